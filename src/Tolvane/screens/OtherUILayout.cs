using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the diamond perks page: the diamonds and the two bonus lines at the top, six perk tiles
/// (picture, name, description, buy button with the cost or the owned label) below. Paths are
/// relative to the page; the tiles are made from <see cref="BuildCell"/> when the screen starts.
/// </summary>
public static class OtherUILayout
{
    public const string Name = "OtherUI";
    public const string TitleText = "砖石特权";

    public const string ZhuanShiText = "body/info/zhuanshitext";
    public const string AddBuffText = "body/info/addbufftext";
    public const string AddBuffText2 = "body/info/addbufftext2";
    public const string Back = PanelLayout.PageBack;
    public const string CellsPlane = "body/cellsPlane";

    // Child names inside a tile.
    public const string CellIcon = "icon";
    public const string CellName = "name";
    public const string CellDes = "des";
    public const string CellBuy = "buy";
    public const string CellHave = "have";

    public const int CellCount = 6;
    public const float CellW = 300, CellH = 248, CellGapX = 40, CellGapY = 16;

    /// <summary>Tile names, so a script can press "OtherUI/body/cellsPlane/cell3/buy".</summary>
    public static readonly string[] CellNames = { "cell0", "cell1", "cell2", "cell3", "cell4", "cell5" };

    public static string FromRoot(string path) => Name + "/" + path;

    public static string CellPath(int i, string child) => CellsPlane + "/" + CellNames[i] + "/" + child;

    public static View Build()
    {
        var root = PanelLayout.Page(Name, TitleText, back: true);
        var body = root.Require(PanelLayout.PageBody);
        const float w = UIRoot.ReferenceWidth - 80;

        var info = body.Add(UiKitStyle.Card("info", 40, 32, w, 192));
        info.RaycastTarget = false;
        var zs = info.Add(UiKitStyle.Text("zhuanshitext", "", 32, 24, w - 64, 52, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left));
        zs.Bold = true;
        zs.MinFontSize = 18;
        info.Add(UiKitStyle.Text("addbufftext", "", 32, 88, w - 64, 40, UiKitStyle.BodySize, UIColor.xuanzhonglan, TextAlignment.Left)).MinFontSize = 16;
        info.Add(UiKitStyle.Text("addbufftext2", "", 32, 136, w - 64, 40, UiKitStyle.BodySize, UIColor.xuanzhonglan, TextAlignment.Left)).MinFontSize = 16;

        var cells = body.Add(new View("cellsPlane"));
        cells.SetRect(40 + (w - 2 * CellW - CellGapX) / 2, 248, 2 * CellW + CellGapX, 3 * CellH + 2 * CellGapY);
        return root;
    }

    /// <summary>Tile <paramref name="i"/>, placed in a two-column grid: short campaigns on the left, permanent ones on the right.</summary>
    public static View BuildCell(int i)
    {
        var cell = UiKitStyle.Card(CellNames[i], (i / 3) * (CellW + CellGapX), (i % 3) * (CellH + CellGapY), CellW, CellH);
        cell.RaycastTarget = false;
        cell.Add(new ImageView(CellIcon) { Picture = "perk/" + i, Color = Color.White, RaycastTarget = false }).SetRect((CellW - 72) / 2, 12, 72, 72);
        var name = cell.Add(UiKitStyle.Text(CellName, "", 16, 86, CellW - 32, 64, UiKitStyle.BodySize, UIColor.biaotibai, wrap: true));
        name.Bold = true;
        name.MinFontSize = 14;
        cell.Add(UiKitStyle.Text(CellDes, "", 16, 150, CellW - 32, 30, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai)).MinFontSize = 12;
        cell.Add(UiKitStyle.Btn(CellBuy, "", 40, CellH - 64, CellW - 80, 52, primary: true)).Caption!.MinFontSize = 14;
        cell.Add(UiKitStyle.Text(CellHave, LgManager.GetLgById(68), 40, CellH - 64, CellW - 80, 52, UiKitStyle.BodySize, UIColor.xuanzhonglan));
        return cell;
    }
}
