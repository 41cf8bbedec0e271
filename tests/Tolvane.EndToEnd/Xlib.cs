using System.Runtime.InteropServices;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// Every call this test process makes into libX11 and libXtst, one at a time under <see cref="Gate"/>.
/// XInitThreads alone is not enough: libXext keeps one process-wide list of the displays each
/// extension has seen (XTest adds a display on its first fake event, drops it when the display
/// closes) and reads it without a lock, so XTest on two displays from two test threads at once
/// corrupts the heap ("malloc(): unaligned tcache chunk detected", or a crash in XextFindDisplay).
/// </summary>
internal static class Xlib
{
    /// <summary>Held around every Xlib call of the process; never held while sleeping.</summary>
    public static readonly object Gate = new();

    // Kept in a field: Xlib holds the pointer for the life of the process.
    private static readonly ErrorHandler OnErrorHandler = OnError;
    private static string? _error;

    static Xlib()
    {
        XInitThreads();
        // The default handler calls exit(), which takes the whole test host down mid-run; a bad
        // request should fail the one test that made it.
        XSetErrorHandler(OnErrorHandler);
    }

    /// <summary>Opens a connection to <paramref name="display"/>; zero when the server does not answer.</summary>
    public static IntPtr Open(string display)
    {
        lock (Gate) return XOpenDisplay(display);
    }

    public static void Close(IntPtr display)
    {
        lock (Gate) XCloseDisplay(display);
    }

    /// <summary>Runs <paramref name="calls"/> on <paramref name="display"/>, waits until the server has handled them, and throws on an X error.</summary>
    public static T Run<T>(IntPtr display, Func<IntPtr, T> calls)
    {
        lock (Gate)
        {
            _error = null;
            T result = calls(display);
            XSync(display, false);
            if (_error is { } error) throw new InvalidOperationException("X error: " + error);
            return result;
        }
    }

    public static void Run(IntPtr display, Action<IntPtr> calls) => Run(display, d => { calls(d); return 0; });

    /// <summary>The key code of an X key name such as "a", "Return" or "Control_L"; throws for a name the server has no key for.</summary>
    public static uint KeyCode(IntPtr display, string key)
    {
        byte code = XKeysymToKeycode(display, XStringToKeysym(key));
        return code != 0 ? code : throw new ArgumentException("no key for the X key name \"" + key + "\"", nameof(key));
    }

    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: type, display, resource id and serial come first, then the three codes.
        byte code = Marshal.ReadByte(errorEvent, 32), request = Marshal.ReadByte(errorEvent, 33);
        _error = $"code {code} on request {request}";
        return 0;
    }

    [DllImport("libX11.so.6")] private static extern int XInitThreads();
    [DllImport("libX11.so.6")] private static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] public static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, ulong time);
    [DllImport("libX11.so.6")] public static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] public static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport("libX11.so.6")] public static extern int XDisplayHeight(IntPtr display, int screen);
    [DllImport("libX11.so.6")] public static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport("libXtst.so.6")] public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool press, ulong delay);
    [DllImport("libXtst.so.6")] public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] public static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
}
