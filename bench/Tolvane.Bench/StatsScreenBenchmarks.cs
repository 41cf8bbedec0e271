using System.Numerics;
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
/// The statistics page at 720 x 1280 on the CPU raster over a full history (nine hours of play
/// with a two-hour absence): a steady frame (nothing new, everything drawn) and a frame after a
/// sample changed the charts, the bars and the totals (paths rebuilt, labels re-formatted).
/// </summary>
[MemoryDiagnoser]
public class StatsScreenBenchmarks
{
    private string _dir = null!;
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SKSurface _surface = null!;
    private StatsUI _page = null!;
    private StatsRecorder _stats = null!;
    private GameDataManager _data = null!;
    private int _shelf;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-stats-" + Environment.ProcessId);
        Directory.CreateDirectory(_dir);
        DataFolder.Use(_dir);
        GamePrefs.Store = new Preferences(Path.Combine(_dir, GamePrefs.FileName));
        File.WriteAllText(Path.Combine(_dir, StatsRecorder.FileName), History().ToJson());

        var clock = new ManualClock();
        var loop = new FrameLoop(clock);
        _root = new UIRoot();
        _renderer = new SkiaRenderer();
        var context = new EngineContext(loop, _root, _renderer, new SilentMusicSource(), new DeviceServices(() => { }, "zh-CN"),
            new HeadlessWindow(), HostOptions.Parse(new[] { "--offline" }));
        var app = new GameApp { DataDir = _dir, Random = new SeededRandom(7) };
        app.Start(context);
        app.Game.EnterGame();
        _data = app.Game.DataManager;
        _stats = app.Services.Stats;
        _page = (StatsUI)app.Services.StatsPage!;
        _page.Show();
        _surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int i = 0; i < 10; i++) ChangedFrame();
    }

    private static StatsHistory History()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        long now = StatsHistory.SecondsOf(NetWorkTime.ComputerClockNow());
        long t = now - 9 * 3600;
        BigInteger money = 52025;
        for (long s = 0; s < 9 * 3600; s += 5, t += 5)
        {
            if (s is >= 4 * 3600 and < 6 * 3600) continue;
            long earned = 200 + s / 20 + (long)(80 * Math.Sin(s / 600.0));
            c.Sale((int)(s / 5 % 5), earned, offline: false);
            money += earned;
            h.Record(t, c, money, 0);
        }
        return h;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
        GameApp.SetFrontDoors(null, null, null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A frame with no new sample: the page checks the history's version and everything is drawn.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame()
    {
        _page.OnFrame(1 / 60f);
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    /// <summary>A frame after a sample: a sale on one shelf, the charts' paths and the changed labels rebuilt, all drawn.</summary>
    [Benchmark]
    public void ChangedFrame()
    {
        Change();
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    /// <summary>What the window draws after a sample: only the changed areas over the last frame.</summary>
    [Benchmark]
    public SKRectI ChangedPartialFrame()
    {
        Change();
        return _renderer.Render(_root, _surface.Canvas, 720, 1280, partial: true);
    }

    private void Change()
    {
        _shelf = (_shelf + 1) % EconomyCounters.Shelves;
        _data.Counters.Sale(_shelf, 12345, offline: false);
        _data.persioninfo.money += 12345;
        _stats.Sample();
        _page.OnFrame(1 / 60f);
    }
}
