using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.Timing;

/// <summary>
/// An endless back-and-forth scale of a view between its scale at the start and
/// <see cref="To"/>, with a smooth turn at each end, until stopped.
/// </summary>
public sealed class ScalePulse
{
    internal ScalePulse(View view, Vector2 to, double halfPeriod, double start)
    {
        View = view;
        From = view.Scale;
        To = to;
        HalfPeriod = Math.Max(0.01, halfPeriod);
        StartTime = start;
        view.KeepsDrawing++;
    }

    /// <summary>
    /// The swing is sampled on a grid of this many steps a second: a frame shows the step nearest
    /// its time (half a step off at most, far below what the eye sees at this pace), so the same
    /// few scales come back every swing and the renderer can put back what it drew for them.
    /// </summary>
    public const int StepsPerSecond = 60;

    /// <summary>The view being scaled.</summary>
    public View View { get; }

    /// <summary>Scale at either end of the swing where it starts.</summary>
    public Vector2 From { get; }

    /// <summary>Scale at the other end.</summary>
    public Vector2 To { get; }

    /// <summary>Seconds from one end to the other.</summary>
    public double HalfPeriod { get; }

    internal double StartTime { get; }

    /// <summary>Whether the pulse needs frames: not while its view is hidden.</summary>
    internal bool IsVisible => !IsStopped && View.ActiveInHierarchy;

    /// <summary>True once stopped.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stops the pulse and gives the view back its starting scale.</summary>
    public void Stop()
    {
        if (IsStopped) return;
        IsStopped = true;
        View.KeepsDrawing--;
        View.Scale = From;
    }

    internal void Apply(double now)
    {
        long half = Math.Max(1, (long)Math.Round(HalfPeriod * StepsPerSecond));
        long step = (long)Math.Round((now - StartTime) * StepsPerSecond) % (2 * half);
        if (step < 0) step += 2 * half;
        double t = (step <= half ? step : 2 * half - step) / (double)half;
        float eased = (float)(0.5 - 0.5 * Math.Cos(Math.PI * t));
        var v = View;
        var scale = Vector2.Lerp(From, To, eased);
        if (v.Parent == null) { v.Scale = scale; return; }
        // A hidden view keeps its phase but asks for nothing to be drawn: showing it again redraws it anyway.
        if (!v.ActiveInHierarchy) { v.SetScaleHidden(scale); return; }
        // Every scale between the two ends stays inside the union of the two end rectangles.
        var local = v.SubtreeBounds();
        var region = Rect.Union(v.Parent.LocalRectToRoot(Map(v, local, From)), v.Parent.LocalRectToRoot(Map(v, local, To)));
        v.SetScaleWithin(scale, region);
    }

    private static Rect Map(View v, Rect r, Vector2 scale)
    {
        var pivot = v.Pivot * v.Size;
        float x1 = (r.Left - pivot.X) * scale.X + pivot.X + v.X, x2 = (r.Right - pivot.X) * scale.X + pivot.X + v.X;
        float y1 = (r.Top - pivot.Y) * scale.Y + pivot.Y + v.Y, y2 = (r.Bottom - pivot.Y) * scale.Y + pivot.Y + v.Y;
        return new Rect(MathF.Min(x1, x2), MathF.Min(y1, y2), MathF.Max(x1, x2), MathF.Max(y1, y2));
    }
}
