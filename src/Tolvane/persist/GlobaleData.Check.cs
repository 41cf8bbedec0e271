namespace Tolvane;

// Check values: a companion integer that proves a guarded value was changed only by its adder.
public static partial class GlobaleData
{
    /// <summary>The check value of <paramref name="value"/> with <paramref name="salt"/>: positive, never 0, the same on every run.</summary>
    public static int GetDateKey(int value, int salt)
    {
        var s = s_check;
        int seed = unchecked(s.ValueFactor * value + s.SaltFactor * salt + s.Offset);
        int min = Math.Max(1, s.RangeMin);
        int max = s.RangeMax > min ? s.RangeMax : min + 1;
        uint span = (uint)(max - min);
        return min + (int)(FirstDraw(seed) % span);
    }

    /// <summary>The same function as <see cref="GetDateKey"/>; adders renew a check value with it.</summary>
    public static int ChangeValue(int value, int salt) => GetDateKey(value, salt);

    /// <summary>
    /// Whether <paramref name="check"/> belongs to <paramref name="value"/>. A check value of 0 has not been
    /// set yet: it is set now and accepted.
    /// </summary>
    public static bool DataIsCorrect(int value, ref int check, int salt)
    {
        if (check == 0)
        {
            check = GetDateKey(value, salt);
            return true;
        }
        return check == GetDateKey(value, salt);
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to a guarded value and renews its check value; a value whose check
    /// does not hold (changed behind its adder's back) becomes <paramref name="fallback"/> instead, check untouched.
    /// </summary>
    public static void AddGuarded(ref int value, ref int check, int delta, int salt, int fallback)
    {
        if (DataIsCorrect(value, ref check, salt))
        {
            value += delta;
            check = ChangeValue(value, salt);
        }
        else
        {
            value = fallback;
        }
    }

    // First output of a splitmix64 generator seeded with the seed: fixed on every platform and run,
    // unlike library generators whose algorithm may change between versions.
    private static uint FirstDraw(int seed)
    {
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (uint)(z >> 32);
    }
}
