namespace Vantor.Sim.Recording;

/// <summary>A span of game time in which nothing the player watches moved and nothing was bought.</summary>
public sealed record Stall(double FromHours, double ToHours, Readout State)
{
    public double Hours => ToHours - FromHours;
}

/// <summary>
/// Reports dead ends: more than <see cref="Threshold"/> of game time in which no purchase was made
/// and no counter of the top bar or the screens moved (no income, no level, nothing bought).
/// </summary>
public sealed class StallWatch
{
    public const double Threshold = 1.0;

    private readonly List<Stall> _stalls = new();
    private Readout _last;
    private long _lastPurchases = -1;
    private double _since;
    private bool _open;

    public IReadOnlyList<Stall> Stalls => _stalls;

    /// <summary>Reads the game at <paramref name="hours"/> of play.</summary>
    public void Watch(in Readout now, long purchases, double hours)
    {
        bool still = _lastPurchases == purchases && now.SameCounters(_last);
        if (!still)
        {
            _open = false;
            _since = hours;
            _last = now;
            _lastPurchases = purchases;
            return;
        }
        if (hours - _since <= Threshold) return;
        if (!_open)
        {
            _open = true;
            _stalls.Add(new Stall(_since, hours, now));
        }
        else _stalls[^1] = _stalls[^1] with { ToHours = hours };
    }

    /// <summary>A span of play ended (the player went away): a still span does not run on across it.</summary>
    public void Break(double hours)
    {
        _open = false;
        _since = hours;
        _lastPurchases = -1;
    }
}
