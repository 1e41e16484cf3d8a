using Vantor.Engine;

namespace Vantor.Game.Lab;

/// <summary>The minions working in the laboratory: as many shown as the player owns (up to three).</summary>
public partial class MinionsManager : Behaviour
{
    public GameObject? minion1;
    public GameObject? minion2;
    public GameObject? minion3;

    public const int MaxShown = 3;

    protected override void OnEnable()
    {
        int k = MinionsSayisi;
        if (k < 0 || k > MaxShown) return;
        minion1?.SetActive(k >= 1);
        minion2?.SetActive(k >= 2);
        minion3?.SetActive(k >= 3);
    }
}
