/*
 * Runs the save page by clicks and dropped files, then compares three things: the game in memory,
 * the save on disk and the lists of exports and backups. An accepted import or restore first saves
 * the running shop, then puts the chosen save in place and reloads the app, so rig.Game and
 * rig.Data mean a new game afterwards. Tests that need the replaced game keep their own reference
 * to it beforehand.
 */
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;
using L = Tolvane.SaveUILayout;

namespace Tolvane.Tests.Screens;

/// <summary>
/// The save page in the running game: export, import from the list or a dropped file, restore of a
/// backup, and above all that the game the import replaced can never write again.
/// </summary>
public class SaveUITests
{
    /// <summary>
    /// Button 0 confirms, or dismisses a plain notice, and button 1 cancels.
    /// </summary>
    private static readonly string PopOk = PopBoxLayout.FromRoot(PopBoxLayout.Button(0));
    private static readonly string PopCancel = PopBoxLayout.FromRoot(PopBoxLayout.Button(1));

    /// <summary>
    /// Goes through the settings page as a player would, and asserts that the page opened so that a
    /// later click does not fail for an unclear reason.
    /// </summary>
    private static void OpenPage(GameRig rig)
    {
        rig.Game.SetGameState(GameState.GameState_settUI);
        rig.Frame();
        rig.Click(SetUILayout.FromRoot(SetUILayout.Saves));
        Assert.True(rig.Screens.SaveUI.IsShowIng());
    }

    /// <summary>An archive of another shop, made in its own folder and copied into the rig's exports.</summary>
    private static string OtherShopArchive(GameRig rig, string name)
    {
        using var other = new TempDir();
        var gdm = new GameDataManager(new SeededRandom(3)) { DataDir = other.Path };
        gdm.ChengJiuM.InitInfo();
        gdm.NewGame();
        gdm.persioninfo.name = name;
        gdm.persioninfo.money = 4242424;
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_5;
        // The export works from the files in the other shop's folder, so that shop must be saved
        // first. The folder is deleted on return, but the archive lies in the rig's exports folder
        // and stays.
        gdm.SaveGame();
        var files = SaveFiles.Of(rig.Data);
        string zip = Path.Combine(files.ExportsFolder, "tolvane-other.zip");
        Assert.True(SaveTransfer.Export(SaveFiles.Of(gdm), zip, DateTime.UtcNow).Ok);
        return zip;
    }

    /// <summary>
    /// Reads the save file itself, so it shows what was written and not what the running game holds
    /// in memory.
    /// </summary>
    private static SaveSummary OnDisk(GameRig rig) =>
        SaveTransfer.Inspect(File.ReadAllText(SaveFiles.Of(rig.Data).Save), out _)!;

    [Fact]
    public void After_an_import_the_replaced_game_never_saves_over_the_imported_shop()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        // Kept because rig.Game points to the new game after the reload, and the late callbacks
        // below must reach this one.
        var old = rig.Game;
        old.DataManager.persioninfo.name = "旧店";
        old.DataManager.persioninfo.money = 777;
        OtherShopArchive(rig, "导入的店");
        // The old game's auto-save is a second away and a toast timer is pending when the import runs.
        rig.Run(SaveGameInfo.Interval - 1, step: 0.5);
        rig.Services.Toast.Show("x", LogType.LogType_good);

        OpenPage(rig);
        // The other shop's archive was written before the page opened and is the first row.
        rig.Click(L.FromRoot(L.ExportRow(0, SaveRow.ActionButton)));
        Assert.Contains("导入的店", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Des)));
        rig.Click(PopOk);

        Assert.Equal(1, rig.App.Reloads);
        Assert.NotSame(old, rig.Game);
        Assert.True(old.DataManager.IsRetired);
        // The imported shop must be on disk already, before the new game has been entered.
        Assert.Equal("导入的店", OnDisk(rig).ShopName);
        // The replaced shop was saved first and is the newest backup.
        Assert.Equal("旧店", SaveTransfer.ListBackups(SaveFiles.Of(rig.Data))[0].Summary!.ShopName);

        // The reload starts again from the opening screens, so the shop has to be entered before
        // its data is checked.
        rig.EnterShop();
        rig.HideSideScreens();
        Assert.Equal("导入的店", rig.Data.persioninfo.name);
        // Runs past a whole auto-save interval, then loses focus and quits, so the new game meets
        // its usual occasions to save before the old one is called.
        rig.Run(SaveGameInfo.Interval + 10, step: 0.5);
        rig.Loop.NotifyFocus(false);
        rig.Loop.NotifyQuit();
        // Late callbacks of the old game, after the last save of the new one.
        old.DataManager.SaveGame();
        old.Ticker.OnApplicationQuit();
        // Two intervals in one step make an auto-save overdue, so only the retired state keeps the
        // old game from writing.
        old.DataManager.GameEventM.UpdateEvent(SaveGameInfo.Interval * 2);

        var disk = OnDisk(rig);
        Assert.Equal(("导入的店", 5), (disk.ShopName, disk.Level));
        // The imported shop has been running and may have earned money, so only the old shop's 777
        // is ruled out and no exact sum is expected.
        Assert.NotEqual(new BigInteger(777), disk.Money);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_running_shop_cannot_be_saved_nothing_is_imported_or_restored_and_play_goes_on(bool import)
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        // Saving twice leaves backups to list. The restore case clicks row 1 of them.
        rig.Data.SaveGame();
        rig.Data.SaveGame();
        if (import) OtherShopArchive(rig, "导入的店");
        var files = SaveFiles.Of(rig.Data);
        // Takes the save and the files whose names begin with its name, with their bytes, before
        // the failure is set up.
        var saves = Directory.EnumerateFiles(files.Folder, Path.GetFileName(files.Save) + "*").ToDictionary(f => f, File.ReadAllBytes);
        int exports = Directory.Exists(files.ExportsFolder) ? Directory.GetFiles(files.ExportsFolder).Length : 0;
        var old = rig.Game;
        OpenPage(rig);
        // Changed after the last save, so memory and disk differ. The later checks can then tell
        // that play kept this amount while the files kept their old bytes.
        rig.Data.persioninfo.money = 987654321;
        // A folder in the place of the save's temporary file fails the save as a full disk would.
        Directory.CreateDirectory(files.Save + Tolvane.Engine.Storage.AtomicFile.TempSuffix);

        rig.Click(L.FromRoot(import ? L.ExportRow(0, SaveRow.ActionButton) : L.BackupRow(1, SaveRow.ActionButton)));
        rig.Click(PopOk);
        rig.Frame();

        Assert.Equal(0, rig.App.Reloads);
        Assert.Same(old, rig.Game);
        Assert.False(old.DataManager.IsRetired);
        Assert.Equal(new BigInteger(987654321), rig.Data.persioninfo.money);
        Assert.Equal("当前进度无法保存，所以没有替换存档，游戏继续", rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
        foreach (var (f, bytes) in saves) Assert.Equal(bytes, File.ReadAllBytes(f));
        // The count is unchanged, so the failed attempt left no archive of the current shop
        // behind. A folder that does not exist counts as zero.
        Assert.Equal(exports, Directory.Exists(files.ExportsFolder) ? Directory.GetFiles(files.ExportsFolder).Length : 0);
    }

    [Fact]
    public void An_import_first_keeps_the_current_shop_in_an_archive_listed_on_the_page()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        rig.Data.persioninfo.name = "导入前的店";
        // This value belongs to the achievements, which are saved in a file of their own, so it
        // shows whether the archive carries that file too.
        rig.Data.ChengJiuM.palyads = 9;
        rig.Data.SaveGame();
        OtherShopArchive(rig, "导入的店");
        var files = SaveFiles.Of(rig.Data);
        // The archive's name contains the time, so the clock is fixed. 15:58:39 UTC is 23:58:39 in
        // the game's zone, eight hours ahead and still the same day.
        rig.Screens.SaveUI.UtcNow = () => new DateTime(2026, 12, 17, 15, 58, 39, DateTimeKind.Utc);
        OpenPage(rig);
        rig.Click(L.FromRoot(L.ExportRow(0, SaveRow.ActionButton)));
        rig.Click(PopOk);
        Assert.Equal(1, rig.App.Reloads);

        // The game's zone: 15:58 UTC is 23:58.
        string kept = Path.Combine(files.ExportsFolder, "tolvane-before-import-20261217-235839.zip");
        Assert.Contains("exports/tolvane-before-import-20261217-235839.zip", rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
        var check = SaveTransfer.CheckImport(files, kept, out _)!;
        Assert.Equal("导入前的店", check.Summary.ShopName);
        // The folder does not exist, so the achievements read below can only come from the
        // archive's text.
        var scratch = new GameDataManager { DataDir = Path.Combine(Path.GetTempPath(), "none-" + Guid.NewGuid()) };
        scratch.ChengJiuM.InitInfo();
        // A null result means the text was accepted, and the value checked next comes from it.
        Assert.Null(scratch.ChengJiuM.TryOpenText(check.AchievementText!));
        Assert.Equal(9, scratch.ChengJiuM.palyads);
        Assert.Equal("导入的店", OnDisk(rig).ShopName);
        Assert.Contains(SaveTransfer.ListExports(files), e => e.Path == kept && e.Manifest?.ShopName == "导入前的店");
    }

    [Fact]
    public void A_dropped_file_is_checked_before_anything_is_asked_and_cancel_changes_nothing()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        rig.Data.SaveGame();
        string folder = SaveFiles.Of(rig.Data).Folder;
        string junk = Path.Combine(folder, "junk.zip");
        File.WriteAllText(junk, "not a zip");
        // Taken after the junk file is written and before anything is dropped. It covers the
        // folder's own files, not its subfolders, so the archive added later under exports does
        // not disturb the comparison.
        var before = Directory.EnumerateFiles(folder).ToDictionary(f => f, File.ReadAllBytes);

        rig.Root.DropFile(junk);
        rig.Frame();
        Assert.Equal("无法导入", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
        Assert.Contains("不是存档压缩包", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Des)));
        // The refusal is closed first, so the next drop is answered by a box of its own.
        rig.Click(PopOk);

        string good = OtherShopArchive(rig, "拖进来的店");
        rig.Root.DropFile(good);
        rig.Frame();
        Assert.Equal("导入存档", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
        rig.Click(PopCancel);
        // Gives an import that was wrongly started a second to show itself before the files are
        // compared.
        rig.Run(1);

        Assert.Equal(0, rig.App.Reloads);
        foreach (var (f, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(f));
    }

    [Fact]
    public void Export_lists_the_new_archive_and_a_backup_can_be_restored()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        rig.Data.persioninfo.name = "第一版";
        // Saving under two names gives backups that can be told apart by shop name.
        rig.Data.SaveGame();
        rig.Data.persioninfo.name = "第二版";
        rig.Data.SaveGame();
        OpenPage(rig);

        rig.Click(L.FromRoot(L.Export));
        var files = SaveFiles.Of(rig.Data);
        // Single throws unless the export made exactly one archive.
        string zip = Directory.EnumerateFiles(files.ExportsFolder, "*.zip").Single();
        Assert.Equal("已导出 exports/" + Path.GetFileName(zip), rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
        Assert.Equal(Path.GetFileName(zip), rig.Text(L.FromRoot(L.ExportRow(0, SaveRow.TitleLabel))));
        Assert.Contains("第二版", rig.Text(L.FromRoot(L.ExportRow(0, SaveRow.DetailLabel))));
        // Exporting saved once more, so the newest backup is the second version and the next the first.
        Assert.Contains("第一版", rig.Text(L.FromRoot(L.BackupRow(2, SaveRow.DetailLabel))));
        rig.Screenshot("SaveUI.out.png");

        rig.Click(L.FromRoot(L.BackupRow(2, SaveRow.ActionButton)));
        Assert.Equal("恢复备份", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
        rig.Click(PopOk);

        Assert.Equal(1, rig.App.Reloads);
        Assert.Equal("第一版", OnDisk(rig).ShopName);
        // The restore saved the running second version first, so that one is now the newest backup
        // and can itself be restored.
        Assert.Equal("第二版", SaveTransfer.ListBackups(files)[0].Summary!.ShopName);
        rig.EnterShop();
        Assert.Equal("第一版", rig.Data.persioninfo.name);
    }

    [Fact]
    public void The_page_switches_to_english_at_once()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        // Saves and an export are made first, so that both lists have rows whose buttons can be
        // read.
        rig.Data.SaveGame();
        rig.Data.SaveGame();
        OpenPage(rig);
        rig.Click(L.FromRoot(L.Export));
        try
        {
            rig.Services.SetLanguage(GameLanguage.En);
            rig.Frame();
            Assert.Equal("Saves", rig.Text(L.FromRoot(L.Title)));
            Assert.Equal("Import", rig.Text(L.FromRoot(L.ExportRow(0, SaveRow.ActionButton + "/Text"))));
            Assert.Equal("Restore", rig.Text(L.FromRoot(L.BackupRow(1, SaveRow.ActionButton + "/Text"))));
            rig.Screenshot("SaveUI.en.out.png");
        }
        finally
        {
            // The language is held in static state that outlives the rig, so Chinese is restored
            // even when an assertion fails, and later tests do not start in English.
            rig.Services.SetLanguage(GameLanguage.Zh);
        }
    }
}
