using System.Numerics;
using Raylib_cs;
using EColor = Vantor.Engine.Color;
using ERect = Vantor.Engine.Rect;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Convex polygons through rlgl with a colour per vertex: flat, vertical gradients, a soft
/// fringe one pixel wide for smooth edges, rings for outlines and shadows. Colours go out
/// premultiplied by their alpha: the whole frame is drawn with the premultiplied blend, so
/// fades to transparent never darken and painted pictures scale without fringes.
/// </summary>
public sealed class Gfx
{
    private readonly IShapeSink _sink;
    private readonly List<Vector2> _normals = new(128);
    private readonly List<Vector2> _poly = new(128);
    private readonly List<Vector2> _poly2 = new(128);
    private readonly List<List<Vector2>> _pieces = new();

    /// <summary>Length of one screen pixel in the units being drawn (for the smoothing fringe).</summary>
    public float Pixel = 1f;

    /// <summary>Shapes drawn through rlgl (the frame), or into <paramref name="sink"/> (a picture painted off the frame thread).</summary>
    public Gfx(IShapeSink? sink = null) { _sink = sink ?? RlglSink.Instance; }

    /// <summary>A colour for raylib's own drawing calls, premultiplied like everything else.</summary>
    public static Color Premultiplied(EColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return new Color(B(c.r * a), B(c.g * a), B(c.b * a), B(a));
    }

    private void Vertex(Vector2 p, EColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        _sink.Vertex(p.X, p.Y, c.r * a, c.g * a, c.b * a, a);
    }

    private void BeginQuads() => _sink.Begin(triangles: false);

    private static EColor ColorAt(float y, ERect r, EColor top, EColor? bottom) =>
        bottom is { } b && r.height > 0 ? EColor.Lerp(top, b, (y - r.y) / r.height) : top;

    /// <summary>Fills a convex polygon, coloured by height between <paramref name="top"/> and <paramref name="bottom"/> over <paramref name="span"/>.</summary>
    public void FillConvex(List<Vector2> poly, ERect span, EColor top, EColor? bottom = null, bool smooth = true)
    {
        int n = poly.Count;
        if (n < 3 || (top.a <= 0.002f && (bottom == null || bottom.Value.a <= 0.002f))) return;
        // Quads (drawn through the batch's index buffer) carry two triangles in four vertices: the
        // fan goes two triangles at a time, the fringe one quad per edge.
        _sink.Reserve(n * 6 + 8);
        BeginQuads();
        var c0 = ColorAt(poly[0].Y, span, top, bottom);
        for (int i = 1; i < n - 1; i += 2)
        {
            int last = Math.Min(i + 2, n - 1);
            Vertex(poly[0], c0);
            Vertex(poly[i], ColorAt(poly[i].Y, span, top, bottom));
            Vertex(poly[i + 1], ColorAt(poly[i + 1].Y, span, top, bottom));
            Vertex(poly[last], ColorAt(poly[last].Y, span, top, bottom));
        }
        if (smooth)
        {
            Geometry.VertexNormals(poly, _normals);
            float f = Pixel;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var a = poly[i];
                var b = poly[j];
                var ao = a + _normals[i] * f;
                var bo = b + _normals[j] * f;
                var ca = ColorAt(a.Y, span, top, bottom);
                var cb = ColorAt(b.Y, span, top, bottom);
                var cao = ca.WithAlpha(0);
                var cbo = cb.WithAlpha(0);
                Vertex(a, ca); Vertex(ao, cao); Vertex(bo, cbo); Vertex(b, cb);
            }
        }
        _sink.End();
    }

    /// <summary>A band from the polygon outwards by <paramref name="width"/> (negative: inwards), fading from inner to outer colour.</summary>
    public void Ring(List<Vector2> poly, float width, EColor inner, EColor outer)
    {
        int n = poly.Count;
        if (n < 3 || (inner.a <= 0.002f && outer.a <= 0.002f)) return;
        Geometry.VertexNormals(poly, _normals);
        _sink.Reserve(n * 4 + 8);
        BeginQuads();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var a = poly[i];
            var b = poly[j];
            var ao = a + _normals[i] * width;
            var bo = b + _normals[j] * width;
            Vertex(a, inner); Vertex(ao, outer); Vertex(bo, outer); Vertex(b, inner);
        }
        _sink.End();
    }

    /// <summary>A stroke along the polygon's edge, inside it, with smoothed borders.</summary>
    public void Outline(List<Vector2> poly, float width, EColor color)
    {
        if (width <= 0 || color.a <= 0.002f) return;
        Ring(poly, -width, color, color);
        Ring(poly, Pixel, color, color.WithAlpha(0));
        // The inner border gets its soft pixel too.
        Geometry.VertexNormals(poly, _normals);
        _poly2.Clear();
        for (int i = 0; i < poly.Count; i++) _poly2.Add(poly[i] - _normals[i] * width);
        Ring(_poly2, -Pixel, color, color.WithAlpha(0));
    }

    /// <summary>A soft drop shadow: the shape moved down, with a fading fringe of <paramref name="blur"/>.</summary>
    public void Shadow(List<Vector2> poly, Vector2 offset, float blur, EColor color)
    {
        _poly2.Clear();
        foreach (var p in poly) _poly2.Add(p + offset);
        // A solid core slightly inside, then the fade, so the shadow has no hard edge anywhere.
        FillConvex(_poly2, default, color, null, smooth: false);
        Ring(_poly2, blur, color, color.WithAlpha(0));
    }

    /// <summary>Builds the outline of a widget shape into the shared buffer and returns it.</summary>
    public List<Vector2> Shape(Engine.UI.ImageShape shape, ERect r, float cornerRadius)
    {
        float minSide = Math.Min(r.width, r.height);
        switch (shape)
        {
            case Engine.UI.ImageShape.Circle:
                Geometry.Ellipse(_poly, r, Geometry.CircleSegments(Math.Max(r.width, r.height) / 2f / Pixel));
                break;
            case Engine.UI.ImageShape.Pill:
                Geometry.RoundedRect(_poly, r, minSide / 2f, Geometry.CornerSegments(minSide / 2f / Pixel));
                break;
            case Engine.UI.ImageShape.RoundedRect:
                Geometry.RoundedRect(_poly, r, cornerRadius, Geometry.CornerSegments(Math.Min(cornerRadius, minSide / 2) / Pixel));
                break;
            default:
                Geometry.RoundedRect(_poly, r, 0, 0);
                break;
        }
        return _poly;
    }

    public List<List<Vector2>> Pieces(List<Vector2> shape, ERect r, Engine.UI.FillMethod method, float amount)
    {
        Geometry.FillPieces(shape, r, method, amount, _pieces);
        return _pieces;
    }

    // ---- conveniences for painters -----------------------------------------------------

    public void Circle(Vector2 c, float radius, EColor color, EColor? bottom = null)
    {
        var r = new ERect(c.X - radius, c.Y - radius, radius * 2, radius * 2);
        FillConvex(Shape(Engine.UI.ImageShape.Circle, r, 0), r, color, bottom);
    }

    public void Ellipse(ERect r, EColor color, EColor? bottom = null) =>
        FillConvex(Shape(Engine.UI.ImageShape.Circle, r, 0), r, color, bottom);

    public void RoundRect(ERect r, float radius, EColor color, EColor? bottom = null) =>
        FillConvex(Shape(Engine.UI.ImageShape.RoundedRect, r, radius), r, color, bottom);

    public void RoundRectOutline(ERect r, float radius, float width, EColor color) =>
        Outline(Shape(Engine.UI.ImageShape.RoundedRect, r, radius), width, color);

    public void CircleOutline(Vector2 c, float radius, float width, EColor color)
    {
        var r = new ERect(c.X - radius, c.Y - radius, radius * 2, radius * 2);
        Outline(Shape(Engine.UI.ImageShape.Circle, r, 0), width, color);
    }

    /// <summary>Any convex polygon given by its points in clockwise order (either order is accepted).</summary>
    public void Polygon(ReadOnlySpan<Vector2> pts, EColor color, EColor? bottom = null)
    {
        _poly.Clear();
        foreach (var p in pts) _poly.Add(p);
        if (Geometry.Area(_poly) < 0) _poly.Reverse();
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var p in _poly) { minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y); minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X); }
        FillConvex(_poly, new ERect(minX, minY, maxX - minX, maxY - minY), color, bottom);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, EColor color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) { Circle(a, width / 2, color); return; }
        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        Polygon([a + n, b + n, b - n, a - n], color);
        Circle(a, width / 2, color);
        Circle(b, width / 2, color);
    }

    /// <summary>An arc band between two radii, clockwise from <paramref name="fromDeg"/> (0 = right, 90 = down).</summary>
    public void Arc(Vector2 c, float r0, float r1, float fromDeg, float toDeg, EColor color)
    {
        int seg = Math.Max(6, (int)(Math.Abs(toDeg - fromDeg) / 6));
        for (int i = 0; i < seg; i++)
        {
            float a0 = (fromDeg + (toDeg - fromDeg) * i / seg) * MathF.PI / 180f;
            float a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / seg) * MathF.PI / 180f;
            var p0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r1;
            var p2 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            var p3 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r0;
            _sink.Reserve(6);
            _sink.Begin(triangles: true);
            Vertex(p0, color); Vertex(p1, color); Vertex(p2, color);
            Vertex(p0, color); Vertex(p2, color); Vertex(p3, color);
            _sink.End();
        }
    }

    /// <summary>A star with <paramref name="points"/> tips, drawn as a fan of convex kites.</summary>
    public void Star(Vector2 c, float outer, float inner, int points, EColor color, EColor? bottom = null, float rotationDeg = -90)
    {
        for (int i = 0; i < points; i++)
        {
            float a = (rotationDeg + 360f * i / points) * MathF.PI / 180f;
            float h = 180f / points * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var l = c + new Vector2(MathF.Cos(a - h), MathF.Sin(a - h)) * inner;
            var r = c + new Vector2(MathF.Cos(a + h), MathF.Sin(a + h)) * inner;
            _poly.Clear();
            _poly.Add(c); _poly.Add(l); _poly.Add(tip); _poly.Add(r);
            if (Geometry.Area(_poly) < 0) _poly.Reverse();
            FillConvex(_poly, new ERect(c.X - outer, c.Y - outer, outer * 2, outer * 2), color, bottom, smooth: true);
        }
    }
}

/// <summary>Where <see cref="Gfx"/> sends its vertices: colours premultiplied, quads as two triangles (0 1 2, 0 2 3).</summary>
public interface IShapeSink
{
    /// <summary>Room for this many vertices in one go.</summary>
    void Reserve(int vertices);
    /// <summary>Starts quads (four vertices each) or triangles on the plain white texture.</summary>
    void Begin(bool triangles);
    void Vertex(float x, float y, float r, float g, float b, float a);
    void End();
}

/// <summary>Vertices into raylib's batch, under its current matrix.</summary>
public sealed class RlglSink : IShapeSink
{
    public static readonly RlglSink Instance = new();

    public void Reserve(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    /// <summary>
    /// raylib keeps the last picture's texture for the next quads (text and pictures are quads too),
    /// so the white one is set every time; it costs nothing when unchanged.
    /// </summary>
    public void Begin(bool triangles)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)(triangles ? DrawMode.Triangles : DrawMode.Quads));
    }

    public void Vertex(float x, float y, float r, float g, float b, float a)
    {
        Rlgl.Color4f(r, g, b, a);
        Rlgl.Vertex2f(x, y);
    }

    public void End() => Rlgl.End();
}
