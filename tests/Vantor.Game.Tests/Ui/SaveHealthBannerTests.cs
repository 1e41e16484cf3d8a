/*
 * Checks what the main screen says about the save file: a warning while writes fail and a one-time
 * notice after a damaged file was repaired. A test first writes a save through the static
 * SaveStore and closes it, may damage the bytes on disk, then boots a headless host on the same
 * folder. FaultyDisk lets a test make writes fail and recover while the game is running.
 */
using System.Diagnostics;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

/// <summary>The save file's state as the player sees it on the main screen.</summary>
[Collection("GameStatics")]
public sealed class SaveHealthBannerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each gets a folder of its own and no
    /// save leaks into the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-savebanner-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted. A failed delete with an IOException is ignored, as leftovers in the temp folder
        // must not fail a test.
        _host?.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A game with a player name on file, booted into the main scene.</summary>
    private HeadlessHost Boot(FaultyDisk? disk = null)
    {
        // Retry delays of 20 to 50 ms keep the wait for recovery short.
        _host = new HeadlessHost(new HostOptions
        {
            DataDir = _dir,
            Module = new GameModule(),
            SaveOptions = new SaveFileOptions
            {
                Disk = disk ?? new FaultyDisk(),
                FirstRetryDelay = TimeSpan.FromMilliseconds(20),
                MaxRetryDelay = TimeSpan.FromMilliseconds(50),
            },
        });
        _host.Boot();
        Assert.True(_host.RunUntil(() => _host.ActiveScene == "Sahne", 15), "the boot did not reach the main scene");
        // One more second after the main scene appears, so the banner has time to show before a
        // test looks for it.
        _host.RunFor(1);
        return _host;
    }

    private void SeedNamedPlayer()
    {
        // The store is static and is closed again at the end, so the host later opens the finished
        // file itself.
        SaveStore.Open(_dir);
        GameHost.NamedPlayer();
        SaveStore.SaveString("Tester", "PlayerName");
        SaveStore.Close();
    }

    /// <summary>
    /// Single throws unless exactly one text object in the banner is named "Text", so a changed
    /// layout fails here clearly.
    /// </summary>
    private static string TextOf(GameObject banner) => banner.GetComponentsInChildren<Text>().Single(t => t.gameObject.name == "Text").text;

    [Theory]
    [InlineData(SaveProblem.DiskFull)]
    [InlineData(SaveProblem.NotWritable)]
    public void The_warning_shows_while_saves_fail_and_goes_once_they_reach_the_disk(SaveProblem fault)
    {
        SeedNamedPlayer();
        var disk = new FaultyDisk();
        var host = Boot(disk);
        Assert.Null(host.Find(SaveHealthBanner.WarningName));

        disk.WriteFault = fault;
        host.RunFor(31); // the cash is saved every 30 s
        var warning = host.Find(SaveHealthBanner.WarningName);
        Assert.NotNull(warning);
        Assert.Equal(fault == SaveProblem.DiskFull ? Lang.Get.savediskfulltext : Lang.Get.savenotwritabletext, TextOf(warning));
        // It lies over the laboratory without taking its taps.
        for (var hit = host.World.Events.Raycast(warning.transform.worldRect.center); hit != null; hit = hit.parent)
            Assert.NotSame(warning, hit);

        // The language changes while the warning is up, so its text has to be refreshed and not
        // just set on showing.
        Lang.SetLanguage(Lang.German);
        host.RunFor(1);
        Assert.Contains("nicht gespeichert", TextOf(warning));

        // The disk takes writes again: the store catches up on its own and the warning goes.
        disk.WriteFault = SaveProblem.None;
        // Waits by the real clock for up to 10 s, with short sleeps between frames, because
        // running game time alone gives the store no real time to retry its writes.
        var sw = Stopwatch.StartNew();
        while (host.Find(SaveHealthBanner.WarningName) != null && sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Null(host.Find(SaveHealthBanner.WarningName));
        Assert.True(SaveStore.IsDurable);
    }

    [Fact]
    public void A_repaired_save_is_told_once_and_a_tap_closes_it()
    {
        SeedNamedPlayer();
        SaveStore.Open(_dir);
        SaveStore.SaveString("a value that gets damaged", "Cloudidvariable");
        SaveStore.Close();
        string path = Path.Combine(_dir, SaveFile.FileName);
        byte[] bytes = File.ReadAllBytes(path);
        // Finds the first 'C' in the file and the first 'd' from there on. Flipping the lowest bit
        // turns 'd' (0x64) into 'e' (0x65), so one character is wrong while the file keeps its
        // length.
        int damaged = Array.IndexOf(bytes, (byte)'d', Array.IndexOf(bytes, (byte)'C')); // inside the text above
        bytes[damaged] ^= 1;
        File.WriteAllBytes(path, bytes);

        var host = Boot();
        var notice = host.Find(SaveHealthBanner.NoticeName);
        Assert.NotNull(notice);
        Assert.Equal(Lang.Get.saverepairedtext + " " + Lang.Get.tapclosetext, TextOf(notice));
        Assert.Null(host.Find(SaveHealthBanner.WarningName));

        Assert.True(host.Click(notice));
        Assert.Null(host.Find(SaveHealthBanner.NoticeName));

        // The file is clean now; the next start has nothing to tell.
        host.Restart();
        // The second boot uses the same folder, so a repair that was not written back would bring
        // the notice up again.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 15));
        host.RunFor(1);
        Assert.Null(host.Find(SaveHealthBanner.NoticeName));
        // The damage to one entry must not cost the player the others.
        Assert.Equal("Tester", SaveStore.LoadString("PlayerName"));
    }

    [Fact]
    public void Left_alone_the_notice_goes_by_itself()
    {
        SeedNamedPlayer();
        // Another kind of damage: the valid content stays whole and a stray line follows it, which
        // must also lead to the notice.
        File.WriteAllBytes(Path.Combine(_dir, SaveFile.FileName), [.. File.ReadAllBytes(Path.Combine(_dir, SaveFile.FileName)), .. "garbage line\n"u8]);

        var host = Boot();
        Assert.NotNull(host.Find(SaveHealthBanner.NoticeName));
        host.RunFor(SaveHealthBanner.NoticeSeconds + 1);
        Assert.Null(host.Find(SaveHealthBanner.NoticeName));
    }
}
