using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>Between the view tree's rectangles and Skia's, for the code that draws.</summary>
public static class SkiaRect
{
    /// <summary>The same edges as Skia's rectangle.</summary>
    public static SKRect ToSkia(this Rect r) => new(r.Left, r.Top, r.Right, r.Bottom);

    /// <summary>The same edges as the view tree's rectangle.</summary>
    public static Rect ToRect(this SKRect r) => new(r.Left, r.Top, r.Right, r.Bottom);
}
