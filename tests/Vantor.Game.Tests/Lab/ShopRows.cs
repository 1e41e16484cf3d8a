using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;

namespace Vantor.Game.Tests.Lab;

/// <summary>The parts of a shop window the tests reach for, by the paths a player's pointer finds them.</summary>
internal static class ShopRows
{
    public static GameObject OpenElements(this GameHost game) => game.Open("ElementButton", ShopKind.Elements.RootName);
    public static GameObject OpenSubjects(this GameHost game) => game.Open("SubjectButton", ShopKind.Subjects.RootName);

    public static GameObject List(GameObject shop) => shop.Find("Panel/Body/Scroll/List")!;

    public static GameObject Row(GameObject shop, int n) => List(shop).GetChild(n);

    public static T Row<T>(GameObject shop, int n) where T : ShopItemRow => Row(shop, n).GetComponent<T>()!;

    public static Button BuyButton(GameObject shop, int n) => Row(shop, n).Find("_Buy/_SatinalBut")!.GetComponent<Button>()!;

    public static Button UpgradeButton(GameObject shop, int n) => Row(shop, n).Find("_Upg/_UpgBut")!.GetComponent<Button>()!;

    public static string Label(GameObject obj, string path) => obj.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>Waits until row n of the list is shown (the list reveals rows on its own timer).</summary>
    public static void WaitForRow(this GameHost game, GameObject shop, int n)
    {
        if (!game.Host.RunUntil(() => Row(shop, n).activeSelf, 3)) throw new InvalidOperationException($"Row {n} of {shop.name} was not revealed");
        game.Host.Step();
    }
}
