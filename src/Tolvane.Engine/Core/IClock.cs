namespace Tolvane.Engine.Core;

/// <summary>
/// The real-time clock of the running game: seconds since start-up (keeps running while the
/// window is minimised) and the duration of the last frame. Injected so tests can drive time.
/// </summary>
public interface IClock
{
    /// <summary>Real seconds since the application started, unscaled.</summary>
    double RealtimeSinceStartup { get; }

    /// <summary>Duration of the last completed frame, in seconds.</summary>
    float LastFrameDuration { get; }
}
