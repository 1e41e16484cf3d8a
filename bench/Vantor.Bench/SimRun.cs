using System.Globalization;
using Vantor.Sim.Playing.Strategies;
using Vantor.Sim.Running;

namespace Vantor.Bench;

/// <summary>
/// The headless host playing the whole game as fast as it can: a strategy for a span of game time
/// at 60 frames a second. Prints the wall time per game hour, the bytes allocated per frame, the
/// peak working set, and the managed heap after a full collection at each game hour (a heap that
/// keeps growing is a leak). Run with
/// <c>dotnet run --project bench/Vantor.Bench -c Release -- sim [hours] [strategy] [taps a second]</c>.
/// </summary>
internal static class SimRun
{
    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        double hours = args.Length > 0 ? double.Parse(args[0], c) : 1;
        string name = args.Length > 1 ? args[1] : "greedy";
        double taps = args.Length > 2 ? double.Parse(args[2], c) : 3;
        var strategy = Strategy.Named(name) ?? throw new ArgumentException($"No strategy '{name}'");

        var heaps = new List<(double Hours, long Bytes)>();
        double nextHour = 1;
        var run = Simulation.Run(new RunSettings
        {
            Strategy = strategy, Hours = hours, TapsPerSecond = taps,
            Progress = done =>
            {
                if (done * hours + 1e-9 < nextHour) return;
                heaps.Add((nextHour, GC.GetTotalMemory(forceFullCollection: true)));
                nextHour += 1;
            },
        });
        if (run.Failure != null)
        {
            Console.Error.WriteLine($"The run failed: {run.Failure}");
            return 1;
        }
        double played = run.Frames / 60.0 / 3600;
        Console.WriteLine(string.Create(c, $"{name}, {hours:0.##} game hours at 60 frames a second, {taps:0.##} taps a second: {run.Frames:N0} frames in {run.WallSeconds:0.0} s"));
        Console.WriteLine(string.Create(c, $"  wall time per game hour   {run.WallSeconds / played:0.00} s  ({played * 3600 / run.WallSeconds:0}x real time)"));
        Console.WriteLine(string.Create(c, $"  allocated per frame       {run.AllocatedBytes / (double)run.Frames:N0} bytes"));
        Console.WriteLine(string.Create(c, $"  peak working set          {run.PeakWorkingSet / 1048576.0:0} MiB"));
        Console.WriteLine("  managed heap after a full collection, by game hour:");
        Console.WriteLine("  " + string.Join("  ", heaps.Select(h => string.Create(c, $"{h.Hours:0}h {h.Bytes / 1048576.0:0.0} MiB"))));
        return 0;
    }
}
