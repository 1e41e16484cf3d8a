using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Input;

public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public Vector2 scrollDelta;
    public bool dragging;
    public GameObject? pointerPress;
    public GameObject? pointerCurrentRaycast;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>
/// The one pointer of the game. Hits go to the topmost active raycast target; each event goes to
/// the nearest handler at or above the hit object. Desktop mouse and tests use the same calls.
/// A press and its release belong to the scenes on screen when the press was made: a scene
/// change between them ends in no click, and a press made before a change (input arrives a
/// frame late) reaches nothing of the new scenes, nor does its release. Nor does a press at the
/// spot of the last press made on the scenes before, until the pointer has moved away from it:
/// clicking on and on at a forward button must not choose whatever the next scene has there.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far the pointer moves (canvas units) before a press becomes a drag.</summary>
    public float dragThreshold = 12f;

    private readonly World _world;
    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _roots = new();
    private bool _pressed;
    private IPointerDownHandler? _downHandler;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickCandidate;
    private IDragHandler? _dragHandler;
    private bool _eligibleForClick;
    private int _pressVersion;
    // Where the last press was made and on which scenes; cleared once the pointer moves away.
    private Vector2 _lastPress;
    private int _lastPressVersion = -1;
    private GameObject? _hovered;
    private IPointerEnterHandler? _hoverHandler;

    internal EventSystem(World world) { _world = world; }

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => _pressed;
    public InputField? Focused { get; private set; }
    public GameObject? Hovered => _hovered;

    // ---- raycast -----------------------------------------------------------------------

    /// <summary>The topmost active raycast target under <paramref name="p"/>, or null.</summary>
    public GameObject? Raycast(Vector2 p)
    {
        _world.GetDrawOrder(_roots);
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(_roots[i], RectTransform.Space.Identity, RectTransform.Canvas, p);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? RaycastIn(GameObject g, RectTransform.Space parentSpace, Rect parentLocal, Vector2 p)
    {
        if (!g.activeInHierarchy) return null;
        var cg = g.GetComponent<CanvasGroup>();
        if (cg != null && !cg.blocksRaycasts) return null;
        var (local, space) = g.transform.Resolve(parentSpace, parentLocal);
        var world = space.Apply(local);
        if (g.GetComponent<RectMask2D>() != null && !world.Contains(p)) return null;
        for (int i = g.Children.Count - 1; i >= 0; i--)
        {
            var h = RaycastIn(g.Children[i], space, local, p);
            if (h != null) return h;
        }
        var gr = g.GetComponent<Graphic>();
        if (gr != null && gr.raycastTarget && gr.enabled && world.Contains(p)) return g;
        return null;
    }

    public static T? FindHandler<T>(GameObject? from) where T : class
    {
        for (var g = from; g != null; g = g.parent)
            foreach (var c in g.ComponentList)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.enabled)) return t;
        return null;
    }

    // ---- pointer -----------------------------------------------------------------------

    public void PointerMove(Vector2 p)
    {
        if (_lastPressVersion >= 0 && Vector2.Distance(p, _lastPress) > dragThreshold) _lastPressVersion = -1;
        _data.delta = p - PointerPosition;
        PointerPosition = p;
        _data.position = p;
        UpdateHover(p);
        if (!_pressed) return;
        if (_dragHandler is Component { IsDestroyed: true }) _dragHandler = null;
        if (!_data.dragging && _dragHandler != null && Vector2.Distance(p, _data.pressPosition) > dragThreshold)
        {
            _data.dragging = true;
            _eligibleForClick = false;
            if (_dragHandler is IBeginDragHandler b) Send(b, static (h, d) => h.OnBeginDrag(d));
        }
        if (_data.dragging && _dragHandler != null) Send(_dragHandler, static (h, d) => h.OnDrag(d));
    }

    private void UpdateHover(Vector2 p)
    {
        var hit = Raycast(p);
        var handler = FindHandler<IPointerEnterHandler>(hit);
        if (handler == _hoverHandler) { _hovered = hit; return; }
        if (_hoverHandler is IPointerExitHandler exit && _hoverHandler is not Component { IsDestroyed: true }) Send(exit, static (h, d) => h.OnPointerExit(d));
        _hoverHandler = handler;
        _hovered = hit;
        if (handler != null) Send(handler, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>A press made on the scenes now loaded.</summary>
    public void PointerDown(Vector2 p) => PointerDown(p, _world.SceneVersion);

    /// <summary>
    /// A press made while the scenes were at <paramref name="sceneVersion"/> (<see cref="World.SceneVersion"/>);
    /// if they have changed since, the press and its release are given to nothing.
    /// </summary>
    public void PointerDown(Vector2 p, int sceneVersion)
    {
        if (_pressed) PointerUp(p);
        PointerPosition = p;
        _pressed = true;
        _pressVersion = sceneVersion;
        _data.position = _data.pressPosition = p;
        _data.delta = Vector2.Zero;
        _data.dragging = false;
        bool repeat = _lastPressVersion >= 0 && _lastPressVersion != _world.SceneVersion && Vector2.Distance(p, _lastPress) <= dragThreshold;
        if (!repeat)
        {
            _lastPress = p;
            _lastPressVersion = sceneVersion;
        }
        if (sceneVersion != _world.SceneVersion || repeat)
        {
            // Meant for a picture no longer on screen: the new scene's buttons under the same point must not take it.
            _data.pointerCurrentRaycast = _data.pointerPress = null;
            _downHandler = null;
            _upHandler = null;
            _clickCandidate = null;
            _dragHandler = null;
            _eligibleForClick = false;
            return;
        }
        var hit = Raycast(p);
        _data.pointerCurrentRaycast = hit;
        _data.pointerPress = hit;
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _upHandler = _downHandler as IPointerUpHandler ?? FindHandler<IPointerUpHandler>(hit);
        _clickCandidate = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit);
        _eligibleForClick = true;
        if (Focused != null && _clickCandidate != Focused) Focus(null);
        if (_downHandler != null) Send(_downHandler, static (h, d) => h.OnPointerDown(d));
    }

    /// <summary>Releases the pointer; returns the click handler that received a click, if any.</summary>
    public IPointerClickHandler? PointerUp(Vector2 p)
    {
        if (!_pressed) return null;
        PointerPosition = p;
        _data.position = p;
        _pressed = false;
        if (_upHandler != null && !(_upHandler is Component { IsDestroyed: true })) Send(_upHandler, static (h, d) => h.OnPointerUp(d));
        IPointerClickHandler? clicked = null;
        if (_data.dragging)
        {
            if (_dragHandler is IEndDragHandler end && _dragHandler is not Component { IsDestroyed: true }) Send(end, static (h, d) => h.OnEndDrag(d));
        }
        else if (_eligibleForClick && _clickCandidate != null && _pressVersion == _world.SceneVersion
                 && FindHandler<IPointerClickHandler>(Raycast(p)) == _clickCandidate
                 && _clickCandidate is not Component { IsDestroyed: true })
        {
            clicked = _clickCandidate;
            Send(clicked, static (h, d) => h.OnPointerClick(d));
        }
        _data.dragging = false;
        _downHandler = null;
        _upHandler = null;
        _clickCandidate = null;
        _dragHandler = null;
        return clicked;
    }

    /// <summary>
    /// A press and release at <paramref name="p"/>, as a tap there; the pointer then goes back where it was.
    /// A tap is aimed at the scenes on screen now: the rule for a mouse resting where it pressed on the
    /// scenes before neither stops it nor is changed by it.
    /// </summary>
    public IPointerClickHandler? Tap(Vector2 p)
    {
        var back = PointerPosition;
        var (lastPress, lastPressVersion) = (_lastPress, _lastPressVersion);
        _lastPressVersion = -1;
        PointerMove(p);
        PointerDown(p);
        var clicked = PointerUp(p);
        (_lastPress, _lastPressVersion) = (lastPress, lastPressVersion);
        PointerMove(back);
        return clicked;
    }

    public void Scroll(Vector2 p, Vector2 delta)
    {
        _data.position = p;
        _data.scrollDelta = delta;
        var h = FindHandler<IScrollHandler>(Raycast(p));
        if (h != null) Send(h, static (x, d) => x.OnScroll(d));
    }

    // ---- keyboard ----------------------------------------------------------------------

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        if (old != null)
        {
            old.isFocused = false;
            Safe(old.EndEdit);
        }
        if (field != null) field.isFocused = true;
    }

    /// <summary>
    /// A key went down. A key already held is not pressed again: a platform's key repeat presses
    /// nothing, so a held key acts once. While a text field has the focus, the keys are its own
    /// and no binding runs.
    /// </summary>
    public void KeyDown(Key key)
    {
        if (!_heldKeys.Add(key)) return;
        if (Focused != null) return;
        var action = _world.Registry.KeyBinding(key);
        if (action != null) Safe(action);
    }

    /// <summary>A key went up; the next KeyDown is a new press.</summary>
    public void KeyUp(Key key) => _heldKeys.Remove(key);

    public bool IsKeyHeld(Key key) => _heldKeys.Contains(key);

    private readonly HashSet<Key> _heldKeys = new();

    public void TypeText(string chars) { if (Focused != null) Safe(() => Focused.Type(chars)); }
    public void Backspace() { if (Focused != null) Safe(Focused.Backspace); }
    public void Submit() { if (Focused != null) Safe(Focused.Submit); }

    internal void ObjectDestroyed(GameObject g)
    {
        if (Focused != null && Focused.IsDestroyed) Focused = null;
        if (_hovered != null && _hovered.IsDestroyed) { _hovered = null; _hoverHandler = null; }
    }

    // Static handlers with the shared event data: a pointer event allocates nothing.
    private void Send<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        try { call(handler, _data); }
        catch (Exception e) { _world.OnError(e, "input handler"); }
    }

    private void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { _world.OnError(e, "input handler"); }
    }
}
