using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The shop's main screen: the top bar (name, level, money, reputation, diamonds, customer flow,
/// the double-flow offer), the round action buttons, the shelf list and the six tabs. It shows
/// what the economy holds and is refreshed by the controller after every economy step; each
/// refresh only rewrites the labels whose value changed.
/// </summary>
public sealed partial class FuncUI : UIPanel, IFuncUI
{
    /// <summary>Number of tabs.</summary>
    public const int funSize = FuncUILayout.FunSize;

    /// <summary>Money at or below which the relief fund is offered.</summary>
    public const int JiuJiMoney = 5000;

    private readonly GameServices _s;

    public View topNode = null!, downNode = null!, uiNode = null!;
    public Label personNameText = null!;
    public Label keliuliangText = null!;
    public Label totolMoneyText = null!;
    public Label personLvlText = null!;
    public Label personShengWangText = null!;
    public Label personzhuanshiText = null!;
    public readonly Button[] funcBtn = new Button[funSize];
    public Button jiasuBtn = null!;
    public Button yijiansjBtn = null!;
    public Button signinbtn = null!;
    public Button jiujibtn = null!;
    public ScroViewList scroViewList = null!;
    public ScrollView uirect = null!;
    public string tempEditName = "";
    public HuoJiaInfo? curHuoJiaInfo;
    public int showIndex;

    private Button _editBtn = null!;
    private Label _jiasuText = null!;
    private Label _jiasuTime = null!;
    private ImageView _jiasuImage = null!;
    private readonly List<Button> _actions = new();
    // The economy may ask for a refresh before the controller has bound the screen.
    private bool _bound;

    // The shelves the list shows, rebuilt in place on each refresh.
    private readonly List<CellDataInfo> _shown = new();

    // What the top bar shows now, so an unchanged refresh formats nothing.
    private string? _name;
    private int _lvl = -1;
    private BigInteger _money = BigInteger.MinusOne;
    private bool _moneyShown;
    private int _sw = int.MinValue;
    private int _zs = int.MinValue;
    private long _flow = -1;
    private int _flowDouble = -1;
    private int _jiasuSeconds = -1;

    public FuncUI(View view, GameServices services) : base(view)
    {
        _s = services;
        _upgradeClick = UpgradePopBoxClick;
        _upgradeAds = UpgradeAdsCallBack;
        _unstockClick = XiaJiaPopBoxClick;
        _yijianClick = YiJianPopBoxClick;
        _yijianAds = YiJianAdsCallBack;
        _jiujiClick = JiuJiPopBoxClick;
        _jiujiAds = JiuJiAdsCallBack;
        _jiasuClick = JiaSuPopBoxClick;
        _jiasuAds = JiaSuAdsCallBack;
        _editInput = EditNameClick;
        _editClick = EditNamePopBoxClick;
        _editAds = PlayAdsCallBack;
    }

    /// <summary>The screen's tree.</summary>
    public static View Build() => FuncUILayout.Build();

    private GameDataManager Data => _s.Data;

    /// <inheritdoc />
    protected override void Bind()
    {
        topNode = Require<View>(FuncUILayout.Top);
        downNode = Require<View>(FuncUILayout.Down);
        uiNode = Require<View>(FuncUILayout.Ui);
        personNameText = Require<Label>(FuncUILayout.Hotel);
        keliuliangText = Require<Label>(FuncUILayout.KeLiuLiang);
        totolMoneyText = Require<Label>(FuncUILayout.TotalMoney);
        personLvlText = Require<Label>(FuncUILayout.Level);
        personShengWangText = Require<Label>(FuncUILayout.ShengWang);
        personzhuanshiText = Require<Label>(FuncUILayout.ZhuanShi);
        for (int i = 0; i < funSize; i++)
        {
            int type = i;
            funcBtn[i] = RequireButton(FuncUILayout.Tab(i), () => ClickFunc(type));
        }
        jiasuBtn = RequireButton(FuncUILayout.JiaSu, DoubleJiaSuClick);
        _jiasuText = Require<Label>(FuncUILayout.JiaSuText);
        _jiasuTime = Require<Label>(FuncUILayout.JiaSuTime);
        _jiasuImage = Require<ImageView>(FuncUILayout.JiaSuImage);
        _editBtn = RequireButton(FuncUILayout.Edit, EditNameClick);
        RequireButton(FuncUILayout.Stats, () => _s.Screens.StatsUI.Show());

        yijiansjBtn = Action(FuncUILayout.YiJian, YiJianClick);
        signinbtn = Action(FuncUILayout.SignIn, SignInClick);
        jiujibtn = Action(FuncUILayout.JiuJi, AddJiuJJinClick);
        Action(FuncUILayout.Other, OtherClick);
        Action(FuncUILayout.GuaJi, GuaJiClick);
        Action(FuncUILayout.CangKu, CangKuClick);

        scroViewList = Require<ScroViewList>(FuncUILayout.List);
        uirect = scroViewList;
        scroViewList.InitInfo();
        scroViewList.SpaceRow = 15;
        scroViewList.onUpdateDelegate = OnUpdateCellInfo;
        scroViewList.onClickDelegate = HuoJiaCick;

        // Both offers breathe for as long as the game runs, so the eye finds them.
        _s.Loop.StartScalePulse(jiasuBtn, new Vector2(0.8f), 1.0);
        _s.Loop.StartScalePulse(jiujibtn, new Vector2(0.7f), 1.0);
        LayoutActions();
        _bound = true;
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        string[] tabs =
        {
            LgManager.GetLgById(51), LgManager.T("酒会", "Party"), LgManager.T("资产", "Assets"),
            LgManager.T("目标", "Goals"), LgManager.T("成就", "Awards"), LgManager.T("设置", "Settings"),
        };
        for (int i = 0; i < funSize; i++) funcBtn[i].Caption!.Text = tabs[i];
        ActionCaption(yijiansjBtn, LgManager.GetLgById(122));
        ActionCaption(signinbtn, LgManager.T(FuncUILayout.SignInCaption, "Check-in"));
        ActionCaption(jiujibtn, LgManager.GetLgById(99));
        ActionCaption(_actions[3], LgManager.T(FuncUILayout.OtherCaption, "Perks"));
        ActionCaption(_actions[4], LgManager.T(FuncUILayout.GuaJiCaption, "Idle"));
        ActionCaption(_actions[5], LgManager.T(FuncUILayout.CangKuCaption, "Stock"));

        // Forget what the top bar shows so the next refresh writes it in the new language.
        _name = null;
        _lvl = -1;
        _moneyShown = false;
        _sw = _zs = int.MinValue;
        _flow = -1;
        _jiasuSeconds = -1;
        foreach (var cell in scroViewList.Rows)
            if (cell is ShelfRow row) row.ApplyTexts();
        if (!IsShowIng()) return;
        UpdatePersonInfo();
        UpdateDoubleJiaSuState();
        UpdateDataList();
    }

    private static void ActionCaption(Button b, string caption) => b.Find<Label>("Text")!.Text = caption;

    private Button Action(string path, System.Action onClick)
    {
        var b = RequireButton(path, onClick);
        _actions.Add(b);
        return b;
    }

    /// <summary>Shows the screen on tab 0 with the list rebuilt and scrolled to the top. It stays behind the pages and dialogs.</summary>
    public override void Show()
    {
        View.Show();
        UpdateFunState(0);
        BuildShelfList(_shown);
        scroViewList.UpdateShow(_shown, false);
        uirect.ScrollToTop();
        UpdateDoubleJiaSuState();
        UpdatePersonInfo();
    }

    /// <inheritdoc />
    public void UpdateTime()
    {
        if (!_bound) return;
        UpdateDoubleJiaSuState();
        UpdatePersonInfo();
        bool layout = SetActive(signinbtn, Data.IsCanSignIn());
        layout |= SetActive(yijiansjBtn, Data.PersonLvl > PersonalLvl.PersonalLvl_0);
        if (layout) LayoutActions();
    }

    /// <inheritdoc />
    public void UpdatePersonInfo()
    {
        if (!_bound) return;
        var d = Data;
        var p = d.persioninfo;
        if (!ReferenceEquals(_name, p.name))
        {
            _name = p.name;
            personNameText.Text = d.GetPersonalName2();
            _editBtn.X = personNameText.X + MathF.Min(personNameText.PreferredWidth, personNameText.Width) + 12;
        }
        int lvl = (int)p.personalLvl;
        if (_lvl != lvl)
        {
            _lvl = lvl;
            personLvlText.Text = d.GetPersonLvlStr();
        }
        UpdateMoney();
        UpdateShengWang();
        UpdateKeLiuLiang();
    }

    private void UpdateMoney()
    {
        var money = Data.GetPersionMoney();
        if (!_moneyShown || money != _money)
        {
            _moneyShown = true;
            _money = money;
            totolMoneyText.Text = LgManager.GetKeyValue(LgManager.GetLgById(5), GlobaleData.MoneySplit(money.ToString(CultureInfo.InvariantCulture)));
        }
        UpdateJiuJiJinBtn();
    }

    private void UpdateShengWang()
    {
        var d = Data;
        int sw = d.PersonShengWang;
        if (_sw != sw)
        {
            _sw = sw;
            personShengWangText.Text = LgManager.GetKeyValue(LgManager.GetLgById(6), sw.ToString(CultureInfo.InvariantCulture));
        }
        int zs = d.GetZhunshiNum();
        if (_zs != zs)
        {
            _zs = zs;
            personzhuanshiText.Text = LgManager.GetKeyValue(LgManager.GetLgById(7), zs.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void UpdateKeLiuLiang()
    {
        var d = Data;
        long flow = d.GetkeLiuLiang(true);
        int dbl = d.GetDoubleJiaSuTime() > 0 ? 1 : 0;
        if (_flow != flow || _flowDouble != dbl)
        {
            _flow = flow;
            _flowDouble = dbl;
            string text = LgManager.GetKeLiuLiangStr(flow);
            if (dbl == 1) text = "2 * " + text;
            keliuliangText.Text = LgManager.GetKeyValue(LgManager.GetLgById(101), text);
        }
        UpdateJiuJiJinBtn();
    }

    /// <summary>The relief fund is offered while the money is at most 5,000.</summary>
    private void UpdateJiuJiJinBtn()
    {
        if (SetActive(jiujibtn, JiuJiMoney >= Data.GetPersionMoney())) LayoutActions();
    }

    private void UpdateDoubleJiaSuState()
    {
        int t = Data.GetDoubleJiaSuTime();
        if (t <= 0)
        {
            if (_jiasuSeconds != 0)
            {
                _jiasuSeconds = 0;
                _jiasuTime.Text = "";
                _jiasuText.Text = LgManager.GetLgById(85);
                // Without a countdown under it the caption sits in the middle of the button.
                _jiasuText.Y = (jiasuBtn.Height - _jiasuText.Height) / 2;
            }
            _jiasuImage.FillAmount = 0;
            return;
        }
        if (_jiasuSeconds != t)
        {
            if (_jiasuSeconds <= 0)
            {
                _jiasuText.Text = LgManager.GetLgById(119);
                _jiasuText.Y = FuncUILayout.JiaSuCaptionTop;
            }
            _jiasuSeconds = t;
            _jiasuTime.Text = GlobaleData.TimeToStr(t);
        }
        // A circling indicator: one step per refresh, starting over once round.
        float fill = _jiasuImage.FillAmount + 0.05f;
        _jiasuImage.FillAmount = fill > 1 ? 0 : fill;
    }

    /// <inheritdoc />
    public void UpdateDataList()
    {
        if (!_bound) return;
        BuildShelfList(_shown);
        scroViewList.UpdateShow(_shown, false);
    }

    /// <summary>The shelves in their stored order up to and including the first locked one.</summary>
    private void BuildShelfList(List<CellDataInfo> list)
    {
        list.Clear();
        foreach (var shelf in Data.huoJiaInfoList)
        {
            list.Add(shelf);
            if (!shelf.IsOpen) break;
        }
    }

    private void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        if (cell is ShelfRow row && data is HuoJiaInfo shelf) row.Fill(shelf, Data);
    }

    /// <summary>Marks tab <paramref name="type"/> as the selected one.</summary>
    public void UpdateFunState(int type)
    {
        showIndex = type;
        for (int i = 0; i < funSize; i++)
        {
            bool sel = i == type;
            GlobaleData.SetBtnSelState(funcBtn[i], sel);
            var mark = funcBtn[i].Find("mark");
            if (mark != null) mark.Active = sel;
        }
    }

    /// <summary>The tabs: select one and show its screen.</summary>
    public void ClickFunc(int type)
    {
        UpdateFunState(type);
        var state = type switch
        {
            0 => GameState.GameState_funcUI,
            1 => GameState.GameState_JiuHuiUI,
            2 => GameState.GameState_zichanUI,
            3 => GameState.GameState_targetUI,
            4 => GameState.GameState_chengJiuUI,
            5 => GameState.GameState_settUI,
            _ => (GameState)(-1),
        };
        if (state >= 0) _s.Game.SetGameState(state);
    }

    private static bool SetActive(View v, bool on)
    {
        if (v.Active == on) return false;
        v.Active = on;
        return true;
    }

    /// <summary>Lines up the round buttons that show, centred, so a hidden one leaves no gap.</summary>
    private void LayoutActions()
    {
        int n = 0;
        foreach (var b in _actions) if (b.Active) n++;
        float x = (UIRoot.ReferenceWidth - n * FuncUILayout.ActionWidth) / 2;
        foreach (var b in _actions)
        {
            if (!b.Active) continue;
            b.X = x;
            x += FuncUILayout.ActionWidth;
        }
    }
}
