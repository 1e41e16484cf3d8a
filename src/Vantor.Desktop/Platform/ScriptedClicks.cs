using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Platform;

/// <summary>
/// The clicks asked for with --click: each waits until an object of its name has been shown for half
/// a second of game time (its screen has started), scrolls it into view with the wheel as a player
/// would, and clicks its middle through the event system; the next one waits as long again.
/// </summary>
public sealed class ScriptedClicks(IReadOnlyList<string> names)
{
    /// <summary>Game seconds between one click and the search for the next.</summary>
    public const float Pause = 0.5f;

    private int _next;
    private float _wait = Pause;
    private GameObject? _seen;

    public bool Done => _next >= names.Count;

    /// <summary>After each frame's step: looks for the next object and clicks it when it can.</summary>
    public void Step(World world, float dt)
    {
        if (Done) return;
        _wait -= dt;
        if (_wait > 0) return;
        var target = Find(world, names[_next]);
        if (target == null) return;
        if (target != _seen)
        {
            _seen = target;
            _wait = Pause;
            return;
        }
        if (ScrollIntoView(world, target)) return;
        var p = target.transform.worldRect.center;
        world.Events.PointerMove(p);
        world.Events.PointerDown(p);
        world.Events.PointerUp(p);
        Log.Info($"Clicked '{names[_next]}' (--click)");
        _next++;
        _seen = null;
        _wait = Pause;
    }

    /// <summary>An object by name, or by a path from a named object ("Ofis3/_upgradearea/HeroSlot"); shown ones only.</summary>
    private static GameObject? Find(World world, string name)
    {
        int slash = name.IndexOf('/');
        if (slash < 0) return world.FindActive(name);
        var from = world.FindActive(name[..slash]);
        var found = from?.Find(name[(slash + 1)..]);
        return found is { activeInHierarchy: true } ? found : null;
    }

    // One wheel notch a frame toward the object while it is outside its scrolling list's view.
    private static bool ScrollIntoView(World world, GameObject target)
    {
        for (var p = target.parent; p != null; p = p.parent)
        {
            if (p.GetComponent<ScrollRect>() == null) continue;
            var view = p.transform.worldRect;
            var r = target.transform.worldRect;
            if (r.y >= view.y && r.yMax <= view.yMax) return false;
            world.Events.Scroll(view.center, new System.Numerics.Vector2(0, r.y < view.y ? 1 : -1));
            return true;
        }
        return false;
    }
}
