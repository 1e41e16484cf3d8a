using Vantor.Desktop.Sound;
using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Desktop.Audio;

/// <summary>
/// The synthesised samples of every clip, rendered on worker threads from the moment the game
/// starts, so the first frame never waits for the music (half a second of synthesis each).
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Task<float[]>> _renders = new(StringComparer.Ordinal);

    public ClipLibrary()
    {
        // The loops take longest, so they start first.
        foreach (var name in SoundSynth.ClipNames.OrderBy(n => SoundSynth.IsLoop(n) ? 0 : 1))
        {
            var n = name;
            _renders[n] = Task.Run(() => SoundSynth.Render(n));
        }
    }

    public bool Knows(string name) => _renders.ContainsKey(name);

    /// <summary>The samples when they are ready, else null (never blocks).</summary>
    public float[]? TryGet(string name) =>
        _renders.TryGetValue(name, out var t) && t.IsCompletedSuccessfully ? t.Result : null;

    /// <summary>
    /// An engine clip for <paramref name="name"/>. Effects are short and waited for (a few ms);
    /// a loop is handed out at once without samples, and the backend starts it when its samples arrive.
    /// </summary>
    public AudioClip MakeClip(string name)
    {
        if (!_renders.TryGetValue(name, out var task))
        {
            Log.Warn($"No sound is made for the clip \"{name}\"; it stays silent");
            return new AudioClip(name, null, SoundSynth.SampleRate, 0.1f);
        }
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
