/*
 * Tests the timed and permanent boosts of the economy: the party, double flow, the perks and the
 * relief fund. Each test takes a new game from EconomyKit, sets a level or a timer directly,
 * advances time by a number of seconds, and reads the result back through the getters. Steps
 * longer than the time left are used on purpose, because a timer must stop at 0 and pay only once.
 */
using System.Numerics;

namespace Tolvane.Tests.Economy;

public class BoostTests
{
    [Theory]
    [InlineData(0, 720, 71, "1200", 10)]
    [InlineData(2, 1440, 143, "84000", 52)]
    [InlineData(12, 5040, 503, "19230769200", 1938)]
    public void Party_figures_by_level(int level, int time, int videoTime, string cost, int sw)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = (PersonalLvl)level;
        Assert.Equal(time, gdm.GetJiuHuiNeedTime());
        Assert.Equal(BigInteger.Parse(cost), gdm.GetJiuHuiCost());
        Assert.Equal(sw, gdm.GetJiuHuiAddSw());
        gdm.BeginJiuHuiEvent(HuoJiaInfo.VideoTimeRate);
        Assert.Equal(videoTime, gdm.GetJiuHuiTime());
    }

    [Fact]
    public void Level_13_pays_and_gains_like_level_12()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_13;
        Assert.Equal(BigInteger.Parse("19230769200"), gdm.GetJiuHuiCost());
        Assert.Equal(1938, gdm.GetJiuHuiAddSw());
    }

    [Fact]
    public void A_party_ends_once_in_a_long_step_with_the_level_reached_by_then()
    {
        var gdm = EconomyKit.NewGame();
        gdm.BeginJiuHuiEvent(1f);
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        // The step of 48 hours far exceeds the 720 seconds of a party begun at level 0. The payout
        // is 52, the level 2 figure, and not the 10 of the level at which it began.
        gdm.UpdateJiuHuiTime(172800f);
        Assert.Equal(52, gdm.PersonShengWang);
        Assert.Equal(52, gdm.GetLastTimeJiuSW());
        gdm.UpdateJiuHuiTime(172800f);
        Assert.Equal(52, gdm.PersonShengWang);
        Assert.Equal(0, gdm.GetJiuHuiTime());
    }

    [Fact]
    public void Double_flow_stacks_up_to_five_hours()
    {
        var gdm = EconomyKit.NewGame();
        // Five additions of 3600 reach the limit of 18000 exactly, and the sixth changes nothing.
        // The step of 20000 then ends at 0, not at −2000.
        for (int i = 0; i < 5; i++) gdm.AddDoubleJiaSuTimeEvent(3600);
        Assert.Equal(18000, gdm.GetDoubleJiaSuTime());
        gdm.AddDoubleJiaSuTimeEvent(3600);
        Assert.Equal(18000, gdm.GetDoubleJiaSuTime());
        gdm.UpdateDoubleJiaSuTime(20000f);
        Assert.Equal(0f, gdm.persioninfo.doubleJaiSu);
    }

    [Fact]
    public void A_scrap_of_double_flow_below_a_thousandth_is_never_counted_down()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.doubleJaiSu = 0.0005f;
        gdm.UpdateDoubleJiaSuTime(1f);
        Assert.Equal(0.0005f, gdm.persioninfo.doubleJaiSu);
        Assert.Equal(0, gdm.GetDoubleJiaSuTime());
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 2 }, 23)]
    [InlineData(new[] { 0, 1, 2 }, 31)]
    public void Permanent_perks_add_their_numbers_to_the_flow_multiplier(int[] owned, int rate)
    {
        var gdm = EconomyKit.NewGame();
        foreach (int i in owned) gdm.SetZhunshiState(i);
        Assert.Equal(rate, gdm.GetZhuanShiBuffRate());
        // Index 7 is not a perk: its state reads 0 and setting it leaves the rate as it was.
        Assert.Equal(0, gdm.GetZhunshiState(7));
        gdm.SetZhunshiState(7);
        Assert.Equal(rate, gdm.GetZhuanShiBuffRate());
    }

    [Fact]
    public void Temporary_perks_add_their_hours_and_run_down()
    {
        var gdm = EconomyKit.NewGame();
        Assert.Equal(new[] { 10, 40, 70, 300, 500, 1000 }, Enumerable.Range(0, 6).Select(gdm.GetZhuanShiCost));
        gdm.AddZSTime(0);
        gdm.AddZSTime(1);
        // The two perks add up to seven hours, 25200 seconds, on one shared timer.
        Assert.Equal(7 * 3600, gdm.GetZsTime());
        gdm.UpdateZsTime(100000f);
        Assert.Equal(0, gdm.GetZsTime());
    }

    [Fact]
    public void Relief_fund_grants_are_counted()
    {
        var gdm = EconomyKit.NewGame();
        gdm.AddJiuJijinCount();
        gdm.AddJiuJijinCount();
        Assert.Equal(2, gdm.GetJiuJijinCount());
    }
}
