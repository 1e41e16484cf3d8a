/*
 * Builds the hidden collect panel in the popup layer and hands its widgets to an
 * OfflineinvestEarnings on the panel's host. That component works out the amount in a coroutine
 * and opens the panel only when at least 1 is due. A TimeSave added under the main layer keeps
 * writing the stamp from which the next absence is measured.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Economy;

/// <summary>
/// The collect panel of the income earned while away, over everything ("OfflinePanel"): the time
/// away, the amount counting up, the collect button and the video button that doubles it; and the
/// minute stamp the time away is counted from.
/// </summary>
public static class OfflineEarningsScreen
{
    public const string HostName = "OfflineEarnings";
    public const string PanelName = "OfflinePanel";
    public const string CollectName = "OfflineCollect";
    public const string DoubleName = "OfflineDouble";

    public static void Build(SahneContext ctx)
    {
        // Kept off the popup host, which OfflineinvestEarnings may destroy, so stamping does not
        // depend on the panel.
        UiKit.Child(ctx.Main, "TimeSave").AddComponent<TimeSave>();

        var host = UiKit.Child(ctx.Popup, HostName);
        var (panel, window, title) = UiKit.Dialog(host, PanelName, "Window", 900, 960, -40);

        // The subjects at work under a moon: the picture of income while the lab sleeps.
        var art = new GameObject("Art", window.gameObject);
        art.transform.SetCentered(320, 300, 0, 310, 0.5f, 0f);
        var rays = UiKit.Icon(art, "Rays", SpriteIds.RaysGlow, 320, Theme.Cash.WithAlpha(0.55f));
        rays.transform.SetCentered(320, 320);
        var animal = UiKit.Icon(art, "Subject", SpriteIds.Subject(0), 210);
        animal.transform.SetCentered(210, 210, 0, 20);
        var coin = UiKit.Icon(art, "Cash", SpriteIds.Cash, 110);
        coin.transform.SetCentered(110, 110, 110, 90);

        // Show fills this with one or two lines: 7 hours away is capped to 21600 s, reads as 6 h 0
        // min, and adds the cap line.
        var away = UiKit.Label(window.gameObject, "Away", "", Theme.FontBody, Theme.TextMuted, TextAnchor.MiddleCenter);
        away.transform.StretchTop(470, 140, 50, 50);
        away.lineSpacing = 1.1f;

        var amount = UiKit.Label(window.gameObject, "Amount", "$0", 110, Theme.CashDeep, TextAnchor.MiddleCenter, bold: true);
        amount.transform.StretchTop(610, 140, 40, 40);
        amount.wrap = false;
        amount.shadowColor = new Color(0, 0, 0, 0.18f);

        var collect = UiKit.Button(window.gameObject, CollectName, "", Theme.ButtonPrimary, Theme.FontBody, icon: SpriteIds.Cash);
        collect.transform.SetCentered(380, 130, -200, -90, 0.5f, 1f);
        var twice = UiKit.Button(window.gameObject, DoubleName, "", Theme.ButtonWarm, Theme.FontBody);
        twice.transform.SetCentered(380, 130, 200, -90, 0.5f, 1f);

        var note = UiKit.Label(window.gameObject, "Note", "", Theme.FontSmall, Theme.Negative, TextAnchor.MiddleCenter, bold: true);
        note.transform.StretchBottom(166, 50, 40, 40);
        note.gameObject.SetActive(false);

        // Awake writes the title and button texts only through references already set, so these
        // assignments must land before it runs.
        var offline = host.AddComponent<OfflineinvestEarnings>();
        offline._collectarea = panel;
        offline._window = window.gameObject;
        offline._title = title;
        offline._amount = amount;
        offline._away = away;
        offline._collect = collect;
        offline._btntext = collect.gameObject.FindChild("Text")!.GetComponent<Text>();
        offline._double = twice;
        offline._doubletext = twice.gameObject.FindChild("Text")!.GetComponent<Text>();
        offline._note = note;
        // Collect is not wired here: Hesapla adds its listener once the amount is known.
        twice.onClick.AddListener(offline.WatchForDouble);
        // Only the panel is hidden; the host stays active to run the coroutine that reopens it.
        panel.SetActive(false);
    }
}
