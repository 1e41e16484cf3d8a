using Vantor.Engine.UI;

namespace Vantor.Game.Lab;

/// <summary>The subject list: reveals the rows and shows the craft power and the idle income per second.</summary>
public sealed class idleitemsOpener : ShopListOpener
{
    public override ShopKind Kind => ShopKind.Subjects;

    public Text? _craftpoint => SecondStat;
    public Text? _coinspersecond => CashStat;
}
