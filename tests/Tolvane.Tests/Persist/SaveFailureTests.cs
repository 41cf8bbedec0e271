/*
 * Checks what is left on disk when a save cannot be written, first with a bare GuardedFile and
 * then in a running shop. Both tests write good versions, call Block, try writes that must fail,
 * delete the blocking folder and write again. InTheGame reads results back through a second
 * GameDataManager, so it sees the file and not the running game's memory.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Persist;

/// <summary>
/// A save that cannot be written (disk full, folder read-only). A folder in the place of the
/// temporary file makes every write fail the same way for root and for a normal user.
/// </summary>
public class SaveFailureTests
{
    /// <summary>
    /// Returns the folder's path, which the caller deletes to end the fault.
    /// </summary>
    private static string Block(string path) => Directory.CreateDirectory(path + AtomicFile.TempSuffix).FullName;

    [Fact]
    public void Failing_writes_leave_the_file_and_every_backup_as_they_were_and_the_next_good_write_rotates_normally()
    {
        using var dir = new TempDir();
        var file = new GuardedFile(dir.File("s.xml"));
        // Four writes fill the file and its three backups, so any rotation by a failed write would
        // show.
        for (int i = 1; i <= 4; i++) Assert.True(file.Write("v" + i));

        string blocker = Block(file.Path);
        // Five failures outnumber the four versions kept: losing one each time would leave none.
        for (int i = 0; i < 5; i++) Assert.False(file.Write("lost" + i));
        Assert.Equal(new[] { "v4", "v3", "v2", "v1" }, new[] { file.Read().Text, file.ReadBackup(1).Text, file.ReadBackup(2).Text, file.ReadBackup(3).Text });

        Directory.Delete(blocker);
        Assert.True(file.Write("v5"));
        Assert.Equal(new[] { "v5", "v4", "v3", "v2" }, new[] { file.Read().Text, file.ReadBackup(1).Text, file.ReadBackup(2).Text, file.ReadBackup(3).Text });
    }

    public class InTheGame
    {
        [Fact]
        public void A_failed_save_is_shown_play_goes_on_and_the_next_save_after_the_fault_is_gone_writes_the_newer_state()
        {
            using var rig = GameRig.InShop();
            var d = rig.Data;
            d.persioninfo.money = 1234;
            d.SaveGame();
            string savePath = d.GetFilePath();

            string blocker = Block(savePath);
            d.persioninfo.money = 5678;
            d.SaveGame();
            Assert.True(d.LastSaveFailed);
            Assert.True(rig.Get<Tolvane.Engine.UI.View>(LogTextUILayout.Name).ActiveInHierarchy, "no notice on screen");
            Assert.Equal(GameDataManager.SaveFailedText, rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
            rig.Frame();
            rig.Screenshot("SaveFailed_notice.out.png");
            rig.Run(5);
            Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
            // Memory moved on to 5678, but the disk must still hold the last good save.
            Assert.Equal(1234, (long)Open(savePath).persioninfo.money);

            Directory.Delete(blocker);
            d.SaveGame();
            Assert.False(d.LastSaveFailed);
            // The shop ran on between the saves, so the money may be above 5678.
            Assert.True(Open(savePath).persioninfo.money >= 5678);
        }

        private static GameDataManager Open(string savePath)
        {
            var g = new GameDataManager(new SeededRandom(1)) { DataDir = Path.GetDirectoryName(savePath) };
            Assert.True(g.OpenFile(), "the save does not open");
            return g;
        }
    }
}
