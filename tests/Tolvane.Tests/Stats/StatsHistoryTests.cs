using System.Numerics;

namespace Tolvane.Tests.Stats;

/// <summary>Plays a history forward: samples every few seconds while "running", none while "closed".</summary>
internal static class StatsPlay
{
    public static readonly long Start = StatsHistory.SecondsOf(new DateTime(2026, 12, 24, 8, 0, 0));

    /// <summary>
    /// Runs <paramref name="seconds"/> from <paramref name="now"/>, a sample every <paramref name="every"/>
    /// seconds, earning <paramref name="perSecond"/> on shelf <paramref name="shelf"/>; returns the new time.
    /// </summary>
    public static long Run(StatsHistory h, EconomyCounters c, ref BigInteger money, long now, long seconds,
        long perSecond, int shelf = 0, long every = 5)
    {
        for (long t = 0; t < seconds; t += every)
        {
            now += every;
            c.Sale(shelf, perSecond * every, offline: false);
            money += perSecond * every;
            h.Record(now, c, money, 0);
        }
        return now;
    }
}

public class StatsHistoryTests
{
    [Fact]
    public void Samples_fill_the_minute_and_day_buckets_and_the_totals()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        BigInteger money = 1000;
        long now = StatsPlay.Run(h, c, ref money, StatsPlay.Start, 180, perSecond: 10, shelf: 2);
        c.SpentOnGoods.Add(500);
        c.Sale(4, 70, offline: true);
        h.Record(now, c, money, videos: 2);

        // Three whole minutes of 600 each; the newest holds its share so far.
        Assert.Equal(600, h.MinuteIncome.ValueAt(1));
        Assert.Equal(600, h.MinuteIncome.ValueAt(2));
        Assert.Equal(BucketState.Online, h.MinuteIncome.StateAt(3));
        Assert.Equal(BucketState.None, h.MinuteIncome.StateAt(10));
        Assert.Equal((double)money, h.Money.ValueAt(0));
        Assert.Equal(1800 + 70, h.Earned.Value);
        Assert.Equal(70, h.EarnedOffline.Value);
        Assert.Equal(500, h.SpentOnGoods.Value);
        Assert.Equal(1800, h.ShelfSales[2].Value);
        Assert.Equal(70, h.ShelfSales[4].Value);
        Assert.Equal(2, h.VideosWatched);
        Assert.True(c.Earned.IsZero && c.SpentOnGoods.IsZero && c.ShelfSales[2].IsZero);
    }

    [Fact]
    public void Time_without_samples_is_a_gap_and_a_clock_set_back_writes_into_the_newest_bucket()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        BigInteger money = 0;
        long now = StatsPlay.Run(h, c, ref money, StatsPlay.Start, 600, perSecond: 1);
        now += 3 * 3600;
        h.Record(now, c, money, 0);
        Assert.Equal(BucketState.Online, h.Money.StateAt(0));
        Assert.All(Enumerable.Range(1, 17), age => Assert.Equal(BucketState.Offline, h.Money.StateAt(age)));
        Assert.Equal(BucketState.Online, h.Money.StateAt(18));
        // The whole hour was away: every earlier minute is a gap.
        Assert.All(Enumerable.Range(1, 59), age => Assert.Equal(BucketState.Offline, h.MinuteIncome.StateAt(age)));

        c.Sale(0, 40, offline: false);
        h.Record(now - 3600, c, money, 0);
        Assert.Equal(40, h.MinuteIncome.ValueAt(0));
        Assert.Equal(now, h.LastSample);
    }

    [Fact]
    public void Totals_past_64_bits_stay_exact()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        c.Sale(1, long.MaxValue, offline: false);
        c.Sale(1, long.MaxValue, offline: false);
        c.Sale(1, BigInteger.Pow(10, 30), offline: false);
        h.Record(StatsPlay.Start, c, BigInteger.Pow(10, 400), 0);
        var expected = 2 * (BigInteger)long.MaxValue + BigInteger.Pow(10, 30);
        Assert.Equal(expected, h.Earned.Value);
        Assert.Equal(expected, h.ShelfSales[1].Value);
        // Money beyond a double's range is drawn at the top, never written as an infinity.
        Assert.Equal(double.MaxValue, h.Money.ValueAt(0));
        Assert.NotNull(StatsHistory.Parse(h.ToJson(), StatsPlay.Start, out _));
    }

    [Fact]
    public void The_file_round_trips_and_after_a_year_of_play_holds_the_same_buckets_within_its_bound()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        BigInteger money = 52025;
        long now = StatsPlay.Start;
        int dayBytes = 0;
        // A year of days: twelve hours of play, sampled every minute, with a growing income, then closed.
        for (int day = 0; day < 365; day++)
        {
            now = StatsPlay.Run(h, c, ref money, now, 12 * 3600, perSecond: 1000 + day * 50, shelf: day % 5, every: 60);
            now += 12 * 3600;
            if (day == 1) dayBytes = h.ToJson().Length;
        }
        string json = h.ToJson();
        // Only the figures' digits grew (money went from 10^8 to 10^11): a few hundred bytes, not a bucket more.
        Assert.InRange(json.Length, dayBytes, dayBytes + 600);
        Assert.True(json.Length <= StatsHistory.MaxWrittenBytes);

        var back = StatsHistory.Parse(json, now, out string why);
        Assert.True(back != null, why);
        Assert.Equal(json, back!.ToJson());
    }

    [Fact]
    public void The_largest_possible_history_still_fits_the_written_bound()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        // Totals a few digits short of the longest a file may hold.
        var huge = BigInteger.Pow(10, StatsHistory.MaxTotalDigits - 6);
        long now = StatsPlay.Start;
        for (int i = 0; i < 24 * 6 + 1; i++)
        {
            for (int s = 0; s < EconomyCounters.Shelves; s++) c.Sale(s, huge / 20, offline: s == 0);
            c.SpentOnGoods.Add(huge / 20);
            h.Record(now += 600, c, huge, int.MaxValue);
            for (int m = 0; m < 10; m++)
            {
                c.Sale(1, BigInteger.Pow(10, 300), offline: false);
                h.Record(now - 600 + 60 * m, c, huge, 0);
            }
        }
        string json = h.ToJson();
        Assert.True(json.Length <= StatsHistory.MaxWrittenBytes, json.Length + " bytes");
        Assert.True(StatsHistory.Parse(json, now, out string why) != null, why);
    }
}
