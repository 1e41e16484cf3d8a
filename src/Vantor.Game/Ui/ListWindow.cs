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
    public required GameObject List;
    public required Text Title;
    public required Text Subtitle;
    /// <summary>The stats lines, top to bottom.</summary>
    public required IReadOnlyList<Text> Stats;
    public required RowList Rows;

    /// <param name="stats">Icon and colour of each stats line.</param>
    /// <param name="onClose">The close button; an overlay's close (<see cref="ClosebuttonBaska.CloseOverlay"/>) when not given.</param>
    public static ListWindow Build(GameObject parent, string name, string title, RowSlots slots,
        IReadOnlyList<(string icon, Color tint)> stats, Action<GameObject>? onClose = null)
    {
        GameObject? rootRef = null;
        var close = onClose ?? ClosebuttonBaska.CloseOverlay;
        var (root, body) = UiKit.Window(parent, name, title, () => close(rootRef!), WindowTop, WindowBottom, WindowSide);
        rootRef = root;
        var titleText = root.Find("Panel/Header/Title")!.GetComponent<Text>()!;

        var subtitle = UiKit.Label(body, "Subtitle", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter);
        subtitle.transform.StretchTop(0, SubtitleHeight);

        var lines = new List<Text>(stats.Count);
        float listTop = StatsTop;
        if (stats.Count > 0)
        {
            float height = 16 + StatLine * stats.Count;
            var panel = UiKit.Panel(body, "Stats", Theme.PanelDark, 24);
            panel.transform.StretchTop(StatsTop, height);
            panel.raycastTarget = false;
            for (int i = 0; i < stats.Count; i++)
                lines.Add(StatLineAt(panel.gameObject, "Stat" + (i + 1), stats[i].icon, stats[i].tint, 10 + StatLine * i));
            listTop = StatsTop + height + StatsGap;
        }

        var (_, list) = UiKit.ScrollList(body, "Scroll", slots.Spacing, top: listTop);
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

        return new ListWindow
        {
            Root = root, List = list, Title = titleText, Subtitle = subtitle, Stats = lines, Rows = new RowList(list.transform, slots),
        };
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
