namespace Vantor.Game.State;

/// <summary>Keys of the shared game state (the statics of <see cref="GameManager"/> and <see cref="Player"/>).</summary>
public static class StateKeys
{
    // Currencies
    /// <summary><see cref="GameManager._Para"/>.</summary>
    public static readonly DoubleKey YeniPara = new("YeniPara", FirstRun.OyunaGirisilk, 15000);
    /// <summary><see cref="GameManager._Crystal"/>; a new game has none until the first crystal is earned.</summary>
    public static readonly IntKey CRYSTAL = new("CRYSTAL", KeyRule.Guarded);
    /// <summary><see cref="GameManager._Pearl"/>.</summary>
    public static readonly LongKey PEARL = new("PEARL", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager._Reputation"/>.</summary>
    public static readonly LongKey reputation = new("reputation", FirstRun.OyunaGirisilk, 0);

    // Incomes
    public static readonly DoubleKey SecondlyCash = new("SecondlyCash", FirstRun.OyunaGirisilk, 0);
    public static readonly DoubleKey _SecondlyHeroCash = new("_SecondlyHeroCash", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.ClickerEarnings"/>.</summary>
    public static readonly DoubleKey ClickerCash = new("ClickerCash", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager._ClickExp"/>.</summary>
    public static readonly LongKey ClickExp = new("ClickExp", FirstRun.OyunaGirisilk, 0);

    // Level
    public static readonly IntKey Level = new("Level", FirstRun.OyunaGirisilk, 1);
    public static readonly IntKey Exp = new("Exp", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey MaxExp = new("MaxExp", FirstRun.OyunaGirisilk, 25000);
    /// <summary>Present once the first start of a new game is finished (the level system writes it).</summary>
    public static readonly IntKey OyunailkGirismi = new("OyunailkGirismi", KeyRule.Marker);

    // The shops' last prices and counts
    /// <summary><see cref="GameManager.idleKayitliSonPara"/>.</summary>
    public static readonly DoubleKey idleKayitliSonParaStr = new("idleKayitliSonParaStr", FirstRun.Oyunailkgirismi2, 300);
    /// <summary><see cref="GameManager.clickerKayitliSonPara"/>.</summary>
    public static readonly DoubleKey clickerKayitliSonParaStr = new("clickerKayitliSonParaStr", FirstRun.Oyunailkgirismi2, 600);
    /// <summary><see cref="GameManager.idleShopNum"/>.</summary>
    public static readonly IntKey idleitemOpenBuy = new("idleitemOpenBuy", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.clickerShopNum"/>.</summary>
    public static readonly IntKey ClickeritemOpenBuy = new("ClickeritemOpenBuy", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.blueprintShopNum"/>.</summary>
    public static readonly IntKey BlueprintShopNum = new("BlueprintShopNum", FirstRun.OyunaGirisilk, 0);

    // Counters
    public static readonly IntKey YapilanToplamUpgrade = new("YapilanToplamUpgrade", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey YapilanToplamClickerUpgrade = new("YapilanToplamClickerUpgrade", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey YapilanToplamidleUpgrade = new("YapilanToplamidleUpgrade", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.YaratilanToplamKahraman"/>.</summary>
    public static readonly IntKey YaratilanToplamKarakter = new("YaratilanToplamKarakter", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey AcilanToplamOfis = new("AcilanToplamOfis", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.kacResetPearl"/>.</summary>
    public static readonly IntKey KacPearlRst = new("KacPearlRst", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.SatinAlinanKarakterNo"/>.</summary>
    public static readonly IntKey SatinAlinanKarakter = new("SatinAlinanKarakter", FirstRun.Oyunailkgirismi2, 0);
    /// <summary><see cref="GameManager.YaratilanKarakterNo"/>.</summary>
    public static readonly IntKey YaratilanKarakter = new("YaratilanKarakter", FirstRun.Oyunailkgirismi2, 0);
    public static readonly IntKey KarakterAktifGuc = new("KarakterAktifGuc", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey KarakterAktifHiz = new("KarakterAktifHiz", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="Player.GenelYaraticilik"/>.</summary>
    public static readonly IntKey GenelYaraticilikSkill = new("GenelYaraticilikSkill", FirstRun.OyunaGirisilk, 0);
    /// <summary><see cref="GameManager.feedlendi"/>.</summary>
    public static readonly IntKey Feedlendi = new("Feedlendi", FirstRun.Oyunailkgirismi2, 0);
    /// <summary>1 while a hero is being created (<see cref="GameManager.KahramanYaratiliyor"/>).</summary>
    public static readonly IntKey KarakterYaratiliyor = new("KarakterYaratiliyor", FirstRun.OyunaGirisilk, 0);

    // Hero creation
    public static readonly FloatKey KarakterAktifidleX = new("KarakterAktifidleX", FirstRun.OyunaGirisilk, 0f);
    public static readonly DoubleKey SonrakiHeroFiyati = new("SonrakiHeroFiyati", FirstRun.OyunaGirisilk, 5000);
    public static readonly DoubleKey SonYaratilanKarakterFiyati = new("SonYaratilanKarakterFiyati", KeyRule.Guarded);
    public static readonly IntKey SilahYaratiliyor = new("SilahYaratiliyor", KeyRule.Guarded);

    // The player's gems, chests and tutorial
    /// <summary><see cref="Player.normalKutu"/>.</summary>
    public static readonly IntKey BCboxNum = new("BCboxNum", KeyRule.Guarded);
    /// <summary><see cref="Player.legendKutu"/>.</summary>
    public static readonly IntKey LCboxNum = new("LCboxNum", KeyRule.Guarded);
    public static readonly IntKey MaviOz = new("MaviOz", KeyRule.Guarded);
    public static readonly IntKey YesilOz = new("YesilOz", KeyRule.Guarded);
    public static readonly IntKey MorOz = new("MorOz", KeyRule.Guarded);
    public static readonly IntKey GuideDone = new("GuideDone", KeyRule.Guarded);

    public static readonly IntKey firststart = new("firststart", FirstRun.OyunaGirisilk, 1);
    /// <summary>Present once the one-time helper-count migration has run.</summary>
    public static readonly IntKey SonGuncellemeFixer = new("SonGuncellemeFixer", KeyRule.Marker);
    /// <summary>Read by the start screen's level reload; no screen writes it first, so absent reads as 0.</summary>
    public static readonly IntKey GameDevEgitimNumarasi = new("GameDevEgitimNumarasi", KeyRule.Guarded);
}
