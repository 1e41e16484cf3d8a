using Vantor.Engine;
using Vantor.Engine.Storage;

namespace Vantor.Game.State;

/// <summary>Reloads level, experience and crystals when its screen is first shown.</summary>
public sealed class AllPlayerSets : Behaviour
{
    protected override void Start()
    {
        if (IntOrZero("GameDevEgitimNumarasi") == 0) SaveStore.SaveInt(1, "GameDevEgitimNumarasi");
        GameManager._Level = IntOrZero("Level");
        GameManager._Exp = IntOrZero("Exp");
        GameManager._MaxExp = IntOrZero("MaxExp");
        if (GameManager._Level == 0 && Services.Preferences.GetInt("OyunailkGiris") == 0)
        {
            GameManager._Level = 1;
            SaveStore.SaveInt(1, "Level");
        }
        // A new game has no crystals key until the first crystal is earned.
        GameManager._Crystal = IntOrZero("CRYSTAL");
    }

    private static int IntOrZero(string key) => SaveStore.Exists(key) ? SaveStore.LoadInt(key) : 0;
}
