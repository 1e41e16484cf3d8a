using Vantor.Engine;

namespace Vantor.Game.Ui;

/// <summary>The game's palette: a dark laboratory with bright, friendly panels.</summary>
public static class Theme
{
    public static readonly Color Background = Color.Hex("#141A2E");
    public static readonly Color BackgroundBottom = Color.Hex("#0B0F1C");
    public static readonly Color Panel = Color.Hex("#F4F6FB");
    public static readonly Color PanelDark = Color.Hex("#232B45");
    public static readonly Color PanelHeader = Color.Hex("#3B4A7A");
    public static readonly Color Row = Color.Hex("#FFFFFF");
    public static readonly Color RowLocked = Color.Hex("#C9CFDD");
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);

    public static readonly Color TextDark = Color.Hex("#1B2233");
    public static readonly Color TextMuted = Color.Hex("#66708A");
    public static readonly Color TextLight = Color.Hex("#FFFFFF");

    public static readonly Color Accent = Color.Hex("#FF8A3D");
    public static readonly Color Positive = Color.Hex("#34C759");
    public static readonly Color Negative = Color.Hex("#FF4D5E");
    public static readonly Color Disabled = Color.Hex("#9AA3B5");

    // One accent per currency.
    public static readonly Color Cash = Color.Hex("#F5C542");
    public static readonly Color CashDeep = Color.Hex("#3DBE63");
    public static readonly Color Crystal = Color.Hex("#3FD8F2");
    public static readonly Color GemGreen = Color.Hex("#38D47A");
    public static readonly Color GemBlue = Color.Hex("#4C8DFF");
    public static readonly Color GemPurple = Color.Hex("#A65CFF");
    public static readonly Color Pearl = Color.Hex("#FBE3F0");
    public static readonly Color Reputation = Color.Hex("#FF9F1C");
    public static readonly Color Level = Color.Hex("#7C5CFF");
    public static readonly Color Exp = Color.Hex("#35C0FF");

    // Button styles.
    public static readonly Color ButtonPrimary = Color.Hex("#34C759");
    public static readonly Color ButtonSecondary = Color.Hex("#4C8DFF");
    public static readonly Color ButtonWarm = Color.Hex("#FF8A3D");
    public static readonly Color ButtonDanger = Color.Hex("#FF4D5E");
    public static readonly Color ButtonNeutral = Color.Hex("#5A6478");
    // Hover tints: above 1, so a button under the pointer lights up rather than dims.
    public static readonly Color ButtonHover = new(1.15f, 1.15f, 1.15f);
    public static readonly Color PanelButtonHover = new(1.4f, 1.4f, 1.4f);

    public const float FontSmall = 30f;
    public const float FontBody = 38f;
    public const float FontLarge = 48f;
    public const float FontTitle = 60f;
}

/// <summary>
/// Ids of the procedural pictures the desktop paints. Families take a number
/// ("element/3"); an id the painter does not know is drawn as a neutral badge.
/// </summary>
public static class SpriteIds
{
    public const string Cash = "icon/cash";
    public const string Crystal = "icon/crystal";
    public const string GemGreen = "icon/gem-green";
    public const string GemBlue = "icon/gem-blue";
    public const string GemPurple = "icon/gem-purple";
    public const string Pearl = "icon/pearl";
    public const string Reputation = "icon/reputation";
    public const string Level = "icon/level";
    public const string Close = "icon/close";
    public const string Lock = "icon/lock";
    public const string Question = "icon/question";
    public const string Coin = "icon/coin";
    public const string Settings = "icon/settings";
    public const string PowerIdle = "icon/power-idle";
    public const string PowerOffice = "icon/power-office";
    public const string PowerClick = "icon/power-click";
    public const string PowerLevel = "icon/power-level";
    public const string PowerOrder = "icon/power-order";
    public const string MenuElements = "icon/menu-elements";
    public const string MenuSubjects = "icon/menu-subjects";
    public const string MenuHeroes = "icon/menu-heroes";
    public const string MenuOffices = "icon/menu-offices";
    public const string MenuShop = "icon/menu-shop";
    public const string MenuQuests = "icon/menu-quests";
    public const string MenuLab = "icon/menu-lab";
    public const string MenuPotions = "icon/menu-potions";
    public const string MenuMarket = "icon/menu-market";
    public const string MenuLeaders = "icon/menu-leaders";
    public const string MenuMore = "icon/menu-more";
    // Rewards: the chests shut and open, and the light behind a reward or a running power-up.
    public const string ChestBasic = "chest/basic";
    public const string ChestBasicOpen = "chest/basic-open";
    public const string ChestLegend = "chest/legend";
    public const string ChestLegendOpen = "chest/legend-open";
    public const string RaysGlow = "fx/rays";
    public const string LabBackground = "bg/lab";
    public const string StoryBackground = "bg/story";
    /// <summary>Rays of light from a centre, for celebrations.</summary>
    public const string Burst = "fx/burst";
    /// <summary>A four-pointed glint.</summary>
    public const string Sparkle = "fx/sparkle";

    public static string Element(int n) => "element/" + n;
    public static string Subject(int n) => "subject/" + n;
    public static string LabFigure(int n) => "lab/figure/" + n;
    /// <summary>"en", "tr", "es", "de".</summary>
    public static string Flag(string code) => "flag/" + code;
    public static string Story(int page) => "story/" + page;

    // Heroes: the full figure of the lab and the roster, and the head offices show.
    public const string Hand = "icon/hand";
    public static string HeroFigure(int n) => "hero/figure/" + n;
    public static string HeroHead(int n) => "hero/head/" + n;
    public static string Minion(int n) => "minion/" + n;

    // The office screen.
    public const string OfficeVault = "office/vault";
    /// <summary>One bundle of the vault's cash pile.</summary>
    public const string OfficeCash = "office/cash";
    public const string OfficeShutter = "office/shutter";
    public const string OfficeStar = "office/star";
    public const string OfficeStarEmpty = "office/star-empty";
    public const string OfficeAddHero = "office/add-hero";
    public const string OfficeAddManager = "office/add-manager";
    public const string OfficeTrash = "office/trash";
    /// <summary>Office slot n (from 1) at work.</summary>
    public static string Office(int n) => "office/" + n;
    /// <summary>Head picture n of a helper (1, 2, 4, 5, 6, 8, 9, 10, 12).</summary>
    public static string HelperHead(int n) => "helper/" + n;
}
