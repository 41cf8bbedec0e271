/*
 * Runs the real ad manager against the simulated network, with SimulatedAdsDriver moving the clock
 * and the frames. Each test chooses the settings, loads the unit with StartAndLoad, requests a
 * play and advances time until the video ends or is closed. It then compares the caller's results,
 * the toasts and the watched-ads counter. Failure rates are set to 0 or 1, which keeps the outcome
 * from depending on chance.
 */
namespace Tolvane.Tests.Ads;

/// <summary>The whole flow on the simulated network, moved frame by frame on a manual clock.</summary>
public class SimulatedNetworkTests
{
    /// <summary>
    /// The result list starts empty and is filled by the callback each test passes to PlayAds,
    /// while the toast and the achievements are attached here, before the driver starts.
    /// </summary>
    private static (SimulatedAdsDriver d, List<AdsState> results, RecordingToast toast, ChengJiuManager cj) Rig(SimulatedAdsSettings s)
    {
        var d = new SimulatedAdsDriver(s);
        var toast = new RecordingToast();
        var cj = new ChengJiuManager(new Tolvane.Tests.Achievements.FakeChengJiuOwner());
        d.Ads.Toast = toast;
        d.Ads.ChengJiu = () => cj;
        return (d, new List<AdsState>(), toast, cj);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_the_unit_reloads()
    {
        var (d, results, toast, cj) = Rig(new SimulatedAdsSettings { VideoSeconds = 10 });
        d.StartAndLoad();
        Assert.True(d.Ads.adsCellInfoList[0].IsLoadFinish());

        d.Ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        Assert.True(d.Sdk.IsPlaying);
        // Four of the ten seconds pass, which leaves six, compared to three decimals because the
        // value is a floating-point number.
        d.Frame(4);
        Assert.Equal(6, d.Sdk.SecondsLeft, 3);
        Assert.False(d.Sdk.IsFinished);
        d.WatchToEndAndClose();

        Assert.Equal(new[] { AdsState.AdsState_playOk }, results);
        Assert.Empty(toast.Shown);
        Assert.Equal(1, cj.palyads);
        Assert.False(d.Sdk.IsPlaying);
        // Gives the reload that follows the close time to finish, so the unit is ready for another
        // request.
        d.Run(2);
        Assert.True(d.Ads.adsCellInfoList[0].IsLoadFinish());
    }

    [Fact]
    public void Closing_before_the_end_earns_nothing_and_says_nothing()
    {
        var (d, results, toast, _) = Rig(new SimulatedAdsSettings());
        d.StartAndLoad();
        d.Ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        d.Run(5);
        // Five seconds is past the abnormal limit but before the end of the default video, so the
        // early close alone is why no reward is given.
        d.Sdk.RequestClose();
        d.Run(1);

        Assert.Empty(results);
        Assert.Empty(toast.Shown);
    }

    [Theory]
    [InlineData("short video", AdsState.AdsState_yichang)]
    [InlineData("show failure", AdsState.AdsState_playError)]
    [InlineData("no fill", AdsState.AdsState_loading)]
    [InlineData("never cached", AdsState.AdsState_loading)]
    public void Failure_settings_lead_to_their_results(string failure, AdsState expected)
    {
        var s = new SimulatedAdsSettings();
        // The short video lasts 2 seconds, below the limit, and comes back as abnormal. With no
        // fill or no caching the unit never becomes ready, so the request is answered with loading
        // and no video starts.
        switch (failure)
        {
            case "short video": s.VideoSeconds = 2; break;
            case "show failure": s.ShowFailRate = 1; break;
            case "no fill": s.FillRate = 0; break;
            case "never cached": s.CacheFailRate = 1; break;
        }
        var (d, results, toast, cj) = Rig(s);
        d.StartAndLoad();
        d.Ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        d.WatchToEndAndClose();

        Assert.Equal(new[] { expected }, results);
        // Each of these results comes with one toast, in contrast to an early close, which stays
        // silent.
        Assert.Single(toast.Shown);
        Assert.Equal(0, cj.palyads);
    }

    /// <summary>
    /// The same limit as in the unit tests, now in seconds: 2.998 is 2998 ms and abnormal, 2.999 is
    /// 2999 ms and good.
    /// </summary>
    [Theory]
    [InlineData(2.998, AdsState.AdsState_yichang)]
    [InlineData(2.999, AdsState.AdsState_playOk)]
    public void The_abnormal_play_limit_holds_on_the_simulated_clock(double videoSeconds, AdsState expected)
    {
        var (d, results, _, _) = Rig(new SimulatedAdsSettings { VideoSeconds = videoSeconds });
        d.StartAndLoad();
        d.Ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        // One frame covers the whole video, so the elapsed time at the reward equals the video
        // length exactly.
        d.Frame(videoSeconds);
        d.Sdk.RequestClose();
        d.Frame();

        Assert.Equal(new[] { expected }, results);
    }

    [Theory]
    [InlineData("render")]
    [InlineData("waterfall")]
    [InlineData("refused")]
    public void Plays_the_network_spoils_end_silently(string failure)
    {
        // One failure is certain in each row and the other two are off. The video error is on in
        // all rows, which shows that it adds no result or toast of its own.
        var s = new SimulatedAdsSettings
        {
            RenderFailRate = failure == "render" ? 1 : 0,
            WaterfallFailRate = failure == "waterfall" ? 1 : 0,
            RewardRefuseRate = failure == "refused" ? 1 : 0,
            VideoErrorRate = 1,
        };
        var (d, results, toast, _) = Rig(s);
        d.StartAndLoad();
        d.Ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        d.WatchToEndAndClose();

        Assert.Empty(results);
        Assert.Empty(toast.Shown);
        // Even a spoiled play has to end with the player closed, or the network would still count
        // as playing.
        Assert.False(d.Sdk.IsPlaying);
    }
}
