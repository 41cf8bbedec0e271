/*
 * Checks that out-of-range and non-finite numbers are tamed before the code that uses a setting
 * sees them, and that a network fetch still ends when its time-out is extreme or its getter
 * throws. The first theory runs each value in Hostile through an accessor in Settings, and the
 * second goes through the command-line reader. The remaining tests start a request and then pump a
 * MainThreadQueue themselves, because callbacks are delivered only while that queue is pumped.
 * They record what the callback reports and compare it once the pumping is over.
 */
using System.Diagnostics;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Net;
using Tolvane.Tests.Time;

namespace Tolvane.Tests.Startup;

/// <summary>
/// Every number setting against what a hand-edited settings file or a typo on the command line
/// can hold: what its user gets is a finite number in the setting's range.
/// </summary>
public class NumberSettingsTests
{
    /// <summary>
    /// double.Epsilon is the smallest positive double, so it passes a plain "greater than zero"
    /// check yet lies below minimums such as 0.1 and 1.
    /// </summary>
    private static readonly double[] Hostile =
        { double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e300, -1e300, 1e8, -1, 0, double.Epsilon };

    // What the code that uses each setting is handed, and the range it must lie in.
    private static readonly Dictionary<string, (Func<double, double> used, double min, double max)> Settings = new()
    {
        ["NetWorkTime:TimeOutSeconds"] = (v => new NetWorkTimeSettings { TimeOutSeconds = v }.TimeOut().TotalSeconds, 0.1, 60),
        ["Window:AnimationFps"] = (v => new FrameRates(AnimationFps: v).Sane().AnimationFps, 1, 240),
        ["Window:PulseFps"] = (v => new FrameRates(PulseFps: v).Sane().PulseFps, 1, 240),
        ["Window:FastFps"] = (v => new FrameRates(FastFps: v).Sane().FastFps, 1, 240),
        ["SimulatedAds:LoadSeconds"] = (v => new SimulatedAdsSettings { LoadSeconds = v }.LoadDelay(), 0, 600),
        ["SimulatedAds:VideoSeconds"] = (v => new SimulatedAdsSettings { VideoSeconds = v }.VideoLength(), 0, 600),
        ["SimulatedAds:FillRate (and every other rate)"] = (v => SimulatedAdsSettings.Chance(v, 1.0), 0, 1),
        ["Compliance:DelaySeconds"] = (v => new ComplianceSettings { DelaySeconds = v }.Delay(), 0, 600),
        ["--after"] = (v => new HostOptions { ScreenshotAfter = v }.ScreenshotAfter, 0, 3600),
    };

    /// <summary>
    /// Passes just the setting's name, and the test looks up the delegate and range by that name.
    /// Nine settings times nine values give 81 cases, and a new entry in Settings is covered
    /// without touching this method.
    /// </summary>
    public static TheoryData<string, double> Cases()
    {
        var data = new TheoryData<string, double>();
        foreach (string name in Settings.Keys)
            foreach (double v in Hostile) data.Add(name, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_number_reaches_its_user_as_a_finite_number_in_range(string setting, double value)
    {
        var (used, min, max) = Settings[setting];
        double got = used(value);
        Assert.True(double.IsFinite(got) && got >= min && got <= max, $"{setting}={value} gave {got}");
    }

    /// <summary>
    /// A finite but huge wait is cut to the top of the range without an error, so 1e300 becomes
    /// 3600. Text that reads as NaN or an infinity has no nearest sensible value: it yields 2
    /// seconds and an entry in Errors.
    /// </summary>
    [Theory]
    [InlineData("--after", "3", 3.0, false)]
    [InlineData("--after", "1e300", 3600.0, false)]
    [InlineData("--after", "Infinity", 2.0, true)]
    [InlineData("--after", "NaN", 2.0, true)]
    [InlineData("--after", "-Infinity", 2.0, true)]
    public void The_screenshot_wait_from_the_command_line_is_a_wait_that_ends(string option, string value, double after, bool reported)
    {
        var o = HostOptions.From(CommandLine.Read([option, value, "--screenshot", "x.png"], HostOptions.Table));
        Assert.Equal(after, o.ScreenshotAfter);
        Assert.Equal(reported, o.Errors.Count > 0);
    }

    [Fact]
    public void A_time_out_no_timer_can_hold_is_answered_as_a_failure_not_never()
    {
        var queue = new MainThreadQueue();
        HttpResult? result = null;
        // Ten thousand days is 8.64e11 milliseconds, far above the roughly 4.29e9 that a .NET
        // timer accepts.
        new HttpGetter(queue).Get("http://127.0.0.1:9/", TimeSpan.FromDays(10_000), r => result = r);

        // PumpUntil gives up without failing, so the null check below is what reports a callback
        // that did not come.
        PumpUntil(queue, () => result != null);
        Assert.NotNull(result);
        Assert.False(result!.IsSuccess);
    }

    [Theory]
    [InlineData(1e8)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void A_fetch_with_any_time_out_setting_ends_in_its_one_callback(double timeOut)
    {
        using var drop = new LoopbackHttpServer(ServerMode.Drop);
        var queue = new MainThreadQueue();
        // Both sources point at the same dropping server, so neither can succeed, and a callback
        // per source would show up as two entries in states.
        var settings = new NetWorkTimeSettings { TimeUrls = [drop.Url, drop.Url], TimeOutSeconds = timeOut };
        var time = new NetWorkTime(new ManualClock(), queue, settings);
        var states = new List<TimeState>();
        time.onNetWorkTimeDelCallBack = states.Add;

        time.InitTime();
        PumpUntil(queue, () => states.Count > 0);
        Assert.Equal(new[] { TimeState.state_fail }, states);
    }

    [Fact]
    public void A_getter_that_throws_counts_as_a_failed_source()
    {
        var queue = new MainThreadQueue();
        var settings = new NetWorkTimeSettings { TimeUrls = ["http://a.invalid/", "http://b.invalid/"] };
        // The getter throws from Get itself and does not call onDone, so the failure has to be
        // caught where Get is called.
        var time = new NetWorkTime(new ManualClock(), queue, settings, new ThrowingGetter());
        var states = new List<TimeState>();
        time.onNetWorkTimeDelCallBack = states.Add;

        time.InitTime();
        // No socket is involved, so a fixed number of pumps without sleeping is enough to get
        // through both sources.
        for (int i = 0; i < 4; i++) queue.Pump();
        Assert.Equal(new[] { TimeState.state_fail }, states);
    }

    private sealed class ThrowingGetter : IHttpGetter
    {
        public void Get(string url, TimeSpan timeout, Action<HttpResult> onDone) => throw new ArgumentOutOfRangeException(nameof(timeout));
    }

    /// <summary>
    /// Waits in real time, since the answers come from real sockets, and stops after ten seconds
    /// even if the condition is still false. The three extra pumps give a surplus callback the
    /// chance to arrive, which the one-callback test relies on.
    /// </summary>
    private static void PumpUntil(MainThreadQueue queue, Func<bool> done)
    {
        var sw = Stopwatch.StartNew();
        while (!done() && sw.Elapsed.TotalSeconds < 10)
        {
            queue.Pump();
            Thread.Sleep(5);
        }
        for (int i = 0; i < 3; i++) queue.Pump();
    }
}
