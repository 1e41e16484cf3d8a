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
public sealed class InputRouter
{
    private Vector2 _last = new(float.NaN, float.NaN);
    private bool _down;
    private bool _touching;

    public void Poll(World world, Letterbox lb)
    {
        var ev = world.Events;
        int touches = Raylib.GetTouchPointCount();
        bool touch = touches > 0;
        var window = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var p = lb.ToCanvas(window);
        if (p != _last)
        {
            ev.PointerMove(p);
            _last = p;
        }
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_down) ev.PointerDown(p);
        else if (!down && _down) ev.PointerUp(p);
        _down = down;
        _touching = touch;

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.Y != 0 || wheel.X != 0) ev.Scroll(p, new Vector2(wheel.X, wheel.Y));

        Keyboard(world);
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
