using ScottPlot;
using Vantor.Sim.Recording;
using Vantor.Sim.Running;

namespace Vantor.Sim.Output;

/// <summary>The plots of a set of runs, one line per strategy: cash and income (log scale), level, reputation.</summary>
public static class Plots
{
    public const int Width = 1000, Height = 560;

    /// <summary>A chart; a null <paramref name="Value"/> is the income per second over the last <see cref="IncomeWindow"/> hours.</summary>
    private sealed record Chart(string File, string Title, string YLabel, bool Log, Func<Sample, double>? Value);

    /// <summary>Income is drawn over a window: payouts come in lumps (office cycles, a full vault, a collect).</summary>
    public const double IncomeWindow = 10.0 / 60;

    private static readonly Chart[] Charts =
    [
        new("cash.png", "Cash", "cash (log scale)", true, s => s.Cash),
        new("income.png", "Income per second", "income per second over 10 minutes (log scale)", true, null),
        new("level.png", "Level", "level", false, s => s.Level),
        new("reputation.png", "Reputation", "reputation", false, s => s.Reputation),
    ];

    /// <summary>One PNG per chart and <c>overview.png</c> with the four together; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<RunResult> runs)
    {
        var files = new List<string>();
        var plots = new List<Plot>();
        foreach (var chart in Charts)
        {
            var plot = Make(chart, runs);
            string path = Path.Combine(folder, chart.File);
            plot.SavePng(path, Width, Height);
            files.Add(path);
            plots.Add(Make(chart, runs));
        }
        var overview = new Multiplot();
        // A new multiplot holds one empty plot of its own.
        while (overview.Subplots.GetPlots().Length > 0) overview.Subplots.RemoveAt(0);
        overview.Layout = new ScottPlot.MultiplotLayouts.Grid(2, 2);
        foreach (var p in plots) overview.Subplots.Add(p);
        string all = Path.Combine(folder, "overview.png");
        overview.SavePng(all, Width * 2, Height * 2);
        files.Add(all);
        return files;
    }

    private static Plot Make(Chart chart, IReadOnlyList<RunResult> runs)
    {
        var plot = new Plot();
        foreach (var run in runs)
        {
            var income = chart.Value == null ? run.Series.TrailingIncome(IncomeWindow) : null;
            var points = run.Series.Samples
                .Select((s, i) => (X: s.Hours, Y: income?[i] ?? chart.Value!(s)))
                .Where(p => !chart.Log || p.Y > 0)
                .ToList();
            if (points.Count == 0) continue;
            var xs = points.Select(p => p.X).ToArray();
            var ys = points.Select(p => chart.Log ? Math.Log10(p.Y) : p.Y).ToArray();
            var line = plot.Add.Scatter(xs, ys);
            line.LegendText = run.Strategy;
            line.MarkerSize = 0;
            line.LineWidth = 2;
        }
        if (chart.Log)
        {
            var ticks = new ScottPlot.TickGenerators.NumericAutomatic
            {
                MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
                IntegerTicksOnly = true,
                LabelFormatter = y => MilestoneTable.Money(Math.Pow(10, y)),
            };
            plot.Axes.Left.TickGenerator = ticks;
        }
        plot.Title(chart.Title);
        plot.XLabel("game hours");
        plot.YLabel(chart.YLabel);
        if (runs.Count > 1) plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }
}
