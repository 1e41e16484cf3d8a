/*
 * Checks where the program keeps its data, settings, credentials and log, and that those folders
 * are private and usable. Resolve gets the environment, home folder and platform as arguments, so
 * the path tests touch neither the real environment nor the disk. Create and Prepare do work on
 * the disk, so their tests use a fresh temp folder and remove it in a finally block. Unwritable
 * supplies a folder that refuses writes and later makes it deletable again.
 */
using Vantor.Desktop.Platform;

namespace Vantor.Desktop.Tests.Platform;

public class DataFoldersTests
{
    /// <summary>
    /// Stands in for the process environment. When no name matches, FirstOrDefault yields a default
    /// tuple whose Value is null, which is also what an unset variable gives.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        k => vars.FirstOrDefault(v => v.Key == k).Value;

    [Theory]
    [InlineData(null, null, "/home/p/.local/share/vantor-pro", "/home/p/.config/vantor-pro")]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/vantor-pro", "/xdg/config/vantor-pro")]
    // Relative XDG values are to be ignored.
    [InlineData("rel/data", "rel/config", "/home/p/.local/share/vantor-pro", "/home/p/.config/vantor-pro")]
    public void Linux_follows_the_XDG_folders(string? dataHome, string? configHome, string data, string config)
    {
        var vars = new List<(string, string)>();
        // A null leaves the variable out altogether, which is not the same as setting it to an
        // empty text.
        if (dataHome != null) vars.Add(("XDG_DATA_HOME", dataHome));
        if (configHome != null) vars.Add(("XDG_CONFIG_HOME", configHome));
        var f = DataFolders.Resolve(null, Env(vars.ToArray()), "/home/p", PlatformKind.Linux);
        Assert.Equal(data, f.Data);
        Assert.Equal(config, f.Config);
        Assert.Equal(Path.Combine(data, "credentials"), f.Credentials);
        Assert.Equal(Path.Combine(config, "preferences.json"), f.Preferences);
    }

    [Fact]
    public void A_data_dir_holds_everything()
    {
        // The explicit folder wins although XDG_DATA_HOME is set, and settings go to the same
        // place as data.
        var f = DataFolders.Resolve("/tmp/here", Env(("XDG_DATA_HOME", "/xdg")), "/home/p", PlatformKind.Linux);
        Assert.Equal("/tmp/here", f.Data);
        Assert.Equal("/tmp/here", f.Config);
        Assert.StartsWith("/tmp/here", f.LogFile);
    }

    [Fact]
    public void Only_the_user_can_enter_the_folders_and_read_the_pin()
    {
        if (OperatingSystem.IsWindows()) return; // Windows has no Unix modes; the profile folder is the user's own
        var root = Path.Combine(Path.GetTempPath(), "vantor-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            var f = DataFolders.Resolve(root, Env(), "/home/p", PlatformKind.Linux);
            f.Create();
            // Mode 0700: on a folder the execute bit is what lets the user enter it.
            var userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(userOnly, File.GetUnixFileMode(f.Credentials));
            Assert.Equal(userOnly, File.GetUnixFileMode(f.Data));
            new Vantor.Engine.FileCredentialStore(f.Credentials).Set("CloudPin", "1234");
            var file = Directory.GetFiles(f.Credentials).Single();
            // Mode 0600: a file needs no execute bit. Single above also shows that one stored
            // entry makes exactly one file.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_folder_that_cannot_be_used_is_refused_with_a_reason_and_a_way_out()
    {
        var root = Path.Combine(Path.GetTempPath(), "vantor-folders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "x");
            // The path exists but is a file, so no folder can be made there; the message has to
            // name it and point to the option that chooses another.
            var e = Assert.Throws<DataFolderException>(() => new DataFolders(file, file).Prepare());
            Assert.Contains($"'{file}' is a file, not a folder", e.Message);
            Assert.Contains("--data-dir", e.Message);

            // The finally block still runs on this return. On other systems the test ends here, so
            // the checks below it run on Linux alone.
            if (!OperatingSystem.IsLinux()) return;
            var locked = Unwritable.Folder(root);
            e = Assert.Throws<DataFolderException>(() => new DataFolders(locked, locked).Prepare());
            Assert.Contains("cannot be written", e.Message);
            Assert.Contains("--data-dir", e.Message);

            // A good folder is made, and usable.
            var good = Path.Combine(root, "deep", "er");
            new DataFolders(good, good).Prepare();
            Assert.True(Directory.Exists(Path.Combine(good, "credentials")));
        }
        finally
        {
            // Has to come before the delete: without the write bit an ordinary user could not
            // remove anything inside the folder.
            Unwritable.Release(root);
            Directory.Delete(root, true);
        }
    }
}

/// <summary>A folder the test's user cannot write in: read-only for an ordinary user; for root, which may write anywhere, one in the kernel's own tree.</summary>
internal static class Unwritable
{
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static string Folder(string under)
    {
        // Permission bits do not stop root, so a read-only folder would prove nothing there; the
        // kernel's /sys tree refuses new folders even to root. The user id catches a root account
        // with another name. The path is only returned, not created.
        if (Environment.UserName == "root" || geteuid() == 0) return "/sys/vantor-" + Guid.NewGuid().ToString("N");
        var d = Path.Combine(under, "read-only");
        Directory.CreateDirectory(d);
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // created in it.
        File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return d;
    }

    public static void Release(string under)
    {
        // Builds the same path as Folder does. When Folder took the root branch there is no such
        // directory, and nothing is done.
        var d = Path.Combine(under, "read-only");
        if (!OperatingSystem.IsWindows() && Directory.Exists(d)) File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The import is bound at its first call, so a system that never reaches Folder never looks for
    /// the function.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern uint geteuid();
}
