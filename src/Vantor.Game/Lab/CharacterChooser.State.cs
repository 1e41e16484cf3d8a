namespace Vantor.Game.Lab;

public partial class CharacterChooser
{
    /// <summary>Laboratory figure shown (0 to 3).</summary>
    public static int choosen;
}
