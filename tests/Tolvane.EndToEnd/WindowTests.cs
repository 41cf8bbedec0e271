using System.Diagnostics;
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
        using var x = XServer.Start();
        var dir = Directory.CreateTempSubdirectory("tolvane-e2e-");
        string shot = Path.Combine(dir.FullName, "window.png");
        var exe = Path.Combine(AppContext.BaseDirectory, "Tolvane.Desktop.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { exe, "--demo", "--data-dir", Path.Combine(dir.FullName, "data"), "--screenshot", shot, "--after", "6" })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = x.Display;
        psi.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        var lines = new List<string>();
        var windowLine = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clicked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var typed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var app = Process.Start(psi)!;
        void OnLine(string? l)
        {
            if (l == null) return;
            lock (lines) lines.Add(l);
            if (l.StartsWith("window: ", StringComparison.Ordinal)) windowLine.TrySetResult(l);
            if (l == "demo: clicked 1") clicked.TrySetResult();
            if (l.StartsWith("demo: name ", StringComparison.Ordinal)) typed.TrySetResult(l);
        }
        app.ErrorDataReceived += (_, e) => OnLine(e.Data);
        app.OutputDataReceived += (_, e) => OnLine(e.Data);
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
        try
        {
            Assert.True(windowLine.Task.Wait(TimeSpan.FromSeconds(30)), "no first frame: " + string.Join("\n", lines));

            // Where the demo's "点我" button lands on the screen: reference centre (148, 508),
            // letterboxed into the window's pixel area.
            var m = Regex.Match(windowLine.Task.Result, @"window: (-?\d+),(-?\d+) (\d+)x(\d+) pixels (\d+)x(\d+)");
            Assert.True(m.Success, windowLine.Task.Result);
            int wx = int.Parse(m.Groups[1].Value), wy = int.Parse(m.Groups[2].Value);
            int ww = int.Parse(m.Groups[3].Value), pw = int.Parse(m.Groups[5].Value), ph = int.Parse(m.Groups[6].Value);
            var vp = Viewport.Fit(pw, ph, 720, 1280);
            Vector2 OnScreen(float rx, float ry) => vp.ToPixel(new Vector2(rx, ry)) * (ww / (float)pw) + new Vector2(wx, wy);
            Thread.Sleep(300);
            var button = OnScreen(148, 508);
            x.Click((int)button.X, (int)button.Y);
            Assert.True(clicked.Task.Wait(TimeSpan.FromSeconds(10)), "the click did not reach the button: " + string.Join("\n", lines));

            // The demo's name field: focus it, type, press Enter.
            var field = OnScreen(360, 762);
            x.Click((int)field.X, (int)field.Y);
            Thread.Sleep(200);
            x.Type("t", "o", "l", "BackSpace", "l", "v", "Return");
            Assert.True(typed.Task.Wait(TimeSpan.FromSeconds(10)), "typing did not reach the field: " + string.Join("\n", lines));
            Assert.Equal("demo: name tolv", typed.Task.Result);

            Assert.True(app.WaitForExit(30000), "the app did not quit after the screenshot");
            Assert.Equal(0, app.ExitCode);
            using var bmp = SKBitmap.Decode(shot);
            Assert.NotNull(bmp);
            Assert.Equal(pw, bmp.Width);
            Assert.Equal(ph, bmp.Height);
            lock (lines)
            {
                Assert.Contains(lines, l => l.StartsWith("video driver: ", StringComparison.Ordinal));
                Assert.Contains(lines, l => l.StartsWith("renderer: ", StringComparison.Ordinal));
                Assert.Contains(lines, l => l.StartsWith("font: ", StringComparison.Ordinal));
            }
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "Window_after_click.out.png"), overwrite: true);
        }
        finally
        {
            if (!app.HasExited) app.Kill();
            try { dir.Delete(true); } catch (IOException) { }
        }
    }

    [XServerFact]
    public void The_ui_dump_names_the_controls_where_real_clicks_land_and_follows_their_state()
    {
        using var x = XServer.Start();
        using var game = GameWindow.Start(x, args: "--demo");
        var snap = game.WaitForDump();
        string Named(string name) => snap.Views.Keys.Single(p => p == name || p.EndsWith("/" + name, StringComparison.Ordinal));
        string click = Named("click"), level = Named("level2");
        Assert.Equal("点我", snap[click + "/Text"]?.Text);

        game.Click(click);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!game.HasLine(l => l == "demo: clicked 1") && DateTime.UtcNow < until) Thread.Sleep(50);
        Assert.True(game.HasLine(l => l == "demo: clicked 1"), "the click at the dumped rectangle missed the button\n" + game.Log);

        Assert.False(snap[level]!.On);
        game.Click(level);
        game.WaitFor(level, v => v.On == true, "switched on", TimeSpan.FromSeconds(10));
        Assert.Equal(0, game.Quit());
    }
}
