/*
 * Passes clipboard text between the UI and SDL, turning null into an empty string both ways.
 */
using Tolvane.Engine.UI;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>The system clipboard through SDL.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string GetText() => SDL_GetClipboardText() ?? "";

    public void SetText(string text) => SDL_SetClipboardText(text ?? "");
}
