using System.Numerics;
using Vantor.Engine.Input;

namespace Vantor.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> by drag and wheel. The content is
/// laid out from the viewport's top-left; its offset is clamped so it never leaves a gap.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public bool horizontal;
    public float scrollSensitivity = 90f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public Vector2 velocity;
    private bool _dragging;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;

    private RectTransform View => viewport ?? transform;

    /// <summary>
    /// One wheel notch toward <paramref name="target"/> when it lies outside the view of the
    /// scrolling list it is in, as a player scrolls to what they want; false when it is wholly in
    /// view (or in no list). A scripted player calls it until it answers false, a frame a notch.
    /// </summary>
    public static bool NotchToward(EventSystem events, GameObject target)
    {
        for (var p = target.parent; p != null; p = p.parent)
        {
            if (p.GetComponent<ScrollRect>() == null) continue;
            var view = p.transform.worldRect;
            var r = target.transform.worldRect;
            if (r.y >= view.y && r.yMax <= view.yMax) return false;
            events.Scroll(view.center, new Vector2(0, r.y < view.y ? 1 : -1));
            return true;
        }
        return false;
    }

    protected override void Awake()
    {
        if (gameObject.GetComponent<RectMask2D>() == null && viewport == null) gameObject.AddComponent<RectMask2D>();
    }

    /// <summary>How far the content can move, per axis (0 when it fits).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var v = View.size;
            var c = content.size * content.localScale;
            return new Vector2(Math.Max(0, c.X - v.X), Math.Max(0, c.Y - v.Y));
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get { var r = ScrollRange.Y; return r <= 0 ? 0 : Offset.Y / r; }
        set { SetOffset(new Vector2(Offset.X, Mathf.Clamp01(value) * ScrollRange.Y)); }
    }

    public float horizontalNormalizedPosition
    {
        get { var r = ScrollRange.X; return r <= 0 ? 0 : Offset.X / r; }
        set { SetOffset(new Vector2(Mathf.Clamp01(value) * ScrollRange.X, Offset.Y)); }
    }

    /// <summary>How far the content is scrolled (positive: moved up / left).</summary>
    public Vector2 Offset => content == null ? Vector2.Zero : -content.anchoredPosition;

    private void SetOffset(Vector2 off)
    {
        if (content == null) return;
        var range = ScrollRange;
        off = new Vector2(horizontal ? Math.Clamp(off.X, 0, range.X) : 0, vertical ? Math.Clamp(off.Y, 0, range.Y) : 0);
        // Measured from the top-left along the scrolled axes only: a list stretched across the
        // viewport's width must keep its width.
        if (vertical)
        {
            content.anchorMin = content.anchorMin with { Y = 0 };
            content.anchorMax = content.anchorMax with { Y = 0 };
            content.pivot = content.pivot with { Y = 0 };
        }
        if (horizontal)
        {
            content.anchorMin = content.anchorMin with { X = 0 };
            content.anchorMax = content.anchorMax with { X = 0 };
            content.pivot = content.pivot with { X = 0 };
        }
        content.anchoredPosition = -off;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        velocity = Vector2.Zero;
        // Measured from the press, so the content stays under the finger (the drag threshold is not lost).
        _dragStartContent = Offset;
        _dragStartPointer = e.pressPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var before = Offset;
        SetOffset(_dragStartContent - (e.position - _dragStartPointer));
        float dt = World.Current.DeltaTime > 0 ? World.Current.DeltaTime : 1f / 60f;
        velocity = (Offset - before) / dt;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        var d = e.scrollDelta * scrollSensitivity;
        SetOffset(Offset - (vertical ? new Vector2(0, d.Y) : new Vector2(d.Y, 0)));
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        if (!_dragging && inertia && velocity.LengthSquared() > 1f)
        {
            float dt = Time.deltaTime;
            SetOffset(Offset + velocity * dt);
            velocity *= MathF.Pow(decelerationRate, dt);
        }
        else if (!_dragging) velocity = Vector2.Zero;
        SetOffset(Offset); // keep inside the range when the content shrinks
    }
}

/// <summary>
/// Stacks the active children top to bottom (or left to right), each stretched across, and
/// sizes this object to fit them, so a list inside a scroll view knows how tall it is.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public bool horizontal;
    public float spacing = 16f;
    public float paddingLeft = 16f, paddingTop = 16f, paddingRight = 16f, paddingBottom = 16f;
    /// <summary>Cells per row; more than 1 makes a grid of equal cells of <see cref="cellHeight"/>.</summary>
    public int columns = 1;
    public float cellHeight;
    /// <summary>Grow or shrink this object along the stacking axis to fit the children.</summary>
    public bool fitContent = true;

    protected override void Awake() => Layout();
    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = transform;
        float across = horizontal ? rt.size.Y - paddingTop - paddingBottom : rt.size.X - paddingLeft - paddingRight;
        float pos = horizontal ? paddingLeft : paddingTop;
        int col = 0;
        float rowSize = 0;
        int cols = Math.Max(1, columns);
        float cell = cols > 1 ? (across - spacing * (cols - 1)) / cols : across;
        for (int i = 0; i < gameObject.childCount; i++)
        {
            var ch = gameObject.GetChild(i);
            if (!ch.activeSelf) continue;
            var t = ch.transform;
            float len = cols > 1 && cellHeight > 0 ? cellHeight : horizontal ? t.sizeDelta.X : t.sizeDelta.Y;
            t.anchorMin = t.anchorMax = Vector2.Zero;
            t.pivot = Vector2.Zero;
            float acrossPos = (horizontal ? paddingTop : paddingLeft) + col * (cell + spacing);
            if (horizontal) { t.anchoredPosition = new Vector2(pos, acrossPos); t.sizeDelta = new Vector2(len, cell); }
            else { t.anchoredPosition = new Vector2(acrossPos, pos); t.sizeDelta = new Vector2(cell, len); }
            rowSize = Math.Max(rowSize, len);
            if (++col >= cols) { pos += rowSize + spacing; col = 0; rowSize = 0; }
        }
        if (col > 0) pos += rowSize + spacing;
        if (!fitContent) return;
        float end = pos - spacing + (horizontal ? paddingRight : paddingBottom);
        if (pos == (horizontal ? paddingLeft : paddingTop)) end = (horizontal ? paddingLeft + paddingRight : paddingTop + paddingBottom);
        var s = rt.size;
        rt.SetSize(horizontal ? new Vector2(end, s.Y) : new Vector2(s.X, end));
    }
}
