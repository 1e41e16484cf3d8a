/*
 * Holds the run flags that PowerUpKind.Flag returns by reference, so timers and store rows share
 * them.
 */
namespace Vantor.Game.Rewards;

public partial class PowerUpTimers
{
    // 1 while the power-up runs
    public static int doubleidleusing;
    public static int doubleofficeusing;
    public static int doubleclickerusing;
    public static int doublelevelusing;
    public static int doubleorderusing;
}
