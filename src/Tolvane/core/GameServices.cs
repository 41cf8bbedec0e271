using Tolvane.Engine.Device;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// What the screens use, handed to each through its constructor by the composition root: the
/// controller and its economy, the frame loop (timers, routines, the one main-thread queue), the
/// view tree, the device, the options, and what exists before any screen: the dialog box, the name
/// dialog, the toast, the ads, the compliance service and the statistics. All of it is given once,
/// here; the screens find each other through <see cref="Screens"/>, the controller's set.
/// </summary>
public sealed class GameServices
{
    public GameServices(Game game, GameEnvironment env, FrameLoop loop, UIRoot root, IDeviceServices device, GameOptions options,
        PopBox popBox, InputUI inputUI, IToast toast, AdsManager ads, IComplianceService compliance, StatsRecorder stats,
        Action<GameLanguage>? setLanguage = null)
    {
        Game = game;
        Env = env;
        Loop = loop;
        Root = root;
        Device = device;
        Options = options;
        PopBox = popBox;
        InputUI = inputUI;
        Toast = toast;
        Ads = ads;
        Compliance = compliance;
        Stats = stats;
        SetLanguage = setLanguage ?? LgManager.UseLanguage;
    }

    /// <summary>The controller.</summary>
    public Game Game { get; }

    /// <summary>The data folder, preferences, settings and random source of this game.</summary>
    public GameEnvironment Env { get; }

    /// <summary>The settings, bound at start.</summary>
    public GameSettings Settings => Env.Settings;

    /// <summary>The preferences store.</summary>
    public GamePrefs Prefs => Env.Prefs;

    /// <summary>Ends the application from the game's own logic (declined consent, away mode).</summary>
    public void QuitGame() => (Env.Quit ?? Device.Quit)();

    /// <summary>The economy owner.</summary>
    public GameDataManager Data => Game.DataManager;

    /// <summary>The screens the controller holds: how one screen opens another.</summary>
    public ScreenSet Screens => Game.Screens;

    /// <summary>The frame loop: clock, routines, named timers, pulses, the main-thread queue.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The view tree.</summary>
    public UIRoot Root { get; }

    /// <summary>Language, device id, opening addresses, quitting.</summary>
    public IDeviceServices Device { get; }

    /// <summary>The game's command-line options.</summary>
    public GameOptions Options { get; }

    /// <summary>The one dialog box.</summary>
    public PopBox PopBox { get; }

    /// <summary>The name dialog.</summary>
    public InputUI InputUI { get; }

    /// <summary>The toast the screens show their messages in.</summary>
    public IToast Toast { get; }

    /// <summary>The ad manager.</summary>
    public AdsManager Ads { get; }

    /// <summary>The real-name and play-time service.</summary>
    public IComplianceService Compliance { get; }

    /// <summary>The statistics history and its recorder.</summary>
    public StatsRecorder Stats { get; }

    /// <summary>
    /// Switches the language of every text at once: the text tables, then every screen's
    /// <see cref="UIPanel.ApplyTexts"/>. The composition root gives the full form.
    /// </summary>
    public Action<GameLanguage> SetLanguage { get; }

    /// <summary>Asks for a rewarded video for <paramref name="callback"/>.</summary>
    public void PlayAds(PalyAdsDelegate callback) => Ads.PlayAds(new PalyAdsInfo(callback));
}
