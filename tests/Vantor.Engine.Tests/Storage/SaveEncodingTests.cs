/*
 * Pins the text forms that SaveStore gives doubles, longs and dates, and how it reads them back.
 * The tests call its static Format, Parse and TryParse methods directly, so no store or folder
 * takes part. Doubles keep 15 significant digits, longs keep every digit, and dates drop whatever
 * is finer than a second. One test swaps the current culture and restores it, since the text must
 * not change with the player's locale.
 */
using System.Globalization;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

public class SaveEncodingTests
{
    /// <summary>
    /// Rounding to 15 digits comes before the choice of form: 999999999999999.0 stays plain, but
    /// 999999999999999.9 rounds up to sixteen digits and so turns into 1E+15.
    /// </summary>
    [Theory]
    [InlineData(15000.0, "15000")]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "0.5")]
    [InlineData(-3.25, "-3.25")]
    [InlineData(1234.5, "1234.5")]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(999999999999999.0, "999999999999999")]
    [InlineData(123456789012345.67, "123456789012346")]
    [InlineData(1e15, "1E+15")]
    [InlineData(999999999999999.9, "1E+15")]
    [InlineData(1.5e20, "1.5E+20")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(1e300, "1E+300")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void FormatDouble_writes_general_format_with_15_digits(double value, string expected)
    {
        Assert.Equal(expected, SaveStore.FormatDouble(value));
    }

    [Fact]
    public void FormatDouble_writes_negative_zero_as_zero()
    {
        // Plain .NET formatting keeps the sign and gives "-0", so the formatter has to drop it.
        Assert.Equal("0", SaveStore.FormatDouble(-0.0));
    }

    [Fact]
    public void FormatDouble_ignores_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A comma-decimal culture like the Turkish, German and Spanish ones.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // Under these separators a culture-bound parse would take the point for a group
            // separator and read "1234.5" as 12345.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1234.5", SaveStore.FormatDouble(1234.5));
            Assert.Equal(1234.5, SaveStore.ParseDouble("1234.5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(123456789012345678.0)]
    [InlineData(987654321987654321987.0)]
    [InlineData(1.00000000000000055e18)]
    public void Double_of_18_digits_keeps_its_first_15_after_a_round_trip(double value)
    {
        string text = SaveStore.FormatDouble(value);
        double back = SaveStore.ParseDouble(text);

        Assert.Contains("E+", text);
        // "E14" means one digit before the point and 14 after it, so the expected 15 digits are
        // worked out without FormatDouble.
        Assert.Equal(double.Parse(value.ToString("E14", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), back);
        Assert.Equal(text, SaveStore.FormatDouble(back)); // stable from the second save on
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("1.5.2")]
    public void ParseDouble_rejects_text_that_is_not_a_number(string text)
    {
        // "1,5" matters most here: .NET's default number styles allow the invariant group
        // separator and would read it as 15.
        Assert.ThrowsAny<FormatException>(() => SaveStore.ParseDouble(text));
        Assert.False(SaveStore.TryParseDouble(text, out _));
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-3L, "-3")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Long_round_trips_as_plain_digits(long value, string expected)
    {
        Assert.Equal(expected, SaveStore.FormatLong(value));
        Assert.Equal(value, SaveStore.ParseLong(expected));
    }

    [Theory]
    [InlineData("1.5")]
    [InlineData("1E+3")]
    [InlineData("9223372036854775808")]
    [InlineData("")]
    public void ParseLong_rejects_non_integers_and_overflow(string text)
    {
        Assert.False(SaveStore.TryParseLong(text, out _));
    }

    [Fact]
    public void Date_is_written_in_utc_to_the_second_and_parses_back_as_utc()
    {
        // The 789 milliseconds show that the fraction is cut off; rounding would give 12:00:01.
        var utc = new DateTime(2027, 1, 1, 12, 0, 0, 789, DateTimeKind.Utc);

        string text = SaveStore.FormatDate(utc);
        DateTime back = SaveStore.ParseDate(text);

        Assert.Equal("01/01/2027 12:00:00", text);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        Assert.Equal(new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc), back);
    }

    [Fact]
    public void Date_in_local_time_is_converted_to_utc()
    {
        var utc = new DateTime(2027, 6, 30, 23, 59, 59, DateTimeKind.Utc);
        // ToLocalTime keeps the instant but marks it as local, so FormatDate must convert by Kind
        // to give equal text.
        Assert.Equal(SaveStore.FormatDate(utc), SaveStore.FormatDate(utc.ToLocalTime()));
    }
}
