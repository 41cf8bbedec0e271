/*
 * Tests the message box and its number picker. Request and Picker build requests whose callbacks
 * log to _clicks and _nums; a test shows one, drives the box by clicks, keys or the slider, then
 * reads the logs and the box's views. A button callback that returns 0 lets the box close, and
 * another result keeps it open.
 */
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;
using L = Tolvane.PopBoxLayout;

namespace Tolvane.Tests.UiKit;

public class PopBoxTests
{
    private readonly UiHarness _ui = new();
    private readonly PopBox _box;
    private readonly List<int> _clicks = new();
    private readonly List<long> _nums = new();

    public PopBoxTests()
    {
        _box = new PopBox(_ui.Add(L.Build()));
        _box.Init();
    }

    /// <summary>
    /// Captions fill btnTitle from index 0. A caption that is empty or left out hides its button,
    /// so a call without captions gives a box with no buttons.
    /// </summary>
    private PopBoxInfo Request(int result = 0, params string[] captions)
    {
        var info = new PopBoxInfo("标题") { des = "正文", onClickEvent = t => { _clicks.Add(t); return result; } };
        for (int i = 0; i < captions.Length; i++) info.btnTitle[i] = captions[i];
        return info;
    }

    /// <summary>
    /// The current number is passed on as it is, even outside the range, which lets a test see when
    /// the box clamps it.
    /// </summary>
    private PopBoxInfo Picker(long cur, long min, long max)
    {
        var info = Request(0, "确定");
        info.isShowNum = true;
        info.curNum = cur;
        info.minNum = min;
        info.maxNum = max;
        info.onNumClickEvent = v => { _nums.Add(v); return 0; };
        return info;
    }

    /// <summary>
    /// Throws with the path, so a missing control is named in the failure.
    /// </summary>
    private View Find(string path) => _box.View.Find(path) ?? throw new InvalidOperationException(path);

    [Fact]
    public void Init_hides_and_show_lays_out_the_request()
    {
        Assert.False(_box.IsShowIng());
        _box.Show(Request(0, "甲", "", "丙"));
        Assert.True(_box.IsShowIng());
        Assert.Equal("标题", _box.titletext!.Text);
        Assert.Equal("正文", _box.destext!.Text);
        Assert.False(_box.freeAds!.Active);
        // The empty middle caption hides only its own button; the third stays at index 2 and does
        // not move up.
        Assert.Equal(new[] { true, false, true }, _box.funcBtn.Select(b => b!.Active));
        Assert.Equal("丙", _box.funcBtn[2]!.Caption!.Text);
        Assert.False(_box.numNode!.Active);
        Assert.True(_box.closeBtn!.Active);
    }

    [Theory]
    [InlineData("", "提示")]
    [InlineData(" ", " ")]
    [InlineData("升级", "升级")]
    public void Empty_title_becomes_the_default_title(string title, string shown)
    {
        var info = Request(0, "确定");
        info.title = title;
        _box.Show(info);
        // A single space is kept, so only an empty title is replaced by the default.
        Assert.Equal(shown, _box.titletext!.Text);
    }

    [Fact]
    public void Buttons_report_their_index_and_the_result_decides_closing()
    {
        _box.Show(Request(1, "甲", "乙"));
        _ui.Click(Find(L.Button(1)));
        Assert.Equal(new[] { 1 }, _clicks);
        Assert.True(_box.IsShowIng());

        // This request has no callback, and pressing its button simply closes the box.
        _box.Show(new PopBoxInfo { btnTitle = { [0] = "确定" } });
        _ui.Click(Find(L.Button(0)));
        Assert.False(_box.IsShowIng());
    }

    [Fact]
    public void Close_control_and_Esc_report_a_number_that_is_no_button()
    {
        _box.Show(Request(0, "甲", "乙"));
        _ui.Click(Find(L.Close));
        Assert.False(_box.IsShowIng());

        _box.Show(Request(0, "甲", "乙"));
        _ui.Root.KeyDown(Key.Escape, KeyMods.None);
        Assert.False(_box.IsShowIng());

        Assert.Equal(2, _clicks.Count);
        // Checks only that the number differs from the three button indexes, so callers can tell
        // closing from a press without relying on its exact value.
        Assert.All(_clicks, t => Assert.True(t != 0 && t != 1 && t != 2));
    }

    [Fact]
    public void Without_buttons_or_close_only_code_can_close_it()
    {
        var info = Request(0);
        info.isShowClose = false;
        _box.Show(info);
        // With no captions and isShowClose off, neither Esc, Enter nor a click on the box's view
        // may close it or reach the callback.
        Assert.All(_box.funcBtn, b => Assert.False(b!.Active));
        _ui.Root.KeyDown(Key.Escape, KeyMods.None);
        _ui.Root.KeyDown(Key.Enter, KeyMods.None);
        _ui.Click(_box.View);
        Assert.True(_box.IsShowIng());
        Assert.Empty(_clicks);
        _box.Hide();
        Assert.False(_box.IsShowIng());
    }

    [Fact]
    public void Enter_presses_the_only_button()
    {
        _box.Show(Request(0, "确定"));
        _ui.Root.KeyDown(Key.Enter, KeyMods.None);
        Assert.Equal(new[] { 0 }, _clicks);
    }

    [Fact]
    public void Show_keeps_a_copy_and_a_new_request_replaces_the_old_callback()
    {
        var first = Request(0, "甲");
        _box.Show(first);
        // Changes the caller's object after Show; the body must still read as it did when shown.
        first.des = "改了";
        first.btnTitle[0] = "";
        Assert.Equal("正文", _box.destext!.Text);

        bool oldCalled = false;
        first.onClickEvent = _ => { oldCalled = true; return 0; };
        _box.Show(Request(1, "乙"));
        // The second request returns 1, so the box stays open and the single logged 0 is its own
        // call.
        _ui.Click(Find(L.Button(0)));
        Assert.False(oldCalled);
        Assert.Equal(new[] { 0 }, _clicks);
    }

    [Fact]
    public void A_callback_that_opens_the_next_dialog_does_not_close_it()
    {
        var first = new PopBoxInfo("一") { btnTitle = { [0] = "下一步" } };
        // Returning 0 normally closes the box, but by then the callback has shown another request,
        // which has to stay open.
        first.onClickEvent = _ => { _box.Show(Request(0, "好")); return 0; };
        _box.Show(first);
        _ui.Click(Find(L.Button(0)));
        Assert.True(_box.IsShowIng());
        Assert.Equal("标题", _box.titletext!.Text);
    }

    [Fact]
    public void UpdateDes_rewrites_the_body()
    {
        _box.Show(Request(0, "甲"));
        _box.UpdateDes("新的正文");
        Assert.Equal("新的正文", _box.destext!.Text);
        // The stored request has to follow the text on screen.
        Assert.Equal("新的正文", _box.popBoxInfo.des);
    }

    [Fact]
    public void Picker_clamps_to_its_range_on_every_change()
    {
        // 130 lies above the maximum, yet opening reports nothing. The first step makes 131,
        // clamped to 120; then 120 - 200 = -80 is clamped to 50; the last step gives 60.
        _box.Show(Picker(130, 50, 120));
        Assert.True(_box.numNode!.Active);
        Assert.Empty(_nums);

        _ui.Click(Find(L.Step(1)));
        Assert.Equal(120, _box.GetCurNum());
        Assert.Equal("120", _box.numText!.Text);

        _box.NumClickEvent(-200);
        Assert.Equal(50, _box.GetCurNum());
        Assert.Equal("50", _box.numText.Text);
        Assert.Equal(50f, _box.numslider!.Value);

        _ui.Click(Find(L.Step(10)));
        Assert.Equal(new long[] { 120, 50, 60 }, _nums);
    }

    [Fact]
    public void Slider_value_is_truncated_to_a_whole_number()
    {
        _box.Show(Picker(1, 1, 199));
        _box.numslider!.Value = 7.9f;
        Assert.Equal(7, _box.GetCurNum());
        Assert.Equal("7", _box.numText!.Text);
        // The slider is set back from 7.9 to 7, and that write must not report a second change, so
        // _nums holds one entry.
        Assert.Equal(7f, _box.numslider.Value);
        Assert.Equal(new long[] { 7 }, _nums);
    }

    [Fact]
    public void Dragging_the_slider_to_its_right_end_picks_the_maximum()
    {
        _box.Show(Picker(10, 5, 40));
        var slider = _box.numslider!;
        var left = slider.LocalToRoot(new(slider.Height / 2, slider.Height / 2));
        // The drag ends 50 past the right edge, so the value has to stop at the maximum of 40.
        var right = slider.LocalToRoot(new(slider.Width + 50, slider.Height / 2));
        _ui.Drag(left, right);
        Assert.Equal(40, _box.GetCurNum());
        Assert.Equal("40", _box.numText!.Text);
        Assert.Equal(40, _nums[^1]);
        Assert.All(_nums, v => Assert.InRange(v, 5, 40));
    }

    [Fact]
    public void Opening_a_picker_reports_no_change_and_keeps_the_callers_number()
    {
        // Setting the slider's range and value while opening must neither fire the callback nor
        // disturb the 60.
        _box.Show(Picker(60, 50, 120));
        Assert.Empty(_nums);
        Assert.Equal(60, _box.GetCurNum());
        Assert.Equal("60", _box.numText!.Text);
        Assert.Equal(60f, _box.numslider!.Value);
    }
}
