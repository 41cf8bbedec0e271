using Tolvane.Engine.Core;

namespace Tolvane.Engine.App;

/// <summary>
/// How often a host draws when nothing but time moves: the animation rate while only animations
/// run, the pulse rate while only slow scale pulses move (an idle main screen), the fast rate while
/// the game counts its pace in frames. Input is answered at once whatever these are.
/// </summary>
public sealed record FrameRates(double AnimationFps = 30, double PulseFps = 15, double FastFps = 120)
{
    /// <summary>The rates of a window that was given no settings.</summary>
    public static readonly FrameRates Default = new();

    /// <summary>Fewest and most frames per second a rate may ask for.</summary>
    public const double MinFps = 1, MaxFps = 240;

    /// <summary>
    /// These rates within <see cref="MinFps"/> … <see cref="MaxFps"/>; a rate that is not a number
    /// or infinite is its default (a NaN rate would make every wait NaN and the loop spin).
    /// </summary>
    public FrameRates Sane() => new(
        Limits.Clamp(AnimationFps, MinFps, MaxFps, Default.AnimationFps),
        Limits.Clamp(PulseFps, MinFps, MaxFps, Default.PulseFps),
        Limits.Clamp(FastFps, MinFps, MaxFps, Default.FastFps));
}
