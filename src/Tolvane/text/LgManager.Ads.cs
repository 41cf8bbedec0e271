namespace Tolvane;

public static partial class LgManager
{
    /// <summary>
    /// Toast text for the result of a video-ad request, by the numeric value of the ad state
    /// (0 loaded, 1 loading, 2 played, 3 play error, 4 closed, 5 abnormal). The played case
    /// deliberately reads the same as the loaded one.
    /// </summary>
    public static string GetPlayAdsLog(AdsState nCode) => GetPlayAdsLog((int)nCode);

    /// <inheritdoc cref="GetPlayAdsLog(AdsState)"/>
    public static string GetPlayAdsLog(int nCode) => nCode switch
    {
        0 => T("广告加载成功", "Video loaded"),
        1 => T("广告正在努力加载中，请稍后再试...", "The video is still loading, please try again shortly..."),
        2 => T("广告加载成功", "Video loaded"),
        3 => T("广告播放失败，请重新重试", "The video failed to play, please try again"),
        5 => T("广告播放异常，请重新重试", "The video stopped unexpectedly, please try again"),
        _ => unKnowStr,
    };
}
