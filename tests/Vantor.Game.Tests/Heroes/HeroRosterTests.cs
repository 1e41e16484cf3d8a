/*
 * Plays the hero roster on a headless game, from buying a hero through its creation in the
 * laboratory to upgrades and dismissal. Created and CreatedUpTo write save values and belong in
 * the seed that runs before the game starts; cash is mostly set on the running game through
 * GameManager. A purchase starts a creation, so several tests go on to the laboratory, tap until
 * the hero is ready and come back. Results are checked in the static fields, on the rows and in
 * the save file, where Saved gives both type and text, so a right number under a wrong type still
 * fails. The shared statics are why the class is in the GameStatics collection.
 */
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;
using Vantor.Game.Tests.Ui;
using static Vantor.Game.Tests.Heroes.HeroRows;

namespace Vantor.Game.Tests.Heroes;

/// <summary>The hero roster played from the bottom bar: buying, creating, upgrading, dismissing.</summary>
[Collection("GameStatics")]
public sealed class HeroRosterTests
{
    /// <summary>Hero n already created (and bought) in an earlier run, at <paramref name="level"/>.</summary>
    private static void Created(int n, int level = 1)
    {
        HeroKeys.SatinAlinmisKarakter[n].Save(1);
        HeroKeys.UpgradeKacKarakter[n].Save(level);
        HeroKeys.KarakterHiz[n].Save(0);
        // Price times level squared over 20 is the cost of the next upgrade: 250 for hero 1 at
        // level 1, the same figure a purchase saves.
        HeroKeys.CashUpgradeKarakter[n].Save(GameContent.Heroes.CashHero(n).Price * level * level / 20);
        HeroKeys.KarakterYaratilmis[n].Save(1);
    }

    /// <summary>Heroes 1..<paramref name="count"/> created; the counters say so.</summary>
    private static void CreatedUpTo(int count)
    {
        for (int n = 1; n <= count; n++) Created(n);
        StateKeys.YaratilanToplamKarakter.Save(count);
        StateKeys.YaratilanKarakter.Save(count);
        // The number of the last hero made stays on file after a collect, so this matches what a
        // real run leaves behind.
        StateKeys.SatinAlinanKarakter.Save(count);
        // There is no hero 30, so from 29 heroes on the last price is kept instead of looking up
        // one past the end.
        StateKeys.SonrakiHeroFiyati.Save(count < 29 ? GameContent.Heroes.CashHero(count + 1).Price : GameContent.Heroes.CashHero(29).Price);
    }

    [Fact]
    public void A_new_game_rents_the_first_hero_from_the_start_cash_and_its_creation_begins()
    {
        using var game = GameHost.InMainScene();
        var roster = game.OpenRoster();
        Assert.True(game.Row(1).Find("SatinAlPanel")!.activeSelf);
        Assert.Equal("$5,000", Label(game.Row(1), "SatinAlPanel/_satinAlbtn/Text"));
        Assert.Equal("Captain Spark", Label(game.Row(1), "_isim"));
        Assert.True(game.BuyButton(1).interactable);
        // Every later hero waits for the one above it.
        for (int n = 2; n <= 29; n++) Assert.True(game.Hero(n).kapaliyiz, $"hero {n} is open");
        Assert.True(game.Row(2).Find("ClosedNow")!.activeSelf);
        Assert.Equal("Create Captain Spark to unlock", Label(game.Row(2), "ClosedNow/Text"));

        Assert.True(game.Buy(1));
        game.Host.Step();

        // The first hero costs 5000, so the new game started with 15000.
        Assert.Equal(10000, GameManager._Para);
        Assert.True(GameManager.KahramanYaratiliyor);
        Assert.Equal(1, GameManager.SatinAlinanKarakterNo);
        // Each key with the type the other screens read it with.
        (string key, string type, string value)[] written =
        [
            ("YeniPara", "text", "10000"),
            ("SonYaratilanKarakterFiyati", "text", "5000"),
            ("KarakterYaratiliyor", "int", "1"),
            ("SatinAlinanKarakter", "int", "1"),
            ("KarakterismiNum1", "text", "Captain Spark"),
            // The bonus saved by the purchase is the one before the level rises.
            ("AktifKazanciHeroNum1", "text", "1"),
            ("HeroOfisi1", "int", "0"),
            ("HeroKullanilmiyor1", "int", "0"),
            ("KarakterAktifHiz", "int", GameContent.Heroes.CashHero(1).Speed.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("SatinAlinmisKarakter1", "int", "1"),
            ("CashUpgradeKarakter1", "text", "250"),
            ("UpgradeKacKarakter1", "int", "1"),
            ("SonrakiHeroFiyati", "text", "20000"),
            ("reputation", "text", "2"),
        ];
        // Tuples are compared whole, type and text together. The 20000 is already the price of
        // hero 2, because the purchase moves the next price on before the first hero is created.
        foreach (var (key, type, value) in written) Assert.Equal((type, value), Saved(key));

        // The row waits for the laboratory, glowing, with its dismiss button.
        Assert.True(game.Row(1).Find("WaitingPanel")!.activeSelf);
        Assert.False(game.Row(1).Find("SatinAlPanel")!.activeSelf);
        Assert.True(game.Row(1).Find("_dismissbtn")!.activeSelf);
        Assert.True(game.Row(1).Find("_selectedparticle")!.activeSelf);
        Assert.Equal("Go to the lab to create your hero", Label(game.Row(1), "WaitingPanel/Text"));
        Assert.True(roster.activeInHierarchy);
    }

    [Fact]
    public void Collecting_a_hero_opens_the_next_as_a_silhouette_and_the_created_one_can_be_upgraded()
    {
        // With craft power 50 the laboratory shown after the roster aims at 50 × 200 + 300 =
        // 10300, so a little over 200 taps finish the hero.
        using var game = GameHost.Played(() => StateKeys.GenelYaraticilikSkill.Save(50));
        game.OpenRoster();
        Assert.True(game.Buy(1));
        game.ToLab();
        game.TapUntilReadyAndCollect();
        game.Host.RunFor(0.1);

        Assert.Equal(1, GameManager.YaratilanToplamKahraman);
        // In memory the number is cleared by the collect, although the saved key below still holds
        // 1.
        Assert.Equal(0, GameManager.SatinAlinanKarakterNo);
        (string key, string type, string value)[] written =
        [
            ("KarakterYaratilmis1", "int", "1"),
            ("KarakterYaratiliyor", "int", "0"),
            ("KahramanYaratArtici", "float", "0"),
            ("YaratilanToplamKarakter", "int", "1"),
            ("YaratilanKarakter", "int", "1"),
            // The hero just made keeps its number here; the roster finds it created.
            ("SatinAlinanKarakter", "int", "1"),
            ("reputation", "text", "52"),
            // The price paid stays on file after the collect.
            ("SonYaratilanKarakterFiyati", "text", "5000"),
        ];
        // The reputation of 52 is the 2 on file after the purchase plus the 50 the collect pays.
        foreach (var (key, type, value) in written) Assert.Equal((type, value), Saved(key));

        // The collect pays no cash that would cover hero 2 at 20000, so the cash is raised here;
        // otherwise its buy button could not be expected to take a click.
        GameManager._Para = 1e6;
        game.OpenRoster();
        Assert.True(game.Row(1).Find("UpgradePanel")!.activeSelf);
        Assert.False(game.Row(1).Find("_dismissbtn")!.activeSelf);
        Assert.Equal("+ 2%", Label(game.Row(1), "UpgradePanel/BonusBox/_Heroidlex"));
        var second = game.Hero(2);
        // Only one hero opens per collect: hero 2 can be bought and is drawn as a silhouette,
        // while hero 3 stays closed until hero 2 is made.
        Assert.False(second.kapaliyiz);
        Assert.True(second.siyahlandim);
        Assert.True(game.Row(2).Find("SatinAlPanel")!.activeSelf);
        Assert.True(game.BuyButton(2).interactable);
        Assert.True(game.Hero(3).kapaliyiz);
    }

    /// <summary>
    /// The payment is 50 plus the pearl percentage of 50, with the fraction dropped: 199 % gives 50
    /// + 99.5 = 149.5, paid as 149.
    /// </summary>
    [Theory]
    // pearl reputation %, reputation a collect pays
    [InlineData(0, 50)]
    [InlineData(10, 55)]
    [InlineData(50, 75)]
    [InlineData(199, 149)]
    public void A_collect_pays_reputation_with_the_pearl_bonus(int pearl, long pays)
    {
        using var game = GameHost.Played(() =>
        {
            StateKeys.GenelYaraticilikSkill.Save(50);
            RewardKeys.reputationPearlYuzde.Save(pearl);
        });
        game.OpenRoster();
        Assert.True(game.Buy(1));
        game.ToLab();
        // Read after the purchase, so that any reputation the purchase itself brings stays out of
        // the difference.
        long before = GameManager._Reputation;
        game.TapUntilReadyAndCollect();
        Assert.Equal(pays, GameManager._Reputation - before);
        Assert.Equal(GameManager._Reputation.ToString(System.Globalization.CultureInfo.InvariantCulture), Saved("reputation").Value);
    }

    [Fact]
    public void Upgrades_cost_the_price_times_the_level_squared_over_20_and_raise_the_office_bonus()
    {
        using var game = GameHost.Played(() => CreatedUpTo(2));
        GameManager._Para = 1e9;
        game.OpenRoster();
        // The same component is read through all the steps, so its level and bonus have to change
        // in place.
        var hero = game.Hero(2);
        // level before, price of the upgrade from it, bonus after it (8 % a level step for hero 2)
        (int level, double price, double bonus)[] steps = [(1, 1000, 24), (2, 4000, 32), (3, 9000, 40), (4, 16000, 48), (5, 25000, 56)];
        // Hero 2 costs 20000, so the upgrade from level 3 costs 20000 × 9 / 20 = 9000. The bonus
        // is 8 times the new level plus one: reaching level 4 gives 8 × 5 = 40.
        foreach (var (level, price, bonus) in steps)
        {
            Assert.Equal(level, hero.upgradekac);
            Assert.Equal(HeroRow.CashText(price), Label(game.Row(2), "UpgradePanel/_upgradebtn/Text"));
            double cash = GameManager._Para;
            long rep = GameManager._Reputation;
            Assert.True(game.Upgrade(2));
            Assert.Equal(cash - price, GameManager._Para);
            Assert.Equal(rep + 1, GameManager._Reputation);
            Assert.Equal(bonus, hero.AktifKazanci);
            Assert.Equal(HeroRow.BonusText(bonus), Label(game.Row(2), "UpgradePanel/BonusBox/_Heroidlex"));
        }
        // The hero's own keys are read a moment after the last click. At level 6 the next upgrade
        // is 20000 × 36 / 20 = 36000, which is saved although it was not bought.
        game.Host.RunFor(0.1);
        Assert.Equal(("int", "6"), Saved("UpgradeKacKarakter2"));
        Assert.Equal(("text", "56"), Saved("AktifKazanciHeroNum2"));
        Assert.Equal(("text", "36000"), Saved("CashUpgradeKarakter2"));
    }

    [Fact]
    public void Holding_the_upgrade_button_repeats_and_the_hero_is_saved_once_released()
    {
        using var game = GameHost.Played(() => Created(1));
        GameManager._Para = 1e9;
        game.OpenRoster();
        var button = game.UpgradeButton(1).gameObject;
        // A press without a release keeps the button held through the following second, which is
        // what drives the repeated upgrades.
        game.Host.Press(button);
        game.Host.RunFor(1.0);
        int held = game.Hero(1).upgradekac;
        // About one upgrade every 0.1 s once the first 0.2 s are over.
        Assert.InRange(held, 6, 10);
        // While the button is held the level on file is still the old one, even though the hero in
        // memory has risen several times.
        Assert.Equal(("int", "1"), Saved("UpgradeKacKarakter1"));
        // The cash is saved with every upgrade.
        Assert.Equal(GameManager._Para, SaveStore.ParseDouble(Saved("YeniPara").Value));

        // The release is also the button's click: one upgrade more, then everything is saved.
        game.Host.Release(button);
        game.Host.RunFor(0.1);
        int level = game.Hero(1).upgradekac;
        Assert.Equal(held + 1, level);
        string Text(double v) => SaveStore.FormatDouble(v);
        Assert.Equal(("int", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), Saved("UpgradeKacKarakter1"));
        // This is the usual price × level² / 20 written another way: 250 × level², so 25000 at
        // level 10. For hero 1 the bonus is simply the level plus one.
        Assert.Equal(("text", Text(5000.0 / 5 * level * level * 0.25)), Saved("CashUpgradeKarakter1"));
        Assert.Equal(("text", Text(level + 1)), Saved("AktifKazanciHeroNum1"));

        // The restart reads everything back from disk, so the level shown afterwards proves that
        // the release really saved it.
        game.Restart();
        game.OpenRoster();
        Assert.Equal(level, game.Hero(1).upgradekac);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(game.Row(1), "LevelBox/_upgKac"));
    }

    [Fact]
    public void A_creation_survives_a_restart_with_its_progress_its_hero_and_its_price()
    {
        using var game = GameHost.Played(() => StateKeys.GenelYaraticilikSkill.Save(3));
        game.OpenRoster();
        Assert.True(game.Buy(1));
        game.ToLab();
        // Shown again after the roster: 3 × 200 + 300 to make, 3 a tap.
        Assert.Equal(900, game.Bar().maxValue);
        game.Tap(120);
        Assert.Equal(360, KahramanYaratmaEkrani.artici);
        // The wait serves two checks: the progress gets written to the save, and the bar catches
        // up with 360 / 900 = 0.4.
        game.Host.RunFor(2.5);
        Assert.Equal(("float", "360"), Saved("KahramanYaratArtici"));
        Assert.InRange(game.Bar().normalizedValue, 0.39f, 0.41f);

        game.Restart();
        Assert.True(GameManager.KahramanYaratiliyor);
        Assert.Equal(1, GameManager.SatinAlinanKarakterNo);
        Assert.Equal(5000, GameManager.SonYaratilanKarakterFiyati);
        Assert.Equal(360, KahramanYaratmaEkrani.artici);
        // The first showing of a run aims higher: 3 × 200 + 1000.
        Assert.Equal(1600, game.Bar().maxValue);
        var model = game.Creation().KarakterArea!.FindChild(KahramanYaratmaEkrani.ModelName);
        Assert.NotNull(model);
        Assert.True(model.activeInHierarchy);
        game.Host.RunFor(2);
        // The bar has to climb to the restored 360 again, so it may still be slightly below but
        // not above it. Since 360 is well under 1600, no collect button may show.
        Assert.InRange(game.Bar().value, 350, 360);
        Assert.Null(game.Host.Find(HeroCreationScreen.CollectName));

        // At 3 a tap the remaining 1240 takes 414 taps, ending at 1602, just past the target.
        game.TapUntilReadyAndCollect();
        Assert.Equal(1, GameManager.YaratilanToplamKahraman);
    }

    [Fact]
    public void A_dismissal_asks_first_refunds_the_price_and_a_second_purchase_pays_it_again_at_the_same_level()
    {
        // With hero 1 created, hero 2 is the one for sale. It costs 20000, so the cash goes from
        // 50000 to 30000 and must return to 50000 on dismissal.
        using var game = GameHost.Played(() => CreatedUpTo(1));
        GameManager._Para = 50000;
        game.OpenRoster();
        Assert.True(game.Buy(2));
        Assert.Equal(30000, GameManager._Para);
        game.Host.Step();

        // "No" keeps the hero in creation.
        Assert.True(game.Host.Click(game.Row(2).Find("_dismissbtn")!));
        game.Host.Step();
        Assert.NotNull(game.Host.Find("AreUsure"));
        // The dismiss button hides while the question is open. After "No" it has to be back, as
        // the second click on it below must succeed.
        Assert.False(game.Row(2).Find("_dismissbtn")!.activeSelf);
        Assert.True(game.Host.Click(game.Any("AreUsure").Find("Panel/No")!));
        game.Host.Step();
        Assert.True(GameManager.KahramanYaratiliyor);
        Assert.Equal(30000, GameManager._Para);

        // "Yes" gives the price back.
        Assert.True(game.Host.Click(game.Row(2).Find("_dismissbtn")!));
        game.Host.Step();
        Assert.True(game.Host.Click(game.Any("AreUsure").Find("Panel/Yes")!));
        game.Host.Step();
        Assert.False(GameManager.KahramanYaratiliyor);
        Assert.Equal(0, GameManager.SatinAlinanKarakterNo);
        Assert.Equal(50000, GameManager._Para);
        (string key, string type, string value)[] written =
        [
            ("YeniPara", "text", "50000"),
            ("SonYaratilanKarakterFiyati", "text", "0"),
            ("SatinAlinanKarakter", "int", "0"),
            ("KarakterYaratiliyor", "int", "0"),
            ("KahramanYaratArtici", "float", "0"),
            ("_SecondlyHeroCash", "text", "0"),
            // Still bought: a second purchase does not count as a first one.
            ("SatinAlinmisKarakter2", "int", "1"),
        ];
        foreach (var (key, type, value) in written) Assert.Equal((type, value), Saved(key));
        Assert.True(game.Row(2).Find("SatinAlPanel")!.activeSelf);
        Assert.False(game.Row(2).Find("_dismissbtn")!.activeSelf);

        // The hero is still marked as bought, so this purchase takes the price again but leaves
        // the level at 1. The price on file, set to 0 by the dismissal, becomes 20000 once more.
        Assert.True(game.Buy(2));
        Assert.Equal(30000, GameManager._Para);
        Assert.Equal(1, game.Hero(2).upgradekac);
        Assert.Equal(("int", "1"), Saved("UpgradeKacKarakter2"));
        Assert.Equal(("text", "20000"), Saved("SonYaratilanKarakterFiyati"));
    }

    [Fact]
    public void Buying_the_last_hero_leaves_the_next_hero_price_as_it_was()
    {
        // With 28 heroes created the seed saves the price of hero 29 as the next one. Buying that
        // hero has no successor to move on to, so the value must stay the same in memory and on
        // file.
        using var game = GameHost.Played(() => CreatedUpTo(28));
        double last = GameContent.Heroes.CashHero(29).Price;
        // Twice the price leaves exactly one price over, which the last check relies on.
        GameManager._Para = last * 2;
        game.OpenRoster();
        Assert.Equal(last, GameManager.SonrakiHeroFiyati);
        Assert.False(game.Hero(29).kapaliyiz);
        Assert.True(game.Buy(29));
        Assert.Equal(last, GameManager.SonrakiHeroFiyati);
        Assert.Equal(("text", SaveStore.FormatDouble(last)), Saved("SonrakiHeroFiyati"));
        Assert.Equal(last, GameManager._Para);
    }

    /// <summary>
    /// The two cases sit on either side of the first hero's price of 5000, and cash equal to the
    /// price already counts as enough.
    /// </summary>
    [Theory]
    // cash, the hero mark shows
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void The_hero_button_is_marked_while_the_cash_covers_the_next_hero(double cash, bool marked)
    {
        using var game = GameHost.InMainScene();
        GameManager._Para = cash;
        // The cash is changed directly on the running game, so the button is given time to notice
        // it before its mark is read.
        game.Host.RunFor(2.2);
        Assert.Equal(marked, game.Any("HeroButton").Find("Unlem")!.activeSelf);
    }

    [Fact]
    public void Closing_the_roster_goes_back_to_the_laboratory()
    {
        using var game = GameHost.InMainScene();
        var roster = game.OpenRoster();
        // The laboratory cannot be found while the roster is open, which makes finding it again
        // after the close a real check of the return.
        Assert.Null(game.Host.Find("LabArea"));
        Assert.True(game.Host.Click(roster.Find("Panel/CloseButton")!));
        game.Host.Step();
        Assert.False(roster.activeSelf);
        Assert.NotNull(game.Host.Find("LabArea"));
    }

    [Fact]
    public void During_the_tutorial_the_roster_stays_open_until_the_first_hero_is_rented()
    {
        using var game = GameHost.AsNewPlayer();
        Assert.Equal(0, Player.GuideDone);
        // The tutorial leads through the shops to the roster.
        game.FollowGuide(() => StartGuide.GuideKac == CharacterRentLimitter.BuyStep);
        // The guide stops as the roster is being opened, so the loading cover must lift before its
        // buttons are judged.
        game.Host.RunFor(HeroRentLoading.Seconds + 0.1);
        var roster = game.Roster();
        Assert.True(roster.activeInHierarchy);
        var close = roster.Find("Panel/CloseButton")!;
        // With no close button and the pointer on the first hero's buy button, renting is the way
        // on. The purchase then moves the guide to the close step, and closing moves it to the
        // done step.
        Assert.False(close.activeSelf);
        Assert.Equal(game.BuyButton(1).gameObject, GuidePointer.CurrentTarget);

        Assert.True(game.Buy(1));
        game.Host.Step();
        Assert.Equal(CharacterRentLimitter.CloseStep, StartGuide.GuideKac);
        Assert.True(close.activeSelf);
        Assert.Equal(close, GuidePointer.CurrentTarget);

        Assert.True(game.Host.Click(close));
        game.Host.Step();
        Assert.Equal(CharacterRentLimitter.DoneStep, StartGuide.GuideKac);
        Assert.False(roster.activeSelf);
        // Rented once (and the tutorial done at the next start), the roster closes freely.
        game.Restart();
        game.OpenRoster();
        Assert.True(game.Roster().Find("Panel/CloseButton")!.activeSelf);
    }

    [Fact]
    public void Rows_scrolled_out_of_view_let_their_picture_go_but_the_next_hero_keeps_its_silhouette()
    {
        using var game = GameHost.Played(() => CreatedUpTo(3));
        game.OpenRoster();
        GameObject Picture(int n) => game.Row(n).Find("Picture")!;
        // Pictures start out shown for the rows in view; this is the state the scrolling below has
        // to change and then restore.
        Assert.True(Picture(1).activeSelf);
        Assert.True(game.Hero(4).siyahlandim);

        game.ScrollTo(29);
        game.Host.Step();
        // Heroes 2 and 3 are created and out of view, so their pictures are switched off;
        // scrolling back to the top must switch them on again.
        Assert.False(Picture(2).activeSelf);
        Assert.False(Picture(3).activeSelf);
        // The first hero keeps its picture, and hero 4, the next to buy, stays a silhouette.
        Assert.True(Picture(1).activeSelf);
        Assert.True(Picture(4).activeSelf);
        Assert.True(game.Hero(4).siyahlandim);

        game.ScrollTo(1);
        game.Host.Step();
        Assert.True(Picture(2).activeSelf);
        Assert.True(Picture(3).activeSelf);
    }
}
