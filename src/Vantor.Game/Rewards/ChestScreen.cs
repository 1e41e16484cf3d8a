/*
 * Assembles the object trees and animation graphs for opening chests and leaves the behaviour to
 * the components it attaches. Build makes the popup first, hidden, because the icon area needs a
 * reference to it. At run time a tap on an icon reaches LeftAreaStas, which sets
 * HangiChestAciliyor.ChestNum and shows the popup; HangiChestAciliyor then activates the chest
 * with that number. The chest's tap area calls OpenChest, and the ChestOpening.OpenFlag parameter
 * moves the chest through the states made by Controller.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The chest screen over everything: the chest of the kind being opened, which shakes, creaks and
/// bursts open on a tap to show its reward; and the chest icons on the laboratory's left that
/// open it while the player holds chests.
/// </summary>
public static class ChestScreen
{
    public const string RootName = "ChestUi";
    public const string LeftAreaName = "LeftAreaStas";

    /// <summary>
    /// Used both as clip names and as the state names that the transitions in Controller refer to
    /// by string.
    /// </summary>
    public const string IdleState = "Idle", OpeningState = "Opening", OpenState = "Open";

    /// <summary>
    /// Picture size and reward position are derived from this; the rays have a fixed size of their
    /// own.
    /// </summary>
    private const float ChestSize = 600f;
    private static readonly Vector2 ChestAt = new(0, 60);

    public static void Build(SahneContext ctx)
    {
        var ui = BuildChestUi(ctx.Popup);
        BuildLeftArea(ctx.Main, ui);
    }

    public static void Register(GameRegistry r) => r.AddResource(ChestOpening.BurstPath, RewardBurst.Chest);

    private static GameObject BuildChestUi(GameObject popup)
    {
        var root = UiKit.Child(popup, RootName);
        var dim = UiKit.DimLayer(root);
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.93f);
        var selector = root.AddComponent<HangiChestAciliyor>();

        // Left empty here: HangiChestAciliyor.Update writes the shown kind's name and rewrites it
        // when the kind or the language changes.
        var title = UiKit.Label(root, "Title", "", Theme.FontTitle + 8, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.transform.StretchTop(300, 96, 60, 60);
        title.shadowColor = new Color(0, 0, 0, 0.5f);
        selector._title = title;
        var countBack = UiKit.Panel(root, "Count", Theme.PanelDark, 30, shadow: false);
        countBack.shape = ImageShape.Pill;
        countBack.outlineColor = Theme.Accent.WithAlpha(0.7f);
        countBack.outlineWidth = 3;
        countBack.raycastTarget = false;
        countBack.transform.SetCentered(180, 64, 0, 430, 0.5f, 0f);
        selector._count = UiKit.Label(countBack.gameObject, "Text", "x0", Theme.FontBody, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);

        var hint = UiKit.Label(root, "Hint", "", Theme.FontLarge, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        hint.transform.StretchTop(1420, 80, 60, 60);
        CaptionText.AddTo(hint.gameObject, static l => l.chesttaptoopen);

        var close = UiKit.Button(root, "closebutton", "", Theme.ButtonPrimary, Theme.FontLarge, selector.Close);
        close.transform.SetCentered(440, 140, 0, -240, 0.5f, 1f);
        CaptionText.AddTo(close.gameObject, static l => l.GuideOkay);

        // Both chests get the same close button and hint, which works because HangiChestAciliyor
        // keeps just the chest matching ChestNum active. The type argument picks the opening
        // logic, and the out variable lets the reward panels be hung on that chest and stored in
        // its fields.
        selector.basicchest = Chest<BasicChestOpening>(root, "basicchest", ChestKind.Basic, close.gameObject, hint.gameObject, out var basic);
        basic.yesilozobj = Reward(basic.gameObject, "yesilozobj", SpriteIds.GemGreen, Theme.GemGreen, out basic.yesilozkac);
        basic.paraobj = Reward(basic.gameObject, "paraobj", SpriteIds.Cash, Theme.Cash, out basic.parakac);
        basic.cristalobj = Reward(basic.gameObject, "cristalobj", SpriteIds.Crystal, Theme.Crystal, out basic.cristalkac);

        selector.legendchest = Chest<LegendChestOpening>(root, "legendchest", ChestKind.Legend, close.gameObject, hint.gameObject, out var legend);
        legend.yesilozobj = Reward(legend.gameObject, "yesilozobj", SpriteIds.GemGreen, Theme.GemGreen, out legend.yesilozkac);
        legend.maviozobj = Reward(legend.gameObject, "maviozobj", SpriteIds.GemBlue, Theme.GemBlue, out legend.maviozkac);
        legend.cristalobj = Reward(legend.gameObject, "cristalobj", SpriteIds.Crystal, Theme.Crystal, out legend.cristalkac);
        legend.morozobj = Reward(legend.gameObject, "morozobj", SpriteIds.GemPurple, Theme.GemPurple, out legend.morozkac);

        // The chests draw above the title and under the hint and the button.
        hint.transform.SetAsLastSibling();
        close.transform.SetAsLastSibling();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Wires one chest and returns it inactive; HangiChestAciliyor.Update activates it when its
    /// number is chosen. The caller must still fill the reward fields through the out parameter,
    /// since they differ by kind.
    /// </summary>
    private static GameObject Chest<T>(GameObject root, string name, ChestKind kind, GameObject close, GameObject hint, out T chest) where T : ChestOpening, new()
    {
        var go = new GameObject(name, root);
        go.transform.SetCentered(ChestSize, ChestSize, ChestAt.X, ChestAt.Y);
        // The tap area is a child of its own: what a dead button holds is drawn greyed, and the
        // chest, its light and its reward must shine while it cannot be tapped.
        var button = UiKit.TapArea(UiKit.Child(go, "Tap"));

        // Added before the picture so that it draws behind it. At 1040 against the picture's 560
        // it reaches 240 past each side.
        var rays = UiKit.Icon(go, "Rays", SpriteIds.RaysGlow, 1040, kind.Tint.WithAlpha(0.85f));
        rays.transform.SetCentered(1040, 1040, 0, -40);
        // The rays have an Animator of their own, so their 14-second turn runs on whatever state
        // the chest is in.
        var spin = rays.gameObject.AddComponent<Animator>();
        spin.runtimeAnimatorController = new AnimatorController("ChestRays", "Spin")
            .State(new AnimationClip("Spin", 14f, true, Tween.All(Tween.Rotate(0, 360), Tween.Pulse(1.06f))));
        // The chest's clips look this child up by the name "Picture"; rename it here and in
        // Controller together. Only this child is moved, so the rays and the reward stay still
        // while the chest shakes.
        var picture = UiKit.Icon(go, "Picture", kind.Picture, ChestSize - 40);
        picture.transform.SetCentered(ChestSize - 40, ChestSize - 40);

        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = Controller(kind);
        var creak = go.AddComponent<AudioSource>();
        // The clip is looked up by the member's name, so renaming KutuAciliyor also changes the
        // name asked for.
        creak.clip = AudioSystem.Clip(nameof(AudioManager.KutuAciliyor));
        creak.enabled = false;
        go.AddComponent<SoloAudioController>();

        chest = go.AddComponent<T>();
        chest._chest = button;
        chest._anim = anim;
        chest._aciliyorsesi = creak;
        chest.closebutton = close;
        chest._rays = rays.gameObject;
        chest._hint = hint;
        button.onClick.AddListener(chest.OpenChest);
        rays.gameObject.SetActive(false);
        go.SetActive(false);
        return go;
    }

    /// <summary>Shut and bobbing; shaking harder for the three seconds of the opening; then open.</summary>
    private static AnimatorController Controller(ChestKind kind)
    {
        // The clips take t as progress from 0 to 1. Width and height swing in opposite directions,
        // so at t = 0.25 the picture is 1.015 wide and 0.985 high; the hop peaks 10 units up at t
        // = 0.5. Both ends of the loop match, so it repeats without a jump.
        var idle = new AnimationClip(IdleState, 2.4f, true, Tween.OnChild("Picture", (g, t) =>
        {
            Sprite(g, kind.Picture);
            float s = MathF.Sin(2 * MathF.PI * t);
            g.transform.localScale = new Vector2(1f + 0.015f * s, 1f - 0.015f * s);
            g.transform.anchoredPosition = new Vector2(0, -10 * MathF.Abs(MathF.Sin(MathF.PI * t)));
            // Clears the tilt left behind when the flag drops in the middle of the opening shake.
            g.transform.rotation = 0;
        }));
        // The length is the sum of ChestOpening's two delays, so changing either one retimes the
        // shake as well.
        var opening = new AnimationClip(OpeningState, ChestOpening.CreakAfter + ChestOpening.PayAfter, false, Tween.OnChild("Picture", (g, t) =>
        {
            Sprite(g, kind.Picture);
            // The swing grows with the square of t: 2 degrees at the start, 5 halfway, 14 at the
            // end.
            float shake = 2f + 12f * t * t;
            // The phase (6 + 10t)t makes the shaking speed up and completes 16 whole swings at t =
            // 1, so the picture ends upright, ready for the open one.
            g.transform.rotation = shake * MathF.Sin(2 * MathF.PI * (6f + 10f * t) * t);
            float s = 1f + 0.1f * t;
            g.transform.localScale = new Vector2(s, s);
            g.transform.anchoredPosition = new Vector2(0, -18 * t * MathF.Abs(MathF.Sin(9 * MathF.PI * t)));
        }));
        // A short kick as the picture changes: scale 1.02 at the start, 1.11 at t = 0.5 and 1.02
        // again at the end, leaving the open chest slightly larger than the shut one.
        var open = new AnimationClip(OpenState, 0.45f, false, Tween.OnChild("Picture", (g, t) =>
        {
            Sprite(g, kind.OpenPicture);
            float s = 1f + 0.18f * MathF.Sin(MathF.PI * t) * (1f - t) + 0.02f;
            g.transform.localScale = new Vector2(s, s);
            g.transform.rotation = 0;
            g.transform.anchoredPosition = Vector2.Zero;
        }));
        // Raising the flag starts the opening, which passes to open by itself when its clip has
        // run. The flag must stay raised meanwhile: lowering it in either later state goes back to
        // idle, which is how a chest is made ready again.
        return new AnimatorController("Chest" + kind, IdleState)
            .State(idle).State(opening).State(open)
            .When(IdleState, ChestOpening.OpenFlag, true, OpeningState)
            .Then(OpeningState, OpenState)
            .When(OpeningState, ChestOpening.OpenFlag, false, IdleState)
            .When(OpenState, ChestOpening.OpenFlag, false, IdleState);
    }

    /// <summary>
    /// Each clip names its own picture because a state can follow different ones: idle after open
    /// must bring back the shut chest. It runs on every animated frame, so it writes only when the
    /// sprite differs, and does nothing without an Image.
    /// </summary>
    private static void Sprite(GameObject g, string sprite)
    {
        var img = g.GetComponent<Image>();
        if (img != null && img.sprite != sprite) img.sprite = sprite;
    }

    /// <summary>A reward of one kind over the chest: its picture and "+amount", popping in when shown.</summary>
    private static GameObject Reward(GameObject chest, string name, string picture, Color tint, out Text? amount)
    {
        var back = UiKit.Panel(chest, name, Theme.PanelDark.WithAlpha(0.94f), 50);
        back.shape = ImageShape.Pill;
        back.outlineColor = tint;
        back.outlineWidth = 5;
        back.raycastTarget = false;
        // Y grows downwards, so -300 - 40 = -340 puts the panel's centre 40 above the chest's top
        // edge.
        back.transform.SetCentered(560, 170, 0, -ChestSize / 2 - 40);
        UiKit.Icon(back.gameObject, "Icon", picture, 140).transform.SetCentered(140, 140, 100, 0, 0f, 0.5f);
        var text = UiKit.Label(back.gameObject, "Amount", "0", 84, tint, TextAnchor.MiddleLeft, bold: true);
        text.transform.Stretch(250, 8, 30, 8);
        text.wrap = false;
        text.outlineColor = new Color(0, 0, 0, 0.45f);
        // The plus is a label of its own, so whoever sets the amount writes just the number. It
        // covers 186 to 250, ending where the amount's left inset begins.
        var plus = UiKit.Label(back.gameObject, "Plus", "+", 84, tint, TextAnchor.MiddleCenter, bold: true);
        plus.transform.SetRect(186, 8, 64, 154);
        var pop = back.gameObject.AddComponent<Animator>();
        pop.runtimeAnimatorController = new AnimatorController("RewardPop", "Pop")
            .State(new AnimationClip("Pop", 0.5f, false, Tween.Scale(new Vector2(0.2f, 0.2f), Vector2.One, Mathf.EaseOutBack)));
        back.gameObject.SetActive(false);
        amount = text;
        return back.gameObject;
    }

    /// <summary>The icons on the laboratory's left, one per kind of chest, with their counts.</summary>
    private static void BuildLeftArea(GameObject main, GameObject chestUi)
    {
        // Without a LabArea the icons go straight onto the main object, at the same offsets.
        var lab = main.FindChild("LabArea") ?? main;
        var area = new GameObject(LeftAreaName, lab);
        area.transform.SetRect(18, 616, 170, 360);
        // The component sits on the area, which stays active, and not on the icons: its Update
        // must keep running to show an icon once its count rises above zero.
        var left = area.AddComponent<LeftAreaStas>();
        left._ChestUi = chestUi;
        left._chestBasic = LeftIcon(area, "_chestBasic", ChestKind.Basic, 0, left.OpenBasic, out left._basictext);
        // The second icon starts at 184, which leaves a gap of 14 under the first and ends at 354,
        // inside the area's 360.
        left._chestLegend = LeftIcon(area, "_chestLegend", ChestKind.Legend, 184, left.OpenLegend, out left._legendtext);
    }

    /// <summary>
    /// The second factor cuts the swing to two quarters of the 1.8-second loop: about +3.5 degrees
    /// at t = 0.125, about -3.5 at t = 0.625, and rest from 0.25 to 0.5 and from 0.75 on. Both
    /// icons share this controller, each through its own Animator.
    /// </summary>
    private static readonly AnimatorController IconBob = new AnimatorController("ChestIcon", "Bob")
        .State(new AnimationClip("Bob", 1.8f, true, Tween.OnChild("Picture", (g, t) =>
            g.transform.rotation = 5f * MathF.Sin(2 * MathF.PI * t) * MathF.Max(0, MathF.Sin(4 * MathF.PI * t)))));

    /// <summary>
    /// Returns the icon inactive, with the text that LeftAreaStas fills in. The child must be
    /// called "Picture" for IconBob to find it.
    /// </summary>
    private static GameObject LeftIcon(GameObject area, string name, ChestKind kind, float y, Action onClick, out Text? count)
    {
        var back = UiKit.Panel(area, name, Theme.PanelDark.WithAlpha(0.82f), 34);
        back.outlineColor = kind.Tint.WithAlpha(0.85f);
        back.outlineWidth = 4;
        back.transform.SetRect(0, y, 170, 170);
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.highlightedColor = Theme.PanelButtonHover;
        button.onClick.AddListener(onClick);
        UiKit.Icon(back.gameObject, "Picture", kind.Picture, 140).transform.SetCentered(140, 140, 0, -4);
        back.gameObject.AddComponent<Animator>().runtimeAnimatorController = IconBob;

        count = UiKit.CountBadge(back.gameObject, "Badge", Theme.Negative, 62);
        // CountBadge returns the inner text, so the badge to place is its parent; its centre goes
        // 6 units in from the icon's top right corner.
        count.gameObject.parent!.transform.SetCentered(62, 62, -6, 6, 1f, 0f);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
