using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>A die showing five, the pictogram of the random-name control (no caption text exists for it).</summary>
public sealed class DiceIcon : View
{
    /// <summary>Makes the icon called <paramref name="name"/>; it never takes the pointer itself.</summary>
    public DiceIcon(string name = "dice") : base(name) { }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext ctx)
    {
        float s = MathF.Min(Width, Height);
        float x0 = (Width - s) / 2, y0 = (Height - s) / 2;
        ctx.FillRoundRect(new SKRect(x0, y0, x0 + s, y0 + s), s * 0.2f, GlobaleData.GetUIColor(UIColor.biaotibai));
        float r = s * 0.09f;
        var pip = GlobaleData.GetUIColor(UIColor.shense2);
        ctx.FillCircle(x0 + s * 0.5f, y0 + s * 0.5f, r, pip);
        ctx.FillCircle(x0 + s * 0.27f, y0 + s * 0.27f, r, pip);
        ctx.FillCircle(x0 + s * 0.73f, y0 + s * 0.27f, r, pip);
        ctx.FillCircle(x0 + s * 0.27f, y0 + s * 0.73f, r, pip);
        ctx.FillCircle(x0 + s * 0.73f, y0 + s * 0.73f, r, pip);
    }
}
