using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The shared skeletons of the game's panels, so every dialog and page has the same look and the
/// same child names: a modal dialog (dimmed backdrop, card "plane", title, divider, close control,
/// button row) and a page over the main screen (background, title bar, body, optional back button).
/// </summary>
public static class PanelLayout
{
    public const string Card = "plane";
    public const string Title = "plane/title";
    public const string Close = "plane/close";
    public const string ButtonRow = "plane/btnlist";

    public const string PageTitle = "title";
    public const string PageBack = "back";
    public const string PageBody = "body";

    /// <summary>Top of the main screen's tab bar: pages stop above it so the tabs stay usable.</summary>
    public const float TabBarTop = 1160;

    /// <summary>Height of a page's title bar.</summary>
    public const float PageTitleHeight = 104;

    /// <summary>
    /// A modal dialog: a dimmed backdrop named <paramref name="name"/> with a centred card
    /// <see cref="Card"/> of <paramref name="w"/> x <paramref name="h"/>, its title label, the
    /// line under it and, with <paramref name="close"/>, the close control at the top right.
    /// </summary>
    public static View Dialog(string name, float w, float h, bool close = true)
    {
        var root = UiKitStyle.Backdrop(name);
        var plane = root.Add(UiKitStyle.Card("plane", (UIRoot.ReferenceWidth - w) / 2, (UIRoot.ReferenceHeight - h) / 2, w, h));
        float side = close ? 88 : 40;
        plane.Add(UiKitStyle.Text("title", "", side, 32, w - 2 * side, 56, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        if (close)
        {
            var c = plane.Add(UiKitStyle.Btn("close", "×", w - 88, 24, 64, 64, size: 40));
            c.Color = GlobaleData.GetUIColor(UIColor.shense);
            c.Tag = PopBox.DefaultCloseType;
            root.CancelButton = c;
        }
        plane.Add(UiKitStyle.Divider("line", 40, 104, w - 80));
        root.Modal = true;
        root.Hide();
        return root;
    }

    /// <summary>A row of <paramref name="count"/> buttons "0", "1", ... at the bottom of a dialog's card; the first is the blue one.</summary>
    public static View ButtonList(View plane, int count, float height = 88)
    {
        var list = plane.Add(new View("btnlist"));
        list.SetRect(40, plane.Height - height - 40, plane.Width - 80, height);
        for (int i = 0; i < count; i++)
            list.Add(UiKitStyle.Btn(i.ToString(CultureInfo.InvariantCulture), "", 0, 0, 240, height, primary: i == 0));
        return list;
    }

    /// <summary>
    /// A page over the main screen, from the top down to the tab bar: background, a title bar with
    /// <see cref="PageTitle"/>, a body <see cref="PageBody"/> below it and, with <paramref name="back"/>,
    /// a back button <see cref="PageBack"/> at the top left. Pages take the pointer, so the main
    /// screen under them stays still.
    /// </summary>
    public static View Page(string name, string title, bool back = false, float bottom = TabBarTop)
    {
        var root = new ImageView(name) { Color = GlobaleData.GetUIColor(UIColor.shense2) };
        root.SetRect(0, 0, UIRoot.ReferenceWidth, bottom);
        var bar = root.Add(new ImageView("bar") { Color = GlobaleData.GetUIColor(UIColor.shense), Shadow = true, RaycastTarget = false });
        bar.SetRect(0, 0, UIRoot.ReferenceWidth, PageTitleHeight);
        root.Add(UiKitStyle.Text("title", title, 120, 24, UIRoot.ReferenceWidth - 240, 56, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        if (back)
        {
            var b = root.Add(UiKitStyle.Btn("back", "‹", 24, 20, 72, 64, size: 44));
            b.Color = GlobaleData.GetUIColor(UIColor.qianse);
            root.CancelButton = b;
        }
        var body = root.Add(new View("body"));
        body.SetRect(0, PageTitleHeight, UIRoot.ReferenceWidth, bottom - PageTitleHeight);
        root.Hide();
        return root;
    }
}
