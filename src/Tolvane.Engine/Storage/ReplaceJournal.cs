using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>One file of a set replaced together: its new contents are either bytes or those of another file of the folder.</summary>
/// <param name="Target">The file replaced.</param>
/// <param name="Bytes">Its new contents, or null to take them from <paramref name="From"/>.</param>
/// <param name="From">The file whose present contents become the target's; when it does not exist the target stays as it is.</param>
public readonly record struct Replacement(string Target, byte[]? Bytes = null, string? From = null);

/// <summary>
/// Replaces several files of one folder so that a kill at any moment leaves either all the old
/// versions or all the new ones. Every new version is first written (or linked) beside its target
/// and flushed; then a journal naming the targets is put in place, which is the moment the
/// replacement happens; then each staged file is renamed over its target and the journal removed.
/// <see cref="Recover"/>, run before the files are next read, finishes a replacement whose journal
/// is there (each rename is idempotent: a staged file that is gone was already renamed) and
/// removes staged files that no journal names (the old versions are all still in place).
/// </summary>
public static class ReplaceJournal
{
    /// <summary>Suffix of a staged new version: "name.incoming.tmp", so an abandoned one is a stray temporary file.</summary>
    public const string StagedSuffix = ".incoming" + AtomicFile.TempSuffix;

    private const string Header = "replace 1";

    /// <summary>The staged new version of <paramref name="target"/>.</summary>
    public static string Staged(string target) => target + StagedSuffix;

    /// <summary>
    /// Replaces every file of <paramref name="set"/> together; all targets must be in the folder of
    /// <paramref name="journalPath"/>. <paramref name="afterStep"/> is told the name of each step
    /// done (tests stop there, as a kill would).
    /// </summary>
    /// <returns>
    /// True when every file is replaced. False with nothing changed when the new versions or the
    /// journal could not be written; false with the journal left for <see cref="Recover"/> when
    /// a rename failed after the journal was in place.
    /// </returns>
    public static bool Apply(string journalPath, IReadOnlyList<Replacement> set, Action<string>? afterStep = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(journalPath))!;
        var staged = new List<string>();
        foreach (var r in set)
        {
            string target = Path.GetFullPath(r.Target);
            if (Path.GetDirectoryName(target) != folder) throw new ArgumentException("not in the journal's folder: " + target);
            if (!Stage(r, target, out bool skipped))
            {
                foreach (string s in staged) AtomicFile.TryDelete(Staged(s));
                return false;
            }
            if (skipped) continue;
            staged.Add(target);
            afterStep?.Invoke("staged " + Path.GetFileName(target));
        }
        // Links share contents that are already on the disk; written and copied versions were
        // flushed one by one. The folder's new names must be on the disk before the journal is.
        DirectorySync.Sync(folder);

        var text = new StringBuilder(Header).Append('\n');
        foreach (string s in staged) text.Append(Path.GetFileName(s)).Append('\n');
        if (!AtomicFile.WriteAllText(journalPath, text.ToString()) && !File.Exists(journalPath))
        {
            foreach (string s in staged) AtomicFile.TryDelete(Staged(s));
            return false;
        }
        afterStep?.Invoke("journal");
        return Complete(journalPath, staged, afterStep);
    }

    private static bool Stage(Replacement r, string target, out bool skipped)
    {
        skipped = false;
        string staged = Staged(target);
        AtomicFile.TryDelete(staged);
        if (r.Bytes != null)
        {
            try
            {
                using var fs = new FileStream(staged, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                fs.Write(r.Bytes);
                fs.Flush(flushToDisk: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("could not stage " + target + ": " + e.Message);
                AtomicFile.TryDelete(staged);
                return false;
            }
        }
        string from = Path.GetFullPath(r.From ?? throw new ArgumentException("a replacement needs bytes or a source"));
        if (!File.Exists(from))
        {
            skipped = true;
            return true;
        }
        return HardLink.TryCreate(from, staged) || AtomicFile.CopyFlushed(from, staged);
    }

    /// <summary>
    /// Finishes or abandons what an interrupted <see cref="Apply"/> left in the folder of
    /// <paramref name="journalPath"/>. A journal naming a file <paramref name="allowed"/> refuses
    /// (or that is not a plain name of that folder) is not followed: it was not written by this
    /// program, and the staged files are left as strays.
    /// </summary>
    /// <returns>True when no journal is left behind.</returns>
    public static bool Recover(string journalPath, Func<string, bool> allowed)
    {
        if (!File.Exists(journalPath)) return true;
        string folder = Path.GetDirectoryName(Path.GetFullPath(journalPath))!;
        FileReadResult read = AtomicFile.ReadAllText(journalPath, 64 * 1024);
        string[] lines = read.Ok ? read.Text!.Split('\n', StringSplitOptions.RemoveEmptyEntries) : [];
        bool valid = lines.Length >= 1 && lines[0] == Header
            && lines.Skip(1).All(n => n == Path.GetFileName(n) && n is not ("." or "..") && allowed(n));
        if (!valid)
        {
            Log.Error("replace journal not understood, removed: " + journalPath);
            AtomicFile.TryDelete(journalPath);
            return true;
        }
        Log.Info("finishing an interrupted replacement of " + string.Join(", ", lines.Skip(1)));
        return Complete(journalPath, lines.Skip(1).Select(n => Path.Combine(folder, n)).ToList(), null);
    }

    private static bool Complete(string journalPath, List<string> targets, Action<string>? afterStep)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(journalPath))!;
        bool ok = true;
        foreach (string target in targets)
        {
            string staged = Staged(target);
            if (!File.Exists(staged)) continue;
            try
            {
                File.Move(staged, target, overwrite: true);
                // A rename between two names of the same file does nothing and keeps both names.
                if (File.Exists(staged)) File.Delete(staged);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("could not put " + target + " in place: " + e.Message);
                ok = false;
                continue;
            }
            afterStep?.Invoke("renamed " + Path.GetFileName(target));
        }
        if (!ok || !DirectorySync.Sync(folder)) return false;
        AtomicFile.TryDelete(journalPath);
        DirectorySync.Sync(folder);
        afterStep?.Invoke("done");
        return true;
    }
}
