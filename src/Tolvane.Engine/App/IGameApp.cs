namespace Tolvane.Engine.App;

/// <summary>
/// What a host runs: the game (or the demo). The host makes the window, the clock, the frame
/// loop, the view tree and the services, hands them over in <see cref="Start"/>, then drives
/// the frames; the app builds its screens and hooks the loop's events.
/// </summary>
public interface IGameApp
{
    /// <summary>Builds the screens and hooks the frame loop. Called once before the first frame.</summary>
    void Start(EngineContext context);
}
