using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Lab;

/// <summary>
/// The game booted for real into the main scene on a fresh data folder (removed afterwards),
/// with the shops opened through the bottom bar as a player opens them.
/// A returning player has a name on file, so the boot goes straight to "Sahne" with the
/// tutorial done; a new player goes through the story, the languages and the name panel and
/// starts with the tutorial not done.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "vantor-shop-" + Guid.NewGuid().ToString("N"));

    private ShopHost(bool newPlayer, int frameRate)
    {
        if (!newPlayer)
        {
            SaveStore.Open(Dir);
            SaveStore.SaveInt(1, "isimyazildimi");
            SaveStore.Close();
        }
        Host = new HeadlessHost(new HostOptions { DataDir = Dir, FrameRate = frameRate });
        Host.Boot();
        if (newPlayer) FirstRun();
        else ReachMainScene();
    }

    /// <param name="newPlayer">A first run: story, language, name; the tutorial is not done.</param>
    public static ShopHost Start(bool newPlayer = false, int frameRate = 60) => new(newPlayer, frameRate);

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

    private void FirstRun()
    {
        if (!Host.RunUntil(() => Host.ActiveScene == "Story", 15)) throw new InvalidOperationException("The first boot did not reach the story");
        if (!Host.RunUntil(() =>
            {
                if (Host.ActiveScene == "Story" && Host.Find("Goahead") != null) Host.Click("Goahead");
                return Host.ActiveScene == "Langs";
            }, 60)) throw new InvalidOperationException("The story did not end");
        Host.Click("eng");
        ReachMainScene();
        Host.Click("NameField");
        Host.TypeText("Tester");
        Host.Step();
        if (!Host.Click("DoneButton")) throw new InvalidOperationException("The name was not taken");
        Host.Step();
    }

    public static double D(string key) => SaveStore.ParseDouble(SaveStore.LoadString(key));

    // ---- the shops ---------------------------------------------------------------------

    public GameObject ElementShop => Root(ShopKind.Elements.RootName);
    public GameObject SubjectShop => Root(ShopKind.Subjects.RootName);

    private GameObject Root(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    /// <summary>Opens the element shop with its bottom-bar button and lets it start.</summary>
    public GameObject OpenElements() => Open("ElementButton", ElementShop);

    /// <summary>Opens the subject shop with its bottom-bar button and lets it start.</summary>
    public GameObject OpenSubjects() => Open("SubjectButton", SubjectShop);

    /// <summary>Opens <paramref name="kind"/>'s shop with its bottom-bar button.</summary>
    public GameObject Open(string button, ShopKind kind) => Open(button, Root(kind.RootName));

    private GameObject Open(string button, GameObject shop)
    {
        if (!Host.Click(button)) throw new InvalidOperationException($"{button} did not take the click");
        Host.Step();
        if (!shop.activeInHierarchy) throw new InvalidOperationException($"{button} did not open {shop.name}");
        return shop;
    }

    public static GameObject List(GameObject shop) => shop.Find("Panel/Body/Scroll/List")!;

    public static GameObject Row(GameObject shop, int n) => List(shop).GetChild(n);

    public static T Row<T>(GameObject shop, int n) where T : ShopItemRow => Row(shop, n).GetComponent<T>()!;

    public static Button BuyButton(GameObject shop, int n) => Row(shop, n).Find("_Buy/_SatinalBut")!.GetComponent<Button>()!;

    public static Button UpgradeButton(GameObject shop, int n) => Row(shop, n).Find("_Upg/_UpgBut")!.GetComponent<Button>()!;

    public static string Label(GameObject obj, string path) => obj.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>Waits until row n of the list is shown (the list reveals rows on its own timer).</summary>
    public void WaitForRow(GameObject shop, int n)
    {
        if (!Host.RunUntil(() => Row(shop, n).activeSelf, 3)) throw new InvalidOperationException($"Row {n} of {shop.name} was not revealed");
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
