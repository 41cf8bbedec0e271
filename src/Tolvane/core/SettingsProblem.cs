namespace Tolvane;

/// <summary>Why a setting, or a whole source of settings, was left out.</summary>
public enum SettingsProblemKind
{
    /// <summary>The source could not be read or is not a settings document; none of it is used.</summary>
    Unreadable,

    /// <summary>The value does not convert to the setting's type; the setting keeps its default.</summary>
    BadValue,

    /// <summary>The setting belongs to the save format and is never taken from the player's settings.</summary>
    Fixed,
}

/// <summary>
/// One thing the settings could not take, kept so the player is told once which source and which
/// key were left out and why, instead of the game refusing to start.
/// </summary>
/// <param name="Source">Where it came from as the log names it: the file's full path, the variable or the option.</param>
/// <param name="ShortSource">The same, short enough for the toast (the file's name).</param>
/// <param name="Key">The setting (<c>Section:Key</c>); empty when a whole source was left out.</param>
/// <param name="Kind">Why.</param>
/// <param name="Detail">The reader's or the converter's own words, for the log.</param>
public sealed record SettingsProblem(string Source, string ShortSource, string Key, SettingsProblemKind Kind, string Detail)
{
    /// <summary>The log line.</summary>
    public string LogLine() => Kind switch
    {
        SettingsProblemKind.Unreadable => $"settings: {Source} ignored as a whole: {Detail}",
        SettingsProblemKind.Fixed => $"settings: {Key} from {Source} ignored: {Detail}",
        _ => $"settings: {Key} from {Source} ignored, the default is used: {Detail}",
    };

    /// <summary>The message the player sees, in the current language.</summary>
    public string PlayerText() => Kind switch
    {
        SettingsProblemKind.Unreadable => LgManager.T($"{ShortSource} 无法读取，已整体忽略", $"{ShortSource} could not be read and was ignored"),
        SettingsProblemKind.Fixed => LgManager.T($"设置 {Key} 不可更改，已忽略（{ShortSource}）", $"Setting {Key} cannot be changed and was ignored ({ShortSource})"),
        _ => LgManager.T($"设置 {Key} 的值无效，已用默认值（{ShortSource}）", $"Setting {Key} is not valid; its default is used ({ShortSource})"),
    };

    /// <summary>One toast for all of <paramref name="problems"/>: the first, and how many more the log lists.</summary>
    public static string PlayerText(IReadOnlyList<SettingsProblem> problems) =>
        problems.Count == 1 ? problems[0].PlayerText()
            : problems[0].PlayerText() + LgManager.T($" 等{problems.Count}项，详见日志", $" (+{problems.Count - 1} more, see the log)");
}
