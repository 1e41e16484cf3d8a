/*
 * Plays named sounds through a replaceable backend. An AudioSource holds the clip and playback
 * settings and forwards play, stop and changes to AudioSystem.Backend, while AudioSystem makes
 * clips through ClipFactory and caches them by name. Whether a source is playing is worked out
 * from the world's clock and the clip length, not asked of the backend, so it also works when the
 * backend is silent. The backend and factory are static, so a host sets them before the game asks
 * for clips.
 */
namespace Vantor.Engine.Audio;

/// <summary>A sound: mono PCM samples (-1..1). Headless clips may carry no samples, only a length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[]? samples, int frequency = 44100, float? lengthSeconds = null)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        // An explicit length wins; otherwise it is samples over frequency (22050 samples at 44100
        // give 0.5 s), or 0.5 s with no samples.
        _length = lengthSeconds ?? (samples == null ? 0.5f : samples.Length / (float)frequency);
    }

    /// <summary>
    /// A clip whose sound is still being made elsewhere (the desktop synthesises in the background):
    /// no samples here, and its length asked of <paramref name="length"/> (0 while it is not known).
    /// </summary>
    public static AudioClip Pending(string name, Func<float> length, int frequency = 44100) => new(name, length, frequency);

    private AudioClip(string name, Func<float> length, int frequency)
    {
        this.name = name;
        this.frequency = frequency;
        _lengthOf = length;
    }

    private readonly float _length;
    private readonly Func<float>? _lengthOf;

    public string name { get; }
    public float[]? samples { get; }
    public int frequency { get; }
    /// <summary>
    /// Asks the delegate on each read, so a pending clip's length can change from 0 once it is
    /// known.
    /// </summary>
    public float length => _lengthOf?.Invoke() ?? _length;
    public override string ToString() => name;
}

/// <summary>Where sound goes: a device on the desktop, nowhere in tests.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Volume, pitch or mute changed while playing.</summary>
    void Refresh(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public int PlayCount { get; private set; }
    public readonly List<string> Played = new();

    public void Play(AudioSource source) { PlayCount++; if (source.clip != null) Record(source.clip.name); }
    public void Stop(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { PlayCount++; Record(clip.name); }

    private void Record(string n)
    {
        // Drops the oldest name so a long run cannot grow the list without end; PlayCount still
        // counts every play.
        if (Played.Count > 10000) Played.RemoveAt(0);
        Played.Add(n);
    }
}

public static class AudioSystem
{
    public static IAudioBackend Backend = new SilentAudioBackend();

    /// <summary>Makes clips by name; the desktop synthesises them, tests get silent ones.</summary>
    public static Func<string, AudioClip> ClipFactory = static n => new AudioClip(n, null);

    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    public static AudioClip Clip(string name)
    {
        // The factory runs inside the lock, so threads asking for the same name at once get the
        // same clip. If it throws, nothing is cached and the next call tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var c)) Cache[name] = c = ClipFactory(name);
            return c;
        }
    }

    public static void ResetClips() { lock (Cache) Cache.Clear(); }
}

public sealed class AudioSource : Behaviour
{
    private float _volume = 1f, _pitch = 1f;
    private bool _mute;
    private double _startedAt = double.NegativeInfinity;
    /// <summary>
    /// Set by Play and cleared by Stop alone; it stays true after a clip runs out, which is why
    /// isPlaying also checks the time.
    /// </summary>
    private bool _playing;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Backend's own handle for this source.</summary>
    public object? BackendData;

    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); Refresh(); } }
    public float pitch { get => _pitch; set { _pitch = value; Refresh(); } }
    public bool mute { get => _mute; set { _mute = value; Refresh(); } }

    public bool isPlaying
    {
        get
        {
            if (!_playing || clip == null) return false;
            if (loop) return true;
            // Playing time shrinks as pitch grows: a 1 s clip at pitch 2 ends after 0.5 s. The
            // sign is ignored, and the 0.01 floor avoids dividing by zero. The current pitch is
            // applied to the whole elapsed time, even if it changed midway.
            float p = Math.Abs(_pitch) < 0.01f ? 0.01f : Math.Abs(_pitch);
            return World.Current.TimeSeconds - _startedAt < clip.length / p;
        }
    }

    protected override void Start()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        // State is set before the backend is called, so a backend that reads isPlaying sees the
        // new start. Calling Play again restarts the timing.
        _playing = true;
        _startedAt = World.Current.TimeSeconds;
        AudioSystem.Backend.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        AudioSystem.Backend.Stop(this);
    }

    /// <summary>
    /// Leaves the playing state alone: isPlaying does not reflect one-shots, and Stop reaches the
    /// backend only if Play was called.
    /// </summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f) => AudioSystem.Backend.PlayOneShot(this, c, volumeScale);

    private void Refresh()
    {
        if (_playing) AudioSystem.Backend.Refresh(this);
    }

    /// <summary>
    /// Both hooks may run for one source; the check in Stop keeps the second from reaching the
    /// backend again.
    /// </summary>
    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();
}
