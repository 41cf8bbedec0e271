/*
 * Tests the loading screen, which first needs the time, then fills a bar by one point a frame and
 * at 100 shows the button into the shop. The state goes from ready through ing to finish, and a
 * failed fetch keeps it at ready behind a retry dialog. Some tests use the rig's default time
 * source; the network tests point it at a loopback server or a closed port and wait in real time
 * for the outcome. The rest cover clamping, store pages and allocations.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Screens;
using Tolvane.Tests.Time;
using L = Tolvane.LoadUILayout;

namespace Tolvane.Tests.Startup;

public class LoadUITests
{
    private static LoadUI Screen(GameRig rig) => rig.Screens.LoadUI;

    [Fact]
    public void The_bar_rises_a_point_a_frame_once_the_time_is_known_and_the_button_shows_exactly_at_100()
    {
        using var rig = new GameRig();
        var load = Screen(rig);
        var sdk = rig.Services.Ads.Sdk as SimulatedRewardedVideoSdk;
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        Assert.Equal(LoadState.LoadState_ready, load.loadsate);
        Assert.True(sdk!.IsInitialised);
        // No ad has been requested yet; requests are expected only once the bar is filling.
        Assert.Equal(0, sdk.PendingLoadCount);
        Assert.Equal("0%", rig.Text(L.ProcessPath));

        var button = rig.Get<Button>(L.GoToGamePath);
        var seen = new List<int>();
        // -1 means "not seen yet"; the first filling frame replaces it, and the sign test in the
        // loop keeps later frames from overwriting it.
        int loadsWhenFilling = -1;
        while (load.loadsate != LoadState.LoadState_finish)
        {
            Assert.False(button.Active);
            rig.Frame();
            if (loadsWhenFilling < 0 && load.loadsate == LoadState.LoadState_ing) loadsWhenFilling = sdk.PendingLoadCount;
            // The window sleeps unless something is due: a filling bar must keep frames coming.
            // and at the host's fast rate, so the hundred frames take under a second.
            if (load.loadsate == LoadState.LoadState_ing)
            {
                Assert.Equal(0, rig.Loop.NextDueIn());
                Assert.True(rig.Loop.FastFrames);
            }
            seen.Add(load.curprocess);
            Assert.Equal(load.curprocess + "%", rig.Text(L.ProcessPath));
            // Both sides divide by 100f, so exact equality of the floats is a fair demand.
            Assert.Equal(load.curprocess / 100f, rig.Get<ImageView>(L.BarPath).FillAmount);
            // Ends the test if the bar gets stuck: 100 points and a few waiting frames stay well
            // under 200.
            Assert.True(seen.Count < 200);
        }
        Assert.True(loadsWhenFilling > 0);
        // The zeros from before the filling are skipped; what remains must be 1 to 100 in order,
        // with no value missing or repeated.
        Assert.Equal(Enumerable.Range(1, 100), seen.SkipWhile(p => p == 0));
        Assert.True(button.Active);
        // The fast rate must end with the filling, or the finished screen would keep the host
        // drawing at full speed.
        Assert.False(rig.Loop.FastFrames);
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);

        rig.Click(L.GoToGamePath);
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        Assert.False(rig.Get<View>(L.Name).Active);
    }

    /// <summary>
    /// Text and fill must both come from the clamped value: 101 gives "100%" and 1, -3 gives "0%"
    /// and 0, and 42 passes through as 0.42.
    /// </summary>
    [Theory]
    [InlineData(100, "100%", 1f)]
    [InlineData(101, "100%", 1f)]
    [InlineData(int.MaxValue, "100%", 1f)]
    [InlineData(42, "42%", 0.42f)]
    [InlineData(-3, "0%", 0f)]
    public void SetProcess_keeps_the_bar_within_0_and_100(int value, string text, float fill)
    {
        using var rig = new GameRig();
        var load = Screen(rig);
        load.SetProcess(value);
        Assert.Equal(text, rig.Text(L.ProcessPath));
        Assert.Equal(fill, rig.Get<ImageView>(L.BarPath).FillAmount);
    }

    [Fact]
    public void Every_failed_fetch_shows_the_retry_dialog_once_and_every_press_starts_one_new_fetch()
    {
        // The header carries a readable date, so it is the status 503 that makes the fetch fail.
        using var server = new LoopbackHttpServer(ServerMode.Answer, status: 503, dateHeader: "Thu, 17 Dec 2026 15:58:39 GMT");
        using var rig = new GameRig(args: new[] { "--time-source", server.Url }, network: true);
        using var log = new LogCapture();
        var popBox = rig.PopBox();
        for (int round = 1; round <= 3; round++)
        {
            rig.RunRealUntil(popBox.IsShowIng);
            // One request per round shows that nothing is fetched again until the player presses
            // the button.
            Assert.Equal(round, server.Requests);
            Assert.Equal(round, log.Sink.Lines.Count(l => l == "get time fail"));
            Assert.Equal("提示", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
            Assert.Equal("网络连接失败!!!\n请检查网络设置然后重新尝试~\n欢迎加入官方qq群:" + GlobaleData.GetQQString(), rig.DialogText());
            Assert.Equal(new[] { "重新链接" }, rig.DialogButtons());
            // With the close button hidden, retrying is the only way on from this dialog.
            Assert.False(rig.Get<Button>(PopBoxLayout.FromRoot(PopBoxLayout.Close)).Active);
            Assert.Equal(LoadState.LoadState_ready, Screen(rig).loadsate);
            Assert.False(rig.Get<Button>(L.GoToGamePath).Active);

            rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(0)));
            Assert.False(popBox.IsShowIng());
        }
        // The third press has started a fourth fetch, which fails like the others.
        rig.RunRealUntil(popBox.IsShowIng);
        Assert.Equal(4, server.Requests);
        Assert.Equal(0, rig.Device.Quits);
    }

    [Fact]
    public void A_refusing_time_source_keeps_the_player_on_the_loading_screen()
    {
        using var rig = new GameRig(args: new[] { "--time-source", $"http://127.0.0.1:{StartupKit.ClosedPort()}/" }, network: true);
        rig.RunRealUntil(rig.PopBox().IsShowIng);
        // Two more seconds behind the dialog must not move the bar, as no time has been received.
        rig.Run(2);
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        Assert.Equal(0, Screen(rig).curprocess);
        Assert.False(rig.Get<Button>(L.GoToGamePath).Active);
    }

    [Fact]
    public void With_a_time_server_the_game_starts_at_its_time()
    {
        using var server = LoopbackHttpServer.Good("Thu, 17 Dec 2026 15:58:39 GMT");
        using var rig = new GameRig(args: new[] { "--time-source", server.Url }, network: true);
        // The state leaves ready only when the time has arrived, so the shop is not entered before
        // that.
        rig.RunRealUntil(() => Screen(rig).loadsate != LoadState.LoadState_ready);
        rig.EnterShop();
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        // The server's 15:58:39 GMT is kept as 23:58:39, eight hours ahead.
        Assert.Equal(new DateTime(2026, 12, 17, 23, 58, 39), rig.Game.networktime!.loginTime);
        Assert.False(rig.PopBox().IsShowIng());
    }

    /// <summary>
    /// The value 9 has no page of its own and falls back to the one for Platform_Vardo.
    /// </summary>
    [Theory]
    [InlineData(MyPlatformType.Platform_Vardo, "https://store.vardo.example/app/tolvane")]
    [InlineData(MyPlatformType.Platform_Ios, "https://apps.ios.example/app/tolvane")]
    [InlineData(MyPlatformType.Platform_pellin, "https://market.pellin.example/app/tolvane")]
    [InlineData(MyPlatformType.Platform_Ostra, "https://appstore.ostra.example/app/tolvane")]
    [InlineData((MyPlatformType)9, "https://store.vardo.example/app/tolvane")]
    public void GameClick_opens_the_store_page_of_the_build_channel(MyPlatformType platform, string url)
    {
        using var rig = new GameRig();
        // Changed after the rig is built, so GameClick has to read the platform at the moment of
        // the click.
        rig.Game.PlatformType = platform;
        rig.Game.loadui.GameClick();
        Assert.Equal(new[] { url }, rig.Device.Opened);
    }

    [Fact]
    public void A_filling_frame_allocates_nothing()
    {
        using var rig = new GameRig();
        var load = Screen(rig);
        rig.Frame();
        Assert.Equal(LoadState.LoadState_ing, load.loadsate);
        // One call ahead of the baseline takes the first-use costs of OnFrame out of the
        // measurement.
        load.OnFrame(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // At a point a frame, 50 calls cannot bring the bar to 100, so each measured call is a
        // filling one.
        for (int i = 0; i < 50; i++) load.OnFrame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
