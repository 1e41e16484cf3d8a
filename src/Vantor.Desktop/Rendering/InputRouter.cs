using System.Numerics;
using Raylib_cs;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Mouse, touch and keyboard into the engine's one event system, with window positions
/// turned into canvas positions through the letterbox.
/// </summary>
/// <remarks>
/// Button presses and releases are queued as the window system sends them (<see cref="Attach"/>),
/// so a click shorter than a frame still arrives, press then release. Without that source the
/// button's state is read after each frame, which loses such clicks. Each event carries the scene
/// version of the picture on screen when it was made, so a press aimed at a scene that has since
/// been replaced does not land on the next scene's button under the same point. A press in the
/// first <see cref="SettleSeconds"/> of a new scene's picture counts as made on the one before:
/// nobody can see a new screen and press on it that fast, so it was meant for the old one (the
/// forward button of a story that ended by itself a moment earlier).
/// </remarks>
public sealed class InputRouter
{
    private Vector2 _last = new(float.NaN, float.NaN);
    private readonly bool _readWindow;
    private bool _queued;
    private bool _stateDown;
    private int _onScreen, _before;
    private double _shownAt = double.NegativeInfinity;
    private readonly Func<double> _now;

    /// <summary>How long a new scene's picture must have been on screen before a press is taken as meant for it.</summary>
    public const double SettleSeconds = 0.2;

    public enum Edge { Down, Up }

    private readonly record struct ButtonEvent(Edge Edge, Vector2 Window, int SceneVersion);
    private readonly List<ButtonEvent> _events = new(16);

    /// <param name="readWindow">False for tests: nothing is read from raylib, events come from <see cref="Record"/>.</param>
    /// <param name="now">Seconds of a steady clock (tests give their own).</param>
    public InputRouter(bool readWindow = true, Func<double>? now = null)
    {
        _readWindow = readWindow;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        _now = now ?? (() => clock.Elapsed.TotalSeconds);
    }

    /// <summary>Takes the left button's events from the window system when it can (after the window opened); says which way.</summary>
    public string Attach()
    {
        _queued = Platform.GlfwMouseHook.TryInstall(OnButton, out var reason);
        return _queued ? "mouse buttons: every press and release, in order" : "mouse buttons: the state after each frame (" + reason + ")";
    }

    private void OnButton(int button, bool pressed)
    {
        if (button != 0) return;
        Record(pressed ? Edge.Down : Edge.Up, Raylib.GetMousePosition());
    }

    /// <summary>A press or release at a window position, made while the picture on screen is the last one presented.</summary>
    public void Record(Edge edge, Vector2 window)
    {
        bool settled = _now() - _shownAt >= SettleSeconds;
        _events.Add(new ButtonEvent(edge, window, settled ? _onScreen : _before));
    }

    /// <summary>
    /// The frame's picture is on screen (call right after it was presented): input from now on is
    /// made on this <paramref name="sceneVersion"/>. Without queued events the button's state is read here.
    /// </summary>
    public void Presented(int sceneVersion)
    {
        if (_readWindow && !_queued)
        {
            bool touch = Raylib.GetTouchPointCount() > 0;
            bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down != _stateDown)
            {
                Record(down ? Edge.Down : Edge.Up, touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
                _stateDown = down;
            }
        }
        if (sceneVersion != _onScreen)
        {
            _before = _onScreen;
            _onScreen = sceneVersion;
            _shownAt = _now();
        }
    }

    public void Poll(World world, Letterbox lb)
    {
        Deliver(world, lb);
        var ev = world.Events;
        var p = lb.ToCanvas(Raylib.GetMousePosition());
        if (p != _last)
        {
            ev.PointerMove(p);
            _last = p;
        }

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.Y != 0 || wheel.X != 0) ev.Scroll(p, new Vector2(wheel.X, wheel.Y));

        Keyboard(world);
    }

    /// <summary>Gives the queued presses and releases to the event system, each where it was made.</summary>
    public void Deliver(World world, Letterbox lb)
    {
        if (_events.Count == 0) return;
        var ev = world.Events;
        foreach (var e in _events)
        {
            var p = lb.ToCanvas(e.Window);
            if (p != _last)
            {
                ev.PointerMove(p);
                _last = p;
            }
            if (e.Edge == Edge.Down) ev.PointerDown(p, e.SceneVersion);
            else ev.PointerUp(p);
        }
        _events.Clear();
    }

    private void Keyboard(World world)
    {
        var ev = world.Events;
        // Characters typed this frame, in order.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (ev.Focused == null) continue;
            if (cp < 32 || (cp >= 0x7F && cp < 0xA0)) continue;
            ev.TypeText(char.ConvertFromUtf32(cp));
        }
        // Keys pressed this frame from raylib's queue: a tap shorter than one frame (quick typing,
        // a slow software-rendered frame) never shows in the key states IsKeyPressed reads.
        _pressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)k);
        if (ev.Focused != null)
        {
            int back = Count(KeyboardKey.Backspace) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0);
            for (int i = 0; i < back; i++) ev.Backspace();
            if (Count(KeyboardKey.Enter) + Count(KeyboardKey.KpEnter) > 0) ev.Submit();
            if (Count(KeyboardKey.Escape) > 0) ev.Focus(null);
        }
        if (Count(KeyboardKey.Tab) > 0) FocusNext(world, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        BoundKeys(ev);
    }

    // Every press of a key the engine knows goes to it once, and its release after; what a key
    // does is the game's. A press and release inside one frame still reach it as both.
    private void BoundKeys(EventSystem ev)
    {
        foreach (var k in _pressed)
        {
            if (ToEngineKey(k) is not { } key) continue;
            ev.KeyDown(key);
            _held.Add(k);
        }
        _released.Clear();
        foreach (var k in _held)
            if (!Raylib.IsKeyDown(k)) _released.Add(k);
        foreach (var k in _released)
        {
            _held.Remove(k);
            if (ToEngineKey(k) is { } key) ev.KeyUp(key);
        }
    }

    private readonly HashSet<KeyboardKey> _held = new();
    private readonly List<KeyboardKey> _released = new(4);

    /// <summary>The engine's name for a key of the keyboard, or null for one the game cannot bind.</summary>
    public static Key? ToEngineKey(KeyboardKey k) => k switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (k - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (k - KeyboardKey.Zero),
        _ => null,
    };

    private readonly List<KeyboardKey> _pressed = new(16);

    private int Count(KeyboardKey key)
    {
        int n = 0;
        foreach (var k in _pressed) if (k == key) n++;
        return n;
    }

    /// <summary>Tab moves the focus to the next editable field in tree order (Shift+Tab back).</summary>
    public static void FocusNext(World world, bool backwards)
    {
        var fields = world.AllObjects().Where(g => g.activeInHierarchy)
            .Select(g => g.GetComponent<InputField>()).Where(f => f is { enabled: true, IsEditable: true }).Select(f => f!).ToList();
        if (fields.Count == 0) return;
        int at = world.Events.Focused is { } cur ? fields.IndexOf(cur) : -1;
        int next = at < 0 ? (backwards ? fields.Count - 1 : 0) : (at + (backwards ? -1 : 1) + fields.Count) % fields.Count;
        world.Events.Focus(fields[next]);
    }
}
