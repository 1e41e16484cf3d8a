using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// An epic hero (1000 + its place in the epic list): bought with gems of its one colour, created in
/// the laboratory like any hero, and upgraded for one gem a level; each level adds its office bonus
/// per level to the office it works in.
/// </summary>
public sealed class HeroRentEpic : HeroRow
{
    public bool Yesiloz, Mavioz, MorOz;
    /// <summary>Price in gems of the hero's colour.</summary>
    public int fiyat;
    /// <summary>Gems an upgrade costs: always one.</summary>
    public int upgradeCashKac = 1;
    public Text? _cashUpgrade;
    public long hesaplama;
    public bool birincimi, kapaliyiz;
    /// <summary>The lock on the buy button while the gems do not cover the price.</summary>
    public GameObject? LockMark;
    /// <summary>The line with the office bonus a level adds.</summary>
    public Text? PerLevel;

    public const int UpgradeGems = 1;
    public const long UpgradeReputation = 100;

    private bool _bound;

    // Epic heroes have no hold-to-repeat: every gem is spent by a press of its own.
    protected override Button? HoldButton => null;
    protected override void RepeatUpgrade() { }
    protected override void SaveHeld() { }

    public GemColor Gem => Yesiloz ? GemColor.Green : Mavioz ? GemColor.Blue : GemColor.Purple;
    public GemPurse Purse => GemPurse.Of(Gem);

    public void SetHero(EpicHeroInfo hero)
    {
        SetName(hero.Name);
        fiyat = hero.Price;
        hiz = hero.Speed;
        birim = hero.Step;
        BaslangicKazanci = hero.Bonus;
        Yesiloz = hero.Gem == GemColor.Green;
        Mavioz = hero.Gem == GemColor.Blue;
        MorOz = hero.Gem == GemColor.Purple;
    }

    protected override void Start() => BindButtons();

    // The item binds its buttons itself, to the operations of its colour.
    private void BindButtons()
    {
        if (_bound) return;
        _bound = true;
        satinAlbtn?.onClick.AddListener(Gem switch { GemColor.Green => SatinAlThisYesil, GemColor.Blue => SatinAlThisMavi, _ => SatinAlThisMor });
        upgradebtn?.onClick.AddListener(Gem switch { GemColor.Green => UpgradeThisYesil, GemColor.Blue => UpgradeThisMavi, _ => UpgradeThisMor });
    }

    protected override void OnEnable()
    {
        SetCaptions();
        KarakterNo = GameContent.EpicFirstNumber - 1 + gameObject.GetSiblingIndex();
        int n = KarakterNo;
        GameManager.SatinAlinanKarakterNo = StateKeys.SatinAlinanKarakter.Load();
        if (HeroKeys.SatinAlinmisKarakter[n].Load() != 0)
        {
            upgradekac = HeroKeys.UpgradeKacKarakter[n].Load();
            hiz = HeroKeys.KarakterHiz[n].Load();
            AktifKazanci = BaslangicKazanci * upgradekac;
        }
        else
        {
            AktifKazanci = BaslangicKazanci;
        }
        upgradeCashKac = UpgradeGems;
        HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        yaratildimi = CreatedOnFile;
        AktifDegil();
        CheckTexts();
        CheckSatisPrice();
        CheckUpgradePrice();
        CheckSecondlyHero();
        if (PerLevel != null) PerLevel.text = string.Format(Lang.Get.heroepicperlevel, ShortScaleString.parseDouble(BaslangicKazanci, 3, 1000000));
    }

    public void CheckSatisPrice()
    {
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = fiyat.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CheckUpgradePrice()
    {
        if (_cashUpgrade != null) _cashUpgrade.text = upgradeCashKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SatinAlThisYesil() => Buy(GemColor.Green);
    public void SatinAlThisMavi() => Buy(GemColor.Blue);
    public void SatinAlThisMor() => Buy(GemColor.Purple);

    public void UpgradeThisYesil() => Upgrade(GemColor.Green);
    public void UpgradeThisMavi() => Upgrade(GemColor.Blue);
    public void UpgradeThisMor() => Upgrade(GemColor.Purple);

    /// <summary>Buys the hero with gems and starts its creation in the laboratory.</summary>
    private void Buy(GemColor color)
    {
        // One creation at a time; the button is dead meanwhile.
        if (GameManager.KahramanYaratiliyor || GameManager.SilahYaratiliyor) return;
        if (!GemPurse.Of(color).Pay(fiyat)) return;
        int n = KarakterNo;
        GameManager.KahramanYaratiliyor = true;
        StateKeys.KarakterYaratiliyor.Save(1);
        GameManager.SatinAlinanKarakterNo = n;
        StateKeys.SatinAlinanKarakter.Save(n);
        HeroKeys.KarakterismiNum[n].Save(isim);
        AktifKazanci = BaslangicKazanci;
        HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        if (HeroKeys.SatinAlinmisKarakter[n].Load() == 1)
        {
            HeroKeys.KarakterHiz[n].Save(hiz);
        }
        else
        {
            upgradekac += 1;
            GameManager.KarakterAktifHiz = hiz;
            HeroKeys.HeroKullanilmiyor[n].Save(0);
            StateKeys.KarakterAktifHiz.Save(hiz);
            HeroKeys.HeroOfisi[n].Save(0);
            HeroKeys.SatinAlinmisKarakter[n].Save(1);
            upgradeCashKac = UpgradeGems;
            HeroKeys.UpgradeKacKarakter[n].Save(upgradekac);
        }
        // Paid in gems: a dismissal gives no cash back (the last cash hero's price must not come back with it).
        GameManager.SonYaratilanKarakterFiyati = 0;
        StateKeys.SonYaratilanKarakterFiyati.Save(0);
        CheckTexts();
        CheckSecondlyHero();
        Play(static a => a.HeroAl);
    }

    /// <summary>One upgrade for one gem: a level more, the office bonus up by the bonus per level.</summary>
    private void Upgrade(GemColor color)
    {
        if (!GemPurse.Of(color).Pay(upgradeCashKac)) return;
        int n = KarakterNo;
        upgradekac += 1;
        HeroKeys.UpgradeKacKarakter[n].Save(upgradekac);
        upgradeCashKac = UpgradeGems;
        hiz += birim;
        HeroKeys.KarakterHiz[n].Save(hiz);
        GameManager.KarakterAktifHiz = hiz;
        StateKeys.KarakterAktifHiz.Save(hiz);
        AktifKazanci = BaslangicKazanci * upgradekac;
        HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        GameManager._Reputation += UpgradeReputation + PearlShopUi.reputationEarningPearlYuzde * UpgradeReputation / 100;
        StateKeys.reputation.Save(GameManager._Reputation);
        kasmaonle1 = false;
        CheckTexts();
        CheckUpgradePrice();
        CheckSecondlyHero();
        Play(static a => a.HeroUpgradeTekUzun);
    }

    protected override void Update()
    {
        bool inCreation = InCreation;
        int gems = Purse.Count;
        if (yaratildimi && UpgradePanel != null && !UpgradePanel.activeSelf) ShowPanel(UpgradePanel);
        if (inCreation && WaitingPanel != null && !WaitingPanel.activeSelf) ShowPanel(WaitingPanel);
        if (inCreation) HighlightInCreation();

        if (yaratildimi)
        {
            ShowPanel(UpgradePanel);
            HighlightOff();
            if (!kasmaonle1 || !kasmaonle3)
            {
                upgradeCashKac = UpgradeGems;
                CheckUpgradePrice();
                CheckSecondlyHero();
                if (kasmaonle1) kasmaonle3 = true;
                kasmaonle1 = true;
            }
            if (upgradebtn != null) upgradebtn.interactable = gems >= upgradeCashKac;
            return;
        }
        if (inCreation) return;

        if (SatinAlPanel != null && !SatinAlPanel.activeSelf)
        {
            ShowPanel(SatinAlPanel);
            HighlightOff();
        }
        bool busy = GameManager.KahramanYaratiliyor || GameManager.SilahYaratiliyor;
        bool affordable = gems >= fiyat;
        if (satinAlbtn != null) satinAlbtn.interactable = !busy && affordable;
        if (LockMark != null && LockMark.activeSelf == affordable) LockMark.SetActive(!affordable);
        // Why the button is dead: another hero in the laboratory, or not enough gems.
        if (BuyHint != null)
        {
            bool show = busy || !affordable;
            if (BuyHint.gameObject.activeSelf != show) BuyHint.gameObject.SetActive(show);
            var l = Lang.Get;
            string why = busy ? l.herobusy : l.heroneedgems;
            if (show && !ReferenceEquals(BuyHint.text, why)) BuyHint.text = why;
        }
    }
}
