using System.Diagnostics;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>Times one show of an ad, in whole milliseconds. Injectable so the abnormal-play rule can be tested exactly.</summary>
public interface IAdsStopwatch
{
    void Restart();
    void Stop();
    long ElapsedMilliseconds { get; }
}

/// <summary>The machine's monotonic stopwatch.</summary>
public sealed class AdsStopwatch : IAdsStopwatch
{
    private readonly Stopwatch _sw = new();
    public void Restart() => _sw.Restart();
    public void Stop() => _sw.Stop();
    public long ElapsedMilliseconds => _sw.ElapsedMilliseconds;
}

/// <summary>A stopwatch on the game's real-time clock, so a simulated video and its timing share one clock.</summary>
public sealed class ClockStopwatch : IAdsStopwatch
{
    private readonly IClock _clock;
    private double _start;
    private double? _stoppedAt;

    public ClockStopwatch(IClock clock) => _clock = clock;

    public void Restart()
    {
        _start = _clock.RealtimeSinceStartup;
        _stoppedAt = null;
    }

    public void Stop() => _stoppedAt ??= _clock.RealtimeSinceStartup;

    // A hair of slack so that 2.999 s of double arithmetic still reads as 2999 ms.
    public long ElapsedMilliseconds => (long)Math.Floor(((_stoppedAt ?? _clock.RealtimeSinceStartup) - _start) * 1000.0 + 1e-6);
}
