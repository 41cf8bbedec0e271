/*
 * Lists cars and islands as tiles and lets the player buy one through a confirmation box, paying
 * money and gaining reputation. Bind creates the tiles once from the LgManager tables; Show and
 * ApplyTexts then refresh them through UpdateInfo. A tile click runs ZiChaoCellClick, which stores
 * the selection in the cur fields and opens the box, and the box calls back ZiChanClick, which
 * reads those fields to charge and grant. Cars and islands share this path, told apart by type 0
 * or 1. The shown fields cache what the headers display, so unchanged values are not formatted
 * again.
 */
using System.Globalization;
using Tolvane.Engine.UI;
using L = Tolvane.ZiChanUILayout;

namespace Tolvane;

/// <summary>
/// The assets page: cars and islands bought once each for reputation, and the way to the dice game.
/// </summary>
public sealed class ZiChanUI : UIPanel
{
    private readonly GameServices _s;

    public Label swtext = null!;
    public Label swbufftext = null!;
    public Label carInfoText = null!;
    public readonly List<ZiChanCell> carlist = new();
    public Label shaTanInfoText = null!;
    public readonly List<ZiChanCell> shatanlist = new();
    public View listContent = null!;
    public readonly Func<string, string, ZiChanCell> zichancellPrefab = ZiChanCell.Build;
    public CarCell curCarInfo;
    public ShaTanCell curShanCanInfo;
    /// <summary>
    /// Index and type (0 car, 1 island) of the tile clicked last. ZiChanClick takes its item from
    /// here, so they must not change while the box is open.
    /// </summary>
    public int curclickIndex;
    public int curZiChanType;

    /// <summary>
    /// Values the labels show now. The starting values lie outside real counts, so the first update
    /// writes the texts.
    /// </summary>
    private int _shownSw = int.MinValue, _shownCars = -1, _shownShaTan = -1;

    public ZiChanUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    protected override void Bind()
    {
        swtext = Require<Label>(L.SwText);
        swbufftext = Require<Label>(L.SwBuffText);
        RequireButton(L.DuBoBtn, () => DuBoClick(0));
        listContent = Require<View>(L.ListContent);
        carInfoText = Require<Label>(L.CarInfoText);
        shaTanInfoText = Require<Label>(L.ShaTanInfoText);
        var carPanel = Require<View>(L.CarPanel);
        for (int i = 0; i < LgManager.CarCount; i++)
            carlist.Add(AddCell(carPanel, i, L.CarPictures[i], LgManager.GetCarInfo(i).name, CarCLick));
        var shaTanPanel = Require<View>(L.ShaTanPanel);
        for (int i = 0; i < LgManager.ShaTanCount; i++)
            shatanlist.Add(AddCell(shaTanPanel, i, L.IslandPictures[i], LgManager.GetShaTaninfo(i).name, ShanTanCLick));
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.PageTitle).Text = LgManager.T("资产", "Assets");
        Require<Button>(L.DuBoBtn).Caption!.Text = LgManager.T("🎲 骰子", "🎲 Dice");
        for (int i = 0; i < carlist.Count; i++) carlist[i].Title = LgManager.GetCarInfo(i).name;
        for (int i = 0; i < shatanlist.Count; i++) shatanlist[i].Title = LgManager.GetShaTaninfo(i).name;
        // The numbers may be the same after a language change, so the caches are invalidated to
        // force the headers to be formatted again. A hidden page gets its new texts at the next
        // Show.
        _shownSw = _shownCars = _shownShaTan = int.MinValue;
        if (IsShowIng()) UpdateInfo();
    }

    private ZiChanCell AddCell(View panel, int row, string picture, string title, Action<ZiChanCell> click)
    {
        var cell = zichancellPrefab(L.CellNames[row], picture);
        panel.Add(cell.View);
        L.Place(cell.View, row);
        // The row doubles as the item's key: the click handlers use it for the LgManager tables
        // and the ownership checks, so tiles must be added in table order.
        cell.KeyIndex = row;
        cell.Title = title;
        cell.IsGet = false;
        cell.onClickCallBack = click;
        return cell;
    }

    public override void Show()
    {
        base.Show();
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        UpdateSWInfo();
        UpdateCarInfo();
        UpdateShatanInfo();
    }

    public void UpdateSWInfo()
    {
        int sw = Data.PersonShengWang;
        if (sw == _shownSw) return;
        _shownSw = sw;
        swtext.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(69), sw);
        // The rate is a fraction shown as a percentage: 0.125 becomes "12.50%".
        float rate = Data.GetSWAddProfitRate() * 100f;
        swbufftext.Text = string.Format(LgManager.GetLgById(62), rate.ToString("F2", CultureInfo.InvariantCulture) + "%");
    }

    public void UpdateCarInfo() => UpdateSection(cars: true, Data.GetTotalCarSize(), ref _shownCars, carInfoText, 65, carlist);

    public void UpdateShatanInfo() => UpdateSection(cars: false, Data.GetTotalShaTanSize(), ref _shownShaTan, shaTanInfoText, 66, shatanlist);

    // One section of the page: its "owned / all" header (text <paramref name="headerId"/>) and its tiles.
    private void UpdateSection(bool cars, int owned, ref int shown, Label header, int headerId, List<ZiChanCell> cells)
    {
        // The header depends on the owned count alone, while the tiles below are visited on every
        // call because a title can change with the count unchanged. ZiChanCell.UpdateInfo skips
        // tiles whose state is the same.
        if (owned != shown)
        {
            shown = owned;
            header.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(headerId), owned, cells.Count);
        }
        foreach (var cell in cells)
        {
            cell.IsGet = cars ? Data.IsGetCar(cell.KeyIndex) : Data.IsGetShaTan(cell.KeyIndex);
            cell.UpdateInfo();
        }
    }

    public void CarCLick(ZiChanCell cell) => ZiChaoCellClick(0, cell);

    public void ShanTanCLick(ZiChanCell cell) => ZiChaoCellClick(1, cell);

    public void ZiChaoCellClick(int type, ZiChanCell cell)
    {
        curZiChanType = type;
        curclickIndex = cell.KeyIndex;
        string name, des;
        long price;
        bool owned;
        if (type == 0)
        {
            curCarInfo = LgManager.GetCarInfo(curclickIndex);
            (name, des, price, owned) = (curCarInfo.name, curCarInfo.des, curCarInfo.Price(), Data.IsGetCar(curclickIndex));
        }
        else
        {
            curShanCanInfo = LgManager.GetShaTaninfo(curclickIndex);
            (name, des, price, owned) = (curShanCanInfo.name, curShanCanInfo.des, curShanCanInfo.Price(), Data.IsGetShaTan(curclickIndex));
        }
        string priceLine = string.Format("{0}:{1} ({2})", LgManager.GetLgById(63), LgManager.GetMoneyStr(price), LgManager.GetMoneyStr2(price));
        // An owned item opens the same box, but with another button text and isShowClose off; its
        // button also leads to ZiChanClick, which then does nothing.
        var info = new PopBoxInfo(name)
        {
            des = string.Format("{0}\n>>>{1}<<<", des, priceLine),
            onClickEvent = ZiChanClick,
            isShowClose = !owned,
        };
        info.btnTitle[0] = LgManager.GetLgById(owned ? 68 : 64);
        _s.PopBox.Show(info);
    }

    public int ZiChanClick(int type)
    {
        bool car = curZiChanType == 0;
        // Ownership is checked again at the moment of confirming, so an owned item is never
        // charged twice. Other button types also end here without a purchase.
        if (type != 0 || (car ? Data.IsGetCar(curclickIndex) : Data.IsGetShaTan(curclickIndex))) return 0;
        long price = car ? curCarInfo.Price() : curShanCanInfo.Price();
        // Payment comes before the grant: when it fails, the method returns 1 with ownership and
        // reputation untouched.
        if (!Data.DeductMoney(price))
        {
            _s.Toast.Show(LgManager.GetLgById(35), LogType.LogType_error);
            return 1;
        }
        _s.Toast.Show(string.Format(LgManager.GetLgById(67), car ? curCarInfo.name : curShanCanInfo.name), LogType.LogType_good);
        if (car)
        {
            // Ownership is recorded before the section refresh, which reads it back for the header
            // count and the tile's mark.
            Data.SetGetCar(curclickIndex);
            UpdateCarInfo();
            // Later cars give more reputation: index 0 adds 300, index 2 adds 300 + 100 = 400.
            Data.AddShengWang(300 + 50 * curclickIndex);
        }
        else
        {
            Data.SetGetShaTan(curclickIndex);
            UpdateShatanInfo();
            // Islands start higher and climb faster: index 2 adds 500 + 160 = 660.
            Data.AddShengWang(500 + 80 * curclickIndex);
        }
        // The reputation card and the top bar show what was just paid for.
        UpdateSWInfo();
        _s.Game.UpdatePersonShowInfo();
        return 0;
    }

    public void DuBoClick(int type)
    {
        if (type == 0) _s.Screens.DuBoUI.Show();
    }
}
