using Vantor.Engine.UI;

namespace Vantor.Game.Lab;

/// <summary>
/// One laboratory animal of the subject shop: its purchase and upgrades raise the idle
/// income per second and the craft power.
/// </summary>
public sealed class idleitemShop : ShopItemRow
{
    public override ShopKind Kind => ShopKind.Subjects;

    /// <summary>Craft power added by the purchase and by each upgrade.</summary>
    public int starterYaraticilik { get => (int)SecondGain; set => SecondGain = value; }
    /// <summary>Craft power this subject has added so far.</summary>
    public double Yaraticilik { get => SecondTotal; set => SecondTotal = value; }

    public Text? _coinsANDcraft => TotalsLabel;
    public Text? _mystanimal => MysteryLabel;
    /// <summary>The animal's name on a bought row.</summary>
    public Text? _name => NameLabel;
}
