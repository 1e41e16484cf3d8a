/*
 * Turns the command line into a DesktopOptions whose fields already hold the defaults, so an
 * option that isn't given leaves its field alone. Parse walks the arguments once: it splits off an
 * inline value, matches the option name, and lets the local function Value fetch the value and
 * step over it. Numbers, the size and the server address are checked before they are stored, and a
 * wrong one stops parsing with a FormatException whose text can be shown as it is. An option given
 * twice keeps its last value.
 */
using System.Globalization;

namespace Vantor.Desktop.Platform;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Null means not given, which DataFolders.Resolve answers with the platform's usual folders.
    /// </summary>
    public string? DataDir;
    public string Server = DefaultServer;
    /// <summary>
    /// Null is kept apart from a number so that FrameLimit can tell "not given" from a chosen
    /// count: --screenshot alone gives 120, with --frames 30 it gives 30.
    /// </summary>
    public int? Frames;
    public string? ScreenshotPath;
    /// <summary>
    /// Parse only stores values above 0 and up to 1000.
    /// </summary>
    public float Speed = 1f;
    public bool NoAudio;
    public string? FontPath;
    public string? Scene;
    public int WindowWidth = 540;
    public int WindowHeight = 960;
    /// <summary>Frame-rate cap; 0 for none (to measure how fast frames can be drawn).</summary>
    public int? MaxFps;
    /// <summary>A play script to run instead of the player's hands (see <see cref="PlayScript"/>).</summary>
    public string? PlayPath;
    /// <summary>
    /// Parse goes on after --help, so a wrong option later on the line still throws.
    /// </summary>
    public bool Help;

    /// <summary>
    /// Usage repeats this address as plain text, so change both together.
    /// </summary>
    public const string DefaultServer = "http://127.0.0.1:5080";
    /// <summary>Frames run before the picture is taken when only --screenshot is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before leaving, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <summary>
    /// The defaults in this text (server, 120 frames, 540x960) are typed by hand and don't follow
    /// the fields and constants above.
    /// </summary>
    public const string Usage =
        """
        Vantor Pro — an idle laboratory and office tycoon.

        Usage: Vantor.Desktop [options]

          --data-dir DIR     keep the save file, preferences, credentials and log in DIR
          --server URL       the game's server for cloud saves and the leaderboard
                             (default http://127.0.0.1:5080)
          --scene NAME       start in another scene (Gallery shows every widget)
          --frames N         run N frames, then quit
          --screenshot PATH  write a PNG of the window after the last frame (120 unless --frames)
          --speed X          game time runs X times as fast
          --size WxH         window size in pixels (default 540x960)
          --no-audio         no sound at all
          --max-fps N        cap the frame rate at N (default 60; 0 = no cap, for measuring)
          --font PATH        draw text with this TTF/OTF font (else VANTOR_FONT, else the system's)
          --play FILE        play the steps of a script (clicks, typing, waits), then quit
          --help             this text

        Keys: F11 full screen, Space taps the laboratory, Tab/Enter in text fields.

        Exit codes: 0 done, 1 a file could not be written, 2 no display, 64 a wrong option
        or scene, 66 the save file cannot be read, 73 the data folder cannot be used,
        74 the window system took the window away (the game saved first), 75 another copy
        of the game is using the data folder.
        """;

    /// <summary>A right value of each option that takes one, for the advice of a refusal.</summary>
    private static readonly Dictionary<string, string> Examples = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = "--data-dir ~/vantor-save",
        ["--server"] = "--server https://vantor.example.org",
        ["--frames"] = "--frames 120",
        ["--screenshot"] = "--screenshot shot.png",
        ["--speed"] = "--speed 2",
        ["--size"] = "--size 720x1280",
        ["--max-fps"] = "--max-fps 0 (no cap)",
        ["--font"] = "--font /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        ["--scene"] = "--scene Gallery",
    };

    private static string Example(string option) => "for example " + Examples[option];

    /// <summary>
    /// Parses the arguments; throws <see cref="FormatException"/> with a one-line reason when they are
    /// wrong, which names the option and says what to write instead.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // Only the first '=' splits, so a value may hold more of them: "--font=a=b.ttf" gives
            // "--font" and "a=b.ttf".
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }
            string Value()
            {
                // An inline value is taken as it stands, even when empty or starting with "--";
                // the next argument stays an option of its own.
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value: put it right after the option, {Example(a)}");
                // "--data-dir --frames 30" forgot the folder; taking "--frames" for it would hide the mistake.
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value, but '{args[i + 1]}' is the next option: put the value right after {a}, {Example(a)}");
                // Moving i here makes the loop skip the value, so Value must be called just once
                // per option.
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h" or "-?": o.Help = true; break;
                case "--no-audio": o.NoAudio = true; break;
                case "--data-dir": o.DataDir = NonEmpty(a, Value()); break;
                case "--server":
                {
                    var v = Value();
                    // The scheme test is needed besides TryCreate: "localhost:5080" parses as an
                    // absolute address whose scheme is "localhost", and is refused here.
                    if (!Uri.TryCreate(v, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
                        throw new FormatException($"--server must be an http or https address, not '{v}': {Example(a)}");
                    // Stores the text as typed, not the parsed Uri, without any slashes at its
                    // end.
                    o.Server = v.TrimEnd('/');
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None takes digits only, so "+5", "-5", " 5" and numbers too big
                    // for an int all fail to parse; "0" parses and is caught by the range test.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new FormatException($"--frames must be a whole number of at least 1, not '{v}': {Example(a)}");
                    o.Frames = n;
                    break;
                }
                case "--screenshot": o.ScreenshotPath = NonEmpty(a, Value()); break;
                case "--speed":
                {
                    var v = Value();
                    // Written as !(s > 0) so that NaN is refused too, which s <= 0 would let
                    // through. The invariant culture makes "1.5" mean the same on every machine,
                    // and "1,5" is refused.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0) || s > 1000 || float.IsInfinity(s))
                        throw new FormatException($"--speed must be a number above 0 (at most 1000), not '{v}': {Example(a)}");
                    o.Speed = s;
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    var parts = v.Split('x', 'X');
                    // "720x1280" splits into two numbers; "720x" fails on its empty second part
                    // and "1x2x3" on having three. Both limits are allowed values themselves.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                        throw new FormatException($"--size must be WIDTHxHEIGHT in pixels (100 to 8192), not '{v}': {Example(a)}");
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--max-fps":
                {
                    var v = Value();
                    // No lower test is needed, as digits alone can't be negative; 0 passes and
                    // means no cap.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 1000)
                        throw new FormatException($"--max-fps must be a whole number from 0 to 1000, not '{v}': {Example(a)}");
                    o.MaxFps = n;
                    break;
                }
                case "--font": o.FontPath = NonEmpty(a, Value()); break;
                case "--scene": o.Scene = NonEmpty(a, Value()); break;
                case "--play": o.PlayPath = NonEmpty(a, Value()); break;
                // Shows args[i] rather than a, which has lost any "=value" by now. Stray words
                // that aren't options end up here as well.
                default: throw new FormatException($"unknown option '{args[i]}': --help lists the options");
            }
        }
        return o;
    }

    /// <summary>
    /// Catches the blank values that Value lets through, such as the empty one of "--font=".
    /// Anything else is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{option} needs a value: put it right after the option, {Example(option)}") : v;
}
