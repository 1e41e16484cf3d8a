/*
 * Assembles the loading screen in code and hands its moving parts to the boot. Build makes the
 * sound manager and the fade veil first, then a canvas with title, figure and progress card, and
 * last the StartSceneLoading component. From then on that component drives the bar and texts each
 * frame and switches scene when its stages end.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>"StartScene": the loading screen that runs the boot.</summary>
public static class StartScreen
{
    public static void Build()
    {
        SoundManager.Ensure();
        // The veil has its own canvas at sorting order 100, so it covers this one at 0; a copy
        // from a rebuilt start scene removes itself.
        SceneFade.Create();
        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.LabBackground);
        // Level and crystals are in place before the boot's own stages run.
        canvas.AddComponent<AllPlayerSets>();

        BootArt.Title(canvas, 230, 118);
        var subPill = UiKit.Panel(canvas, "SubtitlePill", new Color(0.04f, 0.06f, 0.13f, 0.78f), 34, shadow: false);
        subPill.shape = ImageShape.Pill;
        subPill.raycastTarget = false;
        subPill.transform.SetCentered(640, 68, 0, 440, 0.5f, 0f);
        var sub = UiKit.Label(subPill.gameObject, "Subtitle", "LAB  ·  HEROES  ·  OFFICES", Theme.FontBody, Theme.Cash, bold: true);
        sub.transform.Stretch(10, 0, 10, 0);

        BootArt.LabFigure(canvas, "LabFigure", 0, 600, dy: -20);

        // The progress card sits on the floor, below the lab's machines.
        var card = UiKit.Panel(canvas, "LoadingCard", new Color(0.05f, 0.07f, 0.15f, 0.86f), 40);
        card.raycastTarget = false;
        card.outlineColor = new Color(1, 1, 1, 0.12f);
        card.outlineWidth = 3;
        card.transform.StretchTop(1540, 230, 110, 110);
        // Left-anchored so the word stays still while the loader appends zero to three dots.
        var status = UiKit.Label(card.gameObject, "LoadingText", Lang.Get.loadingtext, Theme.FontLarge, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        status.transform.StretchTop(26, 70, 50, 200);
        var percent = UiKit.Label(card.gameObject, "ProgressText", "0%", Theme.FontLarge, Theme.Cash, TextAnchor.MiddleRight, bold: true);
        percent.transform.StretchTop(26, 70, 600, 50);

        var track = UiKit.Panel(card.gameObject, "ProgressTrack", new Color(0.01f, 0.02f, 0.06f, 0.9f), 30, shadow: false);
        track.shape = ImageShape.Pill;
        track.raycastTarget = false;
        track.outlineColor = new Color(1, 1, 1, 0.2f);
        track.outlineWidth = 3;
        track.transform.StretchTop(124, 64, 50, 50);
        var fill = UiKit.Panel(track.gameObject, "ProgressFill", Theme.Cash, 26, shadow: false);
        fill.shape = ImageShape.Pill;
        fill.gradientBottom = Theme.Accent;
        // Filled mode lets the loader reveal the bar through fillAmount, 0 to 1, without resizing
        // it.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        fill.transform.Stretch(7, 7, 7, 7);

        var version = UiKit.Label(canvas, "VersionText", "", Theme.FontSmall, Theme.TextMuted);
        version.transform.StretchBottom(40, 50, 40, 40);
        version.gameObject.AddComponent<LoadingGameVersion>();

        // The loader null-checks these three references, so an unset one just stays still on
        // screen. With two stages done the bar can reach at most 1.01 / 5.31, about 19%.
        var loader = new GameObject("StartSceneLoading", canvas).AddComponent<StartSceneLoading>();
        loader.ProgressBar = fill;
        loader.ProgressText = percent;
        loader.StatusText = status;
    }
}
