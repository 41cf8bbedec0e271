/*
 * Tests the statistics page and the history behind it: ways in and out, live sales reaching the
 * charts and totals, a long history with an absence, allocation-free frames and samples, and
 * recovery from a damaged file. The running shop feeds the counters, the stats service samples
 * them into a StatsHistory, and the page shows that history, so most checks compare page text with
 * the history's own values. A prepared history file has to be in the folder before the rig is
 * created. StockShelves gives the tests that need sales a shop that sells.
 */
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Stats;
using L = Tolvane.StatsUILayout;

namespace Tolvane.Tests.Screens;

public class StatsUITests
{
    private static StatsUI Ui(GameRig rig) => rig.Screens.StatsUI;

    private static string P(string path) => L.FromRoot(path);

    /// <summary>
    /// A day like a player's: four hours of play, two hours away, three and a half hours more with a
    /// growing income, then the game closed half an hour ago. Written as the history file of <paramref name="dir"/>.
    /// </summary>
    private static BigInteger WriteHistory(TempDir dir)
    {
        // Everything is placed relative to the present: start ten hours ago, then 4 + 2 + 3.5
        // hours, which ends half an hour before now.
        long now = StatsHistory.SecondsOf(NetWorkTime.ComputerClockNow());
        var h = new StatsHistory();
        var c = new EconomyCounters();
        BigInteger money = 52025;
        long t = now - 10 * 3600;
        int[] weight = { 5, 3, 4, 2, 1 };
        // Advances in steps of five seconds, recording one sample per step, while the income level
        // moves in a straight line from one value to the other. It changes the shared t, money and
        // c, so successive calls continue the same day.
        void Play(long seconds, double from, double to)
        {
            for (long s = 0; s < seconds; s += 5)
            {
                double f = from + (to - from) * s / seconds;
                // Two sine waves of different period vary the income by at most 35 percent, so the
                // curve is uneven yet the same t always gives the same factor.
                long earned = (long)(f * 5 * (1 + 0.25 * Math.Sin(t / 700.0) + 0.1 * Math.Sin(t / 97.0)));
                // The weights add up to 15, and each share is rounded down, so the shelves can
                // total slightly less than earned: 100 splits into 33, 20, 26, 13 and 6, which is
                // 98.
                for (int i = 0; i < 5; i++) c.Sale(i, earned * weight[i] / 15, offline: false);
                money += earned;
                // True at the start and then every half hour, since s moves in fives; the order
                // makes the money curve dip.
                if (s % 1800 == 0)
                {
                    long order = (long)(f * 120);
                    c.SpentOnGoods.Add(order);
                    money -= order;
                }
                t += 5;
                h.Record(t, c, money, s % 2400 == 0 ? 1 : 0);
            }
        }
        Play(4 * 3600, 20, 70);
        // Time jumps two hours with no Record call, which leaves the hole in the samples. The
        // offline sale, 70 * 7200 / 3 = 168,000, is counted now and first recorded by the next
        // Play.
        t += 2 * 3600;
        c.Sale(2, 70 * 7200 / 3, offline: true);
        money += 70 * 7200 / 3;
        Play(3 * 3600 + 1800, 80, 150);
        File.WriteAllText(dir.File(StatsRecorder.FileName), h.ToJson());
        // Returned so that the caller can give the shop the same balance the history ends with.
        return money;
    }

    // Every shelf open and stocked with goods of its own category, so the shop sells.
    private static void StockShelves(GameRig rig)
    {
        var d = rig.Data;
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_3;
        foreach (var shelf in d.huoJiaInfoList)
        {
            shelf.isOpen = true;
            // First throws if a category has no goods, so a gap in the data fails here and not
            // later as a shelf without sales.
            var g = d.goodsInfoList.First(x => x.GoodsBigtype() == shelf.bigtype);
            shelf.ShangJia(g.samlltype, 100000);
        }
    }

    [Fact]
    public void The_page_opens_from_the_settings_and_the_top_bar_and_closes_by_back_or_a_tab()
    {
        using var rig = GameRig.InShop();
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(5)));
        rig.Click(SetUILayout.FromRoot(SetUILayout.Stats));
        Assert.True(Ui(rig).IsShowIng());
        Assert.Equal("经营统计", rig.Text(P(L.Title)));
        rig.Click(P(L.Back));
        Assert.False(Ui(rig).IsShowIng());
        // Back uncovers the settings page, which stayed open underneath; a click on a tab closes
        // the statistics as well.
        Assert.True(rig.Screens.SetUI.IsShowIng());
        rig.Click(SetUILayout.FromRoot(SetUILayout.Stats));
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(5)));
        Assert.False(Ui(rig).IsShowIng());

        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(0)));
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Stats));
        Assert.True(Ui(rig).IsShowIng());
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(3)));
        Assert.False(Ui(rig).IsShowIng());
        Assert.True(rig.Screens.TargetUI.IsShowIng());
    }

    [Fact]
    public void Sales_of_the_running_shop_reach_the_charts_bars_and_totals()
    {
        using var rig = GameRig.InShop();
        StockShelves(rig);
        // Long enough to complete a minute, which the check of MinuteIncome at index 1 depends on.
        rig.Run(65, 0.25);
        var h = rig.Services.Stats.History;
        Assert.True(h.ShelfSales.All(s => !s.IsZero), "every stocked shelf sold");
        BigInteger shelves = h.ShelfSales.Aggregate(BigInteger.Zero, (a, s) => a + s.Value);
        // Every sale has to appear both in the total and under its shelf, so the two sums must
        // match exactly.
        Assert.Equal(h.Earned.Value, shelves);
        // Precision 0 compares the values rounded to whole units.
        Assert.Equal((double)rig.Data.GetPersionMoney(), h.Money.ValueAt(0), 0);
        Assert.True(h.MinuteIncome.ValueAt(1) > 0);

        rig.HideSideScreens();
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Stats));
        Assert.Equal(StatsUI.MoneyText(h.Earned.Value), rig.Text(P(L.Earned + "/" + L.Value)));
        Assert.Equal(StatsUI.MoneyText(h.ShelfSales[0].Value), rig.Text(P(L.ShelfRow(0) + "/" + L.ShelfValue)));
        Assert.Equal("¥0", rig.Text(P(L.EarnedOffline + "/" + L.Value)));
        Assert.Equal("¥0", rig.Text(P(L.Income + "/" + L.AxisY(0))));
        var chart = rig.Get<LineChartView>(P(L.Income + "/" + L.Chart));
        Assert.Equal(StatsUI.MoneyText(chart.AxisMax), rig.Text(P(L.Income + "/" + L.AxisY(2))));
        // The axis must reach at least as high as the income it has to show.
        Assert.True(chart.AxisMax >= h.MinuteIncome.ValueAt(1));
    }

    [Fact]
    public void A_days_history_with_an_absence_draws_in_both_languages()
    {
        using var dir = new TempDir();
        BigInteger money = WriteHistory(dir);
        using var rig = GameRig.InShop(dir: dir);
        // Continues from the balance at the end of the written history, so the money curve has no
        // artificial jump.
        rig.Data.persioninfo.money = money;
        StockShelves(rig);
        rig.Run(240, 0.25);
        rig.HideSideScreens();
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Stats));
        rig.Frame();

        var h = rig.Services.Stats.History;
        Assert.True(rig.Get<LineChartView>(P(L.Money + "/" + L.Chart)).HasGap);
        Assert.True(rig.Get<LineChartView>(P(L.Income + "/" + L.Chart)).HasGap);
        Assert.Equal("离线", rig.Text(P(L.Money + "/" + L.LegendOffline)));
        Assert.Equal(StatsUI.MoneyText(h.EarnedOffline.Value), rig.Text(P(L.EarnedOffline + "/" + L.Value)));
        // The Chinese text adds a counting word after the number; the English one below is the
        // bare number.
        Assert.Equal(h.VideosWatched + " 次", rig.Text(P(L.Videos + "/" + L.Value)));
        ScreenAsserts.TextsFit(Ui(rig).View);
        rig.Screenshot("StatsUI.out.png");
        // Kept beside the picture, to open the same history in the real window.
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "StatsUI.history.out.json"), h.ToJson());

        try
        {
            // Switched while the page is open: its texts must change in place, without reopening.
            rig.Services.SetLanguage(GameLanguage.En);
            rig.Frame();
            Assert.Equal("Statistics", rig.Text(P(L.Title)));
            Assert.Equal("Offline", rig.Text(P(L.Money + "/" + L.LegendOffline)));
            Assert.Equal(h.VideosWatched.ToString(), rig.Text(P(L.Videos + "/" + L.Value)));
            ScreenAsserts.TextsFit(Ui(rig).View);
            rig.Screenshot("StatsUI_en.out.png");
        }
        finally
        {
            // Restored even after a failed check, so that the language does not carry over into
            // other tests.
            rig.Services.SetLanguage(GameLanguage.Zh);
        }
    }

    [Fact]
    public void A_steady_frame_of_the_page_allocates_nothing_and_samples_allocate_nothing_either()
    {
        using var rig = GameRig.InShop();
        StockShelves(rig);
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Stats));
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);
        var page = Ui(rig);
        // Warm-up: first-time work in the page and the renderer is done before measuring starts.
        for (int i = 0; i < 30; i++)
        {
            rig.Frame();
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // Calls the page's own OnFrame and not rig.Frame, so only the page and the drawing are
            // measured.
            page.OnFrame(1 / 60f);
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // A sale before each sample gives it changed counters to record, spread over the five
            // shelves in turn.
            rig.Data.Counters.Sale(i % 5, 1000, offline: false);
            rig.Services.Stats.Sample();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_damaged_history_file_is_set_aside_and_the_shop_plays_on()
    {
        using var dir = new TempDir();
        string path = dir.File(StatsRecorder.FileName);
        // The text is well-formed JSON, so it has to be refused for its content and not for a
        // syntax error.
        File.WriteAllText(path, "{\"version\":1,\"lastSample\":-1}");
        using var rig = GameRig.InShop(dir: dir);
        Assert.Equal(new BigInteger(52025), rig.Data.GetPersionMoney());
        // The refused file is kept aside under another name, exactly one copy, and not simply
        // overwritten.
        Assert.Single(new GuardedFile(path).RejectedFiles());
        Assert.True(rig.Services.Stats.Running);

        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Stats));
        Assert.Equal("¥0", rig.Text(P(L.Earned + "/" + L.Value)));
        rig.Data.SaveGame();
        // Saving writes a fresh history to the same path, and it must be readable again.
        Assert.NotNull(StatsHistory.Parse(File.ReadAllText(path), StatsHistory.SecondsOf(NetWorkTime.ComputerClockNow()), out _));
    }
}
