using SkiaSharp;
using Tolvane.Engine.App;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Storage;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Bench;

/// <summary>
/// The whole game built by its composition root on a hand-driven clock, in a scratch data folder,
/// entered, with a 720 x 1280 CPU surface to draw on: what a screen benchmark measures a page in.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    /// <summary>Builds and enters the game; <paramref name="prepare"/> may put files into the data folder first.</summary>
    public BenchGame(string name, Action<string>? prepare = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-" + name + "-" + Environment.ProcessId);
        Directory.CreateDirectory(Dir);
        DataFolder.Use(Dir);
        GamePrefs.Store = new Preferences(Path.Combine(Dir, GamePrefs.FileName));
        prepare?.Invoke(Dir);
        var loop = new FrameLoop(new ManualClock());
        Root = new UIRoot();
        Renderer = new SkiaRenderer();
        var context = new EngineContext(loop, Root, Renderer, new SilentMusicSource(), new DeviceServices(() => { }, "zh-CN"),
            new HeadlessWindow(), HostOptions.Parse(new[] { "--offline" }));
        App = new GameApp { DataDir = Dir, Random = new SeededRandom(7) };
        App.Start(context);
        App.Game.EnterGame();
        Surface = BenchSurface.Create();
    }

    public string Dir { get; }
    public UIRoot Root { get; }
    public SkiaRenderer Renderer { get; }
    public SKSurface Surface { get; }
    public GameApp App { get; }

    /// <summary>Draws the tree: whole, or only what changed over the last frame.</summary>
    public SKRectI Draw(bool partial = false) => Renderer.Render(Root, Surface.Canvas, BenchSurface.Width, BenchSurface.Height, partial);

    public void Dispose()
    {
        Surface.Dispose();
        Renderer.Dispose();
        GameApp.SetFrontDoors(null, null, null);
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>
/// The shop's main screen alone over a new game (five shelves open, level 5) on a hand-driven clock,
/// with no files behind it: what the main-screen benchmarks shape into their scenes.
/// </summary>
internal sealed class BenchMainScreen : IDisposable
{
    public BenchMainScreen()
    {
        Clock = new ManualClock();
        Loop = new FrameLoop(Clock);
        Root = new UIRoot();
        Game = BenchShop.New(Clock);
        Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_5;
        for (int c = 0; c < 5; c++) Data.huoJiaInfoList[c].isOpen = true;
        Renderer = new SkiaRenderer();
        GameArt.Register(Renderer.Pictures);
        Surface = BenchSurface.Create();
    }

    public ManualClock Clock { get; }
    public FrameLoop Loop { get; }
    public UIRoot Root { get; }
    public Game Game { get; }
    public GameDataManager Data => Game.DataManager;
    public SkiaRenderer Renderer { get; }
    public SKSurface Surface { get; }
    public FuncUI UI { get; private set; } = null!;

    /// <summary>Builds, binds and shows the main screen over the scene the caller set up.</summary>
    public FuncUI Show()
    {
        var services = new GameServices(Game, Loop, Root, new DeviceServices(() => { }), HostOptions.Parse(new List<string>()));
        UI = new FuncUI(Root.Add(FuncUI.Build()), services);
        Game.funcUI = UI;
        UI.Init();
        UI.Show();
        return UI;
    }

    /// <summary>One frame's worth of time at 60 frames a second: clock, loop, animations.</summary>
    public void Advance()
    {
        Clock.Advance(1.0 / 60);
        Loop.Tick();
        Root.Update(Clock.RealtimeSinceStartup, Clock.LastFrameDuration);
    }

    /// <summary>Draws the tree: whole, or only what changed over the last frame.</summary>
    public SKRectI Draw(bool partial = false) => Renderer.Render(Root, Surface.Canvas, BenchSurface.Width, BenchSurface.Height, partial);

    public void Dispose()
    {
        Surface.Dispose();
        Renderer.Dispose();
    }
}

/// <summary>A controller over a new game that saves nowhere (its data folder is never made), seeded alike every run.</summary>
internal static class BenchShop
{
    public static Game New(IClock clock)
    {
        string none = Path.Combine(Path.GetTempPath(), "tolvane-bench-none-" + Guid.NewGuid().ToString("N"));
        var game = new Game(clock, new SeededRandom(1), none);
        game.DataManager.NewGame("");
        return game;
    }
}

internal static class BenchSurface
{
    public const int Width = 720, Height = 1280;

    public static SKSurface Create() => SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
}
