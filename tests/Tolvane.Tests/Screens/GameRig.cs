using System.Numerics;
using Tolvane.Engine.App;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Screens;

/// <summary>A device that records what the game asks of it.</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public string SystemLanguage { get; set; } = "zh-CN";
    public string DeviceId => "device-1";
    public readonly List<string> Opened = new();
    public int Quits;
    public bool OpenUrl(string url) { Opened.Add(url); return true; }
    public void Quit() => Quits++;
}

/// <summary>
/// The whole game as the window runs it, without a window: the composition root started on a
/// hand-driven clock and frame loop, a scratch data folder, the computer's clock as the time
/// source (unless <c>network</c> is asked for), the simulated video network and compliance service.
/// It runs on the engine's headless host, so every frame is the window's frame. Tests click views by
/// path and read labels. Rigs share nothing, so they run side by side.
/// </summary>
public sealed class GameRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingDevice Device = new();
    public readonly SilentMusicSource Music = new();
    public readonly HeadlessWindow Window = new();
    public readonly GameApp App;
    public readonly TempDir Dir;
    private readonly bool _ownDir;
    // A game may switch the language; other tests running meanwhile keep theirs.
    private readonly IDisposable _language = LgManager.LanguageScope();

    /// <param name="args">Extra command-line options (for example <c>--time-source URL</c>); <c>--offline</c> is added unless <paramref name="network"/>.</param>
    /// <param name="toast">Records the messages the screens show, in place of the toast line.</param>
    /// <param name="standIns">Puts stand-ins in place of some of the screens the controller holds.</param>
    /// <param name="ownsProcess">Whether the game fills the static front doors as the desktop's one game does.</param>
    /// <param name="settings">The settings the game runs on; every default when null.</param>
    public GameRig(string[]? args = null, bool network = false, string language = "en-US", TempDir? dir = null, int seed = 7,
        IComplianceService? compliance = null, IToast? toast = null, Func<ScreenSet, ScreenSet>? standIns = null,
        bool ownsProcess = false, GameSettings? settings = null)
    {
        _ownDir = dir == null;
        Dir = dir ?? new TempDir();
        Device.SystemLanguage = language;
        var all = new List<string>(args ?? Array.Empty<string>());
        if (!network) all.Add("--offline");
        var options = ProgramOptions.Read(all);
        Host = new HeadlessHost(options.Host, device: Device, music: Music, window: Window);
        var env = new GameEnvironment(Dir.Path, settings, new SeededRandom(seed)) { OwnsProcess = ownsProcess };
        App = GameBoot.For(env, compliance, toast, standIns, options.Game);
        Host.Start(App);
    }

    /// <summary>
    /// A new shop entered and on its main screen, with what opens by itself on entering (the day's
    /// sign-in, a timed event's dialog) closed and a frame run since: where most screen tests start.
    /// <paramref name="toast"/> and <paramref name="standIns"/> are as for the constructor.
    /// </summary>
    public static GameRig InShop(string language = "en-US", TempDir? dir = null, int seed = 7,
        IToast? toast = null, Func<ScreenSet, ScreenSet>? standIns = null)
    {
        var rig = new GameRig(language: language, dir: dir, seed: seed, toast: toast, standIns: standIns).EnterShop();
        rig.HideSideScreens();
        rig.Frame();
        return rig;
    }

    public ManualClock Clock => Host.Clock;
    public UIRoot Root => Host.Root;
    public FrameLoop Loop => Host.Loop;
    public SkiaRenderer Renderer => Host.Renderer;
    public Game Game => App.Game;
    public GameServices Services => App.Services;
    /// <summary>Every screen, each by its own type.</summary>
    public GameScreens Screens => App.Screens;
    public GameDataManager Data => Game.DataManager;

    /// <summary>One frame <paramref name="seconds"/> after the last.</summary>
    public void Frame(double seconds = 1.0 / 60) => Host.Frame(seconds);

    /// <summary>Frames of <paramref name="step"/> covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds, double step = 1.0 / 60) => Host.Run(seconds, step);

    /// <summary>
    /// Frames of <paramref name="step"/> until <paramref name="done"/> holds; fails after
    /// <paramref name="maxSeconds"/>, saying what was awaited and what was on screen.
    /// </summary>
    public void RunUntil(Func<bool> done, string what, double maxSeconds = 40, double step = 1.0 / 60) =>
        Host.RunUntil(done, what, maxSeconds, step);

    /// <summary>
    /// Sits through the rewarded video a control just asked for on the simulated network: waits for
    /// it to play, to its end or only a second of it, then closes it (closing early earns nothing).
    /// </summary>
    public void WatchVideo(bool toTheEnd)
    {
        var sdk = (SimulatedRewardedVideoSdk)Services.Ads.Sdk;
        RunUntil(() => sdk.IsPlaying, "the video to play", 10);
        if (toTheEnd) RunUntil(() => sdk.IsFinished, "the video to end", 50);
        else Run(1);
        sdk.RequestClose();
        Run(0.2);
    }

    /// <summary>Through consent (accepted), compliance and loading into the main screen.</summary>
    public GameRig EnterShop()
    {
        RunUntil(() => Game.gameState >= GameState.GameState_LoadUI || Root.Find(InitSDKUILayout.Name)?.Active == true, "the consent or the loading screen");
        if (Game.gameState < GameState.GameState_LoadUI)
        {
            var toggle = Root.Find<Toggle>(InitSDKUILayout.AgreePath);
            if (toggle != null && toggle.ActiveInHierarchy) toggle.IsOn = true;
            var ok = Root.Find<Button>(InitSDKUILayout.OkPath);
            if (ok != null && ok.ActiveInHierarchy) ok.PerformClick();
        }
        RunUntil(() => Game.gameState >= GameState.GameState_LoadUI, "the loading screen");
        RunUntil(() => Game.gameState >= GameState.GameState_funcUI || Root.Find<Button>(LoadUILayout.GoToGamePath)?.ActiveInHierarchy == true,
            "the enter button", 4000 / 60.0);
        if (Game.gameState < GameState.GameState_funcUI) Root.Find<Button>(LoadUILayout.GoToGamePath)!.PerformClick();
        RunUntil(() => Game.gameState == GameState.GameState_funcUI, "the main screen");
        Frame();
        return this;
    }

    /// <summary>Hides what the game opens by itself after entering (the day's sign-in, a dialog of a timed event).</summary>
    public void HideSideScreens()
    {
        Game.signinUI.Hide();
        Services.PopBox.Hide();
    }

    /// <summary>The view at <paramref name="path"/> from the root; fails naming the path when missing.</summary>
    public T Get<T>(string path) where T : View => Root.Find<T>(path) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " at " + path);

    /// <summary>Presses and releases the real pointer on the middle of the view at <paramref name="path"/>, then runs a frame.</summary>
    public void Click(string path) => Click(Get<View>(path));

    /// <summary>Presses and releases the pointer on the middle of <paramref name="view"/>, then runs a frame.</summary>
    public void Click(View view)
    {
        Assert.True(view.ActiveInHierarchy, view.Path + " is not visible");
        var p = view.LocalToRoot(view.Size / 2);
        Root.PointerMove(p);
        Root.PointerDown(p);
        Root.PointerUp(p);
        Frame();
    }

    /// <summary>The text of the label at <paramref name="path"/>.</summary>
    public string Text(string path) => Get<Label>(path).Text;

    /// <summary>Renders the screen to <paramref name="file"/> in the test output folder.</summary>
    public void Screenshot(string file) => Renderer.RenderToPng(Root, 720, 1280, Path.Combine(AppContext.BaseDirectory, file));

    public void Dispose()
    {
        Host.Dispose();
        _language.Dispose();
        if (_ownDir) Dir.Dispose();
    }
}
