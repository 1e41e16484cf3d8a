/*
 * Tests managers from hiring to removal: price, limit, random kind and level, and the effect on
 * the office they are placed in. The tests rent offices through GameHost, open the manager page
 * for an office, press its buttons and compare the page, the office slot and the saved keys.
 * Hiring and placing are separate steps: a hired manager changes an office's numbers once it is
 * chosen for that office, and removing it brings the old numbers back. The static game state is
 * shared, so the class belongs to the GameStatics collection.
 */
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Offices;
using Vantor.Game.State;
using static Vantor.Game.Tests.Offices.OfficeParts;

namespace Vantor.Game.Tests.Offices;

/// <summary>Managers: hired at a growing price up to a limit, each of a random kind and level, placed in one office each.</summary>
[Collection("GameStatics")]
public sealed class ManagerTests
{
    /// <summary>
    /// Prices are expressed in multiples of this base, so the expected values follow the content
    /// when it changes.
    /// </summary>
    private static readonly double B = OfficeContent.Helpers.HirePrice;

    [Fact]
    public void Each_hire_costs_twice_the_last_plus_the_base_times_the_hires_times_150_and_a_deletion_takes_a_fifth_off()
    {
        using var game = GameHost.InMainScene();
        // Three offices allow five managers, which is the number of prices tested below.
        for (int n = 1; n <= 3; n++) game.OwnedOffice(n);
        game.OpenOffices(slots: 3);
        GameManager._Para = 1e12;
        game.OpenManagers(1);
        Assert.Equal("Managers : 0/5", game.HelperCount());

        // The next price is twice the last plus 150 B for each hire so far: 2 x 1 + 150 = 152, 2 x
        // 152 + 300 = 604, 2 x 604 + 450 = 1658, 2 x 1658 + 600 = 3916.
        double[] prices = [B, 152 * B, 604 * B, 1658 * B, 3916 * B];
        double cash = GameManager._Para;
        foreach (double price in prices)
        {
            Assert.Equal(OfisKiralaUpgrade.Money(price), game.HirePrice());
            Assert.True(game.Hire());
            Assert.Equal(cash - price, GameManager._Para, 1e-3);
            cash = GameManager._Para;
            game.Host.RunFor(0.3);
        }
        Assert.Equal(5, game.HelperItems().Count);
        Assert.Equal("MAX : 5/5", game.HirePrice());
        Assert.Equal("Managers : 5/5", game.HelperCount());
        Assert.False(game.HelperPage().Find("Panel/Body/_hire")!.GetComponent<Button>()!.interactable);
        Assert.True(game.HelperPage().Find("Panel/Body/_limittext")!.activeSelf);
        Assert.Equal(5, OfficeKeys.KayitliYardimci.Load());
        // The price goes on growing after the fifth hire even though the button shows MAX: 2 x
        // 3916 + 750 = 8582 B is saved.
        double next = 2 * prices[^1] + B * 5 * 150;
        Assert.Equal(next, OfficeKeys.YardimciSonParasi.Load(), 1e-3);

        var first = game.HelperItems()[0];
        Assert.True(game.Press(first._cikarmabtn!.gameObject));
        game.Host.RunFor(0.2);
        Assert.False(first.gameObject.activeSelf);
        // The fifth comes off this next price, not the last one paid: 8582 B becomes 6865.6 B. The
        // button shows it again because a place is free.
        Assert.Equal(next * 0.8, YardimciCagir.yardimcifiyati, 1e-3);
        Assert.Equal(OfisKiralaUpgrade.Money(next * 0.8), game.HirePrice());
        Assert.Equal("Managers : 4/5", game.HelperCount());
        Assert.True(game.HelperPage().Find("Panel/Body/_hire")!.GetComponent<Button>()!.interactable);
        // Helpers are numbered from 1, so the first item in the list has its record at index 1.
        Assert.Equal(1, OfficeKeys.YardimciSilindi[1].Load());
        Assert.Equal(1, OfficeKeys.SilinmisYardimciSayisi.Load());
        // The remaining rows close up: no gap where the deleted one was.
        var shown = game.HelperItems().Where(i => i.gameObject.activeSelf).ToList();
        Assert.Equal(4, shown.Count);
        // The top of the second visible row must lie one spacing below the bottom of the first.
        Assert.Equal(shown[0].transform.worldRect.yMax + StaffScreen.Slots.Spacing, shown[1].transform.worldRect.y, 1);
    }

    /// <summary>
    /// No office still allows two managers, and three offices allow five.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Managers_are_limited_to_the_offices_rented_plus_two(int offices)
    {
        using var game = GameHost.InMainScene();
        for (int n = 1; n <= offices; n++) game.OwnedOffice(n);
        // The screen is opened with at least one slot, even in the case without a rented office.
        game.OpenOffices(slots: Math.Max(1, offices));
        // Plenty of cash, so that a refused hire at the end comes from the limit and not from the
        // price.
        GameManager._Para = 1e15;
        // With no office waiting, the list opens from the vault: hiring works, placing waits for an office.
        game.OpenManagers(0);
        int limit = offices + 2;
        Assert.Equal($"Managers : 0/{limit}", game.HelperCount());
        for (int i = 0; i < limit; i++)
        {
            Assert.True(game.Hire());
            game.Host.RunFor(0.3);
        }
        Assert.Equal($"MAX : {limit}/{limit}", game.HirePrice());
        Assert.False(game.Hire());
        Assert.Equal(limit, OfficeKeys.KayitliYardimci.Load());
        Assert.True(game.HelperPage().Find("Panel/Body/_browsehint")!.activeSelf);
        Assert.All(game.HelperItems(), i => Assert.False(i._choose!.interactable));
    }

    /// <summary>
    /// One expected effect. Cycle is the cycle length in seconds with the manager in place, while
    /// PriceTimes and IncomeTimes are factors on the values measured before, with 1 meaning
    /// unchanged.
    /// </summary>
    public sealed record EffectCase(YardimTuru Kind, int Level, string Message, float Cycle, double PriceTimes, double IncomeTimes)
    {
        /// <summary>
        /// Gives the test case a short readable name in place of the record's full list of values.
        /// </summary>
        public override string ToString() => $"{Kind} level {Level}";
    }

    // Office 3: a 10 s cycle at level 1.
    public static TheoryData<EffectCase> Effects => new()
    {
        new(YardimTuru.Speed, 3, "SPEED INCREASED 30%", 7f, 1, 1),
        new(YardimTuru.Speed, 1, "SPEED INCREASED 10%", 9f, 1, 1),
        new(YardimTuru.Discount, 2, "20% DISCOUNT ON UPGRADES", 10f, 0.8, 1),
        new(YardimTuru.Earnings, 2, "EARNINGS INCREASED 20%", 10f, 1, 1.2),
        new(YardimTuru.Earnings, 3, "EARNINGS INCREASED 30%", 10f, 1, 1.3),
    };

    /// <summary>
    /// A level is worth 10 percent: speed level 3 cuts the 10 s cycle to 7 s, discount level 2
    /// leaves 0.8 of the price, and earnings level 3 gives 1.3 times the income.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_kind_of_manager_changes_its_office_s_numbers_and_removing_it_restores_them(EffectCase c)
    {
        using var game = GameHost.InMainScene();
        // Only office 3 is rented, so the vault holds its payouts alone.
        game.OwnedOffice(3);
        game.HiredHelper(1, c.Kind, c.Level);
        game.OpenOffices(slots: 3);
        var slot = game.Slot(3);
        Assert.Equal(10f, slot.FinalKazancTimer);
        // Prices at multipliers 1 and 100 are both noted before a manager is placed, so the
        // discount can be checked on each. The multiplier button is pressed until the wanted value
        // comes up, then a frame lets the price follow.
        double x1 = slot.upgradeCash;
        while (slot.upgx != 100) game.Multiplier(3);
        game.Host.Step();
        double x100 = slot.upgradeCash;
        while (slot.upgx != 1) game.Multiplier(3);
        game.Host.Step();
        double income = slot.CashOfisText;

        game.OpenManagers(3);
        var item = Assert.Single(game.HelperItems());
        Assert.Equal(OfficeContent.Helpers.NameOf(c.Kind.ContentName, c.Level), item._isim!.text);
        Assert.True(game.Press(item._choose!.gameObject));
        Assert.False(game.HelperPage().activeSelf);

        // The kinds are objects, not constants, so the switch compares them in when clauses. The
        // last arm stands for Earnings, the remaining kind among the cases.
        Assert.Equal(c.Message, Text(game.Part(3, "Picture/" + c.Kind switch
        {
            _ when c.Kind == YardimTuru.Speed => "SpeedMessage",
            _ when c.Kind == YardimTuru.Discount => "DiscountMessage",
            _ => "EarningsMessage",
        } + "/Text")));
        Assert.Equal(c.Cycle, slot.FinalKazancTimer, 4);
        Assert.Equal(c.Cycle, slot._cashaktifSlider!.maxValue, 4);
        Assert.Equal(OfisKiralaUpgrade.CycleText(c.Cycle), game.Label(3, "_upgradearea/_second"));
        // The tolerance grows with the price, as a fixed one would be too strict for the large
        // sums at multiplier 100.
        Assert.Equal(x1 * c.PriceTimes, slot.upgradeCash, x1 * 1e-12);
        while (slot.upgx != 100) game.Multiplier(3);
        game.Host.Step();
        Assert.Equal(x100 * c.PriceTimes, slot.upgradeCash, x100 * 1e-12);
        Assert.Equal(income * c.IncomeTimes, slot.CashOfisText, 1e-6);
        // The payout of a cycle is the new income, after the new cycle length.
        double before = OfisBank.CollectedMoney;
        // Half a second more than one cycle allows exactly one payout, since the shortest cycle
        // here is 7 s.
        game.Host.RunFor(c.Cycle + 0.5);
        Assert.Equal(before + income * c.IncomeTimes, OfisBank.CollectedMoney, 1e-6);
        Assert.Equal(1, OfficeKeys.YardimciKullaniliyor[1].Load());
        Assert.Equal(3, OfficeKeys.YardimciOfisi[1].Load());
        // The office records the kind of its manager by number, while the helper's record holds
        // the office number.
        Assert.Equal(c.Kind.Number, OfficeKeys.OfiseKayitliYardimciTuru[3].Load());

        Assert.True(game.Press(game.Part(3, "_upgradearea/ManagerSlot/Remove")));
        Assert.Equal(10f, slot.FinalKazancTimer);
        // The multiplier still stands at 100, so the restored price is compared with x100 and not
        // with x1.
        Assert.Equal(x100, slot.upgradeCash, x100 * 1e-12);
        Assert.Equal(income, slot.CashOfisText, 1e-6);
        Assert.Equal(0, OfficeKeys.YardimciKullaniliyor[1].Load());
        Assert.Equal(0, c.Kind.OfficeKey[3].Load());
    }

    [Fact]
    public void Over_several_games_every_kind_and_every_level_turns_up()
    {
        var kinds = new HashSet<YardimTuru>();
        var levels = new HashSet<int>();
        int drawn = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            // The seed makes the draws repeatable, so the result does not vary from run to run.
            using var game = GameHost.InMainScene(randomSeed: seed);
            // Twelve offices allow 12 + 2 = 14 managers, as many as the loop below hires.
            for (int n = 1; n <= 12; n++) game.OwnedOffice(n);
            game.OpenOffices();
            // Each price is more than double the one before, so cash is set far above the sum of
            // 14 hires.
            GameManager._Para = 1e300;
            game.OpenManagers(1);
            for (int i = 0; i < 14; i++)
            {
                Assert.True(game.Hire());
                game.Host.RunFor(0.2);
            }
            game.Host.RunFor(0.5);
            foreach (var item in game.HelperItems())
            {
                Assert.NotNull(item.Kind);
                kinds.Add(item.Kind!);
                levels.Add(item.Level);
                // What was drawn is kept in the helper's record.
                Assert.Equal(1, OfficeKeys.YardimciVarolmus[item.YardimciNo].Load());
                Assert.Equal(item.Level, OfficeKeys.YardimcimRenk[item.YardimciNo].Load());
                // The strength is saved as a percentage under the key of the drawn kind, so this
                // checks kind and level together.
                Assert.Equal(YardimTuru.Percent(item.Level), item.Kind!.HelperKey[item.YardimciNo].Load());
                drawn++;
            }
        }
        // Five games with 14 managers each make 70, which shows that no hired manager was missing
        // from the lists.
        Assert.Equal(70, drawn);
        Assert.Equal(YardimTuru.All.ToHashSet(), kinds);
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, levels);
    }
}
