using System.Numerics;
using Vantor.Engine;

namespace Vantor.Desktop.Art;

/// <summary>Light for celebrations, drawn white on a 100 × 100 box so the image's colour tints it.</summary>
public static class FxArt
{
    /// <summary>Rays of light from the centre, long and short in turn, over a soft glow.</summary>
    public static void Burst(Painter p)
    {
        const int rays = 18;
        p.Glow(50, 50, 40, new Color(1, 1, 1, 0.55f));
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.PI * 2 / rays;
            float len = i % 2 == 0 ? 49f : 36f;
            float half = i % 2 == 0 ? 0.085f : 0.06f;
            var tip = new Vector2(50 + MathF.Cos(a) * len, 50 + MathF.Sin(a) * len);
            var left = new Vector2(50 + MathF.Cos(a - half) * 9, 50 + MathF.Sin(a - half) * 9);
            var right = new Vector2(50 + MathF.Cos(a + half) * 9, 50 + MathF.Sin(a + half) * 9);
            p.Poly(new Color(1, 1, 1, i % 2 == 0 ? 0.8f : 0.55f), left, tip, right);
        }
        p.Circle(50, 50, 11, new Color(1, 1, 1, 0.9f));
    }

    /// <summary>A four-pointed glint with a bright core.</summary>
    public static void Sparkle(Painter p)
    {
        p.Glow(50, 50, 30, new Color(1, 1, 1, 0.5f));
        p.Star(50, 50, 48, 9, 4, Color.white);
        p.Circle(50, 50, 7, Color.white);
    }
}
