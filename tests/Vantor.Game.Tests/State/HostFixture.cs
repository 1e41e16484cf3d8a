using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;

namespace Vantor.Game.Tests.State;

/// <summary>A headless game on a fresh data folder, removed afterwards.</summary>
public abstract class HostFixture : IDisposable
{
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "vantor-state-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the host first");

    /// <summary>
    /// Boots the game; <paramref name="seed"/> writes save values first, as an earlier run would have.
    /// <paramref name="scene"/> starts elsewhere than the boot (statics then keep their start values).
    /// </summary>
    protected HeadlessHost Start(string? scene = null, int frameRate = 60, Action? seed = null)
    {
        if (seed != null)
        {
            SaveStore.Open(DataDir);
            seed();
            SaveStore.Close();
        }
        _host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameRate = frameRate, StartScene = scene });
        _host.Boot();
        _host.Step();
        return _host;
    }

    public void Dispose()
    {
        _host?.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
