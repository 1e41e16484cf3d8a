/*
 * Passes levelled lines to the registered sinks, on the thread that logs.
 */
namespace Vantor.Engine;

/// <summary>Plain one-line-per-event log. Sinks are added by the host (console, file, test capture).</summary>
public static class Log
{
    private static readonly object Gate = new();
    /// <summary>
    /// Replaced, not altered, under Gate, so Write can loop over the array it read without a lock;
    /// a sink removed meanwhile may still get that line.
    /// </summary>
    private static Action<string>[] _sinks = [];

    public static void AddSink(Action<string> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(Action<string> sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write("INFO", message);
    public static void Warn(string message) => Write("WARN", message);
    public static void Error(string message) => Write("ERROR", message);

    private static void Write(string level, string message)
    {
        // One read, so the length check and the loop see the same array.
        var sinks = _sinks;
        if (sinks.Length == 0) return;
        string line = level + " " + message;
        foreach (var s in sinks) s(line);
    }
}
