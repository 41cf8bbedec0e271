using System.Collections;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Timing;

/// <summary>A running routine; <see cref="Stop"/> ends it before its next step.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator body) => Stack.Push(body);
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WakeAt;
    internal long WakeFrame;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Ends the routine.</summary>
    public void Stop() => IsDone = true;
}

/// <summary>
/// Routines on the main thread: enumerators stepped once per frame, that can wait a frame, a
/// number of real seconds, or another routine. A routine that throws is logged and ended.
/// </summary>
public sealed class Routines
{
    private readonly List<RoutineHandle> _running = new();
    private readonly IClock _clock;
    private long _frame;

    /// <summary>Makes a runner on <paramref name="clock"/>.</summary>
    public Routines(IClock clock) => _clock = clock;

    /// <summary>Number of routines still running.</summary>
    public int Count => _running.Count;

    /// <summary>
    /// Starts <paramref name="routine"/>. Its first step runs now, up to its first yield, like
    /// routines of the usual game engines.
    /// </summary>
    public RoutineHandle Start(IEnumerator routine)
    {
        var h = new RoutineHandle(routine);
        _running.Add(h);
        Step(h, _clock.RealtimeSinceStartup);
        return h;
    }

    /// <summary>Stops every routine.</summary>
    public void StopAll()
    {
        foreach (var h in _running) h.IsDone = true;
        _running.Clear();
    }

    /// <summary>
    /// Marks the start of a frame. A routine that yields during a frame resumes in a later
    /// one, even when it was started by that frame's own hooks.
    /// </summary>
    public void BeginFrame() => _frame++;

    /// <summary>Steps every routine whose wait is over; called once a frame after <see cref="BeginFrame"/>.</summary>
    public void Update()
    {
        double now = _clock.RealtimeSinceStartup;
        for (int i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (h.IsDone || _frame < h.WakeFrame || now < h.WakeAt) continue;
            Step(h, now);
        }
        _running.RemoveAll(h => h.IsDone);
    }

    /// <summary>Seconds until a routine wants to run: 0 when one waits for the next frame, infinity when none runs.</summary>
    public double NextDueIn()
    {
        double now = _clock.RealtimeSinceStartup, best = double.PositiveInfinity;
        foreach (var h in _running)
        {
            if (h.IsDone) continue;
            best = Math.Min(best, Math.Max(0, h.WakeAt - now));
        }
        return best;
    }

    private void Step(RoutineHandle h, double now)
    {
        while (!h.IsDone)
        {
            var top = h.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"routine failed: {ex.GetType().Name}: {ex.Message}");
                h.IsDone = true;
                return;
            }
            if (!more)
            {
                h.Stack.Pop();
                if (h.Stack.Count == 0) { h.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                case Wait w when w.Duration > 0:
                    h.WakeAt = now + w.Duration;
                    h.WakeFrame = _frame + 1;
                    return;
                default:
                    h.WakeAt = 0;
                    h.WakeFrame = _frame + 1;
                    return;
            }
        }
    }
}
