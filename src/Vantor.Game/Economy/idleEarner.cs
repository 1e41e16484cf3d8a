using Vantor.Engine;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>
/// Pays the per-second income ten times a second while the main scene runs, and writes the
/// cash and the experience inside the level to the save every 30 s, on pause and on quit
/// (purchases save the cash too; offline time is paid separately).
/// </summary>
public partial class idleEarner : Behaviour
{
    public float idletimer;
    public float savemoney;

    public const float PayPeriod = 0.1f;
    public const float SavePeriod = 30f;

    /// <summary>
    /// Idle cash per second <paramref name="i"/> with the pearl and market percentages (added, not
    /// compounded), the advert bonus and the double-idle power-up.
    /// </summary>
    public static double IdlePay(double i) =>
        (i + i / 100 * PearlShopUi.idleEarningPearlYuzde + i / 100 * idleShopKazancYuzdesi)
        * RewardBonuses.idle10xBonus * (PowerUpTimers.doubleidleusing + 1);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        idletimer += dt;
        savemoney += dt;
        if (idletimer > PayPeriod)
        {
            idlecalculate = GameManager._SecondlyCash + GameManager._SecondlyHeroCash;
            GameManager._Para += IdlePay(idlecalculate) / 10;
            // The remainder above 0.1 s is dropped, as it always was.
            idletimer = 0;
        }
        if (savemoney > SavePeriod)
        {
            SaveCash();
            savemoney = 0;
        }
    }

    // Closing the window must not take the taps and income since the last save with it.
    protected override void OnApplicationQuit() => SaveCash();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveCash();
    }

    // The experience travels with the cash so a restart keeps the progress inside the level;
    // a level-up still writes its 0 at once.
    private static void SaveCash()
    {
        StateKeys.YeniPara.Save(GameManager._Para);
        StateKeys.Exp.Save(GameManager._Exp);
    }
}
