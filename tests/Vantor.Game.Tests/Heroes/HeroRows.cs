using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;

namespace Vantor.Game.Tests.Heroes;

/// <summary>
/// The roster and the laboratory as a player reaches them: the bottom bar's hero and laboratory
/// buttons, the rows' buttons, taps on the laboratory.
/// </summary>
internal static class HeroRows
{
    public static GameObject Roster(this GameHost game) => game.Any(RentHeroScreen.RootName);

    /// <summary>Opens the roster from the bottom bar and waits for its loading cover to lift.</summary>
    public static GameObject OpenRoster(this GameHost game)
    {
        if (!game.Host.Click("HeroButton")) throw new InvalidOperationException("The hero button did not take the click");
        game.Host.RunFor(HeroRentLoading.Seconds + 0.1);
        var roster = game.Roster();
        if (!roster.activeInHierarchy) throw new InvalidOperationException("The roster did not open");
        return roster;
    }

    public static GameObject CashList(this GameHost game) => game.Roster().Find("Panel/Body/Scroll/List")!;

    public static GameObject Row(this GameHost game, int n) => game.CashList().GetChild(n);

    public static HeroRent Hero(this GameHost game, int n) => game.Row(n).GetComponent<HeroRent>()!;

    public static Button BuyButton(this GameHost game, int n) => game.Row(n).Find("SatinAlPanel/_satinAlbtn")!.GetComponent<Button>()!;

    public static Button UpgradeButton(this GameHost game, int n) => game.Row(n).Find("UpgradePanel/_upgradebtn")!.GetComponent<Button>()!;

    public static string Label(GameObject obj, string path) => obj.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>Brings row n of the cash list near the top of its view, where a player scrolls it.</summary>
    public static void ScrollTo(this GameHost game, int n) => game.ScrollTo(game.CashList(), n);

    /// <summary>Brings row n of a roster list near the top of its view.</summary>
    public static void ScrollTo(this GameHost game, GameObject listObject, int n)
    {
        var scroll = listObject.parent!.GetComponent<ScrollRect>()!;
        var list = listObject.transform;
        float top = HeroRowBuilder.Slots.Top(n);
        float range = Math.Max(0, list.size.Y - scroll.viewport!.size.Y);
        scroll.verticalNormalizedPosition = range <= 0 ? 0 : Math.Clamp((top - scroll.viewport.size.Y / 3) / range, 0, 1);
        game.Host.Step();
    }

    public static bool Buy(this GameHost game, int n)
    {
        game.ScrollTo(n);
        return game.Host.Click(game.BuyButton(n).gameObject);
    }

    public static bool Upgrade(this GameHost game, int n)
    {
        game.ScrollTo(n);
        return game.Host.Click(game.UpgradeButton(n).gameObject);
    }

    /// <summary>The dismiss button of row n, then "yes" or "no" in the dialog it opens.</summary>
    public static void Dismiss(this GameHost game, int n, bool sure)
    {
        if (!game.Host.Click(game.Row(n).Find("_dismissbtn")!)) throw new InvalidOperationException($"Hero {n} has no dismiss button to press");
        game.Host.Step();
        if (!game.Host.Click(game.Any("AreUsure").Find(sure ? "Panel/Yes" : "Panel/No")!)) throw new InvalidOperationException("The dialog did not answer");
        game.Host.Step();
    }

    // ---- the laboratory ----------------------------------------------------------------------

    /// <summary>Back to the laboratory with the bottom bar's laboratory button.</summary>
    public static void ToLab(this GameHost game)
    {
        if (!game.Host.Click("LabButton")) throw new InvalidOperationException("The laboratory button did not take the click");
        game.Host.Step();
    }

    public static KahramanYaratmaEkrani Creation(this GameHost game) => game.Any(HeroCreationScreen.ScreenName).GetComponent<KahramanYaratmaEkrani>()!;

    public static Slider Bar(this GameHost game) => game.Creation()._karakterslider!;

    public static void Tap(this GameHost game, int times = 1)
    {
        var tap = game.Host.Find(LabScreen.TapAreaName) ?? throw new InvalidOperationException("The laboratory is not shown");
        for (int i = 0; i < times; i++) game.Host.Click(tap);
    }

    /// <summary>Taps until the collect button shows, then presses it.</summary>
    public static void TapUntilReadyAndCollect(this GameHost game)
    {
        if (!game.Host.RunUntil(() =>
            {
                if (game.Host.Find(HeroCreationScreen.CollectName) != null) return true;
                game.Tap(5);
                return false;
            }, 120)) throw new InvalidOperationException("The creation bar never filled");
        if (!game.Host.Click(HeroCreationScreen.CollectName)) throw new InvalidOperationException("The collect button did not take the click");
    }

    /// <summary>What the save file holds under <paramref name="key"/>: its type and its text.</summary>
    public static (string Type, string Value) Saved(string key)
    {
        var v = SaveStore.Dump().SingleOrDefault(d => d.Key == key);
        return v.Key == null ? ("absent", "") : (v.Type, v.Value);
    }
}
