using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Storage;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>
/// A scene's own sound manager with an effects and a music channel. While it lives the main
/// music is silenced; its effects follow the stored "Eff" setting directly. No screen places
/// it yet: a scene with music of its own (the coin catcher's round) would.
/// </summary>
public sealed class SoundManagerDisco : Behaviour
{
    public AudioSource? efxSource;
    public AudioSource? musicSource;

    public static SoundManagerDisco? instance;

    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    protected override void Awake()
    {
        if (!SoundManager.BecomeTheOne(this, instance)) return;
        instance = this;
        efxSource ??= SoundManager.NewChannel(gameObject, "Efx", loop: false);
        musicSource ??= SoundManager.NewChannel(gameObject, "Music", loop: true);

        var main = SoundManager.instance?.musicSource;
        if (main != null)
        {
            main.volume = 0f;
            main.Stop();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void RandomizeSfx(params AudioClip?[] clips)
    {
        if (efxSource == null || clips == null || clips.Length == 0) return;
        var clip = clips[Rng.Range(0, clips.Length)];
        if (Setting(UiKeys.Eff) == 0)
        {
            if (clip == null) return;
            efxSource.pitch = Rng.Range(lowPitchRange, highPitchRange);
            efxSource.clip = clip;
            efxSource.Play();
        }
        else efxSource.Stop();
    }

    public void BackgroundMusic(params AudioClip?[] clips)
    {
        if (musicSource == null || clips == null || clips.Length == 0) return;
        var clip = clips[Rng.Range(0, clips.Length)];
        if (Setting(UiKeys.Music) == 0)
        {
            if (clip == null) return;
            musicSource.pitch = 1f;
            musicSource.clip = clip;
            musicSource.Play();
        }
        else musicSource.Stop();
    }

    public void PlaySingle(AudioClip? clip)
    {
        if (efxSource == null || clip == null) return;
        efxSource.clip = clip;
        efxSource.Play();
    }

    private static int Setting(IntKey key) => SaveStore.IsOpen ? key.LoadOr(0) : 0;
}
