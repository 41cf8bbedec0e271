/*
 * Pins down the state of a new game and the rules for changing funds, diamonds, reputation and
 * queue slots. Funds are a BigInteger with several ways to pay, which differ in what they do when
 * the amount is equal or short. The three other counters are each stored beside a check value that
 * their adder compares before it changes the count and renews afterwards. Tests therefore write a
 * field directly when they want the two to disagree, and call the adder when they want them to
 * agree.
 */
using System.Numerics;

namespace Tolvane.Tests.Economy;

public class PlayerRecordTests
{
    [Fact]
    public void A_new_game_starts_with_the_fixed_shop()
    {
        var gdm = EconomyKit.NewGame();
        var p = gdm.persioninfo;
        Assert.Equal(new BigInteger(52025), p.money);
        Assert.Equal(2, gdm.GetZhunshiNum());
        Assert.Equal(800, gdm.GetCKSpace());
        Assert.Equal(2, gdm.GetJHDuiLieMax());
        Assert.Equal(0, gdm.PersonShengWang);
        Assert.Equal(PersonalLvl.PersonalLvl_0, gdm.PersonLvl);
        Assert.Equal("赚钱养家超市", gdm.GetPersonalName2());
        Assert.Equal("Lv.0 一贫如洗", gdm.GetPersonLvlStr());
        Assert.Equal(PersonalInfo.modestr, p.carinfo);
        Assert.Equal(20, PersonalInfo.modestr.Length);
        Assert.Equal(0, gdm.OffLineTime);
        Assert.False(gdm.IsGuaJiData);
        Assert.IsType<ADSProfit>(Assert.Single(gdm.GameEventM.gameEventList));
        Assert.Equal(13, gdm.targetInfoList.Count);

        // The guarded counters start with their own check values.
        Assert.Equal(GlobaleData.ChangeValue(2, 0), p.zsProtected);
        Assert.Equal(GlobaleData.ChangeValue(2, 0), p.jinhuipro);
        Assert.Equal(GlobaleData.ChangeValue(0, 0), p.swProtected);
    }

    [Fact]
    public void A_new_game_has_69_goods_with_ten_of_them_unlocked_and_5_locked_shelves()
    {
        var gdm = EconomyKit.NewGame();
        Assert.Equal(Enumerable.Range(0, 69), gdm.goodsInfoList.Select(g => (int)g.samlltype));
        // ToDictionary throws on a duplicate key; the assertion above has already shown that the
        // types run from 0 to 68 without repeats.
        var open = gdm.goodsInfoList.Where(g => g.isOpen).ToDictionary(g => (int)g.samlltype, g => g.kc_num);
        // Nine goods start with 40 units, and number 13, added next, is the tenth with 30. Both
        // sides are sorted by key below because they are compared as sequences.
        var expected = new[] { 0, 1, 2, 3, 23, 36, 52, 53, 54 }.ToDictionary(v => v, _ => 40L);
        expected[13] = 30;
        Assert.Equal(expected.OrderBy(kv => kv.Key), open.OrderBy(kv => kv.Key));
        Assert.All(gdm.goodsInfoList, g => Assert.Equal(1, g.goodLvl));

        Assert.Equal(Enumerable.Range(0, 5), gdm.huoJiaInfoList.Select(h => (int)h.bigtype));
        Assert.All(gdm.huoJiaInfoList, h =>
        {
            Assert.False(h.isOpen);
            Assert.Equal(1, h.hjLvl);
            Assert.False(h.IsHaveGoods());
        });
    }

    [Fact]
    public void The_economy_works_with_no_controller_and_no_new_game()
    {
        // Only the constructor runs here, so the level table, the costs and the base flow of 50
        // must not depend on NewGame.
        var gdm = new GameDataManager();
        gdm.UpdateEvent(0.2f);
        Assert.False(gdm.CheckPersonalUpGrade());
        Assert.Equal(new BigInteger(1200), gdm.GetJiuHuiCost());
        Assert.Equal(PersonalLvl.PersonalLvl_13, gdm.GetTargetInfo(99).level);
        Assert.Equal(50, gdm.GetkeLiuLiang(true));
    }

    /// <summary>
    /// At 100 against 100 the two methods disagree: IsEnoughMoney wants strictly more, while
    /// DeductMoney pays and leaves 0. At 100 against 150 DeductMoney refuses and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, true, 0)]
    [InlineData(101, 100, true, true, 1)]
    [InlineData(100, 150, false, false, 100)]
    public void Funds_are_enough_only_when_they_exceed_the_amount_but_pay_it_when_equal(
        int funds, int amount, bool enough, bool paid, int left)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.money = funds;
        Assert.Equal(enough, gdm.IsEnoughMoney(amount));
        Assert.Equal(paid, gdm.DeductMoney(amount));
        Assert.Equal(new BigInteger(left), gdm.GetPersionMoney());
    }

    [Fact]
    public void DeductMoney2_empties_short_funds()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.money = 100;
        // Unlike DeductMoney, a refusal here still costs the player: the 100 are taken although
        // false is returned.
        Assert.False(gdm.DeductMoney2(150));
        Assert.Equal(BigInteger.Zero, gdm.GetPersionMoney());
        gdm.persioninfo.money = 200;
        Assert.True(gdm.DeductMoney2(150));
        Assert.Equal(new BigInteger(50), gdm.GetPersionMoney());
    }

    [Theory]
    [InlineData(1, 40000, 80000)]
    [InlineData(2, 40000, 120000)]
    public void MoneyAddRate_adds_funds_times_the_rate(int rate, int funds, int after)
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.money = funds;
        // The return value is the amount added, not the balance: at rate 2, 40000 returns 80000
        // and leaves 120000.
        Assert.Equal(new BigInteger(funds * rate), gdm.MoneyAddRate(rate));
        Assert.Equal(new BigInteger(after), gdm.GetPersionMoney());
    }

    [Fact]
    public void Money_goes_far_beyond_64_bits()
    {
        var gdm = EconomyKit.NewGame();
        var huge = BigInteger.Pow(10, 300);
        // Adding and removing 10^300 must give back 52025 to the unit; a double would lose the
        // small amount beside the large one.
        gdm.AddMoney(huge);
        Assert.True(gdm.DeductMoney(huge));
        Assert.Equal(new BigInteger(52025), gdm.GetPersionMoney());
        Assert.Equal("¥52,025", gdm.GetPersionMoneyStr());
    }

    [Fact]
    public void Diamonds_have_no_floor()
    {
        var gdm = EconomyKit.NewGame();
        gdm.AddZhunShi(3);
        Assert.Equal(5, gdm.GetZhunshiNum());
        gdm.AddZhunShi(-10);
        Assert.Equal(-5, gdm.GetZhunshiNum());
    }

    [Fact]
    public void Reputation_changes_through_its_adder_and_may_go_down()
    {
        var gdm = EconomyKit.NewGame();
        gdm.AddShengWang(50);
        gdm.AddShengWang(-20);
        Assert.Equal(30, gdm.PersonShengWang);
    }

    [Fact]
    public void Guarded_counters_changed_behind_their_adders_fall_back_and_stay_broken()
    {
        var gdm = EconomyKit.NewGame();
        var p = gdm.persioninfo;

        // The direct write leaves the check value standing for 2, so the adder finds a mismatch
        // and sets 0 instead of 1000. The mismatch outlasts the fallback, which is why the second
        // add gives 0 and not 1.
        p.zhuanshi = 999;
        gdm.AddZhunShi(1);
        Assert.Equal(0, gdm.GetZhunshiNum());
        gdm.AddZhunShi(1);
        Assert.Equal(0, gdm.GetZhunshiNum());

        p.shengwang = 5000;
        gdm.AddShengWang(10);
        Assert.Equal(0, gdm.PersonShengWang);

        // This first add moves the check value on to 3. Without it the check would still stand for
        // 2, the fallback of 2 would agree with it, and the last add would give 3 instead of
        // staying at 2.
        gdm.AddJHDuiLie();
        p.jhDuiLie = 9;
        gdm.AddJHDuiLie();
        Assert.Equal(2, gdm.GetJHDuiLieMax());
        gdm.AddJHDuiLie();
        Assert.Equal(2, gdm.GetJHDuiLieMax());
    }

    [Fact]
    public void A_check_value_not_set_yet_is_accepted_once_and_set()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.zhuanshi = 7;
        // A check value of 0 means not set yet: the adder takes the 7 as it is, adds 1 and stores
        // the check for 8, so later adds are compared again.
        gdm.persioninfo.zsProtected = 0;
        gdm.AddZhunShi(1);
        Assert.Equal(8, gdm.GetZhunshiNum());
        Assert.Equal(GlobaleData.ChangeValue(8, 0), gdm.persioninfo.zsProtected);
    }

    [Fact]
    public void Queue_slots_grow_one_by_one_with_their_check_value()
    {
        var gdm = EconomyKit.NewGame();
        gdm.AddJHDuiLie();
        gdm.AddJHDuiLie();
        Assert.Equal(4, gdm.GetJHDuiLieMax());
        Assert.Equal(GlobaleData.ChangeValue(4, 0), gdm.persioninfo.jinhuipro);
    }
}
