// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using static Tolvane.ArtKit;

namespace Tolvane;

internal static partial class GoodsShapes
{
    /// <summary>A twig of four loquats: small orange-yellow oval fruits with a dark tip, and a long leaf.</summary>
    public static void Loquats(SKCanvas c)
    {
        using (var leaf = new SKPath())
        {
            // Two curves leave and return to (50, 22), the point where the three twigs also start,
            // so moving one means moving the other.
            leaf.MoveTo(50, 22); leaf.QuadTo(74, 4, 90, 14); leaf.QuadTo(74, 30, 50, 22); leaf.Close();
            using var p = Vertical(new SKColor(110, 180, 80), new SKColor(50, 120, 50), 8, 30);
            Shape(c, leaf, p);
            using var vein = Stroke(new SKColor(200, 240, 170), 1.2f);
            c.DrawLine(54, 21, 86, 14, vein);
        }
        // The twigs go down before the fruits, so the upper pair of loquats covers the outer ends
        // at (34, 40) and (68, 40).
        using (var twig = Stroke(new SKColor(120, 80, 40), 3))
        {
            c.DrawLine(50, 22, 34, 40, twig); c.DrawLine(50, 22, 52, 46, twig); c.DrawLine(50, 22, 68, 40, twig);
        }
        // The upper pair comes first; the lower pair then overlaps it and looks nearer.
        Loquat(c, 32, 52);
        Loquat(c, 68, 52);
        Loquat(c, 40, 70);
        Loquat(c, 60, 72);
    }

    /// <summary>
    /// The oval reaches 14 above cy but 13 below: Loquat(c, 60, 72) fills x 48 to 72 and y 58 to
    /// 85.
    /// </summary>
    private static void Loquat(SKCanvas c, float cx, float cy)
    {
        var r = new SKRect(cx - 12, cy - 14, cx + 12, cy + 13);
        // The gradient is centred up and to the left for a lit side. The far lower edge lies
        // beyond its radius of 18, where Clamp holds the darkest colour.
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 4, cy - 6), 18,
                new[] { new SKColor(255, 214, 90), new SKColor(245, 150, 30), new SKColor(210, 110, 20) }, SKShaderTileMode.Clamp),
        })
            c.DrawOval(r, p);
        using (var o = Stroke(Outline, 1.8f)) c.DrawOval(r, o);
        using (var tip = Paint(new SKColor(90, 60, 30))) c.DrawCircle(cx, cy + 10, 2.2f, tip);
        using var shine = Stroke(Highlight, 2.5f);
        c.DrawArc(new SKRect(cx - 8, cy - 10, cx + 2, cy), 190, 60, false, shine);
    }

    /// <summary>A durian: a big oval covered in thorns, yellow-green, with a short stalk.</summary>
    public static void Durian(SKCanvas c)
    {
        const float cx = 50, cy = 54, rx = 30, ry = 32;
        using var husk = new SKPath();
        const int spikes = 22;
        for (int i = 0; i <= spikes * 2; i++)
        {
            // With 22 spikes there are 44 steps of about 8.2 degrees; the last, i = 44, lands on
            // the starting point again.
            float a = i * MathF.PI / spikes;
            // Even steps push out to a tip and odd ones pull in to a notch: i = 0 gives x = 50 +
            // 30 * 1.12 = 83.6.
            float k = i % 2 == 0 ? 1.12f : 0.96f;
            float x = cx + MathF.Cos(a) * rx * k, y = cy + MathF.Sin(a) * ry * k;
            if (i == 0) husk.MoveTo(x, y); else husk.LineTo(x, y);
        }
        husk.Close();
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 8, cy - 10), 40,
                new[] { new SKColor(214, 220, 90), new SKColor(150, 170, 50), new SKColor(100, 120, 30) }, SKShaderTileMode.Clamp),
        })
            Shape(c, husk, p);
        using (var thorn = Paint(new SKColor(90, 100, 30)))
            for (int row = -2; row <= 2; row++)
                for (int col = -2; col <= 2; col++)
                {
                    // Odd rows shift by half a column. In C# -1 % 2 is -1, so comparing with 0
                    // also catches the negative odd row.
                    float x = cx + col * 10 + (row % 2 == 0 ? 0 : 5), y = cy + row * 10;
                    float dx = (x - cx) / rx, dy = (y - cy) / ry;
                    // Keeps thorns clear of the rim by an ellipse test: row 0, col 2 gives 0.44
                    // and stays, row 2, col 2 gives about 0.84 and is skipped.
                    if (dx * dx + dy * dy > 0.7f) continue;
                    using var t = new SKPath();
                    t.MoveTo(x, y - 4); t.LineTo(x + 3.5f, y + 2.5f); t.LineTo(x - 3.5f, y + 2.5f); t.Close();
                    c.DrawPath(t, thorn);
                }
        // Starts in a notch between two spikes: i = 33 is straight up and odd, putting the husk
        // edge at y of about 23.3.
        using (var stalk = Stroke(new SKColor(110, 80, 40), 5)) c.DrawLine(cx, 22, cx + 4, 12, stalk);
    }
}
