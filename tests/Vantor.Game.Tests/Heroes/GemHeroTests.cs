/*
 * Drives the epic and legend tabs of the hero roster as a player would and checks both the statics
 * in memory and the typed values on file. Each test starts from GameHost.Played, which writes the
 * gems over a new game's defaults and boots again, then opens a tab and clicks the buttons of a
 * row. An epic hero is bought, made in the laboratory and only then upgraded; a legend hero is
 * rented and earns a share of the idle income at once. List positions count from 1, while the
 * arrays in GameContent.Heroes count from 0.
 */
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using static Vantor.Game.Tests.Heroes.HeroRows;

namespace Vantor.Game.Tests.Heroes;

/// <summary>Epic and legend heroes, bought and upgraded with gems through the roster's tabs.</summary>
[Collection("GameStatics")]
public sealed class GemHeroTests
{
    /// <summary>
    /// The form in which doubles are saved as text; expected values go through the same formatter
    /// as the game's save, so they match to the last digit.
    /// </summary>
    private static string Text(double v) => SaveStore.FormatDouble(v);
    /// <summary>
    /// Plain digits whatever the machine's culture; also used for whole amounts that are saved as
    /// text, such as _SecondlyHeroCash.
    /// </summary>
    private static string Int(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gems on file from an earlier run (chests and quests will give them).</summary>
    private static Action Gems(int green, int blue, int purple, Action? more = null) => () =>
    {
        // Nothing is written when Gems is called: the saves run when Played invokes the action,
        // after the first boot has written its defaults. The extra seed comes last and so can
        // overrule the gem counts.
        StateKeys.YesilOz.Save(green);
        StateKeys.MaviOz.Save(blue);
        StateKeys.MorOz.Save(purple);
        more?.Invoke();
    };

    /// <summary>
    /// Opens the roster first, because the tab can only take a click while it is shown. The 0.3 s
    /// afterwards lets the chosen list come up before a row is read or clicked.
    /// </summary>
    private static GameObject OpenTab(GameHost game, string tab)
    {
        game.OpenRoster();
        if (!game.Host.Click(game.Roster().Find("Panel/Body/" + tab)!)) throw new InvalidOperationException(tab + " did not take the click");
        game.Host.RunFor(0.3);
        return game.Roster();
    }

    /// <summary>
    /// The two lists sit under separate scroll areas of the same body. A changed path makes Find
    /// return null, and the test then fails with a null reference at the first use.
    /// </summary>
    private static GameObject EpicList(GameHost game) => game.Roster().Find("Panel/Body/EpicScroll/List")!;
    private static GameObject LegendList(GameHost game) => game.Roster().Find("Panel/Body/LegendScroll/List")!;

    /// <summary>
    /// The position is used as the child index as it stands, so child 0 is not a hero row: position
    /// 2 is GetChild(2) and belongs to Epic[1].
    /// </summary>
    private static HeroRentEpic Epic(GameHost game, int position) => EpicList(game).GetChild(position).GetComponent<HeroRentEpic>()!;
    private static PremiumHeroRent Legend(GameHost game, int position) => LegendList(game).GetChild(position).GetComponent<PremiumHeroRent>()!;

    /// <summary>
    /// Epic and legend rows name their first panel and its button differently
    /// (SatinAlPanel/_satinAlbtn against RentPanel/kiralabtn), while the upgrade button has the
    /// same path in both.
    /// </summary>
    private static Button EpicBuy(GameHost game, int position) => EpicList(game).GetChild(position).Find("SatinAlPanel/_satinAlbtn")!.GetComponent<Button>()!;
    private static Button EpicUpgrade(GameHost game, int position) => EpicList(game).GetChild(position).Find("UpgradePanel/_upgradebtn")!.GetComponent<Button>()!;
    private static Button LegendRent(GameHost game, int position) => LegendList(game).GetChild(position).Find("RentPanel/kiralabtn")!.GetComponent<Button>()!;
    private static Button LegendUpgrade(GameHost game, int position) => LegendList(game).GetChild(position).Find("UpgradePanel/_upgradebtn")!.GetComponent<Button>()!;

    public static TheoryData<int, bool> EpicCases => new()
    {
        // place in the epic list (green, blue, purple), gems exactly the price (or one short)
        { 1, true }, { 1, false }, { 2, true }, { 2, false }, { 3, true }, { 3, false },
    };

    /// <summary>
    /// Follows one purchase for each colour at the exact price, and again with one gem less. The
    /// second run proves that the click changes nothing, neither in memory nor on file.
    /// </summary>
    [Theory]
    [MemberData(nameof(EpicCases))]
    public void An_epic_hero_is_bought_with_exactly_its_price_in_its_colour_and_one_gem_short_is_locked(int position, bool enough)
    {
        var info = GameContent.Heroes.Epic[position - 1];
        int have = enough ? info.Price : info.Price - 1;
        int[] gems = [0, 0, 0];
        // The enum value serves as the index, and the array is handed to Gems as green, blue,
        // purple, so the enum must keep that order.
        gems[(int)info.Gem] = have;
        // Plenty of the other two colours: only the hero's own colour pays.
        for (int c = 0; c < 3; c++) if (c != (int)info.Gem) gems[c] = 999;
        using var game = GameHost.Played(Gems(gems[0], gems[1], gems[2]));
        OpenTab(game, "EpicTab");
        game.ScrollTo(EpicList(game), position);
        var row = EpicList(game).GetChild(position);
        Assert.Equal(info.Price.ToString(CultureInfo.InvariantCulture), Label(row, "SatinAlPanel/_satinAlbtn/Text"));
        Assert.Equal(enough, EpicBuy(game, position).interactable);
        Assert.Equal(!enough, row.Find("SatinAlPanel/_satinAlbtn/Lock")!.activeSelf);
        Assert.Equal(!enough, row.Find("SatinAlPanel/Hint")!.activeSelf);

        long reputation = GameManager._Reputation;
        // The click's result is ignored on purpose, since this line serves both runs: with a gem
        // missing the button is locked and the checks below must find the old state.
        game.Host.Click(EpicBuy(game, position).gameObject);
        game.Host.Step();
        int n = info.Number;
        var key = GemPurse.Of(info.Gem).Key.Name;
        if (!enough)
        {
            Assert.False(GameManager.KahramanYaratiliyor);
            Assert.Equal(("int", Int(have)), Saved(key));
            // A new game already writes a 0 for epic heroes, so the key exists with its type; for
            // legend heroes the key is absent until the first rent.
            Assert.Equal(("int", "0"), Saved("SatinAlinmisKarakter" + n));
            return;
        }
        Assert.True(GameManager.KahramanYaratiliyor);
        Assert.Equal(n, GameManager.SatinAlinanKarakterNo);
        (string key, string type, string value)[] written =
        [
            (key, "int", "0"),
            ("KarakterYaratiliyor", "int", "1"),
            ("SatinAlinanKarakter", "int", Int(n)),
            ("KarakterismiNum" + n, "text", info.Name.En),
            ("AktifKazanciHeroNum" + n, "text", Text(info.Bonus)),
            ("SatinAlinmisKarakter" + n, "int", "1"),
            ("UpgradeKacKarakter" + n, "int", "1"),
            ("HeroOfisi" + n, "int", "0"),
            ("HeroKullanilmiyor" + n, "int", "0"),
            ("KarakterAktifHiz", "int", Int(info.Speed)),
            // Paid in gems: nothing to refund in cash.
            ("SonYaratilanKarakterFiyati", "text", "0"),
        ];
        // Type and value are compared together, so a number saved as text instead of int fails
        // even if its digits are right.
        foreach (var (k, type, value) in written) Assert.Equal((type, value), Saved(k));
        // A purchase pays no reputation.
        Assert.Equal(reputation, GameManager._Reputation);
        // The row stays in its waiting state until the hero is collected from the laboratory; the
        // upgrade panel comes after that.
        Assert.True(row.Find("WaitingPanel")!.activeSelf);
    }

    /// <summary>
    /// The seed of 15 + 3 blue gems covers the price and exactly three upgrades, so the last pass
    /// of the loop ends at zero.
    /// </summary>
    [Fact]
    public void An_epic_hero_is_made_in_the_laboratory_and_each_upgrade_costs_one_gem_for_its_bonus_per_level()
    {
        using var game = GameHost.Played(Gems(0, 15 + 3, 0, () =>
        {
            StateKeys.GenelYaraticilikSkill.Save(50);
            RewardKeys.reputationPearlYuzde.Save(10);
        }));
        var blue = GameContent.Heroes.Epic[1];
        OpenTab(game, "EpicTab");
        Assert.True(game.Host.Click(EpicBuy(game, 2).gameObject));
        Assert.Equal(3, Player.maviOz);
        game.ToLab();
        Assert.Equal(Vantor.Game.Ui.SpriteIds.HeroFigure(blue.Number), Model(game));
        game.TapUntilReadyAndCollect();
        Assert.Equal(("int", "1"), Saved("KarakterYaratilmis" + blue.Number));

        // The roster is opened anew after the laboratory, and the row now shows its upgrade panel
        // in place of the purchase.
        OpenTab(game, "EpicTab");
        var hero = Epic(game, 2);
        Assert.True(EpicList(game).GetChild(2).Find("UpgradePanel")!.activeSelf);
        Assert.Equal("1", Label(EpicList(game).GetChild(2), "UpgradePanel/_upgradebtn/Text"));
        // The loop variable is the level reached. Level 2 leaves 4 - 2 = 2 gems and level 4 leaves
        // none, while the bonus is the base times the level, not a sum on top of the previous one.
        for (int level = 2; level <= 4; level++)
        {
            long rep = GameManager._Reputation;
            Assert.True(game.Host.Click(EpicUpgrade(game, 2).gameObject));
            game.Host.Step();
            Assert.Equal(level, hero.upgradekac);
            Assert.Equal(4 - level, Player.maviOz);
            Assert.Equal(blue.Bonus * level, hero.AktifKazanci);
            Assert.Equal(("text", Text(blue.Bonus * level)), Saved("AktifKazanciHeroNum" + blue.Number));
            Assert.Equal(("int", Int(level)), Saved("UpgradeKacKarakter" + blue.Number));
            // 100 reputation and the pearl bonus on it.
            Assert.Equal(rep + 110, GameManager._Reputation);
        }
        // Out of blue gems: the button is dead, and a press does nothing.
        Assert.Equal(0, Player.maviOz);
        Assert.False(EpicUpgrade(game, 2).interactable);
        Assert.Equal(("int", "0"), Saved("MaviOz"));
    }

    /// <summary>The picture of the hero standing in the laboratory's capsule.</summary>
    private static string? Model(GameHost game) =>
        game.Creation().KarakterArea!.FindChild(Vantor.Game.Lab.KahramanYaratmaEkrani.ModelName)?.FindChild(HeroResources.FigureName)?.GetComponent<Image>()?.sprite;

    /// <summary>
    /// A dismissal pays back the price on file, and collecting a cash hero leaves that price there.
    /// Buying the epic hero has to set it to 0 first, or the 5000 of the earlier cash hero would be
    /// paid out here.
    /// </summary>
    [Fact]
    public void Dismissing_an_epic_hero_gives_no_cash_back_even_after_a_cash_hero_was_made()
    {
        using var game = GameHost.Played(Gems(10, 0, 0, () => StateKeys.GenelYaraticilikSkill.Save(50)));
        game.OpenRoster();
        Assert.True(game.Buy(1));
        game.ToLab();
        game.TapUntilReadyAndCollect();
        // The cash hero's price stays on file after its collect.
        Assert.Equal(5000, GameManager.SonYaratilanKarakterFiyati);

        OpenTab(game, "EpicTab");
        Assert.True(game.Host.Click(EpicBuy(game, 1).gameObject));
        game.Host.Step();
        // Taken after the purchase and just before the dismissal, so the comparison covers the
        // refund alone.
        double cash = GameManager._Para;
        Assert.True(game.Host.Click(EpicList(game).GetChild(1).Find("_dismissbtn")!));
        game.Host.Step();
        // The dismiss button only opens a question; nothing is undone until Yes is pressed.
        Assert.True(game.Host.Click(game.Any("AreUsure").Find("Panel/Yes")!));
        Assert.Equal(cash, GameManager._Para);
        Assert.False(GameManager.KahramanYaratiliyor);
        // The gems are not given back; the hero stays bought.
        Assert.Equal(0, Player.yesilOz);
        Assert.Equal(("int", "1"), Saved("SatinAlinmisKarakter1001"));
    }

    [Theory]
    // place in the legend list, gems exactly the price (or one short)
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void A_legend_hero_is_rented_with_exactly_its_price_and_pays_a_thousandth_of_the_idle_income_per_factor(int position, bool enough)
    {
        // Only the hero's own colour is seeded here, and the 5000 of idle income gives the share
        // something to be a part of.
        var info = GameContent.Heroes.Legend[position - 1];
        int have = enough ? info.Price : info.Price - 1;
        int[] gems = [0, 0, 0];
        gems[(int)info.Gem] = have;
        using var game = GameHost.Played(Gems(gems[0], gems[1], gems[2], () => StateKeys.SecondlyCash.Save(5000)));
        OpenTab(game, "LegendTab");
        game.ScrollTo(LegendList(game), position);
        var row = LegendList(game).GetChild(position);
        // What the hero would give now: 5000 × factor / 1000.
        long share = 5000 * (long)info.IdleFactor / 1000;
        // The factor loses its fraction before it is multiplied: 2.5 would count as 2 and give
        // 5000 × 2 / 1000 = 10. The row shows this share even before the hero is rented.
        Assert.Equal("+ $" + Int(share) + " /s", Label(row, "IdleBox/_Heroidlex"));
        Assert.Equal(enough, LegendRent(game, position).interactable);
        Assert.Equal(!enough, row.Find("RentPanel/kiralabtn/Lock")!.activeSelf);

        game.Host.Click(LegendRent(game, position).gameObject);
        game.Host.Step();
        int n = info.Number;
        var purse = GemPurse.Of(info.Gem);
        if (!enough)
        {
            Assert.Equal(0, GameManager._SecondlyHeroCash);
            // Absent rather than 0: a refused rent must not create the key.
            Assert.Equal("absent", Saved("PreSatinAlinmisKarakter" + n).Type);
            return;
        }
        Assert.Equal(n, GameManager.SatinAlinanKarakterNo);
        // Unlike an epic hero, a legend hero skips the laboratory, so its share is in force one
        // frame after the click.
        Assert.Equal(share, GameManager._SecondlyHeroCash);
        (string key, string type, string value)[] written =
        [
            (purse.Key.Name, "int", "0"),
            (purse.Spent.Name, "int", Int(info.Price)),
            ("SatinAlinanKarakter", "int", Int(n)),
            ("PreSatinAlinmisKarakter" + n, "int", "1"),
            ("PreUpgradeKacKarakter" + n, "int", "1"),
            ("PreCashUpgradeKarakter" + n, "int", "1"),
            ("PreKarakterGuc" + n, "int", Int(info.Power)),
            ("PreKarakterHiz" + n, "int", Int(info.Speed)),
            ("PreKarakteridleX" + n, "float", info.IdleFactor.ToString("R", CultureInfo.InvariantCulture)),
            ("KarakterAktifGuc", "int", Int(info.Power)),
            ("KarakterAktifHiz", "int", Int(info.Speed)),
            ("PreKarakterAktifidleX", "float", info.IdleFactor.ToString("R", CultureInfo.InvariantCulture)),
            ("_SecondlyHeroCash", "text", Int(share)),
            ("SonYaratilanKarakterFiyati", "text", "0"),
        ];
        foreach (var (k, type, value) in written) Assert.Equal((type, value), Saved(k));
        Assert.True(row.Find("UpgradePanel")!.activeSelf);
        // Once rented, the hero is paid for, and the price on the button drops to 0 for a later
        // return.
        Assert.Equal("0", Label(row, "RentPanel/kiralabtn/Text"));

        // The idle income now pays the hero's share too.
        game.ToLab();
        double before = GameManager._Para;
        // The bounds of 90 to 101 per cent around 5000 plus the share admit one second's pay and
        // rule out two.
        game.Host.RunFor(1.05);
        Assert.InRange(GameManager._Para - before, (5000 + share) * 0.9, (5000 + share) * 1.01);
    }

    /// <summary>
    /// The gems cover the rent and the upgrades from levels 1, 2 and 3, six in total. Renting
    /// counts the share at a thousandth, an upgrade at a hundredth, so a factor of 20 is worth 100
    /// before and 1000 after.
    /// </summary>
    [Fact]
    public void Legend_upgrades_cost_as_many_gems_as_the_level_and_switch_the_income_to_a_hundredth_per_factor()
    {
        var info = GameContent.Heroes.Legend[0];
        using var game = GameHost.Played(Gems(info.Price + 1 + 2 + 3, 0, 0, () => StateKeys.SecondlyCash.Save(5000)));
        OpenTab(game, "LegendTab");
        Assert.True(game.Host.Click(LegendRent(game, 1).gameObject));
        game.Host.Step();
        var hero = Legend(game, 1);
        // These running totals mirror what the game should hold. They start from the hero's base
        // values, and spent starts at the rent because the file counts rent and upgrades together.
        float factor = info.IdleFactor;
        int power = info.Power, speed = info.Speed, spent = info.Price;
        for (int level = 1; level <= 3; level++)
        {
            // A frame has to pass so that the row shows the price of the level reached in the pass
            // before.
            game.Host.Step();
            var row = LegendList(game).GetChild(1);
            // The upgrade from level L costs L gems.
            Assert.Equal(Int(level), Label(row, "UpgradePanel/_upgradebtn/Text"));
            int gems = Player.yesilOz;
            Assert.True(game.Host.Click(LegendUpgrade(game, 1).gameObject));
            Assert.Equal(gems - level, Player.yesilOz);
            spent += level;
            // A quarter of the step, in whole numbers, goes to the factor.
            factor += info.Step / 4;
            // Power and speed take the whole step, while the factor takes a quarter: a step of 10
            // adds 10 to each of them and 2 to the factor.
            power += info.Step;
            speed += info.Step;
            long income = 5000 * (long)factor / 100;
            Assert.Equal(income, GameManager._SecondlyHeroCash);
            Assert.Equal(factor, hero.HeroidleX);
            (string key, string type, string value)[] written =
            [
                ("PreUpgradeKacKarakter" + info.Number, "int", Int(level + 1)),
                ("PreCashUpgradeKarakter" + info.Number, "int", Int(level + 1)),
                ("PreKarakterGuc" + info.Number, "int", Int(power)),
                ("PreKarakterHiz" + info.Number, "int", Int(speed)),
                ("PreKarakteridleX" + info.Number, "float", factor.ToString("R", CultureInfo.InvariantCulture)),
                ("KarakterAktifidleX", "float", factor.ToString("R", CultureInfo.InvariantCulture)),
                ("HarcananYesilOz", "int", Int(spent)),
                ("_SecondlyHeroCash", "text", Int(income)),
            ];
            // An upgrade saves the active factor under KarakterAktifidleX, while the rent uses
            // PreKarakterAktifidleX. The two keys are distinct, so renaming one to match the other
            // breaks a test.
            foreach (var (k, type, value) in written) Assert.Equal((type, value), Saved(k));
            // From the next frame the row shows the share at a thousandth again.
            game.Host.Step();
            Assert.Equal("+ $" + Int(5000 * (long)factor / 1000) + " /s", Label(row, "IdleBox/_Heroidlex"));
        }
        Assert.Equal(0, Player.yesilOz);
        Assert.False(LegendUpgrade(game, 1).interactable);

        // Everything comes back after a restart.
        long paid = (long)GameManager._SecondlyHeroCash;
        // The income must come back as saved, at a hundredth. Working it out again by the rule for
        // renting would give a tenth of it.
        game.Restart();
        Assert.Equal(paid, GameManager._SecondlyHeroCash);
        Assert.Equal(info.Number, GameManager.SatinAlinanKarakterNo);
        OpenTab(game, "LegendTab");
        // Fetched again because the earlier component belongs to the run that was closed. Three
        // upgrades from level 1 make 4.
        hero = Legend(game, 1);
        Assert.Equal(4, hero.upgradekac);
        Assert.Equal(factor, hero.HeroidleX);
        Assert.Equal(power, hero.guc);
        Assert.True(LegendList(game).GetChild(1).Find("UpgradePanel")!.activeSelf);
    }

    /// <summary>
    /// The one gem beyond the price is for the upgrade at the end. It must still be there after the
    /// second rent, which proves that the return cost nothing.
    /// </summary>
    [Fact]
    public void A_dismissed_legend_hero_is_chosen_again_for_nothing_and_earns_again_from_its_next_upgrade()
    {
        var info = GameContent.Heroes.Legend[1];
        using var game = GameHost.Played(Gems(0, info.Price + 1, 0, () => StateKeys.SecondlyCash.Save(5000)));
        OpenTab(game, "LegendTab");
        Assert.True(game.Host.Click(LegendRent(game, 2).gameObject));
        game.Host.Step();
        Assert.True(GameManager._SecondlyHeroCash > 0);
        // No idle income in the way of the cash comparison below.
        RewardBonuses.idle10xBonus = 0;
        double cash = GameManager._Para;
        Assert.True(game.Host.Click(LegendList(game).GetChild(2).Find("_dismissbtn")!));
        game.Host.Step();
        Assert.True(game.Host.Click(game.Any("AreUsure").Find("Panel/Yes")!));
        game.Host.Step();
        // Dismissing clears the share and the active number in memory, and the share on file too,
        // so a restart would not bring the income back.
        Assert.Equal(0, GameManager._SecondlyHeroCash);
        Assert.Equal(0, GameManager.SatinAlinanKarakterNo);
        Assert.Equal(("text", "0"), Saved("_SecondlyHeroCash"));
        // Precision 0 compares whole units of cash.
        Assert.Equal(cash, GameManager._Para, 0);

        Assert.True(LegendRent(game, 2).interactable);
        Assert.True(game.Host.Click(LegendRent(game, 2).gameObject));
        game.Host.Step();
        Assert.Equal(info.Number, GameManager.SatinAlinanKarakterNo);
        Assert.Equal(1, Player.maviOz);
        // Choosing the hero again makes it active but does not restore its income; the upgrade
        // below works the share out anew.
        Assert.Equal(0, GameManager._SecondlyHeroCash);
        game.Host.Step();
        Assert.True(game.Host.Click(LegendUpgrade(game, 2).gameObject));
        Assert.True(GameManager._SecondlyHeroCash > 0);
    }

    /// <summary>
    /// Two different things hold a legend row back, and the cover names which: another active
    /// legend hero, or a hero in the making. The number of a hero finished earlier stays in
    /// SatinAlinanKarakterNo and must not count as either.
    /// </summary>
    [Fact]
    public void Legend_heroes_wait_while_a_hero_is_made_or_another_is_active_but_not_for_a_hero_made_long_ago()
    {
        var heroes = GameContent.Heroes.Legend;
        using var game = GameHost.Played(Gems(99, 99, 99, () =>
        {
            StateKeys.GenelYaraticilikSkill.Save(50);
            // The file keeps the number of the last hero made.
            HeroKeys.SatinAlinmisKarakter[1].Save(1);
            HeroKeys.UpgradeKacKarakter[1].Save(1);
            HeroKeys.KarakterYaratilmis[1].Save(1);
            StateKeys.SatinAlinanKarakter.Save(1);
            StateKeys.YaratilanToplamKarakter.Save(1);
            StateKeys.YaratilanKarakter.Save(1);
        }));
        // Makes sure the old number was really loaded; without it the free row below would prove
        // nothing.
        Assert.Equal(1, GameManager.SatinAlinanKarakterNo);
        OpenTab(game, "LegendTab");
        Assert.True(LegendRent(game, 1).interactable);
        Assert.False(LegendList(game).GetChild(1).Find("_blackperde")!.activeSelf);

        Assert.True(game.Host.Click(LegendRent(game, 1).gameObject));
        game.Host.Step();
        // Another legend hero is active: the others wait under a dark cover.
        Assert.False(LegendRent(game, 2).interactable);
        Assert.True(LegendList(game).GetChild(2).Find("_blackperde")!.activeSelf);
        Assert.Equal("Another hero is active", Label(LegendList(game).GetChild(2), "_blackperde/Text"));
        // The click is refused outright, and the next line checks that the active hero did not
        // change either.
        Assert.False(game.Host.Click(LegendRent(game, 2).gameObject));
        Assert.Equal(heroes[0].Number, GameManager.SatinAlinanKarakterNo);

        // A cash hero bought now takes the laboratory; no legend hero can be rented meanwhile.
        GameManager._Para = 1e6;
        game.Host.Click(game.Roster().Find("Panel/Body/CashTab")!);
        game.Host.RunFor(0.3);
        Assert.True(game.Buy(2));
        game.Host.Click(game.Roster().Find("Panel/Body/LegendTab")!);
        game.Host.RunFor(0.3);
        // Row 1 belongs to the active legend hero and had no cover before, so a busy laboratory
        // covers that row as well.
        Assert.True(LegendList(game).GetChild(1).Find("_blackperde")!.activeSelf);
        Assert.Equal("Another hero is being created", Label(LegendList(game).GetChild(1), "_blackperde/Text"));
        Assert.False(LegendRent(game, 3).interactable);
    }

    /// <summary>
    /// The laboratory takes one hero at a time, whichever tab it came from: a purchase paid in gems
    /// blocks those paid in cash.
    /// </summary>
    [Fact]
    public void While_an_epic_hero_is_made_no_cash_hero_can_be_bought_and_the_roster_says_why()
    {
        using var game = GameHost.Played(Gems(10, 0, 0));
        OpenTab(game, "EpicTab");
        Assert.True(game.Host.Click(EpicBuy(game, 1).gameObject));
        game.Host.Click(game.Roster().Find("Panel/Body/CashTab")!);
        game.Host.RunFor(0.3);
        Assert.False(game.BuyButton(1).interactable);
        Assert.True(game.Row(1).Find("SatinAlPanel/Hint")!.activeSelf);
        // The text is checked as well, because a dead button alone could also mean too little
        // cash.
        Assert.Equal("Another hero is being created", Label(game.Row(1), "SatinAlPanel/Hint"));
    }
}
