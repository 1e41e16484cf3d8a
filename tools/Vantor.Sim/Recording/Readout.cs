using Vantor.Game.Economy;
using Vantor.Game.Offices;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Sim.Recording;

/// <summary>
/// What the top bar and the screens show at one moment, read from the game's statics: the
/// player's view of the game, never a formula of it.
/// </summary>
public readonly record struct Readout(
    double Cash, double Vault, int Level, int Exp, long Reputation, int Crystals, int Gems,
    int Elements, int Subjects, int HeroRented, int HeroesMade, int Offices, bool PowerUpRunning,
    double ShownIncome)
{
    public static Readout Now() => new(
        GameManager._Para, OfisBank.CollectedMoney, GameManager._Level, GameManager._Exp, GameManager._Reputation,
        GameManager._Crystal, Player.yesilOz + Player.maviOz + Player.morOz,
        GameManager.clickerShopNum, GameManager.idleShopNum, GameManager.SatinAlinanKarakterNo,
        GameManager.YaratilanToplamKahraman, GameManager.AcilanToplamOfis, AnyPowerUp(), TopCanvas.IncomePerSecond());

    /// <summary>Cash in hand and in the bank vault: what the player owns in money.</summary>
    public double Wealth => Cash + Vault;

    private static bool AnyPowerUp()
    {
        foreach (var kind in PowerUpKind.All)
            if (kind.Flag() != 0) return true;
        return false;
    }

    /// <summary>Whether anything a player watches moved between two readings.</summary>
    public bool SameCounters(in Readout o) =>
        Cash == o.Cash && Vault == o.Vault && Level == o.Level && Exp == o.Exp && Reputation == o.Reputation
        && Crystals == o.Crystals && Gems == o.Gems && Elements == o.Elements && Subjects == o.Subjects
        && HeroRented == o.HeroRented && HeroesMade == o.HeroesMade && Offices == o.Offices;
}
