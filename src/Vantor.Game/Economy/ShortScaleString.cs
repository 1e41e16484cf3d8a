using System.Collections.ObjectModel;
using System.Globalization;

namespace Vantor.Game.Economy;

/// <summary>
/// Short-scale money texts: 1.234 M, 3.25 GG, 1 centillion. Values are truncated, never
/// rounded up into the next name. Separators are the invariant culture's, like the save file.
/// </summary>
public static class ShortScaleString
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    private static readonly string[] Names =
    [
        "", "M", "B", "T",
        "AA", "AB", "BA", "BB", "CA", "CB", "CC", "DA", "DB", "DC", "DD", "EA", "EB", "EC", "ED", "EE",
        "FA", "FB", "FC", "FD", "FE", "FF", "GA", "GB", "GC", "GD", "GE", "GF", "GG",
        "tretrigintillion", "quattuortrigintillion", "quintrigintillion", "sextrigintillion",
        "septentrigintillion", "octotrigintillion", "novemtrigintillion", "quadragintillion",
        "unquadragintillion", "duoquadragintillion", "trequadragintillion", "quattuorquadragintillion",
        "quinquadragintillion", "sexquadragintillion", "septenquadragintillion", "octoquadragintillion",
        "novemquadragintillion", "quinquagintillion", "unquinquagintillion", "duoquinquagintillion",
        "trequinquagintillion", "quattuorquinquagintillion", "quinquinquagintillion", "sexquinquagintillion",
        "septenquinquagintillion", "octoquinquagintillion", "novemquinquagintillion", "sexagintillion",
        "unsexagintillion", "duosexagintillion", "tresexagintillion", "quattuorsexagintillion",
        "quinsexagintillion", "sexsexagintillion", "septensexagintillion", "octosexagintillion",
        "novemsexagintillion", "septuagintillion", "unseptuagintillion", "duoseptuagintillion",
        "treseptuagintillion", "quattuorseptuagintillion", "quinseptuagintillion", "sexseptuagintillion",
        "septenseptuagintillion", "octoseptuagintillion", "novemseptuagintillion", "octogintillion",
        "unoctogintillion", "duooctogintillion", "treoctogintillion", "quattuoroctogintillion",
        "quinoctogintillion", "sexoctogintillion", "septenoctogintillion", "octooctogintillion",
        "novemoctogintillion", "nonagintillion", "unnonagintillion", "duononagintillion",
        "trenonagintillion", "quattuornonagintillion", "quinnonagintillion", "sexnonagintillion",
        "septennonagintillion", "octononagintillion", "novemnonagintillion", "centillion",
    ];

    private const int LastIndex = 100;

    // "#,#." followed by one '#' per decimal; the usual precisions are built once.
    private static readonly string[] FractionFormats = BuildFractionFormats(8);
    private const string WholeFormat = "#,#.";

    /// <summary>Suffix of the power 1000^(i+1); index 1 is "M", index 100 "centillion".</summary>
    public static IReadOnlyList<string> ShortScaleReference { get; } = new ReadOnlyCollection<string>(Names);

    public static string parseDouble(double value, int precision, double startShortScale)
    {
        // Corrupt money (NaN, infinity) must not take the label down with it.
        if (!double.IsFinite(value)) return value.ToString(Culture);

        double m = MathF.Pow(10f, precision);
        double a = Math.Abs(value);
        double s = value < 0 ? -1 : 1;
        if (a < 1000 || a < startShortScale)
        {
            double whole = Math.Floor(a * s * m) / m;
            return Math.Abs(whole) < 1e9 ? RoundedGrouped(whole) : whole.ToString(WholeFormat, Culture);
        }

        if ((uint)precision > MaxDigitPrecision)
        {
            int i = -1;
            while (a >= 1000 && i < LastIndex)
            {
                a /= 1000;
                i++;
            }
            return WithSuffix(Math.Floor(s * a * m) / m, FractionFormat(precision), Names[i]);
        }

        // Divide by 1000 and truncate as on paper: on the decimal value, not on binary quotients.
        if (precision <= FastPrecision) return ScaledFast(a, value < 0, precision);
        return ScaledDigits(a, value < 0, precision);
    }

    public static string parseFloat(float value, int precision, float startShortScale)
    {
        if (!float.IsFinite(value)) return value.ToString(Culture);

        float m = MathF.Pow(10f, precision);
        float a = MathF.Abs(value);
        float s = value < 0 ? -1f : 1f;
        string format = FractionFormat(precision);
        if (a < 1000 || a < startShortScale)
            return (MathF.Floor(a * s * m) / m).ToString(format, Culture);

        if ((uint)precision > MaxDigitPrecision)
        {
            int i = -1;
            while (a >= 1000 && i < LastIndex)
            {
                a /= 1000f;
                i++;
            }
            return WithSuffix(MathF.Floor(s * a * m) / m, format, Names[i]);
        }

        Span<char> text = stackalloc char[32];
        a.TryFormat(text, out int written, "R", Culture);
        return ScaledTruncated(text[..written], value < 0, precision);
    }

    public static string parseInt(int value, int precision, int startShortScale)
    {
        // Widened so that int.MinValue has a magnitude.
        long a = Math.Abs((long)value);
        long s = value < 0 ? -1 : 1;
        if (a < 1000 || a < startShortScale)
            return (a * s).ToString(WholeFormat, Culture);

        int i = -1;
        while (a >= 1000 && i < LastIndex)
        {
            a /= 1000;
            i++;
        }
        return WithSuffix(s * a, WholeFormat, Names[i]);
    }

    private const int MaxDigitPrecision = 15;

    private const int FastPrecision = 6;

    // 1000^k as the nearest doubles, k = 0..101; parsed so that each one is correctly rounded.
    private static readonly double[] PowersOf1000 = BuildPowersOf1000();

    private static double[] BuildPowersOf1000()
    {
        var powers = new double[LastIndex + 2];
        for (int k = 0; k < powers.Length; k++)
            powers[k] = double.Parse("1e" + (3 * k).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return powers;
    }

    private static readonly long[] PowersOf10 = [1, 10, 100, 1000, 10000, 100000, 1000000];

    /// <summary>
    /// The small branch's "#,#." text for |v| below 1e9: rounded half away from zero to whole
    /// units, grouped with ",", empty for 0. Below 1e9 the format's 15 digits hold every decimal
    /// of a value truncated to six places, so this rounding is the format's own.
    /// </summary>
    private static string RoundedGrouped(double v)
    {
        double r = Math.Round(v, MidpointRounding.AwayFromZero);
        if (r == 0) return "";
        Span<char> buffer = stackalloc char[16];
        int length = WriteGrouped((ulong)Math.Abs(r), r < 0, ',', buffer);
        return new string(buffer[^length..]);
    }

    internal static int WriteGrouped(ulong n, bool negative, char separator, Span<char> destination)
    {
        int pos = destination.Length;
        int digits = 0;
        do
        {
            if (digits > 0 && digits % 3 == 0) destination[--pos] = separator;
            ulong q = n / 10;
            destination[--pos] = (char)('0' + (int)(n - q * 10));
            n = q;
            digits++;
        } while (n != 0);
        if (negative) destination[--pos] = '-';
        return destination.Length - pos;
    }

    /// <summary>
    /// Same result as <see cref="ScaledDigits"/> without formatting the value: one division by the
    /// nearest power of 1000, and only when the scaled value lands within rounding error of a whole
    /// step is the decimal boundary settled exactly by comparing with its nearest double.
    /// </summary>
    private static string ScaledFast(double a, bool negative, int precision)
    {
        // Largest k <= 101 with a >= 1000^k; the logarithm only gives the first guess.
        int k = Math.Clamp((int)(Math.Log10(a) / 3), 1, LastIndex + 1);
        while (k > 1 && a < PowersOf1000[k]) k--;
        while (k <= LastIndex && a >= PowersOf1000[k + 1]) k++;

        long scale = PowersOf10[precision];
        double t = a / PowersOf1000[k] * scale;
        double nearest = Math.Round(t);
        double window = t * 1e-13 + 1e-9;
        long steps;
        bool cutAway;
        if (Math.Abs(t - nearest) > window)
        {
            steps = (long)Math.Floor(t);
            cutAway = true;
        }
        else
        {
            // steps x 10^(3k - precision) written out and parsed is exactly the boundary's double.
            long candidate = (long)nearest;
            Span<char> text = stackalloc char[32];
            candidate.TryFormat(text, out int written, default, Culture);
            text[written++] = 'E';
            (3 * k - precision).TryFormat(text[written..], out int expWritten, default, Culture);
            double boundary = double.Parse(text[..(written + expWritten)], NumberStyles.Float, Culture);
            steps = a >= boundary ? candidate : candidate - 1;
            cutAway = a != boundary;
        }
        if (negative && cutAway) steps++;   // toward minus infinity

        long whole = steps / scale;
        long fraction = steps % scale;
        int decimals = precision;
        while (decimals > 0 && fraction % 10 == 0)
        {
            fraction /= 10;
            decimals--;
        }

        string suffix = Names[k - 1];
        Span<char> output = stackalloc char[48 + suffix.Length];
        int o = 0;
        Span<char> wholeText = stackalloc char[32];
        int wholeLength = WriteGrouped((ulong)whole, negative, ',', wholeText);
        wholeText[^wholeLength..].CopyTo(output);
        o += wholeLength;
        if (decimals > 0)
        {
            output[o++] = '.';
            for (int d = decimals - 1; d >= 0; d--)
            {
                output[o + d] = (char)('0' + (int)(fraction % 10));
                fraction /= 10;
            }
            o += decimals;
        }
        output[o++] = ' ';
        suffix.AsSpan().CopyTo(output[o..]);
        o += suffix.Length;
        return new string(output[..o]);
    }

    private static string ScaledDigits(double a, bool negative, int precision)
    {
        Span<char> text = stackalloc char[32];
        a.TryFormat(text, out int written, "R", Culture);
        return ScaledTruncated(text[..written], negative, precision);
    }

    /// <summary>Entry for checks: the digit-exact path, whatever the precision.</summary>
    internal static string ScaledByDigits(double value, int precision) =>
        ScaledDigits(Math.Abs(value), value < 0, precision);

    /// <summary>
    /// Steps 4 to 6 in exact decimal arithmetic on the value's shortest round-trip text:
    /// dividing by 1000 a hundred times in binary drifts (1e303 would read 999.999 of the
    /// name below), while the digits divide exactly. Truncation is toward minus infinity.
    /// </summary>
    private static string ScaledTruncated(ReadOnlySpan<char> text, bool negative, int precision)
    {
        // Significant digits and the decimal exponent of the first one.
        Span<byte> sig = stackalloc byte[24];
        int sigCount = 0, intDigits = 0, exponent = 0;
        bool beforePoint = true, leading = true;
        for (int k = 0; k < text.Length; k++)
        {
            char c = text[k];
            if (c == '.') { beforePoint = false; continue; }
            if (c == 'E' || c == 'e') { exponent = int.Parse(text[(k + 1)..], NumberStyles.AllowLeadingSign, Culture); break; }
            if (leading && c == '0') { if (!beforePoint) intDigits--; continue; }
            leading = false;
            if (sigCount < sig.Length) sig[sigCount++] = (byte)(c - '0');
            if (beforePoint) intDigits++;
        }
        int e = exponent + intDigits - 1;

        int group = Math.Min(e / 3, LastIndex + 1);   // a >= 1000 held this many times, capped at the table
        int whole = e - 3 * group + 1;                  // digits before the point after scaling

        // whole digits, precision decimals, one spare place in front for a carry.
        int keep = whole + precision;
        Span<byte> d = stackalloc byte[keep + 1];
        d[0] = 0;
        for (int k = 0; k < keep; k++) d[k + 1] = k < sigCount ? sig[k] : (byte)0;
        bool cutAway = false;
        for (int k = keep; k < sigCount; k++) if (sig[k] != 0) { cutAway = true; break; }

        if (negative && cutAway)
        {
            int k = keep;
            while (d[k] == 9) d[k--] = 0;
            d[k]++;
        }

        int first = d[0] == 0 ? 1 : 0;
        int intEnd = whole + 1;
        int fracEnd = keep + 1;
        while (fracEnd > intEnd && d[fracEnd - 1] == 0) fracEnd--;

        string suffix = Names[group - 1];
        Span<char> output = stackalloc char[64 + suffix.Length];
        int o = 0;
        if (negative) output[o++] = '-';
        for (int k = first; k < intEnd; k++)
        {
            int left = intEnd - k;
            if (k > first && left % 3 == 0) output[o++] = ',';
            output[o++] = (char)('0' + d[k]);
        }
        if (fracEnd > intEnd)
        {
            output[o++] = '.';
            for (int k = intEnd; k < fracEnd; k++) output[o++] = (char)('0' + d[k]);
        }
        output[o++] = ' ';
        suffix.AsSpan().CopyTo(output[o..]);
        o += suffix.Length;
        return new string(output[..o]);
    }

    private static string FractionFormat(int precision)
    {
        if (precision <= 0) return WholeFormat;
        return precision < FractionFormats.Length
            ? FractionFormats[precision]
            : WholeFormat + new string('#', precision);
    }

    private static string[] BuildFractionFormats(int count)
    {
        var formats = new string[count];
        for (int p = 0; p < count; p++) formats[p] = WholeFormat + new string('#', p);
        return formats;
    }

    // One allocation: number, space and suffix are assembled on the stack.
    private static string WithSuffix<T>(T number, string format, string suffix) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[128];
        if (number.TryFormat(buffer, out int written, format, Culture) && written + 1 + suffix.Length <= buffer.Length)
        {
            buffer[written++] = ' ';
            suffix.AsSpan().CopyTo(buffer[written..]);
            return new string(buffer[..(written + suffix.Length)]);
        }
        return number.ToString(format, Culture) + " " + suffix;
    }
}
