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
    private BenchMainScreen _main = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _main = new BenchMainScreen();
        // Longer than any run, so the countdown never reaches its end.
        _main.Data.AddDoubleJiaSuTimeEvent(1_000_000);
        _main.Show();
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _main.Dispose();

    /// <summary>A frame of the main screen with the ring moving, all drawn.</summary>
    [Benchmark]
    public void Frame()
    {
        _main.Advance();
        if (++_frame % 12 == 0) _main.Game.UpdateEvent(0.2f);
        _main.Draw();
    }
}
