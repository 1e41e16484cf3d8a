using Vantor.Engine.UI;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// One element of the element shop: its purchase and upgrades raise the cash and the
/// experience every tap pays.
/// </summary>
public sealed class ClickeritemShop : ShopItemRow
{
    /// <summary>Next-upgrade price of a row not bought yet (the purchase turns it into the price + 0.8).</summary>
    public const double UnboughtUpgradePrice = 200;

    public double Exp;
    public long starterExp;
    public string isim = "";

    public Text? _coinsANDcombat;
    public Text? _isim;
    public Text? _myselement;

    protected override float SaveDelay => 0.01f;

    /// <summary>Experience per tap an element adds, by its index.</summary>
    public static long ExpFor(int n) => 7L * n + 7;

    /// <summary>Purchase price of element n from the last price paid.</summary>
    public static double PriceFor(int n, double lastPrice) => lastPrice * (n + 2);

    /// <summary>Tap cash element n adds per purchase and upgrade, from the last price paid.</summary>
    public static double CoinsFor(int n, double lastPrice) => lastPrice / 960 * n + 1;

    public override void AutoFiyatci()
    {
        itemnum = gameObject.GetSiblingIndex();
        int n = itemnum;
        if (n == 0) return; // the first element keeps the prices and gains it was given
        starterExp = ExpFor(n);
        var bought = LabKeys.SatinAlindiClicker[n];
        if (bought.Exists && bought.Load() == 1)
        {
            starterFiyat = LabKeys.clickerstarterFiyat[n].Load();
            starterCoins = LabKeys.clickerstarterCoins[n].Load();
        }
        else
        {
            double last = GameManager.clickerKayitliSonPara;
            starterFiyat = PriceFor(n, last);
            starterCoins = CoinsFor(n, last);
        }
    }

    protected override void LoadRow()
    {
        int n = itemnum;
        var bought = LabKeys.SatinAlindiClicker[n];
        if (!bought.Exists)
        {
            bought.Save(0);
            NotBought();
        }
        else if (bought.Load() != 0)
        {
            satinalindi = true;
            Exp = LabKeys.EXPidleitem[n].Load();
            Coins = LabKeys.COiNSclickeritem[n].Load();
            CashUpgrade = LabKeys.CashUpgradeClickeritem[n].Load();
        }
        else
        {
            NotBought();
        }

        var level = LabKeys.UpgradeKacClickeritem[n];
        if (level.Exists) UpgradeKac = level.Load();
        else level.Save(0);
    }

    private void NotBought()
    {
        satinalindi = false;
        Coins = 0;
        Exp = 0;
        CashUpgrade = UnboughtUpgradePrice;
    }

    protected override void SetMysteryCaption()
    {
        if (_myselement != null) _myselement.text = Lang.Get.mysteriouselem;
        if (names != null) isim = CurrentName;
        if (_isim != null) _isim.text = isim;
    }

    public override void CheckTexts()
    {
        if (_coinsANDcombat != null) _coinsANDcombat.text = "Tap Coins : $" + Short(Coins) + " / Tap Exp : " + Short(Exp);
        if (_cashUpgrade != null) _cashUpgrade.text = "$" + Short(CashUpgrade);
        if (_birimUpgrade != null) _birimUpgrade.text = "+" + Short(starterCoins);
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = "$" + Short(starterFiyat);
        if (_upgKac != null) _upgKac.text = UpgradeKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_isim != null) _isim.text = isim;
    }

    public override void Satinal()
    {
        if (GameManager._Para < starterFiyat) return;
        int n = itemnum;

        satinalindi = true;
        LabKeys.SatinAlindiClicker[n].Save(1);

        GameManager._Para -= starterFiyat;
        StateKeys.YeniPara.Save(GameManager._Para);

        GameManager.ClickerEarnings += starterCoins;
        StateKeys.ClickerCash.Save(GameManager.ClickerEarnings);

        starterExp = ExpFor(n);
        GameManager._ClickExp += starterExp;
        StateKeys.ClickExp.Save(GameManager._ClickExp);

        UpgradeKac = 1;
        LabKeys.UpgradeKacClickeritem[n].Save(UpgradeKac);

        CashUpgrade = starterFiyat * 1 + CashUpgrade * 1 / 250;
        LabKeys.CashUpgradeClickeritem[n].Save(CashUpgrade);

        Exp += starterExp;
        LabKeys.EXPidleitem[n].Save(Exp);
        Coins += starterCoins;
        LabKeys.COiNSclickeritem[n].Save(Coins);

        CheckTexts();
        ShowPanels();

        GameManager.clickerShopNum += 1;
        StateKeys.ClickeritemOpenBuy.Save(GameManager.clickerShopNum);

        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        StateKeys.reputation.Save(GameManager._Reputation);

        AudioManager.Play(static a => a.SatinAl);

        GameManager.clickerKayitliSonPara = starterFiyat;
        StateKeys.clickerKayitliSonParaStr.Save(GameManager.clickerKayitliSonPara);
        LabKeys.clickerstarterCoins[n].Save(starterCoins);
        LabKeys.clickerstarterFiyat[n].Save(starterFiyat);

        PlayFlash();
    }

    public override void Upgradeit()
    {
        if (GameManager._Para < CashUpgrade) return;
        int k = UpgradeKac + 1;

        satinalindi = true;
        GameManager._Para -= CashUpgrade;
        GameManager.ClickerEarnings += starterCoins;
        GameManager._ClickExp += starterExp;
        UpgradeKac = k;
        CashUpgrade = CashUpgrade * k / 250 + starterFiyat * k;
        Coins += starterCoins;
        Exp += starterExp;
        CheckTexts();
        GameManager.YapilanToplamUpgrade += 1;
        GameManager.YapilanToplamClickerUpgrade += 1;
        GameManager._Reputation += 1 + PearlShopUi.reputationEarningPearlYuzde / 100;
        AudioManager.Play(static a => a.Bubm);
        PlayFlash();
    }

    protected override void SaveUpgrades()
    {
        int n = itemnum;
        StateKeys.YeniPara.Save(GameManager._Para);
        StateKeys.ClickerCash.Save(GameManager.ClickerEarnings);
        StateKeys.ClickExp.Save(GameManager._ClickExp);
        LabKeys.UpgradeKacClickeritem[n].Save(UpgradeKac);
        LabKeys.CashUpgradeClickeritem[n].Save(CashUpgrade);
        LabKeys.EXPidleitem[n].Save(Exp);
        LabKeys.COiNSclickeritem[n].Save(Coins);
        StateKeys.YapilanToplamUpgrade.Save(GameManager.YapilanToplamUpgrade);
        StateKeys.YapilanToplamClickerUpgrade.Save(GameManager.YapilanToplamClickerUpgrade);
        StateKeys.reputation.Save(GameManager._Reputation);
    }
}
