namespace Tolvane;

/// <summary>
/// The outside rewarded-video network as the ad units use it: load a video for a unit id, show it,
/// and report back through listeners. Load callbacks come on the main thread; show callbacks may
/// come on any thread.
/// </summary>
public interface IRewardedVideoSdk
{
    /// <summary>Initialises the network for this app.</summary>
    void Init(string appId, string appName);

    /// <summary>Starts loading a video; the listener hears exactly one of: load error, or loaded then cached.</summary>
    void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener);

    /// <summary>Shows the video loaded for <paramref name="adsId"/>; the listener hears the show events, ending with a close or a show failure.</summary>
    void ShowRewardVideo(string adsId, RewardShowParams showParams, IRewardAdInteractionListener listener);

    /// <summary>Price of the last shown ad (diagnostic text only).</summary>
    string LastShownPrice { get; }

    /// <summary>The network's own unit id of the last shown ad (diagnostic text only).</summary>
    string LastShownNetworkUnitId { get; }

    /// <summary>Name of the network that served the last shown ad (diagnostic text only).</summary>
    string LastShownNetworkName { get; }
}

/// <summary>What a unit asks for when it loads a rewarded video.</summary>
public sealed record RewardVideoRequest(
    string AdsId,
    int ImageWidth,
    int ImageHeight,
    string RewardName,
    int RewardAmount,
    string UserId,
    string MediaExtra,
    bool ExpressRender,
    bool Muted);

/// <summary>Where in the game a video is shown.</summary>
public sealed record RewardShowParams(int SceneType, string Scene);

/// <summary>The reward the network reports with a full verification.</summary>
public sealed record RewardDetails(string RewardName, int RewardAmount, string Extra);

/// <summary>Load-side callbacks of the network.</summary>
public interface IRewardVideoLoadListener
{
    void OnError(int code, string message);
    /// <summary>The ad object arrived; it is not playable until cached.</summary>
    void OnRewardVideoAdLoad();
    void OnRewardVideoCached();
}

/// <summary>Show-side callbacks of the network.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();
    void OnRenderFail(int code, string message);
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoError(int code, string message);
    /// <summary>Reward verification, short form.</summary>
    void OnRewardVerify(bool rewardVerify);
    /// <summary>Reward verification, full form: this one decides the reward.</summary>
    void OnRewardArrived(bool rewardVerify, RewardDetails details);
    void OnSkippedVideo();
    void OnWaterFallRewardFailed(string message);
    void OnShowFail(int code, string message);
}
