/*
 * Turns a click on a goods row into an unlock, a dialog or nothing, and carries out what the
 * player confirms there. GoodsCick chooses by click type, screen mode and the state of the goods;
 * the two AddXX methods open from the screen's own buttons, the queue one also from a row. Each
 * dialog is a PopBoxInfo with closures that run later, while the economy may have moved on, so the
 * handlers read stock, prices and free space again at the click. They check first, then charge,
 * then change the goods or the shop.
 */
using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane;

// The row click, the dialogs it opens and their button handlers. Every refusal is an error toast
// and keeps the dialog open (handler result 1).
public sealed partial class GoodsManagerUI
{
    private const int Close = 0, Stay = 1;

    private PopBox PopBox => _s.PopBox;

    private static string Money(long v) => GlobaleData.MoneySplit(v.ToString(CultureInfo.InvariantCulture));

    private void Good(int id, object arg) => _s.Toast.Show(string.Format(LgManager.GetLgById(id), arg), LogType.LogType_good);

    private void Refuse(int id) => _s.Toast.Show(LgManager.GetLgById(id), LogType.LogType_error);

    /// <summary>A row or its unlock button (<see cref="UnlockClick"/>) was clicked.</summary>
    public void GoodsCick(CellDataInfo data, int type)
    {
        Log.Info("GoodsCick");
        if (data is not GoodsInfo g) return;
        curgoodsInfo = g;
        // Tested before the mode, so an unlock click works in purchase and stock mode alike.
        if (type == UnlockClick)
        {
            UnlockGoods(g);
            return;
        }
        // Stock mode without a shelf is reached through the mode button; a row click then offers
        // to discard, and does nothing when no stock is left.
        if (curFuncType == 1)
        {
            if (curhuojiainfo != null) ShowStockBox(g, curhuojiainfo);
            else if (g.kc_num > 0) ShowDiscardBox(g);
            return;
        }
        if (!g.isOpen) return;
        // The running order is looked at before the queue limit, so with 2 of 2 slots busy a click
        // on one of those two goods still opens its order box instead of the slot dialog.
        if (g.IsJhIng()) ShowOrderBox(g);
        else if (Data.GetCurJHDuiLie() >= Data.GetJHDuiLieMax()) AddJHDuiLie(1);
        else ShowPurchaseBox(g);
    }

    /// <summary>
    /// The charge depends on the player's level at the click: at level 2, goods with unlock level 2
    /// cost 0 + 2 × 1000 + 1000 = 3000; at level 5 the same goods cost 250000 + 3000.
    /// </summary>
    private void UnlockGoods(GoodsInfo g)
    {
        if (Data.DeductMoney(g.GetUnLockCost()))
        {
            g.UnLockGoods();
            UpdateList(false);
            Good(11, g.GetName());
        }
        else
        {
            Refuse(35);
        }
    }

    private void ShowStockBox(GoodsInfo g, HuoJiaInfo shelf)
    {
        var info = new PopBoxInfo(LgManager.GetLgById(28)) { des = string.Format(LgManager.GetLgById(33), g.GetName()) };
        info.btnTitle[0] = LgManager.GetLgById(28);
        info.onClickEvent = type =>
        {
            if (type != 0) return Close;
            // A shelf is only ever stocked while empty; a full one closes the panel unchanged.
            if (!shelf.IsHaveGoods())
            {
                // Moves as much as fits: with 80 in stock and a capacity of 50, the shelf gets 50
                // and 30 stay in the warehouse.
                g.KCToHJ(shelf);
                Good(34, g.GetName());
                var chengjiu = Data.ChengJiuM;
                chengjiu.AddShangHuoCount();
                // Read after AddShangHuoCount. The visit is queued, not shown here, because it
                // needs the same pop-up; TurnBased holds the queue while that is open.
                if (VelmaroComeEvent.IsComeCount(chengjiu.shanghuoCount))
                    Data.GameEventM.AddGameEvent(new VelmaroComeEvent(Data));
            }
            // Hides the goods screen itself; the dialog goes through the returned Close.
            Hide();
            return Close;
        };
        PopBox.Show(info);
    }

    private void ShowDiscardBox(GoodsInfo g)
    {
        var info = new PopBoxInfo(LgManager.GetLgById(38))
        {
            des = DiscardDes(g, g.kc_num),
            isShowNum = true,
            minNum = 1,
            maxNum = g.kc_num,
            curNum = g.kc_num,
        };
        info.btnTitle[0] = LgManager.GetLgById(38);
        info.onNumClickEvent = n =>
        {
            PopBox.UpdateDes(DiscardDes(g, n));
            return 0;
        };
        info.onClickEvent = type =>
        {
            if (type != 0) return Close;
            // DiuQi limits the number to the stock at this moment, so the maximum fixed when the
            // dialog opened need not still hold.
            g.DiuQi(PopBox.GetCurNum());
            UpdateList(false);
            return Close;
        };
        PopBox.Show(info);
    }

    private static string DiscardDes(GoodsInfo g, long n) =>
        string.Format(LgManager.GetLgById(39), Math.Min(n, g.kc_num), g.GetName());

    private void ShowOrderBox(GoodsInfo g)
    {
        var info = new PopBoxInfo
        {
            des = string.Format(LgManager.GetLgById(48), g.GetName(), GlobaleData.TimeToStr(g.GetJHTime()), g.jh_num, g.GetJHFinishZS()),
        };
        info.btnTitle[0] = LgManager.GetLgById(121);
        info.btnTitle[1] = LgManager.GetLgById(120);
        // Assigned only after PopBox.Show below; the video callback captures the variable, not its
        // present null.
        PopBoxInfo? shown = null;
        info.onClickEvent = type =>
        {
            if (type == 1)
            {
                // The order may have arrived while the box was open: then there is nothing to pay for.
                if (!g.IsJhIng())
                {
                    UpdateList(false);
                    return Close;
                }
                if (Data.GetZhunshiNum() < g.GetJHFinishZS())
                {
                    Refuse(46);
                    return Stay;
                }
                Data.AddZhunShi(-g.GetJHFinishZS());
                FinishOrder(g);
                return Close;
            }
            if (type == 0)
            {
                // PlayAds reports through the callback, so the handler answers Stay and the box
                // waits. If the order arrived by itself meanwhile, only the list is refreshed.
                _s.PlayAds(result =>
                {
                    if (result.asdState != AdsState.AdsState_playOk) return;
                    if (g.IsJhIng()) FinishOrder(g);
                    else UpdateList(false);
                    // Compared by reference so that a late result doesn't hide a different dialog
                    // opened in the meantime.
                    if (PopBox.IsShowIng() && ReferenceEquals(PopBox.popBoxInfo, shown)) PopBox.Hide();
                });
                return Stay;
            }
            return Close;
        };
        PopBox.Show(info);
        shown = PopBox.popBoxInfo;
    }

    /// <summary>
    /// Callers check IsJhIng first: without an order FinishJH would add nothing, yet the success
    /// toast would still appear. Any payment is also theirs.
    /// </summary>
    private void FinishOrder(GoodsInfo g)
    {
        g.FinishJH();
        Good(50, g.GetName());
        UpdateList(false);
    }

    private void ShowPurchaseBox(GoodsInfo g)
    {
        // The proposal is never below 100, even with less free space, so the handler's space check
        // can refuse an untouched proposal.
        long max = g.GetCanJinHuoMaxNum(out long propose);
        var info = new PopBoxInfo(LgManager.GetLgById(40))
        {
            des = PurchaseDes(g, propose),
            isShowNum = true,
            minNum = 1,
            maxNum = max,
            curNum = propose,
        };
        info.btnTitle[0] = LgManager.GetLgById(40);
        info.onNumClickEvent = n =>
        {
            PopBox.UpdateDes(PurchaseDes(g, n));
            return 0;
        };
        info.onClickEvent = type =>
        {
            if (type != 0) return Close;
            long num = PopBox.GetCurNum();
            long free = Data.GetCanUseCKSpace();
            // Clamps num by reference, so the space check, charge and order below use the same
            // amount. With a unit price of 10 and a maximum of 101, ordering 51 gives half the
            // discount: 510 × 0.85, cut to 433.
            g.GetJinHuoCost(out long cost, out _, ref num);
            // Compares space, not units: 40 units of size 3 need 120. BeginJinHuo checks neither
            // space nor money, so both must pass before it runs.
            if (free < num * g.GetSingleSpace())
            {
                Refuse(42);
                return Stay;
            }
            if (!Data.DeductMoney(cost))
            {
                Refuse(35);
                return Stay;
            }
            Data.RecordGoodsSpend(cost);
            g.BeginJinHuo(num);
            Good(43, g.GetName());
            UpdateList(false);
            return Close;
        };
        PopBox.Show(info);
    }

    private string PurchaseDes(GoodsInfo g, long num)
    {
        // The clamped num goes into the text, which therefore names the amount that would really
        // be ordered.
        g.GetJinHuoCost(out long cost, out int time, ref num);
        return string.Format(LgManager.GetLgById(41), num, g.GetName(), Money(cost), GlobaleData.TimeToStr(time),
            num * g.GetSingleSpace(), Data.GetCanUseCKSpace());
    }

    /// <summary>The queue-slot dialog; <paramref name="type"/> 1 says first that the queue is full.</summary>
    public void AddJHDuiLie(int type)
    {
        string des = string.Format(LgManager.GetLgById(45), Data.GetJHDuiLieCost(), Data.GetZhunshiNum());
        if (type == 1) des = LgManager.GetLgById(94) + "\n\n" + des;
        var info = new PopBoxInfo { des = des };
        info.btnTitle[0] = LgManager.GetLgById(9);
        info.onClickEvent = t =>
        {
            if (t != 0) return Close;
            int price = Data.GetJHDuiLieCost();
            if (Data.GetZhunshiNum() < price)
            {
                Refuse(46);
                return Stay;
            }
            Data.AddZhunShi(-price);
            Data.AddJHDuiLie();
            _s.Toast.Show(LgManager.GetLgById(47), LogType.LogType_good);
            // A new slot changes no row, so refreshing the figures is enough.
            UpdateFigures();
            return Close;
        };
        PopBox.Show(info);
    }

    /// <summary>The warehouse extension dialog.</summary>
    public void AddCKSpace()
    {
        long max = GlobaleData.GetAddCKMaxValue(Data.GetCKSpace());
        long min = GlobaleData.GetAddCKMinValue();
        // At the lowest level the dialog starts halfway: a capacity of 200 allows 50 to 200 and
        // proposes 125.
        long start = Data.PersonLvl == PersonalLvl.PersonalLvl_0 ? (min + max) / 2 : max;
        var info = new PopBoxInfo(LgManager.GetLgById(21))
        {
            des = ExtendDes(start),
            isShowNum = true,
            minNum = min,
            maxNum = max,
            curNum = start,
        };
        info.btnTitle[0] = LgManager.GetLgById(9);
        info.onNumClickEvent = n =>
        {
            PopBox.UpdateDes(ExtendDes(n));
            return 0;
        };
        info.onClickEvent = t =>
        {
            if (t != 0) return Close;
            long num = PopBox.GetCurNum();
            // num is passed by reference; the extension and the toast use the value this call
            // leaves in it.
            long price = Data.GetAddCKSpaceCost(ref num);
            if (!Data.DeductMoney(price))
            {
                Refuse(35);
                return Stay;
            }
            Data.AddCKCpace(num);
            Good(36, num);
            UpdateFigures();
            return Close;
        };
        PopBox.Show(info);
    }

    private string ExtendDes(long num)
    {
        long price = Data.GetAddCKSpaceCost(ref num);
        long cap = Data.GetCKSpace();
        return string.Format(LgManager.GetLgById(22), num, cap, cap + num, Money(price));
    }
}
