/*
 * Checks what a tap and the passing of time do to cash, experience, the tap counter and the lab
 * animation. A test starts a GameHost, writes the static fields that feed the formulas, then
 * clicks, presses keys or runs frames, and reads the result from the same statics or from the save
 * keys. The statics are written after the start because the start itself resets some of them, the
 * tap counter for one. They are shared by the whole process, so the class sits in a collection
 * whose tests run one at a time.
 */
using Vantor.Engine.Input;
using Vantor.Engine.Storage;
using Vantor.Game.Economy;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Online;

namespace Vantor.Game.Tests.State;

[Collection("GameStatics")]
public sealed class TapAndIdleTests
{
    // A returning player's main scene without the 5 s boot; statics are set by each case.
    private static GameHost Lab(int frameRate = 60) => GameHost.Start("Sahne", frameRate, seed: GameHost.NamedPlayer);

    private static GameManager Manager(GameHost game) => game.Component<GameManager>();

    /// <summary>
    /// The power-up doubles the gain and not the total: 10 + 14 * 2 = 38. The sum has to be worked
    /// out wider than int before it is capped: 2^32 + 5 cut to 32 bits would leave 5, and
    /// int.MaxValue doubled on top of int.MaxValue - 5 would wrap.
    /// </summary>
    [Theory]
    // experience per tap, experience before, double-level power-up, experience after
    [InlineData(14L, 0, 0, 14)]
    [InlineData(7L, 0, 1, 14)]
    [InlineData(14L, 10, 1, 38)]
    [InlineData((1L << 32) + 5, 0, 0, int.MaxValue)] // not the 5 its low bits would give
    [InlineData(3_000_000_000L, 0, 0, int.MaxValue)]
    [InlineData((long)int.MaxValue, int.MaxValue - 5, 1, int.MaxValue)]
    public void A_tap_adds_its_experience_and_a_huge_gain_stops_at_the_largest_int(long perTap, int before, int power, int after)
    {
        using var game = Lab();
        var host = game.Host;
        GameManager.ClickerEarnings = 1;
        GameManager._ClickExp = perTap;
        GameManager._MaxExp = int.MaxValue; // no level-up in the way
        PowerUpTimers.doublelevelusing = power;
        GameManager._Exp = before;

        Assert.True(host.Click("TapArea"));
        Assert.Equal(after, GameManager._Exp);
    }

    /// <summary>
    /// The two percentages are summed before they are applied, then the multipliers follow: 100 *
    /// (1 + 0.10 + 0.05) = 115, and 115 * 10 * 2 = 2300. Applying them one after the other would
    /// give 115.5, which the third row would catch.
    /// </summary>
    [Theory]
    // earning, pearl %, shop %, ad multiplier, double power-up, expected pay
    [InlineData(100, 10, 5, 10, 1, 2300)]
    [InlineData(100, 0, 0, 1, 0, 100)]
    [InlineData(100, 10, 5, 1, 0, 115)]
    [InlineData(0, 10, 5, 10, 1, 0)]
    public void A_tap_pays_the_earning_with_added_percentages_and_multipliers(double e, int pearl, int shop, int ad, int power, double expected)
    {
        using var game = Lab();
        var host = game.Host;
        GameManager.ClickerEarnings = e;
        PearlShopUi.clickEarningPearlYuzde = pearl;
        GameManager.ClickShopKazancYuzdesi = shop;
        RewardBonuses.Click10xBonus = ad;
        PowerUpTimers.doubleclickerusing = power;
        // A start value other than zero shows that the tap adds to the cash and doesn't replace
        // it.
        GameManager._Para = 1000;

        Assert.True(host.Click("TapArea"));
        Assert.Equal(1000 + expected, GameManager._Para, 6);
        // The tap is counted in every row, also in the one that pays nothing.
        Assert.Equal(1, GameManager._ClickCount);
        // Nothing bought yet: the tap shows nothing either.
        Assert.Equal(e > 0, Manager(game).LabAnims!.GetBool(GameManager.TapFlag));
    }

    [Fact]
    public void A_tap_while_a_hero_is_made_pays_but_does_not_start_the_tap_animation()
    {
        using var game = Lab();
        var host = game.Host;
        GameManager.ClickerEarnings = 50;
        GameManager.KahramanYaratiliyor = true;
        host.Click("TapArea");
        Assert.Equal(50, GameManager._Para);
        Assert.False(Manager(game).idleClick);
        Assert.False(Manager(game).LabAnims!.GetBool(GameManager.TapFlag));
    }

    /// <summary>
    /// At 50 frames a second a frame is 0.02 s. After 0.68 s without a tap the counter is still
    /// full; the next 0.44 s hold the end of the pause and 0.36 s, which is 18 frames for 18
    /// counts, with 0.04 s of slack on either side.
    /// </summary>
    [Fact]
    public void Tap_counter_caps_at_18_and_drains_after_a_pause()
    {
        using var game = Lab(frameRate: 50);
        var host = game.Host;
        GameManager.ClickerEarnings = 1;
        for (int i = 0; i < 25; i++) host.Click("TapArea");
        Assert.Equal(18, GameManager._ClickCount);
        Assert.True(Manager(game).idleClick);
        host.RunFor(0.1);
        Assert.Equal("Tap", Manager(game).LabAnims!.CurrentState);

        host.RunFor(0.58);
        Assert.Equal(18, GameManager._ClickCount);
        host.RunFor(0.04 + 0.36 + 0.04);
        Assert.Equal(0, GameManager._ClickCount);
        Assert.False(Manager(game).idleClick);
        Assert.False(Manager(game).LabAnims!.GetBool(GameManager.TapFlag));
        // The flag is already off, but the animator needs one more frame to move from Tap to Idle.
        host.Step();
        Assert.Equal("Idle", Manager(game).LabAnims!.CurrentState);
    }

    /// <summary>
    /// The first five taps are 1.2 s old at the end, long enough for the counter to have drained in
    /// the test above. It still reads 6 only because the sixth tap started the pause again.
    /// </summary>
    [Fact]
    public void A_new_tap_restarts_the_pause_before_the_drain()
    {
        using var game = Lab(frameRate: 50);
        var host = game.Host;
        for (int i = 0; i < 5; i++) host.Click("TapArea");
        host.RunFor(0.6);
        host.Click("TapArea");
        host.RunFor(0.6);
        Assert.Equal(6, GameManager._ClickCount);
    }

    /// <summary>
    /// Second row: (30 + 20) * 1.15 * 10 * 2 = 1150 a second, so a step pays 115. The percentages
    /// are summed here as they are for a tap.
    /// </summary>
    [Theory]
    // per-second cash, hero cash, pearl %, shop %, ad multiplier, double power-up, pay per step
    [InlineData(50, 0, 0, 0, 1, 0, 5)]
    [InlineData(30, 20, 10, 5, 10, 1, 115)]
    [InlineData(0, 0, 50, 50, 10, 1, 0)]
    public void Each_idle_step_pays_a_tenth_of_the_income(double cash, double hero, int pearl, int shop, int ad, int power, double step)
    {
        using var game = Lab();
        var host = game.Host;
        GameManager._SecondlyCash = cash;
        GameManager._SecondlyHeroCash = hero;
        PearlShopUi.idleEarningPearlYuzde = pearl;
        idleEarner.idleShopKazancYuzdesi = shop;
        RewardBonuses.idle10xBonus = ad;
        PowerUpTimers.doubleidleusing = power;
        GameManager._Para = 0;

        // The run must hold exactly one step, since a second one would double the cash.
        host.RunFor(0.2); // at 60 fps the first step falls inside this
        Assert.Equal(step, GameManager._Para, 6);
        // idlecalculate holds the plain sum of both incomes, without percentages or multipliers:
        // 50 in the second row, where the step pays 115.
        Assert.Equal(cash + hero, idleEarner.idlecalculate);
    }

    [Fact]
    public void Idle_income_is_about_the_per_second_rate_and_cash_is_saved_every_30_seconds()
    {
        using var game = Lab();
        var host = game.Host;
        // The earner's own save, without the keeper that writes changes within a second.
        host.FindComponent<ProgressKeeper>()!.enabled = false;
        // A step is worth 5. If it comes on each seventh frame of 1/60 s, 10 s hold about 85 steps
        // and bring some 425, well inside the range below.
        GameManager._SecondlyCash = 50;
        GameManager._Para = 0;
        host.RunFor(10);
        // Only the remainder past each 0.1 s is lost: between 40 and 50 a second.
        Assert.InRange(GameManager._Para, 400, 500);

        // These checks stand at 29.5 s and 30.5 s, one on each side of the 30 s save.
        host.RunFor(19.5);
        Assert.False(StateKeys.YeniPara.Exists);
        host.RunFor(1);
        Assert.True(StateKeys.YeniPara.Exists);
        double saved = StateKeys.YeniPara.Load();
        // The save is at most about half a second old, so the cash may have moved on by some 25;
        // the 50 allowed is one full second of income.
        Assert.InRange(saved, GameManager._Para - 50, GameManager._Para);
    }

    [Fact]
    public void Coming_back_to_the_lab_view_starts_a_fresh_tap_streak_while_income_runs_on()
    {
        using var game = Lab();
        var host = game.Host;
        GameManager.ClickerEarnings = 1;
        GameManager._SecondlyCash = 50;
        for (int i = 0; i < 10; i++) host.Click("TapArea");
        var lab = host.Find("LabArea")!;
        // Another view (offices, heroes) takes the lab's place for a moment.
        lab.SetActive(false);
        // Read after the taps have paid, so that growth from here on can only be idle income.
        double cash = GameManager._Para;
        host.RunFor(0.3);
        Assert.True(GameManager._Para > cash);
        Assert.Equal(10, GameManager._ClickCount);
        lab.SetActive(true);
        // No frame runs between showing the lab and this check, so the reset happens in the
        // activation itself.
        Assert.Equal(0, GameManager._ClickCount);
    }

    /// <summary>
    /// 1000 + 3 * 40 = 1120. With the keeper off and the periodic save far away, only the pause or
    /// the restart can have written the key. The exact amount also needs the seeded player to have
    /// no idle income during the second that runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cash_earned_since_the_last_save_survives_closing_or_pausing_the_game(bool pause)
    {
        using var game = Lab();
        var host = game.Host;
        host.FindComponent<ProgressKeeper>()!.enabled = false;
        GameManager.ClickerEarnings = 40;
        GameManager._Para = 1000;
        for (int i = 0; i < 3; i++) host.Click("TapArea");
        host.RunFor(1);
        Assert.False(StateKeys.YeniPara.Exists);

        if (pause) host.Pause(true);
        else host.Restart();
        Assert.Equal(1120, StateKeys.YeniPara.Load());
    }

    [Fact]
    public void Main_screen_start_keeps_awake_resets_the_counter_and_hides_the_name_panel_for_a_named_player()
    {
        // Set before the start on purpose: reading 0 afterwards shows that the start cleared a
        // value left in the static.
        GameManager._ClickCount = 9;
        using var game = Lab();
        var host = game.Host;
        Assert.True(Vantor.Engine.Services.KeepAwake);
        Assert.Equal(0, GameManager._ClickCount);
        Assert.Null(host.Find("NamePanel"));
        Assert.False(OnlineKeys.PlayerUniqueid.Exists);
        Assert.False(Vantor.Game.Lab.BackgroundAktif.Aktif);
    }

    // Each tap pays exactly 1 and nothing else pays: the cash counts the taps.
    private static void OneCashPerTapAndNothingElse()
    {
        GameManager.ClickerEarnings = 1;
        GameManager._SecondlyCash = 0;
        GameManager._Para = 0;
    }

    [Fact]
    public void Holding_space_for_a_second_taps_the_laboratory_once()
    {
        using var game = Lab();
        var host = game.Host;
        OneCashPerTapAndNothingElse();
        var pointer = new System.Numerics.Vector2(40, 40);
        host.World.Events.PointerMove(pointer);

        host.PressKey(Key.Space);
        for (int frame = 0; frame < 60; frame++)
        {
            host.PressKey(Key.Space); // the key repeat of a held key
            host.Step();
        }
        host.ReleaseKey(Key.Space);
        Assert.Equal(1, GameManager._Para, 6);
        // Through the pointer path, and the pointer is back where the player left it.
        Assert.Equal(pointer, host.World.Events.PointerPosition);

        // The release ended the hold, so a new press counts again and the cash goes from 1 to 2.
        host.PressKey(Key.Space);
        host.ReleaseKey(Key.Space);
        Assert.Equal(2, GameManager._Para, 6);
    }

    /// <summary>
    /// The text picks the obstacle by exact comparison. A misspelt one would set up none, and the
    /// tap would then pay 1 and fail the test.
    /// </summary>
    [Theory]
    [InlineData("a window over the lab")]
    [InlineData("the pointer held down")]
    [InlineData("no lab")]
    public void Space_taps_only_what_a_tap_on_the_laboratory_would_reach(string when)
    {
        using var game = when == "no lab" ? GameHost.Start("Story") : GameHost.InMainScene();
        var host = game.Host;
        OneCashPerTapAndNothingElse();
        if (when == "a window over the lab") game.Open("ElementButton", Vantor.Game.Lab.ShopKind.Elements.RootName);
        if (when == "the pointer held down") host.World.Events.PointerDown(new System.Numerics.Vector2(540, 100));

        host.PressKey(Key.Space);
        host.ReleaseKey(Key.Space);
        host.Step();
        Assert.Equal(0, GameManager._Para, 6);
    }
}
