/*
 * Tests the bank vault, which gathers office payouts until the player collects them into cash.
 * Each test starts a game in the main scene, sets the static OfisBank and GameManager values it
 * needs, opens the office screen and lets frames run so that texts and buttons follow the state.
 * Results are checked on screen, in the static values and in the saved keys. These static values
 * are shared, so the class sits in the GameStatics collection, whose tests do not run side by
 * side.
 */
using Vantor.Engine.UI;
using Vantor.Game.Offices;
using Vantor.Game.State;
using static Vantor.Game.Tests.Offices.OfficeParts;

namespace Vantor.Game.Tests.Offices;

/// <summary>The bank vault at the top of the office screen: its content, collection and capacity.</summary>
[Collection("GameStatics")]
public sealed class BankVaultTests
{
    /// <summary>
    /// The vault is the first child of the office column, ahead of the office slots.
    /// </summary>
    private static string Content(GameHost game) => Text(game.Column().GetChild(0).Find("_Collectedcashgoster")!);

    [Fact]
    public void A_new_game_s_vault_is_empty_and_cannot_be_collected()
    {
        using var game = GameHost.InMainScene();
        game.OpenOffices();
        game.Host.RunFor(0.4);
        Assert.Equal("$0 / $50,000", Content(game));
        Assert.False(game.CollectButton().GetComponent<Button>()!.interactable);
        Assert.False(game.Host.Click(game.CollectButton()));
        Assert.Equal("BANK VAULT", Text(game.Column().GetChild(0).Find("_bankvault")!));
    }

    [Fact]
    public void Collecting_moves_the_whole_content_into_cash_and_saves_both()
    {
        using var game = GameHost.InMainScene();
        OfisBank.CollectedMoney = 12345;
        game.OpenOffices();
        game.Host.RunFor(0.4);
        Assert.Equal("$12,345 / $50,000", Content(game));
        // Read just before the press, so the difference afterwards is the collected 12345 alone.
        double cash = GameManager._Para;

        Assert.True(game.Press(game.CollectButton()));

        Assert.Equal(cash + 12345, GameManager._Para, 1e-9);
        Assert.Equal(0, OfisBank.CollectedMoney);
        Assert.Equal(GameManager._Para, StateKeys.YeniPara.Load(), 1e-9);
        Assert.Equal(0, OfficeKeys.TotalCollectedMoney.Load());
        // The button follows the empty vault after some frames, so time must pass before it is
        // checked.
        game.Host.RunFor(0.4);
        Assert.False(game.CollectButton().GetComponent<Button>()!.interactable);
        Assert.True(game.Column().GetChild(0).Find("Vault/PileArea/_cashyigin")!.GetComponent<Vantor.Engine.Animation.Animator>()!.GetBool(OfisBank.CollectedFlag));
    }

    [Fact]
    public void A_payout_past_the_capacity_is_cut_back_to_it()
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1, income: 1000);
        // Leaves room for 10, so a single payout of 1000 overshoots the limit by 990.
        OfisBank.CollectedMoney = OfisBank.MaxCollectMoney - 10;
        game.OpenOffices();
        var slot = game.Slot(1);
        // Stops as soon as the payout has gone in, while the vault may still hold more than its
        // capacity. Running further would miss that state.
        Assert.True(game.Host.RunUntil(() => OfisBank.CollectedMoney > OfisBank.MaxCollectMoney - 10, 5));
        // The payout that went in is kept whole in the save until the next one; the vault itself holds no more than its capacity.
        Assert.Equal(OfisBank.MaxCollectMoney - 10 + 1000, OfficeKeys.TotalCollectedMoney.Load());
        // One more frame is enough for the excess to be cut.
        game.Host.Step();
        Assert.Equal(OfisBank.MaxCollectMoney, OfisBank.CollectedMoney);
        // The cut concerns the vault; the income shown by the office stays at 1000.
        Assert.Equal(1000, slot.CashOfisText);
    }

    /// <summary>
    /// Price and new capacity are the same number, and the next price is four times that: paying
    /// 200,000 gives room for 200,000, then 800,000 is due.
    /// </summary>
    [Theory]
    [InlineData(1, 200_000, 800_000)]
    [InlineData(2, 800_000, 3_200_000)]
    [InlineData(3, 3_200_000, 12_800_000)]
    public void Each_upgrade_buys_the_capacity_it_costs_and_the_next_costs_four_times_as_much(int upgrades, double capacity, double nextPrice)
    {
        using var game = GameHost.InMainScene();
        game.OwnedOffice(1);
        OfisBank.CollectedMoney = 1234;
        game.OpenOffices();
        double paid = 0;
        for (int i = 0; i < upgrades; i++)
        {
            double price = OfisBank.UpgradeCash;
            // Cash is set to exactly the price, which proves that an equal amount is enough and
            // leaves 0. The following frame lets the button see the new cash.
            GameManager._Para = price;
            game.Host.Step();
            Assert.True(game.Press(game.VaultUpgradeButton()));
            Assert.Equal(0, GameManager._Para);
            paid += price;
            game.Host.Step();
            // With no cash left the button must lock again; the next round of the loop unlocks it
            // by setting the new price.
            Assert.False(game.VaultUpgradeButton().GetComponent<Button>()!.interactable);
        }
        Assert.Equal(capacity, OfisBank.MaxCollectMoney);
        Assert.Equal(nextPrice, OfisBank.UpgradeCash);
        Assert.Equal(capacity, OfficeKeys.MaxCollectedMoney.Load());
        Assert.Equal(nextPrice, OfficeKeys.OfisBankUpgradeCash.Load());
        Assert.Equal(upgrades, OfficeKeys.OfisBankUpgrade.Load());
        Assert.Equal(OfisKiralaUpgrade.Money(nextPrice), Text(game.VaultUpgradeButton().FindChild("Text")!));
        // Levels count from 1, so one upgrade shows LEVEL 2.
        Assert.Equal("LEVEL " + (upgrades + 1), Text(game.Column().GetChild(0).Find("upgarea/upgkactext")!));
        // The content stays.
        Assert.Equal(1234, OfisBank.CollectedMoney, 1e-9);

        // After the restart, capacity and price must come back from the saved keys checked above.
        game.Restart();
        Assert.Equal(capacity, OfisBank.MaxCollectMoney);
        Assert.Equal(nextPrice, OfisBank.UpgradeCash);
    }
}
