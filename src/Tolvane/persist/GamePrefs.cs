using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// The settings kept outside the save files: background music, the accepted user agreement and the language.
/// They survive a new game. Absent keys read as their defaults (music on, not accepted).
/// </summary>
public static class GamePrefs
{
    public const string BgmKey = "bgm";
    public const string XieYiKey = "xieyiset";
    public const string LanguageKey = "language";
    public const string FileName = "preferences.txt";

    private static Preferences? _store;

    /// <summary>The store, opened in the data folder on first use; tests and hosts may replace it.</summary>
    public static Preferences Store
    {
        get => _store ??= new Preferences(Path.Combine(GameDataFolder.Current, FileName));
        set => _store = value;
    }

    /// <summary>Music plays unless the player switched it off.</summary>
    public static bool IsPlayBGM() => Store.GetInt(BgmKey, 1) == 1;

    public static void SetBGM(bool on) => Store.SetInt(BgmKey, on ? 1 : 0);

    /// <summary>Whether the user agreement and privacy policy were accepted.</summary>
    public static bool GetXieYiState() => Store.GetInt(XieYiKey, 0) != 0;

    public static void SetXieYiState(bool accepted) => Store.SetInt(XieYiKey, accepted ? 1 : 0);

    public static string GetXieYiKey() => XieYiKey;

    /// <summary>The language the player chose (0 Chinese, 1 English), or <paramref name="unchosen"/> when none was chosen.</summary>
    public static GameLanguage GetLanguage(GameLanguage unchosen) =>
        Store.HasKey(LanguageKey) ? (Store.GetInt(LanguageKey) == 1 ? GameLanguage.En : GameLanguage.Zh) : unchosen;

    public static void SetLanguage(GameLanguage language) => Store.SetInt(LanguageKey, language == GameLanguage.En ? 1 : 0);
}
