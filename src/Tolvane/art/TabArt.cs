// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// The six tab icons, plain white silhouettes so that the tab bar's tint (blue when selected,
/// grey otherwise) colours them whole. Holes are cut out of the path, never painted dark.
/// </summary>
internal static class TabArt
{
    public const int Count = 6;

    public static void Register(PictureLibrary pictures)
    {
        Action<SKPath>[] shapes = { Shop, Party, Assets, Targets, Achievements, Settings };
        for (int i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            pictures.Register($"tab/{i}", ArtKit.Square(c =>
            {
                using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
                shape(path);
                using var p = ArtKit.Paint(SKColors.White);
                c.DrawPath(path, p);
            }));
        }
    }

    /// <summary>A shop front: scalloped awning, wall, door and window.</summary>
    private static void Shop(SKPath p)
    {
        // Awning with four scallops.
        p.MoveTo(14, 16); p.LineTo(86, 16); p.LineTo(92, 38);
        for (int i = 4; i > 0; i--)
        {
            float x1 = 8 + i * 21, x0 = x1 - 21;
            p.ArcTo(new SKRect(x0, 28, x1, 48), 0, 180, false);
        }
        p.Close();
        p.AddRect(new SKRect(16, 50, 84, 88));
        p.AddRect(new SKRect(24, 58, 46, 88));   // door (a hole)
        p.AddRect(new SKRect(54, 58, 76, 74));   // window (a hole)
    }

    /// <summary>A party balloon with its knot and string, and a small star.</summary>
    private static void Party(SKPath p)
    {
        using var solid = new SKPath();
        solid.AddOval(new SKRect(28, 10, 72, 62));
        solid.MoveTo(46, 60); solid.LineTo(54, 60); solid.LineTo(56, 68); solid.LineTo(44, 68); solid.Close();
        using var str = new SKPath();
        str.MoveTo(50, 68); str.CubicTo(40, 76, 60, 82, 48, 92);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round };
        using var thick = stroke.GetFillPath(str);
        using var all = solid.Op(thick, SKPathOp.Union);
        p.AddPath(all);
        p.AddOval(new SKRect(36, 20, 46, 34)); // shine (a hole)
        Star(p, 82, 24, 9, 4);
    }

    private static void Star(SKPath p, float cx, float cy, float ro, float ri)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? ro : ri;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
    }

    /// <summary>A car seen from the side (the assets are cars and islands).</summary>
    private static void Assets(SKPath p)
    {
        using var body = new SKPath();
        body.MoveTo(8, 66); body.LineTo(8, 54); body.QuadTo(8, 48, 16, 47); body.LineTo(28, 45);
        body.LineTo(38, 30); body.QuadTo(41, 26, 47, 26); body.LineTo(66, 26); body.QuadTo(71, 26, 74, 30);
        body.LineTo(84, 45); body.QuadTo(92, 47, 92, 54); body.LineTo(92, 66); body.QuadTo(92, 70, 88, 70);
        body.LineTo(12, 70); body.QuadTo(8, 70, 8, 66); body.Close();
        using var windows = new SKPath();
        windows.MoveTo(34, 45); windows.LineTo(42, 33); windows.LineTo(54, 33); windows.LineTo(54, 45); windows.Close();
        windows.MoveTo(59, 45); windows.LineTo(59, 33); windows.LineTo(69, 33); windows.LineTo(77, 45); windows.Close();
        using var wheels = new SKPath();
        wheels.AddCircle(28, 70, 12);
        wheels.AddCircle(72, 70, 12);
        using var cut = body.Op(windows, SKPathOp.Difference);
        using var ring = new SKPath();
        ring.AddCircle(28, 70, 15);
        ring.AddCircle(72, 70, 15);
        using var cut2 = cut.Op(ring, SKPathOp.Difference);
        p.AddPath(cut2);
        p.AddPath(wheels);
        p.AddCircle(28, 70, 4.5f);
        p.AddCircle(72, 70, 4.5f);
    }

    /// <summary>A target: rings and a bull's eye.</summary>
    private static void Targets(SKPath p)
    {
        p.AddCircle(50, 52, 40);
        p.AddCircle(50, 52, 31);
        p.AddCircle(50, 52, 22);
        p.AddCircle(50, 52, 13);
        p.AddCircle(50, 52, 5);
    }

    /// <summary>A trophy cup with handles on a stepped base.</summary>
    private static void Achievements(SKPath p)
    {
        using var cup = new SKPath();
        cup.MoveTo(28, 12); cup.LineTo(72, 12); cup.LineTo(72, 34); cup.CubicTo(72, 50, 62, 58, 50, 58);
        cup.CubicTo(38, 58, 28, 50, 28, 34); cup.Close();
        cup.AddRect(new SKRect(45, 56, 55, 72));
        cup.AddRoundRect(new SKRect(32, 72, 68, 80), 2, 2);
        cup.AddRoundRect(new SKRect(26, 80, 74, 90), 2, 2);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        using var arcs = new SKPath();
        arcs.AddArc(new SKRect(12, 18, 36, 44), 90, 180);
        arcs.AddArc(new SKRect(64, 18, 88, 44), 270, 180);
        using var thick = stroke.GetFillPath(arcs);
        using var all = cup.Op(thick, SKPathOp.Union);
        p.AddPath(all);
        Star(p, 50, 31, 11, 4.6f); // a star cut into the cup
    }

    /// <summary>A gear with eight teeth and a hole.</summary>
    private static void Settings(SKPath p)
    {
        const float cx = 50, cy = 50;
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out at radius 44, two in at radius 33.
            int phase = i % 4;
            float a = (i / 4 + (phase switch { 0 => -0.17f, 1 => 0.17f, 2 => 0.3f, _ => 0.7f })) * 2 * MathF.PI / teeth;
            float r = phase < 2 ? 44 : 34;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        p.AddCircle(cx, cy, 14);
    }
}
