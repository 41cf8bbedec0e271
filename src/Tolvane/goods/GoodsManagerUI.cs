using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using L = Tolvane.GoodsManagerUILayout;

namespace Tolvane;

/// <summary>
/// The goods screen: lists goods by category, unlocks them, places and finishes purchase orders,
/// discards stock, stocks a shelf, extends the warehouse and buys queue slots. Opened from the
/// main screen without a shelf (purchase mode) or for one shelf (stock mode, that category only).
/// </summary>
public sealed partial class GoodsManagerUI : UIPanel, IGoodsManagerUI
{
    /// <summary>The click type of a row's unlock button.</summary>
    public const int UnlockClick = -1;
    /// <summary>The click type of the row itself.</summary>
    public const int RowClick = 0;

    private const int GoodsCount = (int)GoodsSmallType.GoodsSmallType_count;

    private readonly GameServices _s;

    /// <summary>0 = purchase, 1 = stock.</summary>
    public int curFuncType;
    /// <summary>−1 = all, 0 … 4 = one category.</summary>
    public int curGoodsType = -1;
    public GoodsInfo? curgoodsInfo;
    public HuoJiaInfo? curhuojiainfo;
    public float updateStep;

    private ScroViewList _list = null!;
    private Label _noData = null!, _ckSpaceText = null!, _jhDuiLieText = null!, _hintText = null!;
    private View _hint = null!;
    private Button _f0 = null!, _f1 = null!;
    private Toggle _tAll = null!;
    private readonly Toggle[] _types = new Toggle[L.TypeCount];

    // The records the list shows, refilled in place so a refresh allocates nothing.
    private readonly List<CellDataInfo> _shown = new(GoodsCount);

    private long _shownUsed = -1, _shownCap = -1;
    private int _shownBusy = -1, _shownSlots = -1;

    public GoodsManagerUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    /// <summary>The list of rows.</summary>
    public ScroViewList List => _list;

    protected override void Bind()
    {
        RequireButton(L.Back, BackClick);
        _f0 = RequireButton(L.F0, () => FunClick(0));
        _f1 = RequireButton(L.F1, () => FunClick(1));
        _tAll = BindToggle(L.TAll, -1, LgManager.GetLgById(17));
        for (int i = 0; i < L.TypeCount; i++)
            _types[i] = BindToggle(L.T(i), i, LgManager.GetHuoJiaName((GoodsBigType)i));
        RequireButton(L.AddCK, AddCKSpace);
        RequireButton(L.AddJH, () => AddJHDuiLie(0));
        RequireButton(L.HintGoto, GotoJHClick);
        _ckSpaceText = Require<Label>(L.CkSpaceText);
        _jhDuiLieText = Require<Label>(L.JhDuiLieText);
        _hint = Require<View>(L.Hint);
        _hintText = Require<Label>(L.HintText);
        _noData = Require<Label>(L.NoData);

        _list = Require<ScroViewList>(L.List);
        _list.InitInfo();
        _list.SpaceRow = 10;
        _list.onUpdateDelegate = OnUpdateCellInfo;
        _list.onClickDelegate = GoodsCick;
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(L.Title).Text = LgManager.GetLgById(25);
        _f0.Caption!.Text = LgManager.GetLgById(40);
        _f1.Caption!.Text = LgManager.GetLgById(19);
        _tAll.Require<Label>(L.ToggleLabel).Text = LgManager.GetLgById(17);
        for (int i = 0; i < L.TypeCount; i++)
            _types[i].Require<Label>(L.ToggleLabel).Text = LgManager.GetHuoJiaName((GoodsBigType)i);
        Require<Button>(L.HintGoto).Caption!.Text = LgManager.GetLgById(40);
        _noData.Text = LgManager.GetLgById(20);
        foreach (var row in _list.Rows) ((GoodsRow)row).ApplyTexts();
        _shownUsed = _shownCap = -1;
        _shownBusy = _shownSlots = -1;
        if (curhuojiainfo != null) _hintText.Text = string.Format(LgManager.GetLgById(32), curhuojiainfo.GetName());
        if (IsShowIng()) UpdateList(false);
    }

    private Toggle BindToggle(string path, int index, string caption)
    {
        var t = Require<Toggle>(path);
        t.Require<Label>(L.ToggleLabel).Text = caption;
        t.ValueChanged += _ => ToggleClick(index);
        return t;
    }

    /// <summary>Opens the screen: for <paramref name="shelf"/> in stock mode on its category, without one in purchase mode.</summary>
    public void Show(HuoJiaInfo? shelf)
    {
        curhuojiainfo = shelf;
        if (shelf != null)
        {
            curFuncType = 1;
            curGoodsType = (int)shelf.HuoJiaType;
            _hintText.Text = string.Format(LgManager.GetLgById(32), shelf.GetName());
        }
        else
        {
            curFuncType = 0;
            curGoodsType = -1;
        }
        ShowHint(shelf != null);
        MarkMode();
        MarkToggles();
        Show();
    }

    public override void Show()
    {
        updateStep = 0;
        base.Show();
        // One row per goods, 69 in all: a goods that keeps its row keeps its laid-out texts, so
        // scrolling formats nothing. Only the goods of a game opened since get rows anew.
        _list.Reserve(Data.goodsInfoList);
        UpdateList(true);
    }

    /// <summary>Back to the main screen, whose figures may have changed.</summary>
    public void BackClick()
    {
        _list.HideAllCell();
        Hide();
        _s.Game.UpdatePersonShowInfo();
    }

    public void FunClick(int mode)
    {
        curFuncType = mode;
        MarkMode();
        UpdateList(true);
    }

    /// <summary>Leaves stocking for buying.</summary>
    public void GotoJHClick()
    {
        curhuojiainfo = null;
        curFuncType = 0;
        ShowHint(false);
        MarkMode();
        Show();
    }

    public void ToggleClick(int index)
    {
        curGoodsType = index;
        MarkToggles();
        UpdateList(true);
        Log.Info("click :" + index.ToString(CultureInfo.InvariantCulture));
    }

    public void SelAllGoods() => ToggleClick(-1);

    /// <summary>Deliveries and timers move while the screen is open: refresh every fifth frame.</summary>
    public override void OnFrame(float dt)
    {
        if (updateStep > 0.1f)
        {
            updateStep = 0;
            UpdateList(false);
        }
        else
        {
            updateStep += 0.03f;
        }
    }

    private void MarkMode()
    {
        GlobaleData.SetBtnSelState2(_f0, curFuncType == 0);
        GlobaleData.SetBtnSelState2(_f1, curFuncType == 1);
    }

    private void MarkToggles()
    {
        SetToggle(_tAll, curGoodsType == -1);
        for (int i = 0; i < _types.Length; i++) SetToggle(_types[i], curGoodsType == i);
    }

    private static void SetToggle(Toggle t, bool on)
    {
        t.SetIsOnWithoutNotify(on);
        t.Require<Label>(L.ToggleLabel).Color = GlobaleData.GetUIColor(on ? UIColor.biaotibai : UIColor.wenziweixuanzhongbai);
    }

    private void ShowHint(bool on)
    {
        _hint.Active = on;
        float top = on ? L.ListTopWithHint : L.ListTop;
        if (_list.Y != top) _list.SetRect(L.Side, top, L.ContentWidth, L.ListBottom - top);
    }

    /// <summary>Refills the list for the mode and filter, and the warehouse and queue figures.</summary>
    public void UpdateList(bool isReset)
    {
        _shown.Clear();
        var goods = Data.goodsInfoList;
        for (int i = 0; i < goods.Count; i++)
        {
            var g = goods[i];
            if (curGoodsType != -1 && (int)g.GoodsBigtype() != curGoodsType) continue;
            if (curFuncType == 1 && !(g.isOpen && g.kc_num > 0)) continue;
            _shown.Add(g);
        }
        _list.UpdateShow(_shown, isReset);
        _noData.Active = _shown.Count == 0;
        UpdateFigures();
    }

    private void UpdateFigures()
    {
        long used = Data.GetCurUseCKSpace(), cap = Data.GetCKSpace();
        if (used != _shownUsed || cap != _shownCap)
        {
            (_shownUsed, _shownCap) = (used, cap);
            _ckSpaceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}/{2}", LgManager.GetLgById(19), used, cap);
        }
        int busy = Data.GetCurJHDuiLie(), slots = Data.GetJHDuiLieMax();
        if (busy != _shownBusy || slots != _shownSlots)
        {
            (_shownBusy, _shownSlots) = (busy, slots);
            _jhDuiLieText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}/{2}", LgManager.GetLgById(44), busy, slots);
        }
    }

    private void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        if (cell is GoodsRow row && data is GoodsInfo g) row.Fill(g, Data);
    }
}
