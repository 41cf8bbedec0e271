using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Where this game keeps its saves, preferences and settings.json: the setting DataDir given as
/// <c>--data-dir DIR</c> (or <c>--DataDir=DIR</c>) or the environment variable TOLVANE_DATADIR,
/// else the platform's per-user data folder.
/// </summary>
public static class GameDataFolder
{
    public const string AppName = "Tolvane";
    public const string Option = "--data-dir";
    public const string EnvVar = "TOLVANE_DATADIR";

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?>? getEnv = null)
    {
        if (DataFolder.FindOption(args, Option) == null && DataFolder.FindOption(args, "--DataDir") is { } alt)
            args = [Option, alt];
        return DataFolder.Resolve(AppName, args, Option, EnvVar, getEnv);
    }

    /// <summary>
    /// The folder the game's files live in: the one the host chose at start-up, else (when nothing
    /// chose one yet) this process's <c>--data-dir</c>, the environment variable or the platform's
    /// folder for this game, never the engine's generic default.
    /// </summary>
    public static string Current => DataFolder.IsChosen ? DataFolder.Current : Use(Environment.GetCommandLineArgs());

    /// <summary>Resolves the folder and makes it the engine's current data folder; returns it.</summary>
    public static string Use(IReadOnlyList<string> args)
    {
        string dir = Resolve(args);
        DataFolder.Use(dir);
        return dir;
    }
}
