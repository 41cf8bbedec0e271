using SkiaSharp;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

/// <summary>
/// The real host with the window, the input and the clock replaced: a hand-driven clock, no screen
/// (or an offscreen surface), input given by calling the view tree. Each <see cref="Frame(double)"/>
/// is the window's frame, so tests and benchmarks run the frame order the game ships with.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly Offscreen _screen;
    private readonly bool _ownsRenderer;

    /// <summary>
    /// Makes the host over a <paramref name="width"/> x <paramref name="height"/> pixel frame; what
    /// is not passed is made as <see cref="AppHost"/> makes it, on a fresh <see cref="ManualClock"/>.
    /// </summary>
    public HeadlessHost(HostOptions? options = null, ManualClock? clock = null, IDeviceServices? device = null,
        IMusicSource? music = null, IHostWindow? window = null, SkiaRenderer? renderer = null,
        int width = (int)UIRoot.ReferenceWidth, int height = (int)UIRoot.ReferenceHeight)
    {
        Clock = clock ?? new ManualClock();
        _screen = new Offscreen(width, height);
        _ownsRenderer = renderer == null;
        Host = new AppHost(Clock, _screen, options ?? new HostOptions(), null, music, device, window, renderer);
    }

    /// <summary>The hand-driven clock.</summary>
    public ManualClock Clock { get; }

    /// <summary>The host whose frames this one runs.</summary>
    public AppHost Host { get; }

    /// <summary>The frame loop.</summary>
    public FrameLoop Loop => Host.Loop;

    /// <summary>The view tree.</summary>
    public UIRoot Root => Host.Root;

    /// <summary>The renderer.</summary>
    public SkiaRenderer Renderer => Host.Renderer;

    /// <summary>
    /// Where each frame's draw goes, as a window's would: the whole frame the first time and after
    /// a new surface, then only what changed. Null (the default) draws nowhere and leaves the
    /// tree's changes unclaimed, which is what most tests want: frames stay cheap.
    /// </summary>
    public SKSurface? Surface
    {
        get => _screen.Surface;
        set => _screen.Use(value);
    }

    /// <summary>Starts <paramref name="app"/> (see <see cref="AppHost.Start"/>).</summary>
    public EngineContext Start(IGameApp app) => Host.Start(app);

    /// <summary>One frame <paramref name="seconds"/> after the last; true when it drew.</summary>
    public bool Frame(double seconds)
    {
        Clock.Advance(seconds);
        return Host.Frame();
    }

    /// <summary>One frame at the clock's present time (something else moved the clock, or no time is to pass).</summary>
    public bool FrameNow() => Host.Frame();

    /// <summary>Frames of <paramref name="step"/> covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds, double step)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Frame(Math.Min(step, seconds - t));
    }

    /// <summary>
    /// Frames of <paramref name="step"/> until <paramref name="done"/> holds, checked before each
    /// frame. Fails after <paramref name="maxSeconds"/> of frames, naming <paramref name="what"/>
    /// was awaited and what was on screen then.
    /// </summary>
    public void RunUntil(Func<bool> done, string what, double maxSeconds, double step)
    {
        int frames = (int)Math.Ceiling(maxSeconds / step - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            Frame(step);
        }
        if (done()) return;
        throw new TimeoutException(FormattableString.Invariant($"waited {frames * step:0.###} s for {what}; on screen: {ScreenReport.Describe(Root)}"));
    }

    /// <summary>
    /// Runs frames of <paramref name="step"/> until the work that was due has run: posted work,
    /// routines waiting a frame, timers due now, widget animations (pulses and the economy's own
    /// interval are left running). Returns the frames it took; fails after <paramref name="maxFrames"/>.
    /// </summary>
    public int Settle(double step, int maxFrames = 600)
    {
        for (int n = 0; n < maxFrames; n++)
        {
            if (Loop.NextDueInWithoutPulses() > 0 && !Root.IsAnimating && !Loop.FastFrames) return n;
            Frame(step);
        }
        throw new TimeoutException($"still busy after {maxFrames} frames; on screen: {ScreenReport.Describe(Root)}");
    }

    /// <summary>Draws the tree onto <paramref name="surface"/> now, whole or only what changed since the last draw.</summary>
    public SKRectI Render(SKSurface surface, bool partial = false) =>
        Renderer.Render(Root, surface.Canvas, _screen.Width, _screen.Height, partial);

    /// <summary>Disposes the renderer, when this host made it.</summary>
    public void Dispose()
    {
        if (_ownsRenderer) Renderer.Dispose();
    }
}
