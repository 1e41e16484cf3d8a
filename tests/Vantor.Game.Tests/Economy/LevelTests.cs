/*
 * Plays the level system in a running game: experience above the threshold gives a level, pays
 * reputation, raises the threshold by 5000 and starts a 0.2 s block in which no further level is
 * given. Most tests set the static GameManager fields, advance the host by frames or seconds, then
 * compare the fields with what StateKeys reads from the save. RunPastLevelBlock has to come first
 * wherever a single Step must give the level, because a new game starts inside that block. The top
 * bar has its own guard on experience, and several tests are about which of the two acts first.
 */
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Engine;
using Vantor.Game.Economy;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Economy;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That is needed here because the level,
/// experience and shop percentage are static, and two games at once would overwrite each other's
/// values.
/// </summary>
[Collection("GameStatics")]
public class LevelTests
{
    [Fact]
    public void First_start_lowers_the_threshold_and_writes_the_marker()
    {
        using var game = GameHost.InMainScene();
        Assert.False(GameManager.OyunailkGirismi);
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(5000, GameManager._MaxExp);
        Assert.Equal(0, GameManager._Exp);
        Assert.Equal(1, StateKeys.OyunailkGirismi.Load());
        Assert.Equal(5000, StateKeys.MaxExp.Load());

        // The boot after that leaves the level system alone: no first-run defaults again.
        game.Restart();
        Assert.False(GameManager.OyunailkGirismi);
        Assert.Equal(5000, GameManager._MaxExp);
    }

    [Theory]
    [InlineData(5000, 1, 5000, 5000)]   // equal is not a level-up
    [InlineData(5001, 2, 0, 10000)]     // one more point is
    [InlineData(60000, 2, 0, 10000)]    // a big tap gives one level, the surplus is lost
    public void Experience_above_the_threshold_gives_one_level(int exp, int level, int expAfter, int maxAfter)
    {
        using var game = GameHost.InMainScene();
        long reputation = GameManager._Reputation;
        GameManager._Exp = exp;
        // One second outlasts the 0.2 s block of a new game, so the level-up has time to happen.
        // It also leaves room for a second one, which shows that the surplus of 60000 is dropped
        // and not carried on.
        game.Host.RunFor(1.0);
        Assert.Equal(level, GameManager._Level);
        Assert.Equal(expAfter, GameManager._Exp);
        Assert.Equal(maxAfter, GameManager._MaxExp);
        Assert.Equal(level, StateKeys.Level.Load());
        Assert.Equal(maxAfter, StateKeys.MaxExp.Load());
        // Each level pays 10 reputation: the row that stays on level 1 expects no change, the
        // others expect 10 more.
        Assert.Equal(reputation + (level - 1) * 10, GameManager._Reputation);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(15, 11)]   // 150 / 100 in integers
    [InlineData(25, 12)]
    [InlineData(100, 20)]
    public void A_level_up_pays_reputation_with_the_pearl_percentage(int pearlPercent, long paid)
    {
        using var game = GameHost.InMainScene();
        // The bonus is 10 times the percentage, divided by 100 in whole numbers: 25 gives 250 /
        // 100 = 2 and a payment of 12, while 15 gives 1 and a payment of 11.
        PearlShopUi.reputationEarningPearlYuzde = pearlPercent;
        game.RunPastLevelBlock();
        long before = GameManager._Reputation;
        GameManager._Exp = GameManager._MaxExp + 1;
        game.Host.Step();
        Assert.Equal(before + paid, GameManager._Reputation);
        // The stored text is compared right after the one frame, so the payment must be saved
        // together with the level-up and not on a later timer.
        Assert.Equal(SaveStore.FormatLong(before + paid), StateKeys.reputation.StoredText);
    }

    [Fact]
    public void A_level_up_inside_the_block_waits_for_its_end()
    {
        using var game = GameHost.InMainScene();
        var hud = game.Component<TopCanvas>();
        var experience = game.Component<Experience>();
        game.RunPastLevelBlock();
        // One point over 5000 gives level 2, and that level-up starts the block measured below.
        GameManager._Exp = 5001;
        game.Host.Step();
        Assert.Equal(2, GameManager._Level);

        // Keep the top bar's guard out of the way for this short while.
        hud.timer = 0;
        // One point over the new threshold of 10000. If the top bar's guard ran now, it would set
        // the experience to 0 and no level would follow once the block ends.
        GameManager._Exp = 10001;
        int frames = 0;
        // check stays true while the block lasts. The limit of 30 frames turns a block that never
        // ends into a failure instead of an endless loop; 0.2 s at 60 frames per second is 12
        // frames, with two either way allowed.
        while (experience.check)
        {
            Assert.Equal(2, GameManager._Level);
            game.Host.Step();
            Assert.True(++frames < 30, "the block did not end");
        }
        // About 0.2 s at 60 frames per second.
        Assert.InRange(frames, 10, 14);
        game.Host.Step();
        Assert.Equal(3, GameManager._Level);
        Assert.Equal(15000, GameManager._MaxExp);
    }

    [Fact]
    public void A_tap_past_the_threshold_on_the_top_bars_refresh_frame_still_gives_the_level()
    {
        using var game = GameHost.InMainScene();
        game.RunPastLevelBlock();
        var hud = game.Component<TopCanvas>();
        GameManager.ClickerEarnings = 1;
        GameManager._ClickExp = 10;
        // The tap adds 10, and 4995 + 10 = 5005 is past 5000. Were the guard to act first on this
        // frame, the threshold would drop to 2500 with no level gained.
        GameManager._Exp = 4995;
        // The bar refreshes (and runs its guard) on the frame of the tap.
        hud.timer = 0.499f;
        Assert.True(game.Host.Click(game.Find("TapArea")));
        game.Host.Step();
        Assert.Equal(2, GameManager._Level);
        Assert.Equal(10000, GameManager._MaxExp);
    }

    // Experience inside a level goes to the save with the cash: on the cash's timer, when the
    // game is paused and when it closes, so a restart no longer starts the level from nothing.
    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("timer")]
    public void Experience_inside_a_level_is_kept_over_a_restart(string how)
    {
        using var game = GameHost.InMainScene();
        game.RunPastLevelBlock();
        GameManager._Exp = 3000;
        // "quit" needs no case, because the Restart below closes the app and that alone has to
        // save the experience. The other two check the save before the restart, so closing cannot
        // hide a pause or timer that wrote nothing.
        switch (how)
        {
            case "pause":
                game.Host.Pause(true);
                Assert.Equal(3000, StateKeys.Exp.Load());
                break;
            case "timer":
                game.Host.RunFor(31);
                Assert.Equal(3000, StateKeys.Exp.Load());
                break;
        }
        game.Restart();
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(3000, GameManager._Exp);
        Assert.Equal(5000, GameManager._MaxExp);

        // A level-up still starts the next level from 0, on disk too.
        GameManager._Exp = 5001;
        // One frame is enough without waiting for a block, since this boot is not the game's first
        // start.
        game.Host.Step();
        Assert.Equal(2, GameManager._Level);
        Assert.Equal(0, StateKeys.Exp.Load());
    }

    [Fact]
    public void The_top_bar_guard_halves_the_threshold_without_a_level()
    {
        using var game = GameHost.InMainScene();
        var hud = game.Component<TopCanvas>();
        GameManager._Level = 3;
        GameManager._MaxExp = 15000;
        GameManager._Exp = 15001;
        // Called directly, so no frame runs in which the level system could take the 15001 first.
        // The guard halves 15000 to 7500 and clears the experience, and the slider must follow the
        // new threshold.
        hud.ExpLevelStaff();
        Assert.Equal(3, GameManager._Level);
        Assert.Equal(7500, GameManager._MaxExp);
        Assert.Equal(0, GameManager._Exp);
        Assert.Equal(7500, hud.ExpSlider!.maxValue);
        // Nothing of the guard is saved.
        Assert.Equal(5000, StateKeys.MaxExp.Load());
    }

    [Fact]
    public void A_gated_button_stays_as_it_was_created()
    {
        using var game = GameHost.InMainScene();
        GameManager._Level = 4;
        // The objects below are created by hand, so the game's world has to be the current one
        // before the first of them is made.
        game.Host.World.MakeCurrent();
        var go = new GameObject("Gated");
        var caption = new GameObject("NeedsLevel", go);
        var button = go.AddComponent<Button>();
        var gate = go.AddComponent<lvlCheker>();
        gate.level = 5;
        gate._leveltext = caption;
        gate.Check();
        game.Host.Step();
        Assert.False(button.interactable);
        Assert.True(caption.activeSelf);

        // Reaching the required level does not open a gate that already exists: half a second
        // later its button is still locked.
        GameManager._Level = 5;
        game.Host.RunFor(0.5);
        Assert.False(button.interactable);

        var again = new GameObject("Gated2");
        var b2 = again.AddComponent<Button>();
        // A gate created at level 5 lets its button through, so the decision is made at creation
        // and an equal level is enough.
        again.AddComponent<lvlCheker>().level = 5;
        game.Host.Step();
        Assert.True(b2.interactable);
    }

    [Fact]
    public void A_level_up_is_celebrated_over_the_lab_for_about_a_second_with_its_sound()
    {
        using var game = GameHost.InMainScene();
        game.RunPastLevelBlock();
        // The effects setting is static, so it is set here to keep the sound check from depending
        // on an earlier test.
        MenuSettings.EfektOnOf = 0;
        GameManager.ClickerEarnings = 1;
        GameManager._ClickExp = 10;
        GameManager._Exp = 4995;
        Assert.Null(game.Host.Find(LevelUpBanner.ObjectName));

        Assert.True(game.Host.Click(game.Find("TapArea")));
        game.Host.Step();
        Assert.Equal(2, GameManager._Level);
        var banner = game.Find(LevelUpBanner.ObjectName);
        Assert.Equal(TopCanvas.LevelText(2), banner.Find("Title")!.GetComponent<Text>()!.text);
        // The reward shown is the plain 10 reputation, without a pearl bonus.
        Assert.Equal(string.Format(Lang.Get.levelupreward, 10), banner.Find("RewardPlate/Reward")!.GetComponent<Text>()!.text);
        Assert.Contains(nameof(AudioManager.LevelUp), game.Host.Audio.Played);

        // It rises while it plays, and never stands between the player and the lab.
        float y0 = banner.Find("Title")!.transform.worldRect.center.Y;
        game.Host.RunFor(0.5);
        // Y grows downwards, so a value more than 20 smaller means the title has risen.
        Assert.True(banner.Find("Title")!.transform.worldRect.center.Y < y0 - 20);
        // The tap area must still take a click while the banner is showing.
        Assert.True(game.Host.Click(game.Find("TapArea")));
        game.Host.RunFor(1.2);
        Assert.Null(game.Host.Find(LevelUpBanner.ObjectName));
    }
}
