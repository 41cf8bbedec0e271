namespace Tolvane;

public static partial class GlobaleData
{
    /// <summary>The version line of the settings page.</summary>
    public static string GetGameVersion() => "版本 V2.4";
}
