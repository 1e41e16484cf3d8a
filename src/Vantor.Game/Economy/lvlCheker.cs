using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>
/// A button that needs a level: below it the button is off and its caption tells the level.
/// Checked when the button is created and when first shown, not while the screen stays open.
/// Each later screen with a button that needs a level puts it on that button.
/// </summary>
public sealed class lvlCheker : Behaviour
{
    /// <summary>The level the button needs.</summary>
    public int level;
    /// <summary>The caption that tells the required level.</summary>
    public GameObject? _leveltext;
    /// <summary>The gated button (this object's own when not set).</summary>
    public Button? _hang;

    protected override void Awake() => Check();
    protected override void Start() => Check();

    public void Check()
    {
        _hang ??= GetComponent<Button>();
        bool locked = GameManager._Level < level;
        _leveltext?.SetActive(locked);
        if (_hang != null) _hang.interactable = !locked;
    }
}
