/*
 * Staffs offices the way a player does: the hero chooser or the manager list is opened, a button
 * is pressed, and the result is read from the office slot, the scene and the save keys. Each test
 * starts its own GameHost and seeds offices, heroes or helpers before the office page opens, so
 * the page is built from that data. An assignment is stored on the hero's keys and on the office's
 * key, and these have to change together. The state behind this is static, so the class belongs to
 * the GameStatics collection, whose tests xUnit does not run in parallel with each other.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.Offices;
using static Vantor.Game.Tests.Offices.OfficeParts;

namespace Vantor.Game.Tests.Offices;

/// <summary>Heroes assigned to offices from the hero chooser, and managers hired, placed and let go.</summary>
[Collection("GameStatics")]
public sealed class StaffTests
{
    /// <summary>
    /// Unwraps the nullable button for the lambdas below; a row without one would fail with a null
    /// reference where interactable is read.
    /// </summary>
    private static Button ChooseButton(HeroSelectUi item) => item._choose!;

    /// <summary>
    /// A 12% hero on an income of 100 must give 100 × 1.12 = 112. That one number is followed from
    /// the slot's value through its label to the money paid out.
    /// </summary>
    [Fact]
    public void A_hero_assigned_to_an_office_raises_its_income_by_the_hero_s_bonus()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1, income: 100);
        game.CreatedHero(3, "Ada", 12);
        game.OpenOffices();
        Assert.Equal(100, game.Slot(1).CashOfisText, 1e-9);

        game.OpenHeroChooser(1);
        Assert.True(game.HeroPage().activeSelf);
        // The chooser names the office it staffs.
        Assert.Equal(OfficeContent.Offices[0].Name.En, Text(game.HeroPage().Find("Panel/Body/Subtitle")!));
        // Assert.Single demands exactly one row and returns it, so a missing or duplicated hero
        // already fails here.
        var item = Assert.Single(game.HeroItems());
        Assert.Equal("Ada", item._isim!.text);
        Assert.Equal("+ 12%", item._kazanc!.text);
        Assert.Equal("Assign", item._assigntext!.text);
        Assert.True(game.Press(item._choose!.gameObject));

        // Choosing closes the page by itself and clears the static background flag; no close
        // button is pressed.
        Assert.False(game.HeroPage().activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        var slot = game.Slot(1);
        Assert.Equal(3, slot.Herosu);
        Assert.Equal(112, slot.CashOfisText, 1e-9);
        Assert.Equal("$112", game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
        // All three sides of the assignment are written.
        Assert.Equal(1, HeroKeys.HeroKullanilmiyor[3].Load());
        Assert.Equal(1, HeroKeys.HeroOfisi[3].Load());
        Assert.Equal(3, OfficeKeys.OfiseKayitliHeroNum[1].Load());
        // The hero's figure works in the office, its head is on the slot, coins rise over it.
        Assert.Equal(1, game.Part(1, "Picture/HeroArea/_AtanacakBolge/_Hero").childCount);
        game.Host.RunFor(0.3);
        Assert.NotNull(game.Slot(1)._AtanacakBolge!.runtimeAnimatorController);
        Assert.True(game.Part(1, "Picture/HeroArea/_ParaEfekti").activeSelf);
        // The payout is the higher income.
        double before = OfisBank.CollectedMoney;
        // The cycle plus 0.3 s spans a whole payout interval wherever the office stands in it, and
        // the exact +112 below allows one payout only.
        game.Host.RunFor(OfficeContent.Offices[0].Cycle + 0.3);
        Assert.Equal(before + 112, OfisBank.CollectedMoney, 1e-9);
    }

    /// <summary>
    /// Heroes 1, 2 and 5 must come out as 2, 5, 1: the free ones stay in number order, and hero 1
    /// drops to the end because office 2 already has it.
    /// </summary>
    [Fact]
    public void The_chooser_lists_free_heroes_first_and_a_hero_at_work_last_with_a_dead_Assigned_button()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OwnedOffice(2);
        game.CreatedHero(1, "Ada", 12);
        game.CreatedHero(2, "Bruno", 8);
        game.CreatedHero(5, "Chen", 15);
        game.HeroAtWork(1, 2);
        // A hero rented but not created yet is not listed.
        HeroKeys.SatinAlinmisKarakter[7].Save(1);
        game.OpenOffices(slots: 2);

        game.OpenHeroChooser(1);
        var items = game.HeroItems();
        Assert.Equal([2, 5, 1], items.Select(i => i.KarakterNo));
        Assert.Equal(["Bruno", "Chen", "Ada"], items.Select(i => i._isim!.text));
        Assert.Equal(["Assign", "Assign", "Assigned"], items.Select(i => i._assigntext!.text));
        Assert.Equal([true, true, false], items.Select(i => ChooseButton(i).interactable));
        Assert.Equal("Works at Coffee Shop", items[2]._status!.text);
        // Rows stand one under the other in that order.
        Assert.True(items[0].transform.worldRect.y < items[1].transform.worldRect.y);
        Assert.True(items[1].transform.worldRect.y < items[2].transform.worldRect.y);
        // Click returns false on a dead button, and hero 1 must still be saved with office 2
        // afterwards.
        Assert.False(game.Host.Click(items[2]._choose!.gameObject));
        Assert.Equal(2, HeroKeys.HeroOfisi[1].Load());
    }

    /// <summary>
    /// Covers the empty list: the expected text comes from the active language's entry, and the
    /// page must still offer a working way out.
    /// </summary>
    [Fact]
    public void Without_a_created_hero_the_chooser_says_how_to_get_one()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        game.OpenOffices();
        game.OpenHeroChooser(1);
        game.Host.RunFor(0.5);
        Assert.Empty(game.HeroItems());
        var none = game.HeroPage().Find("Panel/Body/HeroUiYok");
        Assert.NotNull(none);
        Assert.Equal(Vantor.Game.Ui.Lang.Get.officenoheroes, Text(none!.Find("Text")!));
        Assert.True(game.HeroPage().Find("Panel/CloseButton")!.activeSelf);
        Assert.True(game.Host.Click(game.HeroPage().Find("Panel/CloseButton")!));
        Assert.False(game.HeroPage().activeSelf);
    }

    /// <summary>
    /// A link left behind by the removal would keep hero 3 marked as taken. Income has to fall back
    /// to 100 in office 1 and then reach 500 × 1.12 = 560 in office 2.
    /// </summary>
    [Fact]
    public void A_hero_removed_from_one_office_can_be_assigned_to_another()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1, income: 100);
        game.OwnedOffice(2, income: 500);
        game.CreatedHero(3, "Ada", 12);
        game.OpenOffices(slots: 2);
        game.OpenHeroChooser(1);
        Assert.True(game.Press(game.HeroItems()[0]._choose!.gameObject));
        game.Host.Step();

        // The remove button shows once after the assignment.
        var remove = game.Part(1, "_upgradearea/HeroSlot/Remove");
        Assert.True(remove.activeSelf);
        Assert.True(game.Press(remove));
        Assert.Equal(0, game.Slot(1).Herosu);
        Assert.Equal(100, game.Slot(1).CashOfisText, 1e-9);
        // Removal must zero the same three keys that the assignment wrote; 0 means no office and
        // no hero.
        Assert.Equal(0, HeroKeys.HeroKullanilmiyor[3].Load());
        Assert.Equal(0, HeroKeys.HeroOfisi[3].Load());
        Assert.Equal(0, OfficeKeys.OfiseKayitliHeroNum[1].Load());
        // The slot and the keys are checked right after the press, the figure only once a frame
        // has run.
        game.Host.Step();
        Assert.Equal(0, game.Part(1, "Picture/HeroArea/_AtanacakBolge/_Hero").childCount);
        // The hero counts as free again: 1 here, and 0 at the end when office 2 has taken it.
        Assert.Equal(1, HeroOfisSystem.FreeHeroes());

        game.OpenHeroChooser(2);
        var item = Assert.Single(game.HeroItems());
        Assert.Equal("Assign", item._assigntext!.text);
        Assert.True(game.Press(item._choose!.gameObject));
        Assert.Equal(3, game.Slot(2).Herosu);
        Assert.Equal(560, game.Slot(2).CashOfisText, 1e-9);
        Assert.Equal(2, HeroKeys.HeroOfisi[3].Load());
        Assert.Equal(3, OfficeKeys.OfiseKayitliHeroNum[2].Load());
        Assert.Equal(0, HeroOfisSystem.FreeHeroes());
    }

    [Fact]
    public void A_restart_keeps_every_hero_and_manager_where_they_were_placed()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1, income: 100);
        game.OwnedOffice(2, income: 100);
        game.CreatedHero(3, "Ada", 12);
        game.HiredHelper(1, YardimTuru.Earnings, 2);
        game.OpenOffices(slots: 2);
        game.OpenHeroChooser(2);
        Assert.True(game.Press(game.HeroItems()[0]._choose!.gameObject));
        game.OpenManagers(2);
        Assert.True(game.Press(game.HelperItems()[0]._choose!.gameObject));
        double income = game.Slot(2).CashOfisText;
        // The two bonuses multiply, 100 × 1.12 × 1.2 = 134.4; adding them would give 132.
        Assert.Equal(100 * 1.12 * 1.2, income, 1e-9);

        // After the restart the page is opened again and the slot looked up anew, so the values
        // below come from the saves.
        game.Restart();
        game.OpenOffices(slots: 2);
        var slot = game.Slot(2);
        Assert.Equal(3, slot.Herosu);
        Assert.Equal(1, slot.yardimcisi);
        Assert.Equal(income, slot.CashOfisText, 1e-9);
        Assert.Equal(0, game.Slot(1).Herosu);
        Assert.Equal(1, game.Part(2, "Picture/HeroArea/_AtanacakBolge/_Hero").childCount);
        // Opened for office 1, the list still shows the helper working in office 2, but with both
        // of its buttons dead.
        game.OpenManagers(1);
        var helper = Assert.Single(game.HelperItems());
        Assert.Equal("Assigned", helper._assign!.text);
        Assert.False(helper._choose!.interactable);
        Assert.False(helper._cikarmabtn!.interactable);
        Assert.Equal("Works at Coffee Shop", helper._status!.text);
    }
}
