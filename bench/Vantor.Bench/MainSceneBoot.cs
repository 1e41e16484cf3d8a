using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>The game's main scene booted for real through the headless host, on a fresh data folder.</summary>
internal static class MainSceneBoot
{
    /// <summary>A player name on file, so the boot goes straight to "Sahne"; the folder is left to the caller to remove.</summary>
    public static HeadlessHost Start(string folderPrefix, out string dir)
    {
        dir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        SaveStore.Open(dir);
        Vantor.Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Module = new Vantor.Game.GameModule() });
        host.Boot();
        if (!host.RunUntil(() => host.ActiveScene == "Sahne", 30)) throw new InvalidOperationException("The boot did not reach the main scene");
        return host;
    }

    /// <summary>A first start played to the main scene: the story skipped, English, a name entered; the tutorial then begins.</summary>
    public static HeadlessHost StartNewPlayer(string folderPrefix, out string dir)
    {
        dir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Module = new Vantor.Game.GameModule() });
        host.Boot();
        if (!host.RunUntil(() =>
            {
                if (host.ActiveScene == "Story" && host.Find("Goahead") != null) host.Click("Goahead");
                return host.ActiveScene == "Langs";
            }, 60)) throw new InvalidOperationException("The first start did not reach the language choice");
        host.Click("eng");
        if (!host.RunUntil(() => host.ActiveScene == "Sahne", 30)) throw new InvalidOperationException("The first start did not reach the main scene");
        host.RunFor(0.1);
        host.Click("NameField");
        host.TypeText("Bencher");
        host.Step();
        if (!host.Click("DoneButton")) throw new InvalidOperationException("The name was not taken");
        return host;
    }

    public static void Stop(HeadlessHost host, string dir)
    {
        host.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
