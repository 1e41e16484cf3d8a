using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Online;

/// <summary>
/// The player's name at the head of a panel (the level bubble of the top bar), read from the
/// save each time the panel is shown; the line is left out while no name has been entered.
/// </summary>
public sealed class PlayerNameLabel : Behaviour
{
    public const string LabelName = "PlayerName";
    public const float LineHeight = 44f;

    public Text? _label;
    /// <summary>What the panel shows under the name; it takes the name's line while there is none.</summary>
    public RectTransform? _below;
    private System.Numerics.Vector2 _belowPosition, _belowSize;

    /// <summary>Puts the name line above <paramref name="below"/> in <paramref name="panel"/>, which grows to hold it.</summary>
    public static PlayerNameLabel Build(GameObject panel, Text below)
    {
        var size = panel.transform.sizeDelta;
        panel.transform.sizeDelta = new System.Numerics.Vector2(size.X, size.Y + LineHeight);
        var label = UiKit.Label(panel, LabelName, "", Theme.FontSmall, Theme.Level, TextAnchor.MiddleLeft, bold: true);
        label.transform.StretchTop(12, LineHeight, 22, 22);
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 16;
        var shown = panel.AddComponent<PlayerNameLabel>();
        shown._label = label;
        shown._below = below.transform;
        shown._belowPosition = below.transform.anchoredPosition;
        shown._belowSize = below.transform.sizeDelta;
        return shown;
    }

    protected override void OnEnable()
    {
        if (_label == null) return;
        string name = OnlineKeys.PlayerName.LoadOr("");
        _label.text = name;
        _label.gameObject.SetActive(name.Length > 0);
        // The text under it keeps its margins and moves its top edge down past the name line.
        if (_below == null) return;
        float down = name.Length > 0 ? LineHeight : 0;
        _below.anchoredPosition = _belowPosition + new System.Numerics.Vector2(0, down / 2);
        _below.sizeDelta = _belowSize - new System.Numerics.Vector2(0, down);
    }
}
