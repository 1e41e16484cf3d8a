using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>The cash and stored-crystal labels of the shopping screens. The shop screen ("shopper") will place it.</summary>
public sealed class GenelShoppingRules : Behaviour
{
    public Text? _cash;
    public Text? _crystal;

    // Labels are rebuilt only when what they show changed, so a quiet frame allocates nothing.
    private double _shownCash = double.NaN;
    private int _shownCrystal = int.MinValue;

    protected override void Update()
    {
        if (_cash != null && !GameManager._Para.Equals(_shownCash))
        {
            _shownCash = GameManager._Para;
            _cash.text = TopAreaText.CashText(_shownCash);
        }
        int crystal = TopAreaText.StoredCrystal();
        if (_crystal != null && crystal != _shownCrystal)
        {
            _shownCrystal = crystal;
            _crystal.text = crystal.ToString(CultureInfo.InvariantCulture);
        }
    }
}
