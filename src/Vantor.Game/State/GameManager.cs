using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.Ui;
using Vantor.Game.Online;

namespace Vantor.Game.State;

/// <summary>
/// The running game's currencies, incomes, counters and flags. Lives for the whole process;
/// the save store holds the durable copy and the start scene loads it back. The component part
/// (tap handler, tap-rate decay, main-screen start) sits on the laboratory of the main scene.
/// </summary>
public partial class GameManager : Behaviour
{
    // Currencies
    public static double _Para;
    public static int _Crystal;
    public static long _Pearl;
    public static long _Reputation;

    // Incomes
    public static double _SecondlyCash;
    public static double _SecondlyHeroCash;
    public static double ClickerEarnings;
    public static double ClickEarningTek;
    public static int _ClickCount;
    public static long _ClickExp;

    // Level
    public static int _Level;
    public static int _Exp;
    public static int _MaxExp;

    public static int feedlendi;

    // Hero creation
    public static bool KahramanYaratiliyor;
    public static bool SilahYaratiliyor;
    public static int YaratilanToplamKahraman;
    public static double SonYaratilanKarakterFiyati;
    public static double SonrakiHeroFiyati;
    public static int SatinAlinanKarakterNo;
    public static int YaratilanKarakterNo;
    public static int KarakterAktifHiz;
    public static int KarakterAktifGuc;
    public static float KarakterAktifidleX;

    // Offices and shops
    public static int AcilanToplamOfis;
    public static int YapilanToplamUpgrade;
    public static int YapilanToplamClickerUpgrade;
    public static int YapilanToplamidleUpgrade;
    public static int clickerShopNum;
    public static int idleShopNum;
    public static int blueprintShopNum;
    public static double clickerKayitliSonPara;
    public static double idleKayitliSonPara;
    public static int ClickShopKazancYuzdesi;

    public static int kacResetPearl;
    public static int TopHakki;

    /// <summary>True from the first-run defaults until the first start of the level system ends.</summary>
    public static bool OyunailkGirismi;

    // Main-scene instance state (tap-rate decay and the lab's tap animation)
    public float clicktimer;
    public float ClickDusmeDeger;
    public bool idleClick;
    /// <summary>Where tap effects appear.</summary>
    public GameObject? touchposition;
    /// <summary>Parent of the tap effects.</summary>
    public GameObject? EffectsParent;
    /// <summary>The laboratory figure's animator (flag "idleClickEarning").</summary>
    public Animator? LabAnims;

    /// <summary>
    /// The tap effect (coin flying to the cash label) after a paying tap. The top bar writes its
    /// body in its own part of this class: <c>partial void CreateTouchEffect() { ... }</c>.
    /// </summary>
    partial void CreateTouchEffect();

    /// <summary>The name entry window, shown on the first start until a name is entered.</summary>
    public GameObject? NamePanel;

    public const string TapFlag = "idleClickEarning";
    public const int ClickCountMax = 18;

    protected override void Start()
    {
        Services.KeepAwake = true;
        _ClickCount = 0;
        SoundManager.PlayMusic();
        if (!OnlineKeys.isimyazildimi.Exists)
        {
            OnlineKeys.PlayerUniqueid.Save(Rng.Range(1, 999999999));
            NamePanel?.SetActive(true);
        }
        else
        {
            NamePanel?.SetActive(false);
        }
        BackgroundAktif.Aktif = false;
        // Effects fly above everything the other sections put on the top canvas.
        EffectsParent?.transform.SetAsLastSibling();
    }

    private bool _shownOnce;

    protected override void OnEnable()
    {
        _ClickCount = 0;
        if (_shownOnce) LabShownAgain();
        _shownOnce = true;
    }

    /// <summary>The laboratory is back on screen after another view: hero creation sets its pieces straight.</summary>
    partial void LabShownAgain();

    /// <summary>
    /// Tap cash <paramref name="e"/> with the pearl and market percentages, added, not compounded
    /// (before the advert and power-up multipliers of <see cref="TapPay"/>).
    /// </summary>
    public static double TapWithPercentages(double e) =>
        e + e / 100 * PearlShopUi.clickEarningPearlYuzde + e / 100 * ClickShopKazancYuzdesi;

    /// <summary>Tap cash <paramref name="t"/> times the advert bonus (1 or 10) and the double-tap power-up.</summary>
    public static double TapPay(double t) => t * RewardBonuses.Click10xBonus * (PowerUpTimers.doubleclickerusing + 1);

    /// <summary>The laboratory's tap handler.</summary>
    public void TouchScreen()
    {
        if (_ClickCount <= ClickCountMax - 1) _ClickCount++;
        ClickDusmeDeger = 0;
        if (ClickerEarnings <= 0) return;

        ClickEarningTek = TapPay(TapWithPercentages(ClickerEarnings));
        _Para += ClickEarningTek;
        AddTapExperience();
        if (KahramanYaratiliyor) return;

        CreateTouchEffect();
        if (_ClickCount <= 24 && !idleClick)
        {
            LabAnims?.SetBool(TapFlag, true);
            idleClick = true;
        }
    }

    /// <summary>The experience of one tap (also what working minions earn every tenth of a second).</summary>
    public static void AddTapExperience()
    {
        // Experience is an int: past its range a tap's gain would wrap negative and the level
        // could never be reached again, so gain and total stop at the largest int instead.
        long gain = Math.Clamp(_ClickExp, 0, int.MaxValue) * (PowerUpTimers.doublelevelusing + 1L);
        _Exp = (int)Math.Clamp(_Exp + gain, int.MinValue, int.MaxValue);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (ClickDusmeDeger < 2) ClickDusmeDeger += dt;
        if (_ClickCount >= 1 && ClickDusmeDeger > 0.7f)
        {
            clicktimer += dt;
            if (clicktimer >= 0.02f)
            {
                _ClickCount--;
                clicktimer = 0;
            }
        }
        if (idleClick && _ClickCount == 0)
        {
            LabAnims?.SetBool(TapFlag, false);
            idleClick = false;
        }
    }
}
