namespace Tolvane;

/// <summary>Texts of the timed events that are configuration (section "TimedEvents").</summary>
public sealed class TimedEventSettings
{
    /// <summary>The maker's other game named in the visit message.</summary>
    public string OtherGameTitle { get; set; } = "星河小农场";

    public static TimedEventSettings Load() => AppSettings.Bind<TimedEventSettings>("TimedEvents");
}
