using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tolvane.Engine.Core;

namespace Tolvane.Bench;

/// <summary>
/// One economy step of a busy shop: all 69 goods unlocked with an order on its way, 5 stocked
/// shelves at level 50, double flow and the temporary buff running, level 5 with reputation.
/// Each invocation puts back the state a step uses up (funds, shelf stock, timers), so every
/// measured step does the same work.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private Game _game = null!;
    private GameDataManager _gdm = null!;
    private BigInteger _funds;

    [Params("small", "rich")]
    public string Funds { get; set; } = "small";

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchShop.New(new ManualClock());
        _gdm = _game.DataManager;

        var p = _gdm.persioninfo;
        p.personalLvl = PersonalLvl.PersonalLvl_5;
        p.shengwang = 2500;
        p.swProtected = GlobaleData.ChangeValue(2500, 0);
        p.ckSpace = 1_000_000_000;
        p.jhDuiLie = 69;
        p.jinhuipro = GlobaleData.ChangeValue(69, 0);
        foreach (var g in _gdm.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 1000;
        }
        for (int c = 0; c < 5; c++)
        {
            var shelf = _gdm.huoJiaInfoList[c];
            shelf.isOpen = true;
            shelf.hjLvl = c == 3 ? 79 : 80; // one short of the next target, so the check walks it all
            shelf.hjlvlPro = GlobaleData.GetDateKey(shelf.hjLvl, c);
        }
        // Rich funds are past 64 bits, where every sale makes a new big integer.
        _funds = Funds == "rich" ? BigInteger.Pow(10, 30) : new BigInteger(52025);
        Refill();
    }

    private void Refill()
    {
        var p = _gdm.persioninfo;
        p.money = _funds;
        p.doubleJaiSu = 18000;
        p.zstime = 54000;
        var goods = _gdm.goodsInfoList;
        for (int i = 0; i < goods.Count; i++)
        {
            goods[i].jh_num = 100;
            goods[i].jh_time = 1_000_000;
        }
        var shelves = _gdm.huoJiaInfoList;
        for (int c = 0; c < shelves.Count; c++)
            shelves[c].ShangJia((GoodsSmallType)(c * 13 + 3), 900_000_000);
    }

    [Benchmark(Baseline = true)]
    public void Step_0_2s()
    {
        Refill();
        _game.UpdateEvent(0.2f);
    }

    [Benchmark]
    public void Step_48h()
    {
        Refill();
        _game.UpdateEvent(172800f);
    }

    [Benchmark]
    public bool CheckPersonalUpGrade() => _gdm.CheckPersonalUpGrade();
}
