using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Builds the toast: a rounded dark pill in the lower middle of the screen with the label "des".</summary>
public static class LogTextUILayout
{
    public const string Name = "LogTextUI";
    public const string Des = "des";

    /// <summary>A path relative to the toast as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    private const float Height = 80;
    private const float MaxWidth = 656;
    private const float MinWidth = 240;
    private const float Pad = 40;

    /// <summary>Makes the toast's view. It never takes the pointer, so the screen under it stays usable.</summary>
    public static View Build()
    {
        var root = new ImageView(Name)
        {
            Color = GlobaleData.GetUIColor(UIColor.qianse).WithAlpha(0.94f),
            CornerRadius = Height / 2,
            Shadow = true,
            RaycastTarget = false,
        };
        root.SetRect((UIRoot.ReferenceWidth - MaxWidth) / 2, 1064, MaxWidth, Height);
        var des = root.Add(UiKitStyle.Text(Des, "", Pad / 2, 0, MaxWidth - Pad, Height, UiKitStyle.BodySize, UIColor.biaotibai));
        des.MinFontSize = 18;
        root.Hide();
        return root;
    }

    /// <summary>Shrinks the pill around its message, keeping it centred.</summary>
    public static void FitToText(View root, Label des)
    {
        // Measure at the widest box, so a long message shrinks only when it truly cannot fit.
        des.SetRect(Pad / 2, 0, MaxWidth - Pad, Height);
        float textW = des.Text.Length == 0 ? 0 : des.PreferredWidth;
        float w = Math.Clamp(textW + Pad * 2, MinWidth, MaxWidth);
        root.SetRect((UIRoot.ReferenceWidth - w) / 2, root.Y, w, Height);
        des.SetRect(Pad / 2, 0, w - Pad, Height);
    }
}
