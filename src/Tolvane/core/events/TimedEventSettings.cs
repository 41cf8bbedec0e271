namespace Tolvane;

/// <summary>Texts of the timed events that are configuration (section "TimedEvents").</summary>
public sealed class TimedEventSettings
{
    /// <summary>The maker's other game named in the visit message.</summary>
    public string OtherGameTitle { get; set; } = "星河小农场";

    /// <summary>The same game's title in the English texts.</summary>
    public string OtherGameTitleEn { get; set; } = "Galaxy Farm";

    /// <summary>The title in the current language.</summary>
    public string Title() => LgManager.T(OtherGameTitle, OtherGameTitleEn);
}
