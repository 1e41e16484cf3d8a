namespace Vantor.Game.State;

/// <summary>The player's gems, chests, tutorial state and craft power.</summary>
public static class Player
{
    public static int GenelYaraticilik;
    public static int normalKutu;
    public static int legendKutu;
    public static int yesilOz;
    public static int maviOz;
    public static int morOz;
    /// <summary>1 when the tutorial is finished.</summary>
    public static int GuideDone;
}
