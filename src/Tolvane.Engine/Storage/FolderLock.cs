using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>How taking a <see cref="FolderLock"/> ended.</summary>
public enum FolderLockStatus
{
    /// <summary>This process holds the folder until the lock is disposed or the process ends.</summary>
    Held,
    /// <summary>Another process (or another lock of this one) holds the folder.</summary>
    Busy,
    /// <summary>No lock can be made there (a read-only folder, no rights); nothing else holds it either as far as can be told.</summary>
    Unavailable,
}

/// <summary>
/// An exclusive claim on a folder for the life of a process: a lock file in the folder opened with
/// no sharing, which the system turns into a whole-file lock (flock on Unix, a share mode on
/// Windows). The system drops it when the process ends however it ends, so a crash or a kill never
/// leaves a stale lock behind, and there is no process id to check or clean up. The file itself
/// stays in the folder; deleting it on release would let a second process lock a name the first
/// one had already opened.
/// </summary>
public sealed class FolderLock : IDisposable
{
    // "Would block" as the runtime reports a lock held elsewhere: errno EWOULDBLOCK on Linux,
    // EAGAIN on macOS and the BSDs, a sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private FolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Tries to claim <paramref name="folder"/> through the lock file <paramref name="fileName"/> in it,
    /// made when missing (an empty file). Never throws for I/O reasons; <paramref name="why"/> holds the
    /// system's words when the lock is not held.
    /// </summary>
    public static FolderLock? TryTake(string folder, string fileName, out FolderLockStatus status, out string why)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), fileName);
        why = "";
        try
        {
            // Read access is enough for the lock and lets it be taken on a read-only disk when the file exists.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            status = FolderLockStatus.Held;
            return new FolderLock(file, path);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            status = FolderLockStatus.Busy;
            why = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = FolderLockStatus.Unavailable;
            why = e.Message;
            Log.Error("folder lock not available: " + path + ": " + e.Message);
        }
        return null;
    }

    /// <summary>Releases the folder.</summary>
    public void Dispose() => _file.Dispose();
}
