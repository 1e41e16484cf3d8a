/*
 * Compares everything in the save store with the contents of stored fixture files, after a first
 * boot and after booting on a played save. DumpOf reads a fixture through the store itself, and
 * AssertSameValues reports the differences in both directions. The played save is also checked
 * further on, in the static fields the boot fills and in the shop rows on screen. The store is
 * static and has one folder open at a time, so each test dumps its fixture, which closes the store
 * again, before it starts the game.
 */
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Game.Lab;
using Vantor.Game.Offices;
using Vantor.Game.Online;
using Vantor.Game.Rewards;
using Vantor.Game.State;

namespace Vantor.Game.Tests.State;

/// <summary>
/// Save files written by an earlier build (Fixtures/): a first boot's file, and one of a player who
/// bought and upgraded in both shops, tapped a level up and came back. A change to the code must
/// write and read them exactly as that build did.
/// </summary>
[Collection("GameStatics")]
public sealed class SaveFileCompatibilityTests
{
    /// <summary>
    /// Read from the test's output folder, so a new fixture has to be copied there by the build.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "State", "Fixtures", name);

    private static IReadOnlyList<SavedValue> DumpOf(string file)
    {
        // The fixture is opened as a copy in a folder of its own, under the file name the store
        // looks for, so nothing the store does can change the fixture itself.
        var dir = Path.Combine(Path.GetTempPath(), "vantor-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.Copy(file, Path.Combine(dir, SaveFile.FileName));
            SaveStore.Open(dir);
            return SaveStore.Dump();
        }
        finally
        {
            // Closed before the folder is deleted, because Windows refuses to delete a file that
            // is still open. The dump has been taken by then, and callers use it after the store
            // is closed.
            SaveStore.Close();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Except compares whole entries by value and ignores their order. A changed value therefore
    /// appears twice: cash going from 15000 to 16000 lists the old entry as missing and the new one
    /// as added.
    /// </summary>
    private static void AssertSameValues(IReadOnlyList<SavedValue> expected, IReadOnlyList<SavedValue> actual)
    {
        var missing = expected.Except(actual).Select(v => v.ToString()).ToList();
        var added = actual.Except(expected).Select(v => v.ToString()).ToList();
        Assert.True(missing.Count == 0 && added.Count == 0,
            $"changed or missing: {string.Join("; ", missing)}\nnew or changed: {string.Join("; ", added)}");
    }

    [Fact]
    public void A_first_boot_writes_the_keys_and_values_the_earlier_build_wrote()
    {
        var expected = DumpOf(Fixture("first-boot.vsave"));
        // A known entry shows that the fixture was really read, and that cash is stored as text.
        Assert.Contains(new SavedValue("YeniPara", "text", "15000"), expected);
        using var game = GameHost.Start();
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 6));
        AssertSameValues(expected, SaveStore.Dump());
    }

    [Fact]
    public void A_played_save_of_the_earlier_build_loads_every_value_as_it_did()
    {
        var stored = DumpOf(Fixture("played.vsave"));
        Assert.Contains(new SavedValue("PlayerName", "text", "Fixture"), stored);
        // The file as the earlier build left it becomes this run's save file.
        using var game = GameHost.Start(seed: () => Assert.True(SaveStore.ReplaceWith(File.ReadAllBytes(Fixture("played.vsave")))));
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        // The boot rewrites only what it always writes, with the values already there.
        AssertSameValues(stored, SaveStore.Dump());

        // What the earlier build held in memory after booting on this file.
        (string name, object value, object expected)[] loaded =
        [
            ("_Para", GameManager._Para, 3818.43792319997), ("_Crystal", GameManager._Crystal, 12), ("_Pearl", GameManager._Pearl, 7L),
            ("_Reputation", GameManager._Reputation, 23L), ("_SecondlyCash", GameManager._SecondlyCash, 6.6),
            ("_SecondlyHeroCash", GameManager._SecondlyHeroCash, 0.0), ("ClickerEarnings", GameManager.ClickerEarnings, 5.625),
            ("_ClickExp", GameManager._ClickExp, 42L), ("_Level", GameManager._Level, 2), ("_Exp", GameManager._Exp, 0),
            ("_MaxExp", GameManager._MaxExp, 10000), ("SonYaratilanKarakterFiyati", GameManager.SonYaratilanKarakterFiyati, 5000.0),
            ("SonrakiHeroFiyati", GameManager.SonrakiHeroFiyati, 5000.0), ("KarakterAktifidleX", GameManager.KarakterAktifidleX, 1.5f),
            ("AcilanToplamOfis", GameManager.AcilanToplamOfis, 3), ("YapilanToplamUpgrade", GameManager.YapilanToplamUpgrade, 5),
            ("YapilanToplamClickerUpgrade", GameManager.YapilanToplamClickerUpgrade, 3),
            ("YapilanToplamidleUpgrade", GameManager.YapilanToplamidleUpgrade, 2), ("clickerShopNum", GameManager.clickerShopNum, 2),
            ("idleShopNum", GameManager.idleShopNum, 2), ("clickerKayitliSonPara", GameManager.clickerKayitliSonPara, 1800.0),
            ("idleKayitliSonPara", GameManager.idleKayitliSonPara, 1500.0), ("ClickShopKazancYuzdesi", GameManager.ClickShopKazancYuzdesi, 4),
            ("KahramanYaratiliyor", GameManager.KahramanYaratiliyor, false), ("OyunailkGirismi", GameManager.OyunailkGirismi, false),
            ("GenelYaraticilik", Player.GenelYaraticilik, 21), ("normalKutu", Player.normalKutu, 1), ("legendKutu", Player.legendKutu, 2),
            ("yesilOz", Player.yesilOz, 4), ("maviOz", Player.maviOz, 3), ("morOz", Player.morOz, 5), ("GuideDone", Player.GuideDone, 1),
            ("CollectedMoney", OfisBank.CollectedMoney, 1234.5), ("MaxCollectMoney", OfisBank.MaxCollectMoney, 50000.0),
            ("UpgradeCash", OfisBank.UpgradeCash, 200000.0), ("idleEarningPearlYuzde", PearlShopUi.idleEarningPearlYuzde, 10),
            ("reputationEarningPearlYuzde", PearlShopUi.reputationEarningPearlYuzde, 6), ("Cloudid", TolvaCloudData.Cloudid, "cloud-7"),
            ("Kagitlar", itemSahneAyarlamasi.Kagitlar, 1), ("tablo2", itemSahneAyarlamasi.tablo2, 1), ("FanusFare", itemSahneAyarlamasi.FanusFare, 0),
            ("artici", KahramanYaratmaEkrani.artici, 0.25f), ("doubleidleusing", PowerUpTimers.doubleidleusing, 0),
        ];
        // Equals on boxed values wants the same type as well as the same value: 7L matches only a
        // long, never an int 7. The suffixes in the table thus also fix each field's type, and
        // doubles have to match to the last digit.
        foreach (var (name, value, expected) in loaded) Assert.True(Equals(expected, value), $"{name}: {Text(value)}, not {Text(expected)}");

        // The shops' rows as the earlier build showed them: bought, level, prices and totals.
        host.Step();
        host.Step();
        // Each bought row's coins are its level times its gain, 4 times 1 and 1 times 1.625, and
        // an unbought row has 0. The rows add up to fields checked above: 4 + 1.625 is the 5.625
        // of ClickerEarnings, and 28 + 14 is the 42 of _ClickExp.
        AssertRows(host, "ElementButton", ShopKind.Elements.RootName,
            [(true, 4, 2429.0313228288, 4, 28, 600, 1), (true, 1, 1800.8, 1.625, 14, 1800, 1.625), (false, 0, 200, 0, 0, 7200, 4.75)]);
        // Here 1.2 + 5.4 gives the 6.6 of _SecondlyCash, and 3 + 18 the 21 of GenelYaraticilik.
        AssertRows(host, "SubjectButton", ShopKind.Subjects.RootName,
            [(true, 1, 301, 1.2, 3, 300, 1.2), (true, 3, 4536.144096, 5.4, 18, 1500, 1.8), (false, 0, 250, 0, 0, 9000, 12)]);
    }

    private static void AssertRows(Vantor.Engine.Hosting.HeadlessHost host, string button, string root,
        (bool bought, int level, double upgradePrice, double coins, double second, double price, double gain)[] rows)
    {
        Assert.True(host.Click(button));
        // Gives the window time to open and make its rows before they are read.
        host.RunFor(1.5);
        var list = host.AllObjects().First(g => g.name == root).Find("Panel/Body/Scroll/List")!;
        for (int n = 0; n < rows.Length; n++)
        {
            Assert.True(list.GetChild(n).activeSelf, $"{root} row {n} shown");
            var r = list.GetChild(n).GetComponent<ShopItemRow>()!;
            // The two shops keep their second total in different fields: experience in the one,
            // Yaraticilik in the other. A row of a third type would fail at the cast.
            double second = r is ClickeritemShop e ? e.Exp : ((idleitemShop)r).Yaraticilik;
            // All seven values are compared at once and without tolerance, so even a reordered
            // price calculation that shifts the last digit can fail.
            Assert.Equal(rows[n], (r.satinalindi, r.UpgradeKac, r.CashUpgrade, r.Coins, second, r.starterFiyat, r.starterCoins));
        }
        // Closed again so that the next call can press its own button in the main scene.
        Assert.True(host.Click(host.AllObjects().First(g => g.name == root).Find("Panel/CloseButton")!));
    }

    /// <summary>
    /// Used only for the failure message; the invariant culture makes it read the same on every
    /// machine.
    /// </summary>
    private static string Text(object v) => v is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : v.ToString() ?? "";
}
