using Vantor.Game.State;

namespace Vantor.Game.Heroes;

/// <summary>Keys of the hero roster, the epic heroes and the rest capsules; n is the hero number (1..31, 1001..1003).</summary>
public static class HeroKeys
{
    // The per-hero record
    public static readonly KeyFamily<IntKey> SatinAlinmisKarakter =
        IntKey.Family("SatinAlinmisKarakter", KeyRule.Written, FirstRun.Oyunailkgirismi2, 0, [.. KeyIndices.Range(1, 31), 1001, 1002, 1003]);
    public static readonly KeyFamily<IntKey> UpgradeKacKarakter = IntKey.Family("UpgradeKacKarakter", KeyRule.Written);
    public static readonly KeyFamily<IntKey> KarakterHiz = IntKey.Family("KarakterHiz", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> CashUpgradeKarakter = DoubleKey.Family("CashUpgradeKarakter", KeyRule.Written);
    public static readonly KeyFamily<TextKey> KarakterismiNum = TextKey.Family("KarakterismiNum", KeyRule.Written);
    public static readonly KeyFamily<IntKey> KarakterYaratilmis = IntKey.Family("KarakterYaratilmis", KeyRule.Guarded);
    /// <summary>Office bonus in percent of hero n; entry 0 (no hero) reads "0".</summary>
    public static readonly KeyFamily<DoubleKey> AktifKazanciHeroNum = DoubleKey.Family("AktifKazanciHeroNum", KeyRule.Written, FirstRun.OyunaGirisilk, 0, 0);
    public static readonly KeyFamily<IntKey> HeroOfisi = IntKey.Family("HeroOfisi", KeyRule.Written);
    public static readonly KeyFamily<IntKey> HeroKullanilmiyor = IntKey.Family("HeroKullanilmiyor", KeyRule.Written);

    // Epic and legend heroes
    public static readonly KeyFamily<IntKey> PreSatinAlinmisKarakter = IntKey.Family("PreSatinAlinmisKarakter", KeyRule.Written);
    public static readonly KeyFamily<IntKey> PreUpgradeKacKarakter = IntKey.Family("PreUpgradeKacKarakter", KeyRule.Written);
    public static readonly KeyFamily<IntKey> PreCashUpgradeKarakter = IntKey.Family("PreCashUpgradeKarakter", KeyRule.Written);
    public static readonly KeyFamily<IntKey> PreKarakterGuc = IntKey.Family("PreKarakterGuc", KeyRule.Written);
    public static readonly KeyFamily<IntKey> PreKarakterHiz = IntKey.Family("PreKarakterHiz", KeyRule.Written);
    public static readonly KeyFamily<FloatKey> PreKarakteridleX = FloatKey.Family("PreKarakteridleX", KeyRule.Written);
    public static readonly IntKey HarcananYesilOz = new("HarcananYesilOz", KeyRule.Written);
    public static readonly IntKey HarcananMaviOz = new("HarcananMaviOz", KeyRule.Written);
    public static readonly IntKey HarcananMorOz = new("HarcananMorOz", KeyRule.Written);
    /// <summary>The idle factor of the legend hero at its first rent; nothing reads it back.</summary>
    public static readonly FloatKey PreKarakterAktifidleX = new("PreKarakterAktifidleX", KeyRule.Written);

    // Rest capsules, per capsule number
    public static readonly KeyFamily<IntKey> KapsulSatinalinmisNo = IntKey.Family("KapsulSatinalinmisNo", KeyRule.Written);
    public static readonly KeyFamily<IntKey> KapsulCalisiyormuNo = IntKey.Family("KapsulCalisiyormuNo", KeyRule.Written);
    public static readonly KeyFamily<IntKey> KapsulHerosuNo = IntKey.Family("KapsulHerosuNo", KeyRule.Written);
}
