using System.Numerics;
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;

namespace Tolvane.Tests.UiKit;

public class ScroViewListTests
{
    private sealed class Rec : CellDataInfo
    {
        public Rec(int id) => Id = id;
        public int Id { get; }
        public override string GetName() => "行" + Id;
    }

    private readonly UiHarness _ui = new();
    private readonly ScroViewList _list;
    private readonly List<(CellDataInfo, int)> _clicks = new();
    private int _built;

    public ScroViewListTests()
    {
        _list = _ui.Add(new ScroViewList("list"));
        _list.SetRect(0, 100, 720, 500);
        _list.Inertia = false;
        _list.cellPrefab = new Template<ScroViewCell>(() =>
        {
            _built++;
            var cell = new ScroViewCell();
            cell.SetRect(0, 0, 720, 100);
            cell.Add(new Label("name")).SetRect(0, 0, 500, 100);
            var btn = cell.Add(Button.Create("buy", "买", 560, 20, 140, 60));
            btn.Clicked += () => cell.ClickEvent(3);
            return cell;
        });
        _list.InitInfo();
        _list.onUpdateDelegate = (cell, data) => cell.Find<Label>("name")!.Text = data.GetName();
        _list.onClickDelegate = (data, type) => _clicks.Add((data, type));
        _built = 0;
    }

    private static List<CellDataInfo> Records(int n) => Enumerable.Range(0, n).Select(i => (CellDataInfo)new Rec(i)).ToList();

    private List<(int id, float y)> Shown() => _list.cellList.Where(c => c.IsUse && c.Active)
        .Select(c => (((Rec)c.CellData!).Id, c.Y)).OrderBy(r => r.Id).ToList();

    [Fact]
    public void InitInfo_takes_the_row_height_and_the_usual_gaps()
    {
        Assert.Equal(100f, _list.CellSizeH);
        Assert.Equal(20, _list.SpaceRow);
        Assert.Equal(15, _list.StartY);
        Assert.Empty(_list.cellList);
    }

    [Fact]
    public void At_the_top_rows_0_to_4_are_laid_out_one_pitch_apart()
    {
        _list.UpdateShow(Records(10), true);
        Assert.Equal(1215f, _list.Content.Height);
        Assert.Equal(new[] { (0, 15f), (1, 135f), (2, 255f), (3, 375f), (4, 495f) }, Shown());
        Assert.Equal("行4", _list.cellList.First(c => ((Rec)c.CellData!).Id == 4).Find<Label>("name")!.Text);
    }

    [Fact]
    public void At_offset_600_rows_3_to_9_are_laid_out()
    {
        _list.UpdateShow(Records(10), true);
        _list.ContentOffset = 600;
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

        _list.UpdateShow(null, false);
        Assert.Empty(Shown());
    }

    [Fact]
    public void An_offset_far_past_the_end_starts_at_the_last_record()
    {
        _list.UpdateShow(Records(10), true);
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
            for (int i = 0; i < 40; i++) { _ui.Root.Wheel(new Vector2(360, 300), -1.3f); most = Math.Max(most, Shown().Count); }
            _ui.Drag(new Vector2(360, 550), new Vector2(360, 150));
            most = Math.Max(most, Shown().Count);
            for (int i = 0; i < 60; i++) { _ui.Root.Wheel(new Vector2(360, 300), 1.1f); most = Math.Max(most, Shown().Count); }
        }
        Assert.True(_list.ContentOffset == 0);
        Assert.True(_list.cellList.Count <= most + 1, $"pool {_list.cellList.Count}, most visible {most}");
        Assert.Equal(_list.cellList.Count, _built);
        Assert.Equal(_list.cellList.Count, _list.Content.Children.Count);
    }

    [Fact]
    public void A_row_control_reports_its_record_and_number()
    {
        var records = Records(10);
        _list.UpdateShow(records, true);
        _list.ContentOffset = 240;
        var row = _list.cellList.First(c => c.IsUse && ((Rec)c.CellData!).Id == 3);
        _ui.Click(row.Find("buy")!);
        Assert.Equal(new[] { (records[3], 3) }, _clicks);
    }

    [Fact]
    public void HideAllCell_hides_every_row_and_a_reset_scrolls_to_the_top()
    {
        _list.UpdateShow(Records(10), true);
        _list.ContentOffset = 600;
        _list.HideAllCell();
        Assert.All(_list.cellList, c => Assert.False(c.Active));
        _list.UpdateShow(Records(10), true);
        Assert.Equal(0f, _list.ContentOffset);
        Assert.Equal(0, Shown()[0].id);
    }
}
