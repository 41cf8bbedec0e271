using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class RectTests
{
    // The view tree used Skia's rectangle before it had its own; dirty areas, extents and hit tests
    // depend on its exact edge rules (touching edges, the all-zero "empty", a union with it).
    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 20, 20)]      // overlapping
    [InlineData(0, 0, 10, 10, 10, 0, 20, 10)]     // touching at an edge
    [InlineData(0, 0, 10, 10, 30, 30, 40, 40)]    // apart
    [InlineData(0, 0, 100, 100, 10, 10, 20, 20)]  // one inside the other
    [InlineData(0, 0, 0, 0, 30, 30, 40, 40)]      // the empty one
    [InlineData(50, 50, 50, 50, 0, 0, 10, 10)]    // no area, away from the origin
    [InlineData(-20, -5, -10, 5, -15, 0, 3, 2.5f)]
    public void The_edges_follow_the_same_rules_as_the_renderers_rectangle(float l1, float t1, float r1, float b1, float l2, float t2, float r2, float b2)
    {
        var a = new Rect(l1, t1, r1, b1);
        var b = new Rect(l2, t2, r2, b2);
        var sa = new SKRect(l1, t1, r1, b1);
        var sb = new SKRect(l2, t2, r2, b2);

        Assert.Equal(SKRect.Union(sa, sb), Rect.Union(a, b).ToSkia());
        Assert.Equal(SKRect.Intersect(sa, sb), Rect.Intersect(a, b).ToSkia());
        Assert.Equal(sa.IntersectsWith(sb), a.Intersects(b));
        Assert.Equal(sa.IsEmpty, a.IsEmpty);
        Assert.Equal(SKRect.Inflate(sa, 2, 3), a.Inflated(2, 3).ToSkia());
        var moved = sa;
        moved.Offset(-4, 7.5f);
        Assert.Equal(moved, a.Moved(-4, 7.5f).ToSkia());
        Assert.Equal((sa.Width, sa.Height, sa.MidX, sa.MidY), (a.Width, a.Height, a.MidX, a.MidY));
        foreach (var (x, y) in new[] { (l1, t1), (r1, b1), ((l1 + r1) / 2, (t1 + b1) / 2), (l2, b2) })
            Assert.Equal(sa.Contains(x, y), a.Contains(x, y));
        Assert.Equal(sa.Contains(sb), a.Contains(b));
        Assert.Equal(SKRect.Create(l1, t1, 4, 5), Rect.Create(l1, t1, 4, 5).ToSkia());
        Assert.Equal(a, sa.ToRect());
    }
}
