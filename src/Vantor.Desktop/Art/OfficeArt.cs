/*
 * Paints the office screen's rooms, vault, signs and manager heads, and lists them by sprite name
 * in two tables. Families builds a picture from a prefix and a number, Named holds the single
 * pictures, and both wrap the painting methods in SpriteSpec. A numbered office goes through
 * Office to its room method, which calls Room first: Room covers the whole background and returns
 * the floor's y, from which the furniture is measured. Coordinates are 100 units across and p.H
 * high, with y downward. Shapes are painted back to front, so moving a call can hide or uncover
 * something.
 */
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>
/// The office screen's pictures: each office a room of its own business at work (the hero works in
/// its right half), the bank vault with room for its pile, a bundle of that pile, the shutter over
/// the vault's upgrade, stars, the staff slots' signs, and the nine manager heads (earnings,
/// discount and speed, each as junior, senior and executive).
/// </summary>
public static class OfficeArt
{
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;
    private static readonly Color Ink = C("#1B2233");
    private static readonly Color Paper = C("#F6F3EA");
    private static readonly Color Wood = C("#A8743C");
    private static readonly Color WoodDeep = C("#7A4E22");
    private static readonly Color Steel = C("#8C97AE");
    private static readonly Color SteelDeep = C("#5A6478");

    /// <summary>Width over height of an office picture (its slot is 360 × 250).</summary>
    public const float OfficeAspect = 360f / 250f;
    /// <summary>The vault's picture (360 × 300).</summary>
    public const float VaultAspect = 360f / 300f;

    /// <summary>
    /// A factory receives the number and its lambda keeps it, so a spec goes on painting the n it
    /// was made for. Named also has keys beginning with "office/", such as "office/vault", and
    /// those carry no number for this table.
    /// </summary>
    public static readonly (string Prefix, Func<int, SpriteSpec> Make)[] Families =
    [
        ("office/", n => new SpriteSpec(p => Office(p, n), OfficeAspect, 384)),
        ("helper/", n => new SpriteSpec(p => HelperHead(p, n))),
    ];

    /// <summary>
    /// Keys compare ordinally, so case and spelling must match exactly. The second argument, where
    /// given, is width over height and has to suit the method's drawing: the shutter's 900 / 72 is
    /// 12.5, a strip only 8 units high when 100 across.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SpriteSpec> Named = new Dictionary<string, SpriteSpec>(StringComparer.Ordinal)
    {
        ["office/vault"] = new(Vault, VaultAspect, 384),
        ["office/cash"] = new(CashBundle, 2f, 128),
        ["office/shutter"] = new(Shutter, 900f / 72f, 512),
        ["office/star"] = new(p => Star(p, true)),
        ["office/star-empty"] = new(p => Star(p, false)),
        ["office/add-hero"] = new(p => AddStaff(p, manager: false)),
        ["office/add-manager"] = new(p => AddStaff(p, manager: true)),
        ["office/trash"] = new(Trash),
    };

    // ---- the offices ------------------------------------------------------------------------------

    /// <summary>Office slot n at work; a slot past the twelve businesses gets a plain office of its number.</summary>
    public static void Office(Painter p, int n)
    {
        // The default branch takes zero, negative numbers and anything above 12, so no n is left
        // without a picture. A new business needs a case here as well as its room method.
        switch (n)
        {
            case 1: PrintShop(p); break;
            case 2: CoffeeShop(p); break;
            case 3: Courier(p); break;
            case 4: Bakery(p); break;
            case 5: TravelAgency(p); break;
            case 6: DesignStudio(p); break;
            case 7: LawFirm(p); break;
            case 8: GameStudio(p); break;
            case 9: RadioStation(p); break;
            case 10: FilmStudio(p); break;
            case 11: RoboticsLab(p); break;
            case 12: SpaceAgency(p); break;
            default: PlainOffice(p, n); break;
        }
    }

    /// <summary>The room every office is in: its wall, a floor, and the counter the hero works behind (right).</summary>
    private static float Room(Painter p, Color wall, Color floor, Color counter)
    {
        // The floor line lies at 72% of the height. At the 1.44 aspect, 100 units across means h
        // is about 69.4 and f about 50; the heights quoted for the rooms below use that f.
        float h = p.H, f = h * 0.72f;
        p.Round(0, 0, 100, h, 7, wall, Palette.Darker(wall, 0.22f));
        p.Round(0, f, 100, h - f, 7, floor, Palette.Darker(floor, 0.25f));
        // The floor panel has rounded upper corners that would let the wall show through at both
        // sides. This flat strip squares them off and leaves only the picture's lower corners
        // round.
        p.Rect(0, f, 100, 5, floor);
        p.Rect(0, f, 100, 1.2f, new Color(0, 0, 0, 0.18f));
        // Skirting light along the wall.
        p.Rect(0, f - 2, 100, 2, new Color(1, 1, 1, 0.12f));
        // The counter at the right, where the hero stands.
        p.Round(60, f - 12, 38, 14, 2.5f, counter, Palette.Darker(counter, 0.3f));
        // This bright line is the counter's top edge at f - 12. The room methods stand things on
        // it by choosing a y and a height that add up to f - 12.
        p.Rect(60, f - 12, 38, 2.2f, Palette.Lighter(counter, 0.3f));
        // Callers need this value for nearly everything they place. Since Room paints over the
        // full picture, it has to run before any other shape.
        return f;
    }

    /// <summary>A shop sign across the top of the wall.</summary>
    private static void Sign(Painter p, float x, float w, Color back, Color lamp)
    {
        p.Round(x, 3, w, 9, 3, back, Palette.Darker(back, 0.25f));
        // The first and last lamps sit 4 units in from the ends and the other three divide the
        // space between. For x = 6 and w = 46 the step is 9.5, giving x 10, 19.5, 29, 38.5 and 48.
        for (int i = 0; i < 5; i++) p.Circle(x + 4 + i * (w - 8) / 4, 7.5f, 1.3f, lamp);
    }

    private static void Window(Painter p, float x, float y, float w, float h, Color sky)
    {
        // The frame is a panel 1.5 units larger on each side, painted first so that the sky covers
        // its middle. The two bars come after the sky and split it into four panes.
        p.Round(x - 1.5f, y - 1.5f, w + 3, h + 3, 3, C("#E8ECF5"));
        p.Round(x, y, w, h, 2, sky, Palette.Darker(sky, 0.25f));
        p.Line(x + w / 2, y, x + w / 2, y + h, 1.4f, C("#E8ECF5"));
        p.Line(x, y + h / 2, x + w, y + h / 2, 1.4f, C("#E8ECF5"));
        // The slanted glare mixes fixed margins with shares of the width. For x = 8 and w = 36 it
        // runs from x 10 to 14 at the bottom up to 24.2 to 29.6 at the top; a very narrow window
        // would distort it.
        p.Poly(new Color(1, 1, 1, 0.18f), V(x + 2, y + h - 2), V(x + w * 0.45f, y + 2), V(x + w * 0.6f, y + 2), V(x + 6, y + h - 2));
    }

    /// <summary>
    /// Here x is the plant's middle and floor the line it stands on. The pot is painted last to
    /// hide the leaf ends, and it reaches one unit below the line so that it looks set on the
    /// floor.
    /// </summary>
    private static void Plant(Painter p, float x, float floor)
    {
        p.Ellipse(x, floor - 16, 6, 9, C("#3DBE63"), C("#1E8A44"));
        p.Ellipse(x - 5, floor - 11, 4, 6, C("#52D67A"));
        p.Ellipse(x + 5, floor - 12, 4, 6, C("#2FA858"));
        p.Round(x - 5, floor - 7, 10, 8, 2, C("#D9774A"), C("#A8522D"));
    }

    private static void PrintShop(Painter p)
    {
        float f = Room(p, C("#5C7CC9"), C("#C9B28A"), C("#3E4B6B"));
        Sign(p, 6, 46, C("#2B3A66"), C("#FFE27A"));
        // A big press with sheets flying out.
        p.Round(6, f - 30, 40, 30, 4, C("#D6DCE8"), C("#9AA5BC"));
        p.Round(9, f - 26, 22, 8, 2, SteelDeep);
        p.Circle(38, f - 22, 4, C("#FF4D5E"));
        p.Circle(38, f - 12, 2.5f, C("#34C759"));
        p.Round(4, f - 8, 44, 6, 2, Paper, C("#E0DBC8"));
        for (int i = 0; i < 3; i++)
        {
            // The three sheets step right by 11 and down by 3, so they seem to come down towards
            // the press. The last one reaches f - 28 and overlaps the press, whose top is f - 30;
            // that is why they are painted after it.
            float x = 14 + i * 11, y = f - 44 + i * 3;
            p.Poly(Paper, V(x, y), V(x + 9, y - 2), V(x + 11, y + 8), V(x + 2, y + 10));
            p.Line(x + 2, y + 3, x + 8, y + 2, 0.8f, C("#8FA3C9"));
            p.Line(x + 3, y + 6, x + 9, y + 5, 0.8f, C("#8FA3C9"));
        }
        // Stacks of printed posters on the counter.
        p.Round(64, f - 18, 12, 6, 1, C("#FFB347"));
        // Both stacks end at the counter's top: f - 18 + 6 and f - 17 + 5 are each f - 12.
        // Changing a stack's height means changing its y as well.
        p.Round(80, f - 17, 12, 5, 1, C("#4C8DFF"));
    }

    private static void CoffeeShop(Painter p)
    {
        float f = Room(p, C("#8A5A3C"), C("#E2C9A0"), C("#5A3A22"));
        Sign(p, 6, 46, C("#3A2414"), C("#FFD34D"));
        // Menu board.
        p.Round(58, 14, 34, 18, 2, C("#2B2B2B"));
        for (int i = 0; i < 3; i++) p.Line(62, 19 + i * 4.5f, 80, 19 + i * 4.5f, 1, new Color(1, 1, 1, 0.7f));
        p.Circle(86, 23, 3, C("#FFB347"));
        // Espresso machine with steam and cups.
        p.Round(8, f - 28, 30, 26, 4, C("#C0C7D6"), C("#7D879E"));
        p.Round(12, f - 24, 22, 6, 2, SteelDeep);
        p.Round(16, f - 16, 4, 6, 1, Ink);
        p.Round(26, f - 16, 4, 6, 1, Ink);
        // The cups are centred under the two spouts, at x 18 and 28, with a gap of 2 units between
        // spout and rim.
        p.Round(14, f - 8, 8, 6, 2, White);
        p.Round(24, f - 8, 8, 6, 2, White);
        // The puffs rise 5 units at a time while growing and fading: radius 3, 4, 5 and alpha
        // 0.35, 0.27, 0.19. The fade limits the count, as a sixth puff would get an alpha of
        // -0.05.
        for (int i = 0; i < 3; i++) p.Circle(18 + i * 4, f - 34 - i * 5, 3 + i, new Color(1, 1, 1, 0.35f - i * 0.08f));
        // Cups and a cake on the counter.
        p.Round(64, f - 18, 7, 6, 2, White);
        // An arc from -90 to 90 degrees is the right half of the ring, which makes the cup's
        // handle.
        p.Arc(72, f - 15, 1.5f, 2.6f, -90, 90, White);
        p.Ellipse(86, f - 14, 6, 3, C("#FFB3C7"));
        p.Round(80, f - 14, 12, 3, 1, C("#8A5A3C"));
        Plant(p, 48, f);
    }

    private static void Courier(Painter p)
    {
        float f = Room(p, C("#4CA86A"), C("#9AA5BC"), C("#2F6B45"));
        Sign(p, 6, 46, C("#1E4A30"), C("#FFE27A"));
        // Shelves of parcels.
        for (int r = 0; r < 2; r++)
        {
            // Here y is the top of a shelf space, 18 and then 32. The board lies at y + 10 and the
            // parcels run from y + 2 for 8 units, so they rest on it. Four of them end at x 48.5,
            // inside the board's end at 50.
            float y = 18 + r * 14;
            p.Rect(6, y + 10, 44, 1.8f, WoodDeep);
            for (int c = 0; c < 4; c++)
                Parcel(p, 8 + c * 10.5f, y + 2, 9, 8);
        }
        // A delivery van peeking in through the roller door.
        p.Round(6, f - 18, 40, 16, 4, C("#FF8A3D"), C("#D96A1F"));
        p.Round(34, f - 16, 10, 8, 2, C("#9FE8FF"));
        // The wheels are centred one unit above the floor line with radius 4. They come after the
        // van's body, so they cover its lower edge and reach 3 units onto the floor.
        p.Circle(14, f - 1, 4, Ink); p.Circle(14, f - 1, 1.6f, Steel);
        p.Circle(38, f - 1, 4, Ink); p.Circle(38, f - 1, 1.6f, Steel);
        p.Text(">>", 20, f - 10, 7, White);
        // Both parcels stand on the counter: their y plus height is f - 12.
        Parcel(p, 64, f - 20, 10, 8);
        Parcel(p, 76, f - 18, 8, 6);
    }

    /// <summary>
    /// Takes the upper left corner and size, so that the shelves and the counter can use boxes of
    /// different sizes.
    /// </summary>
    private static void Parcel(Painter p, float x, float y, float w, float h)
    {
        p.Round(x, y, w, h, 1, C("#D9A066"), C("#B07A40"));
        // Half the tape's 1.6 width is taken off the middle, so the strip stays centred for any w.
        p.Rect(x + w / 2 - 0.8f, y, 1.6f, h, C("#F1E3C8"));
    }

    private static void Bakery(Painter p)
    {
        float f = Room(p, C("#F2B46B"), C("#E8D9BC"), C("#B5743A"));
        Sign(p, 6, 46, C("#8A4A12"), C("#FFF3B8"));
        // The oven, glowing, with loaves on its shelf.
        p.Round(6, f - 34, 36, 34, 6, C("#A8522D"), C("#7A3418"));
        p.Round(10, f - 26, 28, 14, 4, C("#FF8A3D"), C("#D9441F"));
        // The glow is centred on the oven's opening, at (24, f - 19), and comes between the
        // opening and the loaves. Painted later, it would wash over the bread.
        p.Glow(24, f - 19, 14, C("#FFD34D").WithAlpha(0.55f));
        p.Ellipse(18, f - 18, 5, 3, C("#E0A060"));
        p.Ellipse(30, f - 18, 5, 3, C("#E0A060"));
        p.Rect(10, f - 8, 28, 2, C("#5A2A12"));
        // Bread on the counter.
        p.Ellipse(68, f - 15, 6, 3.5f, C("#D99A50"), C("#B07030"));
        p.Line(65, f - 16, 67, f - 13, 0.8f, C("#F1D9A6"));
        p.Line(69, f - 16, 71, f - 13, 0.8f, C("#F1D9A6"));
        p.Poly(C("#E8B060"), V(80, f - 13), V(85, f - 19), V(90, f - 13));
        p.Ellipse(85, f - 13.5f, 6, 2, C("#D99A50"));
        // Shelf of rolls.
        p.Rect(52, 20, 44, 1.8f, WoodDeep);
        // The rolls reach y 21 while the board starts at 20, so they must follow the board to look
        // as if they sit on it. The fifth roll is at x 92, close to the board's end at 96.
        for (int i = 0; i < 5; i++) p.Circle(56 + i * 9, 17.5f, 3.5f, C("#E0A060"), C("#B07030"));
    }

    private static void TravelAgency(Painter p)
    {
        float f = Room(p, C("#3FB6D9"), C("#D6DCE8"), C("#1E7894"));
        Sign(p, 6, 46, C("#0E4A60"), C("#FFE27A"));
        // A poster of a beach, a globe and a suitcase.
        p.Round(58, 14, 34, 20, 2, C("#FFE27A"), C("#FFB347"));
        // The sea fills the poster from y 26 down to its edge at 34 and has the same x and width
        // as the poster.
        p.Rect(58, 26, 34, 8, C("#3FB6D9"));
        p.Circle(84, 19, 3, C("#FF8A3D"));
        p.Line(66, 26, 68, 18, 1, C("#7A4E22"));
        p.Ellipse(68, 18, 4, 1.5f, C("#34C759"));
        p.Poly(White, V(62, 16), V(72, 15), V(66, 17));
        p.Circle(22, f - 24, 13, C("#4C8DFF"), C("#2B5FC4"));
        // The land patches are plain ellipses with no clipping here, so their size and place must
        // keep them inside the globe's radius of 13.
        p.Ellipse(18, f - 28, 5, 4, C("#34C759"));
        p.Ellipse(27, f - 20, 4, 5, C("#34C759"));
        p.Arc(22, f - 24, 13, 15, 200, 340, SteelDeep);
        p.Round(20, f - 10, 4, 8, 1, SteelDeep);
        p.Round(14, f - 3, 16, 3, 1, SteelDeep);
        p.Round(36, f - 16, 14, 14, 3, C("#FF4D5E"), C("#C4283A"));
        p.Round(40, f - 19, 6, 4, 1.5f, Ink);
        // The strap repeats the suitcase's x and width. Move them together, along with the handle
        // above.
        p.Rect(36, f - 10, 14, 1.6f, C("#FFD34D"));
    }

    private static void DesignStudio(Painter p)
    {
        float f = Room(p, C("#F4F6FB"), C("#B5A8D6"), C("#7C5CFF"));
        Sign(p, 6, 46, C("#4A2FB0"), C("#FFB3C7"));
        // An easel with a colourful canvas and a palette.
        p.Line(14, f, 22, f - 40, 1.8f, Wood);
        p.Line(34, f, 26, f - 40, 1.8f, Wood);
        p.Round(10, f - 40, 28, 22, 1.5f, White, C("#E8ECF5"));
        p.Circle(18, f - 32, 5, C("#FF4D5E").WithAlpha(0.85f));
        p.Circle(26, f - 28, 6, C("#4C8DFF").WithAlpha(0.85f));
        p.Circle(31, f - 34, 4, C("#FFD34D").WithAlpha(0.9f));
        p.Ellipse(44, f - 6, 8, 4, C("#F1D9A6"), C("#D9B880"));
        p.Circle(41, f - 7, 1.4f, C("#FF4D5E")); p.Circle(45, f - 8, 1.4f, C("#34C759")); p.Circle(48, f - 6, 1.4f, C("#4C8DFF"));
        // A drawing tablet on the counter and swatches on the wall.
        p.Round(66, f - 17, 16, 5, 1.5f, Ink);
        p.Line(84, f - 20, 88, f - 13, 1.2f, C("#5A6478"));
        // The hues are 80 degrees apart, 10, 90, 170 and 250, which keeps the four swatches
        // clearly different. They fill x 58 to 92.
        for (int i = 0; i < 4; i++) p.Round(58 + i * 9, 16, 7, 10, 1.5f, Palette.Hsv(i * 80 + 10, 0.65f, 0.95f));
    }

    private static void LawFirm(Painter p)
    {
        float f = Room(p, C("#2F3B5C"), C("#6B4A32"), C("#4A2F1C"));
        Sign(p, 6, 46, C("#1A2238"), C("#FFD34D"));
        // Bookshelves full of law books.
        p.Round(6, 16, 42, f - 16, 2, WoodDeep);
        for (int r = 0; r < 3; r++)
        {
            // The bookcase interior, from y 18 to the floor, is divided into three equal rows; at
            // f = 50 a row is 10.7 units high. The 3f keeps the division in floating point.
            float y = 18 + r * ((f - 18) / 3f);
            for (int b = 0; b < 8; b++)
            {
                // Book and row both shift the hue, so the rows do not repeat the same colours in
                // the same places. The sum passes 360, up to 859 for the last book, so Hsv has to
                // accept more than one full turn.
                var col = Palette.Hsv(b * 47 + r * 90 + 350, 0.55f, 0.7f);
                // Heights vary over three steps: at f = 50 they are 7.7, 6.7 and 5.7 units. The 3
                // taken off leaves room for the board and some air above the tallest book.
                float bh = (f - 18) / 3f - 3 - (b % 3);
                // The y is worked back from the board's top edge by the book's own height, so
                // short and tall books stand on the same line. Eight books 4.9 apart end at x
                // 46.5, within the case.
                p.Rect(8 + b * 4.9f, y + (f - 18) / 3f - 1.5f - bh, 4.2f, bh, col);
            }
            p.Rect(6, y + (f - 18) / 3f - 1.5f, 42, 1.5f, Wood);
        }
        // The scales of justice on the counter.
        p.Line(79, f - 30, 79, f - 13, 1.4f, C("#FFD34D"));
        p.Line(70, f - 28, 88, f - 28, 1.4f, C("#FFD34D"));
        // Angles 0 to 180 give the lower half of the ring, so the pans hang open upward. Their
        // centres share x 70 and 88 with the ends of the beam.
        p.Arc(70, f - 24, 3.5f, 4.5f, 0, 180, C("#FFD34D"));
        p.Arc(88, f - 24, 3.5f, 4.5f, 0, 180, C("#FFD34D"));
        p.Round(74, f - 14, 10, 2.5f, 1, C("#FFD34D"));
    }

    private static void GameStudio(Painter p)
    {
        float f = Room(p, C("#2A1F4D"), C("#3B3566"), C("#5B3DE0"));
        Sign(p, 6, 46, C("#FF4D5E"), C("#FFFFFF"));
        // Two monitors with a game on them and a controller.
        Monitor(p, 6, f - 34, C("#1E9E5A"));
        p.Round(12, f - 28, 6, 6, 1, C("#FFD34D"));
        p.Poly(C("#FF4D5E"), V(28, f - 20), V(34, f - 28), V(40, f - 20));
        Monitor(p, 30, f - 30, C("#2B5FC4"));
        p.Circle(40, f - 22, 3, C("#FFE27A"));
        p.Round(62, f - 18, 16, 6, 3, C("#D6DCE8"));
        p.Circle(66, f - 15, 1.4f, C("#FF4D5E"));
        p.Circle(74, f - 15, 1.4f, C("#34C759"));
        // Neon stars on the wall.
        p.Star(70, 22, 5, 2, 5, C("#FFD34D"));
        p.Star(86, 16, 4, 1.6f, 5, C("#35C0FF"));
    }

    /// <summary>
    /// Here x and y are the upper left corner of the case. The whole thing is 22 wide and 21 high
    /// with its foot, so a y of f - 34 puts the foot's underside at f - 13.
    /// </summary>
    private static void Monitor(Painter p, float x, float y, Color screen)
    {
        p.Round(x, y, 22, 16, 2, Ink);
        // The screen is inset by 1.5 on each side, which leaves the dark case visible as an even
        // border.
        p.Round(x + 1.5f, y + 1.5f, 19, 13, 1.5f, screen, Palette.Darker(screen, 0.3f));
        p.Rect(x + 9.5f, y + 16, 3, 4, SteelDeep);
        p.Round(x + 6, y + 19, 10, 2, 1, SteelDeep);
    }

    private static void RadioStation(Painter p)
    {
        float f = Room(p, C("#5A6478"), C("#3B3F4F"), C("#2B2F3D"));
        // The lit "on air" sign.
        p.Round(8, 4, 36, 10, 3, C("#FF4D5E"), C("#C4283A"));
        // The glow spreads over the sign and the wall around it. The lettering follows so that it
        // stays clean white.
        p.Glow(26, 9, 20, C("#FF4D5E").WithAlpha(0.35f));
        p.Text("ON AIR", 26, 9.2f, 6.5f, White);
        // Foam panels.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 4; c++)
                p.Round(6 + c * 11, 18 + r * 9, 10, 8, 1.5f, (r + c) % 2 == 0 ? C("#3B4A7A") : C("#34426E"));
        // The mixing desk and the microphone.
        p.Round(6, f - 12, 42, 10, 2, C("#1B2233"));
        for (int i = 0; i < 7; i++)
        {
            p.Rect(9 + i * 5.5f, f - 10, 1, 7, SteelDeep);
            // The knob heights come from the index, so the desk looks the same on each paint. i *
            // 37 % 6 gives 0, 1, 2, 3, 4, 5, 0; at the largest, the 2-unit knob ends exactly at
            // the bottom of its 7-unit track. A larger modulus would push knobs off the track.
            p.Round(8 + i * 5.5f, f - 10 + (i * 37 % 6), 3, 2, 0.5f, i % 3 == 0 ? C("#FF4D5E") : C("#D6DCE8"));
        }
        p.Line(80, f - 13, 80, f - 26, 1.4f, SteelDeep);
        p.Round(76, f - 34, 8, 11, 4, C("#C0C7D6"), C("#7D879E"));
        for (int i = 0; i < 3; i++) p.Line(77, f - 31 + i * 2.5f, 83, f - 31 + i * 2.5f, 0.6f, SteelDeep);
        // Sound waves.
        p.Arc(80, f - 29, 8, 9, -50, 50, C("#35C0FF"));
        // The outer wave is fainter than the inner one and, like it, opens to the right, as the
        // angles lie around zero.
        p.Arc(80, f - 29, 12, 13, -45, 45, C("#35C0FF").WithAlpha(0.6f));
    }

    private static void FilmStudio(Painter p)
    {
        float f = Room(p, C("#4A3F7A"), C("#2F3B5C"), C("#6B4AA8"));
        // A spotlight beam and a film camera on a tripod.
        p.Poly(new Color(1, 0.95f, 0.7f, 0.18f), V(88, 6), V(94, 6), V(76, f), V(50, f));
        // The lamp follows the light beam so that it covers the beam's narrow upper end.
        p.Round(86, 3, 10, 7, 2, SteelDeep);
        // The three legs meet near x 23 at f - 20. The camera body painted next reaches down to f
        // - 19 and hides where they join.
        p.Line(16, f, 22, f - 20, 1.4f, SteelDeep);
        p.Line(30, f, 24, f - 20, 1.4f, SteelDeep);
        p.Line(23, f, 23, f - 20, 1.2f, SteelDeep);
        p.Round(12, f - 32, 26, 13, 2, C("#2A2F40"), Ink);
        p.RoundOutline(12, f - 32, 26, 13, 2, 0.8f, Steel);
        // A reel is a dark disc, a steel rim and a steel hub around one centre. The three must be
        // moved together.
        p.Circle(18, f - 37, 5, C("#2A2F40")); p.Ring(18, f - 37, 5, 0.8f, Steel); p.Circle(18, f - 37, 2, Steel);
        p.Circle(30, f - 37, 5, C("#2A2F40")); p.Ring(30, f - 37, 5, 0.8f, Steel); p.Circle(30, f - 37, 2, Steel);
        p.Poly(C("#2A2F40"), V(38, f - 30), V(46, f - 34), V(46, f - 17), V(38, f - 21));
        p.Circle(15, f - 29, 1.2f, C("#FF4D5E"));
        p.Circle(44, f - 25, 2.5f, C("#9FE8FF"));
        // A clapperboard on the counter.
        p.Round(64, f - 20, 14, 8, 1, Ink);
        p.Poly(White, V(64, f - 20), V(66, f - 24), V(80, f - 24), V(78, f - 20));
        // The stripes are 2 wide and 4 apart, with their lower edge shifted 1.5 to the left to
        // follow the slant of the white bar. Three of them stay within its sloping ends.
        for (int i = 0; i < 3; i++) p.Poly(Ink, V(67 + i * 4, f - 24), V(69 + i * 4, f - 24), V(67.5f + i * 4, f - 20), V(65.5f + i * 4, f - 20));
        p.Star(10, 10, 3, 1.2f, 5, C("#FFD34D"));
        p.Star(40, 8, 2.4f, 1, 5, C("#FFD34D"));
    }

    private static void RoboticsLab(Painter p)
    {
        float f = Room(p, C("#D6E4F5"), C("#8C97AE"), C("#4C8DFF"));
        Sign(p, 6, 46, C("#2B5FC4"), C("#9FE8FF"));
        // A robot arm on its base, holding a gear.
        p.Round(10, f - 8, 20, 8, 2, SteelDeep);
        // The two arm pieces share the joint at (26, f - 28), and the second ends at (40, f - 34).
        // Moving a joint means changing the line ends and its circle alike.
        p.Line(20, f - 8, 26, f - 28, 4, C("#FF8A3D"));
        p.Circle(26, f - 28, 3.5f, SteelDeep);
        p.Line(26, f - 28, 40, f - 34, 3.5f, C("#FF8A3D"));
        p.Circle(40, f - 34, 2.5f, SteelDeep);
        Gear(p, 44, f - 26, 6, C("#FFD34D"));
        Gear(p, 36, f - 10, 4, Steel);
        // A little robot on the counter and a screen of code.
        p.Round(64, f - 22, 10, 9, 2, C("#C0C7D6"), C("#7D879E"));
        p.Circle(67, f - 18, 1.4f, C("#35C0FF")); p.Circle(71, f - 18, 1.4f, C("#35C0FF"));
        p.Line(69, f - 22, 69, f - 25, 0.8f, SteelDeep); p.Circle(69, f - 25.5f, 1.2f, C("#FF4D5E"));
        p.Round(58, 15, 36, 18, 2, Ink);
        // The line lengths vary by a fixed rule: 10 plus i * 13 % 17 gives 10, 23, 19 and 15. The
        // remainder is at most 16, so a line cannot go past x 87 on a screen that ends at 94.
        for (int i = 0; i < 4; i++) p.Line(61, 19 + i * 3.6f, 61 + 10 + (i * 13 % 17), 19 + i * 3.6f, 1.1f, i % 2 == 0 ? C("#34C759") : C("#35C0FF"));
    }

    /// <summary>
    /// Here r is the nominal size; the teeth reach beyond it to 1.25 r. For r = 6 the gear is 7.5
    /// units from centre to tip, which matters when placing it next to something.
    /// </summary>
    private static void Gear(Painter p, float x, float y, float r, Color c)
    {
        // An eight-pointed star whose inner radius is close to its outer one reads as short teeth
        // and not as a star.
        p.Star(x, y, r * 1.25f, r * 0.95f, 8, c, Palette.Darker(c, 0.25f), 0);
        p.Circle(x, y, r * 0.4f, Palette.Darker(c, 0.4f));
    }

    private static void SpaceAgency(Painter p)
    {
        float f = Room(p, C("#101830"), C("#2F3B5C"), C("#3B4A7A"));
        // Stars through the big window and a rocket on its pad.
        p.Round(4, 4, 48, f - 6, 4, C("#0B0F1C"));
        for (int i = 0; i < 14; i++)
        {
            // The hash depends on the index alone, so the sky is the same each time it is painted.
            // Random numbers would make the stars jump whenever the picture is rebuilt.
            uint h = Palette.Hash(i * 13 + 5);
            // Different bits of one hash give position and size: x from 6 to 49, y from 6 down to
            // about 43 at f = 50, and radius 0.5, 0.85 or 1.2. The cast drops fractions, so f has
            // to be at least 13; a remainder by zero would throw.
            p.Circle(6 + h % 44, 6 + (h >> 8) % (uint)(f - 12), 0.5f + (h >> 16) % 3 * 0.35f, White);
        }
        p.Circle(42, 14, 5, C("#A98BFF"), C("#5B3DE0"));
        p.Round(22, f - 36, 10, 28, 5, White, C("#C0C7D6"));
        // The nose cone starts on the hull at f - 26 and comes after it, hiding the hull's rounded
        // top.
        p.Poly(C("#FF4D5E"), V(22, f - 26), V(27, f - 44), V(32, f - 26));
        p.Circle(27, f - 24, 2.6f, C("#35C0FF"));
        p.Poly(C("#FF4D5E"), V(22, f - 14), V(16, f - 6), V(22, f - 8));
        p.Poly(C("#FF4D5E"), V(32, f - 14), V(38, f - 6), V(32, f - 8));
        p.Ellipse(27, f - 5, 5, 3, C("#FFD34D").WithAlpha(0.85f));
        p.Rect(12, f - 3, 30, 3, SteelDeep);
        // Mission control screens on the counter.
        p.Round(60, f - 22, 16, 10, 1.5f, Ink);
        p.Arc(68, f - 15, 3, 4, 180, 360, C("#34C759"));
        p.Round(80, f - 22, 14, 10, 1.5f, Ink);
        p.Line(82, f - 16, 92, f - 20, 0.8f, C("#35C0FF"));
        p.Text("GO", 78, 12, 8, C("#34C759"));
    }

    private static void PlainOffice(Painter p, int n)
    {
        // Steps of 53 in hue give neighbouring numbers clearly different walls. Office 13 gets
        // 689, which is 329 after one full turn. The counter is a darker shade of the same wall
        // colour.
        var wall = Palette.Hsv(n * 53, 0.45f, 0.8f);
        float f = Room(p, wall, C("#C9B28A"), Palette.Darker(wall, 0.35f));
        Window(p, 8, 12, 36, 24, C("#9FE8FF"));
        Plant(p, 12, f);
        // Invariant formatting writes the number the same way whatever the system's regional
        // settings are.
        p.Text(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, f - 14, 14, White);
    }

    // ---- the vault and its pile -----------------------------------------------------------------

    /// <summary>The vault room: a round steel door in the back wall, the floor in front for the pile.</summary>
    public static void Vault(Painter p)
    {
        // The floor begins higher than in the offices, at 62% of the height, to leave space for
        // the pile. At the 1.2 aspect h is about 83.3 and f about 51.7.
        float h = p.H, f = h * 0.62f;
        p.Round(0, 0, 100, h, 7, C("#3B4A7A"), C("#26335A"));
        for (int i = 0; i < 6; i++) p.Rect(i * 17 + 4, 0, 1.2f, f, new Color(1, 1, 1, 0.05f));
        p.Round(0, f, 100, h - f, 7, C("#5A6478"), C("#3B4256"));
        // Squares off the floor panel's rounded upper corners, as Room does.
        p.Rect(0, f, 100, 5, C("#5A6478"));
        p.Rect(0, f, 100, 1.2f, new Color(0, 0, 0, 0.25f));
        // The door: a thick ring with bolts, its wheel in the middle.
        float cx = 50, cy = f * 0.5f + 2, r = f * 0.44f;
        // The door is sized from the wall: at f = 51.7 its radius is about 22.7 and its centre
        // lies at y 27.8. With the dark surround it reaches just past the floor line, so wall and
        // floor have to be painted before it.
        p.Shadow(cx, cy + r * 0.9f, r * 0.9f, 3, 0.3f);
        p.Circle(cx, cy, r + 2.5f, C("#2A3350"));
        p.Circle(cx, cy, r, C("#C0C7D6"), C("#7D879E"));
        p.Circle(cx, cy, r * 0.78f, C("#9AA5BC"), C("#6B758C"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // The twelve bolts sit 30 degrees apart at 0.89 r, halfway between the inner plate's
            // edge at 0.78 r and the door's rim.
            p.Circle(cx + MathF.Cos(a) * r * 0.89f, cy + MathF.Sin(a) * r * 0.89f, 1.3f, C("#E8ECF5"));
        }
        for (int i = 0; i < 3; i++)
        {
            // Each bar runs right through the centre, so three bars 60 degrees apart show as six
            // spokes. The extra 0.3 radians, about 17 degrees, keeps the wheel from standing
            // perfectly upright.
            float a = i * MathF.PI / 3 + 0.3f;
            p.Line(cx - MathF.Cos(a) * r * 0.45f, cy - MathF.Sin(a) * r * 0.45f, cx + MathF.Cos(a) * r * 0.45f, cy + MathF.Sin(a) * r * 0.45f, 2.2f, C("#FFD34D"));
        }
        // The hub comes after the bars to cover the point where they cross.
        p.Circle(cx, cy, r * 0.16f, C("#FFD34D"), C("#D98A16"));
        p.Shine(cx - r * 0.4f, cy - r * 0.5f, r * 0.3f, r * 0.14f, 0.35f);
        // A hinge and a dial.
        p.Round(cx + r - 1, cy - 6, 6, 12, 2, C("#2A3350"));
        p.Circle(cx - r * 0.55f, cy + r * 0.4f, 2.6f, C("#1B2233"));
        // Lamps over the door.
        p.Glow(18, 8, 12, C("#FFE27A").WithAlpha(0.35f));
        p.Glow(82, 8, 12, C("#FFE27A").WithAlpha(0.35f));
    }

    /// <summary>A banded stack of banknotes, seen from the side.</summary>
    public static void CashBundle(Painter p)
    {
        // Vertical measures are shares of h while the horizontal ones are fixed, so another aspect
        // stretches the bundle only in height. At the aspect of 2 used in Named, h is 50.
        float h = p.H;
        p.Shadow(50, h - 3, 46, 3, 0.3f);
        p.Round(3, h * 0.18f, 94, h * 0.7f, 6, C("#3DBE63"), C("#1E8A44"));
        // The lines between the notes fall at 0.35, 0.52 and 0.69 of the height, inside the
        // stack's 0.18 to 0.88. A fourth would land at 0.86, almost on its lower edge.
        for (int i = 1; i < 4; i++) p.Rect(5, h * 0.18f + i * h * 0.17f, 90, 0.9f, new Color(0, 0, 0, 0.18f));
        p.Round(8, h * 0.22f, 84, h * 0.18f, 4, C("#8BE5A6"));
        p.Circle(50, h * 0.5f, h * 0.2f, C("#C9F5D6"), C("#8BE5A6"));
        p.Text("$", 50, h * 0.52f, h * 0.3f, C("#1E8A44"));
        // The band goes from 0.16 to 0.90 of the height and so stands out a little above and below
        // the stack it holds.
        p.Round(42, h * 0.16f, 16, h * 0.74f, 2, C("#FFD34D"), C("#D98A16"));
    }

    /// <summary>The steel shutter over the vault's upgrade before the first office.</summary>
    public static void Shutter(Painter p)
    {
        float h = p.H;
        // The corner radius is capped at 40% of the height, so a very thin strip is not asked for
        // more rounding than it has room for. At h = 8 the cap is 3.2 and the fixed 2.5 applies.
        p.Round(0, 0, 100, h, Math.Min(2.5f, h * 0.4f), C("#7D879E"), C("#4F586E"));
        int slats = 4;
        for (int i = 0; i < slats; i++)
        {
            // The height is shared equally, 2 units a slat at h = 8, with a margin of 0.25 above
            // and below each plate. The plate's height is h / slats - 0.5, so h has to stay above
            // 2 for it to be positive.
            float y = i * h / slats;
            p.Rect(0.6f, y + 0.25f, 98.8f, h / slats - 0.5f, C("#9AA5BC"), C("#6B758C"));
            // The dark seam overlaps the plate's lowest 0.25 units, so it has to follow the plate.
            p.Rect(0.6f, y + h / slats - 0.5f, 98.8f, 0.35f, C("#3B4256"));
        }
        // Yellow and black warning stripes at the ends.
        foreach (float x0 in new[] { 0.8f, 95.2f })
            for (int i = 0; i < 3; i++)
                p.Poly(i % 2 == 0 ? C("#FFD34D") : C("#1B2233"), V(x0 + i * 1.35f, h), V(x0 + i * 1.35f + 1.35f, h), V(x0 + i * 1.35f + 2.7f, 0), V(x0 + i * 1.35f + 1.35f, 0));
    }

    // ---- small signs ----------------------------------------------------------------------------------

    public static void Star(Painter p, bool filled)
    {
        // Both states are centred on (50, 54) and nearly the same size, so a star does not jump
        // when it changes from empty to filled.
        if (filled)
        {
            p.Star(50, 54, 46, 20, 5, C("#FFE27A"), C("#F0A21F"));
            p.Star(50, 50, 30, 13, 5, new Color(1, 1, 1, 0.25f));
        }
        else p.Star(50, 54, 44, 19, 5, C("#D9DEEA"), C("#B9C0D0"));
    }

    /// <summary>An empty hero or manager place: a figure's outline with a plus.</summary>
    public static void AddStaff(Painter p, bool manager)
    {
        var col = C("#B9C0D0");
        p.Circle(44, 34, 16, col);
        p.Round(20, 54, 48, 40, 20, col);
        // The hero's and the manager's sign share one figure; only this tie tells them apart.
        if (manager) p.Poly(C("#8C97AE"), V(44, 56), V(39, 64), V(44, 84), V(49, 64));
        p.Circle(74, 70, 17, C("#34C759"));
        // The two bars of the plus cross at (74, 70), the centre of the green disc, so the three
        // shapes belong together.
        p.Rect(72, 60, 4, 20, White);
        p.Rect(64, 68, 20, 4, White);
    }

    /// <summary>
    /// The grooves on the bin are painted in red and not cut out, so they keep that colour on any
    /// background.
    /// </summary>
    public static void Trash(Painter p)
    {
        p.Round(24, 20, 52, 8, 3, White);
        p.Round(40, 12, 20, 10, 3, White);
        p.Poly(White, V(28, 32), V(72, 32), V(66, 90), V(34, 90));
        for (int i = 0; i < 3; i++) p.Rect(39 + i * 10, 40, 3, 42, C("#FF4D5E").WithAlpha(0.85f));
    }

    // ---- manager heads ------------------------------------------------------------------------------------

    private static readonly Color[] Skins = [C("#FFD9B8"), C("#F1C093"), C("#D9A066"), C("#A8703F"), C("#7A4B2A"), C("#FFE3CC")];
    /// <summary>
    /// Heads choose from these lists by a remainder of the list's length. Adding, removing or
    /// reordering a colour can therefore change the look of managers that already exist.
    /// </summary>
    private static readonly Color[] Hair = [C("#3A2A1F"), C("#111418"), C("#D9A441"), C("#B5482B"), C("#8C97AE"), C("#5A3A22")];

    /// <summary>
    /// Manager head n: its kind shows in its colour and badge (earnings a coin, discount a tag, speed
    /// a bolt), its level in its clothes (junior a T-shirt, senior a shirt and tie, executive a suit,
    /// glasses and a gold pin).
    /// </summary>
    public static void HelperHead(Painter p, int n)
    {
        // Head pictures 1, 5, 9 are earnings, 2, 6, 10 discount, 4, 8, 12 speed; junior, senior, executive in that order.
        int level = Math.Clamp((n - 1) / 4 + 1, 1, 3);
        // Kind repeats every four numbers and level rises after each four: n = 6 gives level 2 and
        // kind 1. Kind 2, as for n = 3, and negative values take the default branches below and
        // look like speed. The clamp keeps level at 3 for n above 12 and at 1 for n of zero or
        // less.
        int kind = (n - 1) % 4; // 0 earnings, 1 discount, 3 speed
        var accent = kind switch { 0 => C("#F5C542"), 1 => C("#FF8A3D"), _ => C("#35C0FF") };
        // Skin and hair come from a hash of n alone, so a manager keeps the same face each time it
        // is painted.
        uint h = Palette.Hash(n * 7 + 3);
        var skin = Skins[h % (uint)Skins.Length];
        // Shifting by four bits reads another part of the hash, so hair colour does not simply
        // follow skin colour.
        var hair = Hair[(h >> 4) % (uint)Hair.Length];

        p.Circle(50, 50, 48, Palette.Lighter(accent, 0.55f), Palette.Lighter(accent, 0.25f));
        // Shoulders and clothes by level.
        var cloth = level switch { 1 => Palette.Darker(accent, 0.05f), 2 => C("#F4F6FB"), _ => C("#2F3B5C") };
        // The shoulders reach y 112, beyond the backing disc's edge at 98, so their lower rounding
        // is out of view in a 100-unit picture.
        p.Round(16, 72, 68, 40, 22, cloth, Palette.Darker(cloth, 0.2f));
        // The neck goes in before the collar and the face, which cover its two ends.
        p.Round(43, 62, 14, 14, 5, skin);
        // Executives pass this test too: their collar and tie are laid down here and the lapels
        // are added next. The tie is red for them and in the kind's colour for seniors.
        if (level >= 2)
        {
            // Collar and tie.
            p.Poly(White, V(38, 72), V(50, 78), V(45, 86));
            p.Poly(White, V(62, 72), V(50, 78), V(55, 86));
            p.Poly(level == 3 ? C("#C4283A") : accent, V(47, 78), V(53, 78), V(55, 96), V(50, 100), V(45, 96));
        }
        if (level == 3)
        {
            p.Poly(Palette.Darker(cloth, 0.25f), V(30, 76), V(44, 84), V(36, 100));
            p.Poly(Palette.Darker(cloth, 0.25f), V(70, 76), V(56, 84), V(64, 100));
            p.Circle(66, 88, 3, C("#FFD34D"));
        }
        // Face.
        p.Circle(50, 44, 22, skin, Palette.Darker(skin, 0.1f));
        // The hairstyle repeats every three numbers and the kind every four, so the three levels
        // of one kind differ in hair: heads 1, 5 and 9 get cases 1, 2 and 0.
        switch (n % 3)
        {
            case 0: p.Arc(50, 44, 19, 25, 190, 350, hair); p.Ellipse(50, 24, 19, 7, hair); break;
            case 1: p.Ellipse(50, 25, 22, 10, hair); p.Ellipse(30, 42, 5, 12, hair); p.Ellipse(70, 42, 5, 12, hair); break;
            default: p.Ellipse(44, 24, 16, 8, hair); p.Ellipse(60, 27, 12, 6, hair); break;
        }
        p.Circle(42, 46, 3, Ink); p.Circle(58, 46, 3, Ink);
        p.Circle(43, 45, 1, White); p.Circle(59, 45, 1, White);
        // An arc from 25 to 155 degrees is the lower part of a ring, because y points down, and so
        // reads as a smile.
        p.Arc(50, 53, 5, 7, 25, 155, Ink);
        p.Circle(35, 53, 3.5f, new Color(1, 0.5f, 0.6f, 0.35f)); p.Circle(65, 53, 3.5f, new Color(1, 0.5f, 0.6f, 0.35f));
        if (level == 3)
        {
            // The lenses are centred on the eyes with radius 6. The bridge spans the gap between
            // them, from 42 + 6 = 48 to 58 - 6 = 52, so moving the eyes means changing all three.
            p.Ring(42, 46, 6, 1.6f, Ink); p.Ring(58, 46, 6, 1.6f, Ink);
            p.Line(48, 46, 52, 46, 1.6f, Ink);
        }
        // This has to follow the hair, since the cap lies over the top of it.
        if (level == 1) p.Ellipse(50, 22, 20, 6, accent); // a cap
        // The kind's badge.
        p.Circle(80, 22, 14, accent, Palette.Darker(accent, 0.25f));
        p.Ring(80, 22, 14, 1.8f, White);
        // These cases must match the ones that choose the accent, because colour and sign together
        // tell the player the kind.
        switch (kind)
        {
            case 0: p.Text("$", 80, 23, 18, White); break;
            case 1: p.Text("%", 80, 23, 16, White); break;
            default:
                // Two triangles make the bolt. They overlap between y 19 and 25, which joins them
                // into one zigzag; pulled further apart they would show as separate pieces.
                p.Poly(White, V(84, 10), V(73, 25), V(81, 25));
                p.Poly(White, V(79, 19), V(87, 19), V(76, 34));
                break;
        }
    }
}
