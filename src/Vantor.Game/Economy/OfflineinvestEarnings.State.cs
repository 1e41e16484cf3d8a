namespace Vantor.Game.Economy;

public partial class OfflineinvestEarnings
{
    /// <summary>The subjects' income per second as the save holds it at the start of the run.</summary>
    public static double TotalidleEarnings;
    /// <summary>Its copy the amount is computed from.</summary>
    public static double OfflineidleEarnings;
    /// <summary>The time away has been computed in this run of the game.</summary>
    public static bool acildi;
    /// <summary>The amount has been collected in this run of the game.</summary>
    public static bool collectedCash2;
}
