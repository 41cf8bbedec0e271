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
    private BenchGame _game = null!;
    private StatsUI _page = null!;
    private StatsRecorder _stats = null!;
    private GameDataManager _data = null!;
    private int _shelf;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame("stats", dir => File.WriteAllText(Path.Combine(dir, StatsRecorder.FileName), History().ToJson()));
        var app = _game.App;
        _data = app.Game.DataManager;
        _stats = app.Services.Stats;
        _page = app.Screens.StatsUI;
        _page.Show();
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
    public void Cleanup() => _game.Dispose();

    /// <summary>A frame with no new sample: the page checks the history's version and everything is drawn.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame()
    {
        _page.OnFrame(1 / 60f);
        _game.Draw();
    }

    /// <summary>A frame after a sample: a sale on one shelf, the charts' paths and the changed labels rebuilt, all drawn.</summary>
    [Benchmark]
    public void ChangedFrame()
    {
        Change();
        _game.Draw();
    }

    /// <summary>What the window draws after a sample: only the changed areas over the last frame.</summary>
    [Benchmark]
    public SKRectI ChangedPartialFrame()
    {
        Change();
        return _game.Draw(partial: true);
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
