using System.Numerics;
using Raylib_cs;
using EColor = Vantor.Engine.Color;
using ERect = Vantor.Engine.Rect;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Rounded widget shapes and their soft shadows from small cached pictures drawn in nine pieces,
/// instead of a fan and fading rings of a hundred triangles each. A picture holds one rounded
/// corner radius: full inside, fading linearly to nothing over the blur outside (one pixel for a
/// plain shape, the same soft edge the geometry draws). The middle pieces stretch; a shadow's
/// middle, its biggest piece, is left out where an opaque shape covers it anyway. Shapes are
/// placed on whole screen pixels, so the picture's pixels meet the screen's one to one.
/// </summary>
public sealed class ShapeMasks : IDisposable
{
    private readonly Dictionary<(int TwiceRadius, int Blur, int TwiceBand), Texture2D> _masks = new();
    private const int MaxMasks = 384;
    private const int ShapeBlur = 1;

    public int Count => _masks.Count;

    /// <summary>Bytes the shapes take on the card.</summary>
    public long CardBytes { get; private set; }

    /// <summary>
    /// Fills <paramref name="shape"/> over <paramref name="r"/> (canvas units) with a vertical gradient, placed on
    /// whole pixels of <paramref name="lb"/>. False when it is not a shape this draws (an ellipse, or too small).
    /// </summary>
    public bool Fill(Engine.UI.ImageShape shape, ERect r, float cornerRadius, EColor top, EColor? bottom, Letterbox lb)
    {
        if (top.a <= 0.002f && (bottom == null || bottom.Value.a <= 0.002f)) return true;
        return Draw(shape, r, cornerRadius, 0, top, bottom, lb);
    }

    /// <summary>
    /// A stroke <paramref name="width"/> wide along the inside of the shape's edge, with the soft pixel on both
    /// borders (as <see cref="Gfx.Outline"/>); false when it is not a shape this draws.
    /// </summary>
    public bool Outline(Engine.UI.ImageShape shape, ERect r, float cornerRadius, float width, EColor color, Letterbox lb)
    {
        if (width <= 0 || color.a <= 0.002f) return true;
        int twiceBand = Math.Max(1, (int)MathF.Round(2 * width * lb.Scale));
        return Draw(shape, r, cornerRadius, twiceBand, color, null, lb);
    }

    private bool Draw(Engine.UI.ImageShape shape, ERect r, float cornerRadius, int twiceBand, EColor top, EColor? bottom, Letterbox lb)
    {
        float s = lb.Scale;
        int px0 = (int)MathF.Round(lb.OffsetX + r.x * s), px1 = (int)MathF.Round(lb.OffsetX + r.xMax * s);
        int py0 = (int)MathF.Round(lb.OffsetY + r.y * s), py1 = (int)MathF.Round(lb.OffsetY + r.yMax * s);
        // A circle a pixel out of round after rounding loses that pixel.
        if (shape == Engine.UI.ImageShape.Circle && Math.Abs((px1 - px0) - (py1 - py0)) == 1)
        {
            if (px1 - px0 > py1 - py0) px1--; else py1--;
        }
        int w = px1 - px0, h = py1 - py0, min = Math.Min(w, h);
        if (min < 2) return false;
        int twiceRadius = shape switch
        {
            Engine.UI.ImageShape.Circle => w == h ? w : -1,
            Engine.UI.ImageShape.Pill => min,
            Engine.UI.ImageShape.RoundedRect => Math.Clamp((int)MathF.Round(2 * cornerRadius * s), 0, min),
            _ => 0,
        };
        if (twiceRadius < 0) return false;
        var tex = Mask(twiceRadius, ShapeBlur, twiceBand, out float half, out int margin);
        if (2 * half > min) return false;
        float X(float p) => (p - lb.OffsetX) / s;
        float Y(float p) => (p - lb.OffsetY) / s;
        Span<float> xs = [X(px0 - margin), X(px0 + half), X(px1 - half), X(px1 + margin)];
        Span<float> ys = [Y(py0 - margin), Y(py0 + half), Y(py1 - half), Y(py1 + margin)];
        Span<Color> rows = stackalloc Color[4];
        for (int j = 0; j < 4; j++) rows[j] = Gfx.Premultiplied(ColorAt(Math.Clamp(ys[j], r.y, r.yMax), r, top, bottom));
        // A stroke's middle is empty.
        Pieces(tex, xs, ys, rows, skipMiddle: twiceBand > 0);
        return true;
    }

    /// <summary>
    /// Draws the shadow of <paramref name="shape"/> over <paramref name="r"/> moved by <paramref name="offset"/>
    /// (canvas units, <paramref name="pixel"/> canvas units to a screen pixel). False when the shape is
    /// not one it draws (an ellipse); the caller then draws it as geometry.
    /// </summary>
    public bool Shadow(Engine.UI.ImageShape shape, ERect r, float cornerRadius, Vector2 offset, float blur, EColor color,
        bool opaqueAbove, float pixel)
    {
        if (color.a <= 0.002f || r.width <= 0 || r.height <= 0) return true;
        float minSide = Math.Min(r.width, r.height);
        float radius = shape switch
        {
            Engine.UI.ImageShape.Circle => Math.Abs(r.width - r.height) <= pixel ? minSide / 2 : -1,
            Engine.UI.ImageShape.Pill => minSide / 2,
            Engine.UI.ImageShape.RoundedRect => Math.Clamp(cornerRadius, 0, minSide / 2),
            _ => 0,
        };
        if (radius < 0) return false;
        int twiceRadius = (int)MathF.Round(2 * radius / pixel), bp = Math.Max(1, (int)MathF.Round(blur / pixel));
        var tex = Mask(twiceRadius, bp, 0, out float halfPx, out int margin);
        float half = (halfPx + margin) * pixel;
        float x0 = r.x + offset.X - margin * pixel, x3 = r.xMax + offset.X + margin * pixel;
        float y0 = r.y + offset.Y - margin * pixel, y3 = r.yMax + offset.Y + margin * pixel;
        float x1 = x0 + half, x2 = x3 - half, y1 = y0 + half, y2 = y3 - half;
        if (x1 > x2) x1 = x2 = (x0 + x3) / 2;
        if (y1 > y2) y1 = y2 = (y0 + y3) / 2;
        // Hidden under an opaque shape when the straight middle of the shadow stays inside it.
        bool skipMiddle = opaqueAbove && offset.Y >= 0 && y2 <= r.yMax - pixel && y1 >= r.y && x1 >= r.x + radius && x2 <= r.xMax - radius;
        var c = Gfx.Premultiplied(color);
        Span<Color> rows = [c, c, c, c];
        Pieces(tex, [x0, x1, x2, x3], [y0, y1, y2, y3], rows, skipMiddle);
        return true;
    }

    private static EColor ColorAt(float y, ERect r, EColor top, EColor? bottom) =>
        bottom is { } b && r.height > 0 ? EColor.Lerp(top, b, (y - r.y) / r.height) : top;

    /// <summary>The nine pieces: corners from the picture's quarters, edges and middle stretched from its centre lines.</summary>
    private static void Pieces(Texture2D tex, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<Color> rows, bool skipMiddle)
    {
        ReadOnlySpan<float> uv = [0f, 0.5f, 0.5f, 1f];
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || (skipMiddle && i == 1 && j == 1)) continue;
                Corner(rows[j], uv[i], uv[j], xs[i], ys[j]);
                Corner(rows[j + 1], uv[i], uv[j + 1], xs[i], ys[j + 1]);
                Corner(rows[j + 1], uv[i + 1], uv[j + 1], xs[i + 1], ys[j + 1]);
                Corner(rows[j], uv[i + 1], uv[j], xs[i + 1], ys[j]);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void Corner(Color c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private Texture2D Mask(int twiceRadius, int blur, int twiceBand, out float half, out int margin)
    {
        half = HalfSide(twiceRadius, twiceBand);
        margin = blur + 2;
        if (_masks.TryGetValue((twiceRadius, blur, twiceBand), out var tex)) return tex;
        if (_masks.Count >= MaxMasks)
        {
            Rlgl.DrawRenderBatchActive(); // nothing queued may point at a mask that goes
            Clear();
        }
        var img = Paint(twiceRadius, blur, out int size, twiceBand);
        int bytesPerPixel = 1;
        unsafe
        {
            // Every channel is the coverage: the card keeps one byte a pixel where it can read it back as white.
            var coverage = new byte[size * size];
            for (int i = 0; i < coverage.Length; i++) coverage[i] = img[i * 4 + 3];
            Texture2D? one;
            fixed (byte* c = coverage) one = CardTextures.Coverage(c, size, size);
            if (one is { } t) tex = t;
            else
            {
                bytesPerPixel = 4;
                fixed (byte* p = img)
                {
                    var image = new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    tex = Raylib.LoadTextureFromImage(image);
                }
            }
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _masks[(twiceRadius, blur, twiceBand)] = tex;
        CardBytes += (long)size * size * bytesPerPixel;
        return tex;
    }

    /// <summary>
    /// Half the side of the square in a picture: its corner radius, at least a pixel so the centre is solid;
    /// for a stroke, far enough from the edge that the centre lines the middle pieces stretch are clear of it.
    /// </summary>
    private static float HalfSide(int twiceRadius, int twiceBand) =>
        Math.Max(twiceRadius / 2f, twiceBand > 0 ? MathF.Ceiling(twiceBand / 2f) + 2 : 1f);

    /// <summary>
    /// A rounded square of corner radius <paramref name="twiceRadius"/>/2 pixels, premultiplied white: full
    /// inside, fading linearly to nothing <paramref name="blur"/> pixels outside, measured at pixel centres.
    /// With a band, only a stroke <paramref name="twiceBand"/>/2 pixels wide inside the edge, fading over a pixel inwards too.
    /// </summary>
    public static byte[] Paint(int twiceRadius, int blur, out int size, int twiceBand = 0)
    {
        float half = HalfSide(twiceRadius, twiceBand), radius = twiceRadius / 2f, band = twiceBand / 2f;
        int margin = blur + 2;
        size = (int)MathF.Round(2 * (half + margin));
        var px = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedBoxDistance(x + 0.5f - c, y + 0.5f - c, half, radius);
                float a = Math.Clamp(1f - d / blur, 0f, 1f);
                if (twiceBand > 0) a = Math.Min(a, Math.Clamp(d + band + 1f, 0f, 1f));
                byte b = (byte)(a * 255f + 0.5f);
                int o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = px[o + 3] = b;
            }
        return px;
    }

    /// <summary>Distance outside a box of half side <paramref name="half"/> with rounded corners (negative inside).</summary>
    private static float RoundedBoxDistance(float x, float y, float half, float radius)
    {
        float qx = Math.Abs(x) - (half - radius), qy = Math.Abs(y) - (half - radius);
        float ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    private void Clear()
    {
        foreach (var t in _masks.Values) Raylib.UnloadTexture(t);
        _masks.Clear();
        CardBytes = 0;
    }

    public void Dispose() => Clear();
}
