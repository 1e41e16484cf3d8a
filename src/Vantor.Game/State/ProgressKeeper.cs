using Vantor.Engine;

namespace Vantor.Game.State;

/// <summary>
/// Keeps what the player watches grow between the rules' own saves (the cash, the experience
/// inside the level, the reputation) on disk at most a second behind, so a crash or a window
/// torn away costs at most that. Twice a second it writes each of them that changed since it
/// was last written (a save takes microseconds); pause and quit write them at once. The
/// rules' saves go on beside it: the cash every 30 s, reputation after a quiet 5 s, purchases.
/// </summary>
public sealed class ProgressKeeper : Behaviour
{
    public const float CheckSeconds = 0.5f;

    private float _timer;
    private double _cash;
    private int _exp;
    private long _reputation;

    // What the boot loaded is what the file holds: only later changes need writing.
    protected override void Start()
    {
        _cash = GameManager._Para;
        _exp = GameManager._Exp;
        _reputation = GameManager._Reputation;
    }

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer < CheckSeconds) return;
        _timer = 0;
        WriteChanged();
    }

    protected override void OnApplicationQuit() => WriteChanged();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) WriteChanged();
    }

    private void WriteChanged()
    {
        if (!GameManager._Para.Equals(_cash))
        {
            _cash = GameManager._Para;
            StateKeys.YeniPara.Save(_cash);
        }
        if (GameManager._Exp != _exp)
        {
            _exp = GameManager._Exp;
            StateKeys.Exp.Save(_exp);
        }
        if (GameManager._Reputation != _reputation)
        {
            _reputation = GameManager._Reputation;
            StateKeys.reputation.Save(_reputation);
        }
    }
}
