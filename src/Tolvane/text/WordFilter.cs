using System.Reflection;

namespace Tolvane;

/// <summary>
/// Masks banned words in typed names. A word is found even when up to <c>filter_deep</c> other
/// characters are slipped between its letters; the whole stretch is masked.
/// </summary>
public static class WordFilter
{
    private const string ResourceName = "Tolvane.text.BannedWords.txt";

    /// <summary>The banned words in list order, read once from the embedded list.</summary>
    public static readonly string[] s_filters = LoadList();

    private static string[] LoadList()
    {
        using Stream? s = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (s == null) return [];
        using var reader = new StreamReader(s);
        var words = new List<string>();
        while (reader.ReadLine() is { } line) words.Add(line.Trim());
        return words.ToArray();
    }

    /// <summary>Masks the words of the built-in list. Returns whether any was found.</summary>
    public static bool filter(string content, out string result_str, int filter_deep, bool check_only,
        bool bTrim, string replace_str) =>
        filter(s_filters, content, out result_str, filter_deep, check_only, bTrim, replace_str);

    /// <summary>Masks the words of <paramref name="filters"/> in list order. Returns whether any was found.</summary>
    public static bool filter(IReadOnlyList<string>? filters, string content, out string result_str, int filter_deep,
        bool check_only, bool bTrim, string replace_str)
    {
        content ??= "";
        replace_str ??= "";
        if (bTrim) content = content.Trim();
        result_str = content;
        if (filters == null) return false;

        bool found = false;
        foreach (string entry in filters)
        {
            string w = replace_str.Length > 0 ? (entry ?? "").Replace(replace_str, "") : entry ?? "";
            if (w.Length == 0) continue;

            // Each mask turns at least one unmasked character into the mask, so a single-character mask
            // ends the loop on its own; the cap only guards masks that contain the word's own letters.
            int rounds = content.Length + 1;
            while (rounds-- > 0 && Match(w, content, filter_deep, out int first, out int last))
            {
                if (check_only) return true;
                content = string.Concat(content.AsSpan(0, first), Repeat(replace_str, last - first + 1), content.AsSpan(last + 1));
                found = true;
            }
        }
        result_str = content;
        return found;
    }

    // Takes the first possible position of each character and never tries a later one.
    private static bool Match(string w, string content, int deep, out int first, out int last)
    {
        first = -1;
        last = -1;
        for (int k = 0; k < w.Length; k++)
        {
            if (last + 1 >= content.Length) return false;
            int pos = IndexOfIgnoreCase(content, w[k], last + 1);
            if (pos < 0) return false;
            if (k > 0 && pos - last > deep + 1) return false;
            if (first == -1) first = pos;
            last = pos;
        }
        return true;
    }

    private static int IndexOfIgnoreCase(string s, char c, int start)
    {
        char cu = char.ToUpperInvariant(c);
        for (int i = start; i < s.Length; i++)
        {
            char x = s[i];
            if (x == c || char.ToUpperInvariant(x) == cu) return i;
        }
        return -1;
    }

    private static string Repeat(string s, int count) =>
        s.Length == 1 ? new string(s[0], count) : string.Concat(Enumerable.Repeat(s, count));
}
