using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the shop's main screen with the child names <see cref="FuncUI"/> binds: the top bar,
/// the body with the round action buttons and the shelf list, and the tab bar at the bottom.
/// </summary>
public static class FuncUILayout
{
    public const string Name = "FuncUI";

    /// <summary>A path relative to the screen as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const string Top = "top";
    public const string Down = "down";
    public const string Ui = "ui";

    public const string Hotel = "top/hotel";
    public const string Edit = "top/edit";
    public const string Stats = "top/stats";
    public const string Level = "top/level";
    public const string TotalMoney = "top/totalMoney";
    public const string ShengWang = "top/shengwang";
    public const string ZhuanShi = "top/zhuanshi";
    public const string KeLiuLiang = "top/keliuliang";
    public const string JiaSu = "top/jiasu";
    public const string JiaSuText = "top/jiasu/Text";
    public const string JiaSuTime = "top/jiasu/time";
    public const string JiaSuImage = "top/jiasu/Image";

    public const string YiJian = "ui/yijian";
    public const string SignIn = "ui/signin";
    public const string JiuJi = "ui/jiuji";
    public const string Other = "ui/other";
    public const string GuaJi = "ui/guaji";
    public const string CangKu = "ui/cangku";
    public const string List = "ui/Scroll View";

    /// <summary>Number of tabs.</summary>
    public const int FunSize = 6;

    /// <summary>Tab captions; the first is the shop's own word from the text table.</summary>
    public static readonly string[] TabCaptions = { LgManager.GetLgById(51), "酒会", "资产", "目标", "成就", "设置" };

    // Captions of the round buttons that have no text of their own in the tables.
    public const string SignInCaption = "签到";
    public const string OtherCaption = "特权";
    public const string GuaJiCaption = "挂机";
    public const string CangKuCaption = "仓库";

    /// <summary>The tab "down/fun{i}".</summary>
    public static string Tab(int i) => TabPaths[i];
    private static readonly string[] TabPaths = Enumerable.Range(0, FunSize).Select(i => "down/fun" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Path of shelf <paramref name="index"/>'s row under the screen.</summary>
    public static string Row(int index) => List + "/Content/" + ShelfRow.RowName(index);

    /// <summary>Path of a control of shelf <paramref name="index"/>'s row, e.g. <c>Row(0, ShelfRow.Sj)</c>.</summary>
    public static string Row(int index, string child) => Row(index) + "/" + child;

    /// <summary>Height of the top bar.</summary>
    public const float TopHeight = 232;
    /// <summary>Top of the double-flow caption while the countdown shows under it.</summary>
    public const float JiaSuCaptionTop = 16;
    /// <summary>Top of the shelf list inside the body.</summary>
    public const float ListTop = 132;

    // The round buttons in their order along the row.
    internal static readonly (string name, string icon, string caption)[] Actions =
    {
        ("yijian", "icon/yijian", LgManager.GetLgById(122)),
        ("signin", "icon/signin", SignInCaption),
        ("jiuji", "icon/jiuji", LgManager.GetLgById(99)),
        ("other", "icon/other", OtherCaption),
        ("guaji", "icon/guaji", GuaJiCaption),
        ("cangku", "icon/warehouse", CangKuCaption),
    };

    /// <summary>Width of one round button's slot.</summary>
    public const float ActionWidth = 112;

    /// <summary>Makes the screen's tree (hidden until the controller shows it).</summary>
    public static View Build()
    {
        var root = new ImageView(Name) { Color = GlobaleData.GetUIColor(UIColor.shense2) };
        root.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        BuildTop(root.Add(new View(Top)));
        BuildBody(root.Add(new View(Ui)));
        BuildTabs(root.Add(new ImageView(Down)));
        root.Hide();
        return root;
    }

    private static void BuildTop(View top)
    {
        top.SetRect(0, 0, UIRoot.ReferenceWidth, TopHeight);
        var bar = top.Add(new ImageView("bg") { Color = GlobaleData.GetUIColor(UIColor.shense), Shadow = true });
        bar.SetRect(0, 0, UIRoot.ReferenceWidth, TopHeight);

        var name = top.Add(Line("hotel", 24, 18, 400, 52, UiKitStyle.TitleSize, UIColor.biaotibai, 22));
        name.Bold = true;
        var edit = top.Add(new Button("edit") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 12 });
        edit.SetRect(432, 18, 52, 52);
        edit.Add(Icon("icon", "icon/edit", 8, 8, 36));

        top.Add(Line("level", 24, 76, 404, 40, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, 18));
        // The way to the statistics page: small, under the rename button.
        var stats = top.Add(new Button("stats") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 12 });
        stats.SetRect(436, 74, 44, 44);
        stats.Add(Icon("icon", "icon/stats", 6, 6, 32));

        top.Add(Icon("moneyIcon", "icon/money", 24, 128, 44));
        top.Add(Line("totalMoney", 80, 122, 616, 56, UiKitStyle.TitleSize, UIColor.biaotibai, 20)).Bold = true;

        top.Add(Icon("shengwangIcon", "icon/shengwang", 24, 186, 32));
        top.Add(Line("shengwang", 62, 182, 150, 40, 24, UIColor.wenziweixuanzhongbai, 14));
        top.Add(Icon("zhuanshiIcon", "icon/diamond", 220, 186, 32));
        top.Add(Line("zhuanshi", 258, 182, 130, 40, 24, UIColor.wenziweixuanzhongbai, 14));
        top.Add(Icon("keliuIcon", "icon/keliu", 396, 186, 32));
        top.Add(Line("keliuliang", 434, 182, 270, 40, 24, UIColor.wenziweixuanzhongbai, 14));

        // The double-flow offer: a ring that circles while the boost runs, its caption and countdown.
        var jiasu = top.Add(new Button("jiasu") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = UiKitStyle.CardCorner });
        jiasu.SetRect(512, 14, 192, 104);
        jiasu.Add(Circle("ring", 12, 20, 64, UIColor.shense2));
        var progress = jiasu.Add(Circle("Image", 12, 20, 64, UIColor.xuanzhonglan));
        progress.FillMethod = FillMethod.Radial360;
        progress.FillAmount = 0;
        jiasu.Add(Circle("hole", 18, 26, 52, UIColor.qianse));
        jiasu.Add(Icon("icon", "icon/jiasu", 26, 34, 36));
        jiasu.Add(Line("Text", 84, JiaSuCaptionTop, 100, 38, 24, UIColor.biaotibai, 14, TextAlignment.Center)).Bold = true;
        jiasu.Add(Line("time", 84, 56, 100, 32, UiKitStyle.SmallSize, UIColor.xuanzhonglan, 14, TextAlignment.Center));
    }

    private static void BuildBody(View ui)
    {
        ui.SetRect(0, TopHeight, UIRoot.ReferenceWidth, PanelLayout.TabBarTop - TopHeight);
        foreach (var (name, icon, caption) in Actions)
            ui.Add(ActionButton(name, icon, caption));
        var list = ui.Add(new ScroViewList("Scroll View") { cellPrefab = ShelfRow.Template });
        list.SetRect(0, ListTop, UIRoot.ReferenceWidth, ui.Height - ListTop);
    }

    private static void BuildTabs(ImageView down)
    {
        down.Color = GlobaleData.GetUIColor(UIColor.shense);
        down.Shadow = true;
        down.SetRect(0, PanelLayout.TabBarTop, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight - PanelLayout.TabBarTop);
        float w = UIRoot.ReferenceWidth / FunSize;
        for (int i = 0; i < FunSize; i++)
        {
            var tab = down.Add(new Button("fun" + i.ToString(CultureInfo.InvariantCulture)) { DrawBackground = false });
            tab.SetRect(i * w, 0, w, down.Height);
            var mark = tab.Add(new ImageView("mark") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 3, RaycastTarget = false });
            mark.SetRect(w / 2 - 28, 0, 56, 6);
            mark.Hide();
            var icon = tab.Add(Icon("icon", "tab/" + i.ToString(CultureInfo.InvariantCulture), (w - 52) / 2, 16, 52));
            tab.TargetGraphic = icon;
            tab.Add(Line("Text", 0, 74, w, 34, 24, UIColor.wenziweixuanzhongbai, 16, TextAlignment.Center));
            tab.Caption!.Text = TabCaptions[i];
        }
    }

    // A round button: the tinted circle, its picture and the caption under it.
    private static Button ActionButton(string name, string icon, string caption)
    {
        var b = new Button(name) { DrawBackground = false };
        b.SetRect(0, 12, ActionWidth, 112);
        // Flat on purpose: a blurred shadow under a circle that pulses is redrawn every frame and costs a third of one.
        var circle = b.Add(Circle("circle", 20, 0, 72, UIColor.qianse));
        b.TargetGraphic = circle;
        b.Add(Icon("icon", icon, 32, 12, 48));
        b.Add(Line("Text", 0, 76, ActionWidth, 32, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, 14, TextAlignment.Center)).Text = caption;
        return b;
    }

    /// <summary>A one-line label that shrinks down to <paramref name="min"/> instead of wrapping.</summary>
    internal static Label Line(string name, float x, float y, float w, float h, float size, UIColor color, float min,
        TextAlignment align = TextAlignment.Left)
    {
        var l = UiKitStyle.Text(name, "", x, y, w, h, size, color, align);
        l.MinFontSize = min;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>A square picture that lets the pointer through to its button.</summary>
    internal static ImageView Icon(string name, string picture, float x, float y, float size)
    {
        var v = new ImageView(name) { Picture = picture, RaycastTarget = false };
        v.SetRect(x, y, size, size);
        return v;
    }

    private static ImageView Circle(string name, float x, float y, float size, UIColor color)
    {
        var v = new ImageView(name) { Color = GlobaleData.GetUIColor(color), CornerRadius = size / 2, RaycastTarget = false };
        v.SetRect(x, y, size, size);
        return v;
    }
}
