using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A control that can be pressed (buttons, toggles, sliders): interactable flag, the five tints
/// with multiplier and fade, hover and press state, and the background it tints (its own
/// rounded rectangle, or a <see cref="TargetGraphic"/> image).
/// </summary>
public abstract class Selectable : View, IAnimated
{
    private bool _interactable = true;
    private bool _hover;
    private bool _down;
    private ColorBlock _colors = ColorBlock.Default;
    private Color _tint = Color.White;
    private Color _fadeFrom = Color.White;
    private double _fadeStart = double.NaN;
    private Color _color = Color.White;
    private float _corner = 16;
    private ImageView? _target;

    /// <summary>Makes a control called <paramref name="name"/>.</summary>
    protected Selectable(string name) : base(name)
    {
        RaycastTarget = true;
        _tint = _colors.Normal;
    }

    /// <summary>Whether it accepts input. A disabled control shows the disabled tint.</summary>
    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; if (!value) _down = false; Refresh(); } }

    /// <summary>The five tints, the multiplier and the fade time.</summary>
    public ColorBlock Colors { get => _colors; set { if (_colors.Equals(value)) return; _colors = value; Refresh(instant: true); } }

    /// <summary>Base colour of the background; the tint multiplies it.</summary>
    public Color Color { get => _color; set { if (_color == value) return; _color = value; Invalidate(); } }

    /// <summary>Corner radius of the own background.</summary>
    public float CornerRadius { get => _corner; set { if (_corner == value) return; _corner = value; Invalidate(); } }

    /// <summary>Whether the control draws its own background (off when <see cref="TargetGraphic"/> is set).</summary>
    public bool DrawBackground { get; set; } = true;

    /// <summary>An image that takes the tint instead of the own background.</summary>
    public ImageView? TargetGraphic { get => _target; set { _target = value; Refresh(instant: true); } }

    /// <summary>Shows one state's tint whatever the pointer does (style previews); null follows the pointer.</summary>
    public ButtonState? ForcedState { get => _forced; set { _forced = value; Refresh(instant: true); } }

    private ButtonState? _forced;

    /// <summary>The state the tint follows.</summary>
    public ButtonState State =>
        _forced ?? (!_interactable ? ButtonState.Disabled :
        _down && _hover ? ButtonState.Pressed :
        _down ? ButtonState.Highlighted :
        _hover ? ButtonState.Highlighted : ButtonState.Normal);

    /// <summary>The tint shown now (mid-fade included), multiplier applied.</summary>
    public Color CurrentTint => _tint * _colors.ColorMultiplier;

    /// <inheritdoc />
    public override CursorShape Cursor => _interactable ? CursorShape.Hand : CursorShape.Arrow;

    /// <inheritdoc />
    protected internal override bool Hoverable => true;

    /// <inheritdoc />
    protected internal override void OnHover(bool inside)
    {
        _hover = inside;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override bool OnPointerDown(in PointerEvent e)
    {
        if (!_interactable) return false;
        _down = true;
        _hover = true;
        Refresh();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnPointerUp(in PointerEvent e, bool inside)
    {
        _down = false;
        _hover = inside;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnPointerCancel()
    {
        _down = false;
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnActiveChanged()
    {
        if (!Active) { _down = false; _hover = false; }
        Refresh(instant: true);
    }

    /// <summary>Moves the tint towards the current state's, fading when a fade time is set.</summary>
    protected void Refresh(bool instant = false)
    {
        var goal = _colors.For(State);
        var root = Root;
        if (instant || _colors.FadeDuration <= 0 || root == null || !ActiveInHierarchy)
        {
            _tint = goal;
            _fadeStart = double.NaN;
            root?.StopAnimating(this);
        }
        else if (goal != _tint)
        {
            _fadeFrom = _tint;
            _fadeStart = root.Time;
            root.Animate(this);
        }
        ApplyTint();
        InvalidateSelf();
    }

    bool IAnimated.Animate(double now, float dt)
    {
        if (double.IsNaN(_fadeStart)) return false;
        var goal = _colors.For(State);
        float t = _colors.FadeDuration <= 0 ? 1 : (float)((now - _fadeStart) / _colors.FadeDuration);
        _tint = Color.Lerp(_fadeFrom, goal, t);
        ApplyTint();
        InvalidateSelf();
        if (t >= 1) { _fadeStart = double.NaN; return false; }
        return true;
    }

    private void ApplyTint()
    {
        if (_target != null) _target.Tint = CurrentTint;
    }

    /// <inheritdoc />
    protected internal override Rect DrawExtent => new(-EdgeMargin, -EdgeMargin, Width + EdgeMargin, Height + EdgeMargin);

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        if (_target != null || !DrawBackground) return;
        ctx.FillRoundRect(new SkiaSharp.SKRect(0, 0, Width, Height), _corner, _color * CurrentTint);
    }
}
