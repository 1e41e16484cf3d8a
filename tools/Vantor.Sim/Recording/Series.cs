namespace Vantor.Sim.Recording;

/// <summary>One reading of the time series.</summary>
/// <param name="Hours">Game hours since the run began (time away included).</param>
/// <param name="IncomePerSecond">Money earned per second since the last sample (taps, idle income, offices, rewards).</param>
/// <param name="IdleIncome">The subjects' income per second (what time away pays a tenth of).</param>
/// <param name="HeroInMaking">The hero bought and not made yet (its bar fills with taps), 0 for none.</param>
public sealed record Sample(
    double Hours, double Cash, double Vault, double Earned, double Spent, double IncomePerSecond, double ShownIncome, double IdleIncome,
    int Level, int Exp, long Reputation, int Crystals, int Gems, int Elements, int Subjects, int HeroInMaking, int HeroesMade, int Offices,
    long Purchases, long Clicks, long Misses, long Taps);

/// <summary>Readings at a fixed span of game time.</summary>
public sealed class Series
{
    private readonly List<Sample> _samples = new();

    public IReadOnlyList<Sample> Samples => _samples;

    public void Add(Sample s) => _samples.Add(s);

    /// <summary>The first sample at or after <paramref name="hours"/>, if the run got that far.</summary>
    public Sample? At(double hours)
    {
        foreach (var s in _samples)
            if (s.Hours >= hours - 1e-9) return s;
        return null;
    }

    /// <summary>Money earned per second over the <paramref name="window"/> hours up to <paramref name="hours"/>.</summary>
    public double IncomeAround(double hours, double window)
    {
        var end = At(hours);
        if (end == null) return double.NaN;
        Sample? start = null;
        foreach (var s in _samples)
        {
            if (s.Hours > end.Hours - window + 1e-9) break;
            start = s;
        }
        if (start == null || end.Hours <= start.Hours) return end.IncomePerSecond;
        return (end.Earned - start.Earned) / ((end.Hours - start.Hours) * 3600);
    }

    /// <summary>For each sample, the money earned per second over the <paramref name="window"/> hours before it.</summary>
    public double[] TrailingIncome(double window)
    {
        var result = new double[_samples.Count];
        int start = 0;
        for (int i = 0; i < _samples.Count; i++)
        {
            var end = _samples[i];
            while (start < i - 1 && _samples[start + 1].Hours <= end.Hours - window + 1e-9) start++;
            var from = _samples[start];
            result[i] = end.Hours > from.Hours ? (end.Earned - from.Earned) / ((end.Hours - from.Hours) * 3600) : end.IncomePerSecond;
        }
        return result;
    }
}
