using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The composition root of the game: builds the controller, the services and every screen in the
/// start-up order, hooks them to the frame loop, and is the only code that sets the static front
/// doors (<see cref="Game.Instance"/>, <see cref="AdsManager.Instance"/>), and that only for the
/// process's own game (<see cref="GameEnvironment.OwnsProcess"/>). Everything reaches what it uses
/// through constructors and the <see cref="GameEnvironment"/>: the controller holds the screens it
/// is given (<see cref="GameScreens.ForController"/>), the screens get <see cref="GameServices"/>.
/// </summary>
public sealed class GameApp : IGameApp
{
    /// <summary>A game that runs in <paramref name="env"/>.</summary>
    public GameApp(GameEnvironment env) => Env = env;

    /// <summary>The data folder, preferences, settings and random source every game built here runs in.</summary>
    public GameEnvironment Env { get; }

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

    /// <summary>
    /// The screens, in creation order: each gets its frame while shown and its texts on a language
    /// switch. The dialog box, the name dialog and the toast are panels too, but are made before
    /// the screens and are not in this list.
    /// </summary>
    public IReadOnlyList<UIPanel> Panels => _panels;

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
    private bool _settingsTold;

    /// <summary>Every screen of the running game, each by its own type, once started.</summary>
    public GameScreens Screens { get; private set; } = null!;

    /// <summary>
    /// Puts stand-ins in place of some of the screens the controller holds (tests see what the
    /// game asks of a screen); the controller holds the real ones when null.
    /// </summary>
    public Func<ScreenSet, ScreenSet>? StandIns { get; init; }

    /// <summary>The toast the screens show their messages in (tests record them); the game's toast line when null.</summary>
    public IToast? ScreenToast { get; init; }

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
            Screens.InitSDKUI.OnQuit();
        };
        context.Root.FileDropped += path => Screens.SaveUI.OfferImport(path);
        BuildGame();
    }

    private void BuildGame()
    {
        var context = _context;
        var loop = context.Loop;
        var root = context.Root;
        var options = Options;
        var existing = new HashSet<View>(root.Children);
        // Before anything of the folder is read: an import or restore cut short by a kill is
        // finished (or dropped, had it not begun), and temporary files of killed writes go.
        SaveInstall.Recover(SaveFiles.In(Env.DataDir, Env.Settings.Save));

        var env = Env;
        var settings = env.Settings;
        var networktime = new NetWorkTime(loop.Clock, loop.Queue, settings.NetWorkTime.WithSources(options.TimeSources))
        {
            UseComputerClock = NetWorkTime.OfflineChosen(options.Offline, settings),
        };

        // What the screens use and what exists before any of them: the ads, the compliance service,
        // and the two dialogs and the toast, whose views go into the tree only after the screens'.
        Game? game = null;
        var sdk = VideoSdk ?? new SimulatedRewardedVideoSdk(loop.Clock, settings.SimulatedAds);
        var ads = new AdsManager(sdk, loop.Queue, settings.Ads, () => new ClockStopwatch(loop.Clock))
        {
            ChengJiu = () => game!.DataManager.ChengJiuM,
        };
        _simulated = sdk as SimulatedRewardedVideoSdk;
        var compliance = Compliance ?? new SimulatedComplianceService(loop, settings.Compliance);
        var popBox = new PopBox(PopBox.Build());
        var inputUI = new InputUI(InputUI.Build());
        var toast = new LogTextUI(LogTextUI.Build(), loop.Timers);
        ads.Toast = toast;

        game = new Game(loop.Clock, env, g =>
            {
                // The player's own choice wins over the configured start language.
                var startLanguage = env.Prefs.GetLanguage(LgManager.ParseLanguage(settings.Text.Language));
                LgManager.UseLanguage(startLanguage);
                Log.Info("Language: " + LgManager.LanguageCode(startLanguage));
                var s = new GameServices(g, env, loop, root, context.Device, options, popBox, inputUI, ScreenToast ?? toast,
                    ads, compliance, new StatsRecorder(() => g.DataManager, loop.Clock), ApplyLanguage);
                Services = s;
                Screens = BuildScreens(s, popBox, inputUI, toast, sdk);
                var held = Screens.ForController();
                return StandIns?.Invoke(held) ?? held;
            }, ads, networktime, context.Music)
        {
            PlatformType = settings.Store.Platform,
            OpenUrl = context.Device.OpenUrl,
        };
        Game = game;

        foreach (var v in root.Children)
            if (!existing.Contains(v)) _views.Add(v);

        var screens = Screens;
        var stats = Services.Stats;
        if (env.OwnsProcess) SetFrontDoors(game, ads);
        game.InitScreens();
        screens.SaveUI.Init();
        screens.StatsUI.Init();
        game.DataManager.SaveStatistics = stats.Save;
        screens.KeysUI.Init();
        KeysUI.BindKeys(root, Services, screens.FuncUI, screens.KeysUI, context.Window);
        game.DataManager.AttentionWanted = context.Window.RequestAttention;
        game.Entered += () => loop.TickInterval = TickSeconds;
        game.Entered += stats.Start;
        game.Entered += TellSettingsProblems;
        game.Activate();
    }

    // Once per run, not again after a reload: the shop screen is where the player first looks.
    private void TellSettingsProblems()
    {
        if (_settingsTold || Env.Settings.Problems.Count == 0) return;
        _settingsTold = true;
        Services.Toast.Show(SettingsProblem.PlayerText(Env.Settings.Problems), LogType.LogType_error);
    }

    // Views go into the tree back to front: the main screen, the pages over it, the goods panel,
    // the start-up screens, then the dialogs, the toast and the video on top.
    private GameScreens BuildScreens(GameServices s, PopBox popBox, InputUI inputUI, LogTextUI toast, IRewardedVideoSdk sdk)
    {
        var root = s.Root;
        var loop = s.Loop;
        var funcUI = Add(new FuncUI(root.Add(FuncUI.Build()), s));
        var jiuhuiUI = Add(new JiuHuiUI(root.Add(JiuHuiUI.Build()), s));
        var zichanUI = Add(new ZiChanUI(root.Add(ZiChanUI.Build()), s));
        var targetUI = Add(new TargetUI(root.Add(TargetUI.Build()), s));
        var chengjiuUI = Add(new ChengJiuUI(root.Add(ChengJiuUI.Build()), s));
        var setUI = Add(new SetUI(root.Add(SetUI.Build()), s));
        // Posted, so the screens that asked are not taken down under their own click.
        var saveUI = Add(new SaveUI(root.Add(SaveUI.Build()), s, install => loop.Queue.Post(() => ReplaceShop(install))));
        var statsUI = Add(new StatsUI(root.Add(StatsUI.Build()), s));
        var duboUI = Add(new DuBoUI(root.Add(DuBoUI.Build()), s));
        var otherUI = Add(new OtherUI(root.Add(OtherUI.Build()), s));
        var signinUI = Add(new SignInUI(root.Add(SignInUI.Build()), s));
        var guajiUI = Add(new GuaJiUI(root.Add(GuaJiUI.Build()), s));
        var goodsUI = Add(new GoodsManagerUI(root.Add(GoodsManagerUI.Build()), s));
        var loadui = Add(new LoadUI(root.Add(LoadUI.Build()), s));
        var initsdkui = Add(new InitSDKUI(root.Add(InitSDKUI.Build()), s));
        root.Add(inputUI.View);
        root.Add(popBox.View);
        root.Add(toast.View);
        var keysUI = Add(new KeysUI(root.Add(KeysUI.Build()), s));
        _overlay = sdk is IVideoOverlay overlay ? new RewardedVideoOverlay(root, loop, overlay) : null;
        return new GameScreens
        {
            LoadUI = loadui,
            FuncUI = funcUI,
            JiuHuiUI = jiuhuiUI,
            PopBox = popBox,
            LogTextUI = toast,
            ChengJiuUI = chengjiuUI,
            SetUI = setUI,
            InitSDKUI = initsdkui,
            TargetUI = targetUI,
            InputUI = inputUI,
            SignInUI = signinUI,
            ZiChanUI = zichanUI,
            DuBoUI = duboUI,
            OtherUI = otherUI,
            GuaJiUI = guajiUI,
            GoodsManagerUI = goodsUI,
            SaveUI = saveUI,
            StatsUI = statsUI,
            KeysUI = keysUI,
        };
    }

    // Switches every text at once: the tables, every screen, the dialogs, the toast and the video.
    private void ApplyLanguage(GameLanguage language)
    {
        LgManager.UseLanguage(language);
        foreach (var p in _panels) p.ApplyTexts();
        Screens.PopBox.ApplyTexts();
        Screens.InputUI.ApplyTexts();
        Screens.LogTextUI.ApplyTexts();
        _overlay?.ApplyTexts();
        _titleName = null;
    }

    /// <summary>
    /// Replaces the running shop with what <paramref name="install"/> puts on disk: the current shop
    /// is saved first (when it was entered, so its newest state becomes the backup), then retired so
    /// nothing of it can write again, its screens, timers, routines and pulses are taken down, the
    /// files are put in place, and a fresh game is built on the same window and loads them like a
    /// start of the program. When the install fails the fresh game opens the files that were there.
    /// When the current shop cannot be saved nothing is replaced and it plays on: replacing it then
    /// would throw away everything since its last good save.
    /// </summary>
    public TransferResult ReplaceShop(Func<TransferResult> install)
    {
        var old = Game;
        if (old.gameState >= GameState.GameState_funcUI && !old.DataManager.SaveGame())
        {
            Log.Error("save replacement refused: the running shop could not be saved");
            var refused = new TransferResult(false, LgManager.T("当前进度无法保存，所以没有替换存档，游戏继续",
                "The current progress could not be saved, so the save was not replaced; play goes on"));
            Services.Toast.Show(refused.Message, LogType.LogType_error);
            return refused;
        }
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

    // The design's front doors name the running game. No game code reaches through them (each
    // part is handed what it uses), so only the process's own game fills them, and a reloaded
    // shop takes them over from the one it replaced.
    private static void SetFrontDoors(Game game, AdsManager ads)
    {
        Game.Instance = game;
        Game.GameDataManager = game.DataManager;
        Game.TurnBased = game.Ticker;
        AdsManager.Instance = ads;
        AdsManager.adsappid = ads.AppId;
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
