using BenchmarkDotNet.Attributes;
using Vantor.Engine.Hosting;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;
using Vantor.Game.State;

namespace Vantor.Bench;

/// <summary>
/// A frame of the main scene with the office view open: the vault and five offices at work (the
/// first three with a hero), paying into the vault, plus the two next ones for rent.
/// </summary>
[MemoryDiagnoser]
public class OfficeFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = MainSceneBoot.Start("vantor-bench-office-", out _dir);
        for (int n = 1; n <= 5; n++)
        {
            var info = OfficeContent.Offices[n - 1];
            OfficeKeys.Ofisilkgirismi[n].Save(1);
            OfficeKeys.OfisSatinAlindimiNum[n].Save(1);
            OfficeKeys.OfisUpgradeKacNum[n].Save(10 * n);
            OfficeKeys.OfisKazanclariNum[n].Save(info.Income);
            OfficeKeys.OfisEnsnMaxKac[n].Save(info.Cycle);
            OfficeKeys.OfisTipNumarasi[n].Save(1);
            OfficeKeys.OfisMileStone[n].Save(100);
            OfficeKeys.StartCollectTimeNo[n].Save(_host.Clock.UtcNow);
            OfficeKeys.OfiseKayitliHeroNum[n].Save(n <= 3 ? n : 0);
            if (n <= 3)
            {
                HeroKeys.KarakterYaratilmis[n].Save(1);
                HeroKeys.AktifKazanciHeroNum[n].Save(10);
                HeroKeys.HeroKullanilmiyor[n].Save(1);
                HeroKeys.HeroOfisi[n].Save(n);
            }
        }
        GameManager.AcilanToplamOfis = 5;
        // A vault that never fills, so the offices keep paying.
        OfisBank.MaxCollectMoney = 1e300;
        _host.RunFor(0.5); // the bottom bar has found its screens
        if (!_host.Click("OfficeButton") || _host.Find(OfficeScreen.ColumnName) == null) throw new InvalidOperationException("The office view did not open");
        _host.RunFor(10);
        if (OfisBank.CollectedMoney <= 0) throw new InvalidOperationException("The offices did not pay");
        Objects = _host.AllObjects().Count();
        Console.WriteLine($"// main scene objects with the office view: {Objects}");
    }

    public int Objects { get; private set; }

    [GlobalCleanup]
    public void Cleanup() => MainSceneBoot.Stop(_host, _dir);

    [Benchmark(Description = "One frame of Sahne, office view open")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "One minute in the office view (3600 frames)")]
    public void OneMinute() => _host.RunFor(60);
}
