using System.Diagnostics;
using SDL;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>
/// Runs an app in an SDL3 window: events in, one frame of the loop, a Skia frame drawn straight
/// into a streaming texture when something changed, and in between a blocking wait for the next
/// event or the next due tick, so an idle window costs next to nothing.
/// </summary>
internal sealed unsafe partial class SdlHost : IDisposable
{

    /// <summary>Longest sleep even when nothing is due; keeps the music queue topped up.</summary>
    private const int MaxWaitMs = 500;

    private readonly HostOptions _options;
    private readonly SystemClock _clock = new();
    private readonly SDL_Event[] _events = new SDL_Event[64];
    private readonly Stopwatch _frameWatch = new();
    private FrameLoop _loop = null!;
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SdlMusic? _music;
    private bool _quit;
    private bool _shown;
    private double _firstFrameAt = -1;
    private double _nextAnimationFrame;
    private uint _wakeEvent;
    private int _fpsFrames;
    private double _fpsSince;

    private readonly double _animationFrame;
    private readonly double _fastFrame;
    private readonly double _pulseFrame;

    /// <summary>
    /// Makes the host. The animation frame rate caps frames while only animations run (the main
    /// screen pulses forever); the present mode picks the window surface or a streaming texture.
    /// </summary>
    public SdlHost(HostOptions options, WindowSettings settings, string? dataDir = null)
    {
        _options = options;
        // A screenshot run is a script's: it gets the default window every time and leaves none behind.
        _statePath = settings.Remember && dataDir != null && options.ScreenshotPath == null ? Path.Combine(dataDir, WindowState.FileName) : null;
        _animationFrame = 1.0 / Math.Clamp(settings.AnimationFps, 1, 240);
        _fastFrame = 1.0 / Math.Clamp(settings.FastFps, 1, 240);
        _pulseFrame = 1.0 / Math.Clamp(settings.PulseFps, 1, 240);
        _surfaceMode = !string.Equals(settings.Present, "texture", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Runs <paramref name="app"/> until the window closes; returns the exit code.</summary>
    public int Run(IGameApp app)
    {
        if (!Init()) return 1;
        _loop = new FrameLoop(_clock);
        _root = new UIRoot { Clipboard = new SdlClipboard() };
        _renderer = new SkiaRenderer(FontSet.Default, new PictureLibrary());
        _music = SdlMusic.Open();
        var device = new DeviceServices(() => _quit = true, _options.Language);
        var context = new EngineContext(_loop, _root, _renderer, (Tolvane.Engine.Audio.IMusicSource?)_music ?? new Tolvane.Engine.Audio.SilentMusicSource(),
            device, new SdlHostWindow(this), _options);
        _wakeEvent = SDL_RegisterEvents(1);
        _loop.Queue.Posted += Wake;
        _root.TextInputActiveChanged += OnTextInputActive;
        app.Start(context);
        var signals = HandleStopSignals();

        while (!_quit)
        {
            WaitForWork();
            PumpEvents();
            if (_quit) break;
            Frame();
        }
        _loop.NotifyQuit();
        SaveWindowState();
        foreach (var s in signals) s.Dispose();
        return 0;
    }

    private void WaitForWork()
    {
        while (!_quit)
        {
            double now = _clock.RealtimeSinceStartup;
            double wait = Math.Min(_loop.NextDueIn(), _root.NextFrameIn(now));
            // Never faster than the animation frame rate: without vsync (Xvfb, some drivers) a
            // pulse would otherwise draw as fast as the CPU allows.
            wait = Math.Max(wait, _nextAnimationFrame - now);
            if (_options.ScreenshotPath != null && _firstFrameAt >= 0)
                wait = Math.Min(wait, _firstFrameAt + _options.ScreenshotAfter - now);
            if (!_shown || wait <= 0.0005) return;
            int ms = double.IsPositiveInfinity(wait) ? MaxWaitMs : Math.Clamp((int)Math.Ceiling(wait * 1000), 1, MaxWaitMs);
            SDL_Event ev;
            if (!SDL_WaitEventTimeout(&ev, ms)) return;
            Handle(ev);
            // Input is answered at once; anything else (a present's own window events, a wake
            // from another thread) waits for the frame that is due anyway.
            if (IsInput((SDL_EventType)ev.type)) return;
        }
    }

    // The main screen's slow breathing buttons are all that moves on an idle shop; they look the same
    // at a lower rate, and every frame of an idle window costs its share of a core.
    private bool OnlyPulsesRun() =>
        _loop.HasVisiblePulse && !_root.IsAnimating && _loop.NextDueInWithoutPulses() > _animationFrame;

    private static bool IsInput(SDL_EventType t) =>
        t is SDL_EventType.SDL_EVENT_MOUSE_MOTION or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
            or SDL_EventType.SDL_EVENT_MOUSE_WHEEL or SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_TEXT_INPUT
            or SDL_EventType.SDL_EVENT_TEXT_EDITING or SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED
            or SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED;

    private void PumpEvents()
    {
        SDL_PumpEvents();
        int n;
        do
        {
            fixed (SDL_Event* buf = _events)
                n = SDL_PeepEvents(buf, _events.Length, SDL_EventAction.SDL_GETEVENT, (uint)SDL_EventType.SDL_EVENT_FIRST, (uint)SDL_EventType.SDL_EVENT_LAST);
            for (int i = 0; i < n; i++) Handle(_events[i]);
        } while (n == _events.Length);
    }

    private void Frame()
    {
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        _frameWatch.Restart();
        _clock.MarkFrame();
        double now = _clock.RealtimeSinceStartup;
        _nextAnimationFrame = now + (_loop.FastFrames ? _fastFrame : OnlyPulsesRun() ? _pulseFrame : _animationFrame);
        _loop.Tick();
        _root.Update(now, _clock.LastFrameDuration);
        _music?.Update();
        UpdateTextInputArea();
        UpdateCursor();
        bool drew = false;
        if (_root.NeedsRedraw || _renderer.ShowStats || !_shown)
        {
            Present();
            drew = true;
        }
        if (!_shown)
        {
            SDL_ShowWindow(_window);
            _shown = true;
            _firstFrameAt = now;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame after {now:0.000} s"));
            LogWindowPlace();
            // Drawing the icon is a picture render of its own; it can wait until the window is up.
            SetWindowIcon(_renderer.Pictures);
        }
        if (drew) _drawnFrames++;
        if (_options.UiDumpPath != null && !UiDumpPaused(now) && (_dumpStale || drew && UiDumpDue(now)))
        {
            _dumpStale = false;
            WriteUiDump(now);
        }
        _frameWatch.Stop();
        if (drew)
        {
            var stats = _renderer.Stats;
            stats.FrameMs = (float)_frameWatch.Elapsed.TotalMilliseconds;
            stats.BytesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            _fpsFrames++;
            if (now - _fpsSince >= 1) { stats.Fps = (float)(_fpsFrames / (now - _fpsSince)); _fpsFrames = 0; _fpsSince = now; }
        }
        if (_options.ScreenshotPath != null && _firstFrameAt >= 0 && now - _firstFrameAt >= _options.ScreenshotAfter)
        {
            TakeScreenshot(_options.ScreenshotPath);
            _quit = true;
        }
    }

    /// <summary>Wakes the loop from another thread (work was posted to the main-thread queue).</summary>
    private void Wake()
    {
        SDL_Event ev = default;
        ev.type = _wakeEvent;
        SDL_PushEvent(&ev);
    }

    public void Dispose()
    {
        _music?.Dispose();
        DestroyWindow();
        SDL_Quit();
    }
}
