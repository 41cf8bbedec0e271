// One mutable path is kept and refilled every frame, so drawing the play mark allocates nothing.
#pragma warning disable CS0618
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The moving picture of the simulated video: drifting rounded shapes in the palette's colours
/// over a dark stage. It draws from <see cref="Phase"/> only, so a frame allocates nothing.
/// </summary>
public sealed class VideoPlaceholder : View
{
    private static readonly UIColor[] ShapeColors = { UIColor.xuanzhonglan, UIColor.hongse1, UIColor.biaotibai, UIColor.wenziweixuanzhongbai, UIColor.xuanzhonglan };
    private readonly SKPath _path = new();
    private float _phase;

    /// <summary>Makes the stage called <paramref name="name"/>.</summary>
    public VideoPlaceholder(string name = "video") : base(name) { }

    /// <summary>Seconds of video shown so far; moving it redraws the stage.</summary>
    public float Phase
    {
        get => _phase;
        set { if (_phase == value) return; _phase = value; Invalidate(); }
    }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext ctx)
    {
        ctx.FillRoundRect(new SKRect(0, 0, Width, Height), UiKitStyle.CardCorner, GlobaleData.GetUIColor(UIColor.shense));
        float cx = Width / 2, cy = Height / 2;
        for (int i = 0; i < ShapeColors.Length; i++)
        {
            float a = _phase * (0.6f + i * 0.25f) + i * 1.3f;
            float x = cx + MathF.Cos(a) * Width * (0.18f + 0.05f * i);
            float y = cy + MathF.Sin(a * 1.3f) * Height * (0.16f + 0.04f * i);
            float r = 28 + 10 * i + 8 * MathF.Sin(_phase * 2 + i);
            var c = GlobaleData.GetUIColor(ShapeColors[i]).WithAlpha(0.55f);
            if (i % 2 == 0) ctx.FillCircle(x, y, r, c);
            else ctx.FillRoundRect(new SKRect(x - r, y - r, x + r, y + r), r * 0.3f, c);
        }
        // A "play" triangle pulsing in the middle, so it reads as a video at a glance.
        float s = 44 + 6 * MathF.Sin(_phase * 3);
        var path = _path;
        path.Reset();
        path.MoveTo(cx - s * 0.6f, cy - s);
        path.LineTo(cx + s, cy);
        path.LineTo(cx - s * 0.6f, cy + s);
        path.Close();
        ctx.Canvas.DrawPath(path, ctx.Fill(GlobaleData.GetUIColor(UIColor.biaotibai).WithAlpha(0.85f)));
    }
}
