using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// A fixed caption in the language of the moment: set again each time its object is shown, so a
/// language chosen while the screen was away shows the next time it opens.
/// </summary>
public sealed class LangCaption : Behaviour
{
    public Func<Lang, string>? Pick;

    protected override void OnEnable()
    {
        var t = GetComponent<Text>();
        if (t != null && Pick != null) t.text = Pick(Lang.Get);
    }

    /// <summary>Gives <paramref name="text"/> its caption now and at every showing.</summary>
    public static Text Bind(Text text, Func<Lang, string> pick)
    {
        text.text = pick(Lang.Get);
        text.gameObject.AddComponent<LangCaption>().Pick = pick;
        return text;
    }
}
