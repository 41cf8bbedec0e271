/*
 * Measures managed memory use of the goods list while it refreshes, draws and scrolls, and
 * requires none once it is warmed up. Frames are drawn on one reused bitmap, so the test's own
 * drawing surface adds nothing to the count.
 */
using SkiaSharp;

namespace Tolvane.Tests.Screens;

public class GoodsManagerAllocationTests
{
    [Fact]
    public void Once_every_row_has_shown_its_goods_a_refresh_frame_and_a_scroll_step_allocate_nothing()
    {
        using var s = new GoodsScreen();
        foreach (var g in s.Data.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 10 + (int)g.samlltype;
        }
        s.Open();
        var list = s.UI.List;
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);

        void Frame()
        {
            for (int i = 0; i < 5; i++) s.UI.OnFrame(1 / 60f);
            s.Rig.Renderer.Render(s.Rig.Root, canvas, 720, 1280);
        }

        // Visits the same offsets as the measured pass below, so work done on first showing a row
        // falls outside the measurement.
        for (float y = 0; y <= list.MaxOffset; y += 40) { list.ContentOffset = y; Frame(); }
        list.ContentOffset = 0;
        for (int i = 0; i < 3; i++) Frame();

        // Counts this thread only, so tests running beside it do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long frame = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (float y = 0; y <= list.MaxOffset; y += 40) { list.ContentOffset = y; Frame(); }
        long scroll = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (frame, scroll));
    }
}
