using System.Text;

namespace Tolvane.Engine.App;

public sealed partial class CommandLine
{
    /// <summary><c>--help</c>: the option list.</summary>
    public static readonly CommandLineOption HelpOption = new("--help", null, "print this list and quit");

    /// <summary><c>--version</c>: the version line.</summary>
    public static readonly CommandLineOption VersionOption = new("--version", null, "print the game's version and build and quit");

    /// <summary>Whether the arguments ask for the option list.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h" or "-?");

    /// <summary>Whether the arguments ask for the version.</summary>
    public static bool WantsVersion(IReadOnlyList<string> args) => args.Any(a => a is "--version");

    /// <summary>
    /// The text of <c>--help</c>: every option in <paramref name="options"/>, then <paramref name="settingsIntro"/>
    /// (where settings come from, ending in a line break) and every settings section, one line each.
    /// </summary>
    public static string HelpText(string program, IReadOnlyList<CommandLineOption> options, string settingsIntro,
        IEnumerable<SettingsSection> sections)
    {
        var sb = new StringBuilder();
        sb.Append("Usage: ").Append(program).Append(" [options] [--Section:Key=value ...]\n\nOptions:\n");
        int width = options.Max(o => o.Usage.Length) + 2;
        foreach (var o in options)
            sb.Append("  ").Append(o.Usage.PadRight(width)).Append(o.Description).Append('\n');
        sb.Append('\n').Append(settingsIntro);
        var list = sections.ToList();
        int sectionWidth = list.Count == 0 ? 0 : list.Max(s => s.Name.Length) + 4;
        foreach (var s in list)
            sb.Append("  ").Append(("--" + s.Name + ":").PadRight(sectionWidth)).Append(s.Summary)
              .Append(": ").Append(string.Join(", ", s.Keys)).Append('\n');
        return sb.ToString();
    }
}
