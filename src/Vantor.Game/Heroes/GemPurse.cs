using Vantor.Game.Content;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>The player's gems of one colour: the balance, its save key, and what has been spent of it on heroes.</summary>
public sealed class GemPurse
{
    public required GemColor Color;
    public required StaticField<int> Balance;
    public required IntKey Key;
    /// <summary>Gems of this colour spent on legend heroes in all.</summary>
    public required IntKey Spent;
    public required string Icon;
    public required Engine.Color Tint;

    public int Count => Balance();

    /// <summary>Takes <paramref name="gems"/> if the balance covers them, and saves the balance.</summary>
    public bool Pay(int gems)
    {
        if (Balance() < gems) return false;
        Balance() -= gems;
        Key.Save(Balance());
        return true;
    }

    /// <summary>Adds <paramref name="gems"/> to what the legend heroes have cost in this colour.</summary>
    public void AddSpent(int gems) => Spent.Save(Spent.LoadOr(0) + gems);

    public static readonly GemPurse Green = new()
    {
        Color = GemColor.Green, Balance = static () => ref Player.yesilOz, Key = StateKeys.YesilOz, Spent = HeroKeys.HarcananYesilOz,
        Icon = SpriteIds.GemGreen, Tint = Theme.GemGreen,
    };

    public static readonly GemPurse Blue = new()
    {
        Color = GemColor.Blue, Balance = static () => ref Player.maviOz, Key = StateKeys.MaviOz, Spent = HeroKeys.HarcananMaviOz,
        Icon = SpriteIds.GemBlue, Tint = Theme.GemBlue,
    };

    public static readonly GemPurse Purple = new()
    {
        Color = GemColor.Purple, Balance = static () => ref Player.morOz, Key = StateKeys.MorOz, Spent = HeroKeys.HarcananMorOz,
        Icon = SpriteIds.GemPurple, Tint = Theme.GemPurple,
    };

    public static GemPurse Of(GemColor c) => c switch
    {
        GemColor.Green => Green,
        GemColor.Blue => Blue,
        _ => Purple,
    };
}
