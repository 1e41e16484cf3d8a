using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.Offices;
using Vantor.Game.Online;
using Vantor.Game.Rewards;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>
/// The boot of the start scene: first-run defaults, then the saved game into the statics in
/// fixed stages, then the main scene (or the story on a first run). The stages are timed so
/// the loading screen has something to show; their order is what makes the loads safe.
/// </summary>
public sealed class StartSceneLoading : Behaviour
{
    public AudioClip? SceneMusic;
    public AudioClip? StoryMusic;

    /// <summary>Filled bar and percentage of the loading screen (optional).</summary>
    public Image? ProgressBar;
    public Text? ProgressText;
    /// <summary>"Loading" with running dots (optional).</summary>
    public Text? StatusText;

    /// <summary>Share of the boot done, 0..1, in boot time.</summary>
    public float Progress { get; private set; }
    /// <summary>Stages finished so far (0..<see cref="Waits"/>.Length).</summary>
    public int StagesDone { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>The wait after each stage, in seconds of game time (5.31 s in all).</summary>
    public static readonly float[] Waits = [0.01f, 1f, 1f, 0.7f, 0.7f, 0.2f, 0.2f, 0.2f, 1.3f];
    public static float TotalSeconds => Waits.Sum();

    private static readonly string[] Dots = ["", ".", "..", "..."];
    private float _shown;
    private float _elapsed;

    protected override void Start()
    {
        SceneMusic ??= AudioSystem.Clip(AudioManager.MusicScene);
        StoryMusic ??= AudioSystem.Clip(AudioManager.MusicStory);
        StartCoroutine(Boot());
    }

    private IEnumerator Boot()
    {
        if (!SaveStore.Exists("Music")) SaveStore.SaveInt(0, "Music");
        yield return Stage(0);

        if (SaveStore.Exists("isimyazildimi"))
        {
            SoundManager.BackgroundMusic(SceneMusic);
            Player.GuideDone = 1;
            SaveStore.SaveInt(1, "GuideDone");
        }
        yield return Stage(1);

        OyunaGirisilk();
        yield return Stage(2);
        Oyunailkgirismi2();
        yield return Stage(3);
        GameManagerScript();
        yield return Stage(4);
        PlayerScripti();
        yield return Stage(5);
        ShopCheck();
        yield return Stage(6);
        PowerUpScript();
        yield return Stage(7);
        PearlHesap();
        yield return Stage(8);

        Finished = true;
        if (SaveStore.Exists("isimyazildimi"))
        {
            SceneManager.LoadScene("Sahne");
        }
        else
        {
            SoundManager.BackgroundMusic(StoryMusic);
            SceneManager.LoadScene("Story");
        }
    }

    private WaitForSeconds Stage(int index)
    {
        StagesDone = index + 1;
        return new WaitForSeconds(Waits[index]);
    }

    protected override void Update()
    {
        // The bar follows the stages done, eased so it never jumps.
        _elapsed += Time.deltaTime;
        float done = 0;
        for (int i = 0; i < StagesDone && i < Waits.Length; i++) done += Waits[i];
        Progress = Mathf.Clamp01(Math.Min(done, _elapsed) / TotalSeconds);
        _shown = Math.Min(Progress, _shown + Time.deltaTime * 0.9f);
        if (ProgressBar != null) ProgressBar.fillAmount = _shown;
        // Texts are rebuilt only when the percentage or the dots move on.
        int percent = (int)MathF.Round(_shown * 100);
        if (ProgressText != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            ProgressText.text = percent + "%";
        }
        int dots = (int)(_elapsed * 3) % Dots.Length;
        if (StatusText != null && dots != _shownDots)
        {
            _shownDots = dots;
            StatusText.text = Lang.Get.loadingtext + Dots[dots];
        }
    }

    private int _shownPercent = -1;
    private int _shownDots = -1;

    // ---- first-run defaults --------------------------------------------------------------

    /// <summary>Keys of the first defaults table that a new game writes as int 0.</summary>
    public static readonly string[] NewGameZeroInts = BuildZeroInts();

    private static string[] BuildZeroInts()
    {
        var keys = new List<string>
        {
            "Exp", "Dilimiz", "idleitemOpenBuy", "ClickeritemOpenBuy", "KarakterAktifGuc", "KarakterAktifHiz",
            "YapilanToplamUpgrade", "YaratilanToplamKarakter", "BlueprintShopNum", "AcilanToplamOfis",
            "YapilanToplamidleUpgrade", "YapilanToplamClickerUpgrade", "KacPearlRst", "GenelYaraticilikSkill",
            "Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing",
        };
        for (int i = 1; i <= 19; i++) keys.Add("Shopitem" + i);
        keys.AddRange([
            "idleShopKazancYuzdesi", "ClickShopKazancYuzdesi", "OfisShopKazancYuzdesi", "idlePearlYuzde", "clickPearlYuzde",
            "combatPearlYuzde", "powertimersPearlYuzde", "reputationPearlYuzde", "KarakterYaratiliyor", "Music", "Eff",
            "SatinAlindiClicker0", "SatinAlindi0", "UpgradeKacClickeritem0", "UpgradeKacidleitem0",
            "Gorevherobekletilen", "Gorevlevelbekletilen", "Gorevclickerbekletilen", "Gorevofisbekletilen",
            "Gorevidlebekletilen", "AutoCloudSaveOpened", "TotalMinions",
        ]);
        return keys.ToArray();
    }

    /// <summary>Keys of the second defaults table that a new game writes as int 0.</summary>
    public static readonly string[] NewGameZeroInts2 = BuildZeroInts2();

    private static string[] BuildZeroInts2()
    {
        var keys = new List<string> { "PLAlpowertimersEarnupg", "PLAlidleEarnupg", "PLAlclickEarnupg", "PLAlreputationEarnupg" };
        for (int i = 1; i <= 22; i++) keys.Add("AlinanEsyaNo" + i);
        keys.AddRange(["SatinAlinanKarakter", "YaratilanKarakter", "KayitliYardimci"]);
        for (int i = 1; i <= 31; i++) keys.Add("SatinAlinmisKarakter" + i);
        keys.AddRange(["SatinAlinmisKarakter1001", "SatinAlinmisKarakter1002", "SatinAlinmisKarakter1003", "Feedlendi"]);
        return keys.ToArray();
    }

    /// <summary>First-run defaults, part one. Nothing to do once the first start has been finished.</summary>
    public static void OyunaGirisilk()
    {
        if (SaveStore.Exists("OyunailkGirismi")) return;
        GameManager.OyunailkGirismi = true;
        GameManager._MaxExp = 25000;
        GameManager._Exp = 0;

        SaveStore.SaveInt(25000, "MaxExp");
        foreach (var key in NewGameZeroInts)
        {
            // A game reset builds its new game around the language the player chose before;
            // only a file without one starts in English.
            if (key == "Dilimiz" && SaveStore.Exists(key)) continue;
            SaveStore.SaveInt(0, key);
        }
        SaveStore.SaveInt(1, "Level");
        SaveStore.SaveInt(1, "firststart");
        SaveStore.SaveInt(100, "Gorevleridleshopnum");
        SaveStore.SaveInt(100, "Gorevlerclickershopnum");
        SaveStore.SaveInt(50, "Gorevlerlevelshopnum");
        SaveStore.SaveInt(3, "Gorevlerheroshopnum");
        SaveStore.SaveInt(2, "Gorevlerofisshopnum");
        SaveStore.SaveFloat(0f, "KarakterAktifidleX");
        SaveStore.SaveFloat(0f, "KahramanYaratArtici");
        foreach (var key in new[] { "_SecondlyHeroCash", "ClickerCash", "PEARL", "ClickExp", "SecondlyCash", "reputation", "AktifKazanciHeroNum0" })
            SaveStore.SaveString("0", key);
        SaveStore.SaveString("15000", "YeniPara");
        SaveStore.SaveString("5000", "SonrakiHeroFiyati");

        PowerUpTimers.doubleidleusing = 0;
    }

    /// <summary>First-run defaults, part two.</summary>
    public static void Oyunailkgirismi2()
    {
        if (SaveStore.Exists("OyunailkGirismi")) return;
        SaveStore.SaveString(SaveStore.FormatDate(Services.Clock.UtcNow), "timesaved");
        foreach (var key in NewGameZeroInts2) SaveStore.SaveInt(0, key);
        SaveStore.SaveString("300", "idleKayitliSonParaStr");
        SaveStore.SaveString("600", "clickerKayitliSonParaStr");
        SaveStore.SaveString("0", "TotalCollectedMoney");
        SaveStore.SaveString("50000", "MaxCollectedMoney");
        SaveStore.SaveString("200000", "OfisBankUpgradeCash");
    }

    // ---- loading the saved game ----------------------------------------------------------

    public static void GameManagerScript()
    {
        GameManager._Exp = SaveStore.LoadInt("Exp");
        GameManager._MaxExp = SaveStore.LoadInt("MaxExp");
        GameManager._Para = LoadDouble("YeniPara");
        GameManager._ClickExp = LoadLong("ClickExp");
        GameManager._SecondlyCash = LoadDouble("SecondlyCash");
        GameManager._SecondlyHeroCash = LoadDouble("_SecondlyHeroCash");
        GameManager.ClickerEarnings = LoadDouble("ClickerCash");
        GameManager.idleShopNum = SaveStore.LoadInt("idleitemOpenBuy");
        GameManager.clickerShopNum = SaveStore.LoadInt("ClickeritemOpenBuy");
        GameManager.KarakterAktifGuc = SaveStore.LoadInt("KarakterAktifGuc");
        GameManager.KarakterAktifHiz = SaveStore.LoadInt("KarakterAktifHiz");
        GameManager.KarakterAktifidleX = SaveStore.LoadFloat("KarakterAktifidleX");
        GameManager.YapilanToplamUpgrade = SaveStore.LoadInt("YapilanToplamUpgrade");
        GameManager._Pearl = LoadLong("PEARL");
        GameManager._Reputation = LoadLong("reputation");
        GameManager.YaratilanToplamKahraman = SaveStore.LoadInt("YaratilanToplamKarakter");
        GameManager.blueprintShopNum = SaveStore.LoadInt("BlueprintShopNum");
        GameManager.AcilanToplamOfis = SaveStore.LoadInt("AcilanToplamOfis");
        GameManager.YapilanToplamidleUpgrade = SaveStore.LoadInt("YapilanToplamidleUpgrade");
        GameManager.YapilanToplamClickerUpgrade = SaveStore.LoadInt("YapilanToplamClickerUpgrade");
        GameManager.kacResetPearl = SaveStore.LoadInt("KacPearlRst");
        TolvaCloudData.AutoSaveOpen = SaveStore.LoadInt("AutoCloudSaveOpened");
        GameManager.idleKayitliSonPara = LoadDouble("idleKayitliSonParaStr");
        GameManager.clickerKayitliSonPara = LoadDouble("clickerKayitliSonParaStr");
        OfisBank.CollectedMoney = LoadDouble("TotalCollectedMoney");
        OfisBank.MaxCollectMoney = LoadDouble("MaxCollectedMoney");
        OfisBank.UpgradeCash = LoadDouble("OfisBankUpgradeCash");
        GameManager.SonrakiHeroFiyati = LoadDouble("SonrakiHeroFiyati");
        GameManager.feedlendi = SaveStore.LoadInt("Feedlendi");

        // Helper counts changed meaning in an update; older saves start that count afresh, once.
        if (!SaveStore.Exists("SonGuncellemeFixer"))
        {
            SaveStore.SaveInt(0, "SilinmisYardimciSayisi");
            SaveStore.SaveInt(1, "SonGuncellemeFixer");
        }

        // The boot also runs inside a running game (after a cloud download or a reset): a value
        // the file does not hold is the new game's, never the one the previous game left in memory.
        GameManager.SonYaratilanKarakterFiyati = SaveStore.Exists("SonYaratilanKarakterFiyati") ? LoadDouble("SonYaratilanKarakterFiyati") : 0;
        GameManager.KahramanYaratiliyor = IntIfSaved("KarakterYaratiliyor") == 1;
        GameManager.SilahYaratiliyor = IntIfSaved("SilahYaratiliyor") == 1;
        KahramanYaratmaEkrani.artici = SaveStore.LoadFloat("KahramanYaratArtici");

        GameManager._Level = SaveStore.LoadInt("Level");
        if (!SaveStore.Exists("Dilimiz")) SaveStore.SaveInt(0, "Dilimiz");

        GameManager.SatinAlinanKarakterNo = IntIfSaved("SatinAlinanKarakter");
        GameManager.YaratilanKarakterNo = IntIfSaved("YaratilanKarakter");
        GameManager._Crystal = IntIfSaved("CRYSTAL");
    }

    public static void PlayerScripti()
    {
        Player.GenelYaraticilik = SaveStore.LoadInt("GenelYaraticilikSkill");
        if (SaveStore.LoadInt("firststart") == 0) SaveStore.SaveInt(1, "firststart");

        // Gems and chests of the previous game must not carry over into a downloaded one.
        Player.normalKutu = IntIfSaved("BCboxNum");
        Player.legendKutu = IntIfSaved("LCboxNum");
        Player.maviOz = IntIfSaved("MaviOz");
        Player.yesilOz = IntIfSaved("YesilOz");
        Player.morOz = IntIfSaved("MorOz");
        Player.GuideDone = IntIfSaved("GuideDone");
        if (SaveStore.Exists("Cloudidvariable")) TolvaCloudData.Cloudid = SaveStore.LoadString("Cloudidvariable");

        // The PIN lives in the protected store; a downloaded save may still carry one in clear.
        TolvaCloudData.Cloudpin = Services.Credentials.Get(TolvaCloudData.PinCredentialKey) ?? "";
        if (SaveStore.Exists("Cloudpinvariable"))
        {
            var pin = SaveStore.LoadString("Cloudpinvariable");
            if (pin.Length > 0)
            {
                TolvaCloudData.Cloudpin = pin;
                Services.Credentials.Set(TolvaCloudData.PinCredentialKey, pin);
                SaveStore.SaveString("", "Cloudpinvariable");
            }
        }

        // No advert bonus and no power-up outlives a restart.
        RewardBonuses.Click10xBonus = 1;
        RewardBonuses.idle10xBonus = 1;
        RewardBonuses.Ofis10xBonus = 1;
        MenuSettings.EfektOnOf = SaveStore.LoadInt("Eff");
        PowerUpTimers.doubleofficeusing = 0;
        PowerUpTimers.doubleclickerusing = 0;
        PowerUpTimers.doublelevelusing = 0;
        PowerUpTimers.doubleorderusing = 0;
        foreach (var key in PowerUpKeys) SaveStore.SaveInt(0, key);
    }

    private static readonly string[] PowerUpKeys = ["Doubleidleusing", "Doubleofficeusing", "Doubleclickerusing", "Doublelevelusing", "Doubleorderusing"];

    public static void ShopCheck()
    {
        idleEarner.idleShopKazancYuzdesi = SaveStore.LoadInt("idleShopKazancYuzdesi");
        GameManager.ClickShopKazancYuzdesi = SaveStore.LoadInt("ClickShopKazancYuzdesi");
        OfisStatics.OfisShopKazancYuzdesi = SaveStore.LoadInt("OfisShopKazancYuzdesi");
        itemSahneAyarlamasi.FanusFare = SaveStore.LoadInt("Shopitem1");
        itemSahneAyarlamasi.Tup1 = SaveStore.LoadInt("Shopitem2");
        itemSahneAyarlamasi.Kagitlar = SaveStore.LoadInt("Shopitem3");
        itemSahneAyarlamasi.Kumsaati = SaveStore.LoadInt("Shopitem4");
        itemSahneAyarlamasi.Tup2 = SaveStore.LoadInt("Shopitem5");
        itemSahneAyarlamasi.Mikroskop = SaveStore.LoadInt("Shopitem6");
        itemSahneAyarlamasi.Medicine = SaveStore.LoadInt("Shopitem7");
        itemSahneAyarlamasi.Tup3 = SaveStore.LoadInt("Shopitem8");
        itemSahneAyarlamasi.Pc = SaveStore.LoadInt("Shopitem9");
        itemSahneAyarlamasi.ElementlerTop = SaveStore.LoadInt("Shopitem10");
        itemSahneAyarlamasi.Tiktok = SaveStore.LoadInt("Shopitem11");
        itemSahneAyarlamasi.FireTup = SaveStore.LoadInt("Shopitem12");
        itemSahneAyarlamasi.Tup5 = SaveStore.LoadInt("Shopitem13");
        itemSahneAyarlamasi.MakineKalp = SaveStore.LoadInt("Shopitem14");
        itemSahneAyarlamasi.Beyin = SaveStore.LoadInt("Shopitem15");
        itemSahneAyarlamasi.tablo1 = SaveStore.LoadInt("Shopitem16");
        itemSahneAyarlamasi.tablo2 = SaveStore.LoadInt("Shopitem17");
        itemSahneAyarlamasi.tablo3 = SaveStore.LoadInt("Shopitem18");
        itemSahneAyarlamasi.tablo4 = SaveStore.LoadInt("Shopitem19");
    }

    public static void PowerUpScript()
    {
        PowerUpTimers.doubleidleusing = SaveStore.LoadInt("Doubleidleusing");
        PowerUpTimers.doubleofficeusing = SaveStore.LoadInt("Doubleofficeusing");
        PowerUpTimers.doubleclickerusing = SaveStore.LoadInt("Doubleclickerusing");
        PowerUpTimers.doublelevelusing = SaveStore.LoadInt("Doublelevelusing");
        PowerUpTimers.doubleorderusing = SaveStore.LoadInt("Doubleorderusing");
    }

    public static void PearlHesap()
    {
        PearlShopUi.idleEarningPearlYuzde = SaveStore.LoadInt("idlePearlYuzde");
        PearlShopUi.clickEarningPearlYuzde = SaveStore.LoadInt("clickPearlYuzde");
        PearlShopUi.combatEarningPearlYuzde = SaveStore.LoadInt("combatPearlYuzde");
        PearlShopUi.powerupPearlYuzde = SaveStore.LoadInt("powertimersPearlYuzde");
        PearlShopUi.reputationEarningPearlYuzde = SaveStore.LoadInt("reputationPearlYuzde");
    }

    private static int IntIfSaved(string key) => SaveStore.Exists(key) ? SaveStore.LoadInt(key) : 0;

    // A damaged number (a hand-edited or half-downloaded file) must not stop every later boot:
    // it reads as 0 and says so in the log.
    private static double LoadDouble(string key)
    {
        var text = SaveStore.LoadString(key);
        if (SaveStore.TryParseDouble(text, out var v)) return v;
        if (SaveStore.Exists(key)) Log.Error($"Save value '{key}' is not a number: '{text}'; using 0");
        return 0;
    }

    private static long LoadLong(string key)
    {
        var text = SaveStore.LoadString(key);
        if (SaveStore.TryParseLong(text, out var v)) return v;
        if (SaveStore.Exists(key)) Log.Error($"Save value '{key}' is not an integer: '{text}'; using 0");
        return 0;
    }
}
