using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;
using L = Tolvane.SignInUILayout;

namespace Tolvane;

/// <summary>
/// The daily sign-in gift: once per calendar day (network time) a money gift that grows with the
/// level; with a watched video the money is five times larger and diamonds and double flow come on
/// top. While it shows it holds the event queue.
/// </summary>
public sealed class SignInUI : UIPanel
{
    private readonly GameServices _s;

    public View moenyNode = null!;
    public View zhuanshiNode = null!;
    public View doubleTimeNode = null!;
    public Toggle isSelAdsNode = null!;
    public Label freeAds = null!;
    public BigInteger signMoney;
    public int zhuanshinum = 3;
    public int doubletime;
    public int adsrate = 5;

    private Label _money = null!, _zhuanshi = null!, _double = null!;

    public SignInUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    protected override void Bind()
    {
        moenyNode = Require<View>(L.MoneyNode);
        zhuanshiNode = Require<View>(L.ZhuanShiNode);
        doubleTimeNode = Require<View>(L.DoubleTimeNode);
        _money = Require<Label>(L.MoneyText);
        _zhuanshi = Require<Label>(L.ZhuanShiText);
        _double = Require<Label>(L.DoubleTimeText);
        isSelAdsNode = Require<Toggle>(L.AdsToggle);
        isSelAdsNode.ValueChanged += IsSelPlayAds;
        freeAds = Require<Label>(L.FreeAds);
        RequireButton(L.Sure, SureClick);
        RequireButton(L.Close, CloseClick);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.Title).Text = LgManager.T(L.TitleText, "Daily check-in");
        Require<Label>(L.MoneyNode + "/caption").Text = LgManager.T(L.MoneyCaption, "Funds");
        Require<Label>(L.ZhuanShiNode + "/caption").Text = LgManager.T(L.ZhuanShiCaption, "Diamonds");
        Require<Label>(L.DoubleTimeNode + "/caption").Text = LgManager.T(L.DoubleCaption, "Double flow");
        Require<Label>(L.AdsToggle + "/Text").Text = LgManager.T(L.ToggleText, "Video: super check-in (funds x5, diamonds, 2x flow)");
        Require<Button>(L.Sure).Caption!.Text = LgManager.T(L.SureText, "Check in");
        if (IsShowIng()) UpdateShow();
    }

    /// <summary>Opens only while a sign-in is due.</summary>
    public override void Show()
    {
        if (!Data.IsCanSignIn()) return;
        base.Show();
        isSelAdsNode.SetIsOnWithoutNotify(true);
        UpdateShow();
        freeAds.Hide();
    }

    public void CloseClick() => Hide();

    public void IsSelPlayAds(bool b) => UpdateShow();

    /// <summary>The base gift for level L: its money target divided by max(35, 48 − L).</summary>
    public static BigInteger BaseMoney(GameDataManager data, int lvl) =>
        data.GetTargetInfo(lvl).needMoney / Math.Max(35, 48 - lvl);

    public void UpdateShow()
    {
        int lvl = (int)Data.PersonLvl;
        var baseMoney = BaseMoney(Data, lvl);
        doubletime = 300 * lvl + 300;
        if (isSelAdsNode.IsOn)
        {
            signMoney = baseMoney * adsrate;
            zhuanshiNode.Show();
            doubleTimeNode.Show();
            _zhuanshi.Text = "x" + zhuanshinum.ToString(CultureInfo.InvariantCulture);
            _double.Text = GlobaleData.TimeToStr(doubletime);
        }
        else
        {
            signMoney = baseMoney;
            zhuanshiNode.Hide();
            doubleTimeNode.Hide();
        }
        _money.Text = GlobaleData.MoneySplit(signMoney.ToString(CultureInfo.InvariantCulture));
    }

    public void SureClick()
    {
        if (isSelAdsNode.IsOn) _s.PlayAds(PlayAdsCallBack);
        else SignInClick();
    }

    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState == AdsState.AdsState_playOk) SignInClick();
    }

    public void SignInClick()
    {
        // A video that ends after the panel was closed, or a second one on the same day, pays nothing.
        if (!IsShowIng() || !Data.IsCanSignIn()) return;
        if (isSelAdsNode.IsOn)
        {
            Data.AddZhunShi(zhuanshinum);
            Data.AddDoubleJiaSuTimeEvent(doubletime);
            _s.Toast.Show(LgManager.GetLgById(55), LogType.LogType_good);
        }
        else
        {
            _s.Toast.Show(LgManager.GetLgById(54), LogType.LogType_good);
        }
        Data.AddMoney(signMoney);
        Data.SetSignInDay(true);
        _s.Game.UpdatePersonShowInfo();
        Hide();
    }
}
