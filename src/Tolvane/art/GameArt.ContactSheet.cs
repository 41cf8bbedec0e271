using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

public static partial class GameArt
{
    /// <summary>
    /// Draws every picture of <paramref name="names"/> in a grid on the page colour, each
    /// <paramref name="size"/> pixels square with its name under it: the sheet one looks over
    /// (and the golden image test compares) whenever the art changes.
    /// </summary>
    public static SKBitmap DrawContactSheet(PictureLibrary pictures, IReadOnlyList<string> names, int size = 64, int columns = 12)
    {
        var (cellW, cellH) = ContactSheetCell(size);
        int rows = (names.Count + columns - 1) / columns;
        var bmp = new SKBitmap(new SKImageInfo(columns * cellW, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(ArtKit.Ui(UIColor.shense2));
        using var font = new SKFont(FontSet.Default.Main, 13) { Edging = SKFontEdging.Antialias };
        using var ink = ArtKit.Paint(ArtKit.Ui(UIColor.wenziweixuanzhongbai));
        using var cell = ArtKit.Paint(ArtKit.Ui(UIColor.shense));
        for (int i = 0; i < names.Count; i++)
        {
            float x = i % columns * cellW, y = i / columns * cellH;
            canvas.DrawRoundRect(new SKRect(x + 3, y + 3, x + cellW - 3, y + cellH - 3), 8, 8, cell);
            canvas.Save();
            canvas.Translate(x + (cellW - size) / 2f, y + 6);
            pictures.Draw(canvas, names[i], size, size, SKColors.White);
            canvas.Restore();
            canvas.DrawText(names[i], x + cellW / 2f, y + size + 24, SKTextAlign.Center, font, ink);
        }
        canvas.Flush();
        return bmp;
    }

    /// <summary>Width and height of one cell of the contact sheet for pictures of <paramref name="size"/>.</summary>
    internal static (int Width, int Height) ContactSheetCell(int size) => (Math.Max(size + 16, 112), size + 34);
}
