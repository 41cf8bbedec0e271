using BenchmarkDotNet.Attributes;
using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane.Bench;

/// <summary>Saving and opening both save files for a late game: everything unlocked, every achievement completed.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string line) { }
    }

    private string _dir = "";
    private GameDataManager _gdm = null!;
    private string _gameFileText = "", _chengjiuFileText = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new NullSink();
        _dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _gdm = LateGame(_dir);
        _gdm.SaveGame();
        _gameFileText = File.ReadAllText(_gdm.GetFilePath());
        _chengjiuFileText = File.ReadAllText(_gdm.ChengJiuM.GetFilePath());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    internal static GameDataManager LateGame(string dir)
    {
        var gdm = new GameDataManager(new SeededRandom(1)) { DataDir = dir, CurrentTime = () => new DateTime(2026, 12, 17, 23, 58, 39) };
        gdm.NewGame();
        var p = gdm.persioninfo;
        p.personalLvl = PersonalLvl.PersonalLvl_13;
        p.money = BigInteger.Pow(10, 300) + 123456789;
        p.carinfo = "11111111111000000000";
        p.shataninfo = "11111111110000000000";
        // Room for every order on its way: a save the game could not have written is refused on opening.
        p.ckSpace = 100_000_000;
        foreach (var g in gdm.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 123456;
            g.jh_num = 999;
            g.jh_time = 37.5f;
        }
        foreach (var h in gdm.huoJiaInfoList)
        {
            h.isOpen = true;
            h.hjLvl = 1;
            h.goodstype = (GoodsSmallType)(int)h.bigtype;
            h.goodsNum = 4000;
            h.upgradetime = 12.25f;
        }
        for (int i = 0; i < (int)ChengJiuType.ChengJiuCount; i++)
        {
            var c = gdm.ChengJiuM.GetChengJiuInfo((ChengJiuType)i)!;
            c.IsFinish = true;
            c.IsGet = i % 2 == 0;
        }
        gdm.ChengJiuM.palyads = 1314;
        return gdm;
    }

    /// <summary>Both files written to disk (backups rotated, flushed, renamed, folder synced).</summary>
    [Benchmark]
    public void SaveGame() => _gdm.SaveGame();

    /// <summary>Both documents built and enciphered, without touching the disk.</summary>
    [Benchmark]
    public int SealBoth() =>
        SaveEnvelope.Seal(_gdm.BuildSaveBody()).Length + SaveEnvelope.Seal(_gdm.ChengJiuM.BuildBody()).Length;

    /// <summary>Both files read from disk and applied.</summary>
    [Benchmark]
    public bool OpenGame()
    {
        var gdm = new GameDataManager(new SeededRandom(1)) { DataDir = _dir, CurrentTime = () => new DateTime(2026, 12, 17, 23, 58, 39) };
        return gdm.OpenFile();
    }

    /// <summary>Both file texts deciphered, checked and applied, without touching the disk.</summary>
    [Benchmark]
    public bool OpenBothTexts()
    {
        var gdm = new GameDataManager(new SeededRandom(1));
        var cj = new ChengJiuManager(gdm);
        return gdm.TryOpenText(_gameFileText) == null & cj.TryOpenText(_chengjiuFileText) == null;
    }
}
