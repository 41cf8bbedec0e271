using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// The settings kept outside the save files: background music, the accepted user agreement and the language.
/// They survive a new game. Absent keys read as their defaults (music on, not accepted).
/// </summary>
public sealed class GamePrefs
{
    public const string BgmKey = "bgm";
    public const string XieYiKey = "xieyiset";
    public const string LanguageKey = "language";
    public const string FileName = "preferences.txt";

    /// <summary>The preferences kept in <paramref name="store"/>.</summary>
    public GamePrefs(Preferences store) => Store = store;

    /// <summary>The preferences file of the data folder <paramref name="dataDir"/>.</summary>
    public static GamePrefs In(string dataDir) => new(new Preferences(Path.Combine(dataDir, FileName)));

    /// <summary>The key-value store underneath.</summary>
    public Preferences Store { get; }

    /// <summary>Music plays unless the player switched it off.</summary>
    public bool IsPlayBGM() => Store.GetInt(BgmKey, 1) == 1;

    public void SetBGM(bool on) => Store.SetInt(BgmKey, on ? 1 : 0);

    /// <summary>Whether the user agreement and privacy policy were accepted.</summary>
    public bool GetXieYiState() => Store.GetInt(XieYiKey, 0) != 0;

    public void SetXieYiState(bool accepted) => Store.SetInt(XieYiKey, accepted ? 1 : 0);

    public static string GetXieYiKey() => XieYiKey;

    /// <summary>The language the player chose (0 Chinese, 1 English), or <paramref name="unchosen"/> when none was chosen.</summary>
    public GameLanguage GetLanguage(GameLanguage unchosen) =>
        Store.HasKey(LanguageKey) ? (Store.GetInt(LanguageKey) == 1 ? GameLanguage.En : GameLanguage.Zh) : unchosen;

    public void SetLanguage(GameLanguage language) => Store.SetInt(LanguageKey, language == GameLanguage.En ? 1 : 0);
}
