using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// A private Xvfb server for one test, on a display number it picks itself, plus the XTest calls
/// that move and click the real pointer on it.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process _process;

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The display name, such as ":5".</summary>
    public string Display { get; }

    /// <summary>Whether an X server can be started here (Xvfb is on the path).</summary>
    public static bool Available => FindOnPath("Xvfb") != null;

    /// <summary>Starts Xvfb with a 1280 x 1024 screen; throws when it does not come up.</summary>
    public static XServer Start()
    {
        var psi = new ProcessStartInfo(FindOnPath("Xvfb") ?? "Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        return new XServer(p, ":" + line.Result.Trim());
    }

    /// <summary>Moves the pointer to (x, y) on the screen and clicks the left button.</summary>
    public void Click(int x, int y)
    {
        IntPtr d = XOpenDisplay(Display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            XTestFakeMotionEvent(d, -1, x, y, 0);
            XFlush(d);
            Thread.Sleep(100);
            XTestFakeButtonEvent(d, 1, true, 0);
            XFlush(d);
            Thread.Sleep(60);
            XTestFakeButtonEvent(d, 1, false, 0);
            XFlush(d);
            XSync(d, false);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>Types <paramref name="keys"/> (X key names such as "a", "Return") one after another.</summary>
    public void Type(params string[] keys)
    {
        IntPtr d = XOpenDisplay(Display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            foreach (var k in keys)
            {
                uint code = XKeysymToKeycode(d, XStringToKeysym(k));
                XTestFakeKeyEvent(d, code, true, 0);
                XFlush(d);
                Thread.Sleep(40);
                XTestFakeKeyEvent(d, code, false, 0);
                XFlush(d);
                Thread.Sleep(40);
            }
            XSync(d, false);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>Moves the pointer to (x, y) without clicking (a bare X server gives the keys to the window under it).</summary>
    public void Move(int x, int y)
    {
        IntPtr d = XOpenDisplay(Display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            XTestFakeMotionEvent(d, -1, x, y, 0);
            XSync(d, false);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>Holds <paramref name="keys"/> down together in order and lets them go in reverse (e.g. "Control_L", "s").</summary>
    public void Chord(params string[] keys)
    {
        IntPtr d = XOpenDisplay(Display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            var codes = keys.Select(k => (uint)XKeysymToKeycode(d, XStringToKeysym(k))).ToArray();
            foreach (var c in codes)
            {
                XTestFakeKeyEvent(d, c, true, 0);
                XFlush(d);
                Thread.Sleep(40);
            }
            for (int i = codes.Length - 1; i >= 0; i--)
            {
                XTestFakeKeyEvent(d, codes[i], false, 0);
                XFlush(d);
                Thread.Sleep(40);
            }
            XSync(d, false);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>Takes the keyboard focus away from every window, as switching to another program does.</summary>
    public void FocusNothing()
    {
        IntPtr d = XOpenDisplay(Display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open " + Display);
        try
        {
            XSetInputFocus(d, IntPtr.Zero, 0, 0);
            XSync(d, false);
        }
        finally { XCloseDisplay(d); }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, ulong time);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool press, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
}

/// <summary>A fact that is skipped only where no X server can be started.</summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (!XServer.Available) Skip = "no X server can be started here (install the xvfb package)";
    }
}

/// <summary>A theory that is skipped only where no X server can be started.</summary>
public sealed class XServerTheoryAttribute : TheoryAttribute
{
    public XServerTheoryAttribute()
    {
        if (!XServer.Available) Skip = "no X server can be started here (install the xvfb package)";
    }
}
