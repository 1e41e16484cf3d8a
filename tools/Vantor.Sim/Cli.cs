/*
 * Turns the command line into simulated runs and reports on them. Run parses the options, prepares
 * the output folder, plays the strategies one after another under a progress display, then prints
 * the milestone table with warnings and writes the CSV, Markdown and plots. The exit code is 64
 * for refused options, 73 for an unusable output folder, 1 if a run failed and 0 otherwise.
 */
using Spectre.Console;
using Vantor.Sim.Output;
using Vantor.Sim.Playing.Strategies;
using Vantor.Sim.Running;

namespace Vantor.Sim;

/// <summary>The balance simulator's command: plays the real game headless and reports what a player meets.</summary>
public static class Cli
{
    public static int Run(string[] args)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("Vantor Sim: " + e.Message);
            return 64;
        }
        if (options.Help)
        {
            Console.WriteLine(SimOptions.Usage);
            return 0;
        }

        try
        {
            // Done before the runs, so a bad path ends the command before time is spent playing,
            // and the trace files have a folder to go into.
            Directory.CreateDirectory(options.Out);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Vantor Sim: --out: cannot use '{options.Out}': {e.Message}");
            return 73;
        }

        var runs = new List<RunResult>();
        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                // Results are added in the order of the options, which becomes the order of the
                // table's columns.
                foreach (var name in options.Strategies)
                {
                    var task = ctx.AddTask($"{name}, {MilestoneTable.Hours(options.Hours)}", maxValue: 1);
                    // Disposed at the end of each round, so one strategy's trace is closed before
                    // the next begins; using accepts the null when tracing is off.
                    using var trace = options.Trace ? new StreamWriter(Path.Combine(options.Out, $"trace-{name}.txt")) : null;
                    runs.Add(Simulation.Run(new RunSettings
                    {
                        Trace = trace,
                        Strategy = Strategy.Named(name)!, Hours = options.Hours, Seed = options.Seed, TapsPerSecond = options.TapsPerSecond,
                        DataDir = options.DataDir, Returning = options.Returning, Away = options.Away, AwayEvery = options.AwayEvery,
                        Progress = f => task.Value = f,
                    }));
                    // Fills the bar even when a run ended early and its last reported fraction was
                    // below 1.
                    task.Value = 1;
                }
            });

        var table = MilestoneTable.Of(runs);
        var shown = new Spectre.Console.Table().Border(TableBorder.Rounded).AddColumn("Milestone");
        foreach (var c in table.Columns) shown.AddColumn(new TableColumn(c).RightAligned());
        // Spectre.Console reads square brackets as markup, so text that comes from the runs is
        // escaped before it is shown.
        foreach (var (label, cells) in table.Rows) shown.AddRow([Markup.Escape(label), .. cells.Select(Markup.Escape)]);
        AnsiConsole.Write(shown);

        foreach (var run in runs)
        {
            foreach (var stall in run.Stalls)
                AnsiConsole.MarkupLine($"[yellow]warning:[/] {Markup.Escape(run.Strategy)} stalled from {MilestoneTable.Clock(stall.FromHours)} to {MilestoneTable.Clock(stall.ToHours)}: "
                    + Markup.Escape(Report.State(stall.State)));
            if (run.Failure != null) AnsiConsole.MarkupLine($"[red]error:[/] {Markup.Escape(run.Strategy)} ended at {MilestoneTable.Clock(run.HoursPlayed)}: {Markup.Escape(run.Failure)}");
            AnsiConsole.MarkupLine(Markup.Escape(Report.Cost(run)));
        }

        string csv = Path.Combine(options.Out, "series.csv");
        CsvFile.Write(csv, runs);
        File.WriteAllText(Path.Combine(options.Out, "milestones.md"), Report.Markdown(runs, table));
        var pictures = Plots.Write(options.Out, runs);
        AnsiConsole.MarkupLine(Markup.Escape($"Wrote {csv}, milestones.md and {string.Join(", ", pictures.Select(Path.GetFileName))} in {options.Out}"));
        // The files are written even after a failed run, so its partial results can be read; only
        // the exit code tells a script of the failure.
        return runs.Any(r => r.Failure != null) ? 1 : 0;
    }
}
