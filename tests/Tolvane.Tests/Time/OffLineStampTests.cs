using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Time;

/// <summary>
/// The save's time stamp against clocks that move back and forth: whatever the time sources say
/// at each start, the offline time credited over a series of runs never exceeds the real time
/// that passed, and no save is stamped earlier than the one before it.
/// </summary>
public class OffLineStampTests
{
    private static readonly DateTime Start = new(2031, 3, 4, 10, 0, 0);
    private const double PlaySeconds = 60, GapSeconds = 10;

    // "T" is the right time of each start, "T-48h" a clock set back two days, "1970" a source that
    // answers with the epoch.
    [Theory]
    [InlineData("T T-48h T T-48h T T-48h T")]
    [InlineData("T 1970 T")]
    [InlineData("T 1970 T-48h 1970 T")]
    [InlineData("T-48h T T-48h T")]
    [InlineData("T T-48h T-48h T-48h T")]
    [InlineData("T T T")]
    public void Runs_credit_no_more_offline_time_than_really_passed(string starts)
    {
        using var dir = new TempDir();
        string[] runs = starts.Split(' ');
        long credited = 0;
        double firstLag = 0;
        DateTime lastStamp = DateTime.MinValue;
        for (int k = 0; k < runs.Length; k++)
        {
            DateTime real = Start.AddSeconds(k * (PlaySeconds + GapSeconds));
            DateTime reported = runs[k] switch
            {
                "T" => real,
                "T-48h" => real.AddHours(-48),
                "1970" => new DateTime(1970, 1, 1, 8, 0, 0),
                _ => throw new ArgumentException(runs[k]),
            };
            if (k == 0) firstLag = Math.Max(0, (real - reported).TotalSeconds);
            var clock = new ManualClock { RealtimeSinceStartup = 50 };
            var net = new NetWorkTime(clock, new MainThreadQueue(), new NetWorkTimeSettings())
            {
                isGetTime = true,
                loginTime = reported,
                gamebegintime = 50,
            };
            var game = new Game(clock, new SeededRandom(3), networktime: net);
            game.DataManager.DataDir = dir.Path;
            if (game.DataManager.OpenFile()) credited += game.DataManager.OffLineTime;
            else game.DataManager.NewGame();

            clock.Advance(PlaySeconds);
            Assert.True(game.DataManager.SaveGame());
            DateTime stamp = StampOnDisk(dir.Path);
            Assert.True(stamp >= lastStamp, $"run {k}: stamp {stamp:O} before {lastStamp:O}");
            lastStamp = stamp;
        }

        // A new shop stamped by a clock that was behind cannot be told from one left alone that long:
        // that lag is paid once, never again.
        double realSeconds = (runs.Length - 1) * (PlaySeconds + GapSeconds);
        Assert.InRange(credited, 0, (long)(realSeconds + Math.Min(firstLag, GameDataManager.MaxOffLineSeconds)));
        if (runs[^1] == "T") Assert.True(lastStamp <= Start.AddSeconds(realSeconds + PlaySeconds));
    }

    [Fact]
    public void With_the_computers_clock_a_save_stamped_ahead_credits_nothing_and_keeps_its_stamp()
    {
        using var dir = new TempDir();
        DateTime ahead = NetWorkTime.ComputerClockNow().AddHours(48);
        var writer = new GameDataManager(new SeededRandom(1)) { DataDir = dir.Path, CurrentTime = () => ahead };
        writer.NewGame();
        Assert.True(writer.SaveGame());

        var clock = new ManualClock { RealtimeSinceStartup = 5 };
        var queue = new MainThreadQueue();
        var net = new NetWorkTime(clock, queue, new NetWorkTimeSettings()) { UseComputerClock = true };
        net.InitTime();
        queue.Pump();
        var game = new Game(clock, new SeededRandom(3), networktime: net);
        game.DataManager.DataDir = dir.Path;

        Assert.True(game.DataManager.OpenFile());
        Assert.Equal(0, game.DataManager.OffLineTime);
        clock.Advance(30);
        Assert.True(game.DataManager.SaveGame());
        Assert.True(StampOnDisk(dir.Path) >= ahead.AddSeconds(29));
    }

    private static DateTime StampOnDisk(string folder)
    {
        var reader = new GameDataManager(new SeededRandom(1)) { DataDir = folder, CurrentTime = () => DateTime.MinValue };
        Assert.True(reader.OpenFile());
        return reader.persioninfo.lastExitTime;
    }
}
