/*
 * Drives the real program on an X server with real pointer and key events, and judges it by the
 * lines it prints, its exit code and its screenshot. One test works out click positions itself
 * from the printed window geometry; the other takes them from the program's own dump of its
 * controls. In both, the window must be up before the first click, so each waits for the geometry
 * line or the dump first.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Tests.EndToEnd;

public class WindowTests
{
    [XServerFact]
    public void The_real_window_opens_takes_a_click_and_typing_and_saves_a_screenshot()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string shot = run.PathFor("window.png");
        using var game = run.Launch(["--demo", "--screenshot", shot, "--after", "6"], timeSource: RealRun.NoTimeSource);
        var p = new Player(game);
        string window = game.WaitLine(l => l.StartsWith("window: ", StringComparison.Ordinal), "no first frame", TimeSpan.FromSeconds(30));

        // Where the demo's "点我" button lands on the screen: reference centre (148, 508),
        // letterboxed into the window's pixel area.
        var m = Regex.Match(window, @"window: (-?\d+),(-?\d+) (\d+)x(\d+) pixels (\d+)x(\d+)");
        Assert.True(m.Success, window);
        // Position may be negative, hence the optional minus in the pattern. Group 4, the window's
        // height, is matched but not read, because the scale below comes from the widths alone.
        int wx = int.Parse(m.Groups[1].Value), wy = int.Parse(m.Groups[2].Value);
        int ww = int.Parse(m.Groups[3].Value), pw = int.Parse(m.Groups[5].Value), ph = int.Parse(m.Groups[6].Value);
        var vp = Viewport.Fit(pw, ph, 720, 1280);
        // Goes from reference units to pixels, then to window units, then to the screen. With a
        // 540 wide window at (100, 50) and 1080x1920 pixels, (148, 508) becomes pixel (222, 762),
        // is halved to (111, 381) and lands at (211, 431).
        Vector2 OnScreen(float rx, float ry) => vp.ToPixel(new Vector2(rx, ry)) * (ww / (float)pw) + new Vector2(wx, wy);
        Thread.Sleep(300);
        var button = OnScreen(148, 508);
        p.ClickAt("click the button", (int)button.X, (int)button.Y, _ => game.HasLine(l => l == "demo: clicked 1"), TimeSpan.FromSeconds(10));

        // The demo's name field: focus it, type, press Enter.
        var field = OnScreen(360, 762);
        // Focus prints nothing the test could wait for, so the condition is always true and the
        // pause after it gives the field time to react.
        p.ClickAt("focus the name field", (int)field.X, (int)field.Y, _ => true);
        Thread.Sleep(200);
        // BackSpace removes the first "l", so the keys add up to "tolv" only if deleting works
        // too.
        p.Type("type a name", ["t", "o", "l", "BackSpace", "l", "v", "Return"],
            _ => game.HasLine(l => l.StartsWith("demo: name ", StringComparison.Ordinal)), TimeSpan.FromSeconds(10));
        Assert.Equal("demo: name tolv", game.FirstLine(l => l.StartsWith("demo: name ", StringComparison.Ordinal)));

        // Nothing here asks the program to quit; it has to end by itself after writing the
        // screenshot, which is read only then.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        // The picture is measured in pixels, which can differ from the window's size in screen
        // units.
        Assert.Equal(pw, bmp.Width);
        Assert.Equal(ph, bmp.Height);
        Assert.True(game.HasLine(l => l.StartsWith("video driver: ", StringComparison.Ordinal)), game.Log);
        Assert.True(game.HasLine(l => l.StartsWith("renderer: ", StringComparison.Ordinal)), game.Log);
        Assert.True(game.HasLine(l => l.StartsWith("font: ", StringComparison.Ordinal)), game.Log);
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "Window_after_click.out.png"), overwrite: true);
    }

    [XServerFact]
    public void The_ui_dump_names_the_controls_where_real_clicks_land_and_follows_their_state()
    {
        using var run = RealRun.Start();
        using var game = run.Launch(["--demo"], timeSource: RealRun.NoTimeSource);
        var p = new Player(game);
        var snap = game.WaitForDump();
        // Matches a whole path or its last segment, so "click" finds "a/click" but not
        // "a/doubleclick". Single throws when a name is missing or ambiguous.
        string Named(string name) => snap.Views.Keys.Single(p => p == name || p.EndsWith("/" + name, StringComparison.Ordinal));
        string click = Named("click"), level = Named("level2");
        Assert.Equal("点我", snap[click + "/Text"]?.Text);

        p.Do("click the button at its dumped rectangle", click, _ => game.HasLine(l => l == "demo: clicked 1"), TimeSpan.FromSeconds(10));

        // This snapshot dates from before the click; it shows that level2 starts off, so the wait
        // below sees a real change in newer snapshots.
        Assert.False(snap[level]!.On);
        p.Do("switch level2 on", level, s => s[level]?.On == true, TimeSpan.FromSeconds(10));
        Assert.Equal(0, game.Quit());
    }
}
