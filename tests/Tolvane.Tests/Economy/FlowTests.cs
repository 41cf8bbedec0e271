/*
 * Tests the customer flow, which is a base for the level times one plus the reputation rate and
 * the perks, and the search for the hot shelf.
 */
namespace Tolvane.Tests.Economy;

public class FlowTests
{
    [Theory]
    [InlineData(0, 0, false, 50)]
    [InlineData(0, 50, false, 75)]
    [InlineData(3, 1000, true, 17600)]
    [InlineData(13, 700000, false, 2000 * 16000)]
    [InlineData(20, 0, false, 16000)]
    public void Flow_is_base_times_one_plus_reputation_rate_plus_perks(int level, int sw, bool perk0, long expected)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = (PersonalLvl)level;
        gdm.SetShengWang(sw);
        if (perk0) gdm.SetZhunshiState(0);
        Assert.Equal(expected, gdm.GetkeLiuLiang(false));
    }

    [Theory]
    [InlineData(-5, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(550, 9.5f)]
    [InlineData(10000000, 1999f)]
    public void The_reputation_rate_follows_its_curve(int sw, float rate) =>
        Assert.Equal(rate, EconomyKit.NewGame().GetSWAddProfitRate(sw), 4);

    [Theory]
    [InlineData(0.6f, 50)]
    [InlineData(1.0f, 150)]
    [InlineData(3600f, 150)]
    public void The_temporary_buff_adds_two_base_flows_only_for_whole_seconds_left(float zstime, long withBuff)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.zstime = zstime;
        // 0.6 seconds count as 0 whole seconds, so nothing is added; from 1 second on, the flow is
        // 50 + 2 × 50 = 150, however much time is left.
        Assert.Equal(withBuff, gdm.GetkeLiuLiang(true));
        Assert.Equal(50, gdm.GetkeLiuLiang(false));
    }

    [Fact]
    public void The_hot_shelf_is_the_first_one_marked_hot()
    {
        var gdm = EconomyKit.NewGame();
        // With no hot shelf the result is the count member, not null.
        Assert.Equal(GoodsBigType.GoodsBigType_count, gdm.GetHotHuoJia());
        gdm.Shelf(3).ShangJia(GoodsSmallType.GoodsSmallType_90, 5);
        gdm.Shelf(3).IsHot = true;
        Assert.Equal(GoodsBigType.GoodsBigType_3, gdm.GetHotHuoJia());
    }
}
