/*
 * Pins down how the desktop's command line becomes a DesktopOptions object. Parse takes the whole
 * argument array and either returns the options, with defaults for those left out, or throws a
 * FormatException that names the offending option. The tests go from accepted spellings through
 * defaults to refusals, and then to the advice each refusal must carry.
 */
using Vantor.Desktop.Platform;

namespace Vantor.Desktop.Tests.Platform;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The flag --no-audio takes no value, so the
        // argument after it must be read as a new option.
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/v", "--server=https://example.org/", "--frames", "30", "--screenshot", "a.png",
            "--speed=2.5", "--no-audio", "--font", "/f.ttf", "--scene", "Gallery", "--size", "720x1280", "--max-fps", "0"]);
        Assert.Equal("/tmp/v", o.DataDir);
        // The slash at the end of the address is dropped.
        Assert.Equal("https://example.org", o.Server);
        // An explicit --frames wins over the limit that a screenshot brings by itself.
        Assert.Equal(30, o.FrameLimit);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(2.5f, o.Speed);
        Assert.True(o.NoAudio);
        Assert.Equal("/f.ttf", o.FontPath);
        Assert.Equal("Gallery", o.Scene);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        // Zero is a valid value here, while --frames refuses it.
        Assert.Equal(0, o.MaxFps);
    }

    [Fact]
    public void A_screenshot_alone_is_taken_after_120_frames_and_nothing_runs_forever_by_itself()
    {
        Assert.Equal(120, DesktopOptions.Parse(["--screenshot", "x.png"]).FrameLimit);
        Assert.Null(DesktopOptions.Parse([]).FrameLimit);
        Assert.Equal((540, 960), (DesktopOptions.Parse([]).WindowWidth, DesktopOptions.Parse([]).WindowHeight));
    }

    /// <summary>
    /// Some of these pass a simple parse and need a check of their own: NaN and Infinity are valid
    /// floats, "localhost:5080" reads as a URI whose scheme is "localhost", and "10x10" has the
    /// right form but is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1e3")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "NaN")]
    [InlineData("--speed", "Infinity")]
    [InlineData("--server", "localhost:5080")]
    [InlineData("--server", "file:///etc/passwd")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "wide")]
    [InlineData("--data-dir", " ")]
    [InlineData("--max-fps", "-1")]
    [InlineData("--bogus", "1")]
    public void Wrong_values_are_refused_with_the_option_named(string option, string value)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse([option, value]));
        Assert.Contains(option, e.Message);
    }

    [Fact]
    public void An_option_without_its_value_is_refused()
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--data-dir"]));
        Assert.Contains("needs a value", e.Message);
    }

    // Every refusal says what is wrong and what to do instead (an example of a right value).
    [Theory]
    [InlineData(new[] { "--data-dir", "--frames", "30" }, "--data-dir", "'--frames' is the next option")]
    [InlineData(new[] { "--screenshot", "--no-audio" }, "--screenshot", "'--no-audio' is the next option")]
    [InlineData(new[] { "--font" }, "--font", "for example --font")]
    [InlineData(new[] { "--frames", "many" }, "--frames", "for example --frames 120")]
    [InlineData(new[] { "--speed", "0" }, "--speed", "for example --speed 2")]
    [InlineData(new[] { "--server", "ftp://x" }, "--server", "for example --server https://")]
    [InlineData(new[] { "--size", "wide" }, "--size", "for example --size 720x1280")]
    [InlineData(new[] { "--max-fps", "fast" }, "--max-fps", "for example --max-fps 0")]
    [InlineData(new[] { "--nonsense" }, "--nonsense", "--help lists the options")]
    public void A_refusal_names_the_option_and_says_what_to_write(string[] args, string option, string advice)
    {
        // An argument that looks like an option is not swallowed as a value: "--data-dir --frames
        // 30" must fail at --data-dir, not go on with a folder called "--frames".
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(option, e.Message);
        Assert.Contains(advice, e.Message);
    }
}
