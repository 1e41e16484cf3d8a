namespace Vantor.Engine;

/// <summary>
/// A rewarded-video advert service: initialise, load a video for an ad unit, ask whether one is
/// loaded, show it; the events say when a video loaded, failed, rewarded and closed.
/// </summary>
public interface IAdService
{
    void Initialize();
    void Load(string adUnit);
    bool IsLoaded(string adUnit);
    void Show(string adUnit);
    event Action<string>? Loaded;
    event Action<string, string>? Failed;
    event Action<string>? Rewarded;
    event Action<string>? Closed;
}

/// <summary>No advert network at all: no video ever loads, and each load says so.</summary>
public sealed class NoAdService : IAdService
{
    public const string NoVideo = "No video is available";

    public event Action<string>? Loaded { add { } remove { } }
    public event Action<string, string>? Failed;
    public event Action<string>? Rewarded { add { } remove { } }
    public event Action<string>? Closed { add { } remove { } }

    public void Initialize() { }
    public void Load(string adUnit) => Failed?.Invoke(adUnit, NoVideo);
    public bool IsLoaded(string adUnit) => false;
    public void Show(string adUnit) => Failed?.Invoke(adUnit, NoVideo);
}

/// <summary>
/// Videos without an advert network: one asked for is there at once and counts as watched when
/// shown, so the bonuses behind videos stay reachable.
/// </summary>
public class InstantAdService : IAdService
{
    private readonly HashSet<string> _loaded = new();
    public event Action<string>? Loaded;
    public event Action<string, string>? Failed;
    public event Action<string>? Rewarded;
    public event Action<string>? Closed;

    /// <summary>A load finds a video.</summary>
    protected virtual bool Fills => true;
    /// <summary>A video shown to its end pays its reward.</summary>
    protected virtual bool Rewards => true;

    public void Initialize() { }

    public void Load(string adUnit)
    {
        if (!Fills)
        {
            Failed?.Invoke(adUnit, "No fill");
            return;
        }
        _loaded.Add(adUnit);
        Loaded?.Invoke(adUnit);
    }

    public bool IsLoaded(string adUnit) => _loaded.Contains(adUnit);

    public void Show(string adUnit)
    {
        if (!_loaded.Remove(adUnit))
        {
            Failed?.Invoke(adUnit, "No video loaded");
            return;
        }
        OnShown();
        if (Rewards) Rewarded?.Invoke(adUnit);
        Closed?.Invoke(adUnit);
    }

    protected virtual void OnShown() { }
}
