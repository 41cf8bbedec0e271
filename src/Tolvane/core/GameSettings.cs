using Microsoft.Extensions.Configuration;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Every settings section of the game, bound once when the environment is built. Nothing binds a
/// section later: what a run uses is what it read at start, whatever order the code asks in.
/// </summary>
public sealed class GameSettings
{
    private readonly IConfiguration? _configuration;
    private readonly List<SettingsProblem> _problems;

    /// <summary>Every setting at its default.</summary>
    public GameSettings() : this(null) { }

    /// <summary>
    /// Binds every section of <paramref name="configuration"/>; every default when null. A key whose
    /// value does not convert keeps its default and joins <see cref="Problems"/>, after
    /// <paramref name="problems"/> (what reading the sources left out).
    /// </summary>
    public GameSettings(IConfiguration? configuration, IEnumerable<SettingsProblem>? problems = null)
    {
        _configuration = configuration;
        _problems = new List<SettingsProblem>(problems ?? []);
        foreach (var p in _problems) Log.Error(p.LogLine());
        Save = Bind<SaveSettings>("Save");
        CheckValue = Bind<CheckValueSettings>("CheckValue");
        NetWorkTime = Bind<NetWorkTimeSettings>("NetWorkTime");
        Startup = Bind<StartupSettings>("Startup");
        Compliance = Bind<ComplianceSettings>("Compliance");
        Ads = Bind<AdsSettings>("Ads");
        SimulatedAds = Bind<SimulatedAdsSettings>("SimulatedAds");
        TimedEvents = Bind<TimedEventSettings>("TimedEvents");
        Store = Bind<StorePageSettings>("Store");
        OtherGames = Bind<OtherGameSettings>("OtherGames");
        Text = Bind<TextSettings>("Text");
        Offline = configuration != null && Collect(() => SettingsBinder.Value(configuration, "Time:Offline", false, _problems));
        FontPath = configuration?["Fonts:Path"];
    }

    /// <summary>The settings of the data folder, the environment and <paramref name="args"/>, bound; what was left out is in <see cref="Problems"/>.</summary>
    public static GameSettings Load(string? dataDir, IReadOnlyList<string> args)
    {
        var problems = new List<SettingsProblem>();
        var configuration = AppSettings.Load(dataDir, args, problems);
        return new GameSettings(configuration, problems);
    }

    /// <summary>
    /// A fresh <typeparamref name="T"/> bound from <paramref name="section"/> key by key (the desktop
    /// host binds its own section with it before the game starts); what it leaves out joins <see cref="Problems"/>.
    /// </summary>
    public T Bind<T>(string section) where T : new() =>
        _configuration == null ? new T() : Collect(() => SettingsBinder.Bind<T>(_configuration, section, _problems));

    /// <summary>Every source and key that was left out, and why, in the order found: the player is told once.</summary>
    public IReadOnlyList<SettingsProblem> Problems => _problems;

    // Logs what a binding added, once, as it is found.
    private T Collect<T>(Func<T> bind)
    {
        int before = _problems.Count;
        T value = bind();
        for (int i = before; i < _problems.Count; i++) Log.Error(_problems[i].LogLine());
        return value;
    }

    public SaveSettings Save { get; }
    public CheckValueSettings CheckValue { get; }
    public NetWorkTimeSettings NetWorkTime { get; }
    public StartupSettings Startup { get; }
    public ComplianceSettings Compliance { get; }
    public AdsSettings Ads { get; }
    public SimulatedAdsSettings SimulatedAds { get; }
    public TimedEventSettings TimedEvents { get; }
    public StorePageSettings Store { get; }
    public OtherGameSettings OtherGames { get; }
    public TextSettings Text { get; }

    /// <summary>Setting <c>Time:Offline</c>: the computer's clock instead of network time, as <c>--offline</c>.</summary>
    public bool Offline { get; }

    /// <summary>Setting <c>Fonts:Path</c>: a font file tried before the system's fonts.</summary>
    public string? FontPath { get; }
}
