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

    public static void Stop(HeadlessHost host, string dir)
    {
        host.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
