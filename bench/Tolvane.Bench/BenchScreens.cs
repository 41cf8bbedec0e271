using SkiaSharp;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Bench;

/// <summary>
/// The whole game built by its composition root on the engine's headless host, in a scratch data
/// folder, entered, with a 720 x 1280 CPU surface to draw on: what a screen benchmark measures a page in.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    /// <summary>Builds and enters the game; <paramref name="prepare"/> may put files into the data folder first.</summary>
    public BenchGame(string name, Action<string>? prepare = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-" + name + "-" + Environment.ProcessId);
        Directory.CreateDirectory(Dir);
        prepare?.Invoke(Dir);
        Host = new HeadlessHost(new HostOptions(), device: new DeviceServices(() => { }, "zh-CN"));
        App = GameBoot.InFolder(Dir, new SeededRandom(7), options: new GameOptions { Offline = true });
        Host.Start(App);
        App.Game.EnterGame();
        Surface = BenchSurface.Create();
    }

    public string Dir { get; }
    public HeadlessHost Host { get; }
    public UIRoot Root => Host.Root;
    public SkiaRenderer Renderer => Host.Renderer;
    public SKSurface Surface { get; }
    public GameApp App { get; }

    /// <summary>Draws the tree: whole, or only what changed over the last frame.</summary>
    public SKRectI Draw(bool partial = false) => Host.Render(Surface, partial);

    public void Dispose()
    {
        Surface.Dispose();
        Host.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>
/// The shop's main screen alone over a new game (five shelves open, level 5) on the engine's
/// headless host, with no files behind it: what the main-screen benchmarks shape into their scenes.
/// </summary>
internal sealed class BenchMainScreen : IDisposable
{
    public BenchMainScreen()
    {
        Host = new HeadlessHost();
        Game = BenchShop.New(Clock, game =>
        {
            UI = new FuncUI(Root.Add(FuncUI.Build()), ScreenServices(game));
            return new ScreenSet { FuncUI = UI };
        });
        Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_5;
        for (int c = 0; c < 5; c++) Data.huoJiaInfoList[c].isOpen = true;
        GameArt.Register(Renderer.Pictures);
        Surface = BenchSurface.Create();
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock => Host.Clock;
    public FrameLoop Loop => Host.Loop;
    public UIRoot Root => Host.Root;
    public Game Game { get; }
    public GameDataManager Data => Game.DataManager;
    public SkiaRenderer Renderer => Host.Renderer;
    public SKSurface Surface { get; }
    public FuncUI UI { get; private set; } = null!;

    /// <summary>Binds and shows the main screen over the scene the caller set up.</summary>
    public FuncUI Show()
    {
        UI.Init();
        UI.Show();
        return UI;
    }

    // What the main screen is handed; the dialogs and the toast stay out of the tree, as the screen is drawn alone.
    private GameServices ScreenServices(Game game)
    {
        var ads = new AdsManager(new SimulatedRewardedVideoSdk(Clock, new SimulatedAdsSettings()), Loop.Queue, new AdsSettings());
        return new GameServices(game, game.Env!, Loop, Root, new DeviceServices(() => { }), new GameOptions(),
            new PopBox(PopBoxLayout.Build()), new InputUI(InputUILayout.Build()), new LogTextUI(LogTextUILayout.Build(), Loop.Timers),
            ads, new SimulatedComplianceService(Loop, new ComplianceSettings()), new StatsRecorder(() => game.DataManager, Clock));
    }

    /// <summary>
    /// One host frame 1/60 s after the last, drawing nowhere: the benchmark draws it itself with
    /// <see cref="Draw"/>, whole or partial, after shaping what the frame shows.
    /// </summary>
    public void Advance() => Host.Frame(1.0 / 60);

    /// <summary>Draws the tree: whole, or only what changed over the last frame.</summary>
    public SKRectI Draw(bool partial = false) => Host.Render(Surface, partial);

    public void Dispose()
    {
        Surface.Dispose();
        Host.Dispose();
    }
}

/// <summary>A controller over a new game that saves nowhere (its data folder is never made), seeded alike every run.</summary>
internal static class BenchShop
{
    public static Game New(IClock clock, Func<Game, ScreenSet>? screens = null)
    {
        string none = Path.Combine(Path.GetTempPath(), "tolvane-bench-none-" + Guid.NewGuid().ToString("N"));
        var game = new Game(clock, new SeededRandom(1), none, screens);
        game.DataManager.NewGame("");
        return game;
    }
}

internal static class BenchSurface
{
    public const int Width = 720, Height = 1280;

    public static SKSurface Create() => SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
}
