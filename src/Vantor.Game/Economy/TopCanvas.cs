using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Economy;

/// <summary>
/// The top bar of the main scene: level with its experience bar, reputation, cash with the
/// income per second, crystals, the three gems and the active power-ups. Refreshes every
/// 0.5 s, saves reputation after a quiet 5 s, pulses the cash label when a tap coin arrives
/// and counts the coin catcher's spawn time.
/// </summary>
public partial class TopCanvas : Behaviour
{
    public float timer;
    public float timerPus;
    public float timerCash;
    public float timerSave;
    /// <summary>Income per second as shown.</summary>
    public double secondlyhesapla;
    /// <summary>Reputation at the last save.</summary>
    public long oldrep;

    public Text? _leveltext;
    public Text? _reputationtext;
    public Text? _cashtext;
    public Text? _incometext;
    public Text? _crystaltext;
    public Text? _yesiltext;
    public Text? _mavitext;
    public Text? _mortext;
    /// <summary>Experience inside the level against the threshold, under the bar.</summary>
    public Text? _exptext;

    /// <summary>
    /// The menu captions in the order SubjectMenu, ElementMenu, PotionMenu, QuestsMenu, PearlsMenu,
    /// MarketMenu, ShopMenu, HeroesMenu, OfficesMenu, LeadersMenu (the bottom bar sets them).
    /// </summary>
    public readonly Text?[] _menutexts = new Text?[MenuCaptionCount];
    /// <summary>
    /// The info bubbles of the counters: level, reputation, cash, income, crystals, then one for each
    /// gem and one for the power-up slots (the gems once shared one text, which told them apart by nothing).
    /// </summary>
    public readonly Text?[] _infotexts = new Text?[InfoTextCount];

    public Slider? ExpSlider;
    public GameObject? _pus1, _pus2, _pus3, _pus4, _pus5;
    /// <summary>The cash label's pulse.</summary>
    public Animator? _cashAnim;
    /// <summary>The market panel opened from the top bar.</summary>
    public GameObject? _eshop;

    public const int MenuCaptionCount = 10;
    public const int InfoTextCount = 9;
    /// <summary>Name of the cash label's anchor that tap coins fly to.</summary>
    public const string CashTargetName = "CashEffectTo";
    /// <summary>State of <see cref="_cashAnim"/> played when a coin arrives.</summary>
    public const string CashPulseState = "CashPulse";

    protected override void Awake()
    {
        if (ExpSlider != null)
        {
            ExpSlider.maxValue = Math.Max(1, GameManager._MaxExp);
            ExpSlider.SetValueWithoutNotify(GameManager._Exp);
        }
        Stats();
        Langs();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        timer += dt;
        timerPus += dt;
        timerCash += dt;
        timerSave += dt;

        if (timerCash > 0.2f)
        {
            if (ClickCoinCollected > 0)
            {
                if (_cashAnim != null)
                {
                    _cashAnim.enabled = true;
                    _cashAnim.Play(CashPulseState, 0, 0f);
                }
                ClickCoinCollected = 0;
            }
            else if (ClickCoinCollected == 0 && timerCash > 1f)
            {
                if (_cashAnim != null && _cashAnim.enabled)
                {
                    _cashAnim.enabled = false;
                    _cashAnim.transform.localScale = System.Numerics.Vector2.One;
                }
                timerCash = 0;
            }
        }

        if (timer > 0.5f)
        {
            Stats();
            timer = 0;
            ExpLevelStaff();
        }

        if (ExpSlider != null)
            ExpSlider.value = Mathf.Lerp(ExpSlider.value, GameManager._Exp, 3f * dt);

        if (timerPus > 3f)
        {
            Show(_pus1, PowerUpTimers.doubleidleusing);
            Show(_pus2, PowerUpTimers.doubleclickerusing);
            Show(_pus3, PowerUpTimers.doubleofficeusing);
            Show(_pus4, PowerUpTimers.doubleorderusing);
            Show(_pus5, PowerUpTimers.doublelevelusing);
            timerPus = 0;
        }

        // While reputation stays put the timer keeps growing, so the next change is saved at once.
        if (timerSave > 5f && GameManager._Reputation != oldrep)
        {
            StateKeys.reputation.Save(GameManager._Reputation);
            timerSave = 0;
            oldrep = GameManager._Reputation;
        }

        if (!CoinAreaSpawner.gondergelsin) timerCoinSpawn += dt;
    }

    private static void Show(GameObject? icon, int flag)
    {
        if (icon == null) return;
        if (flag == 1) icon.SetActive(true);
        else if (flag == 0) icon.SetActive(false);
    }

    // What each counter shows now: a label is rebuilt only when its value changed, so a quiet
    // bar allocates nothing on its refresh.
    private int _shownLevel = int.MinValue, _shownCrystal = int.MinValue, _shownYesil = int.MinValue,
        _shownMavi = int.MinValue, _shownMor = int.MinValue, _shownExp = int.MinValue, _shownMaxExp = int.MinValue;
    private long _shownRep = long.MinValue;
    private double _shownPara = double.NaN, _shownIncome = double.NaN;
    private Lang? _shownLang;

    /// <summary>Writes every counter of the bar.</summary>
    public void Stats()
    {
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _shownLang);
        _shownLang = lang;
        if (_leveltext != null && (Changed(ref _shownLevel, GameManager._Level) | langChanged))
            _leveltext.text = LevelText(GameManager._Level);
        if (_reputationtext != null && GameManager._Reputation != _shownRep)
        {
            _shownRep = GameManager._Reputation;
            _reputationtext.text = ReputationText(_shownRep);
        }

        secondlyhesapla = IncomePerSecond();
        Count(_crystaltext, GameManager._Crystal, ref _shownCrystal);
        Count(_yesiltext, Player.yesilOz, ref _shownYesil);
        Count(_mavitext, Player.maviOz, ref _shownMavi);
        Count(_mortext, Player.morOz, ref _shownMor);
        if (_cashtext != null && !GameManager._Para.Equals(_shownPara))
        {
            _shownPara = GameManager._Para;
            _cashtext.text = CashText(_shownPara);
        }
        if (_incometext != null && !secondlyhesapla.Equals(_shownIncome))
        {
            _shownIncome = secondlyhesapla;
            _incometext.text = IncomeText(secondlyhesapla);
        }
        int exp = Math.Max(0, GameManager._Exp);
        if (_exptext != null && (Changed(ref _shownExp, exp) | Changed(ref _shownMaxExp, GameManager._MaxExp)))
            _exptext.text = CashText(exp) + " / " + CashText(GameManager._MaxExp);
    }

    private static bool Changed(ref int shown, int value)
    {
        if (shown == value) return false;
        shown = value;
        return true;
    }

    private static void Count(Text? label, int value, ref int shown)
    {
        if (label != null && Changed(ref shown, value))
            label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string LevelText(int level) =>
        Lang.Get.Level + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The label shows 14 more than the stored reputation, and "0" for none.</summary>
    public static string ReputationText(long reputation) =>
        reputation < 1 ? "0" : Short((double)reputation + 14d); // in double: no wrap near the top of long

    /// <summary>A short number that reads "0" for nothing (the short form of nothing is an empty text).</summary>
    public static string CashText(double para)
    {
        var s = Short(para);
        return s.Length == 0 ? "0" : s;
    }

    public static string IncomeText(double perSecond) => perSecond > 0 ? Short(perSecond) + " /s" : "0";

    /// <summary>Tap income at the current tap rate plus the bonused idle income.</summary>
    public static double IncomePerSecond()
    {
        double e = GameManager.ClickerEarnings;
        double t = GameManager.TapWithPercentages(e);
        int c = GameManager._ClickCount / 4;
        return GameManager.TapPay(t * c + e * c) + idleEarner.IdlePay(idleEarner.idlecalculate);
    }

    private static string Short(double v) => ShortScaleString.parseDouble(v, 3, 1000000);

    /// <summary>The menu captions and the counters' info texts in the current language.</summary>
    public void Langs()
    {
        BottomBarScreen.SetCaptions(_menutexts);
        var l = Lang.Get;
        string[] info = [l.topinfo1, l.topinfo2, l.topinfo3, l.topinfo4, l.topinfo5, l.topinfogreen, l.topinfoblue, l.topinfopurple, l.topinfopowerups];
        for (int k = 0; k < info.Length; k++)
            if (_infotexts[k] != null) _infotexts[k]!.text = info[k];
    }

    /// <summary>
    /// The guard behind the level-up: experience past the threshold resets it to half a level's
    /// worth without a level (not saved); the bar's maximum follows the threshold.
    /// </summary>
    public void ExpLevelStaff()
    {
        if (GameManager._Exp > GameManager._MaxExp)
        {
            GameManager._MaxExp = (int)Math.Min((long)GameManager._Level * 2500, int.MaxValue);
            GameManager._Exp = 0;
        }
        if (ExpSlider != null) ExpSlider.maxValue = GameManager._MaxExp;
    }

    public void OpenShop()
    {
        _eshop ??= BottomButtons.FindPanel("Market");
        _eshop?.SetActive(true);
        AudioManager.Play(a => a.Click);
        BackgroundAktif.Aktif = true;
    }

    public void CloseShop()
    {
        _eshop?.SetActive(false);
        AudioManager.Play(a => a.Click);
        BackgroundAktif.Aktif = false;
    }
}
