using System.Globalization;

namespace Vantor.Game.Economy;

/// <summary>Digit grouping with "." whatever the culture: 1234567 reads 1.234.567.</summary>
public static class ExtensionMethod
{
    /// <summary>
    /// Groups an unsigned integer text. Anything that is not one (a sign other than +,
    /// a fraction, an exponent, an empty text, more than 64 bits) gives the empty text.
    /// </summary>
    public static string formatStringWithDot(this string? stringToFormat)
    {
        if (stringToFormat is null
            || !ulong.TryParse(stringToFormat, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong n))
            return "";
        return Dotted(n, negative: false);
    }

    public static string formatStringWithDot(this int intToFormat)
    {
        // Magnitude via long so that int.MinValue is fine.
        long v = intToFormat;
        return Dotted((ulong)Math.Abs(v), negative: v < 0);
    }

    internal static string Dotted(ulong n, bool negative)
    {
        Span<char> buffer = stackalloc char[DottedMaxLength];
        int length = WriteDotted(n, negative, buffer);
        return new string(buffer[^length..]);
    }

    /// <summary>Longest dotted text of a 64-bit value: sign, 20 digits, 6 dots.</summary>
    internal const int DottedMaxLength = 27;

    /// <summary>Writes the dotted text right-aligned at the end of <paramref name="destination"/>; returns its length.</summary>
    internal static int WriteDotted(ulong n, bool negative, Span<char> destination) =>
        ShortScaleString.WriteGrouped(n, negative, '.', destination);
}
