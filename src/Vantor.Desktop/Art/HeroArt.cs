/*
 * Draws the heroes from a table of looks, along with a pointing hand and the minions, which use no
 * look. Figure and HeadBadge both ask LookOf for a Look, which comes from the table or, for an
 * unlisted number, from a hash, and both paint the head through HeadAt at different scales.
 * Everything is painted from back to front: Figure calls BackPiece before the body and HoldPiece
 * after it, and HeadAt calls HeadBehind first and HeadFront last. The table is only read, so the
 * drawing methods share no changing state.
 */
using System.Numerics;
using Vantor.Engine;
using static Vantor.Desktop.Art.Painter;

namespace Vantor.Desktop.Art;

/// <summary>
/// The heroes the laboratory makes: a full standing figure ("hero/figure/n", 75 × 100 units) and
/// a head on a round badge ("hero/head/n", 100 × 100). Every hero has a look of its own (suit,
/// headgear, mask, emblem, what it carries, wings or shell); the gem heroes (1001 and up) are
/// grander: a glow of their gem's colour, a crest and a gem on the chest.
/// </summary>
public static class HeroArt
{
    /// <summary>
    /// Looks keep their colours as hex strings, and this turns them into colours at the moment of
    /// drawing. Some branches compare those strings directly, so their spelling matters too.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);
    private static readonly Color White = Color.white;
    private static readonly Color Ink = C("#1B2233");

    /// <summary>
    /// Width over height, 75 / 100. Figure relies on it: its centre line is 37.5, and several back
    /// pieces use fixed x values measured in this box.
    /// </summary>
    public const float FigureAspect = 0.75f;

    /// <summary>
    /// The order counts: Made casts 0 to 3 to this type, so unlisted heroes get one of the first
    /// four styles. Bald has no drawing case, which is how it comes out bare.
    /// </summary>
    public enum Hair { Short, Spiky, Long, Bun, Pigtails, Flame, Bald, Mohawk }
    /// <summary>
    /// Made picks among the first three, so a new value placed before Visor would change the looks
    /// of unlisted heroes.
    /// </summary>
    public enum Mask { None, EyeMask, Visor, Goggles, Glasses, Ninja, FacePaint, EyePatch, Bubble }
    /// <summary>
    /// Halo, Cloud and Antlers are drawn by HeadBehind, the other headgear by HeadFront. Neither
    /// switch has a default, so a new value shows nothing until one of them gets a case.
    /// </summary>
    public enum Head { None, Beaker, Crown, Antenna, FoxEars, BatEars, WitchHat, PirateHat, Halo, LeafCrown, TopHat, MagnetHelm,
        Cloud, Tiara, KnightHelm, FalconHelm, CrystalSpikes, SnakeHood, NurseCap, Beret, ClockCrown, Headband, Antlers, WaveCrown, PhoenixCrest, VoidCrown, TallCrest }
    /// <summary>
    /// Made casts 0 to 7 to this type, Star to Leaf, so append new emblems at the end and give them
    /// a case in EmblemAt.
    /// </summary>
    public enum Emblem { Star, Bolt, Bubble, Flask, Snowflake, Flame, Gear, Leaf, Atom, Cloud, Magnet, Triangle, Shuriken, Comet, Drop,
        Chevron, Diamond, Heart, Rocket, Waves, Ring, Sun, Anchor, Feather, Clock, Omega, Gem }
    /// <summary>
    /// Drawn by HoldPiece, always at the hand on the right side of the picture. Figure returns
    /// before that call for the Dino build, so a value given to such a hero has no effect.
    /// </summary>
    public enum Hold { None, Wand, Wrench, Shield, Cane, Magnet, Sword, MedKit, Staff, Mirror, Cutlass, Scepter, Trident, Orb }
    /// <summary>
    /// Drawn by BackPiece in the full figure only; the badge leaves it out. The look's Cape colour
    /// is read for Back.Cape alone.
    /// </summary>
    public enum Back { None, Cape, BatWings, BirdWings, Shell, Tail, Rocket, FireWings, Bubbles, Orbs }
    /// <summary>
    /// Slim, Bulky and Tiny only change the measures of the common body. Slime and Dino have bodies
    /// of their own and leave Figure early, while Rock keeps the common legs and arms but gets its
    /// own torso and head.
    /// </summary>
    public enum Build { Regular, Slim, Bulky, Tiny, Slime, Rock, Dino }

    /// <summary>One hero's look.</summary>
    public sealed record Look(
        string Suit, string Trim, string Skin, string HairColor, Hair Hair, Mask Mask, Head Head, Emblem Emblem,
        Hold Hold = Hold.None, Back Back = Back.None, string? Cape = null, Build Build = Build.Regular, string? Glow = null);

    /// <summary>
    /// Plain hex strings, so that a skin can be given by name or, as for the green heroes, written
    /// out.
    /// </summary>
    private const string Peach = "#FFD9B8", Tan = "#E8B487", Brown = "#B57A4A", Deep = "#7A4B2A";

    // In list order: the names are in the game's hero content.
    private static readonly Dictionary<int, Look> Looks = new()
    {
        [1] = new("#2F6BFF", "#FFD34D", Peach, "#4A2E1E", Hair.Short, Mask.EyeMask, Head.None, Emblem.Bolt, Back: Back.Cape, Cape: "#FF4D5E"),        // Captain Spark
        [2] = new("#FF7EB6", "#FFFFFF", Tan, "#FF4F9A", Hair.Pigtails, Mask.None, Head.None, Emblem.Bubble, Hold.Wand, Back.Bubbles, Build: Build.Slim), // Bubble Girl
        [3] = new("#9AA3B5", "#5A6478", Peach, "#333333", Hair.Bald, Mask.Bubble, Head.Beaker, Emblem.Flask, Build: Build.Bulky),                     // Iron Beaker
        [4] = new("#E6F7FF", "#5BC8FF", Peach, "#F2FBFF", Hair.Spiky, Mask.Goggles, Head.None, Emblem.Snowflake, Hold.Wand),                         // Doctor Frost
        [5] = new("#FF5A1F", "#FFD34D", Brown, "#FF8A00", Hair.Flame, Mask.Visor, Head.None, Emblem.Flame, Build: Build.Slim),                        // Blaze Runner
        [6] = new("#8B5A2B", "#E0A050", Tan, "#6B6B6B", Hair.Short, Mask.Goggles, Head.TopHat, Emblem.Gear, Hold.Wrench),                            // Professor Gear
        [7] = new("#3DBE63", "#1E7A3C", Brown, "#2E5A1F", Hair.Long, Mask.None, Head.LeafCrown, Emblem.Leaf, Hold.Shield, Build: Build.Bulky),       // Moss Guardian
        [8] = new("#7C5CFF", "#35C0FF", Peach, "#1B1F3A", Hair.Spiky, Mask.Visor, Head.Antenna, Emblem.Atom, Build: Build.Tiny),                     // Quantum Kid
        [9] = new("#8E7CC3", "#FFD34D", Peach, "#D9D9E3", Hair.Bun, Mask.Glasses, Head.Cloud, Emblem.Cloud, Hold.Cane),                              // Thunder Granny
        [10] = new("#E53935", "#1E5EFF", Tan, "#2B1B12", Hair.Short, Mask.None, Head.MagnetHelm, Emblem.Magnet, Hold.Magnet, Build: Build.Bulky),     // Magnet Max
        [11] = new("#23212E", "#FF8A3D", Tan, "#FF8A3D", Hair.Short, Mask.EyeMask, Head.FoxEars, Emblem.Triangle, Back: Back.Tail),                  // Shadow Fox
        [12] = new("#15161F", "#39FF88", Tan, "#111111", Hair.Short, Mask.Ninja, Head.Headband, Emblem.Shuriken, Hold.Sword, Build: Build.Slim),      // Neon Ninja
        [13] = new("#F4F6FB", "#3FD8F2", Peach, "#4C8DFF", Hair.Long, Mask.None, Head.Tiara, Emblem.Comet, Back: Back.Cape, Cape: "#3FD8F2"),        // Lady Comet
        [14] = new("#6FE06A", "#2E8B4A", "#9BF08C", "#6FE06A", Hair.Bald, Mask.None, Head.KnightHelm, Emblem.Drop, Hold.Sword, Build: Build.Slime),  // Sir Gloop
        [15] = new("#8BC34A", "#FF8A3D", "#A6D46E", "#000000", Hair.Bald, Mask.Goggles, Head.None, Emblem.Chevron, Back: Back.Shell, Build: Build.Bulky), // Turbo Tortoise
        [16] = new("#3FD8F2", "#1A8FB0", Peach, "#FFFFFF", Hair.Bald, Mask.Visor, Head.CrystalSpikes, Emblem.Diamond, Hold.Sword, Build: Build.Bulky), // Crystal Knight
        [17] = new("#C6FF3D", "#2B3350", Tan, "#2B3350", Hair.Bald, Mask.EyeMask, Head.SnakeHood, Emblem.Bolt, Back: Back.Tail, Build: Build.Slim),   // Volt Viper
        [18] = new("#FFE3EE", "#FF4D8D", Peach, "#C0392B", Hair.Bun, Mask.None, Head.NurseCap, Emblem.Heart, Hold.MedKit),                          // Nova Medic
        [19] = new("#5BBE4A", "#FFB02E", "#5BBE4A", "#000000", Hair.Bald, Mask.Bubble, Head.None, Emblem.Rocket, Back: Back.Rocket, Build: Build.Dino), // Rocket Rex
        [20] = new("#3A2A5E", "#B06CFF", Tan, "#1B1230", Hair.Short, Mask.EyeMask, Head.BatEars, Emblem.Waves, Back: Back.BatWings),                 // Echo Bat
        [21] = new("#8D8A82", "#B06CFF", "#9E9A90", "#000000", Hair.Bald, Mask.None, Head.None, Emblem.Ring, Build: Build.Rock),                       // Gravity Golem
        [22] = new("#FFB02E", "#FF7A00", Brown, "#FFFFFF", Hair.Long, Mask.None, Head.Halo, Emblem.Sun, Hold.Staff),                                 // Solar Sage
        [23] = new("#222222", "#FFFFFF", "#F7F7F7", "#111111", Hair.Short, Mask.FacePaint, Head.Beret, Emblem.Diamond, Hold.Mirror, Build: Build.Slim), // Mirror Mime
        [24] = new("#7A1F2B", "#F5C542", Tan, "#2B1B12", Hair.Long, Mask.EyePatch, Head.PirateHat, Emblem.Anchor, Hold.Cutlass, Back: Back.Cape, Cape: "#2B3350"), // Plasma Pirate
        [25] = new("#4C8DFF", "#E8E8F0", Tan, "#5B3A1E", Hair.Bald, Mask.None, Head.FalconHelm, Emblem.Feather, Back: Back.BirdWings),                // Storm Falcon
        [26] = new("#5B3DE0", "#F5C542", Peach, "#2B1B55", Hair.Long, Mask.None, Head.ClockCrown, Emblem.Clock, Hold.Scepter, Back: Back.Cape, Cape: "#F5C542"), // Chrono Queen
        [27] = new("#FF8A3D", "#5A6478", Tan, "#000000", Hair.Bald, Mask.Visor, Head.Antenna, Emblem.Gear, Hold.Wrench, Build: Build.Bulky),         // Titan Tinker
        [28] = new("#2E1F5E", "#A65CFF", "#E8D9FF", "#7C5CFF", Hair.Long, Mask.None, Head.WitchHat, Emblem.Star, Hold.Staff, Back: Back.Cape, Cape: "#1B1230"), // Nebula Witch
        [29] = new("#FFF4DA", "#F5C542", Tan, "#F5C542", Hair.Spiky, Mask.EyeMask, Head.Halo, Emblem.Omega, Back: Back.Cape, Cape: "#E53935", Glow: "#FFD34D"), // Omega Paragon
        // Epic heroes: a gem colour each, a crest, a gem on the chest.
        [1001] = new("#1E8F4E", "#7CF2A6", Brown, "#0E3B22", Hair.Short, Mask.Visor, Head.Crown, Emblem.Gem, Hold.Shield, Back.Cape, "#0E5A30", Build.Bulky, "#38D47A"), // Verdant Titan
        [1002] = new("#1F4FB8", "#9CC3FF", Peach, "#E8F1FF", Hair.Long, Mask.None, Head.TallCrest, Emblem.Gem, Hold.Staff, Back.Cape, "#0F2A66", Glow: "#4C8DFF"),      // Azure Archon
        [1003] = new("#3A165E", "#D9A6FF", "#EBD9FF", "#1B0B2E", Hair.Long, Mask.None, Head.VoidCrown, Emblem.Gem, Hold.Orb, Back.Orbs, Glow: "#A65CFF"),                // Void Empress
        // Legend heroes: the grandest.
        [1004] = new("#2E7D32", "#C5E86C", Brown, "#5B3A1E", Hair.Long, Mask.None, Head.Antlers, Emblem.Leaf, Hold.Staff, Back.Cape, "#558B2F", Build.Bulky, "#38D47A"),  // Gaia Warden
        [1005] = new("#0D47A1", "#4DD0E1", Tan, "#E0F7FA", Hair.Long, Mask.None, Head.WaveCrown, Emblem.Waves, Hold.Trident, Back.Cape, "#01579B", Build.Bulky, "#4C8DFF"), // Tidal Sovereign
        [1006] = new("#4A148C", "#FF80AB", Peach, "#FF6FB1", Hair.Flame, Mask.None, Head.PhoenixCrest, Emblem.Flame, Back: Back.FireWings, Glow: "#A65CFF"),            // Astral Phoenix
    };

    /// <summary>Whether hero n has a look (every hero the content names).</summary>
    public static bool Has(int n) => Looks.ContainsKey(n);

    /// <summary>
    /// The listed heroes only, although LookOf answers for other numbers as well. Dictionary
    /// promises no order, so sort the numbers where the order matters.
    /// </summary>
    public static IEnumerable<int> Numbers => Looks.Keys;

    /// <summary>The look of hero n; an unknown number gets one made from the number.</summary>
    public static Look LookOf(int n) => Looks.TryGetValue(n, out var look) ? look : Made(n);

    /// <summary>
    /// Builds a fresh Look at each call and keeps nothing, so two calls for one number give equal
    /// looks but separate objects. Hold, back, cape, build and glow stay at their defaults.
    /// </summary>
    private static Look Made(int n)
    {
        // Hue, hair, mask and emblem all come from this one value, read through different
        // remainders and shifts.
        uint h = Palette.Hash(n);
        // Look stores strings, so the computed colour has to go back to "#RRGGBB". The cast cuts
        // off the fraction: 0.9 * 255 = 229.5 becomes 229, written E5. Channels must lie in 0 to 1
        // to give two digits each.
        string Hex(Color c) => "#" + ((int)(c.r * 255)).ToString("X2") + ((int)(c.g * 255)).ToString("X2") + ((int)(c.b * 255)).ToString("X2");
        // With h = 200 the hue is 200, the hair 200 % 4 = 0 (Short), the mask 25 % 3 = 1 (EyeMask)
        // and the emblem 6 % 8 = 6 (Gear).
        return new Look(Hex(Palette.Hsv(h % 360, 0.7f, 0.9f)), "#FFD34D", Peach, "#333333", (Hair)(h % 4), (Mask)((h >> 3) % 3), Head.None, (Emblem)((h >> 5) % 8));
    }

    // ---- the full figure --------------------------------------------------------------------

    public static void Figure(Painter p, int n)
    {
        // The steps below run from the back of the picture to the front: glow, shadow, back piece,
        // legs, arms, torso, head, held thing. Two builds branch off and return early, so a step
        // added at the end will not reach them.
        var l = LookOf(n);
        var suit = C(l.Suit);
        var trim = C(l.Trim);
        var skin = C(l.Skin);
        // Half of the 75 units of width; body parts are placed to the left and right of it.
        const float cx = 37.5f;
        // Goes by the number and not by the table, so an unlisted number above 1000 also gets the
        // larger emblem. Its look has no glow, and the emblem then falls back to the trim colour.
        bool grand = n > 1000;

        if (l.Glow != null)
        {
            // One wide glow behind the body and a smaller one behind the head, both laid down
            // first so that nothing of the hero is tinted by them.
            var g = C(l.Glow);
            p.Glow(cx, 52, 44, g.WithAlpha(0.42f));
            p.Glow(cx, 30, 26, g.WithAlpha(0.3f));
        }
        p.Shadow(cx, 96, 24, 3.2f, 0.3f);

        // Shoulder is measured from the centre line, while the torso and leg widths are full
        // widths. Slime and Dino take the last row but use only its shoulder value.
        var (shoulder, torsoW, legW) = l.Build switch
        {
            Build.Slim => (15f, 24f, 8f),
            Build.Bulky or Build.Rock => (19f, 34f, 11f),
            Build.Tiny => (13f, 22f, 8f),
            _ => (16f, 28f, 9.5f),
        };

        // Before the body, which then hides the inner ends of wings, tail and cape.
        BackPiece(p, l, cx, shoulder);

        if (l.Build == Build.Slime)
        {
            // A blob of slime, with a knight's helmet on top.
            p.PolyGrad(Palette.Lighter(suit, 0.2f), Palette.Darker(suit, 0.25f), V(12, 94), V(14, 62), V(24, 44), V(51, 44), V(61, 62), V(63, 94));
            // A flat ellipse as wide as the blob's foot rounds off its straight lower edge.
            p.Ellipse(cx, 94, 27, 4, Palette.Darker(suit, 0.2f));
            p.Circle(20, 86, 4, Palette.Lighter(suit, 0.4f).WithAlpha(0.7f));
            p.Circle(54, 70, 3, Palette.Lighter(suit, 0.4f).WithAlpha(0.7f));
            p.Shine(30, 54, 6, 4, 0.45f);
            EmblemAt(p, l.Emblem, cx, 70, 7, trim, suit);
            // The head sits at y = 32, lower than the 23 of the common body, because the blob's
            // top is at 44: a head of radius 11 ends at 43, just above it.
            HeadAt(p, l, cx, 32, 1f, n);
            // There is no arm here, so the thing is held at the blob's side, the shoulder distance
            // from the centre and at y = 58.
            HoldPiece(p, l, cx, shoulder, 58);
            return;
        }

        // Shared by the dinosaur's legs and the common ones. The torsos reach down to 68 or 70,
        // past this top edge, so no gap opens at the hips.
        float legTop = 64, legBottom = 93;
        var boots = Palette.Darker(trim, 0.15f);
        if (l.Build == Build.Dino)
        {
            // A dinosaur: thick legs, a tail, a snout under the bubble helmet.
            p.Poly(Palette.Darker(suit, 0.2f), V(46, 76), V(70, 90), V(72, 94), V(44, 88));
            // The tail is already painted, so the legs and the body cover its root.
            p.Round(cx - 14, legTop, 11, 30, 5, suit, Palette.Darker(suit, 0.25f));
            p.Round(cx + 3, legTop, 11, 30, 5, suit, Palette.Darker(suit, 0.25f));
            p.Round(cx - 16, 38, 32, 32, 14, suit, Palette.Darker(suit, 0.2f));
            p.Ellipse(cx, 58, 10, 10, C("#F2E6A0"));
            EmblemAt(p, l.Emblem, cx, 56, 6, trim, suit);
            p.Round(cx - 24, 42, 9, 18, 4, suit);
            p.Round(cx + 15, 42, 9, 18, 4, suit);
            // Slightly larger than the common head and one unit lower. The branch ends here,
            // without gloves, belt or held thing.
            HeadAt(p, l, cx, 24, 1.05f, n);
            return;
        }

        // Legs and boots.
        var legs = Palette.Darker(suit, 0.18f);
        // The legs leave a gap of 2 at the centre line: with a leg width of 9.5 the left one spans
        // 27 to 36.5 and the right one starts at 38.5.
        p.Round(cx - legW - 1, legTop, legW, legBottom - legTop, 4, legs, Palette.Darker(legs, 0.2f));
        p.Round(cx + 1, legTop, legW, legBottom - legTop, 4, legs, Palette.Darker(legs, 0.2f));
        // A boot is 2 wider than its leg, one unit on each side, so the two boots just meet at the
        // centre line.
        p.Round(cx - legW - 2, legBottom - 8, legW + 2, 8, 3, boots);
        p.Round(cx, legBottom - 8, legW + 2, 8, 3, boots);

        // Arms behind the torso's edge, hands at the ends.
        float armW = l.Build is Build.Bulky or Build.Rock ? 9 : 7.5f;
        // A rock hero wears no sleeves or gloves: both arm and fist are darker shades of the suit
        // colour.
        var sleeve = l.Build == Build.Rock ? Palette.Darker(suit, 0.1f) : suit;
        // The inner edge of an arm lies at the shoulder distance less 3. For the regular build
        // that is 13 from the centre, while the torso painted later reaches 14 and covers the
        // seam; for the slim build the two just meet at 12.
        p.Round(cx - shoulder - armW + 3, 40, armW, 24, 4, sleeve, Palette.Darker(sleeve, 0.2f));
        p.Round(cx + shoulder - 3, 40, armW, 24, 4, sleeve, Palette.Darker(sleeve, 0.2f));
        var glove = l.Build == Build.Rock ? Palette.Darker(suit, 0.25f) : trim;
        // The hand is centred under the arm, at shoulder + armW / 2 - 3 from the centre line and y
        // = 65. The HoldPiece call at the end repeats these numbers, so change them together or
        // the held thing leaves the hand.
        p.Circle(cx - shoulder - armW / 2 + 3, 65, armW * 0.55f, glove);
        p.Circle(cx + shoulder + armW / 2 - 3, 65, armW * 0.55f, glove);

        // Torso, belt, emblem.
        if (l.Build == Build.Rock)
        {
            // A block that narrows downward, from 36 wide at the shoulders to 30 at the hips. The
            // three lines after it run across the stone in the trim colour, like cracks.
            p.PolyGrad(Palette.Lighter(suit, 0.1f), Palette.Darker(suit, 0.25f), V(cx - 18, 38), V(cx + 18, 38), V(cx + 15, 68), V(cx - 15, 68));
            p.Line(cx - 10, 44, cx - 4, 52, 1.4f, trim.WithAlpha(0.9f));
            p.Line(cx + 12, 46, cx + 6, 58, 1.4f, trim.WithAlpha(0.9f));
            p.Line(cx - 6, 60, cx + 2, 66, 1.4f, trim.WithAlpha(0.9f));
        }
        else
        {
            // Spans y = 38 to 68 and covers the tops of the legs at 64. The belt, the buckle and
            // the side stripes have to follow it, since they lie on top.
            p.Round(cx - torsoW / 2, 38, torsoW, 30, 9, suit, Palette.Darker(suit, 0.22f));
            p.Rect(cx - torsoW / 2 + 2, 62, torsoW - 4, 4, trim);
            p.Round(cx - 3, 61, 6, 6, 1.5f, Palette.Lighter(trim, 0.3f));
            // The suit's trim down the sides.
            p.Round(cx - torsoW / 2, 40, 3, 22, 1.5f, trim.WithAlpha(0.8f));
            p.Round(cx + torsoW / 2 - 3, 40, 3, 22, 1.5f, trim.WithAlpha(0.8f));
        }
        // A darker disc under the emblem keeps it readable where trim and suit are alike. It is
        // 1.5 units larger than the emblem in both sizes: 8.5 to 7 and 7.5 to 6.
        p.Circle(cx, 51, grand ? 8.5f : 7.5f, Palette.Darker(suit, 0.3f));
        // A gem hero's emblem takes the glow colour, so the gem on the chest matches the light
        // around the figure; the others use the trim.
        EmblemAt(p, l.Emblem, cx, 51, grand ? 7 : 6, grand && l.Glow != null ? C(l.Glow) : trim, suit);
        if (grand) p.Shine(cx - 2.5f, 48, 2.2f, 1.4f, 0.6f);

        // Neck and head.
        p.Round(cx - 3.5f, 33, 7, 7, 2, skin);
        HeadAt(p, l, cx, 23, 1f, n);

        // Last of all, so the held thing passes in front of arm and body. For the regular build
        // the offset is 16 + 3.75 - 3 = 16.75, the centre of the hand.
        HoldPiece(p, l, cx, shoulder + armW / 2 - 3, 65);
    }

    /// <summary>
    /// Paints what is worn on the back; the caller must paint the body afterwards. Some pieces are
    /// placed from cx and others at fixed x values for the 75 wide box, so it fits the figure and
    /// not the badge.
    /// </summary>
    private static void BackPiece(Painter p, Look l, float cx, float shoulder)
    {
        var suit = C(l.Suit);
        var trim = C(l.Trim);
        switch (l.Back)
        {
            case Back.Cape:
                // A look without a cape colour gets a cape in its trim colour.
                var cape = C(l.Cape ?? l.Trim);
                // Ten units wider at each side of the hem than at the shoulders: for the regular
                // build 32 wide at the top and 52 at the bottom.
                p.PolyGrad(cape, Palette.Darker(cape, 0.3f), V(cx - shoulder, 38), V(cx + shoulder, 38), V(cx + shoulder + 10, 92), V(cx - shoulder - 10, 92));
                break;
            case Back.BatWings:
                var wing = Palette.Darker(suit, 0.1f);
                // The tips are fixed x values, mirrored by hand as 75 - x: 2 with 73, 6 with 69,
                // 12 with 63. The pair is even only as long as cx is 37.5.
                p.Poly(wing, V(cx - 8, 42), V(2, 30), V(6, 48), V(2, 62), V(12, 58), V(cx - 8, 60));
                p.Poly(wing, V(cx + 8, 42), V(73, 30), V(69, 48), V(73, 62), V(63, 58), V(cx + 8, 60));
                break;
            case Back.BirdWings:
                // The factor side, -1 and then 1, mirrors the offsets about the centre line. Each
                // further feather lies 4.5 out and 5 down and is a unit shorter in radius, from 13
                // to 10, in two alternating shades.
                for (int side = -1; side <= 1; side += 2)
                    for (int f = 0; f < 4; f++)
                        p.Ellipse(cx + side * (18 + f * 4.5f), 44 + f * 5, 4.5f, 13 - f, f % 2 == 0 ? trim : Palette.Darker(trim, 0.12f));
                break;
            case Back.FireWings:
                for (int side = -1; side <= 1; side += 2)
                {
                    // The pink outer flame reaches 37 units from the centre, almost to the edge of
                    // the box (74.5 of 75). The smaller yellow one goes over it as the hotter
                    // core.
                    p.Poly(C("#FF6FB1").WithAlpha(0.9f), V(cx + side * 6, 44), V(cx + side * 36, 18), V(cx + side * 30, 40), V(cx + side * 37, 52), V(cx + side * 24, 60));
                    p.Poly(C("#FFD34D").WithAlpha(0.85f), V(cx + side * 8, 46), V(cx + side * 28, 30), V(cx + side * 24, 46), V(cx + side * 28, 54), V(cx + side * 16, 58));
                }
                break;
            case Back.Shell:
                p.Ellipse(cx, 54, 24, 22, C("#6D4C2F"), C("#4A3320"));
                // Three six-sided plates, 12 apart and 12 wide, so neighbours share an upright
                // edge: the first ends at cx - 6, where the second begins.
                for (int i = 0; i < 3; i++) p.Poly(C("#8D6A45"), V(cx - 12 + i * 12, 42), V(cx - 6 + i * 12, 48), V(cx - 6 + i * 12, 58), V(cx - 12 + i * 12, 64), V(cx - 18 + i * 12, 58), V(cx - 18 + i * 12, 48));
                break;
            case Back.Tail:
                // The tail leaves the body on the right at hip height; its root at cx + 6
                // disappears under the torso and legs, and the white tip goes over its end.
                p.Poly(trim, V(cx + 8, 66), V(cx + 30, 74), V(cx + 34, 62), V(cx + 26, 82), V(cx + 6, 74));
                p.Poly(White, V(cx + 30, 66), V(cx + 34, 62), V(cx + 31, 70));
                break;
            case Back.Rocket:
                // The rocket ends at y = 66, where both flames begin; the shorter yellow flame
                // must come second to show inside the red one.
                p.Round(cx + 12, 40, 12, 26, 5, C("#C9D2E3"), C("#8A94A8"));
                p.Poly(C("#FF5A1F"), V(cx + 13, 66), V(cx + 23, 66), V(cx + 18, 80));
                p.Poly(C("#FFD34D"), V(cx + 15, 66), V(cx + 21, 66), V(cx + 18, 74));
                break;
            case Back.Bubbles:
                var b = new Color(0.75f, 0.92f, 1f, 0.6f);
                // Fixed places near the edges of the box, where the body does not cover them. Just
                // the two larger bubbles get a white glint, up and left of their centres.
                p.Ring(8, 30, 5, 1.1f, b); p.Ring(66, 22, 6, 1.1f, b); p.Ring(64, 50, 3.5f, 1f, b); p.Ring(10, 58, 3, 1f, b);
                p.Circle(6.5f, 28.5f, 1.2f, White); p.Circle(64, 20, 1.4f, White);
                break;
            case Back.Orbs:
                // The orbs shine in the hero's glow colour, or in the trim if it has none.
                var g = C(l.Glow ?? l.Trim);
                // Two orbs on each side at uneven heights and sizes. Each glow is 2.6 times its
                // orb's radius and comes first, so the orb keeps a clear edge.
                foreach (var (x, y, r) in new[] { (8f, 34f, 4.5f), (67f, 28f, 5f), (6f, 66f, 3.5f), (69f, 60f, 4f) })
                {
                    p.Glow(x, y, r * 2.6f, g.WithAlpha(0.5f));
                    p.Circle(x, y, r, Palette.Lighter(g, 0.35f), g);
                }
                break;
        }
    }

    private static void HoldPiece(Painter p, Look l, float cx, float handDx, float handY)
    {
        // The grip is one unit outside the centre of the hand. Since y grows downward, hy - 18
        // means 18 units above the hand.
        float hx = cx + handDx + 1, hy = handY;
        var trim = C(l.Trim);
        var metal = C("#C9D2E3");
        switch (l.Hold)
        {
            case Hold.Wand:
                p.Line(hx, hy, hx + 8, hy - 18, 1.8f, C("#6B4A2B"));
                // A white trim would give a plain white star, so it is swapped for gold. The test
                // compares text, so it works only for a trim written exactly as "#FFFFFF".
                p.Star(hx + 8, hy - 20, 5, 2.2f, 5, C(l.Trim == "#FFFFFF" ? "#FFD34D" : l.Trim));
                break;
            case Hold.Wrench:
                p.Line(hx, hy + 2, hx + 7, hy - 16, 3, metal);
                p.Circle(hx + 8, hy - 18, 4.5f, metal);
                // The jaw's opening is a circle in the suit's colour laid over the metal, not a
                // real hole; its offset to the upper right makes the jaw look open there.
                p.Circle(hx + 9.5f, hy - 20, 2, C(l.Suit));
                break;
            case Hold.Shield:
                // The gem heroes' shields take their glow colour and the others their trim: hero
                // 1001 carries a green one from its glow.
                var s = C(l.Glow ?? l.Trim);
                p.PolyGrad(Palette.Lighter(s, 0.2f), Palette.Darker(s, 0.3f), V(hx - 6, hy - 12), V(hx + 10, hy - 12), V(hx + 10, hy), V(hx + 2, hy + 9), V(hx - 6, hy));
                p.Poly(Palette.Lighter(s, 0.6f), V(hx + 2, hy - 9), V(hx + 6, hy - 3), V(hx + 2, hy + 3), V(hx - 2, hy - 3));
                break;
            case Hold.Cane:
                // The foot is at the fixed height 94, near the ground, so the cane's length
                // follows from where the hand is.
                p.Line(hx, hy - 8, hx + 2, 94, 2, C("#6B4A2B"));
                // Angles are in degrees and, with y pointing down, 180 to 360 is the upper half of
                // a circle. Here it makes the curved handle; hair and helmets use the same range.
                p.Arc(hx - 2, hy - 8, 2.5f, 4.5f, 180, 360, C("#6B4A2B"));
                break;
            case Hold.Magnet:
                // The arc's band runs from 3.5 to 8 about hx + 4, so its ends span hx - 4 to hx +
                // 0.5 and hx + 7.5 to hx + 12, exactly the two legs below. Change the radii and
                // the legs together.
                p.Arc(hx + 4, hy - 10, 3.5f, 8, 180, 360, C("#E53935"));
                p.Rect(hx - 4, hy - 10, 4.5f, 6, C("#E53935"));
                p.Rect(hx + 7.5f, hy - 10, 4.5f, 6, C("#E53935"));
                p.Rect(hx - 4, hy - 5, 4.5f, 3, metal);
                p.Rect(hx + 7.5f, hy - 5, 4.5f, 3, metal);
                break;
            case Hold.Sword:
            case Hold.Cutlass:
                // A cutlass has a glowing cyan blade. A sword is plain metal unless the hero's
                // emblem is the shuriken, which makes it neon green: the emblem serves here as the
                // mark of that hero.
                var blade = l.Hold == Hold.Cutlass ? C("#7DF9FF") : l.Emblem == Emblem.Shuriken ? C("#39FF88") : metal;
                if (l.Hold == Hold.Cutlass) p.Glow(hx + 6, hy - 14, 10, blade.WithAlpha(0.5f));
                p.Line(hx, hy, hx + 10, hy - 26, 2.6f, blade);
                p.Line(hx - 3, hy - 2, hx + 4, hy + 2, 2, C(l.Trim));
                break;
            case Hold.MedKit:
                p.Round(hx - 5, hy - 2, 13, 10, 2, White, C("#E6E9F0"));
                // Two bars, 2 by 6 and 6 by 2, share the centre (hx + 1.5, hy + 3) and so form an
                // even cross.
                p.Rect(hx + 0.5f, hy, 2, 6, C("#FF4D8D"));
                p.Rect(hx - 1.5f, hy + 2, 6, 2, C("#FF4D8D"));
                break;
            case Hold.Staff:
            case Hold.Scepter:
            case Hold.Trident:
                // The three long things share one shaft, wooden for the staff and golden for the
                // others. It runs from the fixed height 92 to 34 above the hand, which is y = 31
                // for the common body.
                var shaft = l.Hold == Hold.Staff ? C("#8B5A2B") : C("#F5C542");
                p.Line(hx + 2, 92, hx + 2, hy - 34, 2, shaft);
                if (l.Hold == Hold.Trident)
                {
                    // Two side prongs, a crossbar at hy - 32 joining them, and a middle prong that
                    // rises 2 units higher than the others.
                    p.Line(hx - 3, hy - 40, hx - 3, hy - 32, 1.6f, shaft);
                    p.Line(hx + 7, hy - 40, hx + 7, hy - 32, 1.6f, shaft);
                    p.Line(hx - 3, hy - 32, hx + 7, hy - 32, 1.6f, shaft);
                    p.Line(hx + 2, hy - 42, hx + 2, hy - 32, 1.6f, shaft);
                }
                else
                {
                    // The head's colour is the glow if there is one, then gold for the sun emblem,
                    // then the trim. Hero 22 has no glow and a sun, so it gets gold; hero 1002
                    // gets its blue glow.
                    var top = C(l.Glow ?? (l.Emblem == Emblem.Sun ? "#FFD34D" : l.Trim));
                    p.Glow(hx + 2, hy - 36, 8, top.WithAlpha(0.6f));
                    // The star emblem puts a star on the staff; any other emblem gives a ball.
                    if (l.Emblem == Emblem.Star) p.Star(hx + 2, hy - 36, 5.5f, 2.4f, 5, top);
                    else p.Circle(hx + 2, hy - 36, 3.6f, Palette.Lighter(top, 0.3f), top);
                }
                break;
            case Hold.Mirror:
                p.Ellipse(hx + 4, hy - 8, 6, 8, C("#C9D2E3"));
                // The pane is 1.5 smaller than the frame in both radii, which leaves an even rim.
                p.Ellipse(hx + 4, hy - 8, 4.5f, 6.5f, C("#E8F4FF"), C("#9FC3E8"));
                p.Line(hx + 2, hy - 10, hx + 5, hy - 13, 1, White);
                break;
            case Hold.Orb:
                var o = C(l.Glow ?? l.Trim);
                // The glow lies under the orb and the shine on top of it, so the order of these
                // three calls makes the ball look lit from within.
                p.Glow(hx + 3, hy - 6, 11, o.WithAlpha(0.55f));
                p.Circle(hx + 3, hy - 6, 5, Palette.Lighter(o, 0.3f), Palette.Darker(o, 0.2f));
                p.Shine(hx + 1.5f, hy - 8, 1.6f, 1f, 0.7f);
                break;
        }
    }

    // ---- the head ---------------------------------------------------------------------------

    /// <summary>A head on a round badge of the hero's colours, for lists and offices.</summary>
    public static void HeadBadge(Painter p, int n)
    {
        // Works in a 100 by 100 box, unlike Figure. It uses the head, suit, trim, skin and glow of
        // the look, and leaves out what is held or worn on the back.
        var l = LookOf(n);
        var suit = C(l.Suit);
        // Wider than the badge's disc, 50 to 44, so a rim of light remains visible around it.
        if (l.Glow != null) p.Glow(50, 50, 50, C(l.Glow).WithAlpha(0.5f));
        p.Circle(50, 52, 44, Palette.Lighter(suit, 0.25f), Palette.Darker(suit, 0.15f));
        p.Ring(50, 52, 44, 3, C(l.Trim));
        // Shoulders at the bottom of the badge.
        p.Ellipse(50, 96, 30, 16, suit);
        // The neck runs from 70 to 82 and joins the head, whose lower edge is near 71, to the
        // shoulders, whose top is at 80.
        p.Round(44, 70, 12, 12, 3, C(l.Skin));
        // At 2.1 times the figure size the head's radius is 23.1. It comes last, over the neck,
        // the disc and the ring.
        HeadAt(p, l, 50, 48, 2.1f, n);
    }

    /// <summary>The head at (x, y), <paramref name="k"/> times its figure size (radius 11).</summary>
    private static void HeadAt(Painter p, Look l, float x, float y, float k, int n)
    {
        var skin = C(l.Skin);
        var hair = C(l.HairColor);
        var trim = C(l.Trim);
        // The head's radius at this scale. Hats and hair are placed from its top edge, y - r.
        float r = 11 * k;
        // Turns a length in figure units into one at this scale: S(2) is 2 in the figure and 4.2
        // in the badge. Each offset and size must go through it or through r, or the two pictures
        // drift apart.
        float S(float v) => v * k;

        HeadBehind(p, l, x, y, k);

        // Long hair falls behind the head.
        if (l.Hair == Hair.Long) p.Round(x - r - S(1), y - S(2), 2 * r + S(2), r + S(12), S(6), hair, Palette.Darker(hair, 0.2f));
        // Only the bunches at the sides are drawn here, where the head will cover their inner
        // halves; the hair on top follows in the switch further down. Long hair is split in the
        // same way.
        if (l.Hair == Hair.Pigtails)
        {
            p.Circle(x - r - S(2), y + S(2), S(5), hair);
            p.Circle(x + r + S(2), y + S(2), S(5), hair);
        }

        // A rock head is complete in itself and returns, so hair, mask and any headgear from
        // HeadFront are left out for this build. HeadBehind has already run and would still show.
        if (l.Build == Build.Rock)
        {
            p.PolyGrad(Palette.Lighter(C(l.Suit), 0.15f), Palette.Darker(C(l.Suit), 0.2f),
                V(x - r, y - S(4)), V(x - S(5), y - r), V(x + S(6), y - r), V(x + r, y - S(3)), V(x + S(9), y + S(9)), V(x - S(8), y + S(10)));
            p.Circle(x - S(4), y, S(2.2f), trim);
            p.Circle(x + S(4), y, S(2.2f), trim);
            // The glows go over the eyes, so the light spills onto the stone around them.
            p.Glow(x - S(4), y, S(5), trim.WithAlpha(0.5f));
            p.Glow(x + S(4), y, S(5), trim.WithAlpha(0.5f));
            p.Line(x - S(3), y + S(6), x + S(3), y + S(6), S(1.2f), Palette.Darker(C(l.Suit), 0.4f));
            return;
        }

        // Replaces only the skull and the human ears; eyes, mouth, hair, mask and headgear go on
        // below as for other heroes.
        if (l.Build == Build.Dino)
        {
            p.Ellipse(x, y, r, r * 0.95f, skin, Palette.Darker(skin, 0.15f));
            // The snout is moved 4 units to the right, so the head seems to turn that way; the
            // nostril sits near its end.
            p.Ellipse(x + S(4), y + S(5), S(8), S(5), Palette.Lighter(skin, 0.2f));
            p.Circle(x + S(8), y + S(3), S(0.9f), Palette.Darker(skin, 0.5f));
            // Three spikes 5 apart, each 4 wide, with their feet one unit inside the top of the
            // head so that they do not float.
            for (int i = 0; i < 3; i++) p.Poly(C("#FFB02E"), V(x - S(6) + i * S(5), y - r + S(1)), V(x - S(4) + i * S(5), y - r - S(4)), V(x - S(2) + i * S(5), y - r + S(1)));
        }
        else
        {
            p.Circle(x, y, r, skin, Palette.Darker(skin, 0.1f));
            // Ears.
            p.Circle(x - r + S(0.5f), y + S(1), S(2.4f), Palette.Darker(skin, 0.06f));
            p.Circle(x + r - S(0.5f), y + S(1), S(2.4f), Palette.Darker(skin, 0.06f));
            p.Circle(x - r + S(1), y + S(1), S(1.2f), Palette.Darker(skin, 0.15f));
            p.Circle(x + r - S(1), y + S(1), S(1.2f), Palette.Darker(skin, 0.15f));
            // Face paint belongs to the masks but is painted here, before eyes and mouth; in the
            // mask switch below it would cover them. It is 0.8 units smaller than the head, so a
            // rim of skin is left.
            if (l.Mask == Mask.FacePaint) p.Circle(x, y + S(0.5f), r - S(0.8f), White);
        }

        // Eyes and a smile (a mask may cover them).
        Color eyeWhite = White;
        float ey = y + S(0.5f);
        // The visor and the bubble mask paint their own dark panel over this place, so eyes are
        // not drawn at all. The other masks either leave them in view or go over them later.
        if (l.Mask is not (Mask.Visor or Mask.Bubble))
        {
            p.Ellipse(x - S(4), ey, S(2.4f), S(2.8f), eyeWhite);
            p.Ellipse(x + S(4), ey, S(2.4f), S(2.8f), eyeWhite);
            // Both pupils sit 0.4 units right of and below the centre of their eyes, so the two
            // look the same way; the glints stay up and left of the pupils' lower edge.
            p.Circle(x - S(3.6f), ey + S(0.4f), S(1.4f), Ink);
            p.Circle(x + S(4.4f), ey + S(0.4f), S(1.4f), Ink);
            p.Circle(x - S(3.2f), ey - S(0.4f), S(0.5f), White);
            p.Circle(x + S(4.8f), ey - S(0.4f), S(0.5f), White);
        }
        // The ninja's cloth covers the lower face, so mouth and cheeks are skipped.
        if (l.Mask != Mask.Ninja)
        {
            // From 20 to 160 degrees is the lower part of the circle, which makes a smile;
            // swapping to the upper half would make a frown.
            p.Arc(x, y + S(5.5f), S(2.2f), S(3.2f), 20, 160, Palette.Darker(skin, 0.5f));
            p.Circle(x - S(6.5f), y + S(4.5f), S(1.6f), new Color(1, 0.45f, 0.55f, 0.35f));
            p.Circle(x + S(6.5f), y + S(4.5f), S(1.6f), new Color(1, 0.45f, 0.55f, 0.35f));
        }

        // Hair on top.
        switch (l.Hair)
        {
            // A band around the upper edge of the head, cut 5 degrees short at each end, with an
            // off-centre ellipse as the fringe.
            case Hair.Short:
                p.Arc(x, y, r - S(1), r + S(1.5f), 185, 355, hair);
                p.Ellipse(x + S(2), y - r + S(2), S(8), S(3.5f), hair);
                break;
            case Hair.Spiky:
                p.Arc(x, y, r - S(1.5f), r + S(1), 185, 355, hair);
                for (int i = 0; i < 5; i++)
                {
                    // Spikes at 200, 235, 270, 305 and 340 degrees. With y pointing down these all
                    // lie above the centre, and the middle one, 270, stands straight up.
                    float a = (200 + i * 35) * MathF.PI / 180;
                    float bx = x + MathF.Cos(a) * r, by = y + MathF.Sin(a) * r;
                    // The foot of a spike is 6 units wide on the head's edge, and its tip lies 6
                    // units further out on the same ray.
                    p.Poly(hair, V(bx - S(3), by + S(1)), V(x + MathF.Cos(a) * (r + S(6)), y + MathF.Sin(a) * (r + S(6))), V(bx + S(3), by + S(1)));
                }
                break;
            case Hair.Long:
            case Hair.Pigtails:
                // The front part for both styles: a full half circle, 180 to 360, so it meets the
                // hair that was painted behind the head.
                p.Arc(x, y, r - S(1.5f), r + S(1.2f), 180, 360, hair);
                p.Ellipse(x - S(3), y - r + S(3), S(7), S(3.5f), hair);
                break;
            case Hair.Bun:
                p.Arc(x, y, r - S(1.5f), r + S(1), 185, 355, hair);
                p.Circle(x, y - r - S(2), S(4.5f), hair, Palette.Darker(hair, 0.15f));
                break;
            case Hair.Flame:
                // Flame hair has fixed colours, orange with a smaller yellow flame inside, and
                // takes no notice of the look's hair colour.
                p.Poly(C("#FF5A1F"), V(x - r, y - S(2)), V(x - S(9), y - r - S(7)), V(x - S(3), y - r - S(2)), V(x, y - r - S(10)), V(x + S(4), y - r - S(2)), V(x + S(9), y - r - S(8)), V(x + r, y - S(2)));
                p.Poly(C("#FFD34D"), V(x - S(7), y - r + S(2)), V(x - S(4), y - r - S(4)), V(x, y - r - S(6)), V(x + S(4), y - r - S(4)), V(x + S(7), y - r + S(2)));
                break;
            case Hair.Mohawk:
                p.Round(x - S(2), y - r - S(5), S(4), S(9), S(2), hair);
                break;
        }

        // Mask.
        switch (l.Mask)
        {
            case Mask.EyeMask:
                // The eye openings are white, so a mask with white trim would swallow them; the
                // suit's colour is used instead. Like the wand's test, this compares the exact
                // text.
                var m = l.Trim == "#FFFFFF" ? C(l.Suit) : trim;
                p.Round(x - S(8), ey - S(3), S(16), S(6), S(3), m);
                // The mask has just covered the eyes drawn above, so smaller ones are painted onto
                // it.
                p.Ellipse(x - S(4), ey, S(2), S(2.2f), White);
                p.Ellipse(x + S(4), ey, S(2), S(2.2f), White);
                p.Circle(x - S(3.8f), ey + S(0.3f), S(1.1f), Ink);
                p.Circle(x + S(4.2f), ey + S(0.3f), S(1.1f), Ink);
                break;
            case Mask.Visor:
                // A dark band with a thinner, lighter strip of the trim colour in its upper part
                // reads as a shining visor.
                p.Round(x - S(9), ey - S(3), S(18), S(6), S(3), C("#1B2233"));
                p.Round(x - S(8), ey - S(2), S(16), S(3), S(1.5f), Palette.Lighter(trim, 0.3f));
                break;
            case Mask.Goggles:
                // The strap goes first, across the full width of the head, then the frames and
                // then the lenses, each covering part of what lies below.
                p.Rect(x - r, ey - S(1), 2 * r, S(2), C("#5A6478"));
                p.Circle(x - S(4), ey, S(3.5f), C("#B5894A"));
                p.Circle(x + S(4), ey, S(3.5f), C("#B5894A"));
                p.Circle(x - S(4), ey, S(2.5f), C("#9FE8FF"));
                p.Circle(x + S(4), ey, S(2.5f), C("#9FE8FF"));
                p.Circle(x - S(4.8f), ey - S(0.8f), S(0.8f), White);
                break;
            case Mask.Glasses:
                // Thin rings, so the eyes drawn earlier stay visible through them.
                p.Ring(x - S(4), ey, S(3), S(0.8f), Ink);
                p.Ring(x + S(4), ey, S(3), S(0.8f), Ink);
                p.Line(x - S(1), ey, x + S(1), ey, S(0.8f), Ink);
                break;
            case Mask.Ninja:
                // Starts 2.5 units below the eye line and is as wide as the head less one unit on
                // each side, so the eyes remain free.
                p.Round(x - r + S(1), ey + S(2.5f), 2 * r - S(2), S(6.5f), S(3), C(l.Suit));
                break;
            case Mask.EyePatch:
                p.Line(x - r, ey - S(4), x + r, ey + S(1), S(0.8f), Ink);
                // Covers the eye on the right of the picture; the strap runs slantwise behind the
                // patch.
                p.Ellipse(x + S(4), ey, S(3), S(3.2f), Ink);
                break;
            case Mask.Bubble:
                // The visor's shape again, but with two round lights in place of the strip; they
                // stand in the place of eyes.
                p.Round(x - S(8), ey - S(3), S(16), S(6), S(3), C("#1B2233"));
                p.Circle(x - S(3.5f), ey, S(1.5f), C("#7DF9FF"));
                p.Circle(x + S(3.5f), ey, S(1.5f), C("#7DF9FF"));
                break;
        }

        // After hair and mask, so hats and helmets lie over both.
        HeadFront(p, l, x, y, k, n);
    }

    // Headgear drawn behind the head (a halo, ears that rise behind it).
    private static void HeadBehind(Painter p, Look l, float x, float y, float k)
    {
        // Repeats the radius and scale of HeadAt, since the local helper cannot be shared; keep
        // the 11 the same in all three methods.
        float r = 11 * k;
        float S(float v) => v * k;
        switch (l.Head)
        {
            case Head.Halo:
                // The glow is centred a little above the head and is 8 units larger, so the head
                // painted next leaves a ring of light.
                p.Glow(x, y - S(2), r + S(8), C("#FFD34D").WithAlpha(0.45f));
                for (int i = 0; i < 12; i++)
                {
                    // Twelve rays, 30 degrees apart, each from 2 to 6 units outside the head.
                    float a = i * 30 * MathF.PI / 180;
                    p.Line(x + MathF.Cos(a) * (r + S(2)), y + MathF.Sin(a) * (r + S(2)), x + MathF.Cos(a) * (r + S(6)), y + MathF.Sin(a) * (r + S(6)), S(1.4f), C("#FFD34D").WithAlpha(0.85f));
                }
                break;
            case Head.Cloud:
                p.Circle(x - S(7), y - r - S(6), S(5), C("#8A94A8"));
                p.Circle(x, y - r - S(9), S(6.5f), C("#A3AEC4"));
                p.Circle(x + S(7), y - r - S(6), S(5), C("#8A94A8"));
                // The bolt starts inside the cloud and its point goes 6 units below the top of the
                // head, so the head hides the lower end.
                p.Poly(C("#FFD34D"), V(x + S(1), y - r - S(5)), V(x - S(3), y - r + S(1)), V(x, y - r + S(1)), V(x - S(2), y - r + S(6)), V(x + S(4), y - r - S(1)), V(x + S(1), y - r - S(1)));
                break;
            case Head.Antlers:
                var a2 = C("#C8A26B");
                for (int side = -1; side <= 1; side += 2)
                {
                    // The root, 5 units to the side and 2 below the top, lies inside the head's
                    // circle and is covered later. The factor side mirrors the antler.
                    p.Line(x + side * S(5), y - r + S(2), x + side * S(12), y - r - S(10), S(1.8f), a2);
                    p.Line(x + side * S(9), y - r - S(5), x + side * S(15), y - r - S(5), S(1.5f), a2);
                    p.Line(x + side * S(11), y - r - S(8), x + side * S(9), y - r - S(14), S(1.5f), a2);
                    p.Circle(x + side * S(13), y - r - S(10), S(1.6f), C("#7CF2A6"));
                }
                break;
        }
    }

    private static void HeadFront(Painter p, Look l, float x, float y, float k, int n)
    {
        float r = 11 * k;
        float S(float v) => v * k;
        var trim = C(l.Trim);
        var suit = C(l.Suit);
        var gold = C("#F5C542");
        switch (l.Head)
        {
            case Head.Beaker:
                // Glass at 0.35 opacity is laid over the whole head, so the face still shows; this
                // is why the beaker belongs to the front.
                p.Round(x - r - S(2), y - r - S(6), 2 * r + S(4), 2 * r + S(8), S(8), new Color(0.8f, 0.95f, 1f, 0.35f));
                p.Round(x - r - S(2), y + S(2), 2 * r + S(4), S(6), S(3), C("#7DF9FF").WithAlpha(0.5f));
                p.Round(x - S(6), y - r - S(9), S(12), S(4), S(1.5f), C("#C9D2E3"));
                p.Circle(x + S(6), y - S(6), S(1.4f), White.WithAlpha(0.8f));
                p.Circle(x - S(7), y + S(4), S(1.1f), White.WithAlpha(0.8f));
                break;
            case Head.Crown:
            case Head.VoidCrown:
                // Both crowns share one outline and differ in the metal, gold or dark violet, and
                // in the extra glow below.
                var cc = l.Head == Head.Crown ? gold : C("#2B1B3F");
                var gem = C(l.Glow ?? "#FF4D5E");
                // The crown's base line is one unit above the top of the head; its foot goes 2
                // units lower than that and so touches the hair.
                float cy = y - r - S(1);
                p.Poly(cc, V(x - S(10), cy + S(2)), V(x - S(11), cy - S(8)), V(x - S(5), cy - S(3)), V(x, cy - S(11)), V(x + S(5), cy - S(3)), V(x + S(11), cy - S(8)), V(x + S(10), cy + S(2)));
                // Between the crown and its stones, so the light tints the dark metal while the
                // stones stay sharp.
                if (l.Head == Head.VoidCrown) p.Glow(x, cy - S(4), S(12), gem.WithAlpha(0.5f));
                p.Circle(x, cy - S(3), S(2.4f), gem);
                p.Circle(x - S(7), cy - S(1), S(1.5f), gem);
                p.Circle(x + S(7), cy - S(1), S(1.5f), gem);
                break;
            case Head.TallCrest:
                var crest = C(l.Glow ?? l.Trim);
                // Two golden horns rise 14 units with a dip between them; the coloured crest then
                // stands in the dip and rises to 20.
                p.Poly(gold, V(x - S(9), y - r + S(3)), V(x - S(4), y - r - S(14)), V(x, y - r - S(5)), V(x + S(4), y - r - S(14)), V(x + S(9), y - r + S(3)));
                p.Poly(crest, V(x - S(2.5f), y - r - S(3)), V(x, y - r - S(20)), V(x + S(2.5f), y - r - S(3)));
                p.Glow(x, y - r - S(12), S(8), crest.WithAlpha(0.5f));
                p.Circle(x, y - r - S(1), S(2.2f), crest);
                break;
            case Head.Antenna:
                p.Line(x, y - r, x, y - r - S(9), S(1.2f), C("#8A94A8"));
                // The emblem decides the tip: the atom hero gets a small ring with a core in its
                // trim colour, others a red ball.
                if (l.Emblem == Emblem.Atom)
                {
                    p.Ring(x, y - r - S(11), S(4.5f), S(0.8f), trim);
                    p.Circle(x, y - r - S(11), S(1.8f), trim);
                }
                else p.Circle(x, y - r - S(10), S(2.4f), C("#FF4D5E"));
                break;
            case Head.FoxEars:
            case Head.BatEars:
                // One ear shape for both animals: the fox's ears have the trim colour and a white
                // lining, the bat's the colour of the suit.
                var ear = l.Head == Head.FoxEars ? trim : suit;
                p.Poly(ear, V(x - S(10), y - S(4)), V(x - S(10), y - r - S(9)), V(x - S(2), y - r + S(1)));
                p.Poly(ear, V(x + S(10), y - S(4)), V(x + S(10), y - r - S(9)), V(x + S(2), y - r + S(1)));
                if (l.Head == Head.FoxEars)
                {
                    p.Poly(White, V(x - S(9), y - r - S(5)), V(x - S(9), y - r + S(1)), V(x - S(5), y - r + S(1)));
                    p.Poly(White, V(x + S(9), y - r - S(5)), V(x + S(9), y - r + S(1)), V(x + S(5), y - r + S(1)));
                }
                break;
            case Head.WitchHat:
                p.Ellipse(x, y - r + S(2), r + S(6), S(3.5f), suit);
                // The tip lies 4 units right of the middle, so the hat leans. The band comes after
                // the cone and hides where cone and brim meet.
                p.Poly(suit, V(x - S(9), y - r + S(1)), V(x + S(4), y - r - S(20)), V(x + S(9), y - r + S(1)));
                p.Rect(x - S(8), y - r - S(2), S(16), S(3), trim);
                p.Star(x + S(1), y - r - S(8), S(3), S(1.3f), 5, C("#FFD34D"));
                break;
            case Head.PirateHat:
                // Wider than the head by 5 units on each side at the brim and 12 across at the
                // top. The gold band, the glow and the plume follow over it.
                p.Poly(C("#1B1230"), V(x - r - S(5), y - r + S(4)), V(x - S(6), y - r - S(9)), V(x + S(6), y - r - S(9)), V(x + r + S(5), y - r + S(4)));
                p.Rect(x - r - S(3), y - r + S(1), 2 * r + S(6), S(2), gold);
                p.Glow(x + S(7), y - r - S(12), S(7), C("#7DF9FF").WithAlpha(0.6f));
                p.Ellipse(x + S(7), y - r - S(12), S(2), S(6), C("#7DF9FF"));
                break;
            case Head.LeafCrown:
                // Five leaves, 4.5 apart. The term 2 - |i| raises them by 0, 1.5, 3, 1.5 and 0
                // units, so they form an arch, and even and odd places alternate in colour.
                for (int i = -2; i <= 2; i++)
                    p.Ellipse(x + i * S(4.5f), y - r + S(1) - (2 - Math.Abs(i)) * S(1.5f), S(2.4f), S(4.5f), i % 2 == 0 ? C("#7CD957") : C("#3DBE63"));
                break;
            case Head.TopHat:
                p.Ellipse(x, y - r + S(1.5f), r + S(3), S(2.5f), C("#2B2118"));
                // The crown of the hat goes over the brim, and the band covers its lower part.
                p.Round(x - S(7), y - r - S(12), S(14), S(14), S(2), C("#2B2118"));
                p.Rect(x - S(7), y - r - S(2), S(14), S(2.5f), trim);
                p.Circle(x + S(4), y - r - S(1), S(1.6f), C("#E0A050"));
                break;
            case Head.MagnetHelm:
                p.Arc(x, y - S(1), r - S(1), r + S(3), 180, 360, C("#E53935"));
                // The two grey blocks are 4 wide, the same as the red band (r - 1 to r + 3), and
                // cap its ends like the poles of a horseshoe magnet.
                p.Round(x - r - S(3), y - S(3), S(4), S(5), S(1), C("#C9D2E3"));
                p.Round(x + r - S(1), y - S(3), S(4), S(5), S(1), C("#C9D2E3"));
                break;
            case Head.Tiara:
                p.Arc(x, y, r - S(1), r + S(0.5f), 200, 340, C("#E8F4FF"));
                p.Star(x, y - r - S(1), S(4.5f), S(2), 5, C("#3FD8F2"));
                p.Glow(x, y - r - S(1), S(6), C("#3FD8F2").WithAlpha(0.5f));
                break;
            case Head.KnightHelm:
                // Reaches from 2 above the head to 3 below its centre, so it covers the eyes but
                // not the mouth; the dark slit on the next line takes their place.
                p.Round(x - r - S(1), y - r - S(2), 2 * r + S(2), r + S(5), S(7), C("#C9D2E3"), C("#8A94A8"));
                p.Rect(x - S(8), y - S(2), S(16), S(2.2f), C("#1B2233"));
                p.Poly(C("#FF4D5E"), V(x - S(1.5f), y - r - S(2)), V(x + S(4), y - r - S(12)), V(x + S(1.5f), y - r - S(2)));
                break;
            case Head.FalconHelm:
                // Ends may pass 360: 170 to 370 is the upper half plus 10 degrees on each side, so
                // the helmet comes down a little past the ears' height.
                p.Arc(x, y, r - S(2), r + S(2), 170, 370, trim);
                // The beak hangs over the forehead and must follow the helmet, which it overlaps.
                p.Poly(C("#FFB02E"), V(x - S(2.5f), y - S(4)), V(x + S(2.5f), y - S(4)), V(x, y + S(2)));
                p.Poly(trim, V(x - r, y - S(4)), V(x - r - S(6), y - r), V(x - r + S(3), y - r + S(2)));
                p.Poly(trim, V(x + r, y - S(4)), V(x + r + S(6), y - r), V(x + r - S(3), y - r + S(2)));
                break;
            case Head.CrystalSpikes:
                p.Arc(x, y, r - S(2), r + S(1), 180, 360, C("#1A8FB0"));
                // Five spikes whose feet are 4 apart and tips 4.8, so they fan out. Their heights
                // are 7, 9, 11, 9 and 7 units, and the two colours alternate.
                for (int i = -2; i <= 2; i++)
                    p.Poly(i % 2 == 0 ? C("#9AF4FF") : C("#3FD8F2"), V(x + i * S(4) - S(2.5f), y - r + S(2)), V(x + i * S(4.8f), y - r - S(7) - (2 - Math.Abs(i)) * S(2)), V(x + i * S(4) + S(2.5f), y - r + S(2)));
                break;
            case Head.SnakeHood:
                // Twenty degrees further down on each side than a half circle, and 3 units thick
                // outside the head, which gives the wide hood; the two dots are the snake's eyes.
                p.Arc(x, y, r - S(1.5f), r + S(3), 160, 380, suit);
                p.Circle(x - S(5), y - r - S(1), S(1.4f), C("#FFD34D"));
                p.Circle(x + S(5), y - r - S(1), S(1.4f), C("#FFD34D"));
                break;
            case Head.NurseCap:
                p.Round(x - S(7), y - r - S(5), S(14), S(7), S(2), White, C("#EEF1F6"));
                p.Star(x, y - r - S(1.5f), S(2.6f), S(2.6f), 2, C("#FF4D8D"), null, 0);
                // Two discs and a triangle below them make the heart on the cap.
                p.Circle(x - S(1.2f), y - r - S(2.2f), S(1.6f), C("#FF4D8D"));
                p.Circle(x + S(1.2f), y - r - S(2.2f), S(1.6f), C("#FF4D8D"));
                p.Poly(C("#FF4D8D"), V(x - S(2.7f), y - r - S(1.6f)), V(x + S(2.7f), y - r - S(1.6f)), V(x, y - r + S(1.5f)));
                break;
            case Head.Beret:
                p.Ellipse(x - S(2), y - r + S(1), r, S(4), C("#1B1B1B"));
                p.Circle(x - S(2), y - r - S(2.5f), S(1.2f), C("#1B1B1B"));
                break;
            case Head.ClockCrown:
                p.Poly(gold, V(x - S(9), y - r + S(2)), V(x - S(9), y - r - S(5)), V(x - S(4), y - r - S(2)), V(x, y - r - S(8)), V(x + S(4), y - r - S(2)), V(x + S(9), y - r - S(5)), V(x + S(9), y - r + S(2)));
                // The clock face sits on the middle point of the crown, 9 units above the head;
                // its hands point straight up and to the right.
                p.Circle(x, y - r - S(9), S(4.5f), White, C("#E8E8F0"));
                p.Ring(x, y - r - S(9), S(4.5f), S(0.8f), gold);
                p.Line(x, y - r - S(9), x, y - r - S(12), S(0.7f), Ink);
                p.Line(x, y - r - S(9), x + S(2.2f), y - r - S(9), S(0.7f), Ink);
                break;
            case Head.Headband:
                p.Rect(x - r, y - S(5), 2 * r, S(2.6f), trim);
                // The loose end of the knot, on the right only, starting one unit inside the
                // head's edge so that it joins the band.
                p.Poly(trim, V(x + r - S(1), y - S(5)), V(x + r + S(6), y - S(7)), V(x + r + S(5), y - S(3)), V(x + r - S(1), y - S(2.4f)));
                break;
            case Head.WaveCrown:
                var w = C("#4DD0E1");
                // Three waves 6 apart. The middle one is 3 units taller and lighter; the outer two
                // are darkened. The gold band painted next covers their feet.
                for (int i = -1; i <= 1; i++)
                    p.Poly(i == 0 ? w : Palette.Darker(w, 0.15f), V(x + i * S(6) - S(4), y - r + S(2)), V(x + i * S(6) - S(2), y - r - S(8) + Math.Abs(i) * S(3)), V(x + i * S(6) + S(3), y - r - S(4) + Math.Abs(i) * S(3)), V(x + i * S(6) + S(4), y - r + S(2)));
                p.Rect(x - S(10), y - r, S(20), S(2.5f), gold);
                p.Circle(x, y - r + S(1.2f), S(1.6f), C("#FFFFFF"));
                break;
            case Head.PhoenixCrest:
                // Each entry gives an offset, a height and a colour in figure units, which S
                // scales below. The middle plume is the tallest, 15 to 10.
                foreach (var (dx, h, c) in new[] { (-6f, 10f, "#FF6FB1"), (0f, 15f, "#FFD34D"), (6f, 10f, "#FF6FB1") })
                    p.Poly(C(c), V(x + S(dx) - S(2.5f), y - r + S(1)), V(x + S(dx) + S(1), y - r - S(h)), V(x + S(dx) + S(2.5f), y - r + S(1)));
                p.Glow(x, y - r - S(6), S(10), C("#FF6FB1").WithAlpha(0.45f));
                break;
        }
    }

    // ---- emblems ------------------------------------------------------------------------------

    private static void EmblemAt(Painter p, Emblem e, float x, float y, float s, Color c, Color suit)
    {
        // Each emblem is built around (x, y) from multiples of s, so it fits both the 6 and the 7
        // unit size, and a new one should use no fixed lengths. Colour c paints the shape, while
        // suit paints holes and veins so that they look cut out.
        switch (e)
        {
            case Emblem.Star: p.Star(x, y, s, s * 0.45f, 5, c); break;
            case Emblem.Bolt: p.Poly(c, V(x + s * 0.3f, y - s), V(x - s * 0.6f, y + s * 0.15f), V(x - s * 0.05f, y + s * 0.15f), V(x - s * 0.3f, y + s), V(x + s * 0.6f, y - s * 0.2f), V(x + s * 0.05f, y - s * 0.2f)); break;
            case Emblem.Bubble: p.Ring(x, y, s * 0.75f, s * 0.18f, c); p.Circle(x - s * 0.25f, y - s * 0.25f, s * 0.18f, c); break;
            case Emblem.Flask: p.Poly(c, V(x - s * 0.25f, y - s), V(x + s * 0.25f, y - s), V(x + s * 0.25f, y - s * 0.3f), V(x + s * 0.8f, y + s * 0.8f), V(x - s * 0.8f, y + s * 0.8f), V(x - s * 0.25f, y - s * 0.3f)); break;
            case Emblem.Snowflake:
                // Three strokes through the centre, at 0, 60 and 120 degrees, give the six arms.
                for (int i = 0; i < 3; i++)
                {
                    float a = i * 60 * MathF.PI / 180;
                    p.Line(x - MathF.Cos(a) * s, y - MathF.Sin(a) * s, x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, s * 0.2f, c);
                }
                break;
            case Emblem.Flame:
                // The lighter inner flame must come second, since it lies wholly inside the outer
                // one.
                p.Poly(c, V(x, y - s), V(x + s * 0.7f, y), V(x + s * 0.5f, y + s * 0.8f), V(x - s * 0.5f, y + s * 0.8f), V(x - s * 0.7f, y), V(x - s * 0.2f, y - s * 0.3f));
                p.Poly(Palette.Lighter(c, 0.5f), V(x, y - s * 0.2f), V(x + s * 0.3f, y + s * 0.6f), V(x - s * 0.3f, y + s * 0.6f));
                break;
            // A star of eight points with shallow notches (0.72 of the radius) passes for a gear
            // once the disc in the suit's colour opens its middle.
            case Emblem.Gear: p.Star(x, y, s, s * 0.72f, 8, c); p.Circle(x, y, s * 0.32f, suit); break;
            case Emblem.Leaf: p.Ellipse(x, y, s * 0.5f, s, c); p.Line(x, y - s * 0.8f, x, y + s, s * 0.12f, suit); break;
            case Emblem.Atom: p.Ring(x, y, s * 0.85f, s * 0.14f, c); p.Circle(x, y, s * 0.3f, c); p.Circle(x + s * 0.85f, y, s * 0.2f, c); break;
            case Emblem.Cloud: p.Circle(x - s * 0.4f, y + s * 0.1f, s * 0.45f, c); p.Circle(x + s * 0.1f, y - s * 0.2f, s * 0.55f, c); p.Circle(x + s * 0.5f, y + s * 0.15f, s * 0.4f, c); break;
            // The arc from 0 to 180 is the lower half, so this magnet opens upward, unlike the
            // held one. Its band, 0.35 to 0.8 of s, matches the legs' edges.
            case Emblem.Magnet: p.Arc(x, y - s * 0.1f, s * 0.35f, s * 0.8f, 0, 180, c); p.Rect(x - s * 0.8f, y - s * 0.7f, s * 0.45f, s * 0.6f, c); p.Rect(x + s * 0.35f, y - s * 0.7f, s * 0.45f, s * 0.6f, c); break;
            case Emblem.Triangle: p.Poly(c, V(x - s, y - s * 0.6f), V(x + s, y - s * 0.6f), V(x, y + s * 0.9f)); break;
            case Emblem.Shuriken: p.Star(x, y, s, s * 0.3f, 4, c, null, -45); p.Circle(x, y, s * 0.2f, suit); break;
            case Emblem.Comet: p.Poly(c.WithAlpha(0.7f), V(x - s, y - s * 0.8f), V(x + s * 0.3f, y - s * 0.2f), V(x - s * 0.2f, y + s * 0.3f)); p.Star(x + s * 0.3f, y + s * 0.3f, s * 0.55f, s * 0.25f, 5, c); break;
            case Emblem.Drop: p.Poly(c, V(x, y - s), V(x + s * 0.6f, y + s * 0.2f), V(x, y + s * 0.85f), V(x - s * 0.6f, y + s * 0.2f)); break;
            case Emblem.Chevron:
                // Two arrow shapes of the same outline idea, the second lower down; between their
                // strokes the disc behind shows through.
                p.Poly(c, V(x - s, y - s * 0.2f), V(x, y - s), V(x + s, y - s * 0.2f), V(x + s, y + s * 0.2f), V(x, y - s * 0.5f), V(x - s, y + s * 0.2f));
                p.Poly(c, V(x - s, y + s * 0.5f), V(x, y - s * 0.2f), V(x + s, y + s * 0.5f), V(x + s, y + s * 0.9f), V(x, y + s * 0.2f), V(x - s, y + s * 0.9f));
                break;
            case Emblem.Diamond: p.Poly(c, V(x, y - s), V(x + s * 0.75f, y), V(x, y + s), V(x - s * 0.75f, y)); p.Poly(Palette.Lighter(c, 0.5f), V(x, y - s), V(x + s * 0.3f, y), V(x, y + s * 0.3f), V(x - s * 0.3f, y)); break;
            case Emblem.Heart:
                // Two overlapping discs make the lobes, and the triangle begins just above their
                // lower halves so that no gap is left between them.
                p.Circle(x - s * 0.4f, y - s * 0.2f, s * 0.45f, c); p.Circle(x + s * 0.4f, y - s * 0.2f, s * 0.45f, c);
                p.Poly(c, V(x - s * 0.82f, y - s * 0.05f), V(x + s * 0.82f, y - s * 0.05f), V(x, y + s * 0.85f));
                break;
            case Emblem.Rocket:
                p.Round(x - s * 0.3f, y - s * 0.8f, s * 0.6f, s * 1.3f, s * 0.3f, c);
                p.Poly(c, V(x - s * 0.3f, y + s * 0.2f), V(x - s * 0.7f, y + s * 0.7f), V(x - s * 0.3f, y + s * 0.5f));
                p.Poly(c, V(x + s * 0.3f, y + s * 0.2f), V(x + s * 0.7f, y + s * 0.7f), V(x + s * 0.3f, y + s * 0.5f));
                p.Circle(x, y - s * 0.25f, s * 0.16f, suit);
                break;
            case Emblem.Waves:
                // Three arcs about a point left of the middle, each 0.35 s larger than the one
                // before and 0.15 s thick. From -50 to 50 degrees they open like sound going to
                // the right.
                for (int i = 0; i < 3; i++) p.Arc(x - s * 0.6f, y, s * (0.3f + 0.35f * i), s * (0.45f + 0.35f * i), -50, 50, c);
                break;
            // The last disc goes over the ellipse's middle, so only the two ends of the ring stand
            // out beside the ball.
            case Emblem.Ring: p.Circle(x, y, s * 0.5f, c); p.Ellipse(x, y, s, s * 0.28f, c.WithAlpha(0.6f)); p.Circle(x, y, s * 0.5f, Palette.Lighter(c, 0.3f)); break;
            case Emblem.Sun:
                p.Star(x, y, s, s * 0.6f, 10, c);
                p.Circle(x, y, s * 0.5f, Palette.Lighter(c, 0.35f));
                break;
            case Emblem.Anchor:
                p.Line(x, y - s * 0.7f, x, y + s * 0.7f, s * 0.2f, c);
                p.Ring(x, y - s * 0.8f, s * 0.22f, s * 0.12f, c);
                p.Arc(x, y + s * 0.15f, s * 0.5f, s * 0.7f, 20, 160, c);
                p.Line(x - s * 0.4f, y - s * 0.35f, x + s * 0.4f, y - s * 0.35f, s * 0.16f, c);
                break;
            case Emblem.Feather: p.Ellipse(x, y, s * 0.38f, s, c); p.Line(x - s * 0.2f, y + s, x + s * 0.1f, y - s * 0.8f, s * 0.1f, suit); break;
            case Emblem.Clock:
                // A white disc on a larger coloured one leaves a rim of 0.2 s.
                p.Circle(x, y, s * 0.85f, c); p.Circle(x, y, s * 0.65f, White);
                p.Line(x, y, x, y - s * 0.5f, s * 0.12f, Ink); p.Line(x, y, x + s * 0.35f, y, s * 0.12f, Ink);
                break;
            case Emblem.Omega:
                // From 130 to 410 degrees is 280 degrees of a circle, which leaves a gap of 80 at
                // the bottom; the two bars below are the letter's feet on either side of it.
                p.Arc(x, y - s * 0.1f, s * 0.42f, s * 0.72f, 130, 410, c);
                p.Round(x - s * 0.95f, y + s * 0.48f, s * 0.62f, s * 0.24f, s * 0.1f, c);
                p.Round(x + s * 0.33f, y + s * 0.48f, s * 0.62f, s * 0.24f, s * 0.1f, c);
                break;
            case Emblem.Gem:
                // The glow and the full outline come first; a light facet at the top and a dark
                // one at the lower right then give the stone its depth.
                p.Glow(x, y, s * 1.6f, c.WithAlpha(0.5f));
                p.Poly(Palette.Lighter(c, 0.15f), V(x - s * 0.9f, y - s * 0.3f), V(x - s * 0.45f, y - s * 0.8f), V(x + s * 0.45f, y - s * 0.8f), V(x + s * 0.9f, y - s * 0.3f), V(x, y + s * 0.95f));
                p.Poly(Palette.Lighter(c, 0.55f), V(x - s * 0.45f, y - s * 0.8f), V(x + s * 0.45f, y - s * 0.8f), V(x + s * 0.2f, y - s * 0.3f), V(x - s * 0.2f, y - s * 0.3f));
                p.Poly(Palette.Darker(c, 0.2f), V(x, y + s * 0.95f), V(x + s * 0.9f, y - s * 0.3f), V(x + s * 0.2f, y - s * 0.3f));
                break;
        }
    }

    /// <summary>The tutorial's pointing hand: a white glove pointing up, with a tap ring.</summary>
    public static void PointingHand(Painter p)
    {
        // Centred on the index finger (x = 44) near its tip, and painted first so that the finger
        // covers the ring's middle.
        p.Ring(44, 16, 12, 3, C("#FFD34D").WithAlpha(0.8f));
        p.Shadow(52, 94, 22, 4, 0.25f);
        var glove = White;
        var edge = C("#C9D2E3");
        // The index finger, the only long one. Fingers and thumb come before the palm, which
        // covers their lower ends so that the hand looks like one piece.
        p.Round(36, 10, 16, 50, 8, glove, edge);
        p.Round(52, 40, 14, 26, 7, glove, edge);
        p.Round(64, 44, 13, 24, 6.5f, glove, edge);
        p.Round(75, 50, 11, 20, 5.5f, glove, edge);
        p.Round(22, 50, 14, 22, 7, glove, edge);
        p.Round(30, 50, 56, 40, 16, glove, edge);
        p.Round(36, 84, 44, 12, 5, C("#4C8DFF"));
    }

    // ---- minions: the little helpers of the laboratory --------------------------------------

    public static void Minion(Painter p, int n)
    {
        // Each number turns the hue by 95 degrees from a yellow at n = 0, so neighbours differ
        // clearly; as in the other families the sum may pass 360.
        var body = Palette.Hsv(48 + n * 95, 0.65f, 0.98f);
        p.Shadow(50, 94, 26, 4, 0.28f);
        p.Round(30, 78, 14, 14, 5, C("#5A6478"));
        p.Round(56, 78, 14, 14, 5, C("#5A6478"));
        p.Round(20, 28, 60, 58, 28, body, Palette.Darker(body, 0.25f));
        p.Round(20, 60, 60, 12, 3, C("#3B4A7A"));
        // One big goggle eye, or two.
        if (n % 2 == 1)
        {
            // Odd numbers get one large eye. The strap comes first, and the rim, the white, the
            // iris, the pupil and the glint are stacked over it.
            p.Rect(20, 42, 60, 6, C("#5A6478"));
            p.Circle(50, 45, 14, C("#C9D2E3"));
            p.Circle(50, 45, 10.5f, White);
            p.Circle(51, 46, 5.5f, C("#6B4A2B"));
            p.Circle(51, 46, 2.6f, Ink);
            p.Circle(47, 42, 2, White);
        }
        else
        {
            p.Rect(20, 42, 60, 6, C("#5A6478"));
            // The same strap and two smaller eyes, 12 units to each side of the middle, both
            // looking slightly right and down.
            foreach (var ex in new[] { 38f, 62f })
            {
                p.Circle(ex, 45, 10, C("#C9D2E3"));
                p.Circle(ex, 45, 7.5f, White);
                p.Circle(ex + 1, 46, 3.6f, Ink);
            }
        }
        p.Arc(50, 60, 5, 7, 20, 160, Ink);
        // A tuft or a helmet on top.
        if (n % 3 == 0) p.Round(34, 20, 32, 14, 7, C("#FFD34D"));
        else
        {
            // Two hairs, for numbers that 3 does not divide. With the eyes going by 2 and the top
            // by 3, the pairing repeats after six: n = 3 has one eye and a helmet, n = 4 two eyes
            // and hairs.
            p.Line(46, 30, 42, 16, 2, Ink);
            p.Line(54, 30, 58, 16, 2, Ink);
        }
    }
}
