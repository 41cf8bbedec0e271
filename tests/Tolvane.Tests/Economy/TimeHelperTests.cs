/*
 * Checks the static helpers of GlobaleData: clock text, normally distributed draws, and values
 * read from a curve or a line. The random tests use a scripted source, which fixes the draws and
 * counts them, or a seeded one for the statistics.
 */
using System.Numerics;

namespace Tolvane.Tests.Economy;

public class TimeHelperTests
{
    /// <summary>
    /// Hours do not roll over into days: 360000 s is shown as 100 hours. 3725 is 1 * 3600 + 2 * 60
    /// + 5.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    public void TimeToStr_shows_hours_minutes_seconds(int s, string expected) =>
        Assert.Equal(expected, GlobaleData.TimeToStr(s));

    [Fact]
    public void TimeToStr_does_not_throw_at_the_int_limits()
    {
        GlobaleData.TimeToStr(int.MaxValue);
        GlobaleData.TimeToStr(int.MinValue);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NormalRand_without_spread_is_the_mean_and_draws_nothing(float d)
    {
        var rng = new ScriptedRandom();
        Assert.Equal(0.6f, GlobaleData.NormalRand(rng, 0.6f, d));
        Assert.Equal(0, rng.Draws);
    }

    /// <summary>
    /// The first draw enters as one minus its value. With radius 1 and sine 1 the result is mean
    /// plus one spread, 0.6 + 0.1.
    /// </summary>
    [Fact]
    public void NormalRand_is_box_muller_on_the_two_draws()
    {
        var rng = new ScriptedRandom();
        rng.Values.Enqueue(1f - MathF.Exp(-0.5f)); // a = e^-0.5, so sqrt(-2 ln a) = 1
        rng.Floats.Enqueue(0.25f);                 // sin(pi/2) = 1
        Assert.Equal(0.7f, GlobaleData.NormalRand(rng, 0.6f, 0.1f), 5);
        Assert.Equal(2, rng.Draws);
    }

    /// <summary>
    /// A first draw of 1 would make the logarithm's argument 0 and the result infinite.
    /// </summary>
    [Fact]
    public void NormalRand_stays_finite_when_the_uniform_draw_rounds_to_one()
    {
        var rng = new ScriptedRandom();
        rng.Values.Enqueue(1f);
        rng.Floats.Enqueue(0.25f);
        Assert.True(float.IsFinite(GlobaleData.NormalRand(rng, 0.6f, 0.1f)));
    }

    /// <summary>
    /// The mean of 20000 draws strays by about 0.1 / sqrt(20000) = 0.0007, so the limit of 0.005
    /// leaves ample room.
    /// </summary>
    [Fact]
    public void NormalRand_of_a_seeded_source_has_the_asked_mean_and_spread()
    {
        var rng = new Tolvane.Engine.Core.SeededRandom(7);
        const int n = 20000;
        double sum = 0, sq = 0;
        for (int i = 0; i < n; i++)
        {
            double v = GlobaleData.NormalRand(rng, 0.6f, 0.1f);
            sum += v;
            sq += v * v;
        }
        double mean = sum / n;
        double sd = Math.Sqrt(sq / n - mean * mean);
        Assert.InRange(mean, 0.595, 0.605);
        Assert.InRange(sd, 0.095, 0.105);
    }

    private static readonly Vector2[] Curve =
    {
        new(0, 0), new(100, 1), new(1000, 18), new(10000, 250), new(600000, 1999),
    };

    /// <summary>
    /// Between points the value is linear: 550 lies halfway from 100 to 1000, so 1 + 17 / 2 = 9.5.
    /// Outside the curve the nearest end point's value holds.
    /// </summary>
    [Theory]
    [InlineData(-5, 0f)]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(550, 9.5f)]
    [InlineData(10000000, 1999f)]
    public void GetResultByFunc_interpolates_and_clamps(int x, float expected) =>
        Assert.Equal(expected, GlobaleData.GetResultByFunc(Curve, x), 4);

    [Fact]
    public void GetResultByFunc_of_no_points_is_zero() =>
        Assert.Equal(0f, GlobaleData.GetResultByFunc(Array.Empty<Vector2>(), 12));

    [Fact]
    public void LinearFunc_is_the_line_through_both_points() =>
        Assert.Equal(25f, GlobaleData.LinearFunc(10, 20, 5, 15, 30));
}
