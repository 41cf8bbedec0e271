using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;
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
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>A settings.json larger than this is not a hand-written settings file; it is left out unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads settings from the data folder's settings.json, the environment and the command line.
    /// Nothing here stops the start: a source that cannot be read is left out as a whole and the
    /// save-format keys are dropped (<see cref="IsFixed"/>), each added to <paramref name="problems"/>.
    /// The player's file is only ever read.
    /// </summary>
    public static IConfiguration Load(string? dataDir, IReadOnlyList<string> args, ICollection<SettingsProblem>? problems = null)
    {
        problems ??= new List<SettingsProblem>();
        var builder = new ConfigurationBuilder();
        if (!string.IsNullOrEmpty(dataDir))
        {
            string path = Path.Combine(dataDir, FileName);
            if (RegularFile.Check(path) != FileReadStatus.Missing)
                builder.Add(new PlayerSettingsSource(() => JsonFrom(path), _ => (path, FileName), problems));
        }
        builder.Add(new PlayerSettingsSource(() => new EnvironmentVariablesConfigurationSource { Prefix = EnvironmentPrefix },
            key => key.Length == 0 ? ("the environment", "the environment") : Twice(EnvironmentPrefix + key.Replace(":", "__")), problems));
        // Only --Section:Key overrides reach the settings: the reader would take a plain option's
        // value (a path after --data-dir, say) for a key of its own and swallow the next option.
        string[] settingsArgs = Tolvane.Engine.App.CommandLine.SettingsArgs(args);
        builder.Add(new PlayerSettingsSource(() => new CommandLineConfigurationSource { Args = settingsArgs },
            key => key.Length == 0 ? ("the command line", "the command line") : Twice("--" + key), problems));
        return builder.Build();
    }

    /// <summary>The prefix of the environment variables that are settings (TOLVANE_Section__Key).</summary>
    public const string EnvironmentPrefix = "TOLVANE_";

    // Read whole, once, and only from a regular file: the JSON reader would block on a pipe put in
    // the file's place, before the first frame; and the parser then works on bytes that cannot change under it.
    private static IConfigurationSource JsonFrom(string path)
    {
        using var stream = RegularFile.OpenRead(path, out _, out string why) ?? throw new IOException(why.Length > 0 ? why : "not readable");
        if (stream.Length > MaxFileBytes) throw new InvalidDataException($"{stream.Length} bytes, more than a settings file of {MaxFileBytes} bytes can be");
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        bytes.Position = 0;
        return new JsonStreamConfigurationSource { Stream = bytes };
    }

    private static (string, string) Twice(string name) => (name, name);

    // The cipher's key and vector and the check constants define the save format: a player's value
    // could only make every save unreadable or make every guarded value fail its check (a shop reset
    // to nothing and saved so). They are taken from the build's defaults, never from the player.
    private static readonly string[] Fixed = ["Save:FileKey", "Save:Iv", "CheckValue"];

    /// <summary>Whether <paramref name="key"/> belongs to the save format and is never read from the player's settings.</summary>
    public static bool IsFixed(string key) =>
        Fixed.Any(f => key.Equals(f, StringComparison.OrdinalIgnoreCase)
            || (key.Length > f.Length && key[f.Length] == ':' && key.StartsWith(f, StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// Where the value of <paramref name="key"/> in <paramref name="configuration"/> came from, in full
    /// and briefly: the source that wins for it, or "settings" for a configuration made in code.
    /// </summary>
    public static (string full, string brief) SourceOf(IConfiguration configuration, string key)
    {
        if (configuration is IConfigurationRoot root)
            foreach (var p in root.Providers.Reverse())
                if (p.TryGet(key, out _))
                    return p is PlayerSettingsSource.Provider player ? player.Where(key) : ("settings", "settings");
        return ("settings", "settings");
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
