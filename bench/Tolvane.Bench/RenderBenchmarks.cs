/*
 * Times full redraws of a synthetic UI tree, with no game, host or economy behind it, so results
 * depend on the engine's views and renderer alone. Setup has BusyScreen build the tree once and
 * hand back its timer label; both benchmarks then draw that same tree with one renderer onto one
 * CPU surface. They differ only in whether the label's text is replaced first, so the gap between
 * them is the price of one changed text. Setup must run before either benchmark, since the fields
 * are null until then.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Bench;

/// <summary>
/// One frame of a busy screen at 720 x 1280 on the CPU raster: a list of 10 rows, a dialog with a
/// number picker, the tab bar and about 60 labels of Chinese text. Rerun after every SkiaSharp upgrade.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private UIRoot _root = null!;
    private SkiaRenderer _renderer = null!;
    private SKSurface _surface = null!;
    private Label _timer = null!;
    private int _second;
    /// <summary>
    /// Sixty texts, 00:12:00 to 00:12:59, made in advance so that formatting a string doesn't count
    /// towards the measured time and allocations.
    /// </summary>
    private readonly string[] _times = Enumerable.Range(0, 60).Select(s => $"00:12:{s:D2}").ToArray();

    [GlobalSetup]
    public void Setup()
    {
        _root = BusyScreen.Build(out _timer);
        _renderer = new SkiaRenderer();
        _surface = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        // Five unmeasured frames keep first-draw costs out of the results.
        for (int i = 0; i < 5; i++) _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
    }

    /// <summary>A frame where nothing changed but everything is drawn (a pulse or a fade running).</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _renderer.Render(_root, _surface.Canvas, 720, 1280);

    /// <summary>A frame after the economy tick rewrote one timer label (its layout is rebuilt).</summary>
    [Benchmark]
    public void FrameWithNewTimerText()
    {
        // Steps before reading, so the first call writes 00:12:01 over the 00:12:00 the label was
        // built with; 59 wraps to 0. Neighbouring entries differ, so each call really changes the
        // text.
        _second = (_second + 1) % _times.Length;
        _timer.Text = _times[_second];
        _renderer.Render(_root, _surface.Canvas, 720, 1280);
    }
}

/// <summary>A screen as busy as the game's main screen with a dialog open.</summary>
internal static class BusyScreen
{
    private static readonly Color Page = Color.FromBytes(41, 43, 54);
    private static readonly Color Card = Color.FromBytes(49, 50, 62);
    private static readonly Color Raised = Color.FromBytes(56, 60, 71);
    private static readonly Color Text = Color.FromBytes(206, 207, 210);
    private static readonly Color Blue = Color.FromBytes(105, 183, 198);

    /// <summary>
    /// Builds the tree in 720 x 1280 units, matching the size both benchmarks render at. The timer
    /// comes back through the out parameter while staying a child of the page, so setting its text
    /// shows in the next render.
    /// </summary>
    public static UIRoot Build(out Label timer)
    {
        var root = new UIRoot();
        var page = root.Add(new ImageView("FuncUI") { Color = Page });
        page.SetRect(0, 0, 720, 1280);
        string[] head = { "超市老板", "等级 5", "声望 12,340", "钻石 88", "资金", "123,456,789", "客流 35/分", "双倍客流" };
        // Two rows of four: index 5 lands at x = 24 + 1 * 170 = 194, y = 20 + 1 * 44 = 64.
        for (int i = 0; i < head.Length; i++)
            page.Add(new Label("h" + i, head[i]) { Color = Text, FontSize = 26, Wrap = false }).SetRect(24 + (i % 4) * 170, 20 + (i / 4) * 44, 165, 40);
        timer = page.Add(new Label("timer", "00:12:00") { Color = Blue, FontSize = 26 });
        timer.SetRect(540, 108, 160, 40);

        var list = page.Add(new ScrollView("list"));
        list.SetRect(16, 160, 688, 1000);
        for (int i = 0; i < 10; i++)
        {
            var row = list.Content.Add(new ImageView("row" + i) { Color = Card, CornerRadius = 16, Shadow = true });
            // Rows are 100 high with gaps of 15. The last starts at 15 + 9 * 115 = 1050, below the
            // list's 1000-unit height, so it lies out of view until the list is scrolled.
            row.SetRect(0, 15 + i * 115, 688, 100);
            row.Add(new ImageView("icon") { Color = Blue, CornerRadius = 12 }).SetRect(14, 14, 72, 72);
            row.Add(new Label("name", $"食品货架 {i + 1} 号") { Color = Text, FontSize = 28 }).SetRect(100, 10, 300, 40);
            row.Add(new Label("des", "库存 120/200  售价 15") { Color = Text, FontSize = 22 }).SetRect(100, 54, 300, 34);
            // Fill runs from 0 in the first row to 0.9 in the last, so the bars cover different
            // widths.
            var bar = row.Add(new ImageView("bar") { Color = Blue, FillMethod = FillMethod.Horizontal, FillAmount = 0.1f * i, CornerRadius = 6 });
            bar.SetRect(410, 62, 120, 12);
            var btn = Button.Create("up", "升级", 548, 24, 124, 52, 26);
            btn.Color = Raised;
            row.Add(btn);
        }
        // 15 + 10 * 115 = 1165, which leaves 165 units to scroll.
        list.Content.Size = new Vector2(688, 15 + 10 * 115);

        var tabs = page.Add(new ImageView("tabs") { Color = Card });
        tabs.SetRect(0, 1160, 720, 120);
        string[] tabNames = { "货架", "进货", "目标", "成就", "设置" };
        for (int i = 0; i < 5; i++)
        {
            var t = Button.Create("tab" + i, tabNames[i], i * 144, 0, 144, 120, 26);
            t.Color = i == 0 ? Blue : Card;
            tabs.Add(t);
        }

        // A sibling of the page with the same rectangle; at 0.6 opacity the page still shows
        // through, so both layers cost drawing time.
        var mask = root.Add(new ImageView("PopBox") { Color = Color.Black.WithAlpha(0.6f) });
        mask.SetRect(0, 0, 720, 1280);
        var plane = mask.Add(new ImageView("plane") { Color = Card, CornerRadius = 16, Shadow = true });
        plane.SetRect(60, 380, 600, 520);
        plane.Add(new Label("title", "提示") { Color = Color.White, FontSize = 34, Alignment = TextAlignment.Top }).SetRect(0, 24, 600, 50);
        // Two coloured spans and a line break make this label exercise mixed-colour, multi-line
        // layout.
        plane.Add(new Label("des", "是否花费 <color=#69B7C6>1,250</color> 金币进货 <color=red>20</color> 件苹果？\n进货需要 00:02:30。") { Color = Text, FontSize = 28, Alignment = TextAlignment.Top }).SetRect(40, 90, 520, 120);
        var num = plane.Add(new View("numNode"));
        num.SetRect(40, 230, 520, 80);
        num.Add(new Label("numText", "20") { Color = Color.White, Alignment = TextAlignment.Center }).SetRect(210, 0, 100, 40);
        num.Add(new Slider("numslider") { MinValue = 1, MaxValue = 199, Value = 20 }).SetRect(60, 44, 400, 32);
        num.Add(Button.Create("minus", "-10", 0, 40, 56, 40, 22));
        num.Add(Button.Create("plus", "+10", 464, 40, 56, 40, 22));
        string[] btns = { "确  定", "看视频免费", "取  消" };
        for (int i = 0; i < 3; i++)
        {
            // Three buttons of 176 with gaps of 12: the last ends at 24 + 2 * 188 + 176 = 576,
            // leaving the same 24 margin on the 600-wide panel as on the left.
            var b = Button.Create(i.ToString(), btns[i], 24 + i * 188, 420, 176, 72, 26);
            b.Color = i == 1 ? Blue : Raised;
            plane.Add(b);
        }
        // Extra small labels (unit notes) to reach about 60 labels of Chinese text.
        for (int i = 0; i < 14; i++)
            page.Add(new Label("note" + i, "提示文字" + i) { Color = Text, FontSize = 22 }).SetRect(24 + (i % 7) * 96, 1130 + (i / 7) * 14, 96, 30);
        return root;
    }
}
