using System.Runtime.CompilerServices;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// A picture painted in memory, off the frame thread: the same triangles, quads and letters the
/// graphics card would draw into a render texture, with the same rules (a pixel belongs to a
/// triangle when its centre is inside; an edge two triangles share is drawn once; premultiplied
/// colours blended as "source plus what shows through"; letters sampled bilinearly from the font's
/// atlas), into 8-bit premultiplied RGBA like the card's. Coordinates arrive in the painter's units
/// and are scaled by <see cref="Scale"/>. Its pixels live outside the managed heap until it is disposed.
/// </summary>
public sealed unsafe class SoftCanvas : IShapeSink, IGlyphSink, IDisposable
{
    public int Width { get; }
    public int Height { get; }
    private readonly NativeBytes _pixels;
    /// <summary>Premultiplied RGBA, rows top to bottom.</summary>
    public Span<byte> Pixels => _pixels.Span;
    /// <summary>Pixels per unit of the coordinates drawn.</summary>
    public float Scale { get; set; } = 1f;

    private float[] _v = new float[6 * 64];
    private int _count;
    private bool _triangles;

    public SoftCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new NativeBytes(checked(width * height * 4));
    }

    public void Dispose() => _pixels.Dispose();

    /// <summary>Bytes of a picture and all its smaller levels.</summary>
    public static int MipChainBytes(int width, int height)
    {
        long total = 0;
        for (int i = 0, n = MipLevels(width, height), w = width, h = height; i < n; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        return checked((int)total);
    }

    // ---- shapes ----------------------------------------------------------------------------

    public void Reserve(int vertices) { }

    public void Begin(bool triangles)
    {
        _triangles = triangles;
        _count = 0;
    }

    public void Vertex(float x, float y, float r, float g, float b, float a)
    {
        if ((_count + 1) * 6 > _v.Length) Array.Resize(ref _v, _v.Length * 2);
        int o = _count * 6;
        _v[o] = x * Scale; _v[o + 1] = y * Scale;
        _v[o + 2] = r; _v[o + 3] = g; _v[o + 4] = b; _v[o + 5] = a;
        _count++;
    }

    public void End()
    {
        if (_triangles)
            for (int i = 0; i + 2 < _count; i += 3) Triangle(i, i + 1, i + 2);
        else
            for (int i = 0; i + 3 < _count; i += 4)
            {
                Triangle(i, i + 1, i + 2);
                Triangle(i, i + 2, i + 3);
            }
        _count = 0;
    }

    /// <summary>Sub-pixel steps of the grid vertices are placed on: edges are then tested exactly, as the card does.</summary>
    private const int Sub = 256;

    private static long Fix(float v) => (long)MathF.Round(v * Sub);

    /// <summary>Whether an edge from (x0, y0) to (x1, y1) keeps the pixel centres lying exactly on it; of two triangles sharing an edge, exactly one does.</summary>
    private static bool Owns(long x0, long y0, long x1, long y1) => y1 > y0 || (y1 == y0 && x1 < x0);

    private void Triangle(int ia, int ib, int ic)
    {
        var v = _v;
        int a = ia * 6, b = ib * 6, c = ic * 6;
        long ax = Fix(v[a]), ay = Fix(v[a + 1]), bx = Fix(v[b]), by = Fix(v[b + 1]), cx = Fix(v[c]), cy = Fix(v[c + 1]);
        long area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (area == 0) return;
        if (area < 0)
        {
            (b, c) = (c, b);
            (bx, by, cx, cy) = (cx, cy, bx, by);
            area = -area;
        }
        // Pixel x covers centre x + 0.5: the rows and columns whose centres can be inside.
        int y0 = Math.Max(0, (int)((Math.Min(ay, Math.Min(by, cy)) - Sub / 2) / Sub) - 1);
        int y1 = Math.Min(Height - 1, (int)((Math.Max(ay, Math.Max(by, cy)) - Sub / 2) / Sub) + 1);
        int x0 = Math.Max(0, (int)((Math.Min(ax, Math.Min(bx, cx)) - Sub / 2) / Sub) - 1);
        int x1 = Math.Min(Width - 1, (int)((Math.Max(ax, Math.Max(bx, cx)) - Sub / 2) / Sub) + 1);
        if (y0 > y1 || x0 > x1) return;

        float ra = v[a + 2], ga = v[a + 3], ba = v[a + 4], aa = v[a + 5];
        float rb = v[b + 2], gb = v[b + 3], bb = v[b + 4], ab = v[b + 5];
        float rc = v[c + 2], gc = v[c + 3], bc = v[c + 4], ac = v[c + 5];
        bool flat = ra == rb && rb == rc && ga == gb && gb == gc && ba == bb && bb == bc && aa == ab && ab == ac;
        if (flat && aa <= 0) return;

        // Edge functions, exact on the grid: eA weighs vertex a (the edge b to c), and so on; positive inside.
        bool ownA = Owns(bx, by, cx, cy), ownB = Owns(cx, cy, ax, ay), ownC = Owns(ax, ay, bx, by);
        long aStepX = -(cy - by) * Sub, bStepX = -(ay - cy) * Sub, cStepX = -(by - ay) * Sub;
        float inv = 1f / area;
        byte* px = _pixels.Pointer;
        int stride = Width * 4;
        for (int y = y0; y <= y1; y++)
        {
            long pyf = (long)y * Sub + Sub / 2, pxf = (long)x0 * Sub + Sub / 2;
            long ea = (cx - bx) * (pyf - by) - (cy - by) * (pxf - bx);
            long eb = (ax - cx) * (pyf - cy) - (ay - cy) * (pxf - cx);
            long ec = (bx - ax) * (pyf - ay) - (by - ay) * (pxf - ax);
            // The part of the row where all three can be inside, with a pixel of slack; each pixel is tested exactly.
            float lo = 0, hi = x1 - x0;
            if (!Span(aStepX, ea, ref lo, ref hi) || !Span(bStepX, eb, ref lo, ref hi) || !Span(cStepX, ec, ref lo, ref hi)) continue;
            int ks = (int)MathF.Floor(lo), ke = (int)MathF.Ceiling(hi);
            ea += aStepX * ks; eb += bStepX * ks; ec += cStepX * ks;
            int o = y * stride + (x0 + ks) * 4;
            for (int k = ks; k <= ke; k++, o += 4, ea += aStepX, eb += bStepX, ec += cStepX)
            {
                if (ea < 0 || eb < 0 || ec < 0) continue;
                if ((ea == 0 && !ownA) || (eb == 0 && !ownB) || (ec == 0 && !ownC)) continue;
                if (flat) Blend(px, o, ra, ga, ba, aa);
                else
                {
                    float wa = ea * inv, wb = eb * inv, wc = ec * inv;
                    Blend(px, o, wa * ra + wb * rb + wc * rc, wa * ga + wb * gb + wc * gc, wa * ba + wb * bb + wc * bc, wa * aa + wb * ab + wc * ac);
                }
            }
        }
    }

    /// <summary>Narrows [lo, hi] (pixels from the row's start) to where <c>e0 + step * k &gt;= 0</c>, with a pixel's slack; false when empty.</summary>
    private static bool Span(long step, long e0, ref float lo, ref float hi)
    {
        if (step == 0) return e0 >= 0;
        float at = -e0 / (float)step;
        if (step > 0) lo = MathF.Max(lo, at - 1);
        else hi = MathF.Min(hi, at + 1);
        return lo <= hi;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(byte* px, int o, float r, float g, float b, float a)
    {
        if (a <= 0 && r <= 0 && g <= 0 && b <= 0) return;
        float keep = 1f - Math.Clamp(a, 0f, 1f);
        px[o] = ToByte(r * 255f + px[o] * keep);
        px[o + 1] = ToByte(g * 255f + px[o + 1] * keep);
        px[o + 2] = ToByte(b * 255f + px[o + 2] * keep);
        px[o + 3] = ToByte(a * 255f + px[o + 3] * keep);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => v >= 255f ? (byte)255 : v <= 0f ? (byte)0 : (byte)(v + 0.5f);

    // ---- letters ---------------------------------------------------------------------------

    /// <summary>A glyph: <paramref name="src"/> of <paramref name="atlas"/> (its pixels) stretched over <paramref name="dst"/> (units), tinted.</summary>
    public void Glyph(FontAtlas atlas, Raylib_cs.Rectangle src, Raylib_cs.Rectangle dst, Raylib_cs.Color tint)
    {
        float dx0 = dst.X * Scale, dy0 = dst.Y * Scale, dx1 = (dst.X + dst.Width) * Scale, dy1 = (dst.Y + dst.Height) * Scale;
        if (dx1 <= dx0 || dy1 <= dy0) return;
        int x0 = Math.Max(0, (int)MathF.Ceiling(dx0 - 0.5f)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(dx1 - 0.5f) - 1);
        int y0 = Math.Max(0, (int)MathF.Ceiling(dy0 - 0.5f)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(dy1 - 0.5f) - 1);
        float tr = tint.R / 255f, tg = tint.G / 255f, tb = tint.B / 255f, ta = tint.A / 255f;
        float du = src.Width / (dx1 - dx0), dv = src.Height / (dy1 - dy0);
        var cov = atlas.Coverage;
        int aw = atlas.Width, ah = atlas.Height;
        int stride = Width * 4;
        byte* px = _pixels.Pointer;
        for (int y = y0; y <= y1; y++)
        {
            float v = src.Y + (y + 0.5f - dy0) * dv - 0.5f;
            int vy = (int)MathF.Floor(v);
            float fy = v - vy;
            int r0 = Math.Clamp(vy, 0, ah - 1) * aw, r1 = Math.Clamp(vy + 1, 0, ah - 1) * aw;
            int o = y * stride + x0 * 4;
            for (int x = x0; x <= x1; x++, o += 4)
            {
                float u = src.X + (x + 0.5f - dx0) * du - 0.5f;
                int ux = (int)MathF.Floor(u);
                float fx = u - ux;
                int c0 = Math.Clamp(ux, 0, aw - 1), c1 = Math.Clamp(ux + 1, 0, aw - 1);
                float top = cov[r0 + c0] + (cov[r0 + c1] - cov[r0 + c0]) * fx;
                float bottom = cov[r1 + c0] + (cov[r1 + c1] - cov[r1 + c0]) * fx;
                float k = (top + (bottom - top) * fy) / 255f;
                if (k <= 0) continue;
                Blend(px, o, tr * k, tg * k, tb * k, ta * k);
            }
        }
    }

    // ---- for the graphics card -----------------------------------------------------------------

    /// <summary>Levels of a full mipmap chain down to 1 × 1 for a picture of this size.</summary>
    public static int MipLevels(int width, int height)
    {
        int n = 1;
        for (int s = Math.Max(width, height); s > 1; s /= 2) n++;
        return n;
    }

    /// <summary>
    /// Rows <paramref name="row"/> to <paramref name="row"/> + <paramref name="rows"/> of the picture and
    /// their smaller levels, each half the one before (rounded down, at least a pixel), every pixel the
    /// mean of the 2 × 2 it covers: premultiplied, so soft edges average cleanly. The caller disposes it.
    /// </summary>
    public NativeBytes MipChain(int row, int rows, out int levels)
    {
        levels = MipLevels(Width, rows);
        var chain = new NativeBytes(MipChainBytes(Width, rows), zeroed: false);
        byte* all = chain.Pointer;
        Pixels.Slice(row * Width * 4, Width * rows * 4).CopyTo(chain.Span);
        int from = 0, pw = Width, ph = rows;
        int to = Width * rows * 4;
        for (int i = 1; i < levels; i++)
        {
            int w = Math.Max(1, pw / 2), h = Math.Max(1, ph / 2);
            for (int y = 0; y < h; y++)
            {
                int sy0 = Math.Min(ph - 1, 2 * y), sy1 = Math.Min(ph - 1, 2 * y + 1);
                for (int x = 0; x < w; x++)
                {
                    int sx0 = Math.Min(pw - 1, 2 * x), sx1 = Math.Min(pw - 1, 2 * x + 1);
                    int p00 = from + (sy0 * pw + sx0) * 4, p01 = from + (sy0 * pw + sx1) * 4;
                    int p10 = from + (sy1 * pw + sx0) * 4, p11 = from + (sy1 * pw + sx1) * 4;
                    int d = to + (y * w + x) * 4;
                    for (int ch = 0; ch < 4; ch++)
                        all[d + ch] = (byte)((all[p00 + ch] + all[p01 + ch] + all[p10 + ch] + all[p11 + ch] + 2) >> 2);
                }
            }
            from = to;
            to += w * h * 4;
            pw = w;
            ph = h;
        }
        return chain;
    }
}

/// <summary>A font atlas's coverage, kept in memory for letters painted off the frame thread.</summary>
public sealed class FontAtlas(byte[] coverage, int width, int height)
{
    public byte[] Coverage { get; } = coverage;
    public int Width { get; } = width;
    public int Height { get; } = height;
}

/// <summary>Where <see cref="Fonts.DrawLine"/> sends its letters when they are not drawn through raylib.</summary>
public interface IGlyphSink
{
    void Glyph(FontAtlas atlas, Raylib_cs.Rectangle src, Raylib_cs.Rectangle dst, Raylib_cs.Color tint);
}
