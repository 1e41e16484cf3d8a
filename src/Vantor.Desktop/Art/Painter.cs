/*
 * Gives sprite painters one small drawing surface. The shape methods of Painter turn
 * centre-and-radius or corner-and-size numbers into the points and rectangles that Gfx takes, and
 * hand them on at once without scaling or clipping them to the box. Text is measured and drawn
 * through Fonts instead, optionally into a glyph sink. Palette is stateless and supplies derived
 * colours and repeatable pseudo-random picks.
 */
using System.Numerics;
using Vantor.Desktop.Rendering;
using Vantor.Engine;

namespace Vantor.Desktop.Art;

/// <summary>What a sprite painter draws with: shapes in a box 100 units across, and letters.</summary>
public sealed class Painter
{
    private readonly Fonts _fonts;
    /// <summary>
    /// Only Text uses this, passing it on to the font code; shapes reach Gfx in plain box units.
    /// </summary>
    private readonly float _pixelsPerUnit;
    private readonly IGlyphSink? _letters;

    /// <param name="letters">Where letters go when the shapes do not go through raylib (a picture painted in memory).</param>
    public Painter(Gfx gfx, Fonts fonts, Rect box, float pixelsPerUnit, IGlyphSink? letters = null)
    {
        G = gfx;
        _fonts = fonts;
        Box = box;
        _pixelsPerUnit = pixelsPerUnit;
        _letters = letters;
    }

    public Gfx G { get; }
    public Rect Box { get; }
    public float W => Box.width;
    public float H => Box.height;
    public Vector2 Center => Box.center;

    public static Vector2 V(float x, float y) => new(x, y);

    public void Circle(float x, float y, float r, Color c, Color? bottom = null) => G.Circle(V(x, y), r, c, bottom);
    /// <summary>
    /// Centre and radii become a corner and full size: (50, 92) with radii 42 and 6 gives a
    /// rectangle at (8, 86), 84 by 12.
    /// </summary>
    public void Ellipse(float x, float y, float rx, float ry, Color c, Color? bottom = null) => G.Ellipse(new Rect(x - rx, y - ry, rx * 2, ry * 2), c, bottom);
    public void Rect(float x, float y, float w, float h, Color c, Color? bottom = null) => G.RoundRect(new Rect(x, y, w, h), 0, c, bottom);
    public void Round(float x, float y, float w, float h, float r, Color c, Color? bottom = null) => G.RoundRect(new Rect(x, y, w, h), r, c, bottom);
    public void RoundOutline(float x, float y, float w, float h, float r, float width, Color c) => G.RoundRectOutline(new Rect(x, y, w, h), r, width, c);
    public void Ring(float x, float y, float r, float width, Color c) => G.CircleOutline(V(x, y), r, width, c);
    public void Line(float x0, float y0, float x1, float y1, float width, Color c) => G.Line(V(x0, y0), V(x1, y1), width, c);
    public void Poly(Color c, params Vector2[] pts) => G.Polygon(pts, c);
    public void PolyGrad(Color top, Color bottom, params Vector2[] pts) => G.Polygon(pts, top, bottom);
    public void Star(float x, float y, float outer, float inner, int points, Color c, Color? bottom = null, float rot = -90) =>
        G.Star(V(x, y), outer, inner, points, c, bottom, rot);
    public void Arc(float x, float y, float r0, float r1, float fromDeg, float toDeg, Color c) => G.Arc(V(x, y), r0, r1, fromDeg, toDeg, c);

    /// <summary>A soft round glow: rings of falling alpha.</summary>
    public void Glow(float x, float y, float r, Color c)
    {
        // The solid core has radius 0.35r and the ring below adds 0.65r, so the glow ends at r:
        // for r = 40, 14 + 26. Change both factors together.
        var body = new Rect(x - r * 0.35f, y - r * 0.35f, r * 0.7f, r * 0.7f);
        var shape = G.Shape(Engine.UI.ImageShape.Circle, body, 0);
        G.FillConvex(shape, body, c, null, smooth: false);
        G.Ring(shape, r * 0.65f, c, c.WithAlpha(0));
    }

    /// <summary>Text centred on (x, y), <paramref name="size"/> units tall.</summary>
    public void Text(string s, float x, float y, float size, Color c, bool bold = true)
    {
        // Widths are per unit of size, hence the scaling. The measure has to match the route the
        // letters take, or the text drifts off centre. A width of 2.5 at size 20 is 50 units, so
        // text centred on x = 50 starts at 25.
        float w = (_letters != null ? _fonts.Measure(s, bold) : _fonts.UnitWidth(s, bold)) * size;
        _fonts.DrawLine(s, V(x - w / 2, y - size / 2), size, Gfx.Premultiplied(c), bold, _pixelsPerUnit, _letters);
    }

    /// <summary>A gentle highlight on the upper left, the friendly glossy look.</summary>
    public void Shine(float x, float y, float rx, float ry, float alpha = 0.45f) =>
        Ellipse(x, y, rx, ry, new Color(1, 1, 1, alpha));

    public void Shadow(float x, float y, float rx, float ry, float alpha = 0.25f) =>
        Ellipse(x, y, rx, ry, new Color(0, 0, 0, alpha));
}

/// <summary>Small colour helpers for painters.</summary>
public static class Palette
{
    public static Color Hsv(float h, float s, float v, float a = 1f)
    {
        // Wraps any finite hue, negative ones too, into 0 up to but not including 6: -30 becomes
        // 330, then 5.5, which is sector 5 with f = 0.5.
        h = ((h % 360f) + 360f) % 360f / 60f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // The discard arm is sector 5, magenta back to red.
        var (r, g, b) = i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// White takes the alpha of c first, so mixing changes the shade but not the opacity.
    /// </summary>
    public static Color Lighter(Color c, float t = 0.35f) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);
    public static Color Darker(Color c, float t = 0.35f) => Color.Lerp(c, Color.black.WithAlpha(c.a), t);

    /// <summary>A well-mixed number for picking variations by sprite number.</summary>
    public static uint Hash(int n)
    {
        // Relies on unsigned overflow wrapping. Each step is reversible, so different n give
        // different results, and 0 stays 0. Changing a constant reshuffles every variation picked
        // from it.
        uint x = (uint)n * 0x9E3779B1u;
        x ^= x >> 15; x *= 0x85EBCA77u; x ^= x >> 13; x *= 0xC2B2AE3Du; x ^= x >> 16;
        return x;
    }
}
