using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// One game per data folder. Two games on one folder each save their own shop over the other's,
/// and an import into a running game's folder is undone by that game's next save; so the game
/// holds the folder's lock for as long as it runs, and anything else that finds it held changes
/// nothing there.
/// </summary>
public static class ShopLock
{
    public const string FileName = "tolvane.lock";

    /// <summary>Claims <paramref name="dataDir"/> for this process; null when it is not held (see <paramref name="status"/>).</summary>
    public static FolderLock? Take(string dataDir, out FolderLockStatus status)
    {
        var held = FolderLock.TryTake(dataDir, FileName, out status, out string why);
        if (status == FolderLockStatus.Busy) Log.Error($"shop already open: {dataDir} is held by another running game ({why})");
        // A folder that cannot hold a lock cannot hold a save either; the game says so when it saves.
        else if (status == FolderLockStatus.Unavailable) Log.Error($"running without the folder lock: {dataDir}");
        return held;
    }

    /// <summary>The box a second window shows before it exits, in the language the game in <paramref name="dataDir"/> speaks.</summary>
    public static (string Title, string Message) AlreadyOpenText(string dataDir, TextSettings text)
    {
        using var scope = LgManager.LanguageScope();
        LgManager.UseLanguage(LanguageIn(dataDir, text));
        return ("Tolvane", LgManager.T("这家超市已经在另一个窗口中打开。\n请切换到那个窗口继续经营。",
            "This shop is already open in another window.\nSwitch to that window to carry on."));
    }

    /// <summary>What a save command says when the folder is held, for scripts (in English, like the commands' other messages).</summary>
    public static string CommandRefusal(string option, string dataDir) =>
        $"{option}: the shop in {dataDir} is open in a running game; close it first (nothing was changed)";

    /// <summary>
    /// The language the running game speaks: the player's choice in the preferences, else the
    /// configured start language. Only reads; the folder belongs to the other game.
    /// </summary>
    public static GameLanguage LanguageIn(string dataDir, TextSettings text) =>
        GamePrefs.In(dataDir).GetLanguage(LgManager.ParseLanguage(text.Language));
}
