/*
 * Exposes the current world's clock to game code and runs work spread over frames: coroutines and
 * delayed calls. CoroutineRunner.Start runs a routine to its first wait at once; after that, Tick
 * asks Ready whether the wait is over and lets Advance run on to the next one. InvokeRunner.Tick
 * calls the entries whose time has come. Both runners only mark stopped work and drop it at the
 * end of Tick, so callbacks may start, stop or cancel work while the lists are being walked.
 */
using System.Collections;

namespace Vantor.Engine;

public static class Time
{
    public static float deltaTime => World.Current.DeltaTime;
    public static float unscaledDeltaTime => World.Current.DeltaTime;
    /// <summary>
    /// A float loses fine steps as the total grows: past 131072 seconds neighbouring values lie
    /// about 0.016 apart, so long sums belong in timeAsDouble.
    /// </summary>
    public static float time => (float)World.Current.TimeSeconds;
    public static double timeAsDouble => World.Current.TimeSeconds;
    public static int frameCount => World.Current.FrameCount;
    public static float realtimeSinceStartup => (float)World.Current.RealtimeSinceStartup;
}

/// <summary>Waits the given seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Game time only moves with frames, so real-time waits are game-time waits here.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>
/// Ready has no case for this type, so yielding it resumes on a later frame, just as yielding null
/// does.
/// </summary>
public sealed class WaitForEndOfFrame;

/// <summary>Something a coroutine can wait on until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>
    /// Polled from Tick, first on a frame after the yield, so a condition that is already met still
    /// costs one frame.
    /// </summary>
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>Progress of a scene load or a transfer; coroutines can yield it.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    public bool isDone { get; private set; }
    public float progress { get; set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    public override bool keepWaiting => !isDone;

    /// <summary>
    /// Repeated calls do nothing, so completed is raised once; isDone is set first, so its
    /// listeners already see the wait as over.
    /// </summary>
    public void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private const double Epsilon = 1e-6;

    /// <summary>
    /// The routine is listed before it runs, so it can be stopped from inside its first step; it
    /// may already be finished on return.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        c.Stack.Push(routine);
        _running.Add(c);
        Advance(c, World.Current);
        return c;
    }

    public void Stop(Coroutine c) => c.Finished = true;

    /// <summary>
    /// Also matches a nested enumerator still on the stack, and that ends the whole coroutine,
    /// outer routines included.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _running)
            if (c.Owner == owner && (c.Root == routine || c.Stack.Contains(routine))) c.Finished = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Finished = true;
    }

    /// <summary>
    /// Finished routines stay listed until the next Tick, hence the filter.
    /// </summary>
    public int Count => _running.Count(c => !c.Finished);

    public void Tick(World w)
    {
        if (_running.Count == 0) return;
        // Routines started during this Tick lie past n; Start has already given them their first
        // step.
        int n = _running.Count;
        bool waitersMayResume = false;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.Finished) continue;
            // An inactive owner ends the routine for good; reactivating the owner does not resume
            // it.
            if (c.Owner.IsDestroyed || !c.Owner.gameObject.activeInHierarchy) { c.Finished = true; continue; }
            if (!Ready(c, w)) continue;
            Advance(c, w);
            if (c.Finished) waitersMayResume = true;
        }
        // A routine waiting on another goes on in the frame the other one ends, wherever it stands in the list.
        while (waitersMayResume)
        {
            // Example: A at index 0 waits on B at index 1. B ends in the first pass, so A resumes
            // here; if A ends too, another pass serves whoever waits on A.
            waitersMayResume = false;
            for (int i = 0; i < n && i < _running.Count; i++)
            {
                var c = _running[i];
                if (c.Finished || c.Waiting is not Coroutine { Finished: true }) continue;
                if (c.Owner.IsDestroyed || !c.Owner.gameObject.activeInHierarchy) { c.Finished = true; continue; }
                if (!Ready(c, w)) continue;
                Advance(c, w);
                if (c.Finished) waitersMayResume = true;
            }
        }
        _running.RemoveAll(static c => c.Finished);
    }


    private static bool Ready(Coroutine c, World w)
    {
        // WaitFrame is the frame of the last yield, so a routine that has yielded in this frame
        // cannot be resumed in it again.
        if (w.FrameCount <= c.WaitFrame) return false;
        switch (c.Waiting)
        {
            case null: return true;
            case WaitForSeconds or WaitForSecondsRealtime: return w.TimeSeconds + Epsilon >= c.WaitUntilTime;
            case Coroutine other: return other.Finished;
            case CustomYieldInstruction y: return !y.keepWaiting;
            default: return true;
        }
    }

    private static void Advance(Coroutine c, World w)
    {
        while (!c.Finished)
        {
            if (c.Stack.Count == 0) { c.Finished = true; return; }
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole stack, not just the nested routine that threw; it is
                // reported and the other coroutines carry on.
                c.Finished = true;
                w.OnError(e, $"coroutine of {c.Owner}");
                return;
            }
            if (c.Finished) return; // stopped from inside
            // The outer routine goes on in the same frame when a nested one ends.
            if (!moved) { c.Stack.Pop(); continue; }
            var y = top.Current;
            c.WaitFrame = w.FrameCount;
            switch (y)
            {
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    c.Waiting = s;
                    c.WaitUntilTime = w.TimeSeconds + s.seconds;
                    return;
                case WaitForSecondsRealtime s:
                    c.Waiting = s;
                    c.WaitUntilTime = w.TimeSeconds + s.seconds;
                    return;
                default:
                    c.Waiting = y;
                    return;
            }
        }
    }
}

internal sealed class InvokeRunner
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private readonly List<Entry> _entries = new();

    /// <summary>
    /// A negative delay counts as zero, and a repeat of zero or less means a single call.
    /// </summary>
    public void Add(Behaviour owner, Action action, float seconds, float repeat) =>
        _entries.Add(new Entry { Owner = owner, Action = action, Due = World.Current.TimeSeconds + Math.Max(0, seconds), Repeat = repeat });

    /// <summary>
    /// A null action cancels everything the owner has pending.
    /// </summary>
    public void Cancel(Behaviour owner, Action? action)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (action == null || e.Action == action)) e.Dead = true;
    }

    public bool Any(Behaviour owner) => _entries.Any(e => e.Owner == owner && !e.Dead);

    public void Tick(World w)
    {
        if (_entries.Count == 0) return;
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Dead) continue;
            // Only destruction drops an entry; unlike coroutines, calls of an inactive owner still
            // run.
            if (e.Owner.IsDestroyed) { e.Dead = true; continue; }
            if (w.TimeSeconds + 1e-6 < e.Due) continue;
            // Settled before the call, so the action can cancel its own repeats. The next time
            // counts from the due time, not from now: due 1.0, repeat 0.5, run at 1.2 gives 1.5. A
            // late entry catches up by one call per Tick.
            if (e.Repeat > 0) e.Due += e.Repeat; else e.Dead = true;
            try { e.Action(); }
            catch (Exception ex) { w.OnError(ex, $"Invoke of {e.Owner}"); }
        }
        _entries.RemoveAll(static e => e.Dead);
    }
}
