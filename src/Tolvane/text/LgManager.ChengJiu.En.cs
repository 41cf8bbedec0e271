/*
 * Builds the English achievement names and descriptions as two 37-row tables whose indexes must
 * match the Chinese ones, because the getters use the same achievement number for either language.
 * Ranges that share a wording are filled by loops.
 */
namespace Tolvane;

public static partial class LgManager
{
    private static readonly string[] ChengJiuNameEn = BuildChengJiuNameEn();

    private static readonly string[] ChengJiuDesEn = BuildChengJiuDesEn();

    // Rows 0..12 are the level titles, which already have their English twins.
    private static string[] BuildChengJiuNameEn()
    {
        var t = new string[37];
        // The whole name is the placeholder, so the caller's title becomes the name.
        for (int i = 0; i <= 12; i++) t[i] = "{0}";
        string[] videos = { "Helper", "Persistent", "Angel", "Love for all", "Kindness wins", "Superfan", "True love" };
        // Seven names starting at 13 fill rows 13..19; an eighth would land on row 20 and be
        // overwritten by the next loop.
        videos.CopyTo(t, 13);
        for (int i = 20; i <= 24; i++) t[i] = "Fame {0}";
        for (int i = 25; i <= 27; i++) t[i] = "Rename {0}";
        for (int i = 28; i <= 30; i++) t[i] = "Handout {0}";
        t[31] = "Chance meeting";
        t[32] = "Fate";
        t[33] = "Old friends";
        t[34] = "Big spender";
        t[35] = "Money to burn";
        t[36] = "Almighty";
        return t;
    }

    private static string[] BuildChengJiuDesEn()
    {
        var t = new string[37];
        for (int i = 0; i <= 12; i++) t[i] = "Earn the title \"{0}\"";
        for (int i = 13; i <= 19; i++) t[i] = "Watch {0} videos";
        for (int i = 20; i <= 24; i++) t[i] = "Reach {0} fame";
        for (int i = 25; i <= 27; i++) t[i] = "Rename {0} times";
        for (int i = 28; i <= 30; i++) t[i] = "Get {0} handouts from Velmaro";
        for (int i = 31; i <= 33; i++) t[i] = "Meet Velmaro {0} times";
        // The last three rows have no {0}; string.Format ignores an argument that has no
        // placeholder.
        t[34] = "Buy every car";
        t[35] = "Buy every island";
        t[36] = "Finish all the achievements above";
        return t;
    }
}
