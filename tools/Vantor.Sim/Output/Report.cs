/*
 * Turns finished runs into text: a one-line cost summary for a single run, and a Markdown page for
 * a set of runs that share one milestone table. The page puts a settings line first, then the
 * table, then each run's stalls and failure, with stalled states worded by the same helper that
 * callers can use alone. It holds no state, and money and clock formats come from MilestoneTable.
 */
using System.Globalization;
using System.Text;
using Vantor.Sim.Recording;
using Vantor.Sim.Running;

namespace Vantor.Sim.Output;

/// <summary>The words around the table: a stalled state, what a run cost, the Markdown page of a set of runs.</summary>
public static class Report
{
    public static string State(in Readout r) =>
        $"cash {MilestoneTable.Money(r.Cash)}, vault {MilestoneTable.Money(r.Vault)}, level {r.Level}, reputation {r.Reputation.ToString("N0", CultureInfo.InvariantCulture)}, "
        + $"{r.Elements} elements, {r.Subjects} subjects, {r.HeroesMade} heroes, {r.Offices} offices, {r.Crystals} crystals";

    public static string Cost(RunResult run)
    {
        // Game time comes from the frame count, not the wall clock: 216,000 frames at 60 a second
        // make 1 hour. The cast keeps the division from dropping the fraction.
        double gameHours = run.Frames / (double)run.Settings.FrameRate / 3600;
        // A run with no frames reports 0 here instead of dividing by zero; Math.Max(1, ...) below
        // does the same for bytes a frame.
        double perHour = gameHours > 0 ? run.WallSeconds / gameHours : 0;
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"{run.Strategy}: {run.Frames:N0} frames ({gameHours:0.##} h played, {run.Absences} times away) in {run.WallSeconds:0.0} s: ")
            + string.Create(c, $"{perHour:0.00} s a game hour, {run.AllocatedBytes / (double)Math.Max(1, run.Frames):N0} bytes allocated a frame, ")
            + string.Create(c, $"peak working set {run.PeakWorkingSet / 1048576.0:0} MiB; {run.Clicks:N0} clicks, {run.Taps:N0} taps, {run.Misses:N0} missed");
    }

    public static string Markdown(IReadOnlyList<RunResult> runs, MilestoneTable table)
    {
        var w = new StringBuilder();
        // The heading's hours, seed, taps and absences are read from the first run alone, so the
        // list must not be empty and the runs should share those settings.
        var first = runs[0].Settings;
        var c = CultureInfo.InvariantCulture;
        w.Append(string.Create(c, $"Strategies {string.Join(", ", runs.Select(r => r.Strategy))}; {MilestoneTable.Hours(first.Hours)} of game time; seed {first.Seed}; {first.TapsPerSecond:0.##} taps a second"));
        if (first.Away > TimeSpan.Zero) w.Append(string.Create(c, $"; away {first.Away.TotalHours:0.##} h every {first.AwayEvery.TotalHours:0.##} h"));
        w.AppendLine(".");
        w.AppendLine();
        w.Append(table.Markdown());
        foreach (var run in runs)
        {
            // The leading AppendLine leaves a blank line after the previous message, so Markdown
            // shows each as its own paragraph.
            foreach (var s in run.Stalls)
                w.AppendLine().Append("Warning: ").Append(run.Strategy).Append(" stalled from ").Append(MilestoneTable.Clock(s.FromHours))
                    .Append(" to ").Append(MilestoneTable.Clock(s.ToHours)).Append(": ").Append(State(s.State)).AppendLine(".");
            if (run.Failure != null) w.AppendLine().Append("Error: ").Append(run.Strategy).Append(": ").AppendLine(run.Failure);
        }
        return w.ToString();
    }
}
