using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Offices;

/// <summary>Office income per cycle and its payouts into the bank vault, on the host's clock.</summary>
[Collection("GameStatics")]
public sealed class OfficeEarningsTests
{
    private static readonly OfficeInfo First = OfficeContent.Offices[0];

    /// <summary>The host's clock on a whole second: a cycle start stored to the second is then stored exactly.</summary>
    private static DateTime WholeSecond(GameHost game)
    {
        var now = game.Host.Clock.UtcNow;
        var whole = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc).AddSeconds(1);
        game.Host.Clock.Set(whole);
        return whole;
    }

    /// <summary>Frames until the next payout check has run (a check every 0.2 s).</summary>
    private static void NextCheck(GameHost game) => game.Host.RunFor(0.25);

    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(3.5, 3)]
    [InlineData(0.9, 0)]
    public void Whole_cycles_of_the_clock_are_paid_into_the_vault(double cycles, int payouts)
    {
        using var game = GameHost.InMainScene();
        game.OpenOffices();
        GameManager._Para = First.Price;
        var start = WholeSecond(game);
        Assert.True(game.Buy(1));
        game.Host.Clock.Set(start.AddSeconds(First.Cycle * cycles));
        NextCheck(game);

        Assert.Equal(First.Income * payouts, OfisBank.CollectedMoney, 1e-9);
        Assert.Equal(First.Income * payouts, OfficeKeys.TotalCollectedMoney.Load(), 1e-9);
        // A payout starts the next cycle from its own moment: the part of a cycle beyond the whole ones is dropped.
        if (payouts > 0) Assert.True(game.Slot(1).collectandstarttime > start.AddSeconds(First.Cycle * cycles - 0.01));
    }

    [Fact]
    public void During_play_an_office_pays_once_a_cycle_and_the_cycle_bar_fills_with_it()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OpenOffices();
        var slot = game.Slot(1);
        var bar = game.Part(1, "_upgradearea/_cashaktifSlider").GetComponent<Slider>()!;
        Assert.Equal(First.Cycle, bar.maxValue);
        Assert.True(game.Host.RunUntil(() => OfisBank.CollectedMoney > 0, First.Cycle + 1));
        double before = OfisBank.CollectedMoney;
        game.Host.RunFor(First.Cycle * 0.5);
        Assert.InRange(bar.normalizedValue, 0.4f, 0.6f);
        // Four more cycles of play: four payouts, each check up to a fifth of a second late.
        game.Host.RunFor(First.Cycle * 3.5 + 0.5);
        Assert.Equal(before + 4 * First.Income, OfisBank.CollectedMoney, 1e-9);
        Assert.Equal(First.Income, slot.CashOfisText, 1e-9);
    }

    public sealed record IncomeCase(string Name, double Hero, int Helper, int Shop, int Ten, int PowerUp, double Expected)
    {
        public override string ToString() => Name;
    }

    // Base 100: the hero's bonus on the base; the helper's and the shop's shares of that, added; then × 10x and × the power-up.
    public static TheoryData<IncomeCase> Incomes => new()
    {
        new("nothing", 0, 0, 0, 1, 0, 100),
        new("hero 8 %", 8, 0, 0, 1, 0, 108),
        new("manager 20 %", 0, 20, 0, 1, 0, 120),
        new("shop 5 %", 0, 0, 5, 1, 0, 105),
        new("10x bonus", 0, 0, 0, 10, 0, 1000),
        new("power-up", 0, 0, 0, 1, 1, 200),
        new("hero and manager, added not compounded", 8, 20, 0, 1, 0, 108 + 21.6),
        new("everything", 8, 20, 5, 10, 1, (108 + 21.6 + 5.4) * 10 * 2),
    };

    [Theory]
    [MemberData(nameof(Incomes))]
    public void The_income_per_cycle_adds_the_percentages_and_multiplies_the_bonuses(IncomeCase c)
    {
        using var game = GameHost.InMainScene(seed: () => OfficePotion.StockKey.Save(1));
        game.OwnedOffice(1, income: 100);
        if (c.Hero > 0)
        {
            game.CreatedHero(3, "Ada", c.Hero);
            game.HeroAtWork(3, 1);
        }
        OfficeKeys.OfisYardimcimEarnings[1].Save(c.Helper);
        OfisStatics.OfisShopKazancYuzdesi = c.Shop;
        RewardBonuses.Ofis10xBonus = c.Ten;
        if (c.PowerUp == 1) DrinkOfficePotion(game);
        game.OpenOffices();

        var slot = game.Slot(1);
        Assert.Equal(c.Expected, slot.CashOfisText, 1e-9);
        Assert.Equal(OfisKiralaUpgrade.Money(c.Expected), game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
        Assert.Equal(c.Expected, OfficeKeys.OfisTotalCashOlderCheck[1].Load(), 1e-9);
        // A payout is that much.
        double before = OfisBank.CollectedMoney;
        game.Host.RunFor(First.Cycle + 0.3);
        Assert.Equal(before + c.Expected, OfisBank.CollectedMoney, 1e-9);
    }

    private static Vantor.Game.Rewards.PowerUpKind OfficePotion => Vantor.Game.Rewards.PowerUpKind.Named("office");

    /// <summary>Drinks the office potion from the potion screen behind the bar's "more" button.</summary>
    private static void DrinkOfficePotion(GameHost game)
    {
        var potions = Rewards.RewardScreens.OpenPowerUps(game);
        Assert.True(game.Host.Click(Rewards.RewardScreens.PowerUp(potions, OfficePotion)._useBtn!.gameObject));
        Rewards.RewardScreens.Close(game, potions);
        Assert.Equal(1, PowerUpTimers.doubleofficeusing);
    }

    [Fact]
    public void A_full_vault_stops_every_office_and_moves_its_cycle_start_until_it_is_collected()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OwnedOffice(2);
        game.CreatedHero(3, "Ada", 10);
        game.HeroAtWork(3, 1);
        OfisBank.CollectedMoney = OfisBank.MaxCollectMoney;
        game.OpenOffices(slots: 2);
        var hero = game.Slot(1)._AtanacakBolge!;

        game.Host.RunFor(OfficeContent.Offices[1].Cycle * 2);
        Assert.Equal(OfisBank.MaxCollectMoney, OfisBank.CollectedMoney);
        Assert.True(hero.GetBool(OfisKiralaUpgrade.FlagTired));
        Assert.True(game.Column().GetChild(0).Find("_fullwarning")!.activeSelf);
        // The start follows the clock, and is stored every ten seconds: a restart earns nothing for the time it was full.
        Assert.Equal(game.Host.Clock.UtcNow, game.Slot(2).collectandstarttime, TimeSpan.FromSeconds(0.05));
        game.Host.RunFor(10.5);
        Assert.InRange(OfficeKeys.StartCollectTimeNo[2].Load(), game.Host.Clock.UtcNow.AddSeconds(-11), game.Host.Clock.UtcNow);

        Assert.True(game.Press(game.CollectButton()));
        var collected = game.Host.Clock.UtcNow;
        game.Host.RunFor(First.Cycle - 0.5);
        Assert.Equal(0, OfisBank.CollectedMoney);
        game.Host.RunFor(0.8);
        // From the collection on, a whole cycle later, the office pays again (with its hero's 10 %) and its hero is no longer tired.
        Assert.Equal(First.Income * 1.1, OfisBank.CollectedMoney, 1e-9);
        Assert.False(hero.GetBool(OfisKiralaUpgrade.FlagTired));
        Assert.True(game.Slot(1).collectandstarttime > collected);
    }

    [Fact]
    public void Time_away_is_paid_as_whole_cycles_when_the_office_screen_shows_after_a_restart()
    {
        using var game = GameHost.InMainScene();
        game.OpenOffices();
        GameManager._Para = First.Price;
        var start = WholeSecond(game);
        Assert.True(game.Buy(1));

        game.Restart();
        // Ten seconds after the purchase (a 3 s cycle): three cycles are paid and the last second dropped.
        game.Host.Clock.Set(start.AddSeconds(10));
        game.OpenOffices();
        Assert.Equal(3 * First.Income, OfisBank.CollectedMoney, 1e-9);
        game.Host.RunFor(First.Cycle - 1.2);
        Assert.Equal(3 * First.Income, OfisBank.CollectedMoney, 1e-9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_set_back_an_hour_pays_nothing_negative_and_the_office_goes_on_from_the_new_time(bool closedMeanwhile)
    {
        using var game = GameHost.InMainScene();
        game.OpenOffices();
        GameManager._Para = First.Price;
        Assert.True(game.Buy(1));
        game.Host.RunFor(First.Cycle + 0.3);
        Assert.Equal(First.Income, OfisBank.CollectedMoney, 1e-9);

        if (closedMeanwhile) game.Restart();
        game.Host.Clock.Set(game.Host.Clock.UtcNow.AddHours(-1));
        if (closedMeanwhile) game.OpenOffices();
        else game.Host.RunFor(0.5);
        Assert.Equal(First.Income, OfisBank.CollectedMoney, 1e-9);
        Assert.Equal(game.Host.Clock.UtcNow, OfficeKeys.StartCollectTimeNo[1].Load(), TimeSpan.FromSeconds(2));

        game.Host.RunFor(First.Cycle + 0.3);
        Assert.Equal(2 * First.Income, OfisBank.CollectedMoney, 1e-9);
    }

    [Fact]
    public void An_office_potion_drunk_with_the_offices_open_doubles_the_next_payouts_until_it_runs_out()
    {
        using var game = GameHost.InMainScene(seed: () => OfficePotion.StockKey.Save(1));
        game.OwnedOffice(1, income: 100);
        game.OpenOffices();
        var slot = game.Slot(1);
        Assert.Equal(100, slot.CashOfisText, 1e-9);

        DrinkOfficePotion(game);
        Assert.True(game.Any(OfficeScreen.RootName).activeSelf);

        Assert.Equal(200, slot.CashOfisText, 1e-9);
        Assert.Equal("$200", game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
        double before = OfisBank.CollectedMoney;
        game.Host.RunFor(First.Cycle + 0.3);
        Assert.Equal(before + 200, OfisBank.CollectedMoney, 1e-9);

        game.Host.RunFor(2 * 60 + 1);
        Assert.Equal(0, PowerUpTimers.doubleofficeusing);
        Assert.Equal(100, slot.CashOfisText, 1e-9);
    }
}
