using BenchmarkDotNet.Attributes;
using Vantor.Engine.Hosting;

namespace Vantor.Bench;

/// <summary>
/// Frames of the main scene while heroes are about: a hero being made in the laboratory (its
/// animation following the bar, minions at work), and the roster open on its 29 cash heroes.
/// </summary>
[MemoryDiagnoser]
public class HeroFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;

    [Params("creating", "roster")]
    public string Screen { get; set; } = "creating";

    [GlobalSetup]
    public void Setup()
    {
        _host = MainSceneBoot.Start("vantor-bench-heroes-", out _dir);
        _host.RunFor(2);
        Click("HeroButton");
        _host.RunFor(1.5);
        Click(_host.Find("HeroRent1")!.Find("SatinAlPanel/_satinAlbtn")!);
        _host.RunFor(0.5);
        if (Screen == "creating")
        {
            Click("LabButton");
            Vantor.Game.Lab.MinionsManager.MinionsSayisi = 2;
            Vantor.Game.State.Player.GenelYaraticilik = 1;
        }
        _host.RunFor(40); // past the first save timers, steady state
        // A creation that does not finish while it is measured.
        Vantor.Game.Lab.KahramanYaratmaEkrani.artici = 1;
        Vantor.Game.Lab.MinionsManager.MinionsSayisi = Screen == "creating" ? 1 : 0;
    }

    private void Click(string name)
    {
        if (!_host.Click(name)) throw new InvalidOperationException(name + " did not take the click");
    }

    private void Click(Vantor.Engine.GameObject obj)
    {
        if (!_host.Click(obj)) throw new InvalidOperationException(obj.name + " did not take the click");
    }

    [GlobalCleanup]
    public void Cleanup() => MainSceneBoot.Stop(_host, _dir);

    [Benchmark(Description = "One frame of Sahne")]
    public void Frame() => _host.Step();
}
