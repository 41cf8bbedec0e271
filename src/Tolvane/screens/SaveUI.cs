using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Tolvane.Engine.UI;
using L = Tolvane.SaveUILayout;

namespace Tolvane;

/// <summary>
/// The save page, opened from the settings page: exports the shop to the exports folder, lists the
/// exports with an import button each and the automatic backups with a restore button each. Every
/// import and restore is checked before the confirmation is shown and is carried out by the
/// composition root, which replaces the whole running game with one loaded from the new files.
/// </summary>
public sealed class SaveUI : UIPanel
{
    private readonly GameServices _s;

    private Label _title = null!;
    private Label _folder = null!;
    private Label _exportsCaption = null!;
    private Label _backupsCaption = null!;
    private Label _exportsEmpty = null!;
    private Label _backupsEmpty = null!;
    private Button _export = null!;
    private ScroViewList _exports = null!;
    private ScroViewList _backups = null!;
    private readonly List<CellDataInfo> _exportRows = new();
    private readonly List<CellDataInfo> _backupRows = new();

    /// <param name="replaceShop">
    /// Carries out a checked import or restore: the composition root's replacement of the running
    /// game. Without one (a screen on its own) the files are only put in place.
    /// </param>
    public SaveUI(View view, GameServices services, Action<Func<TransferResult>>? replaceShop = null) : base(view)
    {
        _s = services;
        ReplaceShop = replaceShop ?? (install => install());
    }

    public static View Build() => L.Build();

    private Action<Func<TransferResult>> ReplaceShop { get; }

    /// <summary>When exports are stamped (UTC); the computer's clock unless a test sets it.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    // Every time on the page is in the game's own zone, the one the saves are stamped in.
    private static DateTime GameTime(DateTime utc) => utc.AddHours(SaveTransfer.GameZoneHours);

    private SaveFiles Files => SaveFiles.Of(_s.Data);

    protected override void Bind()
    {
        _title = Require<Label>(L.Title);
        _folder = Require<Label>(L.Folder);
        _exportsCaption = Require<Label>(L.ExportsCaption);
        _backupsCaption = Require<Label>(L.BackupsCaption);
        _exportsEmpty = Require<Label>(L.ExportsEmpty);
        _backupsEmpty = Require<Label>(L.BackupsEmpty);
        _export = RequireButton(L.Export, ExportClick);
        RequireButton(L.Back, Hide);
        _exports = Bind(L.Exports);
        _backups = Bind(L.Backups);
    }

    private ScroViewList Bind(string path)
    {
        var list = Require<ScroViewList>(path);
        list.InitInfo();
        list.SpaceRow = 12;
        list.StartY = 8;
        list.onUpdateDelegate = (cell, data) =>
        {
            if (cell is SaveRow row && data is SaveRowInfo info) row.Fill(info);
        };
        list.onClickDelegate = OnRowClick;
        return list;
    }

    public override void ApplyTexts()
    {
        _title.Text = LgManager.T("存档管理", "Saves");
        _export.Caption!.Text = LgManager.T("导出存档", "Export save");
        _exportsCaption.Text = LgManager.T("导出的存档", "Exported saves");
        _backupsCaption.Text = LgManager.T("自动备份", "Automatic backups");
        _exportsEmpty.Text = LgManager.T("还没有导出的存档", "No exports yet");
        _backupsEmpty.Text = LgManager.T("还没有备份，每次存档时会自动保留上一份", "No backups yet; each save keeps the one before");
        if (IsShowIng()) Refresh();
    }

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    public override void Hide()
    {
        _exports?.HideAllCell();
        _backups?.HideAllCell();
        base.Hide();
    }

    /// <summary>Reads the exports folder and the backups again and refills both lists.</summary>
    public void Refresh()
    {
        var files = Files;
        _folder.Text = LgManager.T("导出到：", "Exports go to: ") + files.ExportsFolder;

        _exportRows.Clear();
        var exports = SaveTransfer.ListExports(files);
        for (int i = 0; i < exports.Count; i++)
        {
            var e = exports[i];
            var m = e.Manifest;
            _exportRows.Add(new SaveRowInfo
            {
                RowName = SaveRow.ExportRowName(i),
                Title = e.FileName,
                Detail = m == null
                    ? LgManager.T("无法读取这个文件", "This file cannot be read")
                    : Line(m.TimeUtc == DateTime.MinValue ? "" : GameTime(m.TimeUtc).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
                        m.ShopName, m.Level, m.Money),
                Action = LgManager.T("导入", "Import"),
                ExportPath = e.Path,
            });
        }
        _exports.UpdateShow(_exportRows, true);
        _exportsEmpty.Active = _exportRows.Count == 0;

        _backupRows.Clear();
        foreach (var b in SaveTransfer.ListBackups(files))
        {
            var sum = b.Summary;
            _backupRows.Add(new SaveRowInfo
            {
                RowName = SaveRow.BackupRowName(b.Number),
                Title = sum == null
                    ? LgManager.T("备份 ", "Backup ") + b.Number.ToString(CultureInfo.InvariantCulture)
                    : sum.SavedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                Detail = sum == null ? LgManager.T("已损坏，无法恢复", "Damaged, cannot be restored") : Line("", sum.ShopName, sum.Level, sum.MoneyText),
                Action = LgManager.T("恢复", "Restore"),
                CanAct = sum != null,
                BackupNumber = b.Number,
            });
        }
        _backups.UpdateShow(_backupRows, true);
        _backupsEmpty.Active = _backupRows.Count == 0;
    }

    private static string Line(string time, string shop, int level, string money)
    {
        string s = string.Format(CultureInfo.InvariantCulture, "{0}  Lv.{1}  {2}", shop, level, money);
        return time.Length > 0 ? time + "  " + s : s;
    }

    /// <summary>
    /// Saves the shop, then writes both files into a new archive in the exports folder. When the
    /// save fails nothing is exported: the archive would hold an older shop than the one on
    /// screen, and the save's own notice stays up instead of being covered by an "exported".
    /// </summary>
    public void ExportClick()
    {
        if (!_s.Data.SaveGame()) return;
        var files = Files;
        DateTime now = UtcNow();
        var result = SaveTransfer.Export(files, SaveTransfer.NewExportPath(files, GameTime(now)), now);
        // The page shows the folder; the toast names the file inside the data folder, which fits its pill.
        string shown = result.Ok
            ? LgManager.T("已导出 ", "Exported ") + SaveFiles.ExportsFolderName + "/" + Path.GetFileName(result.Path)
            : result.Message;
        _s.Toast.Show(shown, result.Ok ? LogType.LogType_good : LogType.LogType_error);
        Refresh();
    }

    private void OnRowClick(CellDataInfo data, int type)
    {
        if (type != SaveRow.TypeAct || data is not SaveRowInfo row) return;
        if (row.ExportPath != null) OfferImport(row.ExportPath);
        else if (row.BackupNumber > 0) OfferRestore(row.BackupNumber);
    }

    /// <summary>
    /// Checks the archive at <paramref name="path"/> (from the list or dropped onto the window) and
    /// asks before importing it; a refused one is explained and nothing changes.
    /// </summary>
    public void OfferImport(string path)
    {
        if (_s.Game.gameState < GameState.GameState_funcUI)
        {
            _s.Toast.Show(LgManager.T("进入游戏后才能导入存档", "Enter the shop first to import a save"), LogType.LogType_error);
            return;
        }
        var files = Files;
        // Only a regular file: a pipe dropped onto the window would hold the game until written to.
        if (RegularFile.Check(path) == FileReadStatus.Unreadable)
        {
            Tell(LgManager.T("无法导入", "Cannot import"),
                LgManager.T("导入失败：", "Import refused: ") + SaveTransfer.Describe(ArchiveFault.Unreadable, "", path, files.Limits.MaxFileBytes));
            return;
        }
        var check = SaveTransfer.CheckImport(files, path, out string refusal);
        if (check == null)
        {
            Tell(LgManager.T("无法导入", "Cannot import"), refusal);
            return;
        }
        var sum = check.Summary;
        Ask(LgManager.T("导入存档", "Import save"),
            string.Format(CultureInfo.InvariantCulture,
                LgManager.T("导入「{0}」Lv.{1} {2}？\n当前的店铺和成就会先存入 exports 文件夹，然后重新载入游戏。",
                    "Import \"{0}\" Lv.{1} {2}?\nThe current shop and achievements are kept in the exports folder first, then the game reloads."),
                sum.ShopName, sum.Level, sum.MoneyText),
            LgManager.T("导入", "Import"),
            () => ReplaceShop(() => SaveTransfer.Replace(files, check, UtcNow())));
    }

    /// <summary>Checks backup <paramref name="number"/> and asks before opening it.</summary>
    public void OfferRestore(int number)
    {
        var files = Files;
        var check = SaveTransfer.CheckBackup(files, number, out string refusal);
        if (check == null)
        {
            Tell(LgManager.T("无法恢复", "Cannot restore"), refusal);
            return;
        }
        var sum = check.Summary;
        Ask(LgManager.T("恢复备份", "Restore backup"),
            string.Format(CultureInfo.InvariantCulture,
                LgManager.T("恢复 {0} 的存档「{1}」Lv.{2} {3}？\n当前存档会成为最新的备份，并存入 exports 文件夹，成就保持不变。",
                    "Restore the save of {0}, \"{1}\" Lv.{2} {3}?\nThe current save becomes the newest backup and is kept in the exports folder; achievements stay as they are."),
                sum.SavedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), sum.ShopName, sum.Level, sum.MoneyText),
            LgManager.T("恢复", "Restore"),
            () => ReplaceShop(() => SaveTransfer.Replace(files, check, UtcNow())));
    }

    private void Ask(string title, string des, string ok, Action confirmed)
    {
        var info = new PopBoxInfo(title) { des = des };
        info.btnTitle[0] = ok;
        info.btnTitle[1] = LgManager.T("取消", "Cancel");
        info.onClickEvent = type =>
        {
            if (type == 0)
            {
                Log.Info("save replacement confirmed");
                confirmed();
            }
            return 0;
        };
        _s.PopBox.Show(info);
    }

    private void Tell(string title, string des)
    {
        var info = new PopBoxInfo(title) { des = des };
        info.btnTitle[0] = LgManager.T("确定", "OK");
        info.onClickEvent = _ => 0;
        _s.PopBox.Show(info);
    }
}
