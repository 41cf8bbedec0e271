namespace Tolvane;

public partial class InputUI
{
    /// <summary>
    /// Cleans a typed name: characters that would break markup or the save file become "？",
    /// then banned words are masked.
    /// </summary>
    public static string GetNewStr(string inputStr)
    {
        string s = (inputStr ?? "").Replace("'", "？").Replace("\"", "？").Replace("&", "？").Replace("<", "？").Replace(">", "？");
        WordFilter.filter(s, out string result, 2, false, false, "*");
        return result;
    }
}
