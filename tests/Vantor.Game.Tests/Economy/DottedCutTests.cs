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
    [InlineData(2.5e15, "2.50 T")]
    [InlineData(1e20, "100. T")]
    [InlineData(3e25, "30.0 T")]
    [InlineData(-5.5, "-5")]
    public void Cash_with_fraction_or_exponent_shows_its_whole_units(double value, string expected) =>
        Assert.Equal(expected, DottedCut.Cash.Format(value));

    [Theory]
    [InlineData(-5L, "-5")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    [InlineData(long.MaxValue, "9.223 T")]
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

    [Fact]
    public void Huge_cash_keeps_its_leading_digits()
    {
        // 1e300 as whole units: a 1 followed by 300 zeros.
        Assert.Equal("1.00 T", DottedCut.Cash.Format(1e300));
    }
}
