using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the away-mode dialog: the text (choice, then countdown), the looked-after toggle and the
/// confirm button. Paths are relative to the panel.
/// </summary>
public static class GuaJiUILayout
{
    public const string Name = "GuaJiUI";

    /// <summary>A path relative to the panel as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string TitleText = "挂机";
    public const string ToggleText = "看视频，由velmaro代为照看超市";

    public const string DesText = "plane/destext";
    public const string AdsToggle = "plane/isSelAds";
    public const string FreeAds = "plane/freeAds";
    public const string Sure = "plane/sure";
    public const string Close = PanelLayout.Close;

    private const float W = 600, H = 560;

    public static View Build()
    {
        var root = PanelLayout.Dialog(Name, W, H);
        var plane = root.Require(PanelLayout.Card);
        ((Label)plane.Require("title")).Text = TitleText;

        var des = plane.Add(UiKitStyle.Text("destext", "", 40, 136, W - 80, 200, UiKitStyle.BodySize, UIColor.wenzixuanzhongbai, wrap: true));
        des.MinFontSize = 16;

        var t = plane.Add(new Toggle("isSelAds")
        {
            Color = GlobaleData.GetUIColor(UIColor.wenziweixuanzhongbai),
            CheckColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan),
        });
        t.SetRect(40, 352, W - 80, 44);
        t.Add(UiKitStyle.Text("Text", ToggleText, 60, 0, W - 140, 44, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai, TextAlignment.Left))
            .MinFontSize = 14;

        plane.Add(UiKitStyle.Text("freeAds", "", 40, 400, W - 80, 24, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai)).Hide();
        plane.Add(UiKitStyle.Btn("sure", LgManager.GetLgById(9), (W - 320) / 2, H - 88 - 40, 320, 88, primary: true));
        return root;
    }
}
