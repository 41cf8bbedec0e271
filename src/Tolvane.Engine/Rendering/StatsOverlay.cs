using SkiaSharp;

namespace Tolvane.Engine.Rendering;

/// <summary>Figures of recent frames, filled in by the host.</summary>
public sealed class FrameStats
{
    /// <summary>Frames per second over the last second.</summary>
    public float Fps { get; set; }

    /// <summary>Milliseconds the last frame took to update and draw.</summary>
    public float FrameMs { get; set; }

    /// <summary>Managed bytes the last frame allocated.</summary>
    public long BytesAllocated { get; set; }
}

/// <summary>
/// The F3 overlay (fps, frame time, bytes allocated per frame) and the banner shown when no
/// Chinese font exists. The digits go into a reused buffer; only the one small text blob per
/// frame is new, so the figure it shows is what the frame itself allocated plus that blob.
/// </summary>
internal sealed class StatsOverlay : IDisposable
{
    private readonly SKFont _font;
    private readonly SKPaint _text = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKPaint _back = new() { Color = new SKColor(0, 0, 0, 170) };
    private readonly char[] _buffer = new char[96];
    private readonly ushort[] _glyphs = new ushort[96];
    private readonly SKPoint[] _positions = new SKPoint[96];
    private readonly float[] _widths = new float[96];

    public StatsOverlay(FontSet fonts) => _font = new SKFont(LatinFace(fonts), 20);

    /// <summary>
    /// The main typeface, or any with Latin letters when it has none: without a Chinese font the
    /// main one can be an empty stand-in, and the banner that says so must still be readable.
    /// </summary>
    private static SKTypeface LatinFace(FontSet fonts) =>
        fonts.Contains(fonts.Main, 'A') ? fonts.Main : SKFontManager.Default.MatchCharacter('A') ?? fonts.Main;

    public FrameStats Stats { get; } = new();

    public void Draw(SKCanvas canvas)
    {
        int n = 0;
        n = Append(n, "fps ");
        n = AppendNumber(n, (long)MathF.Round(Stats.Fps));
        n = Append(n, "  frame ");
        n = AppendNumber(n, (long)(Stats.FrameMs * 100), decimals: 2);
        n = Append(n, " ms  alloc ");
        n = AppendNumber(n, Stats.BytesAllocated);
        n = Append(n, " B");
        canvas.DrawRect(new SKRect(0, 0, 720, 34), _back);
        DrawLine(canvas, _buffer.AsSpan(0, n), 8, 24);
    }

    /// <summary>
    /// Draws <paramref name="message"/> on a dark band across the top, wrapped at spaces so a
    /// command such as "apt-get install fonts-noto-cjk" is never cut inside a word (a word longer
    /// than a whole line is the only thing split).
    /// </summary>
    public void DrawBanner(SKCanvas canvas, float width, string message)
    {
        if (!ReferenceEquals(message, _bannerText) || width != _bannerWidth)
        {
            _bannerText = message;
            _bannerWidth = width;
            _bannerLines.Clear();
            _bannerLines.AddRange(WrapAtSpaces(message, width - 2 * BannerMargin, s => _font.MeasureText(s)));
        }
        canvas.DrawRect(new SKRect(0, 0, width, BannerMargin + _bannerLines.Count * BannerLineHeight), _back);
        float y = BannerMargin + 18;
        foreach (var (start, length) in _bannerLines)
        {
            for (int at = start; at < start + length; at += _buffer.Length)
            {
                int n = Math.Min(_buffer.Length, start + length - at);
                message.AsSpan(at, n).CopyTo(_buffer);
                DrawLine(canvas, _buffer.AsSpan(0, n), BannerMargin, y);
            }
            y += BannerLineHeight;
        }
    }

    private const float BannerMargin = 8;
    private const float BannerLineHeight = 26;
    private readonly List<(int Start, int Length)> _bannerLines = new();
    private string? _bannerText;
    private float _bannerWidth;

    /// <summary>Width of a piece of text.</summary>
    internal delegate float Measure(ReadOnlySpan<char> text);

    /// <summary>
    /// Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>, breaking
    /// only at spaces (the space itself is dropped); a single word wider than a line is cut where
    /// it no longer fits.
    /// </summary>
    internal static List<(int Start, int Length)> WrapAtSpaces(string text, float maxWidth, Measure measure)
    {
        var lines = new List<(int, int)>();
        int i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && text[i] == ' ') i++;
            if (i >= text.Length) break;
            int end = i, lastFit = -1;
            while (end < text.Length)
            {
                int next = text.IndexOf(' ', end);
                if (next < 0) next = text.Length;
                if (measure(text.AsSpan(i, next - i)) > maxWidth) break;
                lastFit = next;
                end = next + 1;
            }
            if (lastFit < 0)
            {
                // One word wider than the line: take as many characters as fit (at least one).
                int n = 1;
                while (i + n < text.Length && text[i + n] != ' ' && measure(text.AsSpan(i, n + 1)) <= maxWidth) n++;
                lastFit = i + n;
            }
            lines.Add((i, lastFit - i));
            i = lastFit;
        }
        return lines;
    }

    private void DrawLine(SKCanvas canvas, ReadOnlySpan<char> chars, float x, float y)
    {
        int count = _font.CountGlyphs(chars);
        _font.GetGlyphs(chars, _glyphs);
        _font.GetGlyphWidths(_glyphs.AsSpan(0, count), _widths.AsSpan(0, count), Span<SKRect>.Empty, _text);
        float cx = x;
        for (int i = 0; i < count; i++) { _positions[i] = new SKPoint(cx, y); cx += _widths[i]; }
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(_glyphs.AsSpan(0, count), _font, _positions.AsSpan(0, count));
        using var blob = builder.Build();
        if (blob != null) canvas.DrawText(blob, 0, 0, _text);
    }

    private int Append(int n, string s)
    {
        foreach (char c in s) if (n < _buffer.Length) _buffer[n++] = c;
        return n;
    }

    private int AppendNumber(int n, long value, int decimals = 0)
    {
        Span<char> tmp = stackalloc char[24];
        if (value.TryFormat(tmp, out int written))
        {
            if (decimals > 0)
            {
                while (written <= decimals) { tmp[..written].CopyTo(tmp[1..]); tmp[0] = '0'; written++; }
                for (int i = 0; i < written - decimals && n < _buffer.Length; i++) _buffer[n++] = tmp[i];
                if (n < _buffer.Length) _buffer[n++] = '.';
                for (int i = written - decimals; i < written && n < _buffer.Length; i++) _buffer[n++] = tmp[i];
            }
            else
                for (int i = 0; i < written && n < _buffer.Length; i++) _buffer[n++] = tmp[i];
        }
        return n;
    }

    public void Dispose()
    {
        _font.Dispose();
        _text.Dispose();
        _back.Dispose();
    }
}
