// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using static Tolvane.ArtKit;

namespace Tolvane;

/// <summary>
/// Goods that no emoji shows, drawn in the 100-unit square in the same soft, outlined style:
/// bottles, cans, juice glasses, ice lollies and a few household things.
/// </summary>
internal static partial class GoodsShapes
{
    /// <summary>
    /// Partly transparent, so an outline darkens the colour under it rather than replacing it.
    /// </summary>
    private static readonly SKColor Outline = new(40, 44, 56, 150);
    private static readonly SKColor Highlight = new(255, 255, 255, 150);

    /// <summary>
    /// Fills first and strokes second, because the 2-unit line is centred on the path and its inner
    /// half would vanish under the fill. The caller keeps ownership of both path and fill and
    /// disposes them; just the outline paint is released here.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath path, SKPaint fill)
    {
        c.DrawPath(path, fill);
        using var o = Stroke(Outline, 2f);
        c.DrawPath(path, o);
    }

    /// <summary>
    /// Draws a straight vertical highlight with no clipping, so the caller must pick an x and a y
    /// range inside the shape and call it after the fills it should lie on.
    /// </summary>
    private static void Shine(SKCanvas c, float x, float y0, float y1, float width = 4)
    {
        using var p = Stroke(Highlight, width);
        c.DrawLine(x, y0, x, y1, p);
    }

    /// <summary>A clear plastic bottle with a blue cap and label.</summary>
    public static void WaterBottle(SKCanvas c)
    {
        using var body = new SKPath();
        // The outline runs clockwise from the left of the neck and mirrors about x 48, so moving a
        // point on one side needs the same move on the other: 40 and 56 at the neck, 30 and 66 at
        // the body.
        body.MoveTo(40, 22); body.LineTo(56, 22);
        body.CubicTo(56, 30, 66, 30, 66, 42);
        body.LineTo(66, 82); body.QuadTo(66, 88, 60, 88);
        body.LineTo(36, 88); body.QuadTo(30, 88, 30, 82);
        body.LineTo(30, 42); body.CubicTo(30, 30, 40, 30, 40, 22);
        body.Close();
        using (var p = Cylinder(new SKColor(200, 232, 250, 235), 30, 66)) Shape(c, body, p);
        // The ridges fall at y 70, 75 and 80, below the label that ends at y 62.
        using (var ridge = Stroke(new SKColor(120, 170, 210, 160), 1.5f))
            for (int i = 0; i < 3; i++) c.DrawLine(32, 70 + i * 5, 64, 70 + i * 5, ridge);
        // Spans x 30.5 to 65.5, half a unit inside the body's edges, so most of the side outline
        // stays visible.
        using (var label = Paint(new SKColor(40, 120, 210))) c.DrawRect(30.5f, 48, 35, 14, label);
        using (var wave = Stroke(new SKColor(255, 255, 255, 220), 2))
        {
            using var w = new SKPath();
            // A quadratic curve reaches just half way to its control point, so the wave swings
            // between about y 53.5 and 58.5 rather than 51 and 61, well within the label.
            w.MoveTo(34, 56); w.QuadTo(40, 51, 46, 56); w.QuadTo(52, 61, 58, 56); w.QuadTo(61, 53, 63, 55);
            c.DrawPath(w, wave);
        }
        // Comes after the body so that it covers the outline across the neck at y 22, and it
        // overhangs the 16-unit neck by 1.5 on both sides.
        using (var cap = RoundRect(38.5f, 13, 57.5f, 22, 2.5f))
        using (var p = Cylinder(new SKColor(30, 100, 200), 38, 58)) Shape(c, cap, p);
        Shine(c, 36, 40, 46);
    }

    /// <summary>A drinks can in <paramref name="color"/> with a band of <paramref name="band"/>.</summary>
    public static void Can(SKCanvas c, SKColor color, SKColor band)
    {
        // The edges from which the body, rims and tab are placed. The band's wave and the shine
        // use fixed numbers in between, so changing these means checking those too.
        const float l = 31, r = 65, t = 20, b = 84;
        using var body = new SKPath();
        body.MoveTo(l + 3, t); body.LineTo(r - 3, t); body.LineTo(r, t + 6);
        body.LineTo(r, b - 6); body.LineTo(r - 3, b); body.LineTo(l + 3, b); body.LineTo(l, b - 6);
        body.LineTo(l, t + 6); body.Close();
        using (var p = Cylinder(color, l, r)) Shape(c, body, p);
        // Uses the same l to r range as the body, so the shading of the band lines up with that of
        // the can.
        using (var p = Cylinder(band, l, r))
        {
            using var wave = new SKPath();
            // The lower edge is the upper one moved 10 units down and walked back from right to
            // left: 50, 48, 46 above against 60, 58, 56 below. Keep the two in step or the band
            // changes thickness.
            wave.MoveTo(l, 50); wave.QuadTo(40, 42, 48, 48); wave.QuadTo(56, 54, r, 46);
            wave.LineTo(r, 56); wave.QuadTo(56, 64, 48, 58); wave.QuadTo(40, 52, l, 60); wave.Close();
            c.DrawPath(wave, p);
        }
        using (var rim = Cylinder(new SKColor(205, 210, 220), l, r))
        {
            // The width r - l - 6 is 28, from x 34 to 62, which matches the can's ends after the
            // 3-unit corner cuts.
            c.DrawRect(l + 3, t, r - l - 6, 4, rim);
            c.DrawRect(l + 3, b - 4, r - l - 6, 4, rim);
        }
        using (var tab = Stroke(new SKColor(150, 155, 165), 2)) c.DrawLine(44, t - 1.5f, 52, t - 1.5f, tab);
        Shine(c, 38, 28, 44);
    }

    /// <summary>A tall glass of juice in <paramref name="juice"/> with a straw.</summary>
    public static void Glass(SKCanvas c, SKColor juice)
    {
        // The straw goes first so that the glass and juice are painted over its lower end. Its two
        // strokes meet at (60, 14).
        using (var straw = Stroke(new SKColor(240, 80, 90), 4))
        {
            c.DrawLine(52, 40, 60, 14, straw);
            c.DrawLine(60, 14, 67, 12, straw);
        }
        using var glass = new SKPath();
        glass.MoveTo(28, 26); glass.LineTo(68, 26); glass.LineTo(63, 84); glass.QuadTo(62.5f, 88, 58, 88);
        glass.LineTo(38, 88); glass.QuadTo(33.5f, 88, 33, 84); glass.Close();
        // Fill and outline are drawn apart instead of through Shape, because the juice has to go
        // between them: over the pale glass but under its outline.
        using (var p = Paint(new SKColor(235, 245, 255, 120))) c.DrawPath(glass, p);
        using var liquid = new SKPath();
        // Follows the slanted sides slightly inside the glass: at y 38 the glass's left edge is 28
        // + 5*12/58, about 29.0, and the juice starts at 29.2.
        liquid.MoveTo(29.2f, 38); liquid.LineTo(66.8f, 38); liquid.LineTo(62.2f, 84); liquid.QuadTo(62, 86.5f, 58, 86.5f);
        liquid.LineTo(38, 86.5f); liquid.QuadTo(34, 86.5f, 33.8f, 84); liquid.Close();
        using (var p = Vertical(Shade(juice, 0.15f), Shade(juice, -0.15f), 38, 88)) c.DrawPath(liquid, p);
        using (var o = Stroke(Outline, 2)) c.DrawPath(glass, o);
        Shine(c, 35, 44, 76, 3.5f);
    }

    /// <summary>An amber bottle of iced tea with a red label.</summary>
    public static void IcedTeaBottle(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(41, 22); body.LineTo(55, 22); body.LineTo(55, 28);
        body.CubicTo(55, 34, 64, 36, 64, 46); body.LineTo(64, 56);
        // Control points at x 60 and 36 pinch the bottle to x 62 and 34 at y 62, a waist 28 units
        // wide against 32 above and below.
        body.QuadTo(60, 62, 64, 68); body.LineTo(64, 83); body.QuadTo(64, 88, 59, 88);
        body.LineTo(37, 88); body.QuadTo(32, 88, 32, 83); body.LineTo(32, 68);
        body.QuadTo(36, 62, 32, 56); body.LineTo(32, 46);
        body.CubicTo(32, 36, 41, 34, 41, 28); body.Close();
        using (var p = Cylinder(new SKColor(196, 96, 30, 240), 32, 64)) Shape(c, body, p);
        using (var label = Paint(new SKColor(215, 40, 40))) c.DrawRect(32.5f, 66, 31, 14, label);
        using (var leaf = Paint(new SKColor(120, 200, 90))) c.DrawOval(new SKRect(43, 69.5f, 53, 76.5f), leaf);
        using (var cap = RoundRect(40, 13, 56, 22, 2))
        using (var p = Cylinder(new SKColor(220, 40, 40), 40, 56)) Shape(c, cap, p);
        Shine(c, 37, 42, 54);
    }

    /// <summary>A small waisted cultured-milk bottle with a red foil top.</summary>
    public static void LacticBottle(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(38, 26); body.LineTo(62, 26);
        // The second curve makes the waist: x falls to about 58.7 near y 58 before widening to 64,
        // and the left side mirrors this about x 50.
        body.QuadTo(66, 40, 60, 52); body.QuadTo(56, 60, 64, 72);
        body.LineTo(64, 82); body.QuadTo(64, 88, 58, 88); body.LineTo(42, 88); body.QuadTo(36, 88, 36, 82);
        body.LineTo(36, 72); body.QuadTo(44, 60, 40, 52); body.QuadTo(34, 40, 38, 26); body.Close();
        using (var p = Cylinder(new SKColor(255, 244, 228), 34, 66)) Shape(c, body, p);
        using (var top = RoundRect(36, 18, 64, 28, 4))
        using (var p = Cylinder(new SKColor(226, 50, 60), 36, 64)) Shape(c, top, p);
        // The red disc must come before the white one, which turns it into a ring 3.5 units wide.
        using (var dot = Paint(new SKColor(226, 50, 60))) c.DrawCircle(50, 76, 6, dot);
        using (var dot = Paint(new SKColor(255, 255, 255))) c.DrawCircle(50, 76, 2.5f, dot);
        Shine(c, 41, 32, 46, 3);
    }

    /// <summary>A yogurt cup with a foil lid and red dates on the label.</summary>
    public static void DateYogurt(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(26, 36); cup.LineTo(74, 36); cup.LineTo(68, 84); cup.QuadTo(67.5f, 88, 63, 88);
        cup.LineTo(37, 88); cup.QuadTo(32.5f, 88, 32, 84); cup.Close();
        using (var p = Cylinder(new SKColor(252, 250, 245), 26, 74)) Shape(c, cup, p);
        // The cup narrows downward, so the band is fitted to its lower edge: at y 50 the cup's
        // side is at 26 + 6*14/48 = 27.75, and the band starts at 28.5.
        using (var band = Paint(new SKColor(200, 40, 50))) c.DrawRect(28.5f, 44, 43, 6, band);
        using (var date = Vertical(new SKColor(196, 40, 40), new SKColor(120, 20, 24), 56, 80))
        {
            c.DrawOval(new SKRect(36, 58, 48, 74), date);
            c.DrawOval(new SKRect(51, 60, 63, 76), date);
        }
        // Reaches one unit below the cup's rim at y 36, so it has to be drawn after the cup to
        // hide that edge.
        using (var lid = RoundRect(22, 28, 78, 37, 3))
        using (var p = Vertical(new SKColor(235, 238, 245), new SKColor(170, 176, 190), 28, 37)) Shape(c, lid, p);
        using (var spoon = Stroke(new SKColor(255, 255, 255, 200), 2.5f)) c.DrawLine(30, 32, 70, 32, spoon);
    }
}
