/*
 * Holds listeners in arrays that are replaced on each change, not edited, so Invoke finishes the
 * array it started with and a listener added or removed during the call counts from the next
 * Invoke.
 */
namespace Vantor.Engine.UI;

/// <summary>A list of listeners a widget calls when something happens.</summary>
public sealed class GameEvent
{
    private Action[] _listeners = [];
    public void AddListener(Action a) => _listeners = [.. _listeners, a];
    /// <summary>
    /// Drops every equal entry, so a listener added twice is gone after one call.
    /// </summary>
    public void RemoveListener(Action a) => _listeners = _listeners.Where(x => x != a).ToArray();
    public void RemoveAllListeners() => _listeners = [];
    public int ListenerCount => _listeners.Length;

    public void Invoke()
    {
        foreach (var l in _listeners) l();
    }
}

public sealed class GameEvent<T>
{
    private Action<T>[] _listeners = [];
    public void AddListener(Action<T> a) => _listeners = [.. _listeners, a];
    public void RemoveListener(Action<T> a) => _listeners = _listeners.Where(x => x != a).ToArray();
    public void RemoveAllListeners() => _listeners = [];
    public int ListenerCount => _listeners.Length;

    public void Invoke(T value)
    {
        foreach (var l in _listeners) l(value);
    }
}
