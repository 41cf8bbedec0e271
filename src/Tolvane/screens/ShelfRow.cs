/*
 * Builds a shelf row's controls once in the constructor, then keeps them in step with whichever
 * HuoJiaInfo is passed to Fill. Fill stops at the lock cover for a closed shelf; for an open one
 * it goes on to the upgrade, goods, forecast and level parts. Those parts share the cached fields,
 * which record what the labels hold and are cleared by Forget when the row gets another shelf.
 * ApplyTexts has to be followed by a Fill, because it sets just the fixed captions and drops the
 * remembered shelf. Presses go out through ClickEvent with a type number; the row changes no shop
 * data itself.
 */
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One shelf's row of the main screen: the card with the shelf's picture, level, name and goods,
/// the upgrade, unstock, promote and stock buttons, the hot marker and the lock cover with the
/// unlock button. Built once per pooled row; filling compares with what the row shows and only
/// formats what changed, so a refresh of an unchanged shop makes no garbage.
/// </summary>
public sealed class ShelfRow : ScroViewCell
{
    /// <summary>
    /// Paths are relative to the row and must match the view names given in the constructor. "hot"
    /// alone is the marker, a direct child of the row, while "func/hot" is the promote button.
    /// </summary>
    public const string Panel = "Panel";
    public const string Unlock = "Panel/unlock";
    public const string UnlockText = "Panel/unlock/Text";
    public const string UnlockMoney = "Panel/unlock/money";
    public const string Card = "Image";
    public const string Icon = "Image/icon";
    public const string Lvl = "Image/lvl";
    public const string ShelfName = "Image/name";
    public const string GoodsName = "Image/goodsname";
    public const string GoodsNum = "Image/goodsnum";
    public const string Forecast = "Image/forecast";
    public const string Sj = "func/sj";
    public const string SjText = "func/sj/Text";
    public const string SjTime = "func/sj/time";
    public const string Xj = "func/xj";
    public const string HotBtn = "func/hot";
    public const string ShangJia = "func/shangjia";
    public const string HotMark = "hot";

    // What each control reports to the list.
    public const int TypeUpgrade = 0;
    public const int TypeUnstock = 1;
    public const int TypePromote = 2;
    public const int TypeStock = 3;
    public const int TypeUnlock = -1;

    /// <summary>
    /// The card, the button layer and the lock cover all take this height, so they line up exactly.
    /// </summary>
    public const float RowHeight = 196;

    private const int ShelfCount = (int)GoodsBigType.GoodsBigType_count;
    /// <summary>
    /// Made once so that naming a row on a refill allocates nothing. RowName clamps into this
    /// array: with five names, index 7 gives "row4" and -1 gives "row0".
    /// </summary>
    private static readonly string[] RowNames = Enumerable.Range(0, ShelfCount).Select(i => "row" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The stable name of shelf <paramref name="index"/>'s row ("row0".."row4").</summary>
    public static string RowName(int index) => RowNames[Math.Clamp(index, 0, RowNames.Length - 1)];

    /// <summary>The list's row template.</summary>
    public static readonly Template<ScroViewCell> Template = new(() => new ShelfRow());

    // Shown for an empty shelf; written once, so an empty row costs nothing to refresh.
    private static string NoGoodsText => LgManager.GetKeyValue(LgManager.GetLgById(25), "<color=red>" + LgManager.GetLgById(27) + "</color>");

    /// <summary>
    /// Controls are kept from the constructor so that a fill needs no lookup by path.
    /// </summary>
    private readonly ImageView _panel;
    private readonly Button _unlock;
    private readonly Label _unlockText;
    private readonly Label _unlockMoney;
    private readonly ImageView _icon;
    private readonly Label _lvl;
    private readonly Label _name;
    private readonly Label _goodsName;
    private readonly Label _goodsNum;
    private readonly Label _forecast;
    private readonly Button _sj;
    private readonly Label _sjText;
    private readonly Label _sjTime;
    private readonly Button _xj;
    private readonly Button _hotBtn;
    private readonly Button _shangJia;
    private readonly View _hotMark;

    // What the row shows now; -1 / null forces the first fill.
    private HuoJiaInfo? _shelf;
    /// <summary>
    /// Flags are held as int to have three states: -1 not filled yet, 0 false, 1 true. Changed does
    /// the comparing.
    /// </summary>
    private int _locked = -1;
    private long _unlockPrice = -1;
    private int _unlockOk = -1;
    private int _level = -1;
    private int _upgrading = -1;
    private int _upSeconds = -1;
    private long _upCost = -1;
    private int _upOk = -1;
    /// <summary>
    /// -1 means not filled yet, while GoodsSmallType_count stands for an empty shelf. The two must
    /// differ, or the first fill of an empty row would skip its text and its buttons.
    /// </summary>
    private GoodsSmallType _goods = (GoodsSmallType)(-1);
    private long _num = -1;
    private long _space = -1;
    private long _forecastKey = -1;

    private ShelfRow() : base("row")
    {
        // Views are added from back to front: card, buttons, hot marker, and the lock cover last
        // so that it lies over them all.
        Size = new Vector2(UIRoot.ReferenceWidth, RowHeight);
        const float x = 16, w = UIRoot.ReferenceWidth - 32;

        var card = Add(UiKitStyle.Card("Image", x, 0, w, RowHeight));
        // The picture is centred on this tile though it is a child of the card: 20 + (112 - 96) /
        // 2 = 28, the icon's offset both ways.
        var tile = card.Add(new ImageView("tile") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = UiKitStyle.CardCorner, RaycastTarget = false });
        tile.SetRect(20, 20, 112, 112);
        _icon = card.Add(FuncUILayout.Icon("icon", "", 28, 28, 96));
        _lvl = card.Add(FuncUILayout.Line("lvl", 20, 142, 112, 36, UiKitStyle.SmallSize, UIColor.xuanzhonglan, 14, TextAlignment.Center));
        // Four lines beside the picture: name, goods, count and how long the goods last, the last
        // on the baseline of the level under the picture.
        _name = card.Add(FuncUILayout.Line("name", 152, 12, 300, 48, UiKitStyle.TitleSize, UIColor.biaotibai, 22));
        _name.Bold = true;
        _goodsName = card.Add(FuncUILayout.Line("goodsname", 152, 62, 300, 38, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, 16));
        _goodsNum = card.Add(FuncUILayout.Line("goodsnum", 152, 102, 300, 38, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, 16));
        _forecast = card.Add(FuncUILayout.Line("forecast", 152, 144, 300, 32, UiKitStyle.SmallSize, UIColor.xuanzhonglan, 14));
        // Stays hidden until FillForecast gets a unit other than None.
        _forecast.Active = false;

        // Has the same rectangle as the card, so button positions can be read as card positions.
        var func = Add(new View("func"));
        func.SetRect(x, 0, w, RowHeight);
        _sj = func.Add(UiKitStyle.Btn("sj", "", 468, 20, 200, 84));
        _sjText = _sj.Caption!;
        _sjText.SetRect(0, 4, 200, 44);
        _sjText.RaycastTarget = false;
        // One label for two uses: the upgrade price normally, the countdown while an upgrade runs.
        _sjTime = _sj.Add(FuncUILayout.Line("time", 8, 46, 184, 30, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, 14, TextAlignment.Center));
        // Unstock and promote together span 468 to 668 (92 + a gap of 8 + 100), the same place as
        // the 200 wide stock button below. FillGoods shows either the pair or the stock button.
        _xj = func.Add(UiKitStyle.Btn("xj", LgManager.GetLgById(30), 468, 116, 92, 60, size: 26));
        _hotBtn = func.Add(UiKitStyle.Btn("hot", LgManager.GetLgById(14), 568, 116, 100, 60, size: UiKitStyle.SmallSize));
        _shangJia = func.Add(UiKitStyle.Btn("shangjia", LgManager.GetLgById(12), 468, 116, 200, 60, primary: true));

        _hotMark = Add(new ImageView("hot") { Color = GlobaleData.GetUIColor(UIColor.hongse1), CornerRadius = 16, RaycastTarget = false });
        _hotMark.SetRect(x + 8, 6, 84, 32);
        _hotMark.Add(FuncUILayout.Icon("icon", "icon/hot", 6, 4, 24));
        _hotMark.Add(FuncUILayout.Line("Text", 32, 0, 46, 32, 20, UIColor.biaotibai, 12, TextAlignment.Center)).Text = HotCaption;

        // The cover takes the pointer, so nothing under a locked shelf can be pressed.
        _panel = Add(new ImageView("Panel")
        {
            Color = GlobaleData.GetUIColor(UIColor.shense),
            CornerRadius = UiKitStyle.CardCorner,
            BorderColor = GlobaleData.GetUIColor(UIColor.baisefengexian).WithAlpha(0.35f),
        });
        _panel.SetRect(x, 0, w, RowHeight);
        _panel.Add(FuncUILayout.Icon("lock", "icon/lock", 112, 66, 64));
        _unlock = _panel.Add(UiKitStyle.Btn("unlock", "", 200, 46, 380, 104));
        _unlockText = _unlock.Caption!;
        _unlockText.SetRect(8, 10, 364, 44);
        _unlockText.MinFontSize = 18;
        _unlockText.RaycastTarget = false;
        _unlockMoney = _unlock.Add(FuncUILayout.Line("money", 8, 56, 364, 36, 24, UIColor.wenziweixuanzhongbai, 14, TextAlignment.Center));
        // Must come after the buttons and the hot marker exist, since it writes their captions.
        ApplyTexts();

        _sj.Clicked += () => ClickEvent(TypeUpgrade);
        _xj.Clicked += () => ClickEvent(TypeUnstock);
        _hotBtn.Clicked += () => ClickEvent(TypePromote);
        _shangJia.Clicked += () => ClickEvent(TypeStock);
        _unlock.Clicked += () => ClickEvent(TypeUnlock);
    }

    /// <summary>Caption of the hot marker.</summary>
    public const string HotCaption = "热卖";

    /// <summary>Sets the fixed captions in the current language; the next fill rewrites every other text.</summary>
    public void ApplyTexts()
    {
        _xj.Caption!.Text = LgManager.GetLgById(30);
        _xj.Caption.MinFontSize = 16;
        _hotBtn.Caption!.Text = LgManager.GetLgById(14);
        _shangJia.Caption!.Text = LgManager.GetLgById(12);
        _hotMark.Find<Label>("Text")!.Text = LgManager.T(HotCaption, "Hot");
        // With no shelf remembered, the next Fill takes even the same shelf as new and calls
        // Forget. Otherwise unchanged numbers would leave their texts in the old language.
        _shelf = null;
    }

    /// <summary>Shows <paramref name="shelf"/> as the player with <paramref name="data"/> sees it.</summary>
    public void Fill(HuoJiaInfo shelf, GameDataManager data)
    {
        if (!ReferenceEquals(shelf, _shelf))
        {
            // Forget has to run before the comparisons below, or a reused row would keep texts of
            // its former shelf wherever the values happen to match. Name and picture depend on the
            // shelf and the language alone, so they are set just here.
            _shelf = shelf;
            Forget();
            Name = RowName((int)shelf.bigtype);
            _name.Text = shelf.GetName();
            _icon.Picture = shelf.GetIconFile();
        }

        bool locked = !shelf.IsOpen;
        if (Changed(ref _locked, locked)) _panel.Active = locked;
        // The parts under the cover are not refreshed while locked. Their cached fields stay as
        // they were, so the first fill after unlocking still sees what is out of date.
        if (locked)
        {
            _hotMark.Active = false;
            FillForecast(SellForecast.Unit.None, 0);
            FillLock(shelf, data);
            return;
        }

        _hotMark.Active = shelf.IsHot;
        FillUpgrade(shelf, data);
        FillGoods(shelf);
        // Seconds are reduced to the unit and number on display first, so the comparison in
        // FillForecast ignores changes that would not be visible.
        var (unit, value) = SellForecast.Figure(SellForecast.ShelfSeconds(data, shelf));
        FillForecast(unit, value);
        if (_level != shelf.Level)
        {
            _level = shelf.Level;
            _lvl.Text = "lvl." + _level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FillLock(HuoJiaInfo shelf, GameDataManager data)
    {
        long price = shelf.GetUnLockMoney();
        // The price also guards the text with the shelf's name: a new shelf or language resets
        // _unlockPrice to -1, so both are rewritten then.
        if (_unlockPrice != price)
        {
            _unlockPrice = price;
            _unlockText.Text = string.Format(LgManager.GetLgById(11), shelf.GetName());
            _unlockMoney.Text = GlobaleData.MoneySplit(price.ToString(CultureInfo.InvariantCulture));
        }
        // Tested outside the price check because the player's money moves while the price stands
        // still.
        if (Changed(ref _unlockOk, data.IsEnoughMoney(price))) Afford(_unlock, _unlockMoney, _unlockOk == 1);
    }

    private void FillUpgrade(HuoJiaInfo shelf, GameDataManager data)
    {
        bool upgrading = shelf.IsUpgradeIng();
        // True on the first fill after Forget as well as when an upgrade starts or ends.
        bool modeChanged = Changed(ref _upgrading, upgrading);
        if (upgrading)
        {
            if (modeChanged)
            {
                _sjText.Text = LgManager.GetLgById(95);
                GlobaleData.SetBtnState(_sj, false);
                GlobaleData.SetTextState(_sjTime, BtnState.BtnState_d);
                // The countdown is about to replace the price in the shared label. Forgetting the
                // cost makes it be written again afterwards, even if the amount is the same.
                _upCost = -1;
                _upOk = -1;
            }
            int left = shelf.GetUpgradeTime();
            if (_upSeconds != left)
            {
                _upSeconds = left;
                _sjTime.Text = GlobaleData.TimeToStr(left);
            }
            return;
        }

        if (modeChanged)
        {
            _sjText.Text = LgManager.GetLgById(13);
            // Likewise for the countdown: a later upgrade starting at the same number of seconds
            // must still overwrite the price.
            _upSeconds = -1;
        }
        long cost = shelf.GetUpGradeCostInfo(out _);
        if (_upCost != cost)
        {
            _upCost = cost;
            _sjTime.Text = GlobaleData.MoneySplit(cost.ToString(CultureInfo.InvariantCulture));
        }
        // Changed must stand left of the ||, as it also stores the new value. Were modeChanged
        // tested first, it would skip the call, leave _upOk at -1 and grey out an affordable
        // upgrade.
        if (Changed(ref _upOk, data.IsEnoughMoney(cost)) || modeChanged) Afford(_sj, _sjTime, _upOk == 1);
    }

    private void FillGoods(HuoJiaInfo shelf)
    {
        shelf.GetGoodsInfo(out var type, out long num);
        bool has = shelf.IsHaveGoods();
        if (!has)
        {
            // An empty shelf is brought to one fixed type and count, so repeated fills compare
            // equal whatever GetGoodsInfo returned.
            type = GoodsSmallType.GoodsSmallType_count;
            num = 0;
        }
        long space = shelf.GetSpace();
        bool kindChanged = _goods != type;
        if (kindChanged)
        {
            _goods = type;
            _goodsName.Text = has ? LgManager.GetKeyValue(LgManager.GetLgById(25), LgManager.GetGoodsBaseInfo(type).name) : NoGoodsText;
            // Going from stocked to empty or back changes the type as well, so the buttons need
            // switching only here.
            _shangJia.Active = !has;
            _xj.Active = has;
            _hotBtn.Active = has;
        }
        // A change of kind counts even when the numbers match, because an empty shelf writes its 0
        // in red and a stocked one writes a plain "30/50".
        if (kindChanged || _num != num || _space != space)
        {
            _num = num;
            _space = space;
            string count = has
                ? string.Concat(num.ToString(CultureInfo.InvariantCulture), "/", space.ToString(CultureInfo.InvariantCulture))
                : string.Concat("<color=red>0</color>/", space.ToString(CultureInfo.InvariantCulture));
            _goodsNum.Text = LgManager.GetKeyValue(LgManager.GetLgById(26), count);
        }
    }

    // Formatted only when the shown figure (or the language) moves: minutes change rarely.
    private void FillForecast(SellForecast.Unit unit, long value)
    {
        // Unit and value are compared as one key, so the same number in another unit should still
        // be rewritten.
        long key = SellForecast.Key((unit, value));
        if (key == _forecastKey) return;
        _forecastKey = key;
        _forecast.Active = unit != SellForecast.Unit.None;
        _forecast.Text = SellForecast.Text((unit, value));
    }

    /// <summary>The affordability look: pressable with the normal caption, or greyed out.</summary>
    private static void Afford(Button btn, Label price, bool ok)
    {
        GlobaleData.SetBtnState(btn, ok);
        GlobaleData.SetTextState(price, ok ? BtnState.BtnState_n : BtnState.BtnState_d);
    }

    private void Forget()
    {
        // Resets the memory, not the controls, which keep their old content until the running Fill
        // rewrites them. A new cached field must be added here too, or it would survive a change
        // of shelf.
        _locked = _unlockOk = _level = _upgrading = _upSeconds = _upOk = -1;
        _unlockPrice = _upCost = _num = _space = _forecastKey = -1;
        _goods = (GoodsSmallType)(-1);
    }

    /// <summary>
    /// Compares and stores in one step. From -1, the value false gives 0 and returns true; the same
    /// value again returns false.
    /// </summary>
    private static bool Changed(ref int field, bool value)
    {
        int v = value ? 1 : 0;
        if (field == v) return false;
        field = v;
        return true;
    }
}
