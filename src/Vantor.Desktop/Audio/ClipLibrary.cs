using Vantor.Desktop.Sound;
using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Desktop.Audio;

/// <summary>
/// The synthesised samples of every clip, rendered on worker threads, so the game never waits
/// for the music (half a second of synthesis each). Rendering begins with <see cref="Start"/>
/// (after the first frame, so it does not slow the start) or when the game first asks for a clip.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Lazy<Task<float[]>>> _renders = new(StringComparer.Ordinal);

    public ClipLibrary()
    {
        foreach (var name in SoundSynth.ClipNames)
        {
            var n = name;
            _renders[n] = new Lazy<Task<float[]>>(() => Task.Run(() => SoundSynth.Render(n)));
        }
    }

    /// <summary>Starts rendering every clip, the long loops first.</summary>
    public void Start()
    {
        foreach (var name in SoundSynth.ClipNames.OrderBy(n => SoundSynth.IsLoop(n) ? 0 : 1)) _ = _renders[name].Value;
    }

    public bool Knows(string name) => _renders.ContainsKey(name);

    /// <summary>The samples when they are ready, else null (never blocks).</summary>
    public float[]? TryGet(string name) =>
        _renders.TryGetValue(name, out var t) && t.IsValueCreated && t.Value.IsCompletedSuccessfully ? t.Value.Result : null;

    /// <summary>
    /// An engine clip for <paramref name="name"/>. Effects are short and waited for (a few ms);
    /// a loop is handed out at once without samples, and the backend starts it when its samples arrive.
    /// </summary>
    public AudioClip MakeClip(string name)
    {
        if (!_renders.TryGetValue(name, out var lazy))
        {
            Log.Warn($"No sound is made for the clip \"{name}\"; it stays silent");
            return new AudioClip(name, null, SoundSynth.SampleRate, 0.1f);
        }
        var task = lazy.Value;
        if (SoundSynth.IsLoop(name) && !task.IsCompleted)
            return new AudioClip(name, null, SoundSynth.SampleRate, 30f);
        try
        {
            return new AudioClip(name, task.GetAwaiter().GetResult(), SoundSynth.SampleRate);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OverflowException)
        {
            Log.Error($"Sound \"{name}\" could not be made: {e.Message}");
            return new AudioClip(name, null, SoundSynth.SampleRate, 0.1f);
        }
    }
}
