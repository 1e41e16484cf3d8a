using System.Collections;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.Heroes;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// One office slot of the office screen, child number <see cref="sirasi"/> of "Ofisler": for sale
/// until rented, then upgraded for cash (1, 10, 50 or 100 levels a press, repeating while held),
/// with a milestone every 100 levels that shortens its cycle by 5 % and adds a tier star. Its
/// income per cycle and payouts are in the earnings part of this class, its hero and helper in the
/// staff part.
/// </summary>
public sealed partial class OfisKiralaUpgrade : HeldUpgradeRow
{
    // ---- the slot's data (from the office content) -------------------------------------------
    /// <summary>Slot index from 1; also the slot's child position under "Ofisler".</summary>
    public int sirasi;
    /// <summary>Purchase price; also the base of every upgrade price.</summary>
    public double satisfiyati;
    /// <summary>Income per cycle at level 1.</summary>
    public double ilkkazandirdigipara;
    /// <summary>Cycle length of a newly rented slot, seconds.</summary>
    public float SetKazancTimer;
    /// <summary>The business's name in every language.</summary>
    public LocalizedName? names;

    // ---- widgets -------------------------------------------------------------------------------
    public GameObject? _satinalarea;
    public GameObject? _upgradearea;
    public GameObject? _CashShowArea;
    public Text? _satinalmafiyati;
    public Text? _upgradefiyati;
    public Text? _upgradesayisi;
    public Text? _anlikkazanc;
    public Text? _second;
    public Text? _newofficetext;
    /// <summary>What a slot for sale would pay ("Earns $120 every 3 sec").</summary>
    public Text? _earnstext;
    public Text? _isim;
    public Slider? _milestoneslider;
    public GameObject? _MilestoneEffect;
    public GameObject? _upgradeeffct;
    public GameObject? _star1, _star2, _star3, _star4, _star5;
    /// <summary>The for-sale area's "rented" animation.</summary>
    public Animator? _animBuy;
    public Button? _UpgBut;
    public Button? _SatinalBut;
    /// <summary>The vault, whose shutter the first purchase lifts.</summary>
    public OfisBank? _bank;

    // ---- state -----------------------------------------------------------------------------------
    public bool alinmis;
    /// <summary>The first start-up has finished.</summary>
    public bool started;
    /// <summary>Level; 1 right after the purchase.</summary>
    public int upgradekac;
    /// <summary>Price of the next <see cref="HeldUpgradeRow.upgx"/> levels, the helper's discount taken off.</summary>
    public double upgradeCash;
    /// <summary>The multiplier <see cref="upgradeCash"/> was last worked out for (0 before the first time).</summary>
    public double oldupgradeCash;
    /// <summary>Income per cycle at the current level, before hero, helper and bonuses.</summary>
    public double sonkazandirdigipara;
    /// <summary>What the next upgrade's income builds on.</summary>
    public double sonkazandirdigiekleme;
    /// <summary>The level above which the next milestone fires.</summary>
    public int milestone = 100;
    /// <summary>Tier: 1 at purchase, one more per milestone.</summary>
    public int tipnumarasi;
    /// <summary>The tier last saved.</summary>
    public int tipnumarasiChecker;
    public int OfisYardimcimDiscountYuzdesi;

    private static readonly int[] Multipliers = [1, 10, 50, 100];

    protected override IReadOnlyList<int> MultiplierSteps => Multipliers;
    protected override float HoldDelay => 0.25f;
    protected override float RepeatEvery => 0.15f;
    protected override float SaveDelay => 0.01f;
    protected override Button? HoldButton => _UpgBut;
    protected override void RepeatUpgrade() => UpgradeYap();

    private int n => sirasi;

    /// <summary>The business's name in the current language.</summary>
    public string DisplayName => names?.For(Math.Max(0, Lang.CurrentIndex)) ?? "";

    internal static string Money(double value) => "$" + TopCanvas.CashText(value);

    // ---- start-up ---------------------------------------------------------------------------------

    protected override void Start()
    {
        ShowCaptions();
        StartCoroutine(IlkAcilis());
    }

    protected override void OnEnable()
    {
        ShowCaptions();
        if (started) StartCoroutine(TekrarAcilis());
    }

    private void ShowCaptions()
    {
        if (_newofficetext != null) _newofficetext.text = Lang.Get.newofficetext;
        if (_isim != null) _isim.text = DisplayName;
        ShowForSale();
        if (started && alinmis) TextCek();
    }

    /// <summary>The first start-up, staggered by the slot's index.</summary>
    private IEnumerator IlkAcilis()
    {
        yield return new WaitForSeconds(sirasi * 0.3f);
        _ParaEfekti?.SetActive(false);
        upgradekac = OfficeKeys.OfisUpgradeKacNum[n].LoadOr(0);
        yield return new WaitForSeconds(0.2f);

        if (OfficeKeys.OfisSatinAlindimiNum[n].Exists)
        {
            sonkazandirdigipara = sonkazandirdigiekleme = OfficeKeys.OfisKazanclariNum[n].Load();
            UpgradeCashController();
            YardimciAyarla();
            HeroyuAyarla();
            alinmis = true;
            milestone = OfficeKeys.OfisMileStone[n].Load();
            NowKazanTimer = OfficeKeys.OfisEnsnMaxKac[n].Load();
            FinalKazancTimer = NowKazanTimer - NowKazanTimer * OfficeKeys.OfisYardimcimFasterCollect[n].Load() / 100f;
            SetCycleBar();
            tipnumarasi = OfficeKeys.OfisTipNumarasi[n].Load();
            _satinalarea?.SetActive(false);
            _upgradearea?.SetActive(true);
            _CashShowArea?.SetActive(true);
            TipCheck();
            SetMilestoneBar(100);
            StartCoroutine(KazancSaniyeCekimi());
            if (Herosu != 0) StartCoroutine(AnimAtamasi());
            ResetMultiplier();
            collectandstarttime = StoredCycleStart();
            TextCek();
        }
        else
        {
            _satinalarea?.SetActive(true);
            _upgradearea?.SetActive(false);
            sonkazandirdigipara = sonkazandirdigiekleme = ilkkazandirdigipara;
            if (!OfficeKeys.Ofisilkgirismi[n].Exists)
            {
                NowKazanTimer = FinalKazancTimer = SetKazancTimer;
                OfficeKeys.OfiseKayitliHeroNum[n].Save(0);
                HeroKeys.AktifKazanciHeroNum[0].Save(0);
                OfficeKeys.OfisYardimcimEarnings[n].Save(0);
                milestone = 100;
                tipnumarasi = 1;
                SetCycleBar();
                if (_milestoneslider != null) _milestoneslider.value = 0;
                OfficeKeys.Ofisilkgirismi[n].Save(1);
            }
            ShowForSale();
            yield return new WaitForSeconds(sirasi * 0.1f);
        }

        started = true;
        tipnumarasiChecker = tipnumarasi;
        AttachHold();
    }

    /// <summary>Each later showing of the slot: the stored income and cycle start are read again.</summary>
    private IEnumerator TekrarAcilis()
    {
        yield return new WaitForSeconds(sirasi * 0.001f);
        if (!OfficeKeys.OfisSatinAlindimiNum[n].Exists) yield break;
        sonkazandirdigipara = OfficeKeys.OfisKazanclariNum[n].Load();
        UpgradeCashController();
        collectandstarttime = StoredCycleStart();
        StartCoroutine(KazancSaniyeCekimi());
        if (Herosu == 0)
        {
            old10x = RewardBonuses.Ofis10xBonus;
            TextCek();
            yield break;
        }
        StartCoroutine(AnimAtamasi());
        _AtanacakBolge?.gameObject.SetActive(false);
        yield return new WaitForSeconds(sirasi * 0.1f);
        _AtanacakBolge?.gameObject.SetActive(true);
        old10x = RewardBonuses.Ofis10xBonus;
        TextCek();
    }

    // ---- buying ---------------------------------------------------------------------------------

    /// <summary>The buy button: rents the office when the cash covers its price.</summary>
    public void SatinAl()
    {
        if (satisfiyati > GameManager._Para) return;
        GameManager._Para -= satisfiyati;
        StateKeys.YeniPara.Save(GameManager._Para);

        upgradekac = 1;
        OfficeKeys.OfisUpgradeXSave[n].Save(1);
        ResetMultiplier();
        OfficeKeys.OfisMileStone[n].Save(milestone);

        OfficeKeys.OfisYardimcimUpgDiscount[n].Save(0);
        OfficeKeys.OfisYardimcimFasterCollect[n].Save(0);
        OfficeKeys.OfiseKayitliYardimciNum[n].Save(0);
        OfficeKeys.OfisYardimcimEarnings[n].Save(0);
        OfficeKeys.OfisTipNumarasi[n].Save(1);
        OfficeKeys.OfiseKayitliHeroNum[n].Save(0);
        HeroKeys.AktifKazanciHeroNum[0].Save(0);

        tipnumarasi = 1;
        OfficeKeys.OfisUpgradeKacNum[n].Save(1);
        OfficeKeys.OfisKazanclariNum[n].Save(ilkkazandirdigipara);
        UpgradeCashController();
        OfficeKeys.OfisSatinAlindimiNum[n].Save(1);
        OfficeKeys.OfisEnsnMaxKac[n].Save(SetKazancTimer);

        GameManager.AcilanToplamOfis += 1;
        GameManager._Reputation += 5 + (5 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        StateKeys.reputation.Save(GameManager._Reputation);
        StateKeys.AcilanToplamOfis.Save(GameManager.AcilanToplamOfis);

        _CashShowArea?.SetActive(true);
        OpenUpgorRent();
        TextCek();
        if (_animBuy != null)
        {
            _animBuy.enabled = true;
            _animBuy.Play(OfficeAnimations.SoldState, 0, 0f);
        }
        alinmis = true;

        StartCoroutine(KazancSaniyeCekimi());
        NowKazanTimer = FinalKazancTimer = SetKazancTimer;
        sonkazandirdigiekleme = ilkkazandirdigipara;
        StartCoroutine(HideSaleArea());
        SetMilestoneBar(milestone);

        collectandstarttime = Services.Clock.UtcNow;
        SetCycleBar();
        baslangicatla = true;
        OfficeKeys.StartCollectTimeNo[n].Save(collectandstarttime);
        tipnumarasiChecker = tipnumarasi;
        TipCheck();
        // The vault can be enlarged from the first office on.
        _bank?.KepenkKaldir();
        AudioManager.Play(static a => a.SatinAl);
    }

    private IEnumerator HideSaleArea()
    {
        yield return new WaitForSeconds(1f);
        _satinalarea?.SetActive(false);
    }

    /// <summary>Shows the for-sale area or the owned area as the save says.</summary>
    public void OpenUpgorRent()
    {
        bool owned = OfficeKeys.OfisSatinAlindimiNum[n].LoadOr(0) != 0;
        _upgradearea?.SetActive(owned);
        if (!owned) _satinalarea?.SetActive(true);
        if (owned) TextCek();
    }

    // ---- upgrading -------------------------------------------------------------------------------

    /// <summary>
    /// The price of the next <see cref="HeldUpgradeRow.upgx"/> levels: each level after level L costs
    /// S + S × L × index / 25, less the helper's discount.
    /// </summary>
    public void UpgradeCashController()
    {
        if (upgx >= 1)
        {
            double S = satisfiyati, sum = 0;
            int L = upgradekac, s = sirasi, d = OfisYardimcimDiscountYuzdesi;
            for (int i = 0; i < upgx; i++)
            {
                double b = S + S * (L + i) * s / 25;
                double a = b + b * d / (-100);
                sum += a;
            }
            upgradeCash = sum;
        }
        TextCek();
    }

    /// <summary>The multiplier button: 1, 10, 50, 100 levels a press, then 1 again.</summary>
    public void UpgradeKatla()
    {
        StepMultiplier();
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>One upgrade press of <see cref="HeldUpgradeRow.upgx"/> levels (also each repeat while held).</summary>
    public void UpgradeYap()
    {
        if (upgradeCash > GameManager._Para) return;
        GameManager._Para -= upgradeCash;
        upgradekac += upgx;
        double I = ilkkazandirdigipara;
        double e = sonkazandirdigiekleme / 5 + I + I * upgradekac * 0.125;
        sonkazandirdigipara = sonkazandirdigiekleme = e;
        UpgradeCashController();
        MileStoneSet();
        GameManager._Reputation += upgx + PearlShopUi.reputationEarningPearlYuzde / 100;
        SetMilestoneBar(null);
        OfficeAnimations.Replay(_upgradeeffct);
        AudioManager.Play(static a => a.Bubm);
    }

    /// <summary>A milestone once the level passes it: a tier, reputation and a 5 % shorter cycle.</summary>
    public void MileStoneSet()
    {
        if (upgradekac <= milestone) return;
        tipnumarasi += 1;
        milestone = tipnumarasi * 100;
        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        if (FinalKazancTimer > 1)
        {
            NowKazanTimer -= NowKazanTimer * 0.05f;
            FinalKazancTimer = NowKazanTimer - NowKazanTimer * OfficeKeys.OfisYardimcimFasterCollect[n].LoadOr(0) / 100f;
            if (_second != null) _second.text = CycleText();
        }
        else
        {
            if (_second != null) _second.text = Lang.Get.officemaxspeed;
            NowKazanTimer = 0.9f;
        }
        SetCycleBar();
        TipCheck();
        if (_milestoneslider != null) _milestoneslider.maxValue = 100;
        if (NowKazanTimer > 1) OfficeAnimations.Replay(_MilestoneEffect);
    }

    /// <summary>Stars for the tier: none at tier 1, then one per tier up to five.</summary>
    public void TipCheck()
    {
        int stars = Math.Clamp(tipnumarasi - 1, 0, 5);
        var all = new[] { _star1, _star2, _star3, _star4, _star5 };
        for (int i = 0; i < all.Length; i++) all[i]?.SetActive(i < stars);
    }

    /// <summary>The slot next in line for purchase gets its first tier.</summary>
    public void OfisSiralama()
    {
        if (GameManager.AcilanToplamOfis + 1 != sirasi || sirasi == 1 || tipnumarasi != 0) return;
        tipnumarasi = 1;
        OfficeKeys.OfisTipNumarasi[n].Save(1);
        TipCheck();
    }

    protected override void SaveHeld()
    {
        OfficeKeys.OfisUpgradeKacNum[n].Save(upgradekac);
        OfficeKeys.OfisKazanclariNum[n].Save(sonkazandirdigipara);
        OfficeKeys.OfisUpgradeCashNum[n].Save(upgradeCash);
        OfficeKeys.OfisOldUpgradeCash[n].Save(upgradeCash);
        // Cash and reputation with the levels they paid for, so a crash cannot keep one without the other.
        StateKeys.YeniPara.Save(GameManager._Para);
        StateKeys.reputation.Save(GameManager._Reputation);
        if (tipnumarasiChecker == tipnumarasi) return;
        tipnumarasiChecker = tipnumarasi;
        OfficeKeys.OfisTipNumarasi[n].Save(tipnumarasi);
        OfficeKeys.OfisEnsnMaxKac[n].Save(NowKazanTimer);
        OfficeKeys.OfisMileStone[n].Save(milestone);
        AudioManager.Play(static a => a.Bubm);
    }

    // ---- texts -------------------------------------------------------------------------------------

    /// <summary>The income per cycle worked out again, then every text of the slot.</summary>
    public void TextCek()
    {
        GelirHesapla();
        var lang = Lang.Get;
        if (_second != null) _second.text = CycleText();
        if (_upgradefiyati != null) _upgradefiyati.text = Money(upgradeCash);
        if (_satinalmafiyati != null) _satinalmafiyati.text = Money(satisfiyati);
        if (_anlikkazanc != null) _anlikkazanc.text = Money(CashOfisText);
        if (_upgradesayisi != null) _upgradesayisi.text = lang.Level + " " + upgradekac.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"3 sec", or "Max speed" once the cycle is a second or less.</summary>
    private string CycleText() => CycleText(FinalKazancTimer);

    internal static string CycleText(float seconds) =>
        seconds > 1 ? ((int)seconds).ToString(CultureInfo.InvariantCulture) + " " + Lang.Get.officesec : Lang.Get.officemaxspeed;

    /// <summary>What a slot for sale shows: its price and what it would pay.</summary>
    private void ShowForSale()
    {
        if (_satinalmafiyati != null) _satinalmafiyati.text = Money(satisfiyati);
        if (_earnstext != null)
            _earnstext.text = string.Format(CultureInfo.InvariantCulture, Lang.Get.officeearns, Money(ilkkazandirdigipara), CycleText(SetKazancTimer));
    }

    private void SetMilestoneBar(float? max)
    {
        if (_milestoneslider == null) return;
        if (max != null) _milestoneslider.maxValue = max.Value;
        _milestoneslider.value = upgradekac - milestone + 100;
    }

    private void SetCycleBar()
    {
        if (_cashaktifSlider != null) _cashaktifSlider.maxValue = FinalKazancTimer;
    }

    // ---- every frame --------------------------------------------------------------------------------

    protected override void Update()
    {
        // Nothing before the start-up has read the slot's record: a slot still loading is not for sale.
        if (!started) return;
        if (!alinmis)
        {
            OfisSiralama();
            if (_SatinalBut != null) _SatinalBut.interactable = satisfiyati <= GameManager._Para;
            return;
        }
        WorkAnimation();
        StaffButtons();
        ReleaseIfLost();
        HoldUpdate(upgradeCash <= GameManager._Para);
        if (oldupgradeCash != upgx)
        {
            UpgradeCashController();
            oldupgradeCash = upgx;
            TextCek();
        }
        OfisKazancCollect();
    }
}
