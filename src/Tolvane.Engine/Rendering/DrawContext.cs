using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// What a view draws with: the canvas (already in the view's local coordinates), the shared
/// fonts and pictures, and a few reused paints so that a steady frame allocates nothing.
/// </summary>
public sealed class DrawContext : IDisposable
{
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKPaint _shadow = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKMaskFilter _shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowSigma);

    /// <summary>Softness of a card's shadow (the blur's standard deviation, in the card's units).</summary>
    public const float ShadowSigma = 6f;

    /// <summary>How far down a card's shadow is moved.</summary>
    public const float ShadowOffset = 4f;

    /// <summary>How far past the shadowed shape the blur reaches: three deviations, where the blur stops, and a unit to spare.</summary>
    public const float ShadowReach = 3 * ShadowSigma + 1;

    /// <summary>Makes a context over <paramref name="fonts"/> and <paramref name="pictures"/>.</summary>
    public DrawContext(FontSet fonts, PictureLibrary pictures)
    {
        Fonts = fonts;
        Pictures = pictures;
        _shadow.MaskFilter = _shadowBlur;
    }

    /// <summary>The canvas being drawn on, in the current view's local coordinates.</summary>
    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The fonts and their fallbacks.</summary>
    public FontSet Fonts { get; }

    /// <summary>The pictures by name.</summary>
    public PictureLibrary Pictures { get; }

    /// <summary>The product of the alphas of the views being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Root time of the frame, in seconds.</summary>
    public double Time { get; internal set; }

    /// <summary>Device pixels per reference unit (for hairlines).</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>The shared fill paint set to <paramref name="color"/> times the current alpha.</summary>
    public SKPaint Fill(Color color)
    {
        _fill.Color = ToSk(color);
        _fill.Shader = null;
        return _fill;
    }

    /// <summary>The shared stroke paint set to <paramref name="color"/> and <paramref name="width"/>.</summary>
    public SKPaint Stroke(Color color, float width)
    {
        _stroke.Color = ToSk(color);
        _stroke.StrokeWidth = width;
        return _stroke;
    }

    /// <summary><paramref name="color"/> with the current alpha applied, as Skia wants it.</summary>
    public SKColor ToSk(Color color) => new(color.WithAlpha(color.A * Alpha).ToArgb());

    /// <summary>Fills a rectangle with rounded corners (square when <paramref name="radius"/> is 0).</summary>
    public void FillRoundRect(SKRect rect, float radius, Color color)
    {
        if (color.A * Alpha <= 0) return;
        if (radius <= 0) Canvas.DrawRect(rect, Fill(color));
        else Canvas.DrawRoundRect(rect, radius, radius, Fill(color));
    }

    /// <summary>Outlines a rectangle with rounded corners.</summary>
    public void StrokeRoundRect(SKRect rect, float radius, Color color, float width)
    {
        if (color.A * Alpha <= 0) return;
        if (radius <= 0) Canvas.DrawRect(rect, Stroke(color, width));
        else Canvas.DrawRoundRect(rect, radius, radius, Stroke(color, width));
    }

    /// <summary>
    /// A soft shadow under a card. With <paramref name="opaqueCard"/> (the card drawn next fills its
    /// rounded rectangle in an opaque colour) the shadow skips the middle that the card will hide:
    /// blending a blur over the whole card only to paint it over costs more than the card itself.
    /// </summary>
    public void DrawShadow(SKRect rect, float radius, bool opaqueCard = false)
    {
        _shadow.Color = new SKColor(0, 0, 0, (byte)(90 * Alpha));
        var shadow = rect;
        shadow.Offset(0, ShadowOffset);
        if (!opaqueCard)
        {
            Canvas.DrawRoundRect(shadow, radius, radius, _shadow);
            return;
        }
        // Inside this rectangle every pixel is wholly within the card's rounded outline: the corner
        // arcs keep (1 - 1/sqrt 2) of the radius, and two pixels more leave the anti-aliased edge alone.
        float inset = MathF.Max(0, radius) * (1 - 1 / MathF.Sqrt(2)) + 2 / MathF.Max(PixelScale, 0.01f);
        var hidden = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        if (hidden.Width <= 0 || hidden.Height <= 0)
        {
            Canvas.DrawRoundRect(shadow, radius, radius, _shadow);
            return;
        }
        Canvas.Save();
        Canvas.ClipRect(hidden, SKClipOperation.Difference, antialias: false);
        Canvas.DrawRoundRect(shadow, radius, radius, _shadow);
        Canvas.Restore();
    }

    /// <summary>Fills a circle.</summary>
    public void FillCircle(float cx, float cy, float r, Color color)
    {
        if (color.A * Alpha <= 0) return;
        Canvas.DrawCircle(cx, cy, r, Fill(color));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
        _shadow.Dispose();
        _shadowBlur.Dispose();
    }
}
