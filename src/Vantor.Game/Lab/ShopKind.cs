using Vantor.Engine;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// What makes one laboratory shop: its keys, its price and gain rules, its content, its pictures
/// and captions. The row (<see cref="ShopItemRow"/>), its builder, the screen and the list opener
/// read everything from here, so the element shop and the subject shop are the same code.
/// </summary>
/// <remarks>
/// Every row gives a cash gain (per tap, or per second) and a second gain (experience per tap,
/// or craft power) at its purchase and at each upgrade; it keeps what it has added of both.
/// </remarks>
public sealed class ShopKind
{
    // ---- the screen ------------------------------------------------------------------------
    /// <summary>Object name of the shop window (the bottom bar finds it by this name).</summary>
    public required string RootName;
    /// <summary>Resource path of the row prefab, and the name its rows get (name + index).</summary>
    public required string RowPath;
    public required string RowName;
    /// <summary>Names of the row's own widgets: the mystery caption, the totals line, the name.</summary>
    public required string MysteryWidget, TotalsWidget, NameWidget;
    public required Func<int, string> Picture;
    public required Color Accent;
    public required Func<Lang, string> Title, Subtitle, Mystery;
    /// <summary>What the cash gain and the second gain are called (the stats lines and each row's totals).</summary>
    public required Func<Lang, string> CashCaption, SecondCaption;
    /// <summary>The second gain's stats line: dotted and cut above a million.</summary>
    public required DottedCut SecondCut;
    public required Func<ShopContent> Content;
    /// <summary>The row component and the list opener of this shop.</summary>
    public required Func<GameObject, ShopItemRow> AddRow;
    public required Func<GameObject, ShopListOpener> AddOpener;
    /// <summary>The shop's part of the tutorial, and what its card says.</summary>
    public required Func<GameObject, ShopGuide> AddGuide;
    public required Func<Lang, string> GuideText;
    /// <summary>Name of the guide's pieces on the guide canvas.</summary>
    public required string GuideName;

    // ---- the rules -------------------------------------------------------------------------
    /// <summary>Purchase price of row n from the last price paid.</summary>
    public required Func<int, double, double> PriceFor;
    /// <summary>Cash gain of row n per purchase and upgrade, from the last price paid.</summary>
    public required Func<int, double, double> CashGainFor;
    /// <summary>Second gain of row n per purchase and upgrade.</summary>
    public required Func<int, long> SecondGainFor;
    /// <summary>Next-upgrade price of a row not bought yet; the purchase turns it into the price + this / 250.</summary>
    public required double UnboughtUpgradePrice;
    /// <summary>Seconds between the release of a held upgrade button and the save.</summary>
    public required float SaveDelay;
    /// <summary>
    /// The purchase pays the second gain before the cash gain and only then sets the row's second
    /// gain from the formula, so the first row adds the gain its content gives (subjects). Otherwise
    /// the formula's gain is set first and paid after the cash (elements).
    /// </summary>
    public required bool PaysSecondGainFirst;

    // ---- the keys ----------------------------------------------------------------------------
    public required KeyFamily<IntKey> Bought, Level;
    public required KeyFamily<DoubleKey> UpgradePrice, SecondTotal, CashTotal, StarterCoins, StarterPrice;
    /// <summary>Rows bought (also the index of the next row to reveal).</summary>
    public required IntKey OpenBuy;
    public required DoubleKey LastPriceKey;
    /// <summary>The game's total of the cash gain.</summary>
    public required DoubleKey CashGainKey;
    /// <summary>This shop's upgrade counter (besides the shared <see cref="StateKeys.YapilanToplamUpgrade"/>).</summary>
    public required IntKey UpgradeCounterKey;

    // ---- the game's statics ------------------------------------------------------------------
    public required StaticField<int> ShopNum;
    public required StaticField<double> LastPrice;
    public required StaticField<double> CashGain;
    public required StaticField<int> UpgradeCounter;
    public required Func<long> SecondGain;
    public required Action<long> AddSecondGain;
    public required Action SaveSecondGain;

    public override string ToString() => RootName;

    /// <summary>The element shop "clickeritems": cash and experience per tap.</summary>
    public static readonly ShopKind Elements = new()
    {
        RootName = "clickeritems",
        RowPath = "Lab/ElementRow",
        RowName = "Element",
        MysteryWidget = "_myselement",
        TotalsWidget = "_coinsANDcombat",
        NameWidget = "_isim",
        Picture = SpriteIds.Element,
        Accent = Theme.Exp,
        Title = static l => l.elementshoptitle,
        Subtitle = static l => l.elementshopsubtitle,
        Mystery = static l => l.mysteriouselem,
        CashCaption = static l => l.coinspertap,
        SecondCaption = static l => l.xppertap,
        SecondCut = DottedCut.ClickExp,
        Content = static () => GameContent.Elements,
        AddRow = static go => go.AddComponent<ClickeritemShop>(),
        AddOpener = static go => go.AddComponent<ClickeritemsOpener>(),
        AddGuide = static go => go.AddComponent<ElementShopGuide>(),
        GuideText = static l => l.guideshopelements,
        GuideName = "ElementGuide",

        PriceFor = static (n, last) => last * (n + 2),
        CashGainFor = static (n, last) => last / 960 * n + 1,
        SecondGainFor = static n => 7L * n + 7,
        UnboughtUpgradePrice = 200,
        SaveDelay = 0.01f,
        PaysSecondGainFirst = false,

        Bought = LabKeys.SatinAlindiClicker,
        Level = LabKeys.UpgradeKacClickeritem,
        UpgradePrice = LabKeys.CashUpgradeClickeritem,
        SecondTotal = LabKeys.EXPidleitem,
        CashTotal = LabKeys.COiNSclickeritem,
        StarterCoins = LabKeys.clickerstarterCoins,
        StarterPrice = LabKeys.clickerstarterFiyat,
        OpenBuy = StateKeys.ClickeritemOpenBuy,
        LastPriceKey = StateKeys.clickerKayitliSonParaStr,
        CashGainKey = StateKeys.ClickerCash,
        UpgradeCounterKey = StateKeys.YapilanToplamClickerUpgrade,

        ShopNum = static () => ref GameManager.clickerShopNum,
        LastPrice = static () => ref GameManager.clickerKayitliSonPara,
        CashGain = static () => ref GameManager.ClickerEarnings,
        UpgradeCounter = static () => ref GameManager.YapilanToplamClickerUpgrade,
        SecondGain = static () => GameManager._ClickExp,
        AddSecondGain = static g => GameManager._ClickExp += g,
        SaveSecondGain = static () => StateKeys.ClickExp.Save(GameManager._ClickExp),
    };

    /// <summary>The subject shop "idleitems": idle cash per second and craft power.</summary>
    public static readonly ShopKind Subjects = new()
    {
        RootName = "idleitems",
        RowPath = "Lab/SubjectRow",
        RowName = "Subject",
        MysteryWidget = "_mystanimal",
        TotalsWidget = "_coinsANDcraft",
        NameWidget = "_name",
        Picture = SpriteIds.Subject,
        Accent = Theme.CashDeep,
        Title = static l => l.subjectshoptitle,
        Subtitle = static l => l.subjectshopsubtitle,
        Mystery = static l => l.mysteriousanim,
        CashCaption = static l => l.coinspersecond,
        SecondCaption = static l => l.craftpower,
        SecondCut = DottedCut.CraftPower,
        Content = static () => GameContent.Subjects,
        AddRow = static go => go.AddComponent<idleitemShop>(),
        AddOpener = static go => go.AddComponent<idleitemsOpener>(),
        AddGuide = static go => go.AddComponent<DenekShopGuide>(),
        GuideText = static l => l.guideshopsubjects,
        GuideName = "SubjectGuide",

        PriceFor = static (n, last) => last * (n + 4),
        CashGainFor = static (n, last) => last / 500 * (n + 2),
        SecondGainFor = static n => 3L * n + 3,
        UnboughtUpgradePrice = 250,
        SaveDelay = 0.001f,
        PaysSecondGainFirst = true,

        Bought = LabKeys.SatinAlindi,
        Level = LabKeys.UpgradeKacidleitem,
        UpgradePrice = LabKeys.CashUpgradeidleitem,
        SecondTotal = LabKeys.Yaraticilikidleitem,
        CashTotal = LabKeys.COiNSidleitem,
        StarterCoins = LabKeys.idlestarterCoins,
        StarterPrice = LabKeys.idlestarterFiyat,
        OpenBuy = StateKeys.idleitemOpenBuy,
        LastPriceKey = StateKeys.idleKayitliSonParaStr,
        CashGainKey = StateKeys.SecondlyCash,
        UpgradeCounterKey = StateKeys.YapilanToplamidleUpgrade,

        ShopNum = static () => ref GameManager.idleShopNum,
        LastPrice = static () => ref GameManager.idleKayitliSonPara,
        CashGain = static () => ref GameManager._SecondlyCash,
        UpgradeCounter = static () => ref GameManager.YapilanToplamidleUpgrade,
        SecondGain = static () => Player.GenelYaraticilik,
        AddSecondGain = static g => Player.GenelYaraticilik += (int)g,
        SaveSecondGain = static () => StateKeys.GenelYaraticilikSkill.Save(Player.GenelYaraticilik),
    };

    /// <summary>Both shops, in the bottom bar's order.</summary>
    public static IReadOnlyList<ShopKind> All => [Elements, Subjects];
}
