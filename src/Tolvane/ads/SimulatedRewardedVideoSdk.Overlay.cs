namespace Tolvane;

public sealed partial class SimulatedRewardedVideoSdk
{
    public bool IsPlaying => _showing != null;

    public bool IsFinished => _showing?.Finished ?? false;

    public double Length => _showing?.Length ?? 0;

    public double SecondsLeft
    {
        get
        {
            var s = _showing;
            if (s == null || s.Finished) return 0;
            return Math.Max(0, s.Length - (_clock.RealtimeSinceStartup - s.StartedAt));
        }
    }

    public void RequestClose()
    {
        var s = _showing;
        if (s == null) return;
        // The end may have been reached since the last frame: settle that first, so a close on the
        // last frame of the video is not mistaken for a skip.
        Update();
        _showing = null;
        if (!s.Finished) s.Listener.OnSkippedVideo();
        s.Listener.OnAdClose();
    }
}
