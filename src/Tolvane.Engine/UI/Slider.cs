using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>. Pressing on the
/// track jumps to that point, dragging follows the pointer; with <see cref="WholeNumbers"/> the
/// value is rounded to an integer.
/// </summary>
public class Slider : Selectable
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _whole;

    /// <summary>Makes a slider called <paramref name="name"/>.</summary>
    public Slider(string name = "") : base(name) { }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Smallest value.</summary>
    public float MinValue { get => _min; set { if (_min == value) return; _min = value; Set(_value, true); Invalidate(); } }

    /// <summary>Largest value.</summary>
    public float MaxValue { get => _max; set { if (_max == value) return; _max = value; Set(_value, true); Invalidate(); } }

    /// <summary>Whether the value is kept to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { if (_whole == value) return; _whole = value; Set(_value, true); } }

    /// <summary>The value, clamped to the range (and rounded when <see cref="WholeNumbers"/>).</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Colour of the empty track.</summary>
    public Color TrackColor { get; set; } = Color.FromBytes(80, 80, 90);

    /// <summary>Colour of the filled part.</summary>
    public Color FillColor { get; set; } = Color.FromBytes(105, 183, 198);

    /// <summary>Colour of the handle; the tint multiplies it.</summary>
    public Color HandleColor { get; set; } = Color.White;

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        Invalidate();
        if (notify) ValueChanged?.Invoke(v);
    }

    private float HandleRadius => Height / 2;

    private void SetFromPointer(in PointerEvent e)
    {
        var local = RootToLocal(e.Position);
        float r = HandleRadius;
        float span = Width - 2 * r;
        NormalizedValue = span <= 0 ? 0 : (local.X - r) / span;
    }

    /// <inheritdoc />
    protected internal override bool OnPointerDown(in PointerEvent e)
    {
        if (!base.OnPointerDown(e)) return false;
        SetFromPointer(e);
        return true;
    }

    /// <inheritdoc />
    protected internal override bool CanDrag => Interactable;

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e)
    {
        if (Interactable) SetFromPointer(e);
    }

    /// <inheritdoc />
    protected internal override void OnDragEnd(in PointerEvent e) => OnPointerCancel();

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        float r = HandleRadius;
        float track = MathF.Max(4, Height * 0.25f);
        float cy = Height / 2;
        var full = new SKRect(r, cy - track / 2, Width - r, cy + track / 2);
        ctx.FillRoundRect(full, track / 2, TrackColor);
        float hx = r + (Width - 2 * r) * NormalizedValue;
        ctx.FillRoundRect(new SKRect(r, full.Top, hx, full.Bottom), track / 2, FillColor);
        ctx.FillCircle(hx, cy, r * 0.9f, HandleColor * CurrentTint);
    }
}
