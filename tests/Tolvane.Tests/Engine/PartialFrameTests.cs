/*
 * Compares partial frames with full ones, pixel by pixel. The usual path is to render a scene
 * fully into a bitmap, change or mark something, render again with partial set into the same
 * bitmap, and compare it with a fresh picture from RenderToBitmap. Anything skipped leaves old
 * pixels behind and shows up as a difference. Other tests look only at the root's dirty
 * rectangles, its Changes counter and the loop's next due time, without drawing.
 */
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

/// <summary>
/// Partial frames skip whole subtrees outside the dirty area; these check that nothing reaching
/// into it is skipped, and that a pulse dirties only what it covers and changes nothing a script reads.
/// </summary>
public class PartialFrameTests
{
    private static readonly Color Page = Color.FromBytes(41, 43, 54);
    private static readonly Color Card = Color.FromBytes(120, 130, 140);

    // Pixels of the area [x0, x1) x [y0, y1) where the two pictures differ.
    private static int Differing(SKBitmap a, SKBitmap b, int x0, int y0, int x1, int y1)
    {
        int differing = 0;
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                if (a.GetPixel(px, py) != b.GetPixel(px, py)) differing++;
        return differing;
    }

    /// <summary>
    /// A screen whose drawing reaches past rectangles: a small container whose child sits far
    /// outside it, a card whose shadow falls below it, a label whose text runs past its box.
    /// </summary>
    private static UIRoot Scene()
    {
        var root = new UIRoot(400, 400);
        root.Add(new ImageView("page") { Color = Page }).SetRect(0, 0, 400, 400);
        var holder = root.Add(new View("holder"));
        holder.SetRect(10, 10, 20, 20);
        // Child rectangles are relative to the parent, so this one covers 210 to 290 across and 30
        // to 90 down, wholly outside its holder, which ends at 30, 30.
        holder.Add(new ImageView("far") { Color = Card, CornerRadius = 8 }).SetRect(200, 20, 80, 60);
        // The card ends at y 210; the test area from 214 to 226 can hold only its shadow.
        root.Add(new ImageView("card") { Color = Card, CornerRadius = 12, Shadow = true }).SetRect(20, 150, 160, 60);
        // Ten characters at size 30 without wrapping run far past the box, which ends at x 80; the
        // test area starts at 120.
        var label = root.Add(new Label("long", "一段比框长得多的文字") { FontSize = 30, Wrap = false, Color = Color.White });
        label.SetRect(20, 300, 60, 40);
        return root;
    }

    [Theory]
    [InlineData("a child far outside its parent", 230f, 40f, 30f, 30f)]
    [InlineData("the shadow below a card", 60f, 214f, 60f, 12f)]
    [InlineData("text past its label's box", 120f, 300f, 60f, 40f)]
    public void A_partial_frame_redraws_whatever_reaches_into_the_dirty_area(string what, float x, float y, float w, float h)
    {
        ChineseFont.Require();
        var root = Scene();
        using var renderer = new SkiaRenderer();
        using var bmp = new SKBitmap(new SKImageInfo(400, 400, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        // This full frame also leaves the tree clean, so the area marked later is the only dirty
        // one.
        renderer.Render(root, canvas, 400, 400);
        using var full = renderer.RenderToBitmap(root, 400, 400);
        var area = new SKRect(x, y, x + w, y + h);
        // Stale pixels where the partial frame must draw: anything it skips stays magenta.
        using (var paint = new SKPaint { Color = SKColors.Magenta }) canvas.DrawRect(area, paint);
        root.MarkDirtyRegion(area.ToRect());
        renderer.Render(root, canvas, 400, 400, partial: true);
        canvas.Flush();
        // Only the marked area is compared, because that is where the magenta was painted over a
        // correct picture.
        int differing = Differing(bmp, full, (int)x, (int)y, (int)(x + w), (int)(y + h));
        Assert.True(differing == 0, $"{what}: {differing} pixels differ from a full frame");
    }

    [Fact]
    public void Two_far_apart_changes_redraw_each_area_as_a_full_frame_and_leave_the_screen_between_alone()
    {
        ChineseFont.Require();
        var root = Scene();
        using var renderer = new SkiaRenderer();
        using var bmp = new SKBitmap(new SKImageInfo(400, 400, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Render(root, canvas, 400, 400);
        using var full = renderer.RenderToBitmap(root, 400, 400);
        // Stale pixels everywhere: the two areas must come back, everything else must stay magenta.
        canvas.Clear(SKColors.Magenta);
        var top = new SKRect(230, 40, 260, 70);
        var bottom = new SKRect(20, 300, 140, 340);
        root.MarkDirtyRegion(top.ToRect());
        root.MarkDirtyRegion(bottom.ToRect());
        // The rectangles are 230 apart vertically, too far to be merged; one merged area would
        // redraw the screen between them.
        Assert.Equal(2, root.DirtyRects.Length);
        var drawn = renderer.Render(root, canvas, 400, 400, partial: true);
        canvas.Flush();
        Assert.Equal(2, renderer.DrawnAreas.Length);
        // The returned rectangle encloses both areas, 20, 40 to 260, 340, and is one pixel larger
        // on each side.
        Assert.Equal(new SKRectI(19, 39, 261, 341), drawn);
        int differing = 0, touched = 0;
        for (int py = 0; py < 400; py++)
            for (int px = 0; px < 400; px++)
            {
                bool inside = top.Contains(px, py) || bottom.Contains(px, py);
                // Drawing may spill a little over an area's edge, so a band of 2 pixels around
                // each is left out of both checks: inside it pixels must match, beyond it they
                // must stay magenta.
                bool near = SKRect.Inflate(top, 2, 2).Contains(px, py) || SKRect.Inflate(bottom, 2, 2).Contains(px, py);
                if (inside && bmp.GetPixel(px, py) != full.GetPixel(px, py)) differing++;
                if (!near && bmp.GetPixel(px, py) != SKColors.Magenta) touched++;
            }
        Assert.True(differing == 0, $"{differing} pixels in the dirty areas differ from a full frame");
        Assert.True(touched == 0, $"{touched} pixels outside the dirty areas were drawn");
    }

    [Fact]
    public void A_scroll_and_rows_shown_moved_or_hidden_inside_it_redraw_the_scroll_view_only_and_match_a_full_frame()
    {
        var root = Scene();
        var list = root.Add(new ScrollView("list") { Inertia = false });
        list.SetRect(200, 120, 180, 200);
        list.Content.Size = new Vector2(180, 600);
        var rows = new ImageView[6];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = list.Content.Add(new ImageView("row" + i) { Color = Color.FromBytes((byte)(40 * i), 90, 160), CornerRadius = 10, Shadow = true });
            rows[i].SetRect(10, 10 + i * 100, 160, 80);
        }
        using var renderer = new SkiaRenderer();
        using var bmp = new SKBitmap(new SKImageInfo(400, 400, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Render(root, canvas, 400, 400);

        // The list is 200 high, so it now shows the content from 130 to 330. Row 1 (110 to 190) is
        // hidden while in sight, whereas row 4 starts at 410 and is recoloured out of sight.
        list.ContentOffset = 130;
        rows[1].Hide();
        rows[3].Position = new Vector2(30, 320);
        rows[4].Color = Card;
        var region = root.DirtyRegion;
        Assert.NotNull(region);
        // Both sides are in root coordinates. Changes to rows, even those beyond the visible part,
        // must not dirty anything outside the list.
        Assert.True(list.LocalRectToRoot(list.SubtreeBounds()).Contains(region!.Value), $"{region} reaches past the list");

        renderer.Render(root, canvas, 400, 400, partial: true);
        canvas.Flush();
        using var full = renderer.RenderToBitmap(root, 400, 400);
        // The whole picture is compared, so old pixels left by a hidden, moved or scrolled row
        // count as well.
        int differing = Differing(bmp, full, 0, 0, 400, 400);
        Assert.True(differing == 0, $"{differing} pixels differ from a full frame");

        // The scroll view itself moving is a change of the screen around it.
        list.X = 190;
        // With a change pending, a null region stands for the whole screen.
        Assert.Null(root.DirtyRegion);
    }

    [Fact]
    public void Dirty_rectangles_merge_when_they_touch_or_come_close_and_fall_back_to_their_bounding_box_when_too_many()
    {
        var root = new UIRoot(720, 1280);
        // A new tree is dirty as a whole and would keep no rectangles, so it has to be cleared
        // first.
        root.ClearDirty();
        // The constructor takes left, top, right and bottom, unlike Rect.Create further down,
        // which takes a position and a size.
        root.MarkDirtyRegion(new Rect(10, 10, 50, 50));
        root.MarkDirtyRegion(new Rect(400, 10, 450, 50));
        root.MarkDirtyRegion(new Rect(10, 1000, 50, 1050));
        Assert.Equal(3, root.DirtyRects.Length);
        // Close to the first (a gap under the merge distance): one rectangle.
        root.MarkDirtyRegion(new Rect(60, 10, 100, 50));
        Assert.Equal(3, root.DirtyRects.Length);
        // The gap from 50 to 60 is closed by the merge, giving 10 to 100.
        Assert.Contains(new Rect(10, 10, 100, 50), root.DirtyRects.ToArray());
        // A bridge over the first two merges all three into one, which stays apart from the rest.
        root.MarkDirtyRegion(new Rect(90, 20, 410, 30));
        // The bridge spans 90 to 410 and so overlaps both upper rectangles. The merged one moves
        // to the end of the list, so the order matters in this comparison.
        Assert.Equal(new[] { new Rect(10, 1000, 50, 1050), new Rect(10, 10, 450, 50) }, root.DirtyRects.ToArray());
        Assert.Equal(new Rect(10, 10, 450, 1050), root.DirtyRegion);

        // More apart than the list holds: the bounding box of all of them.
        root.ClearDirty();
        // The loop marks one rectangle more than the list holds. They lie 80 apart, too far to
        // merge by closeness; the last is at 10 + 8 * 100 = 810 and ends at 830.
        for (int i = 0; i <= UIRoot.MaxDirtyRects; i++) root.MarkDirtyRegion(Rect.Create(10, 10 + i * 100, 20, 20));
        Assert.Equal(new[] { new Rect(10, 10, 30, 830) }, root.DirtyRects.ToArray());
        Assert.Equal(new Rect(10, 10, 30, 830), root.DirtyRegion);

        // A whole-screen change leaves no rectangles, and a drawn frame none at all.
        root.MarkDirty();
        Assert.Equal(0, root.DirtyRects.Length);
        Assert.Null(root.DirtyRegion);
        root.ClearDirty();
        // The list of rectangles is empty both after a whole-screen change and on a clean tree;
        // NeedsRedraw tells the two apart.
        Assert.False(root.NeedsRedraw);
        Assert.Equal(0, root.DirtyRects.Length);
    }

    [Theory]
    [InlineData("a long text made short", "一段比框长得多的文字", "短", TextAlignment.TopLeft)]
    [InlineData("a short text made long", "短", "一段比框长得多的文字", TextAlignment.TopLeft)]
    [InlineData("a text moved to the other side", "一段比框长得多的文字", "一段比框长得多的文字", TextAlignment.TopRight)]
    public void A_label_change_redraws_only_a_patch_that_holds_its_old_and_new_glyphs(string what, string from, string to, TextAlignment alignment)
    {
        ChineseFont.Require();
        var root = Scene();
        var label = root.Find<Label>("long")!;
        label.Text = from;
        using var renderer = new SkiaRenderer();
        using var bmp = new SKBitmap(new SKImageInfo(400, 400, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Render(root, canvas, 400, 400);
        // Taken after the first frame, so that only the two assignments below can raise it. In the
        // third case the text stays the same and the alignment alone must count as a change.
        long changes = root.Changes;
        label.Text = to;
        label.Alignment = alignment;
        Assert.True(root.Changes > changes, what);
        var region = root.DirtyRegion;
        Assert.True(region != null, $"{what}: the whole screen is drawn again");
        // The label's box starts at y 300; the 50 pixels of slack leave room for glyph overhang
        // and margins but not for the rest of the scene.
        Assert.True(region!.Value.Top > 250, $"{what}: {region} reaches far past the label");
        renderer.Render(root, canvas, 400, 400, partial: true);
        canvas.Flush();
        using var full = renderer.RenderToBitmap(root, 400, 400);
        // Comparing everything also finds old glyphs that the patch failed to cover.
        int differing = Differing(bmp, full, 0, 0, 400, 400);
        Assert.True(differing == 0, $"{what}: {differing} pixels differ from a full frame");
    }

    [Fact]
    public void A_pulse_dirties_only_its_own_area_and_a_hidden_one_nothing_and_asks_for_no_frames()
    {
        var ui = new UiHarness();
        var shown = ui.Add(new Button("shown") { Color = Card });
        shown.SetRect(500, 14, 192, 104);
        shown.Add(new Label("Text", "双倍") { FontSize = 24, Alignment = TextAlignment.Center }).SetRect(84, 16, 100, 38);
        var holder = ui.Add(new View("holder"));
        var hidden = holder.Add(new Button("hidden"));
        hidden.SetRect(100, 600, 112, 120);
        holder.Hide();
        var shownPulse = ui.Loop.StartScalePulse(shown, new Vector2(0.8f), 1.0);
        ui.Loop.StartScalePulse(hidden, new Vector2(0.7f), 1.0);
        ui.Frame(0.1);
        // The first step is cleared away, so the region read below comes from one later pulse
        // step.
        ui.Root.ClearDirty();
        long changes = ui.Root.Changes;

        ui.Frame(0.1);
        var region = ui.Root.DirtyRegion;
        Assert.NotNull(region);
        // The button covers 500 to 692 and 14 to 118. The pulse shrinks it towards 0.8, so it
        // never needs more than this box plus the edge margin.
        var allowed = new Rect(500 - View.EdgeMargin, 14 - View.EdgeMargin, 692 + View.EdgeMargin, 118 + View.EdgeMargin);
        Assert.True(allowed.Contains(region!.Value), $"{region} reaches past the button");
        Assert.Equal(changes, ui.Root.Changes);
        // The hidden pulse still advances its scale; it only stops asking for frames and dirtying
        // the tree.
        Assert.NotEqual(Vector2.One, hidden.Scale);

        // With only the hidden one left, nothing needs a frame until it shows again.
        shownPulse.Stop();
        // Stopping may itself change the button, so one frame runs and is cleared before the quiet
        // state is checked.
        ui.Frame(0.1);
        ui.Root.ClearDirty();
        ui.Frame(0.1);
        Assert.False(ui.Root.NeedsRedraw);
        Assert.True(double.IsPositiveInfinity(ui.Loop.NextDueIn()));
        holder.Show();
        // Showing the holder makes the pulse visible again, so a frame is due at once.
        Assert.Equal(0, ui.Loop.NextDueIn());
    }

    [Fact]
    public void Changes_counts_texts_and_names_but_not_pulse_steps()
    {
        var ui = new UiHarness();
        var label = ui.Add(new Label("money", "1"));
        label.SetRect(0, 0, 100, 40);
        long before = ui.Root.Changes;
        // Assigning the value a property already has must not count, or setting the same text
        // again and again would look like change.
        label.Text = "1";
        label.Name = "money";
        Assert.Equal(before, ui.Root.Changes);
        label.Text = "2";
        Assert.True(ui.Root.Changes > before);
        before = ui.Root.Changes;
        // A name draws nothing, yet it counts, because Changes follows what a script can read and
        // not only what is on screen.
        label.Name = "row1";
        Assert.True(ui.Root.Changes > before);
    }
}
