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
        anims.runtimeAnimatorController = LabAnimations.Controller();

        // One of four figures stands in the capsule; the animations move the four together.
        var figure = new GameObject(LabAnimations.FigureName, tap);
        figure.transform.SetCentered(FigureSize, FigureSize);
        var chooser = tap.AddComponent<CharacterChooser>();
        var chars = new GameObject[4];
        for (int i = 0; i < chars.Length; i++)
        {
            var look = UiKit.Icon(figure, "_Char" + i, SpriteIds.LabFigure(i), FigureSize);
            look.preserveAspect = true;
            look.transform.Stretch();
            chars[i] = look.gameObject;
            chars[i].SetActive(i == 0);
        }
        (chooser._Char0, chooser._Char1, chooser._Char2, chooser._Char3) = (chars[0], chars[1], chars[2], chars[3]);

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
    }

    // On its own canvas above every other window: nothing else makes sense before a name exists.
    private static GameObject BuildNamePanel()
    {
        var canvas = UiKit.CanvasRoot("NameCanvas", 40);
        var root = UiKit.Child(canvas, "NamePanel");
        UiKit.DimLayer(root);
        var window = UiKit.Panel(root, "NameWindow", Theme.Panel, 40);
        window.transform.SetCentered(920, 640, 0, -80);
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

        var note = UiKit.Label(window.gameObject, "CantChange", "", Theme.FontSmall, Theme.TextMuted);
        note.transform.StretchTop(350, 60, 70, 70);

        var done = UiKit.Button(window.gameObject, "DoneButton", "", Theme.ButtonPrimary, Theme.FontLarge);
        done.transform.SetCentered(420, 130, 0, -70, 0.5f, 1f);
        done.transform.pivot = new Vector2(0.5f, 1f);

        var names = window.gameObject.AddComponent<NameSettingS>();
        names._field = field;
        names._setname = done;
        names.yournametext = title;
        names.donebutontext = done.gameObject.FindChild("Text")!.GetComponent<Text>();
        names.youcantchangename = note;
        done.onClick.AddListener(names.SetName);

        root.SetActive(false);
        return root;
    }
}
