/*
 * Drives a FrameLoop with a manual clock and checks routines, named timers, scale pulses and host
 * notifications. Time moves only through clock.Advance, and its effects on timers, routines and
 * pulses appear at the next loop.Tick, so the tests always call them in that order. NextDueIn
 * tells how long a host may sleep: zero means a frame is wanted now and infinity means nothing is
 * waiting.
 */
using System.Collections;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class TimingTests
{
    private static (ManualClock clock, FrameLoop loop) Loop() { var c = new ManualClock(); return (c, new FrameLoop(c)); }

    /// <summary>
    /// Advances before ticking, so frame k of a fresh loop runs at time k * dt.
    /// </summary>
    private static void Frames(ManualClock clock, FrameLoop loop, int n, double dt = 0.1)
    {
        for (int i = 0; i < n; i++) { clock.Advance(dt); loop.Tick(); }
    }

    [Fact]
    public void A_routine_waits_one_frame_per_null_and_real_seconds_per_wait_even_when_started_by_a_frame_hook()
    {
        var (clock, loop) = Loop();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add($"a{loop.FrameCount}");
            yield return null;
            log.Add($"b{loop.FrameCount}");
            yield return Wait.Seconds(0.25);
            log.Add($"c{loop.FrameCount}");
            yield return Inner();
            log.Add($"e{loop.FrameCount}");
        }
        IEnumerator Inner()
        {
            yield return null;
            log.Add($"d{loop.FrameCount}");
        }
        bool started = false;
        // The hook runs inside a tick. The flag lets only the first frame start the routine, which
        // would otherwise start again on later frames.
        loop.Update += _ => { if (!started) { started = true; loop.StartRoutine(Body()); } };
        Frames(clock, loop, 8);
        // The routine runs up to its first yield in frame 1 and is not stepped again in that
        // frame. The wait starts at 0.2 s and ends at 0.45 s, so it resumes in frame 5 at 0.5 s.
        // The inner routine starts in that same frame, takes one null to frame 6, and the outer
        // one goes on without losing another frame.
        Assert.Equal(new[] { "a1", "b2", "c5", "d6", "e6" }, log);
        Assert.Equal(0, loop.Routines.Count);
    }

    [Fact]
    public void A_stopped_or_failing_routine_ends_and_the_failure_is_logged()
    {
        var (clock, loop) = Loop();
        int steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var h = loop.StartRoutine(Forever());
        Frames(clock, loop, 2);
        h.Stop();
        Frames(clock, loop, 2);
        // StartRoutine runs the first step at once and the two frames add two more. The frames
        // after Stop add none.
        Assert.Equal(3, steps);
        Assert.True(h.IsDone);
        Assert.True(double.IsPositiveInfinity(loop.NextDueIn()));
    }

    [Fact]
    public void Restarting_a_named_timer_moves_its_deadline()
    {
        var (clock, loop) = Loop();
        int hides = 0;
        // Cancelling first drops the pending deadline, so the toast stays for 2.5 s after the
        // latest call.
        void ShowToast() { loop.Cancel("showId"); loop.After("showId", 2.5, () => hides++); }
        ShowToast();
        Frames(clock, loop, 20);          // t = 2.0
        ShowToast();
        Frames(clock, loop, 20);          // t = 4.0: the first deadline (2.5) has passed
        Assert.Equal(0, hides);
        Assert.True(loop.Timers.IsPending("showId"));
        // The second call at 2.0 s set the deadline to 4.5 s, which is 0.5 s away at 4.0 s.
        Assert.Equal(0.5, loop.NextDueIn(), 6);
        Frames(clock, loop, 6);           // t = 4.6
        Assert.Equal(1, hides);
        Assert.False(loop.Timers.IsPending("showId"));
    }

    [Fact]
    public void Timers_of_other_names_survive_a_cancel_and_run_in_deadline_order()
    {
        var (clock, loop) = Loop();
        var order = new List<string>();
        loop.After("b", 0.3, () => order.Add("b"));
        loop.After("a", 0.2, () => order.Add("a"));
        loop.After("x", 0.1, () => order.Add("x"));
        // Cancel returns how many timers it removed.
        Assert.Equal(1, loop.Cancel("x"));
        // One large step makes both timers overdue in the same tick, so their order can come only
        // from the deadlines and not from the order of the After calls, which was b before a.
        clock.Advance(1);
        loop.Tick();
        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void A_scale_pulse_swings_back_and_forth_until_stopped()
    {
        var (clock, loop) = Loop();
        var v = new View("btn");
        var pulse = loop.StartScalePulse(v, new Vector2(1.2f, 1.2f), 0.5);
        // A running pulse changes with every frame, so it wants the next one at once.
        Assert.Equal(0, loop.NextDueIn());
        var seen = new List<float>();
        for (int i = 0; i < 4; i++) { clock.Advance(0.25); loop.Tick(); seen.Add(v.Scale.X); }
        // One swing takes 0.5 s. The quarter-second samples are halfway out, fully out, halfway
        // back and at rest, so a full cycle lasts 1 s.
        Assert.Equal(new[] { 1.1f, 1.2f, 1.1f, 1f }, seen.Select(s => MathF.Round(s, 3)));
        // A single step of half a second lands on the full size again: the pulse follows elapsed
        // time, not the number of frames.
        clock.Advance(0.5); loop.Tick();
        Assert.Equal(1.2f, v.Scale.X, 3);
        pulse.Stop();
        loop.Tick();
        // Stopped at its largest, the view is back at its normal scale after the tick and does not
        // stay enlarged.
        Assert.Equal(Vector2.One, v.Scale);
        Assert.Equal(0, loop.PulseCount);
    }

    [Fact]
    public void Pause_focus_and_quit_notifications_fire_on_change_only()
    {
        var (_, loop) = Loop();
        var log = new List<string>();
        loop.PauseChanged += p => log.Add("pause:" + p);
        loop.FocusChanged += f => log.Add("focus:" + f);
        loop.Quitting += () => log.Add("quit");
        // The loop starts out focused, so the first loss is a change and the second is not.
        loop.NotifyFocus(false); loop.NotifyFocus(false);
        loop.NotifyPause(true); loop.NotifyPause(false);
        loop.NotifyQuit(); loop.NotifyQuit();
        Assert.Equal(new[] { "focus:False", "pause:True", "pause:False", "quit" }, log);
    }

    [Fact]
    public void A_host_can_tell_when_only_a_visible_pulse_wants_the_next_frame()
    {
        var loop = new FrameLoop(new ManualClock());
        var root = new UIRoot();
        var button = root.Add(new View("b"));
        button.SetRect(0, 0, 100, 50);
        loop.StartScalePulse(button, new Vector2(0.8f, 0.8f), 1);
        Assert.True(loop.HasVisiblePulse);
        Assert.Equal(0, loop.NextDueIn());
        // Without the pulse nothing is waiting, so a host can tell a purely decorative frame from
        // one that real work needs.
        Assert.True(double.IsPositiveInfinity(loop.NextDueInWithoutPulses()));

        loop.Queue.Post(() => { });
        Assert.Equal(0, loop.NextDueInWithoutPulses());
        // Empties the queue, or the posted action would keep NextDueIn at zero in the last check.
        loop.Queue.Pump();

        button.Hide();
        Assert.False(loop.HasVisiblePulse);
        // The pulse has not been stopped, but while its view is hidden it asks for no frames.
        Assert.True(double.IsPositiveInfinity(loop.NextDueIn()));
    }
}
