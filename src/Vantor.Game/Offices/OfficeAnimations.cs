using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Offices;

/// <summary>
/// The office screen's small animations: the hero at work (starting a cycle, collecting late in it,
/// tired while the vault is full), coins rising over a working hero, the vault's growing pile, the
/// coins raining into it and bursting out on collection, and a rented office's sale sign folding away.
/// </summary>
public static class OfficeAnimations
{
    public const string WorkState = "Work";
    public const string StartState = "Start";
    public const string CollectState = "Collect";
    public const string TiredState = "Tired";
    public const string SoldState = "Sold";
    public const string CollectedState = "Collected";
    public const string BurstState = "Burst";
    /// <summary>The burst's coin count, set by <see cref="Emit"/>.</summary>
    public const string BurstCount = "count";
    /// <summary>The child of the work area that sighs while the hero is tired.</summary>
    public const string TiredSign = "Zzz";

    /// <summary>The work area's animation set: every state moves the area that holds the hero.</summary>
    public static AnimatorController WorkArea() => new AnimatorController("OfficeWork", WorkState)
        .State(new AnimationClip(WorkState, 0.9f, true, (g, t) =>
        {
            float s = MathF.Sin(MathF.Tau * t);
            Pose(g, new Vector2(0, -6 * MathF.Abs(s)), 2.5f * s, 1f, 0f);
        }))
        .State(new AnimationClip(StartState, 0.45f, true, (g, t) =>
        {
            float hop = MathF.Sin(MathF.PI * t);
            Pose(g, new Vector2(0, -16 * hop), 0, 1f + 0.06f * hop, 0f);
        }))
        .State(new AnimationClip(CollectState, 0.5f, true, (g, t) =>
        {
            float s = MathF.Sin(MathF.Tau * t);
            Pose(g, new Vector2(4 * s, -8 * MathF.Abs(s)), 6 * s, 1.04f, 0f);
        }))
        .State(new AnimationClip(TiredState, 2.4f, true, (g, t) =>
        {
            float breath = 0.5f + 0.5f * MathF.Sin(MathF.Tau * t);
            Pose(g, new Vector2(0, 10), -10 - 2 * breath, 0.96f + 0.02f * breath, 0.55f + 0.45f * breath);
        }))
        .When(null, OfisKiralaUpgrade.FlagTired, true, TiredState)
        .When(TiredState, OfisKiralaUpgrade.FlagTired, false, WorkState)
        .When(WorkState, OfisKiralaUpgrade.FlagCollect, true, CollectState)
        .When(CollectState, OfisKiralaUpgrade.FlagStart, true, StartState)
        .When(StartState, OfisKiralaUpgrade.FlagStart, false, WorkState);

    private static void Pose(GameObject g, Vector2 offset, float degrees, float scale, float tired)
    {
        var t = g.transform;
        t.anchoredPosition = offset;
        t.rotation = degrees;
        t.localScale = new Vector2(scale, scale);
        if (g.FindChild(TiredSign)?.GetComponent<Graphic>() is { } sign) sign.color = sign.color.WithAlpha(tired);
    }

    /// <summary>Coins rising one after another over the children of the object, on a loop.</summary>
    public static AnimatorController RisingCoins() => new AnimatorController("OfficeCoins", "Rise")
        .State(new AnimationClip("Rise", 1.4f, true, (g, t) => Coins(g, t, rise: true)));

    /// <summary>Coins falling one after another into the pile below, on a loop.</summary>
    public static AnimatorController FallingCoins() => new AnimatorController("VaultRain", "Fall")
        .State(new AnimationClip("Fall", 0.8f, true, (g, t) => Coins(g, t, rise: false)));

    private static void Coins(GameObject g, float t, bool rise)
    {
        int count = g.childCount;
        var size = g.transform.size;
        for (int i = 0; i < count; i++)
        {
            float u = t + i / (float)count;
            u -= MathF.Floor(u);
            var c = g.GetChild(i);
            float x = (i + 0.5f) / count * size.X - size.X / 2 + (i % 2 == 0 ? 6 : -6) * MathF.Sin(MathF.Tau * u);
            float y = rise ? size.Y / 2 - u * size.Y : -size.Y / 2 + u * size.Y;
            c.transform.anchoredPosition = new Vector2(x, y);
            if (c.GetComponent<Graphic>() is { } gr) gr.color = gr.color.WithAlpha(MathF.Sin(MathF.PI * u));
        }
    }

    /// <summary>
    /// The vault's pile: the bundles (children) pop in one after another as the animation's time goes
    /// from 0 to 1; on collection the whole pile lifts away.
    /// </summary>
    public static AnimatorController Pile() => new AnimatorController("OfisCash", OfisBank.PileState)
        .State(new AnimationClip(OfisBank.PileState, 1f, false, static (g, t) =>
        {
            g.transform.localScale = Vector2.One;
            g.transform.anchoredPosition = Vector2.Zero;
            int count = g.childCount;
            float k = t * count;
            for (int i = 0; i < count; i++)
            {
                float a = Math.Clamp(k - i, 0f, 1f);
                var b = g.GetChild(i);
                b.transform.localScale = new Vector2(a, a);
                if (b.GetComponent<Graphic>() is { } gr) gr.color = gr.color.WithAlpha(a > 0 ? 1f : 0f);
            }
        }))
        .State(new AnimationClip(CollectedState, 0.6f, false, static (g, t) =>
        {
            float s = 1f - Mathf.EaseOutCubic(t);
            g.transform.localScale = new Vector2(s, s);
            g.transform.anchoredPosition = new Vector2(0, -120 * t);
        }))
        .When(null, OfisBank.CollectedFlag, true, CollectedState)
        .When(CollectedState, OfisBank.CollectedFlag, false, OfisBank.PileState);

    /// <summary>Coins flying out from the middle: as many as <see cref="BurstCount"/> says.</summary>
    public static AnimatorController Burst() => new AnimatorController("VaultBurst", BurstState)
        .State(new AnimationClip(BurstState, 1.2f, false, static (g, t) =>
        {
            int shown = g.GetComponent<Animator>()?.GetInteger(BurstCount) ?? g.childCount;
            int count = g.childCount;
            float r = 40 + 260 * Mathf.EaseOutCubic(t);
            for (int i = 0; i < count; i++)
            {
                var c = g.GetChild(i);
                float a = i * MathF.Tau / count + 0.4f;
                c.transform.anchoredPosition = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f - 120 * t);
                float s = 1.2f - 0.5f * t;
                c.transform.localScale = new Vector2(s, s);
                if (c.GetComponent<Graphic>() is { } gr) gr.color = gr.color.WithAlpha(i < shown ? 1f - t * t : 0f);
            }
        }));

    /// <summary>Starts the collection burst: more coins the fuller the vault was.</summary>
    public static void Emit(GameObject burst, float fullness)
    {
        var anim = burst.GetComponent<Animator>();
        if (anim == null) return;
        anim.SetInteger(BurstCount, Math.Max(4, (int)MathF.Ceiling(Math.Clamp(fullness, 0f, 1f) * burst.childCount)));
        anim.Play(BurstState, 0, 0f);
    }

    /// <summary>The sale sign of a rented office folding away.</summary>
    public static AnimatorController Sold() => new AnimatorController("OfficeSold", "Idle")
        .State(new AnimationClip("Idle", 1f, true, static (g, _) => g.transform.localScale = Vector2.One))
        .State(new AnimationClip(SoldState, 0.45f, false, static (g, t) =>
        {
            float s = 1f - Mathf.EaseOutCubic(t);
            g.transform.localScale = new Vector2(s, s);
        }));

    /// <summary>Shows an effect again from its start, even while it is still showing.</summary>
    public static void Replay(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>A gentle beat for a flash that shows for a moment.</summary>
    public static AnimatorController Pulse(float peak, float seconds) => new AnimatorController("OfficePulse", "Pulse")
        .State(new AnimationClip("Pulse", seconds, true, Tween.Pulse(peak)));
}
