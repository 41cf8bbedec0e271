using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

public static partial class SaveTransfer
{
    /// <summary>Names of the archives made before an import and before a restore.</summary>
    public const string BeforeImportPrefix = ExportPrefix + "before-import-";
    public const string BeforeRestorePrefix = ExportPrefix + "before-restore-";

    /// <summary>
    /// Carries out a checked import or restore: first the current save and achievement file go
    /// into one archive in the exports folder (the backups rotate away within a few saves, and an
    /// import replaces the achievements too), then the files are put in place. When that archive
    /// cannot be written nothing is replaced; when there is no usable current shop to keep (a
    /// first start, a damaged save) there is nothing to lose and the replacement goes on.
    /// </summary>
    public static TransferResult Replace(SaveFiles files, CheckedSave save, DateTime nowUtc, Action<string>? afterStep = null)
    {
        string prefix = save.BackupNumber > 0 ? BeforeRestorePrefix : BeforeImportPrefix;
        byte[]? zip = BuildArchive(files, nowUtc, out string? why);
        string? kept = null;
        if (zip == null)
            Log.Info("nothing kept before the replacement: " + why);
        else
        {
            kept = NewExportPath(files, nowUtc.AddHours(GameZoneHours), prefix);
            if (!AtomicFile.WriteAllBytes(kept, zip))
                return Fail(save.BackupNumber > 0
                    ? T("未恢复备份：无法先把当前存档存入 exports 文件夹，存档没有改动", "Backup not restored: the current save could not be kept in the exports folder first; nothing was changed")
                    : T("未导入：无法先把当前存档存入 exports 文件夹，存档没有改动", "Not imported: the current save could not be kept in the exports folder first; nothing was changed"));
            Log.Info("the save before the replacement is kept as " + kept);
        }
        var result = Install(files, save, afterStep);
        if (!result.Ok || kept == null) return result;
        return result with
        {
            Message = result.Message + T("；原存档已存为 ", "; the previous one is kept as ")
                + SaveFiles.ExportsFolderName + "/" + Path.GetFileName(kept),
        };
    }
}
