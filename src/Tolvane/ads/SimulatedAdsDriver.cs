using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Drives the whole rewarded-video flow without a window: a manual clock, the simulated network,
/// the ad manager and the main-thread queue, moved on frame by frame.
/// </summary>
public sealed class SimulatedAdsDriver
{
    public SimulatedAdsDriver(SimulatedAdsSettings? settings = null, AdsSettings? adsSettings = null, int seed = 1)
    {
        Clock = new ManualClock();
        Queue = new MainThreadQueue();
        Sdk = new SimulatedRewardedVideoSdk(Clock, settings ?? new SimulatedAdsSettings(), new SeededRandom(seed));
        Ads = new AdsManager(Sdk, Queue, adsSettings ?? new AdsSettings(), () => new ClockStopwatch(Clock));
    }

    public ManualClock Clock { get; }
    public MainThreadQueue Queue { get; }
    public SimulatedRewardedVideoSdk Sdk { get; }
    public AdsManager Ads { get; }

    /// <summary>One frame: the clock moves on, the queue runs (as the frame loop does first), then the network.</summary>
    public void Frame(double seconds = 1.0 / 60)
    {
        Clock.Advance(seconds);
        Queue.Pump();
        Sdk.Update();
    }

    /// <summary>Frames of <paramref name="step"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Frame(step);
    }

    /// <summary>Initialises the network, creates the units and loads them until ready.</summary>
    public void StartAndLoad()
    {
        Ads.BeginInitSDK();
        Ads.Ready();
        Run(Sdk.Settings.LoadSeconds + 0.2);
    }

    /// <summary>Lets the video on screen run to its end, closes it and delivers the result.</summary>
    public void WatchToEndAndClose()
    {
        while (Sdk.IsPlaying && !Sdk.IsFinished) Frame(0.1);
        Sdk.RequestClose();
        Frame();
        Frame();
    }
}
