using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

public static partial class AtomicFile
{
    /// <summary>
    /// Deletes the temporary files a killed write left in <paramref name="folder"/> (its own
    /// entries only, and only regular files). Only for a folder no other write is going on in:
    /// at start-up, before anything of the folder is read or written.
    /// </summary>
    /// <returns>How many were deleted.</returns>
    public static int RemoveStrays(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string path in Directory.EnumerateFiles(folder, "*" + TempSuffix))
            {
                if (FileKinds.Of(path) != FileKind.Regular) continue;
                TryDelete(path);
                if (!File.Exists(path)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not look for stray temporary files in " + folder + ": " + e.Message);
        }
        if (removed > 0) Log.Info("removed " + removed + " stray temporary file(s) in " + folder);
        return removed;
    }

    /// <summary>Copies <paramref name="source"/> to a new file <paramref name="target"/> and flushes it to the disk.</summary>
    internal static bool CopyFlushed(string source, string target)
    {
        try
        {
            File.Copy(source, target, overwrite: true);
            using (var fs = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                fs.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("copy failed: " + source + " -> " + target + ": " + e.Message);
            TryDelete(target);
            return false;
        }
    }
}
