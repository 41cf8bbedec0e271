/*
 * Turns the network's load and show callbacks into state changes and events on the owning unit. A
 * load ends in either OnRewardVideoCached, which makes the unit playable, or OnError, which
 * empties it. During a show, OnRewardArrived leads to the timing check that records the outcome,
 * and OnAdClose then makes the manager deliver it. The remaining callbacks only log, or empty the
 * unit without reporting an event.
 */
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class AdsCellInfo_Mediation
{
    /// <summary>Load listener, one per load.</summary>
    public sealed class RewardVideoAdListener : IRewardVideoLoadListener
    {
        private readonly AdsCellInfo_Mediation _cell;

        public RewardVideoAdListener(AdsCellInfo_Mediation cell) => _cell = cell;

        public void OnError(int code, string message)
        {
            Log.Error(string.Format("加载失败:code={0}, message={1}, adsid={2}", code, message, _cell.adsId));
            // No retry happens here; the empty state lets the manager's next Ready call load this
            // unit again.
            _cell.ResetAdsState();
        }

        // Loaded is not yet playable: only a cached video may be offered.
        public void OnRewardVideoAdLoad() => Log.Info("RewardVideoAdLoad: adsid=" + _cell.adsId);

        public void OnRewardVideoCached()
        {
            Log.Error(string.Format("加载成功: adsid={0}", _cell.adsId));
            // The overload without an argument only sets the state; the one taking an AdsState
            // reports to the manager instead.
            _cell.LoadFinish();
        }
    }

    /// <summary>Show listener, one per show.</summary>
    public sealed class RewardAdInteractionListener : IRewardAdInteractionListener
    {
        private readonly AdsCellInfo_Mediation _cell;
        private readonly IRewardedVideoSdk _sdk;

        public RewardAdInteractionListener(AdsCellInfo_Mediation cell)
        {
            _cell = cell;
            _sdk = cell._sdk;
        }

        public void OnAdShow()
        {
            _cell.ResetAdsState();
            Log.Info($"OnAdShow: price={_sdk.LastShownPrice}, unit={_sdk.LastShownNetworkUnitId}, network={_sdk.LastShownNetworkName}");
        }

        public void OnRenderFail(int code, string message)
        {
            _cell.ResetAdsState();
            Log.Info($"OnRenderFail: code={code}, message={message}");
        }

        public void OnAdVideoBarClick() => Log.Info("OnAdVideoBarClick");

        /// <summary>
        /// Delivery hangs on this event: the manager hands over a reward, or the abnormal-play
        /// message, only if the verification was recorded before the close.
        /// </summary>
        public void OnAdClose() => _cell.LoadFinish(AdsState.AdsState_close);

        public void OnVideoComplete() => Log.Info("OnVideoComplete");

        public void OnVideoError(int code, string message) => Log.Error($"OnVideoError: code={code}, message={message}");

        public void OnRewardVerify(bool rewardVerify) => Log.Info("OnRewardVerify: " + rewardVerify);

        public void OnRewardArrived(bool rewardVerify, RewardDetails details)
        {
            Log.Info($"OnRewardArrived: verify={rewardVerify}, name={details.RewardName}, amount={details.RewardAmount}, extra={details.Extra}");
            // An unverified reward records nothing, so the close that follows pays nothing.
            if (rewardVerify) _cell.OnRewardVerified();
        }

        public void OnSkippedVideo()
        {
            _cell.ResetAdsState();
            Log.Info("OnSkippedVideo");
        }

        public void OnWaterFallRewardFailed(string message)
        {
            _cell.ResetAdsState();
            Log.Info("OnWaterFallRewardFailed: " + message);
        }

        public void OnShowFail(int code, string message)
        {
            _cell.ResetAdsState();
            Log.Info($"OnShowFail: code={code}, message={message}");
            // Unlike the other failures here, this one is reported, so the asking feature gets its
            // callback without waiting for a close.
            _cell.LoadFinish(AdsState.AdsState_playError);
        }
    }
}
