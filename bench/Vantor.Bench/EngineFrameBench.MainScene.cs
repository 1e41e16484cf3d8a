using BenchmarkDotNet.Attributes;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>
/// A frame of the game's own main scene, booted for real through the headless host (a player
/// name on file, so the boot goes straight to "Sahne"), and a minute of play in it.
/// </summary>
[MemoryDiagnoser]
public class EngineMainSceneFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "vantor-bench-main-" + Guid.NewGuid().ToString("N"));
        SaveStore.Open(_dir);
        Vantor.Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        _host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new Vantor.Game.GameModule() });
        _host.Boot();
        if (!_host.RunUntil(() => _host.ActiveScene == "Sahne", 30)) throw new InvalidOperationException("The boot did not reach the main scene");
        _host.RunFor(40); // past the first save timers, steady state
        Objects = _host.AllObjects().Count();
        Console.WriteLine($"// main scene objects: {Objects}");
    }

    public int Objects { get; private set; }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "One frame of Sahne")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "One minute of play in Sahne (3600 frames)")]
    public void OneMinute() => _host.RunFor(60);
}
