namespace Vantor.Game.Rewards;

public partial class RewardBonuses
{
    // 10 while an advert bonus runs
    public static int Click10xBonus = 1;
    public static int idle10xBonus = 1;
    public static int Ofis10xBonus = 1;
}
