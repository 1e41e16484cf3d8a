using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>Keys of tap and idle income and offline earnings.</summary>
public static class EconomyKeys
{
    /// <summary><see cref="idleEarner.idleShopKazancYuzdesi"/> (written by the market).</summary>
    public static readonly IntKey idleShopKazancYuzdesi = new("idleShopKazancYuzdesi", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="State.GameManager.ClickShopKazancYuzdesi"/> (written by the market).</summary>
    public static readonly IntKey ClickShopKazancYuzdesi = new("ClickShopKazancYuzdesi", FirstRun.OyunaGirisilk, 0);
    /// <summary>When the game last saw time pass: the offline earnings count from here.</summary>
    public static readonly DateKey timesaved = new("timesaved", FirstRun.Oyunailkgirismi2);
}
