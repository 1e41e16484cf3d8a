/*
 * Takes chests through their whole life: bought for crystals, tapped open, paid after a delay, and
 * settled at the next start if the game stopped in between. A tap lowers the saved count and
 * leaves a note in the kind's Aciliyor key; the note is empty again once the reward is paid.
 * Balances() returns a new five-value snapshot indexed by ChestPrize, and comparing one from
 * before the tap with a later one shows what was paid. KindOf, IconOf and ChestOf turn the string
 * cases into kinds and object names.
 */
using Vantor.Engine;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using static Vantor.Game.Tests.Rewards.RewardScreens;

namespace Vantor.Game.Tests.Rewards;

/// <summary>Chests bought in the chest shop and opened from the lab's left area, as a player does.</summary>
[Collection("GameStatics")]
public sealed class ChestTests
{
    /// <summary>
    /// Any name other than "basic" gives Legend, so a misspelt case would run as a legend chest
    /// instead of failing.
    /// </summary>
    private static ChestKind KindOf(string which) => which == "basic" ? ChestKind.Basic : ChestKind.Legend;
    /// <summary>
    /// The icon in the lab, active while a chest of the kind is held; tapping it brings up the
    /// chest.
    /// </summary>
    private static string IconOf(ChestKind kind) => kind == ChestKind.Basic ? "_chestBasic" : "_chestLegend";
    /// <summary>
    /// The object of the chest on the opening screen; its Tap child starts the opening.
    /// </summary>
    private static string ChestOf(ChestKind kind) => kind == ChestKind.Basic ? "basicchest" : "legendchest";

    /// <summary>Every balance a chest pays into, in the order of <see cref="ChestPrize"/>.</summary>
    private static double[] Balances() => [GameManager._Crystal, GameManager._Para, Player.yesilOz, Player.maviOz, Player.morOz];

    // kind, crystals short of the price
    public static TheoryData<string, int> Purchases => new() { { "basic", 0 }, { "basic", 1 }, { "legend", 0 }, { "legend", 1 } };

    /// <summary>
    /// Tests both sides of the price limit: with shortBy 0 the balance equals the price and must
    /// end at 0, with shortBy 1 it is one crystal too low and must stay untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_chest_is_bought_with_exactly_its_price_in_crystals_and_not_with_one_less(string which, int shortBy)
    {
        var kind = KindOf(which);
        int crystals = kind.Price() - shortBy;
        bool buys = shortBy == 0;
        using var game = GameHost.InMainScene(seed: () => StateKeys.CRYSTAL.Save(crystals));
        var row = Chest(game.OpenChestShop(), kind);
        Assert.Equal(buys, row._buy!.interactable);
        Assert.False(row._open!.gameObject.activeSelf);
        // Remembers how many sounds have played, so that Skip(played) below looks only at those
        // caused by the click.
        int played = game.Host.Audio.Played.Count;

        // The result of the click is ignored because in the short case the button is dead; the
        // checks below decide for both cases.
        game.Host.Click(row._buy.gameObject);
        game.Host.Step();
        // The balance and the count are each checked in memory and on file, since a purchase that
        // is not saved would be lost at the next start.
        Assert.Equal(buys ? 0 : crystals, GameManager._Crystal);
        Assert.Equal(buys ? 0 : crystals, StateKeys.CRYSTAL.Load());
        Assert.Equal(buys ? 1 : 0, kind.Count());
        Assert.Equal(buys ? 1 : 0, kind.CountKey.LoadOr(0));
        Assert.Equal(buys, row._purchased!.activeSelf);
        Assert.Equal(buys, game.Host.Audio.Played.Skip(played).Contains("ElmasVer"));
        // Held chests show in the shop (with a way to open one) and on the lab's left.
        Assert.Equal(buys, row._open.gameObject.activeSelf);
        Assert.Equal(buys, game.Any(IconOf(kind)).activeSelf);
    }

    [Fact]
    public void A_tap_opens_one_chest_whose_reward_is_paid_three_seconds_later()
    {
        using var game = GameHost.InMainScene(seed: () => StateKeys.BCboxNum.Save(2));
        var played = game.Host.Audio.Played;
        Assert.False(game.Any(IconOf(ChestKind.Legend)).activeSelf);
        Assert.Equal("2", game.Find(IconOf(ChestKind.Basic)).Find("Badge/Text")!.GetComponent<Vantor.Engine.UI.Text>()!.text);

        Assert.True(game.Host.Click(game.Find(IconOf(ChestKind.Basic))));
        game.Host.Step();
        Assert.Equal("KutuTikla", played.Last());
        Assert.True(BackgroundAktif.Aktif);
        Assert.NotNull(game.Host.Find(ChestOf(ChestKind.Basic)));
        Assert.Null(game.Host.Find(ChestOf(ChestKind.Legend)));
        var close = game.Find("closebutton");

        // Taken before the tap, so a reward paid too early would show up as a difference at 2.9 s.
        var before = Balances();
        Assert.True(game.Host.Click(game.Find(ChestOf(ChestKind.Basic)).Find("Tap")!));
        Assert.Equal(1, Player.normalKutu);
        Assert.Equal(1, StateKeys.BCboxNum.Load()); // saved at the tap
        Assert.False(close.activeSelf);
        Assert.False(game.Host.Click(game.Find(ChestOf(ChestKind.Basic)).Find("Tap")!)); // no second tap while it opens

        // 2.9 s and then 0.2 s more put the payment between 2.9 and 3.1 s after the tap.
        game.Host.RunFor(2.9);
        Assert.Equal(before, Balances());
        Assert.Contains("KutuAciliyor", played);
        game.Host.RunFor(0.2);
        // Lists the indexes of the balances that moved. Exactly one may, so any other income
        // during these seconds would fail the test too.
        var changed = Enumerable.Range(0, 5).Where(i => Balances()[i] != before[i]).ToList();
        Assert.Single(changed);
        Assert.Equal("KutuAcildi", played.Last());
        Assert.Equal("", RewardKeys.BCboxAciliyor.Load());
        // A basic chest can show crystals, cash or a green gem, and only the object of the drawn
        // prize may exist.
        var shown = new[] { "cristalobj", "paraobj", "yesilozobj" }.Where(n => game.Host.Find(n) != null).ToList();
        Assert.Single(shown);
        game.Host.RunFor(0.2);
        Assert.True(close.activeSelf);

        Assert.True(game.Host.Click(close));
        game.Host.Step();
        Assert.False(game.Any(ChestScreen.RootName).activeSelf);
        Assert.False(BackgroundAktif.Aktif);

        // The next one is drawn afresh and costs the last chest; then the icon goes.
        game.Host.Click(game.Find(IconOf(ChestKind.Basic)));
        game.Host.Step();
        // The ?? chain yields the first of the three objects found, so it is null only when the
        // last reward is gone entirely.
        Assert.Null(game.Host.Find("cristalobj") ?? game.Host.Find("paraobj") ?? game.Host.Find("yesilozobj"));
        game.Host.Click(game.Find(ChestOf(ChestKind.Basic)).Find("Tap")!);
        Assert.Equal(0, Player.normalKutu);
        // 3.5 s covers the three-second opening and the short wait until the close button appears.
        game.Host.RunFor(3.5);
        game.Host.Click(close);
        game.Host.Step();
        Assert.False(game.Any(IconOf(ChestKind.Basic)).activeSelf);
    }

    // kind, openings, the prizes it can pay
    public static TheoryData<string, int> Openings => new() { { "basic", 160 }, { "legend", 160 } };

    /// <summary>
    /// Opens 160 chests in one game and sorts the payments by prize, then checks the amounts and
    /// the share of each prize. A basic chest must not pay blue or purple gems, a legend chest must
    /// not pay cash.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void Over_many_openings_every_prize_comes_up_within_its_range_and_at_its_odds(string which, int openings)
    {
        var kind = KindOf(which);
        // Ten frames a second keep the long run cheap: 3.4 s are 34 frames per chest. The count is
        // seeded with the number of openings, so it must end at 0.
        using var game = GameHost.InMainScene(frameRate: 10, seed: () => kind.CountKey.Save(openings));
        GameManager._Level = 7;
        var counts = new int[5];
        var amounts = Enumerable.Range(0, 5).Select(_ => new List<double>()).ToArray();
        var cashExpected = new List<double>();
        for (int n = 0; n < openings; n++)
        {
            game.Host.Click(game.Find(IconOf(kind)));
            game.Host.Step();
            var before = Balances();
            // The cash prize depends on the balance before the tap: at level 7 a balance of 0
            // gives 70,000, and 70,000 gives about 91,000. The factor is the float 0.3f; the
            // double 0.3 differs by about 4e-8 of its value, more than the tolerance below allows.
            double cash = GameManager._Para * 0.3f + 7 * 10000;
            game.Host.Click(game.Find(ChestOf(kind)).Find("Tap")!);
            game.Host.RunFor(3.4);
            var after = Balances();
            var changed = Enumerable.Range(0, 5).Where(i => after[i] != before[i]).ToList();
            Assert.Single(changed);
            counts[changed[0]]++;
            amounts[changed[0]].Add(after[changed[0]] - before[changed[0]]);
            // Recorded only when cash was drawn, so that entry i here belongs to entry i of the
            // cash amounts.
            if (changed[0] == (int)ChestPrize.Cash) cashExpected.Add(cash);
            game.Host.Click("closebutton");
            game.Host.Step();
        }
        Assert.Equal(0, kind.Count());

        // The cast matters: dividing two integers would turn each share below 1 into 0.
        double Share(ChestPrize p) => counts[(int)p] / (double)openings;
        if (kind == ChestKind.Basic)
        {
            Assert.Equal(0, counts[(int)ChestPrize.Blue] + counts[(int)ChestPrize.Purple]);
            Assert.All(amounts[(int)ChestPrize.Crystal], a => Assert.InRange(a, 9, 19));
            Assert.All(amounts[(int)ChestPrize.Green], a => Assert.Equal(1, a));
            Assert.Equal(cashExpected.Count, amounts[(int)ChestPrize.Cash].Count);
            // The tolerance is relative because each cash prize raises the balance by 30% and
            // more; at such sizes the subtraction after − before loses its last digits.
            for (int i = 0; i < cashExpected.Count; i++) Assert.Equal(cashExpected[i], amounts[(int)ChestPrize.Cash][i], cashExpected[i] * 1e-12);
            // Of 160 openings, 61 to 99 may be green. That is about three standard deviations
            // either side of 80, wide enough for chance but not for clearly wrong odds.
            Assert.InRange(Share(ChestPrize.Green), 0.38, 0.62);   // half of the time
            Assert.InRange(Share(ChestPrize.Crystal), 0.14, 0.36); // a quarter each
            Assert.InRange(Share(ChestPrize.Cash), 0.14, 0.36);
        }
        else
        {
            Assert.Equal(0, counts[(int)ChestPrize.Cash]);
            // InRange includes both ends, so 14 and 69 crystals are allowed.
            Assert.All(amounts[(int)ChestPrize.Crystal], a => Assert.InRange(a, 14, 69));
            foreach (var gem in new[] { ChestPrize.Green, ChestPrize.Blue, ChestPrize.Purple })
                Assert.All(amounts[(int)gem], a => Assert.Equal(1, a));
            // Four equal odds of a quarter: each prize may come up 23 to 57 times in 160.
            foreach (var prize in new[] { ChestPrize.Green, ChestPrize.Blue, ChestPrize.Crystal, ChestPrize.Purple })
                Assert.InRange(Share(prize), 0.14, 0.36);
        }
    }

    /// <summary>
    /// The reward is already fixed in the note while the chest opens, so the restart must pay
    /// exactly that reward and not draw a new one.
    /// </summary>
    [Fact]
    public void A_game_closed_during_the_opening_keeps_the_chest_and_pays_it_once_at_the_next_start()
    {
        using var game = GameHost.InMainScene(seed: () => StateKeys.LCboxNum.Save(2));
        game.Host.Click(game.Find(IconOf(ChestKind.Legend)));
        game.Host.Step();
        var before = Balances();
        game.Host.Click(game.Find(ChestOf(ChestKind.Legend)).Find("Tap")!);
        // Half of the three seconds: the tap has been saved, the payment has not happened yet.
        game.Host.RunFor(1.5);
        Assert.True(PendingChest.TryParse(RewardKeys.LCboxAciliyor.Load(), out var pending));

        game.Restart();
        Assert.Equal(1, Player.legendKutu);
        var after = Balances();
        int prize = (int)pending.Reward.Prize;
        // Only the balance named in the note grows, by the noted amount; the other four must equal
        // the snapshot taken before the tap.
        for (int i = 0; i < 5; i++) Assert.Equal(before[i] + (i == prize ? pending.Reward.Amount : 0), after[i]);
        Assert.Equal("", RewardKeys.LCboxAciliyor.Load());
        // Shown open with its reward, ready to be closed.
        Assert.NotNull(game.Host.Find(ChestOf(ChestKind.Legend)));
        Assert.True(game.Find("closebutton").activeSelf);
        // Single throws unless exactly one match is left; the activeInHierarchy test leaves out
        // Amount texts that are hidden.
        Assert.Equal(pending.Reward.AmountText, game.Find(ChestOf(ChestKind.Legend)).GetComponentsInChildren<Vantor.Engine.UI.Text>()
            .Single(t => t.name == "Amount" && t.gameObject.activeInHierarchy).text);

        // A second start finds an empty note, so it must neither pay again nor show the chest.
        game.Restart();
        Assert.Equal(after, Balances());
        Assert.Equal(1, Player.legendKutu);
        Assert.False(game.Any(ChestScreen.RootName).activeSelf);
    }

    // what the last run left: its note of the chest, the count and the crystals on file; then the count and crystals after the next start, and whether the chest shows open
    public static TheoryData<string, string, int, int, int, int, bool> LeftBehind => new()
    {
        { "closed during the opening", "Crystal 12 1", 1, 5, 1, 17, true },
        { "killed between the note and the count", "Crystal 12 1", 2, 5, 1, 17, true },
        { "killed after noting the payment, before paying", "Crystal 12 1 17", 1, 5, 1, 17, true },
        { "killed after paying, before clearing the note", "Crystal 12 1 17", 1, 17, 1, 17, false },
        { "a note that cannot be read gives the chest back", "Crystal twelve", 1, 5, 2, 5, false },
        { "nothing left open", "", 1, 5, 1, 5, false },
    };

    /// <summary>
    /// Seeds the three saved values as a stopped run would leave them and lets the boot settle
    /// them. A file with 5 crystals and a note of 12 ends at 17; a file that already holds the 17
    /// written in its note stays at 17. The unreadable note raises the count from 1 to 2 and pays
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void A_chest_left_half_opened_is_made_whole_at_the_next_start(string what, string note, int count, int crystals, int countAfter, int crystalsAfter, bool shown)
    {
        using var game = GameHost.InMainScene(seed: () =>
        {
            RewardKeys.BCboxAciliyor.Save(note);
            StateKeys.BCboxNum.Save(count);
            StateKeys.CRYSTAL.Save(crystals);
        });
        // Assert.True is used for its message: a failure then names the case by its description.
        Assert.True(countAfter == Player.normalKutu, what);
        Assert.Equal(countAfter, StateKeys.BCboxNum.Load());
        Assert.Equal(crystalsAfter, GameManager._Crystal);
        Assert.Equal(crystalsAfter, StateKeys.CRYSTAL.Load());
        Assert.Equal("", RewardKeys.BCboxAciliyor.Load());
        Assert.Equal(shown, game.Any(ChestScreen.RootName).activeSelf);
        // Giving a chest back must also leave a log line that names the save key.
        if (note == "Crystal twelve") Assert.Contains(game.Host.LogLines, l => l.Contains("BCboxAciliyor") && l.Contains("given back"));
    }
}
