/*
 * Feeds pointer and key events to a UIRoot and checks which control reacts. Most tests build one
 * button at (100, 100), 200 by 80 units, whose clicks go into a log, then move, press and release
 * at chosen points. Others put something over, inside or around a button to see who receives the
 * event. Time moves only through root.Update, so fades advance by exactly the seconds passed in.
 */
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class PointerRoutingTests
{
    /// <summary>
    /// Sends the full sequence of a real click, moving first so that hover is already on the target
    /// when the press arrives. The render tests use it too.
    /// </summary>
    internal static void Click(UIRoot root, float x, float y)
    {
        root.PointerMove(new Vector2(x, y));
        root.PointerDown(new Vector2(x, y));
        root.PointerUp(new Vector2(x, y));
    }

    private static (UIRoot root, Button button, List<string> log) OneButton()
    {
        var root = new UIRoot();
        var log = new List<string>();
        var button = root.Add(Button.Create("ok", "确定", 100, 100, 200, 80));
        button.Clicked += () => log.Add("click");
        return (root, button, log);
    }

    [Fact]
    public void A_press_released_over_the_button_clicks_once_and_one_released_elsewhere_does_not()
    {
        var (root, button, log) = OneButton();
        Click(root, 150, 120);
        Assert.Equal(new[] { "click" }, log);

        // The press starts on the button and the release lands outside it. The log still holds the
        // one click from before, so Assert.Single shows that nothing was added.
        root.PointerDown(new Vector2(150, 120));
        Assert.Equal(ButtonState.Pressed, button.State);
        root.PointerMove(new Vector2(500, 500));
        root.PointerUp(new Vector2(500, 500));
        Assert.Single(log);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void A_disabled_button_shows_the_disabled_tint_and_ignores_clicks_and_PerformClick()
    {
        var (root, button, log) = OneButton();
        var colors = button.Colors;
        colors.Disabled = Color.FromBytes(200, 200, 200, 128);
        // With no fade time the tint reaches the disabled colour without a call to root.Update.
        colors.FadeDuration = 0;
        button.Colors = colors;
        button.Interactable = false;
        Click(root, 150, 120);
        // A click from code obeys Interactable too and reports by its result that nothing
        // happened.
        Assert.False(button.PerformClick());
        Assert.Empty(log);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(colors.Disabled, button.CurrentTint);
        Assert.Equal(CursorShape.Arrow, root.PointerCursor);
    }

    [Fact]
    public void Hover_highlights_and_shows_the_hand_and_the_tint_fades_over_the_fade_time()
    {
        var (root, button, _) = OneButton();
        var colors = ColorBlock.Default;
        colors.Normal = Color.White;
        colors.Highlighted = Color.Black;
        colors.FadeDuration = 0.2f;
        button.Colors = colors;

        // Gives the root a starting time before the hover begins, so the fade is measured from 10.
        root.Update(10, 0);
        root.PointerMove(new Vector2(150, 120));
        Assert.Equal(ButtonState.Highlighted, button.State);
        Assert.Equal(CursorShape.Hand, root.PointerCursor);
        Assert.True(root.IsAnimating);
        // Half of the 0.2 s fade has passed, so white to black stands at 0.5.
        root.Update(10.1, 0.1f);
        Assert.Equal(0.5f, button.CurrentTint.R, 3);
        // This step takes the total to 0.3 s, past the end of the fade, and the tint must stop at
        // the target instead of overshooting.
        root.Update(10.3, 0.2f);
        Assert.Equal(Color.Black, button.CurrentTint);
        Assert.False(root.IsAnimating);

        root.PointerMove(new Vector2(600, 600));
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(CursorShape.Arrow, root.PointerCursor);
    }

    [Fact]
    public void A_full_screen_panel_blocks_the_button_behind_it()
    {
        var (root, _, log) = OneButton();
        var blocker = root.Add(new ImageView("mask"));
        // Covers the whole 720 by 1280 reference area. The image has no click handler, so being in
        // front is enough to stop the pointer.
        blocker.SetRect(0, 0, 720, 1280);
        Click(root, 150, 120);
        Assert.Empty(log);
        blocker.Hide();
        Click(root, 150, 120);
        Assert.Single(log);
    }

    [Fact]
    public void A_click_on_a_buttons_icon_goes_to_the_button()
    {
        var (root, button, log) = OneButton();
        var icon = button.Add(new ImageView("icon"));
        // The icon's rectangle is relative to the button, so it covers 110 to 150 on both axes of
        // the root and the click at (120, 120) lands on it.
        icon.SetRect(10, 10, 40, 40);
        Click(root, 120, 120);
        Assert.Single(log);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_instead_of_clicking()
    {
        var root = new UIRoot();
        var scroll = root.Add(new ScrollView("list"));
        scroll.SetRect(0, 0, 720, 500);
        scroll.Content.Size = new Vector2(720, 2000);
        var button = scroll.Content.Add(Button.Create("row", "升级", 0, 100, 720, 100));
        int clicks = 0;
        button.Clicked += () => clicks++;

        root.PointerDown(new Vector2(300, 150));
        root.PointerMove(new Vector2(300, 145));
        // Five units of movement is still within the slack of a press and must not scroll.
        Assert.Equal(0, scroll.ContentOffset);
        root.PointerMove(new Vector2(300, 50));
        root.PointerUp(new Vector2(300, 50));
        Assert.Equal(0, clicks);
        // The offset counts from the press point, 150 - 50 = 100, so the first five units are not
        // lost once the drag begins.
        Assert.Equal(100, scroll.ContentOffset);

        // The button moved up with the content: it is now under y = 100..200 - 100.
        Click(root, 300, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Esc_presses_the_close_control_of_the_frontmost_panel_and_Enter_its_submit_button()
    {
        var root = new UIRoot();
        var log = new List<string>();
        View Panel(string name)
        {
            var p = root.Add(new View(name));
            var close = p.Add(Button.Create("close", "X", 0, 0, 10, 10));
            close.Clicked += () => log.Add(name + ":close");
            var ok = p.Add(Button.Create("ok", "OK", 0, 0, 10, 10));
            ok.Clicked += () => log.Add(name + ":ok");
            p.CancelButton = close;
            p.SubmitButton = ok;
            return p;
        }
        var back = Panel("back");
        var front = Panel("front");
        // The panel added last is the frontmost, so both keys go to it although the back panel has
        // the same two controls.
        root.KeyDown(Key.Escape, KeyMods.None);
        root.KeyDown(Key.Enter, KeyMods.None);
        front.Hide();
        root.KeyDown(Key.Escape, KeyMods.None);

        // A front panel that shows no close control swallows Esc instead of closing the one behind.
        front.Show();
        front.CancelButton!.Hide();
        root.KeyDown(Key.Escape, KeyMods.None);
        Assert.Equal(new[] { "front:close", "front:ok", "back:close" }, log);
        Assert.NotNull(back);
    }

    [Fact]
    public void A_pressed_button_that_is_hidden_mid_press_does_not_click()
    {
        var (root, button, log) = OneButton();
        root.PointerDown(new Vector2(150, 120));
        button.Hide();
        // The update runs while the button is hidden. Showing the button again before the release
        // must not bring the press back.
        root.Update(1, 0.016f);
        button.Show();
        root.PointerUp(new Vector2(150, 120));
        Assert.Empty(log);
    }
}
