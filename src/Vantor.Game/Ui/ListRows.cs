using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// The common parts of a window of rows: the window that fills itself from content (quests,
/// chests, power-ups) with its <see cref="ListFiller"/>, a row's frame in its slot (the shops'
/// rows too), and the buttons of a row's right-hand column.
/// </summary>
public static class ListRows
{
    /// <summary>A hidden window over the laboratory that fills itself with <paramref name="rowCount"/> rows the first time it is shown.</summary>
    public static ListWindow Window(GameObject parent, string rootName, Func<Lang, string> title, Func<Lang, string> subtitle,
        RowSlots slots, string rowPath, int rowCount)
    {
        var window = ListWindow.Build(parent, rootName, title(Lang.Get), slots, []);
        ListFiller.AddTo(window, title, subtitle, rowPath, rowCount);
        window.Root.SetActive(false);
        return window;
    }

    /// <summary>A row in the next slot of <paramref name="parent"/>, named <paramref name="name"/> + its index, on a white frame.</summary>
    public static GameObject NewRow(GameObject? parent, string name, RowSlots slots, out int index)
    {
        index = parent?.childCount ?? 0;
        var row = new GameObject(name + index, parent);
        slots.Place(row, index);
        var frame = UiKit.Panel(row, "Frame", Theme.Row, 26);
        frame.transform.Stretch();
        frame.raycastTarget = false;
        return row;
    }

    public const float ButtonHeight = 108f;

    /// <summary>A button of the row's right-hand column (<paramref name="column"/> wide), <paramref name="dy"/> from the row's middle.</summary>
    public static Button SideButton(GameObject row, string name, string caption, Color color, float fontSize, float column, float dy,
        Action? onClick = null, string? icon = null)
    {
        var b = UiKit.Button(row, name, caption, color, fontSize, onClick, icon);
        b.transform.SetCentered(column - 40, ButtonHeight, -(column - 20) / 2 - 6, dy, 1f, 0.5f);
        return b;
    }
}
