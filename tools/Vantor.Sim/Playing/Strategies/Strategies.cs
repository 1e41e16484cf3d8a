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

/// <summary>Taps at the rate asked and buys elements first: an element is worth three times its income to it.</summary>
public sealed class TapperStrategy : GreedyStrategy
{
    /// <summary>How much more an element's income weighs than the same income from anything else.</summary>
    public const double ElementWeight = 3;

    public override string Name => "tapper";
    public override string Description => "taps at the rate asked and buys elements first";

    protected override PowerUpKind? Potion(double idle, double taps, double offices) => PowerUpKind.Tap;

    protected override Offer? Choose(IReadOnlyList<(Offer Offer, double Value)> offers, double cash, double income) =>
        offers.MinBy(o => Score(o.Offer, o.Offer.Kind == OfferKind.Element ? o.Value * ElementWeight : o.Value, cash, income)).Offer;
}
