using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Tolvane.Tests.EndToEnd;

/// <summary>One view of the game's <c>--ui-dump</c>: its path, rectangle in window coordinates and state.</summary>
internal sealed record UiView(string Path, string Type, float X, float Y, float W, float H, float Alpha, string? Text, bool? Interactable, bool? On)
{
    /// <summary>Active, not clipped or scaled out of sight, and not faded out.</summary>
    public bool Visible => W > 0 && H > 0 && Alpha > 0;

    public override string ToString() =>
        $"{Path} [{Type}] {X},{Y} {W}x{H}" + (Text != null ? $" \"{Text}\"" : "") +
        (Interactable != null ? $" interactable={Interactable}" : "") + (On != null ? $" on={On}" : "");
}

/// <summary>The dump of one drawn frame.</summary>
internal sealed class UiSnapshot
{
    public long Frame { get; init; }
    public int WindowX { get; init; }
    public int WindowY { get; init; }
    public Dictionary<string, UiView> Views { get; } = new(StringComparer.Ordinal);

    public UiView? this[string path] => Views.GetValueOrDefault(path);

    public static UiSnapshot Parse(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var window = root.GetProperty("window");
        var snap = new UiSnapshot
        {
            Frame = root.GetProperty("frame").GetInt64(),
            WindowX = window.GetProperty("x").GetInt32(),
            WindowY = window.GetProperty("y").GetInt32(),
        };
        foreach (var v in root.GetProperty("views").EnumerateArray())
        {
            string path = v.GetProperty("path").GetString()!;
            var view = new UiView(path, v.GetProperty("type").GetString()!,
                v.GetProperty("x").GetSingle(), v.GetProperty("y").GetSingle(), v.GetProperty("w").GetSingle(), v.GetProperty("h").GetSingle(),
                v.TryGetProperty("alpha", out var a) ? a.GetSingle() : 1f,
                v.TryGetProperty("text", out var t) ? t.GetString() : null,
                v.TryGetProperty("interactable", out var i) ? i.GetBoolean() : null,
                v.TryGetProperty("on", out var o) ? o.GetBoolean() : null);
            snap.Views.TryAdd(path, view);
        }
        return snap;
    }
}

/// <summary>
/// The real game executable in a window on a private X server, with a UI dump to find views by
/// path. Started by <see cref="RealRun.Launch"/>; its <see cref="Player"/> clicks through it.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(30);

    private readonly List<string> _lines = new();
    private readonly TaskCompletionSource _exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _disposed;

    private GameWindow(XServer x, Process process, string dataDir, string dumpPath)
    {
        X = x;
        Process = process;
        DataDir = dataDir;
        DumpPath = dumpPath;
    }

    /// <summary>The X server the window is on.</summary>
    public XServer X { get; }

    public Process Process { get; }

    /// <summary>The game's data folder (saves, preferences).</summary>
    public string DataDir { get; }

    public string DumpPath { get; }

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log
    {
        get { lock (_lines) return string.Join("\n", _lines); }
    }

    public bool HasLine(Func<string, bool> match) => FirstLine(match) != null;

    /// <summary>The first line logged so far that <paramref name="match"/> accepts, or null.</summary>
    public string? FirstLine(Func<string, bool> match)
    {
        lock (_lines) return _lines.FirstOrDefault(match);
    }

    /// <summary>Waits for a line that <paramref name="match"/> accepts; throws naming <paramref name="what"/> and the log.</summary>
    public string WaitLine(Func<string, bool> match, string what, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        while (DateTime.UtcNow < until)
        {
            if (FirstLine(match) is { } line) return line;
            if (Process.HasExited) break;
            Thread.Sleep(50);
        }
        return FirstLine(match) ?? throw new Xunit.Sdk.XunitException(what + "\n" + Log);
    }

    /// <summary>
    /// The game the player knows, in <paramref name="dataDir"/>, dumping its views to <paramref name="dumpPath"/>.
    /// <paramref name="inTerminal"/> starts it in a terminal of its own (util-linux <c>script</c>), which
    /// is then <see cref="Process"/>: killing it closes the terminal under the game.
    /// </summary>
    public static GameWindow Start(XServer x, string dataDir, string dumpPath, string? timeSource, string[] args, bool inTerminal = false)
    {
        Directory.CreateDirectory(dataDir);
        var command = new List<string> { Path.Combine(AppContext.BaseDirectory, "Tolvane.Desktop.dll") };
        command.AddRange(["--data-dir", dataDir, "--ui-dump", dumpPath, "--lang", "zh-CN"]);
        if (timeSource != null) command.AddRange(["--time-source", timeSource]);
        command.AddRange(args);
        var psi = new ProcessStartInfo(inTerminal ? "script" : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (inTerminal)
        {
            foreach (var a in new[] { "-qefc", "exec dotnet " + string.Join(" ", command.Select(Quoted)), "/dev/null" }) psi.ArgumentList.Add(a);
        }
        else
        {
            foreach (var a in command) psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = x.Display;
        psi.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var p = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        var game = new GameWindow(x, p, dataDir, Path.GetFullPath(dumpPath));
        p.EnableRaisingEvents = true;
        p.Exited += (_, _) => game._exited.TrySetResult();
        p.OutputDataReceived += (_, e) => game.OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => game.OnLine(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    private static string Quoted(string arg) => "'" + arg.Replace("'", "'\\''") + "'";

    private void OnLine(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    /// <summary>The latest dump, or null before the first frame.</summary>
    public UiSnapshot? Snapshot()
    {
        try { return File.Exists(DumpPath) ? UiSnapshot.Parse(File.ReadAllBytes(DumpPath)) : null; }
        catch (Exception ex) when (ex is IOException or JsonException) { return null; }
    }

    /// <summary>Whether <paramref name="path"/> is visible in the latest dump.</summary>
    public bool IsVisible(string path) => Snapshot()?[path]?.Visible == true;

    /// <summary>Waits for the first dump (the first frame).</summary>
    public UiSnapshot WaitForDump(TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        while (DateTime.UtcNow < until && !Process.HasExited)
        {
            var s = Snapshot();
            if (s != null) return s;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("no UI dump was written (no first frame?)\n" + Log);
    }

    /// <summary>Asks the game to quit as a desktop session would (SIGTERM); returns its exit code.</summary>
    public int Quit(TimeSpan? timeout = null)
    {
        if (!Process.HasExited) kill(Process.Id, 15);
        return WaitForExit(timeout);
    }

    /// <summary>Sends <paramref name="signal"/> (a Unix signal number) to the process.</summary>
    public void Signal(int signal)
    {
        if (!Process.HasExited) kill(Process.Id, signal);
    }

    /// <summary>Waits for the game to end by itself; returns its exit code.</summary>
    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!_exited.Task.Wait(timeout ?? DefaultWait)) throw new Xunit.Sdk.XunitException("the game did not quit\n" + Log);
        Process.WaitForExit();
        return Process.ExitCode;
    }

    // The test and its run both dispose the window.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { if (!Process.HasExited) Process.Kill(); } catch (InvalidOperationException) { }
        Process.WaitForExit(5000);
        Process.Dispose();
        try { File.Delete(DumpPath); } catch (IOException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
