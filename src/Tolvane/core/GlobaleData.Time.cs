using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane;

// Duration text, the sales draw, the curve through fixed points and lookups in fixed tables.
public static partial class GlobaleData
{
    /// <summary>A duration in whole seconds as hh:mm:ss (hours may have more digits).</summary>
    public static string TimeToStr(int s) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", s / 3600, s % 3600 / 60, s % 3600 % 60);

    /// <summary>A normally distributed number (mean <paramref name="u"/>, deviation <paramref name="d"/>), Box–Muller in single precision.</summary>
    public static float NormalRand(IRandomSource random, float u, float d)
    {
        if (d <= 0f) return u;
        float a = 1f - random.Value;
        // Value is below 1 but its rounding to float can reach 1; keep the draw inside (0, 1].
        if (a <= 0f) a = float.Epsilon;
        float r = random.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(a)) * MathF.Sin(6.2831855f * r) * d + u;
    }

    /// <summary>The value at <paramref name="x"/> of the broken line through <paramref name="vListInfo"/> (ordered by rising x), clamped at its ends.</summary>
    public static float GetResultByFunc(IReadOnlyList<Vector2> vListInfo, int x)
    {
        int count = vListInfo.Count;
        if (count == 0) return 0f;
        x = Math.Max((int)vListInfo[0].X, Math.Min((int)vListInfo[count - 1].X, x));
        int i = 0;
        while (i < count - 1 && (int)vListInfo[i].X < x) i++;
        if (i == 0) return vListInfo[0].Y;
        var p0 = vListInfo[i - 1];
        var p1 = vListInfo[i];
        return LinearFunc(p0.X, p1.X, p0.Y, p1.Y, x);
    }

    /// <summary>
    /// Entry <paramref name="index"/> of a fixed table, the index clamped to its ends: a bad index from
    /// a screen or a save reads the first or last entry instead of failing.
    /// </summary>
    public static T TableAt<T>(T[] table, int index) => table[Math.Clamp(index, 0, table.Length - 1)];

    public static float LinearFunc(float x1, float x2, float y1, float y2, float x) =>
        (y2 - y1) * ((x - x1) / (x2 - x1)) + y1;
}
