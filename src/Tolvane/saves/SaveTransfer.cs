using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>Where one shop's two files live, and the folder of its exports.</summary>
public sealed record SaveFiles(string Save, string Achievements)
{
    public const string ExportsFolderName = "exports";

    /// <summary>The limits of the files (backups kept, largest file read).</summary>
    public SaveSettings Limits { get; init; } = new();

    /// <summary>The files <paramref name="data"/> reads and writes.</summary>
    public static SaveFiles Of(GameDataManager data) =>
        new(data.GetFilePath(), data.ChengJiuM.GetFilePath()) { Limits = data.Settings.Save };

    /// <summary>The files of the game in data folder <paramref name="dir"/>, with <paramref name="limits"/> (the defaults when null).</summary>
    public static SaveFiles In(string dir, SaveSettings? limits = null) =>
        Of(new GameDataManager(new SeededRandom(0)) { DataDir = dir }) with { Limits = limits ?? new SaveSettings() };

    public string Folder => Path.GetDirectoryName(Save)!;

    public string ExportsFolder => Path.Combine(Folder, ExportsFolderName);

    public string SaveEntry => Path.GetFileName(Save);

    public string AchievementEntry => Path.GetFileName(Achievements);
}

/// <summary>What a usable save holds, for lists and confirmations.</summary>
public sealed record SaveSummary(string ShopName, int Level, BigInteger Money, DateTime SavedAt)
{
    public string MoneyText => GlobaleData.MoneySplit(Money.ToString(CultureInfo.InvariantCulture));
}

/// <summary>A file or archive that passed every check: the texts are what the game's own loaders accept.</summary>
public sealed class CheckedSave
{
    public required string SaveText { get; init; }

    /// <summary>The achievement file to put in place too; null keeps the current one (a restore).</summary>
    public string? AchievementText { get; init; }

    public required SaveSummary Summary { get; init; }

    /// <summary>The backup this is (1 is the newest), or 0 for an import.</summary>
    public int BackupNumber { get; init; }
}

/// <summary>How an export, import or restore ended, with the text the player (or the command line) is shown.</summary>
public readonly record struct TransferResult(bool Ok, string Message, string? Path = null);

/// <summary>One file of the exports folder as the save page lists it.</summary>
public sealed record ExportListing(string Path, string FileName, SaveManifest? Manifest);

/// <summary>One rotating backup of the game save as the save page lists it; <see cref="Summary"/> is null when it is unusable.</summary>
public sealed record BackupListing(int Number, string Path, SaveSummary? Summary);

/// <summary>
/// Export, import and restore of the two save files. Nothing here changes a file until everything
/// has been checked with the game's own loaders on scratch records, so a refusal leaves the files
/// and their backups exactly as they were; putting files in place goes through the guarded write,
/// which keeps the current version as the newest backup.
/// </summary>
public static partial class SaveTransfer
{
    /// <summary>Most exports the save page lists (newest first).</summary>
    public const int MaxListedExports = 50;

    /// <summary>Hours the game's own clock is ahead of UTC: the save times and the page's times are in that zone.</summary>
    public const int GameZoneHours = 8;

    /// <summary>How the names of the player's exports begin.</summary>
    public const string ExportPrefix = "tolvane-";

    /// <summary>A new file name in the exports folder for an export made at <paramref name="stamp"/>.</summary>
    public static string NewExportPath(SaveFiles files, DateTime stamp, string prefix = ExportPrefix)
    {
        string stem = Path.Combine(files.ExportsFolder, prefix + stamp.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture));
        string path = stem + ".zip";
        for (int i = 2; File.Exists(path); i++) path = stem + "-" + i.ToString(CultureInfo.InvariantCulture) + ".zip";
        return path;
    }

    /// <summary>
    /// Writes the archive of the two files as they are on disk to <paramref name="target"/>. Refused
    /// when either file is missing or is not one the loaders accept, so every export can be imported,
    /// and when the target is not a place for it (<see cref="ExportTargetRefusal"/>).
    /// </summary>
    public static TransferResult Export(SaveFiles files, string target, DateTime nowUtc)
    {
        if (ExportTargetRefusal(files, target) is { } refused) return Fail(T("导出失败：", "Export failed: ") + refused);
        byte[]? zip = BuildArchive(files, nowUtc, out string? why);
        if (zip == null) return Fail(T("导出失败：", "Export failed: ") + why);
        if (!AtomicFile.WriteAllBytes(target, zip))
            return Fail(T("导出失败：无法写入 ", "Export failed: cannot write ") + target);
        Log.Info("save exported to " + target);
        return new TransferResult(true, T("存档已导出到 ", "Save exported to ") + target, target);
    }

    // The archive of the two files as they are on disk; null, with why, when either is missing or unusable.
    private static byte[]? BuildArchive(SaveFiles files, DateTime nowUtc, out string? why)
    {
        long max = GuardedLoad.ReadLimit(files.Limits);
        byte[]? save = ReadBounded(files.Save, max, out why);
        if (save == null) return null;
        byte[]? ach = ReadBounded(files.Achievements, max, out why);
        if (ach == null) return null;

        string? saveText = SaveArchive.DecodeText(save);
        SaveSummary? summary = saveText == null ? null : Inspect(saveText, files.Limits, out why);
        if (summary == null)
        {
            why = T("当前游戏存档无法读取", "the current game save cannot be read") + Reason(why);
            return null;
        }
        string? achText = SaveArchive.DecodeText(ach);
        why = achText == null ? "encoding" : CheckAchievements(achText, files.Limits);
        if (why != null)
        {
            why = T("当前成就存档无法读取", "the current achievement file cannot be read") + Reason(why);
            return null;
        }
        var manifest = new SaveManifest(SaveArchive.FormatVersion, GameVersion(), nowUtc, summary.ShopName, summary.Level, summary.MoneyText);
        return SaveArchive.Write(files.SaveEntry, save, files.AchievementEntry, ach, manifest);
    }

    /// <summary>
    /// Reads and checks the archive at <paramref name="zipPath"/>; null, with the reason in
    /// <paramref name="refusal"/>, when it is not a usable export of this game. Changes nothing.
    /// </summary>
    public static CheckedSave? CheckImport(SaveFiles files, string zipPath, out string refusal)
    {
        var content = SaveArchive.Read(zipPath, files.SaveEntry, files.AchievementEntry, GuardedLoad.ReadLimit(files.Limits),
            out ArchiveFault fault, out string detail);
        if (content == null) return Refuse(fault, detail, zipPath, files.Limits, out refusal);

        string? saveText = SaveArchive.DecodeText(content.Save);
        SaveSummary? summary = saveText == null ? null : Inspect(saveText, files.Limits, out detail);
        if (summary == null) return Refuse(ArchiveFault.SaveUnusable, saveText == null ? "encoding" : detail, zipPath, files.Limits, out refusal);
        string? achText = SaveArchive.DecodeText(content.Achievements);
        string? why = achText == null ? "encoding" : CheckAchievements(achText, files.Limits);
        if (why != null) return Refuse(ArchiveFault.AchievementsUnusable, why, zipPath, files.Limits, out refusal);

        refusal = "";
        return new CheckedSave { SaveText = saveText!, AchievementText = achText, Summary = summary };
    }

    /// <summary>Reads and checks backup <paramref name="number"/> of the game save; null with the reason when it is not usable.</summary>
    public static CheckedSave? CheckBackup(SaveFiles files, int number, out string refusal)
    {
        GuardedFile guard = GuardedLoad.Guard(files.Save, files.Limits);
        refusal = T("这份备份无法使用", "This backup cannot be used");
        if (number < 1 || number > guard.Backups) return null;
        FileReadResult read = guard.ReadBackup(number);
        if (!read.Ok) return null;
        SaveSummary? summary = Inspect(read.Text!, files.Limits, out string why);
        if (summary == null)
        {
            refusal += Reason(why);
            return null;
        }
        refusal = "";
        return new CheckedSave { SaveText = read.Text!, Summary = summary, BackupNumber = number };
    }

    /// <summary>
    /// Puts a checked save in place (<see cref="SaveInstall"/>): each file's current version becomes
    /// its newest backup, and the files are replaced together, so across a kill at any moment the
    /// folder holds the old pair or the new one, never a save of one shop with the achievements of
    /// another. A restore moves only the backups newer than the restored one, so no version is lost.
    /// </summary>
    public static TransferResult Install(SaveFiles files, CheckedSave save, Action<string>? afterStep = null)
    {
        if (!SaveInstall.Apply(files, save, afterStep))
            return Fail(File.Exists(SaveInstall.JournalPath(files))
                ? T("存档替换未完成，下次启动时会自动完成", "The save was not fully put in place; the next start finishes it")
                : T("存档写入失败，未做任何更改", "The save could not be written; nothing was changed"));
        Log.Info("save put in place: " + save.Summary.ShopName + " level " + save.Summary.Level.ToString(CultureInfo.InvariantCulture));
        return new TransferResult(true, string.Format(CultureInfo.InvariantCulture,
            T("已载入存档：{0} Lv.{1} {2}", "Save loaded: {0} Lv.{1} {2}"), save.Summary.ShopName, save.Summary.Level, save.Summary.MoneyText));
    }

    /// <summary>The exports folder's archives, newest first (at most <see cref="MaxListedExports"/>).</summary>
    public static List<ExportListing> ListExports(SaveFiles files)
    {
        var list = new List<ExportListing>();
        try
        {
            if (!Directory.Exists(files.ExportsFolder)) return list;
            var paths = Directory.EnumerateFiles(files.ExportsFolder, "*.zip")
                .OrderByDescending(p => File.GetLastWriteTimeUtc(p))
                .ThenByDescending(p => p, StringComparer.Ordinal)
                .Take(MaxListedExports);
            foreach (string p in paths) list.Add(new ExportListing(p, Path.GetFileName(p), SaveArchive.PeekManifest(p)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not list exports: " + e.Message);
        }
        return list;
    }

    /// <summary>The rotating backups of the game save that exist, newest first.</summary>
    public static List<BackupListing> ListBackups(SaveFiles files)
    {
        GuardedFile guard = GuardedLoad.Guard(files.Save, files.Limits);
        var list = new List<BackupListing>();
        for (int n = 1; n <= guard.Backups; n++)
        {
            string path = guard.BackupPath(n);
            if (!File.Exists(path)) continue;
            FileReadResult read = guard.ReadBackup(n);
            list.Add(new BackupListing(n, path, read.Ok ? Inspect(read.Text!, files.Limits, out _) : null));
        }
        return list;
    }

    /// <summary>Opens a save text on scratch records with the game's loader; null, with the loader's reason, when it refuses it.</summary>
    public static SaveSummary? Inspect(string saveText, out string why) => Inspect(saveText, null, out why);

    /// <summary>The same with the cipher key of <paramref name="save"/> (the process's when null).</summary>
    public static SaveSummary? Inspect(string saveText, SaveSettings? save, out string why)
    {
        var scratch = Scratch(save);
        try
        {
            why = scratch.TryOpenText(saveText) ?? "";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The loaders refuse by their result; a throw on a hostile text is a refusal too.
            why = e.GetType().Name;
        }
        if (why.Length > 0) return null;
        var p = scratch.persioninfo;
        return new SaveSummary(p.name ?? "", (int)p.personalLvl, p.money, p.lastExitTime);
    }

    /// <summary>Opens an achievement text on scratch records; null when the loader accepts it, else why not.</summary>
    public static string? CheckAchievements(string text, SaveSettings? save = null)
    {
        var scratch = Scratch(save);
        scratch.ChengJiuM.InitInfo();
        try
        {
            return scratch.ChengJiuM.TryOpenText(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.GetType().Name;
        }
    }

    // Records bound to a folder that is never created, so filling them can read no file of the game.
    private static GameDataManager Scratch(SaveSettings? save)
    {
        string none = Path.Combine(Path.GetTempPath(), "tolvane-check-" + Guid.NewGuid().ToString("N"));
        return new GameDataManager(new SeededRandom(0)) { DataDir = none, FileKey = save?.FileKey ?? GlobaleData.GetFileKey() };
    }

    /// <summary>The game's version without its caption ("V2.4").</summary>
    public static string GameVersion()
    {
        string v = GlobaleData.GetGameVersion();
        int space = v.LastIndexOf(' ');
        return space >= 0 ? v[(space + 1)..] : v;
    }

    private static byte[]? ReadBounded(string path, long max, out string? why)
    {
        why = null;
        try
        {
            using var fs = RegularFile.OpenRead(path, out FileReadStatus status, out string error);
            if (fs == null)
            {
                why = status == FileReadStatus.Missing
                    ? T("找不到 ", "missing ") + Path.GetFileName(path)
                    : T("无法读取 ", "cannot read ") + Path.GetFileName(path) + ": " + error;
                return null;
            }
            if (fs.Length > max)
            {
                why = T("文件太大：", "file too large: ") + Path.GetFileName(path);
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = T("无法读取 ", "cannot read ") + Path.GetFileName(path) + ": " + e.Message;
            return null;
        }
    }

    private static CheckedSave? Refuse(ArchiveFault fault, string detail, string zipPath, SaveSettings limits, out string refusal)
    {
        refusal = T("导入失败：", "Import refused: ") + Describe(fault, detail, zipPath, GuardedLoad.ReadLimit(limits));
        Log.Error("import refused: " + zipPath + ": " + fault + (detail.Length > 0 ? " (" + detail + ")" : ""));
        return null;
    }

    /// <summary>The player's text for a refusal.</summary>
    public static string Describe(ArchiveFault fault, string detail, string zipPath, long maxFileBytes) => fault switch
    {
        ArchiveFault.Missing => T("找不到文件 ", "no such file ") + zipPath,
        ArchiveFault.TooLarge => T("文件太大，不是本游戏的存档", "the file is too large to be a save of this game"),
        ArchiveFault.NotZip => T("文件已损坏或不是存档压缩包", "the file is damaged or not a save archive"),
        ArchiveFault.ForeignEntry => T("压缩包里有不属于存档的文件", "the archive holds a file that is not part of a save") + Reason(detail),
        ArchiveFault.BadEntryName => T("压缩包里有不允许的文件名", "the archive holds a file name that is not allowed") + Reason(detail),
        ArchiveFault.DuplicateEntry => T("压缩包里有重复的文件", "the archive holds a file twice") + Reason(detail),
        ArchiveFault.MissingEntry => T("压缩包缺少文件", "the archive lacks a file") + Reason(detail),
        ArchiveFault.TooLargeUnpacked => string.Format(CultureInfo.InvariantCulture,
            T("压缩包解压后太大（每个文件最多 {0} MB，总共最多 {1} MB）", "the archive unpacks to too much (at most {0} MB a file, {1} MB in all)"),
            maxFileBytes / (1024 * 1024), SaveArchive.MaxUnpackedBytes / (1024 * 1024)),
        ArchiveFault.BadManifest => T("存档说明 manifest.json 缺失或已损坏", "the archive's manifest.json is damaged"),
        ArchiveFault.UnknownFormat => T("存档格式版本未知", "the archive's format version is unknown"),
        ArchiveFault.SaveUnusable => T("压缩包里的游戏存档无法使用", "the game save in the archive cannot be used") + Reason(detail),
        ArchiveFault.AchievementsUnusable => T("压缩包里的成就存档无法使用", "the achievement file in the archive cannot be used") + Reason(detail),
        ArchiveFault.Unreadable => T("无法读取文件 ", "cannot read ") + zipPath,
        _ => T("未知错误", "unknown fault"),
    };

    private static string Reason(string? why) => string.IsNullOrEmpty(why) ? "" : T("（", " (") + why + T("）", ")");

    // The caller shows the message (toast or standard error); the causes below it are logged where they happen.
    private static TransferResult Fail(string message) => new(false, message);

    private static string T(string zh, string en) => LgManager.T(zh, en);
}
