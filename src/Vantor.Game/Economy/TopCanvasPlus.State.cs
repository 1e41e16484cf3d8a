/*
 * Requests other code raises; Update clears each as it starts the effect.
 */
namespace Vantor.Game.Economy;

public partial class TopCanvasPlus
{
    public static bool LevelPlusEffect;
    public static bool RepPlusEffect;
    public static bool CashPlusEffect;
    public static bool CrystalPlusEffect;
}
