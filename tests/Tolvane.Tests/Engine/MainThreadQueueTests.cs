/*
 * Checks that MainThreadQueue runs posted work only inside Pump, on the thread that calls it, and
 * that Pump returns how many items it ran.
 */
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Engine;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_during_a_pump_waits_for_the_next_pump()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() => { ran.Add("a"); queue.Post(() => ran.Add("b")); });

        Assert.Equal(1, queue.Pump());
        Assert.Equal(new[] { "a" }, ran);
        Assert.Equal(1, queue.Pump());
        Assert.Equal(new[] { "a", "b" }, ran);
    }

    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_pumping_thread()
    {
        var queue = new MainThreadQueue();
        var seen = new List<int>();
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => queue.Post(() => seen.Add(Environment.CurrentManagedThreadId)))));
        // Read after the await, since the test may resume on another thread. The plain list needs
        // no lock because the one pumping thread does the adding.
        int pumpThread = Environment.CurrentManagedThreadId;

        queue.Pump();
        Assert.Equal(8, seen.Count);
        Assert.All(seen, id => Assert.Equal(pumpThread, id));
    }
}
