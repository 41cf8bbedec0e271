using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>The ad manager's sink for what a unit reports.</summary>
public delegate void AdsLoadPlayDelegate(AdsCellBaseInfo cellInfo, AdsState state);

/// <summary>
/// One ad slot at the mediation network: whether it holds a video, loading one, showing it. The
/// base does nothing; <see cref="AdsCellInfo_Mediation"/> talks to the network.
/// </summary>
public class AdsCellBaseInfo
{
    /// <summary>Where the unit's load and play events go; the ad manager subscribes.</summary>
    public AdsLoadPlayDelegate? myloadPlayEvent;

    public AdsLoadState LoadState = AdsLoadState.state_none;

    public AdsType type;

    public string adsId = "";

    /// <summary>Neither loading nor loaded.</summary>
    public virtual bool IsNullState() => LoadState == AdsLoadState.state_none;

    /// <summary>Holds a video ready to show.</summary>
    public virtual bool IsLoadFinish() => LoadState == AdsLoadState.state_finish;

    public virtual void LoadAds() { }

    public virtual void PlayAds() { }

    /// <summary>Reports an event to the ad manager.</summary>
    public virtual void LoadFinish(AdsState adsState) => myloadPlayEvent?.Invoke(this, adsState);

    public virtual void DisposeAds() { }

    /// <summary>Back to empty: the next round of loading will refill the unit.</summary>
    public void ResetAdsState()
    {
        LoadState = AdsLoadState.state_none;
        Log.Info("ResetAdsState:" + adsId);
    }

    /// <summary>A video is cached and ready.</summary>
    public void LoadFinish() => LoadState = AdsLoadState.state_finish;

    public string GetAdsId() => adsId;
}
