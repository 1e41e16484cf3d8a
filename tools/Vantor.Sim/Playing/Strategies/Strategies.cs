using Vantor.Game.Rewards;

namespace Vantor.Sim.Playing.Strategies;

/// <summary>Buys whatever pays for itself soonest (income per cash spent, counting the wait for the cash) and collects everything.</summary>
public class GreedyStrategy : ShoppingStrategy
{
    public override string Name => "greedy";
    public override string Description => "buys what gives the most income per cash spent, taps while it waits, collects everything";

    protected override bool Buys(OfferKind kind) => true;

    /// <summary>Doubles the income that is largest now.</summary>
    protected override PowerUpKind? Potion(double idle, double taps, double offices) =>
        offices >= idle && offices >= taps ? PowerUpKind.Office : idle >= taps ? PowerUpKind.Idle : PowerUpKind.Tap;
}

/// <summary>Never taps; buys only subjects and offices (with the vault they pay into).</summary>
public sealed class IdleStrategy : ShoppingStrategy
{
    public override string Name => "idle";
    public override string Description => "never taps; buys only subjects and offices, empties the vault";
    public override double TapRate(double asked) => 0;

    protected override bool Buys(OfferKind kind) => kind is OfferKind.Subject or OfferKind.Office or OfferKind.OfficeUpgrade or OfferKind.VaultUpgrade;
}

/// <summary>Taps at the rate asked and buys elements first: anything else only while no element is within reach.</summary>
public sealed class TapperStrategy : GreedyStrategy
{
    /// <summary>An element the cash reaches within this many seconds is waited for rather than buying something else.</summary>
    public const double ElementReach = 60;

    public override string Name => "tapper";
    public override string Description => "taps at the rate asked and buys elements first";

    protected override PowerUpKind? Potion(double idle, double taps, double offices) => PowerUpKind.Tap;

    protected override Offer? Choose(IReadOnlyList<(Offer Offer, double Value)> offers, double cash, double income)
    {
        var elements = offers.Where(o => o.Offer.Kind == OfferKind.Element).ToList();
        var element = elements.Count == 0 ? null : elements.MinBy(o => o.Offer.Price / o.Value).Offer;
        if (element != null && (element.Price <= cash || (element.Price - cash) / Math.Max(income, 1e-9) <= ElementReach)) return element;
        return base.Choose(offers, cash, income);
    }
}
