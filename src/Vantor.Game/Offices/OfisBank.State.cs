/*
 * Static vault amounts outlive any single OfisBank instance; Update caps the content.
 */
namespace Vantor.Game.Offices;

public partial class OfisBank
{
    public static double CollectedMoney;
    public static double MaxCollectMoney;
    public static double UpgradeCash;
}
