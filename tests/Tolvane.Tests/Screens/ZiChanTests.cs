/*
 * Tests the page where cars and islands are bought, from the click on a tile through the dialog to
 * money, reputation, toast, headings and owned marks. The nested Assets fixture starts a rig in
 * the shop with a recording toast, and its Open has to come before any Tile or Buy, since those
 * click on what the page and its dialog show. One test leaves the screen out and works on
 * GameDataManager alone, to pin down how ownership is stored as a string of digits.
 */
using System.Numerics;
using L = Tolvane.ZiChanUILayout;

namespace Tolvane.Tests.Screens;

public class ZiChanTests
{
    /// <summary>
    /// Each test owns one instance; disposing it disposes the rig.
    /// </summary>
    private sealed class Assets : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the toast exists when the rig is
        /// built with it.
        /// </summary>
        public readonly RecordingToast Toast = new();
        public readonly GameRig Rig;

        public Assets()
        {
            Rig = new GameRig(toast: Toast).EnterShop();
            // Toasts shown on the way into the shop are dropped, so that Toast.Last speaks for the
            // test's own actions.
            Toast.Shown.Clear();
        }

        public GameDataManager Data => Rig.Data;
        public PopBox Box => Rig.Services.PopBox;

        public void Open()
        {
            Rig.Game.SetGameState(GameState.GameState_zichanUI);
            Rig.Frame();
        }

        /// <summary>
        /// Type 0 is a car and any other value an island; rows count from 0.
        /// </summary>
        public void Tile(int type, int row) => Rig.Click(L.FromRoot(type == 0 ? L.CarCell(row) : L.ShaTanCell(row)));
        /// <summary>
        /// Button 0 buys in the dialog of an item not yet owned and merely closes the dialog of an
        /// owned one.
        /// </summary>
        public void Buy() => Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(0)));
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_page_lists_eleven_cars_and_ten_islands_with_reputation_and_headings()
    {
        using var a = new Assets();
        a.Data.AddShengWang(50);
        a.Open();
        Assert.True(a.Rig.Screens.ZiChanUI.IsShowIng());
        Assert.Equal("当前声望：50", a.Rig.Text(L.FromRoot(L.SwText)));
        Assert.Equal("客流量加成（永久）：+50.00%", a.Rig.Text(L.FromRoot(L.SwBuffText)));
        Assert.Equal("跑车(0/11)", a.Rig.Text(L.FromRoot(L.CarInfoText)));
        Assert.Equal("岛屿(0/10)", a.Rig.Text(L.FromRoot(L.ShaTanInfoText)));
        Assert.Equal("黄金跑车", a.Rig.Text(L.FromRoot(L.CarCell(10)) + "/name"));
        Assert.Equal("塞舌尔群岛", a.Rig.Text(L.FromRoot(L.ShaTanCell(9)) + "/name"));
        // Rows count from 0, so cell10 is the eleventh car; renaming the cell in its path asks for
        // a twelfth, which must not exist.
        Assert.Null(a.Rig.Root.Find(L.FromRoot(L.CarCell(10)).Replace("cell10", "cell11")));
        a.Rig.Screenshot("ZiChanUI.out.png");
    }

    [Theory]
    [InlineData(0, 0, 8_000_000L, 300)]
    [InlineData(0, 10, 880_000_000L, 800)]
    [InlineData(1, 0, 800_000_000L, 500)]
    [InlineData(1, 9, 8_800_000_000L, 1220)]
    public void Money_exactly_equal_to_the_price_buys_the_item_and_leaves_nothing(int type, int row, long price, int reputation)
    {
        using var a = new Assets();
        a.Data.persioninfo.money = price;
        // Taken before the purchase, so the later checks measure the gain and do not depend on the
        // starting reputation.
        int sw = a.Data.PersonShengWang;
        a.Open();
        a.Tile(type, row);
        Assert.True(a.Box.IsShowIng());
        string name = type == 0 ? LgManager.GetCarInfo(row).name : LgManager.GetShaTaninfo(row).name;
        string des = type == 0 ? LgManager.GetCarInfo(row).des : LgManager.GetShaTaninfo(row).des;
        Assert.Equal(name, a.Box.titletext!.Text);
        Assert.Equal(des + "\n>>>售价:" + LgManager.GetMoneyStr(price) + " (" + LgManager.GetMoneyStr2(price) + ")<<<", a.Box.destext!.Text);
        Assert.Equal("购买", a.Box.funcBtn[0]!.Caption!.Text);
        a.Rig.Screenshot("ZiChanUI_dialog.out.png");

        a.Buy();
        Assert.False(a.Box.IsShowIng());
        Assert.Equal(BigInteger.Zero, a.Data.GetPersionMoney());
        Assert.Equal(sw + reputation, a.Data.PersonShengWang);
        Assert.Equal(("获得 " + name, LogType.LogType_good), a.Toast.Last);
        Assert.True(type == 0 ? a.Data.IsGetCar(row) : a.Data.IsGetShaTan(row));
        Assert.Equal(type == 0 ? "跑车(1/11)" : "岛屿(1/10)", a.Rig.Text(L.FromRoot(type == 0 ? L.CarInfoText : L.ShaTanInfoText)));
        Assert.True(a.Rig.Get<Tolvane.Engine.UI.View>(L.FromRoot(type == 0 ? L.CarCell(row) : L.ShaTanCell(row)) + "/owned").Active);
        Assert.Equal("当前声望：" + (sw + reputation), a.Rig.Text(L.FromRoot(L.SwText)));

        // Owned: the dialog only says so, and its one button changes nothing.
        a.Data.persioninfo.money = price * 3;
        a.Tile(type, row);
        Assert.Equal("已拥有", a.Box.funcBtn[0]!.Caption!.Text);
        Assert.False(a.Rig.Get<Tolvane.Engine.UI.View>(PopBoxLayout.FromRoot(PopBoxLayout.Close)).Active);
        a.Buy();
        Assert.False(a.Box.IsShowIng());
        // Three times the price would have paid for a second purchase, so the untouched balance
        // shows that ownership stops it, not a lack of money.
        Assert.Equal(new BigInteger(price * 3), a.Data.GetPersionMoney());
        Assert.Equal(sw + reputation, a.Data.PersonShengWang);
    }

    [Fact]
    public void Short_money_is_refused_and_the_dialog_stays_open()
    {
        using var a = new Assets();
        // One below the price of car 0: together with the exact-price test this fixes the boundary
        // at "money at least equal to price".
        a.Data.persioninfo.money = 8_000_000 - 1;
        a.Open();
        a.Tile(0, 0);
        a.Buy();
        Assert.True(a.Box.IsShowIng());
        Assert.Equal(("资金不足", LogType.LogType_error), a.Toast.Last);
        Assert.Equal(new BigInteger(7_999_999), a.Data.GetPersionMoney());
        Assert.False(a.Data.IsGetCar(0));
        a.Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));
        Assert.False(a.Box.IsShowIng());
        Assert.False(a.Data.IsGetCar(0));
    }

    [Fact]
    public void Buying_every_car_fills_the_heading_and_completes_the_all_cars_achievement()
    {
        using var a = new Assets();
        // Even eleven purchases at row 10's price of 880,000,000 come to 9,680,000,000, so the
        // money lasts as long as no car costs more than that one.
        a.Data.persioninfo.money = BigInteger.Parse("10000000000");
        a.Open();
        for (int row = 0; row < 11; row++)
        {
            a.Tile(0, row);
            a.Buy();
        }
        Assert.Equal("跑车(11/11)", a.Rig.Text(L.FromRoot(L.CarInfoText)));
        Assert.Equal(11, a.Data.GetTotalCarSize());
        // The achievement is read after half a second of game time, which leaves room for it to be
        // completed in a later frame than the purchase.
        a.Rig.Run(0.5);
        Assert.True(a.Data.ChengJiuM.GetChengJiuInfo(ChengJiuType.ChengJiuType_car)!.IsFinish);
        a.Rig.Screenshot("ZiChanUI_owned.out.png");
    }

    /// <summary>
    /// The string's own length sets the last slot: index 25 on twenty digits writes slot 19, and
    /// index 7 on "010" writes slot 2, giving "011". Setting a digit that is already 1 changes
    /// neither the string nor the count.
    /// </summary>
    [Theory]
    [InlineData("00000000000000000000", 3, false, "00010000000000000000", 1)]
    [InlineData("00000000000000000000", 25, false, "00000000000000000001", 1)]
    [InlineData("0101", 1, true, "0101", 2)]
    [InlineData("010", 7, false, "011", 2)]
    public void Ownership_digits_clamp_to_the_last_slot(string before, int index, bool owned, string after, int count)
    {
        var d = new GameDataManager();
        d.persioninfo.carinfo = before;
        d.persioninfo.shataninfo = before;
        // Asked before the setters run, since it checks the state that the starting string
        // describes.
        Assert.Equal(owned, d.IsGetCar(index));
        d.SetGetCar(index);
        d.SetGetShaTan(index);
        Assert.Equal(after, d.persioninfo.carinfo);
        Assert.Equal(after, d.persioninfo.shataninfo);
        // Uses the same index as the setter, so reading past the end must land on the slot that
        // was written.
        Assert.True(d.IsGetShaTan(index));
        Assert.Equal((count, count), (d.GetTotalCarSize(), d.GetTotalShaTanSize()));
    }

    [Fact]
    public void The_dice_button_opens_the_dice_game()
    {
        using var a = new Assets();
        a.Open();
        a.Rig.Click(L.FromRoot(L.DuBoBtn));
        Assert.True(a.Rig.Screens.DuBoUI.IsShowIng());
    }
}
