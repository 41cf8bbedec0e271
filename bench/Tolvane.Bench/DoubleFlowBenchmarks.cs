using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Bench;

/// <summary>
/// The main screen at 720 x 1280 on the CPU raster while double flow runs: the ring round the
/// pulsing double-flow button moves at every refresh. A frame is the refresh and the whole screen
/// drawn; every twelfth one comes after an economy step, as at 60 frames a second. The countdown
/// under the ring is a new text once a second, which is all such a frame should allocate.
/// </summary>
[MemoryDiagnoser]
public class DoubleFlowBenchmarks
{
    private ManualClock _clock = null!;
    private FrameLoop _loop = null!;
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SKSurface _surface = null!;
    private Game _game = null!;
    private FuncUI _ui = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        string none = Path.Combine(Path.GetTempPath(), "tolvane-bench-none-" + Guid.NewGuid().ToString("N"));
        _clock = new ManualClock();
        _loop = new FrameLoop(_clock);
        _root = new UIRoot();
        _game = new Game(_clock, new SeededRandom(1), none);
        var d = _game.DataManager;
        d.NewGame("");
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_5;
        for (int c = 0; c < 5; c++) d.huoJiaInfoList[c].isOpen = true;
        // Longer than any run, so the countdown never reaches its end.
        d.AddDoubleJiaSuTimeEvent(1_000_000);

        _renderer = new SkiaRenderer();
        GameArt.Register(_renderer.Pictures);
        var services = new GameServices(_game, _loop, _root, new DeviceServices(() => { }), HostOptions.Parse(new List<string>()));
        _ui = new FuncUI(_root.Add(FuncUI.Build()), services);
        _game.funcUI = _ui;
        _ui.Init();
        _ui.Show();
        _surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
    }

    /// <summary>A frame of the main screen with the ring moving, all drawn.</summary>
    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 60);
        _loop.Tick();
        _root.Update(_clock.RealtimeSinceStartup, _clock.LastFrameDuration);
        if (++_frame % 12 == 0) _game.UpdateEvent(0.2f);
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }
}
