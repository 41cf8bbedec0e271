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
/// One frame of the shop's main screen at 720 x 1280 on the CPU raster: five stocked shelves at
/// different levels, one of them hot and one upgrading, a purchase order on its way and both
/// pulses running. A steady frame refreshes the screen with nothing changed; the other runs an
/// economy step first, so the money, the stock counts and the upgrade countdown change. A pulse
/// frame is what an idle window draws 30 times a second: only the pulses moved, and only the area
/// they cover is drawn over the last frame. The dump is what <c>--ui-dump</c> builds after a frame.
/// </summary>
[MemoryDiagnoser]
public class MainScreenBenchmarks
{
    private ManualClock _clock = null!;
    private FrameLoop _loop = null!;
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SKSurface _surface = null!;
    private Game _game = null!;
    private FuncUI _ui = null!;
    private readonly UiDump _dump = new();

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
        for (int c = 0; c < 5; c++)
        {
            var shelf = d.huoJiaInfoList[c];
            shelf.isOpen = true;
            shelf.hjLvl = 4 + 9 * c;
            shelf.hjlvlPro = GlobaleData.GetDateKey(shelf.hjLvl, c);
        }
        d.huoJiaInfoList[3].upgradetime = 1_000_000;
        var order = d.goodsInfoList[5];
        order.isOpen = true;
        order.jh_num = 100;
        order.jh_time = 1_000_000;
        Refill();
        d.huoJiaInfoList[1].IsHot = true;

        _renderer = new SkiaRenderer();
        GameArt.Register(_renderer.Pictures);
        var services = new GameServices(_game, _loop, _root, new DeviceServices(() => { }), HostOptions.Parse(new List<string>()));
        _ui = new FuncUI(_root.Add(FuncUI.Build()), services);
        _game.funcUI = _ui;
        _ui.Init();
        _ui.Show();
        _surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int i = 0; i < 60; i++) StepFrame();
        for (int i = 0; i < 10; i++) SteadyFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
    }

    // Shelves full again, so every measured step sells the same way.
    private void Refill()
    {
        var shelves = _game.DataManager.huoJiaInfoList;
        for (int c = 0; c < shelves.Count; c++)
            shelves[c].goodsNum = 900_000;
        for (int c = 0; c < shelves.Count; c++)
            if (shelves[c].goodstype == GoodsSmallType.GoodsSmallType_count) shelves[c].ShangJia((GoodsSmallType)(c * 13 + 3), 900_000);
    }

    private void Advance()
    {
        _clock.Advance(1.0 / 60);
        _loop.Tick();
        _root.Update(_clock.RealtimeSinceStartup, _clock.LastFrameDuration);
    }

    /// <summary>A frame between economy steps: the refresh finds nothing new, the pulses move, everything is drawn.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame()
    {
        Advance();
        _ui.UpdateTime();
        _ui.UpdateDataList();
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    /// <summary>A frame with an economy step: sales change the money and the stock labels.</summary>
    [Benchmark]
    public void StepFrame()
    {
        Refill();
        Advance();
        _game.UpdateEvent(0.2f);
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    /// <summary>
    /// What an idle window draws at an economy step: the money in the top bar and the stock counts
    /// far below changed, and only their patches are drawn over the last frame.
    /// </summary>
    [Benchmark]
    public SKRectI PartialStepFrame()
    {
        Refill();
        Advance();
        _game.UpdateEvent(0.2f);
        return _renderer.Render(_root, _surface.Canvas, 720, 1280, partial: true);
    }

    /// <summary>A frame between economy steps while only the pulses run: the dirty area is drawn over the last frame.</summary>
    [Benchmark]
    public SKRectI PulseFrame()
    {
        Advance();
        return _renderer.Render(_root, _surface.Canvas, 720, 1280, partial: true);
    }

    /// <summary>The UI dump of the main screen, built in memory (what the host compares before writing).</summary>
    [Benchmark]
    public int UiDumpBuild() => _dump.Build(_root, _renderer.Viewport, 1, new UiDumpWindow(0, 0, 720, 1280), 1, 1).Length;
}
