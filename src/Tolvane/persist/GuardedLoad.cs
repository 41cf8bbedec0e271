using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Opens a guarded save: the file itself, else (moving the unusable file aside first) the newest
/// usable backup, which is copied back in place so later opens in the same run find it.
/// </summary>
internal static class GuardedLoad
{
    public enum Outcome { Missing, Loaded, LoadedBackup, Rejected }

    /// <param name="file">The guarded file.</param>
    /// <param name="tryUse">Checks and applies a file text; returns null when it was used, else why not. Must apply nothing on failure.</param>
    public static Outcome Load(GuardedFile file, Func<string, string?> tryUse)
    {
        FileReadResult read = file.Read();
        if (read.Status == FileReadStatus.Missing) return Outcome.Missing;
        string? why = read.Ok ? tryUse(read.Text!) : read.Status.ToString();
        if (why == null) return Outcome.Loaded;

        string? aside = file.SetAside();
        Log.Error("unusable save " + Path.GetFileName(file.Path) + " (" + why + "), kept as " + (aside ?? "nothing"));
        for (int n = 1; n <= file.Backups; n++)
        {
            FileReadResult backup = file.ReadBackup(n);
            if (backup.Status == FileReadStatus.Missing) continue;
            why = backup.Ok ? tryUse(backup.Text!) : backup.Status.ToString();
            if (why == null)
            {
                Log.Info("opened backup " + file.BackupPath(n));
                AtomicFile.CopyDurably(file.BackupPath(n), file.Path);
                return Outcome.LoadedBackup;
            }
            Log.Error("unusable backup " + file.BackupPath(n) + " (" + why + ")");
        }
        return Outcome.Rejected;
    }

    /// <summary>Most backups or rejected versions kept; every save walks the backups once.</summary>
    public const int MaxKept = 20;

    /// <summary>Bounds of the largest file read: a few times the largest save the game writes, and not less than one.</summary>
    public const long MinReadBytes = 64 * 1024, MaxReadBytes = 64 * 1024 * 1024;

    /// <summary>
    /// The guard of <paramref name="path"/> with the settings of section "Save", held within bounds:
    /// settings.json is edited by hand too, and a backup count in the billions would make every save
    /// walk that many names.
    /// </summary>
    public static GuardedFile Guard(string path, SaveSettings s)
    {
        return new GuardedFile(path, Math.Clamp(s.Backups, 0, MaxKept), Math.Clamp(s.RejectedKept, 1, MaxKept), ReadLimit(s));
    }

    /// <summary>The largest save file read, from the settings, held within <see cref="MinReadBytes"/> … <see cref="MaxReadBytes"/>.</summary>
    internal static long ReadLimit(SaveSettings s) => Math.Clamp(s.MaxFileBytes, MinReadBytes, MaxReadBytes);
}
