namespace Tolvane;

/// <summary>Kind of ad; only rewarded-video units are created.</summary>
public enum AdsType
{
    AdsType_fullScreenVideoAd = 0,
    AdsType_rewardVideo = 1,
    AdsType_splashAd = 2,
    AdsType_banner = 3,
}
