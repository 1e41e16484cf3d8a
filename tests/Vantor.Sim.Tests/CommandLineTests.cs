/*
 * Checks the simulator from its argument array to its exit code and output files. Wrong options go
 * through SimOptions.Parse, which must throw a FormatException, and then through Cli.Run, which
 * must turn the same fault into exit code 64. One short real run writes into a temporary folder of
 * its own, which is deleted whether or not the checks pass.
 */
namespace Vantor.Sim.Tests;

/// <summary>The simulator's command line: what it refuses, what it reads, and the files a run leaves.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments and a fragment of the expected message, so the rest of the
    /// wording may change. The time away must be shorter than its period: 30h alone is measured
    /// against the default 24h, 8h/4h against its own 4h.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--hours"], "--hours needs a value" },
        { ["--hours", "--seed", "3"], "--hours needs a value" },
        { ["--hours", "lots"], "--hours needs a number, not 'lots'" },
        { ["--hours", "0"], "--hours must be from" },
        { ["--taps-per-second", "-1"], "--taps-per-second must be from 0" },
        { ["--seed", "1.5"], "--seed needs a whole number" },
        { ["--strategy", "lazy"], "no strategy 'lazy' (there are greedy, idle, tapper)" },
        { ["--strategy", ","], "--strategy needs a name" },
        { ["--away", "8x"], "--away needs a span such as 8h" },
        { ["--away", "30h"], "must be more than nothing and less than its period (24h)" },
        { ["--away", "8h/4h"], "less than its period (4h)" },
        { ["--away", "1h/2h/3h"], "--away needs SPAN or SPAN/EVERY" },
        { ["--data-dir", "/no/such/folder/here"], "--data-dir: no folder" },
        { ["--fast"], "unknown option '--fast'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_wrong_option_is_refused_with_a_line_that_says_what_is_wrong(string[] args, string says)
    {
        var e = Assert.Throws<FormatException>(() => SimOptions.Parse(args));
        Assert.Contains(says, e.Message);
        // Parsing is the first thing Run does, so a refused command returns before it creates a
        // folder or starts a game.
        Assert.Equal(64, Cli.Run(args));
    }

    [Fact]
    public void Options_are_read_with_their_spans_and_strategies()
    {
        var o = SimOptions.Parse(["--strategy", "greedy, idle,tapper,idle", "--hours", "48", "--away", "8h/12h", "--taps-per-second", "0", "--seed", "7", "--out", "x"]);
        // The input has a space after a comma and names idle twice; names are trimmed and repeats
        // dropped, in order of first mention.
        Assert.Equal(["greedy", "idle", "tapper"], o.Strategies);
        Assert.Equal(48, o.Hours);
        Assert.Equal(TimeSpan.FromHours(8), o.Away);
        Assert.Equal(TimeSpan.FromHours(12), o.AwayEvery);
        Assert.Equal(0, o.TapsPerSecond);
        Assert.Equal(7, o.Seed);
        Assert.Equal("x", o.Out);
        Assert.Equal(TimeSpan.FromMinutes(90), SimOptions.Parse(["--away", "90m"]).Away);
        // Without a part after the slash the period is one day.
        Assert.Equal(TimeSpan.FromDays(1), SimOptions.Parse(["--away", "90m"]).AwayEvery);
    }

    [Fact]
    public void A_run_of_two_strategies_writes_the_table_the_series_and_the_plots()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantor-sim-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // 0.05 hours is three minutes of game time, enough for samples of both strategies. Run
            // creates the folder itself.
            Assert.Equal(0, Cli.Run(["--hours", "0.05", "--strategy", "greedy,idle", "--out", dir]));

            var csv = File.ReadAllLines(Path.Combine(dir, "series.csv"));
            Assert.Equal(Output.CsvFile.Header, csv[0]);
            Assert.Contains(csv, l => l.StartsWith("greedy,", StringComparison.Ordinal));
            Assert.Contains(csv, l => l.StartsWith("idle,", StringComparison.Ordinal));
            // Each row must have as many fields as the header, which catches a column added on one
            // side only or a number written with a decimal comma.
            Assert.All(csv.Skip(1), l => Assert.Equal(csv[0].Split(',').Length, l.Split(',').Length));

            string table = File.ReadAllText(Path.Combine(dir, "milestones.md"));
            Assert.Contains("| Milestone | greedy | idle |", table);
            Assert.Contains("| Office 1: ", table);

            foreach (var png in new[] { "cash.png", "income.png", "level.png", "reputation.png", "overview.png" })
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, png));
                Assert.True(bytes.Length > 1000, png);
                // These are the first four bytes of the PNG signature, so an image of another
                // format would fail despite its extension.
                Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
