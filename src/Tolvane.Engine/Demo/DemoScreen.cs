/*
 * Builds a fixed-layout screen of sample widgets in its constructor: background and title first,
 * then cards of texts, buttons, controls and images, and a scrolling list below them. Picture
 * painters are registered under names before the image views that refer to them are created. After
 * construction the screen is driven by event handlers, which update labels, write log lines and
 * start or stop one animation on the frame loop. Child positions are offsets inside their parent,
 * on a layout 720 units wide.
 */
using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.Core;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Demo;

/// <summary>
/// A screen with every widget of the engine, for looking at the renderer and trying the input
/// by hand (the desktop app's <c>--demo</c>), and for the render tests and benchmarks.
/// </summary>
public sealed class DemoScreen
{
    private static readonly Color Page = Color.FromBytes(41, 43, 54);
    private static readonly Color Card = Color.FromBytes(49, 50, 62);
    private static readonly Color Raised = Color.FromBytes(56, 60, 71);
    private static readonly Color Title = Color.FromBytes(254, 254, 254);
    private static readonly Color Body = Color.FromBytes(206, 207, 210);
    private static readonly Color Blue = Color.FromBytes(105, 183, 198);
    private static readonly Color Red = Color.FromBytes(239, 49, 59);
    private static readonly Color Grey = Color.FromBytes(200, 200, 200, 128);

    private readonly FrameLoop _loop;
    /// <summary>
    /// The pulse now running on the animation label, or null while its toggle is off; kept so the
    /// toggle handler can stop it.
    /// </summary>
    private ScalePulse? _pulse;

    /// <summary>Times the "点我" button was clicked.</summary>
    public int Clicks { get; private set; }

    /// <summary>The view of the whole screen.</summary>
    public View View { get; }

    /// <summary>Builds the demo screen into <paramref name="root"/>; its pictures go into <paramref name="pictures"/>.</summary>
    public DemoScreen(UIRoot root, FrameLoop loop, PictureLibrary pictures)
    {
        _loop = loop;
        RegisterPictures(pictures);
        View = root.Add(new ImageView("demo") { Color = Page, RaycastTarget = false });
        // The root's size is read once, here. The title and cards use constant coordinates, so a
        // root of another size changes the background but not their layout.
        View.SetRect(0, 0, root.Width, root.Height);
        View.Add(new Label("title", "组件演示 · Tolvane") { FontSize = 34, Color = Title, Bold = true }).SetRect(32, 24, 656, 50);
        BuildTexts();
        BuildButtons();
        BuildControls();
        BuildImages();
        BuildList();
    }

    /// <summary>
    /// Returns the view with its own type, so callers can keep a Toggle or Slider and attach
    /// handlers to it without a cast.
    /// </summary>
    private T Add<T>(View parent, T view, float x, float y, float w, float h) where T : View
    {
        parent.Add(view).SetRect(x, y, w, h);
        return view;
    }

    /// <summary>
    /// Cards share a left edge of 24 and a width of 672; callers choose y so that 16 units separate
    /// neighbours. The texts card ends at 84 + 270 = 354 and the buttons card starts at 370, so
    /// making a card taller means moving everything below it.
    /// </summary>
    private View CardAt(string name, float y, float h)
    {
        return Add(View, new ImageView(name) { Color = Card, CornerRadius = 16, Shadow = true, RaycastTarget = false }, 24, y, 672, h);
    }

    private void BuildTexts()
    {
        var card = CardAt("texts", 84, 270);
        Add(card, new Label("lines", "第一行：欢迎光临小超市\n第二行：货架、仓库与进货") { Color = Body }, 24, 16, 624, 84);
        Add(card, new Label("wrap", "这是一段很长的说明文字，用来检查自动换行：顾客流量随等级、声望和加速而增长，每 0.2 秒结算一次。") { FontSize = 22, Color = Body }, 24, 104, 624, 70);
        Add(card, new Label("rich", "<color=red>资金不足</color>，需要 <color=#69B7C6>1,250</color> 金币 <b>加粗</b>") { Color = Title }, 24, 176, 624, 44);
        // Shares its row with the mixed label added next: the rectangles overlap, and right
        // alignment keeps the digits away from the text on the left.
        Add(card, new Label("money", "123,456,789,012,345") { Color = Blue, Wrap = false, FontSize = 30, Alignment = TextAlignment.Right }, 24, 220, 624, 44);
        Add(card, new Label("mixed", "Mixed 文字 ① ✓") { Color = Body, FontSize = 22 }, 24, 226, 360, 36);
    }

    private void BuildButtons()
    {
        var card = CardAt("buttons", 370, 190);
        string[] names = { "普通", "高亮", "按下", "选中", "禁用" };
        var states = new[] { ButtonState.Normal, ButtonState.Highlighted, ButtonState.Pressed, ButtonState.Selected, ButtonState.Disabled };
        // The names and states arrays are read in parallel, so both need five entries in the same
        // order. A step of 126 leaves 12 units between buttons 114 wide, and the last ends at 24 +
        // 4 × 126 + 114 = 642, inside the card's 672.
        for (int i = 0; i < 5; i++)
        {
            var b = Button.Create("tint" + i, names[i], 24 + i * 126, 20, 114, 64, 26);
            b.Color = Color.White;
            b.Colors = new ColorBlock
            {
                Normal = Raised, Highlighted = Color.FromBytes(72, 78, 92), Pressed = Blue, Selected = Color.FromBytes(62, 98, 110),
                Disabled = Raised.WithAlpha(0.5f), ColorMultiplier = 1, FadeDuration = 0.1f,
            };
            b.ForcedState = states[i];
            b.Caption!.Color = states[i] == ButtonState.Disabled ? Grey : Body;
            card.Add(b);
        }
        var click = Button.Create("click", "点我", 24, 104, 200, 68, 28);
        click.Color = Blue;
        click.Caption!.Color = Title;
        var count = Add(card, new Label("count", "点击次数：0") { Color = Body, Alignment = TextAlignment.Left }, 248, 104, 400, 68);
        click.Clicked += () =>
        {
            Clicks++;
            count.Text = "点击次数：" + Clicks;
            Log.Info($"demo: clicked {Clicks}");
        };
        card.Add(click);
    }

    private void BuildControls()
    {
        var card = CardAt("controls", 576, 250);
        var group = new ToggleGroup();
        string[] levels = { "低", "中", "高" };
        for (int i = 0; i < 3; i++)
        {
            var t = Add(card, new Toggle("level" + i) { Color = Raised, CheckColor = Blue, Group = group }, 24 + i * 130, 20, 44, 44);
            Add(card, new Label("levelText" + i, levels[i]) { Color = Body, Alignment = TextAlignment.Left }, 76 + i * 130, 20, 60, 44);
            // The middle level starts on. Its group was already set by the initializer, so the
            // choice is made as a member of the group.
            if (i == 1) t.IsOn = true;
        }
        var pulse = Add(card, new Toggle("pulse") { Color = Raised, CheckColor = Blue }, 420, 20, 44, 44);
        Add(card, new Label("pulseText", "动画") { Color = Body, Alignment = TextAlignment.Left }, 472, 20, 100, 44);

        var value = Add(card, new Label("num", "数量：20") { Color = Body, Alignment = TextAlignment.Left, Wrap = false }, 24, 84, 170, 44);
        var slider = Add(card, new Slider("slider") { MinValue = 1, MaxValue = 199, WholeNumbers = true, TrackColor = Raised, FillColor = Blue }, 200, 88, 448, 36);
        // Set before the handler below is attached, so the label does not hear of it; the number
        // written in the label's initial text has to match this value.
        slider.Value = 20;
        slider.ValueChanged += v => value.Text = "数量：" + (int)v;

        var input = Add(card, new InputField("InputField") { Placeholder = "请输入名字（最多8个字）", CharacterLimit = 8, BackgroundColor = Raised, TextColor = Title }, 24, 150, 624, 72);
        input.Submitted += s => Log.Info($"demo: name {s}");

        // The path is made of the card's name and the label's name, so renaming either breaks the
        // lookup. It works only once both have been added to the screen.
        var badge = View.Find("controls/pulseText")!;
        pulse.ValueChanged += on =>
        {
            // Any earlier pulse is stopped before the field is overwritten, since its handle would
            // otherwise be lost and it could no longer be stopped from here.
            _pulse?.Stop();
            _pulse = on ? _loop.StartScalePulse(badge, new Vector2(1.25f, 1.25f), 0.6) : null;
        };
    }

    private void BuildImages()
    {
        var card = CardAt("images", 842, 110);
        Add(card, new ImageView("barBack") { Color = Raised, CornerRadius = 12 }, 24, 24, 360, 24);
        // Same rectangle as the bar behind it and added after it, so the filled part covers the
        // track. The 65% in the text below is a separate constant and must be changed together
        // with this 0.65.
        Add(card, new ImageView("bar") { Color = Blue, CornerRadius = 12, FillMethod = FillMethod.Horizontal, FillAmount = 0.65f }, 24, 24, 360, 24);
        Add(card, new Label("barText", "进货中 65%") { FontSize = 22, Color = Body }, 24, 56, 360, 36);
        // A radius of 32 is half the 64-unit side, which turns the square into a disc.
        Add(card, new ImageView("clockBack") { Color = Raised, CornerRadius = 32 }, 404, 22, 64, 64);
        Add(card, new ImageView("clock") { Color = Red, CornerRadius = 32, FillMethod = FillMethod.Radial360, FillAmount = 0.3f }, 404, 22, 64, 64);
        Add(card, new ImageView("apple") { Picture = "demo/apple" }, 492, 18, 72, 72);
        Add(card, new ImageView("box") { Picture = "demo/box", Color = Blue }, 580, 18, 72, 72);
    }

    private void BuildList()
    {
        var sv = Add(View, new ScrollView("list"), 24, 968, 672, 288);
        // Holds only what the rows have in common. The caption and the click handler differ per
        // row, so the loop below sets them on each instance, finding the parts by the names given
        // here.
        var rowTemplate = new Template<View>(() =>
        {
            var row = new ImageView("row") { Color = Card, CornerRadius = 12 };
            row.SetRect(0, 0, 672, 84);
            row.Add(new ImageView("icon") { Picture = "demo/box", Color = Blue }).SetRect(14, 14, 56, 56);
            row.Add(new Label("name") { Color = Body, Alignment = TextAlignment.Left }).SetRect(88, 0, 380, 84);
            var buy = Button.Create("buy", "购买", 500, 14, 150, 56, 26);
            buy.Color = Raised;
            buy.Caption!.Color = Blue;
            row.Add(buy);
            return row;
        });
        for (int i = 0; i < 20; i++)
        {
            var row = rowTemplate.Instantiate(sv.Content);
            row.Y = i * 96;
            row.Find<Label>("name")!.Text = $"第{i + 1}行 · 商品 {(char)('甲' + i % 10)}";
            // A copy for each pass: the handler would otherwise capture the loop variable itself,
            // and every row would log its final value.
            int n = i + 1;
            row.Find<Button>("buy")!.Clicked += () => Log.Info($"demo: buy {n}");
        }
        // Rows are 84 high at a step of 96; the 12-unit gap after the last is taken off. Row 20
        // starts at 1824 and ends at 1908, exactly the content height.
        sv.Content.Size = new Vector2(672, 20 * 96 - 12);
    }

    private static void RegisterPictures(PictureLibrary pictures)
    {
        // One name stands for both pictures, as they are registered together; a second screen on
        // the same library then skips registration.
        if (pictures.Contains("demo/apple")) return;
        pictures.Register("demo/apple", (c, w, h) =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(239, 49, 59) };
            c.DrawCircle(w / 2, h * 0.56f, w * 0.38f, p);
            p.Color = new SKColor(90, 170, 90);
            c.DrawOval(new SKRect(w * 0.5f, h * 0.06f, w * 0.78f, h * 0.24f), p);
        });
        // Painted white with translucent black bands, which darken what lies beneath instead of
        // replacing its colour. Where the lid and the vertical strip cross, the darkening applies
        // twice. Positions scale with w and h, but the corner radius stays 6.
        pictures.Register("demo/box", (c, w, h) =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawRoundRect(new SKRect(w * 0.1f, h * 0.25f, w * 0.9f, h * 0.9f), 6, 6, p);
            p.Color = new SKColor(0, 0, 0, 70);
            c.DrawRect(new SKRect(w * 0.1f, h * 0.25f, w * 0.9f, h * 0.38f), p);
            c.DrawRect(new SKRect(w * 0.44f, h * 0.25f, w * 0.56f, h * 0.9f), p);
        });
    }
}
