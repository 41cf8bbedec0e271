using System.Net.Http;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Net;

/// <summary>Starts GET requests and reports each result once, on the main thread.</summary>
public interface IHttpGetter
{
    /// <summary>
    /// Sends a GET to <paramref name="url"/>; <paramref name="onDone"/> runs at a later pump of the
    /// main-thread queue with the status and headers, or with the error. Never throws.
    /// </summary>
    void Get(string url, TimeSpan timeout, Action<HttpResult> onDone);
}

/// <summary>
/// GET over one shared <see cref="HttpClient"/>. Only the headers are awaited (the body is never
/// read); each request has its own time-out; the result is posted to the main-thread queue so that
/// callers never see another thread.
/// </summary>
public sealed class HttpGetter : IHttpGetter
{
    // One client for the whole run: a client per request would leak sockets.
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // Each request carries its own cancellation; the client-wide limit must not cut in first.
        Timeout = Timeout.InfiniteTimeSpan,
    });

    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _client;

    /// <summary>A getter over the shared client that reports through <paramref name="mainThread"/>.</summary>
    public HttpGetter(MainThreadQueue mainThread, HttpClient? client = null)
    {
        _mainThread = mainThread;
        _client = client ?? SharedClient.Value;
    }

    /// <inheritdoc />
    public void Get(string url, TimeSpan timeout, Action<HttpResult> onDone)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _mainThread.Post(() => onDone(HttpResult.Failed("not an http(s) address: " + url)));
            return;
        }
        _ = RunAsync(uri, timeout, onDone);
    }

    // Everything that can fail is inside the one try, the time-out's own creation included (a
    // span beyond what a timer holds throws): every request is answered exactly once.
    private async Task RunAsync(Uri uri, TimeSpan timeout, Action<HttpResult> onDone)
    {
        HttpResult result;
        CancellationTokenSource? cts = null;
        try
        {
            cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token)
                .ConfigureAwait(false);
            result = HttpResult.FromResponse((int)response.StatusCode, response.ReasonPhrase, CollectHeaders(response));
        }
        catch (OperationCanceledException)
        {
            result = HttpResult.Failed(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.###} s"));
        }
        catch (Exception e)
        {
            result = HttpResult.Failed(e.GetBaseException().Message);
        }
        finally
        {
            cts?.Dispose();
        }
        _mainThread.Post(() => onDone(result));
    }

    private static List<KeyValuePair<string, string>> CollectHeaders(HttpResponseMessage response)
    {
        // NonValidated keeps the values exactly as sent, so a malformed header reaches the caller
        // as text instead of disappearing in the client's own parsing.
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var header in response.Headers.NonValidated)
            foreach (var value in header.Value)
                headers.Add(new(header.Key, value));
        foreach (var header in response.Content.Headers.NonValidated)
            foreach (var value in header.Value)
                headers.Add(new(header.Key, value));
        return headers;
    }
}
