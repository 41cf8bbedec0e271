using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

/// <summary>A headless window: a root view, a hand-driven clock and the frame loop's timers.</summary>
internal sealed class UiHarness
{
    public readonly ManualClock Clock;
    public readonly UIRoot Root = new();
    public readonly FrameLoop Loop;

    public UiHarness(ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Loop = new FrameLoop(Clock);
    }

    public T Add<T>(T view) where T : View => Root.Add(view);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="view"/>.</summary>
    public void Click(View view)
    {
        var p = Centre(view);
        Root.PointerMove(p);
        Root.PointerDown(p);
        Root.PointerUp(p);
    }

    /// <summary>Drags from <paramref name="from"/> to <paramref name="to"/> (root coordinates) in a few moves.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Root.PointerMove(from);
        Root.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            Frame(1 / 60.0);
            Root.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        Root.PointerUp(to);
    }

    public static Vector2 Centre(View view) => view.LocalToRoot(view.Size / 2);

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Frame(Math.Min(step, seconds - t));
    }

    public void Frame(double seconds)
    {
        Clock.Advance(seconds);
        Tick();
    }

    /// <summary>One frame at the clock's present time (when something else moved the clock).</summary>
    public void Tick()
    {
        Loop.Tick();
        Root.Update(Clock.RealtimeSinceStartup, Clock.LastFrameDuration);
    }
}
