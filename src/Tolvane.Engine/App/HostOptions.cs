using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.App;

/// <summary>
/// The host's own options: <c>--screenshot FILE --after SECONDS</c>, <c>--ui-dump FILE</c>,
/// <c>--lang zh-CN|en-US</c> (the language the device reports) and <c>--demo</c>. The game reads
/// its options itself; both come out of the one <see cref="CommandLine"/>.
/// </summary>
public sealed record HostOptions
{
    /// <summary><c>--lang</c>: the language the device reports.</summary>
    public static readonly CommandLineOption LanguageOption =
        new("--lang", "zh-CN|en-US", "the system language the game sees (default: the computer's; zh-CN asks for consent first)");

    /// <summary><c>--screenshot</c>: a PNG of the window, then quit.</summary>
    public static readonly CommandLineOption ScreenshotOption =
        new("--screenshot", "FILE", "write a PNG of the window to FILE after --after seconds, then quit");

    /// <summary><c>--after</c>: when the screenshot is taken.</summary>
    public static readonly CommandLineOption AfterOption = new("--after", "SECONDS", "seconds before the screenshot (default 2)");

    /// <summary><c>--ui-dump</c>: the visible views after each drawn frame.</summary>
    public static readonly CommandLineOption UiDumpOption =
        new("--ui-dump", "FILE", "write the visible views to FILE after each drawn frame (for scripts)");

    /// <summary><c>--demo</c>: the engine's widget demo.</summary>
    public static readonly CommandLineOption DemoOption = new("--demo", null, "open the engine's widget demo instead of the game");

    /// <summary>The host's options.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Table = [LanguageOption, ScreenshotOption, AfterOption, UiDumpOption, DemoOption];

    /// <summary>Where to write a screenshot, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Longest wait before a screenshot: an hour (a script waiting longer has stopped).</summary>
    public const double MaxScreenshotAfter = 3600;

    /// <summary>Seconds after start to take the screenshot and quit: 0 to <see cref="MaxScreenshotAfter"/>, else 2.</summary>
    public double ScreenshotAfter
    {
        get => _screenshotAfter;
        init => _screenshotAfter = Limits.Clamp(value, 0, MaxScreenshotAfter, 2);
    }

    private readonly double _screenshotAfter = 2;

    /// <summary>The language given with <c>--lang</c>, or null for the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Whether <c>--demo</c> asked for the widget demo screen.</summary>
    public bool Demo { get; init; }

    /// <summary>Where <c>--ui-dump</c> writes the visible views after each drawn frame, or null.</summary>
    public string? UiDumpPath { get; init; }

    /// <summary>Problems found while reading the options (reported, never fatal).</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>The host's options from <paramref name="line"/>; a bad value is reported and the default kept.</summary>
    public static HostOptions From(CommandLine line)
    {
        string? shot = null, lang = null, dump = null;
        double after = 2;
        bool demo = false;
        var errors = new List<string>();
        foreach (var (option, value) in line.Of(Table))
        {
            if (option.TakesValue && value == null) errors.Add(option.NeedsValue);
            else if (option == ScreenshotOption) shot = value;
            else if (option == AfterOption)
            {
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) && d >= 0) after = d;
                else errors.Add($"--after: not a number of seconds: {value}");
            }
            else if (option == LanguageOption)
            {
                if (value is "zh-CN" or "en-US") lang = value;
                else errors.Add($"--lang: use zh-CN or en-US, not {value}");
            }
            else if (option == UiDumpOption) dump = value;
            else if (option == DemoOption) demo = true;
        }
        return new HostOptions { ScreenshotPath = shot, ScreenshotAfter = after, Language = lang, Demo = demo, UiDumpPath = dump, Errors = errors };
    }
}
