using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>Keys of the laboratory: the element and subject shops, hero creation, decorations and market.</summary>
public static class LabKeys
{
    // Element shop, per element n
    public static readonly KeyFamily<IntKey> SatinAlindiClicker = IntKey.Family("SatinAlindiClicker", KeyRule.FirstUse, FirstRun.OyunaGirisilk, 0, 0);
    public static readonly KeyFamily<IntKey> UpgradeKacClickeritem = IntKey.Family("UpgradeKacClickeritem", KeyRule.FirstUse, FirstRun.OyunaGirisilk, 0, 0);
    // Read only once "SatinAlindiClicker" + n is 1; the purchase writes them.
    public static readonly KeyFamily<DoubleKey> CashUpgradeClickeritem = DoubleKey.Family("CashUpgradeClickeritem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> EXPidleitem = DoubleKey.Family("EXPidleitem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> COiNSclickeritem = DoubleKey.Family("COiNSclickeritem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> clickerstarterCoins = DoubleKey.Family("clickerstarterCoins", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> clickerstarterFiyat = DoubleKey.Family("clickerstarterFiyat", KeyRule.Written);

    // Subject shop, per subject n
    public static readonly KeyFamily<IntKey> SatinAlindi = IntKey.Family("SatinAlindi", KeyRule.FirstUse, FirstRun.OyunaGirisilk, 0, 0);
    public static readonly KeyFamily<IntKey> UpgradeKacidleitem = IntKey.Family("UpgradeKacidleitem", KeyRule.FirstUse, FirstRun.OyunaGirisilk, 0, 0);
    // Read only once "SatinAlindi" + n is 1; the purchase writes them.
    public static readonly KeyFamily<DoubleKey> CashUpgradeidleitem = DoubleKey.Family("CashUpgradeidleitem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> Yaraticilikidleitem = DoubleKey.Family("Yaraticilikidleitem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> COiNSidleitem = DoubleKey.Family("COiNSidleitem", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> idlestarterCoins = DoubleKey.Family("idlestarterCoins", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> idlestarterFiyat = DoubleKey.Family("idlestarterFiyat", KeyRule.Written);

    // Hero creation
    /// <summary><see cref="KahramanYaratmaEkrani.artici"/>.</summary>
    public static readonly FloatKey KahramanYaratArtici = new("KahramanYaratArtici", FirstRun.OyunaGirisilk, 0f);
    /// <summary>The laboratory figure shown.</summary>
    public static readonly IntKey AktifChar = new("AktifChar", KeyRule.Written);

    /// <summary>Laboratory decorations owned, 1 to 19 (<see cref="itemSahneAyarlamasi"/>).</summary>
    public static readonly KeyFamily<IntKey> Shopitem = IntKey.Family("Shopitem", KeyRule.Written, FirstRun.OyunaGirisilk, 0, KeyIndices.Range(1, 19));

    // Market
    /// <summary>Market items bought, 1 to 22.</summary>
    public static readonly KeyFamily<IntKey> AlinanEsyaNo = IntKey.Family("AlinanEsyaNo", KeyRule.Written, FirstRun.Oyunailkgirismi2, 0, KeyIndices.Range(1, 22));
    /// <summary><see cref="Offices.OfisStatics.OfisShopKazancYuzdesi"/>.</summary>
    public static readonly IntKey OfisShopKazancYuzdesi = new("OfisShopKazancYuzdesi", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey TotalMinions = new("TotalMinions", FirstRun.OyunaGirisilk, 0);
}
