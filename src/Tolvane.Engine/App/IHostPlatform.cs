using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

/// <summary>
/// The device side of a host's frame: where the frame is drawn and the state kept beside the view
/// tree (audio queue, input method, cursor). A window supplies one; a headless host draws into an
/// offscreen surface or nowhere. Everything else in a frame is the host's own, the same for both.
/// </summary>
public interface IHostPlatform
{
    /// <summary>
    /// Called after the view update and before drawing: top up the audio queue, move the input
    /// method's area to the caret, show the cursor the pointer asks for.
    /// </summary>
    void Sync(AppHost host) { }

    /// <summary>Draws the tree where the frame goes (all of it, or only what changed where the platform keeps the last frame).</summary>
    void Present(AppHost host);

    /// <summary>The first frame has been drawn: the window may now show (it opened hidden so it never shows blank).</summary>
    void Show(AppHost host) { }

    /// <summary>After the first frame is logged: the work that could wait until the window was up.</summary>
    void AfterShow(AppHost host) { }

    /// <summary>The frame's size in device pixels.</summary>
    (int Width, int Height) PixelSize { get; }

    /// <summary>Device pixels per window coordinate (2 on a HiDPI screen).</summary>
    float PixelDensity => 1f;

    /// <summary>Where the window is on the screen, in window coordinates (written into the UI dump).</summary>
    UiDumpWindow Place => new(0, 0, PixelSize.Width, PixelSize.Height);
}
