using System.Numerics;
using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// Text laid out into lines and runs of one font and colour, each run a ready text blob, so
/// drawing a laid-out text allocates nothing. Built once per text, size and box.
/// </summary>
public sealed partial class TextLayout
{
    private readonly struct Line
    {
        public Line(int start, int end, float width) { Start = start; End = end; Width = width; }
        public int Start { get; }
        public int End { get; }
        public float Width { get; }
    }

    private readonly struct Run
    {
        public Run(int line, SKTextBlob blob, Color? color, SKRect ink) { LineIndex = line; Blob = blob; Color = color; Ink = ink; }
        public int LineIndex { get; }
        public SKTextBlob Blob { get; }
        public Color? Color { get; }
        /// <summary>Where the glyphs' outlines go, from the line's start and baseline.</summary>
        public SKRect Ink { get; }
    }

    private readonly List<Line> _lines = new();
    private readonly List<Run> _runs = new();
    private float[] _caretX = Array.Empty<float>();
    private float _builtWidth;
    private float _builtHeight;
    private bool _wraps;
    private bool _shrinks;
    private float _ascent;
    private float _glyphHeight;

    private TextLayout() { }

    /// <summary>The text without tags.</summary>
    public string PlainText { get; private set; } = "";

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>Height of one line.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The font size the text was laid out at (smaller than asked when it shrank to fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Code points no font could draw (shown as the main font's missing-glyph box).</summary>
    public int MissingGlyphs { get; private set; }

    /// <summary>Whether a box of this size needs a new layout.</summary>
    public bool IsStale(float width, float height) =>
        (_wraps || _shrinks) && width != _builtWidth || _shrinks && height != _builtHeight;

    /// <summary>The text of line <paramref name="index"/>.</summary>
    public string LineText(int index) => PlainText[_lines[index].Start.._lines[index].End];

    /// <summary>Width of line <paramref name="index"/> (trailing spaces not counted).</summary>
    public float LineWidth(int index) => _lines[index].Width;

    /// <summary>
    /// Lays out <paramref name="text"/>. With <paramref name="wrap"/> lines break to fit
    /// <paramref name="boxWidth"/>; with <paramref name="minFontSize"/> above 0 the size shrinks
    /// (in steps of one) until the text fits the box.
    /// </summary>
    public static TextLayout Build(FontSet fonts, string text, float fontSize, float boxWidth, float boxHeight,
        bool rich, bool bold, float lineSpacing, float minFontSize, bool wrap = true)
    {
        var layout = new TextLayout();
        var spans = new List<TextSpan>();
        layout.PlainText = RichTextParser.Parse(text ?? "", rich, spans);
        layout._builtWidth = boxWidth;
        layout._builtHeight = boxHeight;
        layout._wraps = wrap && !float.IsPositiveInfinity(boxWidth);
        layout._shrinks = minFontSize > 0 && minFontSize < fontSize;
        float size = MathF.Max(1, fontSize);
        lock (fonts.Sync)
        {
            while (true)
            {
                layout.LayOut(fonts, spans, size, layout._wraps ? boxWidth : float.PositiveInfinity, bold, lineSpacing);
                bool fits = layout.Width <= boxWidth + 0.5f && layout.Height <= boxHeight + 0.5f;
                if (!layout._shrinks || fits || size - 1 < minFontSize) break;
                layout.DisposeRuns();
                size -= 1;
            }
        }
        return layout;
    }

    /// <summary>The x of a caret before UTF-16 index <paramref name="index"/>, from its line's start.</summary>
    public float CaretX(int index)
    {
        if (_caretX.Length == 0) return 0;
        return _caretX[Math.Clamp(index, 0, _caretX.Length - 1)];
    }

    /// <summary>The caret index nearest to <paramref name="x"/> on the first line.</summary>
    public int IndexAtX(float x)
    {
        if (_lines.Count == 0) return 0;
        var line = _lines[0];
        int best = line.Start;
        float bestD = float.MaxValue;
        for (int i = line.Start; i <= line.End && i < _caretX.Length; i++)
        {
            float d = MathF.Abs(_caretX[i] - x);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Draws at <paramref name="origin"/> (top-left of the first line); each line is placed in
    /// <paramref name="boxWidth"/> by <paramref name="column"/> (0 left, 1 centre, 2 right).
    /// </summary>
    public void Draw(DrawContext ctx, Vector2 origin, float boxWidth, int column, Color baseColor)
    {
        var canvas = ctx.Canvas;
        foreach (var run in _runs)
        {
            float dx = LineOffset(_lines[run.LineIndex], boxWidth, column);
            float baseline = Baseline(run.LineIndex, origin.Y);
            var paint = ctx.Fill(run.Color ?? baseColor);
            canvas.DrawText(run.Blob, origin.X + dx, baseline, paint);
        }
    }

    private Rect _ink;
    private float _inkBox = float.NaN;
    private int _inkColumn = -1;

    /// <summary>
    /// The area the glyphs of a <see cref="Draw"/> at (0, 0) with the same box and column cover
    /// (their outlines, before anti-aliasing); empty without text. Kept for the last box and column
    /// asked, since a label asks for the same every frame.
    /// </summary>
    public Rect InkBounds(float boxWidth, int column)
    {
        if (_inkColumn == column && _inkBox.Equals(boxWidth)) return _ink;
        var ink = SKRect.Empty;
        foreach (var run in _runs)
        {
            var b = run.Ink;
            if (b.IsEmpty) continue;
            b.Offset(LineOffset(_lines[run.LineIndex], boxWidth, column), Baseline(run.LineIndex, 0));
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }
        _ink = ink.ToRect();
        _inkBox = boxWidth;
        _inkColumn = column;
        return _ink;
    }

    private static float LineOffset(in Line line, float boxWidth, int column) =>
        float.IsPositiveInfinity(boxWidth) || column == 0 ? 0 : column == 1 ? (boxWidth - line.Width) / 2 : boxWidth - line.Width;

    private float Baseline(int lineIndex, float top) => top + lineIndex * LineHeight + (LineHeight - _glyphHeight) / 2 - _ascent;

    private void DisposeRuns()
    {
        foreach (var r in _runs) r.Blob.Dispose();
        _runs.Clear();
        _lines.Clear();
    }

    /// <summary>Frees the text blobs (layouts are also freed by the collector).</summary>
    ~TextLayout()
    {
        foreach (var r in _runs) r.Blob.Dispose();
    }
}
