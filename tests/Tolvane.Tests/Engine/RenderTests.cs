/*
 * Draws whole view trees through SkiaRenderer and checks the result as pixels, viewport numbers,
 * allocations and redraw requests. Rendering to a bitmap also sets the renderer's Viewport, which
 * the coordinate tests read afterwards. The animated tests step a UiHarness by fixed times and
 * render after each step, either in full or only the dirty part. The expected positions assume a
 * reference screen of 720 by 1280 units that is fitted and centred in the window.
 */
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Core;
using Tolvane.Engine.Demo;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class RenderTests
{
    /// <summary>
    /// The screen registers with the same picture library that the renderer draws from, so the two
    /// must be built together. The manual clock is never advanced here, which keeps the loop's time
    /// still.
    /// </summary>
    internal static (UIRoot root, DemoScreen demo, SkiaRenderer renderer) Demo()
    {
        var root = new UIRoot();
        var renderer = new SkiaRenderer(FontSet.Default, new PictureLibrary());
        var demo = new DemoScreen(root, new FrameLoop(new ManualClock()), renderer.Pictures);
        return (root, demo, renderer);
    }

    /// <summary>
    /// Walks the tree depth first and yields a match before its own descendants. The starting view
    /// itself is not included.
    /// </summary>
    private static IEnumerable<T> All<T>(View v) where T : View
    {
        foreach (var c in v.Children)
        {
            if (c is T t) yield return t;
            foreach (var d in All<T>(c)) yield return d;
        }
    }

    [Fact]
    public void Demo_screen_renders_to_png_with_every_glyph_in_the_font_and_every_label_in_its_box()
    {
        var (root, _, renderer) = Demo();
        ChineseFont.Require();
        renderer.RenderToPng(root, 720, 1280, "Demo_screen.out.png");

        foreach (var label in All<Label>(root))
        {
            // A label passes only if the fonts together cover its text. The message names the
            // label because the loop checks many.
            Assert.True(label.Layout.MissingGlyphs == 0, $"{label} has glyphs no font draws");
            Assert.True(label.FitsBox, $"{label} needs {label.PreferredWidth}x{label.PreferredHeight} in {label.Width}x{label.Height}");
        }
    }

    [Fact]
    public void The_screen_keeps_its_aspect_in_a_wide_window_with_bars_in_the_darkest_colour()
    {
        var (root, _, renderer) = Demo();
        renderer.Letterbox = Color.FromBytes(41, 43, 54);
        using var bmp = renderer.RenderToBitmap(root, 1280, 960);
        var vp = renderer.Viewport;
        // The height is the tighter fit: 960 / 1280 = 0.75, while the width would allow 1280 /
        // 720, about 1.78.
        Assert.Equal(0.75f, vp.Scale);
        // The screen is 720 * 0.75 = 540 pixels wide, which leaves (1280 - 540) / 2 = 370 for each
        // side bar.
        Assert.Equal(370, vp.OffsetX);
        Assert.Equal(new SKColor(41, 43, 54), bmp.GetPixel(100, 500));
        // The centre of the window maps to the centre of the screen: (640 - 370) / 0.75 = 360 and
        // 480 / 0.75 = 640.
        Assert.Equal(new Vector2(360, 640), vp.ToReference(new Vector2(640, 480)));
    }

    [Fact]
    public void A_click_on_the_rendered_button_position_reaches_the_button()
    {
        var (root, demo, renderer) = Demo();
        // The click needs this render first, because it fits the viewport to the 540 by 960
        // window.
        using var _ = renderer.RenderToBitmap(root, 540, 960);
        var button = root.Find<Button>("demo/buttons/click")!;
        // The button's centre goes to window pixels here and back to reference units in the click,
        // so an error in either direction of the mapping would miss the button.
        var centre = renderer.Viewport.ToPixel(button.LocalToRoot(button.Size / 2));
        PointerRoutingTests.Click(root, renderer.Viewport.ToReference(centre).X, renderer.Viewport.ToReference(centre).Y);
        Assert.Equal(1, demo.Clicks);
        Assert.Equal("点击次数：1", root.Find<Label>("demo/buttons/count")!.Text);
    }

    [Fact]
    public void Rich_text_colours_the_tagged_part_only()
    {
        ChineseFont.Require();
        var root = new UIRoot(400, 80);
        var label = root.Add(new Label("l", "<color=red>红红红</color>白白白") { FontSize = 40, Color = Color.White });
        label.SetRect(0, 0, 400, 80);
        using var renderer = new SkiaRenderer();
        renderer.Letterbox = Color.Black;
        using var bmp = renderer.RenderToBitmap(root, 400, 80);
        Assert.Equal("红红红白白白", label.PlainText);
        int red = 0, white = 0;
        for (int x = 0; x < 400; x++)
            for (int y = 0; y < 80; y++)
            {
                var p = bmp.GetPixel(x, y);
                // Three characters of size 40 end near x = 120. The limits of 130 for red and 115
                // for white leave room for side bearings and soft edges on both sides of that
                // border.
                if (p.Red > 200 && p.Green < 60) { red++; Assert.True(x < 130, $"red at {x}"); }
                if (p.Red > 200 && p.Green > 200 && p.Blue > 200) { white++; Assert.True(x >= 115, $"white at {x}"); }
            }
        // Without a minimum of each colour an empty picture would pass, since the position checks
        // run only on coloured pixels.
        Assert.True(red > 100 && white > 100);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_even_with_a_pulse_a_fade_and_a_blinking_caret()
    {
        ChineseFont.Require();
        var ui = new UiHarness();
        var root = ui.Root;
        using var renderer = new SkiaRenderer(FontSet.Default, new PictureLibrary());
        _ = new DemoScreen(root, ui.Loop, renderer.Pictures);
        ui.Loop.StartScalePulse(root.Find("demo/buttons/click")!, new Vector2(1.1f, 1.1f), 0.5);
        root.Find<InputField>("demo/controls/InputField")!.Focus();
        // Puts the pointer over a control of the demo screen, so a hover fade runs during the
        // first frames.
        root.PointerMove(new Vector2(148, 508));
        // The surface is created once, outside Frame, so its own memory does not count against the
        // frames.
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        void Frame()
        {
            ui.Frame(0.016);
            renderer.Render(root, canvas, 720, 1280);
        }
        // The pulse's first full swing once the hover fade has settled draws the pictures its later
        // swings put back.
        for (int i = 0; i < 120 + (int)SkiaRenderer.KeptSettleFrames; i++) Frame();
        // The counter covers this thread only and is read after the warm-up, so first-time work
        // such as text layout and cached pictures is left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes per steady frame");
    }

    [Fact]
    public void Nothing_needs_drawing_until_something_changes()
    {
        var (root, _, renderer) = Demo();
        // The first render clears the redraw request that building the screen left behind.
        using var _ = renderer.RenderToBitmap(root, 360, 640);
        root.Update(1, 0.016f);
        Assert.False(root.NeedsRedraw);
        // Infinity means that no animation or caret has a next frame planned, so the host can
        // sleep until some input arrives.
        Assert.True(double.IsPositiveInfinity(root.NextFrameIn(1)));
        root.PointerMove(new Vector2(148, 508));
        Assert.True(root.NeedsRedraw);
    }

    [Fact]
    public void A_partial_redraw_of_a_pulse_a_hover_fade_and_the_caret_matches_a_full_redraw()
    {
        var ui = new UiHarness();
        var root = ui.Root;
        using var renderer = new SkiaRenderer(FontSet.Default, new PictureLibrary());
        _ = new DemoScreen(root, ui.Loop, renderer.Pictures);
        // This bitmap lives through the whole test. Partial frames paint over what earlier frames
        // left, so an area missing from a dirty region stays visible as stale pixels.
        using var partial = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(partial);
        renderer.Render(root, canvas, 540, 960);

        ui.Loop.StartScalePulse(root.Find("demo/controls/pulseText")!, new Vector2(1.25f, 1.25f), 0.6);
        root.Find<InputField>("demo/controls/InputField")!.Focus();
        root.PointerMove(new Vector2(148, 508));
        renderer.Render(root, canvas, 540, 960);
        int partialFrames = 0;
        for (int i = 0; i < 20; i++)
        {
            ui.Frame(0.05);
            if (!root.NeedsRedraw) continue;
            // Must be read before Render. A null region means the whole screen is dirty, and such
            // a frame does not count as partial.
            if (root.DirtyRegion != null) partialFrames++;
            var area = renderer.Render(root, canvas, 540, 960, partial: true);
            Assert.True(area.Width < 540 || area.Height < 960 || root.DirtyRegion == null);
        }
        // Guards the comparison below: if most frames fell back to full redraws, matching pixels
        // would prove little about dirty regions.
        Assert.True(partialFrames > 10, $"{partialFrames} partial frames");

        // Nothing advances between the last partial frame and this full one, so both pictures show
        // the same moment.
        root.MarkDirty();
        using var full = renderer.RenderToBitmap(root, 540, 960);
        // Skia may anti-alias an edge or a blurred shadow that a clip cuts through a shade
        // differently; anything left stale (a wrong region) differs by far more, over many pixels.
        int differing = 0, worst = 0;
        for (int y = 0; y < 960; y++)
            for (int x = 0; x < 540; x++)
            {
                var a = partial.GetPixel(x, y);
                var b = full.GetPixel(x, y);
                // Takes the largest difference of the three colour channels, so a change in one
                // channel is not averaged away.
                int d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                if (d > 2) differing++;
                worst = Math.Max(worst, d);
            }
        Assert.True(differing < 40 && worst <= 24, $"{differing} pixels differ, by up to {worst}");
    }
}
