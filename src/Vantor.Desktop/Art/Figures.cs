/*
 * Paints three families of numbered pictures onto a Painter, in coordinates that fit a 100 by 100
 * box. Each public method turns its number into a hue, a main shape and one or two extras by
 * remainders, divisions or Palette.Hash, so nothing is stored and a number needs no table entry.
 * Shapes are laid from back to front, shadow before body before details, and later calls cover
 * earlier ones, so the order of the calls is part of the picture.
 */
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>
/// The numbered families: elements, subjects and lab figures (heroes are in <see cref="HeroArt"/>). Shape, colour and an
/// accessory follow from the number, so neighbours in a list never look alike.
/// </summary>
public static class Figures
{
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;
    private static readonly Color Ink = C("#1B2233");

    /// <summary>
    /// A whole degree from 0 to 359. The salt lets one number yield several unrelated hues; Subject
    /// uses salt 3.
    /// </summary>
    private static float Hue(int n, int salt) => (Palette.Hash(n * 31 + salt) % 360u);

    // ---- elements: vessels of glowing stuff --------------------------------------------

    public static void Element(Painter p, int n)
    {
        // Neighbours lie 47 degrees apart: n = 1 gives 187 and n = 2 gives 234. From n = 5 (375)
        // the value passes 360, so this counts on Hsv taking hues beyond a full turn.
        var col = Palette.Hsv(n * 47 + 140, 0.72f, 0.95f);
        var deep = Palette.Darker(col, 0.35f);
        // Translucent, and painted before the contents in the vessel shapes, so the liquid lies
        // over the glass at full strength.
        var glass = new Color(0.86f, 0.95f, 1f, 0.55f);
        p.Glow(50, 56, 46, col.WithAlpha(0.28f));
        p.Shadow(50, 93, 28, 5, 0.25f);
        // Adding 5 and taking the remainder again keeps the choice in 0 to 4 for negative numbers
        // as well: -1 becomes 4, the crystal shard.
        switch (((n % 5) + 5) % 5)
        {
            case 0: // round flask
                p.Round(42, 10, 16, 28, 4, glass);
                p.Circle(50, 62, 30, glass);
                p.Circle(50, 64, 26, col, deep);
                p.Round(39, 6, 22, 8, 3, C("#D7E3F5"));
                break;
            case 1: // conical flask
                p.Poly(glass, V(41, 12), V(59, 12), V(59, 36), V(84, 88), V(16, 88), V(41, 36));
                p.PolyGrad(col, deep, V(30, 58), V(70, 58), V(84, 88), V(16, 88));
                p.Round(37, 7, 26, 8, 3, C("#D7E3F5"));
                break;
            case 2: // two test tubes in a rack
                p.Round(24, 14, 20, 74, 10, glass); p.Round(56, 22, 20, 66, 10, glass);
                p.Round(26, 44, 16, 42, 8, col, deep);
                // The second tube's hue is 60 degrees on from the first one's, so the pair never
                // matches.
                p.Round(58, 56, 16, 30, 8, Palette.Hsv(n * 47 + 200, 0.7f, 0.95f), deep);
                p.Round(14, 70, 72, 10, 3, C("#A8743C"), C("#7A4E22"));
                break;
            case 3: // orb with an atom's orbits
                p.Circle(50, 52, 30, col, deep);
                p.Shine(40, 40, 10, 6, 0.55f);
                p.Ring(50, 52, 40, 2.2f, Palette.Lighter(col, 0.5f));
                p.Circle(88, 46, 4, White); p.Circle(14, 60, 4, White);
                p.Round(32, 84, 36, 8, 4, C("#5A6478"));
                break;
            default: // crystal shard
                p.PolyGrad(Palette.Lighter(col, 0.4f), deep, V(50, 8), V(74, 36), V(64, 88), V(36, 88), V(26, 36));
                p.Poly(Palette.Lighter(col, 0.6f), V(50, 8), V(58, 38), V(50, 88), V(42, 38));
                p.Poly(new Color(1, 1, 1, 0.25f), V(26, 36), V(42, 38), V(36, 88));
                break;
        }
        // Accessory by the number's tens: bubbles, sparkles, a tag or a little cloud of vapour.
        switch ((n / 5) % 4)
        {
            // n / 5 moves on once every five numbers, so one accessory stays while all five shapes
            // go by, and the pairs repeat after 20. n = 7 gives shape 2 (test tubes) with
            // accessory 1 (sparkles).
            case 0:
                p.Circle(44, 66, 3.5f, new Color(1, 1, 1, 0.75f)); p.Circle(55, 72, 2.5f, new Color(1, 1, 1, 0.65f)); p.Circle(51, 56, 2, new Color(1, 1, 1, 0.6f));
                break;
            case 1:
                p.Star(80, 20, 9, 2.2f, 4, White); p.Star(20, 34, 6, 1.6f, 4, White);
                break;
            case 2:
                // Two digits at most, to fit the tag: 112 is written as 12.
                p.Round(62, 8, 30, 18, 6, C("#FFF4DA")); p.Text((n % 100).ToString(System.Globalization.CultureInfo.InvariantCulture), 77, 17.5f, 13, Ink);
                break;
            default:
                p.Circle(34, 12, 7, new Color(1, 1, 1, 0.5f)); p.Circle(44, 8, 8, new Color(1, 1, 1, 0.45f)); p.Circle(55, 12, 6, new Color(1, 1, 1, 0.4f));
                break;
        }
    }

    // ---- subjects: lab creatures --------------------------------------------------------

    public static void Subject(Painter p, int n)
    {
        // One hash feeds both the saturation, in five steps from 0.38 to 0.62, and the extra
        // chosen below, while the hue comes from a second, salted hash.
        uint h = Palette.Hash(n);
        var body = Palette.Hsv(Hue(n, 3), 0.38f + (h % 5) * 0.06f, 0.92f);
        var deep = Palette.Darker(body, 0.3f);
        var belly = Palette.Lighter(body, 0.55f);
        // The body changes with every number and the ears with every fourth, which makes 16 pairs
        // before they repeat: n = 6 gives shape 2 with ears 1. The extra comes from the hash, so
        // it follows no such cycle.
        int shape = n % 4, ears = (n / 4) % 4, extra = (int)(h % 3);
        p.Shadow(50, 93, 30, 5, 0.25f);
        // Ears behind the head.
        switch (ears)
        {
            case 0: p.Circle(24, 30, 14, deep); p.Circle(24, 30, 8, C("#FFB3C7")); p.Circle(76, 30, 14, deep); p.Circle(76, 30, 8, C("#FFB3C7")); break;
            case 1: p.Ellipse(36, 20, 7, 20, deep); p.Ellipse(64, 20, 7, 20, deep); p.Ellipse(36, 22, 3.5f, 14, C("#FFB3C7")); p.Ellipse(64, 22, 3.5f, 14, C("#FFB3C7")); break;
            case 2: p.Line(40, 30, 32, 8, 2.5f, deep); p.Line(60, 30, 68, 8, 2.5f, deep); p.Circle(32, 8, 5, C("#FF5E7A")); p.Circle(68, 8, 5, C("#FFD34D")); break;
            default: p.Poly(C("#F1E3C8"), V(28, 34), V(22, 10), V(40, 28)); p.Poly(C("#F1E3C8"), V(72, 34), V(78, 10), V(60, 28)); break;
        }
        switch (shape)
        {
            // Painted after the ears, so the body hides their roots. Shape 2 alone has a separate
            // head, a circle centred at y = 40.
            case 0: p.Circle(50, 58, 34, body, deep); p.Ellipse(50, 72, 20, 14, belly); break;
            case 1: p.Ellipse(50, 56, 28, 38, body, deep); p.Ellipse(50, 72, 16, 16, belly); break;
            case 2: p.Ellipse(50, 64, 36, 28, body, deep); p.Circle(50, 40, 24, body); p.Ellipse(50, 74, 20, 12, belly); break;
            default: p.Round(18, 26, 64, 64, 18, body, deep); p.Round(32, 62, 36, 22, 10, belly); break;
        }
        // Eyes and mouth.
        float ey = shape == 2 ? 40 : 48;
        // The whole face hangs on ey, which is 40 for the shape with its own head and 48 for the
        // others. Moving ey moves mouth and cheeks along.
        p.Circle(39, ey, 8, White); p.Circle(61, ey, 8, White);
        p.Circle(40, ey + 1, 4.5f, Ink); p.Circle(62, ey + 1, 4.5f, Ink);
        p.Circle(41.5f, ey - 1, 1.6f, White); p.Circle(63.5f, ey - 1, 1.6f, White);
        p.Arc(50, ey + 10, 5, 7, 20, 160, Ink);
        p.Circle(30, ey + 10, 4, new Color(1, 0.5f, 0.6f, 0.45f)); p.Circle(70, ey + 10, 4, new Color(1, 0.5f, 0.6f, 0.45f));
        // Goggles and bow are placed from ey and follow the head; the collar sits at a fixed y =
        // 80 on each shape.
        switch (extra)
        {
            case 0: // lab goggles up on the head
                p.Round(28, ey - 22, 44, 10, 5, C("#5A6478")); p.Circle(39, ey - 17, 6, C("#9FE8FF")); p.Circle(61, ey - 17, 6, C("#9FE8FF"));
                break;
            case 1: // collar with a tag
                p.Round(30, 80, 40, 6, 3, C("#FF4D5E")); p.Circle(50, 88, 5, C("#FFD34D"));
                break;
            default: // bow
                p.Poly(C("#FF6FB1"), V(50, ey - 18), V(36, ey - 26), V(36, ey - 10)); p.Poly(C("#FF6FB1"), V(50, ey - 18), V(64, ey - 26), V(64, ey - 10)); p.Circle(50, ey - 18, 4, C("#E0448E"));
                break;
        }
    }

    // ---- lab figures: minions and machines that live in the lab -------------------------

    public static void LabFigure(Painter p, int n)
    {
        // The same scheme as in Element with a step of 53 degrees, again running past 360 for
        // larger numbers.
        var col = Palette.Hsv(n * 53 + 90, 0.6f, 0.9f);
        p.Shadow(50, 93, 30, 5, 0.25f);
        // Keeps negative numbers within 0 to 3, as Element does for its five shapes.
        switch (((n % 4) + 4) % 4)
        {
            case 0: // little robot
                p.Line(50, 20, 50, 8, 2.5f, C("#8A94A8")); p.Circle(50, 8, 4, col);
                p.Round(28, 20, 44, 32, 10, C("#DCE3EF"), C("#A3AEC4"));
                p.Round(34, 28, 32, 14, 6, C("#1B2233"));
                p.Circle(43, 35, 3.5f, col); p.Circle(57, 35, 3.5f, col);
                p.Round(30, 54, 40, 30, 8, col, Palette.Darker(col, 0.3f));
                p.Circle(50, 68, 6, C("#FFE27A"));
                p.Round(32, 84, 12, 8, 3, C("#5A6478")); p.Round(56, 84, 12, 8, 3, C("#5A6478"));
                break;
            case 1: // coil with sparks
                p.Round(30, 78, 40, 14, 4, C("#5A6478"));
                // Six windings 8 apart and 5 high leave gaps of 3. The last spans 74 to 79 and so
                // overlaps the base, which starts at 78.
                for (int i = 0; i < 6; i++) p.Round(38, 34 + i * 8, 24, 5, 2.5f, C("#E0A050"));
                p.Circle(50, 24, 14, C("#C9D2E3"), C("#8A94A8"));
                p.Glow(50, 24, 26, col.WithAlpha(0.5f));
                p.Line(62, 18, 78, 10, 2, White); p.Line(38, 18, 22, 12, 2, White); p.Line(50, 10, 52, 2, 2, White);
                break;
            case 2: // plant in a beaker
                p.Ellipse(38, 36, 12, 7, C("#3DBE63")); p.Ellipse(62, 30, 13, 7, C("#34C759")); p.Ellipse(50, 20, 8, 12, C("#5BE07F"));
                p.Line(50, 60, 50, 24, 3, C("#2E8B4A"));
                // Painted over the stem, so the stem shows faintly through the glass; the liquid
                // on the next line then hides its foot.
                p.Round(30, 56, 40, 36, 6, new Color(0.86f, 0.95f, 1f, 0.6f));
                p.Round(32, 70, 36, 20, 5, col, Palette.Darker(col, 0.3f));
                break;
            default: // console with a screen
                p.Round(16, 30, 68, 48, 8, C("#3B4A7A"), C("#232B45"));
                p.Round(22, 36, 56, 28, 5, Palette.Darker(col, 0.55f));
                // Four joined strokes form one trace; each starts where the one before it ends, so
                // a moved point has to be changed in two calls.
                p.Line(26, 54, 36, 46, 2, col); p.Line(36, 46, 46, 52, 2, col); p.Line(46, 52, 58, 40, 2, col); p.Line(58, 40, 74, 44, 2, col);
                p.Circle(28, 71, 3, C("#FF4D5E")); p.Circle(38, 71, 3, C("#FFD34D")); p.Circle(48, 71, 3, C("#34C759"));
                p.Round(40, 78, 20, 12, 2, C("#5A6478"));
                break;
        }
    }
}
