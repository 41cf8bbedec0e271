/*
 * Builds small view trees, dumps them as JSON and checks what an outside reader would see: paths,
 * texts, control states and rectangles in window coordinates. Dump fits the root into a pixel
 * size, builds the string and parses it, and View and Rect then pick one entry and its four
 * numbers. Expected rectangles go through three steps: positions add up along the parents, the
 * viewport scales and shifts them, and the pixel density divides them.
 */
using System.Numerics;
using System.Text.Json;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class UiDumpTests
{
    /// <summary>
    /// The fixed frame number 7 is there to be found again in the output. Parsing also fails the
    /// test if the text is not valid JSON.
    /// </summary>
    private static JsonElement Dump(UIRoot root, int pixelW, int pixelH, float density, UiDumpWindow window = default)
    {
        var vp = Viewport.Fit(pixelW, pixelH, root.Width, root.Height);
        return JsonDocument.Parse(new UiDump().BuildString(root, vp, density, window, frame: 7, time: 1.5)).RootElement;
    }

    /// <summary>
    /// Single throws if the path is missing or appears twice, so a lookup also checks that the view
    /// is listed exactly once.
    /// </summary>
    private static JsonElement View(JsonElement dump, string path) =>
        dump.GetProperty("views").EnumerateArray().Single(v => v.GetProperty("path").GetString() == path);

    private static float[] Rect(JsonElement v) =>
        new[] { "x", "y", "w", "h" }.Select(k => v.GetProperty(k).GetSingle()).ToArray();

    [Theory]
    // Same aspect, one pixel per reference unit.
    [InlineData(720, 1280, 1f, 100f, 200f, 200f, 100f)]
    // Wide window, HiDPI: bars of 180 px left and right, halved into window coordinates.
    [InlineData(1080, 1280, 2f, 140f, 100f, 100f, 50f)]
    // Tall window at half scale: bars of 320 px above and below.
    [InlineData(360, 1280, 1f, 50f, 420f, 100f, 50f)]
    public void Rectangles_are_in_window_coordinates_through_the_letterbox_and_the_pixel_density(
        int pixelW, int pixelH, float density, float x, float y, float w, float h)
    {
        var root = new UIRoot();
        var screen = root.Add(new View("FuncUI"));
        screen.SetRect(0, 0, 720, 1280);
        var down = screen.Add(new View("down"));
        down.SetRect(50, 150, 400, 400);
        down.Add(new Button("fun1")).SetRect(50, 50, 200, 100);

        var dump = Dump(root, pixelW, pixelH, density);

        // In the root the button is at (50 + 50, 150 + 50) = (100, 200), 200 by 100. In the wide
        // case the scale is 1, so x = (100 + 180) / 2 = 140 and y = 200 / 2 = 100. In the tall
        // case the scale is 0.5, so x = 50 and y = 200 * 0.5 + 320 = 420.
        Assert.Equal(new[] { x, y, w, h }, Rect(View(dump, "FuncUI/down/fun1")));
    }

    [Fact]
    public void Lists_active_views_by_path_with_texts_and_button_and_toggle_states()
    {
        var root = new UIRoot();
        var panel = root.Add(new View("InitSDKUI"));
        panel.SetRect(0, 0, 720, 1280);
        var xieyi = panel.Add(new View("xieyi"));
        xieyi.SetRect(60, 300, 600, 600);
        xieyi.Add(new Label("title", "<color=#ff0000>用户</color>协议<b>与</b>隐私")).SetRect(0, 0, 600, 60);
        var agree = xieyi.Add(new Toggle("agree"));
        agree.SetRect(20, 400, 60, 60);
        agree.IsOn = true;
        var ok = xieyi.Add(Button.Create("ok", "同意", 200, 500, 200, 80));
        ok.Interactable = false;
        var hidden = panel.Add(new View("tips"));
        hidden.Add(new Label("text", "不该出现"));
        // Only the parent is hidden, and its label must vanish from the dump with it.
        hidden.Hide();

        var dump = Dump(root, 720, 1280, 1f, new UiDumpWindow(10, 20, 720, 1280));

        Assert.Equal(7, dump.GetProperty("frame").GetInt64());
        Assert.Equal(10, dump.GetProperty("window").GetProperty("x").GetInt32());
        var paths = dump.GetProperty("views").EnumerateArray().Select(v => v.GetProperty("path").GetString()).ToArray();
        // Parents come before their children and siblings keep the order they were added in.
        // Button.Create gives the button a child named Text, which has its own entry.
        Assert.Equal(new[] { "InitSDKUI", "InitSDKUI/xieyi", "InitSDKUI/xieyi/title", "InitSDKUI/xieyi/agree", "InitSDKUI/xieyi/ok", "InitSDKUI/xieyi/ok/Text" }, paths);
        // The dump holds the text as displayed, with the colour and bold tags removed.
        Assert.Equal("用户协议与隐私", View(dump, "InitSDKUI/xieyi/title").GetProperty("text").GetString());
        Assert.Equal("同意", View(dump, "InitSDKUI/xieyi/ok/Text").GetProperty("text").GetString());
        var toggle = View(dump, "InitSDKUI/xieyi/agree");
        Assert.Equal("Toggle", toggle.GetProperty("type").GetString());
        Assert.True(toggle.GetProperty("interactable").GetBoolean());
        Assert.True(toggle.GetProperty("on").GetBoolean());
        Assert.False(View(dump, "InitSDKUI/xieyi/ok").GetProperty("interactable").GetBoolean());
        // A plain view has no interactable property at all, which differs from a control that
        // reports false.
        Assert.False(View(dump, "InitSDKUI/xieyi").TryGetProperty("interactable", out _));
    }

    [Fact]
    public void Views_clipped_or_scaled_out_of_sight_have_an_empty_rectangle_partly_clipped_ones_the_visible_part_and_faded_ones_their_alpha()
    {
        var root = new UIRoot();
        var list = root.Add(new View("list"));
        list.SetRect(0, 100, 720, 300);
        list.ClipChildren = true;
        var content = list.Add(new View("content"));
        // Content begins 250 units above the top of the list, at 100 - 250 = -150 in the root, as
        // if the list had been scrolled down.
        content.SetRect(0, -250, 720, 1000);
        content.Add(new Button("row0")).SetRect(0, 0, 720, 100);   // scrolled above the list
        content.Add(new Button("row2")).SetRect(0, 200, 720, 100); // half visible
        content.Add(new Button("row3")).SetRect(0, 300, 720, 100); // fully visible
        var popup = root.Add(new View("popup"));
        popup.SetRect(100, 600, 200, 200);
        // A scale of zero leaves the popup active but without area, and its children shrink with
        // it.
        popup.Scale = Vector2.Zero;
        popup.Add(new Label("text", "x")).SetRect(0, 0, 200, 200);
        root.Add(new View("offscreen")).SetRect(800, 0, 100, 100);
        var fading = root.Add(new View("fading"));
        fading.Alpha = 0.5f;
        fading.Add(new View("half")).Alpha = 0.5f;

        var dump = Dump(root, 720, 1280, 1f);

        // The row would cover -150 to -50, wholly above the list's top at 100. It is still listed,
        // with zeros in place of its position.
        Assert.Equal(new[] { 0f, 0, 0, 0 }, Rect(View(dump, "list/content/row0")));
        // The row covers 50 to 150 and the list starts at 100, so only the lower 50 units remain.
        Assert.Equal(new[] { 0f, 100, 720, 50 }, Rect(View(dump, "list/content/row2")));
        Assert.Equal(new[] { 0f, 150, 720, 100 }, Rect(View(dump, "list/content/row3")));
        Assert.Equal(new[] { 0f, 0, 0, 0 }, Rect(View(dump, "popup/text")));
        Assert.Equal(new[] { 0f, 0, 0, 0 }, Rect(View(dump, "offscreen")));
        // Alpha multiplies down the tree: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, View(dump, "fading/half").GetProperty("alpha").GetSingle());
        // A fully opaque view leaves the alpha property out.
        Assert.False(View(dump, "list").TryGetProperty("alpha", out _));
    }

    [Fact]
    public void A_rebuilt_dump_replaces_the_previous_one_and_follows_changes()
    {
        var root = new UIRoot();
        var label = root.Add(new Label("money", "100"));
        label.SetRect(0, 0, 200, 50);
        // Both dumps come from the same object, so anything kept from the first build would show
        // up in the second.
        var dump = new UiDump();
        var vp = Viewport.Fit(720, 1280, 720, 1280);
        string first = dump.BuildString(root, vp, 1f);
        label.Text = "200";
        string second = dump.BuildString(root, vp, 1f);

        Assert.Contains("\"text\":\"100\"", first);
        Assert.Contains("\"text\":\"200\"", second);
        // Searches the whole text and not just the label, so no size or position in this tree may
        // contain the digits 100.
        Assert.DoesNotContain("100", second);
        // Throws if leftovers of the first build made the second string malformed.
        JsonDocument.Parse(second);
    }
}
