using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

// What a frame leaves outside the process for scripts: the UI dump (--ui-dump) and the screenshot.
public sealed partial class AppHost
{
    private UiDump? _dump;
    private byte[] _lastDump = Array.Empty<byte>();
    private int _lastDumpLength = -1;
    private bool _dumpFailed;
    private bool _dumpStale;
    private long _dumpedChanges = -1;
    private double _dumpedAt = double.NegativeInfinity;
    private string? _dumpPausePath;
    private double _pauseCheckedAt = double.NegativeInfinity;
    private bool _dumpPaused;

    /// <summary>Something the dump carries outside the tree changed (the window moved): it is written afresh at the next frame.</summary>
    public void InvalidateUiDump() => _dumpStale = true;

    /// <summary>
    /// Whether a file FILE.pause stands beside the dump: a measuring script makes one so that the
    /// dump's own cost (it is rebuilt whenever the money changes) is not counted as the game's. Looked
    /// for once a second; a fresh dump follows as soon as the file is gone.
    /// </summary>
    private bool UiDumpPaused(double now)
    {
        if (now - _pauseCheckedAt < 1) return _dumpPaused;
        _pauseCheckedAt = now;
        _dumpPausePath ??= Options.UiDumpPath + ".pause";
        bool paused = File.Exists(_dumpPausePath);
        if (_dumpPaused && !paused) _dumpStale = true;
        _dumpPaused = paused;
        return paused;
    }

    /// <summary>
    /// Whether a drawn frame should look at the dump again: when the tree changed in more than a
    /// pulse's scale since the last look, else once every <see cref="UiDump.AnimationInterval"/>.
    /// Building the dump costs as much as drawing a pulse's frame, and an idle main screen pulses forever.
    /// </summary>
    private bool UiDumpDue(double now) => Root.Changes != _dumpedChanges || now - _dumpedAt >= UiDump.AnimationInterval;

    /// <summary>
    /// Writes the visible views after a drawn frame (only with <c>--ui-dump</c>). The file is
    /// written beside itself and renamed over the old one, so a reader never sees half a dump;
    /// an unchanged dump is not written again, and a frame that was not drawn writes nothing,
    /// so an idle window stays idle.
    /// </summary>
    private void WriteUiDump(double now)
    {
        string? path = Options.UiDumpPath;
        if (path == null) return;
        _dumpedChanges = Root.Changes;
        _dumpedAt = now;
        _dump ??= new UiDump();
        var bytes = _dump.Build(Root, Renderer.Viewport, _platform.PixelDensity, _platform.Place, DrawnFrames, now).Span;
        // The frame number and time always differ; compare what follows them.
        int from = bytes.IndexOf("\"window\""u8);
        var body = from < 0 ? bytes : bytes[from..];
        if (body.Length == _lastDumpLength && body.SequenceEqual(_lastDump.AsSpan(0, _lastDumpLength))) return;
        try
        {
            string tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
                fs.Write(bytes);
            File.Move(tmp, path, overwrite: true);
            if (_lastDump.Length < body.Length) _lastDump = new byte[Math.Max(body.Length, _lastDump.Length * 2)];
            body.CopyTo(_lastDump);
            _lastDumpLength = body.Length;
            _dumpFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_dumpFailed) Log.Error($"ui dump not written: {path}: {ex.Message}");
            _dumpFailed = true;
        }
    }

    private void TakeScreenshot(string path)
    {
        var (pw, ph) = _platform.PixelSize;
        try
        {
            using var bmp = Renderer.RenderToBitmap(Root, Math.Max(1, pw), Math.Max(1, ph));
            SkiaRenderer.SavePng(bmp, path);
            Log.Info($"screenshot: {Path.GetFullPath(path)} ({pw}x{ph})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot failed: {ex.Message}");
        }
    }
}
