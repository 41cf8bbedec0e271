// The paths are kept and only rebuilt when the data changes; a path that is only drawn allocates nothing.
using SkiaSharp;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// A line chart of a <see cref="TimeRing"/>, oldest bucket at the left, newest at the right:
/// the running periods as a line over a light fill, the gaps (the game was closed) as a shaded
/// band crossed by a dashed line. The vertical scale runs from 0 to <see cref="AxisMax"/>, a round
/// number at or above the largest value; the axis labels are the screen's own labels.
/// </summary>
public sealed class LineChartView : View
{
    /// <summary>Lines across the chart, the bottom one included.</summary>
    public const int GridLines = 3;

    private double[] _values = Array.Empty<double>();
    private BucketState[] _states = Array.Empty<BucketState>();
    private bool _dirty = true;
    private float _builtW = -1, _builtH = -1;

    private readonly SKPath _line = new();
    private readonly SKPath _area = new();
    private readonly SKPath _gaps = new();
    private readonly SKPath _bands = new();
    private readonly SKPath _dots = new();
    private readonly SKPath _grid = new();
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private readonly SKPaint _dash = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0) };
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };

    public LineChartView(string name) : base(name) => RaycastTarget = false;

    /// <summary>Top of the vertical scale.</summary>
    public double AxisMax { get; private set; } = 1;

    /// <summary>Whether any bucket of the data is a gap.</summary>
    public bool HasGap { get; private set; }

    /// <summary>
    /// Shows the <paramref name="count"/> buckets of <paramref name="ring"/> that end
    /// <paramref name="skipNewest"/> buckets before its newest (1 leaves out a bucket still filling).
    /// Nothing is rebuilt when the buckets are what is shown already; true when they changed.
    /// </summary>
    public bool SetData(TimeRing ring, int count, int skipNewest = 0)
    {
        int n = count;
        if (_values.Length != n)
        {
            _values = new double[n];
            _states = new BucketState[n];
            _dirty = true;
        }
        bool changed = _dirty;
        double max = 0;
        bool gap = false;
        for (int i = 0; i < n; i++)
        {
            int age = n - 1 - i + skipNewest;
            double v = ring.ValueAt(age);
            var s = ring.StateAt(age);
            if (s == BucketState.None) v = 0;
            if (v != _values[i] || s != _states[i]) changed = true;
            _values[i] = v;
            _states[i] = s;
            if (s == BucketState.Online && v > max) max = v;
            gap |= s == BucketState.Offline;
        }
        if (!changed) return false;
        AxisMax = NiceCeiling(max);
        HasGap = gap;
        _dirty = true;
        // Nothing moves when the data changes: only the chart's own area is drawn again.
        InvalidateSelf();
        return true;
    }

    /// <summary>The smallest of 1, 2, 2.5 or 5 times a power of ten at or above <paramref name="v"/> (1 for nothing).</summary>
    public static double NiceCeiling(double v)
    {
        if (!(v > 1)) return 1;
        if (!double.IsFinite(v)) return double.MaxValue;
        double p = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (double m in Steps)
        {
            double c = m * p;
            // Near a double's top the next round number is infinite; the top itself is the scale then.
            if (double.IsInfinity(c)) return double.MaxValue;
            if (c >= v) return c;
        }
        return 10 * p;
    }

    private static readonly double[] Steps = { 1, 2, 2.5, 5, 10 };

    private float XAt(int i) => _values.Length <= 1 ? Width : i * Width / (_values.Length - 1);

    private float YAt(double v) => (float)(Height - Math.Clamp(v / AxisMax, 0, 1) * Height);

    private void Rebuild()
    {
        _dirty = false;
        _builtW = Width;
        _builtH = Height;
        _line.Reset();
        _area.Reset();
        _gaps.Reset();
        _bands.Reset();
        _dots.Reset();
        _grid.Reset();

        for (int g = 0; g < GridLines; g++)
        {
            float y = g * Height / (GridLines - 1);
            _grid.MoveTo(0, y);
            _grid.LineTo(Width, y);
        }

        int n = _values.Length;
        int lastOnline = -1;
        int runStart = -1;
        float half = n > 1 ? Width / (n - 1) / 2 : 0;
        for (int i = 0; i < n; i++)
        {
            var s = _states[i];
            if (s == BucketState.Offline)
            {
                if (runStart < 0) runStart = i;
                continue;
            }
            if (runStart >= 0)
            {
                // A gap ends: its band, and a dashed line across it from the last running point.
                _bands.AddRect(new SKRect(Math.Max(0, XAt(runStart) - half), 0, Math.Min(Width, XAt(i - 1) + half), Height));
                if (lastOnline >= 0 && s == BucketState.Online)
                {
                    _gaps.MoveTo(XAt(lastOnline), YAt(_values[lastOnline]));
                    _gaps.LineTo(XAt(i), YAt(_values[i]));
                }
                runStart = -1;
            }
            if (s != BucketState.Online) continue;
            bool joined = lastOnline == i - 1 && lastOnline >= 0 && _states[lastOnline] == BucketState.Online;
            float x = XAt(i), y = YAt(_values[i]);
            if (joined)
            {
                _line.LineTo(x, y);
                _area.LineTo(x, y);
            }
            else
            {
                CloseArea(lastOnline);
                _line.MoveTo(x, y);
                _area.MoveTo(x, Height);
                _area.LineTo(x, y);
                if (i + 1 >= n || _states[i + 1] != BucketState.Online) _dots.AddCircle(x, y, 3.5f);
            }
            lastOnline = i;
        }
        CloseArea(lastOnline);
        if (runStart >= 0) _bands.AddRect(new SKRect(Math.Max(0, XAt(runStart) - half), 0, Width, Height));
    }

    private void CloseArea(int lastOnline)
    {
        if (lastOnline < 0 || _area.IsEmpty) return;
        _area.LineTo(XAt(lastOnline), Height);
        _area.Close();
    }

    protected override void OnDraw(DrawContext ctx)
    {
        if (_dirty || _builtW != Width || _builtH != Height) Rebuild();
        var c = ctx.Canvas;
        var blue = GlobaleData.GetUIColor(UIColor.xuanzhonglan);
        var grey = GlobaleData.GetUIColor(UIColor.baisefengexian);

        _fill.Color = ctx.ToSk(grey.WithAlpha(0.16f));
        c.DrawPath(_bands, _fill);
        _stroke.StrokeWidth = 1;
        _stroke.Color = ctx.ToSk(grey.WithAlpha(0.35f));
        c.DrawPath(_grid, _stroke);
        _fill.Color = ctx.ToSk(blue.WithAlpha(0.18f));
        c.DrawPath(_area, _fill);
        _dash.Color = ctx.ToSk(grey);
        c.DrawPath(_gaps, _dash);
        _stroke.StrokeWidth = 3;
        _stroke.Color = ctx.ToSk(blue);
        c.DrawPath(_line, _stroke);
        _fill.Color = ctx.ToSk(blue);
        c.DrawPath(_dots, _fill);
    }
}
