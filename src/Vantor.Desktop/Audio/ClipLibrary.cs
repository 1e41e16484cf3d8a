using Vantor.Desktop.Sound;
using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Desktop.Audio;

/// <summary>
/// The synthesised sound of each clip, made only when the game first needs it (an effect when its
/// clip is first asked for; a music loop, half a second of synthesis and tens of megabytes of
/// working memory, when it is first played), one clip after another on a background thread in the
/// order they were needed, and kept as
/// 16-bit samples (half the memory of the synthesiser's floats). Nothing waits for it: a clip is
/// handed out at once, and it sounds (and has its length) once its samples are there. Only made
/// when a sound device opened; a silent game synthesises nothing.
/// </summary>
public sealed class ClipLibrary : IDisposable
{
    private sealed class Render
    {
        public volatile short[]? Samples;
        public volatile bool Failed;
        /// <summary>Seconds of sound, kept when the samples are handed over for good.</summary>
        public volatile float Length;
        public readonly ManualResetEventSlim Done = new();
    }

    private readonly Dictionary<string, Render> _renders = new(StringComparer.Ordinal);
    private readonly Queue<string> _queue = new();
    private readonly object _gate = new();
    private Thread? _worker;
    private bool _disposed;

    public ClipLibrary()
    {
        foreach (var name in SoundSynth.ClipNames) _renders[name] = new Render();
    }

    public bool Knows(string name) => _renders.ContainsKey(name);

    /// <summary>Clips synthesised so far, in the order they were made (for tests and the log).</summary>
    public List<string> Made { get; } = new();

    /// <summary>Puts the clip in the queue unless it is there or made already.</summary>
    public void Request(string name)
    {
        if (!_renders.TryGetValue(name, out var r)) return;
        lock (_gate)
        {
            if (_disposed || r.Done.IsSet || _queue.Contains(name) || _current == name) return;
            _queue.Enqueue(name);
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "Sound synthesis", Priority = ThreadPriority.BelowNormal };
                _worker.Start();
            }
            else Monitor.Pulse(_gate);
        }
    }

    private string? _current;

    private void Work()
    {
        while (true)
        {
            string name;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_disposed) Monitor.Wait(_gate);
                if (_disposed) return;
                name = _queue.Dequeue();
                _current = name;
            }
            var r = _renders[name];
            try
            {
                var pcm = SoundSynth.ToPcm16(SoundSynth.Render(name));
                r.Length = pcm.Length / (float)SoundSynth.SampleRate;
                r.Samples = pcm;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or OverflowException or OutOfMemoryException)
            {
                r.Failed = true;
                Log.Error($"Sound \"{name}\" could not be made: {e.Message}");
            }
            lock (_gate)
            {
                _current = null;
                Made.Add(name);
            }
            r.Done.Set();
        }
    }

    /// <summary>The samples when they are ready, else null (never blocks).</summary>
    public short[]? TryGet(string name) => _renders.TryGetValue(name, out var r) ? r.Samples : null;

    /// <summary>Waits until the clip is made or failed (for tests); false on time-out or for an unknown clip.</summary>
    public bool WaitFor(string name, TimeSpan timeout)
    {
        if (!_renders.TryGetValue(name, out var r)) return false;
        Request(name);
        return r.Done.Wait(timeout);
    }

    /// <summary>
    /// An engine clip for <paramref name="name"/>, handed out at once; an effect's synthesis is queued
    /// (a loop's waits for its first <see cref="Request"/>, when it is played). Its length is 0 until
    /// its samples are made (nothing of it could be heard before either).
    /// </summary>
    public AudioClip MakeClip(string name)
    {
        if (!_renders.TryGetValue(name, out var r))
        {
            Log.Warn($"No sound is made for the clip \"{name}\"; it stays silent");
            return new AudioClip(name, null, SoundSynth.SampleRate, 0.1f);
        }
        if (!SoundSynth.IsLoop(name)) Request(name);
        return AudioClip.Pending(name, () => r.Length, SoundSynth.SampleRate);
    }

    /// <summary>
    /// Lets go of a clip's samples once the sound device holds its own copy of them (the music
    /// streams from one); the clip keeps its length.
    /// </summary>
    public void HandedOver(string name)
    {
        if (_renders.TryGetValue(name, out var r)) r.Samples = null;
    }

    public void Dispose()
    {
        Thread? worker;
        lock (_gate)
        {
            _disposed = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
            worker = _worker;
        }
        // A clip being synthesised is left to finish on its background thread.
        worker?.Join(TimeSpan.FromMilliseconds(50));
    }
}
