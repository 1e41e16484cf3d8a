using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Vantor.Engine;

namespace Vantor.Desktop.Platform;

/// <summary>Opens web pages in the user's browser. Only http and https addresses; the address is one argument, never shell text.</summary>
public sealed class BrowserUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public BrowserUrlOpener(Func<ProcessStartInfo, bool>? start = null)
    {
        _start = start ?? (psi => { using var p = Process.Start(psi); return p != null; });
    }

    /// <summary>The address as a browser should get it, or null when it is not a plain web address.</summary>
    public static string? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return null;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(u.Host)) return null;
        return u.AbsoluteUri;
    }

    public static ProcessStartInfo StartInfoFor(string url, PlatformKind platform)
    {
        ProcessStartInfo psi;
        switch (platform)
        {
            case PlatformKind.Windows:
                // ShellExecute hands a validated http(s) address to the default browser; no command interpreter is involved.
                psi = new ProcessStartInfo(url) { UseShellExecute = true };
                return psi;
            case PlatformKind.MacOS:
                psi = new ProcessStartInfo("open");
                break;
            default:
                psi = new ProcessStartInfo("xdg-open");
                break;
        }
        psi.UseShellExecute = false;
        psi.ArgumentList.Add(url);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        return psi;
    }

    public void Open(string url)
    {
        var safe = Validate(url);
        if (safe == null)
        {
            Log.Warn($"Not opening '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            if (!_start(StartInfoFor(safe, DataFolders.CurrentPlatform))) Log.Warn($"Could not open {safe}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"Could not open {safe}: {e.Message}");
        }
    }
}

/// <summary>Whether a network is up, asked of the system now and then off the frame loop so a frame never waits.</summary>
public sealed class PollingNetwork : INetwork, IDisposable
{
    private volatile bool _reachable = true;
    private readonly Timer _timer;

    public PollingNetwork(TimeSpan? every = null)
    {
        _timer = new Timer(_ => Poll(), null, TimeSpan.Zero, every ?? TimeSpan.FromSeconds(5));
    }

    public bool IsReachable => _reachable;

    private void Poll()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) { _reachable = false; return; }
            // A machine with only a loopback interface is offline for the outside world, but the
            // game's server may run on this machine, so any interface that is up counts.
            _reachable = NetworkInterface.GetAllNetworkInterfaces().Any(n => n.OperationalStatus == OperationalStatus.Up);
        }
        catch (NetworkInformationException) { _reachable = true; }
    }

    public void Dispose() => _timer.Dispose();
}

/// <summary>Log lines to a file and to standard error, with the time in front.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        try
        {
            var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(fs) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARN cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + line;
        lock (_gate)
        {
            try { _file?.WriteLine(stamped); } catch (IOException) { }
            Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // A full disk must not turn the game's quit into a failure: the lines are on the console too.
            try { _file?.Dispose(); } catch (IOException) { }
        }
    }
}

public static class AppInfo
{
    /// <summary>The informational version without the source-control suffix ("1.0.0+abc" gives "1.0.0").</summary>
    public static string Version
    {
        get
        {
            var asm = typeof(AppInfo).Assembly;
            var v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                    ?? asm.GetName().Version?.ToString() ?? "1.0.0";
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }
}

public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Vantor Pro: there is no graphical display (neither DISPLAY nor WAYLAND_DISPLAY is set): start the game from a desktop session, or without a screen run `xvfb-run -a dotnet run --project src/Vantor.Desktop -c Release`";

    /// <summary>On Linux and the BSDs a window needs an X or Wayland display; elsewhere there always is one.</summary>
    public static bool HasDisplay(Func<string, string?> env) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
}
