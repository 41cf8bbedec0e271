namespace Tolvane;

// Bounds of one warehouse extension.
public static partial class GlobaleData
{
    /// <summary>Largest single extension allowed, whatever the capacity.</summary>
    public const long AddCKHardMax = 99999999;

    /// <summary>Smallest warehouse extension.</summary>
    public static long GetAddCKMinValue() => 50;

    /// <summary>Largest extension of a warehouse of <paramref name="ckSpace"/>: one extension at most doubles it.</summary>
    public static long GetAddCKMaxValue(long ckSpace) => Math.Min(ckSpace, AddCKHardMax);
}
