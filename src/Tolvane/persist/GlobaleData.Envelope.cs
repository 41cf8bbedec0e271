namespace Tolvane;

public static partial class GlobaleData
{
    /// <summary>The cipher's key string of both save files.</summary>
    public static string GetFileKey() => SaveSettings.Current.FileKey;

    /// <summary>Length of the trailer every save document ends with (digest element and root end tag).</summary>
    public static int GetFileOffset() => SaveEnvelope.TrailerLength;

    /// <summary>The player-group contact text written into the save files.</summary>
    public static string GetQQString() => SaveSettings.Current.QQGroup;
}
