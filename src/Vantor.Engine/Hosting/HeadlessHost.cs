using System.Numerics;
using Vantor.Engine.Audio;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Where the save file, preferences and credentials live. Required.</summary>
    public string DataDir { get; set; } = "";
    public int Seed { get; set; } = 1;
    public DateTime StartUtc { get; set; } = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>Local time minus UTC for the clock's local time.</summary>
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;
    public int FrameRate { get; set; } = 60;
    public bool Online { get; set; } = true;
    /// <summary>The game to run (the game's own <c>new GameModule()</c>, or a test's).</summary>
    public required IGameModule Module { get; set; }
    /// <summary>Start in another scene than the game's own start scene.</summary>
    public string? StartScene { get; set; }
    /// <summary>A web client; a <see cref="FakeWebClient"/> when not given.</summary>
    public IWebClient? Web { get; set; }
    public IReadOnlyDictionary<string, string>? Settings { get; set; }
    /// <summary>How the save file is opened: a <see cref="Storage.FaultyDisk"/> stages a full disk.</summary>
    public Storage.SaveFileOptions? SaveOptions { get; set; }
    /// <summary>Throw from Step when game code threw (on by default so tests see failures).</summary>
    public bool StrictErrors { get; set; } = true;
    /// <summary>
    /// Keep every log line for <see cref="HeadlessHost.LogLines"/> (on by default for tests); a long
    /// simulation turns it off so the host's memory does not grow with the game's log.
    /// </summary>
    public bool KeepLog { get; set; } = true;
}

/// <summary>
/// Runs the whole game without a window, driven through the same pointer path a player uses.
/// One host at a time per process: game statics and the save store are process-wide.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly GameRuntime _runtime;
    private readonly FixedNetwork _network;
    private readonly List<string> _log = new();
    private readonly Action<string> _sink;
    private readonly List<Exception> _errors = new();

    public HeadlessHost(HostOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.DataDir)) throw new ArgumentException("HostOptions.DataDir is required");
        if (options.FrameRate <= 0) throw new ArgumentException("HostOptions.FrameRate must be positive");
        _options = options;
        Clock = new ManualClock(options.StartUtc, options.LocalOffset);
        _network = new FixedNetwork(options.Online);
        FakeWeb = options.Web as FakeWebClient ?? (options.Web == null ? new FakeWebClient() : null);
        Audio = new SilentAudioBackend();
        Ads = new TestAdService();
        Urls = new RecordingUrlOpener();
        _sink = line => { lock (_log) _log.Add(line); };
        if (options.KeepLog) Log.AddSink(_sink);
        Directory.CreateDirectory(options.DataDir);
        InstallServices();
        _runtime = new GameRuntime(options.Module, options.DataDir) { SaveOptions = options.SaveOptions };
    }

    public ManualClock Clock { get; }
    public SilentAudioBackend Audio { get; }
    public TestAdService Ads { get; }
    public RecordingUrlOpener Urls { get; }
    /// <summary>The test web client, unless the options gave a real one.</summary>
    public FakeWebClient? FakeWeb { get; }
    public float FrameTime => 1f / _options.FrameRate;
    public World World => _runtime.World ?? throw new InvalidOperationException("Boot the host first");
    public string ActiveScene => _runtime.World?.ActiveSceneName ?? "";
    public bool Online => _network.IsReachable;
    public IReadOnlyList<string> LogLines { get { lock (_log) return _log.ToArray(); } }
    public string DataDir => _options.DataDir;

    private void InstallServices()
    {
        Services.Clock = Clock;
        Services.Random = new SeededRandom(_options.Seed);
        Services.Network = _network;
        Services.Preferences = new JsonFilePreferences(Path.Combine(_options.DataDir, "preferences.json"));
        Services.Credentials = new FileCredentialStore(Path.Combine(_options.DataDir, "credentials"));
        Services.Web = new GatedWebClient(_options.Web ?? FakeWeb!, _network);
        Services.Ads = Ads;
        Services.Urls = Urls;
        Services.DailyReward = new DailyRewardTimer();
        Services.Settings = _options.Settings ?? new Dictionary<string, string>();
        Services.KeepAwake = false;
        AudioSystem.Backend = Audio;
        AudioSystem.ClipFactory = static n => new AudioClip(n, null);
    }

    /// <summary>Registers the game's scenes and loads its start scene.</summary>
    public void Boot()
    {
        var w = _runtime.Boot(_options.StartScene, world =>
        {
            world.OnError = (e, where) =>
            {
                Log.Error($"{where}: {e}");
                lock (_errors) _errors.Add(new InvalidOperationException($"{where} threw: {e.Message}", e));
            };
        });
        ThrowCollected();
        _ = w;
    }

    /// <summary>One frame of 1/FrameRate seconds; the clock moves with it.</summary>
    public void Step()
    {
        var w = World;
        w.MakeCurrent();
        w.Step(FrameTime);
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        ThrowCollected();
    }

    private void ThrowCollected()
    {
        if (!_options.StrictErrors) return;
        Exception[] errs;
        lock (_errors) { errs = _errors.ToArray(); _errors.Clear(); }
        if (errs.Length == 1) throw errs[0];
        if (errs.Length > 1) throw new AggregateException("Game code threw", errs);
    }

    public void RunFor(double seconds)
    {
        int frames = (int)Math.Round(seconds * _options.FrameRate);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        int frames = (int)Math.Ceiling(maxSeconds * _options.FrameRate);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- finding things ----------------------------------------------------------------

    public GameObject? Find(string name) => World.FindActive(name);
    public IReadOnlyList<GameObject> FindAll(string name) => World.AllObjects().Where(g => g.activeInHierarchy && g.name == name).ToList();
    public IEnumerable<GameObject> AllObjects() => World.AllObjects();
    public T? FindComponent<T>() where T : class => World.AllObjects().Where(g => g.activeInHierarchy).Select(g => g.GetComponent<T>()).FirstOrDefault(c => c != null);

    // ---- the pointer -------------------------------------------------------------------

    private static Vector2 CentreOf(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.transform.worldRect.center;
    }

    /// <summary>Press and release at the object's centre; false when nothing interactable took the click.</summary>
    public bool Click(GameObject obj)
    {
        var p = CentreOf(obj);
        if (!obj.activeInHierarchy) return false;
        return ClickAt(p);
    }

    public bool Click(string name) => Click(Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'"));

    /// <summary>Clicks a point of the canvas.</summary>
    public bool ClickAt(Vector2 p)
    {
        var ev = World.Events;
        ev.PointerMove(p);
        ev.PointerDown(p);
        // Judge the button as it was when pressed: a handler that hides its own window
        // (a Done or Close button) still took the click.
        var pressed = EventSystem.FindHandler<IPointerClickHandler>(ev.Raycast(p));
        bool pressedInteractable = pressed is not Selectable ps || ps.IsInteractable();
        var h = ev.PointerUp(p);
        ThrowCollected();
        return h switch
        {
            null => false,
            Selectable s when ReferenceEquals(s, pressed) => pressedInteractable,
            Selectable s => s.IsInteractable(),
            _ => true,
        };
    }

    public void Press(GameObject obj)
    {
        var p = CentreOf(obj);
        World.Events.PointerMove(p);
        World.Events.PointerDown(p);
        ThrowCollected();
    }

    public void Release(GameObject? obj = null)
    {
        var p = obj != null ? CentreOf(obj) : World.Events.PointerPosition;
        World.Events.PointerUp(p);
        ThrowCollected();
    }

    /// <summary>
    /// Presses at the object's centre plus <paramref name="from"/>, moves in steps (one frame each)
    /// to its centre plus <paramref name="to"/>, and releases there.
    /// </summary>
    public void Drag(GameObject obj, Vector2 from, Vector2 to, int steps = 8)
    {
        var c = CentreOf(obj);
        var ev = World.Events;
        ev.PointerMove(c + from);
        ev.PointerDown(c + from);
        for (int i = 1; i <= steps; i++)
        {
            ev.PointerMove(c + Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        ev.PointerUp(c + to);
        ThrowCollected();
    }

    public void Wheel(GameObject obj, float notches)
    {
        World.Events.Scroll(CentreOf(obj), new Vector2(0, notches));
        ThrowCollected();
    }

    /// <summary>Types into the focused input field.</summary>
    public void TypeText(string text)
    {
        World.Events.TypeText(text);
        ThrowCollected();
    }

    /// <summary>A key goes down (pressing it again while held is what a platform's key repeat does).</summary>
    public void PressKey(Key key) { World.Events.KeyDown(key); ThrowCollected(); }
    public void ReleaseKey(Key key) { World.Events.KeyUp(key); ThrowCollected(); }

    public void Backspace() { World.Events.Backspace(); ThrowCollected(); }
    public void Submit() { World.Events.Submit(); ThrowCollected(); }

    // ---- the app -----------------------------------------------------------------------

    public void SetOnline(bool online) => _network.IsReachable = online;

    public void Pause(bool paused)
    {
        World.Pause(paused);
        ThrowCollected();
    }

    /// <summary>The app closes and starts again: scenes gone, statics reset, same files and clock.</summary>
    public void Restart() => Restart(TimeSpan.Zero);

    /// <summary>
    /// The app closes, <paramref name="away"/> passes on the clock with the game shut (what a
    /// player's absence is), and it starts again on the same files.
    /// </summary>
    public void Restart(TimeSpan away)
    {
        if (away < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(away), "Time away cannot be negative");
        _runtime.Shutdown();
        Clock.Advance(away);
        InstallServices();
        Boot();
    }

    public void Dispose()
    {
        try { _runtime.Shutdown(); }
        finally { Log.RemoveSink(_sink); }
    }

    /// <summary>Fails every transfer while the host is offline, with the error text of an unreachable host.</summary>
    private sealed class GatedWebClient(IWebClient inner, INetwork net) : IWebClient
    {
        private static Task<WebResponse> Off() => Task.FromResult(WebResponse.Failure("Cannot resolve destination host"));
        public Task<WebResponse> GetAsync(string url, CancellationToken ct = default) => net.IsReachable ? inner.GetAsync(url, ct) : Off();
        public Task<WebResponse> DownloadAsync(string url, CancellationToken ct = default) => net.IsReachable ? inner.DownloadAsync(url, ct) : Off();
        public Task<WebResponse> UploadAsync(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file, CancellationToken ct = default) =>
            net.IsReachable ? inner.UploadAsync(url, fields, fileField, fileName, file, ct) : Off();
    }
}
