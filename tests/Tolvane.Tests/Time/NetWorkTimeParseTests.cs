/*
 * Checks how NetWorkTime.GMT2Local turns date headers into UTC+8 wall time, what it returns and
 * logs for text it cannot read, and how lists of time sources and ad units are cleaned up or
 * replaced by defaults. DateTime.MinValue is the parser's failure value, so the tests compare
 * against it instead of expecting an exception. The nested Logged class runs the same parser under
 * a log capture and compares the complete output.
 */
namespace Tolvane.Tests.Time;

public class NetWorkTimeParseTests
{
    /// <summary>
    /// The header's offset is taken off before 8 hours are added: 10:58:39 -0500 is 15:58:39 UTC
    /// and gives 23:58:39, while 23:58:39 +1400 is 09:58:39 UTC and gives 17:58:39. The 31 December
    /// case rolls over into the next year.
    /// </summary>
    [Theory]
    [InlineData("Thu, 17 Dec 2026 15:58:39 GMT", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 +0000", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 +00:00", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 GMT+0100", "2026-12-17 22:58:39")]
    [InlineData("Thu, 31 Dec 2026 20:00:00 GMT", "2027-01-01 04:00:00")]
    [InlineData("Thu, 17 Dec 2026 10:58:39 -0500", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 10:58:39 -05:00", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 20:28:39 +0430", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 23:58:39 +1400", "2026-12-17 17:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 Z", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 UTC", "2026-12-17 23:58:39")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 UT", "2026-12-17 23:58:39")]
    [InlineData("2026-12-17T15:58:39Z", "2026-12-17 23:58:39")]
    [InlineData("2026-12-17T10:58:39-05:00", "2026-12-17 23:58:39")]
    public void Date_headers_become_the_wall_time_of_utc_plus_8(string header, string expected)
    {
        var local = NetWorkTime.GMT2Local(header);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), local);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, local.Kind);
    }

    /// <summary>
    /// Covers a wrong day name with and without a numeric offset, an impossible hour, incomplete
    /// offsets and a result beyond DateTime.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("Fri, 17 Dec 2026 15:58:39 GMT")] // the day name does not match the date
    [InlineData("Thu, 17 Dec 2026 25:58:39 GMT")]
    [InlineData("Fri, 31 Dec 9999 23:00:00 GMT")] // adding 8 hours leaves the calendar
    [InlineData("Thu, 17 Dec 2026 15:58:39 +0")]
    [InlineData("Thu, 17 Dec 2026 15:58:39 -05")]
    [InlineData("Fri, 17 Dec 2026 10:58:39 -0500")]
    public void Unreadable_values_give_the_minimum_date(string header)
    {
        Assert.Equal(DateTime.MinValue, NetWorkTime.GMT2Local(header));
    }

    [Fact]
    public void A_value_in_no_known_form_is_read_by_the_general_parser_without_shift()
    {
        // The hour stays 15 where a recognised header would give 23, because text without a zone
        // is taken as it stands.
        Assert.Equal(new DateTime(2026, 12, 17, 15, 58, 39), NetWorkTime.GMT2Local("2026-12-17 15:58:39"));
    }

    [Fact]
    public void Time_sources_on_the_command_line_replace_the_defaults()
    {
        // Both the separate and the = spelling add a source, in the order given; the last option
        // has no value after it and adds nothing.
        var urls = ProgramOptions.Read(
            new[] { "--data-dir", "x", "--time-source", "http://127.0.0.1:1/", "--time-source=http://127.0.0.1:2/", "--time-source" }).Game.TimeSources.ToArray();
        Assert.Equal(new[] { "http://127.0.0.1:1/", "http://127.0.0.1:2/" }, urls);

        Assert.Equal(4, new NetWorkTimeSettings().EffectiveTimeUrls().Length);
        Assert.Equal(urls, new NetWorkTimeSettings { TimeUrls = urls }.EffectiveTimeUrls());
        Assert.Equal(3.0, new NetWorkTimeSettings().TimeOutSeconds);
    }

    [Fact]
    public void List_settings_drop_blank_entries_and_fall_back_to_a_copy_of_the_defaults()
    {
        // Addresses are trimmed, whereas the unit ids below only lose their blank entries: "
        // unit-1" keeps its leading space.
        Assert.Equal(new[] { "http://a/", "http://b/" },
            new NetWorkTimeSettings { TimeUrls = new[] { " http://a/ ", "", "  ", "http://b/" } }.EffectiveTimeUrls());
        Assert.Equal(new[] { " unit-1", "unit-2" },
            new AdsSettings { RewardUnitIds = new[] { " unit-1", " ", "unit-2" } }.EffectiveRewardUnitIds());

        // A list holding nothing but blanks counts as empty and gets the defaults.
        string[] fallback = new NetWorkTimeSettings { TimeUrls = new[] { " " } }.EffectiveTimeUrls();
        Assert.Equal(NetWorkTimeSettings.DefaultTimeUrls, fallback);
        // Handing out the shared array itself would let a caller change the defaults for everyone.
        Assert.NotSame(NetWorkTimeSettings.DefaultTimeUrls, fallback);
        Assert.Equal(AdsSettings.DefaultRewardUnitIds, new AdsSettings().EffectiveRewardUnitIds());
    }

    /// <summary>What the parser says in the log: nothing for a header it reads, the value itself when it takes or rejects one.</summary>
    public class Logged
    {
        private const string Rejected = "GMT2Local catch: unreadable date ";
        /// <summary>
        /// 117 characters, which must stay above LoggedChars: the slice in the last row of Headers
        /// would throw on a shorter text.
        /// </summary>
        private static readonly string Long = "Thu, 17 Dec 2026 " + new string('9', 100);

        /// <summary>
        /// Each row holds the header, whether it yields a date, and the one log line expected, with
        /// null for none. Carriage return, line feed and tab each become one question mark, so \r\n
        /// gives two.
        /// </summary>
        public static TheoryData<string, bool, string?> Headers => new()
        {
            { "Thu, 17 Dec 2026 15:58:39 GMT", true, null },
            { "2026-12-17T15:58:39Z", true, null },
            // An ordinary date without a zone is read, and said so, without any error text.
            { "2026-12-17 15:58:39", true, "pattern == null! no zone in \"2026-12-17 15:58:39\", taken as it is" },
            { " Thu, 17 Dec 2026 15:58:39 ", true, "pattern == null! no zone in \" Thu, 17 Dec 2026 15:58:39 \", taken as it is" },
            { "garbage", false, Rejected + "\"garbage\"" },
            { "", false, Rejected + "\"\"" },
            { "Fri, 31 Dec 9999 23:00:00 GMT", false, Rejected + "\"Fri, 31 Dec 9999 23:00:00 GMT\"" },
            { "9999-12-31T23:00:00Z", false, Rejected + "\"9999-12-31T23:00:00Z\"" },
            { "Thu, 17 Dec 2026 15:58:39 +0", false, Rejected + "\"Thu, 17 Dec 2026 15:58:39 +0\"" },
            // What a server sends goes into the log cut short and without line breaks.
            { "Thu,\r\n17 Dec\t2026 GMT", false, Rejected + "\"Thu,??17 Dec?2026 GMT\"" },
            { Long, false, Rejected + "\"" + Long[..NetWorkTime.LoggedChars] + "…\"" },
        };

        [Theory]
        [MemberData(nameof(Headers))]
        public void A_read_header_logs_nothing_and_a_taken_or_rejected_one_logs_its_text(string header, bool read, string? line)
        {
            // The capture has to be open before the parser runs, or its line would be missed.
            using var log = new Tolvane.Tests.Persist.LogCapture();
            DateTime parsed = NetWorkTime.GMT2Local(header);
            Assert.Equal(read, parsed != DateTime.MinValue);
            // Compares the whole list, so a second or unexpected line fails the test too.
            Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, log.Sink.Lines);
        }
    }
}
