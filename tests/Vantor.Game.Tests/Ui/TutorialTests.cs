/*
 * Plays the tutorial through a game host and checks which control each step points at, what the
 * presses buy and what is saved at the end. The main test loops over WaitForPointed and Press
 * until Player.GuideDone leaves zero, then compares the recorded pairs of step and control with
 * Path. The other tests press the wrong controls, restart halfway, open screens as a returning
 * player and watch the tap hint. Progress lives in the statics of StartGuide, Player and
 * GameManager, so the class sits in the "GameStatics" collection, which runs its tests one at a
 * time, and each test starts and disposes its own host.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.Offices;
using Vantor.Game.State;
using Vantor.Game.Ui;
using Xunit.Abstractions;

namespace Vantor.Game.Tests.Ui;

/// <summary>The first session of a new player, played by pressing only what the tutorial points at.</summary>
[Collection("GameStatics")]
public sealed class TutorialTests(ITestOutputHelper output)
{
    /// <summary>
    /// Exact match on the current step, used as the stop condition for FollowGuide; it turns false
    /// again as soon as the guide moves on.
    /// </summary>
    private static bool At(int step) => StartGuide.GuideKac == step;

    /// <summary>The controls the tutorial points at, step by step, and the step each press leads to.</summary>
    private static readonly (int Step, string Pressed)[] Path =
    [
        (0, "SubjectButton"), (1, "OkayButton"), (2, "_SatinalBut"), (3, "_UpgBut"), (3, "CloseButton"),
        (4, "ElementButton"), (5, "OkayButton"), (6, "_SatinalBut"), (7, "_UpgBut"), (7, "CloseButton"),
        (8, "HeroButton"), (9, "_satinAlbtn"), (10, "CloseButton"), (11, "TapArea"), (11, "CollectButton"),
        (12, "OfficeButton"), (13, "_SatinalBut"), (14, "HeroSlot"), (15, "_choose"), (17, "ManagerSlot"), (18, "_hire"),
        (19, "_choose"), (21, "_collectbtn"), (22, "CloseButton"), (23, GuideScreen.FinalOkayName),
    ];

    [Fact]
    public void A_new_player_plays_the_whole_tutorial_by_pressing_what_it_points_at_and_gets_its_reward()
    {
        using var game = GameHost.AsNewPlayer();
        Assert.Equal(0, Player.GuideDone);
        // Read before the first press, because the purchases on the way spend from it.
        double startCash = GameManager._Para;
        // Both flags are latched with |= inside the loop, so one sighting is enough; they are
        // asserted only once the tutorial is over.
        bool upgradeCovered = false, officeCloseHidden = false;
        int presses = 0;
        var path = new List<(int, string)>();
        while (Player.GuideDone == 0)
        {
            // Keeps a stuck tutorial from looping forever: the old value of the counter is
            // compared, so 600 presses pass and the next round fails, naming the step it hung on.
            Assert.True(presses++ < 600, $"still at step {StartGuide.GuideKac}");
            var pressed = game.WaitForPointed()!;
            // The step is read before the press, since the press may advance it and the pair would
            // then name the wrong step.
            int step = StartGuide.GuideKac;
            // The office screen keeps its close button and upgrade covered while its part runs.
            if (step is >= 14 and <= 19)
            {
                officeCloseHidden |= !game.Any(OfficeScreen.RootName).Find("Panel/CloseButton")!.activeSelf;
                upgradeCovered |= game.Any("UpgradeCover").activeSelf;
            }
            // Repeated presses of one control in one step are stored once, so the number of taps
            // on TapArea in step 11 does not matter. A changed name in the same step is a new
            // entry, as with _UpgBut and then CloseButton in step 3, and coming back to an earlier
            // control adds it again.
            if (path.Count == 0 || path[^1] != (step, pressed.name)) path.Add((step, pressed.name));
            game.Press(pressed);
        }
        foreach (var p in path) output.WriteLine($"{p.Item1}: {p.Item2}");
        // Compares the order as well as the content. The path is printed first, so a mismatch
        // leaves the whole played path in the test output.
        Assert.Equal(Path, path.ToArray());
        Assert.True(officeCloseHidden);
        Assert.True(upgradeCovered);
        // Coming back to the lab on the way never asks its animator for a state it does not have.
        Assert.DoesNotContain(game.Host.LogLines, l => l.Contains("has no state"));

        // What was bought on the way, from the start cash.
        Assert.Equal(1, GameManager.idleShopNum);
        Assert.Equal(1, GameManager.clickerShopNum);
        Assert.Equal(1, GameManager.YaratilanToplamKahraman);
        Assert.Equal(1, GameManager.AcilanToplamOfis);
        Assert.Equal(15000, startCash);

        // The reward, saved.
        Assert.Equal(3, Player.normalKutu);
        Assert.Equal(3, Player.legendKutu);
        Assert.Equal(50, GameManager._Crystal);
        // The statics above could be right while nothing was stored, so the saved keys are read
        // separately.
        Assert.Equal(3, StateKeys.BCboxNum.Load());
        Assert.Equal(3, StateKeys.LCboxNum.Load());
        Assert.Equal(50, StateKeys.CRYSTAL.Load());
        Assert.Equal(1, StateKeys.GuideDone.Load());

        // The overlay goes, nothing is pointed at or dimmed, and the shops upgrade and grow again.
        game.Host.RunFor(0.5);
        Assert.Null(game.Host.Find(GuideScreen.OverlayName));
        Assert.Null(GuidePointer.Current);
        Assert.DoesNotContain(game.Host.AllObjects(), g => g.activeInHierarchy && g.GetComponent<GuideBackdrop>() != null);
        var shop = game.Open("SubjectButton", ShopKind.Subjects.RootName);
        var up = shop.Find("Panel/Body/Scroll/List")!.GetChild(0).Find("_Upg/_UpgBut")!.GetComponent<Button>()!;
        Assert.True(game.Host.RunUntil(() => up.interactable, 1));
        // The second row showing up is the sign that the list grows again after the tutorial.
        Assert.True(game.Host.RunUntil(() => shop.Find("Panel/Body/Scroll/List")!.GetChild(1).activeSelf, 3));
        Assert.True(shop.Find("Panel/CloseButton")!.activeSelf);
        Assert.True(game.Host.Click(up.gameObject));
        Assert.Equal(3, shop.Find("Panel/Body/Scroll/List")!.GetChild(0).GetComponent<ShopItemRow>()!.UpgradeKac);

        // The next start has no tutorial and no second reward.
        game.Restart();
        game.Host.RunFor(1);
        Assert.Null(game.Host.Find(GuideScreen.OverlayName));
        // A reward paid twice would show here as 6 boxes and 100 crystals.
        Assert.Equal(3, Player.normalKutu);
        Assert.Equal(50, GameManager._Crystal);
    }

    /// <summary>
    /// Checks two moments: step 0, where only the pointed button reacts, and step 11, where the tap
    /// area is open as well.
    /// </summary>
    [Fact]
    public void Presses_away_from_the_pointed_control_do_nothing()
    {
        using var game = GameHost.AsNewPlayer();
        Assert.NotNull(game.WaitForPointed());
        Assert.Equal("SubjectButton", GuidePointer.CurrentTarget!.name);
        foreach (var other in new[] { "ElementButton", "HeroButton", "QuestButton", "MoreButton", LabScreen.TapAreaName, "CashBox" })
        {
            Assert.False(game.Host.Click(other), other);
            // One step is run after the refused click, so that a delayed reaction would still be
            // seen in the step number.
            game.Host.Step();
            Assert.Equal(0, StartGuide.GuideKac);
        }
        // Any also returns inactive objects, so this checks that the screen exists but was not
        // opened.
        Assert.False(game.Any(ShopKind.Elements.RootName).activeSelf);
        Assert.False(game.Any(Vantor.Game.Rewards.QuestsScreen.RootName).activeSelf);

        // While the first hero is made the laboratory takes taps, the bottom bar still none.
        game.FollowGuide(() => At(11) && GuidePointer.CurrentTarget?.name == LabScreen.TapAreaName);
        double craft = KahramanYaratmaEkrani.artici;
        Assert.True(game.Host.Click(LabScreen.TapAreaName));
        Assert.True(KahramanYaratmaEkrani.artici > craft);
        Assert.False(game.Host.Click("ElementButton"));
        Assert.Equal(11, StartGuide.GuideKac);
    }

    [Fact]
    public void A_restart_during_the_tutorial_ends_it_without_its_reward()
    {
        using var game = GameHost.AsNewPlayer();
        // By step 9 the path has already bought a subject and an element, so the subject shop
        // opened below has a row with an upgrade button.
        game.FollowGuide(() => At(9));
        game.Restart();
        game.Host.RunFor(1);
        // GuideDone is 1 after a finished tutorial and after an abandoned one, so only the boxes
        // and crystals below show that no reward was paid.
        Assert.Equal(1, Player.GuideDone);
        Assert.Null(game.Host.Find(GuideScreen.OverlayName));
        Assert.Null(GuidePointer.Current);
        Assert.Equal(0, Player.normalKutu);
        Assert.Equal(0, Player.legendKutu);
        Assert.Equal(0, GameManager._Crystal);
        // The shops are the player's own: closable, upgradable, growing.
        var shop = game.Open("SubjectButton", ShopKind.Subjects.RootName);
        Assert.True(shop.Find("Panel/CloseButton")!.activeSelf);
        var up = shop.Find("Panel/Body/Scroll/List")!.GetChild(0).Find("_Upg/_UpgBut")!.GetComponent<Button>()!;
        Assert.True(game.Host.RunUntil(() => up.interactable, 1));
    }

    /// <summary>
    /// Each row pairs the button that opens a screen with the name of that screen's root, and gives
    /// one run of the theory.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "SubjectButton", ShopKind.Subjects.RootName },
        { "ElementButton", ShopKind.Elements.RootName },
        { "HeroButton", Vantor.Game.Heroes.RentHeroScreen.RootName },
        { "OfficeButton", OfficeScreen.RootName },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_returning_player_meets_no_guide_and_closes_every_screen(string button, string screen)
    {
        using var game = GameHost.InMainScene();
        var root = game.Open(button, screen);
        game.Host.RunFor(1);
        Assert.Null(GuidePointer.Current);
        Assert.DoesNotContain(game.Host.AllObjects(), g => g.activeInHierarchy && g.GetComponent<GuideBackdrop>() != null);
        // The button is passed as an object found under this root, because other screens have a
        // CloseButton of the same name.
        Assert.True(game.Host.Click(root.Find("Panel/CloseButton")!));
        game.Host.Step();
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void The_tap_hint_goes_for_good_once_taps_have_earned_experience()
    {
        using var game = GameHost.Played(() => { StateKeys.ClickerCash.Save(1); StateKeys.ClickExp.Save(7); });
        game.Host.Step();
        Assert.True(game.Any("TapGuide").Find("Hint")!.activeSelf);
        Assert.True(game.Host.Click(LabScreen.TapAreaName));
        game.Host.RunFor(0.1);
        Assert.False(game.Any("TapGuide").Find("Hint")!.activeSelf);
        // The saved key has to be set before the restart, as it is what can carry the hint's end
        // over to the next start.
        Assert.Equal(1, UiKeys.TapGuideM2.Load());
        game.Restart();
        game.Host.RunFor(1);
        // Passes whether the object is missing or only inactive, which Any followed by activeSelf
        // would not allow for.
        Assert.DoesNotContain(game.Host.AllObjects(), g => g.name == "TapGuide" && g.activeInHierarchy);
    }
}
