/*
 * Renders the demo page to PNG twice, first the plain list and then with the picker and a toast
 * opened over it. It then checks the entered amount and walks the view tree to confirm that the
 * visible labels have no missing glyphs and fit their boxes.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.UiKit;

public class UiKitRenderTests
{
    /// <summary>
    /// Walks depth first, yielding a match before its own descendants. The starting view itself is
    /// not yielded, and an inactive child hides its whole subtree.
    /// </summary>
    private static IEnumerable<T> All<T>(View v) where T : View
    {
        foreach (var c in v.Children)
        {
            if (!c.Active) continue;
            if (c is T t) yield return t;
            foreach (var d in All<T>(c)) yield return d;
        }
    }

    [Fact]
    public void Dialog_with_picker_over_the_list_renders_with_every_glyph_and_every_label_in_its_box()
    {
        var root = new UIRoot();
        var demo = new UiKitDemo(root, new FrameLoop(new ManualClock()));
        using var renderer = new SkiaRenderer(ChineseFont.Require(), new PictureLibrary());
        renderer.RenderToPng(root, 720, 1280, "UiKit_list.out.png");
        demo.OpenPicker();
        demo.PopBox.NumClickEvent(5);
        demo.Toast.Show("矿泉水 进货成功", LogType.LogType_good);

        renderer.RenderToPng(root, 720, 1280, "UiKit_dialog_with_picker.out.png");

        Assert.Equal("15", demo.PopBox.numText!.Text);
        Assert.Contains("x15", demo.PopBox.destext!.Text);
        // Runs on the tree as the second render left it, so labels inactive in that state go
        // unchecked.
        foreach (var label in All<Label>(root))
        {
            if (label.Text.Length == 0) continue;
            Assert.True(label.Layout.MissingGlyphs == 0, $"{label} has glyphs no font draws");
            Assert.True(label.FitsBox, $"{label} needs {label.PreferredWidth}x{label.PreferredHeight} in {label.Width}x{label.Height}");
        }
    }
}
