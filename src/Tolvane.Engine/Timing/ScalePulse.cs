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
    }

    /// <summary>The view being scaled.</summary>
    public View View { get; }

    /// <summary>Scale at either end of the swing where it starts.</summary>
    public Vector2 From { get; }

    /// <summary>Scale at the other end.</summary>
    public Vector2 To { get; }

    /// <summary>Seconds from one end to the other.</summary>
    public double HalfPeriod { get; }

    internal double StartTime { get; }

    /// <summary>True once stopped.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stops the pulse and gives the view back its starting scale.</summary>
    public void Stop()
    {
        if (IsStopped) return;
        IsStopped = true;
        View.Scale = From;
    }

    internal void Apply(double now)
    {
        double phase = (now - StartTime) / HalfPeriod;
        double within = phase % 2;
        double t = within <= 1 ? within : 2 - within;
        float eased = (float)(0.5 - 0.5 * Math.Cos(Math.PI * t));
        View.Scale = Vector2.Lerp(From, To, eased);
    }
}
