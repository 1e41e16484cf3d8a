using System.Diagnostics;
using System.Globalization;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>
/// The kill test at scale: the crash child saves numbered bursts and prints each number once its
/// saves returned; it is killed (SIGKILL) at a random moment, often inside a compaction, and the
/// reopened store must hold exactly what was acknowledged. Run with
/// <c>dotnet run --project bench/Vantor.Bench -c Release -- save-kill [kills] [seed]</c>.
/// </summary>
internal static class SaveKillRun
{
    // The child's keys: name, how many of them (the number n goes to key n % count).
    private static readonly (string Name, int Count)[] Families = [("Sayac", 50), ("Yuzde", 7), ("Metin", 13), ("Son", 1)];
    // Compaction bounds: the default, and small ones so that compactions are always near.
    private static readonly long[] Bounds = [256 * 1024, 16 * 1024, 2048, 512];
    private const int Folders = 8;

    public static int Run(string[] args)
    {
        int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount;
        var random = new Random(seed);
        string root = Path.Combine(Path.GetTempPath(), "vantor-save-kill-" + Guid.NewGuid().ToString("N"));
        var folders = Enumerable.Range(0, Folders).Select(i => new Folder(Path.Combine(root, "f" + i))).ToArray();
        Console.WriteLine($"{kills} kills, seed {seed}, in {root}");

        long acknowledged = 0, checkedValues = 0;
        int duringCompaction = 0, beforeFirst = 0, wrong = 0;
        var sw = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < kills; i++)
            {
                var f = folders[i % Folders];
                long bound = Bounds[random.Next(Bounds.Length)];
                int waitMs = random.Next(0, 250);
                int first = f.Next;
                int last = RunAndKill(f.Dir, bound, first, waitMs, out bool tempLeft);
                if (tempLeft) duringCompaction++;
                if (last < first) beforeFirst++;
                else acknowledged += (last - first + 1) * 4L;
                var problems = f.Check(first, last, ref checkedValues);
                wrong += problems.Count;
                foreach (var p in problems) Console.WriteLine($"kill {i + 1} ({f.Dir}, bound {bound}): {p}");
                f.Next = Math.Max(last, first - 1) + 2;
                if ((i + 1) % 100 == 0)
                    Console.WriteLine($"  {i + 1} kills, {acknowledged:N0} acknowledged saves, {duringCompaction} inside a compaction, {wrong} wrong, {sw.Elapsed.TotalSeconds:F0} s");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine($"{kills} SIGKILLs: {acknowledged:N0} acknowledged saves, {checkedValues:N0} values checked exact, " +
                          $"{duringCompaction} kills inside a compaction (its temp file left), {beforeFirst} before the first acknowledged save, " +
                          $"{wrong} values lost or wrong.");
        return wrong == 0 ? 0 : 1;
    }

    /// <summary>One data folder and what its store has been verified to hold.</summary>
    private sealed class Folder(string dir)
    {
        public string Dir { get; } = dir;
        public int Next { get; set; }
        private readonly Dictionary<string, int> _holds = new(StringComparer.Ordinal);

        /// <summary>
        /// Each key must hold the newest acknowledged number of its residue, or the number of the
        /// burst the kill cut short; the value of that number, exactly.
        /// </summary>
        public List<string> Check(int first, int last, ref long checkedValues)
        {
            var problems = new List<string>();
            int inFlight = last >= first ? last + 1 : first;
            using var store = new SaveFile(Dir);
            foreach (var (name, count) in Families)
            {
                for (int k = 0; k < count; k++)
                {
                    string key = count == 1 ? name : name + k;
                    int? newest = null;
                    if (last >= first)
                    {
                        int n = last - ((last - k) % count + count) % count;
                        if (n >= first) newest = n;
                    }
                    newest ??= _holds.TryGetValue(key, out int before) ? before : null;
                    int? flight = inFlight % count == k ? inFlight : null;

                    int? found = Read(store, name, key, [newest, flight]);
                    checkedValues++;
                    if (found is null)
                    {
                        if (newest is null && !store.Exists(key)) continue; // never saved yet
                        problems.Add($"{key} holds {Describe(store, name, key)}, expected {newest?.ToString() ?? "nothing"}{(flight is { } fl ? " or " + fl : "")}");
                        continue;
                    }
                    _holds[key] = found.Value;
                }
            }
            return problems;
        }

        private static int? Read(SaveFile store, string family, string key, int?[] candidates)
        {
            if (!store.Exists(key)) return null;
            foreach (var c in candidates)
            {
                if (c is not { } n) continue;
                bool match = family switch
                {
                    "Yuzde" => BitConverter.SingleToInt32Bits(store.LoadFloat(key)) == BitConverter.SingleToInt32Bits(n * 0.5f),
                    "Metin" => store.LoadString(key) == "v" + n + "\n\tü\\",
                    _ => store.LoadInt(key) == n,
                };
                if (match) return n;
            }
            return null;
        }

        private static string Describe(SaveFile store, string family, string key) =>
            !store.Exists(key) ? "nothing"
            : family switch
            {
                "Yuzde" => store.LoadFloat(key).ToString("R", CultureInfo.InvariantCulture),
                "Metin" => "\"" + store.LoadString(key).Replace("\n", "\\n") + "\"",
                _ => store.LoadInt(key).ToString(CultureInfo.InvariantCulture),
            };
    }

    /// <summary>Starts the child, kills it <paramref name="waitMs"/> after it is ready; the last number it printed.</summary>
    private static int RunAndKill(string dir, long bound, int first, int waitMs, out bool tempLeft)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantor.SaveCrashChild.dll"));
        psi.ArgumentList.Add(dir);
        psi.ArgumentList.Add(bound.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(psi)!;
        _ = child.StandardError.ReadToEndAsync();
        int last = first - 1;
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) Volatile.Write(ref last, n);
        });
        // Mostly a moment after the child is saving; sometimes any moment from its start (its
        // open, and the compaction an open may begin).
        if (waitMs % 10 != 0)
        {
            var ready = Stopwatch.StartNew();
            while (Volatile.Read(ref last) < first && !child.HasExited && ready.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(1);
        }
        Thread.Sleep(waitMs);
        child.Kill(); // SIGKILL: no finalizers, no flush, no close
        child.WaitForExit();
        reader.Wait(); // lines already in the pipe were printed before the kill: they count
        tempLeft = File.Exists(Path.Combine(dir, SaveFile.FileName + ".tmp"));
        return last;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
