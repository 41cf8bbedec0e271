namespace Tolvane;

/// <summary>What a bucket of a <see cref="TimeRing"/> holds.</summary>
public enum BucketState : byte
{
    /// <summary>Before the history began: nothing to draw.</summary>
    None = 0,
    /// <summary>The game was running.</summary>
    Online = 1,
    /// <summary>The game was closed (or stood still): a gap.</summary>
    Offline = 2,
}

/// <summary>
/// A fixed number of time buckets of a fixed length, the newest last: moving to a later bucket
/// reuses the oldest ones, so the history never grows. Buckets skipped over (no sample fell in
/// them) are gaps.
/// </summary>
public sealed class TimeRing
{
    private readonly double[] _values;
    private readonly BucketState[] _states;

    public TimeRing(int length, long stepSeconds)
    {
        Length = length;
        StepSeconds = stepSeconds;
        _values = new double[length];
        _states = new BucketState[length];
    }

    /// <summary>Number of buckets.</summary>
    public int Length { get; }

    /// <summary>Seconds per bucket.</summary>
    public long StepSeconds { get; }

    /// <summary>The absolute number of the newest bucket (seconds / step); −1 before the first sample.</summary>
    public long Last { get; private set; } = -1;

    /// <summary>The bucket a time in seconds falls in.</summary>
    public long BucketOf(long seconds) => seconds / StepSeconds;

    /// <summary>The value of bucket <paramref name="age"/> back from the newest (0 = newest).</summary>
    public double ValueAt(int age) => _values[Slot(age)];

    /// <summary>The state of bucket <paramref name="age"/> back from the newest (0 = newest).</summary>
    public BucketState StateAt(int age) => Last < 0 ? BucketState.None : _states[Slot(age)];

    private int Slot(int age) => (int)(((Last - age) % Length + Length) % Length);

    /// <summary>
    /// Makes <paramref name="bucket"/> the newest, clearing it; buckets between the old newest and
    /// it become gaps. An earlier bucket (a clock set back) keeps writing into the newest one.
    /// </summary>
    public void MoveTo(long bucket)
    {
        if (Last < 0)
        {
            Array.Clear(_values);
            Array.Clear(_states);
            Last = bucket;
            _states[Slot(0)] = BucketState.Online;
            return;
        }
        if (bucket <= Last) return;
        long skipped = Math.Min(bucket - Last - 1, Length);
        Last = bucket;
        for (int age = 1; age <= skipped && age < Length; age++)
        {
            _values[Slot(age)] = 0;
            _states[Slot(age)] = BucketState.Offline;
        }
        _values[Slot(0)] = 0;
        _states[Slot(0)] = BucketState.Online;
    }

    /// <summary>Adds to the newest bucket; a sum past a double's range stays at its top, never infinite.</summary>
    public void Add(double v)
    {
        if (Last < 0) return;
        int slot = Slot(0);
        _values[slot] = Math.Min(_values[slot] + v, double.MaxValue);
    }

    /// <summary>Sets the newest bucket.</summary>
    public void Set(double v) { if (Last >= 0) _values[Slot(0)] = v; }

    /// <summary>The sum of every bucket's value (0 before the first sample).</summary>
    public double Sum()
    {
        if (Last < 0) return 0;
        double sum = 0;
        foreach (double v in _values) sum += v;
        return sum;
    }

    /// <summary>The buckets oldest first, for the file.</summary>
    public void CopyOut(double[] values, BucketState[] states)
    {
        for (int age = Length - 1, i = 0; age >= 0; age--, i++)
        {
            values[i] = Last < 0 ? 0 : _values[Slot(age)];
            states[i] = StateAt(age);
        }
    }

    /// <summary>Restores the buckets oldest first, <paramref name="last"/> being the newest's number.</summary>
    public void CopyIn(long last, double[] values, BucketState[] states)
    {
        Last = last;
        for (int age = Length - 1, i = 0; age >= 0; age--, i++)
        {
            _values[Slot(age)] = values[i];
            _states[Slot(age)] = states[i];
        }
    }

    /// <summary>Forgets everything.</summary>
    public void Clear()
    {
        Last = -1;
        Array.Clear(_values);
        Array.Clear(_states);
    }
}
