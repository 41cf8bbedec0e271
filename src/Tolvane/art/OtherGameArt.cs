/*
 * Draws the eleven tiles of the more-games list and hands them to the picture library. Register
 * stores one drawing callback per index, and that callback runs Draw, which paints the coloured
 * tile and then the white mark chosen by the index. Names, Tiles and the switch in Draw are tied
 * together by that index alone, so reordering one means reordering the others. Poly and Star build
 * paths for Draw, which disposes them.
 */
using SkiaSharp;
#pragma warning disable CS0618 // drawn once per size and replayed, like the other pictures
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// Icons of the more-games list: a coloured tile per game with one white mark drawn from plain
/// shapes, so each row is told apart at a glance without any font.
/// </summary>
internal static class OtherGameArt
{
    /// <summary>How many games the list shows.</summary>
    public const int Count = 11;

    /// <summary>The picture names, "othergame/0".."othergame/10".</summary>
    public static readonly IReadOnlyList<string> Names = Enumerable.Range(0, Count).Select(i => "othergame/" + i).ToArray();

    /// <summary>
    /// Needs at least Count entries. A missing colour would not show up in Register but as an index
    /// error once that tile is drawn. Several marks also reuse their tile's colour for details, so
    /// that these look like holes in the white.
    /// </summary>
    private static readonly SKColor[] Tiles =
    {
        new(0xE5, 0x4B, 0x4B), new(0x5C, 0xB8, 0x5C), new(0x3F, 0x51, 0xB5), new(0xC8, 0x8B, 0x5A),
        new(0x1E, 0x88, 0xC8), new(0x9C, 0x4D, 0xCC), new(0xE6, 0x9A, 0x2E), new(0xF2, 0xC1, 0x2E),
        new(0xE8, 0x6A, 0x9C), new(0x2E, 0xA0, 0x7A), new(0x60, 0x6C, 0x80),
    };

    public static void Register(PictureLibrary pictures)
    {
        for (int i = 0; i < Count; i++)
        {
            // Each callback needs its own copy. A for loop has a single i, so callbacks run after
            // the loop would all see 11, which is past the end of Tiles.
            int n = i;
            pictures.Register(Names[n], ArtKit.Square(c => Draw(c, n)));
        }
    }

    private static void Draw(SKCanvas c, int n)
    {
        ArtKit.Tile(c, Tiles[n]);
        using var w = ArtKit.Paint(SKColors.White);
        using var line = ArtKit.Stroke(SKColors.White, 7);
        // Round caps lengthen both ends of a 7-unit line by 3.5, which helps strokes join the
        // shapes they touch.
        line.StrokeCap = SKStrokeCap.Round;
        switch (n)
        {
            case 0: // fruit: a round fruit with a leaf
                c.DrawCircle(50, 56, 24, w);
                c.DrawOval(new SKRect(50, 22, 70, 34), w);
                break;
            case 1: // farm: a barn
                using (var p = Poly((26, 46), (50, 24), (74, 46), (74, 76), (26, 76))) c.DrawPath(p, w);
                // Ends at y 76, level with the barn's base, so the door reads as an opening.
                using (var door = ArtKit.Paint(Tiles[n])) c.DrawRect(42, 54, 16, 22, door);
                break;
            case 2: // tower defence: a star
                using (var p = Star(50, 52, 28, 12, 5)) c.DrawPath(p, w);
                break;
            case 3: // milk tea: a cup with a straw
                using (var p = Poly((32, 36), (68, 36), (62, 80), (38, 80))) c.DrawPath(p, w);
                c.DrawLine(56, 36, 64, 18, line);
                break;
            case 4: // fishing: a hook
                using (var p = new SKPath())
                {
                    p.MoveTo(56, 20);
                    p.LineTo(56, 60);
                    // The oval is centred on (44, 60) with radius 12, so angle 0 is (56, 60),
                    // where the shank ends. A sweep of 160 degrees goes round the bottom and stops
                    // near (33, 64); false continues the same contour instead of starting a new
                    // one.
                    p.ArcTo(new SKRect(32, 48, 56, 72), 0, 160, false);
                    c.DrawPath(p, line);
                }
                break;
            case 5: // blocks: four squares
                c.DrawRect(28, 28, 20, 20, w);
                c.DrawRect(52, 28, 20, 20, w);
                c.DrawRect(28, 52, 20, 20, w);
                c.DrawRect(52, 52, 20, 20, w);
                break;
            case 6: // bakery: a loaf
                c.DrawRoundRect(new SKRect(24, 40, 76, 72), 14, 14, w);
                using (var cut = ArtKit.Stroke(Tiles[n], 4))
                    for (int i = 0; i < 3; i++) c.DrawLine(38 + i * 12, 46, 34 + i * 12, 60, cut);
                break;
            case 7: // taxi: a car
                c.DrawRoundRect(new SKRect(22, 44, 78, 66), 8, 8, w);
                using (var p = Poly((34, 44), (40, 32), (60, 32), (66, 44))) c.DrawPath(p, w);
                // A darker shade than the tile, because the wheels reach y 75, below the body's
                // edge at 66, where the plain tile colour would not stand out.
                using (var wheel = ArtKit.Paint(ArtKit.Shade(Tiles[n], -0.6f)))
                {
                    c.DrawCircle(36, 68, 7, wheel);
                    c.DrawCircle(64, 68, 7, wheel);
                }
                break;
            case 8: // pet café: a paw
                c.DrawOval(new SKRect(36, 50, 64, 74), w);
                c.DrawCircle(32, 42, 7, w);
                c.DrawCircle(44, 32, 7, w);
                c.DrawCircle(56, 32, 7, w);
                c.DrawCircle(68, 42, 7, w);
                break;
            case 9: // garden: a flower
                for (int i = 0; i < 6; i++)
                {
                    // Petals sit 60 degrees apart: the first at (64, 48), the next at about (57,
                    // 60). Neighbouring centres are 14 apart with radius 9, so the petals overlap,
                    // and the disc drawn afterwards covers the gap in the middle.
                    float a = i * MathF.PI / 3;
                    c.DrawCircle(50 + 14 * MathF.Cos(a), 48 + 14 * MathF.Sin(a), 9, w);
                }
                using (var mid = ArtKit.Paint(new SKColor(0xF2, 0xC1, 0x2E))) c.DrawCircle(50, 48, 8, mid);
                c.DrawLine(50, 66, 50, 80, line);
                break;
            // Takes index 10, and would also take any index added without a case of its own.
            default: // mecha: a robot head
                c.DrawRoundRect(new SKRect(28, 34, 72, 74), 8, 8, w);
                c.DrawLine(50, 34, 50, 22, line);
                using (var eye = ArtKit.Paint(Tiles[n]))
                {
                    c.DrawCircle(40, 50, 6, eye);
                    c.DrawCircle(60, 50, 6, eye);
                    c.DrawRect(38, 62, 24, 5, eye);
                }
                break;
        }
    }

    /// <summary>
    /// Joins the points in the order given and closes the shape, so the first point need not be
    /// repeated. At least one point is required, since pts[0] is read unchecked. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Poly(params (float X, float Y)[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0].X, pts[0].Y);
        for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i].X, pts[i].Y);
        p.Close();
        return p;
    }

    private static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is straight up because y grows downward, and steps half
            // a point at a time between the outer and inner radius. Star(50, 52, 28, 12, 5) has 10
            // corners 36 degrees apart, from (50, 24) to about (57, 42) and onward.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }
}
