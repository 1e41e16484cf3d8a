using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>
/// The game booted for real through the headless host into its main scene (a player name on file,
/// so the boot goes straight to "Sahne") on a fresh data folder, removed afterwards.
/// </summary>
internal sealed class BenchMainScene : IDisposable
{
    private readonly string _dir;

    public BenchMainScene(string tag)
    {
        _dir = Path.Combine(Path.GetTempPath(), "vantor-bench-" + tag + "-" + Guid.NewGuid().ToString("N"));
        SaveStore.Open(_dir);
        Vantor.Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        Host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new Vantor.Game.GameModule() });
        Host.Boot();
        if (!Host.RunUntil(() => Host.ActiveScene == "Sahne", 30)) throw new InvalidOperationException("The boot did not reach the main scene");
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
