using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Online;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The laboratory of the main scene: the big figure the player taps, the game manager and
/// idle earner behind it, and the name window of the first start.
/// </summary>
public static class LabScreen
{
    /// <summary>Height kept free for the top bar and the navigation bar.</summary>
    public const float TopBarHeight = 260;
    public const float BottomBarHeight = 220;
    public const float FigureSize = 640;
    /// <summary>Where the capsule of the room's picture is, from the middle of the lab area.</summary>
    public const float FigureDy = -40;
    public const float TapAreaWidth = 1000, TapAreaHeight = 1120;

    public static void Build(SahneContext ctx)
    {
        var area = UiKit.Child(ctx.Main, "LabArea");
        area.transform.Stretch(0, TopBarHeight, 0, BottomBarHeight);

        // The figure stands in the room's capsule; the whole room around it takes taps.
        var glow = UiKit.Panel(area, "LabGlow", new Color(0.25f, 0.85f, 0.95f, 0.12f), 0, shadow: false);
        glow.shape = ImageShape.Circle;
        glow.raycastTarget = false;
        glow.transform.SetCentered(FigureSize * 1.12f, FigureSize * 1.12f, 0, FigureDy);

        var tap = new GameObject("TapArea", area);
        tap.transform.SetCentered(TapAreaWidth, TapAreaHeight, 0, FigureDy);
        var hit = tap.AddComponent<Image>();
        hit.color = Color.clear;
        var button = tap.AddComponent<Button>();
        button.targetGraphic = hit;
        // The figure squashes on a tap; a grey press tint would only muddy it.
        button.highlightedColor = Color.white;
        button.pressedColor = Color.white;
        var anims = tap.AddComponent<Animator>();
        anims.runtimeAnimatorController = TapController();

        var figure = UiKit.Icon(tap, "LabFigure", SpriteIds.LabFigure(Math.Clamp(CharacterChooser.choosen, 0, 3)), FigureSize);
        figure.preserveAspect = true;

        var touch = new GameObject("TouchPosition", tap);
        touch.transform.SetCentered(10, 10, 0, -FigureSize * 0.3f);

        var effects = UiKit.Child(ctx.Top, "TapEffects");

        // Part of the laboratory view: hidden with it, so coming back to the lab starts a fresh tap streak.
        var manager = UiKit.Child(area, "GameManager").AddComponent<GameManager>();
        manager.LabAnims = anims;
        manager.touchposition = touch;
        manager.EffectsParent = effects;
        manager.NamePanel = BuildNamePanel();
        button.onClick.AddListener(manager.TouchScreen);

        UiKit.Child(ctx.Main, "idleEarner").AddComponent<idleEarner>();
        UiKit.Child(ctx.Main, "ProgressKeeper").AddComponent<ProgressKeeper>();
    }

    /// <summary>Breathing while idle; a quick squash and bounce while the tap flag is on.</summary>
    public static AnimatorController TapController()
    {
        var idle = new AnimationClip("Idle", 2.4f, loop: true, (g, t) =>
        {
            float s = MathF.Sin(2 * MathF.PI * t);
            g.transform.localScale = new Vector2(1f + 0.012f * s, 1f - 0.012f * s);
        });
        var tapClip = new AnimationClip("Tap", 0.22f, loop: true, (g, t) =>
        {
            float s = MathF.Sin(MathF.PI * t);
            g.transform.localScale = new Vector2(1f + 0.07f * s, 1f - 0.09f * s);
        });
        return new AnimatorController("LabFigure", "Idle")
            .State(idle)
            .State(tapClip)
            .When(null, GameManager.TapFlag, true, "Tap")
            .When("Tap", GameManager.TapFlag, false, "Idle");
    }

    // On its own canvas above every other window: nothing else makes sense before a name exists.
    private static GameObject BuildNamePanel()
    {
        var canvas = UiKit.CanvasRoot("NameCanvas", 40);
        var root = UiKit.Child(canvas, "NamePanel");
        UiKit.DimLayer(root);
        var window = UiKit.Panel(root, "NameWindow", Theme.Panel, 40);
        window.transform.SetCentered(920, 690, 0, -80);
        var header = UiKit.Panel(window.gameObject, "Header", Theme.PanelHeader, 40, shadow: false);
        header.transform.StretchTop(0, 140);
        var title = UiKit.Label(header.gameObject, "Title", "", Theme.FontLarge, Theme.TextLight, bold: true);
        title.transform.Stretch(40, 0, 40, 0);

        var fieldGo = new GameObject("NameField", window.gameObject);
        fieldGo.transform.StretchTop(200, 130, 70, 70);
        var fieldBg = fieldGo.AddComponent<Image>();
        fieldBg.color = Color.white;
        fieldBg.shape = ImageShape.RoundedRect;
        fieldBg.cornerRadius = 24;
        fieldBg.outlineColor = Theme.PanelHeader;
        fieldBg.outlineWidth = 4;
        var field = fieldGo.AddComponent<InputField>();
        field.characterLimit = NameSettingS.MaxLength;
        field.contentType = ContentType.Name;
        field.fontSize = 52;
        field.targetGraphic = fieldBg;

        // Why Done is grey, or that the field is full: a keystroke never seems to do nothing.
        var hint = UiKit.Label(window.gameObject, "NameHint", "", Theme.FontSmall, Theme.TextMuted, bold: true);
        hint.transform.StretchTop(340, 50, 70, 70);

        var note = UiKit.Label(window.gameObject, "CantChange", "", Theme.FontSmall, Theme.TextMuted);
        note.transform.StretchTop(395, 56, 70, 70);

        var done = UiKit.Button(window.gameObject, "DoneButton", "", Theme.ButtonPrimary, Theme.FontLarge);
        done.transform.SetCentered(420, 130, 0, -70, 0.5f, 1f);
        done.transform.pivot = new Vector2(0.5f, 1f);

        var names = window.gameObject.AddComponent<NameSettingS>();
        names._field = field;
        names._setname = done;
        names.yournametext = title;
        names.donebutontext = done.gameObject.FindChild("Text")!.GetComponent<Text>();
        names.youcantchangename = note;
        names._hint = hint;
        done.onClick.AddListener(names.SetName);

        root.SetActive(false);
        return root;
    }
}
