using System.Runtime.InteropServices;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>
/// Opens files of the data folder for reading only when they are regular files. Opening a named
/// pipe blocks until something writes into it, and a device can give bytes without end, so a pipe
/// or a device left where a save or a setting is expected would freeze the game; anything that is
/// not a regular file (symbolic links followed) counts as unreadable instead.
/// </summary>
public static class RegularFile
{
    private const int FileTypeDisk = 0x0001;

    [DllImport("kernel32", EntryPoint = "GetFileType")]
    private static extern int GetFileType(IntPtr handle);

    /// <summary>What kind of entry <paramref name="path"/> is, without opening it.</summary>
    /// <returns><see cref="FileReadStatus.Missing"/> when there is nothing there, <see cref="FileReadStatus.Ok"/>
    /// for a regular file, <see cref="FileReadStatus.Unreadable"/> for anything else (a folder, a pipe, a device, a socket).</returns>
    public static FileReadStatus Check(string path) => FileKinds.Of(path, followLinks: true) switch
    {
        FileKind.Missing => FileReadStatus.Missing,
        FileKind.Regular => FileReadStatus.Ok,
        _ => FileReadStatus.Unreadable,
    };

    /// <summary>Whether <paramref name="path"/> is a regular file (a link to one counts).</summary>
    public static bool Is(string path) => Check(path) == FileReadStatus.Ok;

    /// <summary>
    /// Opens <paramref name="path"/> for reading (others may read it too) when it is a regular file.
    /// Never throws for I/O reasons: the failure is the status, with the system's words in <paramref name="why"/>.
    /// </summary>
    public static FileStream? OpenRead(string path, out FileReadStatus status, out string why)
    {
        why = "";
        status = Check(path);
        if (status == FileReadStatus.Unreadable) why = "not a regular file";
        if (status != FileReadStatus.Ok) return null;
        FileStream? fs = null;
        try
        {
            fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Windows has no pipes among folder entries, but a device path opens like a file there.
            if (OperatingSystem.IsWindows() && GetFileType(fs.SafeFileHandle.DangerousGetHandle()) != FileTypeDisk)
            {
                fs.Dispose();
                status = FileReadStatus.Unreadable;
                why = "not a regular file";
                return null;
            }
            return fs;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            status = FileReadStatus.Missing;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fs?.Dispose();
            status = FileReadStatus.Unreadable;
            why = e.Message;
            return null;
        }
    }
}
