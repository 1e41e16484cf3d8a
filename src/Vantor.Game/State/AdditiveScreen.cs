using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>
/// "AdditiveScene": a developer screen (desktop <c>--scene AdditiveScene</c>) that opens the main
/// scene and the screens it names as extra scenes, then makes the main scene active.
/// </summary>
public static class AdditiveScreen
{
    public static void Build()
    {
        SoundManager.Ensure();
        // Above the scenes it loads, so its two buttons stay at hand.
        var canvas = UiKit.CanvasRoot("AdditiveCanvas", 50);
        var bar = UiKit.Panel(canvas, "ToolBar", new Color(0.08f, 0.11f, 0.2f, 0.92f), 36);
        bar.transform.StretchBottom(30, 330, 30, 30);
        var title = UiKit.Label(bar.gameObject, "Title", "SCENES", Theme.FontBody, Theme.TextLight, bold: true);
        title.transform.StretchTop(20, 60, 30, 30);
        var active = UiKit.Label(bar.gameObject, "ActiveScene", "", Theme.FontSmall, Theme.TextMuted);
        active.transform.StretchTop(85, 50, 30, 30);
        var tool = bar.gameObject.AddComponent<AdditiveScene>();
        var load = UiKit.Button(bar.gameObject, "LoadScenes", "LOAD", Theme.ButtonSecondary, Theme.FontBody);
        load.transform.SetCentered(420, 120, -235, -40, 0.5f, 1f);
        load.transform.pivot = new Vector2(0.5f, 1f);
        var activate = UiKit.Button(bar.gameObject, "ActivateScene", "ACTIVATE", Theme.ButtonPrimary, Theme.FontBody);
        activate.transform.SetCentered(420, 120, 235, -40, 0.5f, 1f);
        activate.transform.pivot = new Vector2(0.5f, 1f);
        tool.LoadButton = load;
        tool.ActivateButton = activate;
        tool.ActiveSceneText = active;
    }
}
