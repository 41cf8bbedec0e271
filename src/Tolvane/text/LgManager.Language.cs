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
    public static GameLanguage Language => Scoped.Value?.Value ?? _language;

    private static GameLanguage _language = GameLanguage.Zh;

    // Tests run whole games side by side with tests that read the Chinese tables; a scope keeps
    // one flow's language from leaking into the others. The game itself never opens one.
    private static readonly AsyncLocal<LanguageBox?> Scoped = new();

    private sealed class LanguageBox
    {
        public GameLanguage Value;
    }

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
    internal static void UseLanguage(GameLanguage language)
    {
        if (Scoped.Value is { } box) box.Value = language;
        else _language = language;
    }

    /// <summary>
    /// Gives the current flow (a test and what it calls) its own language, starting in Chinese,
    /// until the returned scope is disposed.
    /// </summary>
    internal static IDisposable LanguageScope()
    {
        var previous = Scoped.Value;
        Scoped.Value = new LanguageBox { Value = GameLanguage.Zh };
        return new ScopeEnd(previous);
    }

    private sealed class ScopeEnd(LanguageBox? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
