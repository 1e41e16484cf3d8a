using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

/// <summary>A player who does what the tutorial shows: presses the control its hand points at, and nothing else.</summary>
internal static class GuidePlay
{
    /// <summary>The control the guide points at, if a player could press it now: on top where it is pressed, and live.</summary>
    public static GameObject? Pressable(this GameHost game)
    {
        var target = GuidePointer.CurrentTarget;
        if (target == null) return null;
        var hit = game.Host.World.Events.Raycast(target.transform.worldRect.center);
        for (var h = hit; h != null; h = h.parent)
            if (h == target)
                return EventSystem.FindHandler<IPointerClickHandler>(hit) is Selectable s && !s.IsInteractable() ? null : target;
        return null;
    }

    /// <summary>Runs until the guide points at something a player can press (null once <paramref name="done"/> holds first).</summary>
    public static GameObject? WaitForPointed(this GameHost game, Func<bool>? done = null, double maxSeconds = 10)
    {
        GameObject? target = null;
        if (!game.Host.RunUntil(() => (done?.Invoke() ?? false) || (target = game.Pressable()) != null, maxSeconds))
            throw new InvalidOperationException($"At step {StartGuide.GuideKac} the guide points at nothing a player can press ({GuidePointer.CurrentTarget?.name ?? "no target"})");
        return target;
    }

    /// <summary>Presses <paramref name="target"/> as a player does, and lets a frame pass.</summary>
    public static void Press(this GameHost game, GameObject target)
    {
        if (!game.Host.Click(target)) throw new InvalidOperationException($"'{target.name}' did not take the press at step {StartGuide.GuideKac}");
        game.Host.Step();
    }

    /// <summary>Waits until the pointed control can be pressed and presses it; returns what was pressed.</summary>
    public static GameObject PressPointed(this GameHost game, double maxSeconds = 10)
    {
        var target = game.WaitForPointed(null, maxSeconds)!;
        game.Press(target);
        return target;
    }

    /// <summary>
    /// Presses what the guide points at, one press at a time, until <paramref name="done"/> holds;
    /// returns each press with the step it was made at.
    /// </summary>
    public static List<(int Step, string Pressed)> FollowGuide(this GameHost game, Func<bool> done, int maxPresses = 600)
    {
        var presses = new List<(int, string)>();
        while (!done())
        {
            if (presses.Count >= maxPresses) throw new InvalidOperationException($"Still at step {StartGuide.GuideKac} after {maxPresses} presses");
            var target = game.WaitForPointed(done);
            if (target == null) break;
            presses.Add((StartGuide.GuideKac, target.name));
            game.Press(target);
        }
        return presses;
    }
}
