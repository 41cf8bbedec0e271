/*
 * Tests the goods panel by clicking it as a player would and reading back labels, dialogs, toasts
 * and game data. GoodsScreen enters a fresh shop for each test; a test then sets up the data it
 * needs, opens the panel, clicks a row or button and answers the dialog. Expected figures rest on
 * a new shop's state: 390 of 800 spaces used, two order slots and two diamonds. Set the data
 * before Open where the panel must show it at once.
 */
using Tolvane.Engine.UI;
using L = Tolvane.GoodsManagerUILayout;

namespace Tolvane.Tests.Screens;

/// <summary>A toast that keeps what it was asked to show.</summary>
public sealed class RecordingToast : IToast
{
    public readonly List<(string Text, LogType Type)> Shown = new();
    public void Show(string des, LogType type) => Shown.Add((des, type));
    /// <summary>
    /// Falls back to an empty text when nothing was shown, so a missing toast fails the comparison
    /// with a readable message and not with an index error.
    /// </summary>
    public (string Text, LogType Type) Last => Shown.Count > 0 ? Shown[^1] : ("", LogType.LogType_good);
}

/// <summary>The game in the shop with the goods screen at hand: paths, the dialog box and a recording toast.</summary>
public sealed class GoodsScreen : IDisposable
{
    public readonly RecordingToast Toast = new();
    public readonly GameRig Rig;

    public GoodsScreen()
    {
        Rig = new GameRig(toast: Toast).EnterShop();
        // Drops what was shown while entering the shop, so that tests can treat Shown as the
        // result of their own actions.
        Toast.Shown.Clear();
    }

    public GoodsManagerUI UI => Rig.Screens.GoodsManagerUI;
    public GameDataManager Data => Rig.Data;
    public PopBox Box => Rig.Services.PopBox;
    /// <summary>
    /// The list position doubles as the goods' type number: ClickRow casts the same v to
    /// GoodsSmallType, so the list must stay in type order.
    /// </summary>
    public GoodsInfo Goods(int v) => Data.goodsInfoList[v];
    public HuoJiaInfo Shelf(int c) => Data.huoJiaInfoList[c];

    public static string P(string path) => L.FromRoot(path);
    public static string Row(int v) => L.FromRoot(L.Row(v));
    public static string RowPart(int v, string child) => Row(v) + "/" + child;

    public GoodsRow RowView(int v) => Rig.Get<GoodsRow>(Row(v));

    public void Open(HuoJiaInfo? shelf = null)
    {
        UI.Show(shelf);
        // A frame has to run after Show so that rows and labels are up to date before a test reads
        // or clicks them.
        Rig.Frame();
    }

    /// <summary>Clicks the row of goods <paramref name="v"/>, choosing its category first so the row is on screen.</summary>
    public void ClickRow(int v)
    {
        if (!RowView(v).ActiveInHierarchy)
        {
            int c = (int)GoodsInfo.GetBigType((GoodsSmallType)v);
            // Clicks the category only when another one is current; if the row is hidden within
            // its own category, switching would not help.
            if (UI.curGoodsType != c) Rig.Click(P(L.T(c)));
        }
        var list = UI.List;
        // The position among the goods listed now, which differs from v as soon as a category or
        // stock mode leaves some out.
        int index = list.DataList.ToList().IndexOf(Goods(v));
        // Each row takes its height plus the gap. With a start of 0, a height of 100 and a gap of
        // 10, index 3 begins at 330.
        float top = list.StartY + index * (list.CellSizeH + list.SpaceRow);
        // Scrolls unless the row is wholly in view, since the pointer goes to the middle of the
        // row and must land inside the visible part of the list.
        if (top < list.ContentOffset || top + list.CellSizeH > list.ContentOffset + list.Height)
        {
            list.ContentOffset = top;
            // The new offset needs a frame before the click, which works out its point from where
            // the row stands.
            Rig.Frame();
        }
        Rig.Click(Row(v));
    }

    public void ClickBoxButton(int i) => Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(i)));

    /// <summary>Moves the dialog's picker to <paramref name="n"/>, as the player's slider does.</summary>
    public void Pick(long n)
    {
        Box.popBoxInfo.curNum = n;
        // ChangeNum takes no argument and works from the number just stored, so the order of these
        // two lines matters. The dialog text then names the new amount.
        Box.ChangeNum();
    }

    public string BoxText => Box.destext!.Text;

    public void Dispose() => Rig.Dispose();
}

public class GoodsManagerTests
{
    private static long Money(GoodsScreen s) => (long)s.Data.GetPersionMoney();

    [Fact]
    public void Every_control_is_bound_and_purchase_mode_lists_all_goods_locked_ones_included()
    {
        using var s = new GoodsScreen();
        s.Open();
        Assert.True(s.UI.IsShowIng());
        // All 69 goods are listed, though most are still locked in a new shop.
        Assert.Equal(69, s.UI.List.DataList.Count);
        Assert.Equal("库存:390/800", s.Rig.Text(GoodsScreen.P(L.CkSpaceText)));
        Assert.Equal("进货队列:0/2", s.Rig.Text(GoodsScreen.P(L.JhDuiLieText)));
        Assert.Equal("全部", s.Rig.Text(GoodsScreen.P(L.TAll + "/Label")));
        Assert.Equal("饮料区", s.Rig.Text(GoodsScreen.P(L.T(0) + "/Label")));
        Assert.False(s.Rig.Get<View>(GoodsScreen.P(L.Hint)).Active);

        // An unlocked row: figures, the time of a new order in the normal colour, no progress.
        Assert.Equal("40", s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Kc)));
        Assert.Equal("40", s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Cckj)));
        Assert.Equal("Lv.1", s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Lvl)));
        Assert.Equal("¥1", s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Lirun)));
        Assert.Equal(GlobaleData.TimeToStr(65), s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Time)));
        Assert.False(s.Rig.Get<View>(GoodsScreen.RowPart(0, GoodsRow.Pro)).Active);
        Assert.False(s.Rig.Get<View>(GoodsScreen.RowPart(0, GoodsRow.Panel)).Active);
        // A locked row at level 0: its condition, no unlock button.
        Assert.True(s.Rig.Get<View>(GoodsScreen.RowPart(4, GoodsRow.Panel)).ActiveInHierarchy);
        Assert.False(s.Rig.Get<View>(GoodsScreen.RowPart(4, GoodsRow.Unlock)).Active);
        Assert.Equal(s.Goods(4).GetName() + "：超市等级达到「Lv.1」可解锁", s.Rig.Text(GoodsScreen.RowPart(4, GoodsRow.Tiaojian)));

        s.Rig.Click(GoodsScreen.P(L.T(1)));
        Assert.Equal(10, s.UI.List.DataList.Count);
        Assert.True(s.Rig.Get<Toggle>(GoodsScreen.P(L.T(1))).IsOn);
        Assert.False(s.Rig.Get<Toggle>(GoodsScreen.P(L.TAll)).IsOn);

        s.Rig.Click(GoodsScreen.P(L.Back));
        Assert.False(s.UI.IsShowIng());
    }

    [Fact]
    public void Stock_mode_without_a_shelf_lists_only_goods_in_stock_and_discards_from_them()
    {
        using var s = new GoodsScreen();
        // Emptied before opening: goods 1 would otherwise be listed between 0 and 2.
        s.Goods(1).kc_num = 0;
        s.Open();
        s.Rig.Click(GoodsScreen.P(L.F1));
        Assert.Equal(1, s.UI.curFuncType);
        var listed = s.UI.List.DataList.Cast<GoodsInfo>().Select(g => (int)g.samlltype).ToArray();
        Assert.Equal(new[] { 0, 2, 3, 13, 23, 36, 52, 53, 54 }, listed);
        // RowView throws on a missing path, so this also shows that the row view is kept and
        // merely switched off.
        Assert.False(s.RowView(1).Active);

        s.ClickRow(2);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal("丢弃", s.Box.titletext!.Text);
        // The picker runs from 1 to the whole stock and starts at the top, so confirming without
        // touching it would discard all 40.
        Assert.Equal((1L, 40L, 40L), (s.Box.popBoxInfo.minNum, s.Box.popBoxInfo.maxNum, s.Box.GetCurNum()));
        Assert.Equal("你是否决定扔掉「40」个「" + s.Goods(2).GetName() + "」?", s.BoxText);
        s.Pick(15);
        Assert.Contains("「15」", s.BoxText);
        s.ClickBoxButton(0);
        Assert.False(s.Box.IsShowIng());
        // 40 in stock less the 15 picked; confirming uses the picker's number and not the one the
        // dialog opened with.
        Assert.Equal(25, s.Goods(2).kc_num);
        Assert.Equal("25", s.Rig.Text(GoodsScreen.RowPart(2, GoodsRow.Kc)));
    }

    [Fact]
    public void With_every_slot_busy_a_row_opens_the_queue_dialog_which_refuses_without_diamonds_and_sells_a_slot_with_them()
    {
        using var s = new GoodsScreen();
        // Two orders take both slots of a new shop, so clicking a third goods' row leads to the
        // offer of a slot in place of the purchase dialog.
        s.Goods(0).BeginJinHuo(10);
        s.Goods(1).BeginJinHuo(10);
        s.Open();
        s.ClickRow(2);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal("提示", s.Box.titletext!.Text);
        Assert.Equal("当前进货队列已满\n\n你是否决定新增一个进货队列？\n预计花费砖石：5\n\n(当前拥有砖石：2)", s.BoxText);

        s.ClickBoxButton(0);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal(("砖石不足～～", LogType.LogType_error), s.Toast.Last);

        // 2 + 8 = 10 diamonds; the slot costs 5 and leaves 5, while the slots go from 2 to 3.
        s.Data.AddZhunShi(8);
        s.ClickBoxButton(0);
        Assert.False(s.Box.IsShowIng());
        Assert.Equal((3, 5), (s.Data.GetJHDuiLieMax(), s.Data.GetZhunshiNum()));
        Assert.Equal(("新增进货队列", LogType.LogType_good), s.Toast.Last);
        Assert.Equal("进货队列:2/3", s.Rig.Text(GoodsScreen.P(L.JhDuiLieText)));

        // The panel's own button opens it without the "full" line.
        s.Rig.Click(GoodsScreen.P(L.AddJH));
        Assert.StartsWith("你是否决定新增一个进货队列？", s.BoxText);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void The_order_dialog_names_one_diamond_for_any_amount_and_a_diamond_delivers_at_once(long amount)
    {
        using var s = new GoodsScreen();
        var g = s.Goods(0);
        g.BeginJinHuo(amount);
        s.Open();
        s.ClickRow(0);
        string name = g.GetName();
        // The remaining time is read with no frame run since the dialog opened, so both sides show
        // the same moment of the countdown.
        Assert.Equal("「" + name + "」正在配送途中\n预计剩余时间:" + GlobaleData.TimeToStr(g.GetJHTime()) + "\n数量:" + amount +
                     "\n\n(小贴士：「花费1砖石」或者「看视频」可立即完成)", s.BoxText);
        Assert.Equal("视频完成", s.Box.funcBtn[0]!.Caption!.Text);
        Assert.Equal("砖石完成", s.Box.funcBtn[1]!.Caption!.Text);

        s.ClickBoxButton(1);
        Assert.False(s.Box.IsShowIng());
        // The amount is added to the 40 in stock and the order is cleared. For 37 that gives 77,
        // and the price is still one diamond: 2 - 1 = 1.
        Assert.Equal((40 + amount, 0L, 1), (g.kc_num, g.jh_num, s.Data.GetZhunshiNum()));
        Assert.Equal(("「" + name + "」进货完成", LogType.LogType_good), s.Toast.Last);
    }

    [Fact]
    public void Without_diamonds_the_order_stays_and_the_box_stays_open()
    {
        using var s = new GoodsScreen();
        var g = s.Goods(0);
        g.BeginJinHuo(5);
        // Takes away the two diamonds a new player starts with.
        s.Data.AddZhunShi(-2);
        s.Open();
        s.ClickRow(0);
        s.ClickBoxButton(1);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal(("砖石不足～～", LogType.LogType_error), s.Toast.Last);
        Assert.Equal(5, g.jh_num);
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_delivers_the_order_and_closes_the_box_an_abandoned_one_changes_nothing(bool toTheEnd)
    {
        using var s = new GoodsScreen();
        s.Rig.Run(2);
        var g = s.Goods(0);
        g.BeginJinHuo(20);
        s.Open();
        s.ClickRow(0);
        s.ClickBoxButton(0);
        // Asking for the video must not close the box yet, because the order is delivered only if
        // the video is watched to its end.
        Assert.True(s.Box.IsShowIng());
        s.Rig.WatchVideo(toTheEnd);
        Assert.Equal(!toTheEnd, s.Box.IsShowIng());
        Assert.Equal(toTheEnd ? 0 : 20, g.jh_num);
        // Neither outcome touches the diamonds; the video stands in for the payment.
        Assert.Equal(2, s.Data.GetZhunshiNum());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_purchase_is_accepted_up_to_exactly_the_free_space(long short_, bool accepted)
    {
        using var s = new GoodsScreen();
        var g = s.Goods(0);
        // Read before the space is cut. The dialog must still offer this maximum, which shows that
        // free space does not limit the picker and is checked on confirming.
        long max = g.GetCanJinHuoMaxNum(out _);
        long n = Math.Min(max, 100);
        // Leaves exactly n spaces free, or one fewer. With 390 used and n at 100, a capacity of
        // 490 accepts the order and 489 refuses it.
        s.Data.persioninfo.ckSpace = s.Data.GetCurUseCKSpace() + n - short_;
        s.Open();
        s.ClickRow(0);
        Assert.Equal("进货", s.Box.titletext!.Text);
        Assert.Equal((1L, max), (s.Box.popBoxInfo.minNum, s.Box.popBoxInfo.maxNum));
        s.Pick(n);
        // n is passed by ref, so the texts and figures expected below use whatever amount the call
        // leaves in it.
        g.GetJinHuoCost(out long cost, out int time, ref n);
        Assert.Equal("你是否打算订购「" + n + "」个「" + g.GetName() + "」?\n所需资金: " + GlobaleData.MoneySplit(cost.ToString()) +
                     "\n所需时间: " + GlobaleData.TimeToStr(time) + "   所需仓库空间: " + n + "\n(小贴士:运输中的货物也会预约占用仓库空间哦！)\n(当前可用空间:" +
                     (n - short_) + ") ", s.BoxText);
        long before = Money(s);

        s.ClickBoxButton(0);
        Assert.Equal(!accepted, s.Box.IsShowIng());
        Assert.Equal(accepted ? n : 0, g.jh_num);
        // A refused order must cost nothing, so the money is compared in both cases.
        Assert.Equal(accepted ? before - cost : before, Money(s));
        Assert.Equal(accepted ? ("开始采购「" + g.GetName() + "」", LogType.LogType_good) : ("仓库空间不足~请增加仓库容量", LogType.LogType_error), s.Toast.Last);
    }

    [Fact]
    public void A_purchase_without_the_money_is_refused_and_the_box_stays()
    {
        using var s = new GoodsScreen();
        s.Data.persioninfo.money = 0;
        s.Open();
        s.ClickRow(0);
        // Ten fit easily into the 410 free spaces, so the lack of money is what stops this order.
        s.Pick(10);
        s.ClickBoxButton(0);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal(("资金不足", LogType.LogType_error), s.Toast.Last);
        Assert.Equal(0, s.Goods(0).jh_num);
    }

    [Fact]
    public void An_order_in_progress_fills_its_bar_counts_down_highlighted_and_arrives_by_the_periodic_refresh()
    {
        using var s = new GoodsScreen();
        var g = s.Goods(0);
        g.BeginJinHuo(30);
        // The full duration, used below as the divisor of the bar, as the limit of the wait and as
        // the time the row shows again once it is idle.
        int need = g.GetNeedJHTime();
        s.Open();
        s.Rig.Run(10);
        var pro = s.Rig.Get<ImageView>(GoodsScreen.RowPart(0, GoodsRow.Pro));
        var time = s.Rig.Get<Label>(GoodsScreen.RowPart(0, GoodsRow.Time));
        Assert.True(pro.ActiveInHierarchy);
        // The bar is elapsed time over full time. Half a second either way is allowed; for a
        // duration of 100 that means 0.095 to 0.105.
        Assert.InRange(pro.FillAmount, 9.5f / need, 10.5f / need);
        Assert.Equal(GlobaleData.TimeToStr(g.GetJHTime()), time.Text);
        Assert.Equal(GlobaleData.GetUIColor(UIColor.xuanzhonglan), time.Color);
        Assert.Equal("进货队列:1/2", s.Rig.Text(GoodsScreen.P(L.JhDuiLieText)));

        s.Rig.RunUntil(() => g.jh_num == 0, "the order to arrive", need + 1);
        // The order can arrive between two refreshes of the panel, so a little more time runs
        // before the labels are read: 40 + 30 = 70.
        s.Rig.Run(0.2);
        Assert.Equal("70", s.Rig.Text(GoodsScreen.RowPart(0, GoodsRow.Kc)));
        Assert.False(pro.Active);
        Assert.Equal(GlobaleData.TimeToStr(need), time.Text);
        Assert.Equal(GlobaleData.GetUIColor(UIColor.wenziweixuanzhongbai), time.Color);
    }

    [Fact]
    public void Stock_mode_for_a_shelf_shows_its_category_and_the_hint_and_a_stocked_shelf_closes_the_panel_unchanged()
    {
        using var s = new GoodsScreen();
        var shelf = s.Shelf(0);
        shelf.isOpen = true;
        // The shelf already holds goods when the panel opens, which is the case where confirming
        // must change nothing.
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_1, 10);
        s.Open(shelf);
        // Passing a shelf selects stock mode (1) and the shelf's own category (0).
        Assert.Equal((1, 0), (s.UI.curFuncType, s.UI.curGoodsType));
        Assert.True(s.Rig.Get<View>(GoodsScreen.P(L.Hint)).ActiveInHierarchy);
        Assert.Equal("点击下方选择你要上架到「饮料区」商品", s.Rig.Text(GoodsScreen.P(L.HintText)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, s.UI.List.DataList.Cast<GoodsInfo>().Select(g => (int)g.samlltype));
        Assert.True(s.Rig.Get<Toggle>(GoodsScreen.P(L.T(0))).IsOn);

        s.ClickRow(0);
        Assert.Equal("上架", s.Box.titletext!.Text);
        Assert.Equal("你是否决定上架「" + s.Goods(0).GetName() + "」?", s.BoxText);
        s.ClickBoxButton(0);
        Assert.False(s.Box.IsShowIng());
        Assert.False(s.UI.IsShowIng());
        shelf.GetGoodsInfo(out var type, out long num);
        // Shelf, stock and stocking count are all as before, although both the dialog and the
        // panel have closed.
        Assert.Equal((GoodsSmallType.GoodsSmallType_1, 10L, 40L, 0), (type, num, s.Goods(0).kc_num, s.Data.ChengJiuM.shanghuoCount));
    }

    [Fact]
    public void Switching_mode_keeps_the_shelf_and_the_hint_button_leaves_stocking_for_buying()
    {
        using var s = new GoodsScreen();
        var shelf = s.Shelf(2);
        shelf.isOpen = true;
        s.Open(shelf);
        s.Rig.Click(GoodsScreen.P(L.F0));
        // The category stays the shelf's (2) when the mode changes. Purchase mode then lists its
        // 13 goods whether or not they are in stock.
        Assert.Equal((0, 2), (s.UI.curFuncType, s.UI.curGoodsType));
        Assert.Same(shelf, s.UI.curhuojiainfo);
        Assert.Equal(13, s.UI.List.DataList.Count);

        s.Rig.Click(GoodsScreen.P(L.HintGoto));
        // The hint button drops the shelf and stays in purchase mode, whereas the mode button
        // above kept the shelf.
        Assert.Null(s.UI.curhuojiainfo);
        Assert.Equal(0, s.UI.curFuncType);
        Assert.False(s.Rig.Get<View>(GoodsScreen.P(L.Hint)).Active);
        Assert.True(s.UI.IsShowIng());
    }

    /// <summary>
    /// The cases pin both sides of a boundary: 10000 brings the visit while 9999 and 10001 do not,
    /// and 10512 does while 10513 does not. A large count alone is not enough, as 2628 shows.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(66, true)]
    [InlineData(1000, true)]
    [InlineData(2628, false)]
    [InlineData(8888, true)]
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    [InlineData(10001, false)]
    [InlineData(10512, true)]
    [InlineData(10513, false)]
    [InlineData(17776, true)]
    public void The_visit_comes_on_the_lucky_stocking_counts(long count, bool comes) =>
        Assert.Equal(comes, VelmaroComeEvent.IsComeCount(count));

    /// <summary>
    /// The count is raised first and then tested: 2 becomes 3, which brings the visit, and 3
    /// becomes 4, which does not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Stocking_an_empty_shelf_moves_the_stock_counts_it_and_queues_the_visit_on_a_lucky_count(int before, bool visit)
    {
        using var s = new GoodsScreen();
        var shelf = s.Shelf(0);
        shelf.isOpen = true;
        s.Data.ChengJiuM.shanghuoCount = before;
        s.Open(shelf);
        s.ClickRow(3);
        s.ClickBoxButton(0);
        Assert.False(s.UI.IsShowIng());
        shelf.GetGoodsInfo(out var type, out long num);
        // Stocking moves the whole stock of 40 to the shelf and leaves none in the warehouse.
        Assert.Equal((GoodsSmallType.GoodsSmallType_3, 40L, 0L), (type, num, s.Goods(3).kc_num));
        Assert.Equal(before + 1, s.Data.ChengJiuM.shanghuoCount);
        Assert.Equal(("上架「" + s.Goods(3).GetName() + "」", LogType.LogType_good), s.Toast.Last);
        Assert.Equal(visit, s.Data.GameEventM.gameEventList.Any(e => e is VelmaroComeEvent));
    }

    [Fact]
    public void The_extension_dialog_starts_at_425_at_level_0_with_800_and_extends_for_money()
    {
        using var s = new GoodsScreen();
        s.Open();
        s.Rig.Click(GoodsScreen.P(L.AddCK));
        Assert.Equal("扩建仓库", s.Box.titletext!.Text);
        // The start of 425 lies halfway between the limits: (50 + 800) / 2.
        Assert.Equal((50L, 800L, 425L), (s.Box.popBoxInfo.minNum, s.Box.popBoxInfo.maxNum, s.Box.GetCurNum()));
        Assert.Equal("你是否决定扩建「425」个仓库容量?\n扩建后: 800 ---> 1225\n\n所需资金: ¥3,790\n", s.BoxText);

        long before = Money(s);
        // One short of the price of 3790, so the refusal is tested right at the limit. The box
        // stays open and the same offer can be confirmed again below.
        s.Data.persioninfo.money = 3789;
        s.ClickBoxButton(0);
        Assert.True(s.Box.IsShowIng());
        Assert.Equal(("资金不足", LogType.LogType_error), s.Toast.Last);

        s.Data.persioninfo.money = before;
        s.ClickBoxButton(0);
        Assert.False(s.Box.IsShowIng());
        Assert.Equal((1225L, before - 3790), (s.Data.GetCKSpace(), Money(s)));
        Assert.Equal(("新增425个空间", LogType.LogType_good), s.Toast.Last);
        Assert.Equal("库存:390/1225", s.Rig.Text(GoodsScreen.P(L.CkSpaceText)));
    }

    [Fact]
    public void Above_level_0_the_extension_dialog_starts_at_the_largest_amount()
    {
        using var s = new GoodsScreen();
        // Set before the dialog is opened, since the level decides where the picker starts: at
        // level 0 it would be 425.
        s.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_3;
        s.Open();
        s.Rig.Click(GoodsScreen.P(L.AddCK));
        Assert.Equal(800L, s.Box.GetCurNum());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unlockable_goods_shows_its_price_and_unlocks_only_with_the_money(bool rich)
    {
        using var s = new GoodsScreen();
        // Level 1 meets the condition of goods 14 but not that of goods 16, so one category shows
        // both kinds of locked row.
        s.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_1;
        // One short of the price of 2000; the other case keeps a new player's money, which covers
        // it.
        if (!rich) s.Data.persioninfo.money = 1999;
        long before = Money(s);
        var g = s.Goods(14);
        s.Open();
        s.Rig.Click(GoodsScreen.P(L.T(1)));
        Assert.Equal("解锁 " + g.GetName(), s.Rig.Text(GoodsScreen.RowPart(14, GoodsRow.Unlock + "/Text")));
        Assert.Equal("¥2,000", s.Rig.Text(GoodsScreen.RowPart(14, GoodsRow.UnlockCost)));
        Assert.False(s.Rig.Get<View>(GoodsScreen.RowPart(14, GoodsRow.Tiaojian)).Active);
        // Goods 16 needs level 2: the condition, no button.
        Assert.False(s.Rig.Get<View>(GoodsScreen.RowPart(16, GoodsRow.Unlock)).Active);
        Assert.Equal(s.Goods(16).GetName() + "：超市等级达到「Lv.2」可解锁", s.Rig.Text(GoodsScreen.RowPart(16, GoodsRow.Tiaojian)));

        s.Rig.Click(GoodsScreen.RowPart(14, GoodsRow.Unlock));
        Assert.Equal(rich, g.isOpen);
        Assert.Equal(rich ? before - 2000 : before, Money(s));
        Assert.Equal(rich ? ("解锁 " + g.GetName(), LogType.LogType_good) : ("资金不足", LogType.LogType_error), s.Toast.Last);
        // The panel over the locked row goes away only when the unlock succeeded.
        Assert.Equal(!rich, s.Rig.Get<View>(GoodsScreen.RowPart(14, GoodsRow.Panel)).Active);
        // Unlocking acts on the click itself, with no dialog to confirm, and the click must not
        // count as one on the row beneath.
        Assert.False(s.Box.IsShowIng());
    }

    [Fact]
    public void A_locked_row_click_in_purchase_mode_does_nothing()
    {
        using var s = new GoodsScreen();
        s.Open();
        s.ClickRow(5);
        Assert.False(s.Box.IsShowIng());
        // Holds only because GoodsScreen empties the list after entering the shop. A locked row
        // gives no message either, not just no dialog.
        Assert.Empty(s.Toast.Shown);
    }
}
