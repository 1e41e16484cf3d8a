/*
 * Plays hero creation in the laboratory on a headless game: each test seeds the save, taps or lets
 * frames run, then reads statics, screen objects and saved keys. The action built by InCreation
 * has to run inside the seed given to GameHost.Played, because the game takes its creation state
 * from those saved values when it starts. Progress, craft power, minions and experience live in
 * static fields, so the class sits in the GameStatics collection, whose test classes xUnit does
 * not run in parallel with one another. The bar trails the real progress, so tests let the game
 * run for a while before they judge it.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;
using static Vantor.Game.Tests.Heroes.HeroRows;

namespace Vantor.Game.Tests.Heroes;

/// <summary>Hero creation in the laboratory: taps, minions, the full bar, the collect and what follows it.</summary>
[Collection("GameStatics")]
public sealed class HeroCreationTests
{
    /// <summary>An earlier run left hero n in creation with this progress, craft power and heroes made.</summary>
    private static Action InCreation(int n, float progress = 0, int craft = 0, int made = -1) => () =>
    {
        // The default of -1 means that all heroes before n were made, so InCreation(4) saves 3.
        // The parameter is captured, so the value settled here stays for a later run of the same
        // action.
        made = made < 0 ? n - 1 : made;
        // Heroes below n are stored as bought, at level 1 and created. Hero n gets the first two
        // marks further down but not the created one, which is what leaves it in the laboratory.
        // For n = 1 the loop does nothing.
        for (int k = 1; k < n; k++)
        {
            HeroKeys.SatinAlinmisKarakter[k].Save(1);
            HeroKeys.UpgradeKacKarakter[k].Save(1);
            HeroKeys.KarakterYaratilmis[k].Save(1);
        }
        HeroKeys.SatinAlinmisKarakter[n].Save(1);
        HeroKeys.UpgradeKacKarakter[n].Save(1);
        StateKeys.SatinAlinanKarakter.Save(n);
        StateKeys.KarakterYaratiliyor.Save(1);
        StateKeys.YaratilanToplamKarakter.Save(made);
        StateKeys.YaratilanKarakter.Save(n - 1);
        StateKeys.SonYaratilanKarakterFiyati.Save(GameContent.Heroes.CashHero(n).Price);
        // A progress of 1e7, as several tests pass, lies far above the targets they meet (24600
        // for craft 1 with nine heroes made), so the creation is complete without any taps.
        LabKeys.KahramanYaratArtici.Save(progress);
        StateKeys.GenelYaraticilikSkill.Save(craft);
    };

    /// <summary>
    /// The target is fixed when the laboratory is shown, and so is the gain of a tap. In the last
    /// case 10 × 200 + 2 × 2600 + 1000 gives 8200. With craft power 0 the first eleven taps add
    /// nothing.
    /// </summary>
    [Theory]
    // craft power, heroes made before: the first showing aims at craft × 200 + made × 2600 + 1000
    [InlineData(0, 0, 1000)]
    [InlineData(3, 0, 1600)]
    [InlineData(10, 2, 8200)]
    public void Each_tap_adds_the_craft_power_of_the_moment_the_lab_was_shown(int craft, int made, float target)
    {
        using var game = GameHost.Played(InCreation(made + 1, craft: craft, made: made));
        Assert.Equal(target, game.Bar().maxValue);
        game.Tap(10);
        Assert.Equal(10f * craft, KahramanYaratmaEkrani.artici);

        // More craft power counts only from the next showing of the laboratory, which aims 700 lower.
        Player.GenelYaraticilik = craft + 5;
        // This tap comes after the change of craft power but before a new showing, so it still
        // adds the old amount and the total is 11 × craft.
        game.Tap();
        Assert.Equal(11f * craft, KahramanYaratmaEkrani.artici);
        game.OpenRoster();
        game.ToLab();
        // For craft 3 this is 1600 - 700 + 1000 = 1900, the same as 8 × 200 + 300. The next tap
        // then adds 8 to the 33 already there, which makes 41.
        Assert.Equal(target - 700 + 5 * 200, game.Bar().maxValue);
        game.Tap();
        Assert.Equal(11f * craft + craft + 5, KahramanYaratmaEkrani.artici);
    }

    [Theory]
    // frames a second: minions work every frame, so the gain a second follows the frame rate
    [InlineData(60)]
    [InlineData(30)]
    public void Minions_add_a_tenth_of_the_target_per_thousand_every_frame_and_earn_tap_experience(int fps)
    {
        using var game = GameHost.Played(InCreation(1, craft: 20), fps);
        // Target 20 × 200 + 1000 = 5000, so one minion adds 5 × 0.1 a frame.
        Assert.Equal(5, game.Creation().yuzdebir);
        MinionsManager.MinionsSayisi = 2;
        GameManager._ClickExp = 7;
        // The limit is put out of reach so that experience only grows during the second and the
        // plain difference measures the gain.
        GameManager._MaxExp = int.MaxValue;
        int exp = GameManager._Exp;
        // Progress and experience are both compared with a reading taken just before the run, so
        // whatever the start of the game added does not count.
        float before = KahramanYaratmaEkrani.artici;
        game.Host.RunFor(1.0);
        // Two minions at 0.5 a frame add 60 in a second at 60 frames and 30 at 30 frames. The last
        // argument allows for rounding after two decimals, since the sum is built from many small
        // float steps.
        Assert.Equal(fps * 2 * 5 * 0.1f, KahramanYaratmaEkrani.artici - before, 2);
        // One tap's experience every tenth of a second (a little less at the frame's own pace).
        Assert.InRange(GameManager._Exp - exp, 7 * 7, 7 * 10);
    }

    /// <summary>
    /// Fullness is a strict comparison: 21000 of 21000 is not enough, while the 211th tap brings
    /// 21100 and the collect button.
    /// </summary>
    [Fact]
    public void Progress_equal_to_the_target_is_not_yet_full_one_more_tap_is()
    {
        // 100 × 200 + 1000 = 21000, reached by exactly 210 taps of 100.
        using var game = GameHost.Played(InCreation(1, craft: 100));
        Assert.Equal(21000, game.Bar().maxValue);
        game.Tap(210);
        Assert.Equal(21000, KahramanYaratmaEkrani.artici);
        // Ten seconds are ample for the bar to catch up, so a missing button means the target was
        // not passed, not that the display is late.
        game.Host.RunFor(10);
        Assert.Null(game.Host.Find(HeroCreationScreen.CollectName));
        game.Tap();
        game.Host.RunFor(1);
        Assert.NotNull(game.Host.Find(HeroCreationScreen.CollectName));
    }

    [Fact]
    public void The_hero_builds_up_from_its_feet_as_the_bar_fills_and_cheers_when_it_is_done()
    {
        using var game = GameHost.Played(InCreation(4, craft: 10, made: 3));
        var tap = game.Host.Find("TapArea")!;
        var anim = tap.GetComponent<Animator>()!;
        // The figure needs time to move, so its aside position is checked only after a second.
        game.Host.RunFor(1);
        var model = game.Creation().KarakterArea!.FindChild(KahramanYaratmaEkrani.ModelName)!;
        var picture = model.FindChild(HeroResources.FigureName)!.GetComponent<Image>()!;
        Assert.Equal(SpriteIds.HeroFigure(4), picture.sprite);
        Assert.Equal(LabAnimations.DesignState, anim.CurrentState);
        Assert.Equal(0f, picture.fillAmount, 2);
        // The laboratory's own figure steps aside while the hero is made.
        Assert.Equal(LabAnimations.AsidePosition, tap.FindChild(LabAnimations.FigureName)!.transform.anchoredPosition);

        // Target 10 × 200 + 3 × 2600 + 1000 = 10800.
        game.Tap(540);
        // 540 taps of 10 make 5400, half of the target. The bar and the picture close in on that
        // from below, hence the wait and a range that reaches further under 0.5 than over it.
        game.Host.RunFor(3);
        Assert.InRange(picture.fillAmount, 0.48f, 0.51f);
        Assert.Equal("50%", Label(game.Creation().gameObject, HeroCreationScreen.BarName + "/Percent"));
        Assert.Equal("Creating Doctor Frost", Label(game.Creation().gameObject, HeroCreationScreen.BarName + "/Title"));

        // 1140 taps in all make 11400. Exactly 1080 would only equal the target and leave the hero
        // unfinished.
        game.Tap(600);
        game.Host.RunFor(3);
        Assert.NotNull(game.Host.Find(HeroCreationScreen.CollectName));
        Assert.Equal(LabAnimations.ReadyState, anim.CurrentState);
        Assert.Equal(1f, picture.fillAmount);
        Assert.Equal("Doctor Frost is ready!", Label(game.Creation().gameObject, HeroCreationScreen.BarName + "/Title"));
        // The bar full: the hero is free, in no office yet.
        Assert.Equal(("int", "0"), Saved("HeroOfisi4"));
        Assert.Equal(("int", "0"), Saved("HeroKullanilmiyor4"));

        Assert.True(game.Host.Click(HeroCreationScreen.CollectName));
        game.Host.RunFor(4);
        // The collect leaves an empty capsule and the figure back in its place.
        Assert.False(model.activeSelf);
        Assert.Null(game.Host.Find(HeroCreationScreen.ScreenName));
        Assert.Equal(System.Numerics.Vector2.Zero, tap.FindChild(LabAnimations.FigureName)!.transform.anchoredPosition);
    }

    /// <summary>
    /// At the second hero the panel asks even a player who has already rated; only at the tenth
    /// does the rating keep it away. The other counts tried here never bring it up.
    /// </summary>
    [Theory]
    // heroes made before this collect, rated already, the rate-us panel shows
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(9, 0, true)]
    [InlineData(9, 1, false)]
    public void The_rate_us_panel_asks_at_the_second_hero_and_at_the_tenth_until_rated(int made, int rated, bool asks)
    {
        using var game = GameHost.Played(() =>
        {
            // InCreation only returns an action, so the trailing parentheses are needed to run it
            // here; without them nothing but the rating would be saved.
            InCreation(made + 1, progress: 1e7f, craft: 1, made: made)();
            StateKeys.Feedlendi.Save(rated);
        });
        game.TapUntilReadyAndCollect();
        game.Host.RunFor(0.3);
        // The panel exists while hidden, so it is fetched in both cases and its active flag is
        // what tells them apart.
        Assert.Equal(asks, game.Any(FeedbackScreen.RootName).activeSelf);
    }

    [Fact]
    public void Rating_remembers_it_opens_the_store_page_and_closes_the_panel()
    {
        // One hero made before makes this collect the second, the point at which the panel asks
        // whether rated or not.
        using var game = GameHost.Played(() => InCreation(2, progress: 1e7f, craft: 1, made: 1)());
        game.TapUntilReadyAndCollect();
        game.Host.RunFor(0.3);
        var panel = game.Any(FeedbackScreen.RootName);
        Assert.Equal("RATE US", Label(panel, "Panel/Header/Title"));
        Assert.True(game.Host.Click(panel.Find("Panel/Feedbacknow")!));
        Assert.Equal(1, GameManager.feedlendi);
        Assert.Equal(("int", "1"), Saved("Feedlendi"));
        Assert.Equal([GameSettings.DefaultStorePage], game.Host.Urls.Opened);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_rate_us_panel_closes_without_rating()
    {
        using var game = GameHost.Played(() => InCreation(2, progress: 1e7f, craft: 1, made: 1)());
        game.TapUntilReadyAndCollect();
        game.Host.RunFor(0.3);
        var panel = game.Any(FeedbackScreen.RootName);
        Assert.True(game.Host.Click(panel.Find("Panel/CloseButton")!));
        Assert.False(panel.activeSelf);
        // The rating stays 0, which is the value that lets the panel ask again at the tenth hero.
        Assert.Equal(0, GameManager.feedlendi);
        Assert.Empty(game.Host.Urls.Opened);
    }

    [Fact]
    public void A_hero_dismissed_while_ready_leaves_no_collect_button_and_no_figure_in_the_lab()
    {
        using var game = GameHost.Played(InCreation(1, progress: 1e7f, craft: 1));
        // The seeded progress is already past the target, so two seconds without a tap bring the
        // collect button. It is left unpressed, and the hero is dismissed from the roster instead.
        game.Host.RunFor(2);
        Assert.NotNull(game.Host.Find(HeroCreationScreen.CollectName));
        game.OpenRoster();
        Assert.True(game.Host.Click(game.Row(1).Find("_dismissbtn")!));
        // The confirmation gets a frame to appear before its button is pressed.
        game.Host.Step();
        Assert.True(game.Host.Click(game.Any("AreUsure").Find("Panel/Yes")!));
        game.ToLab();
        game.Host.RunFor(1);
        Assert.Null(game.Host.Find(HeroCreationScreen.CollectName));
        Assert.Null(game.Host.Find(KahramanYaratmaEkrani.ModelName));
        Assert.Null(game.Host.Find(HeroCreationScreen.BarName));
    }
}
