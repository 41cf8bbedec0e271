using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The steps of the start-up screen.</summary>
public enum InitSdkState
{
    /// <summary>Asking for consent to the two agreements.</summary>
    yinsi_xunwen = 0,
    /// <summary>Starting the real-name service.</summary>
    init_fcm = 1,
    /// <summary>Done: on to loading.</summary>
    init_finish = 2,
}

/// <summary>
/// The first screen of every run. Players whose device speaks Simplified Chinese are asked once
/// to accept the privacy policy and the user agreement, then the store's real-name and play-time
/// service decides whether they may play now; everybody else goes straight on to loading.
/// </summary>
public sealed partial class InitSDKUI : UIPanel
{
    /// <summary>The short name that opens every player identifier.</summary>
    public const string AppShortName = "tolvane";

    private readonly GameServices _s;
    private readonly StartupSettings _settings;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private string? _deviceId;

    /// <summary>The consent card.</summary>
    public View yonghuxieyinode = null!;
    public Toggle agreetog = null!;
    public Button agreebtn = null!;
    private Label _status = null!;

    public InitSDKUI(View view, GameServices services, StartupSettings? settings = null) : base(view)
    {
        _s = services;
        _settings = settings ?? services.Settings.Startup;
    }

    public static View Build() => InitSDKUILayout.Build();

    protected override void Bind()
    {
        yonghuxieyinode = Require<View>(InitSDKUILayout.XieYi);
        agreetog = Require<Toggle>(InitSDKUILayout.Agree);
        agreetog.ValueChanged += _ => AgreeCLick();
        agreebtn = RequireButton(InitSDKUILayout.Ok, () => XieYiBoxClick(0));
        RequireButton(InitSDKUILayout.No, () => XieYiBoxClick(1));
        RequireButton(InitSDKUILayout.YinSi, YinSiZhengCeClick);
        RequireButton(InitSDKUILayout.YongHu, YongHuXieyiClick);
        _status = Require<Label>(InitSDKUILayout.Status);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        LoadUI.ApplyBrandTexts(View);
        var title = Require<Label>(InitSDKUILayout.Title);
        title.Text = LgManager.T(InitSDKUILayout.TitleText, "User agreement & privacy");
        title.MinFontSize = 20;
        Require<Label>(InitSDKUILayout.Des).Text = LgManager.T(InitSDKUILayout.DesText,
            "Welcome to the Tolvane supermarket!\n" +
            "Before opening, please read both agreements.\n" +
            "For the real-name and play-time checks\n" +
            "the game uses your device's identifier.\n" +
            "Saves are kept only on your device;\n" +
            "we never sell or publish your personal data.");
        Require<Button>(InitSDKUILayout.YinSi).Caption!.Text = LgManager.T(InitSDKUILayout.YinSiText, "Privacy policy");
        Require<Button>(InitSDKUILayout.YongHu).Caption!.Text = LgManager.T(InitSDKUILayout.YongHuText, "User agreement");
        Require<Label>(InitSDKUILayout.AgreeCaption).Text = LgManager.T(InitSDKUILayout.AgreeText, "I have read and accept both agreements");
        agreebtn.Caption!.Text = LgManager.T(InitSDKUILayout.OkText, "Agree and enter");
        Require<Button>(InitSDKUILayout.No).Caption!.Text = LgManager.T(InitSDKUILayout.NoText, "Decline and quit");
    }

    public override void Show()
    {
        base.Show();
        yonghuxieyinode.Hide();
        _status.Text = "";
        if (IsChinese()) YinSiXunWen();
        else SetInitState(InitSdkState.init_finish);
    }

    /// <summary>Whether the device speaks Chinese in its Simplified script.</summary>
    public bool IsChinese() => IsSimplifiedChinese(_s.Device.SystemLanguage);

    /// <summary>
    /// Whether <paramref name="culture"/> names Chinese in the Simplified script: "zh" alone, the
    /// mainland and Singapore, and any "zh-Hans" name. Traditional Chinese ("zh-Hant", Taiwan,
    /// Hong Kong, Macao) and every other language do not count.
    /// </summary>
    public static bool IsSimplifiedChinese(string? culture)
    {
        if (string.IsNullOrWhiteSpace(culture)) return false;
        // Desktop systems also write "zh_CN.UTF-8"; only the language and region matter.
        var name = culture.Trim().Replace('_', '-');
        int dot = name.IndexOf('.');
        if (dot >= 0) name = name[..dot];
        var parts = name.Split('-');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return false;
        if (parts.Length == 1) return true;
        var next = parts[1];
        if (next.Equals("Hans", StringComparison.OrdinalIgnoreCase) || next.Equals("CHS", StringComparison.OrdinalIgnoreCase)) return true;
        return next.Equals("CN", StringComparison.OrdinalIgnoreCase) || next.Equals("SG", StringComparison.OrdinalIgnoreCase);
    }

    public void YinSiXunWen()
    {
        Log.Info("隐私询问");
        if (IsNeedYunWenXieXi()) SetInitState(InitSdkState.yinsi_xunwen);
        else InitFCM();
    }

    public bool IsNeedYunWenXieXi()
    {
        if (!GetXieYiState()) return true;
        Log.Info("已经同意了协议");
        return false;
    }

    public bool GetXieYiState() => _s.Prefs.GetXieYiState();

    public void SetXieYiState(bool b) => _s.Prefs.SetXieYiState(b);

    public string GetXieYiKey() => GamePrefs.GetXieYiKey();

    public void SetInitState(InitSdkState s)
    {
        switch (s)
        {
            case InitSdkState.yinsi_xunwen:
                yonghuxieyinode.Show();
                agreetog.SetIsOnWithoutNotify(false);
                AgreeCLick();
                break;
            case InitSdkState.init_fcm:
                yonghuxieyinode.Hide();
                InitFCM();
                break;
            case InitSdkState.init_finish:
                Hide();
                _s.Game.FinishInitSdkEvent();
                break;
        }
    }

    /// <summary>The confirm button can be pressed exactly while the agree box is ticked.</summary>
    public void AgreeCLick()
    {
        bool on = agreetog.IsOn;
        GlobaleData.SetBtnState(agreebtn, on);
        // A blue button that cannot be pressed reads as pressable; it turns blue only once it can be.
        agreebtn.Color = GlobaleData.GetUIColor(on ? UIColor.xuanzhonglan : UIColor.qianse);
        if (on && agreebtn.Caption != null) agreebtn.Caption.Color = GlobaleData.GetUIColor(UIColor.biaotibai);
    }

    public void YinSiZhengCeClick() => _s.Device.OpenUrl(_settings.PrivacyUrl);

    public void YongHuXieyiClick() => _s.Device.OpenUrl(_settings.AgreementUrl);

    /// <summary>0 is the confirm button: consent is kept and the check starts; anything else declines and quits.</summary>
    public void XieYiBoxClick(int type)
    {
        if (type == 0)
        {
            SetXieYiState(true);
            SetInitState(InitSdkState.init_fcm);
        }
        else
        {
            _s.QuitGame();
        }
    }
}
