/*
 * Checks that money earned and spent lands in the right counter: earned in play or offline, per
 * shelf, and spent on goods. The first class works on a GameDataManager and on BigCounter
 * directly, while the second places orders through the goods screen and reads the result from the
 * sampled history.
 */
using System.Numerics;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Stats;

public class EconomyCountersTests
{
    /// <summary>
    /// Opens and stocks shelf 3 with goods of its own type. The tests equate ShelfSales[3] with the
    /// whole takings, which holds only while no other shelf sells.
    /// </summary>
    private static GameDataManager StockedShop()
    {
        var d = new GameDataManager(new Tolvane.Engine.Core.SeededRandom(3));
        d.NewGame();
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        var shelf = d.huoJiaInfoList[3];
        shelf.isOpen = true;
        var g = d.goodsInfoList.First(x => x.GoodsBigtype() == shelf.bigtype);
        shelf.ShangJia(g.samlltype, 1_000_000);
        return d;
    }

    [Fact]
    public void Sales_while_playing_count_as_earned_and_the_catch_up_of_an_absence_as_earned_offline()
    {
        var d = StockedShop();
        var start = new DateTime(2026, 12, 24, 12, 0, 0);
        d.HandleOffLineTimeEvent(start.AddHours(1), start);
        Assert.True(d.OffLineProfit > 0);
        Assert.Equal(d.OffLineProfit, d.Counters.EarnedOffline.Value);
        Assert.True(d.Counters.Earned.IsZero);
        Assert.Equal(d.OffLineProfit, d.Counters.ShelfSales[3].Value);

        // Clears the offline takings, so the zero check at the end speaks for play alone. The 50
        // updates of 0.2 make 10 seconds.
        d.Counters.Reset();
        BigInteger before = d.GetPersionMoney();
        for (int i = 0; i < 50; i++) d.UpdateEvent(0.2f);
        Assert.Equal(d.GetPersionMoney() - before, d.Counters.Earned.Value);
        Assert.Equal(d.Counters.Earned.Value, d.Counters.ShelfSales[3].Value);
        Assert.True(d.Counters.EarnedOffline.IsZero);
    }

    [Fact]
    public void Counters_spill_past_64_bits_without_losing_a_unit()
    {
        var c = new BigCounter();
        c.Add(long.MaxValue);
        c.Add(long.MaxValue);
        c.Add(2);
        // A negative amount is ignored, not subtracted: the expected sum is twice long.MaxValue
        // plus 2, not minus 3.
        c.Add(-5);
        Assert.Equal(2 * (BigInteger)long.MaxValue + 2, c.Value);
        var d = new BigCounter();
        d.Add(in c);
        d.Add(BigInteger.Pow(10, 40));
        Assert.Equal(c.Value + BigInteger.Pow(10, 40), d.Value);
    }
}

public class GoodsSpendTests
{
    [Fact]
    public void A_paid_order_counts_as_spent_on_goods_and_a_refused_one_does_not()
    {
        using var s = new GoodsScreen();
        s.Rig.HideSideScreens();
        var stats = s.Rig.Services.Stats;
        stats.Sample();
        var g = s.Goods(0);
        s.Open();
        s.ClickRow(0);
        s.Pick(10);
        // The expected cost is worked out before the order is placed, and n is a variable because
        // it is passed by reference.
        long n = 10;
        g.GetJinHuoCost(out long cost, out _, ref n);
        s.ClickBoxButton(0);
        Assert.Equal(10, g.jh_num);

        // With no money the second order is refused, so the history must still show the first cost
        // alone.
        s.Data.persioninfo.money = 0;
        s.ClickRow(1);
        s.Pick(10);
        s.ClickBoxButton(0);

        stats.Sample();
        Assert.Equal(cost, stats.History.SpentOnGoods.Value);
    }
}
