/*
 * Runs the built game as a child process through GameProcess and judges it by its exit code, its
 * output and the files it leaves. Tests that reach the window go through DisplayRunner.Wrapper and
 * are skipped where no display can be had. Tests of early refusals remove the display variables
 * instead, which proves that the answer comes without a window. Each test instance works in its
 * own temporary folder, deleted in Dispose.
 */
using Vantor.Desktop.Tests.Platform;
using Xunit.Abstractions;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>The real executable, started as a player would start it.</summary>
public sealed class SmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-smoke-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public SmokeTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [NeedsDisplayTheory]
    [InlineData(null)]
    [InlineData("Gallery")]
    public void Runs_120_frames_and_leaves_a_picture_that_is_not_blank(string? scene)
    {
        var shot = Path.Combine(_dir, "shot.png");
        var data = Path.Combine(_dir, "data");
        List<string> args = ["--frames", "120", "--screenshot", shot, "--data-dir", data];
        // Without a scene the option is left out altogether, so that row covers the default start.
        if (scene != null) args.AddRange(["--scene", scene]);

        var r = GameProcess.Run(args, DisplayRunner.Wrapper, new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        _out.WriteLine(r.StdOut);
        _out.WriteLine(r.StdErr);

        Assert.Equal(0, r.ExitCode);
        var pic = Png.Read(shot);
        // Half the 1080 by 1920 canvas each way, so the picture has no bars that would count as
        // blank areas.
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        // A real frame has panels, text and pictures: many colours, spread over the picture.
        int colours = pic.Pixels.Distinct().Count();
        Assert.True(colours > 200, $"only {colours} distinct colours in the picture");
        // Pixels are stored row by row, so a slice of the array is a band of the picture: 540 *
        // 960 / 3 = 172800 pixels are the top 320 rows. The bottom band starts at row 640.
        // Checking both catches a frame that is drawn in one part alone.
        var top = pic.Pixels.AsSpan(0, pic.Width * pic.Height / 3).ToArray().Distinct().Count();
        var bottom = pic.Pixels.AsSpan(pic.Width * pic.Height * 2 / 3).ToArray().Distinct().Count();
        Assert.True(top > 20 && bottom > 20, $"the top third has {top} colours, the bottom third {bottom}");
        // The log went where the data lives, and the game logged no error while it ran.
        var log = File.ReadAllText(Path.Combine(data, "vantor-pro.log"));
        Assert.Contains("First frame on screen", log);
        // The log is read after the process has ended, so errors logged during shutdown count as
        // well.
        Assert.DoesNotContain("ERROR ", log);
    }

    [Fact]
    public void Without_a_display_it_exits_with_code_2_and_says_how_to_run_it()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            _out.WriteLine("Not checked here: Windows and macOS always have a display.");
            return;
        }
        // A null value removes the variable from the child's environment, and no wrapper is given,
        // so a display on the developer's machine cannot leak in.
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--frames", "5"], null,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(60));
        Assert.Equal(2, r.ExitCode);
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("DISPLAY", line);
        Assert.Contains("xvfb-run -a", line);
        // Nothing was started: no window, so no data folder either.
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    /// <summary>
    /// Each row holds the arguments, the exit code and a text the answer must contain. In the row
    /// with "--data-dir" followed by "--frames", the next option must not be swallowed as the
    /// folder's name: the game has to report a missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "--screenshot")]
    [InlineData(new[] { "--frames", "0" }, 64, "--frames")]
    [InlineData(new[] { "--speed", "fast" }, 64, "--speed")]
    [InlineData(new[] { "--server", "ftp://x" }, 64, "--server")]
    [InlineData(new[] { "--nonsense" }, 64, "unknown option")]
    [InlineData(new[] { "--data-dir", "--frames", "30" }, 64, "--data-dir needs a value")]
    [InlineData(new[] { "--scene", "Nope" }, 64, "Sahne (the laboratory)")]
    public void The_command_line_is_answered_before_any_window_opens(string[] args, int code, string mentioned)
    {
        // No display at all: these answers must not need one.
        var r = GameProcess.Run(args, null, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(60));
        Assert.Equal(code, r.ExitCode);
        // Help that was asked for goes to stdout with code 0; refusals go to stderr.
        Assert.Contains(mentioned, code == 0 ? r.StdOut : r.StdErr);
        // A refusal is one line of the game's own, never a runtime's message.
        if (code != 0) Assert.StartsWith("Vantor Pro: ", Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    public enum BadFolder { IsAFile, CannotBeWritten }

    [NeedsDisplayTheory]
    [InlineData(BadFolder.IsAFile, "is a file, not a folder")]
    [InlineData(BadFolder.CannotBeWritten, "cannot be written")]
    public void A_data_folder_that_cannot_be_used_is_said_so_with_its_own_exit_code(BadFolder bad, string said)
    {
        // Elsewhere the test returns at once and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        string dir;
        if (bad == BadFolder.IsAFile)
        {
            // The path exists but is a plain file, so no folder can be created there.
            dir = Path.Combine(_dir, "a-file");
            File.WriteAllText(dir, "not a folder");
        }
        else dir = Unwritable.Folder(_dir);
        var r = GameProcess.Run(["--data-dir", dir, "--frames", "5", "--no-audio"], DisplayRunner.Wrapper,
            new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        _out.WriteLine(r.StdErr);
        Assert.Equal(73, r.ExitCode);
        // The refusal must be the whole of stderr, so any other line printed there during the
        // start fails the test as well.
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Vantor Pro: ", line);
        Assert.Contains(said, line);
        // The message has to name the option with which the player can choose another folder.
        Assert.Contains("--data-dir", line);
    }

    [NeedsDisplayTheory]
    [InlineData("NoSuchScene")]
    public void An_unknown_scene_is_named_with_the_scenes_there_are(string scene)
    {
        // Here a display is available, unlike in the command line test above, and the code must
        // still be 64. The answer repeats the wrong name and lists scenes that do exist.
        var r = GameProcess.Run(["--scene", scene, "--data-dir", Path.Combine(_dir, "data"), "--frames", "1"], DisplayRunner.Wrapper);
        Assert.Equal(64, r.ExitCode);
        Assert.Contains("NoSuchScene", r.StdErr);
        Assert.Contains("StartScene", r.StdErr);
        Assert.Contains("Gallery", r.StdErr);
    }
}
