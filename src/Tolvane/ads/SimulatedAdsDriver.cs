using Tolvane.Engine.App;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Drives the whole rewarded-video flow without a window: the simulated network and the ad manager
/// on the engine's headless host, moved on frame by frame.
/// </summary>
public sealed class SimulatedAdsDriver
{
    public SimulatedAdsDriver(SimulatedAdsSettings? settings = null, AdsSettings? adsSettings = null, int seed = 1)
    {
        Host = new HeadlessHost();
        Sdk = new SimulatedRewardedVideoSdk(Clock, settings ?? new SimulatedAdsSettings(), new SeededRandom(seed));
        Ads = new AdsManager(Sdk, Queue, adsSettings ?? new AdsSettings(), () => new ClockStopwatch(Clock));
        // As in the game: the queue runs first in a frame, then the network.
        Host.Loop.Update += _ => Sdk.Update();
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock => Host.Clock;
    public MainThreadQueue Queue => Host.Loop.Queue;
    public SimulatedRewardedVideoSdk Sdk { get; }
    public AdsManager Ads { get; }

    /// <summary>One frame <paramref name="seconds"/> after the last.</summary>
    public void Frame(double seconds = 1.0 / 60) => Host.Frame(seconds);

    /// <summary>Whole frames of <paramref name="step"/> until <paramref name="seconds"/> have passed (the last may run over).</summary>
    public void Run(double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Frame(step);
    }

    /// <summary>Initialises the network, creates the units and loads them until ready.</summary>
    public void StartAndLoad()
    {
        Ads.BeginInitSDK();
        Ads.Ready();
        Run(Sdk.Settings.LoadDelay() + 0.2);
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
