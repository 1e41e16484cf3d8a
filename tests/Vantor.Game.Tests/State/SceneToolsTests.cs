/*
 * Runs the game in a GameHost and checks what scene changes keep, reset or add: the object in
 * DontDestroy.instance with its fade veil, the static progress fields of GameManager, and a main
 * scene loaded beside another. Each test starts its own host and moves time on by hand with Step,
 * RunFor or RunUntil, so a scene asked for is looked at only after frames have passed.
 */
using Vantor.Engine.Storage;
using Vantor.Game.State;

namespace Vantor.Game.Tests.State;

/// <summary>
/// Tests of one xUnit collection don't run in parallel, which these need because GameManager and
/// DontDestroy keep their state in statics.
/// </summary>
[Collection("GameStatics")]
public sealed class SceneToolsTests
{
    [Fact]
    public void The_persistent_veil_outlives_scene_changes_and_a_second_start_scene_makes_no_copy()
    {
        using var game = GameHost.Start(seed: GameHost.NamedPlayer);
        var host = game.Host;
        var first = DontDestroy.instance;
        Assert.NotNull(first);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Same(first, DontDestroy.instance);
        Assert.False(first.IsDestroyed);

        // Darkened at the switch, clear again a moment later.
        var veil = first.GetComponent<SceneFade>()!.veil!;
        Assert.True(veil.gameObject.activeSelf);
        // Runs just past the fade's own length, so a changed SceneFade.Seconds moves this wait
        // with it.
        host.RunFor(SceneFade.Seconds + 0.1);
        Assert.False(veil.gameObject.activeSelf);

        // A cloud download or a reset boots through the start scene again.
        Vantor.Engine.SceneManager.LoadScene("StartScene");
        host.Step();
        host.Step();
        Assert.Same(first, DontDestroy.instance);
        // Counts by name over all objects: a second copy left alive would fail here even while
        // instance still pointed at the first.
        Assert.Single(host.AllObjects(), g => g.name == SceneFade.ObjectName);
        // The veil never takes a tap: the language buttons stay pressable under it.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        // The veil has to be up at this moment, or the click below would prove nothing about taps
        // passing through it.
        Assert.True(veil.gameObject.activeSelf);
        Assert.True(host.Click("TapArea"));
    }

    [Fact]
    public void Level_reload_reads_absent_keys_as_zero_and_starts_a_new_game_at_level_one()
    {
        using var game = GameHost.Start();
        var host = game.Host;
        // Before the boot's defaults: nothing was in the file.
        Assert.Equal(1, StateKeys.GameDevEgitimNumarasi.Load());
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(1, StateKeys.Level.Load());
        Assert.Equal(0, GameManager._Crystal);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Extra_scene_loader_skips_scenes_this_build_lacks_and_activates_the_main_scene()
    {
        using var game = GameHost.Start("AdditiveScene");
        var host = game.Host;
        Assert.Contains("INFO Active Scene : AdditiveScene", host.LogLines);
        Assert.False(host.Click("ActivateScene"));

        Assert.True(host.Click("LoadScenes"));
        host.Step();
        host.Step();
        foreach (var missing in new[] { "Ofislernew", "CharacterRent", "eShop", "Gorevler", "PearlShop", "Shop" })
            Assert.Contains(host.LogLines, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains($"'{missing}'", StringComparison.Ordinal));
        Assert.True(Vantor.Engine.SceneManager.IsLoaded("Sahne"));
        // Loading beside the current scene doesn't switch to it; only the ActivateScene button
        // does.
        Assert.Equal("AdditiveScene", host.ActiveScene);
        Assert.NotNull(host.Find("TapArea"));
        // Once only.
        Assert.False(host.Click("LoadScenes"));

        Assert.True(host.Click("ActivateScene"));
        Assert.Equal("Sahne", host.ActiveScene);
        Assert.Equal("INFO Active Scene : Sahne", host.LogLines[^1]);
    }
}
