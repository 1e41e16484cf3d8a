using System.Numerics;
using Vantor.Engine;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Outlines of the shapes the widgets use, as convex polygons in drawing order (clockwise on
/// screen, y down), and the clipping that turns them into partly filled bars.
/// </summary>
public static class Geometry
{
    /// <summary>Corner segments for a radius of <paramref name="pixels"/> on screen.</summary>
    public static int CornerSegments(float pixels) => Math.Clamp((int)(pixels / 2.5f) + 2, 2, 14);

    public static int CircleSegments(float pixelRadius) => Math.Clamp((int)(pixelRadius * 0.8f) + 10, 12, 96);

    /// <summary>A rectangle with rounded corners; radius is clamped to half the shorter side.</summary>
    public static void RoundedRect(List<Vector2> into, Rect r, float radius, int segments)
    {
        into.Clear();
        radius = Math.Clamp(radius, 0, Math.Min(r.width, r.height) / 2f);
        if (radius <= 0.01f || segments < 1)
        {
            into.Add(new Vector2(r.x, r.y));
            into.Add(new Vector2(r.xMax, r.y));
            into.Add(new Vector2(r.xMax, r.yMax));
            into.Add(new Vector2(r.x, r.yMax));
            return;
        }
        // Corner centres, clockwise from the top-left, with the start angle of each arc.
        Span<(float cx, float cy, float a0)> corners =
        [
            (r.x + radius, r.y + radius, MathF.PI),
            (r.xMax - radius, r.y + radius, 1.5f * MathF.PI),
            (r.xMax - radius, r.yMax - radius, 0f),
            (r.x + radius, r.yMax - radius, 0.5f * MathF.PI),
        ];
        foreach (var (cx, cy, a0) in corners)
            for (int i = 0; i <= segments; i++)
            {
                float a = a0 + 0.5f * MathF.PI * i / segments;
                var p = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
                // A pill's arcs meet with no straight side between them: a doubled point there has
                // no edge of its own, and outlines and fringes would spike at it.
                if (into.Count > 0 && Vector2.DistanceSquared(into[^1], p) < 1e-6f) continue;
                into.Add(p);
            }
        if (into.Count > 3 && Vector2.DistanceSquared(into[^1], into[0]) < 1e-6f) into.RemoveAt(into.Count - 1);
    }

    public static void Ellipse(List<Vector2> into, Rect r, int segments)
    {
        into.Clear();
        var c = r.center;
        float rx = r.width / 2f, ry = r.height / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a = -MathF.PI / 2 + 2 * MathF.PI * i / segments;
            into.Add(new Vector2(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry));
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, n) &lt;= d (Sutherland–Hodgman).</summary>
    public static void ClipHalfPlane(List<Vector2> poly, Vector2 n, float d, List<Vector2> output)
    {
        output.Clear();
        int count = poly.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % count];
            float da = Vector2.Dot(a, n) - d, db = Vector2.Dot(b, n) - d;
            bool ina = da <= 0, inb = db <= 0;
            if (ina) output.Add(a);
            if (ina != inb)
            {
                float t = da / (da - db);
                output.Add(a + (b - a) * t);
            }
        }
    }

    /// <summary>
    /// The filled share of a shape as convex pieces: horizontal fills grow from the left,
    /// vertical ones from the bottom, radial ones clockwise from the top.
    /// </summary>
    public static void FillPieces(List<Vector2> shape, Rect r, Engine.UI.FillMethod method, float amount, List<List<Vector2>> pieces)
    {
        foreach (var p in pieces) p.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        int used = 0;
        List<Vector2> Next()
        {
            if (used == pieces.Count) pieces.Add(new List<Vector2>());
            return pieces[used++];
        }
        if (amount <= 0f) { Trim(pieces, used); return; }
        if (amount >= 1f) { Next().AddRange(shape); Trim(pieces, used); return; }
        switch (method)
        {
            case Engine.UI.FillMethod.Horizontal:
                ClipHalfPlane(shape, new Vector2(1, 0), r.x + r.width * amount, Next());
                break;
            case Engine.UI.FillMethod.Vertical:
                ClipHalfPlane(shape, new Vector2(0, -1), -(r.yMax - r.height * amount), Next());
                break;
            default:
            {
                var c = r.center;
                float start = -MathF.PI / 2, total = amount * 2 * MathF.PI;
                int wedges = (int)MathF.Ceiling(total / (MathF.PI / 2));
                var tmp = new List<Vector2>();
                for (int w = 0; w < wedges; w++)
                {
                    float a0 = start + total * w / wedges, a1 = start + total * (w + 1) / wedges;
                    // Inside the wedge: on the clockwise side of the a0 ray and the anticlockwise side of the a1 ray.
                    var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                    var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                    var n0 = new Vector2(d0.Y, -d0.X);  // points away from the wedge
                    var n1 = new Vector2(-d1.Y, d1.X);
                    ClipHalfPlane(shape, n0, Vector2.Dot(c, n0), tmp);
                    ClipHalfPlane(tmp, n1, Vector2.Dot(c, n1), Next());
                }
                break;
            }
        }
        Trim(pieces, used);
    }

    private static void Trim(List<List<Vector2>> pieces, int used)
    {
        for (int i = used; i < pieces.Count; i++) pieces[i].Clear();
    }

    /// <summary>Area of a polygon (positive when clockwise on a y-down screen).</summary>
    public static float Area(List<Vector2> poly)
    {
        float s = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s / 2f;
    }

    /// <summary>Outward normal at each vertex of a clockwise (y-down) convex polygon, scaled so offsets keep edges parallel.</summary>
    public static void VertexNormals(List<Vector2> poly, List<Vector2> normals)
    {
        normals.Clear();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var prev = poly[(i + n - 1) % n];
            var cur = poly[i];
            var next = poly[(i + 1) % n];
            var e0 = Normal(prev, cur);
            var e1 = Normal(cur, next);
            var m = e0 + e1;
            float len = m.Length();
            if (len < 1e-5f) { normals.Add(e1); continue; }
            m /= len;
            float cos = Vector2.Dot(m, e1);
            // Miter, limited so sharp corners do not spike.
            normals.Add(m / Math.Max(cos, 0.5f));
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        // Clockwise on screen with y down: the outside is on the left of the direction of travel in maths terms.
        return new Vector2(d.Y, -d.X) / len;
    }
}
