namespace Vantor.Engine;

/// <summary>A rewarded-video advert service, shaped like the phone SDKs the game was written for.</summary>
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

/// <summary>Ads for tests: loads at once when <see cref="Fill"/> is on, rewards when shown.</summary>
public sealed class TestAdService : IAdService
{
    private readonly HashSet<string> _loaded = new();
    public bool Fill = true;
    public bool RewardOnShow = true;
    public int Shown { get; private set; }
    public event Action<string>? Loaded;
    public event Action<string, string>? Failed;
    public event Action<string>? Rewarded;
    public event Action<string>? Closed;

    public void Initialize() { }

    public void Load(string adUnit)
    {
        if (Fill) { _loaded.Add(adUnit); Loaded?.Invoke(adUnit); }
        else Failed?.Invoke(adUnit, "No fill");
    }

    public bool IsLoaded(string adUnit) => _loaded.Contains(adUnit);

    public void Show(string adUnit)
    {
        if (!_loaded.Remove(adUnit)) { Failed?.Invoke(adUnit, "Not loaded"); return; }
        Shown++;
        if (RewardOnShow) Rewarded?.Invoke(adUnit);
        Closed?.Invoke(adUnit);
    }
}
