namespace Vantor.Game.Lab;

public partial class LabLeftRight
{
    /// <summary>The laboratory shows its second scene.</summary>
    public static bool sahnegecildi;
}
