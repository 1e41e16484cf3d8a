using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The frame both shop windows share: a window between the top bar and the bottom bar with a
/// subtitle, a panel of two stats lines and the scrolling list of rows.
/// </summary>
internal sealed class ShopScreenLayout
{
    /// <summary>Window edges, clear of the top bar and of the bottom bar.</summary>
    public const float WindowTop = 270f;
    public const float WindowBottom = 230f;
    public const float WindowSide = 30f;

    public required GameObject Root;
    public required GameObject List;
    public required Text Title;
    public required Text Subtitle;
    public required Text LeftStat;
    public required Text RightStat;

    public static ShopScreenLayout Build(SahneContext ctx, string name, string title, string leftIcon, string rightIcon)
    {
        GameObject? rootRef = null;
        var (root, body) = UiKit.Window(ctx.Main, name, title, () => Close(rootRef!), WindowTop, WindowBottom, WindowSide);
        rootRef = root;
        var titleText = root.Find("Panel/Header/Title")!.GetComponent<Text>()!;

        var subtitle = UiKit.Label(body, "Subtitle", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter);
        subtitle.transform.StretchTop(0, 56);

        var stats = UiKit.Panel(body, "Stats", Theme.PanelDark, 24);
        stats.transform.StretchTop(64, 132);
        stats.raycastTarget = false;
        var left = StatLine(stats.gameObject, "Stat1", leftIcon, Theme.Cash, 10);
        var right = StatLine(stats.gameObject, "Stat2", rightIcon, Theme.Exp, 68);

        var (_, list) = UiKit.ScrollList(body, "Scroll", ShopRowBuilder.RowSpacing, top: 212);
        list.name = "List";
        var layout = list.GetComponent<LayoutGroup>()!;
        layout.spacing = ShopRowBuilder.RowSpacing;
        layout.paddingLeft = layout.paddingRight = layout.paddingTop = layout.paddingBottom = ShopRowBuilder.ListPadding;
        layout.fitContent = false; // the opener sets the height as it reveals rows
        // Each row keeps its own slot (set when it is built), so rows revealed from the bottom up
        // appear in place instead of pushing the rows below them down.
        layout.enabled = false;
        // The scroll view pins the content to its top-left corner with a fixed size, so the
        // content takes the view's width here rather than stretching to it.
        float width = list.parent!.transform.size.X;
        var rt = list.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, ShopListOpener.OpenExtra);

        return new ShopScreenLayout { Root = root, List = list, Title = titleText, Subtitle = subtitle, LeftStat = left, RightStat = right };
    }

    /// <summary>Height of a list that shows only its first row (before anything is bought).</summary>
    public void SetFirstRowHeight() => List.transform.SetSize(new Vector2(List.transform.size.X, ShopListOpener.OpenExtra));

    private static Text StatLine(GameObject parent, string name, string icon, Color tint, float top)
    {
        var line = new GameObject(name, parent);
        line.transform.StretchTop(top, 54, 24, 24);
        var ic = UiKit.Icon(line, "Icon", icon, 48);
        ic.transform.SetRect(0, 3, 48, 48);
        var t = UiKit.Label(line, "Text", "", Theme.FontBody, tint, TextAnchor.MiddleLeft, bold: true);
        t.transform.Stretch(64, 0, 0, 0);
        return t;
    }

    /// <summary>
    /// Closes a shop: the laboratory is no longer dimmed, and during the first tutorial steps a
    /// close moves the guide on, as every overlay's close button does.
    /// </summary>
    public static void Close(GameObject root)
    {
        AudioManager.Play(static a => a.Click);
        root.SetActive(false);
        BackgroundAktif.Aktif = false;
        BackgroundAktif.AktifeShop = false;
        if (StartGuide.GuideKac < 5) StartGuide.GuideKac += 1;
    }
}
