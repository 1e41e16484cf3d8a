using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Lab;

/// <summary>
/// A headless game opened in the main scene with the shops' part of a game loaded: a new game
/// (cash 15000, last prices 600 and 300) unless the save already holds one.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Dir;
    private readonly int _guideDone;
    private readonly Action? _beforeScene;

    private ShopHost(int guideDone, Action? beforeScene, int frameRate)
    {
        Dir = Path.Combine(Path.GetTempPath(), "vantor-shop-" + Guid.NewGuid().ToString("N"));
        _guideDone = guideDone;
        _beforeScene = beforeScene;
        Host = new HeadlessHost(new HostOptions { DataDir = Dir, StartScene = "Sahne", FrameRate = frameRate });
        Host.Boot();
        Prepare();
    }

    /// <param name="guideDone">The tutorial state of the player (1 finished).</param>
    /// <param name="beforeScene">Runs after the state is loaded and before the scene is built.</param>
    public static ShopHost Start(int guideDone = 1, Action? beforeScene = null, int frameRate = 60) => new(guideDone, beforeScene, frameRate);

    /// <summary>The app closes and starts again on the same save.</summary>
    public void Restart()
    {
        Host.Restart();
        Prepare();
    }

    private void Prepare()
    {
        if (!SaveStore.Exists("YeniPara")) SeedNewGame();
        Load();
        Player.GuideDone = _guideDone;
        _beforeScene?.Invoke();
        // Rebuild the main scene now that the state is in place, as the boot would open it.
        SceneManager.LoadScene("Sahne");
        Host.Step();
        Host.Step();
    }

    // The shops' share of the first-run defaults.
    private static void SeedNewGame()
    {
        SaveStore.SaveString("15000", "YeniPara");
        foreach (var k in new[] { "ClickerCash", "ClickExp", "SecondlyCash", "reputation" }) SaveStore.SaveString("0", k);
        foreach (var k in new[] { "idleitemOpenBuy", "ClickeritemOpenBuy", "YapilanToplamUpgrade", "YapilanToplamidleUpgrade",
                     "YapilanToplamClickerUpgrade", "GenelYaraticilikSkill", "SatinAlindiClicker0", "SatinAlindi0",
                     "UpgradeKacClickeritem0", "UpgradeKacidleitem0", "reputationPearlYuzde" })
            SaveStore.SaveInt(0, k);
        SaveStore.SaveString("300", "idleKayitliSonParaStr");
        SaveStore.SaveString("600", "clickerKayitliSonParaStr");
    }

    // What the boot loads for the shops.
    private static void Load()
    {
        GameManager._Para = D("YeniPara");
        GameManager._ClickExp = SaveStore.ParseLong(SaveStore.LoadString("ClickExp"));
        GameManager._SecondlyCash = D("SecondlyCash");
        GameManager.ClickerEarnings = D("ClickerCash");
        GameManager.idleShopNum = SaveStore.LoadInt("idleitemOpenBuy");
        GameManager.clickerShopNum = SaveStore.LoadInt("ClickeritemOpenBuy");
        GameManager.YapilanToplamUpgrade = SaveStore.LoadInt("YapilanToplamUpgrade");
        GameManager._Reputation = SaveStore.ParseLong(SaveStore.LoadString("reputation"));
        GameManager.YapilanToplamidleUpgrade = SaveStore.LoadInt("YapilanToplamidleUpgrade");
        GameManager.YapilanToplamClickerUpgrade = SaveStore.LoadInt("YapilanToplamClickerUpgrade");
        GameManager.idleKayitliSonPara = D("idleKayitliSonParaStr");
        GameManager.clickerKayitliSonPara = D("clickerKayitliSonParaStr");
        Player.GenelYaraticilik = SaveStore.LoadInt("GenelYaraticilikSkill");
        PearlShopUi.reputationEarningPearlYuzde = SaveStore.LoadInt("reputationPearlYuzde");
    }

    public static double D(string key) => SaveStore.ParseDouble(SaveStore.LoadString(key));

    // ---- the shops ---------------------------------------------------------------------

    public GameObject ElementShop => Root(ElementShopScreen.RootName);
    public GameObject SubjectShop => Root(SubjectShopScreen.RootName);

    private GameObject Root(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    /// <summary>Opens a shop window as its bottom-bar button does and lets it start.</summary>
    public GameObject Open(GameObject shop)
    {
        shop.SetActive(true);
        BackgroundAktif.Aktif = true;
        Host.Step();
        return shop;
    }

    public static GameObject List(GameObject shop) => shop.Find("Panel/Body/Scroll/List")!;

    public static GameObject Row(GameObject shop, int n) => List(shop).GetChild(n);

    public static T Shop<T>(GameObject shop, int n) where T : ShopItemRow => Row(shop, n).GetComponent<T>()!;

    public static Button BuyButton(GameObject shop, int n) => Row(shop, n).Find("_Buy/_SatinalBut")!.GetComponent<Button>()!;

    public static Button UpgradeButton(GameObject shop, int n) => Row(shop, n).Find("_Upg/_UpgBut")!.GetComponent<Button>()!;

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
