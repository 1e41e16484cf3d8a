using Vantor.Engine;
using Vantor.Engine.Storage;

namespace Vantor.Game.Lab;

/// <summary>The shops' typed reads and writes of the save store (doubles and longs are stored as text).</summary>
internal static class ShopStore
{
    public static void SaveDouble(double value, string key) => SaveStore.SaveString(SaveStore.FormatDouble(value), key);

    public static void SaveLong(long value, string key) => SaveStore.SaveString(SaveStore.FormatLong(value), key);

    /// <summary>A stored amount; a text that does not read as a number gives 0 and a log line, never a throw.</summary>
    public static double LoadDouble(string key)
    {
        string text = SaveStore.LoadString(key);
        if (SaveStore.TryParseDouble(text, out double v)) return v;
        Log.Warn($"Shop: \"{key}\" holds \"{text}\", read as 0");
        return 0;
    }
}
