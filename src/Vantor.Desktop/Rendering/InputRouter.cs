using System.Numerics;
using Raylib_cs;
using Vantor.Engine;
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

    /// <summary>Name of the object a Space press taps.</summary>
    public const string TapAreaName = "TapArea";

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

        Keyboard(world, p);
    }

    private void Keyboard(World world, Vector2 pointer)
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
        if (ev.Focused == null && !_down)
        {
            int taps = Count(KeyboardKey.Space) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Space) ? 1 : 0);
            for (int i = 0; i < taps; i++) TapLaboratory(world, pointer);
        }
    }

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

    /// <summary>A click on the laboratory's tap area, as if the player tapped its centre; the pointer goes back afterwards.</summary>
    public static bool TapLaboratory(World world, Vector2 pointer)
    {
        var tap = world.FindActive(TapAreaName);
        if (tap == null) return false;
        var c = tap.transform.worldRect.center;
        var ev = world.Events;
        ev.PointerMove(c);
        ev.PointerDown(c);
        ev.PointerUp(c);
        ev.PointerMove(pointer);
        return true;
    }
}
