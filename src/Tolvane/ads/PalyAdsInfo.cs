namespace Tolvane;

/// <summary>
/// A rewarded-video request and, handed back to its callback, its result. A value: every hand-over
/// copies it whole, so a caller's copy never changes under it.
/// </summary>
public struct PalyAdsInfo
{
    /// <summary>The result; callers ask with <see cref="AdsState.AdsState_loadOk"/>.</summary>
    public AdsState asdState;

    /// <summary>The caller's own data, handed back unchanged.</summary>
    public string tempData;

    /// <summary>Receives the result; may be absent.</summary>
    public PalyAdsDelegate? palyAdsCallBack;

    /// <summary>Set by the ad manager once the ad on screen reported a reward-qualifying play.</summary>
    public bool isPlayOk;

    /// <summary>A request as every feature makes it: state loadOk, empty data, the callback, not played.</summary>
    public PalyAdsInfo(PalyAdsDelegate? callback, string tempData = "")
    {
        asdState = AdsState.AdsState_loadOk;
        this.tempData = tempData;
        palyAdsCallBack = callback;
        isPlayOk = false;
    }
}
