/*
 * Plays the renting and upgrading of office slots by clicks on the office screen, and checks the
 * outcome in the static game state, in the labels and buttons, and in the saved keys. Each test
 * boots its own game into the main scene. Where an office must already be owned, OwnedOffice
 * writes its save before OpenOffices shows the screen, and OpenOffices returns once the requested
 * slots have started. Cash is set directly in GameManager._Para, with a frame stepped before a
 * button is used. That state is static, so the class belongs to the "GameStatics" collection,
 * whose tests do not run in parallel with each other.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;
using Vantor.Game.State;
using static Vantor.Game.Tests.Offices.OfficeParts;

namespace Vantor.Game.Tests.Offices;

/// <summary>Renting and upgrading office slots, played on the office screen.</summary>
[Collection("GameStatics")]
public sealed class OfficeSlotTests
{
    /// <summary>
    /// Tolerance for cash and income, which are doubles and may carry rounding from the arithmetic.
    /// </summary>
    private const double Eps = 1e-6;

    /// <summary>
    /// Offices are numbered from 1 as on the screen, while the content list starts at 0.
    /// </summary>
    private static OfficeInfo Info(int n) => OfficeContent.Offices[n - 1];

    /// <summary>
    /// Follows one purchase in three stages: the screen before it, the state and save right after
    /// the click, and the screen once the slot has changed over.
    /// </summary>
    [Fact]
    public void A_new_player_rents_the_first_office_from_the_start_cash()
    {
        using var game = GameHost.InMainScene();
        Assert.Equal(15000, GameManager._Para);
        // Two slots are awaited because the rent button of the second is examined too.
        game.OpenOffices(slots: 2);
        var first = Info(1);
        Assert.True(first.Price <= 15000);

        // The vault and the first two offices for rent; nothing further down.
        var column = game.Column();
        // Child 0 of the column is the vault, so office n is child n.
        Assert.True(column.GetChild(0).activeSelf);
        Assert.All(Enumerable.Range(1, 2), n => Assert.True(column.GetChild(n).activeSelf));
        Assert.False(column.GetChild(3).activeSelf);
        Assert.Equal(first.Name.En, game.Label(1, "_isim"));
        Assert.True(game.Part(1, "_satinalarea").activeSelf);
        Assert.False(game.Part(1, "_upgradearea").activeSelf);
        Assert.Equal("$3,000", game.Label(1, "_satinalarea/_SatinalBut/Text"));
        Assert.Equal("Earns $120 every 3 sec", game.Label(1, "_satinalarea/_earnstext"));
        // The vault cannot be enlarged before the first office.
        Assert.True(game.Column().GetChild(0).Find("kepenk")!.activeSelf);
        Assert.False(game.Column().GetChild(0).Find("upgarea")!.activeSelf);
        // What the player cannot pay for cannot be pressed.
        Assert.False(game.Part(2, "_satinalarea/_SatinalBut").GetComponent<Button>()!.interactable);

        Assert.True(game.Buy(1));

        // With a price of $3,000, the start cash of 15,000 drops to 12,000, in memory and in the
        // save alike.
        Assert.Equal(15000 - first.Price, GameManager._Para, Eps);
        Assert.Equal(15000 - first.Price, StateKeys.YeniPara.Load(), Eps);
        Assert.Equal(1, GameManager.AcilanToplamOfis);
        Assert.Equal(1, StateKeys.AcilanToplamOfis.Load());
        Assert.Equal(5, GameManager._Reputation);
        Assert.Equal(1, OfficeKeys.OfisSatinAlindimiNum[1].Load());
        Assert.Equal(1, OfficeKeys.OfisUpgradeKacNum[1].Load());
        Assert.Equal(first.Income, OfficeKeys.OfisKazanclariNum[1].Load(), Eps);
        Assert.Equal(first.Cycle, OfficeKeys.OfisEnsnMaxKac[1].Load());
        Assert.Equal(100, OfficeKeys.OfisMileStone[1].Load());
        Assert.Equal(1, OfficeKeys.OfisTipNumarasi[1].Load());
        Assert.Equal(0, OfficeKeys.OfiseKayitliHeroNum[1].Load());
        Assert.Equal(0, OfficeKeys.OfiseKayitliYardimciNum[1].Load());
        // A cycle start is stored to the second, so it may lie up to a second behind the host's
        // clock.
        Assert.Equal(game.Host.Clock.UtcNow, OfficeKeys.StartCollectTimeNo[1].Load(), TimeSpan.FromSeconds(1));

        // State and save are checked straight after the click, but the rent area gives way to the
        // upgrade area only later, so the labels are read after this wait.
        game.Host.RunFor(1.1);
        Assert.False(game.Part(1, "_satinalarea").activeSelf);
        Assert.True(game.Part(1, "_upgradearea").activeSelf);
        Assert.Equal("LEVEL 1", game.Label(1, "_upgradearea/_upgradesayisi"));
        Assert.Equal("$120", game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
        Assert.Equal("3 sec", game.Label(1, "_upgradearea/_second"));
        Assert.Equal("1x", game.Label(1, "_upgradearea/UpgX/Text"));
        Assert.False(game.Column().GetChild(0).Find("kepenk")!.activeSelf);
        Assert.True(game.Column().GetChild(0).Find("upgarea")!.activeSelf);
        // The next office comes into view.
        Assert.True(column.GetChild(3).activeSelf);
        // The column shows two offices beyond the owned ones: offices 1 and 2 with none owned, up
        // to office 3 with one.
        Assert.False(column.GetChild(4).activeSelf);
    }

    /// <summary>The price of N levels after level L in slot s: N·S + S·s/25·(N·L + N(N−1)/2).</summary>
    private static double PriceOf(double S, int s, int L, int N) => N * S + S * s / 25.0 * (N * (double)L + N * (N - 1) / 2.0);

    /// <summary>
    /// The multiplier goes round 1, 10, 50, 100 and back to 1, which is why four presses expect a
    /// single level again.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 1)]
    [InlineData(3, 1, 1, 10)]
    [InlineData(3, 1, 2, 50)]
    [InlineData(3, 1, 3, 100)]
    [InlineData(3, 1, 4, 1)]
    [InlineData(1, 37, 2, 50)]
    [InlineData(7, 250, 3, 100)]
    public void The_upgrade_button_prices_and_buys_the_multiplier_s_levels(int office, int level, int multiplierPresses, int levels)
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(office, level);
        // The offices above it in the column are owned as well, at level 1, so the tested slot is
        // one the player could have reached.
        for (int n = 1; n < office; n++) game.OwnedOffice(n);
        game.OpenOffices(slots: office);
        var slot = game.Slot(office);
        for (int i = 0; i < multiplierPresses; i++) Assert.True(game.Multiplier(office));
        game.Host.Step();

        // Worked out apart from the game's own figure. For office 3 at level 1 buying ten levels:
        // 10·S + S·3/25·(10 + 45) = 16.6·S.
        double price = PriceOf(Info(office).Price, office, level, levels);
        Assert.Equal(levels + "x", game.Label(office, "_upgradearea/UpgX/Text"));
        // The tolerance grows with the price, since the rounding error of a double does too.
        Assert.Equal(price, slot.upgradeCash, price * 1e-12);
        Assert.Equal(OfisKiralaUpgrade.Money(price), game.Label(office, "_upgradearea/_UpgBut/Text"));

        // A cent short, the button is dead; with the price exactly, one press buys every level and leaves nothing.
        GameManager._Para = price - 0.01;
        // The button takes up the changed cash on a frame, so one must pass before its state is
        // read.
        game.Host.Step();
        Assert.False(game.Part(office, "_upgradearea/_UpgBut").GetComponent<Button>()!.interactable);
        GameManager._Para = price;
        game.Host.Step();
        Assert.True(game.Upgrade(office));
        Assert.Equal(0, GameManager._Para, 1e-6);
        Assert.Equal(level + levels, slot.upgradekac);
        game.Host.RunFor(0.1);
        Assert.Equal(level + levels, OfficeKeys.OfisUpgradeKacNum[office].Load());
    }

    // Income per cycle as a multiple of the level-1 income, after presses of the given multipliers:
    // E = E' / 5 + I + I × level × 0.125, once per press whatever the levels it buys.
    [Theory]
    [InlineData(new[] { 1 }, 1.45)]
    [InlineData(new[] { 1, 1 }, 1.665)]
    [InlineData(new[] { 10 }, 2.575)]
    public void Each_press_raises_the_income_once_whatever_the_levels_it_buys(int[] presses, double times)
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OpenOffices();
        GameManager._Para = 1e12;
        // The multiplier is pressed until it shows the wanted count, so a case may use only 1, 10,
        // 50 or 100; another number would loop forever.
        foreach (int levels in presses)
        {
            while (game.Slot(1).upgx != levels) game.Multiplier(1);
            game.Host.Step();
            Assert.True(game.Upgrade(1));
        }
        game.Host.RunFor(0.1);
        // The level in the formula is the one after the press. From level 1, one press gives 1/5 +
        // 1 + 2 × 0.125 = 1.45, and the next 1.45/5 + 1 + 3 × 0.125 = 1.665; ten levels at once
        // give 1/5 + 1 + 11 × 0.125 = 2.575.
        double income = Info(1).Income * times;
        Assert.Equal(income, game.Slot(1).sonkazandirdigipara, 1e-9);
        Assert.Equal(income, OfficeKeys.OfisKazanclariNum[1].Load(), 1e-9);
        Assert.Equal(OfisKiralaUpgrade.Money(income), game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
    }

    /// <summary>
    /// Reputation is the gain over the presses, not the total. NowCycle is the length that is also
    /// saved, and Cycle2 is the slot's second timer, which can differ from it near the one-second
    /// limit.
    /// </summary>
    public sealed record MilestoneCase(int Level, float Cycle, int[] Presses, int NewLevel, int Tier, int Milestone, int Bar, float NowCycle, float Cycle2, string CycleText, long Reputation)
    {
        public override string ToString() => $"level {Level}, cycle {Cycle}, presses {string.Join("+", Presses)}";
    }

    public static TheoryData<MilestoneCase> Milestones => new()
    {
        // Level 100 itself is not past the milestone.
        new(99, 3f, [1], 100, 1, 100, 100, 3f, 3f, "3 sec", 1),
        // One level past 100: tier 2, the next milestone at 200, the cycle 5 % shorter, 1 + 2 reputation.
        new(100, 3f, [1], 101, 2, 200, 1, 2.85f, 2.85f, "2 sec", 1 + 2),
        // A press of 100 passes at most one milestone.
        new(95, 3f, [100], 195, 2, 200, 95, 2.85f, 2.85f, "2 sec", 100 + 2),
        new(95, 3f, [100, 100], 295, 3, 300, 95, 2.85f * 0.95f, 2.85f * 0.95f, "2 sec", 2 * (100 + 2)),
        // Near a second: 1.05 s becomes 0.9975 s and reads "Max speed"; the milestone after that stores 0.9 s.
        new(100, 1.05f, [1], 101, 2, 200, 1, 0.9975f, 0.9975f, "Max speed", 3),
        new(100, 1.05f, [1, 100], 201, 3, 300, 1, 0.9f, 0.9975f, "Max speed", 3 + 100 + 2),
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Every_hundred_levels_a_milestone_adds_a_star_and_shortens_the_cycle(MilestoneCase c)
    {
        using var game = GameHost.InMainScene();
        // No tier is passed, so OwnedOffice writes tier 1 with its milestone at 100, whatever the
        // level.
        game.OwnedOffice(1, c.Level, cycle: c.Cycle);
        game.OpenOffices();
        GameManager._Para = 1e15;
        long reputation = GameManager._Reputation;
        var slot = game.Slot(1);
        foreach (int levels in c.Presses)
        {
            while (slot.upgx != levels) game.Multiplier(1);
            game.Host.Step();
            Assert.True(game.Upgrade(1));
        }
        game.Host.RunFor(0.1);

        Assert.Equal(c.NewLevel, slot.upgradekac);
        Assert.Equal(c.Tier, slot.tipnumarasi);
        Assert.Equal(c.Milestone, slot.milestone);
        // The bar counts levels since the last milestone: level 195 with the next at 200 reads 95,
        // while level 100, not yet past its milestone, reads a full 100.
        Assert.Equal(c.Bar, slot._milestoneslider!.value);
        Assert.Equal(c.NowCycle, slot.NowKazanTimer, 4);
        Assert.Equal(c.Cycle2, slot.FinalKazancTimer, 4);
        // Seconds are cut to whole ones, not rounded: 2.85 s reads "2 sec".
        Assert.Equal(c.CycleText, game.Label(1, "_upgradearea/_second"));
        // One point per level and two per milestone passed: from level 100, presses of 1 and 100
        // give 3 + 102 = 105.
        Assert.Equal(c.Reputation, GameManager._Reputation - reputation);
        // Tier 1 has no star, so tier 3 lights _star1 and _star2 only.
        int stars = c.Tier - 1;
        for (int i = 1; i <= 5; i++) Assert.Equal(i <= stars, game.Part(1, "_upgradearea/Stars/_star" + i).activeSelf);
        // Saved when the button was let go.
        Assert.Equal(c.NewLevel, OfficeKeys.OfisUpgradeKacNum[1].Load());
        Assert.Equal(c.Tier, OfficeKeys.OfisTipNumarasi[1].Load());
        Assert.Equal(c.Milestone, OfficeKeys.OfisMileStone[1].Load());
        Assert.Equal(c.NowCycle, OfficeKeys.OfisEnsnMaxKac[1].Load(), 4);
    }

    [Fact]
    public void Holding_the_upgrade_button_repeats_it_and_the_levels_are_saved_when_it_is_let_go()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OpenOffices();
        GameManager._Para = 1e12;
        var button = game.Part(1, "_upgradearea/_UpgBut");
        // The Upgrade helper would click and let go at once; holding needs the host's own Press,
        // which does not scroll, so the button is brought into view first.
        game.ScrollTo(button);
        game.Host.Press(button);
        game.Host.RunFor(1.0);
        // The starting level 1 is included: repeats at about 0.25, 0.40, 0.55, 0.70 and 0.85 s
        // lead to level 6, and the range allows one either way for frame timing.
        int held = game.Slot(1).upgradekac;
        // A quarter second before the first repeat, then one every 0.15 s.
        Assert.InRange(held, 5, 7);
        // While the button is held the save still has the old level; only letting go writes it.
        Assert.Equal(1, OfficeKeys.OfisUpgradeKacNum[1].Load());
        game.Host.Release(button);
        game.Host.RunFor(0.1);
        Assert.Equal(game.Slot(1).upgradekac, OfficeKeys.OfisUpgradeKacNum[1].Load());
        Assert.Equal(game.Slot(1).sonkazandirdigipara, OfficeKeys.OfisKazanclariNum[1].Load(), 1e-9);
        // Near 1e12 neighbouring doubles are about 0.0001 apart, so the tolerance is wider than
        // Eps.
        Assert.Equal(GameManager._Para, StateKeys.YeniPara.Load(), 1e-3);
    }

    [Fact]
    public void After_a_restart_an_office_keeps_its_level_income_and_tier_and_the_multiplier_is_back_at_one()
    {
        using var game = GameHost.InMainScene();
        // From level 99 a press of 100 reaches 199 and passes one milestone, so level, income,
        // tier and cycle all differ from a fresh office when the restart comes.
        game.OwnedOffice(1, 99);
        game.OpenOffices();
        GameManager._Para = 1e12;
        while (game.Slot(1).upgx != 100) game.Multiplier(1);
        game.Host.Step();
        Assert.True(game.Upgrade(1));
        game.Host.RunFor(0.1);
        // The values are copied out now, because the restart builds the screen again and the slot
        // has to be looked up anew.
        var before = game.Slot(1);
        (int level, double income, int tier, float cycle) = (before.upgradekac, before.sonkazandirdigipara, before.tipnumarasi, before.NowKazanTimer);

        game.Restart();
        game.OpenOffices();
        var after = game.Slot(1);
        Assert.Equal(level, after.upgradekac);
        Assert.Equal(income, after.sonkazandirdigipara, 1e-9);
        Assert.Equal(tier, after.tipnumarasi);
        Assert.Equal(cycle, after.NowKazanTimer, 5);
        // It stood at 100 before the restart, so reading 1 shows that the multiplier is not
        // carried over.
        Assert.Equal(1, after.upgx);
        Assert.Equal("1x", game.Label(1, "_upgradearea/UpgX/Text"));
        Assert.True(game.Part(1, "_upgradearea/Stars/_star1").activeSelf);
    }
}
