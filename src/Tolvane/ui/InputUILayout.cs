using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Builds the name dialog with the child names <see cref="InputUI"/> looks up. Paths are relative to the dialog.</summary>
public static class InputUILayout
{
    public const string Name = "InputUI";
    public const string Card = PanelLayout.Card;
    public const string Title = PanelLayout.Title;
    public const string InputNode = "plane/inputNode";
    public const string Des = InputNode + "/des";
    public const string Field = InputNode + "/InputField";
    public const string Random = InputNode + "/random";
    public const string Ok = PanelLayout.ButtonRow + "/0";
    public const string Cancel = PanelLayout.ButtonRow + "/1";

    /// <summary>A path relative to the dialog as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>Makes the dialog: a dimmed backdrop with the card "plane".</summary>
    public static View Build()
    {
        const float w = 624, h = 544;
        var root = PanelLayout.Dialog(Name, w, h, close: false);
        var plane = root.Require(PanelLayout.Card);

        var node = plane.Add(new View("inputNode"));
        node.SetRect(40, 128, w - 80, 280);
        node.Add(UiKitStyle.Text("des", "", 0, 0, w - 80, 120, UiKitStyle.BodySize, UIColor.wenziweixuanzhongbai, TextAlignment.Center, wrap: true));
        var field = node.Add(UiKitStyle.Field("InputField", InputUI.NameLimit));
        field.SetRect(0, 160, w - 80 - 104, 88);
        var random = node.Add(UiKitStyle.Btn("random", "", w - 80 - 88, 160, 88, 88));
        random.Add(new DiceIcon()).SetRect(20, 20, 48, 48);

        var list = plane.Add(new View("btnlist"));
        list.SetRect(40, h - 128, w - 80, 88);
        float bw = (w - 80 - 24) / 2;
        list.Add(UiKitStyle.Btn("0", "", 0, 0, bw, 88, primary: true));
        list.Add(UiKitStyle.Btn("1", "", bw + 24, 0, bw, 88));
        root.Hide();
        return root;
    }
}
