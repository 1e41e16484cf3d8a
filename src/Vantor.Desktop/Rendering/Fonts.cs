using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Desktop.Platform;
using Vantor.Engine;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// The interface font: one face for regular and one for bold text, each rasterised twice (a
/// big atlas for large text, a small one so small text stays crisp), laid out with the big
/// atlas's metrics so both draw the same widths.
/// </summary>
public sealed class Fonts : IDisposable
{
    public const int BaseSize = 96;
    public const int SmallSize = 40;

    private sealed class Face
    {
        public Font Big, Small;
        /// <summary>The two atlases' coverage, for letters painted into pictures off the frame thread.</summary>
        public FontAtlas? BigAtlas, SmallAtlas;
        public bool Owned;
        public readonly Dictionary<int, float> Advance = new();
        public readonly Dictionary<string, float> Widths = new(StringComparer.Ordinal);
    }

    private readonly Face _regular;
    private readonly Face _bold;
    /// <summary>Bold drawn by smearing the regular face when no bold file exists.</summary>
    public bool FakeBold { get; }
    public string Description { get; }

    /// <summary>A face rasterised on the CPU (its letters' metrics and their coverage in one atlas), ready to upload.</summary>
    public sealed unsafe class Rasterised
    {
        public required string Path;
        public required int Size;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public required FontAtlas Coverage;
    }

    /// <summary>Empty pixels around each letter in the atlas (raylib's own loader leaves as many), so edges never bleed into neighbours.</summary>
    private const int Padding = 4;

    /// <summary>The font files found and rasterised, before any window exists.</summary>
    public sealed class Prepared
    {
        public FontLocator.Found? Found;
        public Rasterised? RegularBig, RegularSmall, BoldBig, BoldSmall;
    }

    /// <summary>
    /// Finds the font and rasterises its atlases on the calling thread. Touches no graphics, so
    /// it runs on a worker while the window opens, which saves most of the start-up time.
    /// </summary>
    public static Prepared Prepare(string? option, Func<string, string?> env)
    {
        var p = new Prepared { Found = FontLocator.Locate(option, env, Log.Warn) };
        if (p.Found == null) return p;
        var cps = FontLocator.Codepoints();
        var regular = ReadFile(p.Found.Regular);
        var bold = p.Found.Bold != null ? ReadFile(p.Found.Bold) : null;
        // The four atlases do not depend on each other: rasterised side by side, the window waits for the slowest only.
        Task<Rasterised?>? Start(string? path, byte[]? data, int size) =>
            path != null && data != null ? Task.Run(() => Rasterise(path, data, size, cps)) : null;
        var rb = Start(p.Found.Regular, regular, BaseSize);
        var rs = Start(p.Found.Regular, regular, SmallSize);
        var bb = Start(p.Found.Bold, bold, BaseSize);
        var bs = Start(p.Found.Bold, bold, SmallSize);
        (p.RegularBig, p.RegularSmall) = Pair(rb, rs);
        (p.BoldBig, p.BoldSmall) = Pair(bb, bs);
        return p;
    }

    /// <summary>A big atlas and its small one; the small one is only kept with a big one.</summary>
    private static (Rasterised?, Rasterised?) Pair(Task<Rasterised?>? big, Task<Rasterised?>? small)
    {
        var b = big?.GetAwaiter().GetResult();
        var s = small?.GetAwaiter().GetResult();
        if (b == null && s != null) { Free(s); s = null; }
        return (b, s);
    }

    private static unsafe void Free(Rasterised r)
    {
        Raylib.UnloadFontData(r.Glyphs, r.Count);
        Raylib.MemFree(r.Recs);
    }

    private static byte[]? ReadFile(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static unsafe Rasterised? Rasterise(string path, byte[] data, int size, int[] cps)
    {
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        var letters = new (int, int)[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            ref var img = ref glyphs[i].Image;
            if (img.Data != null && img.Format != PixelFormat.UncompressedGrayscale)
                fixed (Raylib_cs.Image* p = &img) Raylib.ImageFormat(p, PixelFormat.UncompressedGrayscale);
            letters[i] = img.Data != null ? (img.Width, img.Height) : (0, 0);
        }
        var at = GlyphPacking.Pack(letters, Padding, out int width, out int height);
        // One byte a pixel: the letters' coverage, drawn as premultiplied white (white with coverage in alpha is coverage everywhere).
        var cov = new byte[width * height];
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(cps.Length * sizeof(Rectangle)));
        for (int i = 0; i < cps.Length; i++)
        {
            var (w, h) = letters[i];
            var (x, y) = at[i];
            recs[i] = new Rectangle(x, y, w, h);
            var src = (byte*)glyphs[i].Image.Data;
            for (int row = 0; row < h; row++)
                new ReadOnlySpan<byte>(src + row * w, w).CopyTo(cov.AsSpan((y + row) * width + x, w));
            // The letters live on in the atlas; their own bitmaps are not drawn from again.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Rasterised { Path = path, Size = size, Glyphs = glyphs, Recs = recs, Count = cps.Length, Coverage = new FontAtlas(cov, width, height) };
    }

    /// <summary>The alpha of an RGBA atlas: the atlas is white, so that is all there is to it.</summary>
    private static unsafe FontAtlas CoverageOf(Raylib_cs.Image rgba)
    {
        int n = rgba.Width * rgba.Height;
        var cov = new byte[n];
        var src = (byte*)rgba.Data;
        for (int i = 0; i < n; i++) cov[i] = src[i * 4 + 3];
        return new FontAtlas(cov, rgba.Width, rgba.Height);
    }

    /// <summary>Bytes of the letters' atlases on the card.</summary>
    public long CardBytes { get; private set; }

    private unsafe Font Upload(Rasterised r)
    {
        var a = r.Coverage;
        Texture2D tex;
        fixed (byte* c = a.Coverage)
        {
            var one = CardTextures.Coverage(c, a.Width, a.Height);
            tex = one ?? GreyAlphaTexture(c, a.Width, a.Height);
            CardBytes += (long)a.Width * a.Height * (one != null ? 1 : 2);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new Font { BaseSize = r.Size, GlyphCount = r.Count, GlyphPadding = Padding, Texture = tex, Recs = r.Recs, Glyphs = r.Glyphs };
    }

    /// <summary>The coverage as grey and alpha, both the coverage: where a one-channel texture cannot be set up to read that way.</summary>
    private static unsafe Texture2D GreyAlphaTexture(byte* coverage, int width, int height)
    {
        int n = width * height;
        var px = (byte*)NativeMemory.Alloc((nuint)n * 2);
        try
        {
            for (int i = 0; i < n; i++) px[2 * i] = px[2 * i + 1] = coverage[i];
            var image = new Raylib_cs.Image { Data = px, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(px); }
    }

    /// <summary>Uploads the prepared atlases; call on the window's thread after it opened.</summary>
    public Fonts(Prepared prepared)
    {
        var found = prepared.Found;
        if (found == null || prepared.RegularBig == null)
        {
            Log.Warn(found == null
                ? "No TrueType font found (try --font PATH or VANTOR_FONT, or install fonts-dejavu-core); using raylib's built-in font, which lacks Turkish letters"
                : $"Font {found.Regular} could not be loaded; using raylib's built-in font, which lacks Turkish letters");
            var d = Premultiply(Raylib.GetFontDefault(), out var atlas);
            _regular = new Face { Big = d, Small = d, BigAtlas = atlas, SmallAtlas = atlas };
            _bold = _regular;
            FakeBold = true;
            Description = "raylib default font";
            return;
        }
        _regular = Make(prepared.RegularBig, prepared.RegularSmall);
        Face? bold = prepared.BoldBig != null ? Make(prepared.BoldBig, prepared.BoldSmall) : null;
        FakeBold = bold == null;
        _bold = bold ?? _regular;
        Description = found.Regular + (bold != null ? " + " + found.Bold : "") + $" (from {found.Source})";
    }

    private Face Make(Rasterised big, Rasterised? small)
    {
        var b = Upload(big);
        var s = small != null ? Upload(small) : b;
        return new Face { Big = b, Small = s, Owned = true, BigAtlas = big.Coverage, SmallAtlas = small?.Coverage ?? big.Coverage };
    }

    /// <summary>raylib's own font, its atlas converted for the premultiplied blend (a copy; the original stays raylib's).</summary>
    private static Font Premultiply(Font font, out FontAtlas coverage)
    {
        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        coverage = CoverageOf(img);
        font.Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private Face FaceOf(bool bold) => bold ? _bold : _regular;

    // The caches belong to the frame thread; pictures painted on workers measure afresh (see Measure).
    private static float AdvanceOf(Face f, int cp)
    {
        if (f.Advance.TryGetValue(cp, out var a)) return a;
        a = MeasureAdvance(f, cp);
        f.Advance[cp] = a;
        return a;
    }

    /// <summary>A letter's advance at size 1, read from the font itself (any thread).</summary>
    private static float MeasureAdvance(Face f, int cp)
    {
        var font = f.Big;
        int index = Raylib.GetGlyphIndex(font, cp);
        var info = Raylib.GetGlyphInfo(font, cp);
        float adv = info.AdvanceX;
        if (adv == 0)
        {
            unsafe { adv = font.Recs[index].Width; }
        }
        return adv / font.BaseSize;
    }

    /// <summary>Width of <paramref name="text"/> at font size 1.</summary>
    public float UnitWidth(string text, bool bold)
    {
        var f = FaceOf(bold);
        if (f.Widths.TryGetValue(text, out var w)) return w;
        w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            w += AdvanceOf(f, cp);
        }
        if (bold && FakeBold) w += 0.03f;
        if (f.Widths.Count > 20000) f.Widths.Clear();
        f.Widths[text] = w;
        return w;
    }

    /// <summary>Width of <paramref name="text"/> at font size 1 without the frame thread's caches (for pictures painted on workers).</summary>
    public float Measure(string text, bool bold)
    {
        var f = FaceOf(bold);
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += MeasureAdvance(f, Codepoints.Next(text, ref i));
        return bold && FakeBold ? w + 0.03f : w;
    }

    /// <summary>
    /// Draws one line at <paramref name="pos"/> (top-left) in the current transform; <paramref name="pixelsPerUnit"/> picks the atlas.
    /// With a <paramref name="sink"/> the letters go there instead of through raylib (safe off the frame thread).
    /// </summary>
    public void DrawLine(string text, Vector2 pos, float size, Raylib_cs.Color color, bool bold, float pixelsPerUnit, IGlyphSink? sink = null)
    {
        var f = FaceOf(bold);
        bool useSmall = size * pixelsPerUnit <= SmallSize * 1.15f;
        var font = useSmall ? f.Small : f.Big;
        var atlas = useSmall ? f.SmallAtlas : f.BigAtlas;
        float x = pos.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp != ' ')
            {
                if (sink != null && atlas != null)
                {
                    Glyph(sink, atlas, font, cp, new Vector2(x, pos.Y), size, color);
                    if (bold && FakeBold) Glyph(sink, atlas, font, cp, new Vector2(x + size * 0.03f, pos.Y), size, color);
                }
                else if (sink == null)
                {
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(x, pos.Y), size, color);
                    if (bold && FakeBold) Raylib.DrawTextCodepoint(font, cp, new Vector2(x + size * 0.03f, pos.Y), size, color);
                }
            }
            x += (sink != null ? MeasureAdvance(f, cp) : AdvanceOf(f, cp)) * size;
        }
    }

    /// <summary>The quad raylib's DrawTextCodepoint draws for a letter, handed to a sink.</summary>
    private static unsafe void Glyph(IGlyphSink sink, FontAtlas atlas, Font font, int cp, Vector2 pos, float size, Raylib_cs.Color color)
    {
        int index = Raylib.GetGlyphIndex(font, cp);
        float k = size / font.BaseSize;
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        float pad = font.GlyphPadding;
        var dst = new Rectangle(pos.X + info.OffsetX * k - pad * k, pos.Y + info.OffsetY * k - pad * k, (rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        sink.Glyph(atlas, src, dst, color);
    }

    public void Dispose()
    {
        foreach (var f in new[] { _regular, _bold }.Distinct())
        {
            if (!f.Owned) continue;
            Raylib.UnloadFont(f.Big);
            if (f.Small.Texture.Id != f.Big.Texture.Id) Raylib.UnloadFont(f.Small);
            f.Owned = false;
        }
    }
}

internal static class Codepoints
{
    /// <summary>The code point at <paramref name="i"/>, stepping over a surrogate pair; a lone surrogate reads as U+FFFD.</summary>
    public static int Next(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
