/*
 * Lays out a page as a tree of named views and gives the paths by which those views are found
 * again. Build makes the card and two equal sections through Section, with empty texts and empty
 * panels. Tiles are not made here: Place positions one inside a panel, while CarCell and
 * ShaTanCell give the path of a tile named from CellNames. The path constants and the names used
 * while building must agree.
 */
using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the assets page: a card with the reputation, its bonus and the dice entry, then the car
/// and island sections, four tiles a row. Paths are relative to the page.
/// </summary>
public static class ZiChanUILayout
{
    public const string Name = "ZiChanUI";

    /// <summary>
    /// These paths repeat the view names given in Build and Section, so renaming a view on one side
    /// only breaks the lookup at run time, not at compile time.
    /// </summary>
    public const string SwText = "body/card/swtext";
    public const string SwBuffText = "body/card/swbufftext";
    public const string DuBoBtn = "body/card/dubo";
    public const string ListContent = "body/list";
    public const string CarInfoText = "body/list/car/title";
    public const string CarPanel = "body/list/car/panel";
    public const string ShaTanInfoText = "body/list/shatan/title";
    public const string ShaTanPanel = "body/list/shatan/panel";

    public const int Columns = 4;
    private const float Gap = 16;
    private const float RowGap = 12;
    private const float Left = 32;

    /// <summary>Stable tile names, so scripts can press a tile by its path.</summary>
    public static readonly string[] CellNames = Names("cell", 11);

    /// <summary>Car pictures by row.</summary>
    public static readonly string[] CarPictures = Names("car/", LgManager.CarCount);

    /// <summary>Island pictures by row.</summary>
    public static readonly string[] IslandPictures = Names("island/", LgManager.ShaTanCount);

    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>
    /// Row 5 gives "body/list/car/panel/cell5"; a row outside 0 to 10 throws, as CellNames has 11
    /// entries.
    /// </summary>
    public static string CarCell(int row) => CarPanel + "/" + CellNames[row];

    public static string ShaTanCell(int row) => ShaTanPanel + "/" + CellNames[row];

    /// <summary>Where tile <paramref name="row"/> of a section goes inside its panel.</summary>
    public static void Place(View tile, int row) =>
        tile.SetRect(row % Columns * (ZiChanCell.Width + Gap), row / Columns * (ZiChanCell.Height + RowGap), ZiChanCell.Width, ZiChanCell.Height);

    public static View Build()
    {
        var root = PanelLayout.Page(Name, "资产");
        var body = root.Require(PanelLayout.PageBody);
        const float w = UIRoot.ReferenceWidth - 2 * Left;

        var card = body.Add(UiKitStyle.Card("card", Left, 16, w, 112));
        card.RaycastTarget = false;
        card.Add(UiKitStyle.Text("swtext", "", 24, 12, w - 248, 48, UiKitStyle.TitleSize - 2, UIColor.biaotibai, TextAlignment.Left))
            .MinFontSize = 18;
        card.Add(UiKitStyle.Text("swbufftext", "", 24, 60, w - 248, 40, UiKitStyle.SmallSize + 2, UIColor.xuanzhonglan, TextAlignment.Left))
            .MinFontSize = 14;
        // The texts end at w - 224 and the button starts at w - 208, which leaves 16 between them.
        card.Add(UiKitStyle.Btn("dubo", "🎲 骰子", w - 208, 24, 184, 64, primary: true));

        var list = body.Add(new View("list"));
        // Starts 16 below the card (16 + 112 + 16 = 144) and holds two sections of 456 each.
        list.SetRect(0, 144, UIRoot.ReferenceWidth, 912);
        Section(list, "car", 0);
        Section(list, "shatan", 456);
        return root;
    }

    private static void Section(View list, string name, float y)
    {
        var section = list.Add(new View(name));
        section.SetRect(0, y, UIRoot.ReferenceWidth, 456);
        var title = section.Add(UiKitStyle.Text("title", "", Left, 0, UIRoot.ReferenceWidth - 2 * Left, 44, UiKitStyle.BodySize, UIColor.biaotibai, TextAlignment.Left));
        title.Bold = true;
        var panel = section.Add(new View("panel"));
        // Room for three lines of tiles, 12 at four a line; a fourth line would overrun the panel.
        panel.SetRect(Left, 52, UIRoot.ReferenceWidth - 2 * Left, 3 * ZiChanCell.Height + 2 * RowGap);
    }

    /// <summary>
    /// Numbers start at 0: prefix "car/" with n = 2 gives "car/0" and "car/1".
    /// </summary>
    private static string[] Names(string prefix, int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
