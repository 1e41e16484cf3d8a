using System.Globalization;
using System.Text;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// How long each frame took, from the start of its work to the end of its swap (the wait for the
/// next frame's turn left out), and the gap between the ends of two frames. The first frame opens
/// the window and is left out of the figures. At 60 frames a second a frame over 16.7 ms misses its
/// turn; one over 33 ms is a hitch a player sees.
/// </summary>
public sealed class FrameLog
{
    public const double MissedTurnMs = 16.7;
    public const double HitchMs = 33;
    /// <summary>Slowest frames kept with what happened in them, for the log.</summary>
    private const int Kept = 8;

    public readonly record struct Frame(int Number, double Ms, double GapMs, string Scene, string? Note);

    private readonly List<Frame> _slowest = new(Kept + 1);
    private string? _note;

    public int Frames { get; private set; }
    public int OverMissedTurn { get; private set; }
    public int OverHitch { get; private set; }
    public double SlowestMs { get; private set; }
    public double LongestGapMs { get; private set; }
    public double TotalMs { get; private set; }

    /// <summary>Something that happened in the frame being run (a scene switch, pictures uploaded), kept with it if it is slow.</summary>
    public void Note(string what) => _note = _note == null ? what : _note + "; " + what;

    /// <summary>Adds frame <paramref name="number"/> (1 is the first); <paramref name="gapMs"/> since the previous frame ended.</summary>
    public void Add(int number, double ms, double gapMs, string scene)
    {
        var note = _note;
        _note = null;
        if (number <= 1) return;
        Frames++;
        TotalMs += ms;
        if (ms > MissedTurnMs) OverMissedTurn++;
        if (ms > HitchMs) OverHitch++;
        SlowestMs = Math.Max(SlowestMs, ms);
        LongestGapMs = Math.Max(LongestGapMs, gapMs);
        if (_slowest.Count == Kept && ms <= _slowest[^1].Ms) return;
        var f = new Frame(number, ms, gapMs, scene, note);
        int at = _slowest.FindIndex(x => x.Ms < ms);
        _slowest.Insert(at < 0 ? _slowest.Count : at, f);
        if (_slowest.Count > Kept) _slowest.RemoveAt(Kept);
    }

    public IReadOnlyList<Frame> Slowest => _slowest;

    /// <summary>The one line printed at exit.</summary>
    public string Summary()
    {
        if (Frames == 0) return "Frame log: no frames after the first";
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "Frame log: {0} frames after the first, {1:F2} ms on average; slowest {2:F1} ms; over {3} ms: {4}; over {5} ms: {6}; longest gap between frames {7:F1} ms",
            Frames, TotalMs / Frames, SlowestMs, MissedTurnMs.ToString(c), OverMissedTurn, HitchMs.ToString(c), OverHitch, LongestGapMs);
    }

    /// <summary>The slowest frames, one a line, with their scene and what happened in them.</summary>
    public string Details()
    {
        var sb = new StringBuilder("Slowest frames:");
        foreach (var f in _slowest)
            sb.Append(CultureInfo.InvariantCulture, $" #{f.Number} {f.Ms:F1} ms in {f.Scene}{(f.Note != null ? " (" + f.Note + ")" : "")};");
        return sb.ToString().TrimEnd(';');
    }
}
