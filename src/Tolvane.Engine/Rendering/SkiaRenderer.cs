using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Draws a view tree onto a canvas: the reference-size screen scaled into the pixel area with
/// letterbox bars, every active view back to front, children clipped where a view asks for it.
/// A view is skipped, children and all, when nothing it and they may draw (see
/// <see cref="View.SubtreeBounds"/>) meets the area being drawn: in a partial frame that is all of
/// the screen but the dirty area, so a small pulse does not walk the whole tree.
/// A view is skipped too when every pixel it and its children may touch is painted over, later in
/// the frame, by an opaque sibling of it or of one of its ancestors (see <see cref="View.CoversRect"/>):
/// a full-screen page does not pay for the main screen under it.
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
    // This renderer's own count of frames, for how long a kept drawing has stayed the same.
    private long _frames;

    // What pulsing views drew, by view and by where on the pixel grid they were drawn.
    private readonly Dictionary<View, KeptDrawing> _kept = new();

    /// <summary>Largest drawing kept for one scale of a pulsing view, in pixels.</summary>
    private const int MaxKeptPixels = 512 * 512;

    /// <summary>Most memory the kept drawings of one view may take; past it the view is drawn as usual.</summary>
    private const long MaxKeptBytes = 8L << 20;

    /// <summary>Frames after which a kept drawing nobody drew is let go.</summary>
    private const long KeptFrames = 600;

    /// <summary>
    /// Frames a pulsing view must stay unchanged before its drawing is kept again: one that changes
    /// more often (a ring circling on a pulsing button) would only make pictures that are thrown
    /// away before its swing comes back to them, so it is drawn as usual meanwhile.
    /// </summary>
    internal const long KeptSettleFrames = 60;

    // Device pixels wholly painted by an opaque view drawn later than the views now being drawn,
    // with the sibling index of that view among its parent's children (see DrawChildren).
    private SKRectI[] _covers = new SKRectI[16];
    private int[] _coverIndex = new int[16];
    private int _coverCount;
    // Covers below this index belong to another canvas (the one a kept drawing is drawn over).
    private int _coverBase;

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
        _frames++;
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
        _coverCount = _coverBase = 0;
        DrawChildren(root);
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
        if (v is not InputField && (canvas.QuickReject(v.SubtreeExtent(_frame).ToSkia()) || IsCovered(v)))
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
            DrawChildren(v);
            if (v.ClipChildren) canvas.Restore();
        }
        v.OnDrawOver(_ctx);
        _ctx.Alpha = alpha;
    }

    /// <summary>
    /// Draws the children of <paramref name="parent"/> back to front (the canvas in its coordinates),
    /// each with the covers of the opaque siblings drawn after it added to those already known.
    /// </summary>
    private void DrawChildren(View parent)
    {
        var children = parent.Children;
        int mark = _coverCount;
        // Last child first, so that the top of the stack is always the nearest sibling still to come.
        var m = _ctx.Canvas.TotalMatrix;
        if (children.Count > 1 && IsPlainScale(m))
        {
            for (int i = children.Count - 1; i > 0; i--)
                if (CoverOf(children[i], m, out var px)) PushCover(px, i);
        }
        for (int i = 0; i < children.Count; i++)
        {
            while (_coverCount > mark && _coverIndex[_coverCount - 1] <= i) _coverCount--;
            DrawView(children[i]);
        }
        _coverCount = mark;
    }

    private static bool IsPlainScale(in SKMatrix m) =>
        m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1 && m.ScaleX > 0 && m.ScaleY > 0;

    /// <summary>
    /// The device pixels that <paramref name="child"/> paints wholly opaque in this frame, given its
    /// parent's transform <paramref name="m"/>: only an unscaled view at full alpha whose own drawing
    /// fills its rectangle, and only the pixels its rectangle covers entirely (an edge pixel is
    /// anti-aliased, so what lies under it still shows through).
    /// </summary>
    private bool CoverOf(View child, SKMatrix m, out SKRectI px)
    {
        px = default;
        if (!child.Active || child.Alpha != 1 || _ctx.Alpha != 1 || child.Scale != System.Numerics.Vector2.One || !child.CoversRect) return false;
        float l = m.TransX + child.X * m.ScaleX, t = m.TransY + child.Y * m.ScaleY;
        float r = l + child.Width * m.ScaleX, b = t + child.Height * m.ScaleY;
        px = new SKRectI((int)MathF.Ceiling(l), (int)MathF.Ceiling(t), (int)MathF.Floor(r), (int)MathF.Floor(b));
        return px.Right > px.Left && px.Bottom > px.Top;
    }

    private void PushCover(SKRectI px, int index)
    {
        if (_coverCount == _covers.Length)
        {
            Array.Resize(ref _covers, _covers.Length * 2);
            Array.Resize(ref _coverIndex, _coverIndex.Length * 2);
        }
        _covers[_coverCount] = px;
        _coverIndex[_coverCount] = index;
        _coverCount++;
    }

    /// <summary>
    /// Whether every pixel <paramref name="v"/> and its children may touch (their reach, as far as the
    /// clip lets it show; the canvas already in the view's coordinates) is painted over by a cover.
    /// </summary>
    private bool IsCovered(View v)
    {
        if (_coverCount == _coverBase) return false;
        var canvas = _ctx.Canvas;
        var m = canvas.TotalMatrix;
        if (!IsPlainScale(m)) return false;
        var e = v.SubtreeExtent(_frame);
        var clip = canvas.DeviceClipBounds;
        int l = Math.Max(clip.Left, (int)MathF.Floor(m.TransX + e.Left * m.ScaleX));
        int t = Math.Max(clip.Top, (int)MathF.Floor(m.TransY + e.Top * m.ScaleY));
        int r = Math.Min(clip.Right, (int)MathF.Ceiling(m.TransX + e.Right * m.ScaleX));
        int b = Math.Min(clip.Bottom, (int)MathF.Ceiling(m.TransY + e.Bottom * m.ScaleY));
        if (r <= l || b <= t) return false;
        for (int i = _coverCount - 1; i >= _coverBase; i--)
        {
            var c = _covers[i];
            if (c.Left <= l && c.Top <= t && c.Right >= r && c.Bottom >= b) return true;
        }
        return false;
    }

    private readonly record struct KeptKey(float ScaleX, float ScaleY, float FracX, float FracY, float Alpha);

    private sealed class KeptDrawing
    {
        public readonly Dictionary<KeptKey, (SKImage Image, int X, int Y)> Images = new();
        public long Version = -1;
        public long Bytes;
        public long LastFrame;
        public long ChangedFrame = long.MinValue / 2;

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
            // The first drawing is kept at once; one that changed since waits to settle.
            if (kept.Version != -1) kept.ChangedFrame = _frames;
            kept.Clear();
            kept.Version = v.DrawVersion;
        }
        kept.LastFrame = _frame;
        float ix = MathF.Floor(m.TransX), iy = MathF.Floor(m.TransY);
        var key = new KeptKey(m.ScaleX, m.ScaleY, m.TransX - ix, m.TransY - iy, _ctx.Alpha);
        if (!kept.Images.TryGetValue(key, out var entry))
        {
            if (_frames - kept.ChangedFrame < KeptSettleFrames) return false;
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
            // The covers known so far are in the pixels of the screen's canvas, not of this one.
            int coverBase = _coverBase;
            _coverBase = _coverCount;
            try { DrawBody(v); }
            finally
            {
                _ctx.Canvas = canvas;
                _coverBase = coverBase;
            }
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
