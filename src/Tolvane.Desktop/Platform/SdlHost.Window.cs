using SDL;
using SkiaSharp;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    private SDL_Window* _window;
    private SDL_Renderer* _sdlRenderer;
    private SDL_Texture* _texture;
    private int _texW, _texH;
    private SKSurface? _surface;
    private IntPtr _surfacePixels;
    private int _surfacePitch, _surfaceW, _surfaceH;
    private string _title = "Tolvane";
    private bool _surfaceMode;
    private bool _fullPresent = true;

    private bool Init()
    {
        // The input method draws its own candidate list; we draw the composition in the field.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // Without this SDL backs the window surface with a GPU renderer of its own (llvmpipe under
        // Xvfb): every update would upload and present the whole window again, dirty rectangles or not.
        if (_surfaceMode) SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Log.Error($"SDL could not start the video subsystem: {SDL_GetError()}");
            return false;
        }
        Log.Info($"video driver: {SDL_GetCurrentVideoDriver()}");

        var (w, h) = InitialWindowSize();
        var kept = LoadWindowState();
        if (kept != null) (w, h) = (kept.Width, kept.Height);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        _window = SDL_CreateWindow(_title, w, h, flags);
        if (_window == null)
        {
            Log.Error($"SDL could not open a window: {SDL_GetError()}");
            return false;
        }
        SDL_SetWindowMinimumSize(_window, WindowState.MinWidth, WindowState.MinHeight);
        ApplyWindowState(kept, w, h);
        SDL_StopTextInput(_window);
        if (_surfaceMode)
        {
            var ws = SDL_GetWindowSurface(_window);
            if (ws != null && (ws->format == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 || ws->format == SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            {
                Log.Info("renderer: window surface");
                if (!SDL_SetWindowSurfaceVSync(_window, 1)) Log.Info($"vsync not available: {SDL_GetError()}");
                return true;
            }
            Log.Info($"window surface not usable ({(ws == null ? SDL_GetError() : ws->format.ToString())}), using a texture");
            if (ws != null) SDL_DestroyWindowSurface(_window);
            _surfaceMode = false;
        }
        _sdlRenderer = SDL_CreateRenderer(_window, (byte*)null);
        if (_sdlRenderer == null)
        {
            Log.Error($"SDL could not create a renderer: {SDL_GetError()}");
            return false;
        }
        Log.Info($"renderer: {SDL_GetRendererName(_sdlRenderer)}");
        if (!SDL_SetRenderVSync(_sdlRenderer, 1)) Log.Info($"vsync not available: {SDL_GetError()}");
        return true;
    }

    /// <summary>A 9:16 window as tall as fits the screen, at most 960 high.</summary>
    private static (int w, int h) InitialWindowSize()
    {
        int h = 960;
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        if (display != 0 && SDL_GetDisplayUsableBounds(display, &usable) && usable.h > 0)
            h = Math.Min(960, usable.h - 80);
        h = Math.Max(320, h);
        return (h * 9 / 16, h);
    }

    private (int w, int h) PixelSize()
    {
        int w, h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        return (w, h);
    }

    /// <summary>Device pixels per window coordinate (2 on a HiDPI screen).</summary>
    private float PixelDensity
    {
        get
        {
            int ww, wh;
            SDL_GetWindowSize(_window, &ww, &wh);
            var (pw, _) = PixelSize();
            return ww > 0 ? pw / (float)ww : 1f;
        }
    }

    private void Present()
    {
        if (_surfaceMode) PresentSurface();
        else PresentTexture();
    }

    /// <summary>
    /// Draws straight into the window's pixels, only the dirty rectangles when there are some, and
    /// sends only those to the screen.
    /// </summary>
    private void PresentSurface()
    {
        var ws = SDL_GetWindowSurface(_window);
        if (ws == null || ws->w <= 0 || ws->h <= 0) return;
        if (WrapPixels(ws->w, ws->h, ws->pixels, ws->pitch)) _fullPresent = true;
        if (_surface == null) return;
        var area = Renderer.Render(Root, _surface.Canvas, ws->w, ws->h, partial: !_fullPresent);
        _surface.Canvas.Flush();
        if (_fullPresent || area.Width >= ws->w && area.Height >= ws->h) SDL_UpdateWindowSurface(_window);
        else if (area.Width > 0 && area.Height > 0)
        {
            var areas = Renderer.DrawnAreas;
            var rects = stackalloc SDL_Rect[areas.Length];
            for (int i = 0; i < areas.Length; i++)
                rects[i] = new SDL_Rect { x = areas[i].Left, y = areas[i].Top, w = areas[i].Width, h = areas[i].Height };
            SDL_UpdateWindowSurfaceRects(_window, rects, areas.Length);
        }
        _fullPresent = false;
    }

    private void PresentTexture()
    {
        var (pw, ph) = PixelSize();
        if (pw <= 0 || ph <= 0) return;
        if (_texture == null || pw != _texW || ph != _texH)
        {
            if (_texture != null) SDL_DestroyTexture(_texture);
            _surface?.Dispose();
            _surface = null;
            _texture = SDL_CreateTexture(_sdlRenderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, pw, ph);
            if (_texture == null)
            {
                Log.Error($"SDL could not create the frame texture: {SDL_GetError()}");
                _host.RequestQuit();
                return;
            }
            _texW = pw;
            _texH = ph;
            Root.MarkDirty();
        }
        IntPtr pixels;
        int pitch;
        if (!SDL_LockTexture(_texture, null, &pixels, &pitch)) return;
        WrapPixels(pw, ph, pixels, pitch);
        if (_surface != null)
        {
            Renderer.Render(Root, _surface.Canvas, pw, ph);
            _surface.Canvas.Flush();
        }
        SDL_UnlockTexture(_texture);
        SDL_RenderTexture(_sdlRenderer, _texture, null, null);
        SDL_RenderPresent(_sdlRenderer);
    }

    /// <summary>
    /// Keeps one Skia surface over the frame's pixels while SDL hands back the same buffer at the
    /// same size; true when a new one had to be made (null when Skia refused the buffer).
    /// ARGB8888 in SDL is a packed 32-bit value: on a little-endian machine the bytes are
    /// B, G, R, A, which is Skia's Bgra8888.
    /// </summary>
    private bool WrapPixels(int w, int h, IntPtr pixels, int pitch)
    {
        if (_surface != null && pixels == _surfacePixels && pitch == _surfacePitch && w == _surfaceW && h == _surfaceH) return false;
        _surface?.Dispose();
        var colorType = BitConverter.IsLittleEndian ? SKColorType.Bgra8888 : SKColorType.Rgba8888;
        _surface = SKSurface.Create(new SKImageInfo(w, h, colorType, SKAlphaType.Premul), pixels, pitch);
        _surfacePixels = pixels;
        _surfacePitch = pitch;
        _surfaceW = w;
        _surfaceH = h;
        return true;
    }

    /// <summary>Where the window is on the screen; the end-to-end test clicks through it.</summary>
    private void LogWindowPlace()
    {
        int x, y, w, h;
        SDL_GetWindowPosition(_window, &x, &y);
        SDL_GetWindowSize(_window, &w, &h);
        var (pw, ph) = PixelSize();
        Log.Info($"window: {x},{y} {w}x{h} pixels {pw}x{ph}");
    }

    private void SetTitle(string title)
    {
        _title = title ?? "";
        if (_window != null) SDL_SetWindowTitle(_window, _title);
    }

    private void DestroyWindow()
    {
        _surface?.Dispose();
        _surface = null;
        if (_texture != null) SDL_DestroyTexture(_texture);
        if (_sdlRenderer != null) SDL_DestroyRenderer(_sdlRenderer);
        if (_window != null) SDL_DestroyWindow(_window);
        _texture = null;
        _sdlRenderer = null;
        _window = null;
    }

    private sealed class SdlHostWindow : IHostWindow
    {
        private readonly SdlHost _host;
        public SdlHostWindow(SdlHost host) => _host = host;
        public string Title { get => _host._title; set => _host.SetTitle(value); }
        public bool Fullscreen { get => _host.IsFullscreen; set => _host.SetFullscreen(value); }
        public void RequestAttention() => _host.Flash();
    }
}
