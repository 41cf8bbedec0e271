using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A vertical scroll view: its child <see cref="Content"/> (named "Content") moves up as the
/// user scrolls with the wheel or by dragging, clamped so it never leaves the window, with a
/// little inertia after a drag. <see cref="ContentOffset"/> is how far the content is scrolled
/// (0 at the top, growing downwards); <see cref="ScrollChanged"/> reports every movement.
/// </summary>
public class ScrollView : View, IAnimated
{
    private float _offset;
    private float _dragStartOffset;
    private float _dragStartY;
    private float _velocity;
    private double _lastDragTime = double.NaN;
    private float _lastDragOffset;
    private bool _dragging;

    /// <summary>Makes a scroll view called <paramref name="name"/> with an empty content child.</summary>
    public ScrollView(string name = "") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Content = Add(new View("Content"));
    }

    /// <summary>The scrolled child; set its height to the height of what it holds.</summary>
    public View Content { get; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ScrollChanged;

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the gliding speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether a thin bar shows the position when the content is taller than the window.</summary>
    public bool ShowScrollBar { get; set; } = true;

    /// <summary>Colour of the scroll bar.</summary>
    public Color ScrollBarColor { get; set; } = Color.FromBytes(162, 162, 162, 140);

    /// <summary>How far the content can scroll: its height beyond the window, never negative.</summary>
    public float MaxOffset => MathF.Max(0, Content.Height * Content.Scale.Y - Height);

    /// <summary>How far the content is scrolled, 0..<see cref="MaxOffset"/>.</summary>
    public float ContentOffset { get => _offset; set => SetOffset(value); }

    /// <summary>Vertical position as a fraction: 1 at the top, 0 at the bottom (1 when nothing scrolls).</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1 : 1 - _offset / MaxOffset;
        set => SetOffset((1 - Math.Clamp(value, 0, 1)) * MaxOffset);
    }

    /// <summary>(0, vertical) normalised position; x is always 0 as the view only scrolls vertically.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(0, VerticalNormalizedPosition);
        set => VerticalNormalizedPosition = value.Y;
    }

    /// <summary>Scrolls to the top.</summary>
    public void ScrollToTop() => SetOffset(0);

    /// <summary>Stops any gliding.</summary>
    public void StopMovement()
    {
        _velocity = 0;
        Root?.StopAnimating(this);
    }

    private void SetOffset(float value)
    {
        if (float.IsNaN(value)) value = 0;
        value = Math.Clamp(value, 0, MaxOffset);
        Content.Position = new Vector2(Content.X, -value);
        if (value == _offset) return;
        _offset = value;
        // Its children are clipped to it: what scrolling changes, the bar included, is inside it.
        InvalidateSelf();
        ScrollChanged?.Invoke(NormalizedPosition);
    }

    /// <inheritdoc />
    protected override void OnSizeChanged() => SetOffset(_offset);

    /// <inheritdoc />
    protected override void OnChildSizeChanged(View child)
    {
        if (ReferenceEquals(child, Content)) SetOffset(_offset);
    }

    /// <inheritdoc />
    protected internal override bool OnWheel(float dy)
    {
        if (MaxOffset <= 0) return false;
        StopMovement();
        SetOffset(_offset - dy * WheelStep);
        return true;
    }

    /// <inheritdoc />
    protected internal override bool CanDrag => true;

    /// <inheritdoc />
    protected internal override void OnDragBegin(in PointerEvent e)
    {
        StopMovement();
        _dragging = true;
        _dragStartOffset = _offset;
        _dragStartY = RootToLocal(e.PressPosition).Y;
        _lastDragTime = Root?.Time ?? double.NaN;
        _lastDragOffset = _offset;
    }

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e)
    {
        float y = RootToLocal(e.Position).Y;
        SetOffset(_dragStartOffset - (y - _dragStartY));
        double now = Root?.Time ?? double.NaN;
        double dt = now - _lastDragTime;
        if (dt > 1e-4)
        {
            float v = (float)((_offset - _lastDragOffset) / dt);
            _velocity = _velocity * 0.2f + v * 0.8f;
            _lastDragTime = now;
            _lastDragOffset = _offset;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDragEnd(in PointerEvent e)
    {
        _dragging = false;
        var root = Root;
        if (Inertia && root != null && MathF.Abs(_velocity) > 20 && root.Time - _lastDragTime < 0.1) root.Animate(this);
        else _velocity = 0;
    }

    bool IAnimated.Animate(double now, float dt)
    {
        if (_dragging || dt <= 0) return !_dragging && _velocity != 0;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        float before = _offset;
        SetOffset(_offset + _velocity * dt);
        if (MathF.Abs(_velocity) < 1 || _offset == before) { _velocity = 0; return false; }
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDrawOver(DrawContext ctx)
    {
        float max = MaxOffset;
        if (!ShowScrollBar || max <= 0) return;
        float contentH = Content.Height * Content.Scale.Y;
        float barH = MathF.Max(40, Height * Height / contentH);
        float y = (Height - barH) * (_offset / max);
        ctx.FillRoundRect(new SKRect(Width - 7, y, Width - 2, y + barH), 2.5f, ScrollBarColor);
    }
}
