using System.Text;
using SDL;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>The system's message box through SDL; it works before and after the window exists.</summary>
internal sealed unsafe class SdlMessageBox : IMessageBox
{
    public bool ShowError(string title, string message)
    {
        byte[] t = Utf8Z(title), m = Utf8Z(message);
        fixed (byte* pt = t)
        fixed (byte* pm = m)
            return SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, pt, pm, null);
    }

    private static byte[] Utf8Z(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
