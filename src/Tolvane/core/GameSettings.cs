using Microsoft.Extensions.Configuration;

namespace Tolvane;

/// <summary>
/// Every settings section of the game, bound once when the environment is built. Nothing binds a
/// section later: what a run uses is what it read at start, whatever order the code asks in.
/// </summary>
public sealed class GameSettings
{
    private readonly IConfiguration? _configuration;

    /// <summary>Every setting at its default.</summary>
    public GameSettings() : this(null) { }

    /// <summary>Binds every section of <paramref name="configuration"/>; every default when null.</summary>
    public GameSettings(IConfiguration? configuration)
    {
        _configuration = configuration;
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
        Offline = string.Equals(configuration?["Time:Offline"], "true", StringComparison.OrdinalIgnoreCase);
        FontPath = configuration?["Fonts:Path"];
    }

    /// <summary>A fresh <typeparamref name="T"/> bound from <paramref name="section"/> (the desktop host binds its own section with it).</summary>
    public T Bind<T>(string section) where T : new() =>
        _configuration == null ? new T() : AppSettings.Bind<T>(_configuration, section);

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
