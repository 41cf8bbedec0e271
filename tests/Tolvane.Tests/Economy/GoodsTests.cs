/*
 * Tests goods from purchase to shelf: category, prices, unlocking, orders, discarding and
 * stocking. An order is clamped to the largest allowed, takes up warehouse space while it is on
 * its way, and joins the stock kc_num once its time has run out; KCToHJ then moves stock to a
 * shelf. The games come from EconomyKit, where water, value 0, starts with 40 units in stock, a
 * figure that many of the expected numbers build on.
 */
namespace Tolvane.Tests.Economy;

public class GoodsTests
{
    [Theory]
    [InlineData(0, GoodsBigType.GoodsBigType_0)]
    [InlineData(12, GoodsBigType.GoodsBigType_0)]
    [InlineData(13, GoodsBigType.GoodsBigType_1)]
    [InlineData(22, GoodsBigType.GoodsBigType_1)]
    [InlineData(23, GoodsBigType.GoodsBigType_2)]
    [InlineData(35, GoodsBigType.GoodsBigType_2)]
    [InlineData(36, GoodsBigType.GoodsBigType_3)]
    [InlineData(51, GoodsBigType.GoodsBigType_3)]
    [InlineData(52, GoodsBigType.GoodsBigType_4)]
    [InlineData(68, GoodsBigType.GoodsBigType_4)]
    [InlineData(69, GoodsBigType.GoodsBigType_count)]
    public void The_category_follows_from_the_value(int value, GoodsBigType type) =>
        Assert.Equal(type, GoodsInfo.GetBigType((GoodsSmallType)value));

    [Fact]
    public void Icons_are_named_by_value_not_by_enum_name()
    {
        var gdm = EconomyKit.NewGame();
        // Enum names and values differ: the member with value 13 is named GoodsSmallType_30.
        // Pictures therefore have to go by the value.
        Assert.Equal(GoodsSmallType.GoodsSmallType_30, gdm.Goods(13).GoodsSmallType);
        Assert.Equal("goods/13", gdm.Goods(13).GetIconFile());
        Assert.Equal("goods/52", gdm.Goods(52).GetIconFile());
        Assert.Equal("矿泉水", gdm.Goods(0).GetName());
    }

    [Fact]
    public void The_sell_price_is_purchase_price_plus_profit_times_level()
    {
        var gdm = EconomyKit.NewGame();
        var water = gdm.Goods(0);
        // The prices fit a purchase price of 1 and a profit of 1 per level: 1 + 1 × 1 = 2 at the
        // start and 1 + 1 × 3 = 4 at level 3.
        Assert.Equal(2, water.GetSellPrice());
        water.goodLvl = 3;
        Assert.Equal(4, water.GetSellPrice());
        Assert.Equal(1, water.GetSingleSpace());
    }

    [Theory]
    [InlineData(2, 4, 5000)]
    [InlineData(5, 4, 255000)]
    [InlineData(2, 1, 2000)]
    [InlineData(3, 1, 152000)]
    public void Unlock_cost_has_a_level_term_from_level_3(int player, int unlockLvl, long cost)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = (PersonalLvl)player;
        var goods = gdm.goodsInfoList.First(g => g.GetUnLockLvl() == unlockLvl);
        Assert.Equal(cost, goods.GetUnLockCost());
    }

    [Fact]
    public void Goods_unlock_from_their_level_on()
    {
        var gdm = EconomyKit.NewGame();
        var coffee = gdm.Goods(12); // unlock level 10
        Assert.Equal(10, coffee.GetUnLockLvl());
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_9;
        Assert.False(coffee.IsCanUnLock());
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_10;
        Assert.True(coffee.IsCanUnLock());
        coffee.UnLockGoods();
        Assert.True(coffee.IsOpen);
    }

    [Fact]
    public void An_order_takes_longer_for_later_goods_and_higher_levels()
    {
        var gdm = EconomyKit.NewGame();
        Assert.Equal(117, gdm.Goods(13).GetNeedJHTime());
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        Assert.Equal(157, gdm.Goods(13).GetNeedJHTime());
    }

    [Fact]
    public void The_largest_order_is_shelf_capacity_plus_flow_per_level()
    {
        var gdm = EconomyKit.NewGame();
        var water = gdm.Goods(0);
        // Locked shelf of level 1 holds 40; flow 50 at level 0.
        Assert.Equal(90, water.GetCanJinHuoMaxNum(out long show));
        Assert.Equal(100, show);

        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        gdm.OpenShelf(0, 6);
        // 36120 + 400 × 3; the dialog proposes the 410 units still free.
        Assert.Equal(37320, water.GetCanJinHuoMaxNum(out show));
        Assert.Equal(410, show);

        gdm.huoJiaInfoList.Clear();
        // Without any shelf the limit falls back to 50, although the flow at level 2 is 400.
        Assert.Equal(50, water.GetCanJinHuoMaxNum(out _));
    }

    [Fact]
    public void The_largest_order_is_capped()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_13;
        // At this level and reputation the flow alone is 2000 × 16000, so the limit must come from
        // the cap.
        gdm.SetShengWang(700000);
        gdm.OpenShelf(0, 500);
        Assert.Equal(GoodsInfo.MaxJinHuoNum, gdm.Goods(0).GetCanJinHuoMaxNum(out _));
    }

    [Theory]
    [InlineData(1, 1, 10)]          // one unit: the purchase price
    [InlineData(0, 1, 10)]          // clamped up to one
    [InlineData(90, 90, 630)]       // the largest: 70 % of 900
    [InlineData(1000, 90, 630)]     // clamped down to the largest
    [InlineData(45, 45, 383)]       // (1 − 44/89 × 0.3) × 450
    public void Order_price_falls_linearly_to_thirty_percent_off(long asked, long clamped, long cost)
    {
        var gdm = EconomyKit.NewGame();
        // Picks the goods by sell price instead of a fixed value; a purchase price of 10 keeps the
        // sums in the rows easy to follow.
        var kind = gdm.goodsInfoList.First(g => g.GoodsBigtype() == GoodsBigType.GoodsBigType_0 && g.GetSellPrice() == 22); // purchase price 10
        long num = asked;
        // num goes in as the amount asked for and comes back clamped to 1 to 90. For 45 units the
        // discount is 44/89 of 30 %, which gives 383.26 and is charged as 383.
        kind.GetJinHuoCost(out long price, out int time, ref num);
        Assert.Equal(clamped, num);
        Assert.Equal(cost, price);
        Assert.Equal(kind.GetNeedJHTime(), time);
    }

    [Fact]
    public void An_order_arrives_in_one_step_however_long_and_never_twice()
    {
        var gdm = EconomyKit.NewGame();
        var water = gdm.Goods(0);
        // An amount of zero or less starts no order, whereas GetJinHuoCost would price it as one
        // unit.
        Assert.Equal(0, water.BeginJinHuo(0));
        Assert.Equal(0, water.BeginJinHuo(-5));
        Assert.False(water.IsJhIng());

        Assert.Equal(90, water.BeginJinHuo(5000));
        // Of 800 places, 390 hold the starting stock and 90 are reserved by the order, although it
        // has not arrived.
        Assert.Equal(800 - 390 - 90, gdm.GetCanUseCKSpace());
        water.jh_time = 12.2f;
        // Remaining time is rounded up to whole seconds, so 12.2 shows as 13.
        Assert.Equal(13, water.GetJHTime());

        water.UpdateEvent(172800f);
        Assert.Equal(130, water.kc_num);
        Assert.Equal(0, water.jh_num);
        Assert.Equal(0f, water.jh_time);
        Assert.Equal(0, water.GetJHTime());
        // The first step added 90 to the 40 in stock and set jh_num to 0, so a second long step
        // has nothing left to deliver.
        water.UpdateEvent(172800f);
        Assert.Equal(130, water.kc_num);
    }

    [Fact]
    public void An_order_can_be_finished_at_once_for_one_diamond()
    {
        var gdm = EconomyKit.NewGame();
        var water = gdm.Goods(0);
        water.BeginJinHuo(10);
        Assert.Equal(1, water.GetJHFinishZS());
        water.FinishJH();
        Assert.Equal(50, water.kc_num);
    }

    [Theory]
    [InlineData(-3, 0, 40)]
    [InlineData(15, 15, 25)]
    [InlineData(500, 40, 0)]
    public void Discarding_is_clamped_to_the_stock(long asked, long gone, long left)
    {
        var water = EconomyKit.NewGame().Goods(0);
        Assert.Equal(gone, water.DiuQi(asked));
        Assert.Equal(left, water.kc_num);
    }

    [Fact]
    public void Stocking_a_small_shelf_leaves_the_rest_in_the_warehouse()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        var water = gdm.Goods(0);
        water.kc_num = 100;
        // The return value is the amount moved: a level 1 shelf has room for 40 of the 100, and
        // the other 60 stay in kc_num.
        Assert.Equal(40, water.KCToHJ(shelf));
        Assert.Equal(60, water.kc_num);
        shelf.GetGoodsInfo(out var type, out long num);
        Assert.Equal(GoodsSmallType.GoodsSmallType_0, type);
        Assert.Equal(40, num);
    }
}
