// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using static Tolvane.ArtKit;

namespace Tolvane;

internal static partial class GoodsShapes
{
    /// <summary>A toothpaste tube lying down with a striped ribbon of paste on top.</summary>
    public static void Toothpaste(SKCanvas c)
    {
        using var tube = new SKPath();
        // The tube widens from 16 units at the flat left end to 28 at x = 70, where the cap
        // begins.
        tube.MoveTo(16, 58); tube.LineTo(70, 52); tube.LineTo(70, 80); tube.LineTo(16, 74); tube.Close();
        using (var p = Vertical(new SKColor(250, 250, 255), new SKColor(200, 210, 228), 52, 80)) Shape(c, tube, p);
        using (var stripe = Paint(new SKColor(40, 110, 220))) c.DrawRect(24, 62, 30, 6, stripe);
        // Painted over the first 8 units of the blue stripe, leaving 22 of its 30 showing blue.
        using (var red = Paint(new SKColor(225, 45, 55))) c.DrawRect(24, 62, 8, 6, red);
        using (var cap = RoundRect(70, 56, 84, 76, 3))
        using (var p = Vertical(new SKColor(60, 140, 240), new SKColor(30, 80, 180), 56, 76)) Shape(c, cap, p);
        // The ribbon: white paste with a blue stripe, curling above the tube.
        using var ribbon = new SKPath();
        // One open centre line serves three passes below: wide paste, the narrow mint stripe on
        // top of it, then the border.
        ribbon.MoveTo(78, 50); ribbon.CubicTo(78, 34, 58, 42, 50, 32); ribbon.CubicTo(42, 22, 30, 36, 24, 26);
        using (var paste = Stroke(new SKColor(250, 252, 255), 9)) c.DrawPath(ribbon, paste);
        using (var mint = Stroke(new SKColor(60, 170, 230), 3)) c.DrawPath(ribbon, mint);
        using (var edge = Stroke(Outline, 1.2f))
        {
            // GetFillPath turns the stroked centre line into the closed shape that stroke would
            // cover, so its border can be drawn as a thin line. The width of 9 has to match the
            // paste stroke above, or the border will not sit on the edge of the paste.
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
            using var fat = outline.GetFillPath(ribbon);
            c.DrawPath(fat, edge);
        }
    }

    /// <summary>A box of tissues with one sheet standing out of the slot.</summary>
    public static void TissueBox(SKCanvas c)
    {
        using (var box = RoundRect(18, 46, 82, 84, 4))
        using (var p = Vertical(new SKColor(120, 200, 230), new SKColor(60, 140, 190), 46, 84)) Shape(c, box, p);
        // Inset by 1 unit at the left, top and right so the strip stays inside the box edge.
        using (var top = Paint(new SKColor(170, 225, 245))) c.DrawRect(19, 47, 62, 8, top);
        using (var flower = Paint(new SKColor(255, 255, 255, 200)))
        {
            c.DrawCircle(34, 70, 5, flower); c.DrawCircle(66, 70, 5, flower); c.DrawCircle(50, 72, 4, flower);
        }
        // The sheet's lower edge is at y = 50, the middle of the slot.
        using var sheet = new SKPath();
        sheet.MoveTo(36, 50); sheet.CubicTo(34, 34, 44, 30, 42, 16); sheet.QuadTo(52, 22, 60, 16);
        sheet.CubicTo(58, 30, 66, 36, 64, 50); sheet.Close();
        using (var p = Vertical(new SKColor(255, 255, 255), new SKColor(226, 230, 238), 16, 50)) Shape(c, sheet, p);
        // Drawn last, and wider than the sheet (34 to 66 against 36 to 64), so it hides the
        // sheet's straight lower edge and the tissue seems to come out of it.
        using (var slot = Paint(new SKColor(40, 80, 120))) c.DrawRoundRect(new SKRect(34, 48, 66, 52), 2, 2, slot);
    }

    /// <summary>A box of washing powder with a carrying slot and a round window of foamy blue water.</summary>
    public static void PowderBox(SKCanvas c)
    {
        using var box = RoundRect(20, 24, 72, 88, 4);
        using var slot = RoundRect(36, 29, 56, 35, 3);
        // Cutting the slot out of the path, rather than painting it, leaves a real hole through
        // which the tile behind shows.
        using var body = box.Op(slot, SKPathOp.Difference);
        using (var p = Cylinder(new SKColor(250, 150, 40), 20, 72)) Shape(c, body, p);
        // Starts 0.8 inside the box's left side and ends 0.8 inside the right: 20.8 + 50.4 = 71.2
        // against 72. The band at the bottom uses the same inset.
        using (var top = Paint(new SKColor(255, 190, 90))) c.DrawRect(20.8f, 38, 50.4f, 3, top);
        const float cx = 46, cy = 58, r = 14;
        using (var win = Paint(new SKColor(255, 255, 255))) c.DrawCircle(cx, cy, r, win);
        // The clip set below must end before the ring is drawn, so this Save pairs with the
        // Restore after the water.
        c.Save();
        using (var clip = new SKPath())
        {
            // The water path has square lower corners outside the window; this circle of radius
            // 11.5 trims them and leaves a white rim.
            clip.AddCircle(cx, cy, r - 2.5f);
            c.ClipPath(clip, antialias: true);
        }
        using (var water = Vertical(new SKColor(90, 170, 250), new SKColor(30, 90, 200), cy - 2, cy + r))
        {
            using var wave = new SKPath();
            // A quadratic curve goes half way to its control point, so the wave rises 3 units on
            // the left half and dips 3 on the right.
            wave.MoveTo(cx - r, cy); wave.QuadTo(cx - r / 2, cy - 6, cx, cy); wave.QuadTo(cx + r / 2, cy + 6, cx + r, cy);
            wave.LineTo(cx + r, cy + r); wave.LineTo(cx - r, cy + r); wave.Close();
            c.DrawPath(wave, water);
        }
        // Without this the clip at 11.5 would cut away the ring, whose stroke covers radii of
        // about 11.55 to 14.05.
        c.Restore();
        using (var ring = Stroke(new SKColor(40, 110, 210), 2.5f)) c.DrawCircle(cx, cy, r - 1.2f, ring);
        // Both bubbles sit above the wave line, in the white part of the window.
        using (var bubble = Stroke(new SKColor(120, 190, 255), 1.5f))
        {
            c.DrawCircle(cx - 5, cy - 6, 2.5f, bubble); c.DrawCircle(cx + 3, cy - 8, 1.8f, bubble);
        }
        using (var band = Paint(new SKColor(40, 110, 210))) c.DrawRect(20.8f, 76, 50.4f, 6, band);
    }

    /// <summary>A blue jug of laundry liquid with a handle and a cap.</summary>
    public static void DetergentJug(SKCanvas c)
    {
        using var jug = new SKPath();
        jug.MoveTo(24, 36); jug.QuadTo(24, 28, 32, 28); jug.LineTo(46, 28); jug.LineTo(50, 20); jug.LineTo(60, 20);
        jug.LineTo(62, 28); jug.QuadTo(70, 28, 70, 38); jug.LineTo(70, 82); jug.QuadTo(70, 88, 64, 88);
        jug.LineTo(30, 88); jug.QuadTo(24, 88, 24, 82); jug.Close();
        using var hole = new SKPath();
        // The handle opening, subtracted from the jug so the tile shows through. It has to stay
        // inside the outline; 6 units remain between it and the left side at x = 24.
        hole.AddRoundRect(new SKRect(30, 34, 42, 50), 4, 4);
        using var body = jug.Op(hole, SKPathOp.Difference);
        using (var p = Cylinder(new SKColor(60, 150, 235), 24, 70)) Shape(c, body, p);
        // Reaches down to y = 21, one unit over the neck's top at 20, so no gap shows between
        // them.
        using (var cap = RoundRect(49, 13, 61, 21, 2))
        using (var p = Paint(new SKColor(240, 240, 245))) Shape(c, cap, p);
        using (var label = RoundRect(36, 56, 64, 78, 4))
        using (var p = Paint(new SKColor(255, 255, 255))) Shape(c, label, p);
        using (var drop = Paint(new SKColor(60, 150, 235))) c.DrawCircle(50, 67, 5, drop);
    }

    /// <summary>A standing tube of face wash, pink with a white cap.</summary>
    public static void FaceWashTube(SKCanvas c)
    {
        using var tube = new SKPath();
        // Tapers from 36 units wide at the top to 28 at y = 70, where the narrower cap takes over
        // as the foot.
        tube.MoveTo(28, 16); tube.LineTo(64, 16); tube.LineTo(60, 70); tube.LineTo(32, 70); tube.Close();
        using (var p = Cylinder(new SKColor(250, 160, 190), 28, 64)) Shape(c, tube, p);
        // Three lines at y = 20, 23 and 26, short enough to stay within the tapering sides.
        using (var crimp = Stroke(new SKColor(255, 255, 255, 140), 1.5f))
            for (int i = 0; i < 3; i++) c.DrawLine(30, 20 + i * 3, 62, 20 + i * 3, crimp);
        using (var cap = RoundRect(35, 70, 57, 86, 3))
        using (var p = Cylinder(new SKColor(250, 250, 252), 35, 57)) Shape(c, cap, p);
        using (var heart = Paint(new SKColor(255, 255, 255)))
        {
            // Two overlapping circles make the lobes. The triangle's upper corners at y = 44
            // nearly meet the circles' outer edges there (about 37.4 and 54.6), so the pieces read
            // as one heart.
            c.DrawCircle(42, 42, 5, heart); c.DrawCircle(50, 42, 5, heart);
            using var tip = new SKPath();
            tip.MoveTo(37.5f, 44); tip.LineTo(46, 54); tip.LineTo(54.5f, 44); tip.Close();
            c.DrawPath(tip, heart);
        }
        Shine(c, 34, 30, 60, 3);
    }

    /// <summary>A stack of three folded towels in different colours.</summary>
    public static void Towels(SKCanvas c)
    {
        // Tops are 18 apart and a towel is 17 high, which leaves a gap of 1 unit; a change of
        // height in Towel needs new tops here.
        Towel(c, 68, new SKColor(90, 170, 230));
        Towel(c, 50, new SKColor(250, 250, 250));
        Towel(c, 32, new SKColor(240, 120, 140));
    }

    /// <summary>
    /// The body, fold and stripe tones are all derived from the one colour through Shade, so
    /// recolouring a towel takes a single argument.
    /// </summary>
    private static void Towel(SKCanvas c, float top, SKColor color)
    {
        using (var t = RoundRect(18, top, 82, top + 17, 7))
        using (var p = Vertical(Shade(color, 0.2f), Shade(color, -0.18f), top, top + 17)) Shape(c, t, p);
        using (var fold = Stroke(Shade(color, -0.3f), 1.5f)) c.DrawLine(26, top + 12, 74, top + 12, fold);
        // Drawn after the fold line, which it crosses at top + 12, and kept within the towel's
        // height by ending at top + 15.5.
        using (var stripe = Paint(Shade(color, -0.25f))) c.DrawRect(62, top + 1.5f, 5, 14, stripe);
    }

    /// <summary>A hair dryer seen from the side: barrel, handle and the air outlet.</summary>
    public static void HairDryer(SKCanvas c)
    {
        // The handle comes first because its top at y = 48 has to disappear under the barrel,
        // which reaches down to 52.
        using (var handle = new SKPath())
        {
            handle.MoveTo(40, 48); handle.LineTo(52, 48); handle.LineTo(46, 84); handle.QuadTo(41, 88, 36, 84); handle.Close();
            using var p = Vertical(new SKColor(250, 100, 140), new SKColor(200, 50, 90), 48, 88);
            Shape(c, handle, p);
        }
        using (var cord = Stroke(new SKColor(60, 60, 70), 2)) c.DrawLine(40, 86, 36, 92, cord);
        using var barrel = new SKPath();
        barrel.AddRoundRect(new SKRect(16, 22, 62, 52), 15, 15);
        barrel.AddRoundRect(new SKRect(56, 28, 78, 46), 3, 3);
        // The barrel and outlet overlap from x = 56 to 62; Simplify merges them into one contour,
        // so no inner edges are left to be outlined.
        using var joined = barrel.Simplify();
        using (var p = Vertical(new SKColor(255, 150, 180), new SKColor(220, 70, 110), 22, 52)) Shape(c, joined, p);
        using (var back = Paint(new SKColor(120, 40, 70))) c.DrawCircle(29, 37, 8, back);
        using (var grille = Stroke(new SKColor(255, 200, 215), 1.5f))
        {
            c.DrawCircle(29, 37, 5, grille);
            c.DrawLine(29, 32, 29, 42, grille);
        }
        // Covers the last 4 units of the outlet, ending at its right edge, x = 78.
        using (var nozzle = Paint(new SKColor(70, 70, 80))) c.DrawRect(74, 28.5f, 4, 17, nozzle);
        using (var sw = Paint(new SKColor(255, 255, 255))) c.DrawRoundRect(new SKRect(43, 55, 48, 64), 2, 2, sw);
    }
}
