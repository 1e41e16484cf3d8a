using System.Numerics;
using Raylib_cs;
using Vantor.Desktop.Rendering;
using ERect = Vantor.Engine.Rect;

namespace Vantor.Desktop.Art;

/// <summary>
/// Procedural pictures by sprite id, each painted once into a render texture and reused.
/// Painted premultiplied, so soft edges stay clean when the picture is scaled and tinted.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    public sealed class Entry
    {
        public RenderTexture2D Target;
        public float Aspect; // width / height
        /// <summary>Pixels along the picture's long side.</summary>
        public int Resolution;
    }

    /// <summary>The largest side a picture is painted at.</summary>
    public const int MaxResolution = 2048;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Gfx _gfx = new();
    private readonly Fonts _fonts;
    public int Painted { get; private set; }

    public SpriteCache(Fonts fonts) { _fonts = fonts; }

    public bool TryGet(string id, out Entry entry) => _entries.TryGetValue(id, out entry!);

    public bool Has(string id) => _entries.ContainsKey(id);

    /// <summary>
    /// The resolution to paint at when a picture is shown <paramref name="wanted"/> pixels long:
    /// its own resolution at least, rounded up in steps so a growing window repaints it only a few times.
    /// </summary>
    public static int ResolutionFor(int own, int wanted)
    {
        if (wanted <= own) return Math.Min(own, MaxResolution);
        const int step = 128;
        return Math.Min(MaxResolution, (wanted + step - 1) / step * step);
    }

    /// <summary>
    /// Paints the picture for <paramref name="id"/> unless it is cached at least
    /// <paramref name="minResolution"/> pixels long. Call outside BeginDrawing/EndDrawing.
    /// </summary>
    public Entry Ensure(string id, int minResolution = 0)
    {
        if (_entries.TryGetValue(id, out var e) && (e.Resolution >= minResolution || e.Resolution >= MaxResolution)) return e;
        var sprite = SpriteBook.Find(id);
        int res = ResolutionFor(sprite.Resolution, minResolution);
        int pw, ph;
        if (sprite.Aspect >= 1) { pw = res; ph = Math.Max(8, (int)MathF.Round(res / sprite.Aspect)); }
        else { ph = res; pw = Math.Max(8, (int)MathF.Round(res * sprite.Aspect)); }
        var rt = Raylib.LoadRenderTexture(pw, ph);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Everything is drawn premultiplied (see Gfx), so coverage adds up properly in the texture.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        // Painters work in a box 100 units wide (or high, for tall pictures).
        float unitsW = sprite.Aspect >= 1 ? 100f : 100f * sprite.Aspect;
        float unitsH = sprite.Aspect >= 1 ? 100f / sprite.Aspect : 100f;
        float k = pw / unitsW;
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1);
        _gfx.Pixel = 1f / k;
        var p = new Painter(_gfx, _fonts, new ERect(0, 0, unitsW, unitsH), k);
        try { sprite.Paint(p); }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        var tex = rt.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        rt.Texture = tex;
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        if (e != null) Raylib.UnloadRenderTexture(e.Target); // painted again, larger
        e = new Entry { Target = rt, Aspect = pw / (float)ph, Resolution = res };
        _entries[id] = e;
        Painted++;
        return e;
    }

    /// <summary>
    /// Draws a cached picture into <paramref name="dest"/> (canvas units) with a straight-alpha tint; the
    /// premultiplied blend must be on. <paramref name="keepX"/> keeps that share of the picture from its
    /// left edge, <paramref name="keepY"/> from its bottom edge (a filled image).
    /// </summary>
    public static void Draw(Entry e, ERect dest, Vantor.Engine.Color tint, float keepX = 1f, float keepY = 1f)
    {
        var t = e.Target.Texture;
        // Render textures are stored upside down: the picture's bottom rows come first.
        var src = new Rectangle(0, 0, t.Width * keepX, -t.Height * keepY);
        var pre = Gfx.Premultiplied(tint);
        Raylib.DrawTexturePro(t, src, new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0, pre);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
