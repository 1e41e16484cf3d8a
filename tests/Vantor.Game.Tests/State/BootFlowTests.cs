/*
 * Runs the game in a simulated host from the start scene through story and languages to the main
 * scene, and checks what each step leaves on screen, in static fields and in the save store. Each
 * test starts its own GameHost, often with a seed that writes save values for the boot to find,
 * then moves time on with Step, RunFor or RunUntil before it asserts. Memory and file are separate
 * here: the boot copies stored keys into statics such as GameManager and Player, so many tests set
 * one side and watch the other.
 */
using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.Online;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;
using Vantor.Game.Offices;

namespace Vantor.Game.Tests.State;

/// <summary>
/// xUnit runs the classes of one collection one after another, never side by side. The tests need
/// that because the game state and the save store are static and shared by the whole process.
/// </summary>
[Collection("GameStatics")]
public sealed class BootFlowTests
{
    [Fact]
    public void First_run_goes_through_story_and_languages_to_the_main_scene_with_the_new_game_defaults()
    {
        using var game = GameHost.Start();
        var host = game.Host;
        Assert.Equal("StartScene", host.ActiveScene);

        // The staged boot takes 5.31 s before the next scene opens.
        host.RunFor(5.2);
        Assert.Equal("StartScene", host.ActiveScene);
        // This window closes at about 5.5 s, so the scene change has to fall between 5.2 s and 5.5
        // s; a boot that is too short fails the check above, one that is too long fails here.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 0.3));

        // Every key the catalogues give a new-game value (what the earlier build wrote is checked
        // against its own file in SaveFileCompatibilityTests).
        foreach (var key in KeyCatalogue.NewGameKeys)
        {
            Assert.True(key.Exists, key.Name);
            // A key whose DefaultText is null only has to exist; its value is not compared.
            if (key.DefaultText != null) Assert.True(key.StoredText == key.DefaultText, $"{key.Name}: {key.StoredText}");
        }
        Assert.True(EconomyKeys.timesaved.TryLoad(out var saved));
        // The time is stamped in the boot stage at about 2 s, while the clock is read here after
        // more than 5 s, so the two differ by a few seconds and cannot be compared exactly.
        Assert.Equal(host.Clock.UtcNow, saved, TimeSpan.FromSeconds(7));
        // Marker and field run opposite ways: with no marker on file GameManager.OyunailkGirismi
        // is true, as checked below, and a stored 1 makes it false.
        Assert.False(StateKeys.OyunailkGirismi.Exists);

        Assert.Equal(15000, GameManager._Para);
        Assert.Equal(25000, GameManager._MaxExp);
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(5000, GameManager.SonrakiHeroFiyati);
        Assert.Equal(50000, Vantor.Game.Offices.OfisBank.MaxCollectMoney);
        Assert.True(GameManager.OyunailkGirismi);
        Assert.Equal(0, Player.GuideDone);
        Assert.Contains(AudioManager.MusicStory, host.Audio.Played);

        // The forward button hurries the story; near its end it goes straight on.
        Assert.True(host.RunUntil(() =>
        {
            // The condition does the clicking itself, once per check while the story is active.
            // The result is ignored because a press that is not taken does no harm; only reaching
            // the languages within 30 s counts.
            if (host.ActiveScene == "Story") host.Click("Goahead");
            return host.ActiveScene == "Langs";
        }, 30));

        Assert.True(host.Click("tr"));
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);
        Assert.Equal(Lang.Turkish, UiKeys.Dilimiz.Load());
        Assert.True(Services.KeepAwake);

        var panel = host.Find("NamePanel");
        Assert.NotNull(panel);
        int id = OnlineKeys.PlayerUniqueid.Load();
        Assert.InRange(id, 1, 999999998);
        Assert.Equal(Lang.ForIndex(Lang.Turkish)!.yournametext, host.Find("NameWindow")!.FindChild("Header")!.FindChild("Title")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Enter_in_the_name_field_presses_done_only_for_a_long_enough_name()
    {
        using var game = GameHost.Start();
        var host = game.Host;
        // Nobody presses forward here, so one wait has to cover the boot and the whole story: 66
        // s, the sum of the 6 s and 60 s that the next test waits in two steps.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", 66));
        host.Click("eng");
        host.RunFor(0.1);

        host.Click("NameField");
        host.TypeText("Al");
        host.Submit();
        host.Step();
        // With two letters the submit must leave no trace, and the missing key shows that no name
        // was accepted.
        Assert.False(OnlineKeys.isimyazildimi.Exists);
        // Still typing: the next letters go into the field without clicking it again.
        host.TypeText("i");
        // The field now holds "Ali", three letters, which is the shortest length that is accepted.
        host.Submit();
        host.Step();
        Assert.Equal("Ali", OnlineKeys.PlayerName.Load());
        Assert.Null(host.Find("NamePanel"));
    }

    [Fact]
    public void Name_panel_needs_three_characters_and_is_not_shown_again()
    {
        using var game = GameHost.Start();
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 6));
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", 60));
        host.Click("eng");
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);

        host.Click("NameField");
        host.TypeText("Al");
        host.Step();
        // Click returns false when the target does not take it, so this shows that the button
        // refuses a two-letter name.
        Assert.False(host.Click("DoneButton"));
        Assert.False(OnlineKeys.isimyazildimi.Exists);

        host.Click("NameField");
        // The letter is added to the "Al" still in the field, which is why "Ali" is stored below.
        host.TypeText("i");
        host.Step();
        Assert.True(host.Click("DoneButton"));
        Assert.Equal("Ali", OnlineKeys.PlayerName.Load());
        Assert.Equal(1, OnlineKeys.isimyazildimi.Load());
        Assert.Equal(1, NameSettingS.NameYazildiForGuide);
        Assert.Null(host.Find("NamePanel"));
        int id = OnlineKeys.PlayerUniqueid.Load();

        // A returning player: straight to the main scene, tutorial done, same id, no name panel.
        StateKeys.GuideDone.Save(0);
        // Emptied so that the two music checks at the end see only what the second run plays.
        host.Audio.Played.Clear();
        host.Restart();
        host.RunFor(5.0);
        Assert.Equal("StartScene", host.ActiveScene);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 1));
        Assert.Equal(1, Player.GuideDone);
        Assert.Equal(1, StateKeys.GuideDone.Load());
        // This flag was 1 after the name was typed. It belongs to the running session and starts
        // again at 0, while the stored name and id stay.
        Assert.Equal(0, NameSettingS.NameYazildiForGuide);
        Assert.Equal(id, OnlineKeys.PlayerUniqueid.Load());
        Assert.Null(host.Find("NamePanel"));
        Assert.Contains(AudioManager.MusicScene, host.Audio.Played);
        Assert.DoesNotContain(AudioManager.MusicStory, host.Audio.Played);
    }

    [Theory]
    [InlineData("eng", Lang.English)]
    [InlineData("tr", Lang.Turkish)]
    [InlineData("sp", Lang.Spanish)]
    [InlineData("gr", Lang.German)]
    public void Each_language_button_stores_its_language_before_the_main_scene_builds(string button, int index)
    {
        // Starting at the language scene leaves out the boot and the story; the seed stores a
        // language beforehand, which the click then has to replace.
        using var game = GameHost.Start("Langs", seed: () => UiKeys.Dilimiz.Save(0));
        var host = game.Host;
        Assert.True(host.Click(button));
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);
        Assert.Equal(index, UiKeys.Dilimiz.Load());
        // Same compares references, so Lang.ForIndex has to hand out one shared object per
        // language; building a new one on each call would fail here.
        Assert.Same(Lang.ForIndex(index), Lang.currentLang);
        var title = host.Find("NameWindow")!.FindChild("Header")!.FindChild("Title")!.GetComponent<Text>()!;
        Assert.Equal(Lang.ForIndex(index)!.yournametext, title.text);
    }

    [Fact]
    public void The_main_scene_is_built_during_the_last_wait_and_switched_to_when_the_boot_ends()
    {
        using var game = GameHost.Start(seed: GameHost.NamedPlayer);
        var host = game.Host;
        // Into the last wait: every stage has loaded what the scene reads.
        host.RunFor(StartSceneLoading.TotalSeconds - 0.5);
        Assert.Equal("StartScene", host.ActiveScene);
        Assert.Contains(host.World.PreparedObjects(), g => g.name == "TapArea");
        // Nothing of it is awake yet, nor can be found or tapped.
        Assert.Null(host.Find("TapArea"));
        Assert.Null(host.FindComponent<BottomButtons>());

        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 0.6));
        Assert.NotNull(host.Find("TapArea"));
        Assert.Empty(host.World.PreparedObjects());
    }

    [Fact]
    public void An_ad_bonus_and_a_power_up_flag_without_a_start_time_do_not_survive_a_restart()
    {
        // (A power-up started in the store goes on for the rest of its time: PowerUpTests.)
        using var game = GameHost.Start(seed: GameHost.NamedPlayer);
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));

        foreach (var key in new[] { "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing" })
            SaveStore.SaveInt(1, key);
        // Set in memory as well as on file, since the restart has to clear both; the checks below
        // read the fields first and then the keys.
        PowerUpTimers.doubleclickerusing = 1;
        RewardBonuses.Click10xBonus = 10;

        host.Restart();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(0, PowerUpTimers.doubleidleusing + PowerUpTimers.doubleofficeusing + PowerUpTimers.doubleclickerusing
                        + PowerUpTimers.doublelevelusing + PowerUpTimers.doubleorderusing);
        foreach (var key in new[] { "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing" })
            Assert.Equal(0, SaveStore.LoadInt(key));
        // The click bonus is a factor, so its neutral value is 1 and not 0.
        Assert.Equal(1, RewardBonuses.Click10xBonus);
    }

    [Fact]
    public void A_finished_first_start_is_not_given_the_new_game_defaults_again()
    {
        using var game = GameHost.Start(seed: () =>
        {
            // The seed uses the boot's own writers for the defaults and saves its cash and level
            // after them, so that 777 and 4 are what the file holds. If the boot applied the
            // defaults again, cash would read 15000 and level 1.
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            StateKeys.OyunailkGirismi.Save(1);
            StateKeys.YeniPara.Save(777);
            StateKeys.Level.Save(4);
            GameHost.NamedPlayer();
        });
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.False(GameManager.OyunailkGirismi);
        Assert.Equal(777, GameManager._Para);
        Assert.Equal(4, GameManager._Level);
    }

    [Fact]
    public void The_helper_count_migration_runs_once_on_an_older_save()
    {
        using var game = GameHost.Start(seed: () =>
        {
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            StateKeys.OyunailkGirismi.Save(1);
            GameHost.NamedPlayer();
            OfficeKeys.SilinmisYardimciSayisi.Save(7);
        });
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        // The first boot clears the 7 to 0 and stores 1 in SonGuncellemeFixer, which marks the
        // migration as done.
        Assert.Equal(0, OfficeKeys.SilinmisYardimciSayisi.Load());
        Assert.Equal(1, StateKeys.SonGuncellemeFixer.Load());

        // A count made after the migration has to survive the next boot. Without regard for the
        // marker the 3 would be cleared to 0 just as the 7 was.
        OfficeKeys.SilinmisYardimciSayisi.Save(3);
        host.Restart();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(3, OfficeKeys.SilinmisYardimciSayisi.Load());
    }

    [Fact]
    public void A_new_game_built_around_kept_values_keeps_language_and_premium_currencies()
    {
        // What a game reset leaves behind: no marker, only the values it keeps.
        using var game = GameHost.Start(seed: () =>
        {
            GameHost.NamedPlayer();
            // Saved after NamedPlayer so that this name is the one left on file.
            OnlineKeys.PlayerName.Save("Ayse");
            UiKeys.Dilimiz.Save(Lang.Spanish);
            StateKeys.CRYSTAL.Save(120);
            StateKeys.MaviOz.Save(3);
            StateKeys.LCboxNum.Save(2);
            StateKeys.GuideDone.Save(1);
        });
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(Lang.Spanish, UiKeys.Dilimiz.Load());
        Assert.Equal(Lang.Spanish, Lang.CurrentIndex);
        Assert.Equal(120, GameManager._Crystal);
        Assert.Equal(3, Player.maviOz);
        Assert.Equal(2, Player.legendKutu);
        // Cash and level were not among the kept values, so they come from the new-game defaults.
        Assert.Equal(15000, GameManager._Para);
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(1, Player.GuideDone);
        Assert.Equal("Ayse", OnlineKeys.PlayerName.Load());
        Assert.Null(host.Find("NamePanel"));
    }

    [Fact]
    public void The_boot_loads_every_saved_value_into_its_own_field()
    {
        // The power-up stage is left out: the boot keeps a loaded flag only while its start time
        // says it still runs (An_ad_bonus_and_a_power_up_flag_without_a_start_time_do_not_survive_a_restart).
        var loads = StartSceneLoading.LoadStages.Where(s => s != StartSceneLoading.PowerUpScriptSteps)
            .SelectMany(s => s).Where(s => s.Key != null).ToList();
        // Filled by the seed before the boot and read after it, with the step itself as the key,
        // so each field is compared with the value saved for that same step.
        var expected = new Dictionary<BootStep, string>();
        // No name on file: the boot ends in the story, where nothing else touches the statics.
        using var game = GameHost.Start(seed: () =>
        {
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            StateKeys.OyunailkGirismi.Save(1);
            for (int i = 0; i < loads.Count; i++)
            {
                int v = i + 2; // distinct, so a value read into the wrong field shows
                // Saved after the default writers above, so these values replace theirs; the first
                // step gets 2, the second 3, and so on.
                expected[loads[i]] = SaveAs(loads[i], v);
            }
        });
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 6));
        // Guards the loop below: if the stages yielded no steps, it would pass without comparing
        // anything.
        Assert.True(loads.Count > 60);
        foreach (var load in loads) Assert.True(load.CurrentText == expected[load], $"{load.Key}: {load.CurrentText}, not {expected[load]}");
    }

    // Saves v under the step's key in its own type; returns what the field should then hold.
    private static string SaveAs(BootStep load, int v)
    {
        // Whole numbers are used so that int, long, float and double fields all show the same
        // text, 7 as "7", and the invariant culture keeps that text independent of the machine.
        string text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (load.Key)
        {
            // A bool field is kept under an int key. It gets 1 and must read "True" whatever v is,
            // because it could never show a number such as "7" as the plain IntKey case expects.
            case IntKey k when load.Current is bool:
                k.Save(1);
                return "True";
            case IntKey k: k.Save(v); break;
            case FloatKey k: k.Save(v); break;
            case DoubleKey k: k.Save(v); break;
            case LongKey k: k.Save(v); break;
            // The prefix makes the value real text: v = 5 is saved and expected as "text5".
            case TextKey k: text = "text" + text; k.Save(text); break;
            // A step with a new kind of key stops the test here instead of going unchecked.
            default: throw new InvalidOperationException($"No value for {load.Key}");
        }
        return text;
    }

    [Fact]
    public void Each_boot_stage_runs_after_the_waits_before_it()
    {
        // A reset's new game (name kept): every stage leaves a trace. Values the boot loads are
        // first put off their loaded value in memory, so the moment each stage runs shows.
        using var game = GameHost.Start(frameRate: 100, seed: GameHost.NamedPlayer);
        var host = game.Host;
        RewardBonuses.Click10xBonus = 10;
        idleEarner.idleShopKazancYuzdesi = -1;
        PearlShopUi.idleEarningPearlYuzde = -1;
        (string stage, double at, Func<bool> ran)[] stages =
        [
            ("tutorial marked done", 0.01, () => StateKeys.GuideDone.Exists),
            ("OyunaGirisilk", 1.01, () => StateKeys.MaxExp.Exists),
            ("Oyunailkgirismi2", 2.01, () => EconomyKeys.timesaved.Exists),
            ("GameManagerScript", 2.71, () => GameManager._Para == 15000),
            ("PlayerScripti", 3.41, () => RewardBonuses.Click10xBonus == 1),
            ("ShopCheck", 3.61, () => idleEarner.idleShopKazancYuzdesi == 0),
            ("PowerUpScript", 3.81, () => PowerUpTimers.doubleidleusing == 0),
            ("PearlHesap", 4.01, () => PearlShopUi.idleEarningPearlYuzde == 0),
            ("main scene", 5.31, () => host.ActiveScene == "Sahne"),
        ];
        // Seconds at which each stage was first seen to have run, null until then. At 100 frames
        // per second a frame lasts 0.01 s, so frame 271 gives 2.71.
        var ranAt = new double?[stages.Length];
        // 600 frames are 6 s, more than the 5.31 s the boot needs; the loop ends early once the
        // last stage has run.
        for (int frame = 1; frame <= 600 && ranAt[^1] == null; frame++)
        {
            host.Step();
            // In order: a stage counts only once the one before it has run.
            for (int i = 0; i < stages.Length && (i == 0 || ranAt[i - 1] != null); i++)
                if (ranAt[i] == null && stages[i].ran()) ranAt[i] = frame * 0.01;
            // The first-run defaults clear the idle power-up; put it off again for its own stage.
            if (ranAt[4] != null && ranAt[6] == null) PowerUpTimers.doubleidleusing = -1;
        }
        // A stage may be seen about one frame early or up to 0.1 s late: for 2.71 that is 2.699 to
        // 2.81. Stages lie at least 0.2 s apart, so one that runs in its neighbour's place falls
        // outside its range. A stage that never ran is null, does not match the pattern and fails
        // too.
        for (int i = 0; i < stages.Length; i++)
            Assert.True(ranAt[i] is { } t && t >= stages[i].at - 0.011 && t <= stages[i].at + 0.1, $"{stages[i].stage} ran at {ranAt[i]}, not {stages[i].at}");
    }

    [Fact]
    public void The_story_hurries_for_a_second_per_forward_press_then_plays_on_to_the_languages()
    {
        using var game = GameHost.Start("Story");
        var host = game.Host;
        SoundManager.Ensure();
        var anim = host.FindComponent<StoryScene>()!.anim!;
        host.RunFor(0.5);
        Assert.True(host.Click("Goahead"));
        Assert.Equal(StoryScene.FastSpeed, anim.speed);
        // The press lasts one second: 0.9 s after it the story is still fast, and 1.1 s after it
        // the speed is back to 1.
        host.RunFor(0.9);
        Assert.Equal(StoryScene.FastSpeed, anim.speed);
        host.RunFor(0.2);
        Assert.Equal(1f, anim.speed);
        Assert.Equal("Story", host.ActiveScene);

        // Played to its end it opens the languages once, with the scene music.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", StoryContent.Loaded.SecondsPerPage * StoryContent.Loaded.Pages.Count));
        // Single fails for two plays as well as for none, so opening the languages twice would
        // show here.
        Assert.Single(host.Audio.Played, c => c == AudioManager.MusicScene);
    }

    [Fact]
    public void A_boot_inside_a_running_game_takes_absent_values_from_the_new_file_not_from_memory()
    {
        using var game = GameHost.Start(seed: GameHost.NamedPlayer);
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        // What the previous game holds when a downloaded file without these keys replaces its own.
        SaveStore.DeleteFile("SaveData");
        GameHost.NamedPlayer();
        StateKeys.MaviOz.Save(4);
        // File and memory disagree on purpose: 4 is stored and 9 is held, and the boot must end
        // with 4. The values set below have no key in the new file, so they must fall back to 0 or
        // false.
        Player.maviOz = 9;
        Player.morOz = 5;
        Player.yesilOz = 6;
        Player.normalKutu = 2;
        Player.legendKutu = 3;
        GameManager._Crystal = 70;
        GameManager.SilahYaratiliyor = true;
        GameManager.SonYaratilanKarakterFiyati = 900;

        // Loads the start scene inside the running host instead of restarting it, so the values
        // set above are still in memory when the boot begins.
        SceneManager.LoadScene("StartScene");
        host.Step();
        Assert.Equal("StartScene", host.ActiveScene);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(4, Player.maviOz);
        Assert.Equal(0, Player.morOz + Player.yesilOz + Player.normalKutu + Player.legendKutu + GameManager._Crystal);
        Assert.False(GameManager.SilahYaratiliyor);
        Assert.Equal(0, GameManager.SonYaratilanKarakterFiyati);
    }

    [Fact]
    public void Version_label_shows_the_app_version()
    {
        using var game = GameHost.Start();
        var host = game.Host;
        var label = host.Find("VersionText")!.GetComponent<Text>()!;
        Assert.Equal("Vantor Pro v" + Services.AppVersion, label.text);
        var bar = host.Find("ProgressFill")!.GetComponent<Image>()!;
        host.RunFor(3);
        // After 3 s of 5.31 s an even bar would stand near 0.56; the wide range asks only that it
        // is well under way and not yet full.
        Assert.InRange(bar.fillAmount, 0.2f, 0.8f);
    }
}
