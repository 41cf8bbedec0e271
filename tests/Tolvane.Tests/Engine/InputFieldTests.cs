/*
 * Tests InputField through the UIRoot that holds it: pointer, key, text and composition events
 * enter at the root, which passes them to the focused field. A field therefore has to be clicked
 * before it can receive typing, and Focused does this for most tests. Results are read from the
 * field's text, caret and selection and from its events. The root's clipboard carries text between
 * cut and paste.
 */
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class InputFieldTests
{
    /// <summary>
    /// The click at x 480 is near the right edge of a field that spans 100 to 500, past the end of
    /// a short text, so the caret lands after the last character. A limit of 0 means no limit.
    /// </summary>
    private static (UIRoot root, InputField field) Focused(string text = "", int limit = 0)
    {
        var root = new UIRoot();
        var f = root.Add(new InputField("InputField") { CharacterLimit = limit });
        f.SetRect(100, 100, 400, 70);
        f.Text = text;
        root.PointerDown(new Vector2(480, 130));
        root.PointerUp(new Vector2(480, 130));
        return (root, f);
    }

    [Fact]
    public void Focus_starts_and_stops_text_input_and_ends_the_edit()
    {
        var root = new UIRoot();
        var f = root.Add(new InputField("f"));
        f.SetRect(0, 0, 300, 60);
        var calls = new List<string>();
        root.TextInputActiveChanged += on => calls.Add(on ? "start" : "stop");
        f.EndEdit += s => calls.Add("end:" + s);
        PointerRoutingTests.Click(root, 10, 10);
        Assert.True(f.IsFocused);
        Assert.NotNull(root.TextInputArea);
        root.TextInput("王");
        // A click outside the field takes the focus away. EndEdit must come before the stop
        // signal, with the final text.
        PointerRoutingTests.Click(root, 600, 600);
        Assert.False(f.IsFocused);
        Assert.Equal(new[] { "start", "end:王", "stop" }, calls);
    }

    [Fact]
    public void Typing_editing_keys_and_selection_change_the_text_as_a_text_field_should()
    {
        ChineseFont.Require();
        var (root, f) = Focused("超市");
        Assert.Equal(2, f.CaretIndex);
        root.TextInput("老板");
        // Left puts the caret between the two typed characters, so Backspace removes the first of
        // them and keeps the last.
        root.KeyDown(Key.Left, KeyMods.None);
        root.KeyDown(Key.Backspace, KeyMods.None);
        Assert.Equal("超市板", f.Text);
        root.KeyDown(Key.Home, KeyMods.None);
        root.KeyDown(Key.Delete, KeyMods.None);
        Assert.Equal("市板", f.Text);
        // The caret stayed at 0 after Delete, so Shift+Right selects the first character, and the
        // next typed text replaces it.
        root.KeyDown(Key.Right, KeyMods.Shift);
        Assert.Equal("市", f.SelectedText);
        root.TextInput("王");
        Assert.Equal("王板", f.Text);
        root.KeyDown(Key.A, KeyMods.Ctrl);
        // Cutting fills the clipboard with the two selected characters; pasting twice gives them
        // twice, which shows that a paste leaves the clipboard filled and moves the caret on.
        root.KeyDown(Key.X, KeyMods.Ctrl);
        Assert.Equal("", f.Text);
        root.KeyDown(Key.V, KeyMods.Ctrl);
        root.KeyDown(Key.V, KeyMods.Ctrl);
        Assert.Equal("王板王板", f.Text);
    }

    [Fact]
    public void The_length_limit_holds_for_typing_pasting_and_code_and_never_splits_a_surrogate_pair()
    {
        var (root, f) = Focused("", limit: 5);
        root.TextInput("一二三");
        root.Clipboard.SetText("四😀五六");
        // The limit counts whole characters, not UTF-16 units: three typed plus two pasted make 5,
        // though the emoji takes two units and Length is 6. The rest of the paste is dropped.
        root.KeyDown(Key.V, KeyMods.Ctrl);
        Assert.Equal("一二三四😀", f.Text);
        Assert.Equal(6, f.Text.Length);
        // Backspace removes both halves of the emoji at once, which brings Length from 6 down to
        // 4.
        root.KeyDown(Key.Backspace, KeyMods.None);
        Assert.Equal("一二三四", f.Text);
        f.Text = "1234567";
        Assert.Equal("12345", f.Text);
    }

    [Fact]
    public void Line_breaks_and_control_characters_are_dropped()
    {
        var (root, f) = Focused();
        root.TextInput("王\n老\t板");
        Assert.Equal("王老板", f.Text);
    }

    [Fact]
    public void An_input_method_composition_shows_at_the_caret_and_only_the_committed_text_is_kept()
    {
        var (root, f) = Focused("店");
        root.KeyDown(Key.Home, KeyMods.None);
        var changes = new List<string>();
        f.ValueChanged += changes.Add;

        root.TextEditing("c", 1);
        // Each TextEditing call replaces the composition before it, so "c" does not stay in front
        // of "cao".
        root.TextEditing("cao", 3);
        Assert.Equal("cao店", f.DisplayText);
        Assert.Equal("店", f.Text);
        // Keys while composing belong to the input method.
        root.KeyDown(Key.Backspace, KeyMods.None);
        Assert.Equal("店", f.Text);
        // An empty composition ends the composing, and TextInput then delivers the committed text.
        // ValueChanged must fire for the commit alone, not for the steps before it.
        root.TextEditing("", 0);
        root.TextInput("超市");
        Assert.Equal("超市店", f.Text);
        Assert.Equal("", f.Composition);
        Assert.Equal(2, f.CaretIndex);
        Assert.Equal(new[] { "超市店" }, changes);
    }

    [Fact]
    public void A_composition_replaces_the_selection_once_it_starts()
    {
        var (root, f) = Focused("旧名字");
        root.KeyDown(Key.A, KeyMods.Ctrl);
        // The selected text leaves Text as soon as composing starts, before anything is committed.
        root.TextEditing("xin", 3);
        Assert.Equal("", f.Text);
        Assert.Equal("xin", f.DisplayText);
        root.TextInput("新");
        Assert.Equal("新", f.Text);
    }

    [Fact]
    public void Enter_submits_and_Esc_is_left_to_the_dialog()
    {
        var root = new UIRoot();
        var dialog = root.Add(new View("InputUI"));
        var cancel = dialog.Add(Button.Create("1", "取消", 0, 0, 10, 10));
        bool cancelled = false;
        cancel.Clicked += () => cancelled = true;
        dialog.CancelButton = cancel;
        var f = dialog.Add(new InputField("InputField"));
        f.SetRect(100, 100, 300, 60);
        string? submitted = null;
        f.Submitted += s => submitted = s;
        PointerRoutingTests.Click(root, 150, 120);
        root.TextInput("王");
        root.KeyDown(Key.Enter, KeyMods.None);
        Assert.Equal("王", submitted);
        // The field takes Enter as a submit, but Escape has to get past it to the dialog's
        // CancelButton.
        root.KeyDown(Key.Escape, KeyMods.None);
        Assert.True(cancelled);
    }
}
