using System.Diagnostics;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Holds the frame rate to its cap on a fixed schedule: frame k starts at k / fps, so a sleep
/// that overshoots or a slow frame is made up by the next wait instead of lowering the rate
/// (a wait measured from each frame's own end drifts below the cap on a busy machine). More
/// than a frame behind, it starts a new schedule rather than rushing frames out to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<long> _sleepUntil;
    private long _next;

    /// <param name="fps">Frames a second; 0 or less for no cap.</param>
    public FramePacer(int fps, Func<long>? now = null, Action<long>? sleepUntil = null)
    {
        _period = fps > 0 ? Stopwatch.Frequency / fps : 0;
        _now = now ?? Stopwatch.GetTimestamp;
        _sleepUntil = sleepUntil ?? SleepUntil;
    }

    /// <summary>Timestamp the next frame is due at (for tests).</summary>
    public long Next => _next;

    /// <summary>Call once a frame is on screen: waits until the next one is due.</summary>
    public void Wait()
    {
        if (_period == 0) return;
        long now = _now();
        if (_next == 0) _next = now;
        _next += _period;
        if (now >= _next)
        {
            if (now - _next > _period) _next = now;
            return;
        }
        _sleepUntil(_next);
    }

    /// <summary>Sleeps in whole milliseconds while far from the time, then spins the last stretch (sleeps overshoot).</summary>
    private static void SleepUntil(long when)
    {
        long spin = Stopwatch.Frequency * 2 / 1000;
        while (true)
        {
            long left = when - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > spin) Thread.Sleep(1);
            else Thread.SpinWait(20);
        }
    }
}
