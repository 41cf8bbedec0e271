/*
 * Checks which saved statistics files are accepted, what happens to a refused one, and that a good
 * one carries over a restart. The corpus is built by changing one thing at a time in a valid file
 * and is judged by StatsHistory.Parse. The later tests run a StatsRecorder on a temporary
 * directory, where the file must be in place before Start, because Start reads it. A fixed Now
 * serves as the clock, so the time checks give the same result on every run.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Stats;

public class StatsFileTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 18, 0, 0);
    private static long NowSeconds => StatsHistory.SecondsOf(Now);

    // A good file: two hours of play ending an hour ago.
    private static string GoodFile()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        BigInteger money = 52025;
        // 7200 seconds at one sample per 5 make 1440 samples of 200 each, so shelf 3 earns 288,000
        // and money ends at 340,025.
        long end = StatsPlay.Run(h, c, ref money, NowSeconds - 3 * 3600, 2 * 3600, perSecond: 40, shelf: 3);
        // Offline sales count towards the total as well, so Earned becomes 288,900, of which 900
        // is offline. Corpus entries that claim 99999999999 or an income of 1e9 contradict that
        // figure.
        c.Sale(1, 900, offline: true);
        c.SpentOnGoods.Add(1200);
        // Record moves the counters into the history, so without this second call at the same time
        // the offline sale and the spending would be missing from the file.
        h.Record(end, c, money, 3);
        return h.ToJson();
    }

    /// <summary>
    /// Starts from a fresh good file on each call, so a refusal can be put down to the one change
    /// made here.
    /// </summary>
    private static string Edit(Action<JsonObject> change)
    {
        var o = JsonNode.Parse(GoodFile())!.AsObject();
        change(o);
        return o.ToJsonString();
    }

    private static JsonObject Minute(JsonObject o) => o["minute"]!.AsObject();

    // A shop richer than a double can say, as the game itself writes its history.
    private static string RichShopFile()
    {
        var h = new StatsHistory();
        var c = new EconomyCounters();
        c.Sale(0, 5000, offline: false);
        // 10^400 is above the largest double, about 1.8e308, so the chart value is held at the top
        // of the scale. The sample is a minute old, which keeps it clear of the check on future
        // times.
        h.Record(NowSeconds - 60, c, BigInteger.Pow(10, 400), 0);
        return h.ToJson();
    }

    /// <summary>The corpus: a name, the file text, and whether it may be used.</summary>
    public static TheoryData<string, string, bool> Corpus()
    {
        string good = GoodFile();
        // Several rows mark out a limit from both sides. A last sample 60 seconds ahead passes and
        // one 86400 ahead does not; money of 1e60 passes, 1.1e60 does not, and the OffScale marker
        // is accepted as a special case. The infinite income is put in by text replacement because
        // a JSON number cannot be written from an infinite double, whereas the literal 1e400
        // overflows when read as one.
        return new TheoryData<string, string, bool>
        {
            { "good", good, true },
            { "unknown field kept for later versions", Edit(o => o["note"] = "x"), true },
            { "last sample a minute ahead (clocks differ)", Edit(o => o["lastSample"] = NowSeconds + 60), true },
            { "not JSON", "{\"version\":1,", false },
            { "truncated", good[..(good.Length / 2)], false },
            { "empty", "", false },
            { "an array", "[1,2,3]", false },
            { "nested too deep", "{\"a\":[[[[[[[[1]]]]]]]]}", false },
            { "other version", Edit(o => o["version"] = 2), false },
            { "version missing", Edit(o => o.Remove("version")), false },
            { "negative income", Edit(o => Minute(o)["income"]![5] = -1), false },
            { "infinite income", Edit(o => Minute(o)["income"]![0] = 12345.5).Replace("12345.5", "1e400"), false },
            { "NaN as a string", Edit(o => Minute(o)["income"]![0] = "NaN"), false },
            { "income one short", Edit(o => Minute(o)["income"]!.AsArray().RemoveAt(0)), false },
            { "money one too many", Edit(o => o["day"]!["money"]!.AsArray().Add(1)), false },
            { "unknown bucket state", Edit(o => Minute(o)["state"]![0] = 7), false },
            { "fractional state", Edit(o => Minute(o)["state"]![0] = 1.5), false },
            { "negative total", Edit(o => o["earned"] = "-5"), false },
            { "total with an exponent", Edit(o => o["earned"] = "1e9"), false },
            { "total as a number", Edit(o => o["earned"] = 5), false },
            { "total of 500 digits", Edit(o => o["earned"] = new string('9', 500)), false },
            { "offline above the total", Edit(o => o["earnedOffline"] = "99999999999"), false },
            { "shelves above the total", Edit(o => o["shelves"]![0] = "99999999999"), false },
            { "four shelves", Edit(o => o["shelves"]!.AsArray().RemoveAt(4)), false },
            { "negative videos", Edit(o => o["videos"] = -1), false },
            { "last sample a day ahead", Edit(o => o["lastSample"] = NowSeconds + 86400), false },
            { "newest minute after the last sample", Edit(o => Minute(o)["last"] = NowSeconds / 60 + 100), false },
            { "negative last sample", Edit(o => o["lastSample"] = -3), false },
            { "income of 1.7e308", Edit(o => Minute(o)["income"]![0] = 1.7e308), false },
            { "money of 1.7e308", Edit(o => o["day"]!["money"]![0] = 1.7e308), false },
            { "money off the scale, as written for a shop beyond any amount", Edit(o => o["day"]!["money"]![0] = StatsHistory.OffScale), true },
            { "money just above the largest amount", Edit(o => o["day"]!["money"]![0] = 1.1e60), false },
            { "money at the largest amount", Edit(o => o["day"]!["money"]![0] = 1e60), true },
            { "an hour's income above all earned", Edit(o => Minute(o)["income"]![0] = 1e9), false },
            { "a shop richer than a double, as written", RichShopFile(), true },
        };
    }

    [Theory]
    [MemberData(nameof(Corpus))]
    public void A_file_is_used_only_when_every_value_checks_out(string name, string text, bool usable)
    {
        // Parse signals refusal by returning null and gives the reason in why, which goes into the
        // failure message.
        var h = StatsHistory.Parse(text, NowSeconds, out string why);
        Assert.True(usable == (h != null), name + ": " + why);
    }

    [Theory]
    [InlineData(1.7e308)]
    [InlineData(StatsHistory.OffScale)]
    public void The_chart_scale_of_the_largest_amounts_is_finite_and_never_reads_zero(double top)
    {
        double axis = LineChartView.NiceCeiling(top);
        // Rounding up to a neat figure can overflow: 1.7e308 would become 2e308, which is
        // infinity. The factor 0.999 therefore lets the axis end a hair below the top value.
        Assert.True(double.IsFinite(axis) && axis >= top * 0.999, axis.ToString());
        Assert.NotEqual(StatsUI.MoneyText(0.0), StatsUI.MoneyText(axis));
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("oversized")]
    [InlineData("out of range")]
    public void An_unusable_file_is_set_aside_with_a_log_line_and_a_fresh_history_starts(string kind)
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        var data = new GameDataManager { DataDir = dir.Path, CurrentTime = () => Now };
        data.NewGame();
        var recorder = new StatsRecorder(() => data, new ManualClock());
        string path = recorder.FilePath;
        // The oversized text is a valid history followed by spaces, so its length is all that is
        // wrong with it. The out-of-range one is well-formed JSON with a negative total.
        string text = kind switch
        {
            "garbled" => "\u0001\u0002 not a history",
            "oversized" => GoodFile() + new string(' ', (int)StatsHistory.MaxFileBytes),
            _ => Edit(o => o["earned"] = "-1"),
        };
        File.WriteAllText(path, text);

        recorder.Start();

        // A fresh history already carries the current time, which shows that Start takes a sample
        // at once.
        Assert.Equal(NowSeconds, recorder.History.LastSample);
        Assert.True(recorder.History.Earned.IsZero);
        Assert.False(File.Exists(path));
        // The refused file is moved, not deleted or rewritten: its old path is free, and the
        // single copy set aside holds the same text.
        var aside = new GuardedFile(path).RejectedFiles();
        Assert.Single(aside);
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.Contains(log.Sink.Lines, l => l.Contains("unusable statistics file") && l.Contains(Path.GetFileName(aside[0])));

        // The next save writes a good history in its place.
        Assert.True(recorder.Save());
        Assert.NotNull(StatsHistory.Parse(File.ReadAllText(path), NowSeconds, out _));
    }

    [Fact]
    public void A_saved_history_survives_a_restart_and_the_time_away_shows_as_a_gap()
    {
        using var dir = new TempDir();
        // The lambda below captures this variable, so assigning to it later moves the game's clock
        // for both recorders.
        var now = Now;
        var data = new GameDataManager { DataDir = dir.Path, CurrentTime = () => now };
        data.NewGame();
        var clock = new ManualClock();
        var first = new StatsRecorder(() => data, clock);
        first.Start();
        data.Counters.Sale(2, 5000, offline: false);
        data.ChengJiuM.palyads += 2;
        Assert.True(first.Save());

        now = Now.AddHours(2);
        // The same data object is used again, so a total of 5000 and not 10000 shows that saving
        // emptied the counters.
        var second = new StatsRecorder(() => data, clock);
        second.Start();
        var h = second.History;
        Assert.Equal(5000, h.Earned.Value);
        Assert.Equal(5000, h.ShelfSales[2].Value);
        Assert.Equal(2, h.VideosWatched);
        // Money is kept in ten-minute buckets counted back from now. Two hours are 12 buckets, so
        // age 12 is the first session, age 5 lies in the gap, and age 0 is the sample taken by the
        // second Start.
        Assert.Equal(BucketState.Online, h.Money.StateAt(0));
        Assert.Equal(BucketState.Offline, h.Money.StateAt(5));
        Assert.Equal(BucketState.Online, h.Money.StateAt(12));
    }
}
