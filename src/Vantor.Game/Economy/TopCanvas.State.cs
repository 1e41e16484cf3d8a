/*
 * Keeps TopCanvas values in static fields, outliving any single scene object.
 */
namespace Vantor.Game.Economy;

public partial class TopCanvas
{
    public static int ClickCoinCollected;
    public static float MaxTimer = 600f;
    public static float timerCoinSpawn;
}
