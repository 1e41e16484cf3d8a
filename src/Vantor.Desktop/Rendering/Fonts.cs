using System.Numerics;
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
        public bool Owned;
        public readonly Dictionary<int, float> Advance = new();
        public readonly Dictionary<string, float> Widths = new(StringComparer.Ordinal);
    }

    private readonly Face _regular;
    private readonly Face _bold;
    /// <summary>Bold drawn by smearing the regular face when no bold file exists.</summary>
    public bool FakeBold { get; }
    public string Description { get; }

    public Fonts(FontLocator.Found? found)
    {
        var cps = FontLocator.Codepoints();
        if (found == null)
        {
            Log.Warn("No TrueType font found (try --font PATH or VANTOR_FONT, or install fonts-dejavu-core); using raylib's built-in font, which lacks Turkish letters");
            var d = Premultiply(Raylib.GetFontDefault());
            _regular = new Face { Big = d, Small = d };
            _bold = _regular;
            FakeBold = true;
            Description = "raylib default font";
            return;
        }
        _regular = Load(found.Regular, cps) ?? throw new InvalidOperationException("unreachable");
        Face? bold = found.Bold != null ? Load(found.Bold, cps) : null;
        FakeBold = bold == null;
        _bold = bold ?? _regular;
        Description = found.Regular + (found.Bold != null && bold != null ? " + " + found.Bold : "") + $" (from {found.Source})";
    }

    private static Face? Load(string path, int[] cps)
    {
        var big = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
        if (big.GlyphCount <= 0 || big.Texture.Id == 0)
        {
            Log.Warn($"Font {path} could not be read; using raylib's built-in font");
            var d = Premultiply(Raylib.GetFontDefault());
            return new Face { Big = d, Small = d };
        }
        var small = Raylib.LoadFontEx(path, SmallSize, cps, cps.Length);
        big = Premultiply(big, owned: true);
        if (small.GlyphCount > 0) small = Premultiply(small, owned: true);
        return new Face { Big = big, Small = small.GlyphCount > 0 ? small : big, Owned = true };
    }

    /// <summary>
    /// The frame is drawn with the premultiplied blend, so the atlas (white with coverage in
    /// alpha) is converted once; the new texture replaces the old in this copy of the font.
    /// </summary>
    private static Font Premultiply(Font font, bool owned = false)
    {
        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        if (owned) Raylib.UnloadTexture(font.Texture);
        font.Texture = tex;
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return font;
    }

    private Face FaceOf(bool bold) => bold ? _bold : _regular;

    private static float AdvanceOf(Face f, int cp)
    {
        if (f.Advance.TryGetValue(cp, out var a)) return a;
        var font = f.Big;
        int index = Raylib.GetGlyphIndex(font, cp);
        var info = Raylib.GetGlyphInfo(font, cp);
        float adv = info.AdvanceX;
        if (adv == 0)
        {
            unsafe { adv = font.Recs[index].Width; }
        }
        a = adv / font.BaseSize;
        f.Advance[cp] = a;
        return a;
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

    /// <summary>Draws one line at <paramref name="pos"/> (top-left) in the current transform; <paramref name="pixelsPerUnit"/> picks the atlas.</summary>
    public void DrawLine(string text, Vector2 pos, float size, Raylib_cs.Color color, bool bold, float pixelsPerUnit)
    {
        var f = FaceOf(bold);
        bool useSmall = size * pixelsPerUnit <= SmallSize * 1.15f;
        var font = useSmall ? f.Small : f.Big;
        float x = pos.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp != ' ')
            {
                Raylib.DrawTextCodepoint(font, cp, new Vector2(x, pos.Y), size, color);
                if (bold && FakeBold) Raylib.DrawTextCodepoint(font, cp, new Vector2(x + size * 0.03f, pos.Y), size, color);
            }
            x += AdvanceOf(f, cp) * size;
        }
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
