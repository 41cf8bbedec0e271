/*
 * Builds the ad manager and the network time with the real clock, queue and default settings in
 * place of the fakes. It checks only the state right after creation and the immediate answer to a
 * first request, so no test here waits for a load or a time reply.
 */
using Tolvane.Tests.Time;

namespace Tolvane.Tests.Ads;

/// <summary>The components as the game creates them, with their real defaults.</summary>
public class DefaultComponentTests
{
    [Fact]
    public void The_default_ad_manager_has_one_unit_on_the_simulated_network_and_answers_loading_before_it_loaded()
    {
        var ads = new AdsManager(new SimulatedRewardedVideoSdk(new Tolvane.Engine.Core.SystemClock(), new SimulatedAdsSettings()),
            new Tolvane.Engine.Core.MainThreadQueue()) { Toast = new RecordingToast() };
        ads.BeginInitSDK();
        Assert.Single(ads.adsCellInfoList);

        var results = new List<AdsState>();
        // The request comes straight after initialisation and nothing advances the simulated
        // network, so the unit is left loading and the answer arrives without the queue being
        // pumped.
        ads.PlayAds(new PalyAdsInfo(i => results.Add(i.asdState)));
        Assert.Equal(new[] { AdsState.AdsState_loading }, results);
        Assert.Equal(AdsLoadState.state_ing, ads.adsCellInfoList[0].LoadState);
    }

    [Fact]
    public void The_default_network_time_asks_the_four_configured_sources()
    {
        // Creating the object requests no result yet: until a time has been received, isGetTime is
        // false and loginTime holds DateTime.MinValue.
        var time = new NetWorkTime(new Tolvane.Engine.Core.SystemClock(), new Tolvane.Engine.Core.MainThreadQueue(), new NetWorkTimeSettings());
        Assert.Equal(NetWorkTimeSettings.DefaultTimeUrls, time.timeUrls);
        Assert.False(time.isGetTime);
        Assert.Equal(DateTime.MinValue, time.loginTime);
    }
}
