namespace Tolvane.Desktop;

/// <summary>Settings of the window (section "Window").</summary>
public sealed class WindowSettings
{
    /// <summary>
    /// Frames per second while only animations run (pulses, fades). Input is handled at once
    /// whatever this is; 30 keeps a slow pulse smooth at half the cost of 60.
    /// </summary>
    public double AnimationFps { get; set; } = 30;

    /// <summary>
    /// Frames per second while nothing but slow scale pulses moves (the idle main screen): a pulse of
    /// a second each way looks smooth at 15, and an idle window stays under 1 % of a core.
    /// </summary>
    public double PulseFps { get; set; } = 15;

    /// <summary>Frames per second while the game asks for fast frames (the loading bar's 100 frames, about 0.8 s).</summary>
    public double FastFps { get; set; } = 120;

    /// <summary>
    /// How frames reach the screen: "surface" draws into the window's own pixels and sends only
    /// the changed rectangles (cheap on a CPU raster); "texture" uploads every frame to a streaming
    /// texture of an SDL renderer (vsync through the GPU driver, but a full upload and present per frame).
    /// </summary>
    public string Present { get; set; } = "surface";

    /// <summary>
    /// Whether the window's size, place and fullscreen are kept in the data folder and given back at
    /// the next start (off: every start opens the default window in the middle of the screen).
    /// </summary>
    public bool Remember { get; set; } = true;
}
