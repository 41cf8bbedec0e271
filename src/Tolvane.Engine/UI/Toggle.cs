using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// An on/off control. In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// It draws a check box at its left edge, unless <see cref="CheckGraphic"/> is set: then it only
/// shows that view while on (tab buttons, custom marks).
/// </summary>
public class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private View? _checkGraphic;
    private Color _checkColor = Color.Black;

    /// <summary>Makes a toggle called <paramref name="name"/>.</summary>
    public Toggle(string name = "") : base(name) => CornerRadius = 6;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes through the user or the setter.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>On or off.</summary>
    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>Colour of the drawn check mark.</summary>
    public Color CheckColor { get => _checkColor; set { _checkColor = value; Invalidate(); } }

    /// <summary>A view shown while on instead of the drawn box.</summary>
    public View? CheckGraphic
    {
        get => _checkGraphic;
        set { _checkGraphic = value; if (value != null) value.Active = _isOn; Invalidate(); }
    }

    /// <summary>The group this toggle belongs to.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = value;
        if (_checkGraphic != null) _checkGraphic.Active = value;
        if (value) _group?.NotifyOn(this, notify);
        Invalidate();
        if (notify) ValueChanged?.Invoke(value);
    }

    /// <inheritdoc />
    protected internal override void OnPointerUp(in PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside && Interactable) IsOn = !_isOn;
    }

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        if (_checkGraphic != null || !DrawBackground)
        {
            base.OnDraw(ctx);
            return;
        }
        float s = MathF.Min(Height, Width);
        var box = new SKRect(0, (Height - s) / 2, s, (Height + s) / 2);
        ctx.FillRoundRect(box, CornerRadius, Color * CurrentTint);
        if (!_isOn) return;
        var paint = ctx.Stroke(_checkColor, MathF.Max(2, s * 0.12f));
        paint.StrokeCap = SKStrokeCap.Round;
        float x1 = box.Left + s * 0.22f, y1 = box.Top + s * 0.52f;
        float x2 = box.Left + s * 0.42f, y2 = box.Top + s * 0.72f;
        ctx.Canvas.DrawLine(x1, y1, x2, y2, paint);
        ctx.Canvas.DrawLine(x2, y2, box.Left + s * 0.78f, box.Top + s * 0.3f, paint);
        paint.StrokeCap = SKStrokeCap.Butt;
    }
}
