using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// A legend hero, rented with gems and needing no creation. The rented one is the active hero: its
/// power, speed and idle factor go into the game state, and it adds a share of the idle income
/// (taken at the rent and at each upgrade) to the income per second. One class per gem colour;
/// they differ only in the colour.
/// </summary>
/// <remarks>
/// The legend list follows the epic list's numbers (1004 and up), so a legend hero being active is
/// never taken for an epic hero in creation.
/// </remarks>
public abstract class PremiumHeroRent : HeroRow
{
    /// <summary>The idle factor: the rent pays idle income × factor / 1000, an upgrade × factor / 100.</summary>
    public float HeroidleX;
    /// <summary>The idle cash a second the row shows.</summary>
    public long HeroidleToplam;
    public int guc;
    /// <summary>Gem price of the next upgrade: the level.</summary>
    public int upgradeCashKac;
    public GameObject? RentPanel;
    public Text? _cashUpgrade, _hiz, _guc;
    public Button? kiralabtn;
    /// <summary>The idle income set at the last rent or upgrade.</summary>
    public long hesaplama;
    /// <summary>The lock on the rent button while the gems do not cover the price.</summary>
    public GameObject? LockMark;
    /// <summary>The line on the dark cover: why the hero cannot be rented now.</summary>
    public Text? BlockedText;

    /// <summary>The hero's colour.</summary>
    public abstract GemPurse Purse { get; }
    /// <summary>The rent price in gems of the colour; 0 once rented.</summary>
    public abstract int Price { get; set; }

    public const double RentDivisor = 1000, UpgradeDivisor = 100;

    private bool _started;

    protected override Button? HoldButton => null;
    protected override void RepeatUpgrade() { }
    protected override void SaveHeld() { }

    public void SetHero(LegendHeroInfo hero)
    {
        SetName(hero.Name);
        Price = hero.Price;
        HeroidleX = hero.IdleFactor;
        hiz = hero.Speed;
        guc = hero.Power;
        birim = hero.Step;
    }

    /// <summary>This hero is the active one.</summary>
    protected bool Selected => GameManager.SatinAlinanKarakterNo == KarakterNo;

    /// <summary>
    /// Another hero is active or a hero is being made. A number left from a hero already created (the
    /// file keeps the last one made) blocks nothing.
    /// </summary>
    protected bool Blocked
    {
        get
        {
            int other = GameManager.SatinAlinanKarakterNo;
            if (other == KarakterNo) return false;
            return GameManager.KahramanYaratiliyor || IsLegendNumber(other);
        }
    }

    public static bool IsLegendNumber(int n) => n >= GameContent.LegendFirstNumber && n < GameContent.LegendFirstNumber + GameContent.Heroes.Legend.Count;

    protected override void Start()
    {
        KarakterNo = GameContent.LegendFirstNumber - 1 + gameObject.GetSiblingIndex();
        SetCaptions();
        int n = KarakterNo;
        // Rented before: its level and stats come from the file (below), and it rents again for nothing.
        AktifDegil();
        if (HeroKeys.PreSatinAlinmisKarakter[n].LoadOr(0) != 0)
        {
            upgradeCashKac = HeroKeys.PreCashUpgradeKarakter[n].Load();
            Price = 0;
        }
        else
        {
            upgradeCashKac = upgradekac;
        }
        HeroidleToplam = IdleShare(RentDivisor);
        CheckTexts();
        CheckSecondlyHero();
        kiralabtn?.onClick.AddListener(RentThis);
        upgradebtn?.onClick.AddListener(UpgradeThis);
        _started = true;
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        SetCaptions();
        // What the hero gives is shown from the idle income of the moment the roster opens.
        if (!Selected) HeroidleToplam = IdleShare(RentDivisor);
        CheckTexts();
    }

    /// <summary>A rented hero's stats from the file; otherwise its stats are written for it.</summary>
    public override void AktifDegil()
    {
        int n = KarakterNo;
        if (HeroKeys.PreSatinAlinmisKarakter[n].LoadOr(0) != 0)
        {
            guc = HeroKeys.PreKarakterGuc[n].Load();
            hiz = HeroKeys.PreKarakterHiz[n].Load();
            HeroidleX = HeroKeys.PreKarakteridleX[n].Load();
            upgradekac = HeroKeys.PreUpgradeKacKarakter[n].Load();
        }
        else SaveStats();
    }

    private void SaveStats()
    {
        int n = KarakterNo;
        HeroKeys.PreKarakterGuc[n].Save(guc);
        HeroKeys.PreKarakterHiz[n].Save(hiz);
        HeroKeys.PreKarakteridleX[n].Save(HeroidleX);
    }

    /// <summary>The idle income × the factor / <paramref name="divisor"/>, as a whole number of the int range.</summary>
    /// <remarks>Divided in double precision: a factor of 20 is 2 % of the income, not a hair under it.</remarks>
    private long IdleShare(double divisor) => Truncate(GameManager._SecondlyCash * (HeroidleX / divisor));

    /// <summary>The active hero's power, speed and idle factor in the game state and on file (the factor under <paramref name="idleKey"/>).</summary>
    public static void SetActiveStats(int power, int speed, float idleFactor, FloatKey idleKey)
    {
        GameManager.KarakterAktifGuc = power;
        GameManager.KarakterAktifHiz = speed;
        GameManager.KarakterAktifidleX = idleFactor;
        StateKeys.KarakterAktifGuc.Save(power);
        StateKeys.KarakterAktifHiz.Save(speed);
        idleKey.Save(idleFactor);
    }

    /// <summary>Drops the fraction and keeps the value in the signed 32-bit range.</summary>
    public static long Truncate(double v)
    {
        if (double.IsNaN(v)) return 0;
        return (long)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue);
    }

    /// <summary>The rent button: makes this hero the active one (free again once rented).</summary>
    public void RentThis()
    {
        if (Blocked) return;
        int n = KarakterNo;
        if (HeroKeys.PreSatinAlinmisKarakter[n].LoadOr(0) != 0)
        {
            // Rented before: selected at no cost; the income comes back with its next upgrade.
            StateKeys.SatinAlinanKarakter.Save(n);
            GameManager.SatinAlinanKarakterNo = n;
            SaveStats();
            kasmaonle1 = false;
            kasmaonle3 = false;
            CheckTexts();
            Play(static a => a.Click);
            return;
        }
        int price = Price;
        if (!Purse.Pay(price)) return;
        Purse.AddSpent(price);
        StateKeys.SatinAlinanKarakter.Save(n);
        GameManager.SatinAlinanKarakterNo = n;

        upgradekac += 1;
        // The first rent keeps the idle factor under a key of its own.
        SetActiveStats(guc, hiz, HeroidleX, HeroKeys.PreKarakterAktifidleX);
        HeroKeys.PreSatinAlinmisKarakter[n].Save(1);
        upgradeCashKac = upgradekac;
        HeroKeys.PreCashUpgradeKarakter[n].Save(upgradeCashKac);
        HeroKeys.PreUpgradeKacKarakter[n].Save(upgradekac);

        hesaplama = IdleShare(RentDivisor);
        GameManager._SecondlyHeroCash = hesaplama;
        StateKeys._SecondlyHeroCash.Save(GameManager._SecondlyHeroCash);
        // Paid in gems: a dismissal gives no cash back.
        GameManager.SonYaratilanKarakterFiyati = 0;
        StateKeys.SonYaratilanKarakterFiyati.Save(0);
        Price = 0;
        kasmaonle1 = false;
        kasmaonle3 = false;
        CheckTexts();
        Play(static a => a.HeroAl);
    }

    /// <summary>One upgrade: as many gems as the level; more power and speed, a larger share of the idle income.</summary>
    public void UpgradeThis()
    {
        if (!Selected) return;
        int price = upgradeCashKac;
        if (!Purse.Pay(price)) return;
        Purse.AddSpent(price);
        int n = KarakterNo;
        upgradekac += 1;
        HeroKeys.PreUpgradeKacKarakter[n].Save(upgradekac);
        upgradeCashKac = upgradekac;
        HeroKeys.PreCashUpgradeKarakter[n].Save(upgradeCashKac);

        guc += birim;
        hiz += birim;
        HeroidleX += birim / 4;
        HeroidleToplam = IdleShare(UpgradeDivisor);
        SaveStats();
        SetActiveStats(guc, hiz, HeroidleX, StateKeys.KarakterAktifidleX);

        hesaplama = IdleShare(UpgradeDivisor);
        GameManager._SecondlyHeroCash = hesaplama;
        StateKeys._SecondlyHeroCash.Save(GameManager._SecondlyHeroCash);
        kasmaonle1 = false;
        CheckTexts();
        CheckSecondlyHero();
        Play(static a => a.HeroUpgradeTekUzun);
    }

    public override void CheckTexts()
    {
        base.CheckTexts();
        var l = Lang.Get;
        if (_cashUpgrade != null) _cashUpgrade.text = upgradeCashKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_hiz != null) _hiz.text = l.herospeed + " " + hiz.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_guc != null) _guc.text = l.heropower + " " + guc.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_upgradeText != null) _upgradeText.text = l.upgradetext.ToUpperInvariant() + " +" + birim.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The idle cash the hero gives: "+ $1.234 /s".</summary>
    public override void CheckSecondlyHero()
    {
        if (_Heroidlex != null) _Heroidlex.text = DottedCut.HeroIdle.Format("+ $", HeroidleToplam);
    }

    private long _shownIdle = long.MinValue;

    protected override void Update()
    {
        if (!_started) return;
        int gems = Purse.Count;
        if (Selected)
        {
            if (UpgradePanel != null && !UpgradePanel.activeSelf)
            {
                UpgradePanel.SetActive(true);
                RentPanel?.SetActive(false);
            }
            HighlightInCreation();
            if (!kasmaonle1 || !kasmaonle3)
            {
                if (!kasmaonle1) upgradeCashKac = upgradekac;
                else upgradeCashKac = HeroKeys.PreCashUpgradeKarakter[KarakterNo].LoadOr(upgradekac);
                if (kasmaonle1) kasmaonle3 = true;
                kasmaonle1 = true;
                // The row shows the share at the rent's divisor, from the idle income of the moment.
                HeroidleToplam = IdleShare(RentDivisor);
                CheckTexts();
            }
            if (upgradebtn != null) upgradebtn.interactable = gems >= upgradeCashKac;
        }
        else
        {
            if (RentPanel != null && !RentPanel.activeSelf)
            {
                RentPanel.SetActive(true);
                UpgradePanel?.SetActive(false);
                HighlightOff();
            }
            bool affordable = gems >= Price;
            if (kiralabtn != null) kiralabtn.interactable = affordable && !Blocked;
            if (LockMark != null && LockMark.activeSelf == affordable) LockMark.SetActive(!affordable);
        }
        bool blocked = Blocked;
        if (_blackperde != null && _blackperde.activeSelf != blocked) _blackperde.SetActive(blocked);
        if (blocked && BlockedText != null)
        {
            // Why: a hero in the laboratory, or another legend hero at work.
            var l = Lang.Get;
            string why = GameManager.KahramanYaratiliyor ? l.herobusy : l.herolegendblocked;
            if (!ReferenceEquals(BlockedText.text, why)) BlockedText.text = why;
        }
        if (HeroidleToplam != _shownIdle)
        {
            _shownIdle = HeroidleToplam;
            CheckSecondlyHero();
        }
    }
}

/// <summary>The legend hero rented with blue gems.</summary>
public sealed class PremiumHeroRentMavi : PremiumHeroRent
{
    public int mavioz;
    public override GemPurse Purse => GemPurse.Blue;
    public override int Price { get => mavioz; set => mavioz = value; }
}

/// <summary>The legend hero rented with purple gems.</summary>
public sealed class PremiumHeroRentMor : PremiumHeroRent
{
    public int moroz;
    public override GemPurse Purse => GemPurse.Purple;
    public override int Price { get => moroz; set => moroz = value; }
}

/// <summary>The legend hero rented with green gems.</summary>
public sealed class PremiumHeroRentYesil : PremiumHeroRent
{
    public int yesiloz;
    public override GemPurse Purse => GemPurse.Green;
    public override int Price { get => yesiloz; set => yesiloz = value; }
}
