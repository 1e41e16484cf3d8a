/*
 * Tests the small script language that plays the game step by step. Parse turns text into numbered
 * steps or throws a FormatException naming the line; Start makes a player, whose Tick is called
 * once before each host frame until it reports Done or Failed. The first two tests only parse. The
 * others boot the real game on a saved player in a temp folder and let Play drive it, and because
 * the game keeps static state the class belongs to the "GameStatics" collection.
 */
using Vantor.Desktop.Platform;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Game.Offices;
using Vantor.Game.State;

namespace Vantor.Desktop.Tests.Platform;

[Collection("GameStatics")]
public sealed class PlayScriptTests
{
    [Fact]
    public void Steps_keep_their_lines_and_names_with_spaces_comments_and_blank_lines_left_out()
    {
        var script = PlayScript.Parse("# the first run\nscene Story\n\nclick Tab Text & numbers  # a name with spaces\nwait 1.5\neach BottomButtons open MoreButton close CloseButton|LabButton\nguide shots\nguide\nshot lab.png\nquit\n");
        Assert.Equal(["scene", "click", "wait", "each", "guide", "guide", "shot", "quit"], script.Steps.Select(s => s.Verb));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10], script.Steps.Select(s => s.Line));
        // The ampersand and inner spaces stay, while the comment and the spaces before it are cut
        // off.
        Assert.Equal("Tab Text & numbers", script.Steps[1].Text);
        Assert.Equal(["shots"], script.Steps[4].Args);
        Assert.Empty(script.Steps[5].Args);
    }

    [Theory]
    [InlineData("jump Story", "line 1", "unknown step")]
    [InlineData("scene Story\nclick", "line 2", "needs a name")]
    [InlineData("wait soon", "line 1", "seconds")]
    [InlineData("wait -1", "line 1", "seconds")]
    [InlineData("click-until Goahead", "line 1", "a scene")]
    [InlineData("each BottomButtons shut X", "line 1", "open NAME")]
    [InlineData("each BottomButtons open", "line 1", "open NAME")]
    [InlineData("guide one two", "line 1", "at most a folder")]
    [InlineData("shot", "line 1", "needs a name")]
    public void A_bad_line_is_named_with_what_is_wrong(string text, string line, string reason)
    {
        // The errors come from Parse itself, so a script with a bad line fails before any of its
        // steps has run.
        var e = Assert.Throws<FormatException>(() => PlayScript.Parse(text));
        Assert.Contains(line, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_click_by_path_scrolls_its_list_to_the_object_first()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = NamedPlayerInMainScene(dir);
            // Five offices rented: the fifth lies below the office list's view.
            for (int n = 1; n <= 5; n++)
            {
                OfficeKeys.OfisSatinAlindimiNum[n].Save(1);
                OfficeKeys.OfisUpgradeKacNum[n].Save(1);
                OfficeKeys.OfisKazanclariNum[n].Save(100);
                OfficeKeys.OfisEnsnMaxKac[n].Save(3f);
                OfficeKeys.OfisTipNumarasi[n].Save(1);
                OfficeKeys.OfisMileStone[n].Save(100);
                // Taken from the host's clock, the one the game runs on, not from the system time.
                OfficeKeys.StartCollectTimeNo[n].Save(host.Clock.UtcNow);
            }
            // Must agree with the number of offices the loop has filled in. It is static and
            // outlives this host.
            GameManager.AcilanToplamOfis = 5;

            // The path picks the button of the fifth office. There is no "quit": the player is
            // done when it runs out of steps.
            var player = PlayScript.Parse("wait 0.5\nclick OfficeButton\nclick Ofis5/_upgradearea/UpgX\n").Start();
            Play(player, host);

            Assert.Equal(PlayScript.State.Done, player.State);
            var column = host.AllObjects().First(g => g.name == OfficeScreen.ColumnName);
            // Children count from zero, so office 5 is expected as the sixth child of the column.
            Assert.Equal(10, column.GetChild(5).GetComponent<OfisKiralaUpgrade>()!.upgx);
            // No step of the script scrolls, so an offset above zero can only come from the click
            // bringing its target into view.
            Assert.True(column.parent!.GetComponent<Vantor.Engine.UI.ScrollRect>()!.Offset.Y > 0);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("wait 0.1\nclick NoSuchButton\nquit\n", "line 2", "'NoSuchButton' could not be clicked")]
    [InlineData("scene Nowhere\n", "line 1", "scene 'Nowhere' never became active")]
    [InlineData("click-until NoSuchButton Nowhere\n", "line 1", "scene 'Nowhere' never became active")]
    public void A_step_that_cannot_be_done_fails_the_run_and_stays_failed(string text, string line, string reason)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = NamedPlayerInMainScene(dir);

            // A short step timeout makes the hopeless step give up long before the 15 s limit in
            // Play.
            var player = PlayScript.Parse(text).Start(stepTimeout: 0.3);
            Play(player, host);

            Assert.Equal(PlayScript.State.Failed, player.State);
            // A further tick must not move on to the next step; in the first case that would be
            // "quit", which could hide the failure.
            Assert.Equal(PlayScript.State.Failed, player.Tick(host.World));
            Assert.Contains(line, player.Failure);
            Assert.Contains(reason, player.Failure);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>A returning player (named) booted into the main scene.</summary>
    private static HeadlessHost NamedPlayerInMainScene(string dir)
    {
        // The name flag is written and the store closed before the host boots on the same folder,
        // so that the game finds a returning player there.
        SaveStore.Open(dir);
        Vantor.Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Module = new Vantor.Game.GameModule() });
        host.Boot();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 15));
        return host;
    }

    /// <summary>Runs the script to its end or 15 s; its waits are on the wall clock.</summary>
    private static void Play(PlayScript.Player player, HeadlessHost host)
    {
        // Tick comes before Step, so the player acts first and the frame then carries it out; no
        // frame follows the final tick. Running out of time throws nothing: the player is then
        // still Running, and the caller's check of its state fails.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (wall.Elapsed < TimeSpan.FromSeconds(15) && player.Tick(host.World) == PlayScript.State.Running) host.Step();
    }
}
