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
    private static bool _unavailable;

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>Syncs <paramref name="folder"/>; returns false when the platform refused (never throws).</summary>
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
            if (rc != 0)
            {
                Log.Error("fsync folder: failed, errno " + err);
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Error("fsync folder: not available: " + e.Message);
            return false;
        }
    }
}
