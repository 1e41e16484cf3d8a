using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Scenes;

/// <summary>
/// What the game's keys do. A press acts once however long the key is held; while a text field
/// has the focus the keys are the field's. A screen with a key adds one line here.
/// </summary>
public static class KeyBindings
{
    public static readonly (Key key, Action onPress)[] Bindings =
    [
        (Key.Space, Lab.LabScreen.TapWithKey),
    ];

    public static void Register(GameRegistry registry)
    {
        foreach (var (key, onPress) in Bindings) registry.BindKey(key, onPress);
    }
}
