/*
 * Feeds extreme and ordinary numbers through the economy's operations and then runs very long
 * steps. Where a result has a known range it is asserted; the remaining calls have no assertion
 * and pass by returning without an exception. The last test fills every shelf, upgrade, restock
 * and timer and ends them all in a single two-day step.
 */
using System.Numerics;

namespace Tolvane.Tests.Economy;

/// <summary>Nothing the game can produce makes an economy operation throw.</summary>
public class RobustnessTests
{
    public static TheoryData<long> Longs => new() { long.MinValue, -1, 0, 1, int.MaxValue, long.MaxValue };
    /// <summary>
    /// 13 is the last player level and 14 the first beyond it; at 500 the shelf capacity stops
    /// growing.
    /// </summary>
    public static TheoryData<int> Ints => new() { int.MinValue, -1, 0, 1, 13, 14, 500, int.MaxValue };

    [Theory]
    [MemberData(nameof(Longs))]
    public void Amount_operations_clamp_any_long(long v)
    {
        var gdm = EconomyKit.NewGame();
        var water = gdm.Goods(0);
        // The cost methods write the clamped amount back through ref, so each gets its own copy
        // and v stays raw for the next call.
        long addv = v;
        Assert.True(gdm.GetAddCKSpaceCost(ref addv) >= 490);
        Assert.InRange(addv, 50, 800);
        long num = v;
        water.GetJinHuoCost(out long cost, out _, ref num);
        // The quoted amount is at least 1 even for a negative request, while BeginJinHuo may take
        // 0.
        Assert.InRange(num, 1, 90);
        Assert.InRange(cost, 1, 90);
        Assert.InRange(water.BeginJinHuo(v), 0, 90);
        // The units just ordered are not in the warehouse yet, so at most the 40 of a new game can
        // be thrown away.
        Assert.InRange(water.DiuQi(v), 0, 40);
        gdm.OpenShelf(0).ShangJia(GoodsSmallType.GoodsSmallType_0, v);
        Assert.True(gdm.Shelf(0).SellGoods(v) >= 0);
        gdm.Shelf(0).AutoSell(v);
        gdm.Shelf(0).XiaJia();
        gdm.AddMoney(v);
        gdm.DeductMoney(v);
        gdm.DeductMoney2(v);
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void Level_and_counter_operations_take_any_int(int v)
    {
        var gdm = EconomyKit.NewGame();
        // C# lets an enum hold any int, so this gives levels that have no name and no entry in the
        // table.
        gdm.persioninfo.personalLvl = (PersonalLvl)v;
        gdm.OpenShelf(0, v).ShangJia(GoodsSmallType.GoodsSmallType_0, 100);
        gdm.Shelf(0).BeginUpgrade(1f);
        gdm.Shelf(0).GetUpGradeCostInfo(out _);
        gdm.Shelf(0).GetSpacebyLvl(v);
        gdm.AddShengWang(v);
        // The second add takes the extreme values beyond the int range: 2147483647 twice is
        // 4294967294.
        gdm.AddShengWang(v);
        gdm.AddZhunShi(v);
        gdm.AddDoubleJiaSuTimeEvent(v);
        gdm.GetTargetInfo(v);
        gdm.GetZhuanShiCost(v);
        gdm.GetZhuanShiBuff(v);
        gdm.GetZhunshiState(v);
        gdm.SetZhunshiState(v);
        gdm.BeginJiuHuiEvent(1f);
        gdm.MoneyAddRate(v);
        GlobaleData.TimeToStr(v);
        gdm.GetJiuHuiCost();
        gdm.GetJiuHuiAddSw();
        gdm.GetPersonLvlStr();
        foreach (var g in gdm.goodsInfoList)
        {
            g.GetUnLockCost();
            g.GetCanJinHuoMaxNum(out _);
            g.GetNeedJHTime();
        }
        gdm.UpdateEvent(0.2f);
        gdm.UpdateEvent(172800f);
    }

    [Fact]
    public void A_two_day_step_on_a_busy_shop_is_one_step()
    {
        var rng = new ScriptedRandom();
        var gdm = EconomyKit.NewGame(rng);
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_10;
        gdm.SetShengWang(50000);
        // Both timers are shorter than the step of 172800 s, so they must stop at 0 and not go
        // below it.
        gdm.persioninfo.doubleJaiSu = 18000;
        gdm.persioninfo.zstime = 54000;
        gdm.BeginJiuHuiEvent(1f);
        for (int c = 0; c < 5; c++)
        {
            gdm.OpenShelf(c, 200).ShangJia((GoodsSmallType)(c * 13), 500_000_000);
            gdm.Shelf(c).BeginUpgrade(1f);
        }
        foreach (var g in gdm.goodsInfoList)
        {
            g.isOpen = true;
            g.BeginJinHuo(1000);
        }

        gdm.UpdateEvent(172800f);

        Assert.Equal(5 * 3, rng.Draws); // one draw of each kind per shelf
        Assert.All(gdm.goodsInfoList, g => Assert.False(g.IsJhIng()));
        // An upgrade adds one level, from 200 to 201, however much of the step is left when it
        // finishes.
        Assert.All(gdm.huoJiaInfoList, h => Assert.Equal(201, h.hjLvl));
        Assert.Equal(0, gdm.GetDoubleJiaSuTime());
        Assert.Equal(0, gdm.GetZsTime());
        Assert.True(gdm.GetPersionMoney() > BigInteger.Pow(10, 10));
    }
}
