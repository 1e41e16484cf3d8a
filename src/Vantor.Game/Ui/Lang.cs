using System.Collections.ObjectModel;
using Vantor.Engine.Storage;

namespace Vantor.Game.Ui;

/// <summary>
/// One text set per language. Screens read <c>Lang.Get.&lt;text&gt;</c> when they set a caption;
/// the language is the stored index "Dilimiz": 0 English, 1 Turkish, 2 Spanish, 3 German.
/// </summary>
public abstract partial class Lang
{
    public const int English = 0;
    public const int Turkish = 1;
    public const int Spanish = 2;
    public const int German = 3;

    // The text sets hold nothing but constants, so one instance each serves every lookup.
    private static readonly Lang[] Languages = [new LangEN(), new LangTR(), new LangSP(), new LangGR()];

    /// <summary>The four text sets in index order (0 English … 3 German).</summary>
    public static IReadOnlyList<Lang> All { get; } = new ReadOnlyCollection<Lang>(Languages);

    /// <summary>The text set last selected; null until a valid index was seen.</summary>
    public static Lang? currentLang;

    /// <summary>
    /// Reads the stored language index in place of the save store (tests, tools). While it is unset the
    /// index comes from "Dilimiz" in the open <see cref="SaveStore"/>, and without an open store from the
    /// index last given to <see cref="SetLanguage"/>.
    /// </summary>
    public static Func<int>? LanguageSource;

    /// <summary>Writes a chosen index in place of the save store; pairs with <see cref="LanguageSource"/>.</summary>
    public static Action<int>? LanguageSink;

    private static int s_selected = -1;

    // Read at every lookup, so a language chosen anywhere shows in the next caption that is set.
    private static int StoredIndex()
    {
        if (LanguageSource is { } source) return source();
        if (SaveStore.IsOpen) return UiKeys.Dilimiz.LoadOr(-1);
        return s_selected;
    }

    /// <summary>
    /// The text set of the stored language. An index outside 0..3 keeps the set chosen before;
    /// with none chosen yet English answers, so a caption is never null.
    /// </summary>
    public static Lang Get
    {
        get
        {
            int index = StoredIndex();
            if ((uint)index < (uint)Languages.Length) currentLang = Languages[index];
            return currentLang ?? Languages[English];
        }
    }

    /// <summary>The language index <see cref="Get"/> would use now (−1 when none is known).</summary>
    public static int CurrentIndex
    {
        get
        {
            int index = StoredIndex();
            return (uint)index < (uint)Languages.Length ? index : -1;
        }
    }

    /// <summary>
    /// Stores <paramref name="index"/> under "Dilimiz" and makes it current: the language buttons of
    /// the first run and of the settings screen call this.
    /// </summary>
    public static void SetLanguage(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Languages.Length);
        if (LanguageSink is { } sink) sink(index);
        else if (SaveStore.IsOpen) UiKeys.Dilimiz.Save(index);
        s_selected = index;
        currentLang = Languages[index];
    }

    /// <summary>The text set of an index, or null outside 0..3.</summary>
    public static Lang? ForIndex(int index) => (uint)index < (uint)Languages.Length ? Languages[index] : null;

    /// <summary>Index of this text set in <see cref="All"/>.</summary>
    public int Index => this switch
    {
        LangEN => English,
        LangTR => Turkish,
        LangSP => Spanish,
        LangGR => German,
        _ => -1,
    };

    /// <summary>The language's own name, for pickers and galleries.</summary>
    public string LanguageName => Index switch
    {
        English => "English",
        Turkish => "Türkçe",
        Spanish => "Español",
        German => "Deutsch",
        _ => "",
    };

    public abstract string GuideOkay { get; }
    public abstract string Subjecttitle { get; }
    public abstract string Subjectshikaye { get; }
    public abstract string Subjectssubtitle { get; }
    public abstract string Elementtitle { get; }
    public abstract string Elementshikaye { get; }
    public abstract string Elementssubtitle { get; }
    public abstract string Offices { get; }
    public abstract string Heroes { get; }
    public abstract string GuideCompleted { get; }
    public abstract string GuideCompletedtitle { get; }
    public abstract string GuideHeroCreation { get; }
    public abstract string GuideHeroCreation2 { get; }
    public abstract string SubjectMenu { get; }
    public abstract string ElementMenu { get; }
    public abstract string PotionMenu { get; }
    public abstract string QuestsMenu { get; }
    public abstract string PearlsMenu { get; }
    public abstract string MarketMenu { get; }
    public abstract string ShopMenu { get; }
    public abstract string HeroesMenu { get; }
    public abstract string OfficesMenu { get; }
    public abstract string LeadersMenu { get; }
    public abstract string Level { get; }
    public abstract string Settingstext { get; }
    public abstract string Musictext { get; }
    public abstract string Soundeffectstext { get; }
    public abstract string ResetbuttonOntext { get; }
    public abstract string Cloudconnecttext { get; }
    public abstract string Creditstext { get; }
    public abstract string Restarttext { get; }
    public abstract string resetgametitletext { get; }
    public abstract string resetgameareusure { get; }
    public abstract string yesttext { get; }
    public abstract string notext { get; }
    public abstract string Clouddatatitle { get; }
    public abstract string savetext { get; }
    public abstract string loadtext { get; }
    public abstract string cloudguide1 { get; }
    public abstract string cloudguide2 { get; }
    public abstract string cloudguide3 { get; }
    public abstract string leaderboardtitle { get; }
    public abstract string loadingtext { get; }
    public abstract string rateUstitle { get; }
    public abstract string rateUssubtitle { get; }
    public abstract string rateUsbutton { get; }
    public abstract string yournametext { get; }
    public abstract string donebutontext { get; }
    public abstract string youcantchangename { get; }
    public abstract string subjectshoptitle { get; }
    public abstract string subjectshopsubtitle { get; }
    public abstract string mysteriousanim { get; }
    public abstract string coinspersecond { get; }
    public abstract string craftpower { get; }
    public abstract string elementshoptitle { get; }
    public abstract string elementshopsubtitle { get; }
    public abstract string mysteriouselem { get; }
    public abstract string coinspertap { get; }
    public abstract string xppertap { get; }
    public abstract string poweruptitle { get; }
    public abstract string powerupsubtitle { get; }
    public abstract string powerupidletitle { get; }
    public abstract string poweruptapearntitle { get; }
    public abstract string powerupofficetitle { get; }
    public abstract string powerupleveltitle { get; }
    public abstract string powerupidlesubtitle { get; }
    public abstract string poweruptapearnsubtitle { get; }
    public abstract string powerupofficesubtitle { get; }
    public abstract string poweruplevelsubtitle { get; }
    public abstract string powerupUsepower { get; }
    public abstract string powerupNopower { get; }
    public abstract string powerupUsing { get; }
    public abstract string powerupminutes { get; }
    public abstract string questtitle { get; }
    public abstract string questsubtitle { get; }
    public abstract string questsubjecttitle { get; }
    public abstract string questsubjectsubtitle { get; }
    public abstract string questelementtitle { get; }
    public abstract string questelementsubtitle { get; }
    public abstract string questleveltitle { get; }
    public abstract string questlevelsubtitle { get; }
    public abstract string questherotitle { get; }
    public abstract string questherosubtitle { get; }
    public abstract string questofficetitle { get; }
    public abstract string questofficesubtitle { get; }
    public abstract string offlineearntitle { get; }
    public abstract string offlineearnbtn { get; }
    public abstract string bankvaulttext { get; }
    public abstract string collecttext { get; }
    public abstract string newofficetext { get; }
    public abstract string juniortext { get; }
    public abstract string seniortext { get; }
    public abstract string executivetext { get; }
    public abstract string assigntext { get; }
    public abstract string assignedtext { get; }
    public abstract string helpercollectspeed { get; }
    public abstract string helperupgradediscount { get; }
    public abstract string helperofficeearnings { get; }
    public abstract string assignherotitle { get; }
    public abstract string assignmanagertitle { get; }
    public abstract string helpertext { get; }
    public abstract string hirenewrandomtext { get; }
    public abstract string createlegendtitle { get; }
    public abstract string createepictitle { get; }
    public abstract string createlegendsubtitle { get; }
    public abstract string epicherobtn { get; }
    public abstract string legendherobtn { get; }
    public abstract string herochoosed { get; }
    public abstract string herochoosediptal { get; }
    public abstract string herochoosedareusure { get; }
    public abstract string yes { get; }
    public abstract string no { get; }
    public abstract string pearltitle { get; }
    public abstract string pearlsubtitle { get; }
    public abstract string pearlreset { get; }
    public abstract string pearlbonus1 { get; }
    public abstract string pearlbonus2 { get; }
    public abstract string pearlbonus3 { get; }
    public abstract string pearlbonus4 { get; }
    public abstract string upgradetext { get; }
    public abstract string pearltext { get; }
    public abstract string pearlresetinfo { get; }
    public abstract string pearlbluediamond { get; }
    public abstract string pearlresetsubinfo { get; }
    public abstract string pearlrestartnow { get; }
    public abstract string topinfo1 { get; }
    public abstract string topinfo2 { get; }
    public abstract string topinfo3 { get; }
    public abstract string topinfo4 { get; }
    public abstract string topinfo5 { get; }
    public abstract string topinfo6 { get; }
    public abstract string shopsubtitle { get; }
    public abstract string Shopheadtitle { get; }
    public abstract string waitfor { get; }
    public abstract string rewardadstitle { get; }
    public abstract string rewardadsbottom { get; }
    public abstract string rewardadssubtitle { get; }
    public abstract string rewardadsgetbtn { get; }
    public abstract string rewardadspano { get; }
    public abstract string rewardadsBoxtitle { get; }
    public abstract string rewardadsBoxsubtitle { get; }
    public abstract string rewardadsCrystaltitle { get; }
    public abstract string rewardadsCrystalsubtitle { get; }
    public abstract string rewardadsClicktitle { get; }
    public abstract string rewardadsClicksubtitle { get; }
    public abstract string rewardadsidletitle { get; }
    public abstract string rewardadsidlesubtitle { get; }
    public abstract string rewardadsOfficetitle { get; }
    public abstract string rewardadsOfficesubtitle { get; }
    public abstract string Officekilitli { get; }
    public abstract string Officeihtiyac { get; }
    public abstract string Officeihtiyac2 { get; }
    public abstract string Officeihtiyac3 { get; }
    public abstract string Officeihtiyac4 { get; }

    // The game's own texts, after the captions above. A "{0}" takes a number.
    /// <summary>Under the name field while the name is too short; {0} is the least length.</summary>
    public abstract string namehintmin { get; }
    /// <summary>Under the name field once it is full; {0} is the most it takes.</summary>
    public abstract string namehintmax { get; }
    /// <summary>The bubbles of the green, blue and purple gem counters.</summary>
    public abstract string topinfogreen { get; }
    public abstract string topinfoblue { get; }
    public abstract string topinfopurple { get; }
    /// <summary>The bubble of the power-up slots.</summary>
    public abstract string topinfopowerups { get; }
    /// <summary>Under the level-up banner; {0} is the reputation the level paid.</summary>
    public abstract string levelupreward { get; }
    // The save file's state on the main screen (SaveHealthBanner).
    public abstract string savediskfulltext { get; }
    public abstract string savenotwritabletext { get; }
    public abstract string saverepairedtext { get; }
    public abstract string savestartedovertext { get; }
    public abstract string tapclosetext { get; }

    // The chests (ChestShopScreen, ChestScreen).
    /// <summary>Title of the chest shop.</summary>
    public abstract string chestshoptitle { get; }
    /// <summary>Subtitle of the chest shop.</summary>
    public abstract string chestshopsubtitle { get; }
    /// <summary>The basic chest's name.</summary>
    public abstract string chestbasicname { get; }
    /// <summary>The legend chest's name.</summary>
    public abstract string chestlegendname { get; }
    /// <summary>What a basic chest may hold.</summary>
    public abstract string chestbasicinfo { get; }
    /// <summary>What a legend chest may hold.</summary>
    public abstract string chestlegendinfo { get; }
    /// <summary>Button that opens a chest the player holds.</summary>
    public abstract string chestopen { get; }
    /// <summary>Hint under a chest ready to open.</summary>
    public abstract string chesttaptoopen { get; }

    // Heroes: creation in the laboratory and the roster. A "{0}" takes a name or a number.
    /// <summary>Over the creation bar; {0} is the hero's name.</summary>
    public abstract string herocreatingtitle { get; }
    /// <summary>Over the full creation bar; {0} is the hero's name.</summary>
    public abstract string heroreadytitle { get; }
    /// <summary>Under the creation bar; {0} is what a tap adds.</summary>
    public abstract string herocraftpertap { get; }
    /// <summary>Under the creation bar while taps add nothing.</summary>
    public abstract string heronocraft { get; }
    /// <summary>After the tap line while minions work; {0} is how many.</summary>
    public abstract string herominionshelp { get; }
    /// <summary>Title and subtitle of the cash heroes' tab.</summary>
    public abstract string herorenttitle { get; }
    public abstract string herorentsubtitle { get; }
    /// <summary>At the top of the cash list; {0} created of {1}.</summary>
    public abstract string herocreatedcount { get; }
    /// <summary>On a locked hero; {0} is the name of the hero to create first.</summary>
    public abstract string herolocked { get; }
    public abstract string heroofficebonus { get; }
    public abstract string herorentbutton { get; }
    /// <summary>Why a hero cannot be bought while another is being created.</summary>
    public abstract string herobusy { get; }
    /// <summary>Where gems come from, on a gem hero the player cannot pay for.</summary>
    public abstract string heroneedgems { get; }
    /// <summary>On an epic hero; {0} is the office bonus each level adds.</summary>
    public abstract string heroepicperlevel { get; }
    public abstract string herospeed { get; }
    public abstract string heropower { get; }
    public abstract string heroidleincome { get; }
    public abstract string heroactive { get; }
    /// <summary>On a legend hero while another hero is active or in creation.</summary>
    public abstract string herolegendblocked { get; }

    // Income while away (OfflineEarningsScreen). A "{0}" takes a time or a number.
    /// <summary>The video button that doubles the amount.</summary>
    public abstract string offlineearndouble { get; }
    /// <summary>Over the amount; {0} is the time away.</summary>
    public abstract string offlineearnaway { get; }
    /// <summary>Under it when the absence was longer than what is paid.</summary>
    public abstract string offlineearncap { get; }
    /// <summary>When no video can be shown for the double amount.</summary>
    public abstract string offlineearnnovideo { get; }
    /// <summary>A time away of hours and minutes: {0} hours, {1} minutes.</summary>
    public abstract string offlinehoursminutes { get; }
    /// <summary>A time away under an hour: {0} minutes.</summary>
    public abstract string offlineminutes { get; }

    // The tutorial's own texts (GuideScreen, ShopGuideScreen and the screens' hands).
    /// <summary>The card of a shop's guide: what its rows do.</summary>
    public abstract string guideshopsubjects { get; }
    public abstract string guideshopelements { get; }
    /// <summary>The hands at a shop's first row and at its close button.</summary>
    public abstract string guidebuy { get; }
    public abstract string guideupgrade { get; }
    public abstract string guideclose { get; }
    /// <summary>The hands at the first hero's rent button and at the roster's close button.</summary>
    public abstract string guiderenthero { get; }
    public abstract string guidebacktolab { get; }
    /// <summary>Over the hint of the first hero's creation.</summary>
    public abstract string guidecreatetitle { get; }
    /// <summary>The button of the closing panel that shows what the chests hold.</summary>
    public abstract string guidechestswhat { get; }
    /// <summary>The hint on the laboratory until it is first tapped.</summary>
    public abstract string taphint { get; }
    /// <summary>The hands of the office screen's part, and its card about offices.</summary>
    public abstract string guideofficebuy { get; }
    public abstract string guideofficehero { get; }
    public abstract string guideofficeassign { get; }
    public abstract string guidehelperopen { get; }
    public abstract string guidehelperhire { get; }
    public abstract string guidehelperassign { get; }
    public abstract string guidevaultcollect { get; }
    public abstract string guideofficeclose { get; }
    public abstract string guideofficefirst { get; }
}
