using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Game.Online;

namespace Vantor.Game.Tests.Offices;

/// <summary>
/// A returning player booted headless into the main scene on a fresh data folder (removed
/// afterwards), with the host's random seed chosen by the test.
/// </summary>
internal sealed class OfficeHost : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "vantor-office-" + Guid.NewGuid().ToString("N"));

    private OfficeHost(int seed)
    {
        SaveStore.Open(DataDir);
        OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, Seed = seed });
        Host.Boot();
        ReachMainScene();
    }

    public static OfficeHost InMainScene(int seed = 1) => new(seed);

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

    /// <summary>Shown or hidden, the first object of that name.</summary>
    public GameObject Any(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    /// <summary>Clicks a bottom-bar button and lets the screen it opens start.</summary>
    public GameObject Open(string button, string screen)
    {
        var root = Any(screen);
        if (!Host.Click(button)) throw new InvalidOperationException($"{button} did not take the click");
        Host.Step();
        if (!root.activeInHierarchy) throw new InvalidOperationException($"{button} did not open {screen}");
        return root;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
