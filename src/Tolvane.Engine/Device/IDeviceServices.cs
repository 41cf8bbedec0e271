namespace Tolvane.Engine.Device;

/// <summary>What the game asks of the device.</summary>
public interface IDeviceServices
{
    /// <summary>The system language as a culture name such as "zh-CN" or "en-US".</summary>
    string SystemLanguage { get; }

    /// <summary>A stable identifier of this device and user: a hash, never the raw machine id.</summary>
    string DeviceId { get; }

    /// <summary>Opens an http or https address in the browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the application to quit after the current frame.</summary>
    void Quit();
}
