/*
 * Drives the name dialog through its real view tree: the constructor builds the layout, adds it to
 * the harness and calls Init, then each test opens the box, types, presses and reads what the
 * callback logged. The callback receives 0 for confirm or 1 for cancel together with the text, and
 * the dialog closes when it returns 0.
 */
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;
using L = Tolvane.InputUILayout;

namespace Tolvane.Tests.UiKit;

public class InputUITests
{
    private readonly UiHarness _ui = new();
    private readonly InputUI _box;
    private readonly List<(int type, string text)> _calls = new();

    public InputUITests()
    {
        _box = new InputUI(_ui.Add(L.Build()));
        _box.Init();
    }

    private void Open(string name, int result = 0)
    {
        // Show has to come first because it sets clickEvent to null; a callback assigned earlier
        // would be lost.
        _box.Show(name);
        _box.clickEvent = (t, s) => { _calls.Add((t, s)); return result; };
    }

    private void Press(int button) => _ui.Click(_box.View.Find(button == 0 ? L.Ok : L.Cancel)!);

    private void Type(string text)
    {
        // Emptying the field first makes the result exactly the typed text. TextInput goes to the
        // focused control, which is the field after Show.
        _box.inputfield!.Text = "";
        _ui.Root.TextInput(text);
    }

    [Fact]
    public void Show_fills_the_texts_and_the_field()
    {
        Assert.False(_box.IsShowIng());
        Open("老板");
        Assert.True(_box.IsShowIng());
        Assert.Equal("取个名字吧", _box.titleText!.Text);
        Assert.Equal("孔子曰：名不正则言不顺。\n 快给自己取个好名字吧～", _box.contextText!.Text);
        Assert.Equal("老板", _box.inputfield!.Text);
        Assert.Equal("确  定", _box.View.Find<Button>(L.Ok)!.Caption!.Text);
        Assert.Equal("取  消", _box.View.Find<Button>(L.Cancel)!.Caption!.Text);
        Assert.Same(_box.inputfield, _ui.Root.Focused);
    }

    [Theory]
    [InlineData(0, "小王", 0)]   // a new name is confirmed
    [InlineData(0, "老板", 1)]   // the old name unchanged counts as a cancel
    [InlineData(1, "小王", 1)]   // cancel is cancel, whatever was typed
    [InlineData(1, "老板", 1)]
    public void Buttons_report_confirm_only_for_a_changed_name(int button, string typed, int expected)
    {
        Open("老板");
        Type(typed);
        Press(button);
        // Comparing the whole list also proves that one press makes one call, and that a cancel
        // still passes the typed text.
        Assert.Equal(new[] { (expected, typed) }, _calls);
        Assert.False(_box.IsShowIng());
    }

    [Fact]
    public void Confirm_with_an_empty_field_does_nothing()
    {
        Open("老板");
        _box.inputfield!.Text = "";
        Press(0);
        Assert.Empty(_calls);
        Assert.True(_box.IsShowIng());
    }

    [Fact]
    public void Typed_text_is_cleaned_before_the_callback_sees_it()
    {
        Open("老板");
        Type("<b>");
        Press(1);
        Assert.Equal(1, _calls.Single().type);
        // The expected text comes from GetNewStr itself, so the next check is needed to show that
        // the cleaning really removes something.
        Assert.Equal(InputUI.GetNewStr("<b>"), _calls.Single().text);
        Assert.DoesNotContain('<', _calls.Single().text);
    }

    [Fact]
    public void A_non_zero_result_keeps_the_dialog_open()
    {
        Open("老板", result: 1);
        Type("小王");
        Press(0);
        Assert.True(_box.IsShowIng());
        Assert.NotNull(_box.clickEvent);
    }

    [Fact]
    public void Opening_drops_an_earlier_callback_and_hiding_clears_it()
    {
        Open("老板");
        // This second Show sets no callback, so the press below also covers confirming with none:
        // the box just closes.
        _box.Show("老板");
        Assert.Null(_box.clickEvent);
        Type("小王");
        Press(0);
        Assert.Empty(_calls);
        Assert.False(_box.IsShowIng());

        Open("老板");
        _box.Hide();
        Assert.Null(_box.clickEvent);
    }

    [Fact]
    public void Keys_in_the_focused_field_Enter_confirms_and_Esc_cancels()
    {
        // A result of 1 keeps the dialog open after Enter, so Esc can be tried in the same
        // opening.
        Open("老板", result: 1);
        Assert.Same(_box.inputfield, _ui.Root.Focused);
        // The field is not emptied here, yet the callback gets "小王" and not "老板小王": typing right
        // after Show replaces the old name.
        _ui.Root.TextInput("小王");
        _ui.Root.KeyDown(Key.Enter, KeyMods.None);
        _ui.Root.KeyDown(Key.Escape, KeyMods.None);
        Assert.Equal(new[] { (0, "小王"), (1, "小王") }, _calls);
    }

    [Fact]
    public void Esc_cancels_and_the_random_control_types_a_suggestion()
    {
        Open("老板");
        _ui.Click(_box.View.Find(L.Random)!);
        string suggestion = _box.inputfield!.Text;
        Assert.NotEqual("", suggestion);
        Assert.NotEqual("老板", suggestion);
        // Without focus on the field, Esc has to reach the dialog by another way than the field's
        // own key handling.
        _ui.Root.SetFocus(null);
        _ui.Root.KeyDown(Key.Escape, KeyMods.None);
        Assert.Equal(new[] { (1, InputUI.GetNewStr(suggestion)) }, _calls);
    }
}
