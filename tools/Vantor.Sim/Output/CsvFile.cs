/*
 * Writes the samples of all runs below one header, grouped by run, with numbers in a
 * culture-independent form.
 */
using System.Globalization;
using Vantor.Sim.Running;

namespace Vantor.Sim.Output;

/// <summary>The time series of every run in one CSV file, a row per sample with the strategy's name first.</summary>
public static class CsvFile
{
    /// <summary>
    /// The names must stay in the order of the values joined in Write, 23 of each, because nothing
    /// else ties the two together.
    /// </summary>
    public const string Header = "strategy,hours,cash,vault,earned,spent,income_per_s,shown_income_per_s,idle_per_s,level,exp,reputation,crystals,gems,elements,subjects,hero_in_making,heroes_made,offices,purchases,clicks,misses,taps";

    public static void Write(string path, IReadOnlyList<RunResult> runs)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(Header);
        // A culture with a decimal comma would split one number into two fields.
        var c = CultureInfo.InvariantCulture;
        foreach (var run in runs)
            foreach (var s in run.Series.Samples)
                w.WriteLine(string.Join(',',
                    run.Strategy, s.Hours.ToString("0.#####", c), G(s.Cash), G(s.Vault), G(s.Earned), G(s.Spent), G(s.IncomePerSecond), G(s.ShownIncome), G(s.IdleIncome),
                    s.Level.ToString(c), s.Exp.ToString(c), s.Reputation.ToString(c), s.Crystals.ToString(c), s.Gems.ToString(c),
                    s.Elements.ToString(c), s.Subjects.ToString(c), s.HeroInMaking.ToString(c), s.HeroesMade.ToString(c), s.Offices.ToString(c),
                    s.Purchases.ToString(c), s.Clicks.ToString(c), s.Misses.ToString(c), s.Taps.ToString(c)));
    }

    /// <summary>
    /// Keeps six significant digits and switches to an exponent for large values: 1234567 becomes
    /// 1.23457E+06.
    /// </summary>
    private static string G(double v) => v.ToString("G6", CultureInfo.InvariantCulture);
}
