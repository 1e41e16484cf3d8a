using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Online;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.State;

[Collection("GameStatics")]
public sealed class BootFlowTests : HostFixture
{
    // The new-game defaults: every key the boot later loads without asking whether it exists.
    private static IEnumerable<string> ZeroIntKeys()
    {
        string[] fixedKeys =
        [
            "Exp", "Dilimiz", "idleitemOpenBuy", "ClickeritemOpenBuy", "KarakterAktifGuc", "KarakterAktifHiz", "YapilanToplamUpgrade",
            "YaratilanToplamKarakter", "BlueprintShopNum", "AcilanToplamOfis", "YapilanToplamidleUpgrade", "YapilanToplamClickerUpgrade",
            "KacPearlRst", "GenelYaraticilikSkill", "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing",
            "Doubleorderusing", "idleShopKazancYuzdesi", "ClickShopKazancYuzdesi", "OfisShopKazancYuzdesi", "idlePearlYuzde",
            "clickPearlYuzde", "combatPearlYuzde", "powertimersPearlYuzde", "reputationPearlYuzde", "KarakterYaratiliyor", "Music", "Eff",
            "SatinAlindiClicker0", "SatinAlindi0", "UpgradeKacClickeritem0", "UpgradeKacidleitem0", "Gorevherobekletilen",
            "Gorevlevelbekletilen", "Gorevclickerbekletilen", "Gorevofisbekletilen", "Gorevidlebekletilen", "AutoCloudSaveOpened",
            "TotalMinions",
            "PLAlpowertimersEarnupg", "PLAlidleEarnupg", "PLAlclickEarnupg", "PLAlreputationEarnupg", "SatinAlinanKarakter",
            "YaratilanKarakter", "KayitliYardimci", "SatinAlinmisKarakter1001", "SatinAlinmisKarakter1002", "SatinAlinmisKarakter1003",
            "Feedlendi",
        ];
        return fixedKeys
            .Concat(Enumerable.Range(1, 19).Select(i => "Shopitem" + i))
            .Concat(Enumerable.Range(1, 22).Select(i => "AlinanEsyaNo" + i))
            .Concat(Enumerable.Range(1, 31).Select(i => "SatinAlinmisKarakter" + i));
    }

    private static readonly (string key, int value)[] OtherInts =
    [
        ("MaxExp", 25000), ("Level", 1), ("firststart", 1), ("Gorevleridleshopnum", 100), ("Gorevlerclickershopnum", 100),
        ("Gorevlerlevelshopnum", 50), ("Gorevlerheroshopnum", 3), ("Gorevlerofisshopnum", 2),
    ];

    private static readonly (string key, string value)[] Texts =
    [
        ("_SecondlyHeroCash", "0"), ("ClickerCash", "0"), ("PEARL", "0"), ("ClickExp", "0"), ("SecondlyCash", "0"), ("reputation", "0"),
        ("AktifKazanciHeroNum0", "0"), ("YeniPara", "15000"), ("SonrakiHeroFiyati", "5000"), ("idleKayitliSonParaStr", "300"),
        ("clickerKayitliSonParaStr", "600"), ("TotalCollectedMoney", "0"), ("MaxCollectedMoney", "50000"), ("OfisBankUpgradeCash", "200000"),
    ];

    [Fact]
    public void First_run_goes_through_story_and_languages_to_the_main_scene_with_the_new_game_defaults()
    {
        var host = Start();
        Assert.Equal("StartScene", host.ActiveScene);

        // The staged boot takes 5.31 s before the next scene opens.
        host.RunFor(5.2);
        Assert.Equal("StartScene", host.ActiveScene);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 0.3));

        foreach (var key in ZeroIntKeys()) Assert.True(SaveStore.Exists(key) && SaveStore.LoadInt(key) == 0, key);
        foreach (var (key, value) in OtherInts) Assert.True(SaveStore.Exists(key) && SaveStore.LoadInt(key) == value, key);
        foreach (var (key, value) in Texts) Assert.True(SaveStore.Exists(key) && SaveStore.LoadString(key) == value, key);
        Assert.Equal(0f, SaveStore.LoadFloat("KarakterAktifidleX"));
        Assert.Equal(0f, SaveStore.LoadFloat("KahramanYaratArtici"));
        Assert.Equal(host.Clock.UtcNow, SaveStore.ParseDate(SaveStore.LoadString("timesaved")), TimeSpan.FromSeconds(7));
        Assert.False(SaveStore.Exists("OyunailkGirismi"));

        Assert.Equal(15000, GameManager._Para);
        Assert.Equal(25000, GameManager._MaxExp);
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(5000, GameManager.SonrakiHeroFiyati);
        Assert.Equal(50000, Offices.OfisBank.MaxCollectMoney);
        Assert.True(GameManager.OyunailkGirismi);
        Assert.Equal(0, Player.GuideDone);
        Assert.Contains(AudioManager.MusicStory, host.Audio.Played);

        // The forward button hurries the story; near its end it goes straight on.
        Assert.True(host.RunUntil(() =>
        {
            if (host.ActiveScene == "Story") host.Click("Goahead");
            return host.ActiveScene == "Langs";
        }, 30));

        Assert.True(host.Click("tr"));
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);
        Assert.Equal(Lang.Turkish, SaveStore.LoadInt("Dilimiz"));
        Assert.True(Services.KeepAwake);

        var panel = host.Find("NamePanel");
        Assert.NotNull(panel);
        int id = SaveStore.LoadInt("PlayerUniqueid");
        Assert.InRange(id, 1, 999999998);
        Assert.Equal(Lang.ForIndex(Lang.Turkish)!.yournametext, host.Find("NameWindow")!.FindChild("Header")!.FindChild("Title")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Enter_in_the_name_field_presses_done_only_for_a_long_enough_name()
    {
        var host = Start();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", 66));
        host.Click("eng");
        host.RunFor(0.1);

        host.Click("NameField");
        host.TypeText("Al");
        host.Submit();
        host.Step();
        Assert.False(SaveStore.Exists("isimyazildimi"));
        // Still typing: the next letters go into the field without clicking it again.
        host.TypeText("i");
        host.Submit();
        host.Step();
        Assert.Equal("Ali", SaveStore.LoadString("PlayerName"));
        Assert.Null(host.Find("NamePanel"));
    }

    [Fact]
    public void Name_panel_needs_three_characters_and_is_not_shown_again()
    {
        var host = Start();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Story", 6));
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", 60));
        host.Click("eng");
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);

        host.Click("NameField");
        host.TypeText("Al");
        host.Step();
        Assert.False(host.Click("DoneButton"));
        Assert.False(SaveStore.Exists("isimyazildimi"));

        host.Click("NameField");
        host.TypeText("i");
        host.Step();
        Assert.True(host.Click("DoneButton"));
        Assert.Equal("Ali", SaveStore.LoadString("PlayerName"));
        Assert.Equal(1, SaveStore.LoadInt("isimyazildimi"));
        Assert.Equal(1, NameSettingS.NameYazildiForGuide);
        Assert.Null(host.Find("NamePanel"));
        int id = SaveStore.LoadInt("PlayerUniqueid");

        // A returning player: straight to the main scene, tutorial done, same id, no name panel.
        SaveStore.SaveInt(0, "GuideDone");
        host.Audio.Played.Clear();
        host.Restart();
        host.RunFor(5.0);
        Assert.Equal("StartScene", host.ActiveScene);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 1));
        Assert.Equal(1, Player.GuideDone);
        Assert.Equal(1, SaveStore.LoadInt("GuideDone"));
        Assert.Equal(0, NameSettingS.NameYazildiForGuide);
        Assert.Equal(id, SaveStore.LoadInt("PlayerUniqueid"));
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
        var host = Start("Langs", seed: () => SaveStore.SaveInt(0, "Dilimiz"));
        Assert.True(host.Click(button));
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);
        Assert.Equal(index, SaveStore.LoadInt("Dilimiz"));
        Assert.Same(Lang.ForIndex(index), Lang.currentLang);
        var title = host.Find("NameWindow")!.FindChild("Header")!.FindChild("Title")!.GetComponent<Text>()!;
        Assert.Equal(Lang.ForIndex(index)!.yournametext, title.text);
    }

    [Fact]
    public void A_power_up_and_an_ad_bonus_do_not_survive_a_restart()
    {
        var host = Start(seed: () => SaveStore.SaveInt(1, "isimyazildimi"));
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));

        foreach (var key in new[] { "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing" })
            SaveStore.SaveInt(1, key);
        PowerUpTimers.doubleclickerusing = 1;
        RewardBonuses.Click10xBonus = 10;

        host.Restart();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(0, PowerUpTimers.doubleidleusing + PowerUpTimers.doubleofficeusing + PowerUpTimers.doubleclickerusing
                        + PowerUpTimers.doublelevelusing + PowerUpTimers.doubleorderusing);
        foreach (var key in new[] { "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing" })
            Assert.Equal(0, SaveStore.LoadInt(key));
        Assert.Equal(1, RewardBonuses.Click10xBonus);
    }

    [Fact]
    public void A_finished_first_start_is_not_given_the_new_game_defaults_again()
    {
        var host = Start(seed: () =>
        {
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            SaveStore.SaveInt(1, "OyunailkGirismi");
            SaveStore.SaveString("777", "YeniPara");
            SaveStore.SaveInt(4, "Level");
            SaveStore.SaveInt(1, "isimyazildimi");
        });
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.False(GameManager.OyunailkGirismi);
        Assert.Equal(777, GameManager._Para);
        Assert.Equal(4, GameManager._Level);
    }

    [Fact]
    public void The_helper_count_migration_runs_once_on_an_older_save()
    {
        var host = Start(seed: () =>
        {
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            SaveStore.SaveInt(1, "OyunailkGirismi");
            SaveStore.SaveInt(1, "isimyazildimi");
            SaveStore.SaveInt(7, "SilinmisYardimciSayisi");
        });
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(0, SaveStore.LoadInt("SilinmisYardimciSayisi"));
        Assert.Equal(1, SaveStore.LoadInt("SonGuncellemeFixer"));

        SaveStore.SaveInt(3, "SilinmisYardimciSayisi");
        host.Restart();
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(3, SaveStore.LoadInt("SilinmisYardimciSayisi"));
    }

    [Fact]
    public void A_new_game_built_around_kept_values_keeps_language_and_premium_currencies()
    {
        // What a game reset leaves behind: no marker, only the values it keeps.
        var host = Start(seed: () =>
        {
            SaveStore.SaveInt(1, "isimyazildimi");
            SaveStore.SaveString("Ayse", "PlayerName");
            SaveStore.SaveInt(Lang.Spanish, "Dilimiz");
            SaveStore.SaveInt(120, "CRYSTAL");
            SaveStore.SaveInt(3, "MaviOz");
            SaveStore.SaveInt(2, "LCboxNum");
            SaveStore.SaveInt(1, "GuideDone");
        });
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        Assert.Equal(Lang.Spanish, SaveStore.LoadInt("Dilimiz"));
        Assert.Equal(Lang.Spanish, Lang.CurrentIndex);
        Assert.Equal(120, GameManager._Crystal);
        Assert.Equal(3, Player.maviOz);
        Assert.Equal(2, Player.legendKutu);
        Assert.Equal(15000, GameManager._Para);
        Assert.Equal(1, GameManager._Level);
        Assert.Equal(1, Player.GuideDone);
        Assert.Equal("Ayse", SaveStore.LoadString("PlayerName"));
        Assert.Null(host.Find("NamePanel"));
    }

    // Every key the boot loads and where its value lands ('i' int, 'f' float, 't' number as text).
    private static readonly (string key, char kind, Func<double> field)[] Loads =
    [
        ("Exp", 'i', () => GameManager._Exp), ("MaxExp", 'i', () => GameManager._MaxExp), ("YeniPara", 't', () => GameManager._Para),
        ("ClickExp", 't', () => GameManager._ClickExp), ("SecondlyCash", 't', () => GameManager._SecondlyCash),
        ("_SecondlyHeroCash", 't', () => GameManager._SecondlyHeroCash), ("ClickerCash", 't', () => GameManager.ClickerEarnings),
        ("idleitemOpenBuy", 'i', () => GameManager.idleShopNum), ("ClickeritemOpenBuy", 'i', () => GameManager.clickerShopNum),
        ("KarakterAktifGuc", 'i', () => GameManager.KarakterAktifGuc), ("KarakterAktifHiz", 'i', () => GameManager.KarakterAktifHiz),
        ("KarakterAktifidleX", 'f', () => GameManager.KarakterAktifidleX), ("YapilanToplamUpgrade", 'i', () => GameManager.YapilanToplamUpgrade),
        ("PEARL", 't', () => GameManager._Pearl), ("reputation", 't', () => GameManager._Reputation),
        ("YaratilanToplamKarakter", 'i', () => GameManager.YaratilanToplamKahraman), ("BlueprintShopNum", 'i', () => GameManager.blueprintShopNum),
        ("AcilanToplamOfis", 'i', () => GameManager.AcilanToplamOfis), ("YapilanToplamidleUpgrade", 'i', () => GameManager.YapilanToplamidleUpgrade),
        ("YapilanToplamClickerUpgrade", 'i', () => GameManager.YapilanToplamClickerUpgrade), ("KacPearlRst", 'i', () => GameManager.kacResetPearl),
        ("AutoCloudSaveOpened", 'i', () => TolvaCloudData.AutoSaveOpen), ("idleKayitliSonParaStr", 't', () => GameManager.idleKayitliSonPara),
        ("clickerKayitliSonParaStr", 't', () => GameManager.clickerKayitliSonPara), ("TotalCollectedMoney", 't', () => Offices.OfisBank.CollectedMoney),
        ("MaxCollectedMoney", 't', () => Offices.OfisBank.MaxCollectMoney), ("OfisBankUpgradeCash", 't', () => Offices.OfisBank.UpgradeCash),
        ("SonrakiHeroFiyati", 't', () => GameManager.SonrakiHeroFiyati), ("Feedlendi", 'i', () => GameManager.feedlendi),
        ("SonYaratilanKarakterFiyati", 't', () => GameManager.SonYaratilanKarakterFiyati),
        ("KahramanYaratArtici", 'f', () => Vantor.Game.Lab.KahramanYaratmaEkrani.artici), ("Level", 'i', () => GameManager._Level),
        ("SatinAlinanKarakter", 'i', () => GameManager.SatinAlinanKarakterNo), ("YaratilanKarakter", 'i', () => GameManager.YaratilanKarakterNo),
        ("CRYSTAL", 'i', () => GameManager._Crystal),
        ("GenelYaraticilikSkill", 'i', () => Player.GenelYaraticilik), ("BCboxNum", 'i', () => Player.normalKutu),
        ("LCboxNum", 'i', () => Player.legendKutu), ("MaviOz", 'i', () => Player.maviOz), ("YesilOz", 'i', () => Player.yesilOz),
        ("MorOz", 'i', () => Player.morOz), ("Eff", 'i', () => MenuSettings.EfektOnOf),
        ("idleShopKazancYuzdesi", 'i', () => idleEarner.idleShopKazancYuzdesi), ("ClickShopKazancYuzdesi", 'i', () => GameManager.ClickShopKazancYuzdesi),
        ("OfisShopKazancYuzdesi", 'i', () => Offices.OfisStatics.OfisShopKazancYuzdesi),
        ("Shopitem1", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.FanusFare), ("Shopitem2", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Tup1),
        ("Shopitem3", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Kagitlar), ("Shopitem4", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Kumsaati),
        ("Shopitem5", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Tup2), ("Shopitem6", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Mikroskop),
        ("Shopitem7", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Medicine), ("Shopitem8", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Tup3),
        ("Shopitem9", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Pc), ("Shopitem10", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.ElementlerTop),
        ("Shopitem11", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Tiktok), ("Shopitem12", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.FireTup),
        ("Shopitem13", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Tup5), ("Shopitem14", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.MakineKalp),
        ("Shopitem15", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.Beyin), ("Shopitem16", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.tablo1),
        ("Shopitem17", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.tablo2), ("Shopitem18", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.tablo3),
        ("Shopitem19", 'i', () => Vantor.Game.Lab.itemSahneAyarlamasi.tablo4),
        ("idlePearlYuzde", 'i', () => PearlShopUi.idleEarningPearlYuzde), ("clickPearlYuzde", 'i', () => PearlShopUi.clickEarningPearlYuzde),
        ("combatPearlYuzde", 'i', () => PearlShopUi.combatEarningPearlYuzde), ("powertimersPearlYuzde", 'i', () => PearlShopUi.powerupPearlYuzde),
        ("reputationPearlYuzde", 'i', () => PearlShopUi.reputationEarningPearlYuzde),
    ];

    [Fact]
    public void The_boot_loads_every_saved_value_into_its_own_field()
    {
        var host = Start(seed: () =>
        {
            StartSceneLoading.OyunaGirisilk();
            StartSceneLoading.Oyunailkgirismi2();
            SaveStore.SaveInt(1, "OyunailkGirismi");
            SaveStore.SaveInt(1, "isimyazildimi");
            for (int i = 0; i < Loads.Length; i++)
            {
                var (key, kind, _) = Loads[i];
                int v = i + 2; // distinct, so a value read into the wrong field shows
                if (kind == 'i') SaveStore.SaveInt(v, key);
                else if (kind == 'f') SaveStore.SaveFloat(v, key);
                else SaveStore.SaveString(v.ToString(System.Globalization.CultureInfo.InvariantCulture), key);
            }
        });
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        for (int i = 0; i < Loads.Length; i++) Assert.True(Loads[i].field() == i + 2, $"{Loads[i].key}: {Loads[i].field()}");
    }

    [Fact]
    public void Each_boot_stage_runs_after_the_waits_before_it()
    {
        // A reset's new game (name kept): every stage leaves a trace. Values the boot loads are
        // first put off their loaded value in memory, so the moment each stage runs shows.
        var host = Start(frameRate: 100, seed: () => SaveStore.SaveInt(1, "isimyazildimi"));
        RewardBonuses.Click10xBonus = 10;
        idleEarner.idleShopKazancYuzdesi = -1;
        PearlShopUi.idleEarningPearlYuzde = -1;
        (string stage, double at, Func<bool> ran)[] stages =
        [
            ("tutorial marked done", 0.01, () => SaveStore.Exists("GuideDone")),
            ("OyunaGirisilk", 1.01, () => SaveStore.Exists("MaxExp")),
            ("Oyunailkgirismi2", 2.01, () => SaveStore.Exists("timesaved")),
            ("GameManagerScript", 2.71, () => GameManager._Para == 15000),
            ("PlayerScripti", 3.41, () => RewardBonuses.Click10xBonus == 1),
            ("ShopCheck", 3.61, () => idleEarner.idleShopKazancYuzdesi == 0),
            ("PowerUpScript", 3.81, () => PowerUpTimers.doubleidleusing == 0),
            ("PearlHesap", 4.01, () => PearlShopUi.idleEarningPearlYuzde == 0),
            ("main scene", 5.31, () => host.ActiveScene == "Sahne"),
        ];
        var ranAt = new double?[stages.Length];
        for (int frame = 1; frame <= 600 && ranAt[^1] == null; frame++)
        {
            host.Step();
            // In order: a stage counts only once the one before it has run.
            for (int i = 0; i < stages.Length && (i == 0 || ranAt[i - 1] != null); i++)
                if (ranAt[i] == null && stages[i].ran()) ranAt[i] = frame * 0.01;
            // The first-run defaults clear the idle power-up; put it off again for its own stage.
            if (ranAt[4] != null && ranAt[6] == null) PowerUpTimers.doubleidleusing = -1;
        }
        for (int i = 0; i < stages.Length; i++)
            Assert.True(ranAt[i] is { } t && t >= stages[i].at - 0.011 && t <= stages[i].at + 0.1, $"{stages[i].stage} ran at {ranAt[i]}, not {stages[i].at}");
    }

    [Fact]
    public void The_story_hurries_for_a_second_per_forward_press_then_plays_on_to_the_languages()
    {
        var host = Start("Story");
        SoundManager.Ensure();
        var anim = host.FindComponent<StoryScene>()!.anim!;
        host.RunFor(0.5);
        Assert.True(host.Click("Goahead"));
        Assert.Equal(StoryScene.FastSpeed, anim.speed);
        host.RunFor(0.9);
        Assert.Equal(StoryScene.FastSpeed, anim.speed);
        host.RunFor(0.2);
        Assert.Equal(1f, anim.speed);
        Assert.Equal("Story", host.ActiveScene);

        // Played to its end it opens the languages once, with the scene music.
        Assert.True(host.RunUntil(() => host.ActiveScene == "Langs", StoryContent.Loaded.SecondsPerPage * StoryContent.Loaded.Pages.Count));
        Assert.Single(host.Audio.Played, c => c == AudioManager.MusicScene);
    }

    [Fact]
    public void A_boot_inside_a_running_game_takes_absent_values_from_the_new_file_not_from_memory()
    {
        var host = Start(seed: () => SaveStore.SaveInt(1, "isimyazildimi"));
        Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 6));
        // What the previous game holds when a downloaded file without these keys replaces its own.
        SaveStore.DeleteFile("SaveData");
        SaveStore.SaveInt(1, "isimyazildimi");
        SaveStore.SaveInt(4, "MaviOz");
        Player.maviOz = 9;
        Player.morOz = 5;
        Player.yesilOz = 6;
        Player.normalKutu = 2;
        Player.legendKutu = 3;
        GameManager._Crystal = 70;
        GameManager.SilahYaratiliyor = true;
        GameManager.SonYaratilanKarakterFiyati = 900;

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
        var host = Start();
        var label = host.Find("VersionText")!.GetComponent<Text>()!;
        Assert.Equal("Vantor Pro v" + Services.AppVersion, label.text);
        var bar = host.Find("ProgressFill")!.GetComponent<Image>()!;
        host.RunFor(3);
        Assert.InRange(bar.fillAmount, 0.2f, 0.8f);
    }
}
