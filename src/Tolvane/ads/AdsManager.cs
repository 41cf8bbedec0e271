using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Every bonus paid for a video goes through here: the ad manager keeps the units loaded, plays one
/// when a feature asks, tells the player about failures and hands the outcome back to the asking
/// feature one frame after the ad closed. Features decide what the reward is; the manager only
/// decides whether it was earned.
/// </summary>
public partial class AdsManager
{
    public static string default_gamename = "Tolvane";

    /// <summary>The running game's app id at the mediation network (a setting), as the composition root publishes it.</summary>
    public static string adsappid = "";

    // This manager's own app id: a second manager (a reloaded shop, a test beside it) never changes it.
    private readonly string _appId;

    /// <summary>The app name given to the network at initialisation.</summary>
    public static string gamename = default_gamename;

    public static AdsManager? Instance;

    /// <summary>Rewarded-video unit ids in priority order.</summary>
    public string[] rewardcodeIdStr;

    /// <summary>The one request in progress.</summary>
    public PalyAdsInfo palyAdsInfo;

    /// <summary>The units, in the order of <see cref="rewardcodeIdStr"/>; empty until <see cref="BeginInitSDK"/>.</summary>
    public readonly List<AdsCellBaseInfo> adsCellInfoList = new();

    private readonly IRewardedVideoSdk _sdk;
    private readonly MainThreadQueue _mainThread;
    private readonly Func<IAdsStopwatch> _newStopwatch;

    /// <summary>
    /// An ad manager on <paramref name="sdk"/> whose deliveries run on <paramref name="mainThread"/>
    /// (the host's frame queue). The composition root makes it the running one (<see cref="Instance"/>).
    /// </summary>
    public AdsManager(IRewardedVideoSdk sdk, MainThreadQueue mainThread, AdsSettings? settings = null, Func<IAdsStopwatch>? newStopwatch = null)
    {
        settings ??= new AdsSettings();
        _sdk = sdk;
        _mainThread = mainThread;
        _newStopwatch = newStopwatch ?? (() => new AdsStopwatch());
        _appId = settings.AppId;
        rewardcodeIdStr = settings.EffectiveRewardUnitIds();
    }

    /// <summary>This app's id at the mediation network.</summary>
    public string AppId => _appId;

    /// <summary>The network the units load from and show on.</summary>
    public IRewardedVideoSdk Sdk => _sdk;

    private IToast? _toast;

    /// <summary>Failure messages for the player; the composition root gives it the game's toast.</summary>
    public IToast Toast
    {
        get => _toast ?? NullToast.Instance;
        set => _toast = value;
    }

    /// <summary>The achievement registry whose watched-ads counter rises per rewarded play; the composition root points it at the game's.</summary>
    public Func<ChengJiuManager?> ChengJiu { get; set; } = () => null;

    /// <summary>Initialises the network and creates one rewarded-video unit per id. Loading starts at the first <see cref="Ready"/>.</summary>
    public void BeginInitSDK()
    {
        _sdk.Init(_appId, gamename);
        foreach (var id in rewardcodeIdStr)
        {
            var cell = new AdsCellInfo_Mediation(AdsType.AdsType_rewardVideo, id, _sdk, _newStopwatch());
            cell.myloadPlayEvent += AdsLoadPlayEvent;
            adsCellInfoList.Add(cell);
        }
        Log.Info("BeginInitSDK");
    }

    /// <summary>Starts a load on every unit that is neither loading nor loaded.</summary>
    public void Ready()
    {
        foreach (var cell in adsCellInfoList)
            if (cell.IsNullState())
                cell.LoadAds();
    }
}

