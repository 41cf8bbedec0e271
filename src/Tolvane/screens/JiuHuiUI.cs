using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;
using L = Tolvane.JiuHuiUILayout;

namespace Tolvane;

/// <summary>
/// The party page: pay to throw a party that raises reputation once its preparation is over; a
/// watched video cuts the preparation by 90 %. The figures refresh ten times a second.
/// </summary>
public sealed class JiuHuiUI : UIPanel
{
    /// <summary>Share of the preparation left after a watched video: the float just below 0.1.</summary>
    public const float AdsTimeRate = 0.099999994f;

    private readonly GameServices _s;

    public Label swtext = null!;
    public Label swbufftext = null!;
    public Button jiuhuibtn = null!;
    public Label jiuhuiTitle = null!;
    public Label jiuhuicostText = null!;
    public Label resultText = null!;
    public float stepinfo;

    // Last shown values, so an unchanged refresh formats nothing.
    private int _shownSw = int.MinValue, _shownTime = -1, _shownGain = int.MinValue;
    private BigInteger _shownCost = -1;
    private PopBoxInfo? _box;

    public JiuHuiUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    /// <summary>The percentage of the preparation a video saves, as the player reads it.</summary>
    public static int GetAdsReduceTimeRate() => 90;

    protected override void Bind()
    {
        swtext = Require<Label>(L.SwText);
        swbufftext = Require<Label>(L.SwBuffText);
        jiuhuibtn = RequireButton(L.JiuHuiBtn, JiuHuiClick);
        jiuhuiTitle = Require<Label>(L.JiuHuiTitle);
        jiuhuicostText = Require<Label>(L.JiuHuiCost);
        resultText = Require<Label>(L.ResultText);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.PageTitle).Text = LgManager.T("酒会", "Party");
        Require<Label>(L.About).Text = LgManager.T(L.AboutText,
            "More fame brings more customers every minute. Throw a party to raise your fame.");
        _shownSw = int.MinValue;
        _shownTime = -1;
        _shownGain = int.MinValue;
        _shownCost = -1;
        if (IsShowIng()) UpdateInfo();
    }

    public override void Show()
    {
        stepinfo = 0;
        base.Show();
        UpdateInfo();
    }

    public override void OnFrame(float dt)
    {
        if (stepinfo > 0.1f)
        {
            stepinfo = 0;
            UpdateInfo();
        }
        else
        {
            stepinfo += dt;
        }
    }

    public void UpdateInfo()
    {
        int sw = Data.PersonShengWang;
        if (sw != _shownSw)
        {
            _shownSw = sw;
            swtext.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(111), sw);
            float rate = Data.GetSWAddProfitRate() * 100f;
            swbufftext.Text = string.Format(LgManager.GetLgById(62), rate.ToString("F2", CultureInfo.InvariantCulture) + "%");
        }

        int left = Data.GetJiuHuiTime();
        if (left <= 0)
        {
            bool enabled = Data.IsEnoughMoney(Data.GetJiuHuiCost());
            SetButton(enabled);
            if (_shownTime != 0)
            {
                _shownTime = 0;
                jiuhuiTitle.Text = LgManager.GetLgById(112);
                _shownCost = -1;
                _shownGain = int.MinValue;
            }
            var cost = Data.GetJiuHuiCost();
            if (cost != _shownCost)
            {
                _shownCost = cost;
                jiuhuicostText.Text = GlobaleData.MoneySplit(cost.ToString(CultureInfo.InvariantCulture));
            }
            int gain = Data.GetLastTimeJiuSW();
            if (gain != _shownGain)
            {
                _shownGain = gain;
                resultText.Text = gain > 0 ? string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(114), gain) : "";
            }
        }
        else
        {
            SetButton(false);
            if (_shownTime <= 0) jiuhuiTitle.Text = LgManager.GetLgById(113);
            if (left != _shownTime)
            {
                _shownTime = left;
                jiuhuicostText.Text = GlobaleData.TimeToStr(left);
            }
            resultText.Text = "";
            _shownGain = int.MinValue;
        }
    }

    private void SetButton(bool enabled)
    {
        GlobaleData.SetBtnState(jiuhuibtn, enabled);
        var state = enabled ? BtnState.BtnState_n : BtnState.BtnState_d;
        GlobaleData.SetTextState(jiuhuiTitle, state);
        GlobaleData.SetTextState(jiuhuicostText, state);
    }

    public void JiuHuiClick()
    {
        var cost = Data.GetJiuHuiCost();
        // The button is off while a party is prepared; a second one would reset the first and charge again.
        if (!Data.IsEnoughMoney(cost) || Data.GetJiuHuiTime() > 0) return;
        int need = Data.GetJiuHuiNeedTime();
        int rate = GetAdsReduceTimeRate();
        float cut = (float)need * rate;
        int shortened = (int)(need + cut * -0.01f);
        var info = new PopBoxInfo
        {
            des = string.Format(LgManager.GetLgById(115), GlobaleData.MoneySplit(cost.ToString(CultureInfo.InvariantCulture)),
                GlobaleData.TimeToStr(need), rate, GlobaleData.TimeToStr(shortened)),
            onClickEvent = JiuHuiBoxClick,
        };
        info.btnTitle[0] = LgManager.GetLgById(117);
        info.btnTitle[1] = LgManager.GetLgById(116);
        _s.PopBox.Show(info);
        _box = _s.PopBox.popBoxInfo;
    }

    public int JiuHuiBoxClick(int type)
    {
        switch (type)
        {
            case 1:
                JuHuiEvent(false);
                UpdateInfo();
                return 0;
            case 0:
                _s.PlayAds(PlayAdsCallBack);
                return 1;
            default:
                return 0;
        }
    }

    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        var box = _s.PopBox;
        if (box.IsShowIng() && ReferenceEquals(box.popBoxInfo, _box)) box.Hide();
        JuHuiEvent(true);
        UpdateInfo();
    }

    /// <summary>
    /// Pays for the party and starts it. The funds are checked again here: they can have gone down
    /// since the dialog opened, and taking the price anyway would leave a negative balance, which
    /// no save may hold. Short funds start nothing and say so.
    /// </summary>
    public void JuHuiEvent(bool isAds)
    {
        if (!Data.DeductMoney(Data.GetJiuHuiCost()))
        {
            _s.Toast.Show(LgManager.GetLgById(35), LogType.LogType_error);
            return;
        }
        Data.BeginJiuHuiEvent(isAds ? AdsTimeRate : 1f);
        _s.Game.UpdatePersonShowInfo();
    }
}
