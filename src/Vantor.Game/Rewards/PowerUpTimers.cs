using System.Globalization;
using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Rewards;

/// <summary>
/// Ends power-ups whose time is up, checked every second. A power-up lasts
/// 2 + 0.02 × the pearl bonus minutes from its start on the device's clock, whether the game was
/// running meanwhile or not: its start is saved, so one in use goes on after a restart and one
/// that ran out while the game was closed has ended by the time the boot is done.
/// </summary>
public partial class PowerUpTimers : Behaviour
{
    /// <summary>Start times as last read, per kind.</summary>
    public DateTimeOffset DoubleidleTimer, DoubleOfficeTimer, DoubleClickerTimer, DoubleLevelTimer, DoubleOrderTimer;
    /// <summary>Durations in minutes as of the last check.</summary>
    public float idlemax, officemax, clickmax, levelmax, ordermax;
    /// <summary>Start minus now, per kind in the order idle, office, tap, experience, order.</summary>
    public TimeSpan A1, A2, A3, A4, A5;
    /// <summary>Seconds since the last check.</summary>
    public float timer;

    public const float CheckEvery = 1f;

    /// <summary>How the start is written: the local time and its offset from UTC, so a clock change of season does not move it.</summary>
    public const string StartPattern = "yyyy-MM-dd HH:mm:ss.fff zzz";

    /// <summary>Minutes every power-up lasts, with the pearl bonus.</summary>
    public static float DurationMinutes => 2f + 0.02f * PearlShopUi.powerupPearlYuzde;

    // Ended before the scene's first earnings, when the scene starts.
    protected override void Start() => Check();

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer <= CheckEvery) return;
        Check();
        timer = 0;
    }

    private void Check()
    {
        idlemax = officemax = clickmax = levelmax = ordermax = DurationMinutes;
        var now = Services.Clock.UtcNow;
        A1 = CheckOne(PowerUpKind.Idle, now, ref DoubleidleTimer);
        A2 = CheckOne(PowerUpKind.Office, now, ref DoubleOfficeTimer);
        A3 = CheckOne(PowerUpKind.Tap, now, ref DoubleClickerTimer);
        A4 = CheckOne(PowerUpKind.Experience, now, ref DoubleLevelTimer);
        A5 = CheckOne(PowerUpKind.Order, now, ref DoubleOrderTimer);
    }

    private static TimeSpan CheckOne(PowerUpKind kind, DateTime nowUtc, ref DateTimeOffset started)
    {
        if (kind.Flag() == 0) return TimeSpan.Zero;
        if (!TryStarted(kind, out started))
        {
            End(kind);
            return TimeSpan.Zero;
        }
        var span = started.UtcDateTime - nowUtc;
        if (DurationMinutes < -span.TotalMinutes) End(kind);
        return span;
    }

    /// <summary>
    /// The boot's check, once the pearl bonus is loaded: a flag stays on only while its power-up's
    /// time runs (a flag left on without a readable start ends too).
    /// </summary>
    public static void EndExpired()
    {
        var now = Services.Clock.UtcNow;
        foreach (var kind in PowerUpKind.All)
        {
            if (kind.Flag() == 0) continue;
            if (TryStarted(kind, out var started) && DurationMinutes >= (now - started.UtcDateTime).TotalMinutes)
            {
                kind.Flag() = 1;
                continue;
            }
            End(kind);
        }
    }

    /// <summary>Starts <paramref name="kind"/> now: its start is saved before its flag.</summary>
    public static void Begin(PowerUpKind kind)
    {
        kind.StartKey.Save(FormatStart(Services.Clock.Now, Services.Clock.UtcNow));
        kind.Flag() = 1;
        kind.FlagKey.Save(1);
    }

    private static void End(PowerUpKind kind)
    {
        kind.Flag() = 0;
        kind.FlagKey.Save(0);
    }

    /// <summary>Time left of a running power-up (zero when it is not running).</summary>
    public static TimeSpan TimeLeft(PowerUpKind kind)
    {
        if (kind.Flag() != 1 || !TryStarted(kind, out var started)) return TimeSpan.Zero;
        var left = started.UtcDateTime + TimeSpan.FromMinutes(DurationMinutes) - Services.Clock.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public static bool TryStarted(PowerUpKind kind, out DateTimeOffset started)
    {
        started = default;
        if (!kind.StartKey.Exists) return false;
        // The countdowns ask every frame; the text is parsed again only when it was saved anew.
        var text = kind.StartKey.Load();
        if (!ReferenceEquals(text, kind.ParsedText))
        {
            kind.ParsedOk = TryParseStart(text, out kind.Parsed);
            kind.ParsedText = text;
        }
        started = kind.Parsed;
        return kind.ParsedOk;
    }

    public static string FormatStart(DateTime local, DateTime utc)
    {
        // The offset goes in whole minutes; two clock reads a moment apart differ by a few ticks.
        var offset = TimeSpan.FromMinutes(Math.Clamp(Math.Round((local - utc).TotalMinutes), -14 * 60, 14 * 60));
        return new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), offset).ToString(StartPattern, CultureInfo.InvariantCulture);
    }

    public static bool TryParseStart(string? text, out DateTimeOffset started) =>
        DateTimeOffset.TryParseExact(text, StartPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out started);
}
