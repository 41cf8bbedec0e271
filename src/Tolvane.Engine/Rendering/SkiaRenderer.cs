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

    // What pulsing views drew, by view and by where on the pixel grid they were drawn.
    private readonly Dictionary<View, KeptDrawing> _kept = new();

    /// <summary>Largest drawing kept for one scale of a pulsing view, in pixels.</summary>
    private const int MaxKeptPixels = 512 * 512;

    /// <summary>Most memory the kept drawings of one view may take; past it the view is drawn as usual.</summary>
    private const long MaxKeptBytes = 8L << 20;

    /// <summary>Frames after which a kept drawing nobody drew is let go.</summary>
    private const long KeptFrames = 600;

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
        var full = new SKRectI(0, 0, pixelWidth, pixelHeight);
        var rects = root.DirtyRects;
        bool clipped = partial && sameViewport && rects.Length > 0 && !ShowStats;
        _areaCount = 0;
        var drawn = SKRectI.Empty;
        if (clipped)
        {
            for (int i = 0; i < rects.Length; i++)
            {
                var r = rects[i];
                var a = new SKRectI(
                    Math.Max(0, (int)MathF.Floor(r.Left * vp.Scale + vp.OffsetX) - 1),
                    Math.Max(0, (int)MathF.Floor(r.Top * vp.Scale + vp.OffsetY) - 1),
                    Math.Min(pixelWidth, (int)MathF.Ceiling(r.Right * vp.Scale + vp.OffsetX) + 1),
                    Math.Min(pixelHeight, (int)MathF.Ceiling(r.Bottom * vp.Scale + vp.OffsetY) + 1));
                if (a.Width <= 0 || a.Height <= 0) continue;
                _areas[_areaCount++] = a;
                drawn = drawn.IsEmpty ? a : SKRectI.Union(drawn, a);
            }
            if (_areaCount == 0)
            {
                root.ClearDirty();
                return SKRectI.Empty;
            }
        }
        else
        {
            _areas[_areaCount++] = full;
            drawn = full;
        }
        _ctx.Canvas = canvas;
        _ctx.Time = root.Time;
        _ctx.PixelScale = vp.Scale;
        _frame = Interlocked.Increment(ref s_frames);
        // One pass per rectangle: each clips and culls to its own patch, so the screen between two
        // far-apart changes is neither walked nor drawn. Patches that overlap by a rounding pixel
        // are simply drawn twice, to the same pixels.
        for (int i = 0; i < _areaCount; i++)
        {
            var area = _areas[i];
            if (clipped)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(area.Left, area.Top, area.Width, area.Height));
            }
            DrawScreen(root, canvas, vp);
            if (clipped) canvas.Restore();
        }
        DropUnusedKept();
        root.ClearDirty();
        return drawn;
    }

    private readonly SKRectI[] _areas = new SKRectI[UIRoot.MaxDirtyRects];
    private int _areaCount;

    /// <summary>
    /// The pixel rectangles the last <see cref="Render"/> drew (the whole area for a full frame), for
    /// hosts that can send several patches to the screen; their bounding box is what it returned.
    /// </summary>
    public ReadOnlySpan<SKRectI> DrawnAreas => _areas.AsSpan(0, _areaCount);

    private void DrawScreen(UIRoot root, SKCanvas canvas, Viewport vp)
    {
        canvas.Clear(new SKColor(Letterbox.ToArgb()));
        canvas.Save();
        canvas.Translate(vp.OffsetX, vp.OffsetY);
        canvas.Scale(vp.Scale);
        canvas.ClipRect(new SKRect(0, 0, root.Width, root.Height));
        _ctx.Alpha = 1;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) DrawView(children[i]);
        if (!Fonts.HasChinese) _stats.DrawBanner(canvas, root.Width, FontSet.MissingChineseFontMessage);
        if (ShowStats) _stats.Draw(canvas);
        canvas.Restore();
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
        if (v.KeepsDrawing > 0 && DrawKept(v))
        {
            canvas.Restore();
            return;
        }
        DrawBody(v);
        canvas.Restore();
    }

    /// <summary>The view itself, its children and what it draws over them, in its own coordinates.</summary>
    private void DrawBody(View v)
    {
        var canvas = _ctx.Canvas;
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
    }

    private readonly record struct KeptKey(float ScaleX, float ScaleY, float FracX, float FracY, float Alpha);

    private sealed class KeptDrawing
    {
        public readonly Dictionary<KeptKey, (SKImage Image, int X, int Y)> Images = new();
        public long Version = -1;
        public long Bytes;
        public long LastFrame;

        public void Clear()
        {
            foreach (var e in Images.Values) e.Image.Dispose();
            Images.Clear();
            Bytes = 0;
        }
    }

    /// <summary>
    /// Puts back what a pulsing view drew at this scale and at this place on the pixel grid, drawing
    /// it into a picture of its own the first time. The picture is drawn with the same transform,
    /// shifted by whole pixels, so it holds the very pixels the view would draw; only blending it in
    /// one go rather than shape by shape may round an edge a shade differently. False when the view
    /// must be drawn as usual (a transform that is not a plain scale, too big, too many kept).
    /// </summary>
    private bool DrawKept(View v)
    {
        var canvas = _ctx.Canvas;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        if (!_kept.TryGetValue(v, out var kept))
        {
            kept = new KeptDrawing();
            _kept[v] = kept;
        }
        if (kept.Version != v.DrawVersion)
        {
            kept.Clear();
            kept.Version = v.DrawVersion;
        }
        kept.LastFrame = _frame;
        float ix = MathF.Floor(m.TransX), iy = MathF.Floor(m.TransY);
        var key = new KeptKey(m.ScaleX, m.ScaleY, m.TransX - ix, m.TransY - iy, _ctx.Alpha);
        if (!kept.Images.TryGetValue(key, out var entry))
        {
            var e = v.SubtreeExtent(_frame);
            int x0 = (int)MathF.Floor(key.FracX + e.Left * m.ScaleX) - 1, y0 = (int)MathF.Floor(key.FracY + e.Top * m.ScaleY) - 1;
            int x1 = (int)MathF.Ceiling(key.FracX + e.Right * m.ScaleX) + 1, y1 = (int)MathF.Ceiling(key.FracY + e.Bottom * m.ScaleY) + 1;
            int w = x1 - x0, h = y1 - y0;
            long bytes = 4L * w * h;
            if (w <= 0 || h <= 0 || (long)w * h > MaxKeptPixels || kept.Bytes + bytes > MaxKeptBytes) return false;
            using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
            if (surface == null) return false;
            var own = surface.Canvas;
            own.Clear(SKColors.Transparent);
            own.SetMatrix(new SKMatrix(m.ScaleX, 0, key.FracX - x0, 0, m.ScaleY, key.FracY - y0, 0, 0, 1));
            _ctx.Canvas = own;
            try { DrawBody(v); }
            finally { _ctx.Canvas = canvas; }
            own.Flush();
            entry = (surface.Snapshot(), x0, y0);
            kept.Images[key] = entry;
            kept.Bytes += bytes;
        }
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(entry.Image, ix + entry.X, iy + entry.Y);
        canvas.Restore();
        return true;
    }

    private void DropUnusedKept()
    {
        if (_kept.Count == 0) return;
        foreach (var (view, kept) in _kept)
        {
            if (view.KeepsDrawing > 0 && _frame - kept.LastFrame < KeptFrames) continue;
            kept.Clear();
            _kept.Remove(view);
        }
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
        foreach (var kept in _kept.Values) kept.Clear();
        _kept.Clear();
        _ctx.Dispose();
        _stats.Dispose();
    }
}
