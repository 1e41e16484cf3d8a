/*
 * Paints four flags as layered rectangles, polygons and discs, sized from the Painter's own width
 * and height. Each method first covers the background, reaching one unit past the edges so that no
 * border pixel stays empty, and then lays the details over it.
 */
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>The four languages' flags; each fills its whole texture, which also clips the diagonals.</summary>
public static class Flags
{
    private static Color C(string hex) => Color.Hex(hex);

    public static void UnitedKingdom(Painter p)
    {
        float w = p.W, h = p.H; // 100 × 50
        var blue = C("#012169");
        var red = C("#C8102E");
        p.Rect(-1, -1, w + 2, h + 2, blue);
        p.Line(-10, -5, w + 10, h + 5, 10, Color.white);
        p.Line(w + 10, -5, -10, h + 5, 10, Color.white);
        // The red diagonals sit off centre, turning round the flag.
        p.Poly(red, V(0, 0), V(3.3f, 0), V(w / 2, h / 2 - 1.3f), V(w / 2 - 3.3f, h / 2 - 1.3f));
        // The stripe above turned half a circle about the centre: each point (x, y) becomes (w -
        // x, h - y).
        p.Poly(red, V(w, h), V(w - 3.3f, h), V(w / 2, h / 2 + 1.3f), V(w / 2 + 3.3f, h / 2 + 1.3f));
        p.Poly(red, V(w, 0), V(w, 2.2f), V(w / 2 + 3.3f, h / 2), V(w / 2, h / 2));
        p.Poly(red, V(0, h), V(0, h - 2.2f), V(w / 2 - 3.3f, h / 2), V(w / 2, h / 2));
        // White first, 16.6 wide, then red, 10 wide, over it: a white border of 3.3 is left on
        // each side.
        p.Rect(w / 2 - 8.3f, -1, 16.6f, h + 2, Color.white);
        p.Rect(-1, h / 2 - 8.3f, w + 2, 16.6f, Color.white);
        p.Rect(w / 2 - 5, -1, 10, h + 2, red);
        p.Rect(-1, h / 2 - 5, w + 2, 10, red);
    }

    public static void Turkey(Painter p)
    {
        float g = p.H; // the flag's width measure
        var red = C("#E30A17");
        p.Rect(-1, -1, p.W + 2, p.H + 2, red);
        p.Circle(g / 2, g / 2, g / 4, Color.white);
        // A smaller red disc, moved right, cuts the crescent out of the white one. At height 50
        // the white spans 12.5 to 37.5 and the red 18.125 to 38.125, so the crescent opens to the
        // right.
        p.Circle(g / 2 + g / 16, g / 2, g / 5, red);
        // 0.382 is the inner to outer radius ratio of a regular five-pointed star.
        p.Star(g * 0.9f, g / 2, g / 8, g / 8 * 0.382f, 5, Color.white, null, 180);
    }

    public static void Spain(Painter p)
    {
        var red = C("#AA151B");
        var gold = C("#F1BF00");
        p.Rect(-1, -1, p.W + 2, p.H / 4 + 1, red);
        // Bands of a quarter, a half and a quarter of the height.
        p.Rect(-1, p.H / 4, p.W + 2, p.H / 2, gold);
        p.Rect(-1, p.H * 3 / 4, p.W + 2, p.H / 4 + 1, red);
        // The arms, simplified to a crowned shield.
        float x = p.W * 0.33f, y = p.H / 2;
        p.Round(x - 6, y - 7, 12, 15, 4, red);
        p.Rect(x - 6, y - 7, 6, 7, C("#C9A227"));
        p.Rect(x, y, 6, 8, C("#C9A227"));
        p.Round(x - 7, y - 11, 14, 4, 2, C("#C9A227"));
    }

    public static void Germany(Painter p)
    {
        p.Rect(-1, -1, p.W + 2, p.H / 3 + 1, C("#000000"));
        p.Rect(-1, p.H / 3, p.W + 2, p.H / 3, C("#DD0000"));
        p.Rect(-1, p.H * 2 / 3, p.W + 2, p.H / 3 + 1, C("#FFCE00"));
    }
}
