/*
 * Drives the element shop through a hosted game with clicks, holds and wheel turns, then checks
 * the outcome in static game state, the row components, the labels and the save store. A test
 * starts a host, sets cash or other statics if it needs to, opens the shop, and usually buys the
 * first row. Rows appear over time, so a test waits for a later row before using it, and steps or
 * runs the host wherever a result depends on passing frames. A purchase price feeds the prices of
 * later rows, and bought rows and upgrade levels must survive a restart.
 */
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
/// The tests write to process-wide statics such as GameManager, Player and PearlShopUi. xUnit does
/// not run classes of one collection in parallel, so tests sharing this name cannot overwrite each
/// other's cash or counters in mid-run.
/// </summary>
[Collection("GameStatics")]
public sealed class ElementShopTests
{
    /// <summary>
    /// Absolute tolerance for money sums, since a double cannot hold values such as 600.8 exactly.
    /// Tests with larger amounts pass a wider one.
    /// </summary>
    private const double Eps = 1e-9;

    /// <summary>A shop open with its first element bought (and row 1 revealed when the tutorial is done).</summary>
    private static GameObject OpenWithFirstBought(ShopHost s)
    {
        var shop = s.OpenElements();
        // The click result is not checked, so a caller must have at least the first price in cash
        // beforehand. With less, the row stays unbought and the failure only shows up in the
        // caller's later assertions.
        s.Host.Click(BuyButton(shop, 0).gameObject);
        s.Host.Step();
        return shop;
    }

    [Fact]
    public void New_game_buys_the_first_element_from_the_start_cash()
    {
        using var s = Start(newPlayer: true);
        Assert.Equal(0, Player.GuideDone);
        Assert.Equal(15000, GameManager._Para);
        var shop = s.OpenElements();
        var first = GameContent.Elements;
        Assert.True(Row(shop, 0).activeSelf);
        Assert.False(Row(shop, 1).activeSelf);
        // Until it is bought, a row shows the localised placeholder in place of the element's
        // name; the real name is checked on the bought face at the end.
        Assert.Equal(Vantor.Game.Ui.Lang.Get.mysteriouselem, Label(Row(shop, 0), "_Buy/_myselement"));
        Assert.True(BuyButton(shop, 0).interactable);
        Assert.Equal("Coins per tap : $0", Label(shop, "Panel/Body/Stats/Stat1/Text"));
        Assert.Equal("Exp per tap : 0", Label(shop, "Panel/Body/Stats/Stat2/Text"));

        s.Host.Click(BuyButton(shop, 0).gameObject);

        // No frame is stepped between the click and these checks, so the purchase must take full
        // effect, saving included, inside the click itself.
        Assert.Equal(15000 - first.FirstPrice, GameManager._Para, Eps);
        Assert.Equal(first.FirstCoins, GameManager.ClickerEarnings, Eps);
        Assert.Equal(7, GameManager._ClickExp); // 7n + 7 for the first element
        Assert.Equal(1, GameManager.clickerShopNum);
        // The price just paid is remembered because later rows are priced from it.
        Assert.Equal(first.FirstPrice, GameManager.clickerKayitliSonPara, Eps);
        Assert.Equal(2, GameManager._Reputation);
        Assert.Equal(0, GameManager.YapilanToplamUpgrade); // a purchase is not an upgrade
        // Saved at once.
        Assert.Equal(1, SaveStore.LoadInt("SatinAlindiClicker0"));
        Assert.Equal(15000 - first.FirstPrice, D("YeniPara"), Eps);
        Assert.Equal(1, SaveStore.LoadInt("ClickeritemOpenBuy"));
        // The first upgrade costs the purchase price plus 0.8, so 600 gives 600.8.
        Assert.Equal(first.FirstPrice + 0.8, D("CashUpgradeClickeritem0"), Eps);
        // Experience is saved as text, unlike the integer counters above, so it has to be read
        // back as a string.
        Assert.Equal("7", SaveStore.LoadString("ClickExp"));
        // The row now shows its bought face with the name.
        Assert.True(Row(shop, 0).Find("_Upg")!.activeSelf);
        Assert.False(Row(shop, 0).Find("_Buy")!.activeSelf);
        Assert.Equal(first.Items[0].Name.En, Label(Row(shop, 0), "_Upg/_isim"));
        // A purchase sets the level to 1, so the number of upgrades made on a row is its level
        // minus one. Later tests rely on this.
        Assert.Equal("1", Label(Row(shop, 0), "_Upg/_upgKac"));
    }

    [Fact]
    public void Second_element_prices_and_upgrade_prices()
    {
        using var s = Start();
        var shop = OpenWithFirstBought(s);
        s.WaitForRow(shop, 1);
        var e1 = Shop<ClickeritemShop>(shop, 1);
        // Row 1 is derived from the 600 paid for row 0: price 600 x 3 = 1800, coins 600 / 960 x 1
        // + 1 = 1.625, experience 7 x 1 + 7 = 14.
        Assert.Equal(1800, e1.starterFiyat, Eps);
        Assert.Equal(1.625, e1.starterCoins, Eps);
        Assert.Equal(14, e1.starterExp);
        Assert.Equal("$1,800", Label(Row(shop, 1), "_Buy/_SatinalBut/Text"));

        // Taken after the first purchase, so the differences below belong to row 1 alone.
        double cash = GameManager._Para;
        double tap = GameManager.ClickerEarnings;
        s.Host.Click(BuyButton(shop, 1).gameObject);
        Assert.Equal(cash - 1800, GameManager._Para, Eps);
        Assert.Equal(tap + 1.625, GameManager.ClickerEarnings, Eps);
        Assert.Equal(7 + 14, GameManager._ClickExp);
        Assert.Equal(1800.8, e1.CashUpgrade, Eps);
        Assert.Equal(1800, GameManager.clickerKayitliSonPara, Eps);

        // The upgrade button's state is refreshed by a frame, so one must pass after the purchase
        // before it is checked and clicked.
        s.Host.Step();
        Assert.True(UpgradeButton(shop, 1).interactable);
        Assert.True(s.Host.Click(UpgradeButton(shop, 1).gameObject));
        Assert.Equal(cash - 1800 - 1800.8, GameManager._Para, 1e-6);
        Assert.Equal(2, e1.UpgradeKac);
        Assert.Equal(3614.4064, e1.CashUpgrade, 1e-9);
        // A level adds the row's starting coins and experience once more: at level 2 row 1 gives 2
        // x 1.625 = 3.25 coins and 2 x 14 = 28 experience, on top of row 0. The label below shows
        // the 3.25 without its fraction.
        Assert.Equal(tap + 2 * 1.625, GameManager.ClickerEarnings, Eps);
        Assert.Equal(7 + 28, GameManager._ClickExp);
        Assert.Equal(1, GameManager.YapilanToplamUpgrade);
        Assert.Equal(1, GameManager.YapilanToplamClickerUpgrade);
        Assert.Equal("Tap Coins : $3 / Tap Exp : 28", Label(Row(shop, 1), "_Upg/_coinsANDcombat"));

        // The release saves the upgrade a moment later.
        s.Host.RunFor(0.1);
        Assert.Equal(2, SaveStore.LoadInt("UpgradeKacClickeritem1"));
        // Rows are priced when the list is made: element 2 still from the 600 of that moment.
        s.WaitForRow(shop, 2);
        Assert.Equal(600 * 4, Shop<ClickeritemShop>(shop, 2).starterFiyat, Eps);
        Assert.Equal(3614.4064, D("CashUpgradeClickeritem1"), 1e-9);
        Assert.Equal(1, SaveStore.LoadInt("YapilanToplamClickerUpgrade"));
        Assert.Equal(GameManager._Para, D("YeniPara"), 1e-9);
    }

    [Fact]
    public void A_restart_keeps_every_bought_row_and_prices_the_next_from_the_last_purchase()
    {
        using var s = Start();
        var shop = OpenWithFirstBought(s);
        s.WaitForRow(shop, 1);
        s.Host.Click(BuyButton(shop, 1).gameObject);
        s.Host.Step();
        s.Host.Click(UpgradeButton(shop, 1).gameObject);
        // The upgrade is written shortly after the release, so this wait lets it reach the save
        // before the restart.
        s.Host.RunFor(0.2);
        double cash = GameManager._Para;

        s.Restart();

        // Checked before the shop is opened: the cash has to come back with the game, not with the
        // list.
        Assert.Equal(cash, GameManager._Para, 1e-9);
        // The shop and its rows are looked up again, so the checks read the restarted game and not
        // objects kept from before it.
        shop = s.OpenElements();
        s.WaitForRow(shop, 2);
        s.Host.RunFor(0.5);
        Assert.True(Row(shop, 0).activeSelf && Row(shop, 1).activeSelf);
        var e0 = Shop<ClickeritemShop>(shop, 0);
        var e1 = Shop<ClickeritemShop>(shop, 1);
        Assert.True(e0.satinalindi);
        Assert.True(e1.satinalindi);
        Assert.Equal(2, e1.UpgradeKac);
        Assert.Equal(3614.4064, e1.CashUpgrade, 1e-9);
        Assert.Equal(2 * 1.625, e1.Coins, Eps);
        Assert.Equal(28, e1.Exp, Eps);
        // The starting price stays at what was paid for the purchase; upgrading moves only
        // CashUpgrade.
        Assert.Equal(1800, e1.starterFiyat, Eps);
        Assert.True(Row(shop, 1).Find("_Upg")!.activeSelf);
        // Element 2 is priced from the 1800 paid last: 1800 x 4.
        var e2 = Shop<ClickeritemShop>(shop, 2);
        Assert.False(e2.satinalindi);
        Assert.Equal(7200, e2.starterFiyat, Eps);
        // Same formula as row 1, now with index 2 and the 1800 paid last: 1.875 x 2 + 1 = 4.75.
        // The literal 1800.0 keeps the division from being done in integers, which would give 1.
        Assert.Equal(1800.0 / 960 * 2 + 1, e2.starterCoins, Eps);
        Assert.False(Row(shop, 3).activeSelf);
    }

    /// <summary>
    /// The bonus percentage is applied to a base of 2 for a purchase and 1 for an upgrade, and the
    /// fraction is dropped. At 150 that is 5 and 2.5, giving 5 and 2; at 99 it is 3.98 and 1.99,
    /// giving 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(150, 5, 2)]
    [InlineData(99, 3, 1)]
    public void Reputation_of_a_purchase_and_an_upgrade_follows_the_pearl_bonus(int percent, long purchase, long upgrade)
    {
        using var s = Start();
        PearlShopUi.reputationEarningPearlYuzde = percent;
        var shop = OpenWithFirstBought(s);
        Assert.Equal(purchase, GameManager._Reputation);
        Assert.True(s.Host.Click(UpgradeButton(shop, 0).gameObject));
        Assert.Equal(purchase + upgrade, GameManager._Reputation);
        s.Host.RunFor(0.1);
        Assert.Equal((purchase + upgrade).ToString(), SaveStore.LoadString("reputation"));
    }

    [Fact]
    public void Upgrades_stay_locked_until_the_tutorial_is_done()
    {
        using var s = Start(newPlayer: true);
        var shop = OpenWithFirstBought(s);
        double cash = GameManager._Para;
        // A full second gives the list ample time to reveal row 1, so finding it hidden below
        // means it is held back and not merely late.
        s.Host.RunFor(1.0);
        var up = UpgradeButton(shop, 0);
        Assert.False(up.interactable);
        Assert.False(s.Host.Click(up.gameObject));
        Assert.Equal(cash, GameManager._Para);
        Assert.Equal(1, Shop<ClickeritemShop>(shop, 0).UpgradeKac);
        // The next element is not revealed by the list before the tutorial ends either.
        Assert.False(Row(shop, 1).activeSelf);

        // The open shop must notice the flag on its next frame, without being closed and opened
        // again.
        Player.GuideDone = 1;
        s.Host.Step();
        Assert.True(up.interactable);
        Assert.True(s.Host.Click(up.gameObject));
        Assert.Equal(2, Shop<ClickeritemShop>(shop, 0).UpgradeKac);
    }

    [Theory]
    [InlineData(-0.01, false)]
    [InlineData(0, true)]
    public void Buy_button_can_be_pressed_only_when_the_cash_covers_the_price(double over, bool pressable)
    {
        using var s = Start();
        double cash = GameContent.Elements.FirstPrice + over;
        // Set before the shop opens because the button is checked straight after opening, with no
        // frame stepped in between.
        GameManager._Para = cash;
        var shop = s.OpenElements();
        var buy = BuyButton(shop, 0);
        Assert.Equal(pressable, buy.interactable);
        // Clicked in both cases: one cent short, the press must leave row and cash untouched; with
        // the exact price it must buy and leave zero.
        s.Host.Click(buy.gameObject);
        Assert.Equal(pressable, Shop<ClickeritemShop>(shop, 0).satinalindi);
        Assert.Equal(pressable ? 0 : cash, GameManager._Para, Eps);
    }

    [Fact]
    public void Upgrade_button_goes_dead_when_the_cash_falls_below_its_price()
    {
        using var s = Start();
        var shop = OpenWithFirstBought(s);
        var row = Shop<ClickeritemShop>(shop, 0);
        var up = UpgradeButton(shop, 0);
        Assert.True(up.interactable);
        // Tries both sides of the limit. One cent under the price disables the button and the
        // exact price enables it again, each after one frame.
        GameManager._Para = row.CashUpgrade - 0.01;
        s.Host.Step();
        Assert.False(up.interactable);
        GameManager._Para = row.CashUpgrade;
        s.Host.Step();
        Assert.True(up.interactable);
    }

    [Fact]
    public void Holding_the_upgrade_button_repeats_after_a_short_delay_and_saves_on_release()
    {
        using var s = Start(frameRate: 100);
        // Far more than the hold can spend, so only timing limits the number of upgrades.
        GameManager._Para = 1e12;
        var shop = OpenWithFirstBought(s);
        var row = Shop<ClickeritemShop>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;

        s.Host.Press(up);
        s.Host.RunFor(0.19);
        Assert.Equal(1, row.UpgradeKac); // nothing yet: the hold has not started repeating

        s.Host.RunFor(1.01); // 1.2 s held: about one upgrade per 0.1 s after the first 0.2 s
        int held = row.UpgradeKac - 1;
        // Nominally (1.2 - 0.2) / 0.1 = 10 repeats; the lower bound leaves room for repeats that
        // slip to a later frame.
        Assert.InRange(held, 8, 10);
        // Only in memory while held.
        Assert.Equal(1, SaveStore.LoadInt("UpgradeKacClickeritem0"));
        Assert.Equal(0, SaveStore.LoadInt("YapilanToplamClickerUpgrade"));

        s.Host.Release(up); // the click of the release upgrades once more
        // The level is 1 from the purchase, plus the held repeats, plus one for the release click.
        // The saved upgrade total below leaves out the purchase and is therefore held + 1.
        Assert.Equal(held + 2, row.UpgradeKac);
        s.Host.RunFor(0.05);
        Assert.Equal(row.UpgradeKac, SaveStore.LoadInt("UpgradeKacClickeritem0"));
        Assert.Equal(held + 1, SaveStore.LoadInt("YapilanToplamClickerUpgrade"));
        // Near 1e12 neighbouring doubles are about 0.0001 apart, so the usual 1e-9 would allow no
        // rounding at all.
        Assert.Equal(GameManager._Para, D("YeniPara"), 1e-3);
        Assert.Equal(row.CashUpgrade, D("CashUpgradeClickeritem0"), 1e-6);

        // Released: no more upgrades.
        int after = row.UpgradeKac;
        s.Host.RunFor(0.5);
        Assert.Equal(after, row.UpgradeKac);
    }

    [Fact]
    public void A_hold_that_runs_out_of_cash_still_saves_and_stops()
    {
        // Enough for the purchase and a few upgrades only.
        using var s = Start();
        // The purchase leaves 3002.4. The first upgrade takes 600.8 of that, so level 2 is
        // certain, and the rising price soon ends the hold.
        GameManager._Para = 600 + 600.8 + 1200.8 * 2;
        var shop = OpenWithFirstBought(s);
        var row = Shop<ClickeritemShop>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;

        s.Host.Press(up);
        s.Host.RunFor(1.5);
        Assert.False(UpgradeButton(shop, 0).interactable);
        int level = row.UpgradeKac;
        Assert.True(level >= 2);
        s.Host.RunFor(0.1);
        // The pointer is still down here, so running out of cash must itself end the hold and
        // write the level, without waiting for a release.
        Assert.False(row.btnbasildi);
        Assert.Equal(level, SaveStore.LoadInt("UpgradeKacClickeritem0"));
        Assert.Equal(GameManager._Para, D("YeniPara"), 1e-9);

        // Cash coming in later does not resume a hold the player let go of.
        s.Host.Release(up);
        // The cash arrives only after the release. At that moment the button was dead, so the
        // release click adds no level, unlike after a hold that can still pay.
        GameManager._Para = 1e9;
        s.Host.RunFor(1.0);
        Assert.Equal(level, row.UpgradeKac);
    }

    [Fact]
    public void Closing_the_shop_in_the_middle_of_a_hold_keeps_the_upgrades()
    {
        using var s = Start();
        GameManager._Para = 1e9;
        var shop = OpenWithFirstBought(s);
        var row = Shop<ClickeritemShop>(shop, 0);
        s.Host.Press(UpgradeButton(shop, 0).gameObject);
        s.Host.RunFor(0.6);
        int level = row.UpgradeKac;
        Assert.True(level > 1);
        shop.SetActive(false);
        // Read with no frame in between, so hiding the shop must write the level by itself; a save
        // left for a later frame would be missed.
        Assert.Equal(level, SaveStore.LoadInt("UpgradeKacClickeritem0"));
    }

    [Theory]
    [InlineData("slide off")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void A_hold_cut_short_keeps_its_upgrades_and_stops(string how)
    {
        using var s = Start(frameRate: 100);
        GameManager._Para = 1e9;
        var shop = OpenWithFirstBought(s);
        var row = Shop<ClickeritemShop>(shop, 0);
        var up = UpgradeButton(shop, 0).gameObject;
        s.Host.Press(up);
        s.Host.RunFor(0.6);
        // Taken before the interruption. The save must match this level exactly, so neither a lost
        // repeat nor an extra one from the interruption passes.
        int level = row.UpgradeKac;
        Assert.True(level > 1);
        double cash = GameManager._Para;

        switch (how)
        {
            case "slide off":
                // Off the button, still held: the repeat stops and what it did is written.
                s.Host.World.Events.PointerMove(up.transform.worldRect.center + new System.Numerics.Vector2(0, 400));
                s.Host.RunFor(0.5);
                Assert.Equal(level, row.UpgradeKac);
                Assert.False(row.btnbasildi);
                break;
            case "pause":
                s.Host.Pause(true);
                break;
            case "quit":
                s.Restart();
                Assert.Equal(cash, GameManager._Para, 1e-6);
                break;
        }
        Assert.Equal(level, SaveStore.LoadInt("UpgradeKacClickeritem0"));
        Assert.Equal(level - 1, SaveStore.LoadInt("YapilanToplamClickerUpgrade"));
        Assert.Equal(cash, D("YeniPara"), 1e-6);
    }

    /// <summary>
    /// Up to and including 1,000,000 the number is written in full with dots; above that it gets a
    /// unit and four digits. Digits are cut, not rounded: 12,345,678 gives 12.34 M, and the
    /// 1,234,567 coins give $1.234 M.
    /// </summary>
    [Theory]
    [InlineData(0L, "Exp per tap : 0")]
    [InlineData(1000000L, "Exp per tap : 1.000.000")]
    [InlineData(1000001L, "Exp per tap : 1.000 M")]
    [InlineData(12345678L, "Exp per tap : 12.34 M")]
    [InlineData(1234567890L, "Exp per tap : 1.234 B")]
    [InlineData(1234567890123L, "Exp per tap : 1.234 T")]
    public void Stats_show_the_tap_cash_and_the_cut_experience(long exp, string expected)
    {
        using var s = Start();
        GameManager._ClickExp = exp;
        GameManager.ClickerEarnings = 1234567;
        var shop = s.OpenElements();
        s.Host.Step();
        Assert.Equal(expected, shop.Find("Panel/Body/Stats/Stat2/Text")!.GetComponent<Text>()!.text);
        Assert.Equal("Coins per tap : $1.234 M", shop.Find("Panel/Body/Stats/Stat1/Text")!.GetComponent<Text>()!.text);
        Assert.Equal("ELEMENT SHOP", shop.Find("Panel/Header/Title")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_list_grows_with_each_bought_row_and_scrolls()
    {
        using var s = Start();
        GameManager._Para = 1e9;
        var shop = s.OpenElements();
        var scroll = shop.Find("Panel/Body/Scroll")!;
        var rect = scroll.GetComponent<ScrollRect>()!;
        for (int n = 0; n < 3; n++)
        {
            s.WaitForRow(shop, n);
            Assert.True(s.Host.Click(BuyButton(shop, n).gameObject));
        }
        s.WaitForRow(shop, 3);
        s.Host.RunFor(0.5);
        var list = List(shop).transform;
        // Three bought rows add one pitch each, and OpenExtra covers the rest while a next row is
        // on offer. The final 3 is an int, which xUnit takes as decimal places, not as a
        // tolerance.
        Assert.Equal(3 * ShopListOpener.RowPitch + ShopListOpener.OpenExtra, list.size.Y, 3);
        Assert.Equal(0, rect.ScrollRange.Y);

        // Further rows go past the bottom of the window: the player scrolls down to reach them.
        for (int n = 3; n < 6; n++)
        {
            s.WaitForRow(shop, n);
            // A negative wheel turn scrolls down. Without it the new row may lie outside the
            // window, where the click would not reach it.
            s.Host.Wheel(scroll, -50);
            s.Host.Step();
            Assert.True(s.Host.Click(BuyButton(shop, n).gameObject), $"row {n}");
        }
        s.WaitForRow(shop, 6);
        s.Host.RunFor(1.0);
        Assert.Equal(6 * ShopListOpener.RowPitch + ShopListOpener.OpenExtra, list.size.Y, 3);
        Assert.False(Row(shop, 7).activeSelf);
        Assert.True(rect.ScrollRange.Y > 0);
        Assert.True(rect.Offset.Y > 0);
        s.Host.Wheel(scroll, 50);
        s.Host.Step();
        Assert.Equal(0, rect.Offset.Y);
    }

    [Fact]
    public void Once_every_row_is_bought_the_list_shows_them_all_without_a_next_row()
    {
        using var s = Start();
        int rows = GameContent.Elements.Items.Count;
        // Only the purchase counter is set, before opening, and no row is actually bought. The
        // list must therefore decide from this counter how many rows to show.
        GameManager.clickerShopNum = rows;
        var shop = s.OpenElements();
        // Rows appear one after another, so the wait grows with their number.
        s.Host.RunFor(0.1 * rows + 0.5);
        Assert.All(Enumerable.Range(0, rows), n => Assert.True(Row(shop, n).activeSelf, $"row {n}"));
        // With nothing left to buy, the height uses FullExtra in place of OpenExtra.
        Assert.Equal(rows * ShopListOpener.RowPitch + ShopListOpener.FullExtra, List(shop).transform.size.Y, 3);
        Assert.True(List(shop).GetComponent<ClickeritemsOpener>()!.kasmaonle);
    }

    [Fact]
    public void Close_button_hides_the_shop_and_clears_the_dim_flag()
    {
        using var s = Start();
        var shop = s.OpenElements();
        // The flag is set while the shop is open, and closing must clear it along with hiding the
        // shop.
        Assert.True(BackgroundAktif.Aktif);
        Assert.True(s.Host.Click(shop.Find("Panel/CloseButton")!));
        Assert.False(shop.activeSelf);
        Assert.False(BackgroundAktif.Aktif);
    }
}
