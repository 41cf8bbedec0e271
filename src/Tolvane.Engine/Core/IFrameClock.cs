namespace Tolvane.Engine.Core;

/// <summary>A clock a host moves on once per frame; the frame's duration is what the game sees as its step.</summary>
public interface IFrameClock : IClock
{
    /// <summary>Called by the host at the start of every frame, before anything reads the time.</summary>
    void MarkFrame();
}
