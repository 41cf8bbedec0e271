using Tolvane.Engine.Core;

namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>Shown when a save could not be written; the files on the disk are still the last good ones.</summary>
    public static string SaveFailedText => LgManager.T(
        "存档失败：磁盘已满或文件夹只读，稍后自动重试",
        "Could not save: disk full or folder read-only. Retrying later");

    /// <summary>Whether the last save failed (so the next good one is logged as a recovery).</summary>
    public bool LastSaveFailed { get; private set; }

    // A full disk or a read-only folder must not end the game: the write path has left the last
    // good files and their backups untouched, the auto-save tries again, and the player is told,
    // since quitting now would lose what was earned since then.
    private void ReportSave(bool saved)
    {
        if (saved)
        {
            if (LastSaveFailed) Log.Info("save written again to " + DataDir);
            LastSaveFailed = false;
            return;
        }
        LastSaveFailed = true;
        Log.Error("save failed: could not write to " + DataDir +
                  " (disk full or read-only?); the files there are the last good save, play goes on and the next save tries again");
        owner?.logTextUI.Show(SaveFailedText, LogType.LogType_error);
    }
}
