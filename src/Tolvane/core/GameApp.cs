using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The composition root of the game: builds the controller, the services and every screen in the
/// start-up order, hooks them to the frame loop, and is the only code that sets the static front
/// doors (<see cref="Game.Instance"/>, <see cref="AdsManager.Instance"/>, the quit handler).
/// Everything reaches what it uses through constructors and <see cref="GameServices"/>.
/// </summary>
public sealed class GameApp : IGameApp
{
    /// <summary>Economy step interval the host wakes up for once the game is entered.</summary>
    public const double TickSeconds = 0.2;

    private readonly List<UIPanel> _panels = new();
    private string _title = "";
    private string? _titleName;
    private System.Numerics.BigInteger _titleMoney = System.Numerics.BigInteger.MinusOne;

    /// <summary>The controller, once started.</summary>
    public Game Game { get; private set; } = null!;

    /// <summary>The services the screens were given, once started.</summary>
    public GameServices Services { get; private set; } = null!;

    /// <summary>Every screen built on <see cref="UIPanel"/>, in creation order.</summary>
    public IReadOnlyList<UIPanel> Panels => _panels;

    /// <summary>Folder of the save files; the game's data folder when null (tests give a scratch folder).</summary>
    public string? DataDir { get; init; }

    /// <summary>The random source of the economy; unseeded when null.</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The game's command-line options (none when not given).</summary>
    public GameOptions Options { get; init; } = new();

    /// <summary>The compliance service; the simulated desktop one when null.</summary>
    public IComplianceService? Compliance { get; init; }

    /// <summary>The rewarded-video network; the simulated one when null.</summary>
    public IRewardedVideoSdk? VideoSdk { get; init; }

    private EngineContext _context = null!;
    // What one game put into the view tree and the loop, so a reload can take all of it away.
    private readonly List<View> _views = new();
    private RewardedVideoOverlay? _overlay;
    private SimulatedRewardedVideoSdk? _simulated;
    private InitSDKUI _initsdkui = null!;

    /// <summary>The save page (export, import, restore).</summary>
    public SaveUI SaveUI { get; private set; } = null!;

    /// <summary>How many times the game was rebuilt from the files after an import or a restore.</summary>
    public int Reloads { get; private set; }

    /// <inheritdoc />
    public void Start(EngineContext context)
    {
        _context = context;
        var loop = context.Loop;
        GameArt.Register(context.Renderer.Pictures);

        // One handler each for whichever game runs now: a reload builds a new game behind them, and
        // the one it replaced is never reached again.
        loop.Update += OnFrame;
        loop.PauseChanged += paused => Game.Ticker.OnApplicationPause(paused);
        loop.FocusChanged += focused => Game.Ticker.OnApplicationFocus(focused);
        loop.Quitting += () =>
        {
            Game.Ticker.OnApplicationQuit();
            _initsdkui.OnQuit();
        };
        context.Root.FileDropped += path => SaveUI.OfferImport(path);
        BuildGame();
    }

    private void BuildGame()
    {
        var context = _context;
        var loop = context.Loop;
        var root = context.Root;
        var options = Options;
        var existing = new HashSet<View>(root.Children);

        var game = new Game(loop.Clock, Random ?? new SeededRandom(), DataDir) { PlatformType = StorePageSettings.Load().Platform };
        if (DataDir != null) game.DataManager.DataDir = DataDir;
        Game = game;
        var timeSettings = NetWorkTimeSettings.Load();
        if (options.TimeSources.Count > 0) timeSettings.TimeUrls = options.TimeSources.ToArray();
        game.networktime = new NetWorkTime(loop.Clock, loop.Queue, timeSettings)
        {
            UseComputerClock = NetWorkTime.OfflineChosen(options.Offline),
        };

        var s = new GameServices(game, loop, root, context.Device, options);
        Services = s;
        var sdk = VideoSdk ?? new SimulatedRewardedVideoSdk(loop.Clock, SimulatedAdsSettings.Load());
        var ads = new AdsManager(sdk, loop.Queue, AdsSettings.Load(), () => new ClockStopwatch(loop.Clock))
        {
            ChengJiu = () => game.DataManager.ChengJiuM,
        };
        _simulated = sdk as SimulatedRewardedVideoSdk;
        s.Ads = ads;
        game.Ads = ads;
        s.Compliance = Compliance ?? new SimulatedComplianceService(loop);
        s.Stats = new StatsRecorder(() => game.DataManager, loop.Clock);

        // The player's own choice wins over the configured start language.
        var startLanguage = GamePrefs.GetLanguage(LgManager.ParseLanguage(TextSettings.Load().Language));
        LgManager.UseLanguage(startLanguage);
        Log.Info("Language: " + LgManager.LanguageCode(startLanguage));

        // Views go into the tree back to front: the main screen, the pages over it, the goods
        // panel, the start-up screens, then the dialogs, the toast and the video on top.
        var funcUI = Add(new FuncUI(root.Add(FuncUI.Build()), s));
        var jiuhuiUI = Add(new JiuHuiUI(root.Add(JiuHuiUI.Build()), s));
        var zichanUI = Add(new ZiChanUI(root.Add(ZiChanUI.Build()), s));
        var targetUI = Add(new TargetUI(root.Add(TargetUI.Build()), s));
        var chengjiuUI = Add(new ChengJiuUI(root.Add(ChengJiuUI.Build()), s));
        var setUI = Add(new SetUI(root.Add(SetUI.Build()), s));
        var saveUI = Add(new SaveUI(root.Add(SaveUI.Build()), s));
        var statsUI = Add(new StatsUI(root.Add(StatsUI.Build()), s));
        var duboUI = Add(new DuBoUI(root.Add(DuBoUI.Build()), s));
        var otherUI = Add(new OtherUI(root.Add(OtherUI.Build()), s));
        var signinUI = Add(new SignInUI(root.Add(SignInUI.Build()), s));
        var guajiUI = Add(new GuaJiUI(root.Add(GuaJiUI.Build()), s));
        var goodsUI = Add(new GoodsManagerUI(root.Add(GoodsManagerUI.Build()), s));
        var loadui = Add(new LoadUI(root.Add(LoadUI.Build()), s));
        var initsdkui = Add(new InitSDKUI(root.Add(InitSDKUI.Build()), s));
        var inputUI = new InputUI(root.Add(InputUI.Build()));
        var popBox = new PopBox(root.Add(PopBox.Build()));
        var toast = new LogTextUI(root.Add(LogTextUI.Build()), loop.Timers);
        var keysUI = Add(new KeysUI(root.Add(KeysUI.Build()), s));
        _overlay = sdk is IVideoOverlay overlay ? new RewardedVideoOverlay(root, loop, overlay) : null;
        s.PopBox = popBox;
        s.InputUI = inputUI;
        s.Toast = toast;
        ads.Toast = toast;
        _initsdkui = initsdkui;
        SaveUI = saveUI;
        setUI.SavesPage = saveUI;
        // Posted, so the screens that asked are not taken down under their own click.
        saveUI.ReplaceShop = install => loop.Queue.Post(() => ReplaceShop(install));

        game.loadui = loadui;
        game.funcUI = funcUI;
        game.jiuhuiUI = jiuhuiUI;
        game.popBox = popBox;
        game.logTextUI = toast;
        game.chengjiuUI = chengjiuUI;
        game.setUI = setUI;
        game.initsdkui = initsdkui;
        game.targetUI = targetUI;
        game.inputUI = inputUI;
        game.signinUI = signinUI;
        game.zichanUI = zichanUI;
        game.duboUI = duboUI;
        game.otherUI = otherUI;
        game.guajiUI = guajiUI;
        game.goodsmanagerUI = goodsUI;
        game.bgmSource = context.Music;
        game.OpenUrl = context.Device.OpenUrl;

        s.SetLanguage = language =>
        {
            LgManager.UseLanguage(language);
            foreach (var p in _panels) p.ApplyTexts();
            popBox.ApplyTexts();
            inputUI.ApplyTexts();
            toast.ApplyTexts();
            _overlay?.ApplyTexts();
            _titleName = null;
        };

        foreach (var v in root.Children)
            if (!existing.Contains(v)) _views.Add(v);

        SetFrontDoors(game, ads, context.Device.Quit);
        game.InitScreens();
        saveUI.Init();
        statsUI.Init();
        s.StatsPage = statsUI;
        game.DataManager.SaveStatistics = s.Stats.Save;
        keysUI.Init();
        KeysUI.BindKeys(root, s, funcUI, keysUI, context.Window);
        game.DataManager.AttentionWanted = context.Window.RequestAttention;
        game.Entered += () => loop.TickInterval = TickSeconds;
        game.Entered += s.Stats.Start;
        game.Activate();
    }

    /// <summary>
    /// Replaces the running shop with what <paramref name="install"/> puts on disk: the current shop
    /// is saved first (when it was entered, so its newest state becomes the backup), then retired so
    /// nothing of it can write again, its screens, timers, routines and pulses are taken down, the
    /// files are put in place, and a fresh game is built on the same window and loads them like a
    /// start of the program. When the install fails the fresh game opens the files that were there.
    /// </summary>
    public TransferResult ReplaceShop(Func<TransferResult> install)
    {
        var old = Game;
        if (old.gameState >= GameState.GameState_funcUI) old.DataManager.SaveGame();
        TearDown();
        TransferResult result;
        try
        {
            result = install();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("putting the save in place failed: " + e.Message);
            result = new TransferResult(false, LgManager.T("存档替换失败", "The save could not be replaced"));
        }
        BuildGame();
        Reloads++;
        Services.Toast.Show(result.Message, result.Ok ? LogType.LogType_good : LogType.LogType_error);
        return result;
    }

    private void TearDown()
    {
        var loop = _context.Loop;
        Game.DataManager.Retire();
        loop.StopAllWork();
        _overlay?.Detach(loop);
        _overlay = null;
        foreach (var v in _views) v.RemoveFromParent();
        _views.Clear();
        _panels.Clear();
        // The shortcuts reach the old game's screens; the new game binds its own.
        _context.Root.Keys.Clear();
        _titleName = null;
        _context.Root.MarkDirty();
    }

    /// <summary>
    /// Makes <paramref name="game"/> the running game: the controller, its economy and tick driver,
    /// the ad manager and what quitting does. Also used by tests that run a whole controller.
    /// </summary>
    internal static void SetFrontDoors(Game? game, AdsManager? ads, Action? quit)
    {
        Game.Instance = game;
        Game.GameDataManager = game?.DataManager!;
        Game.TurnBased = game?.Ticker!;
        AdsManager.Instance = ads;
        GlobaleData.QuitHandler = quit;
    }

    private T Add<T>(T panel) where T : UIPanel
    {
        _panels.Add(panel);
        return panel;
    }

    private void OnFrame(float dt)
    {
        var context = _context;
        _simulated?.Update();
        Game.Ticker.Update();
        Services.Stats.Update();
        foreach (var p in _panels)
            if (p.IsShowIng()) p.OnFrame(dt);
        bool entered = Game.gameState >= GameState.GameState_funcUI;
        string name = entered ? Game.DataManager.persioninfo.name ?? "" : "";
        var money = entered ? Game.DataManager.GetPersionMoney() : System.Numerics.BigInteger.MinusOne;
        // The title is built only when the name or the money changes: a steady frame makes no garbage.
        if (ReferenceEquals(name, _titleName) && money == _titleMoney) return;
        _titleName = name;
        _titleMoney = money;
        string title = name.Length > 0
            ? name + LgManager.T("", " ") + LgManager.GetLgById(51) + " · " + GlobaleData.MoneySplit(money.ToString(System.Globalization.CultureInfo.InvariantCulture)) + " · Tolvane"
            : "Tolvane";
        if (title != _title)
        {
            _title = title;
            context.Window.Title = title;
        }
    }
}
