using System.Globalization;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The in-window "video" of the simulated video network: while the network has a video on screen
/// it covers everything with a moving picture, a countdown, a progress bar and a close control.
/// Closing is always allowed; before the end the network treats it as a skip and grants nothing.
/// </summary>
public sealed class RewardedVideoOverlay : IAnimated
{
    private readonly View _view;
    private readonly IVideoOverlay _source;
    private readonly VideoPlaceholder _video;
    private readonly Label _countdown;
    private readonly Label _hint;
    private readonly ImageView _progress;
    private readonly Button _close;
    private int _shownSeconds = -1;
    private bool _shownFinished;
    private double _startedAt;

    public const string Name = "VideoOverlay";
    public const string Video = "video";
    public const string Countdown = "top/countdown";
    public const string Hint = "hint";
    public const string Progress = "bar/fill";
    public const string CloseButton = "top/close";
    public const string Badge = "top/badge/Text";

    /// <summary>A path relative to the overlay as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    /// <summary>Hint while the video runs.</summary>
    public const string PlayingHint = "观看完整视频即可获得奖励";
    /// <summary>Hint once the video has ended.</summary>
    public const string FinishedHint = "奖励已获得，点击右上角关闭";

    private Label _badge = null!;

    /// <summary>The hint while the video runs, in the current language.</summary>
    public static string PlayingHintText => LgManager.T(PlayingHint, "Watch the whole video to get the reward");

    /// <summary>The hint once the video has ended, in the current language.</summary>
    public static string FinishedHintText => LgManager.T(FinishedHint, "Reward earned, close it at the top right");

    /// <summary>Sets the fixed texts in the current language; an open video redraws its hint.</summary>
    public void ApplyTexts()
    {
        _badge.Text = LgManager.T("广告", "Ad");
        _shownSeconds = -1;
        if (_view.Active) Refresh();
        else _hint.Text = PlayingHintText;
    }

    /// <summary>Builds the overlay into <paramref name="root"/>; it follows <paramref name="source"/> every frame of <paramref name="loop"/>.</summary>
    public RewardedVideoOverlay(UIRoot root, FrameLoop loop, IVideoOverlay source)
    {
        _source = source;
        _view = root.Add(Build());
        _video = _view.Require<VideoPlaceholder>(Video);
        _countdown = _view.Require<Label>(Countdown);
        _hint = _view.Require<Label>(Hint);
        _progress = _view.Require<ImageView>(Progress);
        _close = _view.Require<Button>(CloseButton);
        _badge = _view.Require<Label>(Badge);
        _close.Clicked += Close;
        _view.Modal = true;
        _view.CancelButton = _close;
        _view.Hide();
        _onFrame = _ => Refresh();
        loop.Update += _onFrame;
        ApplyTexts();
    }

    private readonly Action<float> _onFrame;

    /// <summary>Stops following the network and takes the overlay out of the view tree.</summary>
    public void Detach(FrameLoop loop)
    {
        loop.Update -= _onFrame;
        _view.Root?.StopAnimating(this);
        _view.RemoveFromParent();
    }

    /// <summary>The overlay's view.</summary>
    public View View => _view;

    /// <summary>Whether the overlay is on screen.</summary>
    public bool IsShowIng => _view.Active;

    /// <summary>Follows the network: appears when a video starts, updates while it runs, goes when it closes.</summary>
    public void Refresh()
    {
        if (!_source.IsPlaying)
        {
            if (_view.Active)
            {
                _view.Hide();
                _view.Root?.StopAnimating(this);
            }
            return;
        }
        var root = _view.Root;
        if (!_view.Active)
        {
            _view.Show();
            _view.MoveToFront();
            _shownSeconds = -1;
            _shownFinished = false;
            _startedAt = root?.Time ?? 0;
            root?.Animate(this);
        }
        bool finished = _source.IsFinished;
        double left = finished ? 0 : _source.SecondsLeft;
        // A hair of rounding must not show a second that has already gone.
        int seconds = (int)Math.Ceiling(left - 1e-6);
        if (seconds != _shownSeconds || finished != _shownFinished)
        {
            _shownSeconds = seconds;
            _shownFinished = finished;
            _countdown.Text = finished ? "0" : seconds.ToString(CultureInfo.InvariantCulture);
            _hint.Text = finished ? FinishedHintText : PlayingHintText;
            _hint.Color = GlobaleData.GetUIColor(finished ? UIColor.xuanzhonglan : UIColor.wenziweixuanzhongbai);
        }
        double length = _source.Length;
        _progress.FillAmount = length <= 0 ? 1f : (float)Math.Clamp(1 - left / length, 0, 1);
    }

    private void Close()
    {
        _source.RequestClose();
        Refresh();
    }

    bool IAnimated.Animate(double now, float dt)
    {
        if (!_view.Active) return false;
        // The picture stops moving once the video has ended, like a player on its last frame.
        if (!_source.IsFinished) _video.Phase = (float)(now - _startedAt);
        return true;
    }

    private static View Build()
    {
        var root = new ImageView(Name) { Color = GlobaleData.GetUIColor(UIColor.shense2) };
        root.SetRect(0, 0, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        root.Add(new VideoPlaceholder("video")).SetRect(24, 200, 672, 820);

        var top = root.Add(new View("top"));
        top.SetRect(24, 48, 672, 96);
        var badge = top.Add(new ImageView("badge") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 12, RaycastTarget = false });
        badge.SetRect(0, 16, 112, 56);
        badge.Add(UiKitStyle.Text("Text", "广告", 0, 0, 112, 56, UiKitStyle.SmallSize + 2, UIColor.wenziweixuanzhongbai));
        var pill = top.Add(new ImageView("pill") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 28, RaycastTarget = false });
        pill.SetRect(672 - 96 - 16 - 104, 16, 104, 56);
        top.Add(UiKitStyle.Text("countdown", "", 672 - 96 - 16 - 104, 16, 104, 56, UiKitStyle.BodySize, UIColor.biaotibai)).Bold = true;
        var close = top.Add(UiKitStyle.Btn("close", "×", 672 - 88, 8, 88, 72, size: 44));
        close.CornerRadius = 36;

        root.Add(UiKitStyle.Text("hint", PlayingHint, 24, 1048, 672, 48, UiKitStyle.BodySize));
        var bar = root.Add(new ImageView("bar") { Color = GlobaleData.GetUIColor(UIColor.qianse), CornerRadius = 6, RaycastTarget = false });
        bar.SetRect(48, 1128, 624, 12);
        var fill = bar.Add(new ImageView("fill")
        {
            Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 6, FillMethod = FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false,
        });
        fill.SetRect(0, 0, 624, 12);
        return root;
    }
}
