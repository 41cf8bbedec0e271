namespace Tolvane.Engine.UI;

/// <summary>The five tints of a pressable control, with a multiplier and a fade time.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    /// <summary>Tint when idle.</summary>
    public Color Normal;
    /// <summary>Tint while the pointer is over it.</summary>
    public Color Highlighted;
    /// <summary>Tint while pressed.</summary>
    public Color Pressed;
    /// <summary>Tint of the selected state, which a control shows only when forced to (<see cref="Selectable.ForcedState"/>).</summary>
    public Color Selected;
    /// <summary>Tint when it cannot be pressed.</summary>
    public Color Disabled;
    /// <summary>Multiplies the tint (components are clamped to 1).</summary>
    public float ColorMultiplier;
    /// <summary>Seconds a change of tint takes; 0 switches at once.</summary>
    public float FadeDuration;

    /// <summary>White idle, slightly darker when highlighted or pressed, grey half-transparent when disabled, 0.1 s fade.</summary>
    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = Color.FromBytes(245, 245, 245),
        Pressed = Color.FromBytes(200, 200, 200),
        Selected = Color.FromBytes(245, 245, 245),
        Disabled = Color.FromBytes(200, 200, 200, 128),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>The tint of <paramref name="state"/>.</summary>
    public readonly Color For(ButtonState state) => state switch
    {
        ButtonState.Highlighted => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Selected => Selected,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };

    /// <inheritdoc />
    public readonly bool Equals(ColorBlock o) => Normal == o.Normal && Highlighted == o.Highlighted && Pressed == o.Pressed
        && Selected == o.Selected && Disabled == o.Disabled && ColorMultiplier == o.ColorMultiplier && FadeDuration == o.FadeDuration;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Normal, Highlighted, Pressed, Disabled, ColorMultiplier);
}

/// <summary>The visual state of a pressable control.</summary>
public enum ButtonState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>Pointer over it.</summary>
    Highlighted,
    /// <summary>Being pressed.</summary>
    Pressed,
    /// <summary>Selected; only ever forced, never reached by the pointer.</summary>
    Selected,
    /// <summary>Cannot be pressed.</summary>
    Disabled,
}
