/*
 * Builds the rate-us panel once, hidden, under the scene context's popup object. Build puts a
 * Feedbackmanager on the root and hands it the title, subtitle and button texts, which start empty
 * because its OnEnable fills them in the current language at each showing. The buttons call back
 * into that same component, and the root goes to GameManager to be shown later.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>The rate-us panel over everything: five stars, a line of thanks, the rate button and a close button.</summary>
public static class FeedbackScreen
{
    public const string RootName = "FeedbackUi";

    public static void Build(SahneContext ctx)
    {
        var root = UiKit.Child(ctx.Popup, RootName);
        UiKit.DimLayer(root);
        var panel = UiKit.Panel(root, "Panel", Theme.Panel, 40);
        panel.transform.SetCentered(900, 760, 0, -60);
        var header = UiKit.Panel(panel.gameObject, "Header", Theme.PanelHeader, 40, shadow: false);
        header.transform.StretchTop(0, 130);
        var manager = root.AddComponent<Feedbackmanager>();
        manager._title = UiKit.Label(header.gameObject, "Title", "", Theme.FontLarge, Theme.TextLight, bold: true);
        manager._title.transform.Stretch(120, 0, 120, 0);
        UiKit.CloseButton(panel.gameObject, manager.Close2);

        var stars = new GameObject("Stars", panel.gameObject);
        stars.transform.StretchTop(170, 130, 60, 60);
        for (int i = 0; i < 5; i++)
        {
            // The middle star (i = 2) is larger; centres lie 140 apart, from -280 to 280.
            float size = i == 2 ? 130 : 104;
            var star = UiKit.Icon(stars, "Star" + (i + 1), SpriteIds.Reputation, size);
            star.transform.SetCentered(size, size, (i - 2) * 140, 0);
        }

        manager._subtitle = UiKit.Label(panel.gameObject, "Subtitle", "", Theme.FontBody, Theme.TextDark);
        manager._subtitle.transform.StretchTop(330, 200, 60, 60);

        var rate = UiKit.Button(panel.gameObject, "Feedbacknow", "", Theme.ButtonPrimary, Theme.FontLarge, manager.Feedbacknow);
        rate.transform.SetCentered(520, 140, 0, -90, 0.5f, 1f);
        manager._button = rate.gameObject.FindChild("Text")!.GetComponent<Text>();

        root.SetActive(false);
        // Inactive objects are searched too; without a GameManager the panel stays hidden and
        // unassigned.
        var game = ctx.Main.GetComponentInChildren<GameManager>(includeInactive: true);
        if (game != null) game._FeedbackUi = root;
    }
}
