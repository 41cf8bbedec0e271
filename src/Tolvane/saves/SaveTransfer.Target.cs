using Tolvane.Engine.Storage;

namespace Tolvane;

public static partial class SaveTransfer
{
    /// <summary>
    /// Why an export may not be written to <paramref name="target"/>, or null when it may. The
    /// archive goes through a temporary file and a rename, so whatever the path names is replaced:
    /// inside the data folder only the exports folder is a place for it (anywhere else it could
    /// replace the save itself or one of its backups), and an existing path must be a regular
    /// file (a rename over a device, a pipe or a link replaces the node, not what it leads to).
    /// </summary>
    public static string? ExportTargetRefusal(SaveFiles files, string target)
    {
        string full = Path.GetFullPath(target);
        switch (FileKinds.Of(full))
        {
            case FileKind.Missing:
            case FileKind.Regular:
                break;
            case FileKind.Directory:
                return T("目标是一个文件夹：", "the target is a folder: ") + full;
            default:
                return T("目标不是普通文件：", "the target is not a regular file: ") + full;
        }
        string real = RealPath(full), data = RealPath(files.Folder), exports = RealPath(files.ExportsFolder);
        bool exportsIsOwnFolder = Inside(exports, data) && exports != data;
        if (Inside(real, data) && !(exportsIsOwnFolder && Inside(real, exports)))
            return T("目标在数据文件夹里（只能导出到 exports 文件夹）：", "the target is inside the data folder (only its exports folder may hold exports): ") + full;
        return null;
    }

    private static bool Inside(string path, string folder) =>
        path == folder || path.StartsWith(folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar, PathComparison);

    private static StringComparison PathComparison =>
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    // The path with every link along it followed, so "a link to the data folder/save" is seen for what it is.
    private static string RealPath(string path, int depth = 0)
    {
        string full = Path.GetFullPath(path);
        string? parent = Path.GetDirectoryName(full);
        if (parent == null || depth > 32) return full;
        string joined = Path.Combine(RealPath(parent, depth + 1), Path.GetFileName(full));
        try
        {
            if (new FileInfo(joined).LinkTarget != null && new FileInfo(joined).ResolveLinkTarget(returnFinalTarget: true) is { } final)
                return RealPath(final.FullName, depth + 1);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return joined;
    }
}
