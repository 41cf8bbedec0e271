/*
 * Builds small view trees under a UIRoot and checks what the tree answers: lookup by path, hit
 * testing, point mapping and the redraw flag. Views are placed with SetRect relative to their
 * parent, so a root point in a test is the sum of the offsets down to its target. Plain View
 * objects serve as containers that hit tests pass through, while buttons and image views are what
 * a hit returns. No frame is run, so each result follows directly from the calls before it.
 */
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class ViewTreeTests
{
    /// <summary>
    /// The plane sits at (60, 400), and the button list is given no rect, so button "0" covers root
    /// x 60 to 240 and y 400 to 480.
    /// </summary>
    private static UIRoot Screen(out View plane)
    {
        var root = new UIRoot();
        var dialog = root.Add(new View("PopBox"));
        dialog.SetRect(0, 0, 720, 1280);
        plane = dialog.Add(new View("plane"));
        plane.SetRect(60, 400, 600, 480);
        var list = plane.Add(new View("btnlist"));
        list.Add(Button.Create("0", "确定", 0, 0, 180, 80));
        list.Add(Button.Create("1", "取消", 200, 0, 180, 80));
        return root;
    }

    /// <summary>
    /// An empty segment matches no child, so a doubled slash fails instead of being skipped. The
    /// Text row relies on Button.Create adding a child of that name.
    /// </summary>
    [Theory]
    [InlineData("PopBox/plane/btnlist/1/Text", "Text")]
    [InlineData("PopBox/plane", "plane")]
    [InlineData("PopBox/plane/btnlist/2", null)]
    [InlineData("PopBox//plane", null)]
    [InlineData("", null)]
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        var root = Screen(out _);
        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void Find_reaches_hidden_children_but_hidden_views_are_not_hit()
    {
        var root = Screen(out var plane);
        var button = root.Find<Button>("PopBox/plane/btnlist/0")!;
        Assert.Equal("确定", button.Caption!.Text);
        Assert.Same(button, root.HitTest(new Vector2(100, 430)));

        // Hiding the plane takes the button out of hit testing through its ancestor. The dialog
        // still covers the point but, being a plain View, yields null.
        plane.Hide();
        Assert.NotNull(root.Find("PopBox/plane/btnlist/0"));
        Assert.False(button.ActiveInHierarchy);
        Assert.Null(root.HitTest(new Vector2(100, 430)));
        plane.Show();
        Assert.True(button.ActiveInHierarchy);
    }

    [Fact]
    public void Move_to_front_changes_which_overlapping_view_is_hit()
    {
        var root = new UIRoot();
        var a = root.Add(new ImageView("a")); a.SetRect(0, 0, 100, 100);
        var b = root.Add(new ImageView("b")); b.SetRect(50, 50, 100, 100);
        // The point lies in both squares, a spanning 0 to 100 and b 50 to 150, so drawing order
        // decides and the later sibling wins.
        Assert.Same(b, root.HitTest(new Vector2(75, 75)));
        a.MoveToFront();
        Assert.Same(a, root.HitTest(new Vector2(75, 75)));
        // Children run from back to front, so moving a to the front puts it last.
        Assert.Equal(new[] { "b", "a" }, root.Children.Select(c => c.Name));
        a.MoveToBack();
        Assert.Same(b, root.HitTest(new Vector2(75, 75)));
    }

    [Fact]
    public void Scale_about_the_pivot_maps_points_both_ways()
    {
        var root = new UIRoot();
        var v = root.Add(new View("v"));
        v.SetRect(100, 100, 200, 100);
        v.Scale = new Vector2(2, 2);
        var child = v.Add(new ImageView("c"));
        child.SetRect(0, 0, 10, 10);

        // Scaled about its centre (200, 150): the top-left corner moves to (0, 50).
        Assert.Equal(new Vector2(0, 50), v.LocalToRoot(Vector2.Zero));
        // Undoing the transform: (10, 60) less the corner (0, 50) is (10, 10), halved by the scale
        // to (5, 5). The child therefore covers root (0, 50) to (20, 70), which is why (19, 69)
        // hits and (21, 71) misses.
        Assert.Equal(new Vector2(5, 5), child.RootToLocal(new Vector2(10, 60)));
        Assert.Same(child, root.HitTest(new Vector2(19, 69)));
        Assert.Null(root.HitTest(new Vector2(21, 71)));
    }

    [Fact]
    public void A_template_makes_a_fresh_subtree_each_time()
    {
        var row = new Template<View>(() =>
        {
            var v = new View("row");
            v.Add(new Label("name", "货架"));
            return v;
        });
        var content = new View("Content");
        var a = row.Instantiate(content);
        var b = row.Instantiate(content);
        a.Find<Label>("name")!.Text = "仓库";
        Assert.NotSame(a, b);
        Assert.Equal("货架", b.Find<Label>("name")!.Text);
        Assert.Equal(2, content.Children.Count);
    }

    [Fact]
    public void Reparenting_moves_a_view_and_a_view_cannot_contain_itself()
    {
        var a = new View("a");
        var b = a.Add(new View("b"));
        var c = new View("c");
        c.Add(b);
        Assert.Empty(a.Children);
        Assert.Same(c, b.Parent);
        // c is already the parent of b, so this call would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => b.Add(c));
    }

    [Fact]
    public void Only_real_changes_ask_for_a_redraw()
    {
        var root = new UIRoot();
        var label = root.Add(new Label("l", "00:00:01"));
        // Clearing the flag after setup lets the assertions see only the assignments below.
        root.ClearDirty();
        label.Text = "00:00:01";
        label.Position = label.Position;
        Assert.False(root.NeedsRedraw);
        label.Text = "00:00:02";
        Assert.True(root.NeedsRedraw);
    }
}
