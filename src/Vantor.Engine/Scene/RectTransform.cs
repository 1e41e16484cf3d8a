using System.Numerics;

namespace Vantor.Engine;

/// <summary>
/// Position and size of an object relative to its parent, in canvas units with y downwards.
/// Anchors are fractions of the parent rect (0,0 top-left; 1,1 bottom-right); when an axis's
/// two anchors differ the object stretches on it and <see cref="sizeDelta"/> is added to the
/// stretched size. <see cref="anchoredPosition"/> moves the pivot from its anchor point.
/// Scale applies about the pivot, to the object and its children.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The reference canvas every root object lays out in.</summary>
    public static readonly Rect Canvas = new(0, 0, 1080, 1920);

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    public Vector2 localScale = Vector2.One;
    /// <summary>Clockwise, in degrees; drawn only (hit tests use the unrotated rect).</summary>
    public float rotation;

    public RectTransform? parent => gameObject.parent?.transform;
    public int childCount => gameObject.childCount;
    public RectTransform GetChild(int index) => gameObject.GetChild(index).transform;
    public RectTransform? Find(string path) => gameObject.Find(path)?.transform;
    public void SetParent(RectTransform? p, bool worldPositionStays = false) => gameObject.SetParent(p?.gameObject);
    public int GetSiblingIndex() => gameObject.GetSiblingIndex();
    public void SetSiblingIndex(int i) => gameObject.SetSiblingIndex(i);
    public void SetAsFirstSibling() => gameObject.SetAsFirstSibling();
    public void SetAsLastSibling() => gameObject.SetAsLastSibling();

    /// <summary>Size in the parent's (unscaled) units.</summary>
    public Vector2 size
    {
        get => LocalRect(ParentLocalRect()).size;
        set => SetSize(value);
    }

    public void SetSize(Vector2 s)
    {
        var pr = ParentLocalRect();
        float sx = anchorMin.X == anchorMax.X ? s.X : s.X - (anchorMax.X - anchorMin.X) * pr.width;
        float sy = anchorMin.Y == anchorMax.Y ? s.Y : s.Y - (anchorMax.Y - anchorMin.Y) * pr.height;
        sizeDelta = new Vector2(sx, sy);
    }

    private Rect ParentLocalRect()
    {
        var p = gameObject.parent;
        return p == null ? Canvas : p.transform.LocalRect(p.transform.ParentLocalRect());
    }

    /// <summary>This object's rect in its parent's unscaled space, given the parent's rect there.</summary>
    public Rect LocalRect(Rect parentRect)
    {
        float ax0 = parentRect.x + anchorMin.X * parentRect.width, ax1 = parentRect.x + anchorMax.X * parentRect.width;
        float ay0 = parentRect.y + anchorMin.Y * parentRect.height, ay1 = parentRect.y + anchorMax.Y * parentRect.height;
        float w = (ax1 - ax0) + sizeDelta.X, h = (ay1 - ay0) + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        return new Rect(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    /// <summary>The map from this object's local space to the canvas: canvas = origin + scale * local.</summary>
    public readonly record struct Space(Vector2 origin, Vector2 scale)
    {
        public static readonly Space Identity = new(Vector2.Zero, Vector2.One);
        public Vector2 Apply(Vector2 p) => origin + scale * p;
        public Rect Apply(Rect r) => new(origin.X + scale.X * r.x, origin.Y + scale.Y * r.y, scale.X * r.width, scale.Y * r.height);
    }

    /// <summary>
    /// Given the parent's space and the parent's local rect, returns this object's local rect
    /// and the space its own rect and its children live in (scale about its pivot applied).
    /// </summary>
    public (Rect local, Space space) Resolve(Space parentSpace, Rect parentLocal)
    {
        var r = LocalRect(parentLocal);
        var pivotPt = new Vector2(r.x + pivot.X * r.width, r.y + pivot.Y * r.height);
        var s = new Space(parentSpace.origin + parentSpace.scale * (Vector2.One - localScale) * pivotPt, parentSpace.scale * localScale);
        return (r, s);
    }

    /// <summary>The rect on the canvas, with every ancestor's scale applied.</summary>
    public Rect worldRect
    {
        get
        {
            var (local, space) = ResolveChain();
            return space.Apply(local);
        }
    }

    internal (Rect local, Space space) ResolveChain()
    {
        var p = gameObject.parent;
        if (p == null) return Resolve(Space.Identity, Canvas);
        var (pl, ps) = p.transform.ResolveChain();
        return Resolve(ps, pl);
    }

    public Vector2 worldCenter => worldRect.center;

    /// <summary>
    /// The pivot's point on the canvas. Setting it moves <see cref="anchoredPosition"/> so the pivot
    /// lands there, whatever the anchors and the parents' scale.
    /// </summary>
    public Vector2 position
    {
        get => PivotOnCanvas(out _, out _, out _);
        set
        {
            var now = PivotOnCanvas(out _, out var parentScale, out _);
            var d = value - now;
            anchoredPosition += new Vector2(parentScale.X != 0 ? d.X / parentScale.X : 0, parentScale.Y != 0 ? d.Y / parentScale.Y : 0);
        }
    }

    /// <summary>Rotation as drawn: this object's and every ancestor's, clockwise in degrees.</summary>
    public float worldRotation
    {
        get
        {
            float r = 0;
            for (var g = gameObject; g != null; g = g.parent) r += g.transform.rotation;
            return r;
        }
    }

    /// <summary>The object's right on the canvas (unit length, y down), turned as drawn.</summary>
    public Vector2 right
    {
        get { float a = worldRotation * (MathF.PI / 180f); return new Vector2(MathF.Cos(a), MathF.Sin(a)); }
    }

    /// <summary>The object's up on the canvas: towards its top edge, (0, -1) when unturned.</summary>
    public Vector2 up
    {
        get { float a = worldRotation * (MathF.PI / 180f); return new Vector2(MathF.Sin(a), -MathF.Cos(a)); }
    }

    /// <summary>
    /// Where the pivot sits on the canvas, with the scale of this object's own space and of its
    /// parent's space on the canvas, and its unscaled size. Physics uses it to map bodies to objects.
    /// </summary>
    internal Vector2 PivotOnCanvas(out Vector2 ownScale, out Vector2 parentScale, out Vector2 localSize)
    {
        var p = gameObject.parent;
        Rect pl;
        Space ps;
        if (p == null) { pl = Canvas; ps = Space.Identity; }
        else (pl, ps) = p.transform.ResolveChain();
        var (local, space) = Resolve(ps, pl);
        ownScale = space.scale;
        parentScale = ps.scale;
        localSize = local.size;
        return ps.Apply(new Vector2(local.x + pivot.X * local.width, local.y + pivot.Y * local.height));
    }

    // ---- layout helpers used by screen builders --------------------------------------

    /// <summary>Fixed-size rect whose top-left corner sits at (x, y) of the parent's top-left.</summary>
    public RectTransform SetRect(float x, float y, float width, float height)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = Vector2.Zero;
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fixed-size rect centred on the parent's point (ax, ay) in anchor fractions, moved by (dx, dy).</summary>
    public RectTransform SetCentered(float width, float height, float dx = 0, float dy = 0, float ax = 0.5f, float ay = 0.5f)
    {
        anchorMin = anchorMax = new Vector2(ax, ay);
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2(dx, dy);
        sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>Stretches across the parent's width at a fixed height, its top at y.</summary>
    public RectTransform StretchTop(float y, float height, float left = 0, float right = 0)
    {
        anchorMin = new Vector2(0, 0);
        anchorMax = new Vector2(1, 0);
        pivot = new Vector2(0.5f, 0);
        anchoredPosition = new Vector2((left - right) / 2f, y);
        sizeDelta = new Vector2(-(left + right), height);
        return this;
    }

    /// <summary>Stretches across the parent's width at a fixed height, its bottom at bottomMargin above the parent's bottom.</summary>
    public RectTransform StretchBottom(float bottomMargin, float height, float left = 0, float right = 0)
    {
        anchorMin = new Vector2(0, 1);
        anchorMax = new Vector2(1, 1);
        pivot = new Vector2(0.5f, 1);
        anchoredPosition = new Vector2((left - right) / 2f, -bottomMargin);
        sizeDelta = new Vector2(-(left + right), height);
        return this;
    }
}
