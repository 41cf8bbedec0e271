using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>One line of the save page's lists, its texts formatted when the lists are refilled.</summary>
public sealed class SaveRowInfo : CellDataInfo
{
    /// <summary>The row's stable name (see <see cref="SaveRow.ExportRowName"/> and <see cref="SaveRow.BackupRowName"/>).</summary>
    public required string RowName { get; init; }
    public required string Title { get; init; }
    public required string Detail { get; init; }
    public required string Action { get; init; }

    /// <summary>Whether the row's button shows (an unusable backup has none).</summary>
    public bool CanAct { get; init; } = true;

    /// <summary>The export's path, or null for a backup.</summary>
    public string? ExportPath { get; init; }

    /// <summary>The backup's number (1 is the newest), or 0 for an export.</summary>
    public int BackupNumber { get; init; }

    public override string GetName() => Title;
}

/// <summary>
/// A row of the save page: what the file is (name or time), a line of shop, level and money, and the
/// import or restore button. Labels are set only when the row shows another line.
/// </summary>
public sealed class SaveRow : ScroViewCell
{
    public const string TitleLabel = "card/title";
    public const string DetailLabel = "card/detail";
    public const string ActionButton = "card/act";

    /// <summary>What the button reports to the list.</summary>
    public const int TypeAct = 0;

    public const float RowHeight = 96;

    private static readonly string[] ExportNames = Enumerable.Range(0, SaveTransfer.MaxListedExports)
        .Select(i => "export" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly string[] BackupNames = Enumerable.Range(0, 16)
        .Select(i => "backup" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The stable name of export <paramref name="index"/>'s row ("export0" is the newest).</summary>
    public static string ExportRowName(int index) => ExportNames[Math.Clamp(index, 0, ExportNames.Length - 1)];

    /// <summary>The stable name of backup <paramref name="number"/>'s row ("backup1" is the newest).</summary>
    public static string BackupRowName(int number) => BackupNames[Math.Clamp(number, 0, BackupNames.Length - 1)];

    /// <summary>The lists' row template.</summary>
    public static readonly Template<ScroViewCell> Template = new(() => new SaveRow());

    private readonly Label _title;
    private readonly Label _detail;
    private readonly Button _act;
    private SaveRowInfo? _info;

    private SaveRow() : base("row")
    {
        Size = new Vector2(UIRoot.ReferenceWidth, RowHeight);
        const float x = 24, w = UIRoot.ReferenceWidth - 48, button = 168;
        var card = Add(UiKitStyle.Card("card", x, 0, w, RowHeight));
        _title = card.Add(UiKitStyle.Text("title", "", 24, 8, w - button - 64, 44, UiKitStyle.BodySize, UIColor.biaotibai, TextAlignment.Left));
        _title.Bold = true;
        _title.MinFontSize = 14;
        _detail = card.Add(UiKitStyle.Text("detail", "", 24, 52, w - button - 64, 36, UiKitStyle.SmallSize, UIColor.wenzixuanzhongbai, TextAlignment.Left));
        _detail.MinFontSize = 12;
        _act = card.Add(UiKitStyle.Btn("act", "", w - button - 24, 16, button, 64, primary: true));
        _act.Caption!.MinFontSize = 16;
        _act.Clicked += () => ClickEvent(TypeAct);
    }

    /// <summary>Shows <paramref name="info"/>.</summary>
    public void Fill(SaveRowInfo info)
    {
        if (ReferenceEquals(info, _info)) return;
        _info = info;
        Name = info.RowName;
        _title.Text = info.Title;
        _detail.Text = info.Detail;
        _act.Caption!.Text = info.Action;
        _act.Active = info.CanAct;
    }
}
