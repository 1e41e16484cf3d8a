using Vantor.Game.Offices;
using Vantor.Game.State;

namespace Vantor.Sim.Recording;

/// <summary>
/// Money in and out as the player sees it move: every rise of cash and vault together is earned
/// (taps, idle income, office payouts, collected rewards), every fall on a click is a purchase,
/// and a fall between two frames is taken off what was earned.
/// Read after each click and after each frame, so a frame's income and a click's price never mix.
/// </summary>
public sealed class Ledger
{
    private double _last;
    private bool _started;

    /// <summary>Cash in hand and in the bank vault.</summary>
    private static double Wealth => GameManager._Para + OfisBank.CollectedMoney;

    public double Earned { get; private set; }
    public double Spent { get; private set; }
    public long Purchases { get; private set; }

    /// <summary>Starts again from what the game holds now (after a boot reloads the save).</summary>
    public void Rebase() { _last = Wealth; _started = true; }

    /// <summary>After a click: a fall is a purchase.</summary>
    public void AfterClick() => Take(click: true);

    /// <summary>After a frame of the game: a rise is income.</summary>
    public void AfterFrame() => Take(click: false);

    private void Take(bool click)
    {
        double now = Wealth;
        if (!_started) { _last = now; _started = true; return; }
        double d = now - _last;
        _last = now;
        // A frame's fall is no purchase: it takes back what it paid (a payout past the vault's capacity is cut).
        if (d > 0 || !click) Earned += d;
        else if (d < 0)
        {
            Spent -= d;
            Purchases++;
        }
    }
}
