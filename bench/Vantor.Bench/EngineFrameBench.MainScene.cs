using BenchmarkDotNet.Attributes;
using Vantor.Engine.Hosting;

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
        _host = MainSceneBoot.Start("vantor-bench-main-", out _dir);
        _host.RunFor(40); // past the first save timers, steady state
        Objects = _host.AllObjects().Count();
        Console.WriteLine($"// main scene objects: {Objects}");
    }

    public int Objects { get; private set; }

    [GlobalCleanup]
    public void Cleanup() => MainSceneBoot.Stop(_host, _dir);

    [Benchmark(Description = "One frame of Sahne")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "One minute of play in Sahne (3600 frames)")]
    public void OneMinute() => _host.RunFor(60);
}
