using System.Text;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Puts the files of an import or a restore in place as one step across a kill: the game save,
/// the achievement file and the backups that move are replaced together through a journal in the
/// data folder (<see cref="ReplaceJournal"/>), and the next start finishes or abandons what a kill
/// interrupted before anything is read.
/// </summary>
public static class SaveInstall
{
    /// <summary>The journal's file name in the data folder; it exists only while files are being put in place.</summary>
    public const string JournalName = "install.journal";

    public static string JournalPath(SaveFiles files) => Path.Combine(files.Folder, JournalName);

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// What replaces what. Each file's current version becomes its newest backup. For an import the
    /// older backups each move down one and the oldest goes, as on every save. For a restore of
    /// backup k only the backups newer than k move down, into the slots up to k that the restored
    /// version leaves: no version is lost, and the shop that was current can be restored in turn.
    /// </summary>
    internal static List<Replacement> Plan(SaveFiles files, CheckedSave save)
    {
        var plan = new List<Replacement>();
        Rotate(plan, GuardedLoad.Guard(files.Save, files.Limits), Utf8NoBom.GetBytes(save.SaveText), save.BackupNumber);
        if (save.AchievementText != null)
            Rotate(plan, GuardedLoad.Guard(files.Achievements, files.Limits), Utf8NoBom.GetBytes(save.AchievementText), 0);
        return plan;
    }

    private static void Rotate(List<Replacement> plan, GuardedFile file, byte[] bytes, int restoredBackup)
    {
        plan.Add(new Replacement(file.Path, bytes));
        if (file.Backups == 0) return;
        plan.Add(new Replacement(file.BackupPath(1), From: file.Path));
        int last = restoredBackup > 0 ? Math.Min(restoredBackup, file.Backups) : file.Backups;
        for (int n = 1; n < last; n++) plan.Add(new Replacement(file.BackupPath(n + 1), From: file.BackupPath(n)));
    }

    /// <summary>Puts <paramref name="save"/> in place; false with the old files unchanged when it could not be done.</summary>
    internal static bool Apply(SaveFiles files, CheckedSave save, Action<string>? afterStep = null) =>
        ReplaceJournal.Apply(JournalPath(files), Plan(files, save), afterStep);

    /// <summary>
    /// At start-up, before the save is read: finishes an import or restore a kill interrupted (or
    /// drops one that had not reached its journal), then removes the temporary files killed writes
    /// left in the data folder, its exports and its logs.
    /// </summary>
    public static void Recover(SaveFiles files)
    {
        if (!ReplaceJournal.Recover(JournalPath(files), name => Allowed(files, name))) return;
        AtomicFile.RemoveStrays(files.Folder);
        AtomicFile.RemoveStrays(files.ExportsFolder);
        AtomicFile.RemoveStrays(RunLog.FolderOf(files.Folder));
    }

    // Only the two files and their backups are ever named in a journal this game wrote.
    private static bool Allowed(SaveFiles files, string name)
    {
        foreach (string entry in new[] { files.SaveEntry, files.AchievementEntry })
        {
            if (name == entry) return true;
            string prefix = entry + GuardedFile.BackupInfix;
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.Length <= prefix.Length + 2
                && name.Length > prefix.Length && name[prefix.Length..].All(char.IsAsciiDigit))
                return true;
        }
        return false;
    }
}
