/*
 * Tests the overlay that covers the screen during a simulated rewarded video. The ads driver and
 * the UI harness share one clock; a test calls Play, moves the driver and then the UI forward, and
 * reads the overlay's texts and progress. The outcome of a video arrives through the PlayAds
 * callback in _results.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;
using Tolvane.Tests.Engine;

namespace Tolvane.Tests.UiKit;

public class RewardedVideoOverlayTests
{
    private readonly SimulatedAdsDriver _ads = new(new SimulatedAdsSettings { VideoSeconds = 15, LoadSeconds = 1 });
    private readonly UiHarness _ui;
    private readonly RewardedVideoOverlay _overlay;
    private readonly List<AdsState> _results = new();

    public RewardedVideoOverlayTests()
    {
        // Sharing the driver's clock keeps the UI's time in step with the video's.
        _ui = new UiHarness(_ads.Clock);
        _ui.Add(new Label("under", "主界面")).SetRect(0, 0, 720, 1280);
        _overlay = new RewardedVideoOverlay(_ui.Root, _ui.Loop, _ads.Sdk);
        _ads.Ads.ChengJiu = () => new ChengJiuManager(new Tolvane.Tests.Achievements.FakeChengJiuOwner());
        _ads.StartAndLoad();
    }

    private void Run(double seconds)
    {
        // The small margin stops rounding from adding a step: ten additions of 0.1 give
        // 0.9999999999999999, which is still below 1.
        for (double t = 0; t < seconds - 1e-9; t += 0.1)
        {
            // The driver moves first so that the UI tick sees the video time of this step.
            _ads.Frame(0.1);
            _ui.Tick();
        }
    }

    private Label Countdown => _overlay.View.Find<Label>(RewardedVideoOverlay.Countdown)!;
    private Label Hint => _overlay.View.Find<Label>(RewardedVideoOverlay.Hint)!;
    private float Progress => _overlay.View.Find<ImageView>(RewardedVideoOverlay.Progress)!.FillAmount;

    private void Play()
    {
        _ads.Ads.PlayAds(new PalyAdsInfo(i => _results.Add(i.asdState)));
        _ui.Tick();
    }

    [Fact]
    public void It_covers_the_screen_while_a_video_plays_and_counts_down()
    {
        Assert.False(_overlay.IsShowIng);
        Play();
        Assert.True(_overlay.IsShowIng);
        Assert.Same(_overlay.View, _ui.Root.Children[^1]);
        Assert.Equal("15", Countdown.Text);
        Assert.True(_ui.Root.IsAnimating);

        // One frame of 4 s leaves 15 - 4 = 11 on the countdown and fills 4 / 15, about 0.27,
        // compared to two decimals.
        _ads.Frame(4);
        _ui.Tick();
        Assert.Equal("11", Countdown.Text);
        Assert.Equal(4f / 15, Progress, 2);
        Assert.Equal(RewardedVideoOverlay.PlayingHint, Hint.Text);
    }

    [Fact]
    public void Closing_before_the_end_earns_nothing_and_removes_the_overlay()
    {
        Play();
        Run(5);
        _ui.Click(_overlay.View.Find(RewardedVideoOverlay.CloseButton)!);
        // Gives the close half a second to take effect before checking that no result came and no
        // animation was left running.
        Run(0.5);
        Assert.False(_overlay.IsShowIng);
        Assert.False(_ads.Sdk.IsPlaying);
        Assert.Empty(_results);
        Assert.False(_ui.Root.IsAnimating);
    }

    [Fact]
    public void After_the_end_Esc_closes_it_and_the_reward_follows()
    {
        Play();
        // Just past the 15 s of video the overlay is still there with its countdown at 0; it goes
        // away only after Esc.
        Run(15.2);
        Assert.Equal("0", Countdown.Text);
        Assert.Equal(RewardedVideoOverlay.FinishedHint, Hint.Text);
        Assert.Equal(1f, Progress);

        _ui.Root.KeyDown(Key.Escape, KeyMods.None);
        Run(0.3);
        Assert.False(_overlay.IsShowIng);
        Assert.Equal(new[] { AdsState.AdsState_playOk }, _results);
    }

    [Fact]
    public void Mid_video_renders_to_png()
    {
        Play();
        Run(6);
        using var renderer = new SkiaRenderer(ChineseFont.Require(), new PictureLibrary());
        renderer.RenderToPng(_ui.Root, 720, 1280, "UiKit_video_overlay.out.png");
        // The picture is not compared with anything; the test rests on the texts fitting their
        // boxes and the hint having its glyphs.
        Assert.True(Countdown.FitsBox && Hint.FitsBox);
        Assert.Equal(0, Hint.Layout.MissingGlyphs);
    }
}
