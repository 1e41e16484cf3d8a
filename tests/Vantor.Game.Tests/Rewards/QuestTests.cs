/*
 * Checks how quests turn progress into crystals: a counter reaching its target adds the payout to
 * the crystals held by the quest and moves the target on by a step, and only the collect button
 * moves held crystals to the balance. The tests write the static counters directly instead of
 * playing up to them, then let the game run a fraction of a second so that the quest rows can
 * check them. Held crystals and targets are saved per quest, which is what carries them through a
 * restart.
 */
using Vantor.Engine.Storage;
using Vantor.Game.Economy;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using static Vantor.Game.Tests.Rewards.RewardScreens;

namespace Vantor.Game.Tests.Rewards;

/// <summary>The quest screen opened from the bottom bar: five counters, their targets and the crystals they pay.</summary>
[Collection("GameStatics")]
public sealed class QuestTests
{
    /// <summary>
    /// Writes the counter that the named quest watches. "ofis" is handled by the default branch, so
    /// an unknown name would set the office counter as well.
    /// </summary>
    private static void SetCounter(string quest, int value)
    {
        switch (quest)
        {
            case "idle": GameManager.YapilanToplamidleUpgrade = value; break;
            case "clicker": GameManager.YapilanToplamClickerUpgrade = value; break;
            case "level": GameManager._Level = value; break;
            case "hero": GameManager.YaratilanToplamKahraman = value; break;
            default: GameManager.AcilanToplamOfis = value; break;
        }
    }

    // quest, new-game target, step, crystals per completion: what the quest texts announce
    public static TheoryData<string, int, int, int> Quests => new()
    {
        { "idle", 100, 100, 1 },
        { "clicker", 100, 100, 1 },
        { "level", 50, 50, 3 },
        { "hero", 3, 3, 3 },
        { "ofis", 2, 2, 3 },
    };

    /// <summary>
    /// Walks each quest across its limit. For "hero", 2/3 pays nothing; at 3 the quest holds 3
    /// crystals, the target becomes 6 and the row reads 3/6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Quests))]
    public void A_quest_pays_when_its_counter_reaches_the_target_and_moves_the_target_on_by_its_step(string name, int target, int step, int payout)
    {
        using var game = GameHost.InMainScene();
        var mark = game.Find("QuestButton").FindChild("Unlem")!;
        game.Host.RunFor(2.5); // the bar's marks start 2 s after it
        Assert.False(mark.activeSelf);

        // One short: nothing to collect.
        SetCounter(name, target - 1);
        var window = game.OpenQuests();
        game.Host.RunFor(0.2);
        // The row is kept in a variable and read again after the window has been closed and
        // reopened.
        var quest = Quest(window, name);
        Assert.Equal($"{target - 1}/{target}", Text(quest._Suan));
        Assert.Equal(0, quest.bekletilen);
        Assert.False(quest._collectbtn!.interactable);
        Assert.True(quest._slasharea!.activeSelf);
        Assert.False(quest._collectarea!.activeSelf);
        game.Close(window);

        // Reached: the "!" shows before the screen opens, and the next showing pays once.
        SetCounter(name, target);
        // The window stays closed here: the mark has to react to the counter alone.
        game.Host.RunFor(0.3);
        Assert.True(mark.activeSelf);
        game.Host.Click("QuestButton");
        game.Host.RunFor(0.2);
        Assert.Equal(payout, quest.bekletilen);
        Assert.Equal(target + step, quest.Gorevlerkac);
        Assert.Equal($"{target}/{target + step}", Text(quest._Suan));
        Assert.Equal(payout.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(quest._cristal));
        Assert.True(quest._collectbtn.interactable);
        Assert.True(quest._collectarea.activeSelf);
        // The key names are built from the quest's name, for example Gorevidlebekletilen and
        // Gorevleridleshopnum, so one test reads the saved values of all five quests.
        Assert.Equal(payout, SaveStore.LoadInt("Gorev" + name + "bekletilen"));
        Assert.Equal(target + step, SaveStore.LoadInt("Gorevler" + name + "shopnum"));
        Assert.Equal(0, GameManager._Crystal); // held until collected
    }

    [Fact]
    public void A_new_game_shows_every_quest_at_its_start_with_nothing_to_collect()
    {
        using var game = GameHost.InMainScene();
        var window = game.OpenQuests();
        game.Host.RunFor(0.2);
        // The rows come in a fixed order, and the level quest reads 1 because a new game starts at
        // level 1.
        Assert.Equal(["0/100", "0/100", "1/50", "0/3", "0/2"], Rows<Gorevler>(window).Select(q => Text(q._Suan)));
        Assert.All(Rows<Gorevler>(window), q => Assert.False(q._collectbtn!.interactable));
        Assert.Equal("Gain +3 Diamond every 50 Levels", Text(Quest(window, "level").subtitle));
    }

    [Fact]
    public void A_counter_far_past_its_target_pays_one_completion_per_check_and_the_collect_pays_them_all()
    {
        using var game = GameHost.InMainScene(seed: () => StateKeys.CRYSTAL.Save(5));
        // 250 passes the targets 100 and 200 but not 300, so two completions of 1 crystal are due.
        // With one completion per check, the 0.2 s below must hold at least two checks.
        GameManager.YapilanToplamidleUpgrade = 250;
        var window = game.OpenQuests();
        var quest = Quest(window, "idle");
        game.Host.RunFor(0.2);
        Assert.Equal(2, quest.bekletilen);
        Assert.Equal("250/300", Text(quest._Suan));

        int played = game.Host.Audio.Played.Count;
        Assert.True(game.Host.Click(quest._collectbtn!.gameObject));
        // 5 seeded crystals plus the 2 held make 7, in memory and on file at once.
        Assert.Equal(7, GameManager._Crystal);
        Assert.Equal(7, StateKeys.CRYSTAL.Load());
        Assert.Equal(0, RewardKeys.Gorevidlebekletilen.Load());
        // Collecting empties the held amount but leaves the target at 300; a target set back would
        // pay the same progress twice.
        Assert.Equal(300, RewardKeys.Gorevleridleshopnum.Load());
        Assert.Contains("ElmasEarn", game.Host.Audio.Played.Skip(played));
        Assert.NotNull(quest._collectbtn.gameObject.FindChild("cristalearn"));
        game.Host.Step();
        Assert.True(game.Find("CrystalBox").FindChild("Icon")!.GetComponent<Vantor.Engine.Animation.Animator>()!.enabled, "the top bar's crystals did not pulse");
        // The row's button and number are read after another 0.1 s, while the balance was already
        // right after the click.
        game.Host.RunFor(0.1);
        Assert.False(quest._collectbtn.interactable);
        Assert.Equal("0", Text(quest._cristal));
        Assert.Equal(300, quest.Gorevlerkac);
    }

    [Fact]
    public void Crystals_held_by_a_quest_wait_through_a_restart()
    {
        using var game = GameHost.InMainScene();
        // Two opened offices meet the first target, which makes the quest hold 3 crystals.
        GameManager.AcilanToplamOfis = 2;
        game.OpenQuests();
        game.Host.RunFor(0.2);
        Assert.Equal(3, RewardKeys.Gorevofisbekletilen.Load());

        game.Restart();
        var window = game.OpenQuests();
        game.Host.RunFor(0.2);
        var quest = Quest(window, "ofis");
        // Still 3 and not 6: the restart must keep the held crystals without paying the same
        // completion again.
        Assert.Equal(3, quest.bekletilen);
        Assert.True(quest._collectbtn!.interactable);
        Assert.Equal(0, GameManager._Crystal);
    }
}
