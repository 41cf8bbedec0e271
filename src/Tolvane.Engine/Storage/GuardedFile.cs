using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>
/// A file whose loss would hurt: writes replace it atomically and first keep the previous good
/// versions as rotating backups beside it ("name.bak1" newest … "name.bakN" oldest); a version the
/// caller could not use is moved aside as "name.rejected-yyyyMMddTHHmmssZ" (only the newest few kept)
/// so that the next write cannot destroy it. Reading is size-limited.
/// </summary>
public sealed class GuardedFile
{
    /// <summary>Infix of the rotating backups: "name.bak1" is the newest.</summary>
    public const string BackupInfix = ".bak";

    /// <summary>Infix of files moved aside after they could not be used.</summary>
    public const string RejectedInfix = ".rejected-";

    private readonly Func<DateTime> _utcNow;

    /// <summary>Creates the guard for <paramref name="path"/>.</summary>
    /// <param name="path">The file.</param>
    /// <param name="backups">How many previous versions to keep (0 for none).</param>
    /// <param name="rejectedKept">How many rejected versions to keep.</param>
    /// <param name="maxBytes">Largest file that is read at all.</param>
    /// <param name="utcNow">Clock for the rejected-file stamp; <see cref="DateTime.UtcNow"/> when null.</param>
    public GuardedFile(string path, int backups = 3, int rejectedKept = 3, long maxBytes = 4 * 1024 * 1024,
        Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        Backups = Math.Max(0, backups);
        RejectedKept = Math.Max(1, rejectedKept);
        MaxBytes = maxBytes;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The guarded file's absolute path.</summary>
    public string Path { get; }

    /// <summary>How many backups are kept.</summary>
    public int Backups { get; }

    /// <summary>How many rejected versions are kept.</summary>
    public int RejectedKept { get; }

    /// <summary>Largest file that is read.</summary>
    public long MaxBytes { get; }

    /// <summary>Whether the file exists.</summary>
    public bool Exists => File.Exists(Path);

    /// <summary>Path of backup <paramref name="n"/> (1 = newest).</summary>
    public string BackupPath(int n) => Path + BackupInfix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the file (size-limited).</summary>
    public FileReadResult Read() => AtomicFile.ReadAllText(Path, MaxBytes);

    /// <summary>Reads backup <paramref name="n"/> (size-limited).</summary>
    public FileReadResult ReadBackup(int n) => AtomicFile.ReadAllText(BackupPath(n), MaxBytes);

    /// <summary>
    /// Writes <paramref name="text"/> beside the file and flushes it, then shifts the backups by one,
    /// copies the current file to backup 1 and renames the new text over the file. A failed backup
    /// step does not stop the write; a failed first step (disk full, folder read-only) leaves the
    /// file and every backup as they were, so failing saves never wear the backups away.
    /// </summary>
    /// <returns>True when the new text is in place.</returns>
    public bool Write(string text)
    {
        if (!AtomicFile.WriteTemp(Path, text)) return false;
        if (Backups > 0 && File.Exists(Path)) Rotate();
        return AtomicFile.CommitTemp(Path);
    }

    private void Rotate()
    {
        try
        {
            AtomicFile.TryDelete(BackupPath(Backups));
            for (int n = Backups - 1; n >= 1; n--)
            {
                string from = BackupPath(n);
                if (File.Exists(from)) File.Move(from, BackupPath(n + 1), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("backup rotation failed: " + Path + ": " + e.Message);
        }
        // The current version becomes backup 1 under a second name (a hard link, renamed into place
        // so it is whole or absent); where the folder has no links it is copied. The saves are
        // flushed every time; a backup torn by a crash is only skipped when read, so the copy is
        // not worth a disk flush of its own on every save.
        string tmp = BackupPath(1) + AtomicFile.TempSuffix;
        AtomicFile.TryDelete(tmp);
        if (!HardLink.TryCreate(Path, tmp) || !AtomicFile.TryMove(tmp, BackupPath(1)))
            AtomicFile.CopyDurably(Path, BackupPath(1), flushToDisk: false);
    }

    /// <summary>
    /// Moves the current file aside under a rejected name (stamped with the UTC time) and deletes the
    /// oldest rejected versions beyond <see cref="RejectedKept"/>.
    /// </summary>
    /// <returns>The new path of the moved file, or null when there was nothing to move or the move failed.</returns>
    public string? SetAside()
    {
        if (!File.Exists(Path)) return null;
        string stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = Path + RejectedInfix + stamp;
        for (int i = 2; File.Exists(target); i++)
            target = Path + RejectedInfix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(Path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not keep rejected file: " + Path + ": " + e.Message);
            return null;
        }
        DirectorySync.Sync(System.IO.Path.GetDirectoryName(Path)!);
        PruneRejected();
        return target;
    }

    /// <summary>The rejected versions beside the file, oldest first.</summary>
    public IReadOnlyList<string> RejectedFiles()
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        string prefix = System.IO.Path.GetFileName(Path) + RejectedInfix;
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        try
        {
            // The stamp sorts by time; a same-second suffix sorts after its base name.
            return Directory.EnumerateFiles(folder, prefix + "*")
                .Where(f => !f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not list rejected files: " + e.Message);
            return Array.Empty<string>();
        }
    }

    private void PruneRejected()
    {
        var all = RejectedFiles();
        for (int i = 0; i < all.Count - RejectedKept; i++) AtomicFile.TryDelete(all[i]);
    }
}
