using System.Globalization;

namespace Tolvane.Engine.App;

/// <summary>
/// The options of the executable: <c>--data-dir DIR</c>, <c>--screenshot FILE --after SECONDS</c>,
/// <c>--lang zh-CN|en-US</c>, <c>--time-source URL</c> (repeatable), <c>--offline</c>, <c>--ui-dump FILE</c>,
/// <c>--demo</c>, <c>--uikit</c>, <c>--export-save FILE</c>, <c>--import-save FILE</c>. Everything else
/// is left for the settings (<c>--Section:Key=value</c>).
/// </summary>
public sealed partial class HostOptions
{
    /// <summary>The data folder given with <c>--data-dir</c>, or null for the platform default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where to write a screenshot, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after start to take the screenshot and quit.</summary>
    public double ScreenshotAfter { get; init; } = 2;

    /// <summary>The language given with <c>--lang</c>, or null for the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The time sources given with <c>--time-source</c>, in order.</summary>
    public IReadOnlyList<string> TimeSources { get; init; } = Array.Empty<string>();

    /// <summary>Whether <c>--demo</c> asked for the widget demo screen.</summary>
    public bool Demo { get; init; }

    /// <summary>Whether <c>--uikit</c> asked for the UI kit's page.</summary>
    public bool UiKit { get; init; }

    /// <summary>Whether <c>--offline</c> chose the computer's clock as the time source.</summary>
    public bool Offline { get; init; }

    /// <summary>Where <c>--ui-dump</c> writes the visible views after each drawn frame, or null.</summary>
    public string? UiDumpPath { get; init; }

    /// <summary>Where <c>--export-save FILE</c> writes the save archive without opening a window, or null.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>The save archive <c>--import-save FILE</c> puts in place without opening a window, or null.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>The arguments as given.</summary>
    public IReadOnlyList<string> Args { get; init; } = Array.Empty<string>();

    /// <summary>Problems found while reading the options (reported, never fatal).</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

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

    /// <summary>Reads the options; <c>--opt VALUE</c> and <c>--opt=VALUE</c> both work.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, shot = null, lang = null, dump = null, export = null, import = null;
        double after = 2;
        bool demo = false, uikit = false, offline = false;
        var sources = new List<string>();
        var errors = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string name = a, value = "";
            bool inline = false;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = a[..eq]; value = a[(eq + 1)..]; inline = true; }
            string? Next()
            {
                if (inline) return value;
                if (i + 1 < args.Count) return args[++i];
                errors.Add($"{name} needs a value");
                return null;
            }
            switch (name)
            {
                case "--data-dir": dataDir = Next(); break;
                case "--screenshot": shot = Next(); break;
                case "--after":
                    var s = Next();
                    if (s != null && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d >= 0) after = d;
                    else if (s != null) errors.Add($"--after: not a number of seconds: {s}");
                    break;
                case "--lang":
                    var l = Next();
                    if (l is "zh-CN" or "en-US") lang = l;
                    else if (l != null) errors.Add($"--lang: use zh-CN or en-US, not {l}");
                    break;
                case "--time-source":
                    var u = Next();
                    if (u != null) sources.Add(u);
                    break;
                case "--demo": demo = true; break;
                case "--uikit": uikit = true; break;
                case "--offline": offline = true; break;
                case "--ui-dump": dump = Next(); break;
                case "--export-save": export = Next(); break;
                case "--import-save": import = Next(); break;
            }
        }
        return new HostOptions
        {
            DataDir = dataDir, ScreenshotPath = shot, ScreenshotAfter = after, Language = lang,
            TimeSources = sources, Demo = demo, UiKit = uikit, Offline = offline, UiDumpPath = dump,
            ExportSavePath = export, ImportSavePath = import, Args = args.ToArray(), Errors = errors,
        };
    }
}
