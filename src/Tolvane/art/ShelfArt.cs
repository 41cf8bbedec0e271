using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// The five shelves "huojia/0" … "huojia/4": a shelf unit in the category colour with a sign
/// on top showing the category's emoji and two boards stocked with its goods.
/// </summary>
internal static class ShelfArt
{
    public const int Count = 5;

    // Sign emoji, then the goods on the upper and lower board.
    private static readonly int[][] Stock =
    {
        new[] { 0x1F964, 0x1F9C3, 0x1F95B, 0x2615, 0x1F9C3, 0x1F964, 0x1F95B },
        new[] { 0x1F366, 0x1F368, 0x1F366, 0x1F370, 0x1F366, 0x1F368, 0x1F9CA },
        new[] { 0x1F37F, 0x1F36A, 0x1F36B, 0x1F36D, 0x1F35E, 0x1F36C, 0x1F35C },
        new[] { 0x1F9F4, 0x1F9FB, 0x1F9FC, 0x1F9F4, 0x1FAA5, 0x1F9E6, 0x1F9FB },
        new[] { 0x1F34E, 0x1F34C, 0x1F349, 0x1F347, 0x1F34A, 0x1F353, 0x1F34D },
    };

    /// <summary>Every emoji code point the shelves draw.</summary>
    public static IEnumerable<int> CodePoints => Stock.SelectMany(s => s);

    public static void Register(PictureLibrary pictures, EmojiFont emoji)
    {
        for (int i = 0; i < Count; i++)
        {
            int kind = i;
            pictures.Register($"huojia/{kind}", ArtKit.Square(c => Draw(c, kind, emoji)));
        }
    }

    private static void Draw(SKCanvas c, int kind, EmojiFont emoji)
    {
        var color = GoodsArt.CategoryColors[kind];
        var dark = ArtKit.Shade(color, -0.35f);
        // Back panel, then the two side posts and the boards in the category colour.
        using (var back = ArtKit.Vertical(ArtKit.Shade(color, -0.55f), ArtKit.Shade(color, -0.7f), 30, 94))
            c.DrawRect(12, 30, 76, 62, back);
        using (var post = ArtKit.Vertical(color, dark, 30, 96))
        {
            c.DrawRoundRect(new SKRect(8, 28, 16, 96), 2, 2, post);
            c.DrawRoundRect(new SKRect(84, 28, 92, 96), 2, 2, post);
        }
        foreach (float y in new[] { 58f, 86f })
        {
            using var board = ArtKit.Vertical(ArtKit.Shade(color, 0.35f), dark, y, y + 6);
            c.DrawRoundRect(new SKRect(6, y, 94, y + 6), 1.5f, 1.5f, board);
        }
        // The sign.
        var sign = new SKRect(14, 4, 86, 30);
        using (var s = ArtKit.Vertical(ArtKit.Shade(color, 0.25f), color, 4, 30)) c.DrawRoundRect(sign, 7, 7, s);
        using (var rim = ArtKit.Stroke(ArtKit.Shade(color, 0.5f), 1.5f)) c.DrawRoundRect(sign, 7, 7, rim);

        var stock = Stock[kind];
        if (emoji.IsAvailable)
        {
            ArtKit.Emoji(c, emoji, stock[0], 50, 17, 22);
            for (int i = 0; i < 3; i++)
            {
                ArtKit.Emoji(c, emoji, stock[1 + i], 26 + i * 24, 46, 20);
                ArtKit.Emoji(c, emoji, stock[4 + i], 26 + i * 24, 74, 20);
            }
            return;
        }
        string name = LgManager.GetHuoJiaName((GoodsBigType)kind);
        ArtKit.Text(c, name[..1], 50, 25, 20, ArtKit.Ui(UIColor.biaotibai), bold: true);
        using var box = ArtKit.Paint(ArtKit.Shade(color, 0.45f));
        for (int i = 0; i < 3; i++)
        {
            c.DrawRoundRect(new SKRect(18 + i * 24, 38, 34 + i * 24, 58), 2, 2, box);
            c.DrawRoundRect(new SKRect(18 + i * 24, 66, 34 + i * 24, 86), 2, 2, box);
        }
    }
}
