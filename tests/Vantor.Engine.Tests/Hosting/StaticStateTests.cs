/*
 * Checks that a game assembly's statics return to their start values, through StaticState.Restore
 * directly and through a host's Restart or a new host's Boot. SpendEverything changes the
 * fixture's statics and AssertStartValues compares them, so a static added to GameStatics needs a
 * line in both. The last test covers the other side: saved values, preferences, credentials and
 * the clock must outlive a restart.
 */
using System.Reflection;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.StaticFixture;

namespace Vantor.Engine.Tests.Hosting;

/// <summary>The fixture game's statics are process-wide, so these run with the other host tests, one at a time.</summary>
[Collection("SaveStore")]
public class StaticStateTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-statics-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private HeadlessHost NewHost() => new(new HostOptions { DataDir = _dir, Module = new FixtureGame() });

    /// <summary>Changes every kind of static the game has: reassigned, changed in place, deep inside objects.</summary>
    private static void SpendEverything()
    {
        GameStatics._Para = 1;
        GameStatics._Level = 99;
        GameStatics.Name = "changed";
        GameStatics.Flag = true;
        GameStatics.Big = -1;
        GameStatics.Timer = 0;
        // From here on contents change while the array or collection stays the same object, so
        // putting back only the reference would restore nothing.
        GameStatics.Prices[1] = 0;
        GameStatics.FixedTable[2] = 0;
        GameStatics.Jagged[1][0] = 0;
        GameStatics.Items.Clear();
        GameStatics.Names.Add("c");
        GameStatics.Counts["two"] = 2;
        GameStatics.FixedMap.Clear();
        GameStatics.Seen.Add("B");
        GameStatics.Undo.Pop();
        GameStatics.Pending.Enqueue(9);
        GameStatics.Purse.Cash = 0;
        GameStatics.Purse.Slots[0] = 0;
        GameStatics.Purse.Log.Add("spent");
        GameStatics.FixedPurse.Cash = 0;
        GameStatics.FixedPurse.Log.Clear();
        GameStatics.Tally.Value = 0;
        GameStatics.Tally.History[0] = 0;
        GameStatics.Changed = () => { };
        GameStatics.Property = 0;
        // Starts as null, so restoring must also be able to take an object away again.
        GameStatics.Nothing = new Wallet();
        GameStatics.Labels = ["other"];
        GameStatics.FixedAsInterface.Add(7);
    }

    /// <summary>
    /// Steps and OneStep are compared here although SpendEverything leaves them alone: restoring
    /// must not damage them either.
    /// </summary>
    private static void AssertStartValues()
    {
        Assert.Equal(15000, GameStatics._Para);
        Assert.Equal(1, GameStatics._Level);
        Assert.Equal("player", GameStatics.Name);
        Assert.False(GameStatics.Flag);
        Assert.Equal(1L << 40, GameStatics.Big);
        Assert.Equal(600f, GameStatics.Timer);
        Assert.Equal([10, 20, 30], GameStatics.Prices);
        Assert.Equal([5, 6, 7], GameStatics.FixedTable);
        Assert.Equal([2, 3], GameStatics.Jagged[1]);
        Assert.Equal([1, 2], GameStatics.Items);
        Assert.Equal(["a", "b"], GameStatics.Names);
        Assert.Equal(1, GameStatics.Counts["ONE"]); // the comparer came back too
        Assert.False(GameStatics.Counts.ContainsKey("two"));
        Assert.Equal("x", GameStatics.FixedMap[1]);
        Assert.Equal(["A"], GameStatics.Seen);
        // The set holds "A"; finding "a" shows that its comparer, which ignores case, was restored
        // as well.
        Assert.Contains("a", GameStatics.Seen);
        // A stack lists its top first. Pushing the values back in that order would turn it round
        // and give 1, 2, 3.
        Assert.Equal([3, 2, 1], GameStatics.Undo); // popped in the same order as at start
        Assert.Equal([7, 8], GameStatics.Pending);
        Assert.Equal(15000, GameStatics.Purse.Cash);
        Assert.Equal([1, 2, 3], GameStatics.Purse.Slots);
        Assert.Equal(["start"], GameStatics.Purse.Log);
        Assert.Equal(15000, GameStatics.FixedPurse.Cash);
        Assert.Equal(["start"], GameStatics.FixedPurse.Log);
        Assert.Equal(3, GameStatics.Tally.Value);
        Assert.Equal([3], GameStatics.Tally.History);
        Assert.Null(GameStatics.Changed);
        Assert.Equal(42, GameStatics.Property);
        Assert.Null(GameStatics.Nothing);
        Assert.Equal([1, 2, 3], GameStatics.Steps);
        Assert.Equal(["only"], GameStatics.OneStep);
        Assert.Equal(["x", "y"], GameStatics.Labels);
        Assert.Equal([9, 8], GameStatics.FixedAsInterface);
    }

    [Fact]
    public void Restart_and_every_new_host_restore_each_static_to_its_start_value()
    {
        using (var host = NewHost())
        {
            host.Boot();
            host.RunFor(0.5); // the fixture's behaviour spends statics every frame
            // Half a second is 30 frames, and the fixture takes 1 from _Para in each.
            Assert.Equal(15000 - 30, GameStatics._Para);
            SpendEverything();
            host.Restart();
            AssertStartValues();
            host.Step();
            Assert.Equal(15000 - 1, GameStatics._Para); // the game runs again from the start values
            // Leaves the statics changed on purpose, so the second host cannot pass on values the
            // first one left in order.
            SpendEverything();
        }
        // Made only after the first host is disposed, because both use the same data folder.
        using var second = NewHost();
        second.Boot();
        AssertStartValues();
    }

    [Fact]
    public void Restoring_keeps_readonly_collections_as_the_same_objects_and_start_values_stay_untouched()
    {
        // The references are taken before anything is spent, to compare identity after the rounds.
        var names = GameStatics.Names;
        var table = GameStatics.FixedTable;
        var purse = GameStatics.FixedPurse;
        var asm = typeof(FixtureGame).Assembly;
        // Restore throws for an assembly without a snapshot, so one must exist before the values
        // are changed.
        Assert.True(StaticState.IsCaptured(asm));
        // One round would not do: if Restore handed out the snapshot's own collections, the next
        // SpendEverything would spoil them and the round after it would fail.
        for (int round = 0; round < 3; round++)
        {
            SpendEverything();
            StaticState.Restore(asm); // the snapshot itself must survive the game changing what Restore gave it
            AssertStartValues();
        }
        Assert.Same(names, GameStatics.Names);
        Assert.Same(table, GameStatics.FixedTable);
        Assert.Same(purse, GameStatics.FixedPurse);
        // Both purses start with equal slots. Sharing one array after a restore would let spending
        // from one change the other.
        Assert.NotSame(GameStatics.Purse.Slots, GameStatics.FixedPurse.Slots);
        // The test assembly was never captured, and Restore must refuse it rather than do nothing.
        Assert.Throws<InvalidOperationException>(() => StaticState.Restore(typeof(StaticStateTests).Assembly));
    }

    [Fact]
    public void The_hidden_read_only_lists_of_collection_expressions_are_kept_as_they_are()
    {
        var hidden = typeof(GameStatics).GetField(nameof(GameStatics.Steps))!.GetValue(null)!.GetType();
        Assert.StartsWith("<", hidden.Name); // the case this test is about: a compiler-made type of the game assembly
        Assert.Same(typeof(FixtureGame).Assembly, hidden.Assembly);
        var steps = GameStatics.Steps;
        // Must be the start list at this point, or Restore would replace it and Assert.Same would
        // fail. The tests that spend it end with a restore, so this holds in any order.
        var labels = GameStatics.Labels;
        StaticState.Restore(typeof(FixtureGame).Assembly);
        Assert.Same(steps, GameStatics.Steps);
        Assert.Same(labels, GameStatics.Labels);
        Assert.Equal([1, 2, 3], GameStatics.Steps);
    }

    [Fact]
    public void Restart_keeps_the_save_file_preferences_credentials_and_clock()
    {
        using var host = NewHost();
        host.Boot();
        SaveStore.SaveInt(7, "OyunailkGirismi");
        SaveStore.SaveString("1.5E+20", "YeniPara");
        Services.Preferences.SetInt("ilkacilis", 1);
        Services.Credentials.Set("cloudpin", "4321");
        // Moves the clock well away from where it began; a restart that reset it would show up as
        // three hours lost.
        host.Clock.Advance(TimeSpan.FromHours(3));
        var before = host.Clock.UtcNow;
        // Kept from before the restart, to tell the old scene's object from the new one of the
        // same name.
        var spender = host.Find("Spender")!;

        host.Restart();
        Assert.True(spender.IsDestroyed); // the old scene is gone, a new one is built
        Assert.NotSame(spender, host.Find("Spender"));
        Assert.Equal(7, SaveStore.LoadInt("OyunailkGirismi"));
        Assert.Equal("1.5E+20", SaveStore.LoadString("YeniPara"));
        Assert.Equal(1, Services.Preferences.GetInt("ilkacilis"));
        Assert.Equal("4321", Services.Credentials.Get("cloudpin"));
        // Equal to the tick, so Restart neither resets the clock nor lets time pass on it.
        Assert.Equal(before, host.Clock.UtcNow);
        Assert.Equal("Main", host.ActiveScene);
    }
}
