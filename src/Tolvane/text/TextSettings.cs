namespace Tolvane;

/// <summary>
/// The language settings (section <c>Text</c>): the language the game starts in until the player
/// chooses one on the settings screen.
/// </summary>
public sealed class TextSettings
{
    /// <summary>"zh" (the default) or "en"; anything else reads as Chinese.</summary>
    public string Language { get; set; } = "zh";
}
