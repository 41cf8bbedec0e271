using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// Top-bar and button icons: a bare emoji (they sit on bars and buttons that have their own
/// background), or a round badge with one character when there is no emoji font.
/// </summary>
internal static class IconArt
{
    /// <summary>Icon names, their emoji and the character of their no-emoji badge.</summary>
    public static readonly (string Name, int Emoji, string Char)[] Icons =
    {
        ("icon/money", 0x1FA99, "钱"),
        ("icon/diamond", 0x1F48E, "钻"),
        ("icon/shengwang", 0x1F31F, "声"),
        ("icon/keliu", 0x1F465, "客"),
        ("icon/lock", 0x1F512, "锁"),
        ("icon/hot", 0x1F525, "热"),
        ("icon/warehouse", 0x1F4E6, "仓"),
        ("icon/signin", 0x1F4C5, "签"),
        ("icon/jiuji", 0x1F9E7, "救"),
        ("icon/yijian", 0x1F199, "升"),
        ("icon/jiasu", 0x23E9, "速"),
        ("icon/other", 0x1F381, "特"),
        ("icon/guaji", 0x1F4A4, "挂"),
        ("icon/edit", 0x270F, "改"),
        ("icon/stats", 0x1F4CA, "统"),
    };

    /// <summary>The shop, the window icon: a convenience store on a blue tile.</summary>
    public const int AppEmoji = 0x1F3EA;

    public static void Register(PictureLibrary pictures, EmojiFont emoji)
    {
        foreach (var (name, cp, ch) in Icons)
        {
            int code = cp;
            string text = ch;
            pictures.Register(name, ArtKit.Square(c =>
            {
                if (emoji.IsAvailable) ArtKit.Emoji(c, emoji, code, 50, 50, 84);
                else RoundBadge(c, text);
            }));
        }
        pictures.Register("icon/app", ArtKit.Square(c => App(c, emoji)));
    }

    internal static void RoundBadge(SKCanvas c, string text)
    {
        using (var p = ArtKit.Paint(ArtKit.Ui(UIColor.xuanzhonglan))) c.DrawCircle(50, 50, 44, p);
        using var font = new SKFont(FontSet.Default.Main, 52) { Embolden = true, Edging = SKFontEdging.Antialias };
        font.MeasureText(text, out var ink);
        using var white = ArtKit.Paint(ArtKit.Ui(UIColor.biaotibai));
        c.DrawText(text, 50 - ink.MidX, 50 - ink.MidY, SKTextAlign.Left, font, white);
    }

    private static void App(SKCanvas c, EmojiFont emoji)
    {
        var blue = ArtKit.Ui(UIColor.xuanzhonglan);
        var r = new SKRect(2, 2, 98, 98);
        using (var p = ArtKit.Vertical(ArtKit.Shade(blue, 0.15f), ArtKit.Shade(blue, -0.25f), 2, 98)) c.DrawRoundRect(r, 22, 22, p);
        if (emoji.IsAvailable)
        {
            ArtKit.Emoji(c, emoji, AppEmoji, 50, 52, 78);
            return;
        }
        // Without emoji: a white storefront with a striped awning.
        using var white = ArtKit.Paint(ArtKit.Ui(UIColor.biaotibai));
        using var red = ArtKit.Paint(ArtKit.Ui(UIColor.hongse1));
        c.DrawRect(20, 44, 60, 38, white);
        for (int i = 0; i < 5; i++) c.DrawRect(16 + i * 13.6f, 26, 13.6f, 16, i % 2 == 0 ? red : white);
        using var door = ArtKit.Paint(ArtKit.Shade(blue, -0.3f));
        c.DrawRect(42, 58, 16, 24, door);
    }
}
