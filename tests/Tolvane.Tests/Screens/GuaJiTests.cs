/*
 * Drives the away-mode panel through a GameRig much as a player would, clicking layout paths and
 * reading label texts, then checks the panel, the saved choice and the quit count together. Open
 * is the shared way in: it clears the side screens, shows the panel and runs a frame before the
 * test reads it. The first two tests stay inside one session and end with no choice stored and no
 * quit. The last runs two rigs in turn on the same folder, so the second start has only the first
 * one's save to go by.
 */
using Tolvane.Tests.Persist;
using Tolvane.Engine.UI;
using L = Tolvane.GuaJiUILayout;

namespace Tolvane.Tests.Screens;

public class GuaJiTests
{
    private static string P(string path) => L.FromRoot(path);

    private static GuaJiUI Open(GameRig rig)
    {
        rig.HideSideScreens();
        rig.Game.guajiUI.Show();
        rig.Frame();
        return rig.Screens.GuaJiUI;
    }


    /// <summary>
    /// The toggle starts on while IsAdsGuaJi is still false at the end: the toggle's position alone
    /// stores nothing, and Close drops it.
    /// </summary>
    [Fact]
    public void The_text_follows_the_toggle_and_closing_changes_nothing()
    {
        using var rig = new GameRig().EnterShop();
        var ui = Open(rig);
        Assert.True(ui.isSelAdsNode.IsOn);
        Assert.Equal("保存并退出游戏的时间里\n\n由velmaro免费代为上货商品,照看小偷等", rig.Text(P(L.DesText)));
        Assert.False(ui.freeAds.Active);
        rig.Screenshot("GuaJiUI.out.png");
        rig.Click(P(L.AdsToggle));
        Assert.Equal("保存并退出游戏的时间里\n\n超市将无人看管(无人上货)", rig.Text(P(L.DesText)));
        rig.Click(P(L.Close));
        Assert.False(ui.IsShowIng());
        Assert.False(rig.Data.IsAdsGuaJi());
        Assert.Equal(0, rig.Device.Quits);
    }

    /// <summary>
    /// A null state takes the whole route, pressing Sure and leaving the video early. The two named
    /// states are handed straight to PlayAdsCallBack, without Sure or a video.
    /// </summary>
    [Theory]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    [InlineData(null)]
    public void A_failed_or_abandoned_video_leaves_the_panel_usable_and_changes_nothing(AdsState? state)
    {
        using var rig = new GameRig().EnterShop();
        rig.Run(2);
        var ui = Open(rig);
        if (state is AdsState s) ui.PlayAdsCallBack(new PalyAdsInfo(null) { asdState = s });
        else
        {
            rig.Click(P(L.Sure));
            rig.WatchVideo(toTheEnd: false);
        }
        // Four seconds outlast the three-second countdown, so one started by mistake would have
        // ended in a quit by the time Quits is checked.
        rig.Run(4);
        Assert.True(ui.IsShowIng());
        Assert.False(ui.IsCounting);
        Assert.True(ui.surbtn.ActiveInHierarchy && ui.closebtn.ActiveInHierarchy && ui.isSelAdsNode.ActiveInHierarchy);
        Assert.False(rig.Data.IsAdsGuaJi());
        Assert.Equal(0, rig.Device.Quits);
    }

    /// <summary>
    /// Sums the category rather than one goods entry, so the comparison holds whichever goods of
    /// that type the catch-up draws from the warehouse.
    /// </summary>
    private static long CategoryStock(GameDataManager data, GoodsBigType type) =>
        data.goodsInfoList.Where(g => g.GoodsBigtype() == type).Sum(g => g.kc_num);

    /// <summary>
    /// The whole away loop on one data folder: the choice is saved, the game quits after the
    /// countdown, and the next start's catch-up restocks from the warehouse only when looked after.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Away_mode_saves_quits_after_the_countdown_and_the_next_start_restocks_only_when_looked_after(bool attended)
    {
        // Declared before both rigs and therefore disposed after them, which keeps the save folder
        // in place for the second start.
        using var dir = new TempDir();
        GoodsBigType kind;
        long stockBefore;
        const long Stock = 3000;
        using (var first = new GameRig(dir: dir).EnterShop())
        {
            var shelf = first.Data.huoJiaInfoList[0];
            var goods = first.Data.goodsInfoList.First(g => g.GoodsBigtype() == shelf.bigtype);
            kind = shelf.bigtype;
            shelf.isOpen = true;
            goods.isOpen = true;
            if (shelf.IsHaveGoods()) first.Data.XiaJiaGoods(shelf);
            // The shelf is filled from a stock of 20 first. Only then is kc_num set to 3000, so
            // what the move takes does not touch the stock the test measures from.
            goods.kc_num = 20;
            goods.KCToHJ(shelf);
            goods.kc_num = Stock;
            stockBefore = CategoryStock(first.Data, kind);
            // The save is stamped three hours back: that is the absence the next start plays out.
            var now = first.Data.GetCurrentTime();
            // The lambda returns a time computed from one captured reading, so the game's clock
            // stands still for the rest of this session and the countdown does not shift the
            // stamp.
            first.Data.CurrentTime = () => now.AddHours(-3);

            var ui = Open(first);
            if (!attended) first.Click(P(L.AdsToggle));
            first.Click(P(L.Sure));
            // Looked-after mode begins its countdown only once the video has been watched to the
            // end; with the toggle off, Sure is enough.
            if (attended) first.WatchVideo(toTheEnd: true);

            Assert.True(ui.IsCounting);
            Assert.False(ui.surbtn.ActiveInHierarchy || ui.closebtn.ActiveInHierarchy || ui.isSelAdsNode.ActiveInHierarchy);
            Assert.Equal("即将开始退出游戏挂机...\n\n --- 倒计时：3秒 ---", first.Text(P(L.DesText)));
            Assert.Equal(attended, first.Data.IsAdsGuaJi());
            // The countdown holds the panel: nothing else closes it.
            ui.Hide();
            Assert.True(ui.IsShowIng());
            string Count(int sec) => "即将开始退出游戏挂机...\n\n --- 倒计时：" + sec + "秒 ---";
            double start = first.Clock.RealtimeSinceStartup;
            first.RunUntil(() => first.Text(P(L.DesText)) == Count(2), "the countdown at 2", 200 / 60.0);
            first.RunUntil(() => first.Text(P(L.DesText)) == Count(0), "the countdown at 0", 200 / 60.0);
            // Showing 0 is not yet the quit, which must follow within the short wait below.
            Assert.Equal(0, first.Device.Quits);
            first.RunUntil(() => first.Device.Quits > 0, "the game to quit", 20 / 60.0);
            // The start is read when 3 is already on display, so slightly under three seconds is
            // accepted too.
            Assert.InRange(first.Clock.RealtimeSinceStartup - start, 2.7, 3.15);
            Assert.Equal(1, first.Device.Quits);
        }

        using var second = new GameRig(dir: dir).EnterShop();
        var data = second.Data;
        // The next start has moved the choice to IsAdsGuaJi_Temp and cleared the stored one, so it
        // counts for a single absence.
        Assert.Equal(attended, data.IsAdsGuaJi_Temp);
        Assert.False(data.IsAdsGuaJi());
        // Three hours are 10800 s; the margin is 10 s either way.
        Assert.InRange(data.OffLineTime, 10790, 10810);
        long stock = CategoryStock(data, kind);
        if (attended)
        {
            Assert.True(data.AutoGoodsSJCount > 0);
            Assert.True(data.AutoGoodsNum > 0);
            // What was put on the shelves must equal what left the warehouse: with 40 items
            // restocked, the category would drop from stockBefore by exactly 40.
            Assert.Equal(stockBefore - data.AutoGoodsNum, stock);
        }
        else
        {
            Assert.Equal((0L, 0L, stockBefore), (data.AutoGoodsSJCount, data.AutoGoodsNum, stock));
        }

        second.Game.signinUI.Hide();
        var box = second.Services.PopBox;
        // PopBox is shared between dialogs, so its title is matched as well as its being open.
        second.RunUntil(() => box.IsShowIng() && box.titletext!.Text == "离线收益", "the offline revenue dialog", 100);
        string profit = GlobaleData.MoneySplit(data.OffLineProfit.ToString());
        // The counts and the profit are taken from the data, so this checks the wording and which
        // numbers go where, not how they were worked out.
        string expected = attended
            ? "在你离开的这段时间里\n热心velmaro帮忙照看超市\n（从仓库上货商品并且看管小偷等）\n累计上架" + data.AutoGoodsSJCount +
              "次，上架商品" + data.AutoGoodsNum + "个\n\n >>>收获资金 " + profit + " <<< "
            : "在你离开的这段时间里\n无人看管超市\n\n >>>收获资金 " + profit + " <<< ";
        Assert.Equal(expected, box.destext!.Text);
        if (attended) second.Screenshot("GuaJiUI.report.out.png");
    }
}
