namespace Vantor.Game.Ui;

public partial class MenuSettings
{
    /// <summary>1 when sound effects are off.</summary>
    public static int EfektOnOf;
}
