using System.Collections;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Timing;

/// <summary>
/// One frame of the game, in a fixed order: the main-thread queue, the per-frame hooks (with
/// the last frame's duration), the routines, the named timers and the pulses. It also carries
/// the application's pause, focus and quit notifications from the host to the game.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<ScalePulse> _pulses = new();

    /// <summary>Makes a loop on <paramref name="clock"/> with its own (or the given) main-thread queue.</summary>
    public FrameLoop(IClock clock, MainThreadQueue? queue = null)
    {
        Clock = clock;
        Queue = queue ?? new MainThreadQueue();
        Routines = new Routines(clock);
        Timers = new Timers(clock);
    }

    /// <summary>The clock (real seconds since start, last frame's duration).</summary>
    public IClock Clock { get; }

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue Queue { get; }

    /// <summary>The routines.</summary>
    public Routines Routines { get; }

    /// <summary>The named delayed callbacks.</summary>
    public Timers Timers { get; }

    /// <summary>
    /// The longest the host may sleep between frames while nothing else is due (the game's
    /// economy tick); infinity leaves it to input, routines and timers.
    /// </summary>
    public double TickInterval { get; set; } = double.PositiveInfinity;

    private double _lastTickAt;

    private int _fastRuns;

    /// <summary>
    /// Whether the host should draw at its fast rate instead of its animation rate: while a stretch
    /// started with <see cref="RunFastFramesWhile"/> lasts.
    /// </summary>
    public bool FastFrames => _fastRuns > 0;

    /// <summary>
    /// For a stretch whose pace is counted in frames (the loading bar rises one point a frame, a dice
    /// roll changes its face every sixth): keeps a frame due on every frame, at the host's fast rate,
    /// for as long as <paramref name="running"/> holds. It is asked after each frame's updates and
    /// the stretch ends by itself.
    /// </summary>
    public void RunFastFramesWhile(Func<bool> running)
    {
        _fastRuns++;
        StartRoutine(FastStretch(running));
    }

    private IEnumerator FastStretch(Func<bool> running)
    {
        try
        {
            while (running()) yield return null;
        }
        finally
        {
            _fastRuns--;
        }
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether the application is paused (minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the window has the focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised every frame with the last frame's duration in seconds.</summary>
    public event Action<float>? Update;

    /// <summary>Raised with true when the application is paused (minimised), false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised with false when the window loses the focus, true when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        FrameCount++;
        _lastTickAt = Clock.RealtimeSinceStartup;
        Routines.BeginFrame();
        Queue.Pump();
        Update?.Invoke(Clock.LastFrameDuration);
        Routines.Update();
        Timers.Update();
        if (_pulses.Count > 0)
        {
            double now = Clock.RealtimeSinceStartup;
            for (int i = _pulses.Count - 1; i >= 0; i--)
            {
                if (_pulses[i].IsStopped) _pulses.RemoveAt(i);
                else _pulses[i].Apply(now);
            }
        }
    }

    /// <summary>Starts a routine (see <see cref="Timing.Routines"/>).</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Routines.Start(routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; cancellable by <paramref name="name"/>.</summary>
    public void After(string name, double seconds, Action action) => Timers.After(name, seconds, action);

    /// <summary>Cancels the pending callbacks called <paramref name="name"/>.</summary>
    public int Cancel(string name) => Timers.Cancel(name);

    /// <summary>
    /// Starts an endless pulse of <paramref name="view"/>'s scale from its current scale to
    /// <paramref name="to"/> and back, <paramref name="halfPeriod"/> seconds each way.
    /// </summary>
    public ScalePulse StartScalePulse(View view, Vector2 to, double halfPeriod)
    {
        var p = new ScalePulse(view, to, halfPeriod, Clock.RealtimeSinceStartup);
        _pulses.Add(p);
        return p;
    }

    /// <summary>
    /// Stops every routine, pending callback and pulse and forgets the fast-frame stretches: for an
    /// app that tears down what it built on this loop and builds afresh. Event handlers stay.
    /// </summary>
    public void StopAllWork()
    {
        Routines.StopAll();
        Timers.CancelAll();
        foreach (var p in _pulses) p.Stop();
        _pulses.Clear();
        _fastRuns = 0;
        TickInterval = double.PositiveInfinity;
    }

    /// <summary>Pulses that are running.</summary>
    public int PulseCount => _pulses.Count(p => !p.IsStopped);

    /// <summary>
    /// Seconds until the next frame has work: 0 when something runs every frame (a pulse that
    /// shows, a routine waiting a frame, queued work), infinity when only input can change anything.
    /// A hidden view's pulse moves on in the frames that run anyway.
    /// </summary>
    public double NextDueIn()
    {
        if (HasVisiblePulse) return 0;
        return NextDueInWithoutPulses();
    }

    /// <summary>Whether a pulse of a visible view runs (it wants a frame at every animation step).</summary>
    public bool HasVisiblePulse
    {
        get
        {
            foreach (var p in _pulses) if (p.IsVisible) return true;
            return false;
        }
    }

    /// <summary>As <see cref="NextDueIn"/>, leaving the pulses out: tells a host whether only pulses want the next frame.</summary>
    public double NextDueInWithoutPulses()
    {
        if (Queue.Count > 0) return 0;
        double tick = double.IsPositiveInfinity(TickInterval) ? double.PositiveInfinity
            : Math.Max(0, _lastTickAt + TickInterval - Clock.RealtimeSinceStartup);
        return Math.Min(tick, Math.Min(Routines.NextDueIn(), Timers.NextDueIn()));
    }

    /// <summary>The host reports that the application was paused (true) or resumed (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The host reports that the window got (true) or lost (false) the focus.</summary>
    public void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    private bool _quitSent;

    /// <summary>The host reports that the application quits; raised once.</summary>
    public void NotifyQuit()
    {
        if (_quitSent) return;
        _quitSent = true;
        Quitting?.Invoke();
    }
}
