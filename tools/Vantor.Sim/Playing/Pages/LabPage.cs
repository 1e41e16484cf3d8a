using Vantor.Engine;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Sim.Playing.Pages;

/// <summary>
/// The laboratory: the figure to tap, the hero in the making and its collect button, and the
/// chests held on its left, opened one at a time.
/// </summary>
public sealed class LabPage(Session session)
{
    private readonly Session S = session;
    private double _tapDebt;

    public GameObject? TapArea => S.Hands.Find(LabScreen.TapAreaName);

    /// <summary>The laboratory is on screen with nothing over it: a tap would reach it.</summary>
    public bool Usable => TapArea is { } t && S.Host.World.Events.Raycast(t.transform.worldRect.center) is { } hit && IsIn(hit, t);

    private static bool IsIn(GameObject hit, GameObject area)
    {
        for (var h = hit; h != null; h = h.parent)
            if (h == area) return true;
        return false;
    }

    /// <summary>A hero is in the making (its bar fills with taps).</summary>
    public static bool Creating => GameManager.KahramanYaratiliyor;

    public GameObject? CollectButton => S.Hands.Find(HeroCreationScreen.CollectName);

    /// <summary>Taps at <paramref name="rate"/> a second for <paramref name="seconds"/> of game time (or just waits there at rate 0).</summary>
    public async Task Work(double seconds, double rate)
    {
        if (rate <= 0)
        {
            await S.Seconds(seconds);
            return;
        }
        long end = S.Loop.Frame + S.Loop.FramesIn(seconds);
        double perFrame = rate / S.Loop.FrameRate;
        while (S.Loop.Frame < end)
        {
            var tap = TapArea;
            if (tap == null) return;
            _tapDebt += perFrame;
            for (; _tapDebt >= 1; _tapDebt--) S.Hands.Tap(tap);
            if (CollectButton != null) return;
            await S.NextFrame();
        }
    }

    /// <summary>Collects the hero whose bar is full; true when one was collected.</summary>
    public async Task<bool> CollectHero()
    {
        var button = CollectButton;
        if (button == null) return false;
        bool took = await S.Hands.Click(button);
        // The capsule empties with a short show.
        if (took) await S.Seconds(3.5);
        return took;
    }

    /// <summary>Chests held, by the icons on the laboratory's left.</summary>
    public bool HoldsChests => S.Hands.Find("_chestBasic") != null || S.Hands.Find("_chestLegend") != null;

    /// <summary>Opens one held chest: its icon, a tap on the chest, the few seconds it takes, the button under it.</summary>
    public async Task<bool> OpenChest()
    {
        var icon = S.Hands.Find("_chestBasic") ?? S.Hands.Find("_chestLegend");
        if (icon == null || !await S.Hands.Click(icon)) return false;
        await S.Seconds(0.2);
        var chest = S.Hands.Find("basicchest") ?? S.Hands.Find("legendchest");
        if (chest == null || !await S.Hands.Click(chest.Find("Tap"))) return false;
        if (!await S.Until(() => S.Hands.Find("closebutton") != null, 8)) return false;
        return await S.Hands.Click("closebutton");
    }

    /// <summary>The chest window left open (a chest the last run half-opened is shown paid at the start).</summary>
    public bool ChestWindowOpen => S.Any(ChestScreen.RootName) is { activeInHierarchy: true };
}
