using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// A page that stands where a screen still to come will open: its title and a short note. Its tab
/// and button work as they will, so the way through the game is already the final one.
/// </summary>
public sealed class PlaceholderPanel : UIPanel
{
    /// <summary>The note under the title.</summary>
    public const string NotePath = PanelLayout.PageBody + "/note";

    private readonly Action? _back;

    /// <summary>Makes the page over <paramref name="view"/> (from <see cref="Build"/>); its back button calls <paramref name="back"/>.</summary>
    public PlaceholderPanel(View view, Action? back = null) : base(view) => _back = back;

    /// <summary>A page called <paramref name="name"/> titled <paramref name="title"/>; with <paramref name="back"/> it has a back button.</summary>
    public static View Build(string name, string title, bool back = false)
    {
        var root = PanelLayout.Page(name, title, back);
        var body = root.Require(PanelLayout.PageBody);
        body.Add(UiKitStyle.Text("note", "「" + title + "」即将开放，敬请期待", 40, 320, UIRoot.ReferenceWidth - 80, 120,
            UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, TextAlignment.Center, wrap: true));
        return root;
    }

    /// <inheritdoc />
    protected override void Bind()
    {
        Require<Label>(NotePath);
        if (View.Find<Button>(PanelLayout.PageBack) is { } back) back.Clicked += () => (_back ?? Hide)();
    }
}
