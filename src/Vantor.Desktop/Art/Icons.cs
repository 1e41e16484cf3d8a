/*
 * Paints icons as stacks of flat and gradient shapes at fixed coordinates on a 100-unit square. A
 * caller hands a Painter to one of the public methods, which issues its shapes from back to front;
 * later shapes cover earlier ones, so the order of calls is part of the drawing. The y axis grows
 * downward, so shadows and dark undersides have the larger y. Cash and Coin share CoinAt, and
 * RotRect supplies turned rectangles. The class keeps no state beyond two fixed colours, so one
 * icon does not depend on another having been painted.
 */
using System.Numerics;
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>Currency, control and menu icons, each on a 100 × 100 box.</summary>
public static class Icons
{
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;
    private static readonly Color Ink = C("#1B2233");

    /// <summary>A rectangle turned by <paramref name="deg"/> about its centre, as a polygon.</summary>
    public static Vector2[] RotRect(float cx, float cy, float w, float h, float deg)
    {
        // The angle comes in degrees while MathF works in radians. Sine and cosine are taken once
        // and reused for the four corners.
        float a = deg * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        // Turns an offset from the centre and then moves it to (cx, cy). With y pointing down, a
        // positive angle turns clockwise on screen: for an 18 × 16 box at 90 degrees the corner
        // (-9, -8) lands at (cx + 8, cy - 9).
        Vector2 P(float x, float y) => new(cx + x * c - y * s, cy + x * s + y * c);
        // The corners follow the outline round, starting from the upper left before turning.
        // Swapping two of them would make the polygon cross itself.
        return [P(-w / 2, -h / 2), P(w / 2, -h / 2), P(w / 2, h / 2), P(-w / 2, h / 2)];
    }

    public static void Cash(Painter p)
    {
        // Two notes, the back one turned, and a coin in front.
        p.Poly(C("#2E8B4A"), RotRect(46, 44, 74, 42, -14));
        // The front note and its inner panel share the centre (48, 52) and the 6 degree turn;
        // change them together or the border becomes uneven. It is 7 wide at the ends, (76 - 62) /
        // 2, and 6 along the long sides.
        p.PolyGrad(C("#6BE38A"), C("#2FA65A"), RotRect(48, 52, 76, 44, 6));
        var inner = RotRect(48, 52, 62, 32, 6);
        p.G.Polygon(inner, C("#4CC873"));
        p.Circle(48, 52, 12, C("#2E9A52"));
        p.Text("$", 48, 52.5f, 18, C("#E8FFE9"));
        p.Circle(25, 40, 3, C("#A5F0B9"));
        p.Circle(71, 64, 3, C("#A5F0B9"));
        // Painted last so that the coin overlaps the corner of the front note.
        CoinAt(p, 74, 74, 17);
    }

    /// <summary>
    /// Offsets and sizes are fractions of r, so the same coin works at radius 17 on the notes and
    /// at 40 as an icon. A fixed number added here would look wrong at one of the two sizes.
    /// </summary>
    private static void CoinAt(Painter p, float x, float y, float r)
    {
        // The dark disc lies 0.12 r lower than the face and is mostly covered by it, which leaves
        // a crescent as the coin's edge. At r = 40 that edge is 4.8 units deep.
        p.Circle(x, y + r * 0.12f, r, C("#B86E10"));
        p.Circle(x, y, r, C("#FFE27A"), C("#F0A21F"));
        p.Ring(x, y, r * 0.78f, r * 0.1f, C("#D98A16"));
        p.Star(x, y + r * 0.02f, r * 0.45f, r * 0.2f, 5, C("#FFF3B8"), C("#FFD34D"));
        p.Shine(x - r * 0.35f, y - r * 0.45f, r * 0.32f, r * 0.18f, 0.55f);
    }

    public static void Coin(Painter p) => CoinAt(p, 50, 48, 40);

    public static void Crystal(Painter p)
    {
        // The facets below reuse these corners and meet at (50, 40). Moving a corner here means
        // moving it there too, otherwise gaps open. The body's gradient stays visible only at the
        // two upper shoulders, which no facet covers.
        Vector2[] body = [V(50, 6), V(80, 30), V(70, 84), V(50, 95), V(30, 84), V(20, 30)];
        p.Shadow(50, 92, 26, 5, 0.2f);
        p.PolyGrad(C("#9AF4FF"), C("#1AA8D4"), body);
        p.Poly(C("#C9FAFF"), V(50, 6), V(62, 32), V(50, 40), V(38, 32));
        p.Poly(C("#6BE6FA"), V(20, 30), V(38, 32), V(50, 40), V(30, 84));
        p.Poly(C("#2CC3EA"), V(80, 30), V(70, 84), V(50, 40), V(62, 32));
        p.Poly(C("#17A0CC"), V(50, 40), V(70, 84), V(50, 95), V(30, 84));
        // Half-transparent white lies inside the top facet, so that facet's colour still shows
        // through as a glint.
        p.Poly(new Color(1, 1, 1, 0.5f), V(50, 10), V(58, 30), V(50, 35), V(42, 30));
        p.Star(28, 22, 8, 2, 4, White);
    }

    public static void GemGreen(Painter p)
    {
        // Emerald cut: an octagon with a table.
        Vector2[] oct = [V(32, 12), V(68, 12), V(88, 32), V(88, 68), V(68, 88), V(32, 88), V(12, 68), V(12, 32)];
        p.Shadow(50, 92, 30, 5, 0.2f);
        p.PolyGrad(C("#7CF5A8"), C("#159D4E"), oct);
        // The table is the octagon drawn 16 units further in at its flat sides. The light and dark
        // bands that follow run between the top and bottom edges of the two outlines and use their
        // exact corners.
        Vector2[] table = [V(38, 28), V(62, 28), V(72, 38), V(72, 62), V(62, 72), V(38, 72), V(28, 62), V(28, 38)];
        p.PolyGrad(C("#B4FFD0"), C("#3CCB74"), table);
        p.Poly(new Color(1, 1, 1, 0.35f), V(32, 12), V(68, 12), V(62, 28), V(38, 28));
        p.Poly(new Color(0, 0.2f, 0.1f, 0.25f), V(38, 72), V(62, 72), V(68, 88), V(32, 88));
        p.Star(36, 36, 9, 2.2f, 4, White);
    }

    public static void GemBlue(Painter p)
    {
        // Brilliant: crown over a pointed pavilion.
        p.Shadow(50, 92, 24, 4, 0.2f);
        p.PolyGrad(C("#A8CCFF"), C("#4C8DFF"), V(26, 18), V(74, 18), V(92, 38), V(8, 38));
        // The pavilion starts on the crown's lower edge, from (8, 38) to (92, 38). The middle
        // facets likewise share the edge from x 42 to 58, so both halves must be edited together.
        p.PolyGrad(C("#5E9BFF"), C("#1F4FC2"), V(8, 38), V(92, 38), V(50, 92));
        p.Poly(C("#D2E4FF"), V(36, 18), V(64, 18), V(58, 38), V(42, 38));
        p.Poly(C("#3C78EA"), V(42, 38), V(58, 38), V(50, 92));
        p.Poly(new Color(1, 1, 1, 0.25f), V(8, 38), V(30, 38), V(50, 92));
        p.Star(30, 26, 8, 2, 4, White);
    }

    public static void GemPurple(Painter p)
    {
        // Round cut seen from above: a circle with a star of facets.
        p.Shadow(50, 92, 28, 5, 0.2f);
        p.Circle(50, 50, 40, C("#D2A4FF"), C("#7A2FE0"));
        Vector2[] table = new Vector2[8];
        // The 22.5 degree offset puts flat sides, not corners, to the right, bottom, left and top:
        // the first two corners lie at -22.5 and 22.5 degrees.
        for (int i = 0; i < 8; i++) { float a = (i * 45 - 22.5f) * MathF.PI / 180; table[i] = V(50 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22); }
        p.PolyGrad(C("#E9D2FF"), C("#A65CFF"), table);
        // Stepping by two gives four lines, at 0, 90, 180 and 270 degrees, facing the middles of
        // the table's sides. They run from radius 22 to 39 and so stop just inside the stone's
        // radius of 40.
        for (int i = 0; i < 8; i += 2)
        {
            float a = (i * 45) * MathF.PI / 180;
            p.Line(50 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22, 50 + MathF.Cos(a) * 39, 50 + MathF.Sin(a) * 39, 1.6f, new Color(1, 1, 1, 0.35f));
        }
        p.Shine(38, 34, 10, 6, 0.5f);
        p.Star(66, 30, 7, 1.8f, 4, White);
    }

    public static void Pearl(Painter p)
    {
        p.Shadow(50, 90, 28, 6, 0.22f);
        p.Circle(50, 50, 38, C("#FFFFFF"), C("#F2B8D4"));
        p.Circle(56, 58, 26, new Color(0.98f, 0.8f, 0.9f, 0.45f));
        p.Shine(38, 34, 14, 9, 0.9f);
        p.Circle(64, 66, 4, new Color(1, 1, 1, 0.7f));
        // The rim follows the pearl's own radius of 38 and comes last, so the translucent layers
        // beneath cannot tint it.
        p.Ring(50, 50, 38, 1.5f, new Color(0.85f, 0.55f, 0.72f, 0.6f));
    }

    public static void Reputation(Painter p)
    {
        // A slightly larger dark star two units lower forms the edge; the bright star on top
        // leaves it showing mainly below.
        p.Star(50, 54, 46, 20, 5, C("#C25E00"));
        p.Star(50, 52, 44, 19, 5, C("#FFD166"), C("#FF8A00"));
        p.Star(50, 52, 24, 11, 5, new Color(1, 1, 1, 0.35f));
        p.Shine(38, 36, 7, 4, 0.6f);
    }

    public static void Level(Painter p)
    {
        Vector2[] hex = new Vector2[6];
        // Subtracting 90 degrees puts the first corner at the top, here (50, 8). The array is
        // filled again for the smaller front hexagon, so Poly must have finished with these points
        // when it returns.
        for (int i = 0; i < 6; i++) { float a = (i * 60 - 90) * MathF.PI / 180; hex[i] = V(50 + MathF.Cos(a) * 44, 52 + MathF.Sin(a) * 44); }
        p.Poly(C("#3E2A99"), hex);
        for (int i = 0; i < 6; i++) { float a = (i * 60 - 90) * MathF.PI / 180; hex[i] = V(50 + MathF.Cos(a) * 38, 50 + MathF.Sin(a) * 38); }
        p.PolyGrad(C("#A995FF"), C("#5B3DE0"), hex);
        p.Star(50, 50, 20, 9, 5, C("#FFE27A"), C("#FFB020"));
        p.Shine(36, 30, 10, 5, 0.35f);
    }

    public static void Close(Painter p)
    {
        // Both shadow strokes come before both white ones. Painting one full stroke after the
        // other would drop the second shadow across the first white bar. The shadows are 3 units
        // lower and 1 unit thicker.
        p.Line(28, 30, 72, 74, 15, new Color(0, 0, 0, 0.18f));
        p.Line(72, 30, 28, 74, 15, new Color(0, 0, 0, 0.18f));
        p.Line(28, 27, 72, 71, 14, White);
        p.Line(72, 27, 28, 71, 14, White);
    }

    public static void Lock(Painter p)
    {
        // Angles 180 to 360 give the upper half of the ring, because y points down. The ring spans
        // radii 17 to 27, so its ends cover x 23 to 33 and 67 to 77, exactly where the two short
        // legs continue.
        p.Arc(50, 44, 17, 27, 180, 360, C("#8A94A8"));
        p.Arc(50, 44, 19, 25, 185, 355, C("#C3CAD8"));
        p.Rect(23, 42, 10, 8, C("#8A94A8"));
        p.Rect(67, 42, 10, 8, C("#8A94A8"));
        // The body starts at y 44 and is painted after the legs, hiding their lower ends at y 50
        // so that the shackle seems to enter it.
        p.Round(16, 44, 68, 48, 10, C("#FFD45C"), C("#E39A12"));
        p.RoundOutline(16, 44, 68, 48, 10, 2.5f, C("#B5740A"));
        p.Circle(50, 63, 7, C("#5A3A05"));
        // The keyhole's slot begins at y 64, inside the round part, so the two dark shapes join
        // without a seam. It widens from 8 to 12 units.
        p.Poly(C("#5A3A05"), V(46, 64), V(54, 64), V(56, 80), V(44, 80));
        p.Shine(32, 52, 10, 4, 0.45f);
    }

    public static void Question(Painter p)
    {
        p.Circle(50, 52, 44, C("#2F5BD3"));
        p.Circle(50, 50, 44, C("#6EA8FF"), C("#3E6FE8"));
        p.Text("?", 50, 52, 66, White);
        p.Shine(34, 26, 12, 6, 0.35f);
    }

    public static void Settings(Painter p)
    {
        var body = C("#C9D2E3");
        // Eight teeth sit 45 degrees apart and turn with their position, so their 18-unit side
        // points outward. They reach from radius 25 to 43; the disc painted next has radius 34 and
        // covers the inner 9 units.
        for (int i = 0; i < 8; i++) p.Poly(body, RotRect(50 + MathF.Cos(i * MathF.PI / 4) * 34, 50 + MathF.Sin(i * MathF.PI / 4) * 34, 18, 16, i * 45));
        p.Circle(50, 50, 34, C("#E6ECF6"), C("#9EABC4"));
        // The hole is a dark disc, not a cut, so whatever lies behind the icon does not show
        // through it.
        p.Circle(50, 50, 14, C("#5A6478"));
        p.Ring(50, 50, 24, 3, new Color(1, 1, 1, 0.5f));
    }

    /// <summary>A potion bottle; the kind picks the liquid colour and the emblem.</summary>
    public static void MenuElements(Painter p)
    {
        // A conical flask with bubbles.
        p.Shadow(50, 92, 30, 5, 0.2f);
        p.Poly(new Color(0.88f, 0.96f, 1f, 0.8f), V(40, 14), V(60, 14), V(60, 38), V(86, 84), V(14, 84), V(40, 38));
        // The liquid has to follow the sloping glass. At y 56 the right wall is at x 70.2, so the
        // surface ends at 69, and the lower corners are the flask's own. Changing the surface
        // height needs new x values.
        p.PolyGrad(C("#7CF5A8"), C("#14A85A"), V(31, 56), V(69, 56), V(86, 84), V(14, 84));
        p.Round(36, 8, 28, 8, 3, C("#D7E3F5"));
        p.Round(14, 82, 72, 8, 4, C("#9FB0CC"));
        p.Circle(44, 68, 4, new Color(1, 1, 1, 0.7f));
        p.Circle(56, 74, 3, new Color(1, 1, 1, 0.6f));
        p.Circle(52, 46, 3.5f, new Color(0.7f, 1f, 0.8f, 0.9f));
        p.Circle(47, 32, 2.5f, new Color(0.7f, 1f, 0.8f, 0.8f));
        p.Shine(46, 26, 3, 8, 0.5f);
    }

    public static void MenuSubjects(Painter p)
    {
        // A lab mouse's face.
        p.Circle(24, 30, 17, C("#C9CFDD")); p.Circle(24, 30, 10, C("#FFB3C7"));
        p.Circle(76, 30, 17, C("#C9CFDD")); p.Circle(76, 30, 10, C("#FFB3C7"));
        // The face covers the inner parts of the ears, which is why the ears come first.
        p.Ellipse(50, 58, 36, 32, C("#F1F4FA"), C("#C2C9D9"));
        p.Circle(38, 52, 6, Ink); p.Circle(62, 52, 6, Ink);
        p.Circle(40, 50, 2, White); p.Circle(64, 50, 2, White);
        p.Circle(50, 68, 5, C("#FF7FA3"));
        p.Line(30, 70, 12, 66, 1.8f, C("#8A94A8")); p.Line(30, 74, 12, 78, 1.8f, C("#8A94A8"));
        p.Line(70, 70, 88, 66, 1.8f, C("#8A94A8")); p.Line(70, 74, 88, 78, 1.8f, C("#8A94A8"));
    }

    public static void MenuHeroes(Painter p)
    {
        // A hero's bust: cape, mask, emblem.
        p.Poly(C("#D42A45"), V(20, 96), V(30, 52), V(70, 52), V(80, 96));
        p.Round(26, 60, 48, 40, 16, C("#3E7BFA"), C("#2552C8"));
        p.Star(50, 78, 10, 4.5f, 5, C("#FFD34D"));
        p.Circle(50, 36, 22, C("#FFD2AE"), C("#F1B488"));
        // The mask is 44 wide, from x 28 to 72, exactly the width of the head circle (50 ± 22).
        // The eyes are centred in its height.
        p.Round(28, 28, 44, 12, 6, C("#D42A45"));
        p.Circle(41, 34, 3.5f, White); p.Circle(59, 34, 3.5f, White);
        p.Arc(50, 20, 20, 24, 200, 340, C("#3A2A1F"));
        p.Ellipse(50, 16, 18, 6, C("#3A2A1F"));
    }

    public static void MenuOffices(Painter p)
    {
        p.Round(14, 36, 30, 58, 4, C("#7FA2D6"), C("#4F73B0"));
        p.Round(38, 10, 40, 84, 5, C("#A9C6F0"), C("#5B82C6"));
        // One window in three is lit. With three columns, (r + c) % 3 picks one per row and moves
        // it: column 0, then 2, then 1. The sixth row ends at y 80, where the door begins, so a
        // seventh would run into it.
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 3; c++)
                p.Round(44 + c * 11.5f, 18 + r * 11, 7, 7, 1.5f, (r + c) % 3 == 0 ? C("#FFE27A") : C("#E8F1FF"));
        for (int r = 0; r < 4; r++) p.Round(20, 44 + r * 11, 18, 6, 1.5f, C("#DDE8FA"));
        p.Round(52, 80, 12, 14, 2, C("#2F4D86"));
        p.Rect(8, 92, 84, 4, C("#5A6478"));
    }

    public static void MenuShop(Painter p)
    {
        // The handle's ends stop at y 34, two units behind the bag's top edge, so the bag painted
        // next hides them.
        p.Arc(50, 34, 13, 19, 180, 360, C("#B5740A"));
        p.Round(18, 32, 64, 60, 10, C("#FFB347"), C("#FF7A1A"));
        p.Rect(18, 32, 64, 10, new Color(1, 1, 1, 0.25f));
        p.Circle(36, 44, 3.5f, C("#8A4A0A")); p.Circle(64, 44, 3.5f, C("#8A4A0A"));
        p.Star(50, 66, 13, 6, 5, White);
    }

    public static void MenuQuests(Painter p)
    {
        p.Round(20, 14, 60, 80, 8, C("#FFF4DA"), C("#F1D9A6"));
        p.Round(36, 8, 28, 12, 4, C("#8A6A3A"));
        for (int i = 0; i < 3; i++)
        {
            // Here y is the middle of a row: 34, 53 and 72. Box, tick and text bar are placed
            // around it. The first two rows are ticked, the last is left open.
            float y = 34 + i * 19;
            p.Round(30, y - 6, 12, 12, 3, i < 2 ? C("#34C759") : C("#D9C7A0"));
            if (i < 2) { p.Line(33, y, 36, y + 3, 2.2f, White); p.Line(36, y + 3, 40, y - 3, 2.2f, White); }
            p.Round(47, y - 3, 26, 6, 3, C("#C7AE80"));
        }
    }

    public static void MenuLab(Painter p)
    {
        // A microscope on its stand.
        p.Shadow(50, 94, 32, 5, 0.22f);
        p.Round(18, 82, 64, 12, 5, C("#5B6A8C"), C("#3C4866"));
        p.Round(58, 40, 12, 44, 5, C("#8795B3"), C("#5B6A8C"));
        p.Round(30, 58, 40, 8, 3, C("#A9B5CE"));
        // Tube, eyepiece and lens share the -28 degree turn, but RotRect turns each about its own
        // centre. Their centres therefore have to be set along the tube's axis by hand; changing
        // the angle alone would pull them apart.
        p.Poly(C("#E8EEF8"), RotRect(44, 34, 16, 46, -28));
        p.Poly(C("#3E7BFA"), RotRect(36, 16, 18, 10, -28));
        p.Poly(C("#C9D3E6"), RotRect(53, 52, 10, 12, -28));
        p.Circle(60, 40, 7, C("#FFD34D"), C("#E0A526"));
        p.Ellipse(46, 56, 10, 3, C("#7CF5A8"));
        p.Shine(40, 28, 3, 10, 0.5f);
    }

    /// <summary>
    /// The drawing belongs to RewardArt.Potion, called with a fixed 3, so a change there also
    /// changes this menu icon.
    /// </summary>
    public static void MenuPotions(Painter p) => RewardArt.Potion(p, 3);

    public static void MenuMarket(Painter p)
    {
        // A stall with a striped awning.
        p.Shadow(50, 94, 34, 5, 0.22f);
        p.Round(16, 46, 68, 46, 6, C("#FFF4DA"), C("#E9D2A4"));
        // Five 16-unit strips fill x 10 to 90, and an odd count makes both outer ones red. The bar
        // painted next covers their rounded tops.
        for (int i = 0; i < 5; i++)
            p.Round(10 + i * 16, 22, 16, 26, 6, i % 2 == 0 ? C("#FF5A6E") : White);
        p.Round(8, 18, 84, 8, 4, C("#C2364A"));
        p.Round(26, 58, 20, 34, 3, C("#8A6A3A"), C("#6B4E26"));
        p.Round(54, 58, 22, 18, 3, C("#8FD3FF"), C("#4C8DFF"));
        p.Circle(41, 76, 2, C("#FFD34D"));
    }

    public static void MenuLeaders(Painter p)
    {
        // A trophy cup.
        p.Shadow(50, 94, 26, 5, 0.22f);
        // The handles are whole rings; the cup painted afterwards hides their inner parts.
        p.Ring(24, 34, 12, 5, C("#E0A526"));
        p.Ring(76, 34, 12, 5, C("#E0A526"));
        p.Poly(C("#FFD34D"), V(24, 16), V(76, 16), V(70, 50), V(58, 62), V(42, 62), V(30, 50));
        p.Round(44, 60, 12, 16, 3, C("#E0A526"));
        p.Round(30, 74, 40, 18, 5, C("#8A5A2B"), C("#5E3A18"));
        p.Round(38, 79, 24, 7, 2, C("#FFD34D"));
        p.Star(50, 36, 11, 5, 5, White);
        p.Shine(36, 28, 4, 10, 0.45f);
    }

    public static void MenuMore(Painter p)
    {
        // Three dots in a soft ring: the rest of the screens.
        p.Circle(50, 52, 40, C("#5E6C92"), C("#3C4866"));
        p.Ring(50, 52, 40, 3, new Color(1, 1, 1, 0.3f));
        for (int i = 0; i < 3; i++) p.Circle(30 + i * 20, 52, 7.5f, White);
    }

    /// <summary>A picture not painted yet: a calm slate badge, with the first letter of the id's last part.</summary>
    public static void Badge(Painter p, string id)
    {
        p.Round(10, 12, 80, 80, 20, C("#3C4760"));
        p.Round(10, 10, 80, 80, 20, C("#7F8BA6"), C("#55617C"));
        p.RoundOutline(16, 16, 68, 68, 15, 2, new Color(1, 1, 1, 0.25f));
        // Trailing slashes go first, since otherwise the last part would be empty: "menu/lab/"
        // becomes "menu/lab", then "lab", and the badge shows L. An id without a slash is used
        // whole.
        var last = id.TrimEnd('/');
        int slash = last.LastIndexOf('/');
        last = slash >= 0 ? last[(slash + 1)..] : last;
        // An empty last part, or one starting with a sign such as "_", gives a bullet. The length
        // test must come first, because last[0] would throw on an empty string. Invariant upper
        // case keeps the letter the same under any system language.
        var letter = last.Length > 0 && char.IsLetterOrDigit(last[0]) ? char.ToUpperInvariant(last[0]).ToString() : "•";
        p.Text(letter, 50, 51, 44, new Color(1, 1, 1, 0.85f));
    }
}
