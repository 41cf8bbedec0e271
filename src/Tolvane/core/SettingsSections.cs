using Tolvane.Engine.App;

namespace Tolvane;

/// <summary>The game's settings sections as the option list names them.</summary>
public static class SettingsSections
{
    /// <summary>Every section the game reads, with its keys.</summary>
    public static IEnumerable<SettingsSection> All() =>
    [
        SettingsSection.Of("NetWorkTime", typeof(NetWorkTimeSettings), "network time sources and their time-out"),
        new SettingsSection("Time", "the clock (true = the same as --offline)", ["Offline"]),
        new SettingsSection("Fonts", "a font file to use before the system's fonts", ["Path"]),
        Settable(SettingsSection.Of("Save", typeof(SaveSettings), "contact text, size limit and backups")),
        SettingsSection.Of("Startup", typeof(StartupSettings), "client id, privacy and agreement pages, contact number"),
        SettingsSection.Of("Compliance", typeof(ComplianceSettings), "the answers of the simulated real-name check"),
        SettingsSection.Of("Ads", typeof(AdsSettings), "rewarded video units"),
        SettingsSection.Of("SimulatedAds", typeof(SimulatedAdsSettings), "the simulated video network"),
        SettingsSection.Of("TimedEvents", typeof(TimedEventSettings), "texts of the timed events"),
        SettingsSection.Of("Store", typeof(StorePageSettings), "the sales channel and the store page links"),
        SettingsSection.Of("OtherGames", typeof(OtherGameSettings), "the other-games page"),
    ];

    // The save format's keys (the cipher's key and vector, the check constants) are the build's:
    // listing them would invite a value the game ignores.
    private static SettingsSection Settable(SettingsSection s) =>
        s with { Keys = s.Keys.Where(k => !AppSettings.IsFixed(s.Name + ":" + k)).ToArray() };
}
