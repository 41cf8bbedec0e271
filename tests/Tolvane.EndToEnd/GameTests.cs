namespace Tolvane.Tests.EndToEnd;

/// <summary>The real game in a real window: start-up screens, the shop, quitting and saving, the time source.</summary>
public class GameTests
{
    private const string SaveFile = "rizezidaziv2.xml";

    [XServerFact]
    public void A_fresh_game_passes_the_start_screens_reaches_the_shop_saves_on_quit_and_draws_a_real_picture()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        using (var game = run.Launch())
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            Assert.True(run.Time.Requests > 0, "the game did not ask the time source\n" + game.Log);
            Assert.Equal(0, game.Quit());
            Assert.True(File.Exists(Path.Combine(run.DataDir, SaveFile)), "no save after quitting\n" + game.Log);
        }

        // The same shop again, with a screenshot once it is up: the consent is remembered.
        string shot = run.PathFor("shop.png");
        using (var game = run.Launch(["--screenshot", shot, "--after", "12"]))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out bool askedAgain, TimeSpan.FromSeconds(12)), "the main screen never showed on the second start" + p.Report());
            Assert.False(askedAgain, "the consent was asked again");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
            RealRun.AssertNotBlankAndKeep(shot, "Game_shop.out.png");
        }
    }

    [XServerFact]
    public void Without_a_reachable_time_source_the_game_stays_on_the_loading_screen_and_offline_it_reaches_the_shop()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        using (var game = run.Launch(timeSource: DateServer.ClosedUrl()))
        {
            var p = new Player(game);
            Assert.False(p.PassStartScreens(out _, TimeSpan.FromSeconds(8)), "the shop opened without a known time" + p.Report());
            Assert.True(game.IsVisible("LoadUI"), "not on the loading screen" + p.Report());
            Assert.Equal(0, game.Quit());
        }
        // A folder of its own, as a first start: the consent is asked again on the way.
        using (var game = run.Launch(["--offline"], timeSource: DateServer.ClosedUrl(), dataDir: run.Folder("offline")))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "--offline did not reach the main screen" + p.Report());
            Assert.Equal(0, game.Quit());
        }
    }
}
