using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Where this game keeps its saves, preferences and settings.json: the setting DataDir given as
/// <c>--data-dir DIR</c> (or <c>--DataDir=DIR</c>) or the environment variable TOLVANE_DATADIR,
/// else the platform's per-user data folder. Read once, by the composition root, into
/// <see cref="GameEnvironment.DataDir"/>.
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
}
