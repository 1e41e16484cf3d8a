/*
 * Builds the apply functions that an animation clip runs, each closing over its arguments and
 * doing no work until the clip's Apply is invoked. The property tweens compute their value from
 * the time alone and overwrite the target, so nothing accumulates between frames. All and OnChild
 * wrap other functions to combine or redirect them. Parts that write the same property do not
 * blend: the last one run wins.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Animation;

/// <summary>Building blocks for clips: each returns an apply function of normalised time.</summary>
public static class Tween
{
    /// <summary>
    /// Vector2.Lerp does not clamp, so an ease that returns more than 1 overshoots the target
    /// before settling.
    /// </summary>
    public static Action<GameObject, float> Scale(Vector2 from, Vector2 to, Func<float, float>? ease = null) =>
        (g, t) => g.transform.localScale = Vector2.Lerp(from, to, (ease ?? Mathf.SmoothStep01)(t));

    /// <summary>Scale that rises to <paramref name="peak"/> and back within the clip.</summary>
    public static Action<GameObject, float> Pulse(float peak) =>
        (g, t) => { float s = 1f + (peak - 1f) * MathF.Sin(MathF.PI * Mathf.Clamp01(t)); g.transform.localScale = new Vector2(s, s); };

    /// <summary>
    /// One full sine cycle: +amplitude at t = 0.25, -amplitude at 0.75, and back at the base at 1,
    /// so a looping clip wraps without a jump.
    /// </summary>
    public static Action<GameObject, float> Bob(float amplitude, Vector2 basePosition) =>
        (g, t) => g.transform.anchoredPosition = basePosition + new Vector2(0, amplitude * MathF.Sin(2 * MathF.PI * t));

    public static Action<GameObject, float> Move(Vector2 from, Vector2 to, Func<float, float>? ease = null) =>
        (g, t) => g.transform.anchoredPosition = Vector2.Lerp(from, to, (ease ?? Mathf.SmoothStep01)(t));

    public static Action<GameObject, float> Rotate(float from, float to) =>
        (g, t) => g.transform.rotation = Mathf.LerpUnclamped(from, to, t);

    public static Action<GameObject, float> Wobble(float degrees) =>
        (g, t) => g.transform.rotation = degrees * MathF.Sin(2 * MathF.PI * t);

    public static Action<GameObject, float> Fade(float from, float to) =>
        (g, t) =>
        {
            var gr = g.GetComponent<Graphic>();
            // Starts from the current colour and changes just its alpha, so it can follow a Tint
            // in All.
            if (gr != null) gr.color = gr.color.WithAlpha(Mathf.Lerp(from, to, t));
        };

    public static Action<GameObject, float> Tint(Color from, Color to) =>
        (g, t) =>
        {
            var gr = g.GetComponent<Graphic>();
            // Replaces the whole colour, alpha included, so a Fade placed earlier in the same All
            // is lost.
            if (gr != null) gr.color = Color.Lerp(from, to, t);
        };

    public static Action<GameObject, float> None => static (_, _) => { };

    public static Action<GameObject, float> All(params Action<GameObject, float>[] parts) =>
        (g, t) => { foreach (var p in parts) p(g, t); };

    /// <summary>Applies <paramref name="inner"/> to the named child, if present.</summary>
    public static Action<GameObject, float> OnChild(string child, Action<GameObject, float> inner) =>
        (g, t) => { var c = g.FindChild(child); if (c != null) inner(c, t); };
}
