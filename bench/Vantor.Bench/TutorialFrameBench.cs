using BenchmarkDotNet.Attributes;
using Vantor.Engine.Hosting;
using Vantor.Engine.UI;

namespace Vantor.Bench;

/// <summary>
/// Frames of the main scene while the tutorial leads: its backdrop and hand at the bottom bar's
/// subjects button, and the subject shop open with its guide pointing at the first purchase.
/// </summary>
[MemoryDiagnoser]
public class TutorialFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;

    [Params("bar", "shop")]
    public string Step { get; set; } = "bar";

    [GlobalSetup]
    public void Setup()
    {
        _host = MainSceneBoot.StartNewPlayer("vantor-bench-tutorial-", out _dir);
        _host.RunFor(1);
        if (Step == "shop")
        {
            Press(); // the subjects button
            _host.RunFor(0.5);
            Press(); // the shop card's OKAY
        }
        _host.RunFor(40); // past the first save timers, steady state
        if (GuidePointer.CurrentTarget == null) throw new InvalidOperationException("The tutorial points at nothing");
    }

    private void Press()
    {
        var target = GuidePointer.CurrentTarget ?? throw new InvalidOperationException("The tutorial points at nothing");
        if (!_host.Click(target)) throw new InvalidOperationException(target.name + " did not take the click");
    }

    [GlobalCleanup]
    public void Cleanup() => MainSceneBoot.Stop(_host, _dir);

    [Benchmark(Description = "One frame of Sahne with the tutorial")]
    public void Frame() => _host.Step();
}
