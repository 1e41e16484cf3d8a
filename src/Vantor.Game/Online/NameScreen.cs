using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Online;

/// <summary>
/// The name window of the first start ("NamePanel"): the player types the name the leaderboard
/// shows, once. Shown by the game manager while no name is on file.
/// </summary>
public static class NameScreen
{
    // On its own canvas above every other window: nothing else makes sense before a name exists.
    public static void Build(SahneContext ctx)
    {
        var canvas = UiKit.CanvasRoot("NameCanvas", 40);
        var (root, window, title) = UiKit.Dialog(canvas, "NamePanel", "NameWindow", 920, 690, -80);

        var fieldGo = new GameObject("NameField", window.gameObject);
        fieldGo.transform.StretchTop(200, 130, 70, 70);
        var fieldBg = fieldGo.AddComponent<Image>();
        fieldBg.color = Color.white;
        fieldBg.shape = ImageShape.RoundedRect;
        fieldBg.cornerRadius = 24;
        fieldBg.outlineColor = Theme.PanelHeader;
        fieldBg.outlineWidth = 4;
        var field = fieldGo.AddComponent<InputField>();
        field.characterLimit = NameSettingS.MaxLength;
        field.contentType = ContentType.Name;
        field.fontSize = 52;
        field.targetGraphic = fieldBg;

        // Why Done is grey, or that the field is full: a keystroke never seems to do nothing.
        var hint = UiKit.Label(window.gameObject, "NameHint", "", Theme.FontSmall, Theme.TextMuted, bold: true);
        hint.transform.StretchTop(340, 50, 70, 70);

        var note = UiKit.Label(window.gameObject, "CantChange", "", Theme.FontSmall, Theme.TextMuted);
        note.transform.StretchTop(395, 56, 70, 70);

        var done = UiKit.Button(window.gameObject, "DoneButton", "", Theme.ButtonPrimary, Theme.FontLarge);
        done.transform.SetCentered(420, 130, 0, -70, 0.5f, 1f);
        done.transform.pivot = new Vector2(0.5f, 1f);

        var names = window.gameObject.AddComponent<NameSettingS>();
        names._field = field;
        names._setname = done;
        names.yournametext = title;
        names.donebutontext = done.gameObject.FindChild("Text")!.GetComponent<Text>();
        names.youcantchangename = note;
        names._hint = hint;
        done.onClick.AddListener(names.SetName);

        root.SetActive(false);
        // The game manager shows it at its start while no name is on file.
        var manager = ctx.Main.GetComponentInChildren<GameManager>(includeInactive: true);
        if (manager != null) manager.NamePanel = root;
    }
}
