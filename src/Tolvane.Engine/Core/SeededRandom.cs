namespace Tolvane.Engine.Core;

/// <summary><see cref="IRandomSource"/> over <see cref="System.Random"/> with an optional seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    /// <summary>Creates a generator; the same seed gives the same sequence.</summary>
    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>Creates an unseeded generator for the real game.</summary>
    public SeededRandom() => _random = new Random();

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
    }

    /// <inheritdoc />
    public float Value => (float)_random.NextDouble();
}
