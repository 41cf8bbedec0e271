/*
 * Draws a headless host's frames into the surface given to Use, or nowhere; Use and Present share
 * a flag that picks a whole or partial draw.
 */
using SkiaSharp;

namespace Tolvane.Engine.App;

public sealed partial class HeadlessHost
{
    /// <summary>The screen of a headless host: a surface in memory, or none.</summary>
    private sealed class Offscreen : IHostPlatform
    {
        private bool _full = true;

        public Offscreen(int width, int height)
        {
            // Sizes below 1 become 1: 0 x -5 gives 1 x 1.
            Width = Math.Max(1, width);
            Height = Math.Max(1, height);
        }

        public int Width { get; }
        public int Height { get; }
        public SKSurface? Surface { get; private set; }

        public (int Width, int Height) PixelSize => (Width, Height);

        public void Use(SKSurface? surface)
        {
            Surface = surface;
            // The new surface may lack the last frame, which a partial draw builds on.
            _full = true;
        }

        public void Present(AppHost host)
        {
            if (Surface == null) return;
            host.Renderer.Render(host.Root, Surface.Canvas, Width, Height, partial: !_full);
            // Cleared only after Render returns, so a draw that throws is retried whole.
            _full = false;
        }
    }
}
