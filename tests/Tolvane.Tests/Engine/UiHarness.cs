using System.Numerics;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

/// <summary>A headless window for widget tests: the engine's headless host with no app, views added by hand.</summary>
internal sealed class UiHarness
{
    public readonly HeadlessHost Host;

    public UiHarness(ManualClock? clock = null) => Host = new HeadlessHost(clock: clock);

    public ManualClock Clock => Host.Clock;
    public UIRoot Root => Host.Root;
    public FrameLoop Loop => Host.Loop;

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
    public void Run(double seconds, double step = 0.1) => Host.Run(seconds, step);

    public void Frame(double seconds) => Host.Frame(seconds);

    /// <summary>One frame at the clock's present time (when something else moved the clock).</summary>
    public void Tick() => Host.FrameNow();
}
