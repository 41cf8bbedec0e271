using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>How a read ended.</summary>
public enum FileReadStatus
{
    /// <summary>The text was read.</summary>
    Ok,
    /// <summary>There is no such file.</summary>
    Missing,
    /// <summary>The file is larger than the caller allows; it was not read.</summary>
    TooLarge,
    /// <summary>The file exists but could not be read (rights, I/O, bad encoding, not a regular file).</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="AtomicFile.ReadAllText"/>.</summary>
/// <param name="Status">How the read ended.</param>
/// <param name="Text">The whole text when <see cref="Status"/> is <see cref="FileReadStatus.Ok"/>, else null.</param>
public readonly record struct FileReadResult(FileReadStatus Status, string? Text)
{
    /// <summary>True when the text was read.</summary>
    public bool Ok => Status == FileReadStatus.Ok;
}

/// <summary>
/// Whole-file UTF-8 text reading and writing. A write goes to a temporary file in the same folder,
/// is flushed to the disk, renamed over the old file and the folder is synced, so a crash, kill or
/// power cut at any moment leaves either the old or the new file, never a torn or empty one.
/// Nothing here throws for I/O reasons: failures are logged and reported by the return value.
/// </summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Reads the whole file as UTF-8 (a byte-order mark is skipped). The size is checked against
    /// <paramref name="maxBytes"/> before anything is decoded; anything but a regular file is unreadable.
    /// </summary>
    public static FileReadResult ReadAllText(string path, long maxBytes)
    {
        try
        {
            using var fs = RegularFile.OpenRead(path, out FileReadStatus status, out string why);
            if (fs == null)
            {
                if (status == FileReadStatus.Unreadable) Log.Error("read failed: " + path + ": " + why);
                return new FileReadResult(status, null);
            }
            if (fs.Length > maxBytes) return new FileReadResult(FileReadStatus.TooLarge, null);
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return new FileReadResult(FileReadStatus.Ok, Utf8NoBom.GetString(bytes, start, bytes.Length - start));
        }
        catch (FileNotFoundException) { return new FileReadResult(FileReadStatus.Missing, null); }
        catch (DirectoryNotFoundException) { return new FileReadResult(FileReadStatus.Missing, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or EndOfStreamException)
        {
            Log.Error("read failed: " + path + ": " + e.Message);
            return new FileReadResult(FileReadStatus.Unreadable, null);
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) and atomically replaces <paramref name="path"/>.</summary>
    /// <returns>As <see cref="CommitTemp"/>; false (old file untouched) when the text could not be written at all.</returns>
    public static bool WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> and atomically replaces <paramref name="path"/>; creates the folder if needed.</summary>
    /// <returns>As <see cref="CommitTemp"/>; false (old file untouched) when the bytes could not be written at all.</returns>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes) =>
        WriteTemp(path, bytes) && CommitTemp(path);

    /// <summary>
    /// First half of a replace: writes <paramref name="text"/> as UTF-8 to the temporary file beside
    /// <paramref name="path"/> and flushes it to the disk. Nothing else is touched, so a full disk
    /// or a read-only folder is found out before any older version is moved.
    /// </summary>
    /// <returns>True when the whole text is on the disk; false (temporary file removed) otherwise.</returns>
    public static bool WriteTemp(string path, string text) => WriteTemp(path, Utf8NoBom.GetBytes(text));

    /// <summary>As <see cref="WriteTemp(string, string)"/>, for bytes.</summary>
    public static bool WriteTemp(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string tmp = full + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("write failed: " + full + ": " + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    /// <summary>Second half of a replace: renames the temporary file written by <see cref="WriteTemp(string, string)"/> over <paramref name="path"/> and syncs the folder.</summary>
    /// <returns>
    /// True when the new file is in place and the rename is on the disk. False when the rename failed
    /// (old file untouched, temporary file removed), and also when the new file is in place but the
    /// folder could not be synced: a power cut could then still bring the old file back, so the
    /// caller must not promise that the write will last.
    /// </returns>
    public static bool CommitTemp(string path)
    {
        string full = Path.GetFullPath(path);
        string tmp = full + TempSuffix;
        try
        {
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("write failed: " + full + ": " + e.Message);
            TryDelete(tmp);
            return false;
        }
        return DirectorySync.Sync(Path.GetDirectoryName(full)!);
    }

    /// <summary>
    /// Copies <paramref name="source"/> to <paramref name="target"/> through a temporary file and a rename,
    /// so the target is either the old or the complete new copy.
    /// </summary>
    /// <param name="source">File to copy.</param>
    /// <param name="target">Copy to create or replace.</param>
    /// <param name="flushToDisk">Also force the copy to the disk before the rename (costs a disk flush).</param>
    public static bool CopyDurably(string source, string target, bool flushToDisk = true)
    {
        string tmp = target + TempSuffix;
        if (!RegularFile.Is(source))
        {
            Log.Error("copy failed: " + source + " is not a regular file");
            return false;
        }
        try
        {
            File.Copy(source, tmp, overwrite: true);
            if (flushToDisk)
                using (var fs = new FileStream(tmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    fs.Flush(flushToDisk: true);
            File.Move(tmp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("copy failed: " + source + " -> " + target + ": " + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    internal static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(from);
            return false;
        }
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
