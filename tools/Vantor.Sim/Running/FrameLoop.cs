using System.Runtime.CompilerServices;

namespace Vantor.Sim.Running;

/// <summary>
/// The player's time line: a strategy is an async method that waits in frames or game seconds
/// with <see cref="Frames"/> and <see cref="Seconds"/>, and the simulation resumes it between two
/// frames of the game once its wait is over. Everything stays on one thread: a wait is a
/// continuation parked here, run by <see cref="RunDue"/>, never a thread or a timer.
/// </summary>
public sealed class FrameLoop
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private Action? _parked;
    private long _due;

    public FrameLoop(int frameRate)
    {
        if (frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate));
        FrameRate = frameRate;
    }

    public int FrameRate { get; }

    /// <summary>Frames the game has run since the simulation began.</summary>
    public long Frame { get; private set; }

    /// <summary>True while the player waits for a later frame (nothing to run before it).</summary>
    public bool Waiting => _parked != null && Frame < _due;

    /// <summary>Resumes after <paramref name="frames"/> frames of the game (at least one).</summary>
    public Wake Frames(long frames) => new(this, Frame + Math.Max(1, frames));

    /// <summary>Resumes once <paramref name="seconds"/> of game time have passed (at least one frame).</summary>
    public Wake Seconds(double seconds) => Frames((long)Math.Ceiling(Math.Max(0, seconds) * FrameRate - 1e-9));

    /// <summary>Frames a span of game time takes.</summary>
    public long FramesIn(double seconds) => (long)Math.Ceiling(Math.Max(0, seconds) * FrameRate - 1e-9);

    /// <summary>Runs the waiting player if its frame has come; its next wait parks it again.</summary>
    public void RunDue()
    {
        if (_parked == null || Frame < _due) return;
        var next = _parked;
        _parked = null;
        next();
    }

    /// <summary>One frame of the game has run.</summary>
    public void Tick() => Frame++;

    /// <summary>Forgets the waiting player: it never resumes (the game it played was closed).</summary>
    public void Drop() => _parked = null;

    private void Park(long due, Action continuation)
    {
        if (Environment.CurrentManagedThreadId != _thread) throw new InvalidOperationException("A strategy resumed on another thread: it must await only the frame loop");
        if (_parked != null) throw new InvalidOperationException("A player waits already: a strategy must await one thing at a time");
        _due = due;
        _parked = continuation;
    }

    /// <summary>What a strategy awaits.</summary>
    public readonly struct Wake(FrameLoop loop, long due) : ICriticalNotifyCompletion
    {
        public Wake GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => loop.Park(due, continuation);
        public void UnsafeOnCompleted(Action continuation) => loop.Park(due, continuation);
    }
}
