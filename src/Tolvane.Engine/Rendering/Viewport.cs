using System.Numerics;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Where the reference-size screen sits in a window: the largest scale that keeps its aspect,
/// centred, with bars on the two other sides.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY, int PixelWidth, int PixelHeight)
{
    /// <summary>Fits a <paramref name="refW"/> x <paramref name="refH"/> screen into a pixel area.</summary>
    public static Viewport Fit(int pixelWidth, int pixelHeight, float refW, float refH)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return new Viewport(1, 0, 0, Math.Max(0, pixelWidth), Math.Max(0, pixelHeight));
        float s = MathF.Min(pixelWidth / refW, pixelHeight / refH);
        return new Viewport(s, (pixelWidth - refW * s) / 2, (pixelHeight - refH * s) / 2, pixelWidth, pixelHeight);
    }

    /// <summary>Maps a pixel position to reference coordinates.</summary>
    public Vector2 ToReference(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, (pixel.Y - OffsetY) / Scale);

    /// <summary>Maps reference coordinates to a pixel position.</summary>
    public Vector2 ToPixel(Vector2 reference) => new(reference.X * Scale + OffsetX, reference.Y * Scale + OffsetY);
}
