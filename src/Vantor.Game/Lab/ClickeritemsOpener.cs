using Vantor.Engine.UI;

namespace Vantor.Game.Lab;

/// <summary>The element list: reveals the rows and shows the cash and experience every tap pays.</summary>
public sealed class ClickeritemsOpener : ShopListOpener
{
    public override ShopKind Kind => ShopKind.Elements;

    public Text? _coinpertap => CashStat;
    public Text? _xpperclick => SecondStat;
}
