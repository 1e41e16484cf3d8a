/*
 * Paints decorative backgrounds with plain shape calls on a Painter and keeps no state between
 * calls. Lab and StoryBackdrop wrap the painter in a Canvas, which scales 1080 × 1920 coordinates
 * by the box's width, and pass that canvas to Shelf and Skyline for the repeated pieces. Story
 * works on its own 400 × 300 grid and picks one of four scenes from the page number. Later shapes
 * cover earlier ones, so each method goes from background to foreground and its statements can't
 * be reordered freely. Random details come from fixed seeds, so a redraw gives the same picture.
 */
using Vantor.Engine;

namespace Vantor.Desktop.Art;

/// <summary>Full-screen backdrops and the story's pictures.</summary>
public static class Scenes
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>Draws in 1080 × 1920 coordinates scaled into the painter's box.</summary>
    private sealed class Canvas(Painter p)
    {
        /// <summary>
        /// Width alone sets the scale: a box 540 wide gives k = 0.5, so y 1920 lands at 960
        /// whatever the box's height. Sharing one factor keeps circles round, and the drawing fits
        /// the box exactly only at 9:16.
        /// </summary>
        private readonly float k = p.W / 1080f;
        public void Rect(float x, float y, float w, float h, Color c, Color? b = null) => p.Rect(x * k, y * k, w * k, h * k, c, b);
        public void Round(float x, float y, float w, float h, float r, Color c, Color? b = null) => p.Round(x * k, y * k, w * k, h * k, r * k, c, b);
        public void RoundOutline(float x, float y, float w, float h, float r, float width, Color c) => p.RoundOutline(x * k, y * k, w * k, h * k, r * k, width * k, c);
        public void Circle(float x, float y, float r, Color c, Color? b = null) => p.Circle(x * k, y * k, r * k, c, b);
        public void Ring(float x, float y, float r, float width, Color c) => p.Ring(x * k, y * k, r * k, width * k, c);
        public void Ellipse(float x, float y, float rx, float ry, Color c, Color? b = null) => p.Ellipse(x * k, y * k, rx * k, ry * k, c, b);
        public void Glow(float x, float y, float r, Color c) => p.Glow(x * k, y * k, r * k, c);
        public void Line(float x0, float y0, float x1, float y1, float w, Color c) => p.Line(x0 * k, y0 * k, x1 * k, y1 * k, w * k, c);
        public void Poly(Color c, params System.Numerics.Vector2[] pts) => p.Poly(c, pts.Select(v => v * k).ToArray());
        public void PolyGrad(Color c, Color b, params System.Numerics.Vector2[] pts) => p.PolyGrad(c, b, pts.Select(v => v * k).ToArray());
        public void Star(float x, float y, float o, float i, int n, Color c) => p.Star(x * k, y * k, o * k, i * k, n, c);
    }

    private static System.Numerics.Vector2 V(float x, float y) => new(x, y);

    /// <summary>The laboratory at night: panelled walls, shelves of glowing flasks, pipes and a tiled floor.</summary>
    public static void Lab(Painter p)
    {
        var c = new Canvas(p);
        c.Rect(0, 0, 1080, 1920, C("#1B2747"), C("#0C1224"));
        // Wall panels.
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
                c.Round(40 + col * 340, 250 + row * 250, 320, 230, 26, C("#22325A").WithAlpha(0.55f), C("#18233F").WithAlpha(0.55f));
        // Pipes along the ceiling and down the sides.
        c.Rect(0, 170, 1080, 34, C("#3B4A7A"), C("#2A365C"));
        c.Rect(0, 178, 1080, 6, new Color(1, 1, 1, 0.12f));
        // The side pipes end at 1520, 20 units below the floor's top edge. The floor is painted
        // later and covers those ends, so the pipes seem to run down behind it.
        c.Rect(60, 170, 30, 1350, C("#33416C"), C("#243055"));
        c.Rect(990, 170, 30, 1350, C("#33416C"), C("#243055"));
        for (int i = 0; i < 6; i++)
        {
            c.Round(48, 320 + i * 200, 54, 24, 8, C("#56669A"));
            c.Round(978, 320 + i * 200, 54, 24, 8, C("#56669A"));
        }
        // Shelves with flasks: left and right.
        Shelf(c, 130, 520, true);
        Shelf(c, 130, 820, false);
        Shelf(c, 700, 560, false);
        Shelf(c, 700, 860, true);
        // The chamber in the middle, where the hero grows.
        c.Glow(540, 1010, 460, C("#35C0FF").WithAlpha(0.18f));
        c.Circle(540, 1010, 300, C("#12203E"));
        c.Ring(540, 1010, 300, 22, C("#4A5C93"));
        c.Ring(540, 1010, 272, 6, C("#35C0FF").WithAlpha(0.55f));
        c.Circle(540, 1010, 262, C("#173560").WithAlpha(0.9f), C("#0F2140").WithAlpha(0.9f));
        c.Ellipse(460, 900, 90, 40, new Color(1, 1, 1, 0.06f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Circle(540 + MathF.Cos(a) * 300, 1010 + MathF.Sin(a) * 300, 12, C("#7F8FC4"));
        }
        // Floor with tiles in perspective.
        c.Rect(0, 1500, 1080, 420, C("#1A2440"), C("#0A0F1E"));
        c.Rect(0, 1500, 1080, 10, C("#3B4A7A"));
        for (int i = -6; i <= 6; i++) c.Line(540 + i * 90, 1510, 540 + i * 260, 1920, 3, new Color(1, 1, 1, 0.05f));
        // The square term widens the gaps toward the viewer: j = 0 to 3 gives 1540, 1602, 1708 and
        // 1858.
        for (int j = 0; j < 5; j++) { float y = 1540 + j * j * 22 + j * 40; c.Rect(0, y, 1080, 3, new Color(1, 1, 1, 0.05f)); }
        // Pedestal under the chamber.
        c.Ellipse(540, 1400, 230, 44, C("#2A365C"));
        c.Round(370, 1320, 340, 80, 30, C("#3B4A7A"), C("#232B45"));
        c.Ellipse(540, 1322, 170, 26, C("#35C0FF").WithAlpha(0.35f));
        // Side machines.
        c.Round(120, 1240, 200, 270, 24, C("#2E3B66"), C("#1C2544"));
        c.Round(145, 1270, 150, 90, 14, C("#0E1A33"));
        // Bar heights vary by i * 23 % 50, which gives 0, 23, 46 and 19. The same amount is taken
        // from y and added to the height, so every bar's foot stays at 1350, inside the screen
        // that ends at 1360.
        for (int i = 0; i < 4; i++) c.Rect(160 + i * 32, 1330 - (i * 23 % 50), 18, 20 + (i * 23 % 50), C("#3FD8F2").WithAlpha(0.8f));
        c.Circle(175, 1410, 16, C("#FF4D5E")); c.Circle(225, 1410, 16, C("#F5C542")); c.Circle(275, 1410, 16, C("#34C759"));
        c.Round(760, 1200, 200, 310, 24, C("#2E3B66"), C("#1C2544"));
        c.Circle(860, 1300, 62, C("#0E1A33"));
        c.Ring(860, 1300, 62, 8, C("#56669A"));
        c.Line(860, 1300, 900, 1270, 8, C("#FF8A3D"));
        for (int i = 0; i < 3; i++) c.Round(790 + i * 50, 1400, 36, 70, 10, C("#56669A"));
        // Hanging lamps.
        foreach (var x in new[] { 300f, 780f })
        {
            // The cord starts at 204, the ceiling pipe's lower edge (170 + 34), and its last 4
            // units disappear under the shade painted next.
            c.Line(x, 204, x, 280, 4, C("#56669A"));
            c.Poly(C("#56669A"), V(x - 50, 320), V(x - 24, 276), V(x + 24, 276), V(x + 50, 320));
            c.Glow(x, 330, 140, C("#FFE7A8").WithAlpha(0.2f));
            c.Ellipse(x, 322, 30, 10, C("#FFF2C6"));
        }
        // Vignette.
        c.Rect(0, 0, 1080, 200, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0));
    }

    /// <summary>
    /// Draws one shelf with the board's top left corner at (x, y). The brackets hang below, while
    /// the flasks rise 140 units above y, so that much room must be free over the board.
    /// </summary>
    private static void Shelf(Canvas c, float x, float y, bool warm)
    {
        c.Round(x, y, 250, 18, 6, C("#56669A"));
        c.Rect(x + 14, y + 18, 10, 40, C("#3B4A7A"));
        c.Rect(x + 226, y + 18, 10, 40, C("#3B4A7A"));
        Color[] tints = warm ? [C("#FF8A3D"), C("#F5C542"), C("#FF5E9A")] : [C("#3FD8F2"), C("#38D47A"), C("#A65CFF")];
        for (int i = 0; i < 3; i++)
        {
            float fx = x + 45 + i * 80;
            var t = tints[i];
            c.Glow(fx, y - 45, 80, t.WithAlpha(0.22f));
            // The middle flask is a tall tube and the outer two are round. In both, the pale glass
            // is painted before a slightly smaller body of liquid, which leaves a rim of glass
            // showing.
            if (i == 1)
            {
                c.Round(fx - 14, y - 140, 28, 140, 14, new Color(0.85f, 0.95f, 1, 0.25f));
                c.Round(fx - 11, y - 90, 22, 88, 11, t, Palette.Darker(t, 0.3f));
            }
            else
            {
                c.Rect(fx - 10, y - 130, 20, 50, new Color(0.85f, 0.95f, 1, 0.25f));
                c.Circle(fx, y - 44, 42, new Color(0.85f, 0.95f, 1, 0.25f));
                c.Circle(fx, y - 40, 34, t, Palette.Darker(t, 0.3f));
                c.Ellipse(fx - 12, y - 58, 10, 6, new Color(1, 1, 1, 0.5f));
            }
        }
    }

    /// <summary>
    /// Where the story's page dots end on the reference canvas: above it the towers stay dark, so
    /// no lit window sits beside the dots or behind the caption box.
    /// </summary>
    public const float StoryWindowsFrom = 1400;

    /// <summary>A city under a night sky, behind the story's pictures.</summary>
    public static void StoryBackdrop(Painter p)
    {
        var c = new Canvas(p);
        c.Rect(0, 0, 1080, 1920, C("#2A1E5C"), C("#0D1024"));
        // The stars and both skylines draw from this one generator in turn. Each star takes four
        // draws, so changing the number of stars or the order of the calls rebuilds the whole
        // city.
        var rnd = new Random(7);
        for (int i = 0; i < 90; i++) c.Circle(rnd.Next(0, 1080), rnd.Next(0, 1200), rnd.Next(2, 6), new Color(1, 1, 1, 0.3f + (float)rnd.NextDouble() * 0.5f));
        c.Circle(820, 300, 110, C("#FFF4DA"));
        // The far row goes first so the nearer, darker one overlaps it. A roof sits at top - h +
        // 200, which puts roofs between 1131 and 1430 here and between 1281 and 1580 in the next
        // call.
        Skyline(c, 1920, 1350, rnd, C("#1A1640"), 0.5f);
        Skyline(c, 1920, 1500, rnd, C("#100E2A"), 0.85f);
    }

    /// <summary>
    /// Fills the width with towers from left to right. Starting at -20 covers the left edge, and
    /// the loop must end because each step moves at least 94 units, the smallest width of 90 plus
    /// the smallest gap of 4.
    /// </summary>
    private static void Skyline(Canvas c, float bottom, float top, Random rnd, Color col, float lit)
    {
        float x = -20;
        while (x < 1080)
        {
            float w = rnd.Next(90, 190), h = rnd.Next(120, 420);
            c.Rect(x, top - h + 200, w, bottom - (top - h + 200), col);
            // Rows start 30 below the roof and stop 40 above the bottom. With top 1350 and h 300
            // the roof is at 1250 and the first rows at 1280, 1326, 1372 and 1418, of which only
            // the last is low enough to be lit.
            for (float wy = top - h + 230; wy < bottom - 40; wy += 46)
                for (float wx = x + 18; wx < x + w - 24; wx += 36)
                {
                    // Drawn or not, every window takes its draw: the city is the same with or without the dark band.
                    bool on = rnd.NextDouble() < 0.35 * lit;
                    if (on && wy >= StoryWindowsFrom) c.Rect(wx, wy, 16, 22, C("#FFD97A").WithAlpha(0.75f));
                }
            x += w + rnd.Next(4, 20);
        }
    }

    /// <summary>The story's pictures (4:3): each page its own scene, colours shifting with the page.</summary>
    public static void Story(Painter p, int page)
    {
        // One unit is a four-hundredth of the width, so the 400 × 300 grid fills a 4:3 box. The
        // local helpers scale their arguments, but direct calls on p must multiply by k
        // themselves.
        float k = p.W / 400f;
        void R(float x, float y, float w, float h, float r, Color col, Color? b = null) => p.Round(x * k, y * k, w * k, h * k, r * k, col, b);
        void Ci(float x, float y, float r, Color col, Color? b = null) => p.Circle(x * k, y * k, r * k, col, b);
        void G(float x, float y, float r, Color col) => p.Glow(x * k, y * k, r * k, col);
        void L(float x0, float y0, float x1, float y1, float w, Color col) => p.Line(x0 * k, y0 * k, x1 * k, y1 * k, w * k, col);
        var sky = Palette.Hsv(230 + page * 25, 0.55f, 0.35f);
        R(0, 0, 400, 300, 0, Palette.Lighter(sky, 0.1f), Palette.Darker(sky, 0.5f));
        // Each page seeds its own generator, 14 for page 1, so its stars stay put between redraws.
        var rnd = new Random(page * 13 + 1);
        for (int i = 0; i < 25; i++) Ci(rnd.Next(0, 400), rnd.Next(0, 150), 1 + (float)rnd.NextDouble() * 1.5f, new Color(1, 1, 1, 0.6f));
        // Pages count from 1 and cycle through four scenes, so 1 and 5 both give case 0. In C# the
        // remainder keeps the sign of its left operand; adding 4 and taking it again keeps lower
        // pages in range. Page 0 gives -1, then 3, the default scene.
        switch (((page - 1) % 4 + 4) % 4)
        {
            case 0: // the laboratory building on a hill, lightning above
                p.Ellipse(200 * k, 300 * k, 260 * k, 80 * k, C("#1A2A20"));
                R(120, 140, 160, 110, 8, C("#3B4A7A"), C("#232B45"));
                p.Poly(C("#56669A"), V(110, 142) * k, V(200, 90) * k, V(290, 142) * k);
                Ci(200, 118, 16, C("#FFE27A"));
                for (int i = 0; i < 3; i++) R(140 + i * 45, 170, 28, 30, 4, C("#FFD97A"));
                R(185, 210, 30, 40, 4, C("#1B2233"));
                L(300, 20, 280, 60, 4, C("#FFF4A8")); L(280, 60, 300, 62, 4, C("#FFF4A8")); L(300, 62, 270, 110, 4, C("#FFF4A8"));
                break;
            case 1: // a scientist holding up a glowing flask
                G(250, 110, 120, C("#38D47A").WithAlpha(0.35f));
                R(130, 170, 120, 140, 40, C("#F4F6FB"), C("#C9CFDD"));
                Ci(190, 130, 44, C("#FFD9B8"));
                p.Ellipse(190 * k, 96 * k, 46 * k, 20 * k, C("#E8E8F0"));
                R(158, 120, 64, 18, 9, C("#3FD8F2"));
                L(240, 200, 262, 140, 14, C("#F4F6FB"));
                p.Poly(new Color(0.85f, 0.95f, 1, 0.7f), V(252, 80) * k, V(272, 80) * k, V(272, 100) * k, V(292, 140) * k, V(232, 140) * k, V(252, 100) * k);
                p.Poly(C("#38D47A"), V(244, 118) * k, V(280, 118) * k, V(292, 140) * k, V(232, 140) * k);
                break;
            case 2: // a hero flying over the city
                // The remainder gives 0, 37, 4, 41 and so on, an uneven but fixed skyline. Blocks
                // 200 high run past the lower edge at 300, so no gap shows beneath them.
                for (int i = 0; i < 8; i++) R(i * 52, 190 - (i * 37 % 70), 46, 200, 3, C("#141A2E"));
                G(220, 110, 90, C("#FFD34D").WithAlpha(0.35f));
                p.Poly(C("#D42A45"), V(150, 100) * k, V(230, 96) * k, V(250, 130) * k, V(140, 150) * k);
                R(190, 96, 80, 34, 17, C("#3E7BFA"));
                Ci(285, 108, 18, C("#FFD2AE"));
                R(268, 100, 34, 9, 4, C("#D42A45"));
                L(296, 116, 330, 100, 10, C("#3E7BFA"));
                break;
            default: // offices at dusk, coins raining
                for (int i = 0; i < 5; i++)
                {
                    // Heights come out as 120, 173, 136, 189 and 152. Each block starts at 300 - h
                    // so its foot rests on the lower edge, and its windows begin 12 below the
                    // roof.
                    float h = 120 + (i * 53 % 90);
                    R(20 + i * 78, 300 - h, 64, h, 6, C("#3B4A7A"), C("#232B45"));
                    for (float y = 312 - h; y < 290; y += 22) R(32 + i * 78, y, 40, 10, 2, C("#FFD97A").WithAlpha(0.8f));
                }
                for (int i = 0; i < 9; i++)
                {
                    float x = 30 + i * 42, y = 30 + (i * 29 % 80);
                    Ci(x, y, 11, C("#FFE27A"), C("#F0A21F"));
                    Ci(x, y, 6, C("#FFF3B8"));
                }
                break;
        }
        // A frame so every page reads as a picture.
        p.RoundOutline(0, 0, p.W, p.H, 0, 2.5f * k, new Color(1, 1, 1, 0.25f));
    }
}
