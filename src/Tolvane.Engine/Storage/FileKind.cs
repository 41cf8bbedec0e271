using System.Runtime.InteropServices;

namespace Tolvane.Engine.Storage;

/// <summary>What a path names, without following a link at its end.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A regular file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link (whatever it points at).</summary>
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
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28, StatxSize = 256;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;
    private static bool _noStatx;

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    /// <summary>What <paramref name="path"/> names; a path that cannot be examined counts as <see cref="FileKind.Other"/>.</summary>
    public static FileKind Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return FileKind.Link;
            if (info.Attributes == (FileAttributes)(-1)) return FileKind.Missing;
            if (info.Attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
            if (!info.Exists) return FileKind.Missing;
            if (OperatingSystem.IsLinux() && !_noStatx && ModeType(path) is int type)
                return type == RegularType ? FileKind.Regular : type == DirectoryType ? FileKind.Directory
                    : type == LinkType ? FileKind.Link : FileKind.Other;
            // Elsewhere devices live in their own namespaces (\\.\ on Windows, /dev on the others).
            string full = Path.GetFullPath(path);
            return full.StartsWith(@"\\.\", StringComparison.Ordinal) || full.StartsWith(@"\\?\", StringComparison.Ordinal)
                || full.StartsWith("/dev/", StringComparison.Ordinal) ? FileKind.Other : FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Other;
        }
    }

    private static int? ModeType(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noStatx = true;
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }
}
