using SkiaSharp;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Rendering;

/// <summary>Draws one picture into the rectangle (0, 0, width, height).</summary>
public delegate void PictureDrawer(SKCanvas canvas, float width, float height);

/// <summary>
/// Pictures by name. The game's art registers a drawer per name; the first draw at a given size
/// records it into an <see cref="SKPicture"/>, and later frames replay the recording, so the same
/// name always draws the same picture and costs little.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, PictureDrawer> _drawers = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, int, int), SKPicture> _recorded = new();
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
    }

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
        bool scaled = w != width || h != height;
        if (scaled)
        {
            canvas.Save();
            canvas.Scale(width / w, height / h);
        }
        if (tint == SKColors.White) canvas.DrawPicture(picture);
        else
        {
            uint key = (uint)tint;
            if (!_tints.TryGetValue(key, out var filter))
            {
                filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                _tints[key] = filter;
            }
            _tintPaint.ColorFilter = filter;
            canvas.DrawPicture(picture, _tintPaint);
        }
        if (scaled) canvas.Restore();
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var p in _recorded.Values) p.Dispose();
        foreach (var f in _tints.Values) f.Dispose();
        _recorded.Clear();
        _tints.Clear();
        _tintPaint.Dispose();
    }
}
