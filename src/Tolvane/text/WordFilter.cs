using System.Reflection;

namespace Tolvane;

/// <summary>
/// Masks banned words in typed names. A word is found even when up to <c>filter_deep</c> other
/// characters are slipped between its letters; the whole stretch is masked. A word written in
/// Latin letters only bridges characters that are not Latin letters ("s.b", "s 1 b"), since letters
/// between its letters make another word ("Subway", "Gemma"); one of at most three letters is also
/// not looked for inside a longer Latin word ("Lisbon", "Essex").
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
            bool latin = IsLatinWord(w);
            while (rounds-- > 0 && (latin ? MatchLatin(w, content, filter_deep, out int first, out int last)
                       : Match(w, content, filter_deep, out first, out last)))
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

    /// <summary>The longest Latin word that only counts when it stands apart from other Latin letters.</summary>
    public const int ShortLatinWord = 3;

    private static bool IsLatinWord(string w)
    {
        foreach (char c in w)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    // Every start is tried: the first "G" of "Gemma GM" must not hide the "GM" after it. The gap
    // after a character may hold up to `deep` characters, none of them a Latin letter.
    private static bool MatchLatin(string w, string content, int deep, out int first, out int last)
    {
        bool whole = w.Length <= ShortLatinWord;
        for (int start = 0; start < content.Length; start++)
        {
            if (!SameLetter(content[start], w[0])) continue;
            if (whole && start > 0 && char.IsAsciiLetter(content[start - 1])) continue;
            int pos = start;
            int k = 1;
            for (; k < w.Length; k++)
            {
                int next = -1;
                for (int i = pos + 1; i < content.Length && i <= pos + deep + 1; i++)
                {
                    if (SameLetter(content[i], w[k])) { next = i; break; }
                    if (char.IsAsciiLetter(content[i])) break;
                }
                if (next < 0) break;
                pos = next;
            }
            if (k < w.Length) continue;
            if (whole && pos + 1 < content.Length && char.IsAsciiLetter(content[pos + 1])) continue;
            first = start;
            last = pos;
            return true;
        }
        first = -1;
        last = -1;
        return false;
    }

    private static bool SameLetter(char x, char c) => x == c || char.ToUpperInvariant(x) == char.ToUpperInvariant(c);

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
