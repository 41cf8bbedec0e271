/*
 * Checks the events that wait in the game's queue and open a dialog or screen, or save, after a
 * set amount of queue time: the money offer, level congratulations, the developer's visit, the
 * auto-save and the sign-in prompt. TimedEventRig advances the queue in steps of 0.2 s, so
 * expected times are advance counts times 0.2, and an open dialog holds the queue until it is
 * closed. Tests aimed at one event first clear the list, because a new game already queues the
 * money offer. Payouts are compared with the funds read just before the button is pressed.
 */
using System.Numerics;

namespace Tolvane.Tests.Time;

public class TimedEventTests
{
    /// <summary>
    /// Single throws unless exactly one offer is queued, so this also checks that the offer is
    /// neither lost nor duplicated.
    /// </summary>
    private static ADSProfit Offer(TimedEventRig rig) => rig.Queue.gameEventList.OfType<ADSProfit>().Single();

    [Fact]
    public void The_money_offer_comes_at_60_s_then_at_the_declined_and_watched_intervals()
    {
        var rig = new TimedEventRig();
        var queueSeconds = new List<double>();

        // AdvanceUntilDialog returns the number of advances, and each stands for 0.2 s of queue
        // time.
        queueSeconds.Add(rig.AdvanceUntilDialog() * 0.2);
        for (int i = 0; i < 4; i++)
        {
            rig.PopBox.Click(3); // declined
            queueSeconds.Add(Math.Round(rig.AdvanceUntilDialog() * 0.2, 1));
        }
        // After the first 60 s, declining gives 45 + 70 × n seconds for n = 1, 2, 3, that is 115,
        // 185 and 255, and the fourth refusal stays at 255.
        AssertQueueTimes(new double[] { 60, 115, 185, 255, 255 }, queueSeconds);

        var watching = new TimedEventRig();
        var watched = new List<double>();
        // 300 advances of 0.2 s are the first 60 s; the interval is counted anew from each closed
        // dialog.
        Assert.Equal(300, watching.AdvanceUntilDialog());
        for (int i = 0; i < 3; i++)
        {
            watching.PopBox.Click(0);
            watching.WatchVideo();
            Assert.False(watching.PopBox.IsShowIng());
            watched.Add(Math.Round(watching.AdvanceUntilDialog() * 0.2, 1));
        }
        // Watching lengthens the wait by 60 s a time instead of 70: 45 + 60 = 105, then 165 and
        // 225.
        AssertQueueTimes(new double[] { 105, 165, 225 }, watched);
    }

    // The countdown is single precision: 575 steps of 0.2 leave a residue above the threshold, so a
    // re-armed offer may come one advance (0.2 s) after its nominal time.
    private static void AssertQueueTimes(double[] nominal, List<double> actual)
    {
        // Checked first, as the loop would otherwise miss surplus entries or index past the end.
        Assert.Equal(nominal.Length, actual.Count);
        for (int i = 0; i < nominal.Length; i++)
            Assert.InRange(actual[i], nominal[i], nominal[i] + 0.2 + 1e-9);
    }

    [Fact]
    public void Offer_figures_at_level_0_with_small_funds()
    {
        var rig = new TimedEventRig();
        // The sums below follow from 10000 and not from the 3000 held: 10000 / 15 = 666 and 10000
        // / 10 = 1000.
        rig.Data.persioninfo.money = 3000;
        rig.AdvanceUntilDialog();
        var offer = Offer(rig);

        Assert.Equal(666, offer.v1);
        Assert.Equal(1000, offer.v2);
        Assert.InRange(offer.vrand, new BigInteger(714), new BigInteger(1000));
        // The sum paid uses a whole divisor from 10 to 14, so its least value is 714, although the
        // dialog names 666 as the lower end.
        Assert.Contains(offer.vrand, new BigInteger[] { 10000 / 10, 10000 / 11, 10000 / 12, 10000 / 13, 10000 / 14 });

        var box = rig.PopBox.Current;
        Assert.Equal("", box.title);
        Assert.EndsWith($"\n( {GlobaleData.MoneySplit("666")} ~ {GlobaleData.MoneySplit("1000")} )\n\n （ 有 50% 几率获得 砖石 x1 ~~ x3 ）", box.des);
        // Range(6, 7) covers the event texts 6 to 12, any of which may have been drawn as the
        // opening.
        Assert.Contains(Enumerable.Range(6, 7).Select(LgManager.GetEventDes), s => box.des.StartsWith(s + "\n( "));
        Assert.Equal(new[] { "看视频获取", "", "" }, box.btnTitle);
        Assert.True(box.isShowClose);
        Assert.Equal(1, offer.showCount);
    }

    [Fact]
    public void Offer_figures_at_level_12_after_three_offers()
    {
        var rig = new TimedEventRig();
        rig.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_12;
        rig.Data.persioninfo.money = BigInteger.Parse("1000000000000");
        var offer = Offer(rig);
        offer.showCount = 3;
        // Shorter than one 0.2 s step, so the offer opens at once. The count of 3 set above must
        // be in place by then, because the figures are worked out from it.
        offer.delayTime = 0.1f;
        rig.AdvanceUntilDialog();

        // k = 12 / 3 - 3 / 2 = 3: divisors 18 and 13
        Assert.Equal(BigInteger.Parse("1000000000000") / 18, offer.v1);
        Assert.Equal(BigInteger.Parse("1000000000000") / 13, offer.v2);
        Assert.InRange(offer.vrand, offer.v1, offer.v2);
        Assert.EndsWith("（ 有 50% 几率获得 砖石 x3 ~~ x5 ）", rig.PopBox.Current.des);
    }

    [Fact]
    public void A_watched_offer_pays_the_sum_and_the_diamonds_once_and_closes_the_dialog()
    {
        // Over a few seeds both outcomes of the diamond draw appear; every payout stays within the rule.
        var counts = new HashSet<int>();
        // Each seed gets a fresh rig, so every payout is that of a first offer and the expected
        // wait below is the same each time.
        for (int seed = 1; seed <= 12; seed++)
        {
            var rig = new TimedEventRig(seed);
            rig.AdvanceUntilDialog();
            var offer = Offer(rig);
            BigInteger before = rig.Data.GetPersionMoney();
            int diamondsBefore = rig.Data.GetZhunshiNum();

            rig.PopBox.Click(0);
            Assert.True(rig.PopBox.IsShowIng()); // open while the video plays
            rig.WatchVideo();

            // The sum credited is exactly the vrand drawn for the offer, not a new draw made when
            // the video ends.
            Assert.Equal(before + offer.vrand, rig.Data.GetPersionMoney());
            int got = rig.Data.GetZhunshiNum() - diamondsBefore;
            Assert.Contains(got, new[] { 0, 1, 2, 3 }); // level 0: none, or 1, 1 + 1, 1 + 2
            counts.Add(got);
            Assert.False(rig.PopBox.IsShowIng());
            var toast = Assert.Single(rig.Toast.Shown);
            Assert.Equal((string.Format("获得 {0} 资金,砖石 x{1}", GlobaleData.MoneySplit(offer.vrand.ToString()), got), LogType.LogType_good), toast);
            // The offer re-arms itself for 105 s after one watched video, matching the first
            // watched interval above.
            Assert.Equal(45 + 60, offer.delayTime);
        }
        // These two make sure the seeds really covered a draw without diamonds and one with them;
        // otherwise the checks in the loop would say little.
        Assert.Contains(0, counts);
        Assert.Contains(1, counts);
    }

    [Fact]
    public void A_failed_video_leaves_the_offer_open_and_pays_nothing()
    {
        // A failure rate of 1 makes every show fail, whatever the seed.
        var rig = new TimedEventRig(ads: new SimulatedAdsSettings { LoadSeconds = 0.5, ShowFailRate = 1 });
        rig.AdvanceUntilDialog();
        BigInteger before = rig.Data.GetPersionMoney();
        rig.PopBox.Click(0);
        rig.WatchVideo();

        Assert.True(rig.PopBox.IsShowIng());
        Assert.Equal(before, rig.Data.GetPersionMoney());
        Assert.Equal("广告播放失败，请重新重试", Assert.Single(rig.Toast.Shown).text);
    }

    [Fact]
    public void Levels_gained_in_successive_steps_are_congratulated_one_after_another()
    {
        var rig = new TimedEventRig();
        // Removes the money offer, so only the two congratulations can open a dialog and the list
        // can end up empty.
        rig.Queue.gameEventList.Clear();
        rig.Queue.AddGameEvent(new GameUpgradeTips(rig.Data, PersonalLvl.PersonalLvl_1, 20000));
        rig.Queue.AddGameEvent(new GameUpgradeTips(rig.Data, PersonalLvl.PersonalLvl_2, BigInteger.Parse("123456")));

        Assert.Equal(1, rig.AdvanceUntilDialog());
        var first = rig.PopBox.Current;
        Assert.Equal("升级啦", first.title);
        Assert.Equal($"恭喜大佬获得「小康之家」称号\n\n >>> 总资金增加 {GlobaleData.MoneySplit("20000")} <<<\n\n(详情请在“目标“界面查看)", first.des);
        Assert.Equal("确  定", first.btnTitle[0]);
        Assert.False(first.isShowClose);

        rig.PopBox.Click(0);
        // Each level keeps its own dialog: the second opens one advance after the first is closed
        // and is not merged with it.
        Assert.Equal(1, rig.AdvanceUntilDialog());
        Assert.Contains("「勤劳致富」", rig.PopBox.Current.des);
        rig.PopBox.Click(0);
        // Closing the dialog is not the end of the event; the following advance takes it off the
        // list.
        rig.Advance();
        Assert.Empty(rig.Queue.gameEventList);
    }

    /// <summary>
    /// Small and round counts match singly, 17776 is 8888 × 2, and multiples of 1314 match only
    /// once they are large enough. 10001 shows that size alone is not sufficient.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(66, true)]
    [InlineData(1000, true)]
    [InlineData(2000, true)]
    [InlineData(5000, true)]
    [InlineData(10000, true)]
    [InlineData(8888, true)]
    [InlineData(17776, true)]
    [InlineData(11826, true)]  // 1314 × 9
    [InlineData(10512, true)]  // 1314 × 8
    [InlineData(9198, false)]  // 1314 × 7 is below 10001
    [InlineData(10001, false)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void Stocking_counts_that_bring_the_developer(long count, bool comes)
    {
        Assert.Equal(comes, VelmaroComeEvent.IsComeCount(count));
    }

    /// <summary>
    /// Button 0 opens the store page and 3 closes the dialog; the sale happens in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void The_developers_visit_sells_out_the_shelves_whatever_the_answer(int button, int storeOpens)
    {
        var store = new CountingStorePage();
        var rig = new TimedEventRig(standIns: s => s with { LoadUI = store });
        var shelf = rig.Data.huoJiaInfoList[0];
        shelf.isOpen = true;
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 10);
        // Makes sure the goods were really put on the shelf, or the zero expected later would
        // prove nothing.
        Assert.Equal(10, shelf.goodsNum);
        // Read after stocking, so the rise checked below can only come from what happens during
        // the visit.
        BigInteger before = rig.Data.GetPersionMoney();
        rig.Queue.gameEventList.Clear();
        rig.Queue.AddGameEvent(new VelmaroComeEvent(rig.Data));

        rig.AdvanceUntilDialog();
        var box = rig.PopBox.Current;
        Assert.Equal("偶现Velmaro", box.title);
        Assert.Contains("《星河小农场》", box.des);
        Assert.Equal("看看游戏", box.btnTitle[0]);
        rig.PopBox.Click(button);

        Assert.Equal(0, shelf.goodsNum);
        Assert.True(rig.Data.GetPersionMoney() > before);
        Assert.Equal(1, rig.Data.ChengJiuM.ouyuvelmCount);
        Assert.Equal(storeOpens, store.Opens);
        Assert.False(rig.PopBox.IsShowIng());
        rig.Advance();
        Assert.Empty(rig.Queue.gameEventList);
    }

    [Fact]
    public void The_auto_save_runs_every_120_s_of_queue_time_and_never_ends()
    {
        var rig = new TimedEventRig();
        rig.Queue.gameEventList.Clear();
        int saves = 0;
        rig.Data.Saved += _ => saves++;
        rig.Queue.AddGameEvent(new SaveGameInfo(rig.Data));

        // Saves fall due at 120 s and 240 s. The five advances beyond 1200 leave room for
        // single-precision residue in the countdown.
        for (int i = 0; i < 1205; i++) rig.Advance(); // 241 s
        Assert.Equal(2, saves);
        // The event stays in the list after saving, ready for its next round.
        Assert.Single(rig.Queue.gameEventList);
    }

    [Fact]
    public void The_sign_in_prompt_shows_the_screen_only_when_a_sign_in_is_due_and_ends_either_way()
    {
        var screen = new CountingScreen();
        var rig = new TimedEventRig(standIns: s => s with { SignInUI = screen });
        rig.Queue.gameEventList.Clear();
        rig.Queue.AddGameEvent(new SignInTips(rig.Data));

        // 74 advances are 14.8 s, one step short of the 15 s at which the prompt acts.
        for (int i = 0; i < 74; i++) rig.Advance();
        Assert.Equal(0, screen.Shows);
        rig.Advance(); // 15 s
        Assert.Equal(1, screen.Shows);
        // Unlike the dialog events, the prompt leaves the list in the same advance in which it
        // shows the screen.
        Assert.Empty(rig.Queue.gameEventList);

        // Marks the sign-in as done, so the second prompt must end without showing the screen.
        rig.Data.SetSignInDay(true);
        rig.Queue.AddGameEvent(new SignInTips(rig.Data));
        // 16 s, past the 15 s wait, so an unchanged count means the prompt ran and held back, not
        // that it was still waiting.
        for (int i = 0; i < 80; i++) rig.Advance();
        Assert.Equal(1, screen.Shows);
        Assert.Empty(rig.Queue.gameEventList);
    }

    private sealed class CountingStorePage : ILoadUI
    {
        public int Opens;
        public void GameClick() => Opens++;
        public void Init() { }
        public void Show() { }
        public void Hide() { }
    }

    private sealed class CountingScreen : IBlockingPanel
    {
        public int Shows;
        public void Init() { }
        public void Show() => Shows++;
        public void Hide() { }
        public bool IsShowIng() => false;
    }
}
