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
    private BenchMainScreen _main = null!;
    private FuncUI _ui = null!;
    private readonly UiDump _dump = new();

    [GlobalSetup]
    public void Setup()
    {
        _main = new BenchMainScreen();
        var d = _main.Data;
        for (int c = 0; c < 5; c++)
        {
            var shelf = d.huoJiaInfoList[c];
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
        _ui = _main.Show();
        for (int i = 0; i < 60; i++) StepFrame();
        for (int i = 0; i < 10; i++) SteadyFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _main.Dispose();

    // Shelves full again, so every measured step sells the same way.
    private void Refill()
    {
        var shelves = _main.Data.huoJiaInfoList;
        for (int c = 0; c < shelves.Count; c++)
            shelves[c].goodsNum = 900_000;
        for (int c = 0; c < shelves.Count; c++)
            if (shelves[c].goodstype == GoodsSmallType.GoodsSmallType_count) shelves[c].ShangJia((GoodsSmallType)(c * 13 + 3), 900_000);
    }

    /// <summary>A frame between economy steps: the refresh finds nothing new, the pulses move, everything is drawn.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame()
    {
        _main.Advance();
        _ui.UpdateTime();
        _ui.UpdateDataList();
        _main.Draw();
    }

    /// <summary>A frame with an economy step: sales change the money and the stock labels.</summary>
    [Benchmark]
    public void StepFrame()
    {
        Refill();
        _main.Advance();
        _main.Game.UpdateEvent(0.2f);
        _main.Draw();
    }

    /// <summary>
    /// What an idle window draws at an economy step: the money in the top bar and the stock counts
    /// far below changed, and only their patches are drawn over the last frame.
    /// </summary>
    [Benchmark]
    public SKRectI PartialStepFrame()
    {
        Refill();
        _main.Advance();
        _main.Game.UpdateEvent(0.2f);
        return _main.Draw(partial: true);
    }

    /// <summary>A frame between economy steps while only the pulses run: the dirty area is drawn over the last frame.</summary>
    [Benchmark]
    public SKRectI PulseFrame()
    {
        _main.Advance();
        return _main.Draw(partial: true);
    }

    /// <summary>The UI dump of the main screen, built in memory (what the host compares before writing).</summary>
    [Benchmark]
    public int UiDumpBuild() => _dump.Build(_main.Root, _main.Renderer.Viewport, 1, new UiDumpWindow(0, 0, 720, 1280), 1, 1).Length;
}
