using System.Text.RegularExpressions;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// The keyboard and the window's manners in the real executable, with real X key events: the tab
/// keys, Esc, Ctrl+S, F11 and F1, then a second start in the same data folder that opens the
/// window where the first one left it.
/// </summary>
public class KeyboardTests
{
    private static bool Visible(UiSnapshot s, string path) => s[path]?.Visible == true;

    private static readonly string[] Pages =
        { FuncUILayout.Name, JiuHuiUILayout.Name, ZiChanUILayout.Name, TargetUILayout.Name, ChengJiuUILayout.Name, SetUILayout.Name };

    private static bool OnTab(UiSnapshot s, int tab) =>
        // The shop's own tab is the main screen with no page over it.
        tab == 0 ? Pages.Skip(1).All(p => !Visible(s, p)) : Visible(s, Pages[tab]) && Pages.Skip(1).Where(p => p != Pages[tab]).All(p => !Visible(s, p));

    [XServerFact]
    public void Tabs_Esc_save_fullscreen_and_the_keys_overlay_work_from_the_keyboard_and_the_window_comes_back_in_place()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        int placeX, placeY;
        using (var game = run.Launch([.. RealRun.FastGame, "--offline"], timeSource: RealRun.NoTimeSource))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            // The day's sign-in comes up by itself a little after entering; closed first, it
            // cannot take an Esc meant for a page.
            p.Wait("the day's sign-in", s => Visible(s, SignInUILayout.Name));
            p.Wait("the sign-in to be closed", s => !Visible(s, SignInUILayout.Name));

            foreach (int tab in new[] { 1, 2, 3, 4, 5, 0 })
            {
                string key = (tab + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                p.Press("key " + key, new[] { key }, s => OnTab(s, tab));
            }

            p.Press("key 6", new[] { "6" }, s => OnTab(s, 5));
            p.Press("Esc closes the settings page", new[] { "Escape" }, s => !Visible(s, SetUILayout.Name));

            string save = new GameDataManager(new Tolvane.Engine.Core.SeededRandom(1)) { DataDir = data }.GetFilePath();
            DateTime before = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
            Thread.Sleep(20);
            p.Press("Ctrl+S saves", new[] { "Control_L", "s" }, s => s["LogTextUI/des"] is { Visible: true, Text: "已保存" });
            Assert.True(File.Exists(save) && File.GetLastWriteTimeUtc(save) > before, "Ctrl+S did not write the save");

            var start = p.Snap();
            (placeX, placeY) = (start.WindowX, start.WindowY);
            // A bare X server has no window manager to make the window fill the screen; SDL
            // still takes it to the screen's corner, and back to its place on leaving.
            p.Press("F11 goes fullscreen", new[] { "F11" }, s => game.HasLine(l => l == "window: fullscreen on"));
            p.Wait("the window at the screen's corner", s => s[FuncUILayout.Name] != null && s is { WindowX: 0, WindowY: 0 });
            p.Press("F11 leaves fullscreen", new[] { "F11" }, s => game.HasLine(l => l == "window: fullscreen off"));
            p.Wait("the window back in place", s => s[FuncUILayout.Name] != null && s.WindowX == placeX && s.WindowY == placeY);

            p.Press("F1 shows the keys", new[] { "F1" }, s => Visible(s, KeysUILayout.Name) && s[KeysUILayout.Name + "/" + KeysUILayout.Title]?.Text == "键盘快捷键");
            p.Press("key 2 under the keys", new[] { "2" }, _ => true);
            Thread.Sleep(700);
            Assert.True(OnTab(p.Snap(), 0) && Visible(p.Snap(), KeysUILayout.Name), "a tab key went through the overlay" + p.Report());
            p.Press("F1 closes the keys", new[] { "F1" }, s => !Visible(s, KeysUILayout.Name));
            p.Press("F1 again", new[] { "F1" }, s => Visible(s, KeysUILayout.Name));
            p.Press("Esc closes the keys", new[] { "Escape" }, s => !Visible(s, KeysUILayout.Name));

            Assert.Equal(0, game.Quit());
        }

        string state = File.ReadAllText(Path.Combine(data, "window.json"));
        Assert.Contains($"\"x\": {placeX}, \"y\": {placeY}", state);
        Assert.Contains("\"fullscreen\": false", state);

        // Moved by hand in the file, as another desktop layout would leave it: the next start opens there.
        File.WriteAllText(Path.Combine(data, "window.json"), "{ \"x\": 30, \"y\": 50, \"width\": 405, \"height\": 720, \"fullscreen\": false }");
        using (var game = run.Launch([.. RealRun.FastGame, "--offline"], timeSource: RealRun.NoTimeSource))
        {
            game.WaitForDump();
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!game.HasLine(l => l.StartsWith("window: ", StringComparison.Ordinal) && Regex.IsMatch(l, @"^window: -?\d")) && DateTime.UtcNow < until)
                Thread.Sleep(100);
            Assert.True(game.HasLine(l => l == "window: 30,50 405x720 pixels 405x720"), "the kept place was not used\n" + game.Log);
            Assert.Equal(0, game.Quit());
        }
    }

    [XServerFact]
    public void Goods_arriving_while_the_window_is_not_focused_ask_for_attention_and_not_while_it_is()
    {
        using var run = RealRun.Start();
        string data = run.DataDir;
        // Two orders on their way: the first arrives with the window focused, the second after
        // the player went to another program.
        var now = NetWorkTime.ComputerClockNow();
        var d = new GameDataManager(new Tolvane.Engine.Core.SeededRandom(3)) { DataDir = data, CurrentTime = () => now };
        d.NewGame();
        d.persioninfo.signinday = now.Day;
        var open = d.goodsInfoList.Where(g => g.isOpen).Take(2).ToArray();
        (open[0].jh_num, open[0].jh_time) = (1, 8f);
        // Far enough off that a slow start cannot let it arrive before the focus goes.
        (open[1].jh_num, open[1].jh_time) = (1, 30f);
        d.SaveFile();
        string Arrived(GoodsInfo g) => "完成进货：" + g.GetName();

        using var game = run.Launch([.. RealRun.FastGame, "--offline"], timeSource: RealRun.NoTimeSource);
        var p = new Player(game);
        Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
        p.Wait("the first order", _ => game.HasLine(l => l == Arrived(open[0])));
        Assert.False(game.HasLine(l => l == "window: asks for attention"), "a focused window asked for attention\n" + game.Log);

        Assert.False(game.HasLine(l => l == Arrived(open[1])), "the second order came before the focus went\n" + game.Log);
        p.FocusElsewhere("switch to another program");
        p.Wait("the second order", _ => game.HasLine(l => l == Arrived(open[1])));
        p.Wait("the call for attention", _ => game.HasLine(l => l == "window: asks for attention"), TimeSpan.FromSeconds(5));
        Assert.Equal(0, game.Quit());
    }
}
