using Microsoft.Extensions.Configuration;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Every configuration constant of the game (ids, addresses, the contact number, the cipher's key
/// and vector, the check-value constants) is a setting with a default. Each subsystem keeps its
/// own settings class whose field initialisers are the defaults; <see cref="GameSettings"/> binds
/// all of them once from the configuration read here.
/// Sources, later ones winning: the defaults, settings.json in the data folder, TOLVANE_ environment
/// variables (TOLVANE_Section__Key), the command line (--Section:Key=value).
/// </summary>
public static class AppSettings
{
    /// <summary>Reads settings from the data folder's settings.json, the environment and the command line.</summary>
    public static IConfiguration Load(string? dataDir, IReadOnlyList<string> args)
    {
        var builder = new ConfigurationBuilder();
        if (!string.IsNullOrEmpty(dataDir)) AddSettingsFile(builder, Path.Combine(dataDir, "settings.json"));
        builder.AddEnvironmentVariables("TOLVANE_");
        // Only --Section:Key overrides reach the settings: the reader would take a plain option's
        // value (a path after --data-dir, say) for a key of its own and swallow the next option.
        builder.AddCommandLine(Tolvane.Engine.App.CommandLine.SettingsArgs(args));
        return builder.Build();
    }

    // The JSON reader would block on a pipe put in the file's place, before the first frame.
    private static void AddSettingsFile(ConfigurationBuilder builder, string path)
    {
        if (RegularFile.Check(path) == FileReadStatus.Unreadable)
        {
            Tolvane.Engine.Core.Log.Error("settings ignored: " + path + " is not a regular file");
            return;
        }
        builder.AddJsonFile(path, optional: true, reloadOnChange: false);
    }

    /// <summary>Where settings come from, as <c>--help</c> says it before the list of sections.</summary>
    public const string HelpIntro =
        "Settings: in settings.json of the data folder, as TOLVANE_Section__Key environment variables,\n" +
        "or on the command line as --Section:Key=value (later ones win):\n";

    /// <summary>A configuration with nothing in it: every setting keeps its default.</summary>
    public static IConfiguration Empty() => new ConfigurationBuilder().Build();

    /// <summary>A configuration of the given keys only (<c>Section:Key</c> to value).</summary>
    public static IConfiguration Of(IEnumerable<KeyValuePair<string, string?>> values) =>
        new ConfigurationBuilder().AddInMemoryCollection(values).Build();

    /// <summary>A fresh <typeparamref name="T"/> with its defaults, overridden by the section <paramref name="section"/>.</summary>
    public static T Bind<T>(IConfiguration configuration, string section) where T : new()
    {
        var value = new T();
        configuration.GetSection(section).Bind(value);
        return value;
    }

    /// <summary>
    /// A list setting in use: its non-blank entries, or a copy of <paramref name="defaults"/> when it names
    /// none. List settings are left null by default because the binder appends to a pre-filled array
    /// instead of replacing it.
    /// </summary>
    public static string[] ListOrDefault(IEnumerable<string?>? configured, string[] defaults)
    {
        var entries = configured?.Where(e => !string.IsNullOrWhiteSpace(e)).Select(e => e!).ToArray();
        return entries is { Length: > 0 } ? entries : (string[])defaults.Clone();
    }
}
