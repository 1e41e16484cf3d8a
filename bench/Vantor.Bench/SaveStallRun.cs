using System.Diagnostics;
using System.Globalization;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>
/// What the frame pays for saves while compactions come and go: "frames" of a purchase-like
/// burst of 12 saves each, with a short pause between them as the rest of a frame would make,
/// on stores of several sizes and on a full disk. Prints the median and the slowest bursts.
/// Run with <c>dotnet run --project bench/Vantor.Bench -c Release -- save-stalls [frames]</c>.
/// </summary>
internal static class SaveStallRun
{
    private const int Burst = 12;
    private static readonly TimeSpan RestOfFrame = TimeSpan.FromMicroseconds(250);

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        Console.WriteLine($"{frames} frames of {Burst} saves, {RestOfFrame.TotalMicroseconds:F0} µs apart; the times are a whole burst's");
        Console.WriteLine("keys     disk   compactions  median µs  p99 µs  p99.9 µs  max µs  bursts > 1 ms");
        foreach (int keys in new[] { 1_000, 20_000 })
            Measure(keys, frames, SaveProblem.None);
        Measure(1_000, frames, SaveProblem.DiskFull);
        return 0;
    }

    private static void Measure(int keys, int frames, SaveProblem fault)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantor-save-stalls-" + Guid.NewGuid().ToString("N"));
        var disk = new FaultyDisk();
        try
        {
            // A low bound, so that compactions come every few hundred frames even for the small store.
            using var store = new SaveFile(dir, new SaveFileOptions { Disk = disk, CompactAfterBytes = 64 * 1024 });
            for (int i = 0; i < keys; i++)
            {
                if (i % 3 == 0) store.SaveString("123456789012346", "Key" + i);
                else store.SaveInt(i, "Key" + i);
            }
            store.Sync(); // the first compaction done
            disk.WriteFault = fault;

            string[] names = Enumerable.Range(0, 64).Select(i => "Key" + (i * 7919 % keys)).ToArray();
            const int Warmup = 200;
            var ticks = new long[frames];
            int compactions = 0;
            long lastLength = store.FileLength;
            for (int f = -Warmup; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < Burst; k++)
                {
                    if (k % 4 == 0) store.SaveString("98765.4321", names[(f + k) & 63]);
                    else store.SaveInt(f, names[(f + k) & 63]);
                }
                long t1 = Stopwatch.GetTimestamp();
                if (f >= 0) ticks[f] = t1 - t0;
                long length = store.FileLength;
                if (length < lastLength) compactions++;
                lastLength = length;
                while (Stopwatch.GetElapsedTime(t1) < RestOfFrame) Thread.SpinWait(20);
            }
            Array.Sort(ticks);
            double Us(long t) => t * 1e6 / Stopwatch.Frequency;
            int over = ticks.Count(t => Us(t) > 1000);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{keys,-8} {(fault == SaveProblem.None ? "ok" : "full"),-6} {compactions,-12} {Us(ticks[frames / 2]),9:F1} {Us(ticks[(int)(frames * 0.99)]),7:F1} {Us(ticks[(int)(frames * 0.999)]),9:F1} {Us(ticks[^1]),7:F0}  {over}"));
            disk.WriteFault = SaveProblem.None;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
