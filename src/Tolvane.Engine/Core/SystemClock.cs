using System.Diagnostics;

namespace Tolvane.Engine.Core;

/// <summary>
/// The real clock, read from the monotonic stopwatch (it does not jump when the wall clock
/// is changed). The host calls <see cref="MarkFrame"/> once per frame.
/// </summary>
public sealed class SystemClock : IFrameClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private double _lastFrameAt;

    /// <inheritdoc />
    public double RealtimeSinceStartup => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    /// <inheritdoc />
    public float LastFrameDuration { get; private set; }

    /// <summary>Records the start of a frame; the time since the previous mark becomes the frame duration.</summary>
    public void MarkFrame()
    {
        double now = RealtimeSinceStartup;
        LastFrameDuration = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
    }
}
