/*
 * Sells customer-flow perks for diamonds and shows the balance, the bonus rate and the campaign
 * time. Bind makes the tiles and gives each one CellClick as its callback; a press there charges
 * the diamonds, grants the perk and redraws the page. The header is polled from the game data in
 * OnFrame, while tiles are redrawn on show, on a text change while showing, and after a purchase.
 * The tile index decides the kind of perk: 0 to 2 are timed campaigns, 3 to 5 are permanent and
 * keep their owned state under the index minus 3.
 */
using System.Globalization;
using Tolvane.Engine.UI;
using L = Tolvane.OtherUILayout;

namespace Tolvane;

/// <summary>
/// The diamond perks page: three short campaigns that double customer flow for some hours (their
/// hours add up) and three permanent ones that each add a fixed flow multiple once bought.
/// </summary>
public sealed class OtherUI : UIPanel
{
    private readonly GameServices _s;

    public Label zhuanshitext = null!;
    public Label addbufftext = null!;
    public Label addbufftext2 = null!;
    public View cellsPlane = null!;
    public readonly List<OtherCell> otherCellList = new();

    // Last shown values, so a steady frame formats nothing.
    private int _shownZs = int.MinValue, _shownRate = int.MinValue, _shownTime = int.MinValue;

    public OtherUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    protected override void Bind()
    {
        zhuanshitext = Require<Label>(L.ZhuanShiText);
        addbufftext = Require<Label>(L.AddBuffText);
        addbufftext2 = Require<Label>(L.AddBuffText2);
        cellsPlane = Require<View>(L.CellsPlane);
        RequireButton(L.Back, BackClick);
        for (int i = 0; i < L.CellCount; i++)
        {
            // The cost is read once here, and CellClick charges this stored number, so the price
            // on the button is the price taken.
            var cell = new OtherCell(cellsPlane.Add(L.BuildCell(i)))
            {
                KeyIndex = i,
                Title = LgManager.GetZhuanShiCostName(i),
                Des = string.Format(CultureInfo.InvariantCulture, LgManager.GetZhuanShiCostDes(i), Data.GetZhuanShiBuff(i)),
                NeedZhuanshi = Data.GetZhuanShiCost(i),
                onClickCallBack = CellClick,
            };
            otherCellList.Add(cell);
        }
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.PageTitle).Text = LgManager.T(L.TitleText, "Diamond perks");
        foreach (var cell in otherCellList)
        {
            cell.Title = LgManager.GetZhuanShiCostName(cell.KeyIndex);
            cell.Des = string.Format(CultureInfo.InvariantCulture, LgManager.GetZhuanShiCostDes(cell.KeyIndex), Data.GetZhuanShiBuff(cell.KeyIndex));
            cell.ApplyTexts();
        }
        // Forces the next update to rewrite the header; otherwise an unchanged balance would keep
        // its text in the old language. A hidden page catches up in Show.
        _shownZs = _shownRate = _shownTime = int.MinValue;
        if (IsShowIng()) UpdateInfo();
    }

    public override void Show()
    {
        base.Show();
        UpdateInfo();
    }

    public void BackClick() => Hide();

    public override void OnFrame(float dt) => UpdateZhuanShiInfo();

    public void UpdateInfo()
    {
        UpdateZhuanShiInfo();
        UpdateListInfo();
    }

    public void UpdateZhuanShiInfo()
    {
        int zs = Data.GetZhunshiNum();
        if (zs != _shownZs)
        {
            _shownZs = zs;
            zhuanshitext.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(61), zs);
        }
        // Turns the multiple into a percentage: a rate of 3 shows as "300%".
        int rate = Data.GetZhuanShiBuffRate() * 100;
        if (rate != _shownRate)
        {
            _shownRate = rate;
            addbufftext.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(62), rate.ToString(CultureInfo.InvariantCulture) + "%");
        }
        int time = Data.GetZsTime();
        if (time != _shownTime)
        {
            _shownTime = time;
            addbufftext2.Text = string.Format(LgManager.GetLgById(125), GlobaleData.TimeToStr(time));
        }
    }

    public void UpdateListInfo()
    {
        foreach (var cell in otherCellList)
        {
            // Tile 4 reads state 1. For tiles 0 to 2 the first test stops the lookup before the
            // index goes negative, so campaigns never count as owned and can be bought again.
            cell.IsHave = cell.KeyIndex > 2 && Data.GetZhunshiState(cell.KeyIndex - 3) != 0;
            cell.UpdateInfo();
        }
    }

    public void CellClick(OtherCell cell)
    {
        // An exact balance is enough. This test runs before the owned test, so an owned perk
        // pressed with too few diamonds still gives the error toast.
        if (Data.GetZhunshiNum() < cell.NeedZhuanshi)
        {
            _s.Toast.Show(LgManager.GetLgById(46), LogType.LogType_error);
            return;
        }
        // A permanent perk is bought once; its button is hidden then, but a script could still press it.
        if (cell.KeyIndex > 2 && Data.GetZhunshiState(cell.KeyIndex - 3) != 0) return;
        Data.AddZhunShi(-cell.NeedZhuanshi);
        // Tile 5 sets state 2, while tile 1 passes its own index to add campaign time.
        if (cell.KeyIndex > 2) Data.SetZhunshiState(cell.KeyIndex - 3);
        else Data.AddZSTime(cell.KeyIndex);
        _s.Toast.Show(LgManager.GetLgById(60), LogType.LogType_good);
        UpdateZhuanShiInfo();
        UpdateListInfo();
    }
}
