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
        0 => "广告加载成功",
        1 => "广告正在努力加载中，请稍后再试...",
        2 => "广告加载成功",
        3 => "广告播放失败，请重新重试",
        5 => "广告播放异常，请重新重试",
        _ => unKnowStr,
    };
}
