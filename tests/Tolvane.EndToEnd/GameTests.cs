
namespace Tolvane.Tests.EndToEnd;

/// <summary>The real game in a real window: start-up screens, the shop, quitting and saving, the time source.</summary>
public class GameTests
{
    private const string SaveFile = "rizezidaziv2.xml";

    /// <summary>
    /// Clicks through whatever start-up screen is showing, as a player would: ticks the agreement
    /// and confirms the consent panel, presses the enter button of the loading screen. Stops when
    /// the main screen is visible (true) or after <paramref name="within"/> (false).
    /// </summary>
    private static bool PassStartScreens(GameWindow game, TimeSpan within) => PassStartScreens(game, within, out _);

    /// <summary>As above, also telling whether the consent panel showed on the way.</summary>
    private static bool PassStartScreens(GameWindow game, TimeSpan within, out bool askedConsent)
    {
        askedConsent = false;
        game.WaitForDump();
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until && !game.Process.HasExited)
        {
            var s = game.Snapshot();
            if (s?["FuncUI"]?.Visible == true) return true;
            if (s?["InitSDKUI/xieyi"]?.Visible == true && s["InitSDKUI/xieyi/ok"] != null)
            {
                askedConsent = true;
                if (s["InitSDKUI/xieyi/agree"]?.On == false)
                {
                    game.Click("InitSDKUI/xieyi/agree");
                    game.WaitFor("InitSDKUI/xieyi/agree", v => v.On == true, "ticked");
                }
                game.Click("InitSDKUI/xieyi/ok");
                Thread.Sleep(500);
                continue;
            }
            if (s?["LoadUI/gotogame"] is { Visible: true, Interactable: true })
            {
                game.Click("LoadUI/gotogame");
                Thread.Sleep(500);
                continue;
            }
            Thread.Sleep(100);
        }
        return game.IsVisible("FuncUI");
    }

    [XServerFact]
    public void A_fresh_game_passes_the_start_screens_reaches_the_shop_saves_on_quit_and_draws_a_real_picture()
    {
        ChineseFont.Require();
        using var x = XServer.Start();
        using var time = new DateServer();
        var data = Directory.CreateTempSubdirectory("tolvane-e2e-shop-").FullName;
        try
        {
            using (var game = GameWindow.Start(x, data, time.Url))
            {
                Assert.True(PassStartScreens(game, TimeSpan.FromSeconds(45)), "the main screen never showed\n" + game.Log);
                Assert.True(time.Requests > 0, "the game did not ask the time source\n" + game.Log);
                Assert.Equal(0, game.Quit());
                Assert.True(File.Exists(Path.Combine(data, SaveFile)), "no save after quitting\n" + game.Log);
            }

            // The same shop again, with a screenshot once it is up: the consent is remembered.
            string shot = Path.Combine(data, "..", Path.GetFileName(data) + ".png");
            using (var game = GameWindow.Start(x, data, time.Url, args: new[] { "--screenshot", shot, "--after", "12" }))
            {
                Assert.True(PassStartScreens(game, TimeSpan.FromSeconds(12), out bool askedAgain), "the main screen never showed on the second start\n" + game.Log);
                Assert.False(askedAgain, "the consent was asked again");
                Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
                RealRun.AssertNotBlankAndKeep(shot, "Game_shop.out.png");
                File.Delete(shot);
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [XServerFact]
    public void Without_a_reachable_time_source_the_game_stays_on_the_loading_screen_and_offline_it_reaches_the_shop()
    {
        ChineseFont.Require();
        using var x = XServer.Start();
        using (var game = GameWindow.Start(x, timeSource: DateServer.ClosedUrl()))
        {
            Assert.False(PassStartScreens(game, TimeSpan.FromSeconds(8)), "the shop opened without a known time\n" + game.Log);
            Assert.True(game.IsVisible("LoadUI"), "not on the loading screen\n" + game.Log);
            Assert.Equal(0, game.Quit());
        }
        using (var game = GameWindow.Start(x, timeSource: DateServer.ClosedUrl(), args: "--offline"))
        {
            Assert.True(PassStartScreens(game, TimeSpan.FromSeconds(45)), "--offline did not reach the main screen\n" + game.Log);
            Assert.Equal(0, game.Quit());
        }
    }
}
