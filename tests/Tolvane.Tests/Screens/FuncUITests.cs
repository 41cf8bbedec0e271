/*
 * Plays the main shop screen as a user would: tests put the economy in a chosen state, click views
 * by path and read back labels, visibility, money and shelves. Shop gives a started game with a
 * video loaded and the side screens hidden. Data changed directly reaches the screen through
 * Refresh, so the usual order is change, Refresh, click, check. Offers with a video go through the
 * pop box, where button 0 asks for the video, and WatchVideo then plays it to the end or closes it
 * early. A new shop holds 52025, the base of most money checks.
 */
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

public class FuncUITests
{
    private static string P(string path) => FuncUILayout.FromRoot(path);
    /// <summary>
    /// Shelf rows are addressed by their index in the list, which here matches the index in
    /// huoJiaInfoList.
    /// </summary>
    private static string RowPath(int shelf, string child) => P(FuncUILayout.Row(shelf, child));

    private static readonly string PopBoxTitle = PopBoxLayout.FromRoot(PopBoxLayout.Title);
    private static readonly string PopBoxDes = PopBoxLayout.FromRoot(PopBoxLayout.Des);
    private static string PopBoxButton(int i) => PopBoxLayout.FromRoot(PopBoxLayout.Button(i));

    /// <summary>A new shop on the main screen with the sign-in prompt out of the way.</summary>
    private static GameRig Shop(Func<ScreenSet, ScreenSet>? standIns = null)
    {
        // standIns lets a test swap screens in the set before the game is built around them; null
        // keeps the real ones.
        var rig = new GameRig(standIns: standIns).EnterShop();
        // Videos are asked for only once one has loaded, as a player would find it a moment after start.
        rig.RunUntil(() => rig.Services.Ads.adsCellInfoList.Any(c => c.IsLoadFinish()), "a video to load", 30, 0.05);
        CloseSideScreens(rig);
        return rig;
    }

    /// <summary>
    /// The frame after hiding applies the change before a test clicks on the main screen.
    /// </summary>
    private static void CloseSideScreens(GameRig rig)
    {
        rig.HideSideScreens();
        rig.Frame();
    }

    private static FuncUI Ui(GameRig rig) => rig.Screens.FuncUI;

    /// <summary>Puts the economy in the given state and lets the screen refresh as after an economy step.</summary>
    private static void Refresh(GameRig rig)
    {
        // Both calls are needed: a test may have changed countdowns and money as well as the shelf
        // rows, and the frame then lays out the result.
        rig.Game.funcUI.UpdateTime();
        rig.Game.funcUI.UpdateDataList();
        rig.Frame();
    }

    private static void Open(GameRig rig, int count)
    {
        // Opens the first shelves by setting the flag, so no unlock price is charged and the money
        // stays as it was.
        for (int i = 0; i < count; i++) rig.Data.huoJiaInfoList[i].isOpen = true;
    }

    /// <summary>
    /// The cast gives access to the simulated player, whose playing and finished flags steer
    /// WatchVideo.
    /// </summary>
    private static SimulatedRewardedVideoSdk Sdk(GameRig rig) => (SimulatedRewardedVideoSdk)rig.Services.Ads.Sdk;

    /// <summary>Waits for the video that was asked for, watches it to the end (or not) and closes it.</summary>
    private static void WatchVideo(GameRig rig, bool toTheEnd)
    {
        var sdk = Sdk(rig);
        // The video does not start within the click itself, so its start is awaited before
        // anything else is done to it.
        rig.RunUntil(() => sdk.IsPlaying, "the video to play", 100, 0.05);
        if (toTheEnd) rig.RunUntil(() => sdk.IsFinished, "the video to end", 100, 0.05);
        else rig.Run(2);
        // Closing is what ends the request in both cases; whether the video had finished decides
        // the reward. The short run afterwards lets the outcome reach the game and the screen.
        sdk.RequestClose();
        rig.Run(0.3);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a view inside a hidden panel counts as hidden. A
    /// path that is not found counts as hidden too.
    /// </summary>
    private static bool Visible(GameRig rig, string path) => rig.Root.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// The toast view may not exist before the first message, and then this is false.
    /// </summary>
    private static bool ToastShows(GameRig rig) => rig.Root.Find(LogTextUILayout.Name)?.Active == true;

    [Theory]
    [InlineData(5000, true)]
    [InlineData(5001, false)]
    public void The_relief_fund_is_offered_up_to_5000(int money, bool offered)
    {
        using var rig = Shop();
        // The limit is inclusive: 5000 still gets the offer, 5001 does not.
        rig.Data.persioninfo.money = money;
        Refresh(rig);
        Assert.Equal(offered, Visible(rig, P(FuncUILayout.JiuJi)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_relief_fund_pays_only_for_a_finished_video(bool finished)
    {
        using var rig = Shop();
        rig.Data.persioninfo.money = 100;
        Refresh(rig);
        rig.Click(P(FuncUILayout.JiuJi));
        Assert.Equal(LgManager.GetLgById(99), rig.Text(PopBoxTitle));
        rig.Click(PopBoxButton(0));
        // Asking for the video leaves the dialog open, because it may close only once the reward
        // is earned.
        Assert.True(rig.Services.PopBox.IsShowIng());
        WatchVideo(rig, finished);
        // The fund pays 5000: 100 becomes 5100, which is above the limit, so the button goes away
        // with the dialog. After an early close the money, the count and the offer stay as they
        // were.
        Assert.Equal(finished ? 5100 : 100, (long)rig.Data.GetPersionMoney());
        Assert.Equal(finished ? 1 : 0, rig.Data.GetJiuJijinCount());
        Assert.Equal(!finished, rig.Services.PopBox.IsShowIng());
        Assert.Equal(!finished, Visible(rig, P(FuncUILayout.JiuJi)));
    }

    [Fact]
    public void The_list_ends_with_the_first_locked_shelf_under_its_cover()
    {
        using var rig = Shop();
        Open(rig, 3);
        Refresh(rig);
        var rows = rig.Get<ScroViewList>(P(FuncUILayout.List));
        // Three open shelves plus the next locked one make four rows; later shelves are not listed
        // at all.
        Assert.Equal(4, rows.DataList.Count);
        for (int i = 0; i < 3; i++) Assert.False(Visible(rig, RowPath(i, ShelfRow.Panel)));
        Assert.True(Visible(rig, RowPath(3, ShelfRow.Panel)));
        Assert.Equal("解锁 " + rig.Data.huoJiaInfoList[3].GetName(), rig.Text(RowPath(3, ShelfRow.UnlockText)));
        Assert.Equal("¥3,000", rig.Text(RowPath(3, ShelfRow.UnlockMoney)));
        // There is no fifth row yet, so the path is not found or not visible.
        Assert.False(Visible(rig, P(FuncUILayout.Row(4))));

        rig.Click(RowPath(3, ShelfRow.Unlock));
        Assert.True(rig.Data.huoJiaInfoList[3].IsOpen);
        // The unlock charges the 3000 shown on the button to the starting 52025.
        Assert.Equal(52025 - 3000, (long)rig.Data.GetPersionMoney());
        Assert.Equal(5, rows.DataList.Count);
        // The new locked row comes at the end, so the list is scrolled down to bring it into view.
        rows.ContentOffset = rows.MaxOffset;
        rig.Frame();
        Assert.True(Visible(rig, RowPath(4, ShelfRow.Panel)));
        Assert.Equal("解锁 " + rig.Data.huoJiaInfoList[4].GetName(), rig.Text(RowPath(4, ShelfRow.UnlockText)));
    }

    [Fact]
    public void An_unlock_pressed_on_a_row_a_step_old_keeps_short_money()
    {
        using var rig = Shop();
        Refresh(rig);
        // Spent elsewhere since the last refresh: the button still looks pressable.
        rig.Data.persioninfo.money = 300;
        // The click goes through because the button was enabled at the last refresh. The handler
        // therefore has to check the money again.
        rig.Click(RowPath(0, ShelfRow.Unlock));
        Assert.False(rig.Data.huoJiaInfoList[0].IsOpen);
        Assert.Equal(300, (long)rig.Data.GetPersionMoney());
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void Upgrade_and_unlock_need_more_money_than_the_price(int money, bool enabled)
    {
        using var rig = Shop();
        Open(rig, 1);
        // The next shelf unlocks for 1000, twice the upgrade of a level-1 shelf.
        rig.Data.persioninfo.money = money;
        Refresh(rig);
        var sj = rig.Get<Button>(RowPath(0, ShelfRow.Sj));
        // The comparison is strict: with exactly 500 for a price of 500 the button is disabled,
        // with 501 it is enabled.
        Assert.Equal(enabled, sj.Interactable);
        Assert.Equal("¥500", rig.Text(RowPath(0, ShelfRow.SjTime)));
        Assert.Equal(GlobaleData.GetUIColor(enabled ? UIColor.wenziweixuanzhongbai : UIColor.disable), rig.Get<Label>(RowPath(0, ShelfRow.SjTime)).Color);
        // The unlock price of 1000 is out of reach in both cases.
        Assert.False(rig.Get<Button>(RowPath(1, ShelfRow.Unlock)).Interactable);

        // A click on the disabled button must not open the dialog, so its visibility follows
        // enabled.
        rig.Click(sj);
        Assert.Equal(enabled, rig.Services.PopBox.IsShowIng());
    }

    [Fact]
    public void A_plain_upgrade_charges_counts_down_and_cannot_be_pressed_meanwhile()
    {
        using var rig = Shop();
        Open(rig, 1);
        Refresh(rig);
        var shelf = rig.Data.huoJiaInfoList[0];
        rig.Click(RowPath(0, ShelfRow.Sj));
        Assert.Equal(LgManager.GetLgById(13), rig.Text(PopBoxTitle));
        // The dialog announces the capacity before and after, then the plain duration of a minute
        // and the tenth of it offered for a video.
        Assert.Contains("40 ---> 340", rig.Text(PopBoxDes));
        Assert.Contains("00:01:00", rig.Text(PopBoxDes));
        Assert.Contains("00:00:06", rig.Text(PopBoxDes));

        // Button 1 is the choice without a video: it charges at once and starts the full 60
        // seconds.
        rig.Click(PopBoxButton(1));
        Assert.False(rig.Services.PopBox.IsShowIng());
        Assert.Equal(52025 - 500, (long)rig.Data.GetPersionMoney());
        Assert.Equal(60, shelf.GetUpgradeTime());
        Assert.Equal("升级中", rig.Text(RowPath(0, ShelfRow.SjText)));
        Assert.Equal("00:01:00", rig.Text(RowPath(0, ShelfRow.SjTime)));
        Assert.False(rig.Get<Button>(RowPath(0, ShelfRow.Sj)).Interactable);

        // A second press during the countdown opens no dialog, so an upgrade cannot be paid for
        // twice.
        rig.Click(RowPath(0, ShelfRow.Sj));
        Assert.False(rig.Services.PopBox.IsShowIng());
        rig.Run(10);
        // The label is compared with the shelf's own remaining seconds, since the exact second
        // reached after ten depends on frame steps.
        Assert.Equal("00:00:" + shelf.GetUpgradeTime().ToString("D2"), rig.Text(RowPath(0, ShelfRow.SjTime)));
        // Together with the ten before, this makes 61 seconds, just past the 60 the upgrade needs.
        rig.Run(51);
        Assert.Equal(2, shelf.Level);
        Assert.Equal("升级", rig.Text(RowPath(0, ShelfRow.SjText)));
        Assert.Equal("lvl.2", rig.Text(RowPath(0, ShelfRow.Lvl)));
        // The price of the next upgrade has doubled from the 500 of level 1.
        Assert.Equal("¥1,000", rig.Text(RowPath(0, ShelfRow.SjTime)));
    }

    [Fact]
    public void An_upgrade_after_a_finished_video_takes_a_tenth_of_the_time()
    {
        using var rig = Shop();
        Open(rig, 1);
        Refresh(rig);
        var shelf = rig.Data.huoJiaInfoList[0];
        rig.Click(RowPath(0, ShelfRow.Sj));
        rig.Click(PopBoxButton(0));
        // The dialog waits for the outcome of the video, and nothing is granted yet.
        Assert.True(rig.Services.PopBox.IsShowIng());
        WatchVideo(rig, toTheEnd: true);
        // 60 s × 0.099999994 truncates to 5 s; a factor of exactly 0.1 would give 6.
        Assert.True(shelf.IsUpgradeIng());
        // The countdown starts at 5 and already runs during the short wait in WatchVideo, which
        // the lower bound of 4.3 allows for.
        Assert.InRange(shelf.upgradetime, 4.3f, 5f);
        Assert.False(rig.Services.PopBox.IsShowIng());
        // The video shortens the time but not the price: the 500 is charged all the same.
        Assert.Equal(52025 - 500, (long)rig.Data.GetPersionMoney());
    }

    [Fact]
    public void An_upgrade_video_closed_early_grants_nothing_and_leaves_the_offer_open()
    {
        using var rig = Shop();
        Open(rig, 1);
        Refresh(rig);
        rig.Click(RowPath(0, ShelfRow.Sj));
        rig.Click(PopBoxButton(0));
        WatchVideo(rig, toTheEnd: false);
        Assert.False(rig.Data.huoJiaInfoList[0].IsUpgradeIng());
        // An early close must not charge the price either, since no upgrade began.
        Assert.Equal(52025, (long)rig.Data.GetPersionMoney());
        Assert.True(rig.Services.PopBox.IsShowIng());
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.5f, true)]
    public void Double_flow_counts_only_whole_seconds(float left, bool running)
    {
        using var rig = Shop();
        // The remaining time is cut to whole seconds: 0.9 counts as 0 and the bonus is off, 1.5
        // counts as 1 and shows "00:00:01".
        rig.Data.persioninfo.doubleJaiSu = left;
        Refresh(rig);
        Assert.Equal(running, rig.Text(P(FuncUILayout.KeLiuLiang)).Contains("2 * "));
        Assert.Equal(LgManager.GetLgById(running ? 119 : 85), rig.Text(P(FuncUILayout.JiaSuText)));
        Assert.Equal(running ? "00:00:01" : "", rig.Text(P(FuncUILayout.JiaSuTime)));
    }

    [Fact]
    public void A_double_flow_video_adds_an_hour_and_closes_the_offer()
    {
        using var rig = Shop();
        rig.Click(P(FuncUILayout.JiaSu));
        Assert.Equal(LgManager.GetLgById(118), rig.Text(PopBoxDes));
        rig.Click(PopBoxButton(0));
        WatchVideo(rig, toTheEnd: true);
        // An hour is 3600 seconds; the ten below it cover the time that has run since the grant.
        Assert.InRange(rig.Data.GetDoubleJiaSuTime(), 3590, 3600);
        Assert.False(rig.Services.PopBox.IsShowIng());
        Assert.StartsWith("客流量: 2 * ", rig.Text(P(FuncUILayout.KeLiuLiang)));
    }

    [Fact]
    public void The_one_key_upgrade_spends_shelf_by_shelf_without_a_toast()
    {
        using var rig = Shop();
        // A new shop does not have this button yet; it can be clicked after the level is raised
        // below.
        Assert.False(Visible(rig, P(FuncUILayout.YiJian)));
        rig.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_1;
        Open(rig, 3);
        // Each shelf costs 500, so 1200 pays for two and leaves 200. The third is passed over
        // without a message.
        rig.Data.persioninfo.money = 1200;
        Refresh(rig);
        rig.Click(P(FuncUILayout.YiJian));
        Assert.Equal(LgManager.GetLgById(122), rig.Text(PopBoxTitle));
        // Button 1 again takes the way without a video.
        rig.Click(PopBoxButton(1));
        var shelves = rig.Data.huoJiaInfoList;
        Assert.Equal(new[] { true, true, false }, shelves.Take(3).Select(s => s.IsUpgradeIng()));
        Assert.Equal(200, (long)rig.Data.GetPersionMoney());
        Assert.False(ToastShows(rig));
        Assert.False(rig.Services.PopBox.IsShowIng());
    }

    [Fact]
    public void Confirming_the_unchanged_name_offers_no_video()
    {
        using var rig = Shop();
        rig.Click(P(FuncUILayout.Edit));
        Assert.True(rig.Services.InputUI.IsShowIng());
        // The dialog opens with the current name in it, so confirming at once changes nothing and
        // needs no video.
        rig.Click(InputUILayout.FromRoot(InputUILayout.Ok));
        Assert.False(rig.Services.InputUI.IsShowIng());
        Assert.False(rig.Services.PopBox.IsShowIng());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_name_is_taken_only_after_a_finished_video_and_the_request_is_counted(bool finished)
    {
        using var rig = Shop();
        var counts = rig.Data.ChengJiuM;
        int before = counts.editname;
        rig.Click(P(FuncUILayout.Edit));
        rig.Get<InputField>(InputUILayout.FromRoot(InputUILayout.Field)).Text = "小店";
        rig.Click(InputUILayout.FromRoot(InputUILayout.Ok));
        // The input dialog stays open behind the offer, so the typed name is still there if the
        // video is closed early.
        Assert.True(rig.Services.InputUI.IsShowIng());
        Assert.True(rig.Services.PopBox.IsShowIng());
        Assert.Equal(LgManager.GetLgById(0), rig.Text(PopBoxTitle));
        rig.Click(PopBoxButton(0));
        // The request is counted as soon as the video is asked for, before it is known whether it
        // will be watched to the end.
        Assert.Equal(before + 1, counts.editname);
        WatchVideo(rig, finished);
        Assert.Equal(finished ? "小店" : "赚钱养家", rig.Data.persioninfo.name);
        // The sign shows the name followed by a fixed suffix, so it changes along with the name.
        Assert.Equal(finished ? "小店超市" : "赚钱养家超市", rig.Text(P(FuncUILayout.Hotel)));
        Assert.Equal(!finished, rig.Services.InputUI.IsShowIng());
    }

    [Fact]
    public void A_shelf_offers_stocking_when_empty_and_unstocking_and_promoting_when_stocked()
    {
        using var rig = Shop();
        Open(rig, 1);
        Refresh(rig);
        Assert.True(Visible(rig, RowPath(0, ShelfRow.ShangJia)));
        Assert.False(Visible(rig, RowPath(0, ShelfRow.Xj)));
        // The promote button needs stock as well, so an empty shelf offers stocking alone.
        Assert.False(Visible(rig, RowPath(0, ShelfRow.HotBtn)));
        Assert.Equal("商品: <color=red>待上货</color>", rig.Text(RowPath(0, ShelfRow.GoodsName)));
        Assert.Equal("商品数量: <color=red>0</color>/40", rig.Text(RowPath(0, ShelfRow.GoodsNum)));

        var shelf = rig.Data.huoJiaInfoList[0];
        // Stocks the shelf in the data, without the goods screen, with 30 of the 40 it can hold.
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 30);
        Refresh(rig);
        Assert.False(Visible(rig, RowPath(0, ShelfRow.ShangJia)));
        Assert.True(Visible(rig, RowPath(0, ShelfRow.Xj)));
        Assert.True(Visible(rig, RowPath(0, ShelfRow.HotBtn)));
        Assert.Equal("商品: " + LgManager.GetGoodsBaseInfo(GoodsSmallType.GoodsSmallType_0).name, rig.Text(RowPath(0, ShelfRow.GoodsName)));
        // The count is matched as any number, because customers may buy during the frames of the
        // refresh.
        Assert.Matches(@"^商品数量: \d+/40$", rig.Text(RowPath(0, ShelfRow.GoodsNum)));

        rig.Click(RowPath(0, ShelfRow.Xj));
        Assert.Equal(LgManager.GetLgById(30), rig.Text(PopBoxTitle));
        // In this dialog button 0 confirms the removal at once and asks for no video.
        rig.Click(PopBoxButton(0));
        Assert.False(shelf.IsHaveGoods());
        Assert.True(Visible(rig, RowPath(0, ShelfRow.ShangJia)));
    }

    [Fact]
    public void The_stock_and_warehouse_buttons_open_the_goods_screen_for_the_shelf_or_none()
    {
        RecordingGoodsScreen goods = null!;
        // The recorder is created inside the callback because it wraps the real screen, which
        // exists only at that point. goods is therefore null until Shop has run.
        using var rig = Shop(s => s with { GoodsManagerUI = goods = new RecordingGoodsScreen(s.GoodsManagerUI) });
        Open(rig, 1);
        Refresh(rig);
        rig.Click(RowPath(0, ShelfRow.ShangJia));
        rig.Click(P(FuncUILayout.CangKu));
        // The row button passes its own shelf; the warehouse button passes null, which opens the
        // goods screen for no shelf in particular.
        Assert.Equal(new HuoJiaInfo?[] { rig.Data.huoJiaInfoList[0], null }, goods.Shown);
    }

    // Records what the main screen asks of the goods screen; the real one is still set up (bound and hidden) behind it.
    private sealed class RecordingGoodsScreen(IGoodsManagerUI real) : IGoodsManagerUI
    {
        public readonly List<HuoJiaInfo?> Shown = new();
        public void Show(HuoJiaInfo? shelf) => Shown.Add(shelf);
        public void Init() => real.Init();
        /// <summary>
        /// Left empty so that the screen stays hidden and the next click still reaches the main
        /// screen.
        /// </summary>
        public void Show() { }
        public void Hide() => real.Hide();
    }

    [Fact]
    public void Only_one_shelf_can_be_promoted_at_a_time()
    {
        using var rig = Shop();
        Open(rig, 2);
        var shelves = rig.Data.huoJiaInfoList;
        // Both shelves are stocked, as the promote button is hidden on an empty one.
        shelves[0].ShangJia(GoodsSmallType.GoodsSmallType_0, 1000);
        shelves[1].ShangJia(GoodsSmallType.GoodsSmallType_30, 1000);
        Refresh(rig);
        Assert.False(Visible(rig, RowPath(0, ShelfRow.HotMark)));

        rig.Click(RowPath(0, ShelfRow.HotBtn));
        Assert.True(shelves[0].IsHot);
        Assert.True(Visible(rig, RowPath(0, ShelfRow.HotMark)));
        Assert.Equal("「" + shelves[0].GetName() + "」开始热卖", rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));

        rig.Click(RowPath(1, ShelfRow.HotBtn));
        // The second press is refused with a red message, and the promotion is not moved from the
        // first shelf to the second.
        Assert.False(shelves[1].IsHot);
        Assert.Equal("同一时间只能设置一个热卖", rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
        Assert.Equal(GlobaleData.GetUIColor(UIColor.hongse1), rig.Get<Label>(LogTextUILayout.FromRoot(LogTextUILayout.Des)).Color);
    }

    [Theory]
    [InlineData(1, GameState.GameState_JiuHuiUI, JiuHuiUILayout.Name)]
    [InlineData(2, GameState.GameState_zichanUI, ZiChanUILayout.Name)]
    [InlineData(3, GameState.GameState_targetUI, TargetUILayout.Name)]
    [InlineData(4, GameState.GameState_chengJiuUI, ChengJiuUILayout.Name)]
    [InlineData(5, GameState.GameState_settUI, SetUILayout.Name)]
    public void Tabs_switch_the_screen_and_tab_0_comes_back(int tab, GameState state, string page)
    {
        using var rig = Shop();
        rig.Click(P(FuncUILayout.Tab(tab)));
        Assert.Equal(state, rig.Game.gameState);
        Assert.True(Visible(rig, page));
        // The tab index and the game state are kept separately, so both are checked, along with
        // the page itself.
        Assert.Equal(tab, Ui(rig).showIndex);
        var blue = GlobaleData.GetUIColor(UIColor.xuanzhonglan);
        Assert.Equal(blue, rig.Get<Button>(P(FuncUILayout.Tab(tab))).Caption!.Color);
        // The highlight has to leave tab 0 as well as reach the new tab.
        Assert.NotEqual(blue, rig.Get<Button>(P(FuncUILayout.Tab(0))).Caption!.Color);

        rig.Click(P(FuncUILayout.Tab(0)));
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        // Coming back hides the page through the state change, without a close button being
        // pressed.
        Assert.False(Visible(rig, page));
        Assert.Equal(0, Ui(rig).showIndex);
    }

    [Fact]
    public void The_side_buttons_open_their_screens()
    {
        using var rig = Shop();
        rig.Click(P(FuncUILayout.Other));
        Assert.True(Visible(rig, OtherUILayout.Name));
        // Each opened screen is hidden before the next click, so the following side button is not
        // behind it.
        rig.Game.otherUI.Hide();
        rig.Click(P(FuncUILayout.GuaJi));
        Assert.True(Visible(rig, GuaJiUILayout.Name));
        rig.Game.guajiUI.Hide();
        rig.Click(P(FuncUILayout.SignIn));
        Assert.True(Visible(rig, SignInUILayout.Name));
    }

    [Fact]
    public void Screenshots_of_a_new_shop_a_late_shop_and_the_upgrade_and_rename_dialogs()
    {
        using var rig = Shop();
        Refresh(rig);
        rig.Screenshot("FuncUI_new_game.out.png");
        ScreenAsserts.TextsFit(rig.Get<View>(FuncUILayout.Name));

        var d = rig.Data;
        Open(rig, 5);
        // Fifteen digits put the money label under strain for the fit check.
        d.persioninfo.money = System.Numerics.BigInteger.Parse("123456789012345");
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_6;
        d.persioninfo.doubleJaiSu = 4000;
        d.AddShengWang(12345);
        d.AddZhunShi(86);
        // Gives the five shelves the levels 3, 10, 17, 24 and 31, so numbers of different length
        // appear in one picture.
        for (int i = 0; i < 5; i++) d.huoJiaInfoList[i].hjLvl = 3 + i * 7;
        d.huoJiaInfoList[0].ShangJia(GoodsSmallType.GoodsSmallType_0, 100);
        d.huoJiaInfoList[0].IsHot = true;
        d.huoJiaInfoList[1].ShangJia(GoodsSmallType.GoodsSmallType_30, 12);
        // One shelf is counting down, another is promoted and some are empty, so the picture shows
        // the row states side by side.
        d.huoJiaInfoList[2].BeginUpgrade(1);
        Refresh(rig);
        rig.Screenshot("FuncUI_late_game.out.png");
        ScreenAsserts.TextsFit(rig.Get<View>(FuncUILayout.Name));

        rig.Click(P(FuncUILayout.Tab(3)));
        rig.Screenshot("FuncUI_targets_tab.out.png");
        rig.Click(P(FuncUILayout.Tab(0)));

        // Row 1 is used because shelf 2 is already upgrading and its button would open nothing.
        rig.Click(RowPath(1, ShelfRow.Sj));
        rig.Screenshot("FuncUI_upgrade_dialog.out.png");
        Assert.Equal("升级", rig.Text(PopBoxTitle));
        // The upgrade dialog has to be closed before the edit button behind it is clicked.
        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));
        rig.Click(P(FuncUILayout.Edit));
        // The name must differ from the current one, otherwise confirming would close the input
        // without the rename offer.
        rig.Get<InputField>(InputUILayout.FromRoot(InputUILayout.Field)).Text = "新名字";
        rig.Frame();
        rig.Screenshot("FuncUI_rename_input.out.png");
        rig.Click(InputUILayout.FromRoot(InputUILayout.Ok));
        rig.Screenshot("FuncUI_rename_dialog.out.png");
        Assert.Equal(LgManager.GetLgById(8), rig.Text(PopBoxDes));
    }
}
