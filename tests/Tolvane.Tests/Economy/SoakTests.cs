using System.Numerics;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Economy;

/// <summary>
/// A long run of the whole game with a scripted player who buys, stocks, upgrades, throws parties,
/// buys perks and leaves for hours at a time, all through the screens' own actions. After every
/// economy step and every action the economy must still make sense: no negative money, stock,
/// shelf or warehouse beyond its room, levels and timers in range, check values intact.
/// </summary>
public class SoakTests
{
    /// <summary>Steps of the full run; <c>TOLVANE_SOAK_STEPS</c> sets another number.</summary>
    public const int FullSteps = 1_000_000;

    [Fact]
    public void A_million_economy_steps_of_a_scripted_player_keep_every_rule_of_the_economy()
    {
        int steps = int.TryParse(Environment.GetEnvironmentVariable("TOLVANE_SOAK_STEPS"), out int n) && n > 0 ? n : FullSteps;
        var soak = new Soak(seed: 11);
        soak.Run(steps);
        // The player got somewhere: the run covered more than the first level and its shelves.
        Assert.True((int)soak.Data.PersonLvl >= 3, "level " + soak.Data.PersonLvl);
        Assert.True(soak.Actions > steps / 100, "actions " + soak.Actions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Other_players_keep_the_rules_too(int seed)
    {
        var soak = new Soak(seed);
        soak.Run(50_000);
    }

    [Fact]
    public void The_checks_catch_a_broken_economy()
    {
        var soak = new Soak(seed: 5);
        soak.Run(2_000);
        soak.Data.huoJiaInfoList[0].isOpen = true;
        soak.Data.huoJiaInfoList[0].ShangJia(GoodsSmallType.GoodsSmallType_0, soak.Data.huoJiaInfoList[0].GetSpace() + 1);
        var e = Assert.Throws<Xunit.Sdk.XunitException>(soak.Check);
        Assert.Contains("above its capacity", e.Message);

        soak.Data.huoJiaInfoList[0].goodsNum = 1;
        soak.Data.persioninfo.money = -1;
        e = Assert.Throws<Xunit.Sdk.XunitException>(soak.Check);
        Assert.Contains("money", e.Message);
    }

    private sealed class Soak
    {
        private readonly GameRig _rig;
        private readonly Random _r;
        private long _step;
        // Unstocking may put the warehouse over its room (the game allows it); until it is back
        // under, the level reached then is the bound, and nothing else may push it higher.
        private long _overflow;

        public Soak(int seed)
        {
            _rig = GameRig.InShop(seed: seed, toast: new RecordingToast());
            _r = new Random(seed);
        }

        public GameDataManager Data => _rig.Data;
        public long Actions { get; private set; }
        private Game Game => _rig.Game;
        private PopBox Box => _rig.Services.PopBox;
        private FuncUI Func => _rig.Screens.FuncUI;
        private GoodsManagerUI Goods => _rig.Screens.GoodsManagerUI;

        public void Run(int steps)
        {
            try
            {
                for (int i = 0; i < steps; i++)
                {
                    _step++;
                    // What the tick driver does: one step of just over 0.2 s, then the event queue
                    // unless a dialog is open.
                    Game.UpdateEvent(0.2f + (float)_r.NextDouble() * 0.02f);
                    if (!Box.IsShowIng()) Data.GameEventM.UpdateEvent(0.2f);
                    Check();
                    if (_step % 25 == 0)
                    {
                        Act();
                        Actions++;
                        Check();
                    }
                    if (_step % 40_000 == 0)
                    {
                        Away();
                        Check();
                    }
                }
            }
            finally
            {
                _rig.Dispose();
            }
        }

        private void Act()
        {
            if (Box.IsShowIng())
            {
                // Whatever the game asked (a level reached, the offline revenue, a visitor): the plain
                // answer or the close control, never a video that nobody watches.
                Box.BtnClickEvent(_r.Next(3) == 0 ? 1 : Box.CloseType);
                if (Box.IsShowIng()) Box.BtnClickEvent(Box.CloseType);
                return;
            }
            var d = Data;
            // Stock empty shelves whenever there is stock: what a player looks at first.
            if (_r.Next(2) == 0)
            {
                Stock();
                Buy();
            }
            switch (_r.Next(12))
            {
                case 0:
                case 1:
                    Buy();
                    break;
                case 2:
                case 3:
                    Stock();
                    break;
                case 4:
                    foreach (var shelf in d.huoJiaInfoList)
                        if (!shelf.IsOpen) { Func.HuoJiaCick(shelf, ShelfRow.TypeUnlock); break; }
                    var cheapest = d.huoJiaInfoList.Where(s => s.IsOpen && !s.IsUpgradeIng()).OrderBy(s => s.GetUpGradeCostInfo(out _)).FirstOrDefault();
                    if (cheapest != null && Spare(cheapest.GetUpGradeCostInfo(out _), 2)) Func.UpgradeEvent(_r.Next(4) == 0, cheapest, false);
                    break;
                case 5:
                    Func.YiJianClick();
                    Box.BtnClickEvent(1);
                    Close();
                    break;
                case 6:
                    if (!Spare(d.GetJiuHuiCost(), 3)) break;
                    var party = _rig.Screens.JiuHuiUI;
                    party.JiuHuiClick();
                    Box.BtnClickEvent(1);
                    Close();
                    break;
                case 7:
                    long free = d.GetCanUseCKSpace();
                    bool busy = d.GetCurJHDuiLie() >= d.GetJHDuiLieMax();
                    long add = GlobaleData.GetAddCKMaxValue(d.GetCKSpace());
                    if (!busy && !Spare(d.GetAddCKSpaceCost(ref add), 4)) break;
                    Goods.Show(null);
                    if (!busy) Goods.AddCKSpace();
                    else Goods.AddJHDuiLie(0);
                    Box.BtnClickEvent(0);
                    Close();
                    Goods.Hide();
                    break;
                case 8:
                    // Diamonds as an achievement or the sign-in pays them, then a perk.
                    d.AddZhunShi(_r.Next(0, 60));
                    var perks = _rig.Screens.OtherUI;
                    perks.CellClick(perks.otherCellList[_r.Next(perks.otherCellList.Count)]);
                    break;
                case 9:
                    var stocked = d.huoJiaInfoList.Where(s => s.IsOpen && s.IsHaveGoods()).ToList();
                    if (stocked.Count == 0) break;
                    var pick = stocked[_r.Next(stocked.Count)];
                    if (_r.Next(3) == 0)
                    {
                        Func.HuoJiaCick(pick, ShelfRow.TypeUnstock);
                        Box.BtnClickEvent(0);
                        Close();
                        long load = d.GetCurUseCKSpace() + d.GetCurJInHuoSpace();
                        if (load > d.GetCKSpace()) _overflow = Math.Max(_overflow, load);
                    }
                    else
                    {
                        Func.HuoJiaCick(pick, ShelfRow.TypePromote);
                    }
                    break;
                case 10:
                    // What a watched video pays: an hour of double flow, or the relief fund when short.
                    if (d.GetPersionMoney() <= FuncUI.JiuJiMoney)
                    {
                        d.AddMoney(FuncUI.JiuJiMoney);
                        d.AddJiuJijinCount();
                    }
                    else if (_r.Next(4) == 0)
                    {
                        d.AddDoubleJiaSuTimeEvent(FuncUI.JiaSuSeconds);
                    }
                    break;
                case 11:
                    var locked = d.goodsInfoList.FirstOrDefault(g => !g.isOpen && g.IsCanUnLock() && d.IsEnoughMoney(g.GetUnLockCost()));
                    if (locked != null) Goods.GoodsCick(locked, GoodsManagerUI.UnlockClick);
                    break;
            }
        }

        private void Buy()
        {
            var d = Data;
            if (d.GetCurJHDuiLie() >= d.GetJHDuiLieMax()) return;
            // Mostly goods for an open shelf, now and then anything.
            bool any = _r.Next(8) == 0;
            var open = d.goodsInfoList.Where(g => g.isOpen && !g.IsJhIng() && (any || d.GetHuoJiaInfo(g.GoodsBigtype())!.IsOpen)).ToList();
            if (open.Count == 0) return;
            // Mostly the dearest goods, which earn the most per unit sold.
            var g = _r.Next(3) == 0 ? open[_r.Next(open.Count)] : open.MaxBy(x => x.GetSellPrice())!;
            Goods.Show(null);
            Goods.GoodsCick(g, GoodsManagerUI.RowClick);
            if (Box.IsShowIng())
            {
                var info = Box.popBoxInfo;
                if (info.isShowNum)
                {
                    // What fits the room and the purse, or (now and then) any amount: the dialog
                    // itself refuses what does not fit.
                    long afford = (long)BigInteger.Min(d.GetPersionMoney() / Math.Max(1, LgManager.GetGoodsBaseInfo(g.samlltype).jingjia), long.MaxValue);
                    long want = _r.Next(5) == 0
                        ? info.minNum + (long)(_r.NextDouble() * (info.maxNum - info.minNum))
                        : Math.Min(d.GetCanUseCKSpace(), afford);
                    info.curNum = Math.Clamp(want, info.minNum, info.maxNum);
                    Box.ChangeNum();
                }
                Box.BtnClickEvent(0);
            }
            Close();
            Goods.Hide();
        }

        private void Stock()
        {
            var d = Data;
            var empty = d.huoJiaInfoList.Where(s => s.IsOpen && !s.IsHaveGoods()).ToList();
            if (empty.Count == 0) return;
            var shelf = empty[_r.Next(empty.Count)];
            var list = new List<GoodsInfo>();
            d.GetGoodInfoListByType(shelf.bigtype, list);
            if (list.Count == 0) return;
            Goods.Show(shelf);
            Goods.GoodsCick(list[_r.Next(list.Count)], GoodsManagerUI.RowClick);
            Box.BtnClickEvent(0);
            Close();
            Goods.Hide();
        }

        /// <summary>An absence of up to 60 hours (48 are paid), half of them in the attended away mode.</summary>
        private void Away()
        {
            var d = Data;
            if (_r.Next(2) == 0) d.SetIsAdsGuaJi(true);
            var now = new DateTime(2026, 1, 1, 8, 0, 0);
            d.HandleOffLineTimeEvent(now.AddSeconds(_r.Next(600, 60 * 3600)), now);
            d.AddOffLineProfitEvent();
        }

        /// <summary>Whether the funds exceed <paramref name="times"/> the price; a careless player (one time in ten) does not ask.</summary>
        private bool Spare(BigInteger price, int times) => _r.Next(10) == 0 || Data.GetPersionMoney() > price * times;

        private void Close()
        {
            if (Box.IsShowIng()) Box.BtnClickEvent(Box.CloseType);
        }

        public void Check()
        {
            var d = Data;
            var p = d.persioninfo;
            Require(p.money >= BigInteger.Zero, "money is negative: " + p.money);
            Require(p.personalLvl >= PersonalLvl.PersonalLvl_0 && p.personalLvl <= PersonalLvl.PersonalLvl_13, "level out of range: " + p.personalLvl);
            Require(p.shengwang >= 0 && GlobaleData.GetDateKey(p.shengwang, 0) == p.swProtected, "reputation or its check value broken: " + p.shengwang);
            Require(p.zhuanshi >= 0 && GlobaleData.GetDateKey(p.zhuanshi, 0) == p.zsProtected, "diamonds or their check value broken: " + p.zhuanshi);
            Require(p.jhDuiLie >= 2 && GlobaleData.GetDateKey(p.jhDuiLie, 0) == p.jinhuipro, "queue slots or their check value broken: " + p.jhDuiLie);
            Require(d.GetCurJHDuiLie() <= p.jhDuiLie, "more orders than queue slots");
            Timer(p.doubleJaiSu, "double flow", GameDataManager.MaxDoubleJiaSuTime);
            Timer(p.jiuhuiTime, "party", d.GetJiuHuiNeedTime());
            Timer(p.zstime, "diamond buff", float.MaxValue);

            long load = d.GetCurUseCKSpace() + d.GetCurJInHuoSpace();
            if (load <= p.ckSpace) _overflow = 0;
            Require(load <= Math.Max(p.ckSpace, _overflow), "warehouse over its space: " + load + " of " + p.ckSpace);
            Require(d.GetCanUseCKSpace() >= 0, "negative free space");

            foreach (var g in d.goodsInfoList)
            {
                Require(g.kc_num >= 0 && g.jh_num >= 0, g.GetName() + " has negative stock or order");
                Require(float.IsFinite(g.jh_time) && g.jh_time >= 0 && (g.jh_num > 0 || g.jh_time == 0), g.GetName() + " order timer broken: " + g.jh_time);
                Require(g.isOpen || (g.kc_num == 0 && g.jh_num == 0), g.GetName() + " is locked but holds goods");
            }
            int hot = 0;
            foreach (var s in d.huoJiaInfoList)
            {
                string name = s.GetName();
                Require(s.hjLvl >= 1 && GlobaleData.GetDateKey(s.hjLvl, (int)s.bigtype) == s.hjlvlPro, name + " level or its check value broken: " + s.hjLvl);
                Require(s.goodsNum >= 0 && s.goodsNum <= s.GetSpace(), name + " holds " + s.goodsNum + ", above its capacity " + s.GetSpace());
                Require(s.IsHaveGoods() == (s.goodsNum > 0) && (s.goodsNum > 0 || s.goodstype == GoodsSmallType.GoodsSmallType_count), name + " empty but not cleared");
                Require(s.goodstype == GoodsSmallType.GoodsSmallType_count || GoodsInfo.GetBigType(s.goodstype) == s.bigtype, name + " holds goods of another category");
                Require(!s.isHot || s.IsHaveGoods(), name + " is hot while empty");
                Require(float.IsFinite(s.upgradetime) && s.upgradetime >= 0 && s.upgradetime <= 1200, name + " upgrade timer broken: " + s.upgradetime);
                Require(float.IsFinite(s.leijisellnum) && s.leijisellnum >= 0 && s.leijisellnum < 1, name + " carried fraction broken: " + s.leijisellnum);
                Require(s.isOpen || !s.IsHaveGoods(), name + " is locked but stocked");
                if (s.isHot) hot++;
            }
            Require(hot <= 1, hot + " shelves are hot");
        }

        private void Timer(float t, string name, float max) =>
            Require(float.IsFinite(t) && t >= 0 && t <= max, name + " timer out of range: " + t);

        private void Require(bool ok, string what)
        {
            if (!ok) throw new Xunit.Sdk.XunitException("step " + _step + ": " + what);
        }
    }
}
