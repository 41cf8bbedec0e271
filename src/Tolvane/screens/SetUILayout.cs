using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the settings page: a card with the music switch, the button to the more-games list,
/// the note and the version at the bottom, and the more-games dialog over the page. Paths are
/// relative to the page.
/// </summary>
public static class SetUILayout
{
    public const string Name = "SetUI";
    public const string TitleText = "设置";
    public const string MusicCaption = "背景音乐";
    public const string MoreGamesCaption = "更多游戏";
    public const string LanguageCaption = "语言";
    public const string StatsCaption = "经营统计";
    public const string SavesCaption = "存档管理";

    public const string Title = PanelLayout.PageTitle;
    public const string Back = PanelLayout.PageBack;
    public const string Bgm = PanelLayout.PageBody + "/card/bgm";
    public const string BgmOn = Bgm + "/on";
    public const string MoreGames = PanelLayout.PageBody + "/card/moregame";
    public const string Language = PanelLayout.PageBody + "/card/lang";
    public const string LanguageZh = Language + "/zh";
    public const string LanguageEn = Language + "/en";
    public const string Stats = PanelLayout.PageBody + "/card/stats";
    public const string Saves = PanelLayout.PageBody + "/card/saves";
    public const string Des = PanelLayout.PageBody + "/des";
    public const string Version = PanelLayout.PageBody + "/version";
    public const string OtherGame = Tolvane.OtherGame.Name;

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    private const float SwitchW = 120, SwitchH = 64, Knob = 52;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, TitleText, back: true);
        var body = root.Require(PanelLayout.PageBody);
        const float w = UIRoot.ReferenceWidth - 80;

        // Two switch rows (music, language), then the buttons to the other pages.
        var card = body.Add(UiKitStyle.Card("card", 40, 48, w, 532));
        card.RaycastTarget = false;
        card.Add(UiKitStyle.Text("music", MusicCaption, 32, 28, w - 220, 64, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left)).RaycastTarget = false;
        card.Add(Switch("bgm", w - 32 - SwitchW, 28));
        card.Add(UiKitStyle.Divider("line", 32, 120, w - 64));
        card.Add(UiKitStyle.Text("langcap", LanguageCaption, 32, 140, w - 360, 64, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left)).RaycastTarget = false;
        var lang = card.Add(new View("lang") { RaycastTarget = false });
        lang.SetRect(w - 32 - 300, 140, 300, 64);
        lang.Add(UiKitStyle.Btn("zh", "中文", 0, 0, 146, 64));
        lang.Add(UiKitStyle.Btn("en", "English", 154, 0, 146, 64));
        card.Add(UiKitStyle.Divider("line2", 32, 228, w - 64));
        var stats = card.Add(UiKitStyle.Btn("stats", StatsCaption + "  ›", 32, 252, w - 64, 72));
        stats.Caption!.MinFontSize = 18;
        var saves = card.Add(UiKitStyle.Btn("saves", SavesCaption + "  ›", 32, 344, w - 64, 72));
        saves.Caption!.MinFontSize = 18;
        var more = card.Add(UiKitStyle.Btn("moregame", MoreGamesCaption + "  ›", 32, 436, w - 64, 72));
        more.Caption!.MinFontSize = 18;

        var des = body.Add(UiKitStyle.Text("des", "", 40, 640, w, 120, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, TextAlignment.Center, wrap: true));
        des.MinFontSize = 16;
        var version = body.Add(UiKitStyle.Text("version", "", 40, body.Height - 96, w, 48, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai));
        version.MinFontSize = 16;

        root.Add(Tolvane.OtherGame.Build(root.Height));
        return root;
    }

    // A sliding switch: the grey track with its knob at the left, covered while on by the blue
    // track with the knob at the right.
    private static Toggle Switch(string name, float x, float y)
    {
        var t = new Toggle(name) { Color = GlobaleData.GetUIColor(UIColor.shense2), CornerRadius = SwitchH / 2 };
        t.SetRect(x, y, SwitchW, SwitchH);
        const float pad = (SwitchH - Knob) / 2;
        var off = t.Add(new ImageView("off") { Color = GlobaleData.GetUIColor(UIColor.wenziweixuanzhongbai), CornerRadius = Knob / 2, RaycastTarget = false });
        off.SetRect(pad, pad, Knob, Knob);
        var on = t.Add(new ImageView("on") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = SwitchH / 2, RaycastTarget = false });
        on.SetRect(0, 0, SwitchW, SwitchH);
        on.Add(new ImageView("knob") { Color = GlobaleData.GetUIColor(UIColor.biaotibai), CornerRadius = Knob / 2, RaycastTarget = false })
            .SetRect(SwitchW - pad - Knob, pad, Knob, Knob);
        t.CheckGraphic = on;
        return t;
    }
}
