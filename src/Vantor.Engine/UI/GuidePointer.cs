using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantor.Engine.UI;

/// <summary>
/// Points at the one control the player is meant to use next: a tutorial's hand. While it is
/// shown it stands at its target on the screen, wherever the target is drawn (another canvas, a
/// list, a moving bar), and its <see cref="visual"/> shows only while the target itself is shown.
/// <see cref="Current"/> answers "what is the player asked to press now": what a guide's dimmed
/// backdrop leaves clear and what a test or a scripted player clicks.
/// </summary>
public sealed class GuidePointer : Behaviour
{
    /// <summary>The control to use.</summary>
    public GameObject? target;
    /// <summary>What the backdrop leaves clear around the target; the target itself when null.</summary>
    public GameObject? spotlight;
    /// <summary>Where on the target the pointer rests, in fractions of its rect (0,0 top-left).</summary>
    public Vector2 aim = new(0.5f, 0.5f);
    /// <summary>The drawn part (the hand and its caption): shown only while the target is.</summary>
    public GameObject? visual;

    // Per world: its shown pointers in the order they were shown (the last one that is live is the
    // current one), and who wants to know when that changes.
    private sealed class Registry
    {
        public readonly List<GuidePointer> Shown = new();
        public Action? Changed;
    }

    private static readonly ConditionalWeakTable<World, Registry> s_worlds = new();
    private Registry? _registry;

    private static Registry? Of(bool create)
    {
        if (!World.HasCurrent) return null;
        var w = World.Current;
        return create ? s_worlds.GetValue(w, static _ => new Registry()) : s_worlds.TryGetValue(w, out var r) ? r : null;
    }

    /// <summary>
    /// <paramref name="listener"/> hears when a pointer of the current world is shown or hidden: what is
    /// current may have changed within this very frame.
    /// </summary>
    public static void AddChangedListener(Action listener)
    {
        var r = Of(create: true);
        if (r != null) r.Changed += listener;
    }

    public static void RemoveChangedListener(Action listener)
    {
        var r = Of(create: false);
        if (r != null) r.Changed -= listener;
    }

    /// <summary>The pointer of the current world shown last whose target is on screen, or null.</summary>
    public static GuidePointer? Current
    {
        get
        {
            var shown = Of(create: false)?.Shown;
            if (shown == null) return null;
            for (int i = shown.Count - 1; i >= 0; i--)
            {
                var p = shown[i];
                if (p.IsDestroyed || p.gameObject.IsDestroyed) { shown.RemoveAt(i); continue; }
                if (p.IsLive) return p;
            }
            return null;
        }
    }

    /// <summary>The control the player is asked to use now, or null.</summary>
    public static GameObject? CurrentTarget => Current?.target;

    /// <summary>Shown, and its target shown too.</summary>
    public bool IsLive => isActiveAndEnabled && target != null && !target.IsDestroyed && target.activeInHierarchy;

    /// <summary>The part of the screen the backdrop leaves clear, on the canvas.</summary>
    public Rect SpotlightRect
    {
        get
        {
            var s = spotlight != null && !spotlight.IsDestroyed && spotlight.activeInHierarchy ? spotlight : target;
            return s != null ? s.transform.worldRect : default;
        }
    }

    /// <summary>The point the pointer rests on, on the canvas.</summary>
    public Vector2 AimPoint
    {
        get
        {
            if (target == null) return transform.position;
            var r = target.transform.worldRect;
            return new Vector2(r.x + aim.X * r.width, r.y + aim.Y * r.height);
        }
    }

    protected override void OnEnable()
    {
        _registry?.Shown.Remove(this);
        _registry = Of(create: true);
        _registry?.Shown.Add(this);
        Follow();
        _registry?.Changed?.Invoke();
    }

    protected override void OnDisable()
    {
        _registry?.Shown.Remove(this);
        _registry?.Changed?.Invoke();
    }

    protected override void OnDestroy() => _registry?.Shown.Remove(this);

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        bool live = IsLive;
        if (visual != null && visual != gameObject && visual.activeSelf != live) visual.SetActive(live);
        if (live) transform.position = AimPoint;
    }
}
