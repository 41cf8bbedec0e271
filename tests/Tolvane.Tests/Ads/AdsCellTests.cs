/*
 * Tests a single ad unit by firing the network's callbacks by hand and setting the time on a fake
 * stopwatch. The usual path is LoadAds, then the loaded and cached callbacks, then PlayAds, after
 * which the listener handed to the network reports how the show ended. The tests check the unit's
 * load state along that path and the states it raises through myloadPlayEvent.
 */
namespace Tolvane.Tests.Ads;

public class AdsCellTests
{
    /// <summary>
    /// The event is subscribed before anything runs, so the list holds the states raised by the
    /// unit from its creation on, in order.
    /// </summary>
    private static (AdsCellInfo_Mediation cell, ScriptedSdk sdk, FakeStopwatch sw, List<AdsState> events) NewCell()
    {
        var sdk = new ScriptedSdk();
        var sw = new FakeStopwatch();
        var cell = new AdsCellInfo_Mediation(AdsType.AdsType_rewardVideo, "unit-7", sdk, sw);
        var events = new List<AdsState>();
        cell.myloadPlayEvent += (_, s) => events.Add(s);
        return (cell, sdk, sw, events);
    }

    /// <summary>
    /// The limit lies between 2998 and 2999 ms: a reward at 2998 ms still counts as abnormal, and
    /// one at 2999 ms is a good play.
    /// </summary>
    [Theory]
    [InlineData(0, AdsState.AdsState_yichang)]
    [InlineData(2998, AdsState.AdsState_yichang)]
    [InlineData(2999, AdsState.AdsState_playOk)]
    [InlineData(30000, AdsState.AdsState_playOk)]
    public void A_reward_verified_within_2998_ms_is_an_abnormal_play(long ms, AdsState expected)
    {
        var (cell, sdk, sw, events) = NewCell();
        cell.LoadAds();
        sdk.CacheAll();
        cell.PlayAds();
        // The time is set after PlayAds because Restart on the fake sets it back to zero.
        sw.Ms = ms;
        sdk.LastShow.OnRewardArrived(true, new RewardDetails("金币", 3, ""));

        Assert.Equal(new[] { expected }, events);
        Assert.Equal(1, sw.Restarts);
    }

    [Fact]
    public void A_refused_reward_reports_nothing_and_the_close_reports_close_only()
    {
        var (cell, sdk, sw, events) = NewCell();
        cell.LoadAds();
        sdk.CacheAll();
        cell.PlayAds();
        // Nine seconds is far past the abnormal limit, so the missing play result comes from the
        // refusal and not from the timing.
        sw.Ms = 9000;
        sdk.LastShow.OnRewardVerify(false);
        sdk.LastShow.OnRewardArrived(false, new RewardDetails("金币", 3, ""));
        sdk.LastShow.OnAdClose();

        Assert.Equal(new[] { AdsState.AdsState_close }, events);
    }

    [Fact]
    public void Loaded_is_not_ready_until_cached_and_a_show_empties_the_unit_at_once()
    {
        var (cell, sdk, _, _) = NewCell();
        cell.LoadAds();
        Assert.Equal(AdsLoadState.state_ing, cell.LoadState);
        var (request, listener) = sdk.Loads[0];
        Assert.Equal(new RewardVideoRequest("unit-7", 1080, 1920, "金币", 3, "user123", "media_extra", true, true), request);

        listener.OnRewardVideoAdLoad();
        Assert.False(cell.IsLoadFinish());
        listener.OnRewardVideoCached();
        Assert.True(cell.IsLoadFinish());

        cell.PlayAds();
        Assert.Equal(new RewardShowParams(10, "GAME_FINISH_REWARDS"), sdk.Shows[0].p);
        Assert.True(cell.IsNullState()); // while the video is still on screen
    }

    [Fact]
    public void Show_side_failures_empty_the_unit_and_only_a_show_failure_is_reported()
    {
        var (cell, sdk, _, events) = NewCell();
        var failures = new Action<IRewardAdInteractionListener>[]
        {
            l => l.OnRenderFail(1, "r"), l => l.OnSkippedVideo(), l => l.OnWaterFallRewardFailed("w"), l => l.OnShowFail(2, "s"),
        };
        // LoadFinish makes the unit ready again before each failure, otherwise it would already be
        // empty and the check would prove nothing. Of the four failures only OnShowFail raises an
        // event, which leaves one entry after the loop.
        foreach (var fail in failures)
        {
            cell.LoadFinish();
            fail(new AdsCellInfo_Mediation.RewardAdInteractionListener(cell));
            Assert.True(cell.IsNullState());
        }
        Assert.Equal(new[] { AdsState.AdsState_playError }, events);
    }

    /// <summary>
    /// For another ad type both calls return without reaching the network, and the unit stays in
    /// its empty state.
    /// </summary>
    [Fact]
    public void Only_rewarded_video_units_load_or_show()
    {
        var sdk = new ScriptedSdk();
        var banner = new AdsCellInfo_Mediation(AdsType.AdsType_banner, "b", sdk, new FakeStopwatch());
        banner.LoadAds();
        banner.PlayAds();
        Assert.Empty(sdk.Loads);
        Assert.Empty(sdk.Shows);
        Assert.True(banner.IsNullState());
    }
}
