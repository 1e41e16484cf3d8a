/*
 * Names the stored values of the offices, the vault, the helpers and the locks as typed static
 * keys, so other code reaches a value through a field instead of spelling its string. A family is
 * indexed by a number before use, as HeroSelectUi does with OfiseKayitliHeroNum[n].Save(h), while
 * a plain key stands for one value in the whole game. The key's type fixes the type of the value,
 * and its last arguments give either a rule or a first-run marker with a starting number. Each
 * string equals its field's name; changing one would make the game look for the value under
 * another name.
 */
using Vantor.Game.State;

namespace Vantor.Game.Offices;

/// <summary>Keys of the offices, the bank vault, the helpers and the locks; n is the office index from 1, k the helper number from 1.</summary>
public static class OfficeKeys
{
    // The per-office record
    public static readonly KeyFamily<IntKey> OfisSatinAlindimiNum = IntKey.Family("OfisSatinAlindimiNum", KeyRule.Guarded);
    public static readonly KeyFamily<IntKey> OfisUpgradeKacNum = IntKey.Family("OfisUpgradeKacNum", KeyRule.Guarded);
    public static readonly KeyFamily<IntKey> OfisTipNumarasi = IntKey.Family("OfisTipNumarasi", KeyRule.Written);
    public static readonly KeyFamily<IntKey> OfisMileStone = IntKey.Family("OfisMileStone", KeyRule.Written);
    /// <summary>
    /// The hero at work in office n. HeroSelectUi.Choose writes it together with the reverse link
    /// HeroKeys.HeroOfisi, and the two must agree: hero 3 put in office 2 saves 3 at index 2 here
    /// and 2 at index 3 there.
    /// </summary>
    public static readonly KeyFamily<IntKey> OfiseKayitliHeroNum = IntKey.Family("OfiseKayitliHeroNum", KeyRule.Written);
    public static readonly KeyFamily<IntKey> OfiseKayitliYardimciNum = IntKey.Family("OfiseKayitliYardimciNum", KeyRule.Written);
    public static readonly KeyFamily<IntKey> OfiseKayitliYardimciTuru = IntKey.Family("OfiseKayitliYardimciTuru", KeyRule.Written);
    /// <summary>
    /// This family and the next two have namesakes without the Ofis prefix in the helper group. The
    /// stored names differ, so they are separate values: writing one set leaves the other as it
    /// was.
    /// </summary>
    public static readonly KeyFamily<IntKey> OfisYardimcimEarnings = IntKey.Family("OfisYardimcimEarnings", KeyRule.Written);
    public static readonly KeyFamily<IntKey> OfisYardimcimFasterCollect = IntKey.Family("OfisYardimcimFasterCollect", KeyRule.Written);
    public static readonly KeyFamily<IntKey> OfisYardimcimUpgDiscount = IntKey.Family("OfisYardimcimUpgDiscount", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimciOfisiKafaNum = IntKey.Family("YardimciOfisiKafaNum", KeyRule.Written);
    /// <summary>
    /// A double can go past the int limit of 2,147,483,647, at the price of exact whole numbers
    /// beyond 2^53.
    /// </summary>
    public static readonly KeyFamily<DoubleKey> OfisKazanclariNum = DoubleKey.Family("OfisKazanclariNum", KeyRule.Written);
    public static readonly KeyFamily<DoubleKey> OfisTotalCashOlderCheck = DoubleKey.Family("OfisTotalCashOlderCheck", KeyRule.Written);
    public static readonly KeyFamily<FloatKey> OfisEnsnMaxKac = FloatKey.Family("OfisEnsnMaxKac", KeyRule.Written);
    public static readonly KeyFamily<DateKey> StartCollectTimeNo = DateKey.Family("StartCollectTimeNo", KeyRule.Written);
    public static readonly KeyFamily<IntKey> Ofisilkgirismi = IntKey.Family("Ofisilkgirismi", KeyRule.Guarded);
    /// <summary>Price of the next upgrade; written, never read (the slot reprices at start).</summary>
    public static readonly KeyFamily<DoubleKey> OfisUpgradeCashNum = DoubleKey.Family("OfisUpgradeCashNum", KeyRule.Written);
    /// <summary>A copy of <see cref="OfisUpgradeCashNum"/>; written, never read.</summary>
    public static readonly KeyFamily<DoubleKey> OfisOldUpgradeCash = DoubleKey.Family("OfisOldUpgradeCash", KeyRule.Written);
    /// <summary>The multiplier at purchase (1); written, never read.</summary>
    public static readonly KeyFamily<IntKey> OfisUpgradeXSave = IntKey.Family("OfisUpgradeXSave", KeyRule.Written);

    // The bank vault
    /// <summary><see cref="OfisBank.CollectedMoney"/>.</summary>
    public static readonly DoubleKey TotalCollectedMoney = new("TotalCollectedMoney", FirstRun.Oyunailkgirismi2, 0);
    /// <summary><see cref="OfisBank.MaxCollectMoney"/>.</summary>
    public static readonly DoubleKey MaxCollectedMoney = new("MaxCollectedMoney", FirstRun.Oyunailkgirismi2, 50000);
    /// <summary><see cref="OfisBank.UpgradeCash"/>.</summary>
    public static readonly DoubleKey OfisBankUpgradeCash = new("OfisBankUpgradeCash", FirstRun.Oyunailkgirismi2, 200000);
    /// <summary>
    /// One key, not a family, since there is one vault. Unlike the three vault amounts above, it is
    /// declared with a rule and no starting number.
    /// </summary>
    public static readonly IntKey OfisBankUpgrade = new("OfisBankUpgrade", KeyRule.Guarded);

    // Helpers
    public static readonly IntKey KayitliYardimci = new("KayitliYardimci", FirstRun.Oyunailkgirismi2, 0);
    /// <summary>Set to 0 once by the boot's helper-count migration.</summary>
    public static readonly IntKey SilinmisYardimciSayisi = new("SilinmisYardimciSayisi", KeyRule.Written);
    public static readonly DoubleKey YardimciSonParasi = new("YardimciSonParasi", KeyRule.Guarded);
    /// <summary>Written, never read.</summary>
    public static readonly IntKey YardimciNumarasi = new("YardimciNumarasi", KeyRule.Written);
    /// <summary>
    /// The families of this group take the helper number k, where the per-office record takes the
    /// office index n. Both are plain ints, so a mixed-up index compiles and reaches another
    /// entry's value.
    /// </summary>
    public static readonly KeyFamily<IntKey> YardimciVarolmus = IntKey.Family("YardimciVarolmus", KeyRule.Guarded);
    public static readonly KeyFamily<IntKey> YardimciSilindi = IntKey.Family("YardimciSilindi", KeyRule.Guarded);
    public static readonly KeyFamily<IntKey> YardimciKullaniliyor = IntKey.Family("YardimciKullaniliyor", KeyRule.Guarded);
    public static readonly KeyFamily<IntKey> YardimcimRenk = IntKey.Family("YardimcimRenk", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimcimClass = IntKey.Family("YardimcimClass", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimciOfisi = IntKey.Family("YardimciOfisi", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimcimEarnings = IntKey.Family("YardimcimEarnings", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimcimFasterCollect = IntKey.Family("YardimcimFasterCollect", KeyRule.Written);
    public static readonly KeyFamily<IntKey> YardimcimUpgDiscount = IntKey.Family("YardimcimUpgDiscount", KeyRule.Written);

    // Locked offices and office power
    public static readonly KeyFamily<IntKey> KilitliOfis = IntKey.Family("KilitliOfis", KeyRule.Guarded);
    /// <summary>Office power of offices 1 to 20.</summary>
    public static readonly KeyFamily<IntKey> OfisTotalSaldiriGucuNum = IntKey.Family("OfisTotalSaldiriGucuNum", KeyRule.Written);
    /// <summary>
    /// A single value for the whole game, unlike the office power above it, which has an entry per
    /// office.
    /// </summary>
    public static readonly IntKey MaxPowerAlert = new("MaxPowerAlert", KeyRule.Written);
}
