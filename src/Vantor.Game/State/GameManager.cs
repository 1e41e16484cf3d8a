using Vantor.Engine;
using Vantor.Engine.Animation;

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
}
