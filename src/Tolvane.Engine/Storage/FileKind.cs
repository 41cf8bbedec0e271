using System.Runtime.InteropServices;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>What a path names.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A regular file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link (whatever it points at); only seen when links are not followed.</summary>
    Link,
    /// <summary>A device, a named pipe, a socket: reading or replacing it does not do what it does to a file.</summary>
    Other,
}

/// <summary>
/// Tells regular files from devices and pipes, which .NET's file attributes do not: a rename over
/// a device node replaces the node, and opening a pipe waits for a writer.
/// </summary>
public static class FileKinds
{
    // The runtime's own stat shim: one record layout on every Unix and architecture, where the C
    // library's struct stat differs between them. Its file type bits are the usual S_IFMT ones.
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;
    // The same numbers on Linux, macOS and the BSDs: nothing there, or a path through a non-folder.
    private const int ENOENT = 2, ENOTDIR = 20;
    private static bool _noShim;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Stat(string path, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int LStat(string path, out FileStatus status);

    // Only the leading fields are read; the record is larger, so room is left for the rest.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    /// <summary>
    /// What <paramref name="path"/> names; with <paramref name="followLinks"/> what a link at its end
    /// leads to. A path that cannot be examined counts as <see cref="FileKind.Other"/>.
    /// </summary>
    public static FileKind Of(string path, bool followLinks = false)
    {
        try
        {
            if (DataFolder.IsUnixLike && !_noShim && UnixKind(path, followLinks) is { } kind) return kind;
            return ManagedKind(path, followLinks);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Other;
        }
    }

    private static FileKind? UnixKind(string path, bool followLinks)
    {
        FileStatus st;
        try
        {
            if ((followLinks ? Stat(path, out st) : LStat(path, out st)) != 0)
                return Marshal.GetLastPInvokeError() is ENOENT or ENOTDIR ? FileKind.Missing : FileKind.Other;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the shim a pipe cannot be told from a file; the attributes are all that is left.
            _noShim = true;
            Log.Error("file type check not available: " + e.Message);
            return null;
        }
        return (st.Mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            LinkType => FileKind.Link,
            _ => FileKind.Other,
        };
    }

    private static FileKind ManagedKind(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        // Elsewhere devices live in their own namespaces (\\.\ on Windows, /dev on the others).
        string full = Path.GetFullPath(path);
        return full.StartsWith(@"\\.\", StringComparison.Ordinal) || full.StartsWith(@"\\?\", StringComparison.Ordinal)
            || full.StartsWith("/dev/", StringComparison.Ordinal) ? FileKind.Other : FileKind.Regular;
    }
}
