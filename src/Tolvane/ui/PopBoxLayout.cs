using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the dialog box's views with the child names <see cref="PopBox"/> looks up. Paths are
/// relative to the dialog.
/// </summary>
public static class PopBoxLayout
{
    public const string Name = "PopBox";
    public const string Card = PanelLayout.Card;
    public const string Title = PanelLayout.Title;
    public const string Close = PanelLayout.Close;
    public const string ButtonRow = PanelLayout.ButtonRow;
    public const string Des = "plane/des";
    public const string FreeAds = "plane/freeads";
    public const string NumNode = "plane/numNode";
    public const string NumText = NumNode + "/numText";
    public const string NumSlider = NumNode + "/numslider";

    /// <summary>The button <paramref name="i"/> (0, 1, 2) of the button row.</summary>
    public static string Button(int i) => ButtonPaths[i];
    private static readonly string[] ButtonPaths =
        Enumerable.Range(0, PopBoxInfo.btnSize).Select(i => ButtonRow + "/" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The picker's step button that adds <paramref name="by"/> (one of <see cref="Steps"/>).</summary>
    public static string Step(int by) => NumNode + "/" + StepName(by);

    /// <summary>A path relative to the dialog as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>Width of the dialog card.</summary>
    public const float PlaneWidth = 624;

    /// <summary>Steps of the picker's step buttons, left to right.</summary>
    public static readonly int[] Steps = { -10, -1, 1, 10 };

    /// <summary>Makes the dialog: a dimmed backdrop with the card "plane" in the middle.</summary>
    public static View Build()
    {
        const float w = PlaneWidth, h = 760;
        var root = PanelLayout.Dialog(Name, w, h);
        var plane = root.Require(PanelLayout.Card);
        var des = plane.Add(UiKitStyle.Text("des", "", 40, 128, w - 80, 296, UiKitStyle.BodySize, UIColor.wenzixuanzhongbai, TextAlignment.Center, wrap: true));
        des.RichText = true;
        des.MinFontSize = 20;
        plane.Add(UiKitStyle.Text("freeads", "", 40, 424, w - 80, 32, UiKitStyle.SmallSize, UIColor.xuanzhonglan)).Hide();

        var num = plane.Add(new View("numNode"));
        num.SetRect(40, 456, w - 80, 152);
        num.Add(UiKitStyle.Text("numText", "1", 0, -8, w - 80, 56, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        var slider = num.Add(new Slider("numslider") { WholeNumbers = false, FillColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan) });
        slider.SetRect(0, 56, w - 80, 36);
        float stepW = 112, gap = ((w - 80) - stepW * Steps.Length) / (Steps.Length - 1);
        for (int i = 0; i < Steps.Length; i++)
        {
            int by = Steps[i];
            string caption = StepCaption(by);
            var b = num.Add(UiKitStyle.Btn(StepName(by), caption, i * (stepW + gap), 100, stepW, 52, size: UiKitStyle.SmallSize + 2));
            b.Tag = by;
        }

        PanelLayout.ButtonList(plane, PopBoxInfo.btnSize);
        root.Hide();
        return root;
    }

    private static string StepCaption(int by) => by > 0 ? "+" + by : by.ToString(CultureInfo.InvariantCulture);

    private static string StepName(int by) => "step" + StepCaption(by);

    /// <summary>Sizes the card for the request: taller when the picker shows; then spreads the buttons.</summary>
    public static void Arrange(View root, bool withPicker, Button?[] buttons)
    {
        var plane = root.Require(Card);
        float h = withPicker ? 760 : 600;
        plane.SetRect(plane.X, (UIRoot.ReferenceHeight - h) / 2, plane.Width, h);
        root.Require(ButtonRow).Y = h - 128;
        ArrangeButtons(buttons);
    }

    /// <summary>Spreads the visible buttons evenly across their row, keeping their order.</summary>
    public static void ArrangeButtons(Button?[] buttons)
    {
        int shown = 0;
        View? row = null;
        foreach (var b in buttons)
        {
            if (b == null || !b.Active) continue;
            shown++;
            row ??= b.Parent;
        }
        if (shown == 0 || row == null) return;
        const float gap = 24;
        float bw = MathF.Min(280, (row.Width - gap * (shown - 1)) / shown);
        float x = (row.Width - (bw * shown + gap * (shown - 1))) / 2;
        foreach (var b in buttons)
        {
            if (b == null || !b.Active) continue;
            b.SetRect(x, 0, bw, row.Height);
            var caption = b.Caption;
            caption?.SetRect(0, 0, bw, row.Height);
            x += bw + gap;
        }
    }
}
