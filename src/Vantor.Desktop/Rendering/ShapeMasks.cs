using System.Numerics;
using Raylib_cs;
using EColor = Vantor.Engine.Color;
using ERect = Vantor.Engine.Rect;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Soft drop shadows of rounded shapes from small cached pictures drawn in nine pieces, instead
/// of a fan and a fading ring of a hundred triangles each: the same fade (full under the
/// shape, falling off linearly over the blur), a fraction of the vertices. The middle piece,
/// the biggest, is left out where an opaque shape covers it anyway.
/// </summary>
public sealed class ShadowCache : IDisposable
{
    private readonly Dictionary<(int Radius, int Blur), Texture2D> _masks = new();
    private const int MaxMasks = 256;

    public int Count => _masks.Count;

    /// <summary>
    /// Draws the shadow of <paramref name="shape"/> over <paramref name="r"/> moved by <paramref name="offset"/>
    /// (canvas units, <paramref name="pixel"/> canvas units to a screen pixel). False when the shape is
    /// not one it draws (an ellipse); the caller then draws it as geometry.
    /// </summary>
    public bool Draw(Engine.UI.ImageShape shape, ERect r, float cornerRadius, Vector2 offset, float blur, EColor color,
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
        int rp = (int)MathF.Round(radius / pixel), bp = Math.Max(1, (int)MathF.Round(blur / pixel));
        var tex = Mask(rp, bp);
        int margin = bp + 2;
        // The picture is (2R + 2 + 2M) pixels square: each corner piece is half of it.
        float half = (rp + 1 + margin) * pixel;
        float x0 = r.x + offset.X - margin * pixel, x3 = r.xMax + offset.X + margin * pixel;
        float y0 = r.y + offset.Y - margin * pixel, y3 = r.yMax + offset.Y + margin * pixel;
        float x1 = x0 + half, x2 = x3 - half, y1 = y0 + half, y2 = y3 - half;
        if (x1 > x2) x1 = x2 = (x0 + x3) / 2;
        if (y1 > y2) y1 = y2 = (y0 + y3) / 2;
        // Hidden under an opaque shape when the straight middle of the shadow stays inside it.
        bool skipMiddle = opaqueAbove && offset.Y >= 0 && y2 <= r.yMax - pixel && y1 >= r.y && x1 >= r.x + radius && x2 <= r.xMax - radius;
        var c = Gfx.Premultiplied(color);
        Span<float> xs = [x0, x1, x2, x3];
        Span<float> ys = [y0, y1, y2, y3];
        Span<float> us = [0f, 0.5f, 0.5f, 1f];
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || (skipMiddle && i == 1 && j == 1)) continue;
                Rlgl.TexCoord2f(us[i], us[j]); Rlgl.Vertex2f(xs[i], ys[j]);
                Rlgl.TexCoord2f(us[i], us[j + 1]); Rlgl.Vertex2f(xs[i], ys[j + 1]);
                Rlgl.TexCoord2f(us[i + 1], us[j + 1]); Rlgl.Vertex2f(xs[i + 1], ys[j + 1]);
                Rlgl.TexCoord2f(us[i + 1], us[j]); Rlgl.Vertex2f(xs[i + 1], ys[j]);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        return true;
    }

    private Texture2D Mask(int radius, int blur)
    {
        if (_masks.TryGetValue((radius, blur), out var tex)) return tex;
        if (_masks.Count >= MaxMasks)
        {
            Rlgl.DrawRenderBatchActive(); // nothing queued may point at a mask that goes
            Clear();
        }
        var img = Paint(radius, blur, out int size);
        unsafe
        {
            fixed (byte* p = img)
            {
                var image = new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _masks[(radius, blur)] = tex;
        return tex;
    }

    /// <summary>
    /// The shadow of a rounded square with a straight middle two pixels long, premultiplied white:
    /// full inside, fading linearly to nothing <paramref name="blur"/> pixels outside.
    /// </summary>
    public static byte[] Paint(int radius, int blur, out int size)
    {
        int margin = blur + 2;
        size = 2 * (radius + 1 + margin);
        var px = new byte[size * size * 4];
        float c = size / 2f, inner = radius + 1; // half the shape's side
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedBoxDistance(x + 0.5f - c, y + 0.5f - c, inner, radius);
                float a = Math.Clamp(1f - d / blur, 0f, 1f);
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
    }

    public void Dispose() => Clear();
}
