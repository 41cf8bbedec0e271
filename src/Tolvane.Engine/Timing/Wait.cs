namespace Tolvane.Engine.Timing;

/// <summary>
/// What a routine yields. <c>yield return null</c> (or <see cref="Frame"/>) waits one frame;
/// <c>yield return Wait.Seconds(n)</c> waits n real seconds; yielding another routine's
/// enumerator runs it to its end first.
/// </summary>
public sealed class Wait
{
    private Wait(double seconds) => Duration = seconds;

    /// <summary>The wait's length in seconds (0 for one frame).</summary>
    public double Duration { get; }

    /// <summary>Waits until the next frame.</summary>
    public static readonly Wait Frame = new(0);

    /// <summary>Waits <paramref name="seconds"/> of real time (at least one frame).</summary>
    public static Wait Seconds(double seconds) => new(Math.Max(0, seconds));
}
