using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// One row of a laboratory shop, bought once and then upgraded; its <see cref="Kind"/> says which
/// shop. The purchase and each upgrade add the row's cash gain and second gain to the game and
/// pay reputation; the upgrade button repeats while held and the held upgrades are written once,
/// on release.
/// </summary>
public abstract class ShopItemRow : HeldUpgradeRow
{
    public int itemnum;
    public bool satinalindi;
    public int UpgradeKac;
    public double CashUpgrade;
    public double Coins;
    public double starterFiyat;
    public double starterCoins;

    public Text? _cashUpgrade;
    public Text? _birimUpgrade;
    public Text? _Satinalmafiyati;
    public Text? _upgKac;
    public GameObject? _Upg;
    public GameObject? _Buy;
    public Button? _UpgBut;
    public Button? _SatinalBut;

    /// <summary>The display name in every language; the row shows the current one.</summary>
    public LocalizedName? names;

    /// <summary>The second gain added by the purchase and each upgrade (experience, craft power).</summary>
    protected long SecondGain;
    /// <summary>The second gain this row has added so far.</summary>
    protected double SecondTotal;
    /// <summary>The name shown on a bought row.</summary>
    protected string DisplayName = "";
    protected Text? TotalsLabel;
    protected Text? MysteryLabel;
    protected Text? NameLabel;

    /// <summary>The shop this row belongs to.</summary>
    public abstract ShopKind Kind { get; }

    protected override float SaveDelay => Kind.SaveDelay;
    protected override Button? HoldButton => _UpgBut;
    protected override void RepeatUpgrade() => Upgradeit();

    /// <summary>The row's upgrade flash: first child of the row's first child.</summary>
    protected Animator? Flash =>
        gameObject.childCount > 0 && gameObject.GetChild(0).childCount > 0 ? gameObject.GetChild(0).GetChild(0).GetComponent<Animator>() : null;

    private bool _started;

    /// <summary>
    /// Gives the row its entry of the shop's content: its names, and for the first row the prices and
    /// gains of the content (later rows price themselves in <see cref="AutoFiyatci"/>).
    /// </summary>
    public void SetItem(ShopItemInfo item, ShopContent content)
    {
        names = item.Name;
        DisplayName = item.Name.For(Math.Max(0, Lang.CurrentIndex));
        if (item.Index != 0) return;
        starterFiyat = content.FirstPrice;
        starterCoins = content.FirstCoins;
        SecondGain = content.FirstSecond;
    }

    /// <summary>Starting prices, when the row is created: bought rows keep what they were bought at.</summary>
    public void AutoFiyatci()
    {
        itemnum = gameObject.GetSiblingIndex();
        int n = itemnum;
        if (n == 0) return; // the first row keeps the prices and gains it was given
        var kind = Kind;
        SecondGain = kind.SecondGainFor(n);
        var bought = kind.Bought[n];
        if (bought.Exists && bought.Load() == 1)
        {
            starterFiyat = kind.StarterPrice[n].Load();
            starterCoins = kind.StarterCoins[n].Load();
        }
        else
        {
            double last = kind.LastPrice();
            starterFiyat = kind.PriceFor(n, last);
            starterCoins = kind.CashGainFor(n, last);
        }
    }

    protected override void OnEnable()
    {
        if (MysteryLabel != null) MysteryLabel.text = Kind.Mystery(Lang.Get);
        if (names != null) DisplayName = names.For(Math.Max(0, Lang.CurrentIndex));
        if (NameLabel != null) NameLabel.text = DisplayName;
        // The language may have changed while the row was hidden.
        if (_started) CheckTexts();
    }

    protected override void Start()
    {
        LoadRow();
        ShowPanels();
        CheckTexts();
        AttachHold();
        _started = true;
    }

    /// <summary>The row's stored state, when it is first shown.</summary>
    private void LoadRow()
    {
        var kind = Kind;
        int n = itemnum;
        var bought = kind.Bought[n];
        if (!bought.Exists)
        {
            bought.Save(0);
            NotBought();
        }
        else if (bought.Load() != 0)
        {
            satinalindi = true;
            SecondTotal = kind.SecondTotal[n].Load();
            Coins = kind.CashTotal[n].Load();
            CashUpgrade = kind.UpgradePrice[n].Load();
        }
        else
        {
            NotBought();
        }

        var level = kind.Level[n];
        if (level.Exists) UpgradeKac = level.Load();
        else level.Save(0);
    }

    private void NotBought()
    {
        satinalindi = false;
        Coins = 0;
        SecondTotal = 0;
        CashUpgrade = Kind.UnboughtUpgradePrice;
    }

    protected void ShowPanels()
    {
        _Upg?.SetActive(satinalindi);
        _Buy?.SetActive(!satinalindi);
    }

    public void CheckTexts()
    {
        var lang = Lang.Get;
        // Two lines, broken after the "/", so neither caption is split across them.
        if (TotalsLabel != null)
            TotalsLabel.text = Kind.CashCaption(lang) + " : $" + Short(Coins) + " /\n" + Kind.SecondCaption(lang) + " : " + Short(SecondTotal);
        if (_cashUpgrade != null) _cashUpgrade.text = "$" + Short(CashUpgrade);
        if (_birimUpgrade != null) _birimUpgrade.text = "+" + Short(starterCoins);
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = "$" + Short(starterFiyat);
        if (_upgKac != null) _upgKac.text = UpgradeKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NameLabel != null) NameLabel.text = DisplayName;
    }

    /// <summary>The buy button: only when the cash covers the price.</summary>
    public void Satinal()
    {
        if (GameManager._Para < starterFiyat) return;
        var kind = Kind;
        int n = itemnum;

        satinalindi = true;
        kind.Bought[n].Save(1);

        GameManager._Para -= starterFiyat;
        StateKeys.YeniPara.Save(GameManager._Para);

        if (kind.PaysSecondGainFirst)
        {
            PaySecondGain();
            PayCashGain();
            SecondGain = kind.SecondGainFor(n);
        }
        else
        {
            PayCashGain();
            SecondGain = kind.SecondGainFor(n);
            PaySecondGain();
        }

        UpgradeKac = 1;
        kind.Level[n].Save(UpgradeKac);

        CashUpgrade = starterFiyat * 1 + CashUpgrade * 1 / 250;
        kind.UpgradePrice[n].Save(CashUpgrade);

        SecondTotal += SecondGain;
        kind.SecondTotal[n].Save(SecondTotal);
        Coins += starterCoins;
        kind.CashTotal[n].Save(Coins);

        CheckTexts();
        ShowPanels();

        kind.ShopNum() += 1;
        kind.OpenBuy.Save(kind.ShopNum());

        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        StateKeys.reputation.Save(GameManager._Reputation);

        AudioManager.Play(static a => a.SatinAl);

        kind.LastPrice() = starterFiyat;
        kind.LastPriceKey.Save(kind.LastPrice());
        kind.StarterCoins[n].Save(starterCoins);
        kind.StarterPrice[n].Save(starterFiyat);

        PlayFlash();
    }

    private void PayCashGain()
    {
        Kind.CashGain() += starterCoins;
        Kind.CashGainKey.Save(Kind.CashGain());
    }

    private void PaySecondGain()
    {
        Kind.AddSecondGain(SecondGain);
        Kind.SaveSecondGain();
    }

    /// <summary>One upgrade (the upgrade button, and each repeat while it is held); saved on release.</summary>
    public void Upgradeit()
    {
        if (GameManager._Para < CashUpgrade) return;
        var kind = Kind;
        int k = UpgradeKac + 1;

        satinalindi = true;
        GameManager._Para -= CashUpgrade;
        kind.CashGain() += starterCoins;
        kind.AddSecondGain(SecondGain);
        UpgradeKac = k;
        CashUpgrade = CashUpgrade * k / 250 + starterFiyat * k;
        Coins += starterCoins;
        SecondTotal += SecondGain;
        CheckTexts();
        GameManager.YapilanToplamUpgrade += 1;
        kind.UpgradeCounter() += 1;
        GameManager._Reputation += 1 + PearlShopUi.reputationEarningPearlYuzde / 100;
        AudioManager.Play(static a => a.Bubm);
        PlayFlash();
    }

    protected override void SaveHeld()
    {
        var kind = Kind;
        int n = itemnum;
        StateKeys.YeniPara.Save(GameManager._Para);
        kind.CashGainKey.Save(kind.CashGain());
        kind.SaveSecondGain();
        kind.Level[n].Save(UpgradeKac);
        kind.UpgradePrice[n].Save(CashUpgrade);
        kind.SecondTotal[n].Save(SecondTotal);
        kind.CashTotal[n].Save(Coins);
        StateKeys.YapilanToplamUpgrade.Save(GameManager.YapilanToplamUpgrade);
        kind.UpgradeCounterKey.Save(kind.UpgradeCounter());
        StateKeys.reputation.Save(GameManager._Reputation);
    }

    // The confirmation, when the button can still be pressed after the save.
    protected override void AfterHeldSave()
    {
        if (_UpgBut != null && _UpgBut.interactable) AudioManager.Play(static a => a.SeriBumb);
    }

    protected override void Update()
    {
        if (!satinalindi)
        {
            if (_SatinalBut != null) _SatinalBut.interactable = starterFiyat <= GameManager._Para;
            return;
        }
        ReleaseIfLost();
        // No upgrades before the tutorial ends.
        if (Player.GuideDone != 1) return;
        HoldUpdate(CashUpgrade <= GameManager._Para);
    }

    /// <summary>Flashes the row after a purchase or an upgrade.</summary>
    protected void PlayFlash()
    {
        var flash = Flash;
        if (flash == null) return;
        flash.enabled = true;
        flash.Play(ShopRowBuilder.FlashState, 0, 0f);
    }

    /// <summary>
    /// The short-scale money text, "0" where the format leaves nothing (it writes no digits for
    /// amounts that round to zero, which would read "$" alone on a label).
    /// </summary>
    internal static string Short(double value) => Economy.TopCanvas.CashText(value);

    /// <summary>Hands the row the widgets its builder made.</summary>
    internal void Bind(Text totals, Text mystery, Text name)
    {
        TotalsLabel = totals;
        MysteryLabel = mystery;
        NameLabel = name;
    }
}
