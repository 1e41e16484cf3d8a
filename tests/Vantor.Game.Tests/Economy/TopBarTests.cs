/*
 * Checks what the top bar of the main scene shows for a given game state, along with the delayed
 * reputation save, the power-up icons, the coin effect, the info bubbles and the dotted labels
 * used on other screens. Apart from Dotted_cash_label_of_the_other_screens, which calls the
 * formatter directly, each test boots its own game as a returning player, writes static fields
 * such as GameManager._Para, lets frames run and then reads the scene. The label tests leave 0.6 s
 * between write and read so that the bar can catch up.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Economy;

/// <summary>
/// The values set here are static and shared by the whole process, so the collection keeps these
/// tests from running beside others that change them.
/// </summary>
[Collection("GameStatics")]
public class TopBarTests
{
    /// <summary>
    /// Goes through GameHost.Find, so a label that is missing or hidden throws with its name
    /// instead of comparing as empty.
    /// </summary>
    private static string TextOf(GameHost game, string name) => game.Find(name).GetComponent<Text>()!.text;

    /// <summary>
    /// The offset of 14 applies to positive values only: 986 reads as 1,000, while 0 and -3 both
    /// read as a plain 0. At long.MaxValue the sum would overflow, so that row holds the label to a
    /// positive number.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-3L, "0")]
    [InlineData(1L, "15")]     // the label shows 14 more than the stored value
    [InlineData(986L, "1,000")]
    [InlineData(long.MaxValue, "9.223 AB")] // no wrap into the negatives
    public void Reputation_label(long stored, string shown)
    {
        using var game = GameHost.InMainScene();
        GameManager._Reputation = stored;
        game.Host.RunFor(0.6);
        Assert.Equal(shown, TextOf(game, "ReputationText"));
    }

    [Fact]
    public void Income_label_is_a_bare_zero_without_income_and_per_second_with_it()
    {
        using var game = GameHost.InMainScene();
        game.Host.RunFor(0.6);
        Assert.Equal("0", TextOf(game, "IncomeText"));

        GameManager._SecondlyCash = 50;
        game.Host.RunFor(0.6);
        Assert.Equal("50 /s", TextOf(game, "IncomeText"));
        Assert.Equal("LEVEL 1", TextOf(game, "LevelText"));
    }

    /// <summary>
    /// Writes the statics after the bar has already drawn once, so a label filled only at start-up
    /// would fail. The language changes without a restart, and the level must survive it: LEVEL 7
    /// becomes STUFE 7.
    /// </summary>
    [Fact]
    public void Bar_labels_follow_each_later_change_and_a_language_switch()
    {
        using var game = GameHost.InMainScene();
        game.Host.RunFor(0.6);
        GameManager._Level = 7;
        GameManager._Para = 1234567;
        GameManager._Crystal = 3;
        GameManager._Exp = 10;
        game.Host.RunFor(0.6);
        Assert.Equal("LEVEL 7", TextOf(game, "LevelText"));
        Assert.Equal("1.234 M", TextOf(game, "CashText"));
        Assert.Equal("3", game.Find("CrystalBox").Find("Count")!.GetComponent<Text>()!.text);
        // Only the left half is compared; the experience needed for the level is left open.
        Assert.StartsWith("10 / ", TextOf(game, "ExpText"));

        Lang.SetLanguage(Lang.German);
        game.Host.RunFor(0.6);
        Assert.Equal("STUFE 7", TextOf(game, "LevelText"));
    }

    /// <summary>
    /// Shortened amounts are cut, not rounded: 1234567 is 1.234567 million and reads 1.234 M, where
    /// rounding would give 1.235 M.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(0.3d, "0")]           // rounds to nothing: still a number on the bar
    [InlineData(15000d, "15,000")]
    [InlineData(1234567d, "1.234 M")]
    public void Cash_label(double para, string shown)
    {
        using var game = GameHost.InMainScene();
        GameManager._Para = para;
        game.Host.RunFor(0.6);
        Assert.Equal(shown, TextOf(game, "CashText"));
    }

    /// <summary>
    /// The two percentages add up before they are applied, so 100 with 10 and 5 per cent is 115.
    /// The tap part is then (230 + 200) × 20 = 8600, and the idle part, 50 with 20 per cent, adds
    /// 60.
    /// </summary>
    [Fact]
    public void Income_per_second_counts_the_tap_rate_and_the_bonuses()
    {
        using var game = GameHost.InMainScene();
        GameManager.ClickerEarnings = 100;
        PearlShopUi.clickEarningPearlYuzde = 10;
        GameManager.ClickShopKazancYuzdesi = 5;
        GameManager._ClickCount = 9;            // 9 / 4 = 2 in integers
        RewardBonuses.Click10xBonus = 10;
        PowerUpTimers.doubleclickerusing = 1;
        idleEarner.idlecalculate = 50;
        PearlShopUi.idleEarningPearlYuzde = 20;
        // (115 * 2 + 100 * 2) * 10 * 2 + (50 + 10) * 1 * 1
        Assert.Equal(8660, TopCanvas.IncomePerSecond(), 6);
    }

    [Fact]
    public void Reputation_is_saved_after_a_quiet_five_seconds()
    {
        using var game = GameHost.InMainScene();
        // The bar's own rule, without the keeper that writes changes within a second.
        game.Component<ProgressKeeper>().enabled = false;
        game.Host.RunFor(5.5);
        GameManager._Reputation = 123;
        // The timer ran on while nothing changed, so the change is written at the next frame.
        game.Host.Step();
        Assert.Equal("123", StateKeys.reputation.StoredText);

        // The write above started the wait anew: after 4.5 s the file still holds 123, and only
        // past five seconds, at 5.5 s, does it hold 124.
        GameManager._Reputation = 124;
        game.Host.RunFor(4.5);
        Assert.Equal("123", StateKeys.reputation.StoredText);
        game.Host.RunFor(1.0);
        Assert.Equal("124", StateKeys.reputation.StoredText);
    }

    /// <summary>
    /// Starting two kinds must bring up pus2 and pus5 and leave pus1 out. Each wait of 3.2 s gives
    /// the icons time to follow the flags, so a shorter one may read the old state.
    /// </summary>
    [Fact]
    public void Power_up_icons_follow_their_flags()
    {
        using var game = GameHost.InMainScene();
        game.Host.RunFor(3.2);
        Assert.Null(game.Host.Find("pus2"));
        PowerUpTimers.Begin(PowerUpKind.Tap);
        PowerUpTimers.Begin(PowerUpKind.Experience);
        game.Host.RunFor(3.2);
        Assert.NotNull(game.Host.Find("pus2"));
        Assert.NotNull(game.Host.Find("pus5"));
        Assert.Null(game.Host.Find("pus1"));
    }

    [Fact]
    public void A_paying_tap_sends_a_coin_with_its_amount_to_the_cash_label()
    {
        using var game = GameHost.InMainScene();
        GameManager.ClickerEarnings = 2500;
        Assert.True(game.Host.Click(game.Find("TapArea")));
        game.Host.Step();
        var coin = game.Find("CoinEffect");
        Assert.Equal("$2,500", coin.GetChild(0).GetComponent<Text>()!.text);

        var cashPulse = game.Find("CashText").GetComponent<Animator>()!;
        // The label's Animator is enabled only for the pulse, so waiting for it shows that the
        // coin's arrival reached the label. The coin must then remove itself, or coins would pile
        // up with each tap.
        Assert.True(game.Host.RunUntil(() => cashPulse.enabled, 4), "the cash label never pulsed");
        Assert.True(game.Host.RunUntil(() => game.Host.Find("CoinEffect") == null, 4), "the coin was never removed");
    }

    [Fact]
    public void A_tap_without_elements_sends_no_coin()
    {
        using var game = GameHost.InMainScene();
        game.Host.Click(game.Find("TapArea"));
        game.Host.Step();
        Assert.Null(game.Host.Find("CoinEffect"));
    }

    [Fact]
    public void Counters_show_crystals_and_gems()
    {
        using var game = GameHost.InMainScene();
        GameManager._Crystal = 42;
        Player.yesilOz = 1;
        Player.maviOz = 22;
        Player.morOz = 333;
        // 1e300 is the 99th "-illion" on the short scale (3 × 99 + 3 = 300), which tries the far
        // end of the name list. Only the name is compared, not the digits before it.
        GameManager._Para = 1e300;
        game.Host.RunFor(0.6);
        // Each box has a child of the same name, Count, so the search has to start from the box.
        Assert.Equal("42", game.Find("CrystalBox").Find("Count")!.GetComponent<Text>()!.text);
        Assert.Equal("1", game.Find("GreenGemBox").Find("Count")!.GetComponent<Text>()!.text);
        Assert.Equal("22", game.Find("BlueGemBox").Find("Count")!.GetComponent<Text>()!.text);
        Assert.Equal("333", game.Find("PurpleGemBox").Find("Count")!.GetComponent<Text>()!.text);
        Assert.EndsWith("novemnonagintillion", TextOf(game, "CashText"));
    }

    /// <summary>
    /// These screens group with dots and cut to two decimals: 999999.5 stays below the million as
    /// 999.999, one million is still written out, and 12345678 becomes 12.34 M.
    /// </summary>
    [Theory]
    [InlineData(999999.5, "999.999")]
    [InlineData(1000000, "1.000.000")]
    [InlineData(12345678, "12.34 M")]
    [InlineData(1234567890, "1.23 B")]
    [InlineData(1234567890123, "1.23 T")]
    public void Dotted_cash_label_of_the_other_screens(double para, string shown)
    {
        Assert.Equal(shown, TopAreaText.CashText(para));
    }

    [Fact]
    public void The_other_screens_labels_show_dotted_cash_crystals_and_coins_per_second()
    {
        using var game = GameHost.InMainScene();
        game.Host.World.MakeCurrent();
        // Must be saved before the components are added, since they take the crystal count from
        // the save as they are created.
        StateKeys.CRYSTAL.Save(7);
        var area = new GameObject("TopArea", game.Find("PopupCanvas"));
        var top = area.AddComponent<TopAreaText>();
        var shop = area.AddComponent<GenelShoppingRules>();
        Text Label(string n) => new GameObject(n, area).AddComponent<Text>();
        (top._cash, top._crystal, top._income) = (Label("Cash"), Label("Crystal"), Label("Income"));
        (shop._cash, shop._crystal) = (Label("ShopCash"), Label("ShopCrystal"));
        Assert.Equal(7, GameManager._Crystal);      // read from the save when created

        GameManager._Para = 12345678;
        GameManager._Crystal = 9;                     // in memory, not saved yet
        GameManager._SecondlyHeroCash = 1000;
        GameManager._SecondlyCash = 250;
        GameManager._ClickCount = 4;
        game.Host.Step();
        Assert.Equal("12.34 M", top._cash.text);
        Assert.Equal("9", top._crystal.text);
        // The dot groups thousands here, so this reads two thousand coins a second.
        Assert.Equal("2.000 coins/s", top._income.text);
        Assert.Equal("12.34 M", shop._cash.text);
        Assert.Equal("7", shop._crystal.text);        // the shops show the stored count
    }

    public static TheoryData<int> Languages => new() { Lang.English, Lang.Turkish, Lang.Spanish, Lang.German };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_counter_opens_a_bubble_of_its_own_in_the_players_language(int language)
    {
        using var game = GameHost.InMainScene();
        // The language is read from the save at boot, hence the write first and the restart after
        // it.
        SaveStore.SaveInt(language, "Dilimiz");
        game.Restart();
        var l = Lang.ForIndex(language)!;
        (string counter, string text)[] cases =
        [
            ("LevelBox", l.topinfo1), ("RepBox", l.topinfo2), ("CashBox", l.topinfo3), ("IncomeHit", l.topinfo4),
            ("CrystalBox", l.topinfo5), ("GreenGemBox", l.topinfogreen), ("BlueGemBox", l.topinfoblue),
            ("PurpleGemBox", l.topinfopurple), ("PowerUps", l.topinfopowerups),
        ];
        foreach (var (counter, text) in cases)
        {
            Assert.True(game.Host.Click(game.Find(counter)), counter);
            game.Host.Step();
            var bubbles = game.Find("InfoBubbles");
            // No bubble is closed between clicks, so exactly one open bubble also proves that
            // opening one closes the one before.
            var open = Enumerable.Range(0, bubbles.childCount).Select(bubbles.GetChild).Where(b => b.activeSelf).ToList();
            Assert.True(open.Count == 1, $"{counter} left {open.Count} bubbles open");
            Assert.Equal(text, open[0].FindChild("Text")!.GetComponent<Text>()!.text);
        }
        // With nine different texts, a counter that opened its neighbour's bubble could not pass
        // the loop above.
        Assert.Equal(cases.Length, cases.Select(c => c.text).Distinct().Count());
    }
}
