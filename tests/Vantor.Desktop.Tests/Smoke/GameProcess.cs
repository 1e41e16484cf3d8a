using System.Diagnostics;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>Starts the built game executable (copied beside the tests) and collects what it prints.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Vantor.Desktop.dll");

    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    /// <summary>The first of the named programs found on PATH, or null.</summary>
    public static string? OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <param name="wrapper">A program that runs the game (xvfb-run), with its own arguments, or null.</param>
    /// <param name="env">Variables to set; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> args, string[]? wrapper = null, IReadOnlyDictionary<string, string?>? env = null,
        TimeSpan? timeout = null)
    {
        var psi = new ProcessStartInfo(wrapper?[0] ?? DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (wrapper != null)
        {
            foreach (var w in wrapper.Skip(1)) psi.ArgumentList.Add(w);
            psi.ArgumentList.Add(DotnetHost);
        }
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish in time; it printed:\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>
/// A fact that needs a display to open the game's window: an X or Wayland display, or xvfb-run
/// to make one. xunit 2 has no skipping from inside a test, so the attribute decides when the
/// tests are found and reports the test as skipped with the reason.
/// </summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (DisplayRunner.SkipReason is { } reason) Skip = reason;
    }
}

internal static class DisplayRunner
{
    public static readonly string? XvfbRun = OperatingSystem.IsLinux() ? GameProcess.OnPath("xvfb-run") : null;

    private static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? SkipReason =>
        XvfbRun != null || HasDisplay ? null
        : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed (apt-get install xvfb xauth)";

    /// <summary>xvfb-run with a screen big enough for the window, or nothing when a display is there already and no xvfb-run is.</summary>
    public static string[]? Wrapper => XvfbRun != null ? [XvfbRun, "-a", "-s", "-screen 0 1280x1024x24"] : null;
}
