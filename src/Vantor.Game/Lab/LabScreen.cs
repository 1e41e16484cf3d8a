using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The laboratory of the main scene: the big figure the player taps, and the game manager and
/// idle earner behind it.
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
    /// <summary>The object the player taps for cash.</summary>
    public const string TapAreaName = "TapArea";
    /// <summary>Where coins and other tap effects fly, above the laboratory and the top bar.</summary>
    public const string EffectsName = "TapEffects";

    public static void Build(SahneContext ctx)
    {
        var area = UiKit.Child(ctx.Main, "LabArea");
        area.transform.Stretch(0, TopBarHeight, 0, BottomBarHeight);

        // The figure stands in the room's capsule; the whole room around it takes taps.
        var glow = UiKit.Panel(area, "LabGlow", new Color(0.25f, 0.85f, 0.95f, 0.12f), 0, shadow: false);
        glow.shape = ImageShape.Circle;
        glow.raycastTarget = false;
        glow.transform.SetCentered(FigureSize * 1.12f, FigureSize * 1.12f, 0, FigureDy);

        var tap = new GameObject(TapAreaName, area);
        tap.transform.SetCentered(TapAreaWidth, TapAreaHeight, 0, FigureDy);
        // The figure squashes on a tap; a grey press tint would only muddy it.
        var button = UiKit.TapArea(tap);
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

        var effects = UiKit.Child(ctx.Top, EffectsName);

        // Part of the laboratory view: hidden with it, so coming back to the lab starts a fresh tap streak.
        var manager = UiKit.Child(area, "GameManager").AddComponent<GameManager>();
        manager.LabAnims = anims;
        manager.touchposition = touch;
        manager.EffectsParent = effects;
        button.onClick.AddListener(manager.TouchScreen);

        UiKit.Child(ctx.Main, "idleEarner").AddComponent<idleEarner>();
        UiKit.Child(ctx.Main, "ProgressKeeper").AddComponent<ProgressKeeper>();
    }

    /// <summary>
    /// The Space key: a tap at the centre of the tap area through the pointer path, so whatever lies
    /// over the laboratory (an open window's dim layer) takes it instead, as it would a click there.
    /// Nothing while the pointer is held down or where there is no laboratory.
    /// </summary>
    public static void TapWithKey()
    {
        var world = World.Current;
        if (world.Events.IsPointerDown) return;
        var tap = world.FindActive(TapAreaName);
        if (tap == null) return;
        world.Events.Tap(tap.transform.worldRect.center);
    }
}
