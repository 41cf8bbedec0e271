using Tolvane.Engine.UI;

namespace Tolvane;

public static partial class GlobaleData
{
    private static readonly Color[] Palette =
    {
        Color.FromBytes(56, 60, 71),
        Color.FromBytes(49, 50, 62),
        Color.FromBytes(41, 43, 54),
        Color.FromBytes(254, 254, 254),
        Color.FromBytes(206, 207, 210),
        Color.FromBytes(240, 240, 241),
        Color.FromBytes(105, 183, 198),
        Color.FromBytes(162, 162, 162),
        Color.FromBytes(239, 49, 59),
        Color.FromBytes(200, 200, 200, 128),
    };

    /// <summary>The palette colour of <paramref name="type"/>; white for a value outside the palette.</summary>
    public static Color GetUIColor(UIColor type)
    {
        int i = (int)type;
        return i >= 0 && i < Palette.Length ? Palette[i] : Color.White;
    }

    /// <summary>Enables or disables a button and greys its caption when it cannot be pressed.</summary>
    public static void SetBtnState(Button? btn, bool isEnable)
    {
        if (btn == null) return;
        btn.Interactable = isEnable;
        var caption = btn.Caption;
        if (caption != null)
            caption.Color = GetUIColor(isEnable ? UIColor.wenziweixuanzhongbai : UIColor.disable);
    }

    /// <summary>Colours a caption for a button state; values outside the four states change nothing.</summary>
    public static void SetTextState(Label? title, BtnState state)
    {
        if (title == null) return;
        switch (state)
        {
            case BtnState.BtnState_n:
                title.Color = GetUIColor(UIColor.wenziweixuanzhongbai);
                break;
            case BtnState.BtnState_p:
            case BtnState.BtnState_h:
                title.Color = GetUIColor(UIColor.xuanzhonglan);
                break;
            case BtnState.BtnState_d:
                title.Color = GetUIColor(UIColor.disable);
                break;
        }
    }

    /// <summary>The tab look of the main screen: blue when selected, light grey otherwise, blue under the pointer.</summary>
    public static void SetBtnSelState(Button? btn, bool isSel)
    {
        if (btn == null) return;
        var blue = GetUIColor(UIColor.xuanzhonglan);
        var colors = TabColors(isSel ? blue : GetUIColor(UIColor.wenziweixuanzhongbai), blue, GetUIColor(UIColor.disable));
        btn.Colors = colors;
        var caption = btn.Caption;
        if (caption != null) caption.Color = colors.Normal;
    }

    /// <summary>
    /// The tab look of the goods screen: a selected tab is blue with a blue caption; an unselected
    /// one has no background at all, in any state, and a light grey caption.
    /// </summary>
    public static void SetBtnSelState2(Button? btn, bool isSel)
    {
        if (btn == null) return;
        var blue = GetUIColor(UIColor.xuanzhonglan);
        btn.Colors = isSel ? TabColors(blue, blue, GetUIColor(UIColor.disable)) : TabColors(Color.Clear, Color.Clear, Color.Clear);
        var caption = btn.Caption;
        if (caption != null) caption.Color = GetUIColor(isSel ? UIColor.xuanzhonglan : UIColor.wenziweixuanzhongbai);
    }

    /// <summary>A tab's tints: <paramref name="normal"/> at rest, <paramref name="active"/> under the pointer, pressed or selected; no fade.</summary>
    private static ColorBlock TabColors(Color normal, Color active, Color disabled) => new()
    {
        Normal = normal,
        Highlighted = active,
        Pressed = active,
        Selected = active,
        Disabled = disabled,
        ColorMultiplier = 1f,
        FadeDuration = 0f,
    };
}
