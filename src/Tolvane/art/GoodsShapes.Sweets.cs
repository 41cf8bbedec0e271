// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using static Tolvane.ArtKit;

namespace Tolvane;

internal static partial class GoodsShapes
{
    /// <summary>What sits on top of a lolly's body, so lollies of near colours still differ.</summary>
    public enum LollyTop { Plain, Pudding, Grapes, Ice, Bitten, Cow }

    /// <summary>An ice lolly on a wooden stick, tilted a little, in <paramref name="color"/>.</summary>
    public static void Lolly(SKCanvas c, SKColor color, LollyTop top)
    {
        // The tilt holds until the Restore at the end, so the details below use upright
        // coordinates and still lean with the body. Turning -14 degrees about (48, 52) carries a
        // point at (48, 92) to about (58, 91). A return added before Restore would leave the
        // caller's canvas tilted.
        c.Save();
        c.RotateDegrees(-14, 48, 52);
        // Goes down before the body, which ends at y 76 and hides the upper part of the stick,
        // leaving about 16 units in sight.
        using (var stick = RoundRect(44, 62, 54, 92, 5))
        using (var p = Vertical(new SKColor(236, 200, 140), new SKColor(204, 160, 96), 62, 92)) Shape(c, stick, p);

        using var body = new SKPath();
        if (top == LollyTop.Pudding)
        {
            // A squat, bell-shaped pudding lolly.
            body.MoveTo(30, 72); body.LineTo(34, 34); body.QuadTo(36, 20, 49, 20);
            body.QuadTo(62, 20, 64, 34); body.LineTo(68, 72); body.QuadTo(68, 76, 64, 76);
            body.LineTo(34, 76); body.QuadTo(30, 76, 30, 72); body.Close();
        }
        else if (top == LollyTop.Ice)
        {
            // The plain old ice lolly is a straight, square-cornered bar.
            body.AddRoundRect(new SKRect(32, 14, 66, 76), 5, 5);
        }
        else
        {
            body.AddRoundRect(new SKRect(31, 14, 67, 76), 15, 15);
        }
        if (top == LollyTop.Bitten)
        {
            // The bite is cut out of the path instead of painted over, so the outline drawn by
            // Shape follows its edge and the background shows through. The circle spans x 58 to 78
            // and y 8 to 28, which takes off the top right corner of the bar that ends at x 67.
            using var bite = new SKPath();
            bite.AddCircle(68, 18, 10);
            using var bitten = body.Op(bite, SKPathOp.Difference);
            using var p = Cylinder(color, 31, 67);
            Shape(c, bitten, p);
        }
        else
        {
            using var p = Cylinder(color, 31, 67);
            Shape(c, body, p);
        }
        // Details are painted over the finished body without an outline of their own, so their
        // coordinates have to stay inside it. Plain has no case and gets just the shine.
        switch (top)
        {
            case LollyTop.Pudding:
                using (var caramel = Paint(new SKColor(190, 110, 40)))
                {
                    using var cap = new SKPath();
                    // The cap's top at y 21 sits one unit under the body's top at y 20, which
                    // keeps the 2-unit outline visible there.
                    cap.MoveTo(35.5f, 31); cap.QuadTo(37, 21, 49, 21); cap.QuadTo(61, 21, 62.5f, 31);
                    cap.QuadTo(49, 36, 35.5f, 31); cap.Close();
                    c.DrawPath(cap, caramel);
                }
                break;
            case LollyTop.Grapes:
                // One gradient from y 30 to 70 serves all four grapes, so they shade as one bunch
                // from top to bottom.
                using (var grape = Vertical(new SKColor(170, 90, 200), new SKColor(110, 40, 140), 30, 70))
                {
                    c.DrawCircle(42, 34, 5, grape); c.DrawCircle(55, 42, 5, grape);
                    c.DrawCircle(43, 52, 5, grape); c.DrawCircle(56, 62, 5, grape);
                }
                break;
            case LollyTop.Ice:
                using (var crack = Stroke(new SKColor(150, 200, 235), 1.8f))
                {
                    c.DrawLine(38, 30, 45, 40, crack); c.DrawLine(45, 40, 42, 50, crack);
                    c.DrawLine(58, 52, 52, 62, crack);
                }
                break;
            case LollyTop.Cow:
                // Cow patches say "milk" at a glance.
                using (var spot = Paint(new SKColor(50, 50, 60)))
                {
                    c.DrawOval(new SKRect(40, 24, 52, 34), spot);
                    c.DrawOval(new SKRect(52, 44, 62, 56), spot);
                    c.DrawOval(new SKRect(36, 56, 46, 64), spot);
                }
                break;
            case LollyTop.Bitten:
                using (var nuts = Paint(new SKColor(240, 210, 150)))
                {
                    c.DrawCircle(40, 48, 2, nuts); c.DrawCircle(52, 56, 2, nuts); c.DrawCircle(45, 64, 2, nuts);
                    c.DrawCircle(58, 40, 2, nuts); c.DrawCircle(42, 30, 2, nuts);
                }
                break;
        }
        Shine(c, 37, 26, 52);
        c.Restore();
    }

    /// <summary>A pillow-shaped crisps bag with a yellow window.</summary>
    public static void ChipsBag(SKCanvas c)
    {
        using var bag = new SKPath();
        // The control points at x 66 and 30 pull the sides in: halfway along, the right edge is at
        // 0.25*72 + 0.5*66 + 0.25*72 = 69 and the left at 27, against 72 and 24 at the ends.
        bag.MoveTo(24, 16); bag.LineTo(72, 16); bag.QuadTo(66, 50, 72, 86); bag.LineTo(24, 86);
        bag.QuadTo(30, 50, 24, 16); bag.Close();
        using (var p = Cylinder(new SKColor(220, 50, 50), 24, 72)) Shape(c, bag, p);
        // x runs from 28 to 68 in steps of 4, which makes 11 pairs of ticks; the last ends at x
        // 70, still inside the bag.
        using (var crimp = Stroke(new SKColor(255, 255, 255, 120), 1.5f))
            for (float x = 28; x < 70; x += 4)
            {
                c.DrawLine(x, 17, x + 2, 21, crimp);
                c.DrawLine(x, 85, x + 2, 81, crimp);
            }
        using (var chip = Vertical(new SKColor(255, 226, 100), new SKColor(232, 170, 40), 34, 70))
        {
            c.DrawOval(new SKRect(31, 36, 61, 58), chip);
            using var o = Stroke(new SKColor(180, 110, 20, 200), 1.5f);
            c.DrawOval(new SKRect(31, 36, 61, 58), o);
        }
        // DrawRect takes a width and a height, unlike SKRect with its right and bottom edges, so
        // this band covers x 29 to 67 and y 62 to 68.
        using (var band = Paint(new SKColor(255, 215, 60))) c.DrawRect(29, 62, 38, 6, band);
    }

    /// <summary>Three macarons in pastel colours, stacked.</summary>
    public static void Macarons(SKCanvas c)
    {
        // Later macarons lie in front: the third covers the second where they overlap, between x
        // 45 and 53.
        Macaron(c, 50, 70, new SKColor(150, 215, 160));
        Macaron(c, 36, 46, new SKColor(250, 170, 190));
        Macaron(c, 62, 38, new SKColor(255, 226, 130));
    }

    private static void Macaron(SKCanvas c, float cx, float cy, SKColor shell)
    {
        using var o = Stroke(Outline, 1.8f);
        var bottom = new SKRect(cx - 17, cy + 1, cx + 17, cy + 12);
        var top = new SKRect(cx - 17, cy - 12, cx + 17, cy + 1);
        using (var p = Vertical(Shade(shell, 0.2f), Shade(shell, -0.15f), cy, cy + 12)) { c.DrawRoundRect(bottom, 8, 6, p); c.DrawRoundRect(bottom, 8, 6, o); }
        // Drawn between the two shells on purpose. The top shell then hides the cream down to cy +
        // 1, leaving a 2-unit strip in sight over the bottom shell.
        using (var cream = Paint(new SKColor(255, 250, 240))) c.DrawRoundRect(new SKRect(cx - 15, cy - 2, cx + 15, cy + 3), 2, 2, cream);
        using (var p = Vertical(Shade(shell, 0.3f), Shade(shell, -0.05f), cy - 12, cy)) { c.DrawRoundRect(top, 8, 6, p); c.DrawRoundRect(top, 8, 6, o); }
        using var shine = Stroke(Highlight, 2.5f);
        c.DrawLine(cx - 9, cy - 8, cx - 2, cy - 9, shine);
    }

    /// <summary>Two translucent jelly cups, red and green, each with a fruit piece.</summary>
    public static void JellyCups(SKCanvas c)
    {
        JellyCup(c, 34, 58, new SKColor(235, 60, 80, 225));
        JellyCup(c, 64, 70, new SKColor(120, 210, 80, 225));
    }

    /// <summary>
    /// Everything is measured up from bottom, the y of the cup's base, so a cup moves as a whole.
    /// The lid reaches down to bottom - 29, one unit past the rim at bottom - 30, and must follow
    /// the cup to hide that edge.
    /// </summary>
    private static void JellyCup(SKCanvas c, float cx, float bottom, SKColor jelly)
    {
        using var cup = new SKPath();
        cup.MoveTo(cx - 16, bottom - 30); cup.LineTo(cx + 16, bottom - 30); cup.LineTo(cx + 12, bottom);
        cup.LineTo(cx - 12, bottom); cup.Close();
        using (var p = Vertical(Shade(jelly, 0.25f), Shade(jelly, -0.2f), bottom - 30, bottom)) Shape(c, cup, p);
        using (var piece = Paint(new SKColor(255, 236, 160, 230))) c.DrawCircle(cx + 2, bottom - 12, 5, piece);
        using (var lid = RoundRect(cx - 18, bottom - 35, cx + 18, bottom - 29, 2))
        using (var p = Paint(new SKColor(245, 245, 250))) Shape(c, lid, p);
        Shine(c, cx - 9, bottom - 24, bottom - 8, 3);
    }
}
