/*
 * Lays out the dice dialog as a view tree with fixed coordinates and holds the paths by which its
 * nodes can be found again. Build takes the shell from PanelLayout.Dialog, adds the controls to
 * its card and returns the root with the overlay inactive. It wires no click handlers, and the
 * money, point and result labels start empty, so the caller has to supply both. The path constants
 * and the node names in Build are separate strings that must be changed together.
 */
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the dice dialog: rules, the player's money, the die, six face choices, the stake field,
/// the result line and the leave / roll buttons, with an overlay that takes the pointer while the
/// die rolls. Paths are relative to the dialog.
/// </summary>
public static class DuBoUILayout
{
    public const string Name = "DuBoUI";
    public const float W = 640;
    public const float H = 980;

    public const string TitleText = PanelLayout.Title;
    public const string DesText = "plane/destext";
    public const string MoneyText = "plane/moneyText";
    public const string Dice = "plane/dice";
    public const string PointText = "plane/pointText";
    public const string ToggleGroup = "plane/togglegroup";
    public const string InputField = "plane/inputfield";
    public const string ResText = "plane/resText";
    public const string CancleBtn = "plane/cancleBtn";
    public const string BeginBtn = "plane/beginBtn";
    public const string BlackNode = "plane/blackNode";

    public const string Title = "骰子";
    public const string Rules = "押一个点数并下注，掷出的点数与所押相同，赢得押注的4倍；不同则输掉押注。";

    /// <summary>Toggle names and the die's pictures, by face (index 0 unused).</summary>
    public static readonly string[] FaceNames = { "0", "1", "2", "3", "4", "5", "6" };
    public static readonly string[] DicePictures = { "", "dice/1", "dice/2", "dice/3", "dice/4", "dice/5", "dice/6" };

    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>
    /// Faces run from 1 to 6: Face(3) gives "plane/togglegroup/3". Face(0) still returns a path,
    /// but Build makes no such toggle, and an index outside 0 to 6 throws.
    /// </summary>
    public static string Face(int face) => ToggleGroup + "/" + FaceNames[face];

    public static View Build()
    {
        var root = PanelLayout.Dialog(Name, W, H, close: false);
        // The paths starting with "plane/" hold only while PanelLayout.Card leads to a node of
        // that name directly under the root.
        var plane = root.Require(PanelLayout.Card);
        root.Require<Label>(PanelLayout.Title).Text = Title;
        // Leaves a margin of 40 on both sides of the card: 640 - 80 = 560.
        const float inner = W - 80;

        plane.Add(UiKitStyle.Text("destext", Rules, 40, 120, inner, 80, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai, TextAlignment.TopLeft, wrap: true))
            .MinFontSize = 16;
        plane.Add(UiKitStyle.Text("moneyText", "", 40, 208, inner, 44, UiKitStyle.BodySize, UIColor.biaotibai, TextAlignment.Left))
            .MinFontSize = 16;
        var die = plane.Add(new ImageView("dice") { Picture = DicePictures[1], RaycastTarget = false });
        die.SetRect((W - 160) / 2, 268, 160, 160);
        plane.Add(UiKitStyle.Text("pointText", "", 40, 436, inner, 44, UiKitStyle.BodySize, UIColor.xuanzhonglan)).MinFontSize = 16;

        plane.Add(UiKitStyle.Text("pick", "押点数", 40, 492, inner, 36, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, TextAlignment.Left));
        var group = plane.Add(new View("togglegroup"));
        group.SetRect(40, 532, inner, 80);
        // Six toggles of 80 take 480 of the 560, and the remaining 80 is split over five gaps of
        // 16.
        const float size = 80, gap = (inner - 6 * size) / 5;
        for (int face = 1; face <= 6; face++)
        {
            var t = group.Add(new Toggle(FaceNames[face]) { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 12 });
            // Positions are relative to the group: face 1 starts at 0, face 2 at 96 and face 6 at
            // 480, ending exactly at the group's width of 560.
            t.SetRect((face - 1) * (size + gap), 0, size, size);
            var mark = t.Add(new ImageView("on") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 12, RaycastTarget = false });
            mark.SetRect(0, 0, size, size);
            t.CheckGraphic = mark;
            // Like the mark, the label ignores the pointer so that a press on the digit reaches
            // the toggle.
            t.Add(UiKitStyle.Text("label", FaceNames[face], 0, 0, size, size, UiKitStyle.TitleSize + 4, UIColor.biaotibai)).RaycastTarget = false;
        }

        plane.Add(UiKitStyle.Text("stake", "押注", 40, 636, 96, 80, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, TextAlignment.Left));
        var field = plane.Add(UiKitStyle.Field("inputfield", DuBoUI.StakeDigits));
        field.Placeholder = "输入押注金额";
        // Starts 8 past the stake caption and ends at 144 + 456 = 600, in line with the right
        // margin.
        field.SetRect(144, 636, inner - 104, 80);

        plane.Add(UiKitStyle.Text("resText", "", 40, 740, inner, 80, UiKitStyle.BodySize, UIColor.biaotibai, wrap: true)).MinFontSize = 16;

        var cancel = plane.Add(UiKitStyle.Btn("cancleBtn", "离开", 40, H - 128, 260, 88));
        plane.Add(UiKitStyle.Btn("beginBtn", "掷骰子", W - 300, H - 128, 260, 88, primary: true));
        root.CancelButton = cancel;

        // Above everything else: while the die rolls neither the face, the stake nor a button can change.
        var black = plane.Add(new ImageView("blackNode") { Color = Color.Clear, RaycastTarget = true });
        black.SetRect(0, 0, W, H);
        // Left active, the overlay would block the whole dialog, so it must be switched on for a
        // roll and off again afterwards.
        black.Active = false;
        return root;
    }
}
