namespace Tolvane.Engine.Core;

/// <summary>
/// Numbers that come from settings or the command line, held within what their use can take.
/// A hand-edited file or a typo can give anything a double can hold: NaN passes every comparison
/// and an infinity every upper bound, so a plain clamp lets both through.
/// </summary>
public static class Limits
{
    /// <summary>
    /// <paramref name="value"/> within <paramref name="min"/> … <paramref name="max"/>; NaN and the
    /// infinities give <paramref name="fallback"/> (the setting's default), which is not clamped.
    /// </summary>
    public static double Clamp(double value, double min, double max, double fallback) =>
        double.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
