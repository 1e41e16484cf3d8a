using Vantor.Engine;

namespace Vantor.Game.State;

/// <summary>Reloads level, experience and crystals when its screen is first shown.</summary>
public sealed class AllPlayerSets : Behaviour
{
    protected override void Start()
    {
        if (StateKeys.GameDevEgitimNumarasi.LoadOr(0) == 0) StateKeys.GameDevEgitimNumarasi.Save(1);
        GameManager._Level = StateKeys.Level.LoadOr(0);
        GameManager._Exp = StateKeys.Exp.LoadOr(0);
        GameManager._MaxExp = StateKeys.MaxExp.LoadOr(0);
        if (GameManager._Level == 0 && Services.Preferences.GetInt("OyunailkGiris") == 0)
        {
            GameManager._Level = 1;
            StateKeys.Level.Save(1);
        }
        // A new game has no crystals key until the first crystal is earned.
        GameManager._Crystal = StateKeys.CRYSTAL.LoadOr(0);
    }
}
