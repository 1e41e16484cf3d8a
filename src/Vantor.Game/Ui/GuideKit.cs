using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// The tutorial's pieces, one look for every screen that guides: the dimmed backdrop with its
/// clear spotlight, the tapping hand at a control with its speech bubble, and the cards the guide talks
/// from. They go on the guide canvas, over
/// every screen, so what they point at may lie on any canvas below.
/// </summary>
public static class GuideKit
{
    public const string CanvasName = "GuideCanvas";
    /// <summary>Over the windows, under the name panel of the first start.</summary>
    public const int SortingOrder = 35;

    public static readonly Color BackdropDim = new(0.02f, 0.03f, 0.08f, 0.66f);
    /// <summary>The light guard of the tutorial: it keeps taps on the way without hiding the screen.</summary>
    public static readonly Color GuardDim = new(0.02f, 0.03f, 0.08f, 0.3f);
    public static readonly Color BubbleEdge = Theme.Accent;

    public const float HandSize = 150f;
    public const float BubbleWidth = 660f;

    /// <summary>The tutorial's dim layer over the whole of <paramref name="parent"/>, clear round what is pointed at.</summary>
    public static GuideBackdrop Backdrop(GameObject parent, string name, Color dim)
    {
        var go = UiKit.Child(parent, name);
        var backdrop = go.AddComponent<GuideBackdrop>();
        backdrop.top = Part(go, "Top", dim);
        backdrop.bottom = Part(go, "Bottom", dim);
        backdrop.left = Part(go, "Left", dim);
        backdrop.right = Part(go, "Right", dim);
        var frame = UiKit.Panel(go, "Frame", Color.clear, 26, shadow: false);
        frame.outlineColor = Theme.Cash;
        frame.outlineWidth = 6;
        frame.raycastTarget = false;
        backdrop.frame = frame;
        return backdrop;
    }

    private static Image Part(GameObject parent, string name, Color dim)
    {
        var img = UiKit.Panel(parent, name, dim, 0, shadow: false);
        img.transform.SetRect(0, 0, 0, 0);
        return img;
    }

    /// <summary>
    /// A hand tapping at <paramref name="target"/>, with a bubble saying <paramref name="caption"/> in the
    /// current language (none when null); hidden until the tutorial shows it. <paramref name="target"/>
    /// may be given later.
    /// </summary>
    public static GuidePointer Hand(GameObject parent, string name, GameObject? target, Func<Lang, string>? caption = null,
        Vector2? aim = null, GameObject? spotlight = null, float bubbleHeight = 150f, bool? fromAbove = null)
    {
        var go = new GameObject(name, parent);
        go.transform.SetCentered(0, 0);
        var pointer = go.AddComponent<GuidePointer>();
        pointer.target = target;
        pointer.spotlight = spotlight;
        pointer.aim = aim ?? new Vector2(0.5f, 0.6f);

        var visual = new GameObject("Visual", go);
        visual.transform.SetCentered(0, 0);
        var motion = visual.AddComponent<GuideHandMotion>();
        motion.pointer = pointer;
        motion.fromAbove = fromAbove;
        if (caption != null)
        {
            var bubble = UiKit.Panel(visual, "Bubble", Theme.Panel, 30);
            bubble.outlineColor = BubbleEdge;
            bubble.outlineWidth = 5;
            bubble.raycastTarget = false;
            bubble.transform.SetCentered(BubbleWidthFor(caption(Lang.Get)), bubbleHeight);
            var text = UiKit.Label(bubble.gameObject, "Text", caption(Lang.Get), Theme.FontBody, Theme.TextDark, TextAnchor.MiddleCenter, bold: true);
            text.transform.Stretch(28, 14, 28, 14);
            CaptionText.AddTo(text.gameObject, caption);
            motion.bubble = bubble.gameObject;
            motion.caption = text;
        }
        var hand = UiKit.Icon(visual, "Hand", SpriteIds.Hand, HandSize);
        motion.hand = hand.gameObject;
        pointer.visual = visual;
        visual.SetActive(false);
        go.SetActive(false);
        return pointer;
    }

    /// <summary>A bubble as wide as its caption needs on one line, up to <see cref="BubbleWidth"/> (then it wraps).</summary>
    private static float BubbleWidthFor(string caption) => Math.Clamp(56 + caption.Length * Theme.FontBody * 0.56f, 300, BubbleWidth);

    /// <summary>
    /// A card the guide talks from: a title, a text, and optionally a line in the accent colour under
    /// it (<paramref name="withSubtitle"/>) and a button (with <paramref name="okCaption"/>).
    /// </summary>
    public static GuideCard Card(GameObject parent, string name, float x, float y, float w, float h,
        bool withSubtitle = false, string? okCaption = null)
    {
        var card = UiKit.Panel(parent, name, Theme.Panel, 36);
        card.outlineColor = BubbleEdge;
        card.outlineWidth = 5;
        card.transform.SetRect(x, y, w, h);
        var title = UiKit.Label(card.gameObject, "Title", "", Theme.FontLarge, Theme.PanelHeader, TextAnchor.MiddleCenter, bold: true);
        title.transform.StretchTop(16, 64, 30, 30);
        float bottom = 22;
        Button? ok = null;
        if (okCaption != null)
        {
            ok = UiKit.Button(card.gameObject, "OkayButton", okCaption, Theme.ButtonPrimary, Theme.FontLarge);
            ok.transform.SetCentered(320, 104, 0, -70, 0.5f, 1f);
            ok.gameObject.AddComponent<GuideNextButton>();
            bottom += 130;
        }
        Text? subtitle = null;
        if (withSubtitle)
        {
            subtitle = UiKit.Label(card.gameObject, "Subtitle", "", Theme.FontBody, Theme.Accent, TextAnchor.MiddleCenter, bold: true);
            subtitle.transform.StretchBottom(bottom, 100, 40, 40);
            bottom += 104;
        }
        var text = UiKit.Label(card.gameObject, "Text", "", Theme.FontBody, Theme.TextDark, TextAnchor.MiddleCenter);
        text.transform.Stretch(40, 86, 40, bottom);
        return new GuideCard(card.gameObject, title, text, subtitle, ok);
    }
}

/// <summary>The parts of a guide card.</summary>
public sealed record GuideCard(GameObject Root, Text Title, Text Text, Text? Subtitle, Button? Ok);

/// <summary>
/// Places a guide hand at its pointer's aim, tapping: from below for a control high on the screen,
/// from above (turned over) for one low on it, with its bubble beyond the hand, kept on the screen.
/// </summary>
public sealed class GuideHandMotion : Behaviour
{
    public GuidePointer? pointer;
    public GameObject? hand;
    public GameObject? bubble;
    public Text? caption;
    /// <summary>Whether the hand comes from above; by where the control is on the screen when not set.</summary>
    public bool? fromAbove;

    /// <summary>One tap of the hand, in seconds.</summary>
    public const float TapSeconds = 0.9f;
    /// <summary>How far the hand draws back between taps.</summary>
    public const float TapReach = 26f;
    /// <summary>Below this share of the screen's height a control is pointed at from above.</summary>
    public const float FromAboveBelow = 0.6f;
    // Where the fingertip is in the hand's picture (it points up).
    private static readonly Vector2 Fingertip = new(0.44f, 0.12f);

    private float _t;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        _t += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        if (pointer == null || hand == null) return;
        var canvas = RectTransform.Canvas;
        var aim = pointer.AimPoint;
        bool fromAbove = this.fromAbove ?? aim.Y > canvas.height * FromAboveBelow;
        float s = GuideKit.HandSize;
        float phase = (_t % TapSeconds) / TapSeconds;
        float back = TapReach * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * phase));
        float dir = fromAbove ? -1 : 1;
        // The fingertip on the aim point; turned over, the fingertip is at the mirrored place.
        var tip = fromAbove ? Vector2.One - Fingertip : Fingertip;
        var centre = (new Vector2(0.5f, 0.5f) - tip) * s + new Vector2(0, dir * back);
        // By the screen's edge the hand slides inwards a little rather than leave the screen.
        centre.X = Math.Clamp(aim.X + centre.X, s / 2 + 4, canvas.width - s / 2 - 4) - aim.X;
        hand.transform.SetCentered(s, s, centre.X, centre.Y);
        hand.transform.rotation = fromAbove ? 180f : 0f;
        float press = 1f - 0.06f * (1f - back / TapReach);
        hand.transform.localScale = new Vector2(press, press);

        if (bubble == null) return;
        var size = bubble.transform.sizeDelta;
        float dy = dir * (s + 16 + size.Y / 2);
        float x = Math.Clamp(aim.X, size.X / 2 + 16, canvas.width - size.X / 2 - 16);
        float y = Math.Clamp(aim.Y + dy, size.Y / 2 + 16, canvas.height - size.Y / 2 - 16);
        bubble.transform.SetCentered(size.X, size.Y, x - aim.X, y - aim.Y);
    }
}
