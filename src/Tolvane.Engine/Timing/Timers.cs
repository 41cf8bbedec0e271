using Tolvane.Engine.Core;

namespace Tolvane.Engine.Timing;

/// <summary>
/// Named delayed callbacks on the main thread: <see cref="After"/> schedules one, <see cref="Cancel"/>
/// drops every pending one of a name. A callback that throws is logged.
/// </summary>
public sealed class Timers
{
    private sealed class Entry
    {
        public string Name = "";
        public double Due;
        public Action Action = () => { };
    }

    private readonly List<Entry> _pending = new();
    private readonly IClock _clock;

    /// <summary>Makes timers on <paramref name="clock"/>.</summary>
    public Timers(IClock clock) => _clock = clock;

    /// <summary>Number of pending callbacks.</summary>
    public int Count => _pending.Count;

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public void After(string name, double seconds, Action action)
    {
        _pending.Add(new Entry { Name = name ?? "", Due = _clock.RealtimeSinceStartup + Math.Max(0, seconds), Action = action });
    }

    /// <summary>Drops every pending callback called <paramref name="name"/>; returns how many.</summary>
    public int Cancel(string name)
    {
        int n = 0;
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Name == name) { _pending.RemoveAt(i); n++; }
        return n;
    }

    /// <summary>Drops every pending callback; returns how many.</summary>
    public int CancelAll()
    {
        int n = _pending.Count;
        _pending.Clear();
        return n;
    }

    /// <summary>Whether a callback called <paramref name="name"/> is pending.</summary>
    public bool IsPending(string name) => _pending.Exists(e => e.Name == name);

    /// <summary>Runs the callbacks that are due, in the order they fall due; called once a frame.</summary>
    public void Update()
    {
        if (_pending.Count == 0) return;
        double now = _clock.RealtimeSinceStartup;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _pending)
                if (e.Due <= now && (next == null || e.Due < next.Due)) next = e;
            if (next == null) break;
            _pending.Remove(next);
            try { next.Action(); }
            catch (Exception ex) { Log.Error($"timer {next.Name} failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    /// <summary>Seconds until the next callback is due; infinity when none is pending.</summary>
    public double NextDueIn()
    {
        double now = _clock.RealtimeSinceStartup, best = double.PositiveInfinity;
        foreach (var e in _pending) best = Math.Min(best, Math.Max(0, e.Due - now));
        return best;
    }
}
