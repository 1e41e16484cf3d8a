using System.Numerics;
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>
/// The pictures of the rewards: the wooden chest and the legend chest, shut and open, the four
/// potions of the power-up store, and the light rays behind a reward. Each on a 100 × 100 box.
/// </summary>
public static class RewardArt
{
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;

    /// <summary>The colours a chest is made of.</summary>
    private sealed record ChestStyle(Color Body, Color BodyDeep, Color Lid, Color LidDeep, Color Band, Color BandDeep, Color Latch, Color LatchDeep, Color Seam, bool Ornate);

    private static readonly ChestStyle Wood = new(
        C("#B8733A"), C("#7A4520"), C("#D08A4A"), C("#9C5A28"),
        C("#9AA3B5"), C("#5E6678"), C("#FFD34D"), C("#D08A16"), C("#6B3A18"), Ornate: false);

    private static readonly ChestStyle Legend = new(
        C("#8A4BE0"), C("#4A1F8F"), C("#A66BF2"), C("#5E2BB0"),
        C("#FFD34D"), C("#C98A12"), C("#FFE27A"), C("#E0A526"), C("#3A1770"), Ornate: true);

    public static void ChestBasic(Painter p) => Chest(p, Wood, open: false);
    public static void ChestBasicOpen(Painter p) => Chest(p, Wood, open: true);
    public static void ChestLegend(Painter p) => Chest(p, Legend, open: false);
    public static void ChestLegendOpen(Painter p) => Chest(p, Legend, open: true);

    private static void Chest(Painter p, ChestStyle s, bool open)
    {
        p.Shadow(50, 92, 42, 6, 0.3f);

        if (open)
        {
            // The lid thrown back: its inside, dark, above the box.
            p.PolyGrad(Palette.Darker(s.LidDeep, 0.35f), Palette.Darker(s.LidDeep, 0.1f), V(16, 10), V(84, 10), V(90, 40), V(10, 40));
            p.Round(10, 36, 80, 8, 3, s.BandDeep);
            Bands(p, s, 10, 40, lid: true);
        }

        // The box: planks (or panels), bands, rivets.
        p.Round(12, 48, 76, 42, 6, s.Body, s.BodyDeep);
        p.Rect(12, 62, 76, 2, s.Seam.WithAlpha(0.6f));
        p.Rect(12, 76, 76, 2, s.Seam.WithAlpha(0.6f));
        if (s.Ornate)
        {
            p.Star(32, 70, 6, 2.6f, 4, s.Band.WithAlpha(0.8f));
            p.Star(68, 70, 6, 2.6f, 4, s.Band.WithAlpha(0.8f));
        }
        Bands(p, s, 48, 90, lid: false);

        if (open)
        {
            // Light pouring out of the box, and what it holds catching it.
            p.Ellipse(50, 50, 36, 7, C("#FFF3B8"), C("#FFD34D"));
            p.Glow(50, 44, 40, new Color(1f, 0.92f, 0.55f, 0.55f));
            p.Circle(38, 47, 5, C("#FFE27A"), C("#F0A21F"));
            p.Circle(60, 46, 4.5f, C("#FFE27A"), C("#F0A21F"));
            p.Poly(C("#9AF4FF"), V(48, 38), V(54, 44), V(48, 50), V(42, 44));
            p.Star(70, 34, 6, 1.6f, 4, White);
            p.Star(28, 30, 5, 1.4f, 4, White);
        }
        else
        {
            // The domed lid.
            p.Round(10, 22, 80, 30, 14, s.Lid, s.LidDeep);
            p.Rect(10, 40, 80, 12, s.LidDeep);
            p.Shine(34, 28, 16, 4, 0.35f);
            p.Round(10, 46, 80, 6, 2, s.BandDeep);
            Bands(p, s, 22, 52, lid: true);
        }

        // The latch.
        float ly = open ? 50 : 46;
        p.Round(42, ly, 16, 16, 4, s.Latch, s.LatchDeep);
        if (s.Ornate)
        {
            p.Poly(C("#FF5A8A"), V(50, ly + 3), V(55, ly + 8), V(50, ly + 13), V(45, ly + 8));
            p.Poly(new Color(1, 1, 1, 0.5f), V(50, ly + 3), V(52.5f, ly + 6), V(50, ly + 8), V(47.5f, ly + 6));
        }
        else
        {
            p.Circle(50, ly + 6.5f, 2.2f, C("#3A2410"));
            p.Rect(49.2f, ly + 7, 1.6f, 5, C("#3A2410"));
        }
        if (s.Ornate && !open) p.Star(78, 18, 7, 1.8f, 4, White);
    }

    /// <summary>The two upright bands with their rivets between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    private static void Bands(Painter p, ChestStyle s, float top, float bottom, bool lid)
    {
        foreach (float x in new[] { 22f, 72f })
        {
            p.Round(x, top, 7, bottom - top, 2, s.Band, s.BandDeep);
            float y0 = top + (lid ? 6 : 7), y1 = bottom - (lid ? 5 : 7);
            p.Circle(x + 3.5f, y0, 1.4f, Palette.Lighter(s.Band, 0.5f));
            p.Circle(x + 3.5f, y1, 1.4f, Palette.Lighter(s.Band, 0.5f));
        }
    }

    /// <summary>Soft light rays from the middle, white so an image's colour tints them.</summary>
    public static void Rays(Painter p)
    {
        const int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            float a0 = (i * 360f / rays - 6f) * MathF.PI / 180f, a1 = (i * 360f / rays + 6f) * MathF.PI / 180f;
            var tip0 = V(50 + MathF.Cos(a0) * 50, 50 + MathF.Sin(a0) * 50);
            var tip1 = V(50 + MathF.Cos(a1) * 50, 50 + MathF.Sin(a1) * 50);
            p.Poly(new Color(1, 1, 1, i % 2 == 0 ? 0.42f : 0.24f), V(50, 50), tip0, tip1);
        }
        p.Glow(50, 50, 34, new Color(1, 1, 1, 0.5f));
        p.Circle(50, 50, 14, new Color(1, 1, 1, 0.35f));
    }

    /// <summary>
    /// A potion of the power-up store: a bottle of its own shape per kind (idle: a round flask,
    /// office: a square bottle, tap: a tall vial, experience: a star-stoppered flask, order: a
    /// small gourd), the liquid in the kind's colour and its sign on the glass.
    /// </summary>
    public static void Potion(Painter p, int kind)
    {
        Color[] liquid = [C("#3EE07A"), C("#4C8DFF"), C("#FF9A3D"), C("#A65CFF"), C("#FF4D6A")];
        var col = liquid[kind % liquid.Length];
        var glass = new Color(0.86f, 0.95f, 1f, 0.55f);
        var rim = new Color(1f, 1f, 1f, 0.75f);
        p.Shadow(50, 94, 28, 5, 0.24f);
        switch (kind % 5)
        {
            case 1: // office: a square bottle
                Cork(p, 40, 8, 20);
                p.Round(42, 17, 16, 12, 3, glass);
                p.Round(20, 28, 60, 62, 12, glass);
                p.Round(24, 46, 52, 40, 9, Palette.Lighter(col, 0.2f), Palette.Darker(col, 0.25f));
                p.Round(24, 44, 52, 6, 3, Palette.Lighter(col, 0.45f));
                p.RoundOutline(20, 28, 60, 62, 12, 1.6f, rim);
                Sign(p, kind, 50, 66, col);
                p.Shine(32, 40, 5, 12, 0.55f);
                break;
            case 2: // tap: a tall vial
                Cork(p, 40, 4, 20);
                p.Round(38, 13, 24, 80, 12, glass);
                p.Round(40, 36, 20, 55, 10, Palette.Lighter(col, 0.2f), Palette.Darker(col, 0.25f));
                p.Ellipse(50, 37, 10, 2.5f, Palette.Lighter(col, 0.45f));
                p.RoundOutline(38, 13, 24, 80, 12, 1.6f, rim);
                Sign(p, kind, 50, 64, col);
                p.Shine(44, 30, 2.5f, 12, 0.6f);
                p.Circle(30, 30, 2.5f, col.WithAlpha(0.6f));
                p.Circle(70, 44, 2f, col.WithAlpha(0.6f));
                break;
            case 3: // experience: a round flask with a star stopper
                p.Round(43, 14, 14, 20, 4, glass);
                p.Star(50, 10, 10, 4.5f, 5, C("#FFD34D"), C("#F0A21F"));
                RoundFlask(p, col, glass, rim, 60, 30);
                Sign(p, kind, 50, 64, col);
                break;
            case 4: // order: a small gourd
                Cork(p, 42, 6, 16);
                p.Circle(50, 28, 13, glass);
                p.Circle(50, 64, 26, glass);
                p.Circle(50, 66, 22, Palette.Lighter(col, 0.2f), Palette.Darker(col, 0.25f));
                p.Ring(50, 64, 26, 1.6f, rim);
                Sign(p, kind, 50, 66, col);
                p.Shine(38, 54, 5, 8, 0.5f);
                break;
            default: // idle: a round flask
                Cork(p, 40, 10, 20);
                p.Round(42, 18, 16, 20, 4, glass);
                RoundFlask(p, col, glass, rim, 62, 32);
                Sign(p, kind, 50, 66, col);
                break;
        }
    }

    private static void Cork(Painter p, float x, float y, float w) => p.Round(x, y, w, 10, 3, C("#B98550"), C("#7A4E22"));

    private static void RoundFlask(Painter p, Color col, Color glass, Color rim, float cy, float r)
    {
        p.Circle(50, cy, r, glass);
        var box = new Rect(50 - r + 3, cy - r + 3, 2 * r - 6, 2 * r - 6);
        var shape = p.G.Shape(Engine.UI.ImageShape.Circle, box, 0);
        foreach (var piece in p.G.Pieces(shape, box, Engine.UI.FillMethod.Vertical, 0.66f))
            if (piece.Count >= 3) p.G.FillConvex(piece, box, Palette.Lighter(col, 0.2f), Palette.Darker(col, 0.25f));
        p.Ellipse(50, cy - r * 0.3f + 1, r * 0.86f, 3.5f, Palette.Lighter(col, 0.45f));
        p.Ring(50, cy, r, 1.6f, rim);
        p.Shine(50 - r * 0.45f, cy - r * 0.35f, r * 0.16f, r * 0.3f, 0.55f);
        p.Circle(50 + r * 0.4f, cy - r * 0.5f, 2.2f, new Color(1, 1, 1, 0.7f));
    }

    /// <summary>What the potion doubles, in white on the liquid.</summary>
    private static void Sign(Painter p, int kind, float x, float y, Color col)
    {
        var w = White;
        switch (kind % 5)
        {
            case 0: // clock: idle earnings
                p.Circle(x, y, 11, w); p.Line(x, y, x, y - 7, 2.6f, col); p.Line(x, y, x + 6, y + 3, 2.6f, col); break;
            case 1: // briefcase: offices
                p.Round(x - 12, y - 6, 24, 16, 3, w); p.RoundOutline(x - 5, y - 11, 10, 7, 2, 2.2f, w); p.Rect(x - 12, y, 24, 2, col); break;
            case 2: // lightning: taps
                p.Poly(w, V(x + 3, y - 12), V(x - 7, y + 2), V(x, y + 2));
                p.Poly(w, V(x, y), V(x + 7, y), V(x - 3, y + 14)); break;
            case 3: // star: experience
                p.Star(x, y, 12, 5, 5, w); break;
            default: // double chevron: speed
                p.Line(x - 8, y, x, y - 8, 3.5f, w); p.Line(x, y - 8, x + 8, y, 3.5f, w);
                p.Line(x - 8, y + 9, x, y + 1, 3.5f, w); p.Line(x, y + 1, x + 8, y + 9, 3.5f, w); break;
        }
    }
}
