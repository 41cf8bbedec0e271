/*
 * Runs NetWorkTime against one to four local HTTP servers and checks which answer is kept, how
 * failures are counted and which callbacks arrive. Each test builds a Fetch, which wires a manual
 * clock, a main-thread queue and the server addresses together, then calls InitTime and pumps the
 * queue until the awaited state shows. The servers answer in real time while the clock stands
 * still unless a test advances it, so stored times can be compared exactly.
 */
using System.Diagnostics;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Time;

/// <summary>Fetches against real HTTP servers on 127.0.0.1; the test pumps the main-thread queue.</summary>
public class NetWorkTimeFetchTests
{
    private const string GmtDate = "Thu, 17 Dec 2026 15:58:39 GMT";
    /// <summary>
    /// The same instant as GmtDate, eight hours ahead: 15:58:39 + 8 h = 23:58:39 on the same day.
    /// </summary>
    private static readonly DateTime Beijing = new(2026, 12, 17, 23, 58, 39);

    private sealed class Fetch
    {
        public readonly ManualClock Clock = new() { RealtimeSinceStartup = 12.5 };
        public readonly MainThreadQueue Queue = new();
        public readonly NetWorkTime Time;
        public readonly List<(TimeState state, int failuresSoFar)> Callbacks = new();

        public Fetch(params LoopbackHttpServer[] servers)
        {
            var settings = new NetWorkTimeSettings { TimeUrls = servers.Select(s => s.Url).ToArray() };
            Time = new NetWorkTime(Clock, Queue, settings);
            // The count is read at the moment of the callback, so a test can tell after how many
            // failures it came.
            Time.onNetWorkTimeDelCallBack = s => Callbacks.Add((s, Time.curReqCount));
        }

        /// <summary>Pumps frames until <paramref name="done"/> holds or the real-time limit passes.</summary>
        public void PumpUntil(Func<bool> done, double limitSeconds = 8)
        {
            // Measures real time because the manual clock does not move here. Running into the
            // limit throws nothing; the caller's assertions have to catch it.
            var sw = Stopwatch.StartNew();
            while (!done() && sw.Elapsed.TotalSeconds < limitSeconds)
            {
                Queue.Pump();
                Thread.Sleep(5);
            }
            // Extra pumps run work that was queued just as the condition came true, so a surplus
            // callback would still be recorded.
            for (int i = 0; i < 3; i++) Queue.Pump();
        }
    }

    [Fact]
    public void One_good_source_among_three_failing_ones_succeeds_once_and_stores_its_time()
    {
        using var good = LoopbackHttpServer.Good(GmtDate);
        using var error = new LoopbackHttpServer(ServerMode.Answer, status: 500, dateHeader: GmtDate);
        using var drop = new LoopbackHttpServer(ServerMode.Drop);
        using var noDate = new LoopbackHttpServer(ServerMode.Answer, dateHeader: null);
        var f = new Fetch(error, drop, good, noDate);

        f.Time.InitTime();
        // Waits for the three failures as well as the success, since they can arrive in either
        // order and neither order may add a second callback.
        f.PumpUntil(() => f.Time.curReqCount == 3 && f.Callbacks.Count > 0);

        Assert.Equal(new[] { TimeState.state_success }, f.Callbacks.Select(c => c.state));
        Assert.True(f.Time.isGetTime);
        Assert.Equal(Beijing, f.Time.loginTime);
        Assert.Equal(12.5f, f.Time.gamebegintime);
        Assert.Equal(3, f.Time.curReqCount);
    }

    [Fact]
    public void All_sources_failing_give_one_failure_callback_after_the_fourth()
    {
        using var error = new LoopbackHttpServer(ServerMode.Answer, status: 404, dateHeader: GmtDate);
        using var garbage = new LoopbackHttpServer(ServerMode.Answer, dateHeader: "tomorrow, around noon");
        using var drop = new LoopbackHttpServer(ServerMode.Drop);
        using var noDate = new LoopbackHttpServer(ServerMode.Answer, dateHeader: null);
        var f = new Fetch(error, garbage, drop, noDate);

        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 0);
        // A condition that stays false turns this into a fixed 0.2 s wait, time enough for a
        // wrongly repeated callback to show up.
        f.PumpUntil(() => false, limitSeconds: 0.2);

        Assert.Equal(new[] { (TimeState.state_fail, 4) }, f.Callbacks);
        Assert.False(f.Time.isGetTime);
        Assert.Equal(DateTime.MinValue, f.Time.loginTime);
        Assert.Null(f.Time.onNetWorkTimeDelCallBack);
    }

    [Fact]
    public void A_source_answering_after_the_success_is_ignored()
    {
        using var first = LoopbackHttpServer.Good(GmtDate);
        // The late dates differ from GmtDate, so an overwritten loginTime would be noticed.
        using var late = LoopbackHttpServer.Good("Fri, 18 Dec 2026 01:00:00 GMT", delayMs: 400);
        using var lateFailure = new LoopbackHttpServer(ServerMode.Answer, status: 503, delayMs: 400);
        using var lateToo = LoopbackHttpServer.Good("Sat, 19 Dec 2026 01:00:00 GMT", delayMs: 400);
        var f = new Fetch(late, first, lateFailure, lateToo);

        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 0);
        Assert.Equal(Beijing, f.Time.loginTime);
        // The 503 still raises the count to 1 after the success, which shows that the late answers
        // were processed and not merely outrun.
        f.PumpUntil(() => f.Time.curReqCount == 1 && late.Requests == 1 && lateToo.Requests == 1);
        f.PumpUntil(() => false, limitSeconds: 0.3);

        Assert.Single(f.Callbacks);
        Assert.Equal(Beijing, f.Time.loginTime);
        Assert.Equal(1, f.Time.curReqCount);
    }

    [Fact]
    public void A_source_that_never_answers_fails_after_the_time_out()
    {
        using var hang = new LoopbackHttpServer(ServerMode.Hang);
        using var e1 = new LoopbackHttpServer(ServerMode.Answer, status: 500);
        using var e2 = new LoopbackHttpServer(ServerMode.Drop);
        using var e3 = new LoopbackHttpServer(ServerMode.Answer, dateHeader: "");
        var f = new Fetch(e1, hang, e2, e3);

        var sw = Stopwatch.StartNew();
        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 0);

        Assert.Equal(new[] { (TimeState.state_fail, 4) }, f.Callbacks);
        // The three other sources fail quickly, so the fourth failure waits for the 3 s default
        // time-out; 2.9 leaves a little timer tolerance and 8 is the pump limit.
        Assert.InRange(sw.Elapsed.TotalSeconds, 2.9, 8);
    }

    [Fact]
    public void A_retry_after_a_failed_fetch_starts_counting_afresh()
    {
        using var e1 = new LoopbackHttpServer(ServerMode.Drop);
        var f = new Fetch(e1);

        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 0);
        // The failure cleared the callback, so it must be set again before the second fetch or
        // nothing would be recorded.
        f.Time.onNetWorkTimeDelCallBack = s => f.Callbacks.Add((s, f.Time.curReqCount));
        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 1);

        // With a single source one failure ends the fetch; a count carried over from the first
        // attempt would show 2 in the second pair.
        Assert.Equal(new[] { (TimeState.state_fail, 1), (TimeState.state_fail, 1) }, f.Callbacks);
    }

    [Fact]
    public void Current_time_moves_with_the_real_time_clock_only()
    {
        using var good = LoopbackHttpServer.Good(GmtDate);
        var f = new Fetch(good);
        f.Time.InitTime();
        f.PumpUntil(() => f.Callbacks.Count > 0);

        Assert.Equal(Beijing, f.Time.GetCurrentTime());
        // A quarter second is exact in binary floating point, so the sum can be compared without a
        // tolerance.
        f.Clock.Advance(3600.25);
        Assert.Equal(Beijing.AddSeconds(3600.25), f.Time.GetCurrentTime());
    }
}
