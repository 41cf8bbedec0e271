/*
 * Checks what a shop earns for the time between its last save and its reopening, and how the
 * player is told. HandleOffLineTimeEvent takes the current time and the saved time, replays the
 * gap and credits the revenue at once; AddOffLineProfitEvent then queues the dialog, which opens
 * when the rig advances the event queue. The order matters: the second call reports the
 * OffLineTime and OffLineProfit left by the first. The last test goes through real save files and
 * network times instead of calling the two directly.
 */
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Time;

public class OffLineProfitTests
{
    private static readonly DateTime Saved = new(2026, 12, 17, 23, 0, 0);

    /// <summary>A shop with one stocked, open shelf, as a save might hold it.</summary>
    private static TimedEventRig StockedShop()
    {
        var rig = new TimedEventRig();
        // The shelf is opened and stocked by hand, so a catch-up has goods to sell; a rig without
        // this step has no sales to credit.
        var shelf = rig.Data.huoJiaInfoList[0];
        shelf.isOpen = true;
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 40);
        return rig;
    }

    [Fact]
    public void A_clock_that_went_backwards_credits_nothing_and_queues_no_dialog()
    {
        var rig = StockedShop();
        BigInteger before = rig.Data.GetPersionMoney();

        rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(-30), Saved);

        Assert.Equal(before, rig.Data.GetPersionMoney());
        Assert.Equal(40, rig.Data.huoJiaInfoList[0].goodsNum);
        Assert.Equal(0, rig.Data.OffLineTime);
        Assert.Equal(BigInteger.Zero, rig.Data.OffLineProfit);
        Assert.False(rig.Data.AddOffLineProfitEvent());
        // The money offer that a new game queues is the sole entry left, so nothing was added for
        // the negative gap.
        Assert.IsType<ADSProfit>(Assert.Single(rig.Queue.gameEventList));
    }

    [Fact]
    public void Ten_seconds_away_with_empty_shelves_still_shows_the_dialog_with_zero()
    {
        var rig = new TimedEventRig();
        rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(10.9), Saved);

        // Fractions of a second are dropped: 10.9 becomes 10.
        Assert.Equal(10, rig.Data.OffLineTime);
        Assert.Equal(BigInteger.Zero, rig.Data.OffLineProfit);
        Assert.True(rig.Data.AddOffLineProfitEvent());

        // The dialog opens on the very first advance, long before the money offer is due.
        Assert.Equal(1, rig.AdvanceUntilDialog());
        var box = rig.PopBox.Current;
        Assert.Equal("离线收益", box.title);
        Assert.Equal($"在你离开的这段时间里\n无人看管超市\n\n >>>收获资金 {GlobaleData.MoneySplit("0")} <<< ", box.des);
        Assert.Equal(new[] { "视频翻倍", "", "" }, box.btnTitle);
        Assert.True(box.isShowClose);
        Assert.True(box.IsShowFreeADs);
    }

    [Fact]
    public void Time_away_is_replayed_as_one_step_capped_at_48_hours()
    {
        var shortRig = StockedShop();
        BigInteger before = shortRig.Data.GetPersionMoney();
        shortRig.Data.HandleOffLineTimeEvent(Saved.AddHours(1), Saved);
        Assert.Equal(3600, shortRig.Data.OffLineTime);
        Assert.True(shortRig.Data.OffLineProfit > 0);
        // The revenue is already in the funds before any dialog is shown, so the dialog only
        // reports it.
        Assert.Equal(before + shortRig.Data.OffLineProfit, shortRig.Data.GetPersionMoney());

        var longRig = StockedShop();
        longRig.Data.HandleOffLineTimeEvent(Saved.AddDays(5), Saved);
        // Five days are 432000 s and are cut to 48 × 3600 = 172800.
        Assert.Equal(172800, longRig.Data.OffLineTime);

        // a save stamped with the minimum date is an absurd gap, not an overflow
        var oldRig = new TimedEventRig();
        oldRig.Data.HandleOffLineTimeEvent(Saved, DateTime.MinValue);
        Assert.Equal(172800, oldRig.Data.OffLineTime);
    }

    [Fact]
    public void A_level_reached_in_the_catch_up_counts_into_the_revenue_and_is_congratulated_first()
    {
        var rig = new TimedEventRig();
        var p = rig.Data.persioninfo;
        // Together with the next four lines this prepares a shop that reaches level 1 during the
        // catch-up. Its shelves hold no goods, so the whole revenue comes from the level gain.
        p.money = 30000;
        rig.Data.AddShengWang(10);
        p.ckSpace = 5000;
        rig.Data.huoJiaInfoList[0].hjLvl = 2;
        rig.Data.huoJiaInfoList[1].hjLvl = 2;

        rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(60), Saved);
        rig.Data.AddOffLineProfitEvent();

        Assert.Equal(PersonalLvl.PersonalLvl_1, p.personalLvl);
        Assert.Equal(new BigInteger(30000), rig.Data.OffLineProfit); // the funds doubled, no sales
        // The congratulation has to precede the revenue dialog, because the queue shows them in
        // this order.
        Assert.Equal(new[] { typeof(ADSProfit), typeof(GameUpgradeTips), typeof(GameOffLineProfit) },
            rig.Queue.gameEventList.Select(e => e.GetType()));

        rig.AdvanceUntilDialog();
        Assert.Equal("升级啦", rig.PopBox.Current.title);
        rig.PopBox.Click(0);
        // Closing the first dialog frees the queue, and one more advance opens the next.
        Assert.Equal(1, rig.AdvanceUntilDialog());
        Assert.Equal("离线收益", rig.PopBox.Current.title);
        Assert.Contains(GlobaleData.MoneySplit("30000"), rig.PopBox.Current.des);
    }

    [Fact]
    public void Watching_the_video_credits_the_revenue_a_second_time_exactly_once()
    {
        var rig = StockedShop();
        BigInteger before = rig.Data.GetPersionMoney();
        rig.Data.HandleOffLineTimeEvent(Saved.AddMinutes(30), Saved);
        BigInteger profit = rig.Data.OffLineProfit;
        // With no revenue the doubling below would hold trivially, so this guards the test itself.
        Assert.True(profit > 0);
        rig.Data.AddOffLineProfitEvent();
        rig.AdvanceUntilDialog();
        // Kept in a variable because the test calls the event again after the dialog has closed,
        // and the event later leaves the queue.
        var dialog = rig.Queue.gameEventList.OfType<GameOffLineProfit>().Single();

        rig.PopBox.Click(0);
        Assert.True(rig.PopBox.IsShowIng());
        rig.WatchVideo();

        // One share comes from the catch-up itself and one from the video.
        Assert.Equal(before + 2 * profit, rig.Data.GetPersionMoney());
        Assert.False(rig.PopBox.IsShowIng());
        Assert.Equal(("离线收益 翻倍", LogType.LogType_good), Assert.Single(rig.Toast.Shown));

        // Delivers the success result a second time by hand; the funds must not move again.
        dialog.PlayAdsCallBack(new PalyAdsInfo { asdState = AdsState.AdsState_playOk });
        Assert.Equal(before + 2 * profit, rig.Data.GetPersionMoney());
        // The finished event is removed by the next advance of the queue.
        rig.Advance();
        Assert.DoesNotContain(rig.Queue.gameEventList, e => e is GameOffLineProfit);
    }

    [Fact]
    public void A_failed_video_leaves_the_dialog_open_and_closing_keeps_the_first_credit()
    {
        // Plays for 2 s where the rig's default video lasts 5 s, short enough to be reported as an
        // abnormal play.
        var rig = new TimedEventRig(ads: new SimulatedAdsSettings { LoadSeconds = 0.5, VideoSeconds = 2 });
        rig.Data.persioninfo.money = 1000;
        rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(5), Saved);
        // Set without touching the funds, which stay at 1000; a wrongly paid second credit would
        // make them 1500.
        rig.Data.OffLineProfit = 500; // as if the shelves had sold
        rig.Data.AddOffLineProfitEvent();
        rig.AdvanceUntilDialog();

        rig.PopBox.Click(0);
        rig.WatchVideo(); // too short a video: abnormal play
        Assert.True(rig.PopBox.IsShowIng());
        Assert.Equal(new BigInteger(1000), rig.Data.GetPersionMoney());
        Assert.Equal("广告播放异常，请重新重试", Assert.Single(rig.Toast.Shown).text);

        // 3 is the close control, which ends the dialog without paying again.
        rig.PopBox.Click(3);
        Assert.False(rig.PopBox.IsShowIng());
        Assert.Equal(new BigInteger(1000), rig.Data.GetPersionMoney());
    }

    [Fact]
    public void After_attended_away_mode_the_dialog_reports_the_restocking_and_away_mode_is_used_up()
    {
        var rig = new TimedEventRig();
        rig.Data.persioninfo.isadsgj = 1;
        rig.Data.IsAdsGuaJi_Temp = true;
        rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(100), Saved);
        // Set after the catch-up so that the dialog text has known figures, 4 times and 120 goods.
        rig.Data.AutoGoodsSJCount = 4;
        rig.Data.AutoGoodsNum = 120;
        rig.Data.AddOffLineProfitEvent();

        // Away mode is cleared as soon as the event is queued, yet the dialog opened afterwards
        // still describes it.
        Assert.Equal(0, rig.Data.persioninfo.isadsgj);
        Assert.False(rig.Data.IsGuaJiData);
        rig.AdvanceUntilDialog();
        Assert.Equal(
            $"在你离开的这段时间里\n热心velmaro帮忙照看超市\n（从仓库上货商品并且看管小偷等）\n累计上架4次，上架商品120个\n\n >>>收获资金 {GlobaleData.MoneySplit("0")} <<< ",
            rig.PopBox.Current.des);
    }

    [Fact]
    public void The_catch_up_writes_its_diagnostic_lines()
    {
        // Declared outside the using block so that its lines can be read after the capture has
        // ended.
        var log = new LogCapture();
        using (log)
        {
            var rig = new TimedEventRig();
            rig.Data.HandleOffLineTimeEvent(Saved.AddSeconds(-5), Saved);
        }
        // The raw difference is logged with its sign, although the credited time does not go below
        // zero.
        Assert.Contains("offlinetime = -5 ", log.Sink.Lines);
        Assert.Contains("oldm:52025 --- newm:52025 ---dm:0", log.Sink.Lines);
        Assert.Contains("not OffLineProfit", log.Sink.Lines);
    }

    [Fact]
    public void Opening_a_save_replays_the_time_between_two_network_times_and_never_the_machines_clock()
    {
        using var dir = new TempDir();
        // Far from today on purpose: any use of the machine's clock would show up as years of offline time.
        var learnt = new DateTime(2031, 3, 4, 10, 0, 0);

        Game WithNetworkTime(DateTime time, out ManualClock clock)
        {
            // The clock starts at 50 and gamebegintime is 50 too, so the game's current time
            // begins exactly at the given time and moves with the clock alone.
            clock = new ManualClock { RealtimeSinceStartup = 50 };
            var net = new NetWorkTime(clock, new MainThreadQueue(), new NetWorkTimeSettings())
            {
                isGetTime = true,
                loginTime = time,
                gamebegintime = 50,
            };
            var game = new Game(clock, new SeededRandom(3), networktime: net);
            // Both games use the same folder, so the second opens what the first saved.
            game.DataManager.DataDir = dir.Path;
            return game;
        }

        var first = WithNetworkTime(learnt, out var firstClock);
        first.DataManager.NewGame();
        firstClock.Advance(30);
        first.DataManager.SaveGame();

        // The second start reports learnt + 730 s and its clock adds 5 s before opening. The save
        // is stamped learnt + 30 s, which leaves 735 - 30 = 705 s away.
        var second = WithNetworkTime(learnt.AddSeconds(30 + 700), out var secondClock);
        secondClock.Advance(5);
        Assert.True(second.DataManager.OpenFile());
        Assert.Equal(learnt.AddSeconds(30), second.DataManager.persioninfo.lastExitTime);
        Assert.Equal(705, second.DataManager.OffLineTime);
    }
}
