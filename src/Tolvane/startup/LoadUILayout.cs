using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the loading screen: the shop's sign (logo, name, slogan), the progress bar with its
/// percentage, the enter button and the health notice at the foot of the screen.
/// </summary>
public static class LoadUILayout
{
    public const string Name = "LoadUI";

    /// <summary>A path relative to the screen as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string GoToGame = "gotogame";
    public const string Process = "process";
    public const string Bar = "bar";
    public const string BarTrack = "bartrack";
    public const string Status = "status";
    public const string Notice = "notice";
    public const string Logo = "logo";
    public const string GameName = "gamename";
    public const string Slogan = "slogan";

    // The same controls from the root, as scripts and tests find them.
    public const string GoToGamePath = Name + "/" + GoToGame;
    public const string ProcessPath = Name + "/" + Process;
    public const string BarPath = Name + "/" + Bar;

    /// <summary>Caption of the enter button.</summary>
    public const string GoToGameText = "开始营业";

    /// <summary>The lines under the bar while the time is fetched, while the bar fills and once it is full.</summary>
    public const string StatusWaiting = "正在连接网络，同步营业时间…";
    public const string StatusFilling = "正在整理货架，迎接第一批顾客…";
    public const string StatusReady = "准备就绪，欢迎光临！";

    /// <summary>The notice every game of this kind shows players at start.</summary>
    public const string HealthNotice =
        "健康游戏忠告\n抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    public const float BarX = 110, BarY = 880, BarWidth = UIRoot.ReferenceWidth - 2 * BarX, BarHeight = 28;

    public static View Build()
    {
        var root = new ImageView(Name) { Color = GlobaleData.GetUIColor(UIColor.shense2) };
        root.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        Brand(root, 250, large: true);

        var track = root.Add(new ImageView(BarTrack) { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = BarHeight / 2, RaycastTarget = false });
        track.SetRect(BarX, BarY, BarWidth, BarHeight);
        var bar = root.Add(new ImageView(Bar)
        {
            Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan),
            CornerRadius = BarHeight / 2,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        bar.SetRect(BarX, BarY, BarWidth, BarHeight);
        root.Add(UiKitStyle.Text(Process, "0%", BarX, BarY + BarHeight + 16, BarWidth, 44, UiKitStyle.BodySize, UIColor.biaotibai)).Bold = true;
        root.Add(UiKitStyle.Text(Status, StatusWaiting, 40, BarY - 72, UIRoot.ReferenceWidth - 80, 40, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai))
            .MinFontSize = 18;

        var go = root.Add(UiKitStyle.Btn(GoToGame, GoToGameText, (UIRoot.ReferenceWidth - 320) / 2, 1010, 320, 96, primary: true, size: UiKitStyle.TitleSize));
        go.CornerRadius = 48;
        go.Hide();

        var notice = root.Add(UiKitStyle.Text(Notice, HealthNotice, 24, 1160, UIRoot.ReferenceWidth - 48, 96, 18, UIColor.disable, TextAlignment.Center, wrap: true));
        notice.MinFontSize = 14;
        root.Hide();
        return root;
    }

    /// <summary>
    /// The shop's sign shared by both start-up screens: a shop front, the game's name and its
    /// slogan, from <paramref name="top"/> down; <paramref name="large"/> for the loading screen.
    /// </summary>
    public static void Brand(View root, float top, bool large)
    {
        float k = large ? 1f : 0.62f;
        float w = UIRoot.ReferenceWidth;
        var logo = root.Add(UiKitStyle.Text(Logo, "🏪", 0, top, w, 190 * k, 150 * k, UIColor.biaotibai));
        logo.Wrap = false;
        float y = top + 190 * k + 8;
        var name = root.Add(UiKitStyle.Text(GameName, "Tolvane", 0, y, w, 116 * k, 80 * k, UIColor.biaotibai));
        name.Bold = true;
        y += 116 * k + 4;
        root.Add(UiKitStyle.Text(Slogan, "开一家属于你的小超市", 0, y, w, 48 * k + 8, UiKitStyle.BodySize * (large ? 1f : 0.85f), UIColor.xuanzhonglan));
    }
}
