using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the achievements page: the title bar with its back button, the finished count under it
/// and the scrolling list of achievements down to the tab bar. Paths are relative to the page.
/// </summary>
public static class ChengJiuUILayout
{
    public const string Name = "ChengJiuUI";

    public const string Title = PanelLayout.PageTitle;
    public const string Back = PanelLayout.PageBack;
    public const string Num = PanelLayout.PageBody + "/num";
    public const string List = PanelLayout.PageBody + "/list";

    private const float NumHeight = 64;

    /// <summary>A child of the row showing achievement <paramref name="index"/>.</summary>
    public static string Row(int index, string child) => List + "/Content/" + ChengJiuRow.RowName(index) + "/" + child;

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, "成就", back: true);
        var body = root.Require(PanelLayout.PageBody);
        var num = body.Add(UiKitStyle.Text("num", "", 40, 8, UIRoot.ReferenceWidth - 80, NumHeight - 16, UiKitStyle.BodySize, UIColor.xuanzhonglan, TextAlignment.Right));
        num.MinFontSize = 16;
        var list = body.Add(new ScroViewList("list") { cellPrefab = ChengJiuRow.Template });
        list.SetRect(0, NumHeight, UIRoot.ReferenceWidth, body.Height - NumHeight);
        return root;
    }
}
