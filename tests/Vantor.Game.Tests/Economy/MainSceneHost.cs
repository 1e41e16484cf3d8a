using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;

namespace Vantor.Game.Tests.Economy;

/// <summary>
/// The game booted for real into the main scene on a fresh data folder (removed afterwards).
/// A player name is on file, so the boot goes straight to "Sahne" with the tutorial done.
/// </summary>
internal sealed class MainSceneHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "vantor-top-" + Guid.NewGuid().ToString("N"));

    public MainSceneHost(int frameRate = 60)
    {
        SaveStore.Open(Dir);
        SaveStore.SaveInt(1, "isimyazildimi");
        SaveStore.Close();
        Host = new HeadlessHost(new HostOptions { DataDir = Dir, FrameRate = frameRate });
        Host.Boot();
        ReachMainScene();
    }

    /// <summary>The app closes and boots again on the same save, up to the main scene.</summary>
    public void Restart()
    {
        Host.Restart();
        ReachMainScene();
    }

    private void ReachMainScene()
    {
        if (!Host.RunUntil(() => Host.ActiveScene == "Sahne", 15)) throw new InvalidOperationException("The boot did not reach the main scene");
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Runs until the level system takes level-ups again: a new game's first start (and each
    /// level-up) holds them off for 0.2 s.
    /// </summary>
    public void RunPastLevelBlock()
    {
        var experience = Component<Vantor.Game.Economy.Experience>();
        if (!Host.RunUntil(() => !experience.check, 1)) throw new InvalidOperationException("The level block did not end");
    }

    public GameObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'");

    /// <summary>Shown or hidden, the first object of that name.</summary>
    public GameObject Any(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    public T Component<T>() where T : class => Host.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}");

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
