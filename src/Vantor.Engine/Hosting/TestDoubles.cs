namespace Vantor.Engine.Hosting;

// The platform services a headless run installs in place of the real ones: time that moves only
// when told, adverts, web pages and transfers that are recorded and answered by the test.

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(DateTime startUtc, TimeSpan? localOffset = null) : IClock
{
    private DateTime _utc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;
    public DateTime UtcNow => _utc;
    public DateTime Now => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);
    public void Advance(TimeSpan by) => _utc += by;
    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}

/// <summary>Adverts the test controls: a load finds a video while <see cref="Fill"/> is on, and a shown one rewards while <see cref="RewardOnShow"/> is.</summary>
public sealed class TestAdService : InstantAdService
{
    public bool Fill = true;
    public bool RewardOnShow = true;
    public int Shown { get; private set; }

    protected override bool Fills => Fill;
    protected override bool Rewards => RewardOnShow;
    protected override void OnShown() => Shown++;
}

/// <summary>Records the web pages the game asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public void Open(string url) => Opened.Add(url);
}

/// <summary>A web client that answers from a handler and records every request.</summary>
public sealed class FakeWebClient : IWebClient
{
    public sealed record Request(string Method, string Url, IReadOnlyDictionary<string, string>? Fields, byte[]? File);
    public readonly List<Request> Requests = new();
    public Func<Request, WebResponse> Handler = _ => WebResponse.Failure("no handler");

    private Task<WebResponse> Answer(Request r)
    {
        lock (Requests) Requests.Add(r);
        return Task.FromResult(Handler(r));
    }

    public Task<WebResponse> GetAsync(string url, CancellationToken ct = default) => Answer(new Request("GET", url, null, null));
    public Task<WebResponse> DownloadAsync(string url, CancellationToken ct = default) => Answer(new Request("GET", url, null, null));
    public Task<WebResponse> UploadAsync(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file, CancellationToken ct = default) =>
        Answer(new Request("POST", url, fields, file));
}
