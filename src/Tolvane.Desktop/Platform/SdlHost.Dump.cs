using System.Runtime.InteropServices;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    private UiDump? _dump;
    private byte[] _lastDump = Array.Empty<byte>();
    private int _lastDumpLength = -1;
    private long _drawnFrames;
    private bool _dumpFailed;
    private bool _dumpStale;
    private long _dumpedChanges = -1;
    private double _dumpedAt = double.NegativeInfinity;
    private string? _dumpPausePath;
    private double _pauseCheckedAt = double.NegativeInfinity;
    private bool _dumpPaused;

    /// <summary>
    /// Whether a file FILE.pause stands beside the dump: a measuring script makes one so that the
    /// dump's own cost (it is rebuilt whenever the money changes) is not counted as the game's. Looked
    /// for once a second; a fresh dump follows as soon as the file is gone.
    /// </summary>
    private bool UiDumpPaused(double now)
    {
        if (now - _pauseCheckedAt < 1) return _dumpPaused;
        _pauseCheckedAt = now;
        _dumpPausePath ??= _options.UiDumpPath + ".pause";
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
    private bool UiDumpDue(double now) => _root.Changes != _dumpedChanges || now - _dumpedAt >= UiDump.AnimationInterval;

    /// <summary>
    /// Writes the visible views after a drawn frame (only with <c>--ui-dump</c>). The file is
    /// written beside itself and renamed over the old one, so a reader never sees half a dump;
    /// an unchanged dump is not written again, and a frame that was not drawn writes nothing,
    /// so an idle window stays idle.
    /// </summary>
    private void WriteUiDump(double now)
    {
        string? path = _options.UiDumpPath;
        if (path == null) return;
        _dumpedChanges = _root.Changes;
        _dumpedAt = now;
        _dump ??= new UiDump();
        int wx, wy, ww, wh;
        SDL_GetWindowPosition(_window, &wx, &wy);
        SDL_GetWindowSize(_window, &ww, &wh);
        var bytes = _dump.Build(_root, _renderer.Viewport, PixelDensity, new UiDumpWindow(wx, wy, ww, wh), _drawnFrames, now).Span;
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

    /// <summary>
    /// SIGTERM and Ctrl+C end the run through the same way out as closing the window, so the game
    /// is saved; the runtime's own handling would stop the process without that.
    /// </summary>
    private IDisposable[] HandleStopSignals()
    {
        void Stop(PosixSignalContext ctx)
        {
            ctx.Cancel = true;
            _loop.Queue.Post(() => _quit = true);
        }
        return new[] { PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop), PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop) };
    }
}
