using System.Runtime.InteropServices;

namespace Tolvane.Engine.Storage;

/// <summary>
/// The folder that holds an application's saves and preferences. An explicit folder (command-line
/// option, then environment variable) wins over the platform's usual place for per-user data.
/// The host resolves it once and hands it to what uses it; nothing here remembers a choice.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// Picks the data folder: the value of <paramref name="option"/> on the command line
    /// (<c>--opt DIR</c> or <c>--opt=DIR</c>), else the environment variable <paramref name="envVar"/>,
    /// else <see cref="PlatformDefault"/>. The result is an absolute path; the folder is not created.
    /// </summary>
    /// <param name="appName">Application name, used as the folder name (lower case on Linux).</param>
    /// <param name="args">Command-line arguments.</param>
    /// <param name="option">Option name including its dashes, for example "--data-dir".</param>
    /// <param name="envVar">Environment variable name.</param>
    /// <param name="getEnv">Environment lookup; <see cref="Environment.GetEnvironmentVariable(string)"/> when null.</param>
    public static string Resolve(string appName, IReadOnlyList<string> args, string option, string envVar,
        Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        string? chosen = FindOption(args, option);
        if (string.IsNullOrWhiteSpace(chosen)) chosen = getEnv(envVar);
        if (string.IsNullOrWhiteSpace(chosen)) return PlatformDefault(appName, getEnv);
        return Path.GetFullPath(ExpandHome(chosen, getEnv));
    }

    /// <summary>
    /// The platform's per-user data folder for <paramref name="appName"/>:
    /// <c>$XDG_DATA_HOME/appname</c> (or <c>~/.local/share/appname</c>) on Linux,
    /// <c>%APPDATA%\AppName</c> on Windows, <c>~/Library/Application Support/AppName</c> on macOS.
    /// </summary>
    public static string PlatformDefault(string appName, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string appData = getEnv("APPDATA") is { Length: > 0 } a ? a : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, appName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", appName);
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = getEnv("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, appName.ToLowerInvariant());
    }

    /// <summary>The value of <paramref name="option"/> in <paramref name="args"/>, the last one winning; null when absent.</summary>
    public static string? FindOption(IReadOnlyList<string> args, string option) =>
        FindOptionValues(args, option) is { Count: > 0 } values ? values[^1] : null;

    /// <summary>
    /// Every value of <paramref name="option"/> in <paramref name="args"/>, in order: <c>--opt VALUE</c>
    /// (a trailing option without its value gives none) or <c>--opt=VALUE</c>.
    /// </summary>
    public static List<string> FindOptionValues(IReadOnlyList<string> args, string option)
    {
        var values = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == option)
            {
                if (i + 1 < args.Count) values.Add(args[++i]);
            }
            else if (a.StartsWith(option + "=", StringComparison.Ordinal))
            {
                values.Add(a[(option.Length + 1)..]);
            }
        }
        return values;
    }

    private static string ExpandHome(string path, Func<string, string?> getEnv)
    {
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
        {
            string home = getEnv("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return home + path[1..];
        }
        return path;
    }

    internal static bool IsUnixLike => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()
        || RuntimeInformation.IsOSPlatform(OSPlatform.Linux);
}
