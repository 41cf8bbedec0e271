using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the save page: the export button and where exports go, the list of exports (each with
/// its import button) and the list of the automatic backups (each with its restore button), down to
/// the tab bar. Paths are relative to the page.
/// </summary>
public static class SaveUILayout
{
    public const string Name = "SaveUI";

    public const string Title = PanelLayout.PageTitle;
    public const string Back = PanelLayout.PageBack;
    public const string Export = PanelLayout.PageBody + "/export";
    public const string Folder = PanelLayout.PageBody + "/folder";
    public const string ExportsCaption = PanelLayout.PageBody + "/exportscap";
    public const string Exports = PanelLayout.PageBody + "/exports";
    public const string ExportsEmpty = PanelLayout.PageBody + "/exportsempty";
    public const string BackupsCaption = PanelLayout.PageBody + "/backupscap";
    public const string Backups = PanelLayout.PageBody + "/backups";
    public const string BackupsEmpty = PanelLayout.PageBody + "/backupsempty";

    private const float Side = 40;
    private const float ExportsTop = 204, ExportsHeight = 440;
    private const float BackupsTop = ExportsTop + ExportsHeight + 64;

    /// <summary>A child of the row showing export <paramref name="index"/> (0 is the newest).</summary>
    public static string ExportRow(int index, string child) => Exports + "/Content/" + SaveRow.ExportRowName(index) + "/" + child;

    /// <summary>A child of the row showing backup <paramref name="number"/> (1 is the newest).</summary>
    public static string BackupRow(int number, string child) => Backups + "/Content/" + SaveRow.BackupRowName(number) + "/" + child;

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, "", back: true);
        var body = root.Require(PanelLayout.PageBody);
        const float w = UIRoot.ReferenceWidth - 2 * Side;

        var export = body.Add(UiKitStyle.Btn("export", "", Side, 24, w, 80, primary: true));
        export.Caption!.MinFontSize = 18;
        var folder = body.Add(UiKitStyle.Text("folder", "", Side, 112, w, 40, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, TextAlignment.Left));
        folder.MinFontSize = 12;

        Section(body, "exportscap", ExportsTop - 48);
        var exports = body.Add(new ScroViewList("exports") { cellPrefab = SaveRow.Template });
        exports.SetRect(0, ExportsTop, UIRoot.ReferenceWidth, ExportsHeight);
        Empty(body, "exportsempty", ExportsTop);

        Section(body, "backupscap", BackupsTop - 48);
        var backups = body.Add(new ScroViewList("backups") { cellPrefab = SaveRow.Template });
        backups.SetRect(0, BackupsTop, UIRoot.ReferenceWidth, body.Height - BackupsTop);
        Empty(body, "backupsempty", BackupsTop);
        return root;
    }

    private static void Section(View body, string name, float y)
    {
        var cap = body.Add(UiKitStyle.Text(name, "", Side, y, UIRoot.ReferenceWidth - 2 * Side, 44, UiKitStyle.BodySize, UIColor.biaotibai, TextAlignment.Left));
        cap.Bold = true;
        cap.MinFontSize = 16;
        cap.RaycastTarget = false;
    }

    private static void Empty(View body, string name, float y)
    {
        var l = body.Add(UiKitStyle.Text(name, "", Side, y + 24, UIRoot.ReferenceWidth - 2 * Side, 48, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai));
        l.MinFontSize = 14;
        l.RaycastTarget = false;
    }
}
