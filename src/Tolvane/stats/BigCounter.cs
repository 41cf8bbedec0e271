using System.Numerics;

namespace Tolvane;

/// <summary>
/// A non-negative running sum that stays in a 64-bit integer and spills into a big integer only
/// when that would overflow: adding is an integer add in all but the rare overflow, so it can sit
/// on the economy step without allocating.
/// </summary>
public struct BigCounter
{
    private long _low;
    private BigInteger _high;

    /// <summary>The sum.</summary>
    public readonly BigInteger Value => _high.IsZero ? _low : _high + _low;

    /// <summary>Whether nothing has been added since the last reset.</summary>
    public readonly bool IsZero => _low == 0 && _high.IsZero;

    /// <summary>Adds <paramref name="v"/>; a negative amount is ignored (these sums only grow).</summary>
    public void Add(long v)
    {
        if (v <= 0) return;
        long s = _low + v;
        if (s < 0)
        {
            _high += _low;
            _low = v;
        }
        else _low = s;
    }

    /// <summary>Adds <paramref name="v"/>, past 64 bits if need be; a negative amount is ignored.</summary>
    public void Add(BigInteger v)
    {
        if (v.Sign <= 0) return;
        if (v <= long.MaxValue) Add((long)v);
        else _high += v;
    }

    /// <summary>Adds another counter's sum.</summary>
    public void Add(in BigCounter other)
    {
        if (other._high.IsZero) Add(other._low);
        else Add(other.Value);
    }

    /// <summary>The sum as a double, for charts (no allocation).</summary>
    public readonly double ToDouble() => _high.IsZero ? _low : (double)_high + _low;

    public void Reset()
    {
        _low = 0;
        _high = BigInteger.Zero;
    }

    /// <summary>A counter holding <paramref name="v"/> (negative counts as 0).</summary>
    public static BigCounter From(BigInteger v)
    {
        var c = new BigCounter();
        c.Add(v);
        return c;
    }
}
