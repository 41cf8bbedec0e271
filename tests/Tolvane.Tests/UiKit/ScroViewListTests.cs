/*
 * Tests the scrolling list that binds a pool of row views to records and reuses them as the
 * content moves. The first class drives the list alone with small rows that count their toggles;
 * the second drives the goods screen and the shelf list with their real rows. Both check that each
 * row shows the right record at the right place. They also check that a record keeps its row
 * object where it should, and that a refresh redraws only what changed.
 */
using System.Numerics;
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.UiKit;

/// <summary>
/// With rows 100 high, 20 apart and 15 below the top, row n has Y = 15 + 120 * n in a window 500
/// high. The worked offsets in these tests follow from that.
/// </summary>
public class ScroViewListTests
{
    private sealed class Rec : CellDataInfo
    {
        public Rec(int id) => Id = id;
        public int Id { get; }
        public override string GetName() => "行" + Id;
    }

    /// <summary>A row that counts how often it was shown or hidden.</summary>
    private sealed class CountingCell : ScroViewCell
    {
        public int Toggles;
        protected override void OnActiveChanged() => Toggles++;
    }

    private readonly UiHarness _ui = new();
    private readonly ScroViewList _list;
    private readonly List<(CellDataInfo, int)> _clicks = new();
    private int _built;

    public ScroViewListTests()
    {
        _list = _ui.Add(new ScroViewList("list"));
        _list.SetRect(0, 100, 720, 500);
        // Without inertia a drag leaves nothing moving after release, so offsets stay where the
        // test put them.
        _list.Inertia = false;
        // The factory runs once for each row the list makes, so _built counts the rows created.
        _list.cellPrefab = new Template<ScroViewCell>(() =>
        {
            _built++;
            var cell = new CountingCell();
            cell.SetRect(0, 0, 720, 100);
            cell.Add(new Label("name")).SetRect(0, 0, 500, 100);
            var btn = cell.Add(Button.Create("buy", "买", 560, 20, 140, 60));
            // The cell passes its own record and this 3 on to onClickDelegate.
            btn.Clicked += () => cell.ClickEvent(3);
            return cell;
        });
        // Needs cellPrefab to be set already, because the row height is taken from it.
        _list.InitInfo();
        _list.onUpdateDelegate = (cell, data) => cell.Find<Label>("name")!.Text = data.GetName();
        _list.onClickDelegate = (data, type) => _clicks.Add((data, type));
        // Reset after InitInfo, so that only rows made for the pool are counted.
        _built = 0;
    }

    private static List<CellDataInfo> Records(int n) => Enumerable.Range(0, n).Select(i => (CellDataInfo)new Rec(i)).ToList();

    /// <summary>
    /// The pool also holds idle rows, so both flags are checked. The result is sorted by id because
    /// a reused row can stand anywhere in the pool.
    /// </summary>
    private List<(int id, float y)> Shown() => _list.Rows.Where(c => c.IsUse && c.Active)
        .Select(c => (((Rec)c.CellData!).Id, c.Y)).OrderBy(r => r.Id).ToList();

    [Fact]
    public void InitInfo_takes_the_row_height_and_the_usual_gaps()
    {
        Assert.Equal(100f, _list.CellSizeH);
        Assert.Equal(20, _list.SpaceRow);
        Assert.Equal(15, _list.StartY);
        // Taking the height from the prefab must leave no row behind in the pool.
        Assert.Empty(_list.Rows);
    }

    [Fact]
    public void At_the_top_rows_0_to_4_are_laid_out_one_pitch_apart()
    {
        _list.UpdateShow(Records(10), true);
        Assert.Equal(1215f, _list.Content.Height);
        // Row 4 starts at 495, just inside the window of 500; row 5 would start at 615 and is left
        // out.
        Assert.Equal(new[] { (0, 15f), (1, 135f), (2, 255f), (3, 375f), (4, 495f) }, Shown());
        Assert.Equal("行4", _list.Rows.First(c => ((Rec)c.CellData!).Id == 4).Find<Label>("name")!.Text);
    }

    [Fact]
    public void At_offset_600_rows_3_to_9_are_laid_out()
    {
        _list.UpdateShow(Records(10), true);
        _list.ContentOffset = 600;
        // (600 - 15) / 120 = 4.875 gives row 4, and the list starts one above it at 3. The window
        // ends at 1100, so row 9 at 1095 is the last.
        Assert.Equal(Enumerable.Range(3, 7), Shown().Select(r => r.id));
        Assert.Equal(15f + 120 * 3, Shown()[0].y);
    }

    [Fact]
    public void Short_and_empty_lists_fill_the_window_and_show_what_they_have()
    {
        _list.UpdateShow(Records(2), true);
        Assert.Equal(500f, _list.Content.Height);
        Assert.Equal(2, Shown().Count);

        _list.UpdateShow(new List<CellDataInfo>(), true);
        Assert.Equal(500f, _list.Content.Height);
        Assert.Empty(Shown());

        // A null list counts as an empty one.
        _list.UpdateShow(null, false);
        Assert.Empty(Shown());
    }

    [Fact]
    public void An_offset_far_past_the_end_starts_at_the_last_record()
    {
        _list.UpdateShow(Records(10), true);
        // Passes the offset straight to the layout, which falls back to the last record when it is
        // past the end.
        _list.UpdateScroView(100000f);
        Assert.Equal(new[] { 9 }, Shown().Select(r => r.id));
    }

    [Fact]
    public void Scrolling_back_and_forth_reuses_the_pool()
    {
        _list.UpdateShow(Records(200), true);
        int most = 0;
        for (int round = 0; round < 3; round++)
        {
            // The uneven wheel amounts make the offsets fall at many places within a row, where
            // the number of visible rows differs.
            for (int i = 0; i < 40; i++) { _ui.Root.Wheel(new Vector2(360, 300), -1.3f); most = Math.Max(most, Shown().Count); }
            _ui.Drag(new Vector2(360, 550), new Vector2(360, 150));
            most = Math.Max(most, Shown().Count);
            // 66 notches up outweigh the 52 down and the drag of 400, so each round ends at the
            // top again.
            for (int i = 0; i < 60; i++) { _ui.Root.Wheel(new Vector2(360, 300), 1.1f); most = Math.Max(most, Shown().Count); }
        }
        Assert.True(_list.ContentOffset == 0);
        // One spare row above the highest count seen is allowed; a pool that grew with the
        // distance scrolled would fail.
        Assert.True(_list.Rows.Count <= most + 1, $"pool {_list.Rows.Count}, most visible {most}");
        // Equal counts mean that no row was built and then dropped from the pool, and the next
        // check that the content holds no stray children.
        Assert.Equal(_list.Rows.Count, _built);
        Assert.Equal(_list.Rows.Count, _list.Content.Children.Count);
    }

    [Fact]
    public void A_row_control_reports_its_record_and_number()
    {
        var records = Records(10);
        _list.UpdateShow(records, true);
        // Row 3 has Y = 375, so at offset 240 it stands 135 below the window's top, where its
        // button can be clicked.
        _list.ContentOffset = 240;
        var row = _list.Rows.First(c => c.IsUse && ((Rec)c.CellData!).Id == 3);
        _ui.Click(row.Find("buy")!);
        // The logged 3 is the number the button passes to ClickEvent; that the record's id is also
        // 3 is a coincidence.
        Assert.Equal(new[] { (records[3], 3) }, _clicks);
    }

    [Fact]
    public void HideAllCell_hides_every_row_and_a_reset_scrolls_to_the_top()
    {
        _list.UpdateShow(Records(10), true);
        _list.ContentOffset = 600;
        _list.HideAllCell();
        Assert.All(_list.Rows, c => Assert.False(c.Active));
        // Passing true scrolls back to the top; false would keep the offset at 600.
        _list.UpdateShow(Records(10), true);
        Assert.Equal(0f, _list.ContentOffset);
        Assert.Equal(0, Shown()[0].id);
    }

    private ScroViewCell RowOf(List<CellDataInfo> records, int id) => _list.RowOf(records[id]) ?? throw new Xunit.Sdk.XunitException("no row for " + id);

    /// <summary>
    /// ToDictionary throws on a repeated key, so this also fails if two live rows show records with
    /// the same id.
    /// </summary>
    private Dictionary<int, ScroViewCell> LiveRows() => _list.Rows.Where(c => c.IsUse).ToDictionary(c => ((Rec)c.CellData!).Id);

    [Fact]
    public void A_record_in_view_keeps_its_row_untouched_across_a_relayout_and_a_scroll()
    {
        var records = Records(20);
        _list.UpdateShow(records, true);
        var before = LiveRows();
        // Clears the toggles of the first showing, so that a count above 0 later means a row was
        // hidden and shown again.
        foreach (var c in _list.Rows) ((CountingCell)c).Toggles = 0;
        var places = before.ToDictionary(r => r.Key, r => r.Value.Position);

        // The relayouts before and after the scroll pass the same records, so rows that stay in
        // view must not be switched off, even for a moment.
        _list.UpdateShow(records, false);
        _list.ContentOffset = 130;
        _list.UpdateShow(records, false);

        var after = LiveRows();
        // At 130 the window holds rows 0 to 5; rows 0 to 4 were there before.
        Assert.Equal(Enumerable.Range(0, 6), after.Keys.Order());
        foreach (int id in Enumerable.Range(0, 5))
        {
            Assert.Same(before[id], after[id]);
            Assert.Equal(0, ((CountingCell)after[id]).Toggles);
            Assert.Equal(places[id], after[id].Position);
        }
        Assert.Equal("行5", after[5].Find<Label>("name")!.Text);
    }

    [Fact]
    public void A_removed_records_row_goes_to_the_new_record_and_a_record_that_returns_gets_its_own_row_back()
    {
        var records = Records(5);
        _list.UpdateShow(records, true);
        var rowOf2 = RowOf(records, 2);
        var others = new[] { 0, 1, 3, 4 }.Select(i => RowOf(records, i)).ToArray();

        // The copy holds the same record objects except at index 2, so only that row has reason to
        // change.
        var swapped = new List<CellDataInfo>(records) { [2] = new Rec(99) };
        _list.UpdateShow(swapped, false);
        Assert.Same(rowOf2, _list.RowOf(swapped[2]));
        Assert.Equal("行99", rowOf2.Find<Label>("name")!.Text);
        Assert.Equal(new[] { 0, 1, 3, 4 }.Select(i => RowOf(records, i)), others);
        Assert.Null(_list.RowOf(records[2]));
        // The new record took over the freed row; building a sixth would show here.
        Assert.Equal(5, _list.Rows.Count);

        var many = Records(40);
        _list.UpdateShow(many, true);
        var top = RowOf(many, 1);
        // The window now starts far below row 1, so that record has no row until the list returns
        // to the top, where it must get the same row object again.
        _list.ContentOffset = 1200;
        Assert.Null(_list.RowOf(many[1]));
        _list.ContentOffset = 0;
        Assert.Same(top, RowOf(many, 1));
    }

    [Fact]
    public void A_record_listed_twice_shows_in_two_rows()
    {
        var a = new Rec(7);
        _list.UpdateShow(new List<CellDataInfo> { a, new Rec(8), a }, true);
        // The same object stands at indexes 0 and 2, so rows are expected at 15 and 15 + 240 =
        // 255.
        Assert.Equal(new[] { 15f, 255f }, _list.Rows.Where(c => c.IsUse && c.CellData == a).Select(c => c.Y).Order());
        // A relayout that matched rows by record alone could give both places one row, so the
        // count is checked again.
        _list.UpdateShow(new List<CellDataInfo> { a, new Rec(8), a }, false);
        Assert.Equal(2, _list.Rows.Count(c => c.IsUse && c.CellData == a));
    }

    [Fact]
    public void Reserved_rows_stay_with_their_records_however_far_the_list_scrolls()
    {
        var records = Records(30);
        var filled = new List<(ScroViewCell, CellDataInfo)>();
        // Logs each filling of a row, both while reserving and during the scrolls below.
        _list.onUpdateDelegate = (cell, data) => filled.Add((cell, data));
        _list.Reserve(records);
        Assert.Equal(30, _list.Rows.Count);
        Assert.All(_list.Rows, c => Assert.False(c.Active));
        // Single throws unless Reserve filled exactly one row for each record.
        var own = records.ToDictionary(r => r, r => filled.Single(f => f.Item2 == r).Item1);

        _list.UpdateShow(records, true);
        // Steps of 70 down and 110 up stop at different offsets, so the visible range changes in
        // different ways each time.
        for (float y = 0; y <= _list.MaxOffset; y += 70) _list.ContentOffset = y;
        for (float y = _list.MaxOffset; y >= 0; y -= 110) _list.ContentOffset = y;
        // The log includes fillings made while scrolling; each must have gone to the row reserved
        // for that record.
        Assert.All(filled, f => Assert.Same(own[f.Item2], f.Item1));
        Assert.Equal(30, _list.Rows.Count);
        // Reserving the same records again must not add rows.
        _list.Reserve(records);
        Assert.Equal(30, _list.Rows.Count);
    }

    [Fact]
    public void A_refresh_that_changes_one_row_dirties_only_its_text_and_a_scroll_only_the_list()
    {
        var records = Records(10).Cast<Rec>().ToList();
        // Names are kept outside the records so that one row's text can change while the list and
        // its records stay the same.
        var names = records.ToDictionary(r => (CellDataInfo)r, r => r.GetName());
        _list.onUpdateDelegate = (cell, data) => cell.Find<Label>("name")!.Text = names[data];
        var shown = records.Cast<CellDataInfo>().ToList();
        _list.UpdateShow(shown, true);
        // Forgets the redraws caused by the first showing, so that what follows is due to the
        // refresh alone.
        _ui.Root.ClearDirty();

        // This refills rows with equal text, which must not ask for a redraw.
        _list.UpdateShow(shown, false);
        Assert.False(_ui.Root.NeedsRedraw);

        names[records[2]] = "改了";
        _list.UpdateShow(shown, false);
        var label = RowOf(shown, 2).Find<Label>("name")!;
        var dirty = Assert.Single(_ui.Root.DirtyRects.ToArray());
        // The dirty rectangle has to lie within the label itself, a tighter limit than the row.
        Assert.True(label.LocalRectToRoot(label.SubtreeBounds()).Contains(dirty), $"dirty {dirty}");

        _ui.Root.ClearDirty();
        _list.ContentOffset = 40;
        var region = _ui.Root.DirtyRegion;
        Assert.NotNull(region);
        Assert.True(_list.LocalRectToRoot(_list.SubtreeBounds()).Contains(region!.Value), $"dirty {region}");
    }
}

/// <summary>The two screens whose rows are dear to fill: every row shows its own record whatever the filter, scroll or stock.</summary>
public class ScreenListRowTests
{
    /// <summary>Every row in use shows the record laid out at its place, and is named after it.</summary>
    private static void AssertGoodsRowsMatch(ScroViewList list)
    {
        var live = list.Rows.Where(c => c.IsUse).ToList();
        // Without this check a list with no live rows would pass the loop untested.
        Assert.NotEmpty(live);
        foreach (var cell in live)
        {
            var row = Assert.IsType<GoodsRow>(cell);
            var g = Assert.IsType<GoodsInfo>(row.CellData);
            int v = (int)g.samlltype;
            // The number, the view's name and the caption are compared together because a row
            // reused for other goods could leave one of them behind.
            Assert.Equal((v, GoodsRow.RowName(v), g.GetName()), (row.Value, row.Name, row.Find<Label>(GoodsRow.GoodsName)!.Text));
            int index = list.DataList.ToList().IndexOf(g);
            // RowTop is negative going down while Y is positive, hence the sign. The index comes
            // from the filtered data, so a row has to move when a filter changes its place.
            Assert.Equal(-ScroViewLayout.RowTop(index, list.CellSizeH, list.SpaceRow, list.StartY), row.Y);
        }
    }

    [Fact]
    public void Goods_rows_follow_their_goods_through_filters_and_scrolls_and_a_refresh_touches_only_what_changed()
    {
        using var s = new GoodsScreen();
        s.Open();
        var list = s.UI.List;
        // Taken before any filter is pressed: all 69 rows already exist, each under its own goods
        // number. ToDictionary would throw if two rows shared one.
        var rowOf = list.Rows.ToDictionary(r => ((GoodsRow)r).Value);
        Assert.Equal(69, rowOf.Count);
        // -1 stands for the tab with all goods; the other values are the type tabs.
        for (int c = -1; c < GoodsManagerUILayout.TypeCount; c++)
        {
            s.Rig.Click(GoodsScreen.P(c < 0 ? GoodsManagerUILayout.TAll : GoodsManagerUILayout.T(c)));
            AssertGoodsRowsMatch(list);
            // Checking at the bottom as well covers rows that are out of view when the filter is
            // pressed.
            list.ContentOffset = list.MaxOffset;
            s.Rig.Frame();
            AssertGoodsRowsMatch(list);
        }
        s.Rig.Click(GoodsScreen.P(GoodsManagerUILayout.F1));
        AssertGoodsRowsMatch(list);
        // After every filter and scroll each goods number must still have the very row object it
        // started with.
        Assert.All(list.Rows, r => Assert.Same(rowOf[((GoodsRow)r).Value], r));
        Assert.Equal(69, list.Rows.Count);

        // A refresh with nothing new draws nothing; a goods that levels up redraws within its own row.
        s.Rig.Click(GoodsScreen.P(GoodsManagerUILayout.TAll));
        // Cleared after the tab press, so that its redraws are not taken for those of the refresh.
        s.Rig.Root.ClearDirty();
        s.UI.UpdateList(false);
        Assert.False(s.Rig.Root.NeedsRedraw);
        // Changes one goods record behind the list's back; the refresh has to notice it and redraw
        // inside that row alone.
        s.Goods(0).goodLvl++;
        s.UI.UpdateList(false);
        var row = list.RowOf(s.Goods(0))!;
        var area = row.LocalRectToRoot(row.SubtreeBounds());
        var dirty = s.Rig.Root.DirtyRects.ToArray();
        Assert.NotEmpty(dirty);
        Assert.All(dirty, d => Assert.True(area.Contains(d), $"{d} outside the row {area}"));
    }

    [Fact]
    public void Stocking_a_shelf_from_the_goods_screen_shows_the_goods_on_that_shelfs_row_which_keeps_its_place()
    {
        using var s = new GoodsScreen();
        s.Rig.HideSideScreens();
        for (int c = 0; c < 3; c++) s.Shelf(c).isOpen = true;
        // The shelves were opened directly in the data, so the list needs this update and a frame
        // before its rows can be looked up.
        s.Rig.Game.funcUI.UpdateDataList();
        s.Rig.Frame();
        var shelves = ((FuncUI)s.Rig.Game.funcUI).scroViewList;
        // Remembers the row objects before stocking, to compare with them at the end.
        var rows = Enumerable.Range(0, 4).Select(c => shelves.RowOf(s.Shelf(c))!).ToArray();
        Assert.All(rows, Assert.NotNull);

        s.Open(s.Shelf(1));
        // Opened for shelf 1, the goods screen offers only goods 13.
        Assert.Equal(new[] { 13 }, s.UI.List.DataList.Cast<GoodsInfo>().Select(g => (int)g.samlltype));
        AssertGoodsRowsMatch(s.UI.List);
        s.ClickRow(13);
        // Clicking the row brings up a box; its button 0 confirms the choice, after which the
        // goods screen closes by itself.
        s.ClickBoxButton(0);
        Assert.False(s.UI.IsShowIng());
        s.Rig.Game.funcUI.UpdateDataList();
        s.Rig.Frame();

        string Row(int c, string child) => s.Rig.Text(FuncUILayout.Name + "/" + FuncUILayout.Row(c, child));
        // Only shelf 1 changes its text; its neighbours 0 and 2 keep the red placeholder, so the
        // goods did not land on another row.
        Assert.Equal("商品: " + s.Goods(13).GetName(), Row(1, ShelfRow.GoodsName));
        Assert.Equal("商品: <color=red>待上货</color>", Row(0, ShelfRow.GoodsName));
        Assert.Equal("商品: <color=red>待上货</color>", Row(2, ShelfRow.GoodsName));
        // Neither the row objects nor their order may change, and the next check shows that each
        // still holds its own shelf.
        Assert.Equal(rows, Enumerable.Range(0, 4).Select(c => shelves.RowOf(s.Shelf(c))));
        Assert.Equal(Enumerable.Range(0, 4).Select(c => s.Shelf(c)), rows.Select(r => r.CellData));
    }
}
