namespace Tolvane;

/// <summary>
/// Constants of the check-value function (section "CheckValue"). Changing any of them makes every
/// stored check value mismatch, so the guarded values of existing saves fall back: the player's
/// settings never set them (<see cref="AppSettings.IsFixed"/>), only the build's defaults do.
/// </summary>
public sealed class CheckValueSettings
{
    /// <summary>Seed = ValueFactor × value + SaltFactor × salt + Offset (wrapping 32-bit).</summary>
    public int ValueFactor { get; set; } = 7919;
    public int SaltFactor { get; set; } = 104729;
    public int Offset { get; set; } = 20130522;

    /// <summary>Check values are drawn from [RangeMin, RangeMax); both positive.</summary>
    public int RangeMin { get; set; } = 100000;
    public int RangeMax { get; set; } = 999999937;
}
