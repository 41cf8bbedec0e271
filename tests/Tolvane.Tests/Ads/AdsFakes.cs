/*
 * Fakes for the ad tests: a network that only records requests, a stopwatch set by hand, a toast
 * that records, and a rig that joins them to a real AdsManager. A test normally calls Loaded, then
 * Request, fires callbacks on LastShow, and calls Frame to pump the queue that carries results
 * back to the caller. Nothing moves on its own, so each step happens exactly when the test asks
 * for it.
 */
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Ads;

/// <summary>A network whose callbacks the test fires by hand.</summary>
public sealed class ScriptedSdk : IRewardedVideoSdk
{
    public readonly List<(RewardVideoRequest request, IRewardVideoLoadListener listener)> Loads = new();
    public readonly List<(string adsId, RewardShowParams p, IRewardAdInteractionListener listener)> Shows = new();
    public string? InitAppId;

    public void Init(string appId, string appName) => InitAppId = appId;
    public void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener) => Loads.Add((request, listener));
    public void ShowRewardVideo(string adsId, RewardShowParams showParams, IRewardAdInteractionListener listener) => Shows.Add((adsId, showParams, listener));
    public string LastShownPrice => "1.0";
    public string LastShownNetworkUnitId => "net-unit";
    public string LastShownNetworkName => "scripted";

    /// <summary>Answers every outstanding load with loaded + cached.</summary>
    public void CacheAll()
    {
        // A callback must not start a new load in here, because adding to Loads during the loop
        // makes the enumeration throw. Clearing afterwards leaves only unanswered loads in the
        // list, so a later entry is a new request.
        foreach (var (_, l) in Loads) { l.OnRewardVideoAdLoad(); l.OnRewardVideoCached(); }
        Loads.Clear();
    }

    /// <summary>
    /// Needs at least one show; on an empty list the index throws.
    /// </summary>
    public IRewardAdInteractionListener LastShow => Shows[^1].listener;
}

public sealed class FakeStopwatch : IAdsStopwatch
{
    public long Ms;
    public int Restarts;
    /// <summary>
    /// Sets the time to zero like a real restart, so a test has to assign Ms after the play has
    /// started.
    /// </summary>
    public void Restart() { Restarts++; Ms = 0; }
    public void Stop() { }
    public long ElapsedMilliseconds => Ms;
}

public sealed class RecordingToast : IToast
{
    public readonly List<(string text, LogType type)> Shown = new();
    public void Show(string des, LogType type) => Shown.Add((des, type));
}

/// <summary>An ad manager on the scripted network with recording toast, counter and callbacks.</summary>
public sealed class AdsRig
{
    public readonly ScriptedSdk Sdk = new();
    public readonly MainThreadQueue Queue = new();
    public readonly RecordingToast Toast = new();
    public readonly ChengJiuManager ChengJiu = new(new Tolvane.Tests.Achievements.FakeChengJiuOwner());
    /// <summary>
    /// Filled by the factory passed to AdsManager, in creation order, so index 0 belongs to the
    /// first unit.
    /// </summary>
    public readonly List<FakeStopwatch> Stopwatches = new();
    public readonly List<(string who, PalyAdsInfo info)> Results = new();
    public readonly AdsManager Ads;

    public AdsRig(params string[] unitIds)
    {
        // Without ids the setting is null, not an empty array.
        var settings = new AdsSettings { AppId = "app-x", RewardUnitIds = unitIds.Length > 0 ? unitIds : null };
        Ads = new AdsManager(Sdk, Queue, settings, () => { var s = new FakeStopwatch(); Stopwatches.Add(s); return s; })
        {
            Toast = Toast,
            ChengJiu = () => ChengJiu,
        };
    }

    /// <summary>Creates the units, loads and caches them all.</summary>
    public AdsRig Loaded()
    {
        // The order matters: BeginInitSDK creates the units, Ready starts their loads, and only
        // then does CacheAll have listeners to answer.
        Ads.BeginInitSDK();
        Ads.Ready();
        Sdk.CacheAll();
        return this;
    }

    /// <summary>
    /// The callback stores the caller's name with the result, which lets a test tell which of
    /// several requests was answered.
    /// </summary>
    public void Request(string who = "a", string tempData = "") =>
        Ads.PlayAds(new PalyAdsInfo(info => Results.Add((who, info)), tempData));

    public void Frame() => Queue.Pump();
}
