/*
 * Checks when the simulated compliance service answers and with which code, using a ManualClock so
 * that no real time passes. Each test calls Init with a recording callback, then StartUp, then
 * advances the clock and ticks the FrameLoop, which delivers an answer that is due.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.Timing;

namespace Tolvane.Tests.Startup;

public class SimulatedComplianceServiceTests
{
    [Fact]
    public void Answers_each_start_up_after_the_delay_and_retries_with_the_retry_code()
    {
        var clock = new ManualClock();
        var loop = new FrameLoop(clock);
        var service = new SimulatedComplianceService(loop, new ComplianceSettings { DelaySeconds = 1, Code = 9002, RetryCode = 500, Message = "m" });
        var answers = new List<(int, string?)>();
        service.Init("id", false, true, (c, m) => answers.Add((c, m)));

        service.StartUp("p");
        // 0.9 seconds is short of the 1 second delay, and the further 0.2 makes 1.1, which is past
        // it.
        clock.Advance(0.9);
        loop.Tick();
        Assert.Empty(answers);
        clock.Advance(0.2);
        loop.Tick();
        Assert.Equal(new[] { (9002, (string?)"m") }, answers);

        // A second StartUp on the same service gets RetryCode in place of Code, with the message
        // unchanged.
        service.StartUp("p");
        clock.Advance(1.1);
        loop.Tick();
        Assert.Equal((500, (string?)"m"), answers[1]);
        Assert.Equal(new[] { "p", "p" }, service.PlayerIds);
    }

    [Fact]
    public void Exit_drops_a_pending_answer()
    {
        var clock = new ManualClock();
        var loop = new FrameLoop(clock);
        var service = new SimulatedComplianceService(loop, new ComplianceSettings());
        int answers = 0;
        service.Init("id", false, true, (_, _) => answers++);
        service.StartUp("p");
        service.Exit();
        clock.Advance(5);
        loop.Tick();
        Assert.Equal(0, answers);
        Assert.True(service.Exited);
    }
}
