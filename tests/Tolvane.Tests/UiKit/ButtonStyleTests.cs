/*
 * Checks the shared palette and the helpers that colour captions and buttons by state. One test
 * pins the colour components of five palette entries; the rest pin which entry a helper picks,
 * comparing against the same palette lookup. Colour-only tests work on a bare label or button,
 * while the test that clicks puts its button into a UiHarness.
 */
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;

namespace Tolvane.Tests.UiKit;

public class ButtonStyleTests
{
    private static Color C(UIColor c) => GlobaleData.GetUIColor(c);

    [Theory]
    [InlineData(UIColor.qianse, 56, 60, 71, 255)]
    [InlineData(UIColor.shense2, 41, 43, 54, 255)]
    [InlineData(UIColor.xuanzhonglan, 105, 183, 198, 255)]
    [InlineData(UIColor.hongse1, 239, 49, 59, 255)]
    [InlineData(UIColor.disable, 200, 200, 200, 128)]
    public void Palette_entries_are_the_components_over_255(UIColor c, int r, int g, int b, int a)
    {
        // Dividing by 255f keeps the fractions: 200 / 255f is about 0.784, where integer division
        // would give 0. An alpha of 128 becomes about 0.502.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), C(c));
    }

    [Fact]
    public void Only_disable_is_half_transparent()
    {
        // Casting 0 up to UIColor_count - 1 relies on entries numbered from zero without gaps and
        // on UIColor_count coming last.
        var translucent = Enumerable.Range(0, (int)UIColor.UIColor_count).Select(i => (UIColor)i).Where(c => C(c).A < 1).ToList();
        Assert.Equal(new[] { UIColor.disable }, translucent);
    }

    [Theory]
    [InlineData(BtnState.BtnState_n, UIColor.wenziweixuanzhongbai)]
    [InlineData(BtnState.BtnState_p, UIColor.xuanzhonglan)]
    [InlineData(BtnState.BtnState_h, UIColor.xuanzhonglan)]
    [InlineData(BtnState.BtnState_d, UIColor.disable)]
    public void SetTextState_colours_a_caption(BtnState state, UIColor expected)
    {
        // Black is the starting colour so that a caption left uncoloured shows up in the
        // comparison.
        var label = new Label("t") { Color = Color.Black };
        GlobaleData.SetTextState(label, state);
        Assert.Equal(C(expected), label.Color);
    }

    [Fact]
    public void SetTextState_ignores_unknown_states_and_missing_labels()
    {
        var label = new Label("t") { Color = Color.Black };
        // The value 7 matches no case, so the label has to stay black, and the null label on the
        // next step has to pass without an exception.
        GlobaleData.SetTextState(label, (BtnState)7);
        GlobaleData.SetTextState(null, BtnState.BtnState_n);
        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void SetBtnState_blocks_input_and_greys_the_caption()
    {
        var ui = new UiHarness();
        var btn = ui.Add(Button.Create("b", "买", 0, 0, 200, 80));
        int clicks = 0;
        btn.Clicked += () => clicks++;

        GlobaleData.SetBtnState(btn, false);
        ui.Click(btn);
        Assert.Equal(0, clicks);
        Assert.Equal(C(UIColor.disable), btn.Caption!.Color);

        // The same button and counter are used again, so a count of 1 also shows that the
        // subscription outlived the disabled spell.
        GlobaleData.SetBtnState(btn, true);
        ui.Click(btn);
        Assert.Equal(1, clicks);
        Assert.Equal(C(UIColor.wenziweixuanzhongbai), btn.Caption.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Main_screen_tab_is_blue_when_selected_and_under_the_pointer(bool sel)
    {
        var btn = Button.Create("tab", "货架", 0, 0, 100, 80);
        GlobaleData.SetBtnSelState(btn, sel);
        var blue = C(UIColor.xuanzhonglan);
        var c = btn.Colors;
        // Only the normal colour depends on the selection; the others are the same for both values
        // of sel.
        Assert.Equal(sel ? blue : C(UIColor.wenziweixuanzhongbai), c.Normal);
        Assert.Equal(new[] { blue, blue, blue }, new[] { c.Highlighted, c.Pressed, c.Selected });
        Assert.Equal(C(UIColor.disable), c.Disabled);
        Assert.Equal((1f, 0f), (c.ColorMultiplier, c.FadeDuration));
        Assert.Equal(c.Normal, btn.Caption!.Color);
    }

    [Fact]
    public void Goods_screen_tab_unselected_has_no_background_in_any_state()
    {
        var btn = Button.Create("tab", "饮料", 0, 0, 100, 80);
        // Selecting first fills in blue, so the later call has to overwrite real colours with
        // clear ones.
        GlobaleData.SetBtnSelState2(btn, true);
        Assert.Equal(C(UIColor.xuanzhonglan), btn.Colors.Pressed);
        Assert.Equal(C(UIColor.xuanzhonglan), btn.Caption!.Color);

        GlobaleData.SetBtnSelState2(btn, false);
        var c = btn.Colors;
        Assert.All(new[] { c.Normal, c.Highlighted, c.Pressed, c.Selected, c.Disabled }, t => Assert.Equal(Color.Clear, t));
        Assert.Equal(C(UIColor.wenziweixuanzhongbai), btn.Caption.Color);
        // No tick runs after the switch, so the tint in effect must change at once.
        Assert.Equal(0f, btn.CurrentTint.A);
    }
}
