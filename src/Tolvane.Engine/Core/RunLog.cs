using System.Globalization;
using System.Text;

namespace Tolvane.Engine.Core;

/// <summary>
/// The log of one run: every line the console shows also goes, with its time, into a file of the
/// data folder's <c>logs</c> folder named by the start time, so a player can attach it to a bug
/// report. Only the newest <see cref="KeptRuns"/> run logs are kept. The last lines stay in memory
/// for a crash report. A folder that cannot be written leaves the console log as it was.
/// </summary>
public sealed class RunLog : ILogSink, IDisposable
{
    /// <summary>How many run logs (this one included) stay in the folder.</summary>
    public const int KeptRuns = 5;

    /// <summary>How many of the last lines a crash report gets.</summary>
    public const int TailLines = 100;

    /// <summary>The name of the log folder inside the data folder.</summary>
    public const string FolderName = "logs";

    /// <summary>Run log names: "run-" and the local start time; they sort in start order.</summary>
    public const string Prefix = "run-";

    /// <summary>The ending of a run log's name.</summary>
    public const string Extension = ".log";

    /// <summary>How the start time is written in a run log's name: digits only, largest unit first, so names sort by time.</summary>
    public const string TimeFormat = "yyyyMMdd-HHmmss";

    private readonly object _gate = new();
    private readonly ILogSink? _echo;
    private readonly string[] _tail = new string[TailLines];
    private int _tailNext, _tailCount;
    private StreamWriter? _writer;

    /// <summary>The file this run writes, or null when the folder could not be written.</summary>
    public string? FilePath { get; }

    /// <summary>The log folder.</summary>
    public string Folder { get; }

    private RunLog(string folder, string? path, StreamWriter? writer, ILogSink? echo)
    {
        Folder = folder;
        FilePath = path;
        _writer = writer;
        _echo = echo;
    }

    /// <summary>The log folder of a data folder.</summary>
    public static string FolderOf(string dataDir) => Path.Combine(dataDir, FolderName);

    /// <summary>
    /// Opens a new run log in <paramref name="folder"/> for a run started at <paramref name="startLocal"/>,
    /// removes the oldest run logs beyond <see cref="KeptRuns"/>, and echoes every line to <paramref name="echo"/>.
    /// </summary>
    public static RunLog Start(string folder, DateTime startLocal, ILogSink? echo)
    {
        string? path = null;
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            Prune(folder, KeptRuns - 1);
            string stem = Prefix + startLocal.ToString(TimeFormat, CultureInfo.InvariantCulture);
            for (int n = 1; n < 100 && writer == null; n++)
            {
                string candidate = Path.Combine(folder, (n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture)) + Extension);
                try
                {
                    var stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                    writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                    path = candidate;
                }
                catch (IOException) when (File.Exists(candidate)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            echo?.Write(LogLevel.Error, $"log folder not usable: {folder}: {e.Message}");
        }
        return new RunLog(folder, path, writer, echo);
    }

    /// <summary>Deletes the oldest run logs until at most <paramref name="keep"/> remain.</summary>
    public static void Prune(string folder, int keep)
    {
        string[] runs;
        try { runs = Directory.GetFiles(folder, Prefix + "*" + Extension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        Array.Sort(runs, StringComparer.Ordinal);
        for (int i = 0; i < runs.Length - Math.Max(0, keep); i++)
        {
            try { File.Delete(runs[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        _echo?.Write(level, line);
        lock (_gate)
        {
            string stamped = DateTime.Now.ToString("HH':'mm':'ss'.'fff", CultureInfo.InvariantCulture)
                + (level == LogLevel.Error ? " ERROR " : " ") + line;
            _tail[_tailNext] = stamped;
            _tailNext = (_tailNext + 1) % TailLines;
            if (_tailCount < TailLines) _tailCount++;
            if (_writer == null) return;
            try { _writer.WriteLine(stamped); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk stops the file, never the game; the console still has every line.
                _writer = null;
                _echo?.Write(LogLevel.Error, $"log file stopped: {e.Message}");
            }
        }
    }

    /// <summary>The last lines written (at most <see cref="TailLines"/>), oldest first.</summary>
    public string[] Tail()
    {
        lock (_gate)
        {
            var lines = new string[_tailCount];
            int start = (_tailNext - _tailCount + TailLines) % TailLines;
            for (int i = 0; i < _tailCount; i++) lines[i] = _tail[(start + i) % TailLines];
            return lines;
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }
}
