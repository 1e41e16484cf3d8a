/*
 * Holds reputation as static state, one value shared by all instances.
 */
namespace Vantor.Game.Lab;

public partial class SkillSystem
{
    public static int reputation;
}
