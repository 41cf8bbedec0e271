using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Where the current time comes from: the <c>Date</c> header of large public sites. Section
/// "NetWorkTime"; the command line's repeatable <c>--time-source URL</c> replaces the whole list.
/// </summary>
public sealed class NetWorkTimeSettings
{
    /// <summary>The sources used when neither the settings nor the command line name any.</summary>
    public static readonly string[] DefaultTimeUrls =
    {
        "https://www.baidu.com",
        "https://www.qq.com",
        "https://www.163.com",
        "https://www.jd.com",
    };

    /// <summary>
    /// Configured sources; null means the defaults. (Left null on purpose: the configuration binder
    /// appends to a pre-filled array instead of replacing it.)
    /// </summary>
    public string[]? TimeUrls { get; set; }

    /// <summary>How long one source may take before it counts as failed.</summary>
    public double TimeOutSeconds { get; set; } = 3.0;

    /// <summary>Shortest and longest time-out used: the loading screen waits no longer than a minute for its retry dialog.</summary>
    public const double MinTimeOutSeconds = 0.1, MaxTimeOutSeconds = 60;

    /// <summary>The time-out used: <see cref="TimeOutSeconds"/> held within bounds; 3 s when it is not a positive number.</summary>
    public TimeSpan TimeOut() => TimeSpan.FromSeconds(TimeOutSeconds > 0 ? Limits.Clamp(TimeOutSeconds, MinTimeOutSeconds, MaxTimeOutSeconds, 3.0) : 3.0);

    /// <summary>The sources to ask: the configured ones, else the defaults.</summary>
    public string[] EffectiveTimeUrls() => AppSettings.ListOrDefault(TimeUrls?.Select(u => u?.Trim()), DefaultTimeUrls);

    /// <summary>A copy whose sources are <paramref name="timeUrls"/> when any are given (the repeatable <c>--time-source</c>).</summary>
    public NetWorkTimeSettings WithSources(IReadOnlyList<string> timeUrls) => new()
    {
        TimeUrls = timeUrls.Count > 0 ? timeUrls.ToArray() : TimeUrls,
        TimeOutSeconds = TimeOutSeconds,
    };
}
