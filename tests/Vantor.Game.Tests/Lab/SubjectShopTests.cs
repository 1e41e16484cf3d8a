/*
 * Drives the subject shop from clicks to saved state: buying, upgrading, restarting, the stats
 * panel and how many rows a list opens. A test starts a game through ShopHost, opens a shop,
 * clicks its buttons and compares places that must agree: the row component, the static totals in
 * GameManager and Player, and the SaveStore. Game time moves when the test runs the host, so the
 * Step, RunFor and WaitForRow calls between clicks decide what has been paid, shown or saved when
 * an assertion reads it.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using static Vantor.Game.Tests.Lab.ShopHost;

namespace Vantor.Game.Tests.Lab;

/// <summary>
/// Tests of one xUnit collection run one after another. That is needed here because GameManager and
/// Player hold their totals in static members, which a parallel test would overwrite.
/// </summary>
[Collection("GameStatics")]
public sealed class SubjectShopTests
{
    private const double Eps = 1e-9;

    [Fact]
    public void New_player_buys_the_first_subject_and_the_first_element_from_the_start_cash()
    {
        using var s = Start(newPlayer: true);
        var subjects = GameContent.Subjects;
        var elements = GameContent.Elements;
        var shop = s.OpenSubjects();
        Assert.True(Row(shop, 0).activeSelf);
        Assert.False(Row(shop, 1).activeSelf);
        Assert.Equal(Vantor.Game.Ui.Lang.Get.mysteriousanim, Label(Row(shop, 0), "_Buy/_mystanimal"));
        Assert.Equal("SUBJECT SHOP", Label(shop, "Panel/Header/Title"));
        Assert.Equal(Vantor.Game.Ui.Lang.Get.subjectshopsubtitle, Label(shop, "Panel/Body/Subtitle"));

        Assert.True(s.Host.Click(BuyButton(shop, 0).gameObject));
        // A new player starts with 15000, so what is left after the click is that sum less the
        // price set in GameContent.
        Assert.Equal(15000 - subjects.FirstPrice, GameManager._Para, Eps);
        Assert.Equal(subjects.FirstCoins, GameManager._SecondlyCash, Eps);
        Assert.Equal(3, Player.GenelYaraticilik); // 3n + 3 for the first subject
        Assert.Equal(1, GameManager.idleShopNum);
        Assert.Equal(subjects.FirstPrice, GameManager.idleKayitliSonPara, Eps);
        // Without a reputation bonus a purchase gives 2. It does not count as an upgrade, so the
        // upgrade total below stays at 0.
        Assert.Equal(2, GameManager._Reputation);
        Assert.Equal(0, GameManager.YapilanToplamidleUpgrade);
        // A purchase is expected in the store right after the click, with no Step in between,
        // unlike the upgrades tested further down.
        Assert.Equal(1, SaveStore.LoadInt("SatinAlindi0"));
        Assert.Equal(3, SaveStore.LoadInt("GenelYaraticilikSkill"));
        Assert.Equal(subjects.FirstPrice + 1, D("CashUpgradeidleitem0"), Eps); // 250 / 250 on top of the price
        Assert.Equal(subjects.FirstPrice, D("idleKayitliSonParaStr"), Eps);
        Assert.Equal(subjects.Items[0].Name.En, Label(Row(shop, 0), "_Upg/_name"));

        // The income is paid from the next tenth of a second on.
        double before = GameManager._Para;
        s.Host.RunFor(1.0);
        // The range is wider than the exact income because payments fall on ticks, and a tick may
        // land on either side of the measured second.
        Assert.InRange(GameManager._Para - before, subjects.FirstCoins * 0.8, subjects.FirstCoins * 1.1);

        // Upgrades wait for the tutorial, and the list shows no further animal before it.
        s.Host.RunFor(0.5);
        Assert.False(UpgradeButton(shop, 0).interactable);
        Assert.False(Row(shop, 1).activeSelf);

        Assert.True(s.Host.Click(shop.Find("Panel/CloseButton")!));
        var eshop = s.OpenElements();
        // Cash is read again here because the first subject has gone on earning since its
        // purchase.
        double cash = GameManager._Para;
        Assert.True(s.Host.Click(BuyButton(eshop, 0).gameObject));
        Assert.Equal(cash - elements.FirstPrice, GameManager._Para, Eps);
        Assert.True(GameManager._Para > 10000);
    }

    [Fact]
    public void Second_subject_prices_gains_reputation_and_deferred_save()
    {
        using var s = Start();
        PearlShopUi.reputationEarningPearlYuzde = 150;
        var shop = s.OpenSubjects();
        s.Host.Click(BuyButton(shop, 0).gameObject);
        Assert.Equal(5, GameManager._Reputation); // 2 + 2 x 150 / 100
        // The next row does not appear in the same moment as the purchase, so its component is
        // read after the wait.
        s.WaitForRow(shop, 1);

        var a1 = Shop<idleitemShop>(shop, 1);
        Assert.Equal(1500, a1.starterFiyat, Eps);
        Assert.Equal(1.8, a1.starterCoins, Eps);
        // The same 3n + 3 as for the first subject, now with n = 1.
        Assert.Equal(6, a1.starterYaraticilik);
        Assert.Equal("$1,500", Label(Row(shop, 1), "_Buy/_SatinalBut/Text"));

        // These are taken before the purchase and perSecond and craft are kept through the
        // upgrade, so the later sums cover both: 1.8 + 1.8 = 3.6 a second and 6 + 6 = 12 craft.
        double cash = GameManager._Para, perSecond = GameManager._SecondlyCash;
        int craft = Player.GenelYaraticilik;
        Assert.True(s.Host.Click(BuyButton(shop, 1).gameObject));
        Assert.Equal(cash - 1500, GameManager._Para, Eps);
        Assert.Equal(perSecond + 1.8, GameManager._SecondlyCash, Eps);
        Assert.Equal(craft + 6, Player.GenelYaraticilik);
        Assert.Equal(1501, a1.CashUpgrade, Eps);
        Assert.Equal(1500, GameManager.idleKayitliSonPara, Eps);
        // The second purchase earns the same 5 as the first, so 5 becomes 10.
        Assert.Equal(10, GameManager._Reputation);
        Assert.Equal(1500, D("idlestarterFiyat1"), Eps);
        Assert.Equal(1.8, D("idlestarterCoins1"), Eps);

        s.Host.Step();
        // Reading cash after the frame keeps any income paid during it out of the difference
        // checked below.
        cash = GameManager._Para;
        Assert.True(s.Host.Click(UpgradeButton(shop, 1).gameObject));
        Assert.Equal(cash - 1501, GameManager._Para, 1e-6);
        Assert.Equal(2, a1.UpgradeKac);
        // The upgrade that cost 1501 raises the next price to a little more than double, and the
        // button shows it without its fraction.
        Assert.Equal(3012.008, a1.CashUpgrade, 1e-9);
        Assert.Equal(perSecond + 3.6, GameManager._SecondlyCash, Eps);
        Assert.Equal(craft + 12, Player.GenelYaraticilik);
        // The division is between integers, so 150 / 100 gives 1 and not 1.5. The upgrade adds 2
        // to the 10 held before.
        Assert.Equal(12, GameManager._Reputation); // 1 + 150 / 100
        Assert.Equal(1, GameManager.YapilanToplamidleUpgrade);
        Assert.Equal(0, GameManager.YapilanToplamClickerUpgrade);
        // The income of 3.6 is rounded for display, which is why the text reads $4 while the state
        // keeps the fraction.
        Assert.Equal("Coins : $4 / Craft : 12", Label(Row(shop, 1), "_Upg/_coinsANDcraft"));
        Assert.Equal("$3,012", Label(Row(shop, 1), "_Upg/_UpgBut/Text"));
        Assert.Equal("+2", Label(Row(shop, 1), "_Upg/_birimUpgrade"));

        // The upgrade's values are looked up in the store after one more frame, since the save may
        // come later than the click.
        s.Host.Step();
        Assert.Equal(2, SaveStore.LoadInt("UpgradeKacidleitem1"));
        Assert.Equal(3012.008, D("CashUpgradeidleitem1"), 1e-9);
        Assert.Equal(12, D("Yaraticilikidleitem1"), Eps);
        Assert.Equal(3.6, D("COiNSidleitem1"), Eps);
        Assert.Equal(craft + 12, SaveStore.LoadInt("GenelYaraticilikSkill"));
        Assert.Equal(GameManager._SecondlyCash, D("SecondlyCash"), Eps);
        Assert.Equal(1, SaveStore.LoadInt("YapilanToplamidleUpgrade"));
        Assert.Equal("12", SaveStore.LoadString("reputation"));
    }

    [Fact]
    public void A_held_upgrade_lives_in_memory_until_the_release_saves_it()
    {
        using var s = Start(frameRate: 100);
        // Enough cash that the growing upgrade price cannot stop the repeats while the button is
        // held.
        GameManager._Para = 1e12;
        var shop = s.OpenSubjects();
        s.Host.Click(BuyButton(shop, 0).gameObject);
        s.Host.Step();
        var row = Shop<idleitemShop>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;

        s.Host.Press(up);
        s.Host.RunFor(0.7);
        // A bought row starts at level 1, so the level less one is the number of upgrades made
        // during the hold.
        int held = row.UpgradeKac - 1;
        Assert.InRange(held, 4, 5);
        // The store still has what the purchase left, level 1 and craft 3, although the row has
        // moved on in memory.
        Assert.Equal(1, SaveStore.LoadInt("UpgradeKacidleitem0"));
        Assert.Equal(3, SaveStore.LoadInt("GenelYaraticilikSkill"));

        s.Host.Release(up);
        s.Host.Step();
        Assert.Equal(row.UpgradeKac, SaveStore.LoadInt("UpgradeKacidleitem0"));
        Assert.Equal(Player.GenelYaraticilik, SaveStore.LoadInt("GenelYaraticilikSkill"));
        Assert.Equal(row.Yaraticilik, D("Yaraticilikidleitem0"), Eps);
        Assert.Equal(row.Coins, D("COiNSidleitem0"), Eps);
        Assert.Equal(row.CashUpgrade, D("CashUpgradeidleitem0"), 1e-6);
        // Letting go adds one upgrade of its own. With 4 made during the hold, the row goes from
        // level 5 to 6 and the saved totals read 5.
        Assert.Equal(held + 1, SaveStore.LoadInt("YapilanToplamidleUpgrade"));
        Assert.Equal(held + 1, SaveStore.LoadInt("YapilanToplamUpgrade"));
    }

    [Fact]
    public void A_restart_keeps_every_bought_subject_and_prices_the_next_from_the_last_purchase()
    {
        using var s = Start();
        var shop = s.OpenSubjects();
        s.Host.Click(BuyButton(shop, 0).gameObject);
        s.WaitForRow(shop, 1);
        s.Host.Click(BuyButton(shop, 1).gameObject);
        s.Host.Step();
        s.Host.Click(UpgradeButton(shop, 1).gameObject);
        // Gives the upgrade time to reach the store before the restart, which brings back saved
        // values.
        s.Host.RunFor(0.1);
        double perSecond = GameManager._SecondlyCash;
        int craft = Player.GenelYaraticilik;

        s.Restart();

        Assert.Equal(perSecond, GameManager._SecondlyCash, Eps);
        Assert.Equal(craft, Player.GenelYaraticilik);
        Assert.Equal(2, GameManager.idleShopNum);
        // The shop is opened anew and its rows looked up again, as the earlier ones belong to the
        // game before the restart.
        shop = s.OpenSubjects();
        s.WaitForRow(shop, 2);
        s.Host.RunFor(0.5);
        var a0 = Shop<idleitemShop>(shop, 0);
        var a1 = Shop<idleitemShop>(shop, 1);
        Assert.True(a0.satinalindi && a1.satinalindi);
        Assert.True(Row(shop, 0).activeSelf && Row(shop, 1).activeSelf);
        Assert.Equal(2, a1.UpgradeKac);
        Assert.Equal(3012.008, a1.CashUpgrade, 1e-9);
        // The starter values remain those of the purchase, while level, craft and upgrade price
        // carry the upgrade made before the restart.
        Assert.Equal(1500, a1.starterFiyat, Eps);
        Assert.Equal(1.8, a1.starterCoins, Eps);
        Assert.Equal(12, a1.Yaraticilik, Eps);
        Assert.Equal("2", Label(Row(shop, 1), "_Upg/_upgKac"));

        // Subject 2 is priced from the 1500 paid last: 1500 x 6, and pays 1500 / 500 x 4 a second.
        var a2 = Shop<idleitemShop>(shop, 2);
        Assert.False(a2.satinalindi);
        // The upgrade for 1501 came after the purchase for 1500 but does not move the base: the
        // price is 9000 and not 9006.
        Assert.Equal(9000, a2.starterFiyat, Eps);
        Assert.Equal(12, a2.starterCoins, Eps);
        Assert.Equal(9, a2.starterYaraticilik);
        Assert.False(Row(shop, 3).activeSelf);
        Assert.True(s.Host.Click(BuyButton(shop, 2).gameObject));
        Assert.Equal(perSecond + 12, GameManager._SecondlyCash, Eps);
    }

    /// <summary>
    /// Craft power is written in full up to 1000000 and shortened from 1000001 on. Shortened values
    /// are cut, not rounded: 1234567 gives 1.234 M, where rounding would give 1.235 M. Small
    /// incomes are rounded, so 1.8 shows as $2.
    /// </summary>
    [Theory]
    [InlineData(0, "Craft Power : 0", 0, "Coins per second : $0")]
    [InlineData(1000000, "Craft Power : 1.000.000", 1.8, "Coins per second : $2")]
    [InlineData(1000001, "Craft Power : 1.000 M", 2500000, "Coins per second : $2.5 M")]
    [InlineData(1234567890, "Craft Power : 1.234 B", 1234567, "Coins per second : $1.234 M")]
    public void Stats_show_the_idle_income_and_the_cut_craft_power(int craft, string craftText, double perSecond, string cashText)
    {
        using var s = Start();
        Player.GenelYaraticilik = craft;
        GameManager._SecondlyCash = perSecond;
        var shop = s.OpenSubjects();
        s.Host.Step();
        Assert.Equal(craftText, Label(shop, "Panel/Body/Stats/Stat2/Text"));
        Assert.Equal(cashText, Label(shop, "Panel/Body/Stats/Stat1/Text"));
    }

    /// <summary>
    /// While entries remain beyond the next one, two rows past the opened ones show and the height
    /// is 129 per opened entry plus 454, so 2 opened give 712. With all opened the extra is 70, so
    /// 3 give 457.
    /// </summary>
    [Theory]
    // b entries opened of c rows: the rows shown and the list height.
    [InlineData(0, 5, 2, 454f)]
    [InlineData(2, 5, 4, 2 * 129f + 454f)]
    [InlineData(3, 3, 3, 3 * 129f + 70f)]
    [InlineData(1, 2, 0, 100f)] // the last row is the next one: nothing to open
    public void Third_list_shows_the_opened_entries_and_the_next_one(int opened, int rows, int shown, float height)
    {
        using var s = Start();
        GameManager.blueprintShopNum = opened;
        var list = new GameObject("Blueprints", s.Host.Find("Canvas"));
        // The height of 100 set here is what the last case expects to find unchanged.
        list.transform.SetRect(0, 0, 600, 100);
        // Rows start hidden, so a row found active later was switched on by the component.
        for (int i = 0; i < rows; i++) new GameObject("Entry" + i, list).SetActive(false);
        var content = list.AddComponent<BlueprintContent>();
        content.list = list.transform;

        s.Host.RunFor(1.0);
        Assert.Equal(shown, Enumerable.Range(0, rows).Count(i => list.GetChild(i).activeSelf));
        Assert.Equal(height, list.transform.size.Y, 3);
        // Together with the count above, this proves that the shown rows are the first ones,
        // without gaps.
        for (int i = 0; i < shown; i++) Assert.True(list.GetChild(i).activeSelf);
        Assert.Equal(opened == rows, content.kasmaonle);
    }
}
