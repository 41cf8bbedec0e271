using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Builds the dialog box's views with the child names <see cref="PopBox"/> looks up.</summary>
public static class PopBoxLayout
{
    /// <summary>Width of the dialog card.</summary>
    public const float PlaneWidth = 624;

    /// <summary>Steps of the picker's step buttons, left to right.</summary>
    public static readonly int[] Steps = { -10, -1, 1, 10 };

    /// <summary>Makes the dialog: a dimmed backdrop with the card "plane" in the middle.</summary>
    public static View Build()
    {
        const float w = PlaneWidth, h = 760;
        var root = PanelLayout.Dialog("PopBox", w, h);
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
            string caption = by > 0 ? "+" + by : by.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var b = num.Add(UiKitStyle.Btn("step" + caption, caption, i * (stepW + gap), 100, stepW, 52, size: UiKitStyle.SmallSize + 2));
            b.Tag = by;
        }

        PanelLayout.ButtonList(plane, PopBoxInfo.btnSize);
        root.Hide();
        return root;
    }

    /// <summary>Sizes the card for the request: taller when the picker shows; then spreads the buttons.</summary>
    public static void Arrange(View root, bool withPicker, Button?[] buttons)
    {
        var plane = root.Find("plane");
        if (plane == null) return;
        float h = withPicker ? 760 : 600;
        plane.SetRect(plane.X, (UIRoot.ReferenceHeight - h) / 2, plane.Width, h);
        var list = plane.Find("btnlist");
        if (list != null) list.Y = h - 128;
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
