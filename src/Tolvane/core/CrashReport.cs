using System.Globalization;
using System.Reflection;
using System.Text;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>Tells the player something in a box of the system's own, outside the game's window.</summary>
public interface IMessageBox
{
    /// <summary>Shows an error box and waits until the player closes it; false when no box could be shown.</summary>
    bool ShowError(string title, string message);
}

/// <summary>
/// What an unhandled exception leaves behind instead of a vanished window: a report in the log
/// folder (exception, game version, last log lines), one last save when the state still passes
/// its checks, and a box that tells the player where the report is. Only the first crash of a
/// run is handled; a second one while the first is being reported changes nothing.
/// </summary>
public sealed class CrashReporter
{
    /// <summary>Crash reports: "crash-" and the local time; the newest <see cref="KeptReports"/> stay.</summary>
    public const string Prefix = "crash-";
    public const string Extension = ".txt";
    public const int KeptReports = 5;

    private readonly string _folder;
    private readonly Func<string[]> _lastLines;
    private readonly IMessageBox? _box;
    private readonly Func<string> _trySave;
    private readonly Func<DateTime> _now;
    private int _handled;

    /// <param name="folder">The log folder.</param>
    /// <param name="lastLines">The last log lines, oldest first.</param>
    /// <param name="box">Where the player is told; null for runs nobody watches (scripted screenshots).</param>
    /// <param name="trySave">Makes the last save if it may; returns what it did, for the report.</param>
    /// <param name="now">The local clock.</param>
    public CrashReporter(string folder, Func<string[]> lastLines, IMessageBox? box, Func<string> trySave, Func<DateTime>? now = null)
    {
        _folder = folder;
        _lastLines = lastLines;
        _box = box;
        _trySave = trySave;
        _now = now ?? (() => DateTime.Now);
    }

    /// <summary>The game's version and the build it runs: "版本 V2.4 (build 1.0.0+abc)".</summary>
    public static string VersionText()
    {
        string build = typeof(CrashReporter).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(CrashReporter).Assembly.GetName().Version?.ToString() ?? "?";
        return GlobaleData.GetGameVersion() + " (build " + build + ")";
    }

    /// <summary>
    /// Reports <paramref name="error"/> raised on <paramref name="where"/> (a thread's description).
    /// Returns the report's path, or null when it could not be written or a crash was already handled.
    /// Never throws: this is the last code that runs.
    /// </summary>
    public string? Handle(Exception error, string where)
    {
        if (Interlocked.Exchange(ref _handled, 1) == 1) return null;
        string saved;
        try { saved = _trySave(); }
        catch (Exception e) { saved = "failed: " + e.GetType().Name + ": " + e.Message; }

        DateTime now = _now();
        string? path = null;
        try
        {
            Directory.CreateDirectory(_folder);
            path = WriteNew(now, BuildText(error, where, now, saved, SafeLines()));
            if (path != null) RemoveOldReports();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            path = null;
        }
        Log.Error(path != null ? $"crash report: {path}" : "crash report could not be written");

        if (_box != null)
        {
            try { _box.ShowError(LgManager.T("游戏出错了", "The game ran into an error"), Message(path, saved)); }
            catch (Exception e) { Log.Error($"crash box failed: {e.GetType().Name}: {e.Message}"); }
        }
        return path;
    }

    /// <summary>The player's message: where the report is, and whether the progress was kept.</summary>
    public static string Message(string? reportPath, string saved)
    {
        var sb = new StringBuilder();
        sb.Append(LgManager.T("游戏遇到错误，需要关闭。", "The game ran into an error and has to close."));
        sb.Append('\n');
        sb.Append(saved == SavedNow
            ? LgManager.T("当前进度已保存。", "Your progress has been saved.")
            : LgManager.T("当前进度未保存，上一次保存的进度仍然保留。", "This session's progress was not saved; your last save is kept."));
        sb.Append("\n\n");
        if (reportPath != null)
            sb.Append(LgManager.T("错误报告已保存到：", "A crash report was saved to:")).Append('\n').Append(reportPath);
        else
            sb.Append(LgManager.T("错误报告无法保存。", "The crash report could not be saved."));
        return sb.ToString();
    }

    /// <summary>What <c>trySave</c> returns when it wrote the save.</summary>
    public const string SavedNow = "saved";

    /// <summary>The report's text.</summary>
    public static string BuildText(Exception error, string where, DateTime now, string saved, IReadOnlyList<string> lastLines)
    {
        var sb = new StringBuilder(4096);
        sb.Append("Tolvane crash report\n");
        sb.Append("time: ").Append(now.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("version: ").Append(VersionText()).Append('\n');
        sb.Append("runtime: ").Append(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription)
            .Append(", ").Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append('\n');
        sb.Append("thread: ").Append(where).Append('\n');
        sb.Append("last save: ").Append(saved).Append("\n\n");
        sb.Append("exception:\n").Append(error).Append("\n\n");
        sb.Append("last log lines:\n");
        foreach (string line in lastLines) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    // Two crashes in one second (two windows, a crash loop) each keep their report: the name is
    // claimed with a create-new open, as the run logs do, so neither replaces the other.
    private string? WriteNew(DateTime now, string text)
    {
        string stem = Prefix + now.ToString(RunLog.TimeFormat, CultureInfo.InvariantCulture);
        byte[] bytes = new UTF8Encoding(false).GetBytes(text);
        // After the newest of that second: a name freed by pruning must not make a new report the oldest.
        int first = 1 + Directory.GetFiles(_folder, stem + "*" + Extension).Select(SortKey)
            .Where(k => k.Stamp == stem).Select(k => k.Sequence).DefaultIfEmpty(0).Max();
        for (int n = first; n < first + 100; n++)
        {
            string candidate = Path.Combine(_folder, (n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture)) + Extension);
            try
            {
                using var fs = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate)) { }
        }
        return null;
    }

    /// <summary>
    /// Orders report names by time, then by the same-second number ("crash-T.txt" before
    /// "crash-T-2.txt"), which a plain ordinal sort of the names gets the wrong way round.
    /// </summary>
    private static (string Stamp, int Sequence) SortKey(string path)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        int stampLength = Prefix.Length + RunLog.TimeFormat.Length;
        if (stem.Length > stampLength + 1 && stem[stampLength] == '-'
            && int.TryParse(stem.AsSpan(stampLength + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int seq))
            return (stem[..stampLength], seq);
        return (stem, 1);
    }

    private string[] SafeLines()
    {
        try { return _lastLines(); }
        catch (Exception) { return []; }
    }

    private void RemoveOldReports()
    {
        string[] reports = Directory.GetFiles(_folder, Prefix + "*" + Extension)
            .OrderBy(SortKey, Comparer<(string, int)>.Create((a, b) =>
            {
                int c = string.CompareOrdinal(a.Item1, b.Item1);
                return c != 0 ? c : a.Item2.CompareTo(b.Item2);
            }))
            .ToArray();
        for (int i = 0; i < reports.Length - KeptReports; i++)
        {
            try { File.Delete(reports[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}

/// <summary>The decision about the last save after a crash.</summary>
public static class CrashSave
{
    /// <summary>
    /// Why the state of <paramref name="game"/> must not be saved, or null when it may: the shop
    /// must have been entered (before that the state is a blank shop that would overwrite the real
    /// save), its check values must hold, its money must not be negative, and the save it would
    /// write must open again as a good one.
    /// </summary>
    public static string? Refusal(Game? game) => Check(game, out _);

    private static string? Check(Game? game, out string sealedText)
    {
        sealedText = "";
        if (game == null) return "no game";
        if (game.gameState < GameState.GameState_funcUI) return "shop not entered";
        GameDataManager dm = game.DataManager;
        PersonalInfo p = dm.persioninfo;
        if (!Holds(p.shengwang, p.swProtected) || !Holds(p.zhuanshi, p.zsProtected) || !Holds(p.jhDuiLie, p.jinhuipro))
            return "check value broken";
        if (p.money < 0) return "money negative";
        try { sealedText = SaveEnvelope.Seal(dm.BuildSaveBody(), dm.FileKey); }
        catch (Exception e) { return "save not built: " + e.GetType().Name; }
        string? failure;
        try { failure = new GameDataManager().TryOpenText(sealedText); }
        catch (Exception e) { failure = e.GetType().Name; }
        return failure == null ? null : "save would not open: " + failure;
    }

    /// <summary>Saves <paramref name="game"/> when <see cref="Refusal"/> allows it; returns what happened.</summary>
    public static string TrySave(Game? game)
    {
        string? refusal = Check(game, out string sealedText);
        if (refusal != null) return "skipped: " + refusal;
        GameDataManager dm = game!.DataManager;
        // The text that was just checked is the one written, through the game's own save path
        // without its notice on screen: the crash box tells the player.
        return dm.WriteSaveFiles(sealedText) ? CrashReporter.SavedNow : "failed: the save files could not be written";
    }

    // A check value of 0 was never set: it proves nothing, but nothing contradicts it either.
    private static bool Holds(int value, int check) => check == 0 || check == GlobaleData.GetDateKey(value, 0);
}
