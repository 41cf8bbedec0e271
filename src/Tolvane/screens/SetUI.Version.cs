namespace Tolvane;

public static partial class GlobaleData
{
    /// <summary>The version line of the settings page.</summary>
    public static string GetGameVersion() => LgManager.T("版本 V2.4", "Version V2.4");
}
