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
/// list scrolls by 40 units, each drawn whole, and the scrolling frame as the window draws it:
/// only the list's area over the last frame. The pool is warmed over the whole list first.
/// </summary>
[MemoryDiagnoser]
public class GoodsScreenBenchmarks
{
    private BenchGame _game = null!;
    private GoodsManagerUI _screen = null!;
    private ScroViewList _list = null!;
    private float _step = 40;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame("goods");
        var app = _game.App;
        foreach (var g in app.Game.DataManager.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 10 + (int)g.samlltype;
        }
        _screen = app.Screens.GoodsManagerUI;
        _screen.Show(null);
        _list = _screen.List;
        for (float y = 0; y <= _list.MaxOffset; y += 40)
        {
            _list.ContentOffset = y;
            RefreshFrame();
        }
        _list.ContentOffset = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>A frame where the screen refills its list and figures, nothing changed, all drawn.</summary>
    [Benchmark(Baseline = true)]
    public void RefreshFrame()
    {
        for (int i = 0; i < 5; i++) _screen.OnFrame(1 / 60f);
        _game.Draw();
    }

    /// <summary>A frame of scrolling: the list moves 40 units (back and forth over its length) and is drawn.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        Scroll();
        _game.Draw();
    }

    /// <summary>A frame of scrolling drawn over the last one: only the list's area is drawn again.</summary>
    [Benchmark]
    public SKRectI PartialScrollFrame()
    {
        Scroll();
        return _game.Draw(partial: true);
    }

    // 40 units on, back and forth over the list's length, with the screen's own frame.
    private void Scroll()
    {
        float y = _list.ContentOffset + _step;
        if (y > _list.MaxOffset || y < 0) { _step = -_step; y = _list.ContentOffset + _step; }
        _list.ContentOffset = y;
        _screen.OnFrame(1 / 60f);
    }
}
