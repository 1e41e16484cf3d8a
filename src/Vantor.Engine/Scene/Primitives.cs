/*
 * Supplies the colour and rectangle values and the scalar math that other engine code builds on.
 * Color and Rect are immutable, so their operations return new values. Mathf keeps no state:
 * SmoothDamp's progress lives in the caller's velocity variable, which must be passed back on each
 * call.
 */
using System.Globalization;
using System.Numerics;

namespace Vantor.Engine;

/// <summary>Linear RGBA colour, 0..1 per channel.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException("Colour must be #RRGGBB or #RRGGBBAA: " + hex);
        byte B(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Each pair of digits is one byte scaled to 0..1, and six digits imply full alpha.
        // "#FF8000" gives r 1, g 128/255 (about 0.502), b 0, a 1.
        return new Color(B(0) / 255f, B(2) / 255f, B(4) / 255f, h.Length == 8 ? B(6) / 255f : 1f);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);
    public Color Times(Color o) => new(r * o.r, g * o.g, b * o.b, a * o.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }
}

/// <summary>Axis-aligned rectangle in canvas units, y grows downwards.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);

    /// <summary>
    /// The right and bottom edges are excluded, so a point on the border shared by two adjoining
    /// rects belongs to one of them only.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public Rect Intersect(Rect o)
    {
        float nx = Math.Max(x, o.x), ny = Math.Max(y, o.y);
        float mx = Math.Min(xMax, o.xMax), my = Math.Min(yMax, o.yMax);
        // Without overlap the far edge falls before the near one and the size is held at 0. Spans
        // 0..10 and 20..25 give x 20 and width 0.
        return new Rect(nx, ny, Math.Max(0, mx - nx), Math.Max(0, my - ny));
    }

    public Rect Inset(float d) => new(x + d, y + d, Math.Max(0, width - 2 * d), Math.Max(0, height - 2 * d));
}

public static class Mathf
{
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float SmoothStep01(float t) { t = Clamp01(t); return t * t * (3f - 2f * t); }
    /// <summary>
    /// Shifts t to -1..0, so the curve starts at 0, rises past 1 and settles back on 1; t = 0.5
    /// already gives about 1.088.
    /// </summary>
    public static float EaseOutBack(float t) { const float c1 = 1.70158f, c3 = c1 + 1f; t = Clamp01(t) - 1f; return 1f + c3 * t * t * t + c1 * t * t; }
    public static float EaseOutCubic(float t) { t = 1f - Clamp01(t); return 1f - t * t * t; }
    public static float EaseInOutSine(float t) => -(MathF.Cos(MathF.PI * Clamp01(t)) - 1f) / 2f;
    /// <summary>
    /// The % operator keeps the sign of t, so a negative remainder is moved up by one full period.
    /// With length 5, t = 7 gives 3 and t = -1 gives 1.
    /// </summary>
    public static float PingPong(float t, float length) { float m = t % (2 * length); if (m < 0) m += 2 * length; return length - MathF.Abs(m - length); }
    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Reversed ends work too: a = 10, b = 0, v =
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Eases toward a target like a critically damped spring; <paramref name="velocity"/> carries over between calls.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.deltaTime);

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x with a cheap polynomial; x = 1 gives about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        // Caps the distance used in this step, which limits speed to about maxSpeed. The target is
        // then moved to match, so the real one is saved first for the overshoot test.
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            // Reached when output passes the target from below, or is at or under it otherwise.
            // Output now equals the target, so velocity becomes 0, and the deltaTime test avoids
            // 0/0.
            output = originalTarget;
            velocity = deltaTime > 0 ? (output - originalTarget) / deltaTime : 0f;
        }
        return output;
    }
}
