using System.Reflection;
using System.Text;

namespace Tolvane.Engine.App;

/// <summary>A settings section for the option list: its name, what it is for, and its keys.</summary>
public sealed record SettingsSection(string Name, string Summary, IReadOnlyList<string> Keys)
{
    /// <summary>A section whose keys are the settable public properties of <paramref name="settings"/>.</summary>
    public static SettingsSection Of(string name, Type settings, string summary) =>
        new(name, summary, settings.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.GetSetMethod() != null).Select(p => p.Name).ToArray());
}

public sealed partial class HostOptions
{
    /// <summary>Every option of the executable with its one-line description, in the order <c>--help</c> shows them.</summary>
    public static readonly (string Option, string Description)[] Usage =
    [
        ("--data-dir DIR", "data folder for saves, settings.json and logs/ (default: $TOLVANE_DATADIR, else the platform's folder)"),
        ("--lang zh-CN|en-US", "the system language the game sees (default: the computer's; zh-CN asks for consent first)"),
        ("--offline", "use the computer's clock instead of asking the network for the time"),
        ("--time-source URL", "a web address whose Date header gives the time; repeatable, replaces the built-in sources"),
        ("--screenshot FILE", "write a PNG of the window to FILE after --after seconds, then quit"),
        ("--after SECONDS", "seconds before the screenshot (default 2)"),
        ("--ui-dump FILE", "write the visible views to FILE after each drawn frame (for scripts)"),
        ("--export-save FILE", "write a copy of the save to FILE and quit"),
        ("--import-save FILE", "replace the save with the checked save in FILE and quit"),
        ("--demo", "open the engine's widget demo instead of the game"),
        ("--uikit", "open the UI kit's page instead of the game"),
        ("--help", "print this list and quit"),
        ("--version", "print the game's version and build and quit"),
    ];

    /// <summary>Whether the arguments ask for the option list.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h" or "-?");

    /// <summary>Whether the arguments ask for the version.</summary>
    public static bool WantsVersion(IReadOnlyList<string> args) => args.Any(a => a is "--version");

    /// <summary>The text of <c>--help</c>: every option and every settings section, one line each.</summary>
    public static string HelpText(string program, IEnumerable<SettingsSection> sections)
    {
        var sb = new StringBuilder();
        sb.Append("Usage: ").Append(program).Append(" [options] [--Section:Key=value ...]\n\nOptions:\n");
        int width = Usage.Max(u => u.Option.Length) + 2;
        foreach (var (option, description) in Usage)
            sb.Append("  ").Append(option.PadRight(width)).Append(description).Append('\n');
        sb.Append("\nSettings: in settings.json of the data folder, as TOLVANE_Section__Key environment variables,\n")
          .Append("or on the command line as --Section:Key=value (later ones win):\n");
        var list = sections.ToList();
        int sectionWidth = list.Count == 0 ? 0 : list.Max(s => s.Name.Length) + 4;
        foreach (var s in list)
            sb.Append("  ").Append(("--" + s.Name + ":").PadRight(sectionWidth)).Append(s.Summary)
              .Append(": ").Append(string.Join(", ", s.Keys)).Append('\n');
        return sb.ToString();
    }
}
