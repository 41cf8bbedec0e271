using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the keys overlay: a dimmed screen with a card listing every shortcut (a key chip and
/// what it does), and a transparent cover over all of it that closes the overlay on a click.
/// </summary>
public static class KeysUILayout
{
    public const string Name = "KeysUI";

    /// <summary>A path relative to the overlay as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string Card = "plane";
    public const string Title = "plane/title";
    public const string Hint = "plane/hint";
    public const string Cover = "cover";

    /// <summary>Row slots; the key map of the game has fewer entries.</summary>
    public const int MaxRows = 10;

    public const float W = 620;
    public const float RowHeight = 64;
    public const float Top = 128;
    public const float Bottom = 96;

    private static readonly string[] RowNames = MakeNames();

    private static string[] MakeNames()
    {
        var n = new string[MaxRows];
        for (int i = 0; i < MaxRows; i++) n[i] = "row" + i.ToString(CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>Path of row <paramref name="i"/> under the panel.</summary>
    public static string Row(int i) => Card + "/" + RowNames[i];

    /// <summary>The key chip's label in a row.</summary>
    public const string RowKey = "key/Text";

    /// <summary>What the key does, in a row.</summary>
    public const string RowDes = "des";

    /// <summary>Height of the card for <paramref name="rows"/> rows.</summary>
    public static float CardHeight(int rows) => Top + rows * RowHeight + Bottom;

    public static View Build()
    {
        var root = UiKitStyle.Backdrop(Name);
        float h = CardHeight(7);
        var plane = root.Add(UiKitStyle.Card(Card, (UIRoot.ReferenceWidth - W) / 2, (UIRoot.ReferenceHeight - h) / 2, W, h));
        plane.Add(UiKitStyle.Text("title", "", 40, 32, W - 80, 56, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        plane.Add(UiKitStyle.Divider("line", 40, 104, W - 80));
        for (int i = 0; i < MaxRows; i++)
        {
            var row = plane.Add(new View(RowNames[i]));
            row.SetRect(40, Top + i * RowHeight, W - 80, RowHeight);
            var chip = row.Add(new ImageView("key") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 10, RaycastTarget = false });
            chip.SetRect(0, 8, 148, RowHeight - 16);
            var k = chip.Add(UiKitStyle.Text("Text", "", 8, 0, 132, RowHeight - 16, UiKitStyle.SmallSize + 2, UIColor.biaotibai));
            k.Bold = true;
            k.MinFontSize = 14;
            row.Add(UiKitStyle.Text(RowDes, "", 168, 0, W - 80 - 168, RowHeight, UiKitStyle.SmallSize + 2, UIColor.wenzixuanzhongbai, TextAlignment.Left))
                .MinFontSize = 14;
            row.Hide();
        }
        plane.Add(UiKitStyle.Text("hint", "", 40, h - 72, W - 80, 40, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai)).MinFontSize = 14;

        // The cover lies over the card too: any click closes, as Esc and F1 do.
        var cover = root.Add(new Button(Cover) { DrawBackground = false });
        cover.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        root.CancelButton = cover;
        root.Modal = true;
        root.Hide();
        return root;
    }
}
