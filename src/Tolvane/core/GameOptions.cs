using Tolvane.Engine.App;

namespace Tolvane;

/// <summary>
/// The game's own options: <c>--data-dir DIR</c>, <c>--offline</c>, <c>--time-source URL</c> (repeatable),
/// <c>--export-save FILE</c>, <c>--import-save FILE</c> and <c>--uikit</c>. Read out of the same
/// <see cref="CommandLine"/> as the host's, and handed to the game by its composition root.
/// </summary>
public sealed record GameOptions
{
    /// <summary><c>--data-dir</c>: the data folder.</summary>
    public static readonly CommandLineOption DataDirOption = new(GameDataFolder.Option, "DIR",
        "data folder for saves, settings.json and logs/ (default: $" + GameDataFolder.EnvVar + ", else the platform's folder)");

    /// <summary><c>--offline</c>: the computer's clock as the time source.</summary>
    public static readonly CommandLineOption OfflineOption =
        new("--offline", null, "use the computer's clock instead of asking the network for the time");

    /// <summary><c>--time-source</c>: a time source in place of the built-in ones.</summary>
    public static readonly CommandLineOption TimeSourceOption =
        new("--time-source", "URL", "a web address whose Date header gives the time; repeatable, replaces the built-in sources");

    /// <summary><c>--export-save</c>: the save archive, without a window.</summary>
    public static readonly CommandLineOption ExportSaveOption = new("--export-save", "FILE", "write a copy of the save to FILE and quit");

    /// <summary><c>--import-save</c>: a save archive put in place, without a window.</summary>
    public static readonly CommandLineOption ImportSaveOption =
        new("--import-save", "FILE", "replace the save with the checked save in FILE and quit");

    /// <summary><c>--uikit</c>: the UI kit's page.</summary>
    public static readonly CommandLineOption UiKitOption = new("--uikit", null, "open the UI kit's page instead of the game");

    /// <summary>The game's options.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Table =
        [DataDirOption, OfflineOption, TimeSourceOption, ExportSaveOption, ImportSaveOption, UiKitOption];

    /// <summary>The data folder given with <c>--data-dir</c>, or null for the platform default.</summary>
    public string? DataDir { get; init; }

    /// <summary>The time sources given with <c>--time-source</c>, in order.</summary>
    public IReadOnlyList<string> TimeSources { get; init; } = Array.Empty<string>();

    /// <summary>Whether <c>--offline</c> chose the computer's clock as the time source.</summary>
    public bool Offline { get; init; }

    /// <summary>Whether <c>--uikit</c> asked for the UI kit's page.</summary>
    public bool UiKit { get; init; }

    /// <summary>Where <c>--export-save FILE</c> writes the save archive without opening a window, or null.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>The save archive <c>--import-save FILE</c> puts in place without opening a window, or null.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Problems found while reading the options (reported, never fatal).</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>
    /// Why <c>--data-dir</c> names no folder (no value, an empty one, or the next option taken for
    /// it), or null. Fatal: guessing would put the shop in a folder the player did not ask for.
    /// </summary>
    public string? DataDirError { get; init; }

    /// <summary>The game's options from <paramref name="line"/>.</summary>
    public static GameOptions From(CommandLine line)
    {
        string? dataDir = null, export = null, import = null, dataDirError = null;
        bool offline = false, uikit = false;
        var sources = new List<string>();
        var errors = new List<string>();
        foreach (var (option, value) in line.Of(Table))
        {
            if (option == DataDirOption && DataDirProblem(value) is { } problem)
            {
                dataDirError = problem;
                errors.Add(problem);
            }
            else if (option.TakesValue && value == null) errors.Add(option.NeedsValue);
            else if (option == DataDirOption) dataDir = value;
            else if (option == OfflineOption) offline = true;
            else if (option == TimeSourceOption) sources.Add(value!);
            else if (option == ExportSaveOption) export = value;
            else if (option == ImportSaveOption) import = value;
            else if (option == UiKitOption) uikit = true;
        }
        return new GameOptions
        {
            DataDir = dataDir, TimeSources = sources, Offline = offline, UiKit = uikit,
            ExportSavePath = export, ImportSavePath = import, Errors = errors, DataDirError = dataDirError,
        };
    }

    private static string? DataDirProblem(string? value) =>
        value == null ? DataDirOption.NeedsValue
        : string.IsNullOrWhiteSpace(value) ? DataDirOption.Name + ": needs a folder, not an empty text"
        // An option right after it was meant as the next option, not as a folder of that name.
        : value.StartsWith("--", StringComparison.Ordinal) ? DataDirOption.Name + ": needs a folder, not the option " + value
        : null;
}
