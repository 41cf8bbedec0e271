using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the consent and real-name start-up screen: the shop's sign, a status line for the
/// check, and the consent card "xieyi" with the two agreement links, the agree box and the
/// confirm and decline buttons.
/// </summary>
public static class InitSDKUILayout
{
    public const string Name = "InitSDKUI";

    /// <summary>A path relative to the screen as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string XieYi = "xieyi";
    public const string Title = "xieyi/title";
    public const string Des = "xieyi/des";
    public const string Agree = "xieyi/agree";
    public const string AgreeCaption = Agree + "/Text";
    public const string Ok = "xieyi/ok";
    public const string No = "xieyi/no";
    public const string YinSi = "xieyi/yinsi";
    public const string YongHu = "xieyi/yonghu";
    public const string Status = "status";

    // The same controls from the root, as scripts and tests click them.
    public const string XieYiPath = Name + "/" + XieYi;
    public const string AgreePath = Name + "/" + Agree;
    public const string OkPath = Name + "/" + Ok;
    public const string NoPath = Name + "/" + No;
    public const string YinSiPath = Name + "/" + YinSi;
    public const string YongHuPath = Name + "/" + YongHu;

    public const string TitleText = "用户协议与隐私政策";
    public const string DesText =
        "欢迎光临Tolvane超市！\n" +
        "开张营业之前，请仔细阅读下面的两份协议。\n" +
        "为了完成实名认证和防沉迷检查，\n" +
        "游戏会使用你的设备标识。\n" +
        "存档只保存在你的设备上，\n" +
        "我们不会出售或公开你的个人信息。";
    public const string YinSiText = "《隐私政策》";
    public const string YongHuText = "《用户协议》";
    public const string AgreeText = "我已阅读并同意《隐私政策》和《用户协议》";
    public const string OkText = "同意并进入";
    public const string NoText = "不同意并退出";

    /// <summary>The status line while the real-name check runs.</summary>
    public const string CheckingText = "正在进行实名认证，请稍候…";

    /// <summary>The status line once a refusal dialog was closed without an answer.</summary>
    public const string NotPassedText = "实名认证未通过，请重新启动游戏";

    public const float CardWidth = 624, CardHeight = 760, CardTop = 380;

    public static View Build()
    {
        const float w = CardWidth, h = CardHeight;
        var root = new ImageView(Name) { Color = GlobaleData.GetUIColor(UIColor.shense2) };
        root.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        root.Modal = true;
        LoadUILayout.Brand(root, 96, large: false);
        root.Add(UiKitStyle.Text(Status, "", 40, 700, UIRoot.ReferenceWidth - 80, 48, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai));

        var card = root.Add(UiKitStyle.Card(XieYi, (UIRoot.ReferenceWidth - w) / 2, CardTop, w, h));
        card.Add(UiKitStyle.Text("title", TitleText, 40, 32, w - 80, 56, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        card.Add(UiKitStyle.Divider("line", 40, 104, w - 80));
        var des = card.Add(UiKitStyle.Text("des", DesText, 40, 128, w - 80, 300, 26, UIColor.wenzixuanzhongbai, TextAlignment.TopLeft, wrap: true));
        des.LineSpacing = 1.25f;
        des.MinFontSize = 20;

        float linkW = 240, gap = 24, linkX = (w - 2 * linkW - gap) / 2;
        Link(card, "yinsi", YinSiText, linkX, 440, linkW);
        Link(card, "yonghu", YongHuText, linkX + linkW + gap, 440, linkW);

        var agree = card.Add(new Toggle("agree")
        {
            Color = GlobaleData.GetUIColor(UIColor.wenziweixuanzhongbai),
            CheckColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan),
        });
        agree.SetRect(40, 540, w - 80, 44);
        var agreeText = agree.Add(UiKitStyle.Text("Text", AgreeText, 60, 0, w - 140, 44, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai, TextAlignment.Left));
        agreeText.MinFontSize = 18;

        float bw = (w - 80 - 24) / 2, by = h - 88 - 40;
        card.Add(UiKitStyle.Btn("no", NoText, 40, by, bw, 88));
        card.Add(UiKitStyle.Btn("ok", OkText, 40 + bw + 24, by, bw, 88, primary: true));
        card.Hide();
        root.Hide();
        return root;
    }

    // An agreement link: a caption in the selection blue on no background.
    private static void Link(View card, string name, string text, float x, float y, float w)
    {
        var b = card.Add(UiKitStyle.Btn(name, text, x, y, w, 64, size: UiKitStyle.BodySize));
        b.DrawBackground = false;
        if (b.Caption != null) b.Caption.Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan);
    }
}
