using System.Collections;
using Vantor.Engine;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>
/// Levels in the main scene: finishes the first start of a new game, then turns experience
/// above the threshold into a level, reputation and the HUD's level effect, at most one
/// level per 0.2 s.
/// </summary>
public sealed class Experience : Behaviour
{
    /// <summary>Blocks a second level-up for 0.2 s.</summary>
    public bool check;

    public const int ExpPerLevel = 5000;
    public const float BlockSeconds = 0.2f;
    public const int LevelReputation = 10;

    protected override void Update()
    {
        if (GameManager._MaxExp <= 1) return;

        if (GameManager.OyunailkGirismi)
        {
            check = true;
            StateKeys.Level.Save(GameManager._Level);
            GameManager._MaxExp = ExpPerLevel;
            StateKeys.MaxExp.Save(GameManager._MaxExp);
            GameManager._Exp = 0;
            StateKeys.Exp.Save(0);
            // The marker that ends the first-run state for every later boot.
            StateKeys.OyunailkGirismi.Save(1);
            GameManager.OyunailkGirismi = false;
            StartCoroutine(Unblock());
            return;
        }

        if (GameManager._Exp > GameManager._MaxExp && !check) LevelUp();
    }

    private void LevelUp()
    {
        GameManager._Level += 1;
        StateKeys.Level.Save(GameManager._Level);
        GameManager._MaxExp = Threshold(GameManager._Level);
        StateKeys.MaxExp.Save(GameManager._MaxExp);
        // Experience above the threshold is not carried over.
        GameManager._Exp = 0;
        StateKeys.Exp.Save(0);
        GameManager._Reputation += LevelReward();
        StateKeys.reputation.Save(GameManager._Reputation);
        TopCanvasPlus.LevelPlusEffect = true;
        check = true;
        StartCoroutine(Unblock());
    }

    /// <summary>Reputation a level-up pays now: 10, raised by the pearl percentage in whole points.</summary>
    public static long LevelReward() => LevelReputation + (LevelReputation * PearlShopUi.reputationEarningPearlYuzde) / 100;

    /// <summary>Experience a level needs; held at the largest int so a very high level cannot wrap negative.</summary>
    public static int Threshold(int level) => (int)Math.Min((long)level * ExpPerLevel, int.MaxValue);

    private IEnumerator Unblock()
    {
        yield return new WaitForSeconds(BlockSeconds);
        check = false;
    }

    // A hidden object loses its timed sequences; it must not stay blocked for good.
    protected override void OnDisable() => check = false;
}
