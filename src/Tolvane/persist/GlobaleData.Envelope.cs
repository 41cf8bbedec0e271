namespace Tolvane;

public static partial class GlobaleData
{
    // The cipher's key and vector, the contact text and the check constants are the save format
    // itself: every file one build writes and reads uses them, and the design's helpers that hand
    // them out take no arguments. So they are fixed once per process, by the composition root,
    // before the first file is touched; until then (tests, tools) they are the defaults every
    // existing save was written with.
    private static string s_fileKey = new SaveSettings().FileKey;
    private static string s_qqGroup = new SaveSettings().QQGroup;
    private static CheckValueSettings s_check = new();
    private static bool s_formatFixed;

    /// <summary>
    /// Fixes the save format (cipher key and vector, contact text, check constants) for the whole
    /// process. Called once, by the composition root; a second call throws.
    /// </summary>
    public static void FixSaveFormat(SaveSettings save, CheckValueSettings check)
    {
        if (s_formatFixed) throw new InvalidOperationException("the save format is fixed once per process");
        s_formatFixed = true;
        s_fileKey = save.FileKey;
        s_qqGroup = save.QQGroup;
        s_check = new CheckValueSettings
        {
            ValueFactor = check.ValueFactor, SaltFactor = check.SaltFactor, Offset = check.Offset,
            RangeMin = check.RangeMin, RangeMax = check.RangeMax,
        };
        StrHadle.Keys = StrHadle.ReadIv(save.Iv);
    }

    /// <summary>The cipher's key string of both save files.</summary>
    public static string GetFileKey() => s_fileKey;

    /// <summary>Length of the trailer every save document ends with (digest element and root end tag).</summary>
    public static int GetFileOffset() => SaveEnvelope.TrailerLength;

    /// <summary>The player-group contact text written into the save files.</summary>
    public static string GetQQString() => s_qqGroup;
}
