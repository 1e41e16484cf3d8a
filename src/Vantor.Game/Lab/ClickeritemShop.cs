using Vantor.Engine.UI;

namespace Vantor.Game.Lab;

/// <summary>
/// One element of the element shop: its purchase and upgrades raise the cash and the
/// experience every tap pays.
/// </summary>
public sealed class ClickeritemShop : ShopItemRow
{
    public override ShopKind Kind => ShopKind.Elements;

    /// <summary>Tap experience this element has added so far.</summary>
    public double Exp { get => SecondTotal; set => SecondTotal = value; }
    /// <summary>Tap experience added by the purchase and by each upgrade.</summary>
    public long starterExp { get => SecondGain; set => SecondGain = value; }
    /// <summary>The element's name in the current language.</summary>
    public string isim { get => DisplayName; set => DisplayName = value; }

    public Text? _coinsANDcombat => TotalsLabel;
    public Text? _isim => NameLabel;
    public Text? _myselement => MysteryLabel;
}
