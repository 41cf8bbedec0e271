using Tolvane.Engine.App;

namespace Tolvane;

/// <summary>
/// Runs the UI-kit page as a whole app: the list, the dialogs, the toast and the tab styles, with a
/// rewarded video on the simulated network behind the "目标" tab. For trying the kit by hand.
/// </summary>
public sealed class UiKitDemoApp : IGameApp
{
    /// <summary>The page, once started.</summary>
    public UiKitDemo? Page { get; private set; }

    /// <summary>The ad manager the page plays its video through, once started.</summary>
    public AdsManager? Ads { get; private set; }

    /// <inheritdoc />
    public void Start(EngineContext context)
    {
        var loop = context.Loop;
        context.Window.Title = "Tolvane · 界面组件";
        var sdk = new SimulatedRewardedVideoSdk(loop.Clock, SimulatedAdsSettings.Load());
        var ads = new AdsManager(sdk, loop.Queue, AdsSettings.Load(), () => new ClockStopwatch(loop.Clock));
        Ads = ads;
        AdsManager.Instance = ads;
        loop.Update += _ => sdk.Update();
        Page = new UiKitDemo(context.Root, loop, sdk, () => ads.PlayAds(new PalyAdsInfo(OnVideo)));
        ads.Toast = Page.Toast;
        ads.BeginInitSDK();
        ads.Ready();
    }

    private void OnVideo(PalyAdsInfo info)
    {
        if (info.asdState == AdsState.AdsState_playOk) Page?.Toast.Show("视频奖励已到账", LogType.LogType_good);
    }
}
