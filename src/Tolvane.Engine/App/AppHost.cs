using System.Diagnostics;
using System.Globalization;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

/// <summary>
/// Runs an app one frame at a time, in the one frame order every host uses: the frame loop (queue,
/// per-frame hooks, routines, timers, pulses), the view update, the platform's own state, the draw
/// when something changed, then the UI dump and the screenshot. The window's host and the headless
/// host are both this class; they differ only in the clock and the <see cref="IHostPlatform"/>.
/// It also says how long the caller may sleep before the next frame is due.
/// </summary>
public sealed partial class AppHost
{
    private readonly IFrameClock _clock;
    private readonly IHostPlatform _platform;
    private readonly Stopwatch _frameWatch = new();
    private readonly double _animationFrame;
    private readonly double _fastFrame;
    private readonly double _pulseFrame;
    private double _nextAnimationFrame;
    private int _fpsFrames;
    private double _fpsSince;

    /// <summary>
    /// Makes the host and everything the app is given. What is not passed is made here: a device
    /// whose quit ends this host, silent music, a window that is not there, a renderer on the
    /// default fonts, a view tree at the reference size.
    /// </summary>
    public AppHost(IFrameClock clock, IHostPlatform platform, HostOptions options, FrameRates? rates = null,
        IMusicSource? music = null, IDeviceServices? device = null, IHostWindow? window = null,
        SkiaRenderer? renderer = null, UIRoot? root = null)
    {
        _clock = clock;
        _platform = platform;
        rates = (rates ?? FrameRates.Default).Sane();
        _animationFrame = 1.0 / rates.AnimationFps;
        _fastFrame = 1.0 / rates.FastFps;
        _pulseFrame = 1.0 / rates.PulseFps;
        Context = new EngineContext(new FrameLoop(clock), root ?? new UIRoot(), renderer ?? new SkiaRenderer(),
            music ?? new SilentMusicSource(), device ?? new DeviceServices(RequestQuit, options.Language),
            window ?? new HeadlessWindow(), options);
    }

    /// <summary>The clock the frames run on.</summary>
    public IClock Clock => _clock;

    /// <summary>The frame loop.</summary>
    public FrameLoop Loop => Context.Loop;

    /// <summary>The view tree.</summary>
    public UIRoot Root => Context.Root;

    /// <summary>The renderer.</summary>
    public SkiaRenderer Renderer => Context.Renderer;

    /// <summary>The command-line options.</summary>
    public HostOptions Options => Context.Options;

    /// <summary>Everything the app is given (loop, tree, renderer, music, device, window, options).</summary>
    public EngineContext Context { get; }

    private bool _started;

    /// <summary>Whether the app, the platform or a finished screenshot asked the run to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the first frame has been drawn (the window shows from then on).</summary>
    public bool Shown { get; private set; }

    /// <summary>Clock time of the first frame; negative before it.</summary>
    public double FirstFrameAt { get; private set; } = -1;

    /// <summary>Frames that drew something.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Hands the app everything it is given and lets it build its screens. Once, before the first frame.</summary>
    public EngineContext Start(IGameApp app)
    {
        if (_started) throw new InvalidOperationException("the host has already started an app");
        _started = true;
        app.Start(Context);
        return Context;
    }

    /// <summary>Runs one frame at the clock's time; true when it drew.</summary>
    public bool Frame()
    {
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        _frameWatch.Restart();
        _clock.MarkFrame();
        double now = _clock.RealtimeSinceStartup;
        _nextAnimationFrame = now + (Loop.FastFrames ? _fastFrame : OnlyPulsesRun() ? _pulseFrame : _animationFrame);
        Loop.Tick();
        Root.Update(now, _clock.LastFrameDuration);
        _platform.Sync(this);
        bool drew = false;
        if (Root.NeedsRedraw || Renderer.ShowStats || !Shown)
        {
            _platform.Present(this);
            drew = true;
        }
        if (!Shown)
        {
            _platform.Show(this);
            Shown = true;
            FirstFrameAt = now;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame after {now:0.000} s"));
            _platform.AfterShow(this);
        }
        if (drew) DrawnFrames++;
        if (Options.UiDumpPath != null && !UiDumpPaused(now) && (_dumpStale || drew && UiDumpDue(now)))
        {
            _dumpStale = false;
            WriteUiDump(now);
        }
        _frameWatch.Stop();
        if (drew)
        {
            var stats = Renderer.Stats;
            stats.FrameMs = (float)_frameWatch.Elapsed.TotalMilliseconds;
            stats.BytesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            _fpsFrames++;
            if (now - _fpsSince >= 1) { stats.Fps = (float)(_fpsFrames / (now - _fpsSince)); _fpsFrames = 0; _fpsSince = now; }
        }
        if (Options.ScreenshotPath != null && FirstFrameAt >= 0 && now - FirstFrameAt >= Options.ScreenshotAfter)
        {
            TakeScreenshot(Options.ScreenshotPath);
            QuitRequested = true;
        }
        return drew;
    }

    /// <summary>
    /// Seconds the caller may wait for input before the next frame is due: none while something
    /// runs every frame, never less than the frame rate allows (without vsync, on Xvfb or some
    /// drivers, a pulse would otherwise draw as fast as the CPU goes), infinity when only input
    /// can change anything. A screenshot run wakes for its shot.
    /// </summary>
    public double NextFrameIn()
    {
        double now = _clock.RealtimeSinceStartup;
        double wait = Math.Min(Loop.NextDueIn(), Root.NextFrameIn(now));
        wait = Math.Max(wait, _nextAnimationFrame - now);
        if (Options.ScreenshotPath != null && FirstFrameAt >= 0)
            wait = Math.Min(wait, FirstFrameAt + Options.ScreenshotAfter - now);
        return wait;
    }

    // The main screen's slow breathing buttons are all that moves on an idle shop; they look the same
    // at a lower rate, and every frame of an idle window costs its share of a core.
    private bool OnlyPulsesRun() =>
        Loop.HasVisiblePulse && !Root.IsAnimating && Loop.NextDueInWithoutPulses() > _animationFrame;
}
