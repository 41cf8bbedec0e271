using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

/// <summary>
/// The renderer leaves out what an opaque view drawn later hides entirely, and only that: whatever
/// still shows through a cover (its alpha, a corner, an anti-aliased edge) is drawn. The same goes
/// for the middle of a card's shadow under the card.
/// </summary>
public class CoveredPixelsTests
{
    /// <summary>A square that counts its drawings and reaches exactly its own rectangle.</summary>
    private sealed class Probe : View
    {
        public int Draws;

        public Probe(string name) : base(name) { }

        protected internal override Rect DrawExtent => new(0, 0, Width, Height);

        protected internal override void OnDraw(DrawContext ctx)
        {
            Draws++;
            ctx.FillRoundRect(new SKRect(0, 0, Width, Height), 0, Color.FromBytes(255, 0, 0));
        }
    }

    private static readonly Color Grey = Color.FromBytes(40, 50, 60);

    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque square, a sibling of the probe's parent", true },
        { "opaque square, a sibling of the probe", true },
        { "view alpha", false },
        { "parent alpha", false },
        { "colour alpha", false },
        { "tint alpha", false },
        { "rounded corner", false },
        { "picture", false },
        { "scaled up", false },
        { "radial fill", false },
        { "one unit short", false },
        { "edge on a half pixel", false },
        { "drawn before", false },
        { "inactive", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_a_view_painting_every_pixel_opaque_later_leaves_out_what_it_hides(string cover, bool hidden)
    {
        var root = new UIRoot(200, 200);
        var holder = root.Add(new View("holder"));
        holder.SetRect(10, 10, 100, 100);
        var probe = holder.Add(new Probe("probe"));
        probe.SetRect(10, 10, 40, 40);
        // In root coordinates the probe fills (20, 20) to (60, 60), and so does the card.
        var card = new ImageView("card") { Color = Grey, RaycastTarget = false };
        card.SetRect(20, 20, 40, 40);
        switch (cover)
        {
            case "opaque square, a sibling of the probe":
            case "parent alpha":
                holder.Add(card).SetRect(10, 10, 40, 40);
                if (cover == "parent alpha") holder.Alpha = 0.99f;
                break;
            case "drawn before": root.Insert(0, card); break;
            default: root.Add(card); break;
        }
        switch (cover)
        {
            case "view alpha": card.Alpha = 0.99f; break;
            case "colour alpha": card.Color = Grey.WithAlpha(0.5f); break;
            case "tint alpha": card.Tint = Color.White.WithAlpha(0.9f); break;
            case "rounded corner": card.CornerRadius = 2; break;
            case "picture": card.Picture = "nothing"; break;
            case "scaled up": card.Scale = new Vector2(1.01f); break;
            case "radial fill": card.FillMethod = FillMethod.Radial360; card.FillAmount = 0.99f; break;
            case "one unit short": card.SetRect(21, 20, 39, 40); break;
            case "edge on a half pixel": card.SetRect(20.5f, 20, 39.5f, 40); break;
            case "inactive": card.Active = false; break;
        }
        using var renderer = new SkiaRenderer();
        using var bmp = renderer.RenderToBitmap(root, 200, 200);

        Assert.Equal(hidden ? 0 : 1, probe.Draws);
        if (hidden) Assert.Equal(new SKColor(40, 50, 60), bmp.GetPixel(40, 40));
    }

    [Fact]
    public void A_cover_at_a_window_scale_hides_only_the_pixels_it_covers_whole()
    {
        var root = new UIRoot(100, 100);
        var probe = root.Add(new Probe("probe"));
        probe.SetRect(10, 10, 20, 20);
        var card = root.Add(new ImageView("card") { Color = Grey });
        card.SetRect(10, 10, 20, 20);
        using var renderer = new SkiaRenderer();

        // At 1.5 the card's edges land on whole pixels (15 and 45), the probe's too: hidden.
        using (renderer.RenderToBitmap(root, 150, 150)) Assert.Equal(0, probe.Draws);
        // At 1.25 they land inside pixels (12.5 and 37.5), whose rest the probe would show through.
        using var bmp = renderer.RenderToBitmap(root, 125, 125);
        Assert.Equal(1, probe.Draws);
        Assert.True(bmp.GetPixel(12, 20).Red > 60, "the probe shows at the card's anti-aliased edge");
    }

    [Fact]
    public void A_change_under_a_page_redraws_the_page_over_it_and_a_pulse_beside_the_page_still_draws()
    {
        var ui = new UiHarness();
        var root = ui.Root;
        var probe = root.Add(new Probe("under"));
        probe.SetRect(100, 100, 50, 50);
        // A pulsing view is drawn apart and put back; the page's cover is in the screen's pixels, not
        // in those of that drawing, where the pulsing view's child sits at the top left.
        var pulsing = root.Add(new View("pulsing"));
        pulsing.SetRect(400, 700, 100, 100);
        var child = pulsing.Add(new Probe("child"));
        child.SetRect(0, 0, 40, 40);
        ui.Loop.StartScalePulse(pulsing, new Vector2(0.9f), 0.5);
        var page = root.Add(new ImageView("page") { Color = Grey });
        page.SetRect(0, 0, 720, 640);
        using var renderer = new SkiaRenderer();
        using var bmp = new SKBitmap(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Render(root, canvas, 720, 1280);
        Assert.Equal((0, 1), (probe.Draws, child.Draws));

        probe.InvalidateSelf();
        var area = renderer.Render(root, canvas, 720, 1280, partial: true);

        Assert.True(area.Width < 720, "only the changed patch is drawn");
        Assert.Equal(0, probe.Draws);
        Assert.Equal(new SKColor(40, 50, 60), bmp.GetPixel(125, 125));
        Assert.Equal(new SKColor(255, 0, 0), bmp.GetPixel(420, 720));
    }

    [Theory]
    [InlineData(200, 0f)]
    [InlineData(200, 16f)]
    [InlineData(130, 16f)]
    [InlineData(310, 40f)]
    [InlineData(90, 3f)]
    public void An_opaque_card_shadow_left_out_under_the_card_looks_the_same(int pixels, float corner)
    {
        SKBitmap Draw(float alpha)
        {
            var root = new UIRoot(200, 200);
            // Off the unit grid, so that the card's edges fall inside pixels.
            var card = root.Add(new ImageView("card") { Color = Grey.WithAlpha(alpha), CornerRadius = corner, Shadow = true });
            card.SetRect(30.3f, 40.6f, 120.2f, 90.5f);
            using var renderer = new SkiaRenderer();
            return renderer.RenderToBitmap(root, pixels, pixels);
        }

        // Just under 1 rounds to the same opaque colour but counts as see-through: the whole shadow is drawn.
        using var whole = Draw(0.9999f);
        using var cut = Draw(1);
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
                Assert.True(whole.GetPixel(x, y) == cut.GetPixel(x, y), $"pixel {x},{y}: {whole.GetPixel(x, y)} and {cut.GetPixel(x, y)}");
    }
}
