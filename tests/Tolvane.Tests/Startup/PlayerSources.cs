using System.Text.Json;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Startup;

/// <summary>
/// Tests that read settings from the process environment run one at a time: a TOLVANE_ variable
/// one of them sets would otherwise reach another's settings.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}

/// <summary>Puts settings into one of the player's own sources and loads the game's settings as the executable does.</summary>
internal static class PlayerSources
{
    public const string File = "settings.json", Variable = "environment", Option = "option";

    /// <summary>
    /// <see cref="GameSettings.Load"/> of <paramref name="dir"/> with each <c>Section:Key</c> of
    /// <paramref name="values"/> given by <paramref name="source"/> (a JSON string in settings.json,
    /// a TOLVANE_ variable for the length of the load, or a <c>--Section:Key=value</c> option).
    /// </summary>
    public static GameSettings Load(string source, TempDir dir, params (string key, string value)[] values)
    {
        var args = new List<string>();
        switch (source)
        {
            case File:
                var doc = new Dictionary<string, Dictionary<string, string>>();
                foreach (var (key, value) in values)
                {
                    string[] parts = key.Split(':');
                    if (!doc.TryGetValue(parts[0], out var section)) doc[parts[0]] = section = new();
                    section[parts[1]] = value;
                }
                System.IO.File.WriteAllText(dir.File(File), JsonSerializer.Serialize(doc));
                break;
            case Variable:
                foreach (var (key, value) in values) Environment.SetEnvironmentVariable(VariableOf(key), value);
                break;
            default:
                foreach (var (key, value) in values) args.Add("--" + key + "=" + value);
                break;
        }
        try
        {
            return GameSettings.Load(dir.Path, args);
        }
        finally
        {
            if (source == Variable)
                foreach (var (key, _) in values) Environment.SetEnvironmentVariable(VariableOf(key), null);
        }
    }

    public static string VariableOf(string key) => "TOLVANE_" + key.Replace(":", "__");

    /// <summary>How a problem must name the place <paramref name="key"/> came from.</summary>
    public static string Where(string source, TempDir dir, string key) => source switch
    {
        File => dir.File(File),
        Variable => VariableOf(key),
        _ => "--" + key,
    };
}
