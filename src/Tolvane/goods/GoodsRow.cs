using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One row of the goods list. It binds its controls once when built; filling it sets only what
/// changed since it was last filled, so a refresh of an unchanged row formats and lays out nothing.
/// A row belongs to one goods value for good (the screen has the list keep a row for each goods), so
/// its name, picture and fixed texts are set once.
/// </summary>
public sealed class GoodsRow : ScroViewCell
{
    public const float RowWidth = GoodsManagerUILayout.ContentWidth;
    public const float RowHeight = 176;

    public const string Bg = "bg";
    public const string Icon = "icon";
    public const string GoodsName = "name";
    public const string Lvl = "lvl";
    public const string Kc = "kc";
    public const string Cckj = "cckj";
    public const string Lirun = "lirun";
    public const string ProBg = "probg";
    public const string Pro = "pro";
    public const string Time = "time";
    public const string Forecast = "forecast";
    public const string Panel = "Panel";
    public const string Unlock = "Panel/unlock";
    public const string UnlockCost = "Panel/unlock/cost";
    public const string Tiaojian = "Panel/tiaojian";

    private static readonly string[] Names = Enumerable.Range(0, (int)GoodsSmallType.GoodsSmallType_count)
        .Select(i => "goods" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string?[] Icons = new string?[(int)GoodsSmallType.GoodsSmallType_count];

    /// <summary>The stable name of the row of goods value <paramref name="value"/>.</summary>
    public static string RowName(int value) => Names[value];

    private readonly ImageView _bg, _icon, _pro, _proBg;
    private readonly Label _name, _lvl, _kc, _cckj, _lirun, _time, _tiaojian, _unlockCost, _forecast;
    private readonly Button _unlock;
    private readonly View _panel;
    // What a locked row leaves out: the overlay then shows only the dimmed picture and its own texts.
    private readonly View[] _details;

    private int _value = -1;
    private long _shownKc, _shownSpace, _shownLiRun, _shownUnlockCost;
    private int _shownLvl, _shownSeconds;
    private bool _shownOrder;
    private long _shownForecast = -1;

    public GoodsRow() : base("goods")
    {
        SetRect(0, 0, RowWidth, RowHeight);
        RaycastTarget = true;
        _bg = Add(UiKitStyle.Card(Bg, 0, 0, RowWidth, RowHeight));
        Add(new ImageView("iconbg") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 16, RaycastTarget = false }).SetRect(20, 20, 136, 136);
        _icon = Add(new ImageView(Icon) { Color = Color.White, CornerRadius = 16, RaycastTarget = false });
        _icon.SetRect(24, 24, 128, 128);

        _name = Add(UiKitStyle.Text(GoodsName, "", 180, 16, 340, 44, UiKitStyle.BodySize + 2, UIColor.biaotibai, TextAlignment.Left));
        _name.Bold = true;
        _name.MinFontSize = 20;
        _lvl = Add(UiKitStyle.Text(Lvl, "", RowWidth - 140, 20, 116, 36, UiKitStyle.SmallSize, UIColor.xuanzhonglan, TextAlignment.Right));
        _lvl.MinFontSize = 14;

        // Captions are part of the row's look; the figures under them are what a fill changes.
        const float col = 156;
        string[] captions = { LgManager.GetLgById(19), "占用空间", "单件利润" };
        string[] names = { Kc, Cckj, Lirun };
        var values = new Label[3];
        var details = new List<View>();
        for (int i = 0; i < 3; i++)
        {
            float x = 180 + i * col;
            details.Add(Add(UiKitStyle.Text(names[i] + "Title", captions[i], x, 62, col - 8, 30, UiKitStyle.SmallSize - 2, UIColor.wenziweixuanzhongbai, TextAlignment.Left)));
            values[i] = Add(UiKitStyle.Text(names[i], "", x, 92, col - 8, 40, UiKitStyle.BodySize - 2, UIColor.wenzixuanzhongbai, TextAlignment.Left));
            values[i].MinFontSize = 14;
            details.Add(values[i]);
        }
        (_kc, _cckj, _lirun) = (values[0], values[1], values[2]);

        _proBg = Add(new ImageView(ProBg) { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 6, RaycastTarget = false });
        // How long the stock would last on its shelf, with the order's bar as a thin line under it.
        _forecast = Add(UiKitStyle.Text(Forecast, "", 180, 132, 320, 28, UiKitStyle.SmallSize - 2, UIColor.xuanzhonglan, TextAlignment.Left));
        _forecast.MinFontSize = 14;
        _forecast.RaycastTarget = false;
        _forecast.Active = false;
        _proBg = Add(new ImageView(ProBg) { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 4, RaycastTarget = false });
        _proBg.SetRect(180, 163, 320, 7);
        _pro = Add(new ImageView(Pro) { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 4, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        _pro.SetRect(180, 163, 320, 7);
        _time = Add(UiKitStyle.Text(Time, "", 508, 134, RowWidth - 532, 36, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, TextAlignment.Right));
        _time.MinFontSize = 14;
        details.AddRange(new View[] { _name, _lvl, _time });
        _details = details.ToArray();

        _panel = Add(new ImageView(Panel) { Color = GlobaleData.GetUIColor(UIColor.shense2).WithAlpha(0.72f), CornerRadius = UiKitStyle.CardCorner });
        _panel.SetRect(0, 0, RowWidth, RowHeight);
        _unlock = _panel.Add(UiKitStyle.Btn("unlock", "", 196, 36, RowWidth - 236, 104, primary: true));
        _unlock.Caption!.SetRect(0, 10, RowWidth - 236, 44);
        _unlock.Caption.MinFontSize = 18;
        _unlockCost = _unlock.Add(UiKitStyle.Text("cost", "", 0, 54, RowWidth - 236, 38, UiKitStyle.BodySize - 2, UIColor.biaotibai));
        _unlockCost.MinFontSize = 16;
        _unlock.Clicked += () => ClickEvent(GoodsManagerUI.UnlockClick);
        _tiaojian = _panel.Add(UiKitStyle.Text("tiaojian", "", 180, 16, RowWidth - 204, RowHeight - 32, UiKitStyle.BodySize - 2, UIColor.wenzixuanzhongbai, TextAlignment.Center, wrap: true));
        _tiaojian.MinFontSize = 16;
        ApplyTexts();
    }

    /// <summary>Sets the captions in the current language; the next fill names the goods anew.</summary>
    public void ApplyTexts()
    {
        Find<Label>(Kc + "Title")!.Text = LgManager.GetLgById(19);
        Find<Label>(Cckj + "Title")!.Text = LgManager.T("占用空间", "Space");
        Find<Label>(Lirun + "Title")!.Text = LgManager.T("单件利润", "Unit profit");
        _name.Text = "";
    }

    /// <summary>The goods value the row shows; −1 before its first fill.</summary>
    public int Value => _value;

    /// <summary>Makes this the row of goods value <paramref name="value"/>: its name and the texts that never change.</summary>
    public void Claim(int value, GoodsInfo? goods = null)
    {
        _value = value;
        Name = Names[value];
        _shownKc = _shownSpace = _shownLiRun = _shownUnlockCost = -1;
        _shownLvl = _shownSeconds = -1;
        _shownForecast = -1;
        if (goods == null) return;
        _icon.Picture = Icons[value] ??= goods.GetIconFile();
        _name.Text = goods.GetName();
        _unlock.Caption!.Text = string.Format(LgManager.GetLgById(11), goods.GetName());
        _tiaojian.Text = string.Format(LgManager.GetLgById(37), goods.GetName(), goods.GetUnLockLvl());
    }

    /// <summary>Shows <paramref name="g"/> as it is now in the economy <paramref name="data"/>.</summary>
    public void Fill(GoodsInfo g, GameDataManager data)
    {
        int value = (int)g.samlltype;
        if (value != _value || _name.Text.Length == 0) Claim(value, g);

        bool locked = !g.isOpen;
        _panel.Active = locked;
        foreach (var v in _details) v.Active = !locked;
        if (locked)
        {
            bool can = g.IsCanUnLock();
            _unlock.Active = can;
            _tiaojian.Active = !can;
            if (can) SetMoney(_unlockCost, ref _shownUnlockCost, g.GetUnLockCost());
        }

        SetNumber(_kc, ref _shownKc, g.kc_num);
        SetNumber(_cckj, ref _shownSpace, g.GetSpace());
        SetMoney(_lirun, ref _shownLiRun, g.GetSingleLiRun());
        if (g.goodLvl != _shownLvl)
        {
            _shownLvl = g.goodLvl;
            _lvl.Text = "Lv." + g.goodLvl.ToString(CultureInfo.InvariantCulture);
        }

        // Formatted only when the shown figure (or the language) moves, like every other figure here.
        (SellForecast.Unit unit, long value) figure = locked ? (SellForecast.Unit.None, 0) : SellForecast.Figure(SellForecast.StockSeconds(data, g));
        long key = SellForecast.Key(figure);
        if (key != _shownForecast)
        {
            _shownForecast = key;
            _forecast.Active = figure.unit != SellForecast.Unit.None;
            _forecast.Text = SellForecast.Text(figure);
        }

        bool order = g.IsJhIng();
        int need = g.GetNeedJHTime();
        int seconds;
        _pro.Active = order && !locked;
        _proBg.Active = order && !locked;
        if (order)
        {
            _pro.FillAmount = (need - MathF.Max(0f, g.jh_time)) / need;
            seconds = g.GetJHTime();
        }
        else
        {
            seconds = need;
        }
        if (order != _shownOrder || seconds != _shownSeconds)
        {
            _shownOrder = order;
            _shownSeconds = seconds;
            _time.Text = GlobaleData.TimeToStr(seconds);
            GlobaleData.SetTextState(_time, order ? BtnState.BtnState_h : BtnState.BtnState_n);
        }
    }

    private static void SetNumber(Label label, ref long shown, long v)
    {
        if (v == shown) return;
        shown = v;
        label.Text = v.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetMoney(Label label, ref long shown, long v)
    {
        if (v == shown) return;
        shown = v;
        label.Text = GlobaleData.MoneySplit(v.ToString(CultureInfo.InvariantCulture));
    }

    // The whole row is the click target of the goods; the unlock button on its lock overlay is another.
    // It lightens under the pointer like every button, and more while pressed.
    public override CursorShape Cursor => CursorShape.Hand;

    private bool _hover, _down;

    protected override bool Hoverable => true;

    protected override void OnHover(bool inside)
    {
        _hover = inside;
        ShowState();
    }

    protected override bool OnPointerDown(in PointerEvent e)
    {
        _down = true;
        ShowState();
        return true;
    }

    protected override void OnPointerUp(in PointerEvent e, bool inside)
    {
        _down = false;
        _hover = inside;
        ShowState();
        if (inside) ClickEvent(GoodsManagerUI.RowClick);
    }

    protected override void OnPointerCancel()
    {
        _down = false;
        ShowState();
    }

    private void ShowState()
    {
        var rest = GlobaleData.GetUIColor(UIColor.shense);
        var lit = GlobaleData.GetUIColor(UIColor.qianse);
        _bg.Color = _down ? lit : _hover ? Color.Lerp(rest, lit, 0.5f) : rest;
    }
}
