// The path is kept and only rebuilt on change; the path builder would make a new path object per draw.
#pragma warning disable CS0618
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>How an image is partly filled.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A sweep clockwise from twelve o'clock.</summary>
    Radial360,
}

/// <summary>
/// An image: a picture by name (see <see cref="PictureLibrary"/>) or, without one, a plain
/// rectangle with rounded corners. Colour, fill amount (horizontal, vertical or radial) and an
/// optional soft shadow for cards.
/// </summary>
public class ImageView : View
{
    private string? _picture;
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private FillMethod _fillMethod;
    private float _fill = 1f;
    private float _corner;
    private bool _shadow;
    private Color _border = Color.Clear;

    /// <summary>Makes an image called <paramref name="name"/>; it blocks the pointer like a panel.</summary>
    public ImageView(string name = "") : base(name) => RaycastTarget = true;

    /// <summary>The picture's name; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public string? Picture { get => _picture; set { if (_picture == value) return; _picture = value; Invalidate(); } }

    /// <summary>The colour (multiplies a picture, fills a plain rectangle).</summary>
    public Color Color { get => _color; set { if (_color == value) return; _color = value; Invalidate(); } }

    /// <summary>A second multiplier, set by a button whose target this image is.</summary>
    public Color Tint { get => _tint; set { if (_tint == value) return; _tint = value; InvalidateSelf(); } }

    /// <summary>How the image is partly filled.</summary>
    public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; Invalidate(); } }

    /// <summary>Filled fraction, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set { value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); if (_fill == value) return; _fill = value; Invalidate(); }
    }

    /// <summary>Corner radius of the plain rectangle (and of the clip of a filled picture).</summary>
    public float CornerRadius { get => _corner; set { if (_corner == value) return; _corner = value; Invalidate(); } }

    /// <summary>A soft shadow under the image (cards).</summary>
    public bool Shadow { get => _shadow; set { if (_shadow == value) return; _shadow = value; Invalidate(); } }

    /// <summary>Colour of a 2-unit outline; transparent draws none.</summary>
    public Color BorderColor { get => _border; set { if (_border == value) return; _border = value; Invalidate(); } }

    private SKPath? _radial;
    private Vector3 _radialFor = new(-1, -1, -1);

    /// <summary>
    /// The wedge of a radial fill, rebuilt only when the fill or the size changes: a path that
    /// is changed and then drawn costs an allocation, one that is only drawn costs none.
    /// </summary>
    private SKPath RadialClip()
    {
        var key = new Vector3(Width, Height, _fill);
        if (_radial != null && key == _radialFor) return _radial;
        _radial ??= new SKPath();
        _radial.Rewind();
        float cx = Width / 2, cy = Height / 2, r = MathF.Sqrt(cx * cx + cy * cy) + 1;
        _radial.MoveTo(cx, cy);
        _radial.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), -90, 360 * _fill, false);
        _radial.Close();
        _radialFor = key;
        return _radial;
    }

    private SKRoundRect? _round;
    private Vector3 _roundFor = new(-1, -1, -1);

    /// <summary>
    /// A radial fill of a plain shape: the shape as the clip and the filled sector drawn through it.
    /// A clip path would have to be rebuilt at every step of the fill, and a rebuilt path costs an
    /// allocation, while a sector is drawn from its angles alone: a ring that moves every frame
    /// allocates nothing.
    /// </summary>
    private void DrawSector(DrawContext ctx, SKRect rect, Color color)
    {
        if (color.A * ctx.Alpha <= 0) return;
        var canvas = ctx.Canvas;
        canvas.Save();
        if (_corner > 0)
        {
            var key = new Vector3(Width, Height, _corner);
            if (_round == null || key != _roundFor)
            {
                _round ??= new SKRoundRect();
                _round.SetRect(rect, _corner, _corner);
                _roundFor = key;
            }
            canvas.ClipRoundRect(_round, SKClipOperation.Intersect, antialias: true);
        }
        else canvas.ClipRect(rect, antialias: true);
        float cx = Width / 2, cy = Height / 2, r = MathF.Sqrt(cx * cx + cy * cy) + 1;
        canvas.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -90, 360 * _fill, true, ctx.Fill(color));
        canvas.Restore();
    }

    /// <summary>
    /// A plain rectangle stays inside its edges, a picture is given the usual margin (art may
    /// overhang a little), and a shadow reaches as far as its blur.
    /// </summary>
    protected internal override Rect DrawExtent
    {
        get
        {
            float m = _picture == null ? EdgeMargin : DrawMargin;
            var r = new Rect(-m, -m, Width + m, Height + m);
            if (!_shadow) return r;
            const float reach = DrawContext.ShadowReach;
            return Rect.Union(r, new Rect(-reach, DrawContext.ShadowOffset - reach, Width + reach, Height + DrawContext.ShadowOffset + reach));
        }
    }

    /// <summary>
    /// A plain square-cornered rectangle, whole and opaque. A picture may hold transparent pixels and
    /// a rounded corner shows what lies under it. Only this class: a subclass may draw otherwise.
    /// </summary>
    protected internal override bool CoversRect =>
        _picture == null && _corner <= 0 && (_fillMethod == FillMethod.None || _fill >= 1)
        && (_color * _tint).A >= 1 && GetType() == typeof(ImageView);

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        if (_fillMethod != FillMethod.None && _fill <= 0) return;
        var rect = new SKRect(0, 0, Width, Height);
        var color = _color * _tint;
        if (_shadow) ctx.DrawShadow(rect, _corner, _picture == null && _fillMethod == FillMethod.None && color.A * ctx.Alpha >= 1);
        var canvas = ctx.Canvas;
        bool clipped = _fillMethod != FillMethod.None && _fill < 1;
        if (clipped && _fillMethod == FillMethod.Radial360 && _picture == null && _border.A <= 0)
        {
            DrawSector(ctx, rect, color);
            return;
        }
        if (clipped)
        {
            canvas.Save();
            switch (_fillMethod)
            {
                case FillMethod.Horizontal:
                    canvas.ClipRect(new SKRect(0, 0, Width * _fill, Height), antialias: true);
                    break;
                case FillMethod.Vertical:
                    canvas.ClipRect(new SKRect(0, Height * (1 - _fill), Width, Height), antialias: true);
                    break;
                case FillMethod.Radial360:
                    canvas.ClipPath(RadialClip(), antialias: true);
                    break;
            }
        }
        if (_picture == null) ctx.FillRoundRect(rect, _corner, color);
        else ctx.Pictures.Draw(canvas, _picture, Width, Height, ctx.ToSk(color));
        if (_border.A > 0) ctx.StrokeRoundRect(new SKRect(1, 1, Width - 1, Height - 1), _corner, _border, 2);
        if (clipped) canvas.Restore();
    }
}
