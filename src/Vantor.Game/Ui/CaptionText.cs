using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// A caption in the current language, set each time its object is shown: on a text, or on the
/// "Text" child of a button.
/// </summary>
public sealed class CaptionText : Behaviour
{
    public Func<Lang, string>? Caption;

    protected override void OnEnable()
    {
        if (Caption == null) return;
        var text = GetComponent<Text>() ?? gameObject.FindChild("Text")?.GetComponent<Text>();
        if (text != null) text.text = Caption(Lang.Get);
    }

    public static void AddTo(GameObject target, Func<Lang, string> caption) => target.AddComponent<CaptionText>().Caption = caption;
}
