/*
 * Drives AppHost one frame at a time, with a ManualClock moved by Advance and a recording screen
 * in place of a window. After a call to Frame the tests look at its result (whether it drew), the
 * order of the logged calls, the wait given by NextFrameIn, or the files it wrote. The last tests
 * use HeadlessHost instead, which gets the time step as an argument and also offers RunUntil and
 * Settle to run many frames.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Engine;

public class HostTests
{
    /// <summary>A screen that notes what the frame asked of it and claims the tree's changes as a window's present does.</summary>
    private sealed class RecordingPlatform : IHostPlatform
    {
        public readonly List<string> Log = new();
        public (int Width, int Height) PixelSize => (720, 1280);
        public void Sync(AppHost host) => Log.Add("sync");
        /// <summary>
        /// Clearing the dirty state lets the next frame find nothing to draw; without it the second
        /// frame of the order test would present again.
        /// </summary>
        public void Present(AppHost host) { Log.Add("present"); host.Root.ClearDirty(); }
        public void Show(AppHost host) => Log.Add("show");
        public void AfterShow(AppHost host) => Log.Add("after-show");
    }

    /// <summary>
    /// Returning true keeps the step registered, so it logs "view" in later frames too, until
    /// StopAnimating removes it.
    /// </summary>
    private sealed class Step(List<string> log) : IAnimated
    {
        public bool Animate(double now, float dt) { log.Add("view"); return true; }
    }

    /// <summary>
    /// Options go in as command-line switches and pass through CommandLine.Read and
    /// HostOptions.Table, so the parsing is exercised along with the host.
    /// </summary>
    private static (AppHost host, ManualClock clock, RecordingPlatform screen) Host(params string[] args)
    {
        var clock = new ManualClock();
        var screen = new RecordingPlatform();
        return (new AppHost(clock, screen, HostOptions.From(CommandLine.Read(args, HostOptions.Table))), clock, screen);
    }

    [Fact]
    public void A_frame_runs_queue_hooks_routines_timers_views_then_the_platform_and_shows_the_window_once()
    {
        var (host, clock, screen) = Host();
        var log = screen.Log;
        // A routine's first step runs when it starts; what follows runs in the frames.
        IEnumerator Routine() { yield return null; while (true) { log.Add("routine"); yield return null; } }
        host.Loop.Queue.Post(() => log.Add("queue"));
        host.Loop.Update += _ => log.Add("update");
        // The leading yield uses up the step made on starting, so the first "routine" entry comes
        // from the frame and lands after "update".
        host.Loop.StartRoutine(Routine());
        // A delay of 0 makes the timer due in the first frame; it runs once and is therefore
        // missing from the later lists.
        host.Loop.After("t", 0, () => log.Add("timer"));
        host.Root.Animate(new Step(log));

        clock.Advance(1 / 60.0);
        Assert.True(host.Frame());
        Assert.Equal(new[] { "queue", "update", "routine", "timer", "view", "sync", "present", "show", "after-show" }, log);
        Assert.True(host.Shown);
        Assert.Equal(1 / 60.0, host.FirstFrameAt, 9);

        // Nothing changed in the tree: the second frame does its work and draws nothing.
        log.Clear();
        clock.Advance(1 / 60.0);
        Assert.False(host.Frame());
        Assert.Equal(new[] { "update", "routine", "view", "sync" }, log);

        host.Root.MarkDirty();
        log.Clear();
        Assert.True(host.Frame());
        // MarkDirty brings back "present" but not "show" and "after-show", which belong to the
        // first drawn frame.
        Assert.Equal(new[] { "update", "routine", "view", "sync", "present" }, log);
        // Frame ran three times, but the second drew nothing and does not count.
        Assert.Equal(2, host.DrawnFrames);
    }

    [Fact]
    public void The_wait_for_the_next_frame_follows_the_animation_pulse_and_fast_rates()
    {
        var (host, clock, _) = Host();
        // The new tree has to be drawn once before the host can be idle.
        host.Frame();
        Assert.True(double.IsPositiveInfinity(host.NextFrameIn()), "an idle tree waits for input");

        // A widget animation wants every frame, but not faster than 30 a second.
        var animated = new Step(new List<string>());
        host.Root.Animate(animated);
        host.Frame();
        Assert.Equal(1 / 30.0, host.NextFrameIn(), 6);
        host.Root.StopAnimating(animated);

        // Only a slow pulse moves: 15 a second.
        var view = host.Root.Add(new View("pulsing"));
        host.Loop.StartScalePulse(view, new Vector2(1.1f), 1);
        host.Frame();
        host.Frame();
        Assert.Equal(1 / 15.0, host.NextFrameIn(), 6);

        // A stretch counted in frames: 120 a second.
        int left = 5;
        // The predicate is true for its first five calls, so the fast rate still holds after the
        // single frame below.
        host.Loop.RunFastFramesWhile(() => left-- > 0);
        host.Frame();
        Assert.Equal(1 / 120.0, host.NextFrameIn(), 6);

        // A whole second is far past the 1/120 s wait, and an overdue frame gives 0, not a
        // negative wait.
        clock.Advance(1);
        Assert.Equal(0, host.NextFrameIn());
    }

    [Fact]
    public void A_screenshot_run_wakes_for_its_shot_writes_it_and_quits()
    {
        using var dir = new TempDir();
        string shot = dir.File("shot.png");
        var (host, clock, _) = Host("--screenshot", shot, "--after", "0.5");
        host.Frame();
        // Nothing in the tree moves, so the wait would be infinite without the shot; its due time
        // has to wake the host.
        Assert.Equal(0.5, host.NextFrameIn(), 6);
        clock.Advance(0.25);
        host.Frame();
        Assert.False(host.QuitRequested);
        clock.Advance(0.25);
        host.Frame();
        Assert.True(host.QuitRequested);
        // The recording screen draws nothing, so the picture must come from the host, at the size
        // the platform reports.
        using var png = SKBitmap.Decode(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
    }

    [Fact]
    public void The_ui_dump_follows_drawn_frames_and_waits_while_a_pause_file_stands_beside_it()
    {
        using var dir = new TempDir();
        string dump = dir.File("ui.json");
        var (host, clock, _) = Host("--ui-dump", dump);
        var label = host.Root.Add(new Label("money", "12"));
        label.SetRect(0, 0, 200, 40);
        host.Frame();
        Assert.Contains("\"12\"", File.ReadAllText(dump));

        File.WriteAllText(dump + ".pause", "");
        clock.Advance(1);
        label.Text = "34";
        // This frame draws "34" while the pause file holds the dump back. The next frame has no
        // new change in the tree, so the dump missed here must still be owed then.
        host.Frame();
        Assert.DoesNotContain("\"34\"", File.ReadAllText(dump));

        File.Delete(dump + ".pause");
        clock.Advance(1);
        host.Frame();
        Assert.Contains("\"34\"", File.ReadAllText(dump));
    }

    [Fact]
    public void A_headless_wait_that_times_out_names_what_it_waited_for_and_what_was_on_screen()
    {
        using var headless = new HeadlessHost();
        var page = headless.Root.Add(new View("LoadUI"));
        page.Add(new Label("bar", "loading 42%"));
        // A hidden view must not appear in the message's list of what is on screen.
        headless.Root.Add(new View("PopBox")).Hide();

        // The condition never holds, so the wait advances in steps of 0.1 s until the 0.5 s limit,
        // where the clock must then stand.
        var e = Assert.Throws<TimeoutException>(() => headless.RunUntil(() => false, "the enter button", 0.5, 0.1));
        Assert.Equal("waited 0.5 s for the enter button; on screen: LoadUI [\"loading 42%\"]", e.Message);
        Assert.Equal(0.5, headless.Clock.RealtimeSinceStartup, 9);
    }

    [Fact]
    public void Settling_runs_posted_work_and_frame_waits_but_not_time_that_is_not_due()
    {
        using var headless = new HeadlessHost();
        var done = new List<string>();
        IEnumerator ThreeFrames() { for (int i = 0; i < 3; i++) yield return null; done.Add("routine"); }
        // The routine starts only when the queue is pumped, so Settle must also follow work that
        // comes out of posted work.
        headless.Loop.Queue.Post(() => headless.Loop.StartRoutine(ThreeFrames()));
        headless.Loop.After("later", 10, () => done.Add("timer"));

        int frames = headless.Settle(1 / 60.0);
        Assert.Equal(new[] { "routine" }, done);
        // Running on to the timer at 10 s would take about 600 frames of 1/60 s; the small count
        // shows that Settle stops once only time is left to wait for.
        Assert.InRange(frames, 4, 5);
    }

    [Fact]
    public void A_headless_host_with_a_surface_draws_whole_first_then_only_what_changed()
    {
        using var headless = new HeadlessHost();
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280));
        headless.Surface = surface;
        var label = headless.Root.Add(new Label("n", "1"));
        label.SetRect(10, 10, 100, 40);
        headless.Frame(1 / 60.0);
        Assert.Equal(720, headless.Renderer.DrawnAreas[0].Width);

        label.Text = "2";
        Assert.True(headless.Frame(1 / 60.0));
        Assert.True(headless.Renderer.DrawnAreas[0].Width < 720);
        // No test platform clears the tree here, so the headless frame has to do it after drawing.
        Assert.False(headless.Root.NeedsRedraw);
    }
}
