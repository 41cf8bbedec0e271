using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One tile of the assets page: the picture, the name and a mark once owned. It binds its controls
/// when the template builds it, so a refresh only sets fields.
/// </summary>
public sealed class ZiChanCell
{
    public const float Width = 152;
    public const float Height = 120;

    public Action<ZiChanCell>? onClickCallBack;
    public bool IsGet;
    public int KeyIndex;
    public string Title = "";

    public readonly Button View;
    private readonly Label _name;
    private readonly View _owned;
    private bool _shownGet;
    private string? _shownTitle;

    private ZiChanCell(Button view)
    {
        View = view;
        _name = view.Find<Label>("name")!;
        _owned = view.Find("owned")!;
        _owned.Active = false;
        view.Clicked += ClickEvent;
    }

    /// <summary>The tile template: a button named <paramref name="name"/> showing <paramref name="picture"/>.</summary>
    public static ZiChanCell Build(string name, string picture)
    {
        var btn = new Button(name) { Color = GlobaleData.GetUIColor(UIColor.shense), CornerRadius = UiKitStyle.CardCorner };
        btn.SetRect(0, 0, Width, Height);
        btn.Add(new ImageView("pic") { Picture = picture, RaycastTarget = false }).SetRect((Width - 72) / 2, 8, 72, 72);
        var label = btn.Add(UiKitStyle.Text("name", "", 4, 82, Width - 8, 34, UiKitStyle.SmallSize, UIColor.biaotibai));
        label.MinFontSize = 12;
        var owned = btn.Add(new ImageView("owned") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 14, RaycastTarget = false });
        owned.SetRect(Width - 36, 6, 30, 30);
        owned.Add(UiKitStyle.Text("mark", "✓", 0, 0, 30, 30, 20, UIColor.biaotibai)).RaycastTarget = false;
        return new ZiChanCell(btn);
    }

    public void UpdateInfo()
    {
        if (_shownGet != IsGet || !ReferenceEquals(_shownTitle, Title))
        {
            _shownGet = IsGet;
            _shownTitle = Title;
            _owned.Active = IsGet;
            _name.Text = Title;
            GlobaleData.SetTextState(_name, IsGet ? BtnState.BtnState_h : BtnState.BtnState_n);
        }
    }

    public void ClickEvent() => onClickCallBack?.Invoke(this);
}
