using System.Globalization;

namespace Vantor.Game.Economy;

/// <summary>
/// The dotted label with a cut: the dot-grouped whole number up to a million, above that
/// its first characters and a suffix ("12.34 M"). Each label keeps its own cut lengths and
/// suffixes in one instance; instances are immutable and shared.
/// </summary>
/// <remarks>
/// The label is built from the whole units of the value, so a cash amount with a fraction or
/// one too large for a plain integer text still shows its number instead of an empty text.
/// Past a thousand trillion the dotted text has more groups than any cut allows for (3.3e15
/// would read "3.30 T"), so from there on the label shows the short-scale text of the top bar.
/// </remarks>
public sealed class DottedCut
{
    /// <summary>Cash labels of the top area and the shops: 5 + " M", 4 + " B", 4 + " T".</summary>
    public static readonly DottedCut Cash = new(5, " M", 4, " B", 4, " T");

    /// <summary>Experience per tap: 5 + " M", 5 + " B", 5 + " T".</summary>
    public static readonly DottedCut ClickExp = new(5, " M", 5, " B", 5, " T");

    /// <summary>Craft power: 5 + " M", 5 + " B", nothing further.</summary>
    public static readonly DottedCut CraftPower = new(5, " M", 5, " B");

    /// <summary>Idle cash of the heroes: t + " /s", 5 + "M /s", 4 + "B /s", 4 + "T /s" (the caller puts "+ $" in front).</summary>
    public static readonly DottedCut HeroIdle = new(5, "M /s", 4, "B /s", 4, "T /s", plainSuffix: " /s");

    /// <summary>Pearl bonus price: 6 + " M", 6 + " B", 6 + " T" (1.234.567 reads "1.234. M").</summary>
    public static readonly DottedCut PearlPrice = new(6, " M", 6, " B", 6, " T");

    /// <summary>Leaderboard score text: 5 + "M", 5 + "B", 5 + "T", no space.</summary>
    public static readonly DottedCut ScoreString = new(5, "M", 5, "B", 5, "T");

    private const double Million = 1_000_000d;
    private const double Billion = 1_000_000_000d;
    private const double Trillion = 1_000_000_000_000d;
    private const double TwoPow64 = 18446744073709551616d;
    /// <summary>Above this the label shows the short-scale text instead of a cut.</summary>
    public const double LastCutValue = 1e15;

    private readonly int[] _cuts;
    private readonly string[] _suffixes;

    /// <param name="millionCut">Characters kept above 1000000.</param>
    /// <param name="millionSuffix">Text after them.</param>
    /// <param name="billionCut">Characters kept above 1000000000 (with <paramref name="billionSuffix"/> null the million rule goes on).</param>
    /// <param name="trillionCut">Characters kept above 1000000000000 (with <paramref name="trillionSuffix"/> null the previous rule goes on).</param>
    /// <param name="plainSuffix">Text after the uncut number (up to 1000000).</param>
    public DottedCut(int millionCut, string millionSuffix,
                     int billionCut = 0, string? billionSuffix = null,
                     int trillionCut = 0, string? trillionSuffix = null,
                     string plainSuffix = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegative(millionCut);
        ArgumentNullException.ThrowIfNull(millionSuffix);
        ArgumentNullException.ThrowIfNull(plainSuffix);
        // A missing step repeats the one below it, so a lookup never needs to branch on it.
        if (billionSuffix is null) { billionCut = millionCut; billionSuffix = millionSuffix; }
        if (trillionSuffix is null) { trillionCut = billionCut; trillionSuffix = billionSuffix; }
        ArgumentOutOfRangeException.ThrowIfNegative(billionCut);
        ArgumentOutOfRangeException.ThrowIfNegative(trillionCut);
        _cuts = [int.MaxValue, millionCut, billionCut, trillionCut];
        _suffixes = [plainSuffix, millionSuffix, billionSuffix, trillionSuffix];
    }

    public string Format(double value) => Format("", value);

    public string Format(long value) => Format("", value);

    /// <summary>The label text with <paramref name="prefix"/> in front, built in one allocation.</summary>
    public string Format(string prefix, double value)
    {
        if (!double.IsFinite(value)) return prefix + value.ToString(CultureInfo.InvariantCulture);
        if (value > LastCutValue) return ShortScale(prefix, value);

        bool negative = value < 0;
        double whole = Math.Floor(Math.Abs(value));
        int level = Level(value);
        if (whole < TwoPow64)
        {
            Span<char> small = stackalloc char[ExtensionMethod.DottedMaxLength];
            int length = ExtensionMethod.WriteDotted((ulong)whole, negative, small);
            return Compose(prefix, small[^length..], level);
        }

        // Beyond 64 bits: the exact digits of the whole part, grouped here.
        Span<char> digits = stackalloc char[320];
        whole.TryFormat(digits, out int count, "F0", CultureInfo.InvariantCulture);
        Span<char> dotted = stackalloc char[432];
        int pos = dotted.Length;
        for (int d = 0; d < count; d++)
        {
            if (d > 0 && d % 3 == 0) dotted[--pos] = '.';
            dotted[--pos] = digits[count - 1 - d];
        }
        if (negative) dotted[--pos] = '-';
        return Compose(prefix, dotted[pos..], level);
    }

    public string Format(string prefix, long value)
    {
        if (value > LastCutValue) return ShortScale(prefix, value);
        Span<char> buffer = stackalloc char[ExtensionMethod.DottedMaxLength];
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        int length = ExtensionMethod.WriteDotted(magnitude, value < 0, buffer);
        return Compose(prefix, buffer[^length..], Level(value));
    }

    private string ShortScale(string prefix, double value) =>
        string.Concat(prefix, ShortScaleString.parseDouble(value, 3, 1000000), _suffixes[0]);

    private static int Level(double value) =>
        value > Trillion ? 3 : value > Billion ? 2 : value > Million ? 1 : 0;

    private string Compose(string prefix, ReadOnlySpan<char> dotted, int level)
    {
        int keep = Math.Min(_cuts[level], dotted.Length);
        return string.Concat(prefix.AsSpan(), dotted[..keep], _suffixes[level].AsSpan());
    }
}
