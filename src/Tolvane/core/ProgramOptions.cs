using Tolvane.Engine.App;

namespace Tolvane;

/// <summary>
/// The command line of the executable, read once: the host's options for the window, the game's
/// for the composition root. Every problem found is in <see cref="Errors"/>, reported and never fatal.
/// </summary>
public sealed record ProgramOptions(HostOptions Host, GameOptions Game)
{
    /// <summary>Every option of the executable, in the order <c>--help</c> lists them.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Usage =
    [
        GameOptions.DataDirOption,
        HostOptions.LanguageOption,
        GameOptions.OfflineOption,
        GameOptions.TimeSourceOption,
        HostOptions.ScreenshotOption,
        HostOptions.AfterOption,
        HostOptions.UiDumpOption,
        GameOptions.ExportSaveOption,
        GameOptions.ImportSaveOption,
        HostOptions.DemoOption,
        GameOptions.UiKitOption,
        CommandLine.HelpOption,
        CommandLine.VersionOption,
    ];

    /// <summary>The host's problems, then the game's.</summary>
    public IEnumerable<string> Errors => Host.Errors.Concat(Game.Errors);

    /// <summary>The exit code of a command line that cannot be run as given.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Refuses a command line that cannot be run as given (so far: a <c>--data-dir</c> without a
    /// folder): the reason and the usage line on <paramref name="stderr"/>, and the exit code; null
    /// when the line can be run.
    /// </summary>
    public int? RefuseUsage(string program, TextWriter stderr)
    {
        if (Game.DataDirError is not { } why) return null;
        stderr.WriteLine(why);
        stderr.WriteLine("Usage: " + program + " [options] [--Section:Key=value ...] (--help lists the options)");
        return UsageExitCode;
    }

    /// <summary>Reads <paramref name="args"/> against every option in <see cref="Usage"/>.</summary>
    public static ProgramOptions Read(IReadOnlyList<string> args)
    {
        var line = CommandLine.Read(args, Usage);
        return new ProgramOptions(HostOptions.From(line), GameOptions.From(line));
    }
}
