using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// The one top-level controller: owns the economy and the tick driver, holds every screen through
/// the small screen interfaces, walks the screen states, enters the game and routes each economy
/// step. The screens come once, through the constructor; without them the controller holds
/// do-nothing ones, so the whole economy also runs without a window.
/// </summary>
public partial class Game
{
    /// <summary>The running controller (set by the composition root).</summary>
    public static Game? Instance { get; internal set; }

    /// <summary>The economy owner of the running game.</summary>
    public static GameDataManager GameDataManager { get; internal set; } = null!;

    /// <summary>The tick driver of the running game.</summary>
    public static TurnBased TurnBased { get; internal set; } = null!;

    public GameState gameState = GameState.GameState_initsdkui;

    /// <summary>Every screen this controller holds, given once by the constructor.</summary>
    public ScreenSet Screens { get; }

    public ILoadUI loadui => Screens.LoadUI;
    public IFuncUI funcUI => Screens.FuncUI;
    public IUIManager jiuhuiUI => Screens.JiuHuiUI;
    public IPopBox popBox => Screens.PopBox;
    public IToast logTextUI => Screens.LogTextUI;
    public IUIManager chengjiuUI => Screens.ChengJiuUI;
    public IUIManager setUI => Screens.SetUI;
    public IUIManager initsdkui => Screens.InitSDKUI;
    public IUIManager targetUI => Screens.TargetUI;
    public IBlockingPanel inputUI => Screens.InputUI;
    public IBlockingPanel signinUI => Screens.SignInUI;
    public IUIManager zichanUI => Screens.ZiChanUI;
    public IUIManager duboUI => Screens.DuBoUI;
    public IUIManager otherUI => Screens.OtherUI;
    public IBlockingPanel guajiUI => Screens.GuaJiUI;
    public IGoodsManagerUI goodsmanagerUI => Screens.GoodsManagerUI;

    /// <summary>The background music player.</summary>
    public IMusicSource bgmSource { get; }

    /// <summary>The ad manager features ask for videos; none headless.</summary>
    public AdsManager? Ads { get; }

    /// <summary>The distribution channel of this build (a setting; the desktop default is the first channel).</summary>
    public MyPlatformType PlatformType { get; set; } = MyPlatformType.Platform_Vardo;

    /// <summary>The real-time clock the tick driver reads.</summary>
    public IClock Clock { get; }

    /// <summary>The random source of the economy (sales draws).</summary>
    public IRandomSource Random { get; }

    /// <summary>This controller's economy owner.</summary>
    public GameDataManager DataManager { get; }

    /// <summary>This controller's tick driver.</summary>
    public TurnBased Ticker { get; }

    /// <summary>What this game runs in (data folder, preferences, settings); none for a bare controller.</summary>
    public GameEnvironment? Env { get; }

    /// <summary>A controller on the real clock with an unseeded random source.</summary>
    public Game() : this(new SystemClock(), new SeededRandom()) { }

    /// <param name="achievementDir">Data folder of the files and preferences; none (nothing is saved or remembered) when null. Tests pass a folder of their own.</param>
    /// <param name="screens">
    /// Builds the screens for this controller once its economy and tick driver exist (the screens
    /// are handed the controller, so they cannot come before it); the do-nothing screens when null.
    /// A screen must not reach another from its constructor: they are all there only from <c>Init</c> on.
    /// </param>
    /// <param name="ads">The ad manager; none headless.</param>
    /// <param name="networktime">The time fetcher on the frame loop's queue; none headless.</param>
    /// <param name="music">The background music player; a silent one when null.</param>
    public Game(IClock clock, IRandomSource random, string? achievementDir = null, Func<Game, ScreenSet>? screens = null,
        AdsManager? ads = null, NetWorkTime? networktime = null, IMusicSource? music = null)
        : this(clock, achievementDir == null ? null : new GameEnvironment(achievementDir, random: random), random, screens, ads, networktime, music) { }

    /// <summary>The controller of <paramref name="env"/>; the other parameters as above.</summary>
    public Game(IClock clock, GameEnvironment env, Func<Game, ScreenSet>? screens = null,
        AdsManager? ads = null, NetWorkTime? networktime = null, IMusicSource? music = null)
        : this(clock, env, env.Random, screens, ads, networktime, music) { }

    private Game(IClock clock, GameEnvironment? env, IRandomSource random, Func<Game, ScreenSet>? screens,
        AdsManager? ads, NetWorkTime? networktime, IMusicSource? music)
    {
        Env = env;
        Clock = clock;
        Random = random;
        Ads = ads;
        this.networktime = networktime;
        bgmSource = music ?? new SilentMusicSource();

        DataManager = new GameDataManager(random, this, env);
        DataManager.ChengJiuM.InitInfo();

        Ticker = new TurnBased(this, clock);
        Ticker.InitInfo();
        Screens = screens?.Invoke(this) ?? NullScreens.All;
    }

    /// <summary>
    /// The rest of the creation, once the composition root has put the screens' views into the tree:
    /// the time fetcher, every screen's <c>Init</c> in the fixed order, then the music switch from
    /// the preferences.
    /// </summary>
    public void InitScreens()
    {
        networktime?.Init();
        foreach (var screen in ScreensInInitOrder()) screen.Init();
        SetBGMState(IsPlayBGM());
    }

    private IUIManager[] ScreensInInitOrder() => new IUIManager[]
    {
        loadui, funcUI, jiuhuiUI, popBox, (logTextUI as IUIManager) ?? NullScreens.Panel, chengjiuUI, setUI, initsdkui,
        targetUI, inputUI, signinUI, zichanUI, duboUI, otherUI, guajiUI, goodsmanagerUI,
    };

    /// <summary>The first state, entered when the controller becomes active.</summary>
    public void Activate() => SetGameState(GameState.GameState_initsdkui);

    /// <summary>Stores the state, then shows and hides the screens of that state.</summary>
    public void SetGameState(GameState state)
    {
        gameState = state;
        switch (state)
        {
            case GameState.GameState_initsdkui:
                loadui.Hide();
                HideMainGroup();
                otherUI.Hide();
                initsdkui.Show();
                break;
            case GameState.GameState_LoadUI:
                loadui.Show();
                HideMainGroup();
                otherUI.Hide();
                break;
            case GameState.GameState_funcUI:
                loadui.Hide();
                funcUI.Show();
                Hide(jiuhuiUI, targetUI, chengjiuUI, setUI, zichanUI);
                break;
            case GameState.GameState_JiuHuiUI:
                loadui.Hide();
                jiuhuiUI.Show();
                Hide(targetUI, chengjiuUI, setUI, zichanUI);
                break;
            case GameState.GameState_targetUI:
                Hide(loadui, jiuhuiUI);
                targetUI.Show();
                Hide(chengjiuUI, setUI, zichanUI);
                break;
            case GameState.GameState_chengJiuUI:
                Hide(loadui, jiuhuiUI, targetUI);
                chengjiuUI.Show();
                Hide(setUI, zichanUI);
                break;
            case GameState.GameState_settUI:
                Hide(loadui, jiuhuiUI, targetUI, chengjiuUI);
                setUI.Show();
                zichanUI.Hide();
                break;
            case GameState.GameState_zichanUI:
                Hide(loadui, jiuhuiUI, targetUI, chengjiuUI, setUI);
                zichanUI.Show();
                break;
        }
    }

    // The start-up states hide everything the game shows over the main screen, the main screen included.
    private void HideMainGroup() => Hide(funcUI, jiuhuiUI, targetUI, popBox, inputUI, setUI, zichanUI, targetUI);

    private static void Hide(params IUIManager[] screens)
    {
        foreach (var s in screens) s.Hide();
    }

    /// <summary>Consent and the compliance check are done: on to loading.</summary>
    public void FinishInitSdkEvent() => SetGameState(GameState.GameState_LoadUI);

    /// <summary>
    /// Loading and the time check are done: load the save (or start a new shop), queue the first
    /// events, and show the main screen.
    /// </summary>
    public void EnterGame()
    {
        Ads?.Ready();
        Ticker.Reset();
        bool loaded = DataManager.OpenFile();
        if (!loaded) DataManager.NewGame();
        else DataManager.AddOffLineProfitEvent();
        var queue = DataManager.GameEventM;
        if (DataManager.IsCanSignIn()) queue.AddGameEvent(new SignInTips(DataManager));
        queue.AddGameEvent(new SaveGameInfo(DataManager));
        Ticker.Reset();
        SetGameState(GameState.GameState_funcUI);
        funcUI.UpdateTime();
        Entered?.Invoke();
    }

    /// <summary>Raised once the game has been entered and the main screen shows.</summary>
    public event Action? Entered;

    /// <summary>One economy step of <paramref name="dt"/> seconds, then the main screen refresh.</summary>
    public void UpdateEvent(float dt)
    {
        DataManager.UpdateEvent(dt);
        funcUI.UpdateTime();
        funcUI.UpdateDataList();
    }

    /// <summary>Asks the main screen to refresh the player header.</summary>
    public void UpdatePersonShowInfo() => funcUI.UpdatePersonInfo();

    /// <summary>Whether background music is on ("bgm" absent counts as on).</summary>
    public bool IsPlayBGM() => Env?.Prefs.IsPlayBGM() ?? true;

    /// <summary>Switches background music on or off and remembers the choice.</summary>
    public void SetBGMState(bool on)
    {
        Env?.Prefs.SetBGM(on);
        if (on)
        {
            if (!bgmSource.IsPlaying) bgmSource.Play();
        }
        else if (bgmSource.IsPlaying)
        {
            bgmSource.Stop();
        }
    }

    /// <summary>Where <see cref="GamesUrl"/> and the store pages are opened: the device's opener, given by the composition root; headless, nothing opens.</summary>
    public Func<string, bool> OpenUrl { get; set; } = _ => false;

    /// <summary>Opens the store page that lists the maker's games.</summary>
    public void GamesUrl() => OpenUrl(DataManager.Settings.Store.GamesUrl);
}
