using Vantor.Engine;

namespace Vantor.Game.Ui;

/// <summary>The four language buttons of the first run; each opens the main scene.</summary>
public sealed class LanguageChooseStart : Behaviour
{
    public void eng() => Choose(Lang.English);
    public void tr() => Choose(Lang.Turkish);
    public void sp() => Choose(Lang.Spanish);
    public void gr() => Choose(Lang.German);

    private static void Choose(int index)
    {
        // Stored before the main scene builds, so its texts come up in this language.
        Lang.SetLanguage(index);
        SceneManager.LoadScene("Sahne");
    }
}
