namespace Tolvane.Engine.Core;

/// <summary>A clock that only moves when told to; the clock of headless tests.</summary>
public sealed class ManualClock : IFrameClock
{
    /// <inheritdoc />
    public double RealtimeSinceStartup { get; set; }

    /// <inheritdoc />
    public float LastFrameDuration { get; set; }

    /// <summary>Moves the clock on by one frame of <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        RealtimeSinceStartup += seconds;
        LastFrameDuration = (float)seconds;
    }

    /// <summary>Nothing to do: <see cref="Advance"/> already set the frame's time and duration.</summary>
    public void MarkFrame() { }
}
