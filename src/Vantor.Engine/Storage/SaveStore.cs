using System.Globalization;

namespace Vantor.Engine.Storage;

/// <summary>One stored value as text: its key, its type ("int", "float" or "text") and its invariant text.</summary>
public readonly record struct SavedValue(string Key, string Type, string Value);

/// <summary>
/// The game's typed key-value save file "SaveData". The host opens it on the data folder at
/// start; game code saves and loads through these statics. Each save is in the file when it
/// returns; loads and <see cref="Exists"/> come from memory.
/// </summary>
public static class SaveStore
{
    private static readonly object Gate = new();
    private static volatile SaveFile? _current;

    public static bool IsOpen => _current is not null;

    /// <summary>Full path of the save file (it may not exist yet).</summary>
    public static string FilePath => Current.FilePath;

    /// <summary>Closes the open store, if any, and loads the save file of <paramref name="dataDirectory"/>.</summary>
    /// <exception cref="SaveFileLockedException">Another copy of the game has that folder open.</exception>
    /// <exception cref="SaveFileUnreadableException">The save file is there but cannot be read; it is left untouched.</exception>
    public static void Open(string dataDirectory) => Open(dataDirectory, null);

    public static void Open(string dataDirectory, SaveFileOptions? options)
    {
        lock (Gate)
        {
            var old = _current;
            _current = null;
            old?.Dispose();
            _current = new SaveFile(dataDirectory, options);
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            var old = _current;
            _current = null;
            old?.Dispose();
        }
    }

    private static SaveFile Current =>
        _current ?? throw new InvalidOperationException(
            "SaveStore is not open: the host must call SaveStore.Open(dataDirectory) before the game saves or loads.");

    public static void SaveInt(int value, string key) => Current.SaveInt(value, key);
    public static void SaveFloat(float value, string key) => Current.SaveFloat(value, key);
    /// <summary>dtext, ltext and ttext values are formatted with <see cref="FormatDouble"/>, <see cref="FormatLong"/>, <see cref="FormatDate"/> first.</summary>
    public static void SaveString(string value, string key) => Current.SaveString(value, key);

    /// <summary>The stored int; 0 (and one log line per key) when the key is absent.</summary>
    public static int LoadInt(string key) => Current.LoadInt(key);
    /// <summary>The stored float; 0 (and one log line per key) when the key is absent.</summary>
    public static float LoadFloat(string key) => Current.LoadFloat(key);
    /// <summary>The stored text; "" (and one log line per key) when the key is absent.</summary>
    public static string LoadString(string key) => Current.LoadString(key);

    public static bool Exists(string key) => Current.Exists(key);

    /// <summary>Every stored value as text, in key order: for checks and tools, not for game code.</summary>
    public static IReadOnlyList<SavedValue> Dump() => Current.Dump();

    /// <summary>Deletes the save file ("SaveData"): every key is absent afterwards.</summary>
    public static void DeleteFile(string fileName) => Current.DeleteFile(fileName);

    /// <summary>Forces everything saved onto the disk; for pause and quit.</summary>
    public static void Sync() => Current.Sync();

    /// <summary>True while every save reaches the disk; false while writes fail (values are kept in memory meanwhile).</summary>
    public static bool IsDurable => Current.IsDurable;

    /// <summary>Why saves are not reaching the disk, or <see cref="SaveProblem.None"/>.</summary>
    public static SaveProblem Problem => Current.Problem;

    /// <summary>What the open found damaged in the save file; given once, then null.</summary>
    public static SaveOpenNotice? TakeOpenNotice() => Current.TakeOpenNotice();

    /// <summary>The file's bytes as they are on disk, for the cloud upload; empty when nothing was saved.</summary>
    public static byte[] ReadFileBytes() => Current.ReadFileBytes();

    /// <summary>True when <paramref name="data"/> is a complete, undamaged save file.</summary>
    public static bool TryValidate(byte[] data, out string error) => SaveFile.TryValidate(data, out error);

    /// <summary>True when the file at <paramref name="path"/> is a complete, undamaged save file.</summary>
    public static bool TryValidate(string path, out string error) => SaveFile.TryValidate(path, out error);

    /// <summary>
    /// Replaces the save file with a downloaded one and reloads every value from it. A download
    /// that is not a good save file changes nothing and returns false.
    /// </summary>
    public static bool ReplaceWith(byte[] data) => Current.ReplaceWith(data, out _);

    public static bool ReplaceWith(byte[] data, out string error) => Current.ReplaceWith(data, out error);

    // ---- text encodings of wide values (invariant culture, so files move between devices) ----

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// dtext: up to 15 significant digits; plain digits below 1e15 with a decimal point only when
    /// there is a fraction; above, exponent form with a signed exponent of at least two digits
    /// ("1.5E+20"). Negative zero is written "0".
    /// </summary>
    public static string FormatDouble(double value) =>
        value == 0 ? "0" : value.ToString("G15", Invariant);

    /// <exception cref="FormatException">The text is not a number.</exception>
    public static double ParseDouble(string text) =>
        double.Parse(text, NumberStyles.Float, Invariant);

    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out value);

    /// <summary>ltext: plain decimal digits ("0", "-3").</summary>
    public static string FormatLong(long value) => value.ToString(Invariant);

    /// <exception cref="FormatException">The text is not an integer.</exception>
    /// <exception cref="OverflowException">The integer does not fit 64 bits.</exception>
    public static long ParseLong(string text) =>
        long.Parse(text, NumberStyles.Integer, Invariant);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>The general date-time pattern of the invariant culture, to the second, in UTC.</summary>
    public const string DatePattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>ttext: UTC, to the second ("01/01/2027 12:00:00"). A local time is converted; an unspecified one is taken as UTC.</summary>
    public static string FormatDate(DateTime value) => ToUtc(value).ToString(DatePattern, Invariant);

    /// <summary>Parses ttext into a UTC <see cref="DateTime"/>.</summary>
    /// <exception cref="FormatException">The text is not a date and time.</exception>
    public static DateTime ParseDate(string text) =>
        DateTime.Parse(text, Invariant, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    public static bool TryParseDate(string? text, out DateTime value) =>
        DateTime.TryParse(text, Invariant, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out value);

    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        _ => value,
    };
}
