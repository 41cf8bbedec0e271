/*
 * Tests the queue of delayed game events and the event base class. UpdateEvent first drops the
 * events that are done, then steps the waiting ones in order until one is due and runs it, so one
 * call runs one event at most. The scripted event Ev counts its runs and lets a test choose what
 * Run returns and whether it marks itself done.
 */
namespace Tolvane.Tests.Economy;

public class EventQueueTests
{
    // The economy the queue and its events belong to; these events never touch it.
    private static readonly GameDataManager Shop = new(new Tolvane.Engine.Core.SeededRandom(1));

    /// <summary>
    /// Result and DoneOnRun are separate so that a test can build a run that fails and stays
    /// queued.
    /// </summary>
    private sealed class Ev : GameEvent
    {
        public int Runs;
        public bool Result = true;
        public bool DoneOnRun = true;
        public Ev(float delay) : base(Shop, delay) { }
        public override bool Run()
        {
            Runs++;
            if (DoneOnRun) IsDone = true;
            return Result;
        }
    }

    private static GameEventManager Queue(params GameEvent[] events)
    {
        var q = new GameEventManager(Shop);
        foreach (var e in events) q.AddGameEvent(e);
        return q;
    }

    [Fact]
    public void An_event_has_a_tenth_of_a_second_of_delay_unless_told_otherwise()
    {
        var e = new GameEvent(Shop);
        Assert.Equal(0.1f, e.delayTime);
        Assert.False(e.IsDone);
        Assert.Equal(GameEventType.event_null, e.EventType);
        e.Stop();
        Assert.True(e.IsDone);
        Assert.Equal(26, (int)GameEventType.event_yuyue);
    }

    [Fact]
    public void InitInfo_leaves_only_the_money_offer_due_in_a_minute()
    {
        var q = Queue(new Ev(1), new Ev(2));
        // Both earlier events are gone afterwards, so InitInfo replaces the queue's contents and
        // does not add to them.
        q.InitInfo();
        var offer = Assert.IsType<ADSProfit>(Assert.Single(q.gameEventList));
        Assert.Equal(60f, offer.delayTime);
    }

    [Fact]
    public void An_empty_queue_runs_nothing() => Assert.False(new GameEventManager(Shop).UpdateEvent(0.2f));

    [Fact]
    public void Of_two_events_due_together_only_the_first_runs_and_the_second_is_not_even_stepped()
    {
        var a = new Ev(0.1f);
        var b = new Ev(0.15f);
        var q = Queue(a, b);

        Assert.True(q.UpdateEvent(0.2f));
        Assert.Equal(1, a.Runs);
        Assert.Equal(0, b.Runs);
        // The delay is still the full 0.15, so stepping stopped at the event that ran. The second
        // call then brings it below zero and runs it.
        Assert.Equal(0.15f, b.delayTime);
        Assert.Same(b, Assert.Single(q.gameEventList));

        Assert.True(q.UpdateEvent(0.2f));
        Assert.Equal(1, b.Runs);
        Assert.Empty(q.gameEventList);
    }

    [Fact]
    public void An_event_whose_run_fails_is_retried_at_every_advance()
    {
        var e = new Ev(0.1f) { Result = false, DoneOnRun = false };
        var q = Queue(e);
        // The first advance takes 0.1 below zero. The event is neither done nor removed, so it
        // stays due and each further call runs it again.
        for (int i = 0; i < 3; i++) Assert.False(q.UpdateEvent(0.2f));
        Assert.Equal(3, e.Runs);
        Assert.True(e.delayTime <= 0.0001f);
    }

    [Fact]
    public void A_done_event_is_dropped_before_anything_is_stepped()
    {
        var done = new Ev(0.1f);
        done.Stop();
        var next = new Ev(5f);
        var q = Queue(done, next);
        Assert.False(q.UpdateEvent(0.2f));
        Assert.Same(next, Assert.Single(q.gameEventList));
        Assert.Equal(0, done.Runs);
    }

    [Fact]
    public void Removing_done_events_keeps_the_others_in_order()
    {
        var e = Enumerable.Range(0, 5).Select(i => new Ev(i + 1)).ToArray();
        e[1].Stop();
        e[3].Stop();
        var q = Queue(e);
        q.RmoveDoneEvent();
        Assert.Equal(new[] { e[0], e[2], e[4] }, q.gameEventList);
    }

    [Fact]
    public void The_delay_threshold_is_a_ten_thousandth()
    {
        // 0.3 − 0.2 leaves 0.1, which is still waiting; 0.20005 − 0.2 leaves 0.00005, under the
        // threshold of 0.0001, which counts as due.
        Assert.False(new Ev(0.3f).Step(0.2f));
        Assert.True(new Ev(0.20005f).Step(0.2f));
    }
}
