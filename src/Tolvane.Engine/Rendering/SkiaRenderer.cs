using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Draws a view tree onto a canvas: the reference-size screen scaled into the pixel area with
/// letterbox bars, every active view back to front, children clipped where a view asks for it.
/// A view is skipped, children and all, when nothing it and they may draw (see
/// <see cref="View.SubtreeBounds"/>) meets the area being drawn: in a partial frame that is all of
/// the screen but the dirty area, so a small pulse does not walk the whole tree.
/// A steady frame allocates nothing: paints, fonts, text blobs and pictures are all reused.
/// </summary>
public sealed class SkiaRenderer : IDisposable
{
    private readonly DrawContext _ctx;
    private readonly StatsOverlay _stats;
    // Numbers the frames of every renderer, so that the reach a view remembers for one frame is
    // never taken for another's.
    private static long s_frames;
    private long _frame;

    /// <summary>Makes a renderer with <paramref name="fonts"/> (the shared default set when null) and <paramref name="pictures"/>.</summary>
    public SkiaRenderer(FontSet? fonts = null, PictureLibrary? pictures = null)
    {
        Fonts = fonts ?? FontSet.Default;
        Pictures = pictures ?? new PictureLibrary();
        _ctx = new DrawContext(Fonts, Pictures);
        _stats = new StatsOverlay(Fonts);
    }

    /// <summary>The fonts.</summary>
    public FontSet Fonts { get; }

    /// <summary>The pictures by name.</summary>
    public PictureLibrary Pictures { get; }

    /// <summary>Colour of the bars around the screen, and of the screen under everything.</summary>
    public Color Letterbox { get; set; } = Color.FromBytes(41, 43, 54);

    /// <summary>Whether the frame statistics (F3) are drawn over the screen.</summary>
    public bool ShowStats { get; set; }

    /// <summary>The figures the statistics overlay shows.</summary>
    public FrameStats Stats => _stats.Stats;

    /// <summary>The viewport of the last frame.</summary>
    public Viewport Viewport { get; private set; } = new(1, 0, 0, 0, 0);

    /// <summary>
    /// Draws <paramref name="root"/> into a pixel area of <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/>
    /// and returns the pixels it drew. With <paramref name="partial"/>, on a canvas that still holds the
    /// previous frame, only the root's dirty region is drawn when it has one.
    /// </summary>
    public SKRectI Render(UIRoot root, SKCanvas canvas, int pixelWidth, int pixelHeight, bool partial = false)
    {
        var vp = Viewport.Fit(pixelWidth, pixelHeight, root.Width, root.Height);
        bool sameViewport = vp == Viewport;
        Viewport = vp;
        var area = new SKRectI(0, 0, pixelWidth, pixelHeight);
        var region = root.DirtyRegion;
        bool clipped = partial && sameViewport && region != null && !ShowStats;
        if (clipped)
        {
            var r = region!.Value;
            area = new SKRectI(
                Math.Max(0, (int)MathF.Floor(r.Left * vp.Scale + vp.OffsetX) - 1),
                Math.Max(0, (int)MathF.Floor(r.Top * vp.Scale + vp.OffsetY) - 1),
                Math.Min(pixelWidth, (int)MathF.Ceiling(r.Right * vp.Scale + vp.OffsetX) + 1),
                Math.Min(pixelHeight, (int)MathF.Ceiling(r.Bottom * vp.Scale + vp.OffsetY) + 1));
            if (area.Width <= 0 || area.Height <= 0)
            {
                root.ClearDirty();
                return SKRectI.Empty;
            }
            canvas.Save();
            canvas.ClipRect(SKRect.Create(area.Left, area.Top, area.Width, area.Height));
        }
        canvas.Clear(new SKColor(Letterbox.ToArgb()));
        canvas.Save();
        canvas.Translate(vp.OffsetX, vp.OffsetY);
        canvas.Scale(vp.Scale);
        canvas.ClipRect(new SKRect(0, 0, root.Width, root.Height));
        _ctx.Canvas = canvas;
        _ctx.Time = root.Time;
        _ctx.PixelScale = vp.Scale;
        _ctx.Alpha = 1;
        _frame = Interlocked.Increment(ref s_frames);
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) DrawView(children[i]);
        if (!Fonts.HasChinese) _stats.DrawBanner(canvas, root.Width, FontSet.MissingChineseFontMessage);
        if (ShowStats) _stats.Draw(canvas);
        canvas.Restore();
        if (clipped) canvas.Restore();
        root.ClearDirty();
        return area;
    }

    private void DrawView(View v)
    {
        if (!v.Active || v.Alpha <= 0) return;
        var canvas = _ctx.Canvas;
        var scale = v.Scale;
        if (scale.X == 0 || scale.Y == 0) return;
        canvas.Save();
        canvas.Translate(v.X, v.Y);
        if (scale.X != 1 || scale.Y != 1)
        {
            float px = v.Pivot.X * v.Width, py = v.Pivot.Y * v.Height;
            canvas.Translate(px, py);
            canvas.Scale(scale.X, scale.Y);
            canvas.Translate(-px, -py);
        }
        // A focused field's drawing schedules its caret's next blink, so it is always drawn.
        if (v is not InputField && canvas.QuickReject(v.SubtreeExtent(_frame)))
        {
            canvas.Restore();
            return;
        }
        var children = v.Children;
        var bounds = new SKRect(0, 0, v.Width, v.Height);
        float alpha = _ctx.Alpha;
        _ctx.Alpha = alpha * v.Alpha;
        v.OnDraw(_ctx);
        if (children.Count > 0)
        {
            if (v.ClipChildren)
            {
                canvas.Save();
                canvas.ClipRect(bounds);
            }
            for (int i = 0; i < children.Count; i++) DrawView(children[i]);
            if (v.ClipChildren) canvas.Restore();
        }
        v.OnDrawOver(_ctx);
        _ctx.Alpha = alpha;
        canvas.Restore();
    }

    /// <summary>Draws <paramref name="root"/> offscreen at <paramref name="width"/> x <paramref name="height"/> pixels and returns the image.</summary>
    public SKBitmap RenderToBitmap(UIRoot root, int width, int height)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        Render(root, canvas, width, height);
        canvas.Flush();
        return bmp;
    }

    /// <summary>Draws <paramref name="root"/> offscreen and writes it as a PNG file.</summary>
    public void RenderToPng(UIRoot root, int width, int height, string path)
    {
        using var bmp = RenderToBitmap(root, width, height);
        SavePng(bmp, path);
    }

    /// <summary>Writes <paramref name="bitmap"/> as a PNG file (the folder is created).</summary>
    public static void SavePng(SKBitmap bitmap, string path)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _ctx.Dispose();
        _stats.Dispose();
    }
}
