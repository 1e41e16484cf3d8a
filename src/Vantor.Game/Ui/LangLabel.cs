using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>A fixed caption in the current language: set again each time its object is shown.</summary>
public sealed class LangLabel : Behaviour
{
    public Func<Lang, string>? Caption;

    protected override void OnEnable()
    {
        var t = GetComponent<Text>();
        if (t != null && Caption != null) t.text = Caption(Lang.Get);
    }

    /// <summary>Gives <paramref name="label"/> its caption now and at each later showing.</summary>
    public static Text Bind(Text label, Func<Lang, string> caption)
    {
        label.text = caption(Lang.Get);
        label.gameObject.AddComponent<LangLabel>().Caption = caption;
        return label;
    }
}
