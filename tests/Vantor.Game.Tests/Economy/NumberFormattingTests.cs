/*
 * Checks the number texts shown to the player, in two styles. ShortScaleString writes commas below
 * a starting amount and a scale name such as M or B from there on, for double, float and int.
 * ExtensionMethod.formatStringWithDot groups whole numbers with dots and has one form for text and
 * one for int. Most tests are tables of value and expected text; one compares the quick scaling
 * with the digit-exact ScaledByDigits over many generated values.
 */
using Vantor.Game.Economy;

namespace Vantor.Game.Tests.Economy;

/// <summary>
/// Rounding changes at the start of the short scale. Below a million parseDouble rounds to whole
/// units, so 999999.9 reads "1,000,000" and 0.0004 reads as empty text, like 0. From a million on
/// it cuts towards minus infinity: 1999999.9 reads "1.999 M", but -1234567.8 reads "-1.235 M".
/// </summary>
public class NumberFormattingTests
{
    // Money labels always ask for precision 3 and the short scale from a million on.
    [Theory]
    [InlineData(0d, "")]
    [InlineData(0.0004d, "")]
    [InlineData(999.9996d, "1,000")]
    [InlineData(15000d, "15,000")]
    [InlineData(999999d, "999,999")]
    [InlineData(999999.9d, "1,000,000")]
    [InlineData(1000000d, "1 M")]
    [InlineData(1234567d, "1.234 M")]
    [InlineData(1999999.9d, "1.999 M")]
    [InlineData(1.5e9d, "1.5 B")]
    [InlineData(2.5e12d, "2.5 T")]
    [InlineData(1e15d, "1 AA")]
    [InlineData(12.304e18d, "12.304 AB")]
    [InlineData(3.25e99d, "3.25 GG")]
    [InlineData(3.25e102d, "3.25 tretrigintillion")]
    [InlineData(1e303d, "1 centillion")]
    [InlineData(1e306d, "1,000 centillion")]
    [InlineData(-2.5e6d, "-2.5 M")]
    [InlineData(-1234.4d, "-1,234")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void ParseDouble_money_labels(double value, string expected) =>
        Assert.Equal(expected, ShortScaleString.parseDouble(value, 3, 1000000));

    // Round amounts deep in the scale read exactly (no drift from dividing by 1000 again and again),
    // truncation never rounds up into the next name, and negatives truncate toward minus infinity.
    [Theory]
    [InlineData(1999999999d, "1.999 B")]
    [InlineData(999999999999d, "999.999 B")]
    [InlineData(1.23456e62d, "123.456 EE")]
    [InlineData(1.001e50d, "100.1 EA")]
    [InlineData(7e299d, "700 octononagintillion")]
    [InlineData(double.MaxValue, "179,769.313 centillion")]
    [InlineData(-1234567.8d, "-1.235 M")]
    [InlineData(-999999500d, "-1,000 M")]
    public void ParseDouble_scale_is_exact_on_the_digits(double value, string expected) =>
        Assert.Equal(expected, ShortScaleString.parseDouble(value, 3, 1000000));

    // The quick path settles boundaries with one division; it must agree with the digit-exact one,
    // above all next to whole steps (round amounts and their neighbouring doubles).
    [Fact]
    public void ParseDouble_quick_path_matches_digit_exact_path()
    {
        // The fixed seed gives the same values on every run, so a reported mismatch can be
        // repeated. The loop stops after five, which keeps the failure text short.
        var random = new Random(20270101);
        var mismatches = new List<string>();
        for (int n = 0; n < 100_000 && mismatches.Count < 5; n++)
        {
            int precision = random.Next(7);
            // Three kinds of value take turns: any size from 1e6 up to 1e308, round amounts of up
            // to six digits, and round amounts moved by up to two neighbouring doubles either way.
            // The last kind lands just beside a whole step, where a single division is most likely
            // to end on the wrong side.
            double value = (n % 3) switch
            {
                0 => Math.Pow(10, 6 + random.NextDouble() * 302),
                1 => double.Parse($"{random.Next(1, 1_000_000)}e{random.Next(1, 300)}", System.Globalization.CultureInfo.InvariantCulture),
                _ => BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(
                        double.Parse($"{random.Next(1, 1000)}e{random.Next(6, 300)}", System.Globalization.CultureInfo.InvariantCulture)) + random.Next(-2, 3)),
            };
            // Below 1e6 parseDouble uses no scale name while ScaledByDigits is the scaled form, so
            // the two cannot be compared there. The sign is flipped only afterwards, so checking
            // the positive value is enough.
            if (value < 1e6 || double.IsInfinity(value)) continue;
            if (random.Next(2) == 0) value = -value;
            string quick = ShortScaleString.parseDouble(value, precision, 1000000);
            string exact = ShortScaleString.ScaledByDigits(value, precision);
            if (quick != exact) mismatches.Add($"{value:R} p{precision}: {quick} vs {exact}");
        }
        Assert.Empty(mismatches);
    }

    /// <summary>
    /// The row with precision 2 starts the scale at 1000. The name for thousands is empty but the
    /// space before it stays, so 1500 reads "1.5 " with a trailing space; zeros at the end of the
    /// decimals are dropped.
    /// </summary>
    [Theory]
    [InlineData(1234567d, 0, "1 M")]
    [InlineData(1234567d, 1, "1.2 M")]
    [InlineData(1234567d, 6, "1.234567 M")]
    [InlineData(1500d, 2, "1.5 ")]
    public void ParseDouble_other_precisions_and_starts(double value, int precision, string expected) =>
        Assert.Equal(expected, ShortScaleString.parseDouble(value, precision, precision == 2 ? 1000 : 1000000));

    /// <summary>
    /// Unlike parseDouble, parseFloat keeps decimals below the start, and it cuts them: 1234.5678
    /// gives "1,234.567", not .568.
    /// </summary>
    [Theory]
    [InlineData(1234.5678f, 3, 1000000f, "1,234.567")]
    [InlineData(0f, 3, 1000000f, "")]
    [InlineData(1.5e9f, 3, 1000000f, "1.5 B")]
    [InlineData(-2.5e6f, 3, 1000000f, "-2.5 M")]
    [InlineData(1234.5678f, 0, 1000f, "1 ")]
    public void ParseFloat_keeps_decimals_below_the_short_scale(float value, int precision, float start, string expected)
    {
        // Precision 0 has no decimals and the thousands name is the empty one.
        Assert.Equal(expected, ShortScaleString.parseFloat(value, precision, start));
    }

    /// <summary>
    /// The precision of 3 has no effect on an int: 1234567 reads "1 M". Negatives are cut towards
    /// zero here, so -1234567 gives "-1 M" and not "-2 M". int.MinValue is included because its
    /// positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(999999, "999,999")]
    [InlineData(1234567, "1 M")]
    [InlineData(-1234567, "-1 M")]
    [InlineData(int.MaxValue, "2 B")]
    [InlineData(int.MinValue, "-2 B")]
    public void ParseInt_uses_whole_units(int value, string expected) =>
        Assert.Equal(expected, ShortScaleString.parseInt(value, 3, 1000000));

    [Fact]
    public void Suffix_table_has_101_names_from_thousands_to_centillion()
    {
        var names = ShortScaleString.ShortScaleReference;
        // Index i names 1000 to the power i + 1, so "M" at 1 is 1e6, "GG" at 32 is 1e99 and
        // "centillion" at 100 is 1e303. Inserting or removing a name shifts the meaning of all
        // names after it.
        Assert.Equal(101, names.Count);
        Assert.Equal(["", "M", "B", "T", "AA", "AB", "BA"], names.Take(7));
        Assert.Equal("GG", names[32]);
        Assert.Equal("tretrigintillion", names[33]);
        Assert.Equal("centillion", names[100]);
        // A repeated name would make two very different amounts read the same.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// Only whole numbers from 0 to 18446744073709551615, the largest ulong, are grouped;
    /// surrounding spaces and a plus sign are accepted. A minus sign, a fraction, an exponent, null
    /// or one unit more gives empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1.234.567")]
    [InlineData("15000", "15.000")]
    [InlineData("999", "999")]
    [InlineData("0", "0")]
    [InlineData(" 42 ", "42")]
    [InlineData("+7", "7")]
    [InlineData("18446744073709551615", "18.446.744.073.709.551.615")]
    [InlineData("-5", "")]
    [InlineData("1.5E+20", "")]
    [InlineData("1234.5", "")]
    [InlineData("", "")]
    [InlineData("18446744073709551616", "")]
    [InlineData(null, "")]
    public void FormatStringWithDot_text(string? text, string expected) =>
        Assert.Equal(expected, ExtensionMethod.formatStringWithDot(text));

    /// <summary>
    /// The int form does take negatives, where the text form returns empty for "-5". The sign is
    /// not counted as a digit when grouping: -1234567 becomes "-1.234.567".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(-1234567, "-1.234.567")]
    [InlineData(int.MinValue, "-2.147.483.648")]
    public void FormatStringWithDot_int(int value, string expected) =>
        Assert.Equal(expected, value.formatStringWithDot());
}
