using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the targets page: the title bar with its back button and one scrolling list of the
/// level targets down to the tab bar. Paths are relative to the page.
/// </summary>
public static class TargetUILayout
{
    public const string Name = "TargetUI";
    public const string Title = "目标";

    public const string List = PanelLayout.PageBody + "/Scroll View";
    public const string Back = PanelLayout.PageBack;

    /// <summary>A child of the row showing the target of level <paramref name="level"/>.</summary>
    public static string Row(int level, string child) => List + "/Content/" + TargetRow.RowName(level) + "/" + child;

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, Title, back: true);
        var body = root.Require(PanelLayout.PageBody);
        var list = body.Add(new ScroViewList("Scroll View") { cellPrefab = TargetRow.Template });
        list.SetRect(0, 0, UIRoot.ReferenceWidth, body.Height);
        return root;
    }
}
