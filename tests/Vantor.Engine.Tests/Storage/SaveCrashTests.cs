using System.Diagnostics;
using System.Globalization;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

/// <summary>
/// A child process saves numbered values and prints each number after its save returned; it
/// is killed (SIGKILL on Unix) mid-run. Everything it printed must be in the reopened file.
/// </summary>
public class SaveCrashTests
{
    private const int Burst = 4; // saves per number in the child

    [Theory]
    [InlineData(256 * 1024, 300)]   // the default bound: journal appends only
    [InlineData(2048, 900)]          // compactions every few dozen numbers, so kills land in them
    public void Every_save_reported_before_a_kill_survives(long compactAfterBytes, int killAfter)
    {
        using var dir = new TempDataDir();
        int first = 0;
        for (int round = 0; round < 3; round++)
        {
            int lastPrinted = RunAndKill(dir.Path, compactAfterBytes, first, killAfter + round * 137);
            Assert.True(lastPrinted >= first + killAfter - 1, $"child printed up to {lastPrinted}");

            using (var store = new SaveFile(dir.Path))
            {
                Assert.Equal([SaveFile.FileName], dir.FileNames());
                int son = store.LoadInt("Son");
                Assert.InRange(son, lastPrinted, lastPrinted + 1);
                for (int k = 0; k < 50; k++)
                    AssertHoldsLatest(store.LoadInt("Sayac" + k), k, 50, lastPrinted);
                for (int k = 0; k < 7; k++)
                    AssertHoldsLatest((int)(store.LoadFloat("Yuzde" + k) * 2), k, 7, lastPrinted);
                for (int k = 0; k < 13; k++)
                {
                    string text = store.LoadString("Metin" + k);
                    Assert.EndsWith("\n\tü\\", text);
                    AssertHoldsLatest(int.Parse(text[1..^4], CultureInfo.InvariantCulture), k, 13, lastPrinted);
                }
            }
            first = lastPrinted + 2; // past anything the child may have saved without printing
        }
    }

    /// <summary>The key of residue k holds the newest printed number with that residue, or one saved just after.</summary>
    private static void AssertHoldsLatest(int stored, int k, int modulus, int lastPrinted)
    {
        int latestPrinted = lastPrinted - ((lastPrinted - k) % modulus + modulus) % modulus;
        Assert.Equal(k, stored % modulus);
        Assert.InRange(stored, latestPrinted, lastPrinted + 1);
    }

    private static int RunAndKill(string dataDir, long compactAfterBytes, int first, int killAfter)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ChildDll());
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add(compactAfterBytes.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        using var child = Process.Start(psi)!;
        var stderr = child.StandardError.ReadToEndAsync();
        int lastPrinted = -1;
        int printed = 0;
        // A hung child is killed, which ends the reads below with a failure instead of a hang.
        using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);
        try
        {
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            while (printed < killAfter)
            {
                string? line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    child.WaitForExit();
                    Assert.Fail($"child ended after {printed} numbers: {stderr.Result}");
                }
                lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
                printed++;
            }
        }
        finally
        {
            child.Kill(); // SIGKILL: no finalizers, no flush, no Close
        }
        // Lines already in the pipe were printed before the kill: they count too.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                lastPrinted = n;
        }
        child.WaitForExit();
        Assert.NotEqual(0, child.ExitCode);
        return lastPrinted;
    }

    private static void KillQuietly(Process p)
    {
        try
        {
            p.Kill();
        }
        catch (InvalidOperationException) { }
    }

    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The child is built beside this project (the test project references it), same configuration.</summary>
    internal static string ChildDll()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = bin.Name;
        string configuration = bin.Parent!.Name;
        var testsDir = bin.Parent!.Parent!.Parent!.Parent!; // tests/Vantor.Engine.Tests/bin/<cfg>/<tfm>
        string dll = Path.Combine(testsDir.FullName, "Vantor.SaveCrashChild", "bin", configuration, tfm, "Vantor.SaveCrashChild.dll");
        Assert.True(File.Exists(dll), $"crash child not built at {dll}");
        return dll;
    }
}
