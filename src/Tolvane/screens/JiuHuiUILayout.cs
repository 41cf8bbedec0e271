using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the party page: a card with the reputation and its customer-flow bonus, a line on what
/// reputation does, the big party button (title and cost or countdown) and the last result.
/// Paths are relative to the page.
/// </summary>
public static class JiuHuiUILayout
{
    public const string Name = "JiuHuiUI";

    public const string Card = "body/card";
    public const string SwText = "body/card/swtext";
    public const string SwBuffText = "body/card/swbufftext";
    public const string About = "body/card/about";
    public const string JiuHuiBtn = "body/jiuhuibtn";
    public const string JiuHuiTitle = "body/jiuhuibtn/title";
    public const string JiuHuiCost = "body/jiuhuibtn/cost";
    public const string ResultText = "body/resultText";

    /// <summary>What reputation is good for, under the figures.</summary>
    public const string AboutText = "声望越高，每分钟进店的顾客越多。举办酒会，筹备结束后声望提升。";

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, "酒会");
        var body = root.Require(PanelLayout.PageBody);
        const float w = UIRoot.ReferenceWidth - 80;

        var card = body.Add(UiKitStyle.Card("card", 40, 48, w, 304));
        card.RaycastTarget = false;
        var badge = card.Add(new ImageView("badge") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 48, RaycastTarget = false });
        badge.SetRect(32, 40, 96, 96);
        card.Add(UiKitStyle.Text("icon", "🥂", 32, 40, 96, 96, 52));
        var sw = card.Add(UiKitStyle.Text("swtext", "", 160, 40, w - 192, 52, UiKitStyle.TitleSize + 4, UIColor.biaotibai, TextAlignment.Left));
        sw.Bold = true;
        sw.MinFontSize = 20;
        var buff = card.Add(UiKitStyle.Text("swbufftext", "", 160, 96, w - 192, 40, UiKitStyle.BodySize, UIColor.xuanzhonglan, TextAlignment.Left));
        buff.MinFontSize = 16;
        card.Add(UiKitStyle.Divider("line", 32, 176, w - 64));
        card.Add(UiKitStyle.Text("about", AboutText, 32, 200, w - 64, 104, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai, TextAlignment.TopLeft, wrap: true))
            .MinFontSize = 16;

        var btn = body.Add(new Button("jiuhuibtn") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 40 });
        btn.SetRect(100, 424, w - 120, 208);
        btn.Add(new ImageView("frame") { Color = Color.Clear, BorderColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 40, RaycastTarget = false })
            .SetRect(0, 0, w - 120, 208);
        btn.Add(UiKitStyle.Text("icon", "🎉", 40, 64, 80, 80, 48));
        var title = btn.Add(UiKitStyle.Text("title", "", 0, 40, w - 120, 64, 44, UIColor.biaotibai));
        title.Bold = true;
        title.MinFontSize = 24;
        btn.Add(UiKitStyle.Text("cost", "", 0, 112, w - 120, 52, UiKitStyle.TitleSize, UIColor.biaotibai)).MinFontSize = 18;

        var result = body.Add(UiKitStyle.Text("resultText", "", 40, 672, w, 56, UiKitStyle.BodySize, UIColor.wenzixuanzhongbai));
        result.MinFontSize = 16;
        return root;
    }
}
