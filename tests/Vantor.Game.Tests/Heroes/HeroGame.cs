using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.Online;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Heroes;

/// <summary>
/// A returning player's game in the main scene on a fresh data folder (removed afterwards), with
/// the roster and the laboratory as a player reaches them: the bottom bar's hero and laboratory
/// buttons, the rows' buttons, taps on the laboratory.
/// </summary>
internal sealed class HeroGame : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "vantor-heroes-" + Guid.NewGuid().ToString("N"));

    private HeroGame(int frameRate, Action? seed)
    {
        SaveStore.Open(DataDir);
        OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameRate = frameRate });
        Host.Boot();
        ReachMainScene();
        if (seed == null) return;
        // What an earlier run left: the new game's defaults are on file, then these values, then a restart.
        seed();
        Restart();
    }

    /// <summary><paramref name="seed"/> writes save values after a first run, which the game then starts again on.</summary>
    public static HeroGame InMainScene(int frameRate = 60, Action? seed = null) => new(frameRate, seed);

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

    public GameObject Any(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    // ---- the roster ------------------------------------------------------------------------

    public GameObject Roster => Any(RentHeroScreen.RootName);

    /// <summary>Opens the roster from the bottom bar and waits for its loading cover to lift.</summary>
    public GameObject OpenRoster()
    {
        if (!Host.Click("HeroButton")) throw new InvalidOperationException("The hero button did not take the click");
        Host.RunFor(HeroRentLoading.Seconds + 0.1);
        if (!Roster.activeInHierarchy) throw new InvalidOperationException("The roster did not open");
        return Roster;
    }

    public GameObject CashList => Roster.Find("Panel/Body/Scroll/List")!;

    public GameObject Row(int n) => CashList.GetChild(n);

    public HeroRent Hero(int n) => Row(n).GetComponent<HeroRent>()!;

    public Button BuyButton(int n) => Row(n).Find("SatinAlPanel/_satinAlbtn")!.GetComponent<Button>()!;

    public Button UpgradeButton(int n) => Row(n).Find("UpgradePanel/_upgradebtn")!.GetComponent<Button>()!;

    public static string Label(GameObject obj, string path) => obj.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>Brings a row to the middle of the list's view, as a player scrolls to it.</summary>
    public void ScrollTo(int n)
    {
        var scroll = Roster.Find("Panel/Body/Scroll")!.GetComponent<ScrollRect>()!;
        var list = CashList.transform;
        float top = HeroRowBuilder.Slots.Top(n);
        float range = Math.Max(0, list.size.Y - scroll.viewport!.size.Y);
        scroll.verticalNormalizedPosition = range <= 0 ? 0 : Math.Clamp((top - scroll.viewport.size.Y / 3) / range, 0, 1);
        Host.Step();
    }

    public bool Buy(int n)
    {
        ScrollTo(n);
        return Host.Click(BuyButton(n).gameObject);
    }

    public bool Upgrade(int n)
    {
        ScrollTo(n);
        return Host.Click(UpgradeButton(n).gameObject);
    }

    // ---- the laboratory ----------------------------------------------------------------------

    /// <summary>Back to the laboratory with the bottom bar's laboratory button.</summary>
    public void ToLab()
    {
        if (!Host.Click("LabButton")) throw new InvalidOperationException("The laboratory button did not take the click");
        Host.Step();
    }

    public KahramanYaratmaEkrani Creation => Any(HeroCreationScreen.ScreenName).GetComponent<KahramanYaratmaEkrani>()!;

    public Slider Bar => Creation._karakterslider!;

    public void Tap(int times = 1)
    {
        var tap = Host.Find("TapArea") ?? throw new InvalidOperationException("The laboratory is not shown");
        for (int i = 0; i < times; i++) Host.Click(tap);
    }

    /// <summary>Taps until the collect button shows, then presses it.</summary>
    public void TapUntilReadyAndCollect()
    {
        if (!Host.RunUntil(() =>
            {
                if (Host.Find(HeroCreationScreen.CollectName) != null) return true;
                Tap(5);
                return false;
            }, 120)) throw new InvalidOperationException("The creation bar never filled");
        if (!Host.Click(HeroCreationScreen.CollectName)) throw new InvalidOperationException("The collect button did not take the click");
    }

    /// <summary>What the save file holds under <paramref name="key"/>: its type and its text.</summary>
    public static (string Type, string Value) Saved(string key)
    {
        var v = SaveStore.Dump().SingleOrDefault(d => d.Key == key);
        return v.Key == null ? ("absent", "") : (v.Type, v.Value);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
