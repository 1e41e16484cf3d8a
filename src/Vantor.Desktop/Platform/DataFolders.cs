namespace Vantor.Desktop.Platform;

/// <summary>Where the game keeps its files: the save and credentials in the data folder, preferences in the config folder.</summary>
public sealed record DataFolders(string Data, string Config)
{
    public const string AppFolder = "vantor-pro";

    public string Preferences => Path.Combine(Config, "preferences.json");
    public string Credentials => Path.Combine(Data, "credentials");
    public string LogFile => Path.Combine(Data, "vantor-pro.log");

    /// <summary>
    /// --data-dir puts everything in one folder; otherwise the platform's usual places
    /// (XDG on Linux, Application Support on macOS, %APPDATA% on Windows).
    /// </summary>
    public static DataFolders Resolve(string? dataDirOption, Func<string, string?> env, string home, PlatformKind platform)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            var d = Path.GetFullPath(dataDirOption);
            return new DataFolders(d, d);
        }
        switch (platform)
        {
            case PlatformKind.Windows:
            {
                var appData = env("APPDATA") is { Length: > 0 } a ? a : Path.Combine(home, "AppData", "Roaming");
                var d = Path.Combine(appData, "VantorPro");
                return new DataFolders(d, d);
            }
            case PlatformKind.MacOS:
            {
                var d = Path.Combine(home, "Library", "Application Support", "Vantor Pro");
                return new DataFolders(d, d);
            }
            default:
            {
                // XDG says relative values are to be ignored.
                static string? Abs(string? v) => v is { Length: > 0 } && Path.IsPathRooted(v) ? v : null;
                var data = Abs(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
                var config = Abs(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
                return new DataFolders(Path.Combine(data, AppFolder), Path.Combine(config, AppFolder));
            }
        }
    }

    public static PlatformKind CurrentPlatform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    /// <summary>
    /// Makes the folders and checks that they take files, before anything is written there; throws
    /// <see cref="DataFolderException"/> with what is wrong and what to do when one cannot be used.
    /// </summary>
    public void Prepare()
    {
        foreach (var d in new[] { Data, Config }.Distinct())
        {
            if (File.Exists(d))
                throw new DataFolderException($"the data folder '{d}' is a file, not a folder: move the file away, or choose a folder with --data-dir (it is made if missing)");
        }
        try
        {
            Create();
            foreach (var d in new[] { Data, Config, Credentials }.Distinct())
            {
                var probe = Path.Combine(d, ".write-check");
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
            throw new DataFolderException($"the data folder '{Data}' cannot be written ({why}): choose a folder you can write to with --data-dir, or give yourself write permission on it", e);
        }
    }

    /// <summary>Creates the folders; on Unix only the user may enter them, as they hold the cloud PIN.</summary>
    public void Create()
    {
        foreach (var d in new[] { Data, Config, Credentials }.Distinct())
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(d);
            else
            {
                Directory.CreateDirectory(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Credentials, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}

public enum PlatformKind { Linux, MacOS, Windows }

/// <summary>The data folder cannot be used; the message says why and what to do.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
