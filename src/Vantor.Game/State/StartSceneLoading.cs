using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.Offices;
using Vantor.Game.Online;
using Vantor.Game.Rewards;
using Vantor.Game.Ui;
using static Vantor.Game.State.BootStep;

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
        if (!UiKeys.Music.Exists) UiKeys.Music.Save(0);
        yield return Stage(0);

        if (OnlineKeys.isimyazildimi.Exists)
        {
            SoundManager.BackgroundMusic(SceneMusic);
            Player.GuideDone = 1;
            StateKeys.GuideDone.Save(1);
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
        // Everything the next scene reads is loaded now: it is built during the last wait, so the
        // switch at its end only has to wake it.
        bool named = OnlineKeys.isimyazildimi.Exists;
        var next = SceneManager.LoadSceneAsync(named ? "Sahne" : "Story");
        next.allowSceneActivation = false;
        yield return Stage(8);

        Finished = true;
        if (!named) SoundManager.BackgroundMusic(StoryMusic);
        next.allowSceneActivation = true;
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

    /// <summary>
    /// First-run defaults, part one: every catalogue key whose new-game value this routine writes.
    /// Nothing to do once the first start has been finished.
    /// </summary>
    public static void OyunaGirisilk()
    {
        if (StateKeys.OyunailkGirismi.Exists) return;
        GameManager.OyunailkGirismi = true;
        GameManager._MaxExp = StateKeys.MaxExp.Default;
        GameManager._Exp = 0;
        KeyCatalogue.WriteDefaults(FirstRun.OyunaGirisilk);
        PowerUpTimers.doubleidleusing = 0;
    }

    /// <summary>First-run defaults, part two (the first boot's time among them).</summary>
    public static void Oyunailkgirismi2()
    {
        if (StateKeys.OyunailkGirismi.Exists) return;
        KeyCatalogue.WriteDefaults(FirstRun.Oyunailkgirismi2);
    }

    // ---- loading the saved game ----------------------------------------------------------
    // Each stage is a table run in order; the order is the boot's own and matters where a step
    // writes (the migration, the language default) between loads.

    public static readonly BootStep[] GameManagerScriptSteps =
    [
        Load(StateKeys.Exp, static () => ref GameManager._Exp),
        Load(StateKeys.MaxExp, static () => ref GameManager._MaxExp),
        Load(StateKeys.YeniPara, static () => ref GameManager._Para),
        Load(StateKeys.ClickExp, static () => ref GameManager._ClickExp),
        Load(StateKeys.SecondlyCash, static () => ref GameManager._SecondlyCash),
        Load(StateKeys._SecondlyHeroCash, static () => ref GameManager._SecondlyHeroCash),
        Load(StateKeys.ClickerCash, static () => ref GameManager.ClickerEarnings),
        Load(StateKeys.idleitemOpenBuy, static () => ref GameManager.idleShopNum),
        Load(StateKeys.ClickeritemOpenBuy, static () => ref GameManager.clickerShopNum),
        Load(StateKeys.KarakterAktifGuc, static () => ref GameManager.KarakterAktifGuc),
        Load(StateKeys.KarakterAktifHiz, static () => ref GameManager.KarakterAktifHiz),
        Load(StateKeys.KarakterAktifidleX, static () => ref GameManager.KarakterAktifidleX),
        Load(StateKeys.YapilanToplamUpgrade, static () => ref GameManager.YapilanToplamUpgrade),
        Load(StateKeys.PEARL, static () => ref GameManager._Pearl),
        Load(StateKeys.reputation, static () => ref GameManager._Reputation),
        Load(StateKeys.YaratilanToplamKarakter, static () => ref GameManager.YaratilanToplamKahraman),
        Load(StateKeys.BlueprintShopNum, static () => ref GameManager.blueprintShopNum),
        Load(StateKeys.AcilanToplamOfis, static () => ref GameManager.AcilanToplamOfis),
        Load(StateKeys.YapilanToplamidleUpgrade, static () => ref GameManager.YapilanToplamidleUpgrade),
        Load(StateKeys.YapilanToplamClickerUpgrade, static () => ref GameManager.YapilanToplamClickerUpgrade),
        Load(StateKeys.KacPearlRst, static () => ref GameManager.kacResetPearl),
        Load(OnlineKeys.AutoCloudSaveOpened, static () => ref TolvaCloudData.AutoSaveOpen),
        Load(StateKeys.idleKayitliSonParaStr, static () => ref GameManager.idleKayitliSonPara),
        Load(StateKeys.clickerKayitliSonParaStr, static () => ref GameManager.clickerKayitliSonPara),
        Load(OfficeKeys.TotalCollectedMoney, static () => ref OfisBank.CollectedMoney),
        Load(OfficeKeys.MaxCollectedMoney, static () => ref OfisBank.MaxCollectMoney),
        Load(OfficeKeys.OfisBankUpgradeCash, static () => ref OfisBank.UpgradeCash),
        Load(StateKeys.SonrakiHeroFiyati, static () => ref GameManager.SonrakiHeroFiyati),
        Load(StateKeys.Feedlendi, static () => ref GameManager.feedlendi),
        // Helper counts changed meaning in an update; older saves start that count afresh, once.
        Do(static () =>
        {
            if (StateKeys.SonGuncellemeFixer.Exists) return;
            OfficeKeys.SilinmisYardimciSayisi.Save(0);
            StateKeys.SonGuncellemeFixer.Save(1);
        }),
        // The boot also runs inside a running game (after a cloud download or a reset): a value
        // the file does not hold is the new game's, never the one the previous game left in memory.
        LoadIfSaved(StateKeys.SonYaratilanKarakterFiyati, static () => ref GameManager.SonYaratilanKarakterFiyati),
        Flag(StateKeys.KarakterYaratiliyor, static () => ref GameManager.KahramanYaratiliyor),
        Flag(StateKeys.SilahYaratiliyor, static () => ref GameManager.SilahYaratiliyor),
        Load(LabKeys.KahramanYaratArtici, static () => ref KahramanYaratmaEkrani.artici),
        Load(StateKeys.Level, static () => ref GameManager._Level),
        Do(static () =>
        {
            if (!UiKeys.Dilimiz.Exists) UiKeys.Dilimiz.Save(0);
        }),
        LoadIfSaved(StateKeys.SatinAlinanKarakter, static () => ref GameManager.SatinAlinanKarakterNo),
        LoadIfSaved(StateKeys.YaratilanKarakter, static () => ref GameManager.YaratilanKarakterNo),
        LoadIfSaved(StateKeys.CRYSTAL, static () => ref GameManager._Crystal),
    ];

    public static readonly BootStep[] PlayerScriptiSteps =
    [
        Load(StateKeys.GenelYaraticilikSkill, static () => ref Player.GenelYaraticilik),
        Do(static () =>
        {
            if (StateKeys.firststart.Load() == 0) StateKeys.firststart.Save(1);
        }),
        // Gems and chests of the previous game must not carry over into a downloaded one.
        LoadIfSaved(StateKeys.BCboxNum, static () => ref Player.normalKutu),
        LoadIfSaved(StateKeys.LCboxNum, static () => ref Player.legendKutu),
        LoadIfSaved(StateKeys.MaviOz, static () => ref Player.maviOz),
        LoadIfSaved(StateKeys.YesilOz, static () => ref Player.yesilOz),
        LoadIfSaved(StateKeys.MorOz, static () => ref Player.morOz),
        LoadIfSaved(StateKeys.GuideDone, static () => ref Player.GuideDone),
        LoadIfSaved(OnlineKeys.Cloudidvariable, static () => ref TolvaCloudData.Cloudid),
        Do(MoveCloudPin),
        // No advert bonus outlives a restart (a power-up does, for the rest of its time).
        Do(static () =>
        {
            RewardBonuses.Click10xBonus = 1;
            RewardBonuses.idle10xBonus = 1;
            RewardBonuses.Ofis10xBonus = 1;
        }),
        Load(UiKeys.Eff, static () => ref MenuSettings.EfektOnOf),
    ];

    public static readonly BootStep[] ShopCheckSteps =
    [
        Load(EconomyKeys.idleShopKazancYuzdesi, static () => ref idleEarner.idleShopKazancYuzdesi),
        Load(EconomyKeys.ClickShopKazancYuzdesi, static () => ref GameManager.ClickShopKazancYuzdesi),
        Load(LabKeys.OfisShopKazancYuzdesi, static () => ref OfisStatics.OfisShopKazancYuzdesi),
        Load(LabKeys.Shopitem[1], static () => ref itemSahneAyarlamasi.FanusFare),
        Load(LabKeys.Shopitem[2], static () => ref itemSahneAyarlamasi.Tup1),
        Load(LabKeys.Shopitem[3], static () => ref itemSahneAyarlamasi.Kagitlar),
        Load(LabKeys.Shopitem[4], static () => ref itemSahneAyarlamasi.Kumsaati),
        Load(LabKeys.Shopitem[5], static () => ref itemSahneAyarlamasi.Tup2),
        Load(LabKeys.Shopitem[6], static () => ref itemSahneAyarlamasi.Mikroskop),
        Load(LabKeys.Shopitem[7], static () => ref itemSahneAyarlamasi.Medicine),
        Load(LabKeys.Shopitem[8], static () => ref itemSahneAyarlamasi.Tup3),
        Load(LabKeys.Shopitem[9], static () => ref itemSahneAyarlamasi.Pc),
        Load(LabKeys.Shopitem[10], static () => ref itemSahneAyarlamasi.ElementlerTop),
        Load(LabKeys.Shopitem[11], static () => ref itemSahneAyarlamasi.Tiktok),
        Load(LabKeys.Shopitem[12], static () => ref itemSahneAyarlamasi.FireTup),
        Load(LabKeys.Shopitem[13], static () => ref itemSahneAyarlamasi.Tup5),
        Load(LabKeys.Shopitem[14], static () => ref itemSahneAyarlamasi.MakineKalp),
        Load(LabKeys.Shopitem[15], static () => ref itemSahneAyarlamasi.Beyin),
        Load(LabKeys.Shopitem[16], static () => ref itemSahneAyarlamasi.tablo1),
        Load(LabKeys.Shopitem[17], static () => ref itemSahneAyarlamasi.tablo2),
        Load(LabKeys.Shopitem[18], static () => ref itemSahneAyarlamasi.tablo3),
        Load(LabKeys.Shopitem[19], static () => ref itemSahneAyarlamasi.tablo4),
    ];

    public static readonly BootStep[] PowerUpScriptSteps =
    [
        Load(RewardKeys.Doubleidleusing, static () => ref PowerUpTimers.doubleidleusing),
        Load(RewardKeys.Doubleofficeusing, static () => ref PowerUpTimers.doubleofficeusing),
        Load(RewardKeys.Doubleclickerusing, static () => ref PowerUpTimers.doubleclickerusing),
        Load(RewardKeys.Doublelevelusing, static () => ref PowerUpTimers.doublelevelusing),
        Load(RewardKeys.Doubleorderusing, static () => ref PowerUpTimers.doubleorderusing),
    ];

    public static readonly BootStep[] PearlHesapSteps =
    [
        Load(RewardKeys.idlePearlYuzde, static () => ref PearlShopUi.idleEarningPearlYuzde),
        Load(RewardKeys.clickPearlYuzde, static () => ref PearlShopUi.clickEarningPearlYuzde),
        Load(RewardKeys.combatPearlYuzde, static () => ref PearlShopUi.combatEarningPearlYuzde),
        Load(RewardKeys.powertimersPearlYuzde, static () => ref PearlShopUi.powerupPearlYuzde),
        Load(RewardKeys.reputationPearlYuzde, static () => ref PearlShopUi.reputationEarningPearlYuzde),
        // Power-ups that ran out while the game was closed end here, with the pearl bonus that lengthens them loaded.
        Do(PowerUpTimers.EndExpired),
    ];

    /// <summary>Every load stage, in boot order.</summary>
    public static IReadOnlyList<BootStep[]> LoadStages => [GameManagerScriptSteps, PlayerScriptiSteps, ShopCheckSteps, PowerUpScriptSteps, PearlHesapSteps];

    public static void GameManagerScript() => BootStep.RunAll(GameManagerScriptSteps);
    public static void PlayerScripti() => BootStep.RunAll(PlayerScriptiSteps);
    public static void ShopCheck() => BootStep.RunAll(ShopCheckSteps);
    public static void PowerUpScript() => BootStep.RunAll(PowerUpScriptSteps);
    public static void PearlHesap() => BootStep.RunAll(PearlHesapSteps);

    // The PIN lives in the protected store; a downloaded save may still carry one in clear.
    private static void MoveCloudPin()
    {
        TolvaCloudData.Cloudpin = Services.Credentials.Get(TolvaCloudData.PinCredentialKey) ?? "";
        if (!OnlineKeys.Cloudpinvariable.Exists) return;
        var pin = OnlineKeys.Cloudpinvariable.Load();
        if (pin.Length == 0) return;
        TolvaCloudData.Cloudpin = pin;
        Services.Credentials.Set(TolvaCloudData.PinCredentialKey, pin);
        OnlineKeys.Cloudpinvariable.Save("");
    }
}
