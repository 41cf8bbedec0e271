using SkiaSharp;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Rendering;

/// <summary>Draws one picture into the rectangle (0, 0, width, height).</summary>
public delegate void PictureDrawer(SKCanvas canvas, float width, float height);

/// <summary>
/// Pictures by name. The game's art registers a drawer per name; the first draw at a given size
/// records it into an <see cref="SKPicture"/> and rasterises the recording once at the pixel size
/// it lands on, so later frames only copy an image: replaying the vectors and colour-emoji glyphs
/// of a full list of goods every frame costs several milliseconds. The same name always draws the
/// same picture.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, PictureDrawer> _drawers = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, int, int), SKPicture> _recorded = new();
    private readonly Dictionary<(string, int, int), SKImage> _rasters = new();
    private readonly SKPaint _imagePaint = new() { IsAntialias = true };
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>Raster sizes are rounded up to this many pixels, so a pulsing or scaled picture reuses a few images.</summary>
    public const int RasterStep = 16;

    /// <summary>Most rasters kept; past it the cache starts again (a window resized many times).</summary>
    public const int MaxRasters = 1024;
    private readonly Dictionary<uint, SKColorFilter> _tints = new();
    private readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);
    private readonly SKPaint _tintPaint = new() { IsAntialias = true };

    /// <summary>Registers (or replaces) the drawer of <paramref name="name"/>.</summary>
    public void Register(string name, PictureDrawer drawer)
    {
        _drawers[name] = drawer;
        foreach (var key in _recorded.Keys.Where(k => k.Item1 == name).ToList())
        {
            _recorded[key].Dispose();
            _recorded.Remove(key);
        }
        foreach (var key in _rasters.Keys.Where(k => k.Item1 == name).ToList())
        {
            _rasters[key].Dispose();
            _rasters.Remove(key);
        }
    }

    /// <summary>Rasters held now.</summary>
    internal int RasterCount => _rasters.Count;

    /// <summary>Whether a picture called <paramref name="name"/> exists.</summary>
    public bool Contains(string name) => _drawers.ContainsKey(name);

    /// <summary>The registered names.</summary>
    public IEnumerable<string> Names => _drawers.Keys;

    /// <summary>
    /// Draws <paramref name="name"/> into (0, 0, width, height) multiplied by <paramref name="tint"/>.
    /// An unknown name draws nothing and is logged once.
    /// </summary>
    public bool Draw(SKCanvas canvas, string name, float width, float height, SKColor tint)
    {
        if (!_drawers.TryGetValue(name, out var drawer))
        {
            if (_missingLogged.Add(name)) Log.Error($"picture not found: {name}");
            return false;
        }
        int w = Math.Max(1, (int)MathF.Ceiling(width));
        int h = Math.Max(1, (int)MathF.Ceiling(height));
        if (!_recorded.TryGetValue((name, w, h), out var picture))
        {
            using var recorder = new SKPictureRecorder();
            var c = recorder.BeginRecording(new SKRect(0, 0, w, h));
            drawer(c, w, h);
            picture = recorder.EndRecording();
            _recorded[(name, w, h)] = picture;
        }
        var image = Raster(name, picture, canvas.TotalMatrix, w, h);
        var dest = new SKRect(0, 0, width, height);
        if (tint == SKColors.White)
        {
            _imagePaint.ColorFilter = null;
        }
        else
        {
            uint key = (uint)tint;
            if (!_tints.TryGetValue(key, out var filter))
            {
                filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                _tints[key] = filter;
            }
            _imagePaint.ColorFilter = filter;
        }
        canvas.DrawImage(image, dest, Sampling, _imagePaint);
        return true;
    }

    // The recording rasterised at about the pixel size the canvas maps (0, 0, w, h) to.
    private SKImage Raster(string name, SKPicture picture, SKMatrix m, int w, int h)
    {
        float sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        float sy = MathF.Sqrt(m.ScaleY * m.ScaleY + m.SkewX * m.SkewX);
        int pw = RoundUp(w * sx), ph = RoundUp(h * sy);
        if (_rasters.TryGetValue((name, pw, ph), out var image)) return image;
        if (_rasters.Count >= MaxRasters)
        {
            foreach (var r in _rasters.Values) r.Dispose();
            _rasters.Clear();
        }
        using (var surface = SKSurface.Create(new SKImageInfo(pw, ph, SKImageInfo.PlatformColorType, SKAlphaType.Premul)))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(pw / (float)w, ph / (float)h);
            surface.Canvas.DrawPicture(picture);
            image = surface.Snapshot();
        }
        _rasters[(name, pw, ph)] = image;
        return image;
    }

    private static int RoundUp(float pixels)
    {
        int p = Math.Max(1, (int)MathF.Ceiling(pixels - 0.01f));
        return Math.Min(4096, (p + RasterStep - 1) / RasterStep * RasterStep);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var p in _recorded.Values) p.Dispose();
        foreach (var r in _rasters.Values) r.Dispose();
        _rasters.Clear();
        _imagePaint.Dispose();
        foreach (var f in _tints.Values) f.Dispose();
        _recorded.Clear();
        _tints.Clear();
        _tintPaint.Dispose();
    }
}
