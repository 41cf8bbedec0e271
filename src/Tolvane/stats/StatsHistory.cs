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
        MinuteIncome.Add(Finite(counters.Earned.ToDouble()));
        Money.Set(money.Sign > 0 ? Finite((double)money) : 0);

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

    // Amounts beyond a double's range draw at its top instead of writing an infinity into the file.
    private static double Finite(double v) => double.IsFinite(v) ? v : double.MaxValue;

    /// <summary>Seconds of a time of the game's clock.</summary>
    public static long SecondsOf(DateTime t) => t.Ticks / TimeSpan.TicksPerSecond;
}
