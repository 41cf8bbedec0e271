using BenchmarkDotNet.Attributes;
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
/// The goods screen at 720 x 1280 on the CPU raster with all 69 kinds unlocked and in stock: a
/// frame of the screen's own refresh (every fifth frame refills the list) and a frame while the
/// list scrolls by 40 units, each drawn whole. The pool is warmed over the whole list first.
/// </summary>
[MemoryDiagnoser]
public class GoodsScreenBenchmarks
{
    private string _dir = null!;
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SKSurface _surface = null!;
    private GoodsManagerUI _screen = null!;
    private ScroViewList _list = null!;
    private float _step = 40;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-goods-" + Environment.ProcessId);
        Directory.CreateDirectory(_dir);
        DataFolder.Use(_dir);
        GamePrefs.Store = new Preferences(Path.Combine(_dir, GamePrefs.FileName));
        var clock = new ManualClock();
        var loop = new FrameLoop(clock);
        _root = new UIRoot();
        _renderer = new SkiaRenderer();
        var context = new EngineContext(loop, _root, _renderer, new SilentMusicSource(), new DeviceServices(() => { }, "zh-CN"),
            new HeadlessWindow(), HostOptions.Parse(new[] { "--offline" }));
        var app = new GameApp { DataDir = _dir, Random = new SeededRandom(7) };
        app.Start(context);
        app.Game.EnterGame();
        foreach (var g in app.Game.DataManager.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 10 + (int)g.samlltype;
        }
        _screen = (GoodsManagerUI)app.Game.goodsmanagerUI;
        _screen.Show(null);
        _list = _screen.List;
        _surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (float y = 0; y <= _list.MaxOffset; y += 40)
        {
            _list.ContentOffset = y;
            RefreshFrame();
        }
        _list.ContentOffset = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
        GameApp.SetFrontDoors(null, null, null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A frame where the screen refills its list and figures, nothing changed, all drawn.</summary>
    [Benchmark(Baseline = true)]
    public void RefreshFrame()
    {
        for (int i = 0; i < 5; i++) _screen.OnFrame(1 / 60f);
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    /// <summary>A frame of scrolling: the list moves 40 units (back and forth over its length) and is drawn.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        float y = _list.ContentOffset + _step;
        if (y > _list.MaxOffset || y < 0) { _step = -_step; y = _list.ContentOffset + _step; }
        _list.ContentOffset = y;
        _screen.OnFrame(1 / 60f);
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }
}
