using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Rewards;

/// <summary>The time a running power-up has left, on its icon in the top bar.</summary>
public sealed class PowerUpCountdown : Behaviour
{
    public PowerUpKind? Kind;
    public Text? Label;

    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        if (Kind == null || Label == null) return;
        int seconds = (int)Math.Ceiling(PowerUpTimers.TimeLeft(Kind).TotalSeconds);
        if (seconds == _shown) return;
        _shown = seconds;
        Label.text = PowerUpStore.Clock(seconds);
    }

    /// <summary>Adds the countdown under <paramref name="icon"/>, a top-bar power-up icon of <paramref name="kind"/>.</summary>
    public static void AddTo(GameObject icon, PowerUpKind kind)
    {
        var label = Ui.UiKit.Label(icon, "TimeLeft", "", 22, Color.white, TextAnchor.MiddleCenter, bold: true);
        label.transform.SetCentered(76, 28, 0, -4, 0.5f, 1f);
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 14;
        label.outlineColor = new Color(0.05f, 0.07f, 0.15f, 0.95f);
        label.raycastTarget = false;
        var countdown = icon.AddComponent<PowerUpCountdown>();
        countdown.Kind = kind;
        countdown.Label = label;
    }
}
