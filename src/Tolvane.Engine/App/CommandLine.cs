namespace Tolvane.Engine.App;

/// <summary>One option found on the command line, with its value (null when a value was due and the line ended).</summary>
/// <param name="Option">The option.</param>
/// <param name="Value">What followed it, or what came after its <c>=</c>.</param>
public readonly record struct GivenOption(CommandLineOption Option, string? Value);

/// <summary>
/// The command line read once against every option the executable knows, so one owner's option
/// cannot be mistaken for another's value. Each owner (the host, the game) then picks its own
/// options out of <see cref="Given"/>; unknown arguments are left for the settings.
/// </summary>
public sealed partial class CommandLine
{
    private CommandLine(IReadOnlyList<string> args, IReadOnlyList<GivenOption> given)
    {
        Args = args;
        Given = given;
    }

    /// <summary>The arguments as given.</summary>
    public IReadOnlyList<string> Args { get; }

    /// <summary>Every known option found, in the order given.</summary>
    public IReadOnlyList<GivenOption> Given { get; }

    /// <summary>Reads <paramref name="args"/>; <c>--opt VALUE</c> and <c>--opt=VALUE</c> both work.</summary>
    public static CommandLine Read(IReadOnlyList<string> args, IEnumerable<CommandLineOption> known)
    {
        var byName = known.ToDictionary(o => o.Name, StringComparer.Ordinal);
        var given = new List<GivenOption>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string name = a;
            string? value = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = a[..eq]; value = a[(eq + 1)..]; }
            if (!byName.TryGetValue(name, out var option)) continue;
            if (option.TakesValue && value == null) value = i + 1 < args.Count ? args[++i] : null;
            given.Add(new GivenOption(option, value));
        }
        return new CommandLine(args.ToArray(), given);
    }

    /// <summary>The given options that are among <paramref name="options"/>, in the order given.</summary>
    public IEnumerable<GivenOption> Of(IReadOnlyCollection<CommandLineOption> options) => Given.Where(g => options.Contains(g.Option));

    /// <summary>
    /// Only the setting overrides (<c>--Section:Key=value</c> or <c>--Section:Key value</c>) from
    /// <paramref name="args"/>. The settings' command-line reader would take a path such as
    /// "/tmp/x" after <c>--data-dir</c> for a key of its own and swallow the next option as its value.
    /// </summary>
    public static string[] SettingsArgs(IReadOnlyList<string> args)
    {
        var kept = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) continue;
            int eq = a.IndexOf('=');
            string key = eq > 0 ? a[2..eq] : a[2..];
            if (!key.Contains(':')) continue;
            kept.Add(a);
            if (eq < 0 && i + 1 < args.Count) kept.Add(args[++i]);
        }
        return kept.ToArray();
    }
}
