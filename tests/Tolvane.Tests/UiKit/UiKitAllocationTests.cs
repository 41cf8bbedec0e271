/*
 * Measures the managed bytes allocated by one update-and-render frame of the demo page with its
 * picker open, then by moving the list offset, and requires both to be zero. The warm-up passes
 * must run before either reading, because work done for the first time may allocate.
 */
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;

namespace Tolvane.Tests.UiKit;

public class UiKitAllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_busy_page_and_a_warm_scroll_step_allocate_nothing()
    {
        var ui = new UiHarness();
        var root = ui.Root;
        var demo = new UiKitDemo(root, ui.Loop);
        demo.OpenPicker();
        using var renderer = new SkiaRenderer(ChineseFont.Require(), new PictureLibrary());
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);

        void Frame()
        {
            ui.Frame(1 / 60.0);
            renderer.Render(root, canvas, 720, 1280);
        }

        // Warm the pool over the whole list and the text layouts of every row.
        for (float y = 0; y <= demo.List.MaxOffset; y += 40) { demo.List.ContentOffset = y; Frame(); }
        demo.List.ContentOffset = 0;
        // These frames settle the page at offset 0, the position that is then measured.
        for (int i = 0; i < 3; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long frame = GC.GetAllocatedBytesForCurrentThread() - before;

        // The list's own part of a scroll step; filling rows is the owning screen's business.
        ScroViewList.MyUpdateCellDelegate noFill = (_, _) => { };
        // Assigned before the second reading, so creating the delegate is not counted.
        demo.List.onUpdateDelegate = noFill;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Both offsets, 40 and 0, were visited during warm-up where the list is long enough, and
        // no frame runs in between, so drawing stays out of this figure.
        demo.List.ContentOffset = 40;
        demo.List.ContentOffset = 0;
        long scroll = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (frame, scroll));
    }
}
