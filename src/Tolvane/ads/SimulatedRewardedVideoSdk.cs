using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// A stand-in for the outside video network: loads answer after a delay, a shown video runs for a
/// set length on the game's clock and then verifies its reward, and the player closes it through the
/// overlay. Fill rate and failures come from <see cref="SimulatedAdsSettings"/>. Every callback is
/// made from <see cref="Update"/> or from a call of the game, on the main thread.
/// </summary>
public sealed partial class SimulatedRewardedVideoSdk : IRewardedVideoSdk, IVideoOverlay
{
    private sealed class PendingLoad
    {
        public required RewardVideoRequest Request;
        public required IRewardVideoLoadListener Listener;
        public required double AnswerAt;
    }

    private sealed class Showing
    {
        public required IRewardAdInteractionListener Listener;
        public required RewardVideoRequest Request;
        public required double StartedAt;
        public required double Length;
        public bool VideoError;
        public bool RewardRefused;
        public bool Finished;
    }

    private readonly IClock _clock;
    private readonly IRandomSource _random;
    private readonly List<PendingLoad> _loads = new();
    private readonly Dictionary<string, RewardVideoRequest> _cached = new();
    private Showing? _showing;
    private int _shownCount;

    public SimulatedRewardedVideoSdk(IClock clock, SimulatedAdsSettings settings, IRandomSource? random = null)
    {
        _clock = clock;
        Settings = settings;
        _random = random ?? (settings.Seed != 0 ? new SeededRandom(settings.Seed) : new SeededRandom());
    }

    /// <summary>The behaviour; may be changed while running (tests, a debug menu).</summary>
    public SimulatedAdsSettings Settings { get; }

    public bool IsInitialised { get; private set; }
    public string AppId { get; private set; } = "";

    /// <summary>Loads waiting for their answer.</summary>
    public int PendingLoadCount => _loads.Count;

    public string LastShownPrice { get; private set; } = "";
    public string LastShownNetworkUnitId { get; private set; } = "";
    public string LastShownNetworkName => "simulated";

    public void Init(string appId, string appName)
    {
        IsInitialised = true;
        AppId = appId;
        Log.Info($"simulated video network: app {appId} ({appName})");
    }

    public void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener)
    {
        // Answered from Update, never inside the caller's own call.
        _loads.Add(new PendingLoad { Request = request, Listener = listener, AnswerAt = _clock.RealtimeSinceStartup + Settings.LoadDelay() });
    }

    public void ShowRewardVideo(string adsId, RewardShowParams showParams, IRewardAdInteractionListener listener)
    {
        if (_showing != null)
        {
            listener.OnShowFail(40002, "another video is on screen");
            return;
        }
        if (!_cached.Remove(adsId, out var request))
        {
            listener.OnShowFail(40001, "no video cached for " + adsId);
            return;
        }
        if (Roll(Settings.ShowFailRate))
        {
            listener.OnShowFail(40003, "simulated show failure");
            return;
        }
        if (Roll(Settings.WaterfallFailRate))
        {
            listener.OnWaterFallRewardFailed("simulated: no ad in the waterfall");
            listener.OnAdClose();
            return;
        }
        if (Roll(Settings.RenderFailRate))
        {
            listener.OnRenderFail(40004, "simulated render failure");
            listener.OnAdClose();
            return;
        }

        _shownCount++;
        LastShownPrice = "0.00";
        LastShownNetworkUnitId = "sim-" + adsId + "-" + _shownCount;
        _showing = new Showing
        {
            Listener = listener,
            Request = request,
            StartedAt = _clock.RealtimeSinceStartup,
            Length = Settings.VideoLength(),
            VideoError = Roll(Settings.VideoErrorRate),
            RewardRefused = Roll(Settings.RewardRefuseRate),
        };
        listener.OnAdShow();
    }

    /// <summary>Moves the network on to the clock's present: answers due loads, ends a video that has run its length.</summary>
    public void Update()
    {
        double now = _clock.RealtimeSinceStartup;
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.AnswerAt > now) continue;
            _loads.RemoveAt(i--);
            AnswerLoad(load);
        }

        var s = _showing;
        if (s != null && !s.Finished && now - s.StartedAt >= s.Length)
        {
            s.Finished = true;
            if (s.VideoError) s.Listener.OnVideoError(50001, "simulated video error");
            s.Listener.OnVideoComplete();
            bool verified = !s.RewardRefused;
            s.Listener.OnRewardVerify(verified);
            s.Listener.OnRewardArrived(verified, new RewardDetails(s.Request.RewardName, s.Request.RewardAmount, s.Request.MediaExtra));
        }
    }

    private void AnswerLoad(PendingLoad load)
    {
        if (!Roll(SimulatedAdsSettings.Chance(Settings.FillRate, 1.0)))
        {
            load.Listener.OnError(20001, "simulated: no fill");
            return;
        }
        load.Listener.OnRewardVideoAdLoad();
        if (Roll(Settings.CacheFailRate)) return;
        _cached[load.Request.AdsId] = load.Request;
        load.Listener.OnRewardVideoCached();
    }

    private bool Roll(double chance)
    {
        chance = SimulatedAdsSettings.Chance(chance);
        if (chance <= 0) return false;
        if (chance >= 1) return true;
        return _random.Value < chance;
    }
}
