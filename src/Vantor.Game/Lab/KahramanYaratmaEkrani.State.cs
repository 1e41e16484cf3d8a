namespace Vantor.Game.Lab;

public partial class KahramanYaratmaEkrani
{
    /// <summary>Progress of the hero in creation.</summary>
    public static float artici;
}
