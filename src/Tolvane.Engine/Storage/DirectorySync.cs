using System.Runtime.InteropServices;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>
/// Flushes a folder's entry table to disk. A rename is only durable once the folder itself is
/// synced; .NET has no call for that, so on Unix the folder is opened read-only and fsync'd.
/// </summary>
internal static class DirectorySync
{
    private const int O_RDONLY = 0;
    // The same number on Linux and the BSDs: the file system cannot sync this kind of file.
    private const int EINVAL = 22;
    private static bool _unavailable, _unsupportedLogged;

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>
    /// Syncs <paramref name="folder"/>; false when the folder could not be opened or the sync failed
    /// (never throws). Where the platform or the file system offers no folder sync at all, a rename
    /// is as durable as it can be made there, so that counts as done (logged once).
    /// </summary>
    public static bool Sync(string folder)
    {
        // Windows makes a MoveFileEx rename durable on its own; there is nothing to open there.
        if (!DataFolder.IsUnixLike || _unavailable) return true;
        try
        {
            int fd = Open(folder, O_RDONLY);
            if (fd < 0)
            {
                Log.Error("fsync folder: open failed, errno " + Marshal.GetLastPInvokeError());
                return false;
            }
            int rc = Fsync(fd);
            int err = Marshal.GetLastPInvokeError();
            Close(fd);
            if (rc == 0) return true;
            if (err == EINVAL)
            {
                if (!_unsupportedLogged) Log.Info("fsync folder: not supported by the file system of " + folder);
                _unsupportedLogged = true;
                return true;
            }
            Log.Error("fsync folder: failed, errno " + err);
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Error("fsync folder: not available: " + e.Message);
            return true;
        }
    }
}
