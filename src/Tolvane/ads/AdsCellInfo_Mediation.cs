using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// A rewarded-video unit on the mediation network. It translates the network's many callbacks into
/// the few events the ad manager understands, and times each show: a reward verified within
/// 2998 ms of the show request is reported as an abnormal play, not as a reward.
/// </summary>
public partial class AdsCellInfo_Mediation : AdsCellBaseInfo
{
    /// <summary>Longest show, in milliseconds, whose reward is still refused as abnormal.</summary>
    public const long AbnormalPlayMaxMs = 2998;

    /// <summary>Times each show from the request to the reward verification.</summary>
    public IAdsStopwatch showsw;

    private readonly IRewardedVideoSdk _sdk;

    /// <summary>A unit of <paramref name="_type"/> for the unit id <paramref name="id"/>, on the given network.</summary>
    public AdsCellInfo_Mediation(AdsType _type, string id, IRewardedVideoSdk sdk, IAdsStopwatch? stopwatch = null)
    {
        type = _type;
        adsId = id;
        _sdk = sdk;
        showsw = stopwatch ?? new AdsStopwatch();
        LoadState = AdsLoadState.state_none;
    }

    public override void LoadAds()
    {
        if (type == AdsType.AdsType_rewardVideo) LoadVideo();
    }

    public override void PlayAds()
    {
        if (type == AdsType.AdsType_rewardVideo) ShowVideo();
    }

    /// <summary>Starts a load with the request every unit of this game makes.</summary>
    public void LoadVideo()
    {
        LoadState = AdsLoadState.state_ing;
        var request = new RewardVideoRequest(
            AdsId: adsId,
            ImageWidth: 1080,
            ImageHeight: 1920,
            RewardName: "金币",
            RewardAmount: 3,
            UserId: "user123",
            MediaExtra: "media_extra",
            ExpressRender: true,
            Muted: true);
        _sdk.LoadRewardVideo(request, new RewardVideoAdListener(this));
    }

    /// <summary>
    /// Shows the loaded video. The unit counts as empty at once, while the video is still on screen,
    /// so the next round of loading refills it.
    /// </summary>
    public void ShowVideo()
    {
        if (LoadState != AdsLoadState.state_finish)
            Log.Info("ShowVideo: not loaded, showing anyway, adsid=" + adsId);
        showsw.Restart();
        _sdk.ShowRewardVideo(adsId, new RewardShowParams(10, "GAME_FINISH_REWARDS"), new RewardAdInteractionListener(this));
        ResetAdsState();
    }

    /// <summary>Decides a verified reward by the time since the show request.</summary>
    internal void OnRewardVerified()
    {
        showsw.Stop();
        long ms = showsw.ElapsedMilliseconds;
        Log.Info("ok 广告播放时间:" + ms);
        LoadFinish(ms > AbnormalPlayMaxMs ? AdsState.AdsState_playOk : AdsState.AdsState_yichang);
    }
}
