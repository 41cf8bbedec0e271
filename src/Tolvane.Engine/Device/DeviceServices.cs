using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Device;

/// <summary>
/// The desktop's device services. Addresses are opened with the platform opener given the
/// address as a single argument, never through a shell, and only for http and https.
/// </summary>
public sealed class DeviceServices : IDeviceServices
{
    private readonly Action _quit;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private string? _deviceId;

    /// <summary>
    /// Makes the services. <paramref name="language"/> overrides the system language (the
    /// <c>--lang</c> option); <paramref name="launch"/> replaces the process start (tests).
    /// </summary>
    public DeviceServices(Action quit, string? language = null, Func<ProcessStartInfo, bool>? launch = null)
    {
        _quit = quit;
        SystemLanguage = string.IsNullOrWhiteSpace(language) ? CultureInfo.CurrentUICulture.Name : language;
        if (string.IsNullOrEmpty(SystemLanguage)) SystemLanguage = "en-US";
        _launch = launch ?? Launch;
    }

    /// <inheritdoc />
    public string SystemLanguage { get; }

    /// <inheritdoc />
    public string DeviceId => _deviceId ??= HashId(MachineId() + "|" + Environment.UserName);

    /// <summary>The first 32 hex digits of the SHA-256 of <paramref name="raw"/> with a fixed prefix.</summary>
    public static string HashId(string raw)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("tolvane-device:" + raw));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    private static string MachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try { if (File.Exists(path)) return File.ReadAllText(path).Trim(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return Environment.MachineName;
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Error($"refused to open address: {url}");
            return false;
        }
        var uri = new Uri(url);
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return _launch(psi);
    }

    private static bool Launch(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not open address: {ex.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    public void Quit() => _quit();
}
