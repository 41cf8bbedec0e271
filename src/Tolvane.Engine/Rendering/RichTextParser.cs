/*
 * Turns tagged label text into plain text plus style spans in one left-to-right pass. Parse copies
 * ordinary characters to a buffer and, at each tag it accepts, closes the current run before
 * changing the colour stack or bold depth. Span offsets index the returned text, not the input;
 * Strip runs the same pass and drops the spans.
 */
using System.Text;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>One stretch of plain text with one style.</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color, bool Bold);

/// <summary>
/// Reads the rich-text tags labels understand: <c>&lt;color=..&gt;</c>..<c>&lt;/color&gt;</c> (nestable)
/// and <c>&lt;b&gt;</c>..<c>&lt;/b&gt;</c>. A tag it cannot read stays in the text as typed.
/// </summary>
public static class RichTextParser
{
    /// <summary>Splits <paramref name="text"/> into plain text and its styled spans.</summary>
    public static string Parse(string text, bool rich, List<TextSpan> spans)
    {
        // The caller's list is reused, so earlier contents are lost; empty text leaves it empty.
        spans.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new TextSpan(0, text.Length, null, false));
            return text;
        }
        var sb = new StringBuilder(text.Length);
        var colors = new List<Color>();
        int bold = 0;
        int runStart = 0;
        // Must run before a style change, since it stamps the run with the style still in force.
        // "a<b>b</b>" gives "ab" with spans (0,1) plain and (1,1) bold. Adjacent tags add no empty
        // span.
        void Close()
        {
            if (sb.Length > runStart)
                spans.Add(new TextSpan(runStart, sb.Length - runStart, colors.Count > 0 ? colors[^1] : null, bold > 0));
            runStart = sb.Length;
        }
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var value = tag[6..].Trim().Trim('"');
                        if (Color.TryParse(value, out var col)) { Close(); colors.Add(col); i = end + 1; continue; }
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
                    {
                        // Popping brings back the enclosing colour, or null when none is left.
                        Close(); colors.RemoveAt(colors.Count - 1); i = end + 1; continue;
                    }
                    else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                    {
                        Close(); bold++; i = end + 1; continue;
                    }
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0)
                    {
                        Close(); bold--; i = end + 1; continue;
                    }
                }
            }
            // Only the '<' of an unread tag is copied, so scanning resumes right after it: in "1 <
            // 2 <b>x</b>" the bold tag is still found.
            sb.Append(c);
            i++;
        }
        Close();
        return sb.ToString();
    }

    /// <summary>The text without the tags that would be read.</summary>
    public static string Strip(string text, bool rich = true)
    {
        var spans = new List<TextSpan>();
        return Parse(text, rich, spans);
    }
}
