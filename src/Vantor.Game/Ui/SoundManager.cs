using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Storage;

namespace Vantor.Game.Ui;

/// <summary>
/// The one sound manager of the app: an effects channel, a music channel and a cash channel.
/// Created in the first scene and kept across scene changes; a second one removes itself.
/// Effects follow <see cref="MenuSettings.EfektOnOf"/> (read at every effect), music the
/// stored "Music" setting.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public AudioSource? efxSource;
    public AudioSource? musicSource;
    public AudioSource? CashSource;

    public static SoundManager? instance;

    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    public const string ObjectName = "SoundManager";

    /// <summary>The running sound manager, made on the spot when a scene starts without one (tools, tests).</summary>
    public static SoundManager Ensure()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var go = new GameObject(ObjectName);
        return go.AddComponent<SoundManager>();
    }

    protected override void Awake()
    {
        if (!BecomeTheOne(this, instance)) return;
        instance = this;
        efxSource ??= NewChannel(gameObject, "Efx", loop: false);
        musicSource ??= NewChannel(gameObject, "Music", loop: true);
        CashSource ??= NewChannel(gameObject, "Cash", loop: false);
    }

    /// <summary>
    /// A sound manager keeps its object at the top level of the scene (so keeping it alive keeps
    /// nothing else alive) and across scene changes; a second one, while <paramref name="running"/>
    /// lives, removes itself and returns false.
    /// </summary>
    internal static bool BecomeTheOne(Behaviour manager, Behaviour? running)
    {
        var go = manager.gameObject;
        if (go.parent != null) go.SetParent(null);
        if (running != null && running != manager && !running.IsDestroyed)
        {
            Destroy(go);
            return false;
        }
        DontDestroyOnLoad(go);
        return true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An audio channel: a child object with its own source.</summary>
    internal static AudioSource NewChannel(GameObject owner, string channel, bool loop)
    {
        var src = new GameObject(channel, owner).AddComponent<AudioSource>();
        src.loop = loop;
        return src;
    }

    // ---- the operations screens call (all safe without a manager) ---------------------

    /// <summary>One effect clip, picked at random from <paramref name="clips"/>, at a slightly random pitch.</summary>
    public static void RandomizeSfx(params AudioClip?[] clips) => instance?.PlayRandom(instance.efxSource, clips);

    /// <summary>The same as <see cref="RandomizeSfx"/> on the cash channel.</summary>
    public static void CashSound(params AudioClip?[] clips) => instance?.PlayRandom(instance.CashSource, clips);

    /// <summary>Starts the background music if the player has it on; stops it otherwise.</summary>
    public static void BackgroundMusic(params AudioClip?[] clips) => instance?.Music(clips);

    /// <summary>Plays the clip on the effects and the cash channel.</summary>
    public static void PlaySingle(AudioClip? clip)
    {
        var m = instance;
        if (m == null || clip == null) return;
        foreach (var src in new[] { m.efxSource, m.CashSource })
        {
            if (src == null) continue;
            src.clip = clip;
            src.Play();
        }
    }

    /// <summary>Stops the music channel (the settings switch, the disco manager).</summary>
    public static void StopMusic() => instance?.musicSource?.Stop();

    /// <summary>
    /// Resumes the music channel's current clip (the main screen's start, the settings switch
    /// after it saved "Music" = 0). Music the player switched off stays off.
    /// </summary>
    public static void PlayMusic()
    {
        var src = instance?.musicSource;
        if (src?.clip != null && !src.isPlaying && MusicSetting() == 0) src.Play();
    }

    /// <summary>Starts the effects channel again after the player switched effects on.</summary>
    public static void PlayEffects() => instance?.efxSource?.Play();

    /// <summary>Stops the effects channel after the player switched effects off.</summary>
    public static void StopEffects() => instance?.efxSource?.Stop();

    private void PlayRandom(AudioSource? channel, AudioClip?[]? clips)
    {
        if (channel == null || clips == null || clips.Length == 0) return;
        var clip = clips[Rng.Range(0, clips.Length)];
        if (MenuSettings.EfektOnOf == 0)
        {
            if (clip == null) return;
            channel.pitch = Rng.Range(lowPitchRange, highPitchRange);
            channel.clip = clip;
            channel.Play();
        }
        else
        {
            channel.Stop();
        }
    }

    private void Music(AudioClip?[]? clips)
    {
        var channel = musicSource;
        if (channel == null || clips == null || clips.Length == 0) return;
        var clip = clips[Rng.Range(0, clips.Length)];
        if (MusicSetting() == 0)
        {
            if (clip == null) return;
            channel.pitch = 1f;
            channel.clip = clip;
            channel.Play();
        }
        else
        {
            channel.Stop();
        }
    }

    // "Music" is written by the boot before any music starts; absent reads as on.
    private static int MusicSetting() =>
        SaveStore.IsOpen ? UiKeys.Music.LoadOr(0) : 0;
}
