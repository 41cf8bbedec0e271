using SDL;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>
/// Runs an app in an SDL3 window: events in, one frame of the engine's host, a Skia frame drawn
/// straight into the window when something changed, and in between a blocking wait for the next
/// event or the next due frame, so an idle window costs next to nothing. The frame itself is
/// <see cref="AppHost.Frame"/>; this class is only the window, its events, the present, the audio
/// device, the input method and the cursor.
/// </summary>
internal sealed unsafe partial class SdlHost : IHostPlatform, IDisposable
{

    /// <summary>Longest sleep even when nothing is due; keeps the music queue topped up.</summary>
    private const int MaxWaitMs = 500;

    private readonly HostOptions _options;
    private readonly FrameRates _rates;
    private readonly SDL_Event[] _events = new SDL_Event[64];
    private AppHost _host = null!;
    private SdlMusic? _music;
    private uint _wakeEvent;

    /// <summary>
    /// Makes the host. The animation frame rate caps frames while only animations run (the main
    /// screen pulses forever); the present mode picks the window surface or a streaming texture.
    /// </summary>
    public SdlHost(HostOptions options, WindowSettings settings, string? dataDir = null)
    {
        _options = options;
        // A screenshot run is a script's: it gets the default window every time and leaves none behind.
        _statePath = settings.Remember && dataDir != null && options.ScreenshotPath == null ? Path.Combine(dataDir, WindowState.FileName) : null;
        _rates = new FrameRates(settings.AnimationFps, settings.PulseFps, settings.FastFps);
        _surfaceMode = !string.Equals(settings.Present, "texture", StringComparison.OrdinalIgnoreCase);
    }

    private UIRoot Root => _host.Root;
    private SkiaRenderer Renderer => _host.Renderer;

    /// <summary>Runs <paramref name="app"/> until the window closes; returns the exit code.</summary>
    public int Run(IGameApp app)
    {
        if (!Init()) return 1;
        _music = SdlMusic.Open();
        _host = new AppHost(new SystemClock(), this, _options, _rates, (Tolvane.Engine.Audio.IMusicSource?)_music,
            window: new SdlHostWindow(this), renderer: new SkiaRenderer(FontSet.Default, new PictureLibrary()),
            root: new UIRoot { Clipboard = new SdlClipboard() });
        _wakeEvent = SDL_RegisterEvents(1);
        _host.Loop.Queue.Posted += Wake;
        Root.TextInputActiveChanged += OnTextInputActive;
        _host.Start(app);
        var signals = HandleStopSignals();

        while (!_host.QuitRequested)
        {
            WaitForWork();
            PumpEvents();
            if (_host.QuitRequested) break;
            _host.Frame();
        }
        _host.Loop.NotifyQuit();
        SaveWindowState();
        _finalSaveDone.Set();
        foreach (var s in signals) s.Dispose();
        return 0;
    }

    private void WaitForWork()
    {
        while (!_host.QuitRequested)
        {
            double wait = _host.NextFrameIn();
            if (!_host.Shown || wait <= 0.0005) return;
            int ms = double.IsPositiveInfinity(wait) ? MaxWaitMs : Math.Clamp((int)Math.Ceiling(wait * 1000), 1, MaxWaitMs);
            SDL_Event ev;
            if (!SDL_WaitEventTimeout(&ev, ms)) return;
            Handle(ev);
            // Input is answered at once; anything else (a present's own window events, a wake
            // from another thread) waits for the frame that is due anyway.
            if (IsInput((SDL_EventType)ev.type)) return;
        }
    }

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

    void IHostPlatform.Sync(AppHost host)
    {
        _music?.Update();
        UpdateTextInputArea();
        UpdateCursor();
    }

    void IHostPlatform.Present(AppHost host) => Present();

    void IHostPlatform.Show(AppHost host) => SDL_ShowWindow(_window);

    void IHostPlatform.AfterShow(AppHost host)
    {
        LogWindowPlace();
        // Drawing the icon is a picture render of its own; it can wait until the window is up.
        SetWindowIcon(Renderer.Pictures);
    }

    (int Width, int Height) IHostPlatform.PixelSize => PixelSize();

    float IHostPlatform.PixelDensity => PixelDensity;

    UiDumpWindow IHostPlatform.Place
    {
        get
        {
            int wx, wy, ww, wh;
            SDL_GetWindowPosition(_window, &wx, &wy);
            SDL_GetWindowSize(_window, &ww, &wh);
            return new UiDumpWindow(wx, wy, ww, wh);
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
