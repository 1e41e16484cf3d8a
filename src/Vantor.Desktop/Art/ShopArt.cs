/*
 * Turns a number into a shop picture. Families pairs each name prefix with a factory that wraps
 * Element or Subject and the number in a SpriteSpec. Both methods treat the number as a zero-based
 * position in a GameContent list and hand over to Figures when they find nothing of their own to
 * draw. Element computes its tile from an atomic number, while Subject runs a painter from the
 * Animals table, whose entries share helpers such as Eyes and Whiskers. Coordinates are written
 * for a box 100 units wide with y growing downward, and later shapes cover earlier ones.
 */
using System.Globalization;
using Vantor.Engine;
using Vantor.Game.Content;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>
/// The pictures of the two shop lists: every element a periodic-table tile in its family's
/// colour with its symbol, number and electron shells; every subject a portrait of its own
/// animal. Rows beyond what the content names fall back to the generic numbered figures.
/// </summary>
public static class ShopArt
{
    /// <summary>Sprite families painted here, ahead of the generic ones.</summary>
    public static readonly (string Prefix, Func<int, SpriteSpec> Make)[] Families =
    [
        ("element/", n => new SpriteSpec(p => Element(p, n))),
        ("subject/", n => new SpriteSpec(p => Subject(p, n))),
    ];

    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;
    private static readonly Color Ink = C("#1B2233");
    private static readonly Color Pink = C("#FFB3C7");

    // ---- elements -----------------------------------------------------------------------

    private static readonly string[] Table =
    [
        "H", "He", "Li", "Be", "B", "C", "N", "O", "F", "Ne", "Na", "Mg", "Al", "Si", "P", "S", "Cl", "Ar",
        "K", "Ca", "Sc", "Ti", "V", "Cr", "Mn", "Fe", "Co", "Ni", "Cu", "Zn", "Ga", "Ge", "As", "Se", "Br", "Kr",
        "Rb", "Sr", "Y", "Zr", "Nb", "Mo", "Tc", "Ru", "Rh", "Pd", "Ag", "Cd", "In", "Sn", "Sb", "Te", "I", "Xe",
    ];

    /// <summary>
    /// Returns the symbol at position n, or null when n is negative or past the end of the list.
    /// Null is what sends Element to the generic figure.
    /// </summary>
    private static string? ElementSymbol(int n)
    {
        var items = GameContent.Elements.Items;
        return n >= 0 && n < items.Count ? items[n].Symbol : null;
    }

    /// <summary>Family colour by atomic number, as a periodic table colours its blocks.</summary>
    private static Color FamilyColour(int z) => z switch
    {
        1 or 6 or 7 or 8 or 15 or 16 or 34 => C("#5BD17A"),            // other non-metals
        2 or 10 or 18 or 36 or 54 => C("#A98BFF"),                      // noble gases
        3 or 11 or 19 or 37 or 55 => C("#FF6B6B"),                      // alkali metals
        4 or 12 or 20 or 38 or 56 => C("#FFA94D"),                      // alkaline earth metals
        5 or 14 or 32 or 33 or 51 or 52 => C("#2FC7B5"),                // metalloids
        9 or 17 or 35 or 53 => C("#F5C518"),                            // halogens
        13 or 31 or 49 or 50 => C("#9AA9BF"),                           // post-transition metals
        _ => C("#4DA3F7"),                                              // transition metals
    };

    /// <summary>Electrons per shell, filled in the order the first periods fill them (four shells at most).</summary>
    private static int[] Shells(int z)
    {
        // The cases run in rising order and each relies on the ones above having returned. The
        // list goes from the innermost shell outward: 6 gives 2, 4 and 17 gives 2, 8, 7.
        if (z <= 2) return [z];
        if (z <= 10) return [2, z - 2];
        if (z <= 18) return [2, 8, z - 10];
        // For 19 and 20 the fourth shell opens while the third still holds 8, so 19 gives 2, 8, 8,
        // 1.
        if (z <= 20) return [2, 8, 8, z - 18];
        // From 21 to 30 the outer shell keeps 2 and the third fills up instead: 26 gives 2, 8, 14,
        // 2, and 30 reaches the full 18.
        if (z <= 30) return [2, 8, Math.Min(18, z - 12), 2];
        // From 31 on, whatever is left goes to the fourth shell: 31 gives 2, 8, 18, 3 and 54 gives
        // 2, 8, 18, 26. The cap of 32 is reached at 60, and higher numbers draw the same 60
        // electrons.
        return [2, 8, 18, Math.Min(32, z - 28)];
    }

    /// <summary>
    /// Paints the tile for position n. The atomic number, worked out from the symbol, decides the
    /// colour, the shells and the printed number, so the content list need not follow the order of
    /// the periodic table. The position itself only turns the electrons and serves as a fallback.
    /// </summary>
    public static void Element(Painter p, int n)
    {
        string? symbol = ElementSymbol(n);
        if (symbol == null)
        {
            Figures.Element(p, n);
            return;
        }
        // Table lists symbols by atomic number from 1, so the position plus one is the number:
        // "Fe" is found at 25 and gives 26. The match is case-sensitive. A symbol missing from the
        // table yields -1, and the item's place in the content list is used instead, so n = 60
        // counts as 61.
        int index = Array.IndexOf(Table, symbol);
        int z = index >= 0 ? index + 1 : n + 1;
        // Numbers that no family lists, which includes those above 56, take the default blue.
        var col = FamilyColour(z);
        var deep = Palette.Darker(col, 0.45f);

        p.Shadow(50, 95, 40, 4, 0.3f);
        p.Round(5, 4, 90, 90, 18, Palette.Lighter(col, 0.15f), deep);
        p.RoundOutline(5, 4, 90, 90, 18, 2.2f, Palette.Darker(col, 0.6f));
        p.Round(10, 9, 80, 24, 12, new Color(1, 1, 1, 0.18f));

        // Electron shells around the nucleus, one ring per shell, the electrons spread on it.
        const float cx = 50, cy = 51;
        var shells = Shells(z);
        for (int s = 0; s < shells.Length; s++)
        {
            // The radii are 24.5, 29.9, 35.3 and 40.7. The first clears the nucleus of radius 21,
            // and the fourth plus a dot still fits the 43 units between the centre and the tile's
            // lower edge. A fifth ring, at 46.1, would cross the edge, so Shells must not return
            // more than four entries.
            float r = 24.5f + s * 5.4f;
            p.Ring(cx, cy, r, 1.1f, new Color(1, 1, 1, 0.32f));
            int count = shells[s];
            // Turns each shell 0.7 radians from the one inside it, so the first dots don't line up
            // in a row, and turns neighbouring items by 0.37 so their tiles differ. It depends
            // only on s and n, so a tile looks the same each time.
            float phase = s * 0.7f + n * 0.37f;
            for (int e = 0; e < count; e++)
            {
                // Divides the full turn evenly: four electrons sit a quarter turn apart. An empty
                // shell would never get here, as the loop doesn't run for a count of 0.
                float a = phase + e * MathF.Tau / count;
                // Shells with more than 10 electrons get smaller dots to keep them apart.
                p.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, count > 10 ? 1.5f : 2.2f, White);
            }
        }

        p.Circle(cx, cy, 21, Palette.Darker(col, 0.25f), Palette.Darker(col, 0.55f));
        p.Shine(cx - 7, cy - 9, 8, 5, 0.25f);
        // Two-letter symbols take a smaller size so they fit inside the nucleus, which is 42 units
        // across.
        p.Text(symbol, cx, cy + 1, symbol.Length > 1 ? 24 : 28, White);
        // The number's badge comes after the shells because the outer rings pass through this
        // corner and would otherwise run across the digits.
        p.Round(8, 8, 24, 16, 8, new Color(0, 0, 0, 0.28f));
        p.Text(z.ToString(CultureInfo.InvariantCulture), 20, 16.5f, 11, White);
    }

    // ---- subjects -----------------------------------------------------------------------

    private static string? SubjectName(int n)
    {
        // Uses the English name whatever language is shown, because it is the key into Animals.
        // Renaming a subject's English text in the content without renaming the key drops it back
        // to the generic figure.
        var items = GameContent.Subjects.Items;
        return n >= 0 && n < items.Count ? items[n].Name.En : null;
    }

    public static void Subject(Painter p, int n)
    {
        // The lookup runs only if the position has a name, so both an unknown position and a name
        // without a portrait end as null and take the fallback below.
        var paint = SubjectName(n) is { } name && Animals.TryGetValue(name, out var a) ? a : null;
        if (paint == null)
        {
            Figures.Subject(p, n);
            return;
        }
        // The shadow is shared by the portraits and must come first so the animal stands on top of
        // it. The entries in Animals therefore draw none themselves.
        p.Shadow(50, 94, 32, 5, 0.28f);
        paint(p);
    }

    /// <summary>
    /// Portraits keyed by English name, ignoring case. Each entry paints from back to front: ears,
    /// tails and horns first, then the head, then the face. With this index form of initialiser a
    /// repeated key, even one differing only in case, silently replaces the earlier entry instead
    /// of throwing. A new animal needs only an entry here whose key matches the content's name.
    /// </summary>
    private static readonly Dictionary<string, Action<Painter>> Animals = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Mouse"] = p => Rodent(p, C("#B8BFCC"), C("#E9ECF2"), earR: 17, earY: 28, snout: 0.8f),
        ["Rat"] = p =>
        {
            // The tail is two strokes that meet at (92, 70), the second slightly thinner, so
            // moving the bend means changing both calls.
            p.Line(74, 86, 92, 70, 3, C("#E7A7B5")); p.Line(92, 70, 90, 52, 2.5f, C("#E7A7B5"));
            Rodent(p, C("#7E746E"), C("#B9AFA8"), earR: 11, earY: 32, snout: 1.25f);
        },
        ["Hamster"] = p =>
        {
            var fur = C("#F0A855");
            p.Circle(28, 30, 9, Palette.Darker(fur, 0.2f)); p.Circle(72, 30, 9, Palette.Darker(fur, 0.2f));
            p.Circle(28, 30, 5, Pink); p.Circle(72, 30, 5, Pink);
            p.Ellipse(50, 58, 38, 32, fur, Palette.Darker(fur, 0.2f));
            p.Ellipse(27, 66, 15, 12, C("#FFF3E0")); p.Ellipse(73, 66, 15, 12, C("#FFF3E0"));
            p.Ellipse(50, 74, 16, 14, C("#FFF3E0"));
            Eyes(p, 38, 52, 5.5f);
            Nose(p, 50, 64, 3.4f, C("#E0607E"));
            Whiskers(p, 50, 67, 20);
        },
        ["Guinea Pig"] = p =>
        {
            p.Ellipse(50, 60, 40, 30, C("#FFF8EE"), C("#EADBC6"));
            p.Ellipse(30, 46, 18, 16, C("#B06A34")); p.Ellipse(76, 74, 14, 11, C("#2E2A2A"));
            p.Ellipse(24, 36, 9, 6, C("#8C5026")); p.Ellipse(76, 36, 9, 6, C("#8C5026"));
            Eyes(p, 36, 52, 5);
            Nose(p, 50, 62, 3.2f, C("#E7909F"));
            p.Arc(50, 66, 3, 4.6f, 20, 160, Ink);
        },
        ["Rabbit"] = p =>
        {
            var fur = C("#F5F3F0");
            p.Ellipse(37, 24, 9, 24, C("#E3DED8")); p.Ellipse(63, 24, 9, 24, C("#E3DED8"));
            p.Ellipse(37, 26, 4.5f, 17, Pink); p.Ellipse(63, 26, 4.5f, 17, Pink);
            p.Circle(50, 62, 30, fur, C("#DDD6CE"));
            Eyes(p, 39, 56, 5.5f);
            Nose(p, 50, 66, 3.2f, C("#F07C98"));
            // One white block stands for both front teeth, and the thin line down its middle at x
            // 50 splits it in two.
            p.Round(46.5f, 71, 7, 8, 2, White); p.Line(50, 71, 50, 79, 0.8f, C("#C9C2BA"));
            Whiskers(p, 50, 68, 22);
        },
        ["Frog"] = p =>
        {
            var skin = C("#6CCB4E");
            p.Ellipse(50, 64, 40, 26, skin, Palette.Darker(skin, 0.3f));
            // These skin-coloured bumps go over the body, and the smaller white eyeballs over
            // them, leaving a lid of skin round each eye.
            p.Circle(32, 40, 13, skin); p.Circle(68, 40, 13, skin);
            p.Ellipse(50, 74, 26, 12, C("#D9F5B8"));
            p.Circle(32, 40, 9, White); p.Circle(68, 40, 9, White);
            p.Ellipse(32, 41, 6, 4, Ink); p.Ellipse(68, 41, 6, 4, Ink);
            p.Circle(30, 39, 1.6f, White); p.Circle(66, 39, 1.6f, White);
            p.Arc(50, 58, 20, 22.5f, 30, 150, C("#2E6B24"));
            p.Circle(22, 62, 3.5f, C("#3F9A33")); p.Circle(78, 60, 3, C("#3F9A33")); p.Circle(66, 54, 2.5f, C("#3F9A33"));
            p.Circle(34, 74, 3, new Color(1, 0.45f, 0.55f, 0.5f)); p.Circle(66, 74, 3, new Color(1, 0.45f, 0.55f, 0.5f));
        },
        ["Zebrafish"] = p =>
        {
            var body = C("#F4E6B8");
            var stripe = C("#2F5BD3");
            // The tail and back fin are painted before the body so that it hides their roots. The
            // belly fin further down comes after the body and lies on top of it.
            p.Poly(C("#9FB7F2"), V(76, 54), V(96, 34), V(92, 54), V(96, 76));
            p.Poly(C("#9FB7F2"), V(42, 40), V(56, 24), V(62, 42));
            p.Ellipse(46, 56, 36, 18, body, C("#E3CD8A"));
            // Four stripes 5 units apart start at the same x and shorten by 4 each, from 58 to 46,
            // following the body as it narrows toward the tail. The eye is painted afterwards and
            // covers the front of the upper ones.
            for (int i = 0; i < 4; i++) p.Round(18, 47 + i * 5, 58 - i * 4, 2.2f, 1.1f, stripe);
            p.Circle(22, 52, 5.5f, White); p.Circle(21, 52, 3.2f, Ink); p.Circle(20, 51, 1, White);
            p.Arc(14, 60, 2.5f, 3.6f, -40, 60, Ink);
            p.Poly(C("#9FB7F2"), V(40, 66), V(50, 80), V(56, 66));
            p.Circle(8, 38, 3, new Color(0.7f, 0.9f, 1f, 0.8f)); p.Circle(12, 28, 2, new Color(0.7f, 0.9f, 1f, 0.7f));
        },
        ["Gecko"] = p =>
        {
            var skin = C("#E8D24A");
            p.Ellipse(50, 70, 26, 22, Palette.Darker(skin, 0.1f));
            p.Ellipse(50, 50, 34, 26, skin, Palette.Darker(skin, 0.25f));
            p.Circle(30, 40, 11, skin); p.Circle(70, 40, 11, skin);
            p.Circle(30, 40, 8, C("#F6A623")); p.Circle(70, 40, 8, C("#F6A623"));
            // The slit pupils are drawn by hand because these eyes sit on raised bumps and are
            // narrower and taller than those the shared Eyes helper makes.
            p.Ellipse(30, 40, 1.8f, 6.5f, Ink); p.Ellipse(70, 40, 1.8f, 6.5f, Ink);
            p.Arc(50, 52, 16, 18, 25, 155, C("#7A6A12"));
            p.Circle(42, 72, 4, C("#F07A2A")); p.Circle(58, 78, 3.5f, C("#F07A2A")); p.Circle(54, 64, 3, C("#F07A2A")); p.Circle(64, 70, 2.5f, C("#F07A2A"));
            p.Circle(44, 47, 1.3f, Ink); p.Circle(56, 47, 1.3f, Ink);
        },
        ["Turtle"] = p =>
        {
            var shell = C("#8B5A2B");
            p.Circle(50, 34, 15, C("#8ACB67"), C("#5E9A45"));
            p.Circle(44, 31, 3.5f, Ink); p.Circle(56, 31, 3.5f, Ink); p.Circle(43, 30, 1, White); p.Circle(55, 30, 1, White);
            p.Arc(50, 37, 4, 5.4f, 20, 160, Ink);
            p.Ellipse(22, 78, 9, 6, C("#8ACB67")); p.Ellipse(78, 78, 9, 6, C("#8ACB67"));
            p.Ellipse(50, 66, 38, 26, shell, Palette.Darker(shell, 0.35f));
            // Six points with nearly equal radii, 11 and 9, leave only shallow notches, so the
            // star reads as a plate of the shell.
            p.Star(50, 64, 11, 9, 6, C("#B5804A"), null, 0);
            p.Star(30, 66, 7, 6, 6, C("#B5804A"), null, 0); p.Star(70, 66, 7, 6, 6, C("#B5804A"), null, 0);
            p.Star(40, 80, 6, 5, 6, C("#B5804A"), null, 0); p.Star(60, 80, 6, 5, 6, C("#B5804A"), null, 0);
            p.Shine(38, 52, 12, 5, 0.2f);
        },
        ["Chameleon"] = p =>
        {
            var skin = C("#3CC48A");
            // Two rings round one centre suggest a curled tail. They come before the body, which
            // covers their left side and makes the tail look attached.
            p.Ring(74, 70, 11, 5, Palette.Darker(skin, 0.15f)); p.Ring(74, 70, 4.5f, 4, Palette.Darker(skin, 0.15f));
            p.Ellipse(46, 58, 32, 24, skin, C("#23936A"));
            p.Poly(C("#2AA476"), V(22, 44), V(44, 24), V(62, 36));
            p.Circle(40, 52, 11, C("#63DDA8"));
            p.Circle(40, 52, 6, C("#FFD34D")); p.Circle(42, 52, 3, Ink);
            p.Arc(30, 64, 10, 11.5f, 10, 120, C("#1D6E51"));
            for (int i = 0; i < 4; i++) p.Round(52 + i * 6, 46, 3, 22, 1.5f, C("#F2C94C").WithAlpha(0.7f));
        },
        ["Parrot"] = p =>
        {
            var red = C("#E8403A");
            p.Ellipse(64, 72, 20, 20, C("#2D7FE0")); p.Ellipse(70, 76, 12, 14, C("#F5C518"));
            p.Circle(46, 48, 30, red, C("#B72621"));
            p.Poly(C("#FF7A4D"), V(40, 20), V(50, 4), V(54, 22)); p.Poly(C("#FFB03B"), V(50, 20), V(64, 8), V(62, 26));
            p.Ellipse(38, 46, 11, 13, White);
            p.Circle(38, 45, 5, Ink); p.Circle(36.5f, 43.5f, 1.5f, White);
            p.Poly(C("#3A3F4A"), V(18, 50), V(32, 52), V(30, 74), V(22, 66));
            // The pale shape covers the top of the dark beak just painted, so it has to follow it.
            p.Poly(C("#F2E6C9"), V(18, 50), V(28, 50), V(22, 60));
        },
        ["Owl"] = p =>
        {
            var fur = C("#9C6B3F");
            p.Poly(Palette.Darker(fur, 0.2f), V(20, 30), V(24, 6), V(40, 24));
            p.Poly(Palette.Darker(fur, 0.2f), V(80, 30), V(76, 6), V(60, 24));
            p.Ellipse(50, 58, 36, 36, fur, Palette.Darker(fur, 0.3f));
            p.Ellipse(50, 76, 20, 16, C("#E8D2B0"));
            // The remainder of i by 2 drops the middle feather 5 units, giving y 72, 77 and 72.
            for (int i = 0; i < 3; i++) p.Arc(44 + i * 6, 72 + (i % 2) * 5, 2, 3.2f, 20, 160, C("#B58B5E"));
            p.Circle(35, 46, 15, C("#F3E3C6")); p.Circle(65, 46, 15, C("#F3E3C6"));
            p.Circle(35, 46, 9, C("#FFB92E")); p.Circle(65, 46, 9, C("#FFB92E"));
            p.Circle(35, 46, 5.5f, Ink); p.Circle(65, 46, 5.5f, Ink);
            p.Circle(33, 44, 1.8f, White); p.Circle(63, 44, 1.8f, White);
            p.Poly(C("#F2A23A"), V(45, 56), V(55, 56), V(50, 66));
        },
        ["Cat"] = p =>
        {
            var fur = C("#F3A14B");
            // PointyEars has to run before the head circle, which covers the lower parts of the
            // ears and makes them grow out of the head.
            PointyEars(p, fur, Pink, 20);
            p.Circle(50, 58, 32, fur, Palette.Darker(fur, 0.25f));
            for (int i = 0; i < 3; i++) p.Round(45 + i * 4, 28, 2.4f, 11 - (i % 2) * 3, 1.2f, C("#C86B1A"));
            p.Round(18, 52, 10, 3, 1.5f, C("#C86B1A")); p.Round(72, 52, 10, 3, 1.5f, C("#C86B1A"));
            p.Ellipse(50, 70, 14, 10, C("#FFE7C9"));
            Eyes(p, 38, 54, 6, C("#7ED957"));
            Nose(p, 50, 65, 3, C("#F07C98"));
            p.Arc(46, 68, 3, 4.2f, 10, 170, Ink); p.Arc(54, 68, 3, 4.2f, 10, 170, Ink);
            Whiskers(p, 50, 68, 26);
        },
        ["Dog"] = p =>
        {
            var fur = C("#E8C38F");
            p.Ellipse(20, 54, 11, 22, C("#8B5A2B")); p.Ellipse(80, 54, 11, 22, C("#8B5A2B"));
            p.Circle(50, 54, 30, fur, Palette.Darker(fur, 0.2f));
            // This patch lies under the right eye, which Eyes places at x 61, so it must be
            // painted before that call.
            p.Circle(62, 42, 9, C("#C8955A"));
            p.Ellipse(50, 70, 17, 13, C("#FFF1DC"));
            Eyes(p, 39, 50, 5.5f);
            p.Ellipse(50, 64, 6, 4.5f, Ink); p.Circle(48, 62.5f, 1.3f, White);
            p.Round(46, 74, 8, 10, 4, C("#F26B7A"));
            p.Arc(50, 70, 4, 5.2f, 20, 160, Ink);
        },
        ["Fox"] = p =>
        {
            var fur = C("#F07A2A");
            PointyEars(p, fur, C("#2B2B2B"), 14);
            // The face is a triangle pointing down to y 88, and the circle that follows rounds off
            // its top. The white cheeks and the nose at y 82 are placed along that triangle, so
            // they must move with it.
            p.Poly(fur, V(16, 44), V(84, 44), V(50, 88));
            p.Circle(50, 50, 26, fur);
            p.Poly(White, V(16, 48), V(44, 60), V(50, 86));
            p.Poly(White, V(84, 48), V(56, 60), V(50, 86));
            Eyes(p, 38, 52, 5, C("#FFB92E"));
            p.Ellipse(50, 82, 5, 4, Ink);
        },
        ["Raccoon"] = p =>
        {
            var fur = C("#9AA0A8");
            p.Circle(26, 30, 12, fur); p.Circle(74, 30, 12, fur);
            p.Circle(26, 30, 6, C("#3A3F47")); p.Circle(74, 30, 6, C("#3A3F47"));
            p.Circle(50, 58, 32, fur, Palette.Darker(fur, 0.25f));
            p.Ellipse(50, 36, 16, 6, C("#C9CED6"));
            // The mask is one polygon mirrored about x 50, so a point moved on one side needs its
            // partner moved too: 16 pairs with 84 and 40 with 60. It goes under the eyes, whose
            // white glints then stand out against the dark fur.
            p.Poly(C("#2B2F36"), V(16, 52), V(40, 46), V(50, 54), V(60, 46), V(84, 52), V(74, 62), V(50, 58), V(26, 62));
            p.Ellipse(50, 72, 16, 12, White);
            Eyes(p, 37, 53, 5);
            p.Ellipse(50, 68, 5, 3.5f, Ink);
        },
        ["Pig"] = p =>
        {
            var skin = C("#F8A5B8");
            p.Poly(Palette.Darker(skin, 0.15f), V(22, 40), V(20, 16), V(42, 30));
            p.Poly(Palette.Darker(skin, 0.15f), V(78, 40), V(80, 16), V(58, 30));
            p.Circle(50, 58, 32, skin, Palette.Darker(skin, 0.2f));
            Eyes(p, 37, 50, 5);
            p.Ellipse(50, 66, 14, 10, C("#F27E9B"), C("#E2637F"));
            p.Ellipse(45, 66, 2.8f, 4, C("#B8405C")); p.Ellipse(55, 66, 2.8f, 4, C("#B8405C"));
            p.Circle(26, 64, 5, new Color(1, 0.4f, 0.55f, 0.35f)); p.Circle(74, 64, 5, new Color(1, 0.4f, 0.55f, 0.35f));
        },
        ["Goat"] = p =>
        {
            var fur = C("#F1EADF");
            var horn = C("#9C7A52");
            // Each horn is two strokes sharing a joint, at (34, 10) and (66, 10), the outer one
            // thinner. Their roots at y 28 lie inside the head painted afterwards, which hides the
            // cut ends.
            p.Line(42, 28, 34, 10, 6, horn); p.Line(34, 10, 24, 12, 4.5f, horn);
            p.Line(58, 28, 66, 10, 6, horn); p.Line(66, 10, 76, 12, 4.5f, horn);
            p.Ellipse(16, 46, 13, 6, Palette.Darker(fur, 0.1f)); p.Ellipse(84, 46, 13, 6, Palette.Darker(fur, 0.1f));
            p.Ellipse(50, 54, 25, 32, fur, C("#D8CDBB"));
            p.Poly(C("#D8CDBB"), V(42, 80), V(58, 80), V(50, 98));
            Eyes(p, 39, 48, 5, C("#C9A227"));
            p.Ellipse(50, 72, 12, 8, C("#E6D7C3"));
            p.Ellipse(46, 71, 2, 1.5f, Ink); p.Ellipse(54, 71, 2, 1.5f, Ink);
        },
        ["Sheep"] = p =>
        {
            var wool = C("#FAFAF7");
            for (int i = 0; i < 10; i++)
            {
                // Ten tufts stand 36 degrees apart on an oval of 30 by 28, and the plain disc that
                // follows fills the middle and hides their inner halves.
                float a = i * MathF.Tau / 10;
                p.Circle(50 + MathF.Cos(a) * 30, 54 + MathF.Sin(a) * 28, 14, wool, C("#E3E3DC"));
            }
            p.Circle(50, 54, 28, wool);
            p.Ellipse(20, 52, 10, 5, C("#3A3A3A")); p.Ellipse(80, 52, 10, 5, C("#3A3A3A"));
            p.Ellipse(50, 60, 17, 22, C("#3A3A3A"));
            // These tufts come after the dark face so that the wool falls over its upper edge.
            p.Circle(42, 38, 6, wool); p.Circle(50, 34, 7, wool); p.Circle(58, 38, 6, wool);
            Eyes(p, 43, 56, 4);
            p.Arc(50, 70, 3, 4.4f, 20, 160, White);
        },
        ["Monkey"] = p =>
        {
            var fur = C("#8B5A2B");
            var face = C("#F2C9A0");
            p.Circle(20, 52, 12, fur); p.Circle(80, 52, 12, fur);
            p.Circle(20, 52, 7, face); p.Circle(80, 52, 7, face);
            p.Circle(50, 52, 32, fur, Palette.Darker(fur, 0.25f));
            // The two eye patches and the muzzle share one flat colour and overlap, so they merge
            // into a single face without an outline.
            p.Circle(40, 48, 13, face); p.Circle(60, 48, 13, face);
            p.Ellipse(50, 68, 20, 14, face);
            Eyes(p, 40, 48, 5);
            p.Circle(46, 64, 1.6f, Ink); p.Circle(54, 64, 1.6f, Ink);
            p.Arc(50, 70, 6, 7.6f, 20, 160, Ink);
        },
        ["Penguin"] = p =>
        {
            p.Ellipse(50, 58, 34, 38, C("#1F2633"), C("#11151D"));
            p.Ellipse(38, 52, 13, 16, White); p.Ellipse(62, 52, 13, 16, White);
            p.Ellipse(50, 78, 22, 16, White);
            p.Circle(40, 50, 4.5f, Ink); p.Circle(60, 50, 4.5f, Ink); p.Circle(39, 48.5f, 1.4f, White); p.Circle(59, 48.5f, 1.4f, White);
            p.Poly(C("#FF9F1C"), V(42, 60), V(58, 60), V(50, 70));
            p.Circle(30, 62, 4, new Color(1, 0.5f, 0.6f, 0.45f)); p.Circle(70, 62, 4, new Color(1, 0.5f, 0.6f, 0.45f));
        },
        ["Octopus"] = p =>
        {
            var skin = C("#B36BE0");
            var deep = C("#8743B8");
            for (int i = 0; i < 6; i++)
            {
                // Six arms from x 18 to 82 are spread evenly about the middle at 50. Every second
                // arm is 6 units shorter, and its suckers move up by the same 6 so they stay near
                // the tip. The head painted afterwards covers the tops of the inner arms.
                float x = 18 + i * 12.8f;
                p.Round(x - 5, 52, 10, 38 - (i % 2) * 6, 5, deep);
                p.Circle(x, 80 - (i % 2) * 6, 2, C("#F0C6FF"));
                p.Circle(x, 70 - (i % 2) * 6, 1.8f, C("#F0C6FF"));
            }
            p.Ellipse(50, 42, 32, 30, skin, deep);
            p.Shine(38, 28, 10, 6, 0.3f);
            Eyes(p, 38, 46, 6);
            p.Arc(50, 56, 4, 5.4f, 20, 160, Ink);
        },
        ["Bear"] = p =>
        {
            var fur = C("#8A5A36");
            p.Circle(24, 30, 12, fur); p.Circle(76, 30, 12, fur);
            p.Circle(24, 30, 6, C("#C08A5C")); p.Circle(76, 30, 6, C("#C08A5C"));
            p.Circle(50, 58, 32, fur, Palette.Darker(fur, 0.25f));
            p.Ellipse(50, 70, 16, 12, C("#D9AE82"));
            Eyes(p, 38, 52, 4.5f);
            p.Ellipse(50, 65, 6, 4.5f, Ink);
            p.Arc(50, 70, 3, 4.4f, 20, 160, Ink);
        },
        ["Elephant"] = p =>
        {
            var skin = C("#A3ADBD");
            p.Ellipse(20, 50, 18, 24, Palette.Darker(skin, 0.1f)); p.Ellipse(80, 50, 18, 24, Palette.Darker(skin, 0.1f));
            p.Ellipse(20, 50, 11, 16, C("#E9B9C6")); p.Ellipse(80, 50, 11, 16, C("#E9B9C6"));
            p.Circle(50, 48, 26, skin, Palette.Darker(skin, 0.2f));
            // The trunk is painted over the head and spans x 43 to 57, so the tusks, which start
            // at 42 and 58, stand just outside it.
            p.Round(43, 56, 14, 34, 7, skin, Palette.Darker(skin, 0.25f));
            p.Arc(50, 90, 5, 9, 0, 180, skin);
            p.Poly(White, V(38, 62), V(42, 62), V(32, 76));
            p.Poly(White, V(62, 62), V(58, 62), V(68, 76));
            Eyes(p, 40, 44, 4.5f);
        },
    };

    // ---- shared features ------------------------------------------------------------------

    private static void Rodent(Painter p, Color fur, Color light, float earR, float earY, float snout)
    {
        // The snout factor sets the length of the muzzle: its tip lies at 62 + 18 * snout, so the
        // mouse's 0.8 gives 76.4 and the rat's 1.25 gives 84.5. Nose and whiskers use the same
        // base with 17 and 14, which keeps them in place on the muzzle for other values. The ears
        // come first so the head overlaps them.
        p.Circle(26, earY, earR, Palette.Darker(fur, 0.1f)); p.Circle(74, earY, earR, Palette.Darker(fur, 0.1f));
        p.Circle(26, earY, earR * 0.6f, Pink); p.Circle(74, earY, earR * 0.6f, Pink);
        p.Ellipse(50, 58, 28, 28, fur, Palette.Darker(fur, 0.25f));
        p.Poly(fur, V(30, 62), V(70, 62), V(50, 62 + 18 * snout));
        p.Ellipse(50, 66, 14, 10, light);
        Eyes(p, 39, 52, 5);
        Nose(p, 50, 62 + 17 * snout, 3.4f, C("#F07C98"));
        Whiskers(p, 50, 62 + 14 * snout, 24);
    }

    /// <summary>
    /// Draws two ears mirrored about x 50, with top as the y of their tips, so a smaller value
    /// makes taller ears. The inner tip sits 8 lower: the cat's 20 gives 28 and the fox's 14 gives
    /// 22. Keep top well under 26, where the inner tip would come level with its base corner at 34.
    /// </summary>
    private static void PointyEars(Painter p, Color fur, Color inner, float top)
    {
        p.Poly(fur, V(20, 50), V(24, top), V(46, 34));
        p.Poly(fur, V(80, 50), V(76, top), V(54, 34));
        p.Poly(inner, V(25, 42), V(27, top + 8), V(40, 34));
        p.Poly(inner, V(75, 42), V(73, top + 8), V(60, 34));
    }

    /// <summary>A pair of eyes mirrored about the middle, with a glint; an iris colour gives slit pupils.</summary>
    private static void Eyes(Painter p, float left, float y, float r, Color? iris = null)
    {
        // The mirror assumes a face centred on x 50: a left eye at 38 puts the right one at 62.
        // Faces turned sideways, such as the zebrafish, draw their single eye themselves.
        float right = 100 - left;
        foreach (float x in new[] { left, right })
        {
            if (iris is { } c)
            {
                // The iris is slightly larger than r and the pupil tall and narrow: with r = 6 the
                // iris has radius 6.9 and the pupil measures 2.1 by 5.7 from its centre.
                p.Circle(x, y, r * 1.15f, c);
                p.Ellipse(x, y, r * 0.35f, r * 0.95f, Ink);
            }
            else
            {
                p.Circle(x, y, r, Ink);
            }
            // The glint sits up and to the left in both eyes and is not mirrored, as if one light
            // fell on the face. It is painted last, or the pupil would hide it.
            p.Circle(x - r * 0.35f, y - r * 0.4f, r * 0.3f, White);
        }
    }

    private static void Nose(Painter p, float x, float y, float r, Color c) => p.Ellipse(x, y, r * 1.2f, r, c);

    /// <summary>
    /// Draws two whiskers on each side of x, the upper rising 4 and the lower sinking 2. They start
    /// 8 units out to leave the nose free and end 8 + len from x, so at x 50 a len of 26 spans 16
    /// to 84, and anything above 42 would leave the 100-unit box.
    /// </summary>
    private static void Whiskers(Painter p, float x, float y, float len)
    {
        var c = new Color(0.2f, 0.22f, 0.3f, 0.55f);
        p.Line(x - 8, y, x - 8 - len, y - 4, 1, c); p.Line(x - 8, y + 3, x - 8 - len, y + 5, 1, c);
        p.Line(x + 8, y, x + 8 + len, y - 4, 1, c); p.Line(x + 8, y + 3, x + 8 + len, y + 5, 1, c);
    }
}
