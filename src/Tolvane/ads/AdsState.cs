namespace Tolvane;

/// <summary>
/// Result of a rewarded-video request, and also the event code an ad unit sends to the ad manager.
/// </summary>
public enum AdsState
{
    AdsState_loadOk = 0,
    AdsState_loading = 1,
    AdsState_playOk = 2,
    AdsState_playError = 3,
    AdsState_close = 4,
    /// <summary>The reward was verified too soon after the video began: treated as a failed play.</summary>
    AdsState_yichang = 5,
}
