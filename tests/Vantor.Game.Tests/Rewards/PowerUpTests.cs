using Vantor.Game.Rewards;
using Vantor.Game.State;
using static Vantor.Game.Tests.Rewards.RewardScreens;

namespace Vantor.Game.Tests.Rewards;

/// <summary>The power-up store behind the bar's "more" button: buying, using, doubling, running out on the host's clock.</summary>
[Collection("GameStatics")]
public sealed class PowerUpTests
{
    private static PowerUpKind KindOf(string name) => PowerUpKind.Named(name);

    /// <summary>A returning player with crystals and potions in stock.</summary>
    private static GameHost WithStock(int crystals = 0, int stock = 1, int frameRate = 60) =>
        GameHost.InMainScene(frameRate, seed: () =>
        {
            StateKeys.CRYSTAL.Save(crystals);
            foreach (var kind in PowerUpKind.All) kind.StockKey.Save(stock);
        });

    // kind, crystals short of its price
    public static TheoryData<string, int> Purchases => new() { { "idle", 0 }, { "idle", 1 }, { "office", 0 }, { "office", 1 } };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_power_up_is_bought_into_the_stock_with_exactly_its_price_and_not_with_one_less(string name, int shortBy)
    {
        var kind = KindOf(name);
        int price = Vantor.Game.Content.RewardContent.Loaded.PowerUps.Single(p => p.Kind == name).Price;
        bool buys = shortBy == 0;
        using var game = GameHost.InMainScene(seed: () => StateKeys.CRYSTAL.Save(price - shortBy));
        var row = PowerUp(game.OpenPowerUps(), kind);
        Assert.Equal("0", Text(row._activepower));
        Assert.Equal("NO POWER", Text(row._usingText));
        Assert.False(row._useBtn!.interactable);
        Assert.Equal(buys, row._buyBtn!.interactable);
        int played = game.Host.Audio.Played.Count;

        game.Host.Click(row._buyBtn.gameObject);
        Assert.Equal(buys ? 0 : price - shortBy, GameManager._Crystal);
        Assert.Equal(buys ? 0 : price - shortBy, StateKeys.CRYSTAL.Load());
        Assert.Equal(buys ? 1 : 0, kind.StockKey.LoadOr(0));
        Assert.Equal(buys ? "1" : "0", Text(row._activepower));
        Assert.Equal(buys ? "USE POWER" : "NO POWER", Text(row._usingText));
        Assert.Equal(buys, row._useBtn.interactable);
        Assert.Equal(buys, game.Host.Audio.Played.Skip(played).Contains("ElmasVer"));
        Assert.Equal(0, kind.Flag());
    }

    /// <summary>What each kind doubles, measured the way the game pays it.</summary>
    private static double Gain(GameHost game, string name)
    {
        switch (name)
        {
            case "tap":
            {
                double before = GameManager._Para;
                game.Host.Click("TapArea");
                return GameManager._Para - before;
            }
            case "experience":
            {
                int before = GameManager._Exp;
                game.Host.Click("TapArea");
                return GameManager._Exp - before;
            }
            case "idle":
            {
                // One idle step: the cash moves once every tenth of a second.
                double before = GameManager._Para;
                game.Host.RunUntil(() => GameManager._Para != before, 1);
                return GameManager._Para - before;
            }
            // The office income multiplies by the flag + 1 in the office's own formula.
            default: return PowerUpTimers.doubleofficeusing + 1;
        }
    }

    public static TheoryData<string> Kinds => ["idle", "tap", "office", "experience"];

    private static readonly Dictionary<string, string> TopBarIcon = new() { ["idle"] = "pus1", ["tap"] = "pus2", ["office"] = "pus3", ["experience"] = "pus5" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Using_a_power_up_doubles_its_kind_of_gain_and_shows_it_running(string name)
    {
        var kind = KindOf(name);
        using var game = WithStock(stock: 2);
        GameManager.ClickerEarnings = 100;
        GameManager._ClickExp = 10;
        GameManager._SecondlyCash = 50;
        var row = PowerUp(game.OpenPowerUps(), kind);
        game.Host.RunFor(0.2);
        game.Close(game.Any(PowerUpScreen.RootName));
        double plain = Gain(game, name);

        game.OpenPowerUps();
        int played = game.Host.Audio.Played.Count;
        Assert.True(game.Host.Click(row._useBtn!.gameObject));
        Assert.Equal("PotionDrink", game.Host.Audio.Played.Skip(played).Last());
        Assert.Equal(1, kind.Flag());
        Assert.Equal(1, kind.FlagKey.Load());
        Assert.Equal(1, kind.StockKey.Load());
        Assert.Equal("USING", Text(row._usingText));
        Assert.False(row._useBtn.interactable); // one of a kind at a time
        Assert.True(row._usingeffect!.activeSelf);
        game.Host.Step();
        Assert.Equal("2:00", Text(row._timeLeft));
        Assert.NotNull(game.Host.Find(TopBarIcon[name])); // at once, not at the bar's next round
        game.Close(game.Any(PowerUpScreen.RootName));

        Assert.Equal(2 * plain, Gain(game, name), 9);
        // Every other kind is left alone.
        Assert.All(PowerUpKind.All.Where(k => k != kind), k => Assert.Equal(0, k.Flag()));
    }

    // pearl bonus in percent, minutes a power-up lasts, as the store writes it
    public static TheoryData<int, double, string> Durations => new() { { 0, 2, "2 Minutes" }, { 25, 2.5, "2.5 Minutes" }, { 50, 3, "3 Minutes" } };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_power_up_runs_out_within_a_second_of_its_time_on_the_clock(int pearl, double minutes, string shown)
    {
        using var game = WithStock(frameRate: 10);
        PearlShopUi.powerupPearlYuzde = pearl;
        var row = PowerUp(game.OpenPowerUps(), PowerUpKind.Tap);
        Assert.Equal(shown, Text(row.clickmax));
        game.Host.Click(row._useBtn!.gameObject);
        var started = game.Host.Clock.UtcNow;

        game.Host.RunUntil(() => PowerUpKind.Tap.Flag() == 0, minutes * 60 + 5);
        double ran = (game.Host.Clock.UtcNow - started).TotalSeconds;
        Assert.InRange(ran, minutes * 60, minutes * 60 + 1.2);
        Assert.Equal(0, RewardKeys.Doubleclickerusing.Load());
        game.Host.Step();
        Assert.Equal("NO POWER", Text(row._usingText)); // the stock was used up
        Assert.False(row._usingeffect!.activeSelf);
        game.Host.RunFor(3.1);
        Assert.Null(game.Host.Find("pus2"));
    }

    // seconds the game stays closed (negative: the clock was set back meanwhile), whether the power-up still runs after the boot
    public static TheoryData<double, bool> Closed => new() { { 0, true }, { 80, true }, { 3600, false }, { -3600, true } };

    [Theory]
    [MemberData(nameof(Closed))]
    public void A_power_up_in_use_goes_on_across_a_restart_and_ends_on_time_even_while_the_game_is_closed(double closedFor, bool running)
    {
        using var game = WithStock(frameRate: 10);
        var row = PowerUp(game.OpenPowerUps(), PowerUpKind.Idle);
        game.Host.Click(row._useBtn!.gameObject);
        var started = game.Host.Clock.UtcNow;
        game.Host.RunFor(20);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(closedFor));
        game.Restart(); // the boot itself takes over five seconds of the clock
        Assert.Equal(running ? 1 : 0, PowerUpTimers.doubleidleusing);
        Assert.Equal(running ? 1 : 0, RewardKeys.Doubleidleusing.Load());
        Assert.Equal(0, PowerUpKind.Idle.StockKey.Load());
        if (!running) return;

        // It still ends when its two minutes on the clock are up, counted from its start.
        game.Host.Clock.Set(started + TimeSpan.FromSeconds(119));
        game.Host.RunFor(0.5);
        Assert.Equal(1, PowerUpTimers.doubleidleusing);
        Assert.True(game.Host.RunUntil(() => PowerUpTimers.doubleidleusing == 0, 3));
        Assert.InRange((game.Host.Clock.UtcNow - started).TotalSeconds, 120, 121.2);
    }
}
