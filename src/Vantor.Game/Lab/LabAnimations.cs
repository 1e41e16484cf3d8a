using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>
/// The laboratory's animations, on its tap area: the figure breathes and squashes on taps, looks
/// about in its idle moods (the minions hop in two of them), steps aside while a hero is made
/// (the hero building up from the floor of the capsule as the bar fills) and cheers when it is ready.
/// The collect animation plays on the hero's place.
/// </summary>
public static class LabAnimations
{
    // Flags of the laboratory's animation player.
    public const string Creating = "KarakterYaratiliyor";
    public const string Created = "KarakterYaratildi";
    public const string Idle2 = "idle2";
    public const string Idle3Minions = "idle3minions";
    public const string Idle4Minions = "idle4minions";

    // States.
    public const string IdleState = "Idle";
    public const string TapState = "Tap";
    public const string DesignState = "LabAnimationCharacterDesign";
    public const string WeaponState = "LabAnimationSilahYarat";
    public const string ReadyState = "HeroReady";
    public const string BackState = "BackToIdle";
    public const string LookState = "Idle2";
    public const string MinionHopState = "Idle3Minions";
    public const string MinionDanceState = "Idle4Minions";
    public const string CollectState = "Collect";

    /// <summary>Object names the clips reach for under the tap area.</summary>
    public const string FigureName = "LabFigure";
    public const string HeroAreaName = "KarakterArea";
    public const string MinionsName = "Minions";

    /// <summary>Where the figure works while a hero is made, from its place in the capsule.</summary>
    public static readonly Vector2 AsidePosition = new(-330, 300);
    public const float AsideScale = 0.42f;

    // A design clip long enough that the frame's own advance is lost in the progress it shows.
    private const float DesignLength = 20f;

    public static AnimatorController Controller()
    {
        var idle = new AnimationClip(IdleState, 2.4f, loop: true, (g, t) =>
        {
            float s = MathF.Sin(2 * MathF.PI * t);
            g.transform.localScale = new Vector2(1f + 0.012f * s, 1f - 0.012f * s);
            Figure(g, Vector2.Zero, 1f, 0f);
            Minions(g, 0, 0);
        });
        var tap = new AnimationClip(TapState, 0.22f, loop: true, (g, t) =>
        {
            float s = MathF.Sin(MathF.PI * t);
            g.transform.localScale = new Vector2(1f + 0.07f * s, 1f - 0.09f * s);
            Figure(g, Vector2.Zero, 1f, 0f);
        });
        var design = new AnimationClip(DesignState, DesignLength, loop: false, (g, t) =>
        {
            float progress = Math.Min(1f, t);
            g.transform.localScale = Vector2.One;
            // The figure works at the side while the hero takes its place (a creation starts while
            // the laboratory is away behind the roster, so nobody sees it step over).
            Figure(g, AsidePosition, AsideScale, 0f);
            Hero(g, progress, 0.35f + 0.65f * progress, 1f);
            Minions(g, 0, 0);
        });
        var ready = new AnimationClip(ReadyState, 1.2f, loop: true, (g, t) =>
        {
            float s = MathF.Sin(2 * MathF.PI * t);
            g.transform.localScale = Vector2.One;
            Figure(g, AsidePosition + new Vector2(0, -18 * MathF.Abs(s)), AsideScale, 8 * s);
            Hero(g, 1f, 1f, 1f + 0.03f * s);
            Minions(g, 1, t);
        });
        var back = new AnimationClip(BackState, 0.45f, loop: false, (g, t) =>
        {
            float k = Mathf.SmoothStep01(t);
            g.transform.localScale = Vector2.One;
            Figure(g, AsidePosition * (1 - k), Mathf.Lerp(AsideScale, 1f, k), 0f);
        });
        var look = new AnimationClip(LookState, 2.4f, loop: true, (g, t) =>
        {
            g.transform.localScale = Vector2.One;
            Figure(g, Vector2.Zero, 1f, 7f * MathF.Sin(2 * MathF.PI * t));
            Minions(g, 0, 0);
        });
        var hop = new AnimationClip(MinionHopState, 1.6f, loop: true, (g, t) =>
        {
            g.transform.localScale = Vector2.One;
            Figure(g, new Vector2(0, -10 * MathF.Abs(MathF.Sin(2 * MathF.PI * t))), 1f, 0f);
            Minions(g, 1, t);
        });
        var dance = new AnimationClip(MinionDanceState, 1.2f, loop: true, (g, t) =>
        {
            g.transform.localScale = Vector2.One;
            Figure(g, Vector2.Zero, 1f, 5f * MathF.Sin(4 * MathF.PI * t));
            Minions(g, 2, t);
        });
        var weapon = new AnimationClip(WeaponState, DesignLength, loop: false, (g, t) =>
        {
            g.transform.localScale = Vector2.One;
            Figure(g, Vector2.Zero, 1f, 4f * MathF.Sin(40 * MathF.PI * t));
        });

        return new AnimatorController("Laboratory", IdleState)
            .State(idle).State(tap).State(design).State(ready).State(back).State(look).State(hop).State(dance).State(weapon)
            .When(null, Created, true, ReadyState)
            .When(ReadyState, Created, false, BackState)
            .When(DesignState, Creating, false, BackState)
            .Then(BackState, IdleState)
            .When(null, GameManager.TapFlag, true, TapState)
            .When(TapState, GameManager.TapFlag, false, IdleState)
            .When(IdleState, Idle2, true, LookState)
            .When(LookState, Idle2, false, IdleState)
            .When(IdleState, Idle3Minions, true, MinionHopState)
            .When(MinionHopState, Idle3Minions, false, IdleState)
            .When(IdleState, Idle4Minions, true, MinionDanceState)
            .When(MinionDanceState, Idle4Minions, false, IdleState);
    }

    /// <summary>The collect: the hero swells with pride, then leaps up and away to the roster.</summary>
    public static AnimatorController CollectController() =>
        new AnimatorController("HeroCollect", CollectState)
            .State(new AnimationClip(CollectState, 1.3f, loop: false, (g, t) =>
            {
                var hero = HeroFigure(g);
                if (hero == null) return;
                float pop = t < 0.3f ? MathF.Sin(t / 0.3f * MathF.PI * 0.5f) : 1f;
                float away = t < 0.45f ? 0f : Mathf.SmoothStep01((t - 0.45f) / 0.55f);
                float scale = (1f + 0.18f * pop) * (1f - away);
                hero.transform.localScale = new Vector2(scale, scale);
                hero.transform.anchoredPosition = new Vector2(0, -520 * away);
                hero.FindChild(Heroes.HeroResources.GhostName)?.SetActive(false);
                hero.FindChild(Heroes.HeroResources.ScanName)?.SetActive(false);
                var img = hero.FindChild(Heroes.HeroResources.FigureName)?.GetComponent<Image>();
                if (img != null)
                {
                    img.fillAmount = 1f;
                    img.color = Color.white.WithAlpha(1f - away * away);
                }
            }));

    /// <summary>The hero in creation: the newest child of the hero's place (an older one may wait for removal).</summary>
    public static GameObject? HeroFigure(GameObject heroArea) =>
        heroArea.childCount > 0 ? heroArea.GetChild(heroArea.childCount - 1) : null;

    private static void Figure(GameObject tapArea, Vector2 position, float scale, float rotation)
    {
        var figure = tapArea.FindChild(FigureName);
        if (figure == null) return;
        figure.transform.anchoredPosition = position;
        figure.transform.localScale = new Vector2(scale, scale);
        figure.transform.rotation = rotation;
    }

    private static void Hero(GameObject tapArea, float fill, float alpha, float scale)
    {
        var area = tapArea.FindChild(HeroAreaName);
        var hero = area == null ? null : HeroFigure(area);
        if (hero == null) return;
        hero.transform.localScale = new Vector2(scale, scale);
        hero.transform.anchoredPosition = Vector2.Zero;
        var img = hero.FindChild(Heroes.HeroResources.FigureName)?.GetComponent<Image>();
        if (img != null)
        {
            img.fillAmount = fill;
            img.color = Color.white.WithAlpha(alpha);
        }
        // The bright line rides the top of what is made, and is gone once it is all there.
        var scan = hero.FindChild(Heroes.HeroResources.ScanName);
        if (scan != null)
        {
            bool building = fill < 1f;
            if (scan.activeSelf != building) scan.SetActive(building);
            float y = 1f - fill;
            scan.transform.anchorMin = scan.transform.anchorMin with { Y = y };
            scan.transform.anchorMax = scan.transform.anchorMax with { Y = y };
        }
    }

    /// <summary>The minions' moods: 0 still, 1 hopping one after another, 2 all jumping together.</summary>
    private static void Minions(GameObject tapArea, int mood, float t)
    {
        var minions = tapArea.FindChild(MinionsName);
        if (minions == null) return;
        for (int i = 0; i < minions.childCount; i++)
        {
            var m = minions.GetChild(i);
            float phase = mood == 1 ? t - i / 3f : t;
            float jump = mood == 0 ? 0f : MathF.Max(0f, MathF.Sin(2 * MathF.PI * phase));
            m.transform.localScale = new Vector2(1f + 0.08f * jump, 1f + 0.12f * jump);
            m.transform.rotation = mood == 2 ? 10f * MathF.Sin(2 * MathF.PI * t + i) : 0f;
        }
    }
}
