namespace Tolvane;

/// <summary>The languages the player can choose on the settings screen.</summary>
public enum GameLanguage
{
    Zh,
    En,
}

public static partial class LgManager
{
    /// <summary>The language every getter answers in; Chinese until the player or the settings choose otherwise.</summary>
    public static GameLanguage Language { get; private set; } = GameLanguage.Zh;

    /// <summary>Whether texts are shown in English.</summary>
    public static bool IsEnglish => Language == GameLanguage.En;

    /// <summary>
    /// The text in the current language. New player-visible texts are written in both languages
    /// at the place they are used, so nothing can be shown in one language only.
    /// </summary>
    public static string T(string zh, string en) => Language == GameLanguage.En ? en : zh;

    /// <summary>
    /// The language named by a setting or a preference ("zh", "en", any case); Chinese for
    /// anything else, because the Chinese texts are the game's own.
    /// </summary>
    public static GameLanguage ParseLanguage(string? code) =>
        string.Equals(code?.Trim(), "en", StringComparison.OrdinalIgnoreCase) ? GameLanguage.En : GameLanguage.Zh;

    /// <summary>The code of <paramref name="language"/> as settings and preferences store it.</summary>
    public static string LanguageCode(GameLanguage language) => language == GameLanguage.En ? "en" : "zh";

    /// <summary>
    /// Switches the language of the getters. Screens are told through
    /// <see cref="GameServices.SetLanguage"/>, which calls this and then every screen's
    /// <see cref="UIPanel.ApplyTexts"/>.
    /// </summary>
    internal static void UseLanguage(GameLanguage language) => Language = language;
}
