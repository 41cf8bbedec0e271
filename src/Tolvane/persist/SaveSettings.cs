namespace Tolvane;

/// <summary>
/// Settings of the two save files (section "Save"). The cipher key and vector live here rather
/// than in code so a build can change them; the defaults are the values every existing save uses,
/// and the player's settings cannot change them (<see cref="AppSettings.IsFixed"/>).
/// </summary>
public sealed class SaveSettings
{
    /// <summary>The key string; its first 8 characters are the DES key.</summary>
    public string FileKey { get; set; } = "2951847065";

    /// <summary>The 8-byte initialisation vector as 16 hexadecimal digits.</summary>
    public string Iv { get; set; } = "3A915C07E428B64F";

    /// <summary>The player-group contact text written into both files.</summary>
    public string QQGroup { get; set; } = "610528374";

    /// <summary>Largest save file that is read at all, in bytes.</summary>
    public long MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Previous good versions kept beside each file.</summary>
    public int Backups { get; set; } = 3;

    /// <summary>Rejected versions kept beside each file.</summary>
    public int RejectedKept { get; set; } = 3;
}
