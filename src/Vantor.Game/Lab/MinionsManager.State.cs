/*
 * Holds the minion count that MinionsManager shows and LabAnimationsController checks.
 */
namespace Vantor.Game.Lab;

public partial class MinionsManager
{
    public static int MinionsSayisi;
}
