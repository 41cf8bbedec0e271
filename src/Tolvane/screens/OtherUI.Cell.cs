using System.Globalization;
using Tolvane.Engine.UI;
using L = Tolvane.OtherUILayout;

namespace Tolvane;

/// <summary>One perk tile: name, description and either the buy button with the cost or the owned label.</summary>
public sealed class OtherCell
{
    public Action<OtherCell>? onClickCallBack;
    public int KeyIndex;
    public string Title = "";
    public string Des = "";
    public int NeedZhuanshi;
    public bool IsHave;

    private readonly Label _name, _des, _have;
    private readonly Button _buy;
    private bool? _shownHave;

    public OtherCell(View view)
    {
        View = view;
        _name = view.Require<Label>(L.CellName);
        _des = view.Require<Label>(L.CellDes);
        _have = view.Require<Label>(L.CellHave);
        _buy = view.Require<Button>(L.CellBuy);
        _buy.Clicked += ClickEvent;
    }

    public View View { get; }

    /// <summary>Sets the owned label in the current language; the next update rewrites the rest.</summary>
    public void ApplyTexts()
    {
        _have.Text = LgManager.GetLgById(68);
        _shownHave = null;
    }

    public void UpdateInfo()
    {
        if (_shownHave == IsHave) return;
        _shownHave = IsHave;
        _name.Text = Title;
        _des.Text = Des;
        if (IsHave)
        {
            _have.Show();
            _buy.Hide();
        }
        else
        {
            _have.Hide();
            _buy.Show();
            if (_buy.Caption != null) _buy.Caption.Text = "💎 " + NeedZhuanshi.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ClickEvent() => onClickCallBack?.Invoke(this);
}
