/*
 * Starts the built game as a child process, waits until its log reports a first frame, sends it
 * SIGTERM or SIGINT, and checks that it exits with code 0 after its frame loop logged its end. The
 * test follows the running game through the log in its own temporary data folder. When a display
 * wrapper is used, the started process is the wrapper, so GamePid finds the game itself by that
 * same folder.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>Ctrl+C, a logout or a plain kill must end the game as its close button does.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-signal-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public StopSignalTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [NeedsDisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_ends_the_frame_loop_and_the_game_shuts_down_cleanly(string signal)
    {
        if (!OperatingSystem.IsLinux()) return; // the signals are sent with kill(1)
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, "vantor-pro.log");
        var wrapper = DisplayRunner.Wrapper;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var psi = new ProcessStartInfo(wrapper?[0] ?? dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (wrapper != null)
        {
            // The first wrapper element is the program to start; the rest are its own arguments
            // and must come before dotnet and the game's.
            foreach (var w in wrapper.Skip(1)) psi.ArgumentList.Add(w);
            psi.ArgumentList.Add(dotnet);
        }
        foreach (var a in new[] { GameProcess.GameDll, "--data-dir", data, "--no-audio" }) psi.ArgumentList.Add(a);
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs; a full pipe would block its writes and it
        // would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("First frame on screen")) && DateTime.UtcNow < until && !p.HasExited)
                Thread.Sleep(100);
            if (p.HasExited) Assert.Fail("the game ended by itself: " + stderr.Result);
            Thread.Sleep(500);

            // Without a wrapper p is the game; with one, a signal to p would reach the wrapper
            // instead.
            int game = wrapper == null ? p.Id : GamePid(data);
            using (var kill = Process.Start("kill", ["-" + signal, game.ToString()])) kill.WaitForExit();
            Assert.True(p.WaitForExit(30_000), "the game did not stop after SIG" + signal);
            p.WaitForExit();
            _out.WriteLine(stdout.Result);
            _out.WriteLine(stderr.Result);

            // A process that the signal itself ended would report 128 plus the signal number: 143
            // for TERM, 130 for INT.
            Assert.Equal(0, p.ExitCode);
            // The loop ran to its end (it logs its frame rate there), so the quit handlers ran after it.
            Assert.Contains(" frames in ", File.ReadAllText(log));
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The game's own process under xvfb-run: the one whose command line names this test's data folder.</summary>
    private static int GamePid(string data)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            // /proc also holds folders such as sys; only the numeric names are process ids.
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            string cmd;
            // A process may end between the listing and this read, or belong to another user.
            try { cmd = File.ReadAllText(Path.Combine(dir, "cmdline")); } catch (IOException) { continue; } catch (UnauthorizedAccessException) { continue; }
            var parts = cmd.Split('\0');
            // The wrapper's command line carries the same folder and dll, so those two alone would
            // match it too. As a shell script it has its name in a later argument, hence the check
            // of every part.
            if (parts.Contains(data) && parts.Any(a => a.EndsWith("Vantor.Desktop.dll", StringComparison.Ordinal)) && !parts[0].EndsWith("xvfb-run", StringComparison.Ordinal)
                && !parts.Any(a => a.EndsWith("xvfb-run", StringComparison.Ordinal)))
                return pid;
        }
        throw new InvalidOperationException("the game's process was not found");
    }
}
