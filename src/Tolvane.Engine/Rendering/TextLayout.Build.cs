/*
 * Breaks the parsed text into lines and turns each line into positioned glyph blobs. LayOut
 * measures every UTF-16 unit, picks the breaks greedily through EndLine, then fills the caret
 * table and has BuildRuns create the blobs. Build calls it under the fonts lock once per size
 * tried, with PlainText already set. LayOut clears the lines but not the runs, so DisposeRuns has
 * to come before another pass.
 */
using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

public sealed partial class TextLayout
{
    private void LayOut(FontSet fonts, List<TextSpan> spans, float size, float maxWidth, bool bold, float lineSpacing)
    {
        string s = PlainText;
        int n = s.Length;
        FontSize = size;
        MissingGlyphs = 0;
        var mainFont = fonts.GetFont(fonts.Main, size, bold);
        var m = mainFont.Metrics;
        _ascent = m.Ascent;
        // Skia's ascent is negative (upward), so this difference is the full glyph height.
        _glyphHeight = m.Descent - m.Ascent;
        LineHeight = (m.Descent - m.Ascent + m.Leading) * lineSpacing;

        // Indexed by UTF-16 unit. Line breaks and the second half of a surrogate pair stay 0, so
        // widths can be summed over a range without special cases.
        var adv = new float[n];
        var font = new SKFont[n];
        var style = new int[n];
        int spanIndex = 0;
        float tabWidth = mainFont.MeasureText(" ") * 4;
        for (int i = 0; i < n; i++)
        {
            while (spanIndex < spans.Count - 1 && i >= spans[spanIndex].Start + spans[spanIndex].Length) spanIndex++;
            style[i] = spanIndex;
            bool b = bold || (spans.Count > 0 && spans[spanIndex].Bold);
            char c = s[i];
            if (i > 0 && char.IsSurrogatePair(s[i - 1], c))
            {
                // Sharing the first half's font stops a font change from splitting the pair
                // between runs.
                font[i] = font[i - 1];
                continue;
            }
            if (c == '\n' || c == '\r') { font[i] = mainFont; continue; }
            int cp = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(c, s[i + 1]) : c;
            var tf = fonts.TypefaceFor(cp);
            if (!char.IsWhiteSpace(c) && !fonts.Contains(tf, cp)) MissingGlyphs++;
            font[i] = fonts.GetFont(tf, size, b);
            adv[i] = c == '\t' ? tabWidth : font[i].MeasureText(s.AsSpan(i, cp > 0xFFFF ? 2 : 1));
        }

        _caretX = new float[n + 1];
        _lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                EndLine(lineStart, i, adv);
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            // Recorded before the overflow test, so a break directly in front of the overflowing
            // character can be used.
            if (i > lineStart && CanBreakBefore(s, i)) lastBreak = i;
            // Spaces may hang past the edge without wrapping. Requiring i > lineStart leaves at
            // least one character on a line, even if it is wider than the box.
            if (x + adv[i] > maxWidth && i > lineStart && c != ' ')
            {
                // With "ab cd", 10 per character and a limit of 45, 'd' overflows at i = 4. The
                // cut is 3, and x restarts at 10 for the 'c' carried over.
                int cut = lastBreak > lineStart ? lastBreak : i;
                EndLine(lineStart, cut, adv);
                lineStart = cut;
                while (lineStart < i && s[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                x = 0;
                for (int k = lineStart; k < i; k++) x += adv[k];
            }
            x += adv[i];
        }
        // Runs even for empty text, so there is at least one line; a final line feed yields an
        // empty last line.
        EndLine(lineStart, n, adv);

        // Caret positions and runs per line; characters skipped at a break (the line feed,
        // spaces at a wrap) keep the caret at the end of the line before.
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            if (li > 0)
            {
                int prevEnd = _lines[li - 1].End;
                for (int i = prevEnd + 1; i < line.Start; i++) _caretX[i] = _caretX[prevEnd];
            }
            float cx = 0;
            for (int i = line.Start; i < line.End; i++) { _caretX[i] = cx; cx += adv[i]; }
            // At a wrap this index is also the next line's start and is reset to 0 there; at a
            // line feed it keeps the line's end.
            _caretX[line.End] = cx;
            BuildRuns(li, line, s, adv, font, style, spans);
        }
        Width = 0;
        foreach (var l in _lines) Width = MathF.Max(Width, l.Width);
    }

    private void EndLine(int start, int end, float[] adv)
    {
        // Only the width drops trailing spaces and '\r'; the stored end keeps them, so carets can
        // still stand there.
        int visibleEnd = end;
        while (visibleEnd > start && (PlainText[visibleEnd - 1] == ' ' || PlainText[visibleEnd - 1] == '\r')) visibleEnd--;
        float w = 0;
        for (int i = start; i < visibleEnd; i++) w += adv[i];
        _lines.Add(new Line(start, end, w));
    }

    private void BuildRuns(int li, Line line, string s, float[] adv, SKFont[] font, int[] style, List<TextSpan> spans)
    {
        int i = line.Start;
        float x = 0;
        var positions = new List<float>();
        while (i < line.End)
        {
            int start = i;
            var f = font[i];
            int st = style[i];
            positions.Clear();
            while (i < line.End && ReferenceEquals(font[i], f) && style[i] == st)
            {
                // One x per code point, as a surrogate pair draws one glyph.
                if (i == 0 || !char.IsSurrogatePair(s[i - 1], s[i])) positions.Add(x);
                x += adv[i];
                i++;
            }
            var chars = s.AsSpan(start, i - start);
            // Blank stretches need no blob; x has already moved past them.
            if (chars.IsWhiteSpace()) continue;
            var xs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions);
            var blob = SKTextBlob.CreateHorizontal(chars, f, xs, 0);
            if (blob != null) _runs.Add(new Run(li, blob, spans.Count > 0 ? spans[st].Color : null, GlyphInk(f, chars, xs)));
        }
    }

    /// <summary>The union of the glyphs' own bounds at their positions, relative to the line's start and baseline.</summary>
    private static SKRect GlyphInk(SKFont font, ReadOnlySpan<char> chars, ReadOnlySpan<float> xs)
    {
        var glyphs = font.GetGlyphs(chars);
        var bounds = new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, Span<float>.Empty, bounds);
        var ink = SKRect.Empty;
        for (int g = 0; g < bounds.Length && g < xs.Length; g++)
        {
            var b = bounds[g];
            if (b.IsEmpty) continue;
            b.Offset(xs[g], 0);
            // Starting from the first non-empty box keeps the origin from being pulled into the
            // union.
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }
        return ink;
    }

    /// <summary>
    /// Needs i of at least 1. A preceding space wins over the punctuation rules: "好，" stays
    /// together, while "好 ，" may break after the space.
    /// </summary>
    private static bool CanBreakBefore(string s, int i)
    {
        char prev = s[i - 1], cur = s[i];
        if (char.IsLowSurrogate(cur)) return false;
        if (prev == ' ') return true;
        if (cur == ' ') return false;
        if (NoLineStart.Contains(cur) || NoLineEnd.Contains(prev)) return false;
        return IsCjk(prev) || IsCjk(cur);
    }

    private const string NoLineStart = "，。、；：！？）」』】》〉”’…%％,.;:!?)]}~～·";
    private const string NoLineEnd = "（「『【《〈“‘([{";

    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF' or >= '\uD800' and <= '\uDBFF';
}
