/*
 * Prepares a late-game shop, puts an unreadable settings file beside it and launches the game with
 * four unusable options. While the game runs, the test looks for the toast and the log lines that
 * report the bad settings. After a normal quit it compares the settings file and the shop with
 * what was there before.
 */
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.EndToEnd;

/// <summary>Settings the game cannot use, given to the real executable: it starts anyway and touches neither the shop nor the file.</summary>
public class SettingsTests
{
    [XServerFact]
    public void A_played_shop_starts_untouched_past_a_broken_settings_file_and_bad_options_and_the_player_is_told()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        Tolvane.SaveTool.Program.LateGame(run.DataDir).SaveGame();
        string file = Path.Combine(run.DataDir, "settings.json");
        // The JSON stops after a comma with both objects still open, so it cannot be parsed; the
        // bytes are kept for the comparison at the end.
        byte[] broken = Encoding.UTF8.GetBytes("{\"Window\": {\"Remember\": false,");
        File.WriteAllBytes(file, broken);

        using (var game = run.Launch(["--CheckValue:Offset=1", "--Save:FileKey=1234", "--Window:AnimationFps=fast", "--Window:Remember=maybe"]))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            p.Wait("the toast naming the settings file", s => s[LogTextUILayout.FromRoot(LogTextUILayout.Des)] is { Visible: true, Text: { } t } && t.Contains("settings.json"),
                TimeSpan.FromSeconds(10));
            // Each option needs its own log line with the key in it twice, such as "settings:
            // Window:Remember from --Window:Remember".
            foreach (string key in new[] { "CheckValue:Offset", "Save:FileKey", "Window:AnimationFps", "Window:Remember" })
                game.WaitLine(l => l.Contains("settings: " + key + " from --" + key), "no log line for " + key);
            Assert.True(game.HasLine(l => l.Contains("settings: " + file + " ignored as a whole")), "no log line for the file\n" + game.Log);
            Assert.Equal(0, game.Quit());
        }

        // Compared byte for byte, so even a rewrite with repaired or reformatted content would
        // fail.
        Assert.Equal(broken, File.ReadAllBytes(file));
        var shop = new GameDataManager(new SeededRandom(1)) { DataDir = run.DataDir };
        Assert.True(shop.OpenFile(), "the save did not open after the run");
        Assert.Equal(25000, shop.persioninfo.shengwang);
        // Every shelf must still be at level 60, so a shop that was reset or replaced during the
        // run would show up here.
        Assert.All(shop.huoJiaInfoList, shelf => Assert.Equal(60, shelf.hjLvl));
    }
}
