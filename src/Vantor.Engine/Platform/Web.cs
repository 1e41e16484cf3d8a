/*
 * Runs web transfers as tasks that end in a WebResponse and lets timed sequences wait on them. The
 * static helpers take whichever client Services.Web holds at the call, start the transfer and wrap
 * its task in a WebOperation. A sequence yields that operation until the task completes, then
 * reads its Response. The offline client answers each request with a failure, while the HTTP
 * client sends its requests through one shared method that turns replies and the expected
 * exceptions into responses.
 */
using System.Net.Http.Headers;

namespace Vantor.Engine;

/// <summary>
/// StatusCode is 0 when no HTTP reply was obtained, which tells a failed transfer from a server's
/// refusal. A refusal keeps its body in Data: a 404 gives Ok false, StatusCode 404 and whatever
/// page the server sent.
/// </summary>
public sealed record WebResponse(bool Ok, long StatusCode, byte[] Data, string Error)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Data);
    public static WebResponse Failure(string error, long status = 0) => new(false, status, [], error);
}

/// <summary>The game's web facility: GET for text, upload of a file, download of bytes.</summary>
public interface IWebClient
{
    Task<WebResponse> GetAsync(string url, CancellationToken ct = default);
    /// <summary>A multipart form POST with plain fields and one file.</summary>
    Task<WebResponse> UploadAsync(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file, CancellationToken ct = default);
    Task<WebResponse> DownloadAsync(string url, CancellationToken ct = default);
}

/// <summary>A transfer a timed sequence can wait on: <c>yield return op;</c> then read <see cref="Response"/>.</summary>
public sealed class WebOperation : CustomYieldInstruction
{
    private readonly Task<WebResponse> _task;
    public WebOperation(Task<WebResponse> task) { _task = task; }
    public bool isDone => _task.IsCompleted;
    public override bool keepWaiting => !_task.IsCompleted;

    /// <summary>
    /// Success is tested before Result is read, because Result on a faulted task would throw an
    /// AggregateException. GetBaseException unwraps that to the real cause; a cancelled task has no
    /// Exception, hence the fallback text.
    /// </summary>
    public WebResponse Response =>
        !_task.IsCompleted ? throw new InvalidOperationException("The transfer has not finished")
        : _task.IsCompletedSuccessfully ? _task.Result
        : WebResponse.Failure(_task.Exception?.GetBaseException().Message ?? "cancelled");
}

public static class Web
{
    public static WebOperation Get(string url) => new(Services.Web.GetAsync(url));
    public static WebOperation Download(string url) => new(Services.Web.DownloadAsync(url));

    public static WebOperation Upload(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file) =>
        new(Services.Web.UploadAsync(url, fields, fileField, fileName, file));

    /// <summary>Escapes a query value so it cannot change the address it is put into.</summary>
    public static string EscapeURL(string value) => Uri.EscapeDataString(value ?? "");
}

public sealed class OfflineWebClient : IWebClient
{
    private static Task<WebResponse> Fail() => Task.FromResult(WebResponse.Failure("Cannot resolve destination host"));
    public Task<WebResponse> GetAsync(string url, CancellationToken ct = default) => Fail();
    public Task<WebResponse> UploadAsync(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file, CancellationToken ct = default) => Fail();
    public Task<WebResponse> DownloadAsync(string url, CancellationToken ct = default) => Fail();
}

/// <summary>HTTP(S) through HttpClient with a timeout; errors come back as text, never as exceptions.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        _http = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(20) };
        // AppVersion is read once, here, so set it before creating the client; it must be a valid
        // header token or the constructor throws.
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("VantorPro", Services.AppVersion));
    }

    public Task<WebResponse> GetAsync(string url, CancellationToken ct = default) => Send(() => new HttpRequestMessage(HttpMethod.Get, url), ct);
    public Task<WebResponse> DownloadAsync(string url, CancellationToken ct = default) => Send(() => new HttpRequestMessage(HttpMethod.Get, url), ct);

    public Task<WebResponse> UploadAsync(string url, IReadOnlyDictionary<string, string> fields, string fileField, string fileName, byte[] file, CancellationToken ct = default) =>
        Send(() =>
        {
            // Disposed along with the request that carries it, once Send is done.
            var form = new MultipartFormDataContent();
            foreach (var (k, v) in fields) form.Add(new StringContent(v), k);
            var fc = new ByteArrayContent(file);
            fc.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            form.Add(fc, fileField, fileName);
            return new HttpRequestMessage(HttpMethod.Post, url) { Content = form };
        }, ct);

    /// <summary>
    /// Takes a factory rather than a request so that building it happens inside the try: a
    /// malformed address then comes back as a failure like a network error does.
    /// </summary>
    private async Task<WebResponse> Send(Func<HttpRequestMessage> make, CancellationToken ct)
    {
        try
        {
            using var req = make();
            // The timeout set in the constructor also ends in a TaskCanceledException, just as a
            // cancelled token does, so both share one message below.
            using var resp = await _http.SendAsync(req, ct).ConfigureAwait(false);
            var body = await resp.Content.ReadAsByteArrayAsync(ct).ConfigureAwait(false);
            return resp.IsSuccessStatusCode
                ? new WebResponse(true, (long)resp.StatusCode, body, "")
                : new WebResponse(false, (long)resp.StatusCode, body, $"HTTP/1.1 {(int)resp.StatusCode} {resp.ReasonPhrase}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return WebResponse.Failure(e is TaskCanceledException ? "Request timeout" : e.Message);
        }
    }

    public void Dispose() => _http.Dispose();
}
