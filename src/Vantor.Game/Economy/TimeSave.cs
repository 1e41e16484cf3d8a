using Vantor.Engine;

namespace Vantor.Game.Economy;

/// <summary>
/// Stamps "timesaved" with the time every minute while the main scene runs: the offline earnings
/// count the time away from the last stamp.
/// </summary>
public sealed class TimeSave : Behaviour
{
    public static float timer;

    public const float Period = 60f;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer > Period)
        {
            SaveTimer();
            timer = 0;
            Log.Info("Time Saved");
        }
    }

    /// <summary>"timesaved" = now (UTC).</summary>
    public static void SaveTimer() => EconomyKeys.timesaved.Save(Services.Clock.UtcNow);
}
