/*
 * Switches the creation bar and its slider together: enabling sets both from the saved creation
 * flag, and Update turns them on when a creation begins while this component is already active.
 * Update never hides them.
 */
using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>Shows the creation bar while a hero is being made.</summary>
public sealed class HeroCreationArea : Behaviour
{
    public GameObject? _areabar;
    public GameObject? _slider;

    protected override void OnEnable()
    {
        bool creating = StateKeys.KarakterYaratiliyor.Load() == 1;
        _areabar?.SetActive(creating);
        _slider?.SetActive(creating);
    }

    protected override void Update()
    {
        if (GameManager.KahramanYaratiliyor && _areabar != null && !_areabar.activeSelf)
        {
            _areabar.SetActive(true);
            _slider?.SetActive(true);
        }
    }
}
