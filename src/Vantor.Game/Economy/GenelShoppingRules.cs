using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>The cash and stored-crystal labels of the shopping screens.</summary>
public sealed class GenelShoppingRules : Behaviour
{
    public Text? _cash;
    public Text? _crystal;

    protected override void Update()
    {
        if (_cash != null) _cash.text = TopAreaText.CashText(GameManager._Para);
        if (_crystal != null) _crystal.text = TopAreaText.StoredCrystal().ToString(CultureInfo.InvariantCulture);
    }
}
