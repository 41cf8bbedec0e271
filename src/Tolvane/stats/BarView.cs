using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// A horizontal bar: the track in the raised-control colour, the filled share in blue. A new
/// share redraws only the bar itself, so a sample that moves the bars costs their patches.
/// </summary>
public sealed class BarView : View
{
    private float _fraction;

    public BarView(string name) : base(name) => RaycastTarget = false;

    /// <summary>The filled share, 0..1 (not a number counts as 0).</summary>
    public float Fraction
    {
        get => _fraction;
        set
        {
            value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (_fraction == value) return;
            _fraction = value;
            InvalidateSelf();
        }
    }

    protected override void OnDraw(DrawContext ctx)
    {
        float r = Height / 2;
        ctx.FillRoundRect(new SKRect(0, 0, Width, Height), r, GlobaleData.GetUIColor(UIColor.qianse));
        if (_fraction <= 0) return;
        // At least a round cap's width, so a small share still shows as a bar.
        float w = Math.Max(Height, Width * _fraction);
        ctx.FillRoundRect(new SKRect(0, 0, w, Height), r, GlobaleData.GetUIColor(UIColor.xuanzhonglan));
    }
}
