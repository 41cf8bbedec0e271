using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The advertised games, one value per row.</summary>
public enum GameType
{
    GameType_0, GameType_1, GameType_2, GameType_3, GameType_4, GameType_5,
    GameType_6, GameType_7, GameType_8, GameType_9, GameType_10,
    GameType_count,
}

/// <summary>
/// The more-games list, a dialog over the settings page: the maker's other games, each row
/// opening that game's store page. The rows are made once, the first time the list opens.
/// </summary>
public sealed class OtherGame : UIPanel
{
    public const string Name = "OtherGame";
    public const string Title = "更多游戏";
    public const string List = PanelLayout.Card + "/list";

    private const float W = 640, H = 960, Gap = 16;
    // Rows stop short of the scroll bar so it never runs over their arrows.
    private const float ScrollBarRoom = 14;

    private readonly GameServices _s;
    private readonly OtherGameSettings _settings;
    private ScrollView _list = null!;

    /// <summary>The rows created, in order.</summary>
    public readonly List<OtherGameCell> cellList = new();

    public OtherGame(View view, GameServices services, OtherGameSettings? settings = null) : base(view)
    {
        _s = services;
        _settings = settings ?? services.Settings.OtherGames;
    }

    /// <summary>A row as seen from the dialog ("row0".."row10").</summary>
    public static string Row(int i, string? child = null) =>
        List + "/Content/row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + (child == null ? "" : "/" + child);

    /// <summary>The dialog, sized to the page it sits on (<paramref name="height"/>), hidden.</summary>
    public static View Build(float height)
    {
        var root = PanelLayout.Dialog(Name, W, H);
        root.SetRect(0, 0, UIRoot.ReferenceWidth, height);
        var plane = root.Require(PanelLayout.Card);
        plane.Position = new Vector2((UIRoot.ReferenceWidth - W) / 2, (height - H) / 2);
        root.Require<Label>(PanelLayout.Title).Text = Title;
        var list = plane.Add(new ScrollView("list"));
        list.SetRect(24, 120, W - 48, H - 144);
        return root;
    }

    protected override void Bind()
    {
        _list = Require<ScrollView>(List);
        RequireButton(PanelLayout.Close, Hide);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.Title).Text = LgManager.T(Title, "More games");
        for (int t = 0; t < cellList.Count; t++)
        {
            BuilderGameCell((GameType)t, cellList[t]);
            cellList[t].UpdateInfo();
        }
    }

    public override void Show()
    {
        InitInfo();
        _list.ScrollToTop();
        base.Show();
    }

    /// <summary>Makes the rows, once.</summary>
    public void InitInfo()
    {
        if (cellList.Count > 0) return;
        for (int t = 0; t < (int)GameType.GameType_count; t++) AddCell((GameType)t);
        _list.Content.Size = new Vector2(_list.Width, cellList.Count * (OtherGameCell.RowHeight + Gap));
    }

    public void AddCell(GameType type)
    {
        var cell = new OtherGameCell("row" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), _list.Width - ScrollBarRoom,
            () => _s.Game.PlatformType, _s.Device.OpenUrl);
        BuilderGameCell(type, cell);
        _list.Content.Add(cell);
        cell.Scale = Vector2.One;
        cell.Position = new Vector2(0, cellList.Count * (OtherGameCell.RowHeight + Gap));
        cell.UpdateInfo();
        cellList.Add(cell);
    }

    /// <summary>Fills <paramref name="cell"/> with game <paramref name="type"/>; an unknown type leaves it empty.</summary>
    public void BuilderGameCell(GameType type, OtherGameCell cell)
    {
        if (type < 0 || type >= GameType.GameType_count) return;
        var e = _settings.Entry((int)type);
        cell.gamename = e.Name;
        cell.iconfile = e.Icon;
        cell.url_vardo = e.VardoUrl;
        cell.url_pellin = e.PellinUrl;
        cell.url_ios = e.IosUrl;
    }
}
