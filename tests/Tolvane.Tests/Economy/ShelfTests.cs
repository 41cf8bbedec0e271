/*
 * Covers a shelf's life: its price and capacity tables, unlocking, upgrading, stocking, selling,
 * and refilling itself during an absence. Sales come from flow per minute, boosts, a random factor
 * and a possible bonus, and the part of a unit left over waits for the next step. SalesShop fixes
 * the flow at one unit a second and takes its draws from a ScriptedRandom, so the expected sales
 * can be worked out by hand. AwayRestockTests adds the two flags under which AutoSell may take
 * goods from the warehouse.
 */
using System.Numerics;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Economy;

public class ShelfTests
{
    // A shelf of a shop that was never opened: its prices and capacities need no game around it.
    private static HuoJiaInfo Bare(GoodsBigType type) => new(type, new GameDataManager());

    /// <summary>
    /// The rows stand on both sides of each change of growth. From 6 to 50 they fit 6000 × level +
    /// 120, from 51 to 100 they fit 40000 × level + 120, and from 251 to 500 each level adds 40000.
    /// Levels above 500 keep the capacity of 500.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(5, 1240)]
    [InlineData(6, 36120)]
    [InlineData(50, 300120)]
    [InlineData(51, 2040120)]
    [InlineData(100, 4000120)]
    [InlineData(101, 32320120)]
    [InlineData(150, 48000120)]
    [InlineData(151, 573800120)]
    [InlineData(250, 950000120)]
    [InlineData(251, 950040160)]
    [InlineData(500, 960000160)]
    [InlineData(9999, 960000160)]
    public void Capacity_by_level_of_category_0(int level, long space) =>
        Assert.Equal(space, Bare(GoodsBigType.GoodsBigType_0).GetSpacebyLvl(level));

    [Fact]
    public void Capacity_grows_with_the_category()
    {
        // Category 4 holds 40 more than category 0 at level 1 but 4000 more at level 6, so the
        // category's share depends on the level too.
        Assert.Equal(80, Bare(GoodsBigType.GoodsBigType_4).GetSpacebyLvl(1));
        Assert.Equal(40120, Bare(GoodsBigType.GoodsBigType_4).GetSpacebyLvl(6));
    }

    /// <summary>
    /// The level is the one the shelf upgrades from. In category 0 the time fits 30 s × (level + 1)
    /// at levels 1 and 2, but level 50 takes 1200 s and not 1530.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 500, 60)]
    [InlineData(0, 2, 1000, 90)]
    [InlineData(4, 9, 21220, 340)]
    [InlineData(0, 50, 51460, 1200)]
    public void Upgrade_price_and_duration(int category, int level, long price, int time)
    {
        var shelf = Bare((GoodsBigType)category);
        shelf.hjLvl = level;
        Assert.Equal(price, shelf.GetUpGradeCostInfo(out int t));
        Assert.Equal(time, t);
        Assert.Equal(time, shelf.GetUpGradeCD());
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(3, 3000)]
    [InlineData(4, 4000)]
    [InlineData(5, 8888)]
    public void Unlock_price_by_category(int category, long price) =>
        Assert.Equal(price, Bare((GoodsBigType)category).GetUnLockMoney());

    [Fact]
    public void Unlocking_takes_the_price_even_from_short_funds()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.money = 300;
        var shelf = gdm.Shelf(0);
        // A leftover level must not survive: unlocking writes level 1 together with its check
        // value, whatever was there before.
        shelf.hjLvl = 9;
        shelf.UnLockEvent();
        Assert.True(shelf.isOpen);
        Assert.Equal(1, shelf.hjLvl);
        Assert.Equal(GlobaleData.GetDateKey(1, 0), shelf.hjlvlPro);
        // The price is 500 and the funds are 300, so the player pays what there is and ends at 0,
        // not at −200.
        Assert.Equal(BigInteger.Zero, gdm.GetPersionMoney());
    }

    /// <summary>
    /// The full time at level 1 is 60 s, which the rate scales. Rate 0 still gives 1 s, so the
    /// upgrade ends through the countdown like the others.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(HuoJiaInfo.VideoTimeRate, 5)]
    [InlineData(0f, 1)]
    public void An_upgrade_lasts_whole_seconds_and_at_least_one(float rate, int seconds)
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 10);
        shelf.IsHot = true;
        shelf.BeginUpgrade(rate);
        Assert.Equal(seconds, shelf.upgradetime);
        Assert.Equal(seconds, shelf.GetUpgradeTime());
        Assert.True(shelf.IsUpgradeIng());
        // Starting an upgrade clears the mark even though the goods stay on the shelf. The field
        // is read here, so the stored mark itself is checked.
        Assert.False(shelf.isHot);
    }

    [Fact]
    public void Finishing_an_upgrade_raises_the_capacity_and_keeps_the_goods()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0, 5);
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 1000);
        Assert.Equal(1240, shelf.GetSpace());
        shelf.BeginUpgrade(1f);
        // An upgrade from level 5 takes 180 s, so one second is left and the level must not have
        // changed yet.
        shelf.UpdateEvent(179f);
        Assert.Equal(5, shelf.hjLvl);
        shelf.UpdateEvent(1f);
        Assert.False(shelf.IsUpgradeIng());
        Assert.Equal(0, shelf.GetUpgradeTime());
        Assert.Equal(6, shelf.hjLvl);
        Assert.Equal(36120, shelf.GetSpace());
        Assert.Equal(GlobaleData.GetDateKey(6, 0), shelf.hjlvlPro);
        // A new game's flow of 50 a minute gives 150 in 180 s, and × 0.6 that is 90 units. The
        // first step earns 89.5 and the second 0.5, so the total also needs the carried fraction.
        Assert.Equal(1000 - 90, shelf.goodsNum); // it sold all along the 180 s
    }

    [Fact]
    public void A_shelf_level_changed_behind_its_back_falls_back_to_1()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(2, 5);
        // The check value still belongs to level 5. FinishUpGrade finds that 200 does not match
        // it, sets level 1 instead of 201 and leaves the check value alone.
        int check = shelf.hjlvlPro;
        shelf.hjLvl = 200;
        shelf.FinishUpGrade();
        Assert.Equal(1, shelf.hjLvl);
        Assert.Equal(check, shelf.hjlvlPro);
    }

    [Fact]
    public void Two_shelves_at_the_same_level_have_different_check_values() =>
        Assert.NotEqual(Bare(GoodsBigType.GoodsBigType_0).hjlvlPro, Bare(GoodsBigType.GoodsBigType_1).hjlvlPro);

    [Fact]
    public void Only_a_stocked_shelf_can_be_hot_and_it_cools_when_emptied()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        // Setting the mark on an empty shelf is ignored without an error.
        shelf.IsHot = true;
        Assert.False(shelf.IsHot);

        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 5);
        shelf.IsHot = true;
        Assert.True(shelf.IsHot);

        // The request is cut to the 5 units present, and the return value is the number really
        // sold.
        Assert.Equal(5, shelf.SellGoods(100));
        Assert.False(shelf.IsHaveGoods());
        Assert.False(shelf.IsHot);
        // GoodsSmallType_count marks a shelf that carries nothing.
        Assert.Equal(GoodsSmallType.GoodsSmallType_count, shelf.goodstype);
        Assert.Equal(new BigInteger(52025 + 5 * 2), gdm.GetPersionMoney());
    }

    [Fact]
    public void Selling_from_an_empty_shelf_or_a_negative_amount_sells_nothing()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        Assert.Equal(0, shelf.SellGoods(10));
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 5);
        Assert.Equal(0, shelf.SellGoods(-3));
        Assert.Equal(5, shelf.goodsNum);
        Assert.Equal(new BigInteger(52025), gdm.GetPersionMoney());
    }

    [Fact]
    public void Unstocking_returns_the_goods_even_into_a_full_warehouse()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        // 800 is the whole space of a new warehouse. ShangJia does not take its units from the
        // stock, so the later 900 is 800 plus the 100 that come back; the free space then reads 0
        // and not a negative number.
        gdm.Goods(0).kc_num = 800;
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 100);
        shelf.IsHot = true;
        shelf.XiaJia();
        Assert.Equal(900, gdm.Goods(0).kc_num);
        Assert.False(shelf.IsHaveGoods());
        Assert.False(shelf.IsHot);
        Assert.Equal(0, gdm.GetCanUseCKSpace());
    }

    /// <summary>Level 0 with reputation 20: base 50, flow 60 a minute, one unit a second at factor 1.</summary>
    private static (GameDataManager, HuoJiaInfo, ScriptedRandom) SalesShop(bool hot = false)
    {
        var rng = new ScriptedRandom();
        var gdm = EconomyKit.NewGame(rng);
        gdm.SetShengWang(20);
        var shelf = gdm.OpenShelf(0);
        // ShangJia does not limit the amount to the capacity, which is 40 here. The large stock
        // keeps the shelf from running empty in these tests, which would cut the sales short.
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 1_000_000);
        shelf.isHot = hot;
        return (gdm, shelf, rng);
    }

    private static long Sold(HuoJiaInfo shelf) => 1_000_000 - shelf.goodsNum;

    [Theory]
    [InlineData(false, 0, 0, 6)]    // 10 s × 1/s × 0.6
    [InlineData(true, 0, 0, 9)]     // hot: factor 0.9
    [InlineData(false, 4, 0, 8)]    // 4 s of double flow: 14 s of flow-driven sales, 8.4
    [InlineData(false, 0, 3.7f, 9)] // 3 whole seconds of buff: 3 × 50/60 × 2 × 0.6 = 3 more
    public void A_ten_second_step_sells_by_flow_boosts_and_heat(bool hot, float doubleLeft, float buffLeft, long sold)
    {
        var (gdm, shelf, _) = SalesShop(hot);
        gdm.persioninfo.doubleJaiSu = doubleLeft;
        gdm.persioninfo.zstime = buffLeft;
        // Called on the shelf directly, so the timers are read but not counted down. Whole units
        // only are sold: 8.4 gives 8.
        shelf.UpdateSellEvent(10f);
        Assert.Equal(sold, Sold(shelf));
        Assert.Equal(new BigInteger(52025 + 2 * sold), gdm.GetPersionMoney());
    }

    [Fact]
    public void The_fraction_of_a_unit_carries_over_to_the_next_step()
    {
        var (_, shelf, _) = SalesShop();
        // Each step earns 0.6 of a unit. Dropping the fraction each time would sell nothing in ten
        // steps, while carrying it gives 6.
        for (int i = 0; i < 10; i++) shelf.UpdateSellEvent(1f);
        Assert.Equal(6, Sold(shelf));
    }

    [Theory]
    [InlineData(99, 8 + 1)]  // 8 % bonus, at least one unit
    [InlineData(88, 8 + 1)]  // 5 % bonus, at least one unit
    [InlineData(50, 8)]
    public void One_draw_in_a_hundred_each_gives_a_bonus(int e, long sold)
    {
        var (gdm, shelf, rng) = SalesShop();
        // Four seconds of double flow make the plain sale 8. A bonus of 8 % would be 0.64 and one
        // of 5 % would be 0.4, so both are raised to one unit.
        gdm.persioninfo.doubleJaiSu = 4;
        rng.Ints.Enqueue(e);
        shelf.UpdateSellEvent(10f);
        Assert.Equal(sold, Sold(shelf));
    }

    [Fact]
    public void The_bonus_is_a_share_of_a_large_sale()
    {
        var (gdm, shelf, rng) = SalesShop();
        rng.Ints.Enqueue(99);
        shelf.UpdateSellEvent(1000f); // 600 units, 8 % more
        // 1000 s × 0.6 gives 600, and 8 % of that is 48, well above the minimum of one unit.
        Assert.Equal(648, Sold(shelf));
    }

    [Fact]
    public void A_draw_below_the_level_penalty_sells_only_the_carried_fraction_and_the_lucky_unit()
    {
        var (gdm, shelf, rng) = SalesShop();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_12;
        // The three queues feed different draws: Values gives a, Floats gives r and Ints gives e.
        // Together they bring the factor to 0.297, just under the 0.3 needed at this level.
        rng.Values.Enqueue(0.99f);  // a = 0.01
        rng.Floats.Enqueue(0.75f);  // sin = −1: r = 0.6 − 0.303 < 0.3
        rng.Ints.Enqueue(99);
        shelf.UpdateSellEvent(100f);
        // The flow sells nothing and a new shelf carries no fraction, so the one unit is the
        // minimum of the bonus drawn by 99.
        Assert.Equal(1, Sold(shelf));
    }

    [Fact]
    public void A_whole_absence_is_one_step_with_one_draw()
    {
        var (gdm, shelf, rng) = SalesShop();
        gdm.persioninfo.doubleJaiSu = 3600;
        shelf.UpdateSellEvent(172800f);
        Assert.Equal(3, rng.Draws); // a, r and e
        // The boosted hour counts twice and the other 169200 s once: 176400 × 0.6, about 105840
        // units. The sum is written in float so that it rounds like the sale.
        Assert.Equal((long)((3600f + 3600f + 169200f) * 0.6f), Sold(shelf));
    }

    [Fact]
    public void The_step_sells_with_the_timers_it_started_with_then_counts_them_down()
    {
        var (gdm, shelf, _) = SalesShop();
        gdm.persioninfo.doubleJaiSu = 4;
        // UpdateEvent sells first and counts down afterwards. In the other order the 4 s of double
        // flow would be gone before the sale, leaving 6 units and not 8. The timer stops at 0
        // although the step is longer.
        gdm.UpdateEvent(10f);
        Assert.Equal(8, Sold(shelf));
        Assert.Equal(0f, gdm.persioninfo.doubleJaiSu);
    }

    [Fact]
    public void SellAllGoods_empties_every_unlocked_shelf()
    {
        var gdm = EconomyKit.NewGame();
        gdm.OpenShelf(0).ShangJia(GoodsSmallType.GoodsSmallType_0, 10);
        gdm.OpenShelf(1).ShangJia(GoodsSmallType.GoodsSmallType_30, 10);
        // Stocking does not need an unlocked shelf, so the locked one really has goods that
        // SellAllGoods must pass over.
        gdm.Shelf(2).ShangJia(GoodsSmallType.GoodsSmallType_60, 10); // locked: not sold
        gdm.SellAllGoods();
        Assert.False(gdm.Shelf(0).IsHaveGoods());
        Assert.False(gdm.Shelf(1).IsHaveGoods());
        Assert.True(gdm.Shelf(2).IsHaveGoods());
        Assert.Equal(new BigInteger(52025 + 20 + 20), gdm.GetPersionMoney());
    }

    [Fact]
    public void A_sale_worth_more_than_64_bits_is_credited_exactly()
    {
        var gdm = EconomyKit.NewGame();
        var shelf = gdm.OpenShelf(0);
        // The unit price of goods 0 is 1 + goodLvl, here 2147483648. With about 2^61 units the
        // sale is worth about 2^92.
        gdm.Goods(0).goodLvl = int.MaxValue;
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, long.MaxValue / 4);
        long sold = shelf.SellAll();
        // The casts keep the test's own sum exact: 1 + int.MaxValue would overflow as int, and the
        // product would overflow as long.
        var expected = 52025 + (BigInteger)sold * (1 + (long)int.MaxValue);
        Assert.Equal(expected, gdm.GetPersionMoney());
    }
}

/// <summary>Restocking while away writes diagnostic lines, hence the collection.</summary>
public sealed class AwayRestockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts its own capture and Dispose
    /// ends it.
    /// </summary>
    private readonly LogCapture _log = new();
    public void Dispose() => _log.Dispose();

    private static GameDataManager Away(bool attended)
    {
        var gdm = EconomyKit.NewGame();
        // Both flags are needed: one says that an absence is being played, the other that it is
        // attended. With either one missing, AutoSell leaves the warehouse alone.
        gdm.IsGuaJiData = true;
        gdm.SetIsAdsGuaJi(attended);
        return gdm;
    }

    [Fact]
    public void Attended_absence_refills_from_each_goods_in_value_order_until_the_sale_is_done()
    {
        var gdm = Away(attended: true);
        var shelf = gdm.OpenShelf(0); // holds 40
        gdm.Goods(0).kc_num = 50;
        gdm.Goods(1).kc_num = 30;
        // Goods 2 and 3 also start unlocked with 40 units each; left in place they would go on
        // refilling the shelf after goods 1.
        gdm.Goods(2).kc_num = 0;
        gdm.Goods(3).kc_num = 0;

        shelf.AutoSell(100);

        // 40 + 10 of water, then 30 of the next; the stock runs out before the 100 are sold.
        Assert.Equal(0, gdm.Goods(0).kc_num);
        Assert.Equal(0, gdm.Goods(1).kc_num);
        // The shelf is filled three times, with 40 and 10 of goods 0 and then 30 of goods 1.
        Assert.Equal(3, gdm.AutoGoodsSJCount);
        Assert.Equal(80, gdm.AutoGoodsNum);
        Assert.False(shelf.IsHaveGoods());
        Assert.Equal(new BigInteger(52025 + 50 * 2 + 30 * 4), gdm.GetPersionMoney());
        Assert.Contains("num=40 money=80", _log.Sink.Lines);
    }

    [Fact]
    public void What_is_put_up_and_not_sold_stays_on_the_shelf()
    {
        var gdm = Away(attended: true);
        var shelf = gdm.OpenShelf(0);
        gdm.Goods(0).kc_num = 50;
        shelf.AutoSell(15);
        Assert.Equal(25, shelf.goodsNum);
        Assert.Equal(10, gdm.Goods(0).kc_num);
        // AutoGoodsNum counts the 40 units put up, not the 15 sold: 25 are still on the shelf and
        // 10 in the warehouse.
        Assert.Equal(40, gdm.AutoGoodsNum);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_restocking_unless_an_attended_absence_is_being_played(bool attended, bool playing)
    {
        var gdm = Away(attended);
        gdm.IsGuaJiData = playing;
        var shelf = gdm.OpenShelf(0);
        // The shelf is empty, so a sale could come only from a refill; the untouched 40 show that
        // there was none.
        shelf.AutoSell(100);
        Assert.Equal(40, gdm.Goods(0).kc_num);
        Assert.Equal(0, gdm.AutoGoodsSJCount);
    }
}
