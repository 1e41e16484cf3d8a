using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>
/// A player's first sessions in the real window at the 60 fps cap, timed by the game's own frame log:
/// no frame after the first may take a tenth of a second (a loose bound, so a busy machine does not
/// fail it; the aim is a frame never over 33 ms, measured apart).
/// </summary>
public sealed partial class FrameTimeTests : IDisposable
{
    private const double LimitMs = 100;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-frames-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public FrameTimeTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // Every entry of the bottom bar, and of the side panel behind "more", is opened and closed again.
    private const string EveryScreen = """
        each BottomButtons close CloseButton|LabButton
        each MorePanel open MoreButton close CloseButton|LabButton
        """;

    private const string FirstStart = $"""
        scene Story
        wait 1
        click-until Goahead Langs
        wait 0.5
        click eng
        scene Sahne
        click NameField
        type Tester
        click DoneButton
        wait 1
        guide
        {EveryScreen}
        wait 1
        """;

    private const string NextStart = $"""
        scene Sahne
        wait 1
        {EveryScreen}
        wait 1
        """;

    private const string Gallery = """
        wait 1
        click Tab Text & numbers
        scene GalleryText
        wait 1
        click Tab Art
        scene GalleryArt
        wait 2
        """;

    [GeneratedRegex(@"Frame log: (\d+) frames after the first.*slowest ([\d.]+) ms")]
    private static partial Regex FrameLogLine();

    [GeneratedRegex(@"screens opened: (.*)")]
    private static partial Regex OpenedLine();

    private (double Slowest, string[] Opened) Play(string script, params string[] extra)
    {
        var path = Path.Combine(_dir, "play-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--play", path, .. extra], DisplayRunner.Wrapper,
            new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" }, TimeSpan.FromSeconds(150));
        _out.WriteLine(r.StdOut);
        _out.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);
        // The log goes to the console as well as to its file.
        var printed = r.StdOut + r.StdErr;
        var log = FrameLogLine().Match(printed);
        Assert.True(log.Success, "no frame log at exit");
        Assert.True(int.Parse(log.Groups[1].Value, CultureInfo.InvariantCulture) > 100, "too few frames to judge");
        var opened = OpenedLine().Match(printed).Groups[1].Value.Split(", ", StringSplitOptions.RemoveEmptyEntries);
        return (double.Parse(log.Groups[2].Value, CultureInfo.InvariantCulture), opened);
    }

    [NeedsDisplayTheory]
    [InlineData("the game")]
    [InlineData("the gallery")]
    public void No_frame_after_the_first_takes_a_tenth_of_a_second(string where)
    {
        if (where == "the gallery")
        {
            var (slowest, _) = Play(Gallery, "--scene", "Gallery");
            Assert.True(slowest < LimitMs, $"in the gallery a frame took {slowest} ms");
            return;
        }
        // The first start: the loading screen, the story, the language, the name, the tutorial and every screen.
        var (first, opened) = Play(FirstStart);
        Assert.True(first < LimitMs, $"on the first start a frame took {first} ms");
        Assert.Contains("ElementButton", opened);
        Assert.Contains("SubjectButton", opened);
        // The next start goes from the loading screen straight into the main scene, built while it loaded.
        var (next, _) = Play(NextStart);
        Assert.True(next < LimitMs, $"on the next start a frame took {next} ms");
    }
}
