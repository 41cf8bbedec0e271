namespace Tolvane.Engine.Net;

/// <summary>
/// What a finished GET produced: either a status with the response headers, or an error text
/// (network failure, time-out, refused address). Handed to the caller on the main thread.
/// </summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyList<KeyValuePair<string, string>> NoHeaders = Array.Empty<KeyValuePair<string, string>>();

    private HttpResult(int status, string? error, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        Status = status;
        Error = error;
        Headers = headers;
    }

    /// <summary>The HTTP status code; 0 when no response arrived.</summary>
    public int Status { get; }

    /// <summary>Why the request failed, or null when a response with a success status arrived.</summary>
    public string? Error { get; }

    /// <summary>True when a response with a 2xx status arrived.</summary>
    public bool IsSuccess => Error == null;

    /// <summary>Response and content headers as sent (raw values, one entry per value, names as sent).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; }

    /// <summary>The first value of the header <paramref name="name"/>, compared without regard to case; null when absent.</summary>
    public string? GetHeader(string name)
    {
        foreach (var pair in Headers)
            if (string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase))
                return pair.Value;
        return null;
    }

    /// <summary>A response arrived; a status outside 2xx is reported as an error but keeps its headers.</summary>
    public static HttpResult FromResponse(int status, string? reason, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        string? error = status is >= 200 and <= 299 ? null : $"HTTP/{status} {reason}".TrimEnd();
        return new HttpResult(status, error, headers);
    }

    /// <summary>No response: the request failed before a status line came back.</summary>
    public static HttpResult Failed(string error) => new(0, error, NoHeaders);
}
