using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Game.Ui;

/// <summary>
/// The game's effect clips, held on the object named "TopCanvas" so every screen takes them
/// from one place. Each clip is named after its field; the desktop synthesises it by that name.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public AudioClip Bubm = AudioSystem.Clip(nameof(Bubm));
    public AudioClip SeriBumb = AudioSystem.Clip(nameof(SeriBumb));
    public AudioClip SatinAl = AudioSystem.Clip(nameof(SatinAl));
    public AudioClip PotionDrink = AudioSystem.Clip(nameof(PotionDrink));
    public AudioClip ElmasVer = AudioSystem.Clip(nameof(ElmasVer));
    public AudioClip ElmasEarn = AudioSystem.Clip(nameof(ElmasEarn));
    public AudioClip PearlsClick = AudioSystem.Clip(nameof(PearlsClick));
    public AudioClip Click = AudioSystem.Clip(nameof(Click));
    public AudioClip HeroAl = AudioSystem.Clip(nameof(HeroAl));
    public AudioClip HeroUpgradeSeri = AudioSystem.Clip(nameof(HeroUpgradeSeri));
    public AudioClip HeroUpgradeTekUzun = AudioSystem.Clip(nameof(HeroUpgradeTekUzun));
    public AudioClip KutuTikla = AudioSystem.Clip(nameof(KutuTikla));
    public AudioClip KutuAcildi = AudioSystem.Clip(nameof(KutuAcildi));
    public AudioClip KutuAciliyor = AudioSystem.Clip(nameof(KutuAciliyor));
    public AudioClip HeroYapimSonrasi = AudioSystem.Clip(nameof(HeroYapimSonrasi));
    public AudioClip OfisSatinAl = AudioSystem.Clip(nameof(OfisSatinAl));
    public AudioClip UzayTipi = AudioSystem.Clip(nameof(UzayTipi));
    /// <summary>The fanfare of a level-up.</summary>
    public AudioClip LevelUp = AudioSystem.Clip(nameof(LevelUp));

    /// <summary>Every effect clip name, in the order of the fields above.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        nameof(Bubm), nameof(SeriBumb), nameof(SatinAl), nameof(PotionDrink), nameof(ElmasVer),
        nameof(ElmasEarn), nameof(PearlsClick), nameof(Click), nameof(HeroAl), nameof(HeroUpgradeSeri),
        nameof(HeroUpgradeTekUzun), nameof(KutuTikla), nameof(KutuAcildi), nameof(KutuAciliyor),
        nameof(HeroYapimSonrasi), nameof(OfisSatinAl), nameof(UzayTipi), nameof(LevelUp),
    ];

    /// <summary>The two music loops of the boot and story scenes.</summary>
    public const string MusicScene = "MusicScene";
    public const string MusicStory = "MusicStory";

    public const string HolderName = "TopCanvas";

    /// <summary>The clip holder on "TopCanvas", or null on a screen without the top bar.</summary>
    public static AudioManager? OnTopCanvas() => GameObject.Find(HolderName)?.GetComponent<AudioManager>();

    /// <summary>Plays one clip of the top bar's holder through the sound manager (nothing without either).</summary>
    public static void Play(Func<AudioManager, AudioClip> pick)
    {
        var holder = OnTopCanvas();
        if (holder != null) SoundManager.RandomizeSfx(pick(holder));
    }
}
