using System.Diagnostics;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// A private Xvfb server for one test, on a display number it picks itself, with the one
/// connection through which the test moves and clicks the real pointer and presses keys (XTest).
/// </summary>
internal sealed partial class XServer : IDisposable
{
    private readonly Process _process;
    private IntPtr _display;

    private XServer(Process process, string display, IntPtr connection)
    {
        _process = process;
        Display = display;
        _display = connection;
    }

    /// <summary>The display name, such as ":5".</summary>
    public string Display { get; }

    /// <summary>Whether an X server can be started here (Xvfb is on the path).</summary>
    public static bool Available => FindOnPath("Xvfb") != null;

    /// <summary>Starts Xvfb with a 1280 x 1024 screen and connects to it; throws when it does not come up.</summary>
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
        string? display = line.Wait(TimeSpan.FromSeconds(15)) && !string.IsNullOrWhiteSpace(line.Result) ? ":" + line.Result.Trim() : null;
        IntPtr connection = display != null ? Xlib.Open(display) : IntPtr.Zero;
        if (display == null || connection == IntPtr.Zero)
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            p.Dispose();
            throw new InvalidOperationException(display == null ? "Xvfb did not report a display" : "Xvfb did not accept a connection on " + display);
        }
        return new XServer(p, display, connection);
    }

    /// <summary>Moves the pointer to (x, y) on the screen and clicks the left button.</summary>
    public void Click(int x, int y)
    {
        Run(d => Xlib.XTestFakeMotionEvent(d, -1, x, y, 0));
        Thread.Sleep(100);
        Run(d => Xlib.XTestFakeButtonEvent(d, 1, true, 0));
        Thread.Sleep(60);
        Run(d => Xlib.XTestFakeButtonEvent(d, 1, false, 0));
    }

    /// <summary>Types <paramref name="keys"/> (X key names such as "a", "Return") one after another.</summary>
    public void Type(params string[] keys)
    {
        foreach (var k in keys)
        {
            uint code = Run(d => Xlib.KeyCode(d, k));
            Run(d => Xlib.XTestFakeKeyEvent(d, code, true, 0));
            Thread.Sleep(40);
            Run(d => Xlib.XTestFakeKeyEvent(d, code, false, 0));
            Thread.Sleep(40);
        }
    }

    /// <summary>Moves the pointer to (x, y) without clicking (a bare X server gives the keys to the window under it).</summary>
    public void Move(int x, int y) => Run(d => Xlib.XTestFakeMotionEvent(d, -1, x, y, 0));

    /// <summary>Holds <paramref name="keys"/> down together in order and lets them go in reverse (e.g. "Control_L", "s").</summary>
    public void Chord(params string[] keys)
    {
        var codes = keys.Select(k => Run(d => Xlib.KeyCode(d, k))).ToArray();
        foreach (var c in codes)
        {
            Run(d => Xlib.XTestFakeKeyEvent(d, c, true, 0));
            Thread.Sleep(40);
        }
        for (int i = codes.Length - 1; i >= 0; i--)
        {
            Run(d => Xlib.XTestFakeKeyEvent(d, codes[i], false, 0));
            Thread.Sleep(40);
        }
    }

    /// <summary>Gives the keys to whatever window is under the pointer (X's PointerRoot), taking them from the window that holds the focus.</summary>
    public void FocusUnderPointer() => Run(d => Xlib.XSetInputFocus(d, (IntPtr)1, 0, 0));

    /// <summary>Takes the keyboard focus away from every window, as switching to another program does.</summary>
    public void FocusNothing() => Run(d => Xlib.XSetInputFocus(d, IntPtr.Zero, 0, 0));

    private T Run<T>(Func<IntPtr, T> calls)
    {
        // A call on the connection of a server that is gone is an I/O error, and Xlib ends the process on those.
        if (_display == IntPtr.Zero) throw new ObjectDisposedException(nameof(XServer));
        if (_process.HasExited) throw new InvalidOperationException("the X server " + Display + " has exited");
        return Xlib.Run(_display, calls);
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
        // Closed before the server goes, for the same reason as above.
        if (_display != IntPtr.Zero && !_process.HasExited) Xlib.Close(_display);
        _display = IntPtr.Zero;
        try { if (!_process.HasExited) _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
        _process.Dispose();
    }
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
