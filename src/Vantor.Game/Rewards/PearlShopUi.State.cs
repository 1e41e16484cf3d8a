/*
 * Keeps the pearl bonus figures as statics shared across the game.
 */
namespace Vantor.Game.Rewards;

public partial class PearlShopUi
{
    public static int idleEarningPearlYuzde;
    public static int clickEarningPearlYuzde;
    public static int combatEarningPearlYuzde;
    public static int reputationEarningPearlYuzde;
    /// <summary>
    /// Each point adds 0.02 minutes to a power-up: 50 gives 2 + 1 = 3 minutes.
    /// </summary>
    public static int powerupPearlYuzde;
    /// <summary>Pearls a reset would pay now.</summary>
    public static long alinacakPearl;
}
