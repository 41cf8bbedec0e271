using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the goods screen: a full-screen panel over the main screen with the title bar and back
/// button, the two mode buttons, the category toggles, the warehouse and queue figures with their
/// extend buttons, the stocking hint and the list of goods rows. Paths are relative to the panel.
/// </summary>
public static class GoodsManagerUILayout
{
    public const string Name = "GoodsManagerUI";

    public const string Title = PanelLayout.PageTitle;
    public const string Back = PanelLayout.PageBack;
    public const string Func = "func";
    public const string F0 = "func/f0";
    public const string F1 = "func/f1";
    public const string Types = "types";
    public const string TAll = "types/t_all/t";
    /// <summary>The caption of a category toggle, under the toggle.</summary>
    public const string ToggleLabel = "Label";
    public const string CkSpaceText = "ckSpaceText";
    public const string JhDuiLieText = "jhDuiLieText";
    public const string AddCK = "addck";
    public const string AddJH = "addjh";
    public const string Hint = "shangjia";
    public const string HintText = "shangjia/shangjiaDesText";
    public const string HintGoto = "shangjia/gotojh";
    public const string List = "Scroll View";
    public const string NoData = "nodata";

    /// <summary>Number of category toggles.</summary>
    public const int TypeCount = (int)GoodsBigType.GoodsBigType_count;

    private static readonly string[] TypePaths = Enumerable.Range(0, TypeCount)
        .Select(i => "types/t" + i.ToString(CultureInfo.InvariantCulture) + "/t").ToArray();

    /// <summary>The toggle of category <paramref name="i"/>.</summary>
    public static string T(int i) => TypePaths[i];

    /// <summary>The row of goods value <paramref name="value"/>, relative to the panel.</summary>
    public static string Row(int value) => List + "/Content/" + GoodsRow.RowName(value);

    /// <summary>A path relative to the panel as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    public const float Side = 24;
    public const float ContentWidth = UIRoot.ReferenceWidth - 2 * Side;
    public const float ListBottom = UIRoot.ReferenceHeight - 16;
    /// <summary>Top of the list without the stocking hint.</summary>
    public const float ListTop = 384;
    /// <summary>Top of the list while the stocking hint shows above it.</summary>
    public const float ListTopWithHint = 464;

    /// <summary>The panel, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, LgManager.GetLgById(25), back: true, bottom: UIRoot.ReferenceHeight);

        var func = root.Add(UiKitStyle.Card(Func, Side, 120, ContentWidth, 72));
        func.CornerRadius = 36;
        func.Shadow = false;
        func.RaycastTarget = false;
        func.Add(ModeButton("f0", LgManager.GetLgById(40), 0));
        func.Add(ModeButton("f1", LgManager.GetLgById(19), ContentWidth / 2));

        var types = root.Add(new View(Types));
        types.SetRect(Side, 208, ContentWidth, 64);
        const float tw = ContentWidth / (TypeCount + 1);
        types.Add(CategoryToggle("t_all", LgManager.GetLgById(17), 0, tw));
        for (int i = 0; i < TypeCount; i++)
            types.Add(CategoryToggle("t" + i.ToString(CultureInfo.InvariantCulture), LgManager.GetHuoJiaName((GoodsBigType)i), (i + 1) * tw, tw));

        var info = root.Add(UiKitStyle.Card("info", Side, 288, ContentWidth, 80));
        info.RaycastTarget = false;
        AddFigure(root, CkSpaceText, AddCK, Side + 24);
        AddFigure(root, JhDuiLieText, AddJH, Side + ContentWidth / 2 + 16);

        var hint = root.Add(UiKitStyle.Card(Hint, Side, 384, ContentWidth, 64, UIColor.qianse));
        hint.Shadow = false;
        var hintText = hint.Add(UiKitStyle.Text("shangjiaDesText", "", 24, 0, ContentWidth - 200, 64, UiKitStyle.SmallSize + 2, UIColor.biaotibai, TextAlignment.Left));
        hintText.MinFontSize = 16;
        hint.Add(UiKitStyle.Btn("gotojh", LgManager.GetLgById(40), ContentWidth - 152, 8, 136, 48, primary: true, size: UiKitStyle.SmallSize + 2));
        hint.Hide();

        var list = root.Add(new ScroViewList(List));
        list.SetRect(Side, ListTop, ContentWidth, ListBottom - ListTop);
        list.cellPrefab = new Template<ScroViewCell>(() => new GoodsRow());

        root.Add(UiKitStyle.Text(NoData, LgManager.GetLgById(20), Side, 640, ContentWidth, 56, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai)).Hide();
        return root;
    }

    // A mode button: no background; the line under the caption carries the selection tint.
    private static Button ModeButton(string name, string caption, float x)
    {
        var b = Button.Create(name, caption, x, 0, ContentWidth / 2, 72, UiKitStyle.BodySize);
        b.DrawBackground = false;
        var caption2 = b.Caption!;
        caption2.SetRect(0, 0, ContentWidth / 2, 64);
        caption2.Bold = true;
        var line = b.Add(new ImageView("line") { Color = Color.White, CornerRadius = 3, RaycastTarget = false });
        line.SetRect(ContentWidth / 4 - 40, 58, 80, 6);
        b.TargetGraphic = line;
        return b;
    }

    // A category toggle: a raised pill, blue while on.
    private static View CategoryToggle(string name, string caption, float x, float w)
    {
        var holder = new View(name);
        holder.SetRect(x, 0, w, 64);
        var t = holder.Add(new Toggle("t") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 28 });
        t.SetRect(4, 4, w - 8, 56);
        var on = t.Add(new ImageView("on") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 28, RaycastTarget = false });
        on.SetRect(0, 0, w - 8, 56);
        t.CheckGraphic = on;
        var label = t.Add(UiKitStyle.Text(ToggleLabel, caption, 4, 0, w - 16, 56, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai));
        label.MinFontSize = 16;
        return holder;
    }

    private static void AddFigure(View root, string label, string button, float x)
    {
        const float w = ContentWidth / 2 - 40;
        var text = root.Add(UiKitStyle.Text(label, "", x, 300, w - 80, 56, UiKitStyle.BodySize, UIColor.wenzixuanzhongbai, TextAlignment.Left));
        text.MinFontSize = 16;
        root.Add(UiKitStyle.Btn(button, "+", x + w - 64, 300, 56, 56, primary: true, size: 36));
    }
}
