using SDL;
using SkiaSharp;
using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    /// <summary>The picture the game's art registers for the window and task bar.</summary>
    private const string IconPicture = "icon/app";

    private const int IconSize = 64;

    /// <summary>
    /// Gives the window the game's icon, drawn from its picture. An app without one (the demos,
    /// a build without the art) keeps the system's default icon.
    /// </summary>
    private void SetWindowIcon(PictureLibrary pictures)
    {
        if (_window == null || !pictures.Contains(IconPicture)) return;
        // SDL surfaces carry straight alpha; ARGB8888 is B, G, R, A in memory on little-endian.
        var colorType = BitConverter.IsLittleEndian ? SKColorType.Bgra8888 : SKColorType.Rgba8888;
        using var bitmap = new SKBitmap(new SKImageInfo(IconSize, IconSize, colorType, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            pictures.Draw(canvas, IconPicture, IconSize, IconSize, SKColors.White);
            canvas.Flush();
        }
        var format = BitConverter.IsLittleEndian ? SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;
        SDL_Surface* surface = SDL_CreateSurfaceFrom(IconSize, IconSize, format, bitmap.GetPixels(), bitmap.RowBytes);
        if (surface == null)
        {
            Log.Error($"window icon not set: {SDL_GetError()}");
            return;
        }
        if (!SDL_SetWindowIcon(_window, surface)) Log.Error($"window icon not set: {SDL_GetError()}");
        SDL_DestroySurface(surface);
    }
}
