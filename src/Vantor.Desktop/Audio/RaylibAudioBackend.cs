using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Desktop.Sound;
using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Desktop.Audio;

/// <summary>
/// The engine's sound on raylib's audio device. Each source plays on a voice of its own (a sound
/// alias sharing the clip's samples) so its pitch and volume are its own; looping sources
/// stream their clip as music, which loops without a gap. Call <see cref="Update"/> once a frame.
/// The music streams are fed from a thread of their own: a long frame (a scene being built, a
/// burst of pictures being painted) would otherwise let the stream run dry and the music stutter.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 6;
    /// <summary>Frames in each half of a music stream's buffer (~93 ms at 44.1 kHz), room for the feeder to be late.</summary>
    internal const int StreamBufferFrames = 4096;
    /// <summary>How often the feeder tops the streams up; far shorter than a buffer half.</summary>
    internal const int FeedIntervalMs = 10;
    /// <summary>
    /// Above this level the mixed output bends smoothly towards full scale instead of being cut
    /// off: music and an effect at their peaks together come to more than full scale.
    /// </summary>
    internal const float LimiterKnee = 0.8f;
    // raylib mixes to stereo float.
    private const int DeviceChannels = 2;
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private readonly ClipLibrary _library;
    private readonly Dictionary<string, Raylib_cs.Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Raylib_cs.Sound>> _oneShots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Length)> _wavs = new(StringComparer.Ordinal);
    private readonly List<Voice> _streams = new();
    private readonly List<Voice> _voices = new();
    private bool _disposed;
    // Guards every music stream call and the voice lists: the feeder thread reads them too.
    private readonly object _gate = new();
    private readonly Thread _feeder;
    private volatile bool _stopFeeding;

    private sealed class Voice
    {
        public required AudioSource Source;
        public required string Clip;
        public bool Streamed;
        public Raylib_cs.Sound Alias;
        public bool HasAlias;
        public Raylib_cs.Music Music;
        public bool HasMusic;
        /// <summary>Asked to play before its samples were ready.</summary>
        public bool Pending;
    }

    private RaylibAudioBackend(ClipLibrary library)
    {
        _library = library;
        _feeder = new Thread(Feed) { IsBackground = true, Name = "Music feeder", Priority = ThreadPriority.AboveNormal };
        _feeder.Start();
    }

    /// <summary>Opens the sound device; null (and a warning) when there is none, so the game runs silent.</summary>
    public static RaylibAudioBackend? TryOpen(ClipLibrary library)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("No sound device could be opened; the game runs without sound");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Raylib.AttachAudioMixedProcessor(&Limit);
        return new RaylibAudioBackend(library);
    }

    private static float VolumeOf(AudioSource s, float scale = 1f) => s.mute ? 0f : Math.Clamp(s.volume * scale, 0f, 1f);

    private static float PitchOf(AudioSource s) => Math.Clamp(Math.Abs(s.pitch), 0.05f, 4f);

    private Voice VoiceFor(AudioSource s, string clip, bool streamed)
    {
        if (s.BackendData is Voice v && v.Clip == clip && v.Streamed == streamed) return v;
        if (s.BackendData is Voice old) Release(old);
        v = new Voice { Source = s, Clip = clip, Streamed = streamed };
        s.BackendData = v;
        _voices.Add(v);
        if (streamed) _streams.Add(v);
        return v;
    }

    public void Play(AudioSource source)
    {
        lock (_gate) PlayLocked(source);
    }

    private void PlayLocked(AudioSource source)
    {
        if (_disposed || source.clip is not { } clip) return;
        bool streamed = source.loop || SoundSynth.IsLoop(clip.name);
        var v = VoiceFor(source, clip.name, streamed);
        v.Pending = false;
        if (!Ready(v))
        {
            // Music still being synthesised (or not yet begun: it is made when first played) starts as soon as it is there.
            v.Pending = _library.Knows(clip.name);
            _library.Request(clip.name);
            return;
        }
        Start(v);
    }

    private bool Ready(Voice v)
    {
        if (v.Streamed)
        {
            if (v.HasMusic) return true;
            if (!TryWav(v.Clip, out var data, out var length)) return false;
            fixed (byte* type = WavType) v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
            if (!Raylib.IsMusicValid(v.Music)) { Log.Warn($"Sound \"{v.Clip}\" could not be streamed"); return false; }
            v.Music.Looping = v.Source.loop || SoundSynth.IsLoop(v.Clip);
            v.HasMusic = true;
            return true;
        }
        if (v.HasAlias) return true;
        if (!TrySound(v.Clip, out var baseSound)) return false;
        v.Alias = Raylib.LoadSoundAlias(baseSound);
        v.HasAlias = true;
        return true;
    }

    private void Start(Voice v)
    {
        var s = v.Source;
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.SetMusicVolume(v.Music, VolumeOf(s));
            Raylib.SetMusicPitch(v.Music, PitchOf(s));
            Raylib.PlayMusicStream(v.Music);
            // Filled now, so the music does not wait for the feeder's next round.
            Raylib.UpdateMusicStream(v.Music);
        }
        else
        {
            Raylib.SetSoundVolume(v.Alias, VolumeOf(s));
            Raylib.SetSoundPitch(v.Alias, PitchOf(s));
            Raylib.PlaySound(v.Alias);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate)
        {
            if (_disposed || source.BackendData is not Voice v) return;
            v.Pending = false;
            if (v.HasMusic) Raylib.StopMusicStream(v.Music);
            if (v.HasAlias) Raylib.StopSound(v.Alias);
        }
    }

    public void Refresh(AudioSource source)
    {
        lock (_gate) RefreshLocked(source);
    }

    private void RefreshLocked(AudioSource source)
    {
        if (_disposed || source.BackendData is not Voice v) return;
        if (v.HasMusic)
        {
            Raylib.SetMusicVolume(v.Music, VolumeOf(source));
            Raylib.SetMusicPitch(v.Music, PitchOf(source));
        }
        if (v.HasAlias)
        {
            Raylib.SetSoundVolume(v.Alias, VolumeOf(source));
            Raylib.SetSoundPitch(v.Alias, PitchOf(source));
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (_disposed || !TrySound(clip.name, out var baseSound)) return;
        if (!_oneShots.TryGetValue(clip.name, out var pool)) _oneShots[clip.name] = pool = new List<Raylib_cs.Sound>();
        // Overlapping shots each get a free voice; when all are busy the oldest restarts.
        Raylib_cs.Sound voice = default;
        bool found = false;
        foreach (var p in pool)
            if (!Raylib.IsSoundPlaying(p)) { voice = p; found = true; break; }
        if (!found)
        {
            if (pool.Count < OneShotVoices) { voice = Raylib.LoadSoundAlias(baseSound); pool.Add(voice); }
            else { voice = pool[0]; pool.RemoveAt(0); pool.Add(voice); }
        }
        Raylib.SetSoundVolume(voice, VolumeOf(source, volumeScale));
        Raylib.SetSoundPitch(voice, PitchOf(source));
        Raylib.PlaySound(voice);
    }

    /// <summary>Starts music whose samples just arrived, drops voices of destroyed sources.</summary>
    public void Update()
    {
        lock (_gate) UpdateLocked();
    }

    private void UpdateLocked()
    {
        if (_disposed) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source.IsDestroyed || !ReferenceEquals(v.Source.BackendData, v))
            {
                Release(v);
                continue;
            }
            if (v.Pending && Ready(v))
            {
                v.Pending = false;
                Start(v);
            }
        }
    }

    /// <summary>Leaves samples up to the knee alone and squeezes the rest into what is left below full scale.</summary>
    internal static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (!(a > LimiterKnee)) return x;
        const float room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room), x);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Limit(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * DeviceChannels);
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i]);
    }

    private void Feed()
    {
        while (!_stopFeeding)
        {
            lock (_gate)
            {
                if (_disposed) return;
                foreach (var v in _streams)
                    if (v.HasMusic) Raylib.UpdateMusicStream(v.Music);
            }
            Thread.Sleep(FeedIntervalMs);
        }
    }

    private void Release(Voice v)
    {
        if (v.HasMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); v.HasMusic = false; }
        if (v.HasAlias) { Raylib.StopSound(v.Alias); Raylib.UnloadSoundAlias(v.Alias); v.HasAlias = false; }
        _voices.Remove(v);
        _streams.Remove(v);
        if (ReferenceEquals(v.Source.BackendData, v)) v.Source.BackendData = null;
    }

    private bool TrySound(string clip, out Raylib_cs.Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        var samples = _library.TryGet(clip);
        if (samples == null || samples.Length == 0) return false;
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return false;
        _sounds[clip] = sound;
        return true;
    }

    /// <summary>The clip as a 16-bit WAV in native memory, which the music stream reads from while it plays.</summary>
    private bool TryWav(string clip, out IntPtr data, out int length)
    {
        if (_wavs.TryGetValue(clip, out var w)) { data = w.Data; length = w.Length; return true; }
        data = IntPtr.Zero;
        length = 0;
        var samples = _library.TryGet(clip);
        if (samples == null || samples.Length == 0) return false;
        length = SoundSynth.WavLength(samples.Length);
        data = (IntPtr)NativeMemory.Alloc((nuint)length);
        var span = new Span<byte>(data.ToPointer(), length);
        SoundSynth.EncodeWav(span, samples, SoundSynth.SampleRate);
        _wavs[clip] = (data, length);
        // The music streams from its copy from now on; an effect may still be wanted as a sound of its own.
        if (SoundSynth.IsLoop(clip)) _library.HandedOver(clip);
        return true;
    }

    public void Dispose()
    {
        _stopFeeding = true;
        if (Thread.CurrentThread != _feeder) _feeder.Join();
        lock (_gate) DisposeLocked();
    }

    private void DisposeLocked()
    {
        if (_disposed) return;
        foreach (var v in _voices.ToArray()) Release(v);
        foreach (var pool in _oneShots.Values)
            foreach (var s in pool) Raylib.UnloadSoundAlias(s);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _oneShots.Clear();
        _sounds.Clear();
        Raylib.DetachAudioMixedProcessor(&Limit);
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in _wavs.Values) NativeMemory.Free(data.ToPointer());
        _wavs.Clear();
        _disposed = true;
    }
}
