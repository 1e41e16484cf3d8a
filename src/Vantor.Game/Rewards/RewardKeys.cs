using Vantor.Game.State;

namespace Vantor.Game.Rewards;

/// <summary>Keys of quests, chests, pearls, power-ups and the coin catcher.</summary>
public static class RewardKeys
{
    // Quests: "Gorev" + quest name + "bekletilen" holds the reward waiting, "Gorevler" + name + "shopnum" the next target.
    public static readonly IntKey Gorevidlebekletilen = new("Gorevidlebekletilen", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Gorevclickerbekletilen = new("Gorevclickerbekletilen", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Gorevlevelbekletilen = new("Gorevlevelbekletilen", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Gorevherobekletilen = new("Gorevherobekletilen", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Gorevofisbekletilen = new("Gorevofisbekletilen", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Gorevleridleshopnum = new("Gorevleridleshopnum", FirstRun.OyunaGirisilk, 100);
    public static readonly IntKey Gorevlerclickershopnum = new("Gorevlerclickershopnum", FirstRun.OyunaGirisilk, 100);
    public static readonly IntKey Gorevlerlevelshopnum = new("Gorevlerlevelshopnum", FirstRun.OyunaGirisilk, 50);
    public static readonly IntKey Gorevlerheroshopnum = new("Gorevlerheroshopnum", FirstRun.OyunaGirisilk, 3);
    public static readonly IntKey Gorevlerofisshopnum = new("Gorevlerofisshopnum", FirstRun.OyunaGirisilk, 2);

    // Pearl bonuses in percent (PearlShopUi)
    public static readonly IntKey idlePearlYuzde = new("idlePearlYuzde", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey clickPearlYuzde = new("clickPearlYuzde", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey combatPearlYuzde = new("combatPearlYuzde", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey powertimersPearlYuzde = new("powertimersPearlYuzde", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey reputationPearlYuzde = new("reputationPearlYuzde", FirstRun.OyunaGirisilk, 0);
    // Pearl upgrades bought, and their prices
    public static readonly IntKey PLAlidleEarnupg = new("PLAlidleEarnupg", FirstRun.Oyunailkgirismi2, 0);
    public static readonly IntKey PLAlclickEarnupg = new("PLAlclickEarnupg", FirstRun.Oyunailkgirismi2, 0);
    public static readonly IntKey PLAlpowertimersEarnupg = new("PLAlpowertimersEarnupg", FirstRun.Oyunailkgirismi2, 0);
    public static readonly IntKey PLAlreputationEarnupg = new("PLAlreputationEarnupg", FirstRun.Oyunailkgirismi2, 0);
    public static readonly IntKey PLAlcombatEarnupg = new("PLAlcombatEarnupg", KeyRule.Written);
    public static readonly IntKey PLAlidleEarnYuzde = new("PLAlidleEarnYuzde", KeyRule.Written);
    public static readonly LongKey PLAlidleEarnFiyat = new("PLAlidleEarnFiyat", KeyRule.Written);
    public static readonly LongKey PLAlclickEarnFiyat = new("PLAlclickEarnFiyat", KeyRule.Written);
    public static readonly LongKey PLAlcombatEarnFiyat = new("PLAlcombatEarnFiyat", KeyRule.Written);
    public static readonly LongKey PLAlpowertimersEarnFiyat = new("PLAlpowertimersEarnFiyat", KeyRule.Written);
    public static readonly LongKey PLAlreputationEarnFiyat = new("PLAlreputationEarnFiyat", KeyRule.Written);

    // Power-ups in use (PowerUpTimers); the boot ends those whose time ran out while the game was closed
    public static readonly IntKey Doubleidleusing = new("Doubleidleusing", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Doubleofficeusing = new("Doubleofficeusing", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Doubleclickerusing = new("Doubleclickerusing", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Doublelevelusing = new("Doublelevelusing", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey Doubleorderusing = new("Doubleorderusing", FirstRun.OyunaGirisilk, 0);

    // Power-ups bought and not yet used, per kind (absent: none)
    public static readonly IntKey ActivePusDie = new("ActivePusDie", KeyRule.Guarded);
    public static readonly IntKey ActivePusOff = new("ActivePusOff", KeyRule.Guarded);
    public static readonly IntKey ActivePusClk = new("ActivePusClk", KeyRule.Guarded);
    public static readonly IntKey ActivePusLvl = new("ActivePusLvl", KeyRule.Guarded);
    public static readonly IntKey ActivePusOrd = new("ActivePusOrd", KeyRule.Guarded);
    // When each power-up in use was started: the device's local time with its offset from UTC
    // (read only while its flag is 1)
    public static readonly TextKey DoubleidleTime = new("DoubleidleTime", KeyRule.Guarded);
    public static readonly TextKey DoubleOfficeTime = new("DoubleOfficeTime", KeyRule.Guarded);
    public static readonly TextKey DoubleClickerTime = new("DoubleClickerTime", KeyRule.Guarded);
    public static readonly TextKey DoubleLevelTime = new("DoubleLevelTime", KeyRule.Guarded);
    public static readonly TextKey DoubleOrderTime = new("DoubleOrderTime", KeyRule.Guarded);

    // A chest tapped open and not yet paid: what it holds, saved with the count at the tap, so a
    // game closed during the opening pays it at the next start, once (empty: none)
    public static readonly TextKey BCboxAciliyor = new("BCboxAciliyor", KeyRule.Guarded);
    public static readonly TextKey LCboxAciliyor = new("LCboxAciliyor", KeyRule.Guarded);

    /// <summary>The coin catcher's ball was thrown.</summary>
    public static readonly IntKey topatilmismi = new("topatilmismi", KeyRule.Guarded);
}
