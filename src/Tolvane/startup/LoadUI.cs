using System.Collections;
using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>What the loading screen is doing.</summary>
public enum LoadState
{
    /// <summary>Waiting for the network time.</summary>
    LoadState_ready = 0,
    /// <summary>The bar fills.</summary>
    LoadState_ing = 1,
    /// <summary>The bar is full and the enter button shows.</summary>
    LoadState_finish = 2,
}

/// <summary>
/// The second start-up screen: starts the ad network, waits for the network time and then fills
/// its bar one point per frame; only a full bar offers the way in. Without the time there is no
/// way past it: a failed fetch brings up a dialog whose one button fetches again.
/// </summary>
public sealed class LoadUI : UIPanel, ILoadUI
{
    // The percentages as texts, made once, so a filling bar allocates nothing.
    private static readonly string[] Percent = Enumerable.Range(0, 101).Select(i => string.Format(CultureInfo.InvariantCulture, "{0}%", i)).ToArray();

    private readonly GameServices _s;

    public Button gotogamebtn = null!;
    public Label processText = null!;
    public ImageView processImg = null!;
    public LoadState loadsate;
    public int curprocess;
    private Label _status = null!;

    public LoadUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => LoadUILayout.Build();

    protected override void Bind()
    {
        gotogamebtn = RequireButton(LoadUILayout.GoToGame, GoToGame);
        processText = Require<Label>(LoadUILayout.Process);
        processImg = Require<ImageView>(LoadUILayout.Bar);
        _status = Require<Label>(LoadUILayout.Status);
        View.SubmitButton = gotogamebtn;
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        ApplyBrandTexts(View);
        gotogamebtn.Caption!.Text = LgManager.T(LoadUILayout.GoToGameText, "Open the shop");
        Require<Label>(LoadUILayout.Notice).Text = LgManager.T(LoadUILayout.HealthNotice,
            "Healthy gaming advice\nSay no to harmful and pirated games. Protect yourself from scams.\nModerate play refreshes, too much harms. Plan your time and live well.");
        _status.Text = StatusText(loadsate);
    }

    /// <summary>The slogan of the shop's sign that both start-up screens show.</summary>
    internal static void ApplyBrandTexts(View root) =>
        root.Require<Label>(LoadUILayout.Slogan).Text = LgManager.T("开一家属于你的小超市", "Open a little supermarket of your own");

    private static string StatusText(LoadState state) => state switch
    {
        LoadState.LoadState_ing => LgManager.T(LoadUILayout.StatusFilling, "Stocking the shelves for the first customers…"),
        LoadState.LoadState_finish => LgManager.T(LoadUILayout.StatusReady, "All set, welcome!"),
        _ => LgManager.T(LoadUILayout.StatusWaiting, "Connecting to sync the opening time…"),
    };

    public override void Show()
    {
        base.Show();
        SetLoadState(LoadState.LoadState_ready);
        _s.Ads.BeginInitSDK();
    }

    public void SetLoadState(LoadState state)
    {
        loadsate = state;
        switch (state)
        {
            case LoadState.LoadState_ready:
                gotogamebtn.Hide();
                _status.Text = StatusText(state);
                SetProcess(0);
                HandleData();
                break;
            case LoadState.LoadState_ing:
                _status.Text = StatusText(state);
                _s.Ads.Ready();
                // The host draws only when something is due: the bar keeps frames coming until it is full.
                _s.Loop.RunFastFramesWhile(() => loadsate == LoadState.LoadState_ing && IsShowIng());
                break;
            case LoadState.LoadState_finish:
                _status.Text = StatusText(state);
                SetProcess(100);
                gotogamebtn.Show();
                break;
        }
    }

    /// <summary>Moves the bar to <paramref name="v"/> percent, at most 100 (and at least 0).</summary>
    public void SetProcess(int v)
    {
        curprocess = Math.Clamp(v, 0, 100);
        processImg.FillAmount = curprocess / 100f;
        processText.Text = Percent[curprocess];
    }

    /// <summary>Starts a network-time fetch that reports to <see cref="GetTimeResult"/>.</summary>
    public void HandleData()
    {
        var time = _s.Game.networktime!;
        time.onNetWorkTimeDelCallBack = GetTimeResult;
        time.InitTime();
    }

    public void GetTimeResult(TimeState state)
    {
        if (state == TimeState.state_fail) _s.Loop.StartRoutine(GetDataError());
        else if (state == TimeState.state_success && loadsate == LoadState.LoadState_ready) SetLoadState(LoadState.LoadState_ing);
    }

    /// <summary>One point per displayed frame once the time is known: the bar measures no work.</summary>
    public override void OnFrame(float dt)
    {
        if (loadsate != LoadState.LoadState_ing) return;
        SetProcess(curprocess + 1);
        if (curprocess >= 100) SetLoadState(LoadState.LoadState_finish);
    }

    public void GoToGame() => _s.Game.EnterGame();

    /// <summary>The failure dialog, one frame after the last source failed; its only button fetches again.</summary>
    public IEnumerator GetDataError()
    {
        yield return null;
        Log.Info("get time fail");
        var info = new PopBoxInfo
        {
            des = LgManager.GetLgById(2) + "\n" + LgManager.WelcomeToQQ(),
            isShowClose = false,
            onClickEvent = GetDataErrorBoxClick,
        };
        info.btnTitle[0] = LgManager.GetLgById(1);
        _s.PopBox.Show(info);
    }

    public int GetDataErrorBoxClick(int type)
    {
        if (type == 0) HandleData();
        return 0;
    }

    /// <summary>Opens this game's page in the store of the build's channel.</summary>
    public void GameClick() => _s.Device.OpenUrl(_s.Settings.Store.GamePageFor(_s.Game.PlatformType));
}
