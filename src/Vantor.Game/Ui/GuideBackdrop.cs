using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// The tutorial's backdrop: the screen dimmed all round the control the guide points at
/// (<see cref="GuidePointer.Current"/>), which stays clear and lit by a pulsing frame. While it is
/// shown, taps reach only that clear part and whatever the guide draws above the backdrop.
/// </summary>
/// <remarks>
/// Four panels cover the screen round the clear part, so a tap there lands on the control beneath
/// as a tap always does. With nothing to point at (a screen still coming in) the backdrop only
/// dims: it never holds the player where no control is offered.
/// </remarks>
public sealed class GuideBackdrop : Behaviour
{
    public Image? top, bottom, left, right;
    /// <summary>The lit edge round the clear part.</summary>
    public Image? frame;
    /// <summary>Room left clear round the spotlight.</summary>
    public float margin = 14f;

    private Rect _laid = new(-1, -1, -1, -1);
    private bool _blocking = true;
    private float _t;

    protected override void OnEnable()
    {
        // A hand shown in the same frame as the backdrop (before this has run an update) still finds it clear.
        GuidePointer.AddChangedListener(Layout);
        Layout();
    }

    protected override void OnDisable() => GuidePointer.RemoveChangedListener(Layout);

    protected override void LateUpdate()
    {
        _t += Time.deltaTime;
        Layout();
    }

    private void Layout()
    {
        var own = transform.worldRect;
        var pointer = GuidePointer.Current;
        bool hole = pointer != null;
        Rect r;
        if (hole)
        {
            var s = pointer!.SpotlightRect;
            // In this object's own space, clamped to it.
            float x0 = Math.Clamp(s.x - margin - own.x, 0, own.width), y0 = Math.Clamp(s.y - margin - own.y, 0, own.height);
            float x1 = Math.Clamp(s.xMax + margin - own.x, 0, own.width), y1 = Math.Clamp(s.yMax + margin - own.y, 0, own.height);
            r = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        else r = new Rect(0, own.height, 0, 0);

        if (r != _laid)
        {
            _laid = r;
            Place(top, 0, 0, own.width, r.y);
            Place(bottom, 0, r.yMax, own.width, own.height - r.yMax);
            Place(left, 0, r.y, r.x, r.height);
            Place(right, r.xMax, r.y, own.width - r.xMax, r.height);
            if (frame != null)
            {
                frame.gameObject.SetActive(hole);
                frame.transform.SetRect(r.x - 4, r.y - 4, r.width + 8, r.height + 8);
            }
        }
        if (hole != _blocking)
        {
            _blocking = hole;
            foreach (var p in new[] { top, bottom, left, right })
                if (p != null) p.raycastTarget = hole;
        }
        if (frame != null && hole) frame.outlineColor = frame.outlineColor.WithAlpha(0.55f + 0.45f * MathF.Sin(_t * 5f));
    }

    private static void Place(Image? part, float x, float y, float w, float h)
    {
        if (part == null) return;
        part.transform.SetRect(x, y, Math.Max(0, w), Math.Max(0, h));
    }
}
