using System.Globalization;

namespace Vantor.Desktop.Platform;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class DesktopOptions
{
    public string? DataDir;
    public string Server = DefaultServer;
    public int? Frames;
    public string? ScreenshotPath;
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
    public bool Help;

    public const string DefaultServer = "http://127.0.0.1:5080";
    /// <summary>Frames run before the picture is taken when only --screenshot is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before leaving, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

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
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a one-line reason when they are wrong.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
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
                    if (!Uri.TryCreate(v, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
                        throw new FormatException($"--server must be an http or https address, not '{v}'");
                    o.Server = v.TrimEnd('/');
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new FormatException($"--frames must be a whole number of at least 1, not '{v}'");
                    o.Frames = n;
                    break;
                }
                case "--screenshot": o.ScreenshotPath = NonEmpty(a, Value()); break;
                case "--speed":
                {
                    var v = Value();
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0) || s > 1000 || float.IsInfinity(s))
                        throw new FormatException($"--speed must be a number above 0 (at most 1000), not '{v}'");
                    o.Speed = s;
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    var parts = v.Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                        throw new FormatException($"--size must be WIDTHxHEIGHT in pixels (100 to 8192), not '{v}'");
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--max-fps":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 1000)
                        throw new FormatException($"--max-fps must be a whole number from 0 to 1000, not '{v}'");
                    o.MaxFps = n;
                    break;
                }
                case "--font": o.FontPath = NonEmpty(a, Value()); break;
                case "--scene": o.Scene = NonEmpty(a, Value()); break;
                case "--play": o.PlayPath = NonEmpty(a, Value()); break;
                default: throw new FormatException($"unknown option '{args[i]}' (see --help)");
            }
        }
        return o;
    }

    private static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{option} needs a value") : v;
}
