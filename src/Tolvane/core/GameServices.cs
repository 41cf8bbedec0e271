using Tolvane.Engine.Device;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// What the screens use, handed to each through its constructor by the composition root: the
/// controller and its economy, the frame loop (timers, routines, the one main-thread queue), the
/// view tree, the device, the options, and the shared dialogs, toast and ads.
/// </summary>
public sealed class GameServices
{
    public GameServices(Game game, FrameLoop loop, UIRoot root, IDeviceServices device, GameOptions options)
    {
        Game = game;
        Loop = loop;
        Root = root;
        Device = device;
        Options = options;
    }

    /// <summary>The controller.</summary>
    public Game Game { get; }

    /// <summary>The economy owner.</summary>
    public GameDataManager Data => Game.DataManager;

    /// <summary>The frame loop: clock, routines, named timers, pulses, the main-thread queue.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The view tree.</summary>
    public UIRoot Root { get; }

    /// <summary>Language, device id, opening addresses, quitting.</summary>
    public IDeviceServices Device { get; }

    /// <summary>The game's command-line options.</summary>
    public GameOptions Options { get; }

    /// <summary>The one dialog box.</summary>
    public PopBox PopBox { get; set; } = null!;

    /// <summary>The name dialog.</summary>
    public InputUI InputUI { get; set; } = null!;

    /// <summary>The toast.</summary>
    public IToast Toast { get; set; } = NullToast.Instance;

    /// <summary>The ad manager.</summary>
    public AdsManager Ads { get; set; } = null!;

    /// <summary>The statistics history and its recorder.</summary>
    public StatsRecorder Stats { get; set; } = null!;

    /// <summary>The statistics page (opened from the settings and the main screen's top bar).</summary>
    public UIPanel? StatsPage { get; set; }

    /// <summary>The real-name and play-time service.</summary>
    public IComplianceService Compliance { get; set; } = null!;

    /// <summary>
    /// Switches the language of every text at once: the text tables, then every screen's
    /// <see cref="UIPanel.ApplyTexts"/>. The composition root sets the full form.
    /// </summary>
    public Action<GameLanguage> SetLanguage { get; set; } = LgManager.UseLanguage;

    /// <summary>Asks for a rewarded video for <paramref name="callback"/>.</summary>
    public void PlayAds(PalyAdsDelegate callback) => Ads.PlayAds(new PalyAdsInfo(callback));
}
