using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// A window of rows over the laboratory, between the top bar and the bottom bar: a subtitle,
/// a panel of stats lines (none, one or more) and a scrolling list whose rows keep their own
/// slots (<see cref="RowSlots"/>). Rows are added under <see cref="List"/> by the screen.
/// </summary>
public sealed class ListWindow
{
    /// <summary>Window edges, clear of the top bar and of the bottom bar.</summary>
    public const float WindowTop = 270f;
    public const float WindowBottom = 230f;
    public const float WindowSide = 30f;

    private const float SubtitleHeight = 56f, StatsTop = 64f, StatLine = 58f, StatsGap = 16f;

    public required GameObject Root;
    /// <summary>Where the window's parts go: the lists, the stats panel and what a screen adds.</summary>
    public required GameObject Body;
    public required GameObject List;
    public required Text Title;
    /// <summary>The line under the title bar; null for a window built without one.</summary>
    public required Text? Subtitle;
    /// <summary>The stats lines, top to bottom.</summary>
    public required IReadOnlyList<Text> Stats;
    public required RowList Rows;
    /// <summary>Top of the list's scroll view in the body: further lists (tabs) go there too.</summary>
    public required float ListTop;

    /// <param name="stats">Icon and colour of each stats line.</param>
    /// <param name="onClose">The close button; an overlay's close (<see cref="ClosebuttonBaska.CloseOverlay"/>) when not given.</param>
    /// <param name="headerSpace">Room kept free at the top of the body (tabs, say), above the subtitle.</param>
    /// <param name="withSubtitle">Whether the window has the line under its title.</param>
    public static ListWindow Build(GameObject parent, string name, string title, RowSlots slots,
        IReadOnlyList<(string icon, Color tint)> stats, Action<GameObject>? onClose = null, float headerSpace = 0, bool withSubtitle = true)
    {
        GameObject? rootRef = null;
        var close = onClose ?? ClosebuttonBaska.CloseOverlay;
        var (root, body) = UiKit.Window(parent, name, title, () => close(rootRef!), WindowTop, WindowBottom, WindowSide);
        rootRef = root;
        var titleText = root.Find("Panel/Header/Title")!.GetComponent<Text>()!;

        Text? subtitle = null;
        float top = headerSpace;
        if (withSubtitle)
        {
            subtitle = UiKit.Label(body, "Subtitle", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter);
            subtitle.transform.StretchTop(top, SubtitleHeight);
            top += StatsTop;
        }

        var lines = new List<Text>(stats.Count);
        float listTop = top;
        if (stats.Count > 0)
        {
            float height = 16 + StatLine * stats.Count;
            var panel = UiKit.Panel(body, "Stats", Theme.PanelDark, 24);
            panel.transform.StretchTop(top, height);
            panel.raycastTarget = false;
            for (int i = 0; i < stats.Count; i++)
                lines.Add(StatLineAt(panel.gameObject, "Stat" + (i + 1), stats[i].icon, stats[i].tint, 10 + StatLine * i));
            listTop = top + height + StatsGap;
        }

        var (list, rows) = ScrollOf(body, "Scroll", slots, listTop);
        return new ListWindow
        {
            Root = root, Body = body, List = list, Title = titleText, Subtitle = subtitle, Stats = lines, Rows = rows, ListTop = listTop,
        };
    }

    /// <summary>Another list in the same place as <see cref="List"/> (one list per tab): its scroll view and its rows.</summary>
    public (GameObject scroll, RowList rows) AddList(string name, RowSlots slots)
    {
        var (list, rows) = ScrollOf(Body, name, slots, ListTop);
        return (list.parent!, rows);
    }

    // A scrolling list whose rows keep their own slots (the layout group only clips and scrolls).
    private static (GameObject list, RowList rows) ScrollOf(GameObject body, string name, RowSlots slots, float top)
    {
        var (_, list) = UiKit.ScrollList(body, name, slots.Spacing, top: top);
        list.name = "List";
        var layout = list.GetComponent<LayoutGroup>()!;
        layout.spacing = slots.Spacing;
        layout.paddingLeft = layout.paddingRight = layout.paddingTop = layout.paddingBottom = slots.Padding;
        // Each row keeps the slot it was given; the list's height is set as rows are shown.
        layout.fitContent = false;
        layout.enabled = false;
        // The scroll view pins the content to its top-left corner with a fixed size, so the
        // content takes the view's width here rather than stretching to it.
        float width = list.parent!.transform.size.X;
        var rt = list.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, slots.HeightFor(1));
        return (list, new RowList(rt, slots));
    }

    private static Text StatLineAt(GameObject parent, string name, string icon, Color tint, float top)
    {
        var line = new GameObject(name, parent);
        line.transform.StretchTop(top, 54, 24, 24);
        var ic = UiKit.Icon(line, "Icon", icon, 48);
        ic.transform.SetRect(0, 3, 48, 48);
        var t = UiKit.Label(line, "Text", "", Theme.FontBody, tint, TextAnchor.MiddleLeft, bold: true);
        t.transform.Stretch(64, 0, 0, 0);
        return t;
    }
}
