using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.UI;
using Vantor.Sim.Running;

namespace Vantor.Sim.Playing;

/// <summary>
/// The player's pointer. A click goes where a player would put it: the control is scrolled into
/// its list's view with the wheel (a frame a notch), then pressed and released at its centre
/// through the game's event system. A click lands only when the pointer really hits the control
/// (nothing over it); what it hit instead, or a control not shown, counts as a miss.
/// </summary>
public sealed class Hands
{
    private readonly HeadlessHost _host;
    private readonly FrameLoop _loop;
    private readonly Func<GameObject, Vector2> _aim;
    private readonly Action _afterClick;

    /// <summary>Game seconds a player takes from one click to the next.</summary>
    public const double Pace = 0.15;
    /// <summary>Wheel notches tried before a control is taken for unreachable.</summary>
    public const int MaxNotches = 80;

    public Hands(HeadlessHost host, FrameLoop loop, Func<GameObject, Vector2> aim, Action afterClick, Action<string>? trace = null)
    {
        _host = host;
        _loop = loop;
        _aim = aim;
        _afterClick = afterClick;
        Trace = trace;
    }

    /// <summary>Where each click is told, when a trace was asked for.</summary>
    public Action<string>? Trace { get; }

    /// <summary>A control's path from its screen, for the trace ("clickeritems/Panel/Body/Scroll/List/Element3/_Upg/_UpgBut").</summary>
    public static string PathOf(GameObject? g)
    {
        if (g == null) return "(nothing)";
        var parts = new List<string>();
        for (var p = g; p != null && parts.Count < 8; p = p.parent) parts.Add(p.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Clicks that reached an interactable control.</summary>
    public long Clicks { get; private set; }
    /// <summary>Clicks on a control that did not take them (not interactable).</summary>
    public long Refused { get; private set; }
    /// <summary>Clicks that did not land on their control (hidden, covered, out of reach).</summary>
    public long Misses { get; private set; }
    public long Taps { get; private set; }

    public GameObject? Find(string name) => _host.Find(name);

    /// <summary>Clicks <paramref name="target"/>; true when it took the click.</summary>
    public async Task<bool> Click(GameObject? target)
    {
        if (target == null || target.IsDestroyed || !target.activeInHierarchy)
        {
            Trace?.Invoke($"miss (not shown) {PathOf(target)}");
            Misses++;
            await _loop.Frames(1);
            return false;
        }
        // A list at its end moves no further: stop when the wheel no longer moves the control.
        float? lastY = null;
        for (int notch = 0; notch < MaxNotches; notch++)
        {
            float y = target.transform.worldRect.y;
            if (y == lastY || !ScrollRect.NotchToward(_host.World.Events, target)) break;
            lastY = y;
            await _loop.Frames(1);
        }
        var p = _aim(target);
        if (!Hits(target, p))
        {
            Trace?.Invoke($"miss (covered by {PathOf(_host.World.Events.Raycast(p))}) {PathOf(target)}");
            Misses++;
            await _loop.Frames(1);
            return false;
        }
        bool took = _host.ClickAt(p);
        Trace?.Invoke((took ? "click " : "refused ") + PathOf(target));
        if (took) Clicks++;
        else Refused++;
        _afterClick();
        await _loop.Seconds(Pace);
        return took;
    }

    public Task<bool> Click(string name) => Click(_host.Find(name));

    /// <summary>One tap on the laboratory (taps come many a second: no pause after it); false when it missed.</summary>
    public bool Tap(GameObject tapArea)
    {
        if (tapArea.IsDestroyed || !tapArea.activeInHierarchy) { Misses++; return false; }
        var p = _aim(tapArea);
        if (!Hits(tapArea, p)) { Misses++; return false; }
        _host.ClickAt(p);
        Taps++;
        _afterClick();
        return true;
    }

    /// <summary>Whether the pointer at <paramref name="p"/> lands on <paramref name="target"/> or a part of it.</summary>
    private bool Hits(GameObject target, Vector2 p)
    {
        for (var h = _host.World.Events.Raycast(p); h != null; h = h.parent)
            if (h == target) return true;
        return false;
    }
}
