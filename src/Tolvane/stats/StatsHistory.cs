using System.Numerics;

namespace Tolvane;

/// <summary>
/// The shop's history for the statistics screen: income per minute over the last hour, money
/// over the last 24 hours (both fixed rings, so the history stays the same size however long the
/// game is played), sales by shelf and the running totals. Fed by <see cref="Record"/>.
/// </summary>
public sealed partial class StatsHistory
{
    /// <summary>Whole minutes in the income chart.</summary>
    public const int MinuteBuckets = 60;

    /// <summary>The income ring: the chart's whole minutes and the minute running now.</summary>
    public const int MinuteRingLength = MinuteBuckets + 1;

    /// <summary>Points in the money chart: one per ten minutes over 24 hours.</summary>
    public const int DayBuckets = 144;

    /// <summary>Seconds per point of the money chart.</summary>
    public const long DayStepSeconds = 600;

    /// <summary>
    /// Largest amount a bucket holds. Far past what the economy reaches: a dice win adds at most four
    /// times the largest stake (about 3.7e19), the level-ups multiply the funds 12,288 times over
    /// all levels, so a win every second for ten thousand years stays below 1e37. A file holding
    /// more, other than <see cref="OffScale"/>, was not written by the game.
    /// </summary>
    public const double MaxAmount = 1e60;

    /// <summary>
    /// What a bucket holds for an amount beyond <see cref="MaxAmount"/> (a shop from an edited save):
    /// drawn at the top, never the amount itself.
    /// </summary>
    public const double OffScale = double.MaxValue;

    /// <summary>Income per minute, from sales while the game runs.</summary>
    public readonly TimeRing MinuteIncome = new(MinuteRingLength, 60);

    /// <summary>Money at the last sample of every ten minutes.</summary>
    public readonly TimeRing Money = new(DayBuckets, DayStepSeconds);

    /// <summary>Everything earned from sales and absences.</summary>
    public BigCounter Earned;

    /// <summary>The part of <see cref="Earned"/> credited for absences.</summary>
    public BigCounter EarnedOffline;

    /// <summary>Paid for goods orders.</summary>
    public BigCounter SpentOnGoods;

    /// <summary>Rewarded videos watched to the end.</summary>
    public long VideosWatched;

    /// <summary>Sales by shelf.</summary>
    public readonly BigCounter[] ShelfSales = new BigCounter[EconomyCounters.Shelves];

    /// <summary>Time of the last sample in seconds (of the game's clock, UTC+8); −1 before the first.</summary>
    public long LastSample { get; private set; } = -1;

    /// <summary>Rises with every change, so a screen redraws only after one.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// One sample at <paramref name="nowSeconds"/>: takes what <paramref name="counters"/> gathered
    /// (and resets them), the funds now and the videos watched since the last sample. Time since the
    /// last sample that spans whole buckets shows as a gap.
    /// </summary>
    public void Record(long nowSeconds, EconomyCounters counters, BigInteger money, long videos)
    {
        MinuteIncome.MoveTo(MinuteIncome.BucketOf(nowSeconds));
        Money.MoveTo(Money.BucketOf(nowSeconds));
        MinuteIncome.Add(Capped(counters.Earned.ToDouble()));
        if (MinuteIncome.ValueAt(0) > MaxAmount) MinuteIncome.Set(OffScale);
        Money.Set(money.Sign > 0 ? Capped((double)money) : 0);

        Earned.Add(counters.Earned);
        Earned.Add(counters.EarnedOffline);
        EarnedOffline.Add(counters.EarnedOffline);
        SpentOnGoods.Add(counters.SpentOnGoods);
        for (int i = 0; i < ShelfSales.Length; i++) ShelfSales[i].Add(counters.ShelfSales[i]);
        if (videos > 0) VideosWatched += videos;
        counters.Reset();

        if (nowSeconds > LastSample) LastSample = nowSeconds;
        Version++;
    }

    // Amounts beyond any the economy reaches are the off-scale mark, never an infinity or a figure
    // that no file written by the game holds.
    private static double Capped(double v) => double.IsFinite(v) && v <= MaxAmount ? v : OffScale;

    /// <summary>Seconds of a time of the game's clock.</summary>
    public static long SecondsOf(DateTime t) => t.Ticks / TimeSpan.TicksPerSecond;
}
