using System.Collections.Concurrent;

namespace Tolvane.Engine.Core;

/// <summary>
/// Work posted from any thread, run on the main thread at the next <see cref="Pump"/>.
/// Anything that finishes elsewhere (HTTP, SDK callbacks) comes back to the game through here.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Raised after an item is posted, so a sleeping host loop can wake up.</summary>
    public event Action? Posted;

    /// <summary>Queues <paramref name="action"/> for the next pump. Safe from any thread.</summary>
    public void Post(Action action)
    {
        _pending.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Number of items waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>
    /// Runs the items that were waiting when the pump began; items posted while pumping wait
    /// for the next pump, so "one frame later" means exactly that.
    /// </summary>
    public int Pump()
    {
        int n = _pending.Count;
        int ran = 0;
        while (ran < n && _pending.TryDequeue(out var action))
        {
            ran++;
            action();
        }
        return ran;
    }
}
