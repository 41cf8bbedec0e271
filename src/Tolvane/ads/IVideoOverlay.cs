namespace Tolvane;

/// <summary>
/// What the in-window video overlay draws and may do: it shows while a video is on screen, counts
/// down to its end, and offers a close control. Closing before the end skips the video and earns
/// nothing; closing after the end ends the ad with its reward.
/// </summary>
public interface IVideoOverlay
{
    /// <summary>A video is on screen (playing, or ended and waiting to be closed).</summary>
    bool IsPlaying { get; }

    /// <summary>The video has reached its end; closing now keeps the reward.</summary>
    bool IsFinished { get; }

    /// <summary>Length of the video on screen, in seconds.</summary>
    double Length { get; }

    /// <summary>Seconds until the end; 0 once finished or when nothing plays.</summary>
    double SecondsLeft { get; }

    /// <summary>The close (or skip) control was pressed.</summary>
    void RequestClose();
}
