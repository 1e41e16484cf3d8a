/*
 * Plays the main scene without a display by clicking its buttons and stepping frames, then checks
 * which screens, dims, lit buttons, marks and timed objects result. A test boots its own GameHost,
 * adds the screens it needs through WithScreens, acts by clicks or by setting static game state,
 * and reads back objects and flags. Click applies an action at once, while Step or RunFor gives
 * per-frame code time to follow. Lit turns the bar's colours into a list of names, so a test can
 * compare the whole bar in one assertion.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Tests.Economy;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

/// <summary>
/// These tests write static state such as GameManager, BackgroundAktif and StartGuide. xUnit does
/// not run classes of one collection in parallel with each other, so they cannot overwrite each
/// other's values.
/// </summary>
[Collection("GameStatics")]
public class NavigationTests
{
    /// <summary>Adds stand-in screens by the names the bar looks for, hidden, and lets the bar find them.</summary>
    private static BottomButtons WithScreens(GameHost game, params string[] names)
    {
        // The GameObject constructor takes no world, so this game's world must be the current one
        // before objects are built.
        game.Host.World.MakeCurrent();
        var canvas = game.Find("Canvas");
        foreach (var n in names)
        {
            // The screen is given a full-size image and a close button while active, and is hidden
            // last, so the bar meets it as a closed screen.
            var screen = new GameObject(n, canvas);
            screen.transform.Stretch();
            screen.AddComponent<Image>();
            var close = new GameObject("Close", screen);
            close.transform.SetRect(0, 300, 100, 100);
            close.AddComponent<Image>();
            close.AddComponent<Button>();
            close.AddComponent<CloseButton>();
            screen.SetActive(false);
        }
        // Screens added after the boot are picked up by Refresh, which must therefore come after
        // the loop; the step then lets a frame run on the new state.
        var bar = game.Component<BottomButtons>();
        bar.Refresh();
        game.Host.Step();
        return bar;
    }

    [Fact]
    public void Only_the_buttons_of_existing_screens_are_shown()
    {
        using var game = GameHost.InMainScene();
        // Host.Find returns null for an object that is hidden or lies under a hidden parent, so
        // NotNull here means the button is really showing.
        Assert.NotNull(game.Host.Find("ElementButton"));
        Assert.NotNull(game.Host.Find("SubjectButton"));
        // The hero roster and the office view are views in the laboratory's place, so the way back to the laboratory shows too.
        Assert.NotNull(game.Host.Find("OfficeButton"));
        Assert.NotNull(game.Host.Find("HeroButton"));
        Assert.NotNull(game.Host.Find("LabButton"));
        Assert.Equal("ELEMENTS", game.Find("ElementButton").Find("Caption")!.GetComponent<Text>()!.text);
        // Behind "more": the potions and the chest shop exist, the pearls do not yet.
        Assert.NotNull(game.Host.Find("MoreButton"));
        // The "more" panel is still closed, so Host.Find would not see these buttons. Any reaches
        // hidden objects, and activeSelf tells whether the button itself is switched on inside the
        // closed panel.
        Assert.True(game.Any("PotionButton").activeSelf);
        Assert.True(game.Any("ShopButton").activeSelf);
        Assert.False(game.Any("PearlButton").activeSelf);

        WithScreens(game, BottomButtons.PanelNames.Pearlshop);
        Assert.True(game.Any("PearlButton").activeSelf);
    }

    [Fact]
    public void An_overlay_dims_the_lab_ends_the_tap_streak_and_its_close_button_undoes_the_dim()
    {
        using var game = GameHost.InMainScene();
        var particles = game.Any("Particles");
        Assert.True(particles.activeSelf);

        // A streak other than zero, so that the 0 checked below can come from opening the overlay
        // and not from the starting state.
        GameManager._ClickCount = 12;
        Assert.True(game.Host.Click(game.Find("QuestButton")));
        game.Host.Step();
        Assert.True(game.Any("quests").activeSelf);
        Assert.True(BackgroundAktif.Aktif);
        Assert.Equal(0, GameManager._ClickCount);
        Assert.False(particles.activeSelf);
        Assert.True(game.Find(BackgroundAktif.ObjectName).GetComponent<Image>()!.enabled);

        // The path is looked up inside the quests panel, so this is that panel's own close button
        // and not one of another screen.
        Assert.True(game.Host.Click(game.Any("quests").Find("Panel/CloseButton")!));
        game.Host.Step();
        Assert.False(game.Any("quests").activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        Assert.True(particles.activeSelf);
        Assert.False(game.Find(BackgroundAktif.ObjectName).GetComponent<Image>()!.enabled);
    }

    [Fact]
    public void Views_replace_the_lab_and_the_lab_button_brings_it_back()
    {
        using var game = GameHost.InMainScene();
        // Unlike a shop or the quests, a view switches LabArea off and leaves the dim flag false.
        // No frame is stepped between click and check here, so the swap has to be complete within
        // the click.
        WithScreens(game, BottomButtons.PanelNames._ofisler, BottomButtons.PanelNames._rentheros);
        var lab = game.Any("LabArea");

        game.Host.Click(game.Find("OfficeButton"));
        Assert.False(lab.activeSelf);
        Assert.True(game.Any("_ofisler").activeSelf);
        Assert.False(BackgroundAktif.Aktif);

        // Going from view to view must hide the earlier one, without passing through the
        // laboratory.
        game.Host.Click(game.Find("HeroButton"));
        Assert.True(game.Any("_rentheros").activeSelf);
        Assert.False(game.Any("_ofisler").activeSelf);

        game.Host.Click(game.Find("LabButton"));
        Assert.True(lab.activeSelf);
        Assert.False(game.Any("_ofisler").activeSelf);
        Assert.False(game.Any("_rentheros").activeSelf);
    }

    /// <summary>Which bar buttons are lit, by name.</summary>
    private static string[] Lit(GameHost game)
    {
        // A button counts as lit when it is visible and its image has exactly the bar's active
        // colour. Names come in the order of bar.Entries, and the array is empty when nothing is
        // lit.
        var bar = game.Component<BottomButtons>();
        return bar.Entries.Where(e => e.Button.activeInHierarchy && e.Button.GetComponent<Image>()!.color == bar.ButtonActiveColor)
            .Select(e => e.Button.name).ToArray();
    }

    /// <summary>
    /// Both orders are run, so neither shop may depend on being the one opened first.
    /// </summary>
    [Theory]
    [InlineData("SubjectButton", "idleitems", "ElementButton", "clickeritems")]
    [InlineData("ElementButton", "clickeritems", "SubjectButton", "idleitems")]
    public void A_shop_opened_over_the_other_replaces_it_and_one_close_reaches_the_lab(string first, string firstPanel, string second, string secondPanel)
    {
        using var game = GameHost.InMainScene();
        Assert.True(game.Host.Click(game.Find(first)));
        game.Host.Step();
        // Comparing the whole array also proves that no second button, the laboratory's included,
        // stays lit beside this one.
        Assert.Equal([first], Lit(game));

        Assert.True(game.Host.Click(game.Find(second)));
        game.Host.Step();
        Assert.True(game.Any(secondPanel).activeSelf);
        Assert.False(game.Any(firstPanel).activeSelf);
        Assert.Equal([second], Lit(game));

        // One close has to be enough: if the first shop had merely been covered by the second, it
        // would show again here and fail the next assertion.
        Assert.True(game.Host.Click(game.Any(secondPanel).Find("Panel/CloseButton")!));
        game.Host.Step();
        Assert.False(game.Any(firstPanel).activeSelf || game.Any(secondPanel).activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        // The laboratory is on top again (its button shows while the hero roster, a view, exists).
        Assert.Equal(["LabButton"], Lit(game));
        // Ends with a click on the tap area, which must be reachable again once the shop and its
        // dim are gone.
        Assert.True(game.Host.Click(game.Find("TapArea")));
    }

    [Fact]
    public void Views_and_the_lab_button_close_the_open_shop_and_the_light_follows_the_top()
    {
        using var game = GameHost.InMainScene();
        WithScreens(game, BottomButtons.PanelNames._ofisler);
        // With one view present the laboratory button exists and is lit from the start, as nothing
        // lies over the laboratory.
        Assert.Equal(["LabButton"], Lit(game));

        game.Host.Click(game.Find("ElementButton"));
        game.Host.Step();
        Assert.Equal(["ElementButton"], Lit(game));   // over the lab, the shop is what shows

        // Opening a view from an open shop must close the shop and lift its dim too, or the view
        // would come up darkened.
        game.Host.Click(game.Find("OfficeButton"));
        game.Host.Step();
        Assert.False(game.Any("clickeritems").activeSelf);
        Assert.True(game.Any("_ofisler").activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        Assert.Equal(["OfficeButton"], Lit(game));

        // This time the shop lies over the office view, so the laboratory button has two layers to
        // clear: the shop and the view below it.
        game.Host.Click(game.Find("SubjectButton"));
        game.Host.Step();
        Assert.Equal(["SubjectButton"], Lit(game));
        game.Host.Click(game.Find("LabButton"));
        game.Host.Step();
        Assert.False(game.Any("idleitems").activeSelf);
        Assert.False(game.Any("_ofisler").activeSelf);
        Assert.True(game.Any("LabArea").activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        Assert.Equal(["LabButton"], Lit(game));
    }

    [Theory]
    [InlineData(nameof(BottomButtons.Map), "CharacterRent")]
    [InlineData(nameof(BottomButtons.MinionShop), "MinionShop")]
    public void A_scene_button_lifts_the_dim_and_keeps_the_tap_streak(string handler, string scene)
    {
        using var game = GameHost.InMainScene();
        var bar = WithScreens(game, BottomButtons.PanelNames.quests);
        bool built = false;
        // The scene's builder merely sets a flag, so the test can see that the load ran without
        // needing the scene's contents.
        game.Host.World.Registry.AddScene(scene, () => built = true);
        var button = new GameObject("SceneButton", game.Find("PopupCanvas"));
        button.transform.SetRect(400, 900, 200, 120);
        button.AddComponent<Image>();
        // The handler is named by the test data and invoked without arguments, so both methods
        // must stay public and parameterless. nameof makes a rename show up at compile time.
        var method = typeof(BottomButtons).GetMethod(handler)!;
        button.AddComponent<Button>().onClick.AddListener(() => method.Invoke(bar, null));
        game.Host.Click(game.Find("QuestButton"));
        Assert.True(BackgroundAktif.Aktif);
        // Set after the quests are open, because opening an overlay resets the streak to 0; set
        // earlier, the 7 would be lost before the scene button is pressed.
        GameManager._ClickCount = 7;

        Assert.True(game.Host.Click(button));
        // The load is checked after a frame has run, not directly after the click.
        game.Host.Step();
        Assert.True(built);
        Assert.Equal(scene, game.Host.ActiveScene);
        Assert.False(BackgroundAktif.Aktif);
        Assert.Equal(7, GameManager._ClickCount);
    }

    [Fact]
    public void The_more_button_opens_the_side_panel_of_the_other_screens()
    {
        using var game = GameHost.InMainScene();
        WithScreens(game, BottomButtons.PanelNames.boosterPus);
        // The potion button is switched on but sits in the closed panel, so it cannot be found
        // until "more" is pressed.
        Assert.Null(game.Host.Find("PotionButton"));
        game.Host.Click(game.Find("MoreButton"));
        Assert.NotNull(game.Host.Find("PotionButton"));
        game.Host.Click(game.Find("PotionButton"));
        Assert.True(game.Any("boosterPus").activeSelf);
        // Choosing a screen also closes the side panel, which would otherwise stay open over the
        // new screen.
        Assert.Null(game.Host.Find("MorePanel"));
    }

    [Theory]
    [InlineData(-0.01, false)]
    [InlineData(0, true)]      // exactly the threshold shows the mark
    public void Marks_show_when_the_cash_covers_the_next_purchase(double offset, bool shown)
    {
        using var game = GameHost.InMainScene();
        // Subjects: last price x (bought + 5); elements: last price x (bought + 3).
        double idle = GameManager.idleKayitliSonPara * (GameManager.idleShopNum + 5);
        // The expected prices are worked out from the live statics, so the test holds for whatever
        // last prices and counts the scene starts with.
        double clicker = GameManager.clickerKayitliSonPara * (GameManager.clickerShopNum + 3);
        // A very high hero price keeps the hero mark out of reach, so cash for the two shops must
        // not light it.
        GameManager.SonrakiHeroFiyati = 1e12;
        // Cash is set around the dearer of the two prices. With prices 50 and 30, an offset of 0
        // gives 50 and both marks show; -0.01 gives 49.99, which still covers 30 but not 50, so
        // the && below is false.
        GameManager._Para = Math.Max(idle, clicker) + offset;
        game.Host.RunFor(2.5);
        var marks = game.Component<ButonsHaberciUnlem>();
        Assert.Equal(shown, marks._unlemclicker!.activeSelf && marks._unlemidle!.activeSelf);
        Assert.False(marks._unlemhero!.activeSelf);
    }

    [Fact]
    public void Marks_wait_for_the_end_of_the_tutorial()
    {
        using var game = GameHost.InMainScene();
        Player.GuideDone = 0;
        // A huge amount of cash, so a missing mark is down to the unfinished tutorial and not to
        // the price.
        GameManager._Para = 1e15;
        game.Host.RunFor(2.5);
        Assert.False(game.Component<ButonsHaberciUnlem>()._unlemclicker!.activeSelf);
    }

    [Fact]
    public void An_effect_shown_again_before_its_time_is_removed_at_once()
    {
        using var game = GameHost.InMainScene();
        game.Host.World.MakeCurrent();
        var effect = new GameObject("Sparkle", game.Find("TopCanvas"));
        effect.AddComponent<DestroyAfter>().seconds = 5;
        // One frame with the effect showing, far short of its 5 seconds; hiding and showing it
        // again then removes it by the next frame.
        game.Host.Step();
        effect.SetActive(false);
        effect.SetActive(true);
        game.Host.Step();
        Assert.True(effect.IsDestroyed);

        // The plain case for comparison: never hidden, it is still there after 0.5 s and gone
        // after 1.1 s, just past its 1 second.
        var other = new GameObject("Sparkle2", game.Find("TopCanvas"));
        other.AddComponent<DestroyAfter>().seconds = 1;
        game.Host.RunFor(0.5);
        Assert.False(other.IsDestroyed);
        game.Host.RunFor(0.6);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void A_hidden_after_panel_hides_itself_after_each_showing()
    {
        using var game = GameHost.InMainScene();
        game.Host.World.MakeCurrent();
        var tip = new GameObject("Tip", game.Find("TopCanvas"));
        tip.AddComponent<FalseSecondsLater>().seconds = 1;
        // Timeline for the 1 second limit: 0.6 s pass, then the tip is hidden and shown. After 0.6
        // s more it still shows, though 1.2 s have passed since it was made, so the count restarts
        // with each showing. Another 0.6 s brings the second showing to 1.2 s and it hides.
        game.Host.RunFor(0.6);
        tip.SetActive(false);
        tip.SetActive(true);
        game.Host.RunFor(0.6);
        Assert.True(tip.activeSelf);
        game.Host.RunFor(0.6);
        Assert.False(tip.activeSelf);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]     // from step 5 on the tutorial moves by its own screens
    public void The_other_close_button_lifts_both_dims_and_moves_the_first_tutorial_steps_on(int step, int after)
    {
        using var game = GameHost.InMainScene();
        game.Host.World.MakeCurrent();
        var panel = new GameObject("Window", game.Find("PopupCanvas"));
        panel.transform.Stretch();
        // The button is a direct child of the window, and clicking it must hide that parent.
        var close = new GameObject("Close", panel);
        close.transform.SetRect(0, 0, 120, 120);
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        close.AddComponent<ClosebuttonBaska>();
        game.Host.Step();
        // Both dim flags are set by hand, without opening a screen, so lifting them can be put
        // down to the close button alone.
        BackgroundAktif.Aktif = BackgroundAktif.AktifeShop = true;
        StartGuide.GuideKac = step;
        // 0 means effects are on; with 1 the click would make no sound and the last check would
        // fail.
        MenuSettings.EfektOnOf = 0;

        Assert.True(game.Host.Click(close));
        Assert.False(panel.activeSelf);
        Assert.False(BackgroundAktif.Aktif);
        Assert.False(BackgroundAktif.AktifeShop);
        // Steps 3 and 4 go up by one, to 4 and 5, while 5 stays 5.
        Assert.Equal(after, StartGuide.GuideKac);
        Assert.Equal("Click", game.Host.Audio.Played.Last());
    }

    [Fact]
    public void A_copied_bottom_button_opens_the_same_screen()
    {
        using var game = GameHost.InMainScene();
        var world = game.Host.World;
        world.MakeCurrent();
        var bar = game.Find("BottomButtons");
        // The copier is told which button to copy by its position among the bar's children, not by
        // name, so the index is read from the live bar.
        int index = game.Find("ElementButton").GetSiblingIndex();
        // Built as a screen is: fields set before the objects wake.
        world.BeginDeferred();
        var copy = new GameObject("ShortcutToElements", game.Find("PopupCanvas"));
        copy.transform.SetRect(400, 900, 200, 120);
        copy.AddComponent<Image>();
        // The copier must replace this action: if it were left in place, the click below would
        // throw.
        copy.AddComponent<Button>().onClick.AddListener(() => throw new InvalidOperationException("the copy kept its own action"));
        copy.AddComponent<BottomButtonCopier>().KacinciButonKopyalanacak = index;
        world.EndDeferred();
        game.Host.Step();

        Assert.True(game.Host.Click(copy));
        Assert.True(game.Any("clickeritems").activeSelf);
        Assert.True(BackgroundAktif.Aktif);
        // The copier must point at the bar's own Button object, not at a lookalike.
        Assert.Same(bar.GetChild(index).GetComponent<Button>(), copy.GetComponent<BottomButtonCopier>()!._CopiedBtn);
    }
}
