namespace Vantor.Game.Economy;

public partial class idleEarner
{
    /// <summary>Base idle income per second (subjects plus premium heroes).</summary>
    public static double idlecalculate;
    /// <summary>Idle bonus in percent from market items.</summary>
    public static int idleShopKazancYuzdesi;
}
