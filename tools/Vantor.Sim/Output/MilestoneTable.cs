/*
 * Condenses finished runs into rows of ready-made text, one column per run. MilestoneTable.Of
 * merges the milestones of all runs, adds the checkpoint figures and waits, and leaves a dash
 * where a run has no value. The static formatters give times and money one look here and for other
 * callers, and Gaps measures the waits between milestones.
 */
using System.Globalization;
using Vantor.Game.Economy;
using Vantor.Sim.Recording;
using Vantor.Sim.Running;

namespace Vantor.Sim.Output;

/// <summary>
/// The milestone table of one or more runs: a row per milestone (when each strategy met it), then
/// cash and income per second at fixed hours, then the longest waits between new things.
/// </summary>
public sealed class MilestoneTable
{
    /// <summary>Hours at which cash and income are shown.</summary>
    public static readonly double[] Checkpoints = [1, 6, 24, 48, 72, 168];

    public required IReadOnlyList<string> Columns { get; init; }
    /// <summary>
    /// Each Cells array has one entry per run, in the order of Columns.
    /// </summary>
    public required IReadOnlyList<(string Label, string[] Cells)> Rows { get; init; }

    /// <summary>
    /// Needs at least one run, since Max throws on an empty list.
    /// </summary>
    public static MilestoneTable Of(IReadOnlyList<RunResult> runs)
    {
        var rows = new List<(string, string[])>();
        // Takes the union of the milestones by key, so one met by a single run still gets a row,
        // with dashes for the others. The first of each group supplies the label.
        var keys = runs.SelectMany(r => r.Milestones).GroupBy(m => m.Key).OrderBy(g => g.Key).Select(g => g.First()).ToList();
        foreach (var m in keys)
            rows.Add((m.Label, runs.Select(r => r.Milestones.FirstOrDefault(x => x.Key == m.Key) is { } x ? Clock(x.Hours) : "—").ToArray()));
        double longest = runs.Max(r => r.Settings.Hours);
        // The limit is the longest requested time, not the time played; 48 hours give the
        // checkpoints 1, 6, 24 and 48. The small tolerance keeps a checkpoint that rounding would
        // push just past the end.
        foreach (double h in Checkpoints.Where(h => h <= longest + 1e-9))
        {
            rows.Add(($"Cash at {Hours(h)}", runs.Select(r => r.Series.At(h) is { } s ? Money(s.Cash) : "—").ToArray()));
            rows.Add(($"Income per second at {Hours(h)}", runs.Select(r => IncomeAt(r, h)).ToArray()));
        }
        rows.Add(("Longest wait between purchases, first hour", runs.Select(r => Minutes(r.LongestPurchaseWaitFirstHour)).ToArray()));
        // The wait is measured up to 24 hours or to where the run ended, whichever is earlier, so
        // hours that were not played do not count as waiting. With six hours requested the label
        // reads "first 6 h".
        rows.Add((longest >= 24 ? "Longest wait for something new, first day" : $"Longest wait for something new, first {Hours(longest)}", runs.Select(r => Minutes(Gaps.LongestBetweenMilestones(r.Milestones, 0, Math.Min(24, r.HoursPlayed)))).ToArray()));
        // Purchases is a running total, so the last sample holds the count for the whole run.
        rows.Add(("Purchases", runs.Select(r => r.Series.Samples.Count > 0 ? r.Series.Samples[^1].Purchases.ToString("N0", CultureInfo.InvariantCulture) : "0").ToArray()));
        rows.Add(("Stalls (over an hour with nothing moving)", runs.Select(r => r.Stalls.Count.ToString(CultureInfo.InvariantCulture)).ToArray()));
        return new MilestoneTable { Columns = runs.Select(r => r.Strategy).ToList(), Rows = rows };
    }

    private static string IncomeAt(RunResult r, double h)
    {
        double v = r.Series.IncomeAround(h, 0.25);
        return double.IsNaN(v) ? "—" : Money(v) + "/s";
    }

    /// <summary>Game time as h:mm:ss.</summary>
    public static string Clock(double hours)
    {
        // Rounds to whole seconds before splitting, so a carry reaches the hours: 0.99999 hours is
        // 3600 seconds and shows as 1:00:00, not 0:59:60.
        long s = (long)Math.Round(hours * 3600);
        return $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
    }

    public static string Hours(double h) => h.ToString("0.##", CultureInfo.InvariantCulture) + " h";

    private static string Minutes(double hours) =>
        double.IsNaN(hours) ? "—" : hours < 1.0 / 60 ? $"{hours * 3600:0} s" : $"{hours * 60:0.#} min";

    /// <summary>Money as the game shows it ("$1.25 M").</summary>
    public static string Money(double v)
    {
        string s = ShortScaleString.parseDouble(v, 3, 1000000);
        // An empty result from the formatter is shown as "$0" instead of a bare dollar sign.
        return "$" + (s.Length == 0 ? "0" : s);
    }

    /// <summary>The table in Markdown, for docs and the output folder.</summary>
    public string Markdown()
    {
        var w = new System.Text.StringBuilder();
        w.Append("| Milestone | ").Append(string.Join(" | ", Columns)).AppendLine(" |");
        w.Append("| --- |").Append(string.Concat(Columns.Select(_ => " ---: |"))).AppendLine();
        foreach (var (label, cells) in Rows) w.Append("| ").Append(label).Append(" | ").Append(string.Join(" | ", cells)).AppendLine(" |");
        return w.ToString();
    }
}

/// <summary>The longest wait a player meets for something new.</summary>
public static class Gaps
{
    /// <summary>
    /// Counts the stretches before the first and after the last milestone too. From 0 to 6 with new
    /// things at 1 and 4 the waits are 1, 3 and 2, so the result is 3; with none it is the full 6.
    /// An empty or reversed range gives NaN, which the table shows as a dash.
    /// </summary>
    public static double LongestBetweenMilestones(IReadOnlyList<Milestone> milestones, double from, double to)
    {
        if (to <= from) return double.NaN;
        var times = milestones.Where(m => m.IsNew).Select(m => m.Hours).Where(h => h >= from && h <= to).OrderBy(h => h).ToList();
        double longest = 0, last = from;
        foreach (double t in times) { longest = Math.Max(longest, t - last); last = t; }
        return Math.Max(longest, to - last);
    }
}
