using System.Collections;
using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;
using L = Tolvane.GuaJiUILayout;

namespace Tolvane;

/// <summary>
/// Away mode: the player chooses whether the shop is looked after while the game is closed (that
/// costs a video), then the game saves and quits itself after a three-second countdown. The
/// choice travels in the save to the next start's catch-up.
/// </summary>
public sealed class GuaJiUI : UIPanel
{
    private readonly GameServices _s;

    public Label destext = null!;
    public Button surbtn = null!;
    public Button closebtn = null!;
    public Toggle isSelAdsNode = null!;
    public Label freeAds = null!;

    private RoutineHandle? _countdown;

    public GuaJiUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    /// <summary>Whether the countdown to quitting has begun.</summary>
    public bool IsCounting => _countdown is { IsDone: false };

    protected override void Bind()
    {
        destext = Require<Label>(L.DesText);
        surbtn = RequireButton(L.Sure, SureClick);
        closebtn = RequireButton(L.Close, CloseClick);
        isSelAdsNode = Require<Toggle>(L.AdsToggle);
        isSelAdsNode.ValueChanged += IsSelPlayAds;
        freeAds = Require<Label>(L.FreeAds);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.Title).Text = LgManager.T(L.TitleText, "Idle");
        Require<Label>(L.AdsToggle + "/Text").Text = LgManager.T(L.ToggleText, "Watch a video and Velmaro minds the shop");
        surbtn.Caption!.Text = LgManager.GetLgById(9);
        if (IsShowIng() && !IsCounting) UpdateShow();
    }

    public override void Show()
    {
        base.Show();
        isSelAdsNode.SetIsOnWithoutNotify(true);
        UpdateShow();
        freeAds.Hide();
    }

    // Once the countdown runs the panel stays until the application quits.
    public override void Hide()
    {
        if (IsCounting) return;
        base.Hide();
    }

    public void CloseClick() => Hide();

    public void IsSelPlayAds(bool b) => UpdateShow();

    public void UpdateShow() => destext.Text = LgManager.GetLgById(isSelAdsNode.IsOn ? 129 : 130);

    public void SureClick()
    {
        if (IsCounting) return;
        if (isSelAdsNode.IsOn) _s.PlayAds(PlayAdsCallBack);
        else GuaJi();
    }

    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        // A video finishing after the panel was closed must not quit the game behind the player's back.
        if (info.asdState == AdsState.AdsState_playOk && IsShowIng()) GuaJi();
    }

    public void GuaJi()
    {
        if (IsCounting) return;
        surbtn.Hide();
        closebtn.Hide();
        isSelAdsNode.Hide();
        View.MoveToFront();
        _s.Data.SetIsAdsGuaJi(isSelAdsNode.IsOn);
        _s.Data.SaveGame();
        _countdown = _s.Loop.StartRoutine(BeginGuaJI());
    }

    public IEnumerator BeginGuaJI()
    {
        SetGuaJiDes(3);
        yield return Wait.Seconds(1);
        SetGuaJiDes(2);
        yield return Wait.Seconds(1);
        SetGuaJiDes(1);
        yield return Wait.Seconds(1);
        SetGuaJiDes(0);
        yield return Wait.Seconds(0.1);
        Log.Info("guaji quit");
        _s.QuitGame();
    }

    public void SetGuaJiDes(int sec) =>
        destext.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(56), sec);
}
