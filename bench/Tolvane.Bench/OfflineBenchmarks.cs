using BenchmarkDotNet.Attributes;
using Tolvane.Engine.Core;

namespace Tolvane.Bench;

/// <summary>
/// The 48-hour offline catch-up of a late game (every shelf stocked and selling): the catch-up
/// itself, and opening a save written 48 hours ago, which reads both files and then catches up.
/// </summary>
[MemoryDiagnoser]
public class OfflineBenchmarks
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string line) { }
    }

    private static readonly DateTime Now = new(2026, 12, 19, 23, 58, 39);
    private string _dir = "";
    private GameDataManager _gdm = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new NullSink();
        _dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-offline-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _gdm = SaveTool.Program.LateGame(_dir);
        _kinds = _gdm.huoJiaInfoList.Select(h => h.goodstype).ToArray();
        _gdm.CurrentTime = () => Now.AddHours(-48);
        _gdm.SaveGame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    private GoodsSmallType[] _kinds = [];

    private void Restock()
    {
        var shelves = _gdm.huoJiaInfoList;
        for (int i = 0; i < shelves.Count; i++) shelves[i].ShangJia(_kinds[i], shelves[i].GetSpace());
    }

    /// <summary>48 hours replayed as one economy step, with the revenue figured out.</summary>
    [Benchmark(Baseline = true)]
    public void CatchUp48h()
    {
        Restock();
        _gdm.HandleOffLineTimeEvent(Now, Now.AddHours(-48));
    }

    /// <summary>Both files read, deciphered and applied, then the 48 hours since the save caught up.</summary>
    [Benchmark]
    public bool OpenAfter48h()
    {
        var gdm = new GameDataManager(new SeededRandom(1)) { DataDir = _dir, CurrentTime = () => Now };
        return gdm.OpenFile();
    }
}
