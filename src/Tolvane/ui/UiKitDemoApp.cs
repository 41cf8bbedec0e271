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

    private readonly GameSettings _settings;

    /// <summary>The page with the ad settings of <paramref name="settings"/>.</summary>
    public UiKitDemoApp(GameSettings settings) => _settings = settings;

    /// <inheritdoc />
    public void Start(EngineContext context)
    {
        var loop = context.Loop;
        context.Window.Title = "Tolvane · 界面组件";
        var sdk = new SimulatedRewardedVideoSdk(loop.Clock, _settings.SimulatedAds);
        var ads = new AdsManager(sdk, loop.Queue, _settings.Ads, () => new ClockStopwatch(loop.Clock));
        Ads = ads;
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
