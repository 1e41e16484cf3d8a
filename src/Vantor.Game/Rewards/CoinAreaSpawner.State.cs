namespace Vantor.Game.Rewards;

public partial class CoinAreaSpawner
{
    /// <summary>A coin catcher round is running.</summary>
    public static bool gondergelsin;
}
