/*
 * Tests how AdsManager picks a unit, shows it and delivers one result to the request that is
 * waiting. With nothing loaded, a request is answered at once; otherwise the network's callbacks
 * record an outcome, and the toast, the caller's callback and the watched-ads counter follow when
 * the queue is next pumped. A newer request takes the place of the one being held, so results
 * scheduled for the old one are dropped. A close also starts loading the empty units again.
 */
namespace Tolvane.Tests.Ads;

public class AdsManagerTests
{
    private const string LoadingText = "广告正在努力加载中，请稍后再试...";
    private const string PlayErrorText = "广告播放失败，请重新重试";
    private const string AbnormalText = "广告播放异常，请重新重试";

    [Fact]
    public void With_no_units_a_request_answers_loading_at_once_with_a_toast()
    {
        // BeginInitSDK is not called, so there are no units at all. The answer and the toast
        // arrive without a Frame, and the counter stays at 0.
        var rig = new AdsRig();
        rig.Request();

        Assert.Equal(AdsState.AdsState_loading, Assert.Single(rig.Results).info.asdState);
        Assert.Equal((LoadingText, LogType.LogType_error), Assert.Single(rig.Toast.Shown));
        Assert.Equal(0, rig.ChengJiu.palyads);
    }

    [Fact]
    public void With_nothing_loaded_a_request_answers_loading_and_starts_the_loads()
    {
        var rig = new AdsRig("u1", "u2");
        rig.Ads.BeginInitSDK();
        Assert.Empty(rig.Sdk.Loads); // units load at the first Ready, not at initialisation
        Assert.Equal("app-x", rig.Sdk.InitAppId);

        // The request itself starts the loads, although Ready was not called by the test. Both
        // units then sit in the loading state.
        rig.Request();

        Assert.Equal(AdsState.AdsState_loading, Assert.Single(rig.Results).info.asdState);
        Assert.Equal(new[] { "u1", "u2" }, rig.Sdk.Loads.Select(l => l.request.AdsId));
        Assert.All(rig.Ads.adsCellInfoList, c => Assert.Equal(AdsLoadState.state_ing, c.LoadState));
    }

    /// <summary>Every way a shown ad can end, with what the player sees and what the caller hears.</summary>
    public static TheoryData<string, Action<IRewardAdInteractionListener, FakeStopwatch>, string?, AdsState?> Endings => new()
    {
        { "watched", (l, sw) => { l.OnAdShow(); sw.Ms = 15000; l.OnVideoComplete(); l.OnRewardVerify(true); l.OnRewardArrived(true, Details); l.OnAdClose(); }, null, AdsState.AdsState_playOk },
        { "show failure", (l, sw) => l.OnShowFail(1, "x"), PlayErrorText, AdsState.AdsState_playError },
        { "verified too soon", (l, sw) => { l.OnAdShow(); sw.Ms = 1200; l.OnRewardArrived(true, Details); l.OnAdClose(); }, AbnormalText, AdsState.AdsState_yichang },
        { "skipped", (l, sw) => { l.OnAdShow(); l.OnSkippedVideo(); l.OnAdClose(); }, null, null },
        { "render failure", (l, sw) => { l.OnRenderFail(2, "y"); l.OnAdClose(); }, null, null },
        { "reward refused", (l, sw) => { l.OnAdShow(); sw.Ms = 15000; l.OnRewardVerify(false); l.OnRewardArrived(false, Details); l.OnAdClose(); }, null, null },
        { "waterfall failure", (l, sw) => { l.OnWaterFallRewardFailed("none"); l.OnAdClose(); }, null, null },
        { "verified, video error and skip, then closed", (l, sw) => { l.OnAdShow(); sw.Ms = 5000; l.OnRewardArrived(true, Details); l.OnVideoError(3, "z"); l.OnSkippedVideo(); l.OnAdClose(); }, null, AdsState.AdsState_playOk },
    };

    /// <summary>
    /// The content is the same for each ending, since the outcome depends on the verified flag and
    /// the elapsed time.
    /// </summary>
    private static readonly RewardDetails Details = new("金币", 3, "media_extra");

    /// <summary>
    /// A null result in a row means that the caller's callback is not invoked at all, and a null
    /// toast means that nothing is shown. A skipped ad is an example of both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_of_a_shown_ad_reaches_the_player_and_the_caller_one_frame_later(
        string ending, Action<IRewardAdInteractionListener, FakeStopwatch> play, string? toast, AdsState? result)
    {
        var rig = new AdsRig("u1").Loaded();
        // The temp data is passed in so the test can check that the caller gets it back unchanged
        // with the result.
        rig.Request(tempData: "keep-me");
        Assert.Single(rig.Sdk.Shows);

        // With one unit in the rig, the first stopwatch is the one that times this play.
        play(rig.Sdk.LastShow, rig.Stopwatches[0]);
        Assert.Empty(rig.Results); // nothing is delivered inside the network's callbacks
        Assert.Empty(rig.Toast.Shown);
        rig.Frame();

        if (result is { } expected)
        {
            var info = Assert.Single(rig.Results).info;
            Assert.Equal(expected, info.asdState);
            Assert.Equal("keep-me", info.tempData);
        }
        else
        {
            Assert.Empty(rig.Results);
        }
        Assert.Equal(toast is null ? Array.Empty<string>() : new[] { toast }, rig.Toast.Shown.Select(t => t.text));
        Assert.All(rig.Toast.Shown, t => Assert.Equal(LogType.LogType_error, t.type));
        // Only a good play raises the counter; an abnormal play and a show failure leave it at 0
        // even though the caller is told about them.
        Assert.Equal(result == AdsState.AdsState_playOk ? 1 : 0, rig.ChengJiu.palyads);
        // The parameter exists to label the case in the test output; the discard marks it as used.
        _ = ending;
    }

    [Fact]
    public void A_failed_load_shows_nothing_and_is_retried_at_the_next_ready()
    {
        var rig = new AdsRig("u1");
        rig.Ads.BeginInitSDK();
        rig.Ads.Ready();
        rig.Sdk.Loads[0].listener.OnError(20001, "no fill");
        // Cleared so that the single load expected at the end can only be the retry.
        rig.Sdk.Loads.Clear();

        Assert.True(rig.Ads.adsCellInfoList[0].IsNullState());
        Assert.Empty(rig.Toast.Shown);
        rig.Ads.Ready();
        Assert.Single(rig.Sdk.Loads);
    }

    [Fact]
    public void A_new_request_replaces_the_one_in_progress()
    {
        var rig = new AdsRig("u1", "u2").Loaded();
        rig.Request("first");
        var firstShow = rig.Sdk.LastShow;
        rig.Request("second");
        var secondShow = rig.Sdk.LastShow;

        // No time has passed on the first stopwatch, so this report alone would count as abnormal.
        // The second video then reports a good play, and that later outcome is what the waiting
        // request receives.
        firstShow.OnRewardArrived(true, Details); // whichever video reports, the result belongs to the request now held
        // The first request emptied u1, so the second was shown on u2, which has the stopwatch at
        // index 1.
        rig.Stopwatches[1].Ms = 9000;
        secondShow.OnRewardArrived(true, Details);
        secondShow.OnAdClose();
        rig.Frame();

        // The first caller hears nothing, neither when it is replaced nor when its own video
        // reports.
        Assert.Equal(new[] { "second" }, rig.Results.Select(r => r.who));
        Assert.Equal(AdsState.AdsState_playOk, rig.Results[0].info.asdState);
    }

    [Fact]
    public void A_result_scheduled_for_a_replaced_request_never_reaches_the_new_caller()
    {
        var rig = new AdsRig("u1").Loaded();
        rig.Request("first");
        rig.Sdk.LastShow.OnShowFail(1, "x"); // delivery scheduled for the next frame
        // Showing the ad emptied the only unit, so this request is answered with loading before
        // the pending delivery runs.
        rig.Request("second");              // nothing loaded: answered at once

        rig.Frame();

        // After the frame there is still only the loading answer and its toast. The play error and
        // its text belonged to the replaced request and are dropped together.
        Assert.Equal(new[] { ("second", AdsState.AdsState_loading) }, rig.Results.Select(r => (r.who, r.info.asdState)));
        Assert.Equal(new[] { LoadingText }, rig.Toast.Shown.Select(t => t.text));
    }

    [Fact]
    public void The_watched_ads_counter_rises_once_per_rewarded_play_even_if_the_close_repeats()
    {
        var rig = new AdsRig("u1").Loaded();
        rig.Request();
        rig.Stopwatches[0].Ms = 3500;
        rig.Sdk.LastShow.OnRewardArrived(true, Details);
        rig.Sdk.LastShow.OnAdClose();
        // The repeated close must not deliver or count again; two frames are pumped so that a
        // second delivery would show up.
        rig.Sdk.LastShow.OnAdClose();
        rig.Frame();
        rig.Frame();

        Assert.Single(rig.Results);
        Assert.Equal(1, rig.ChengJiu.palyads);

        // a second request after a reload counts again
        rig.Sdk.CacheAll();
        rig.Request();
        // The time has to be set again, because the new play restarted the stopwatch and put it
        // back to zero.
        rig.Stopwatches[0].Ms = 3500;
        rig.Sdk.LastShow.OnRewardArrived(true, Details);
        rig.Sdk.LastShow.OnAdClose();
        rig.Frame();
        Assert.Equal(2, rig.ChengJiu.palyads);
    }

    [Fact]
    public void The_first_loaded_unit_in_list_order_is_played_and_the_others_stay_loaded()
    {
        var rig = new AdsRig("u1", "u2", "u3");
        rig.Ads.BeginInitSDK();
        rig.Ads.Ready();
        // only u2 and u3 finish loading
        rig.Sdk.Loads[1].listener.OnRewardVideoCached();
        rig.Sdk.Loads[2].listener.OnRewardVideoCached();

        rig.Request();

        Assert.Equal("u2", Assert.Single(rig.Sdk.Shows).adsId);
        // u1 is still loading, u2 was emptied by being shown, and u3 keeps its cached video for a
        // later request.
        Assert.Equal(new[] { AdsLoadState.state_ing, AdsLoadState.state_none, AdsLoadState.state_finish },
            rig.Ads.adsCellInfoList.Select(c => c.LoadState));
    }

    [Fact]
    public void A_close_reloads_every_empty_unit()
    {
        var rig = new AdsRig("u1").Loaded();
        rig.Request();
        // Loaded cleared the list of loads, so the single entry found next is the reload caused by
        // this close. No frame is needed for it.
        rig.Sdk.LastShow.OnAdClose();
        Assert.Equal("u1", Assert.Single(rig.Sdk.Loads).request.AdsId);
    }
}
