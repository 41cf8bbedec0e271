/*
 * Checks the player's climb through the level targets by writing shop fields directly and then
 * calling CheckPersonalUpGrade or UpdateEvent. A successful check raises the level by one, adds a
 * multiple of the funds and queues a GameUpgradeTips; a refused one leaves the level and the queue
 * as they were. ReadyForLevel1 supplies a shop on the edge of the first target, which the tests
 * then push above or below it. The tests of later levels write the starting level into a new game
 * instead of playing up to it.
 */
using System.Numerics;

namespace Tolvane.Tests.Economy;

public class LevelTests
{
    /// <summary>A player at level 0 who meets exactly the first target.</summary>
    private static GameDataManager ReadyForLevel1()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.money = 20000;
        gdm.SetShengWang(10);
        gdm.persioninfo.ckSpace = 5000;
        // Level 2 is the lowest that passes on shelf 1: the shortfall test drops it to 1 and the
        // check fails.
        gdm.OpenShelf(0, 2);
        gdm.OpenShelf(1, 2);
        return gdm;
    }

    [Fact]
    public void Meeting_the_first_target_exactly_doubles_the_funds_and_queues_the_dialog()
    {
        var gdm = ReadyForLevel1();
        Assert.True(gdm.CheckPersonalUpGrade());
        Assert.Equal(PersonalLvl.PersonalLvl_1, gdm.PersonLvl);
        Assert.Equal(new BigInteger(40000), gdm.GetPersionMoney());
        // A new game has already queued an ADSProfit, so the level-up notice is looked for at the
        // end of the list.
        var tips = Assert.IsType<GameUpgradeTips>(gdm.GameEventM.gameEventList[^1]);
        Assert.Equal(PersonalLvl.PersonalLvl_1, tips.tipslvl);
        // The notice carries the amount added, 20000 × 1, and not the new balance of 40000.
        Assert.Equal(new BigInteger(20000), tips.addmoney);
        Assert.Equal(0.1f, tips.delayTime);
    }

    public static TheoryData<string> Shortfalls => new() { "money", "sw", "space", "shelf level", "shelf missing" };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void Any_single_shortfall_keeps_the_level(string what)
    {
        var gdm = ReadyForLevel1();
        // Each string in Shortfalls needs its case here: an unmatched one would leave the shop
        // ready, and the level would rise.
        switch (what)
        {
            case "money": gdm.persioninfo.money = 19999; break;
            case "sw": gdm.SetShengWang(9); break;
            case "space": gdm.persioninfo.ckSpace = 4999; break;
            case "shelf level": gdm.Shelf(1).hjLvl = 1; break;
            case "shelf missing": gdm.huoJiaInfoList.RemoveAt(1); break;
        }
        Assert.False(gdm.CheckPersonalUpGrade());
        Assert.Equal(PersonalLvl.PersonalLvl_0, gdm.PersonLvl);
        // The one event is the ADSProfit of the new game, so a refused check queues nothing.
        Assert.Single(gdm.GameEventM.gameEventList);
    }

    [Fact]
    public void Queue_slots_count_only_where_the_target_asks_for_them()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_1;
        gdm.persioninfo.money = 500000;
        gdm.SetShengWang(50);
        gdm.persioninfo.ckSpace = 12000;
        gdm.OpenShelf(0, 10);
        gdm.OpenShelf(1, 5);
        gdm.OpenShelf(3, 5);
        // The second target asks for 3 queue slots and a new game has 2. Only the slots are short,
        // since adding one makes the same check pass.
        Assert.False(gdm.CheckPersonalUpGrade());
        gdm.AddJHDuiLie();
        Assert.True(gdm.CheckPersonalUpGrade());
    }

    [Fact]
    public void The_last_level_triples_the_funds_and_nothing_comes_after_it()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_12;
        gdm.persioninfo.money = BigInteger.Parse("999999999999");
        gdm.SetShengWang(60000);
        gdm.persioninfo.ckSpace = 88888888;
        gdm.persioninfo.jhDuiLie = 20;
        for (int c = 2; c <= 4; c++) gdm.OpenShelf(c, 250);

        Assert.True(gdm.CheckPersonalUpGrade());
        // The last target's addMoneyBuff is 2, so the funds become 999999999999 × (1 + 2).
        Assert.Equal(BigInteger.Parse("2999999999997"), gdm.GetPersionMoney());
        Assert.False(gdm.CheckPersonalUpGrade());
        Assert.Equal(PersonalLvl.PersonalLvl_13, gdm.PersonLvl);
    }

    [Fact]
    public void Several_targets_met_at_once_give_one_level_per_step()
    {
        var gdm = ReadyForLevel1();
        gdm.persioninfo.money = BigInteger.Pow(10, 20);
        gdm.SetShengWang(100000);
        gdm.persioninfo.ckSpace = 100000000;
        gdm.persioninfo.jhDuiLie = 30;
        for (int c = 0; c < 5; c++) gdm.OpenShelf(c, 300);

        // UpdateEvent makes one level check per call, however many targets are already met, so two
        // steps give two levels and two notices.
        gdm.UpdateEvent(0.2f);
        Assert.Equal(PersonalLvl.PersonalLvl_1, gdm.PersonLvl);
        gdm.UpdateEvent(0.2f);
        Assert.Equal(PersonalLvl.PersonalLvl_2, gdm.PersonLvl);
        Assert.Equal(2, gdm.GameEventM.gameEventList.OfType<GameUpgradeTips>().Count());
    }

    [Fact]
    public void This_steps_sales_count_for_this_steps_level_check()
    {
        var gdm = ReadyForLevel1();
        // Ten short of the target's 20000: a single unit at 22 gives 20012, but only if the step
        // credits its sales before it checks the level.
        gdm.persioninfo.money = 19990;
        gdm.Shelf(0).ShangJia(GoodsSmallType.GoodsSmallType_12, 1000); // sells for 22 a unit
        gdm.UpdateEvent(10f);
        Assert.Equal(PersonalLvl.PersonalLvl_1, gdm.PersonLvl);
    }

    [Fact]
    public void The_level_table_has_the_thirteen_targets_in_order()
    {
        var gdm = EconomyKit.NewGame();
        var t = gdm.targetInfoList;
        // Index i holds the target for level i + 1, so t[1] is level 2 and t[12] is level 13.
        Assert.Equal(Enumerable.Range(1, 13), t.Select(x => (int)x.level));
        Assert.Equal(new BigInteger(500000), t[1].needMoney);
        Assert.Equal(new[] { (GoodsBigType.GoodsBigType_0, 10), (GoodsBigType.GoodsBigType_1, 5), (GoodsBigType.GoodsBigType_3, 5) },
            t[1].produceList.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(new[] { 0, 3, 5, 0, 7, 8, 10, 0, 0, 0, 0, 15, 20 }, t.Select(x => x.yunSHuDuiLie));
        Assert.Equal(new[] { 10, 50, 300, 800, 1500, 2500, 4000, 8000, 12000, 15000, 25000, 30000, 60000 }, t.Select(x => x.needsw));
        Assert.Equal(2, t[12].addMoneyBuff);
        Assert.Equal("Lv.13 我对钱不感兴趣", t[12].GetTargetName());
        // A level past the end of the table gets the last entry, not null or an exception.
        Assert.Same(t[12], gdm.GetTargetInfo(20));
        gdm.GetTargetInfoList(out var rows);
        Assert.Equal(t, rows);
    }
}
