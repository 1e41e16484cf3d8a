/*
 * Turns the simulator's arguments into one settings object and builds the help text. Parse starts
 * from the property defaults, walks the arguments once and overwrites what each option names, so a
 * repeated option replaces its earlier value. Number and Span turn text into checked values, read
 * in the invariant culture so that a decimal point means the same on every machine. Bad input is
 * reported through FormatException messages, and the rule that ties two options together is
 * checked after the walk.
 */
using System.Globalization;
using Vantor.Sim.Playing.Strategies;

namespace Vantor.Sim;

/// <summary>The command line of the simulator.</summary>
public sealed class SimOptions
{
    /// <summary>
    /// Also the default of RunSettings.TapsPerSecond and the figure the help prints, so a change
    /// here moves them together.
    /// </summary>
    public const double DefaultTapsPerSecond = 3;

    public double Hours { get; private set; } = 24;
    public IReadOnlyList<string> Strategies { get; private set; } = ["greedy"];
    public int Seed { get; private set; } = 1;
    public double TapsPerSecond { get; private set; } = DefaultTapsPerSecond;
    public string? DataDir { get; private set; }
    public string Out { get; private set; } = "sim-out";
    public TimeSpan Away { get; private set; }
    /// <summary>
    /// Holds a period even when Away is zero; the simulation goes by Away alone to decide whether
    /// there are breaks.
    /// </summary>
    public TimeSpan AwayEvery { get; private set; } = TimeSpan.FromDays(1);
    public bool Help { get; private set; }
    public bool Trace { get; private set; }
    public bool Returning { get; private set; }

    /// <summary>
    /// Built anew on each read, creating each listed strategy to ask for its description. The !
    /// holds only while Strategy.Named knows each entry of Strategy.Names, so a new strategy must
    /// go into both.
    /// </summary>
    public static string Usage => string.Join('\n',
    [
        "Plays the game headless with a strategy for a span of game time and reports what a player meets.",
        "",
        "dotnet run --project tools/Vantor.Sim -c Release -- [options]",
        "",
        "  --hours H               game hours to play, time away included (default 24)",
        "  --strategy A[,B...]     " + string.Join(", ", Strategy.Names) + " (default greedy); several run one after another",
        "  --seed N                the game's random numbers (default 1)",
        $"  --taps-per-second X     how fast the player taps the laboratory while waiting (default {DefaultTapsPerSecond.ToString(CultureInfo.InvariantCulture)}; 0 = an idle player)",
        "  --data-dir DIR          continue the save in DIR (played on a copy: DIR is never written)",
        "  --returning             without --data-dir: a returning player (story and tutorial done) in place of a new game",
        "  --out DIR               where the table, the CSV and the plots go (default sim-out)",
        "  --away SPAN[/EVERY]     close the game for SPAN once every EVERY (default a day): 8h, 90m, 8h/12h",
        "  --trace                 write every click and decision to trace-STRATEGY.txt in the --out folder",
        "  --help                  this text",
        "",
        "Strategies:",
        .. Strategy.Names.Select(n => $"  {n,-8} {Strategy.Named(n)!.Description}"),
    ]);

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a line that says what is wrong.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the option and moves the loop's own i onto it, so the next
            // pass starts beyond it. Only a leading double dash counts as a missing value: "--seed
            // -5" gives -5, while "--hours --trace" fails.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                // Only sets a flag: the walk goes on, so a bad argument after it still throws.
                case "--help" or "-h": o.Help = true; break;
                case "--trace": o.Trace = true; break;
                case "--returning": o.Returning = true; break;
                // From one second (1/3600 hour) to 365 days (8760 hours).
                case "--hours": o.Hours = Number(a, Value(), min: 1.0 / 3600, max: 24 * 365); break;
                case "--seed":
                    string seed = Value();
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) throw new FormatException($"--seed needs a whole number, not '{seed}'");
                    o.Seed = n;
                    break;
                case "--taps-per-second": o.TapsPerSecond = Number(a, Value(), min: 0, max: 60); break;
                case "--data-dir":
                    string dir = Value();
                    if (!Directory.Exists(dir)) throw new FormatException($"--data-dir: no folder '{dir}'");
                    o.DataDir = Path.GetFullPath(dir);
                    break;
                case "--out": o.Out = Value(); break;
                case "--strategy":
                    var names = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    foreach (var name in names)
                        if (Strategy.Named(name) == null) throw new FormatException($"--strategy: no strategy '{name}' (there are {string.Join(", ", Strategy.Names)})");
                    // The split drops empty entries, so "," passes the loop above with no names
                    // and is caught here.
                    if (names.Length == 0) throw new FormatException("--strategy needs a name");
                    // Distinct keeps the order of first mention: "idle,greedy,idle" gives idle,
                    // then greedy.
                    o.Strategies = names.Distinct().ToList();
                    break;
                case "--away":
                    string away = Value();
                    var parts = away.Split('/');
                    if (parts.Length > 2) throw new FormatException($"--away needs SPAN or SPAN/EVERY, not '{away}'");
                    o.Away = Span("--away", parts[0]);
                    // Without a second part the period stays as it was: a day, or what an earlier
                    // --away set.
                    if (parts.Length == 2) o.AwayEvery = Span("--away", parts[1]);
                    // The simulation leaves at the period less the time away: 8h/12h goes at hour
                    // 4 and is back at hour 12. A bare 24h is refused against the default day,
                    // because the two are equal.
                    if (o.Away <= TimeSpan.Zero || o.Away >= o.AwayEvery)
                        throw new FormatException($"--away: the time away ({parts[0]}) must be more than nothing and less than its period ({Show(o.AwayEvery)})");
                    break;
                default: throw new FormatException($"unknown option '{a}' (see --help)");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Returning && o.DataDir != null) throw new FormatException("--returning and --data-dir cannot go together: the save in DIR says who the player is");
        return o;
    }

    private static double Number(string option, string text, double min, double max)
    {
        // The finite test matters for NaN, which would slip through the range check below because
        // both comparisons with it are false.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new FormatException($"{option} needs a number, not '{text}'");
        if (v < min || v > max) throw new FormatException($"{option} must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not {text}");
        return v;
    }

    /// <summary>"8h", "90m", "45s", "2d", "1.5h".</summary>
    public static TimeSpan Span(string option, string text)
    {
        text = text.Trim();
        // The last character is the unit and the rest the number, so "90" reads as 9 with unit
        // '0', matches no case and reaches the throw. Zero passes here; --away refuses it itself.
        if (text.Length >= 2 && double.TryParse(text[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= 0)
        {
            switch (char.ToLowerInvariant(text[^1]))
            {
                case 's': return TimeSpan.FromSeconds(v);
                case 'm': return TimeSpan.FromMinutes(v);
                case 'h': return TimeSpan.FromHours(v);
                case 'd': return TimeSpan.FromDays(v);
            }
        }
        throw new FormatException($"{option} needs a span such as 8h, 90m or 2d, not '{text}'");
    }

    private static string Show(TimeSpan t) => t.TotalHours.ToString("0.##", CultureInfo.InvariantCulture) + "h";
}
