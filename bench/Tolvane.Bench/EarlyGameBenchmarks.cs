using BenchmarkDotNet.Attributes;
using Tolvane.Engine.Core;

namespace Tolvane.Bench;

/// <summary>
/// One economy step of a shop in its first minutes: level 0, the first shelf unlocked and
/// stocked, one order on its way, the rest of the 69 kinds still locked.
/// </summary>
[MemoryDiagnoser]
public class EarlyGameBenchmarks
{
    private Game _game = null!;
    private GameDataManager _gdm = null!;
    private GoodsInfo _kind = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchShop.New(new ManualClock());
        _gdm = _game.DataManager;
        _gdm.huoJiaInfoList[0].isOpen = true;
        _kind = _gdm.goodsInfoList.First(g => g.GoodsBigtype() == _gdm.huoJiaInfoList[0].bigtype);
        Refill();
    }

    private void Refill()
    {
        _gdm.persioninfo.money = 52025;
        var shelf = _gdm.huoJiaInfoList[0];
        _kind.isOpen = true;
        _kind.jh_num = 20;
        _kind.jh_time = 1_000_000;
        shelf.ShangJia(_kind.samlltype, 100_000);
    }

    [Benchmark]
    public void EarlyStep_0_2s()
    {
        Refill();
        _game.UpdateEvent(0.2f);
    }
}
