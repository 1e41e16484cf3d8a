/*
 * Chooses the font file the game draws its text with, and lists the characters wanted from it.
 * Locate tries its sources from the most explicit to the most general and returns at the first
 * file that exists. Fontconfig is asked for the bold face separately, while for a known path
 * BoldBeside guesses its file name. Nothing is cached, so each call looks at the disk again.
 */
using System.Diagnostics;

namespace Vantor.Desktop.Platform;

/// <summary>Finds a TTF on this machine that covers Turkish, Spanish and German letters.</summary>
public static class FontLocator
{
    /// <summary>
    /// Bold is null when no separate bold file was found; Source is a short label of where the
    /// regular file came from.
    /// </summary>
    public sealed record Found(string Regular, string? Bold, string Source);

    /// <summary>
    /// Order is preference, as the first existing file wins. Used on systems other than Windows and
    /// macOS once fontconfig has given nothing.
    /// </summary>
    private static readonly string[] LinuxRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    /// <summary>
    /// Also in order of preference, and tried only after fc-match, which is asked on macOS too.
    /// </summary>
    private static readonly string[] MacRegular =
    [
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    /// <summary>
    /// Bare file names, which Locate joins to the system's font folder.
    /// </summary>
    private static readonly string[] WindowsRegular = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];

    /// <summary>--font, then VANTOR_FONT, then fontconfig's sans-serif for Turkish, then known paths; null when nothing is there.</summary>
    public static Found? Locate(string? option, Func<string, string?> env, Action<string> warn)
    {
        foreach (var (path, source) in new[] { (option, "--font"), (env("VANTOR_FONT"), "VANTOR_FONT") })
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            // A font the user named is returned without a bold face; none is looked for beside it.
            if (File.Exists(path)) return new Found(path, null, source);
            // A wrong path only warns, so the search goes on to the next source instead of ending
            // without a font.
            warn($"{source} names {path}, which does not exist; looking for a system font");
        }
        if (!OperatingSystem.IsWindows())
        {
            var regular = FcMatch("sans-serif:lang=tr");
            if (regular != null)
            {
                var bold = FcMatch("sans-serif:lang=tr:weight=bold");
                // Fontconfig answers with its closest match, so without a bold face it may name
                // the regular file again; that counts as no bold.
                return new Found(regular, bold != null && bold != regular ? bold : null, "fontconfig");
            }
        }
        IEnumerable<string> candidates = OperatingSystem.IsWindows()
            ? WindowsRegular.Select(f => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), f))
            : OperatingSystem.IsMacOS() ? MacRegular : LinuxRegular;
        foreach (var c in candidates)
            if (File.Exists(c)) return new Found(c, BoldBeside(c), "known path");
        return null;
    }

    /// <summary>The bold face next to a regular file, by the usual naming.</summary>
    public static string? BoldBeside(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        // "NotoSans-Regular" finds "NotoSans-Bold" by the first guess, "DejaVuSans" finds
        // "DejaVuSans-Bold" by the second, and "arial" and "segoeui" reach "arialbd" and
        // "segoeuib" by the short endings.
        string[] guesses =
        [
            name.Replace("-Regular", "-Bold", StringComparison.Ordinal),
            name + "-Bold",
            name + "bd",
            name + "b",
            name.Replace("Regular", "Bold", StringComparison.Ordinal),
        ];
        foreach (var g in guesses)
        {
            // A Replace that finds nothing gives the name back unchanged, and the regular file
            // would then pass for its own bold.
            if (g == name) continue;
            var p = Path.Combine(dir, g + ext);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-f");
            // Makes fc-match print just the path of the matched file, so the whole output can be
            // used as a path.
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0 || output.Length == 0) return null;
            // Lower-cased so that a file ending in ".TTF" is accepted too.
            var ext = Path.GetExtension(output).ToLowerInvariant();
            // raylib reads TrueType and OpenType outlines; a bitmap or Type 1 font would not do.
            return File.Exists(output) && ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match isn't installed; null sends Locate
            // on to the known paths.
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A and the few symbols the interface uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        // Starts at 160 to leave out the control characters from 127 to 159. Turkish letters such
        // as U+011F and U+0131 come from the upper part of this range.
        for (int c = 160; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2192, 0x2191, 0x2193,
            0x25B2, 0x25BC, 0x25B6, 0x2605, 0x2606, 0x2713, 0x2715, 0x00D7, 0x221E, 0x2665, 0x266A]);
        // The multiplication sign 0x00D7 is in the list above and in the Latin-1 range too, so
        // duplicates are dropped.
        return list.Distinct().ToArray();
    }
}
