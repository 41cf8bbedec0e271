namespace Tolvane;

public partial class AdsManager
{
    /// <summary>The toast text of an ad result.</summary>
    internal static string PlayAdsLog(AdsState state) => state switch
    {
        AdsState.AdsState_loadOk => "广告加载成功",
        AdsState.AdsState_loading => "广告正在努力加载中，请稍后再试...",
        AdsState.AdsState_playOk => "广告加载成功",
        AdsState.AdsState_playError => "广告播放失败，请重新重试",
        AdsState.AdsState_yichang => "广告播放异常，请重新重试",
        _ => "???",
    };
}
