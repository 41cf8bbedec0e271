/*
 * Checks the warehouse figures of GameDataManager: what an extension costs and how large it may
 * be, what fills the space, what a further order slot costs, and how goods and shelves are looked
 * up. Each test starts from a new game and writes the records' fields directly, so the figures
 * must follow from the current records.
 */
namespace Tolvane.Tests.Economy;

public class WarehouseTests
{
    /// <summary>
    /// The figures fit a unit price of 10 - 2 * units / capacity, with the total cut to tens: 50 of
    /// 800 gives 9.875 * 50 = 493.75, so 490. Level 3 adds 9000. The amount is held between 50 and
    /// the capacity, but the upper limit is at least 500, as the row with capacity 100 shows.
    /// </summary>
    [Theory]
    [InlineData(800, 0, 50, 50, 490)]
    [InlineData(800, 0, 425, 425, 3790)]
    [InlineData(800, 0, 800, 800, 6400)]
    [InlineData(800, 3, 50, 50, 9490)]
    [InlineData(500, 0, 500, 500, 4000)]
    [InlineData(800, 0, 10, 50, 490)]
    [InlineData(800, 0, -7, 50, 490)]
    [InlineData(800, 0, 5000, 800, 6400)]
    [InlineData(100, 0, 5000, 500, 4000)]
    public void Extension_price_falls_from_ten_toward_eight_a_unit_plus_a_level_surcharge(
        long capacity, int level, long asked, long clamped, long price)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.ckSpace = capacity;
        gdm.persioninfo.personalLvl = (PersonalLvl)level;
        long addv = asked;
        // The amount is passed by reference and corrected in place, so a caller must use the
        // corrected value afterwards, as it is the one priced.
        Assert.Equal(price, gdm.GetAddCKSpaceCost(ref addv));
        Assert.Equal(clamped, addv);
    }

    [Fact]
    public void The_largest_extension_is_the_capacity_up_to_99999999()
    {
        Assert.Equal(50, GlobaleData.GetAddCKMinValue());
        Assert.Equal(800, GlobaleData.GetAddCKMaxValue(800));
        Assert.Equal(99999999, GlobaleData.GetAddCKMaxValue(500000000));

        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.ckSpace = 500000000;
        long addv = long.MaxValue;
        Assert.True(gdm.GetAddCKSpaceCost(ref addv) > 0);
        Assert.Equal(99999999, addv);
        gdm.AddCKCpace(addv);
        Assert.Equal(599999999, gdm.GetCKSpace());
    }

    /// <summary>
    /// 500 in stock and 300 on order leave no room. Unstocking then brings the load to 900, and the
    /// free space still reads 0.
    /// </summary>
    [Fact]
    public void Stock_and_orders_on_their_way_fill_the_warehouse_and_free_space_never_goes_negative()
    {
        var gdm = EconomyKit.NewGame();
        foreach (var g in gdm.goodsInfoList) g.kc_num = 0;
        gdm.Goods(0).kc_num = 500;
        gdm.Goods(1).jh_num = 300;
        gdm.Goods(40).kc_num = 999; // locked goods take no space
        Assert.Equal(500, gdm.GetCurUseCKSpace());
        Assert.Equal(300, gdm.GetCurJInHuoSpace());
        Assert.Equal(0, gdm.GetCanUseCKSpace());

        var shelf = gdm.OpenShelf(0);
        // Stocking the shelf directly leaves kc_num at 500; taking the goods down adds the 100 to
        // it.
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 100);
        shelf.XiaJia();
        Assert.Equal(600, gdm.Goods(0).kc_num);
        Assert.Equal(0, gdm.GetCanUseCKSpace());
    }

    /// <summary>
    /// The bands are 0 to 3, 4 to 5, 6 to 8, 9 to 10, and 11 or more orders. The slots owned stay
    /// at 10 throughout, so only the orders can move the price.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 8)]
    [InlineData(6, 15)]
    [InlineData(8, 15)]
    [InlineData(9, 20)]
    [InlineData(10, 20)]
    [InlineData(11, 25)]
    [InlineData(30, 25)]
    public void A_queue_slot_costs_by_the_orders_on_their_way_not_the_slots_owned(int onTheWay, int diamonds)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.jhDuiLie = 10;
        foreach (var g in gdm.goodsInfoList.Take(onTheWay))
        {
            g.isOpen = true;
            g.jh_num = 1;
        }
        gdm.Goods(68).jh_num = 5; // locked: not counted
        Assert.Equal(onTheWay, gdm.GetCurJHDuiLie());
        Assert.Equal(diamonds, gdm.GetJHDuiLieCost());
    }

    /// <summary>
    /// The record at position 13 is GoodsSmallType_30, so the number in a type's name is not its
    /// place in the list. The count members match no record and give null.
    /// </summary>
    [Fact]
    public void Lookups_find_the_first_record_or_none()
    {
        var gdm = EconomyKit.NewGame();
        Assert.Same(gdm.goodsInfoList[13], gdm.GetGoodsInfo(GoodsSmallType.GoodsSmallType_30));
        Assert.Null(gdm.GetGoodsInfo(GoodsSmallType.GoodsSmallType_count));
        Assert.Same(gdm.huoJiaInfoList[4], gdm.GetHuoJiaInfo(GoodsBigType.GoodsBigType_4));
        Assert.Null(gdm.GetHuoJiaInfo(GoodsBigType.GoodsBigType_count));
    }

    /// <summary>
    /// GetGoodInfoListByType fills the caller's list, while GetGoodsInfoList hands out its own;
    /// there -1 selects all 69 goods and 1 selects types 13 to 22.
    /// </summary>
    [Fact]
    public void Goods_lists_by_category()
    {
        var gdm = EconomyKit.NewGame();
        var withStock = new List<GoodsInfo>();
        gdm.GetGoodInfoListByType(GoodsBigType.GoodsBigType_4, withStock);
        Assert.Equal(new[] { 52, 53, 54 }, withStock.Select(g => (int)g.samlltype));

        gdm.GetGoodsInfoList(out var all, -1);
        Assert.Equal(69, all.Count);
        gdm.GetGoodsInfoList(out var ices, 1);
        Assert.Equal(Enumerable.Range(13, 10), ices.Cast<GoodsInfo>().Select(g => (int)g.samlltype));
        gdm.GetHuoJiaInfoList(out var shelves);
        Assert.Equal(gdm.huoJiaInfoList, shelves);
    }
}
