// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Drawing helpers shared by every picture. Pictures are drawn in a 100 x 100 unit square that
/// <see cref="Square"/> fits into whatever size the picture library asks for, so shapes are
/// written once in round numbers and stay sharp at 32, 64 or 128 pixels.
/// </summary>
internal static class ArtKit
{
    /// <summary>Side of the unit square pictures are drawn in.</summary>
    public const float U = 100f;

    /// <summary>A drawer that centres the largest square in the picture and scales it to 100 units.</summary>
    public static PictureDrawer Square(Action<SKCanvas> draw) => (c, w, h) =>
    {
        float s = MathF.Min(w, h);
        c.Save();
        c.Translate((w - s) / 2, (h - s) / 2);
        c.Scale(s / U);
        draw(c);
        c.Restore();
    };

    public static SKColor Sk(Color c) => new(c.ToArgb());

    public static SKColor Ui(UIColor c) => Sk(GlobaleData.GetUIColor(c));

    /// <summary><paramref name="c"/> moved towards white by <paramref name="t"/> (negative: towards black).</summary>
    public static SKColor Shade(SKColor c, float t)
    {
        byte M(byte v) => (byte)Math.Clamp((int)MathF.Round(t >= 0 ? v + (255 - v) * t : v * (1 + t)), 0, 255);
        return new SKColor(M(c.Red), M(c.Green), M(c.Blue), c.Alpha);
    }

    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A paint with a vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>A paint with a horizontal gradient (cylinders: light in the middle-left, dark at the edges).</summary>
    public static SKPaint Cylinder(SKColor c, float x0, float x1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
            new[] { Shade(c, -0.25f), Shade(c, 0.35f), c, Shade(c, -0.3f) }, new[] { 0f, 0.3f, 0.6f, 1f }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The rounded tile every goods picture sits on: the category colour, lighter at the top, with
    /// a soft light patch behind the object so dark emoji still stand out.
    /// </summary>
    public static void Tile(SKCanvas c, SKColor color)
    {
        var r = new SKRect(3, 3, 97, 97);
        using (var p = Vertical(Shade(color, 0.18f), Shade(color, -0.12f), 3, 97)) c.DrawRoundRect(r, 18, 18, p);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 48), 44,
                new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(r, 18, 18, glow);
        using var rim = Stroke(Shade(color, 0.35f), 1.5f);
        c.DrawRoundRect(new SKRect(3.75f, 3.75f, 96.25f, 96.25f), 17.25f, 17.25f, rim);
    }

    /// <summary>
    /// Draws the emoji of code point <paramref name="cp"/> with its ink box centred on (cx, cy) and its
    /// larger side <paramref name="size"/> units long; <paramref name="filter"/> recolours it (a hue turn).
    /// </summary>
    public static void Emoji(SKCanvas c, EmojiFont emoji, int cp, float cx, float cy, float size, SKColorFilter? filter = null)
    {
        if (emoji.Typeface == null) return;
        string text = char.ConvertFromUtf32(cp);
        using var font = new SKFont(emoji.Typeface, 100) { Subpixel = true, Edging = SKFontEdging.Antialias };
        font.MeasureText(text, out var ink);
        if (ink.Width <= 0 || ink.Height <= 0) return;
        float k = size / MathF.Max(ink.Width, ink.Height);
        using var p = new SKPaint { IsAntialias = true, ColorFilter = filter };
        c.Save();
        c.Translate(cx, cy);
        c.Scale(k);
        c.DrawText(text, -ink.MidX, -ink.MidY, SKTextAlign.Left, font, p);
        c.Restore();
    }

    /// <summary>A colour filter that turns hues by <paramref name="degrees"/> (keeps lightness roughly).</summary>
    public static SKColorFilter HueTurn(float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The usual luminance-preserving hue rotation matrix.
        float[] m =
        {
            0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f, 0, 0,
            0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f, 0, 0,
            0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f, 0, 0,
            0, 0, 0, 1, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>A small emoji on a light disc in the lower right corner: the flavour or use of the goods.</summary>
    public static void CornerBadge(SKCanvas c, EmojiFont emoji, int cp)
    {
        if (!emoji.IsAvailable) return;
        CornerDisc(c);
        Emoji(c, emoji, cp, 77, 77, 25);
    }

    /// <summary>The corner disc with one character, where the emoji font is missing.</summary>
    public static void CornerChar(SKCanvas c, string ch)
    {
        CornerDisc(c);
        using var font = new SKFont(FontSet.Default.Main, 20) { Embolden = true, Subpixel = true, Edging = SKFontEdging.Antialias };
        font.MeasureText(ch, out var ink);
        using var p = Paint(Ui(UIColor.shense2));
        c.DrawText(ch, 77 - ink.MidX, 77 - ink.MidY, SKTextAlign.Left, font, p);
    }

    private static void CornerDisc(SKCanvas c)
    {
        using (var shadow = Paint(new SKColor(0, 0, 0, 60))) c.DrawCircle(77, 78.5f, 18, shadow);
        using (var disc = Paint(new SKColor(250, 250, 252))) c.DrawCircle(77, 77, 18, disc);
    }

    /// <summary>Centred text in the main (Chinese) font, <paramref name="size"/> units high.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool bold = false)
    {
        using var font = new SKFont(FontSet.Default.Main, size) { Embolden = bold, Subpixel = true, Edging = SKFontEdging.Antialias };
        using var p = Paint(color);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, p);
    }

    /// <summary>The no-emoji look of a goods: its tile with the first character of its name, large and white.</summary>
    public static void CharBadge(SKCanvas c, SKColor color, string text)
    {
        Tile(c, color);
        string first = text.Length > 0 ? text[..1] : "?";
        using var font = new SKFont(FontSet.Default.Main, 54) { Embolden = true, Subpixel = true, Edging = SKFontEdging.Antialias };
        font.MeasureText(first, out var ink);
        using var shadow = Paint(new SKColor(0, 0, 0, 70));
        using var p = Paint(new SKColor(255, 255, 255));
        float x = 50 - ink.MidX, y = 50 - ink.MidY;
        c.DrawText(first, x + 1.5f, y + 2, SKTextAlign.Left, font, shadow);
        c.DrawText(first, x, y, SKTextAlign.Left, font, p);
    }

    /// <summary>A rounded rectangle as a path, for shapes that are stroked, clipped or cut.</summary>
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return path;
    }
}
