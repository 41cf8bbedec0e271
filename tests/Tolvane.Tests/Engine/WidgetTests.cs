/*
 * Drives toggles, sliders and scroll views by feeding pointer and wheel input to a UIRoot, then
 * compares the resulting values and the events raised. Coordinates are in root space, so the
 * expected numbers follow from the rects set at the start of a test. The slider rounding and fill
 * amount cases need no root, because the property setters do the clamping. The flick test also
 * advances time through UIRoot.Update, since a glide moves on between frames.
 */
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class WidgetTests
{
    [Fact]
    public void A_toggle_group_keeps_one_on_and_reports_the_change()
    {
        var root = new UIRoot();
        var group = new ToggleGroup();
        // ToArray matters because Select is lazy: enumerating it again would create and add new
        // toggles. The toggles start at x 0, 100 and 200, so a click at (220, 20) lands on t2.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = root.Add(new Toggle("t" + i));
            t.SetRect(i * 100, 0, 80, 40);
            t.Group = group;
            return t;
        }).ToArray();
        // Switched on before the handlers are attached, so this change is not in the recorded
        // list.
        toggles[0].IsOn = true;
        var changes = new List<string>();
        foreach (var t in toggles) t.ValueChanged += on => changes.Add($"{t.Name}={on}");

        PointerRoutingTests.Click(root, 220, 20);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The toggle that loses its place reports first, so a listener hears the off event before
        // the on event.
        Assert.Equal(new[] { "t0=False", "t2=True" }, changes);

        // Clicking the one that is on cannot leave the group empty.
        PointerRoutingTests.Click(root, 220, 20);
        Assert.True(toggles[2].IsOn);
        Assert.Same(toggles[2], group.ActiveToggle);
    }

    [Fact]
    public void A_lone_toggle_flips_on_each_click()
    {
        var root = new UIRoot();
        var t = root.Add(new Toggle("music"));
        t.SetRect(0, 0, 60, 60);
        PointerRoutingTests.Click(root, 30, 30);
        Assert.True(t.IsOn);
        PointerRoutingTests.Click(root, 30, 30);
        Assert.False(t.IsOn);
    }

    /// <summary>
    /// Rounding applies only with whole numbers on, and values outside 0 to 120 go to the nearer
    /// end. NaN becomes 0, which a plain comparison with the bounds would not ensure.
    /// </summary>
    [Theory]
    [InlineData(false, 7.9f, 7.9f)]
    [InlineData(true, 7.4f, 7f)]
    [InlineData(true, 7.6f, 8f)]
    [InlineData(true, 500f, 120f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void A_slider_clamps_and_rounds_whole_numbers(bool whole, float set, float expected)
    {
        var s = new Slider("num") { MinValue = 0, MaxValue = 120, WholeNumbers = whole };
        s.Value = set;
        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_each_value()
    {
        var root = new UIRoot();
        var s = root.Add(new Slider("num") { MinValue = 0, MaxValue = 10, WholeNumbers = true });
        s.SetRect(100, 100, 440, 40); // track from x = 120 to 520
        var seen = new List<float>();
        s.ValueChanged += seen.Add;
        // The value is the share of the track covered: (320 - 120) / 400 of 10 is 5, and x = 480
        // gives 9. At x = 900 the pointer is past the end, so the value stops at 10, and the
        // release there adds no further report.
        root.PointerDown(new Vector2(320, 120));
        Assert.Equal(5, s.Value);
        root.PointerMove(new Vector2(480, 120));
        root.PointerMove(new Vector2(900, 120));
        root.PointerUp(new Vector2(900, 120));
        Assert.Equal(new[] { 5f, 9f, 10f }, seen);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_clamps_and_reports_its_normalised_position()
    {
        var root = new UIRoot();
        var sv = root.Add(new ScrollView("sv"));
        sv.SetRect(0, 0, 720, 500);
        sv.Content.Size = new Vector2(720, 1215);
        var reports = new List<float>();
        sv.ScrollChanged += p => reports.Add(p.Y);

        // One wheel step moves 80 units, so -2 gives 160, and the content shifts the opposite way.
        // The limit is 1215 - 500 = 715, where -100 steps stop.
        root.Wheel(new Vector2(10, 10), -2);
        Assert.Equal(160, sv.ContentOffset);
        Assert.Equal(-160, sv.Content.Y);
        root.Wheel(new Vector2(10, 10), -100);
        Assert.Equal(715, sv.ContentOffset);
        Assert.Equal(0, sv.VerticalNormalizedPosition);
        // Normalised y runs from 1 at the top to 0 at the bottom. This assignment raises the third
        // report, after the two wheel calls.
        sv.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0, sv.ContentOffset);
        Assert.Equal(3, reports.Count);

        // Content shrinking below the window pulls the offset back.
        sv.ContentOffset = 300;
        sv.Content.Height = 500;
        Assert.Equal(0, sv.ContentOffset);
        // With content exactly as tall as the window there is no range to divide by, and the
        // position reads as the top.
        Assert.Equal(1, sv.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_goes_to_the_list_under_the_pointer()
    {
        var root = new UIRoot();
        var left = root.Add(new ScrollView("left")); left.SetRect(0, 0, 300, 500);
        var right = root.Add(new ScrollView("right")); right.SetRect(400, 0, 300, 500);
        left.Content.Height = right.Content.Height = 2000;
        root.Wheel(new Vector2(500, 100), -1);
        Assert.Equal(0, left.ContentOffset);
        Assert.Equal(80, right.ContentOffset);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_inside_the_range()
    {
        var root = new UIRoot();
        var sv = root.Add(new ScrollView("sv"));
        sv.SetRect(0, 0, 720, 500);
        sv.Content.Height = 3000;
        // The first update gives the root a time before the press. The drag then covers 40 units
        // per 0.016 s frame, 200 in total, so it is still moving when released.
        double t = 1;
        root.Update(t, 0);
        root.PointerDown(new Vector2(100, 400));
        for (int i = 1; i <= 5; i++)
        {
            t += 0.016; root.Update(t, 0.016f);
            root.PointerMove(new Vector2(100, 400 - 40 * i));
        }
        root.PointerUp(new Vector2(100, 200));
        float released = sv.ContentOffset;
        Assert.True(root.IsAnimating);
        // The 600-frame cap turns a glide that never settles into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 600 && root.IsAnimating; i++) { t += 0.016; root.Update(t, 0.016f); }
        Assert.False(root.IsAnimating);
        Assert.InRange(sv.ContentOffset, released + 1, sv.MaxOffset);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_zero_and_one(float set, float expected)
    {
        var img = new ImageView("bar") { FillMethod = FillMethod.Horizontal, FillAmount = set };
        Assert.Equal(expected, img.FillAmount);
    }
}
