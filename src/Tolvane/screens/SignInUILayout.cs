/*
 * Build assembles the sign-in dialog as a view tree on top of PanelLayout.Dialog and returns its
 * root, without wiring any click or filling any amount. The path constants address the views that
 * Build and its helper Tile create, so a screen can look them up in the returned tree. Positions
 * inside the card are computed from the fixed card size W by H. Names passed to Add and segments
 * in the path constants are separate literals, and a rename has to change both.
 */
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the daily sign-in dialog: the gift picture, three reward tiles (money, diamonds,
/// double flow), the with-video toggle and the confirm button. Paths are relative to the panel.
/// </summary>
public static class SignInUILayout
{
    public const string Name = "SignInUI";

    /// <summary>A path relative to the panel as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string TitleText = "每日签到";
    public const string ToggleText = "观看视频，超级签到（资金x5，另送砖石和双倍客流）";
    public const string SureText = "签  到";
    public const string MoneyCaption = "资金";
    public const string ZhuanShiCaption = "砖石";
    public const string DoubleCaption = "双倍客流";

    /// <summary>
    /// These paths start at "plane", so the card fetched through PanelLayout.Card must carry that
    /// name, and the last segments repeat the literals used in Build.
    /// </summary>
    public const string Gift = "plane/gift";
    public const string MoneyNode = "plane/money";
    public const string MoneyText = "plane/money/num";
    public const string ZhuanShiNode = "plane/zhuanshi";
    public const string ZhuanShiText = "plane/zhuanshi/num";
    public const string DoubleTimeNode = "plane/doubletime";
    public const string DoubleTimeText = "plane/doubletime/num";
    public const string AdsToggle = "plane/isSelAds";
    public const string FreeAds = "plane/freeAds";
    public const string Sure = "plane/sure";
    public const string Close = PanelLayout.Close;

    private const float W = 600, H = 820;

    public static View Build()
    {
        var root = PanelLayout.Dialog(Name, W, H);
        var plane = root.Require(PanelLayout.Card);
        ((Label)plane.Require("title")).Text = TitleText;

        var gift = plane.Add(new ImageView("gift") { Picture = "icon/gift", Color = Color.White, RaycastTarget = false });
        gift.SetRect((W - 160) / 2, 128, 160, 160);

        Tile(plane, "money", MoneyCaption, "💰", 40, 312, W - 80);
        // Two tiles share the row under the money tile: 600 - 80 leaves 520, minus the 24 gap
        // gives 248 each. The second starts at 40 + 248 + 24 = 312 and ends at 560, level with the
        // right edge of the money tile.
        float half = (W - 80 - 24) / 2;
        Tile(plane, "zhuanshi", ZhuanShiCaption, "💎", 40, 432, half);
        Tile(plane, "doubletime", DoubleCaption, "⚡", 40 + half + 24, 432, half);

        var t = plane.Add(new Toggle("isSelAds")
        {
            Color = GlobaleData.GetUIColor(UIColor.wenziweixuanzhongbai),
            CheckColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan),
        });
        t.SetRect(40, 568, W - 80, 44);
        t.Add(UiKitStyle.Text("Text", ToggleText, 60, 0, W - 140, 44, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai, TextAlignment.Left))
            .MinFontSize = 14;

        // Starts empty and hidden, so it shows nothing until a caller sets its text and makes it
        // visible; its space from 620 to 652 stays reserved above the button.
        var free = plane.Add(UiKitStyle.Text("freeAds", "", 40, 620, W - 80, 32, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai));
        free.Hide();
        plane.Add(UiKitStyle.Btn("sure", SureText, (W - 320) / 2, H - 88 - 48, 320, 88, primary: true));
        return root;
    }

    // A reward tile: a tinted box with the icon, a caption and the amount.
    private static void Tile(View plane, string name, string caption, string icon, float x, float y, float w)
    {
        var tile = plane.Add(UiKitStyle.Card(name, x, y, w, 104, UIColor.qianse));
        tile.RaycastTarget = false;
        tile.Add(UiKitStyle.Text("icon", icon, 16, 20, 64, 64, 40));
        tile.Add(UiKitStyle.Text("caption", caption, 88, 12, w - 104, 36, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, TextAlignment.Left))
            .MinFontSize = 14;
        // The amount stays empty here; it is reached through the tile name plus "/num", as in
        // MoneyText.
        var num = tile.Add(UiKitStyle.Text("num", "", 88, 48, w - 104, 44, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left));
        num.Bold = true;
        num.MinFontSize = 16;
    }
}
