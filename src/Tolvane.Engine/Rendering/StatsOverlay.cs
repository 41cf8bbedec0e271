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

    public StatsOverlay(FontSet fonts) => _font = new SKFont(fonts.Main, 20);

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

    public void DrawBanner(SKCanvas canvas, float width, string message)
    {
        canvas.DrawRect(new SKRect(0, 0, width, 64), _back);
        int n = Math.Min(message.Length, _buffer.Length);
        message.AsSpan(0, Math.Min(n, 60)).CopyTo(_buffer);
        DrawLine(canvas, _buffer.AsSpan(0, Math.Min(n, 60)), 8, 26);
        if (message.Length > 60)
        {
            int rest = Math.Min(message.Length - 60, _buffer.Length);
            message.AsSpan(60, rest).CopyTo(_buffer);
            DrawLine(canvas, _buffer.AsSpan(0, rest), 8, 52);
        }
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
