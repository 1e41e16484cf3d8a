/*
 * Drives the element and subject shops through a booted headless game and checks prices, gains,
 * labels, the row reveal and what reaches the save. Most tests take a shop name, look up its Case,
 * start a GameHost, open the shop and click real buttons, then compare the static game state, the
 * row components and the stored keys. Cash, counters and bonuses live in statics such as
 * GameManager, Player and RewardBonuses, so the class sits in the "GameStatics" collection, whose
 * tests xUnit does not run in parallel. Tests that need a particular state write those statics
 * directly, usually before the shop opens. Time passes through the host's Step and RunFor, so a
 * delayed save or a reveal needs a run before it is asserted.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;
using Vantor.Game.Tests.Lab;
using Vantor.Game.Tests.Ui;
using static Vantor.Game.Tests.Lab.ShopRows;

namespace Vantor.Game.Tests.Lab;

/// <summary>
/// The element shop and the subject shop, played through the bottom bar. Each case runs for both
/// shops with the numbers the rules give each one.
/// </summary>
[Collection("GameStatics")]
public sealed class ShopTests
{
    /// <summary>
    /// Tolerance for amounts built from a few additions and products. Checks after repeated
    /// upgrades or with very large cash use wider literals instead.
    /// </summary>
    private const double Eps = 1e-9;

    /// <summary>One shop as the tests drive it, and the numbers its rules give rows 1 and 2.</summary>
    public sealed record Case(
        ShopKind Kind, string Button, Func<ShopContent> Content,
        Func<double> CashGain, Func<long> SecondGain, SaveKey SecondKey, long FirstSecond,
        double UnboughtUpgrade,
        // Row 1 in a new game: price, cash gain, second gain, first and second upgrade prices.
        double Price1, double Gain1, long Second1, double Upgrade1, double Upgrade2,
        // Row 2 once row 1 was bought at its price: price, cash gain, second gain; and before that (from the start price).
        double Price2, double Gain2, long Second2, double Price2Before,
        string Title, string UpgradeLabel, string GainLabel);

    /// <summary>
    /// Row prices follow the last price paid: elements take it times 3 for row 1 and times 4 for
    /// row 2 (600 to 1800, then 7200), subjects times 5 and times 6 (300 to 1500, then 9000). The
    /// first upgrade costs the row's price plus UnboughtUpgrade / 250, so 1800 + 0.8 and 1500 + 1.
    /// The second gain is 7n + 7 for elements and 3n + 3 for subjects, which gives 14 and 21, or 6
    /// and 9. Changing a rule in the game means recomputing the figures that depend on it here.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["elements"] = new(ShopKind.Elements, "ElementButton", () => GameContent.Elements,
            () => GameManager.ClickerEarnings, () => GameManager._ClickExp, StateKeys.ClickExp, FirstSecond: 7,
            UnboughtUpgrade: 200,
            Price1: 1800, Gain1: 1.625, Second1: 14, Upgrade1: 1800.8, Upgrade2: 3614.4064,
            Price2: 7200, Gain2: 1800.0 / 960 * 2 + 1, Second2: 21, Price2Before: 600 * 4,
            Title: "ELEMENT SHOP", UpgradeLabel: "$3,614", GainLabel: "+2"),
        ["subjects"] = new(ShopKind.Subjects, "SubjectButton", () => GameContent.Subjects,
            () => GameManager._SecondlyCash, () => Player.GenelYaraticilik, StateKeys.GenelYaraticilikSkill, FirstSecond: 3,
            UnboughtUpgrade: 250,
            Price1: 1500, Gain1: 1.8, Second1: 6, Upgrade1: 1501, Upgrade2: 3012.008,
            Price2: 9000, Gain2: 12, Second2: 9, Price2Before: 300 * 6,
            Title: "SUBJECT SHOP", UpgradeLabel: "$3,012", GainLabel: "+2"),
    };

    /// <summary>
    /// The theories pass these keys, not the Case objects, so each name must exist in Cases.
    /// </summary>
    public static TheoryData<string> Shops => ["elements", "subjects"];

    private static GameObject Open(GameHost s, Case c) => s.Open(c.Button, c.Kind.RootName);

    /// <summary>
    /// A new player led by the tutorial into the shop of <paramref name="c"/> (the subject shop comes
    /// first, then the element shop), its guide pointing at the first row's buy button.
    /// </summary>
    private static GameObject GuidedToBuy(GameHost s, Case c)
    {
        // GuideKac is 2 when the guide waits for the subject purchase and 6 when it waits for the
        // element purchase. Reaching 6 from a new game therefore goes through the subject shop
        // first, with its spending, so callers read their baselines after this method returns.
        int buyStep = c.Kind == ShopKind.Subjects ? 2 : 6;
        s.FollowGuide(() => StartGuide.GuideKac == buyStep);
        var shop = s.Any(c.Kind.RootName);
        Assert.True(shop.activeInHierarchy);
        Assert.Equal(BuyButton(shop, 0).gameObject, GuidePointer.CurrentTarget);
        return shop;
    }

    /// <summary>A shop open with its first row bought (and row 1 revealed when the tutorial is done).</summary>
    private static GameObject OpenWithFirstBought(GameHost s, Case c)
    {
        // Needs enough cash for the first price. With the tutorial done, row 1 is revealed on the
        // list's timer, so callers that use row 1 call WaitForRow first.
        var shop = Open(s, c);
        s.Host.Click(BuyButton(shop, 0).gameObject);
        // The upgrade button follows the state frame by frame, so one step is needed before a
        // caller presses it.
        s.Host.Step();
        return shop;
    }

    /// <summary>
    /// Subjects pay idle income every tenth of a second; a test that compares the saved cash with
    /// the cash in hand stops that income (the advert multiplier at 0 makes it pay nothing).
    /// </summary>
    private static void NoIdleIncome() => RewardBonuses.idle10xBonus = 0;

    /// <summary>
    /// The row's accumulated second value, over all its levels, in contrast to SecondGainOf. A row
    /// that is neither an element nor a subject fails at the cast.
    /// </summary>
    private static double SecondTotal(ShopItemRow r) => r is ClickeritemShop e ? e.Exp : ((idleitemShop)r).Yaraticilik;
    /// <summary>
    /// What a single level adds. The purchase adds it once and an upgrade adds the same amount
    /// again.
    /// </summary>
    private static long SecondGainOf(ShopItemRow r) => r is ClickeritemShop e ? e.starterExp : ((idleitemShop)r).starterYaraticilik;

    /// <summary>
    /// Follows one purchase from the guide's pointer to the save: first the state in memory, then
    /// the stored keys with no step in between, then the row's new face and the limits the tutorial
    /// sets.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void A_new_player_buys_the_first_row_from_the_start_cash(string which)
    {
        var c = Cases[which];
        var content = c.Content();
        using var s = GameHost.AsNewPlayer();
        Assert.Equal(0, Player.GuideDone);
        Assert.Equal(15000, GameManager._Para);
        var shop = GuidedToBuy(s, c);
        // Baselines are taken here and compared as differences, because for elements the guide has
        // already bought and upgraded a subject and changed all three values.
        double cash = GameManager._Para;
        long reputation = GameManager._Reputation;
        int upgrades = GameManager.YapilanToplamUpgrade;
        Assert.True(Row(shop, 0).activeSelf);
        Assert.False(Row(shop, 1).activeSelf);
        // Before the purchase the row shows the mystery text; the real name is expected only on
        // the bought face below.
        Assert.Equal(c.Kind.Mystery(Lang.Get), Label(Row(shop, 0), "_Buy/" + c.Kind.MysteryWidget));
        Assert.True(BuyButton(shop, 0).interactable);
        Assert.Equal(c.Title, Label(shop, "Panel/Header/Title"));
        Assert.Equal(c.Kind.Subtitle(Lang.Get), Label(shop, "Panel/Body/Subtitle"));

        Assert.True(s.Host.Click(BuyButton(shop, 0).gameObject));

        Assert.Equal(cash - content.FirstPrice, GameManager._Para, Eps);
        Assert.Equal(content.FirstCoins, c.CashGain(), Eps);
        Assert.Equal(c.FirstSecond, c.SecondGain()); // 7n + 7 for the first element, 3n + 3 for the first subject
        Assert.Equal(1, c.Kind.ShopNum());
        // The price just paid becomes the base from which later rows are priced.
        Assert.Equal(content.FirstPrice, c.Kind.LastPrice(), Eps);
        Assert.Equal(reputation + 2, GameManager._Reputation);
        Assert.Equal(upgrades, GameManager.YapilanToplamUpgrade); // a purchase is not an upgrade
        Assert.Equal(0, c.Kind.UpgradeCounter());
        // Saved at once.
        Assert.Equal(1, c.Kind.Bought[0].Load());
        Assert.Equal(cash - content.FirstPrice, StateKeys.YeniPara.Load(), Eps);
        Assert.Equal(1, c.Kind.OpenBuy.Load());
        // The first upgrade price is already worked out and stored at the purchase: 200 / 250 adds
        // 0.8 to an element's price and 250 / 250 adds 1 to a subject's.
        Assert.Equal(content.FirstPrice + c.UnboughtUpgrade / 250, c.Kind.UpgradePrice[0].Load(), Eps);
        Assert.Equal(content.FirstPrice, c.Kind.LastPriceKey.Load(), Eps);
        // Compares the raw stored text, so the key must hold plain digits, "7" or "3", whatever
        // culture the test runs under.
        Assert.Equal(c.FirstSecond.ToString(System.Globalization.CultureInfo.InvariantCulture), c.SecondKey.StoredText);
        // The row now shows its bought face with the name.
        Assert.True(Row(shop, 0).Find("_Upg")!.activeSelf);
        Assert.False(Row(shop, 0).Find("_Buy")!.activeSelf);
        Assert.Equal(content.Items[0].Name.En, Label(Row(shop, 0), "_Upg/" + c.Kind.NameWidget));
        Assert.Equal("1", Label(Row(shop, 0), "_Upg/_upgKac"));

        // The guide offers the one upgrade the tutorial allows, then upgrades wait for its end,
        // and the list shows no further row before it.
        s.Host.Step();
        Assert.Equal(UpgradeButton(shop, 0).gameObject, GuidePointer.CurrentTarget);
        Assert.True(s.Host.Click(UpgradeButton(shop, 0).gameObject));
        // Buying puts the row at level 1, so one upgrade makes it 2.
        Assert.Equal(2, Row<ShopItemRow>(shop, 0).UpgradeKac);
        // Half a second is several times the reveal's 0.1 s interval, so a row 1 released too
        // early would be visible by now.
        s.Host.RunFor(0.5);
        Assert.False(UpgradeButton(shop, 0).interactable);
        Assert.False(Row(shop, 1).activeSelf);
    }

    /// <summary>
    /// Checks the tutorial's economy from start to end: what the first subject earns in a second,
    /// and how much cash remains after both first purchases and their upgrades.
    /// </summary>
    [Fact]
    public void The_first_purchases_leave_most_of_the_start_cash_and_the_subject_pays_from_the_next_tenth_of_a_second()
    {
        using var s = GameHost.AsNewPlayer();
        var subjects = GameContent.Subjects;
        var elements = GameContent.Elements;
        var shop = GuidedToBuy(s, Cases["subjects"]);
        Assert.True(s.Host.Click(BuyButton(shop, 0).gameObject));
        double before = GameManager._Para;
        s.Host.RunFor(1.0);
        // FirstCoins is paid out in tenths of a second, so one second brings about ten parts. The
        // range accepts 8 to 11 of them, as the purchase need not fall on a payment.
        Assert.InRange(GameManager._Para - before, subjects.FirstCoins * 0.8, subjects.FirstCoins * 1.1);

        // The tutorial goes on to the element shop, whose totals read nothing before its first element.
        var eshop = GuidedToBuy(s, Cases["elements"]);
        Assert.Equal("Coins per tap : $0", Label(eshop, "Panel/Body/Stats/Stat1/Text"));
        Assert.Equal("Exp per tap : 0", Label(eshop, "Panel/Body/Stats/Stat2/Text"));
        // The subject bought earlier keeps paying, so no step may come between this reading and
        // the check after the click, or the exact comparison would fail.
        double cash = GameManager._Para;
        Assert.True(s.Host.Click(BuyButton(eshop, 0).gameObject));
        Assert.Equal(cash - elements.FirstPrice, GameManager._Para, Eps);
        // With the two upgrades the tutorial asks for, the hero's 5000 and more are left.
        s.FollowGuide(() => StartGuide.GuideKac == 8);
        Assert.True(GameManager._Para > 10000);
    }

    /// <summary>
    /// Traces row 1 through its price, purchase and first upgrade, then through the delayed save.
    /// Both the running totals and the stored per-row values are checked, since a restart rebuilds
    /// the row from the latter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void The_second_row_is_priced_from_the_last_purchase_and_its_upgrades_from_its_price(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        NoIdleIncome();
        // Set before the first purchase, so that it counts for every reputation gain below: 5 for
        // a purchase and 2 for an upgrade.
        PearlShopUi.reputationEarningPearlYuzde = 150;
        var shop = OpenWithFirstBought(s, c);
        Assert.Equal(5, GameManager._Reputation); // 2 + 2 x 150 / 100
        s.WaitForRow(shop, 1);
        var r1 = Row<ShopItemRow>(shop, 1);
        Assert.Equal(c.Price1, r1.starterFiyat, Eps);
        Assert.Equal(c.Gain1, r1.starterCoins, Eps);
        Assert.Equal(c.Second1, SecondGainOf(r1));
        Assert.Equal(which == "elements" ? "$1,800" : "$1,500", Label(Row(shop, 1), "_Buy/_SatinalBut/Text"));

        // These totals already contain row 0, so the later checks add one or two times row 1's
        // gain to them.
        double cash = GameManager._Para, gain = c.CashGain();
        long second = c.SecondGain();
        Assert.True(s.Host.Click(BuyButton(shop, 1).gameObject));
        Assert.Equal(cash - c.Price1, GameManager._Para, Eps);
        Assert.Equal(gain + c.Gain1, c.CashGain(), Eps);
        Assert.Equal(second + c.Second1, c.SecondGain());
        Assert.Equal(c.Upgrade1, r1.CashUpgrade, Eps);
        Assert.Equal(c.Price1, c.Kind.LastPrice(), Eps);
        // The second purchase adds another 5 to the first one's 5.
        Assert.Equal(10, GameManager._Reputation);
        // The row keeps its own starting price and gain in the save. LastPrice moves on with later
        // purchases, so they could not be worked out again from it.
        Assert.Equal(c.Price1, c.Kind.StarterPrice[1].Load(), Eps);
        Assert.Equal(c.Gain1, c.Kind.StarterCoins[1].Load(), Eps);

        s.Host.Step();
        Assert.True(UpgradeButton(shop, 1).interactable);
        cash = GameManager._Para;
        Assert.True(s.Host.Click(UpgradeButton(shop, 1).gameObject));
        Assert.Equal(cash - c.Upgrade1, GameManager._Para, 1e-6);
        Assert.Equal(2, r1.UpgradeKac);
        // The next price is the old one times 2 / 250 plus the row's price times 2. For elements
        // that is 1800.8 x 2 / 250 + 1800 x 2 = 14.4064 + 3600 = 3614.4064; for subjects 1501 x 2
        // / 250 + 1500 x 2 = 3012.008.
        Assert.Equal(c.Upgrade2, r1.CashUpgrade, 1e-9);
        // An upgrade adds the same flat gain as the purchase, so level 2 is worth twice Gain1.
        Assert.Equal(gain + 2 * c.Gain1, c.CashGain(), Eps);
        Assert.Equal(second + 2 * c.Second1, c.SecondGain());
        Assert.Equal(12, GameManager._Reputation); // 1 + 150 / 100
        Assert.Equal(1, GameManager.YapilanToplamUpgrade);
        Assert.Equal(1, c.Kind.UpgradeCounter());
        // The total upgrade counter is shared, but the one that belongs to the other shop must
        // stay at 0.
        var other = c.Kind == ShopKind.Elements ? GameManager.YapilanToplamidleUpgrade : GameManager.YapilanToplamClickerUpgrade;
        Assert.Equal(0, other);
        Assert.Equal(c.UpgradeLabel, Label(Row(shop, 1), "_Upg/_UpgBut/Text"));
        Assert.Equal(c.GainLabel, Label(Row(shop, 1), "_Upg/_birimUpgrade"));

        // The release saves the upgrade a moment later.
        s.Host.RunFor(0.1);
        Assert.Equal(2, c.Kind.Level[1].Load());
        Assert.Equal(c.Upgrade2, c.Kind.UpgradePrice[1].Load(), 1e-9);
        Assert.Equal(2 * c.Second1, c.Kind.SecondTotal[1].Load(), Eps);
        Assert.Equal(2 * c.Gain1, c.Kind.CashTotal[1].Load(), Eps);
        Assert.Equal(c.CashGain(), c.Kind.CashGainKey.Load(), Eps);
        Assert.Equal(1, c.Kind.UpgradeCounterKey.Load());
        Assert.Equal(1, StateKeys.YapilanToplamUpgrade.Load());
        Assert.Equal("12", StateKeys.reputation.StoredText);
        Assert.Equal(GameManager._Para, StateKeys.YeniPara.Load(), 1e-9);
        // Rows are priced when the list is made: row 2 still from the start price of that moment.
        s.WaitForRow(shop, 2);
        // Elements give 600 x 4 = 2400 here, although 1800 has been paid since. The restart test,
        // where the list is made afresh, expects 1800 x 4 = 7200 for the same row.
        Assert.Equal(c.Price2Before, Row<ShopItemRow>(shop, 2).starterFiyat, Eps);
    }

    /// <summary>
    /// The figures are row 1's totals at level 2: 2 x 1.625 = 3.25 shown as $3 with 2 x 14 = 28,
    /// and 2 x 1.8 = 3.6 shown as $4 with 2 x 6 = 12. Small cash amounts are thus rounded, not cut.
    /// </summary>
    [Theory]
    // The totals line of a bought row, in each language, after the first purchase and one upgrade of row 1.
    [InlineData("elements", Lang.English, "Coins per tap : $3 /\nExp per tap : 28")]
    [InlineData("elements", Lang.Turkish, "Dokunuş başına para : $3 /\nDokunuş başına tecrübe : 28")]
    [InlineData("elements", Lang.Spanish, "Monedas por toque : $3 /\nExp. por toque : 28")]
    [InlineData("elements", Lang.German, "Münzen pro Tipp : $3 /\nEP pro Tipp : 28")]
    [InlineData("subjects", Lang.English, "Coins per second : $4 /\nCraft Power : 12")]
    [InlineData("subjects", Lang.Turkish, "Saniye başına para : $4 /\nYaratıcılık Gücü : 12")]
    [InlineData("subjects", Lang.Spanish, "Monedas por segundo : $4 /\nPoder de creación : 12")]
    [InlineData("subjects", Lang.German, "Münzen pro Sekunde : $4 /\nSchöpfungskraft : 12")]
    public void A_bought_row_names_its_totals_in_the_players_language(string which, int language, string expected)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        Lang.SetLanguage(language);
        var shop = OpenWithFirstBought(s, c);
        s.WaitForRow(shop, 1);
        Assert.True(s.Host.Click(BuyButton(shop, 1).gameObject));
        s.Host.Step();
        Assert.True(s.Host.Click(UpgradeButton(shop, 1).gameObject));
        // No step follows the click, so the upgrade itself must rewrite the line.
        Assert.Equal(expected, Label(Row(shop, 1), "_Upg/" + c.Kind.TotalsWidget));
    }

    /// <summary>
    /// Leaves row 0 at level 1 and row 1 at level 2, restarts, and expects the same totals and row
    /// values to come back from the save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void A_restart_keeps_every_bought_row_and_prices_the_next_from_the_last_purchase(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        var shop = OpenWithFirstBought(s, c);
        s.WaitForRow(shop, 1);
        s.Host.Click(BuyButton(shop, 1).gameObject);
        s.Host.Step();
        s.Host.Click(UpgradeButton(shop, 1).gameObject);
        // An upgrade is saved a moment after the release, so the game needs this time before it
        // closes.
        s.Host.RunFor(0.2);
        double cash = GameManager._Para, gain = c.CashGain();
        long second = c.SecondGain();

        s.Restart();

        Assert.Equal(cash, GameManager._Para, 1e-9);
        Assert.Equal(gain, c.CashGain(), Eps);
        Assert.Equal(second, c.SecondGain());
        Assert.Equal(2, c.Kind.ShopNum());
        shop = Open(s, c);
        s.WaitForRow(shop, 2);
        // The reveal runs from the last row up, so rows 1 and 0 appear after the row 2 just waited
        // for. Half a second covers both.
        s.Host.RunFor(0.5);
        Assert.True(Row(shop, 0).activeSelf && Row(shop, 1).activeSelf);
        var r0 = Row<ShopItemRow>(shop, 0);
        var r1 = Row<ShopItemRow>(shop, 1);
        Assert.True(r0.satinalindi);
        Assert.True(r1.satinalindi);
        Assert.Equal(2, r1.UpgradeKac);
        Assert.Equal(c.Upgrade2, r1.CashUpgrade, 1e-9);
        Assert.Equal(2 * c.Gain1, r1.Coins, Eps);
        Assert.Equal(2 * c.Second1, SecondTotal(r1), Eps);
        Assert.Equal(c.Price1, r1.starterFiyat, Eps);
        Assert.Equal(c.Gain1, r1.starterCoins, Eps);
        Assert.True(Row(shop, 1).Find("_Upg")!.activeSelf);
        Assert.Equal("2", Label(Row(shop, 1), "_Upg/_upgKac"));
        // Row 2 is priced from the price paid last.
        var r2 = Row<ShopItemRow>(shop, 2);
        Assert.False(r2.satinalindi);
        // The list was made after the restart, with row 1's price as the last one paid: 1800 x 4 =
        // 7200 for elements and 1500 x 6 = 9000 for subjects.
        Assert.Equal(c.Price2, r2.starterFiyat, Eps);
        // For elements this is 1800 / 960 x 2 + 1 = 4.75.
        Assert.Equal(c.Gain2, r2.starterCoins, Eps);
        Assert.Equal(c.Second2, SecondGainOf(r2));
        // Only one unbought row may be on show, and that is row 2.
        Assert.False(Row(shop, 3).activeSelf);
        Assert.True(s.Host.Click(BuyButton(shop, 2).gameObject));
        Assert.Equal(gain + c.Gain2, c.CashGain(), Eps);
    }

    /// <summary>
    /// A purchase gives 2 + 2 x percent / 100 and an upgrade 1 + percent / 100, both in whole
    /// numbers. At 99 the purchase gets 2 + 198 / 100 = 3, but the upgrade gets 1 + 99 / 100 = 1;
    /// at 150 they give 5 and 2.
    /// </summary>
    [Theory]
    [InlineData("elements", 0, 2, 1)]
    [InlineData("elements", 150, 5, 2)]
    [InlineData("elements", 99, 3, 1)]
    [InlineData("subjects", 0, 2, 1)]
    [InlineData("subjects", 99, 3, 1)]
    public void Reputation_of_a_purchase_and_an_upgrade_follows_the_pearl_bonus(string which, int percent, long purchase, long upgrade)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        PearlShopUi.reputationEarningPearlYuzde = percent;
        var shop = OpenWithFirstBought(s, c);
        Assert.Equal(purchase, GameManager._Reputation);
        Assert.True(s.Host.Click(UpgradeButton(shop, 0).gameObject));
        Assert.Equal(purchase + upgrade, GameManager._Reputation);
        s.Host.RunFor(0.1);
        Assert.Equal((purchase + upgrade).ToString(), StateKeys.reputation.StoredText);
    }

    /// <summary>
    /// Covers the lock from both sides: after the one guided upgrade the button refuses clicks, and
    /// once the tutorial counts as done the same button works again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void Upgrades_stay_locked_until_the_tutorial_is_done(string which)
    {
        var c = Cases[which];
        using var s = GameHost.AsNewPlayer();
        NoIdleIncome();
        var shop = GuidedToBuy(s, c);
        s.PressPointed(); // the purchase
        Assert.Equal(UpgradeButton(shop, 0).gameObject, s.PressPointed()); // the one upgrade of the tutorial
        double cash = GameManager._Para;
        // Idle income is off, so during this second only an upgrade could change the cash.
        s.Host.RunFor(1.0);
        var up = UpgradeButton(shop, 0);
        Assert.False(up.interactable);
        Assert.False(s.Host.Click(up.gameObject));
        Assert.Equal(cash, GameManager._Para, 1e-6);
        Assert.Equal(2, Row<ShopItemRow>(shop, 0).UpgradeKac);
        // The next row is not revealed by the list before the tutorial ends either.
        Assert.False(Row(shop, 1).activeSelf);

        // Ends the tutorial by its flag alone, without playing the remaining steps. The button
        // picks it up on the next step.
        Player.GuideDone = 1;
        s.Host.Step();
        Assert.True(up.interactable);
        Assert.True(s.Host.Click(up.gameObject));
        // Level 1 from the purchase, 2 from the guided upgrade and 3 from this click.
        Assert.Equal(3, Row<ShopItemRow>(shop, 0).UpgradeKac);
    }

    /// <summary>
    /// Tests the edge of the price: cash equal to it is enough, and one hundredth less is not.
    /// </summary>
    [Theory]
    [InlineData("elements", -0.01, false)]
    [InlineData("elements", 0, true)]
    [InlineData("subjects", -0.01, false)]
    [InlineData("subjects", 0, true)]
    public void Buy_button_can_be_pressed_only_when_the_cash_covers_the_price(string which, double over, bool pressable)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        double cash = c.Content().FirstPrice + over;
        // Set before the shop opens, so the button's first state already depends on this amount.
        GameManager._Para = cash;
        var shop = Open(s, c);
        var buy = BuyButton(shop, 0);
        Assert.Equal(pressable, buy.interactable);
        s.Host.Click(buy.gameObject);
        Assert.Equal(pressable, Row<ShopItemRow>(shop, 0).satinalindi);
        // A purchase at the exact price leaves 0, and a refused click must leave the cash
        // untouched.
        Assert.Equal(pressable ? 0 : cash, GameManager._Para, Eps);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Upgrade_button_goes_dead_when_the_cash_falls_below_its_price(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        var shop = OpenWithFirstBought(s, c);
        var row = Row<ShopItemRow>(shop, 0);
        var up = UpgradeButton(shop, 0);
        Assert.True(up.interactable);
        // CashUpgrade is the price of the next upgrade. The cash is changed behind the row's back,
        // so the button has to compare the two again on each step, in both directions.
        GameManager._Para = row.CashUpgrade - 0.01;
        s.Host.Step();
        Assert.False(up.interactable);
        GameManager._Para = row.CashUpgrade;
        s.Host.Step();
        Assert.True(up.interactable);
    }

    /// <summary>
    /// Separates the three phases of a hold: the delay before it repeats, the upgrades kept only in
    /// memory, and the write after the release.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void Holding_the_upgrade_button_repeats_after_a_short_delay_and_saves_on_release(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene(100);
        NoIdleIncome();
        // Far more than the hold can spend, so the repeat is limited by time and not by cash.
        GameManager._Para = 1e12;
        var shop = OpenWithFirstBought(s, c);
        var row = Row<ShopItemRow>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;
        // Read after the purchase and before the hold, this is the value the save must still have
        // while the button is down.
        int second = (int)c.SecondGain();

        s.Host.Press(up);
        s.Host.RunFor(0.19);
        Assert.Equal(1, row.UpgradeKac); // nothing yet: the hold has not started repeating
        s.Host.RunFor(0.51); // 0.7 s held: about one upgrade per 0.1 s after the first 0.2 s
        // 0.7 s less the 0.2 s delay leaves 0.5 s, about five upgrades. Four are accepted too,
        // because repeats fall on frames.
        Assert.InRange(row.UpgradeKac - 1, 4, 5);
        s.Host.RunFor(0.5);
        // Takes off the level that came from the purchase, leaving the number of upgrades made by
        // holding.
        int held = row.UpgradeKac - 1;
        Assert.InRange(held, 8, 10);
        // Only in memory while held.
        Assert.Equal(1, c.Kind.Level[0].Load());
        Assert.Equal(0, c.Kind.UpgradeCounterKey.Load());
        if (c.Kind == ShopKind.Subjects) Assert.Equal(second, StateKeys.GenelYaraticilikSkill.Load());

        s.Host.Release(up); // the click of the release upgrades once more
        // One level from the purchase, held from the repeat and one from the release click. With
        // held at 9 the level is 11, while the upgrade counters below read 10.
        Assert.Equal(held + 2, row.UpgradeKac);
        s.Host.RunFor(0.05);
        Assert.Equal(row.UpgradeKac, c.Kind.Level[0].Load());
        Assert.Equal(held + 1, c.Kind.UpgradeCounterKey.Load());
        Assert.Equal(held + 1, StateKeys.YapilanToplamUpgrade.Load());
        // The cash is close to 1e12, where neighbouring doubles lie about 0.0001 apart, so a
        // tolerance of 1e-9 would ask for more than the type can hold.
        Assert.Equal(GameManager._Para, StateKeys.YeniPara.Load(), 1e-3);
        Assert.Equal(row.CashUpgrade, c.Kind.UpgradePrice[0].Load(), 1e-6);
        Assert.Equal(row.Coins, c.Kind.CashTotal[0].Load(), Eps);
        Assert.Equal(SecondTotal(row), c.Kind.SecondTotal[0].Load(), Eps);
        if (c.Kind == ShopKind.Subjects) Assert.Equal(Player.GenelYaraticilik, StateKeys.GenelYaraticilikSkill.Load());
        else Assert.Equal(GameManager._ClickExp, StateKeys.ClickExp.Load());

        // Released: no more upgrades.
        int after = row.UpgradeKac;
        s.Host.RunFor(0.5);
        Assert.Equal(after, row.UpgradeKac);
    }

    /// <summary>
    /// The hold ends here because the button goes dead under the pointer, not because of a release,
    /// and the upgrades made up to then must still be written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void A_hold_that_runs_out_of_cash_still_saves_and_stops(string which)
    {
        var c = Cases[which];
        // Enough for the purchase and a few upgrades only.
        double price = c.Content().FirstPrice, first = price + c.UnboughtUpgrade / 250;
        using var s = GameHost.InMainScene();
        NoIdleIncome();
        // Pays for the purchase, the first upgrade and twice the price of the second one, first x
        // 2 / 250 + price x 2. The cash therefore runs out well within the 1.5 s hold.
        GameManager._Para = price + first + (first * 2 / 250 + price * 2) * 2;
        var shop = OpenWithFirstBought(s, c);
        var row = Row<ShopItemRow>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;

        s.Host.Press(up);
        s.Host.RunFor(1.5);
        Assert.False(UpgradeButton(shop, 0).interactable);
        int level = row.UpgradeKac;
        Assert.True(level >= 2);
        s.Host.RunFor(0.1);
        // The pointer is still down at this point, so the row must have dropped its pressed state
        // by itself.
        Assert.False(row.btnbasildi);
        Assert.Equal(level, c.Kind.Level[0].Load());
        Assert.Equal(GameManager._Para, StateKeys.YeniPara.Load(), 1e-9);

        // Cash coming in later does not resume a hold the player let go of.
        s.Host.Release(up);
        // Plenty of cash makes the button usable again, so only the ended hold keeps the level
        // where it is.
        GameManager._Para = 1e9;
        s.Host.RunFor(1.0);
        Assert.Equal(level, row.UpgradeKac);
    }

    /// <summary>
    /// Four ways a hold can end without a normal release. In each, the upgrades made so far must be
    /// in the save.
    /// </summary>
    [Theory]
    [InlineData("elements", "hide")]
    [InlineData("elements", "slide off")]
    [InlineData("elements", "pause")]
    [InlineData("elements", "quit")]
    [InlineData("subjects", "hide")]
    [InlineData("subjects", "slide off")]
    [InlineData("subjects", "pause")]
    [InlineData("subjects", "quit")]
    public void A_hold_cut_short_keeps_its_upgrades_and_stops(string which, string how)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene(100);
        NoIdleIncome();
        GameManager._Para = 1e9;
        var shop = OpenWithFirstBought(s, c);
        var row = Row<ShopItemRow>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;
        s.Host.Press(up);
        s.Host.RunFor(0.6);
        int level = row.UpgradeKac;
        Assert.True(level > 1);
        // Level and cash are read while the button is still down. The saved values must match them
        // exactly, so the interruption may not add an upgrade.
        double cash = GameManager._Para;

        switch (how)
        {
            case "hide":
                // The test runs no step after this or after the pause, so the save has to happen
                // as part of the interruption and not on a later frame.
                shop.SetActive(false);
                break;
            case "slide off":
                // Off the button, still held: the repeat stops and what it did is written.
                s.Host.World.Events.PointerMove(up.transform.worldRect.center + new Vector2(0, 400));
                s.Host.RunFor(0.5);
                Assert.Equal(level, row.UpgradeKac);
                Assert.False(row.btnbasildi);
                break;
            case "pause":
                s.Host.Pause(true);
                break;
            case "quit":
                s.Restart();
                Assert.Equal(cash, GameManager._Para, 1e-6);
                break;
        }
        Assert.Equal(level, c.Kind.Level[0].Load());
        // Level 1 came from the purchase, so the counter is one less than the level.
        Assert.Equal(level - 1, c.Kind.UpgradeCounterKey.Load());
        Assert.Equal(cash, StateKeys.YeniPara.Load(), 1e-6);
    }

    /// <summary>
    /// Values up to 1,000,000 are written in full with dots between the groups; above that they are
    /// cut, not rounded, to four digits with a letter, so 12345678 becomes 12.34 M. Cash drops
    /// trailing zeros ($2.5 M) where the second value keeps them (1.000 M), and small cash is
    /// rounded, 1.8 to $2.
    /// </summary>
    [Theory]
    [InlineData("elements", 0L, "Exp per tap : 0", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("elements", 1000000L, "Exp per tap : 1.000.000", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("elements", 1000001L, "Exp per tap : 1.000 M", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("elements", 12345678L, "Exp per tap : 12.34 M", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("elements", 1234567890L, "Exp per tap : 1.234 B", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("elements", 1234567890123L, "Exp per tap : 1.234 T", 1234567, "Coins per tap : $1.234 M")]
    [InlineData("subjects", 0L, "Craft Power : 0", 0, "Coins per second : $0")]
    [InlineData("subjects", 1000000L, "Craft Power : 1.000.000", 1.8, "Coins per second : $2")]
    [InlineData("subjects", 1000001L, "Craft Power : 1.000 M", 2500000, "Coins per second : $2.5 M")]
    [InlineData("subjects", 1234567890L, "Craft Power : 1.234 B", 1234567, "Coins per second : $1.234 M")]
    public void Stats_show_the_cash_gain_and_the_cut_second_gain(string which, long second, string secondText, double cash, string cashText)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        // The element value is a long, but the subject value is an int, so subject cases must stay
        // below 2,147,483,648. The trillion case is given for elements only.
        if (c.Kind == ShopKind.Elements) GameManager._ClickExp = second;
        else Player.GenelYaraticilik = (int)second;
        // CashGain on the kind returns a reference to the static behind it, so this assignment
        // changes the game's own value.
        c.Kind.CashGain() = cash;
        var shop = Open(s, c);
        s.Host.Step();
        Assert.Equal(secondText, Label(shop, "Panel/Body/Stats/Stat2/Text"));
        Assert.Equal(cashText, Label(shop, "Panel/Body/Stats/Stat1/Text"));
        Assert.Equal(c.Title, Label(shop, "Panel/Header/Title"));
    }

    /// <summary>
    /// The list is as high as its bought rows plus the next one. The test buys until that no longer
    /// fits the window, then checks scrolling to both ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void The_list_grows_with_each_bought_row_and_scrolls(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        GameManager._Para = 1e9;
        var shop = Open(s, c);
        var scroll = shop.Find("Panel/Body/Scroll")!;
        var rect = scroll.GetComponent<ScrollRect>()!;
        var slots = ShopRowBuilder.Slots;
        for (int n = 0; n < 3; n++)
        {
            s.WaitForRow(shop, n);
            Assert.True(s.Host.Click(BuyButton(shop, n).gameObject));
        }
        s.WaitForRow(shop, 3);
        s.Host.RunFor(0.5);
        var list = List(shop).transform;
        // Three bought rows and the next one make four, which still fit, so there is nothing to
        // scroll.
        Assert.Equal(slots.HeightFor(4), list.size.Y, 3);
        Assert.Equal(0, rect.ScrollRange.Y);

        // Further rows go past the bottom of the window: the player scrolls down to reach them.
        for (int n = 3; n < 6; n++)
        {
            s.WaitForRow(shop, n);
            // A click only lands on a row inside the window, so the list is wheeled down and given
            // a step before each purchase.
            s.Host.Wheel(scroll, -50);
            s.Host.Step();
            Assert.True(s.Host.Click(BuyButton(shop, n).gameObject), $"row {n}");
        }
        s.WaitForRow(shop, 6);
        s.Host.RunFor(1.0);
        // Six bought rows and the next one.
        Assert.Equal(slots.HeightFor(7), list.size.Y, 3);
        Assert.False(Row(shop, 7).activeSelf);
        Assert.True(rect.ScrollRange.Y > 0);
        Assert.True(rect.Offset.Y > 0);
        s.Host.Wheel(scroll, 50);
        s.Host.Step();
        // The offset must stop at exactly 0, however far the wheel turns.
        Assert.Equal(0, rect.Offset.Y);
    }

    // The list reveals its rows from the last one up, one every 0.1 s; a row that appears must
    // already stand in its own place, or the rows shown shuffle about until the reveal ends.
    [Theory]
    [MemberData(nameof(Shops))]
    public void Rows_appear_in_their_own_place_while_the_list_reveals_them(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        const int bought = 8;
        // Sets the count through its reference, which gives eight bought rows without eight
        // purchases. Rows 0 to 8 are then due to appear.
        c.Kind.ShopNum() = bought;
        var shop = Open(s, c);
        var list = List(shop).transform;

        int checkedMidway = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            s.Host.Step();
            int shown = 0;
            for (int n = 0; n <= bought; n++)
            {
                var row = Row(shop, n);
                if (!row.activeSelf) continue;
                shown++;
                // Measured from the list's own top, so the place of the window or a scroll offset
                // does not enter into it.
                float top = row.transform.worldRect.y - list.worldRect.y;
                // The first row starts 16 below the list's top and the rows follow every 228, so
                // row 3 belongs at 16 + 684 = 700.
                Assert.Equal(16 + n * 228f, top, 2);
            }
            // Counts the frames with 2 to 8 rows on show; nine would be the finished list.
            if (shown > 1 && shown <= bought) checkedMidway++;
        }
        // Without this the test would also pass if the rows all appeared in one frame and the
        // midway positions were never checked.
        Assert.True(checkedMidway > 0, "the reveal was never seen half done");
        Assert.True(Row(shop, 0).activeSelf && Row(shop, bought).activeSelf);
    }

    /// <summary>
    /// The end of the content is the edge case: there is no further row to reveal or to make room
    /// for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void Once_every_row_is_bought_the_list_shows_them_all_without_a_next_row(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        int rows = c.Content().Items.Count;
        c.Kind.ShopNum() = rows;
        var shop = Open(s, c);
        // The reveal takes 0.1 s for each row, so the wait grows with the content, with half a
        // second to spare.
        s.Host.RunFor(0.1 * rows + 0.5);
        Assert.All(Enumerable.Range(0, rows), n => Assert.True(Row(shop, n).activeSelf, $"row {n}"));
        // The height is for the rows alone, without the extra one that a list with a next row has.
        Assert.Equal(ShopRowBuilder.Slots.HeightFor(rows), List(shop).transform.size.Y, 3);
        Assert.True(List(shop).GetComponent<ShopListOpener>()!.kasmaonle);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Close_button_hides_the_shop_and_clears_the_dim_flag(string which)
    {
        var c = Cases[which];
        using var s = GameHost.InMainScene();
        var shop = Open(s, c);
        // Opening the shop raises the flag, so its fall below is a real change. No step follows
        // the click, which must therefore do both parts itself.
        Assert.True(BackgroundAktif.Aktif);
        Assert.True(s.Host.Click(shop.Find("Panel/CloseButton")!));
        Assert.False(shop.activeSelf);
        Assert.False(BackgroundAktif.Aktif);
    }

    /// <summary>
    /// Each opened entry adds 129 to the height, and the rest is 454 while entries remain or 70
    /// when all are opened: 2 of 5 gives 258 + 454 = 712, and 3 of 3 gives 387 + 70 = 457. While
    /// entries remain, two more than the opened ones are shown, so 0 of 5 shows 2.
    /// </summary>
    [Theory]
    // b entries opened of c rows: the rows shown and the list height.
    [InlineData(0, 5, 2, 454f)]
    [InlineData(2, 5, 4, 2 * 129f + 454f)]
    [InlineData(3, 3, 3, 3 * 129f + 70f)]
    [InlineData(1, 2, 0, 100f)] // the last row is the next one: nothing to open
    public void Third_list_shows_the_opened_entries_and_the_next_one(int opened, int rows, int shown, float height)
    {
        using var s = GameHost.InMainScene();
        GameManager.blueprintShopNum = opened;
        var list = new GameObject("Blueprints", s.Host.Find("Canvas"));
        // The starting height of 100 is what the case with nothing to open expects to find
        // unchanged.
        list.transform.SetRect(0, 0, 600, 100);
        // The entries start hidden, so one that is active later was shown by the component.
        for (int i = 0; i < rows; i++) new GameObject("Entry" + i, list).SetActive(false);
        var content = list.AddComponent<BlueprintContent>();
        // Assigned before the host runs a frame, so the component has its list when it starts to
        // work.
        content.list = list.transform;

        s.Host.RunFor(1.0);
        Assert.Equal(shown, Enumerable.Range(0, rows).Count(i => list.GetChild(i).activeSelf));
        Assert.Equal(height, list.transform.size.Y, 3);
        // The count alone would accept gaps; the shown entries must be the first ones in the list.
        for (int i = 0; i < shown; i++) Assert.True(list.GetChild(i).activeSelf);
        // Raised only when no unopened entry is left, so the case with 1 of 2 opened must leave it
        // false although it shows nothing.
        Assert.Equal(opened == rows, content.kasmaonle);
    }
}
