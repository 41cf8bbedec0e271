/*
 * Draws one registered picture at 61 slightly different scales and checks that its callback ran
 * once and that few rasters were kept, then checks the pixels of a final draw at scale 1.
 */
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Tests.Engine;

public class PictureLibraryTests
{
    [Fact]
    public void A_picture_drawn_at_a_changing_scale_reuses_a_few_rasters_and_looks_the_same_at_rest()
    {
        using var lib = new PictureLibrary();
        int recorded = 0;
        lib.Register("dot", (c, w, h) =>
        {
            recorded++;
            using var p = new SKPaint { Color = SKColors.Red, IsAntialias = true };
            c.DrawCircle(w / 2, h / 2, w / 2, p);
        });
        using var bmp = new SKBitmap(128, 128);
        using var canvas = new SKCanvas(bmp);
        // A pulse between 0.8 and 1 of a 64-unit picture, at a window scale of 1.5.
        for (int i = 0; i <= 60; i++)
        {
            // The scale runs from 1.2 to 1.5, so the picture covers about 77 to 96 pixels.
            float s = 1.5f * (0.8f + 0.2f * i / 60f);
            canvas.Save();
            canvas.Scale(s);
            Assert.True(lib.Draw(canvas, "dot", 64, 64, SKColors.White));
            canvas.Restore();
        }
        Assert.Equal(1, recorded);
        Assert.InRange(lib.RasterCount, 1, 3);

        canvas.Clear(SKColors.Transparent);
        lib.Draw(canvas, "dot", 64, 64, SKColors.White);
        Assert.Equal(SKColors.Red, bmp.GetPixel(32, 32));
        // This pixel lies about 42 units from the centre of a circle of radius 32, so it stays
        // clear.
        Assert.Equal(0, bmp.GetPixel(2, 2).Alpha);
    }
}
