using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Shared sizes and small builders for the kit's views, so every dialog has the same look.</summary>
public static class UiKitStyle
{
    /// <summary>Title text size.</summary>
    public const float TitleSize = 34;
    /// <summary>Body text size.</summary>
    public const float BodySize = 28;
    /// <summary>Small text size.</summary>
    public const float SmallSize = 22;
    /// <summary>Corner radius of cards.</summary>
    public const float CardCorner = 16;

    /// <summary>The dimmed full-screen backdrop of a modal panel; it also blocks the pointer.</summary>
    public static ImageView Backdrop(string name)
    {
        var v = new ImageView(name) { Color = GlobaleData.GetUIColor(UIColor.shense2).WithAlpha(0.78f) };
        v.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        return v;
    }

    /// <summary>A card: rounded, with a soft shadow.</summary>
    public static ImageView Card(string name, float x, float y, float w, float h, UIColor color = UIColor.shense)
    {
        var v = new ImageView(name) { Color = GlobaleData.GetUIColor(color), CornerRadius = CardCorner, Shadow = true };
        v.SetRect(x, y, w, h);
        return v;
    }

    /// <summary>The faint line under a dialog's title; it never takes the pointer.</summary>
    public static ImageView Divider(string name, float x, float y, float w)
    {
        var v = new ImageView(name) { Color = GlobaleData.GetUIColor(UIColor.baisefengexian).WithAlpha(0.35f), RaycastTarget = false };
        v.SetRect(x, y, w, 2);
        return v;
    }

    /// <summary>A label in the palette.</summary>
    public static Label Text(string name, string text, float x, float y, float w, float h, float size,
        UIColor color = UIColor.wenzixuanzhongbai, TextAlignment align = TextAlignment.Center, bool wrap = false)
    {
        var l = new Label(name, text) { FontSize = size, Color = GlobaleData.GetUIColor(color), Alignment = align, Wrap = wrap };
        l.SetRect(x, y, w, h);
        return l;
    }

    /// <summary>A text field in the palette: light text on the page colour, a blue frame while focused.</summary>
    public static InputField Field(string name, int characterLimit)
    {
        return new InputField(name)
        {
            CharacterLimit = characterLimit,
            FontSize = BodySize,
            TextColor = GlobaleData.GetUIColor(UIColor.biaotibai),
            BackgroundColor = GlobaleData.GetUIColor(UIColor.shense2),
            FocusColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan),
        };
    }

    /// <summary>A raised button with a caption child "Text"; <paramref name="primary"/> makes it the blue one.</summary>
    public static Button Btn(string name, string caption, float x, float y, float w, float h, bool primary = false, float size = BodySize)
    {
        var b = Button.Create(name, caption, x, y, w, h, size);
        b.Color = GlobaleData.GetUIColor(primary ? UIColor.xuanzhonglan : UIColor.qianse);
        b.CornerRadius = 12;
        GlobaleData.SetBtnState(b, true);
        if (primary && b.Caption != null)
        {
            b.Caption.Color = GlobaleData.GetUIColor(UIColor.biaotibai);
            b.Caption.Bold = true;
        }
        return b;
    }
}
