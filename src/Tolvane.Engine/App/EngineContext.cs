using Tolvane.Engine.Audio;
using Tolvane.Engine.Device;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

/// <summary>The window the game runs in, as the game sees it.</summary>
public interface IHostWindow
{
    /// <summary>The window title (the shop name).</summary>
    string Title { get; set; }

    /// <summary>Whether the window fills the screen.</summary>
    bool Fullscreen { get => false; set { } }

    /// <summary>
    /// Something the player waited for has happened: a window that is not focused asks for
    /// attention (the task bar flashes); a focused one does nothing.
    /// </summary>
    void RequestAttention() { }
}

/// <summary>A window that is not there (tests, offscreen runs); it keeps the title and counts what was asked of it.</summary>
public sealed class HeadlessWindow : IHostWindow
{
    /// <inheritdoc />
    public string Title { get; set; } = "";

    /// <inheritdoc />
    public bool Fullscreen { get; set; }

    /// <summary>How often attention was asked for.</summary>
    public int AttentionRequests { get; private set; }

    /// <inheritdoc />
    public void RequestAttention() => AttentionRequests++;
}

/// <summary>Everything the platform layer gives the game.</summary>
public sealed class EngineContext
{
    /// <summary>Bundles the services.</summary>
    public EngineContext(FrameLoop loop, UIRoot root, SkiaRenderer renderer, IMusicSource music, IDeviceServices device,
        IHostWindow window, HostOptions options)
    {
        Loop = loop;
        Root = root;
        Renderer = renderer;
        Music = music;
        Device = device;
        Window = window;
        Options = options;
    }

    /// <summary>The frame loop: clock, routines, timers, pulses, main-thread queue and app notifications.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The view tree at the reference size.</summary>
    public UIRoot Root { get; }

    /// <summary>The renderer; its <see cref="SkiaRenderer.Pictures"/> take the game's pictures by name.</summary>
    public SkiaRenderer Renderer { get; }

    /// <summary>The background music.</summary>
    public IMusicSource Music { get; }

    /// <summary>Language, device id, opening addresses, quitting.</summary>
    public IDeviceServices Device { get; }

    /// <summary>The window.</summary>
    public IHostWindow Window { get; }

    /// <summary>The host's command-line options (the game's own reach it through its composition root).</summary>
    public HostOptions Options { get; }
}
