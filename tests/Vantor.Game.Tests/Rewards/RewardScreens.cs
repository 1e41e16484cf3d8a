/*
 * Drives the reward windows through simulated clicks and gives tests typed access to their rows.
 * The opening helpers return the window's root object, which Close and the row lookups then take
 * as their argument. Opening ends in OpenFilled, which throws when the rows do not arrive, so a
 * test that gets a window back can read its list at once.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Rewards;

namespace Vantor.Game.Tests.Rewards;

/// <summary>The reward screens as the tests reach them: opened from the bottom bar, their rows by the paths a pointer finds.</summary>
internal static class RewardScreens
{
    public static GameObject OpenQuests(this GameHost game) => game.OpenFilled("QuestButton", QuestsScreen.RootName, QuestKind.All.Count);

    /// <summary>The potions and the chest shop sit behind the bar's "more" button.</summary>
    public static GameObject OpenPowerUps(this GameHost game) => game.OpenBehindMore("PotionButton", PowerUpScreen.RootName, Vantor.Game.Content.RewardContent.Loaded.PowerUps.Count);

    public static GameObject OpenChestShop(this GameHost game) => game.OpenBehindMore("ShopButton", ChestShopScreen.RootName, ChestKind.All.Count);

    private static GameObject OpenBehindMore(this GameHost game, string button, string screen, int rows)
    {
        if (!game.Host.Click("MoreButton")) throw new InvalidOperationException("The more button did not take the click");
        // The click gets a frame to take effect before the next button is pressed.
        game.Host.Step();
        return game.OpenFilled(button, screen, rows);
    }

    /// <summary>Opens a list screen and waits until its rows are made.</summary>
    private static GameObject OpenFilled(this GameHost game, string button, string screen, int rows)
    {
        var root = game.Open(button, screen);
        // The list is looked up again on every check, and more rows than asked for also count as
        // filled; the wait ends after 3 s.
        if (!game.Host.RunUntil(() => List(root).childCount >= rows, 3)) throw new InvalidOperationException($"{screen} did not fill its rows");
        game.Host.Step();
        return root;
    }

    public static void Close(this GameHost game, GameObject window)
    {
        if (!game.Host.Click(window.Find("Panel/CloseButton")!)) throw new InvalidOperationException($"{window.name} did not close");
        game.Host.Step();
    }

    public static GameObject List(GameObject window) => window.Find("Panel/Body/Scroll/List")!;

    public static IEnumerable<T> Rows<T>(GameObject window) where T : class
    {
        var list = List(window);
        // Children without a T are skipped. The method is an iterator, so the list is read while
        // the caller enumerates, not when Rows is called.
        for (int i = 0; i < list.childCount; i++)
            if (list.GetChild(i).GetComponent<T>() is { } row) yield return row;
    }

    /// <summary>
    /// Single throws for two matches as well as for none, so a duplicated row also fails the test.
    /// </summary>
    public static Gorevler Quest(GameObject window, string name) => Rows<Gorevler>(window).Single(q => q.Gorevismi == name);

    public static PowerUpStore PowerUp(GameObject window, PowerUpKind kind) => Rows<PowerUpStore>(window).Single(p => p.Kind == kind);

    public static ChestOffer Chest(GameObject window, ChestKind kind) => Rows<ChestOffer>(window).Single(c => c.Kind == kind);

    public static string Text(Text? t) => t?.text ?? throw new InvalidOperationException("No such text");
}
