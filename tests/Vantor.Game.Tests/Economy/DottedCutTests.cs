using Vantor.Game.Economy;

namespace Vantor.Game.Tests.Economy;

public class DottedCutTests
{
    public static TheoryData<string, double, string> Labels => new()
    {
        // cash: 5 M, 4 B, 4 T
        { "Cash", 999999, "999.999" },
        { "Cash", 1000000, "1.000.000" },
        { "Cash", 1234567, "1.234 M" },
        { "Cash", 12345678, "12.34 M" },
        { "Cash", 123456789, "123.4 M" },
        { "Cash", 1000000000, "1.000 M" },
        { "Cash", 1234567890, "1.23 B" },
        { "Cash", 1234567890123, "1.23 T" },
        // experience per tap: 5 everywhere
        { "ClickExp", 1234567890123, "1.234 T" },
        // craft power has no T: B goes on
        { "CraftPower", 1000000, "1.000.000" },
        { "CraftPower", 1000001, "1.000 M" },
        { "CraftPower", 1234567890123, "1.234 B" },
        // pearl price: 6, the dot stays in
        { "PearlPrice", 1234567, "1.234. M" },
        { "PearlPrice", 12345678, "12.345 M" },
        // leaderboard: no space before the letter
        { "ScoreString", 12345678, "12.34M" },
        { "ScoreString", 1234567890, "1.234B" },
        // hero idle cash carries its unit on every step
        { "HeroIdle", 500, "500 /s" },
        { "HeroIdle", 1234567, "1.234M /s" },
        { "HeroIdle", 2345678901, "2.34B /s" },
    };

    private static DottedCut Named(string name) => name switch
    {
        "Cash" => DottedCut.Cash,
        "ClickExp" => DottedCut.ClickExp,
        "CraftPower" => DottedCut.CraftPower,
        "PearlPrice" => DottedCut.PearlPrice,
        "ScoreString" => DottedCut.ScoreString,
        "HeroIdle" => DottedCut.HeroIdle,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Labels_cut_the_dotted_text(string label, double value, string expected)
    {
        var cut = Named(label);
        Assert.Equal(expected, cut.Format(value));
        // Whole amounts read the same whether the label holds a double or a long.
        Assert.Equal(expected, cut.Format((long)value));
    }

    // The plain dotted text of these is empty (a fraction, or exponent form): the label shows the whole units.
    [Theory]
    [InlineData(15000.5, "15.000")]
    [InlineData(0.25, "0")]
    [InlineData(1234567.5, "1.234 M")]
    [InlineData(2.5e14 + 0.5, "250. T")]
    [InlineData(-5.5, "-5")]
    public void Cash_with_fraction_or_exponent_shows_its_whole_units(double value, string expected) =>
        Assert.Equal(expected, DottedCut.Cash.Format(value));

    [Theory]
    [InlineData(-5L, "-5")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    [InlineData(long.MaxValue, "9.223 AB")]
    public void Long_values_at_the_edges(long value, string expected) =>
        Assert.Equal(expected, DottedCut.ClickExp.Format(value));

    [Fact]
    public void Prefix_goes_in_front()
    {
        Assert.Equal("+ $1.234M /s", DottedCut.HeroIdle.Format("+ $", 1234567d));
        Assert.Equal("Exp : 12.34 M", DottedCut.Cash.Format("Exp : ", 12345678L));
    }

    [Fact]
    public void Cut_longer_than_the_text_keeps_the_whole_text()
    {
        var wide = new DottedCut(20, " M");
        Assert.Equal("1.234.567 M", wide.Format(1234567d));
    }

    // Up to a thousand trillion the cut reads right; past it the dotted text has more groups than
    // the cut allows for (3.3e15 would read "3.30 T"), so the short-scale name takes over.
    public static TheoryData<string, double, string> Boundaries => new()
    {
        { "Cash", 999999, "999.999" },
        { "Cash", 1000000, "1.000.000" },
        { "Cash", 1000001, "1.000 M" },
        { "Cash", 999999999, "999.9 M" },
        { "Cash", 1000000000, "1.000 M" },
        { "Cash", 1000000001, "1.00 B" },
        { "Cash", 999999999999, "999. B" },
        { "Cash", 1000000000000, "1.00 B" },
        { "Cash", 1000000000001, "1.00 T" },
        { "Cash", 999999999999999, "999. T" },
        { "Cash", 1e15, "1.00 T" },
        { "Cash", 1e15 + 1, "1 AA" },
        { "Cash", 3.3e15, "3.3 AA" },
        { "Cash", 1e20, "100 AB" },
        { "Cash", 2.5e33, "2.5 CC" },
        { "Cash", 1e300, "1 novemnonagintillion" },
        { "ClickExp", 999999999999999, "999.9 T" },
        { "ClickExp", 1e15 + 1, "1 AA" },
        { "ClickExp", 4.25e18, "4.25 AB" },
        { "PearlPrice", 999999999999999, "999.99 T" },
        { "PearlPrice", 7.5e16, "75 AA" },
        { "HeroIdle", 999999999999999, "999.T /s" },
        { "HeroIdle", 2e17, "200 AA /s" },
        { "ScoreString", 1e15 + 1, "1 AA" },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Past_a_thousand_trillion_the_label_shows_the_short_scale_name(string label, double value, string expected)
    {
        var cut = Named(label);
        Assert.Equal(expected, cut.Format(value));
        if (value <= long.MaxValue && value == Math.Floor(value)) Assert.Equal(expected, cut.Format((long)value));
        if (value > 1e15) Assert.Equal(ShortScaleString.parseDouble(value, 3, 1000000) + (label == "HeroIdle" ? " /s" : ""), expected);
    }
}
