/*
 * Drives the game's ticker by hand on a manual clock and checks when it steps, by how much, and
 * what it saves or logs. Shop builds a game with a recording event in its queue and a running
 * double-flow timer, and Frame moves the clock and updates the ticker. Each result then shows in
 * three places: the counters of the fake main screen, the dt values kept by the probe, and the
 * seconds missing from the timer. The shop's economy receives the gathered time, while the event
 * queue receives a fixed 0.2 per step.
 */
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Time;

namespace Tolvane.Tests.Economy;

/// <summary>Builds a controller on a manual clock; the controller and the log are global, hence the collection.</summary>
public sealed class TickDriverTests : IDisposable
{
    /// <summary>
    /// UpdateTime serves as the step counter: the tests read Times as the number of economy steps
    /// run so far. The counts carry over when a test builds a second game with the same instance.
    /// </summary>
    private sealed class CountingFuncUI : IFuncUI
    {
        public int Times, Lists, Headers;
        public void UpdateTime() => Times++;
        public void UpdateDataList() => Lists++;
        public void UpdatePersonInfo() => Headers++;
        public void Init() { }
        public void Show() { }
        public void Hide() { }
    }

    /// <summary>
    /// Stands for a screen that can hold back the event queue; a test sets Showing directly instead
    /// of opening a real screen.
    /// </summary>
    private sealed class Panel : IBlockingPanel
    {
        public bool Showing;
        public bool IsShowIng() => Showing;
        public void Init() { }
        public void Show() => Showing = true;
        public void Hide() => Showing = false;
    }

    /// <summary>
    /// Keeps each dt the event queue passes on, so an empty list proves that the queue was held and
    /// the values show how far it moved.
    /// </summary>
    private sealed class Probe : GameEvent
    {
        public readonly List<float> Steps = new();
        public Probe(GameDataManager owner) : base(owner, 1000f) { }
        public override bool Step(float dt)
        {
            Steps.Add(dt);
            return false;
        }
    }

    private readonly LogCapture _log = new();
    // Focus loss and quit really save: into a folder of this test, never the one the other economy tests read.
    private readonly TempDir _dir = new();
    private readonly ManualClock _clock = new();
    private Game _game;
    private readonly CountingFuncUI _ui = new();
    private Probe _probe = null!;
    /// <summary>
    /// Start value of the double-flow countdown in seconds. It must exceed the time a test lets
    /// pass, and a test that changes it must write the same value into doubleJaiSu, because
    /// Consumed is the difference of the two.
    /// </summary>
    private float Timer = 1000f;

    public TickDriverTests()
    {
        _clock.RealtimeSinceStartup = 50;
        _game = Shop(new ScreenSet { FuncUI = _ui });
    }

    /// <summary>
    /// Replaces _probe as well as building the game, so a caller must store the result in _game;
    /// otherwise Consumed and the probe would belong to different games. The clock, the folder and
    /// the timer value are shared by the games of one test.
    /// </summary>
    private Game Shop(ScreenSet screens)
    {
        var game = new Game(_clock, new ScriptedRandom(), _dir.Path, _ => screens);
        game.DataManager.NewGame("");
        game.DataManager.GameEventM.AddGameEvent(_probe = new Probe(game.DataManager));
        // The double-flow timer runs down by each step's dt, which makes the steps visible.
        game.DataManager.persioninfo.doubleJaiSu = Timer;
        // The ticker ignores updates in the states before the game is entered, so without this no
        // test would see a step.
        game.SetGameState(GameState.GameState_funcUI);
        game.Ticker.Reset();
        return game;
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Seconds the economy has been advanced since Shop set the timer.
    /// </summary>
    private float Consumed => Timer - _game.DataManager.persioninfo.doubleJaiSu;

    private void Frame(double seconds)
    {
        _clock.Advance(seconds);
        _game.Ticker.Update();
    }

    /// <summary>
    /// Eleven frames gather 0.187 s, below the threshold of 0.2; the twelfth makes 0.204, and the
    /// step spends all of it, leaving curStep at 0. The queue still gets 0.2, not 0.204.
    /// </summary>
    [Fact]
    public void Time_gathers_until_it_exceeds_the_threshold_then_runs_one_step_with_all_of_it()
    {
        for (int i = 0; i < 11; i++) Frame(0.017);
        Assert.Equal(0, _ui.Times);

        Frame(0.017);
        Assert.Equal(1, _ui.Times);
        Assert.Equal(1, _ui.Lists);
        Assert.Equal(0.204f, Consumed, 3);
        Assert.Equal(new[] { 0.2f }, _probe.Steps);
        Assert.Equal(0f, _game.Ticker.curStep);
    }

    /// <summary>
    /// Twelve frames make almost exactly 0.2 s, so rounding decides whether the twelfth or
    /// thirteenth exceeds it: 600 / 13 gives 46 steps and 600 / 12 gives 50. Spent and waiting time
    /// must together still be 10 s, so none is lost between steps.
    /// </summary>
    [Fact]
    public void At_sixty_frames_a_second_a_step_comes_about_every_thirteenth_frame()
    {
        for (int i = 0; i < 600; i++) Frame(1.0 / 60);
        Assert.InRange(_ui.Times, 46, 50);
        Assert.Equal(10f, Consumed + _game.Ticker.curStep, 2);
    }

    /// <summary>
    /// The 0.1 s gathered before the long frame is lost too: curStep ends at 0.01, not 0.11.
    /// </summary>
    [Fact]
    public void A_frame_longer_than_two_seconds_is_discarded_and_leaves_a_hundredth()
    {
        Frame(0.1);
        Frame(2.5);
        Assert.Equal(0, _ui.Times);
        Assert.Equal(0.01f, _game.Ticker.curStep);
        Assert.Contains("使用加速器", _log.Sink.Lines);
    }

    [Fact]
    public void A_forced_step_runs_below_the_threshold_and_still_moves_the_queue_by_exactly_0_2()
    {
        _clock.Advance(0.05);
        _game.Ticker.UpdateEvent_Limit(true);
        Assert.Equal(0.05f, Consumed, 4);
        Assert.Equal(new[] { 0.2f }, _probe.Steps);
    }

    /// <summary>
    /// The 30 s here are far beyond the two seconds at which an ordinary update discards the frame,
    /// yet all of them reach the economy.
    /// </summary>
    [Fact]
    public void A_forced_step_ignores_the_frame_guard()
    {
        _clock.Advance(30);
        _game.Ticker.UpdateEvent_Limit(true);
        Assert.Equal(30f, Consumed, 2);
        Assert.DoesNotContain("使用加速器", _log.Sink.Lines);
    }

    /// <summary>
    /// Case 0 opens the pop box; cases 1 to 3 open the panel at index which - 1. The game is built
    /// anew because the screens are handed over at construction.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_open_blocking_panel_holds_the_queue_but_not_the_shop(int which)
    {
        var pop = new RecordingPopBox();
        var panels = new[] { new Panel(), new Panel(), new Panel() };
        _game = Shop(new ScreenSet { FuncUI = _ui, PopBox = pop, GuaJiUI = panels[0], SignInUI = panels[1], InputUI = panels[2] });
        if (which == 0) pop.Show(new PopBoxInfo()); else panels[which - 1].Showing = true;

        Frame(0.3);

        Assert.Equal(1, _ui.Times);
        Assert.Equal(0.3f, Consumed, 3);
        Assert.Empty(_probe.Steps);
    }

    /// <summary>
    /// An hour is more than the default timer of 1000 s, so the timer is raised first. The economy
    /// gets all 3600 s in one step, but the queue moves by only 0.2.
    /// </summary>
    [Fact]
    public void Coming_back_from_the_background_pays_the_whole_absence_as_one_step()
    {
        Timer = 10000f;
        _game.DataManager.persioninfo.doubleJaiSu = Timer;
        _game.Ticker.OnApplicationPause(true);
        _clock.RealtimeSinceStartup += 3600;
        _clock.LastFrameDuration = 3600;
        _game.Ticker.OnApplicationPause(false);

        Assert.Equal(1, _ui.Times);
        Assert.Equal(3600f, Consumed, 0);
        Assert.Equal(new[] { 0.2f }, _probe.Steps);
        Assert.Equal(new[] { "暂停", "运行" }, _log.Sink.Lines.Where(l => l is "暂停" or "运行"));
    }

    [Fact]
    public void Losing_focus_saves_and_gaining_it_does_nothing()
    {
        int saves = 0;
        _game.DataManager.Saved += _ => saves++;
        _game.Ticker.OnApplicationFocus(true);
        Assert.Equal(0, saves);
        Assert.False(File.Exists(_dir.File("rizezidaziv2.xml")));
        _game.Ticker.OnApplicationFocus(false);
        Assert.Equal(1, saves);
        Assert.True(File.Exists(_dir.File("rizezidaziv2.xml")));
        Assert.True(File.Exists(_dir.File("supermarket_chengjiu.xml")));
        Assert.Equal(0, _ui.Times);
    }

    /// <summary>
    /// The save handler notes the step count at the moment of saving, so "save:1" proves that the
    /// step came first. The 0.05 s waiting is below the threshold, so only a forced step could have
    /// run.
    /// </summary>
    [Fact]
    public void Quitting_runs_a_forced_step_then_saves_then_says_goodbye()
    {
        var order = new List<string>();
        _game.DataManager.Saved += _ => order.Add("save:" + _ui.Times);
        _clock.Advance(0.05);
        _game.Ticker.OnApplicationQuit();
        Assert.Equal(new[] { "save:1" }, order);
        Assert.Equal("游戏退出了！！", _log.Sink.Lines[^1]);
    }

    /// <summary>
    /// Thirty frames of 0.1 s would give many steps in an entered game. The log is counted after
    /// the state change, so lines written by that change do not matter.
    /// </summary>
    [Theory]
    [InlineData(GameState.GameState_initsdkui)]
    [InlineData(GameState.GameState_LoadUI)]
    public void Nothing_happens_before_the_game_is_entered(GameState state)
    {
        int saves = 0;
        _game.DataManager.Saved += _ => saves++;
        _game.SetGameState(state);
        int lines = _log.Sink.Lines.Count;
        for (int i = 0; i < 30; i++) Frame(0.1);
        _game.Ticker.OnApplicationPause(true);
        _game.Ticker.OnApplicationPause(false);
        _game.Ticker.OnApplicationFocus(false);
        _game.Ticker.OnApplicationQuit();
        Assert.Equal(0, _ui.Times);
        Assert.Equal(0, saves);
        Assert.Equal(lines, _log.Sink.Lines.Count);
    }

    [Fact]
    public void A_state_beyond_the_known_screens_still_counts_as_entered()
    {
        _game.SetGameState((GameState)42);
        Assert.Equal((GameState)42, _game.gameState);
        Frame(0.3);
        Assert.Equal(1, _ui.Times);
    }

    /// <summary>
    /// Money, reputation, warehouse space and two shelves are set up first; the level itself rises
    /// only during the step run by Frame. The dialog must be last in the queue, behind the probe
    /// that Shop added.
    /// </summary>
    [Fact]
    public void Reaching_a_level_refreshes_the_header_and_queues_its_dialog_behind_the_others()
    {
        var gdm = _game.DataManager;
        gdm.persioninfo.money = 20000;
        gdm.SetShengWang(10);
        gdm.persioninfo.ckSpace = 5000;
        gdm.OpenShelf(0, 2);
        gdm.OpenShelf(1, 2);
        Frame(0.3);
        Assert.Equal(PersonalLvl.PersonalLvl_1, gdm.PersonLvl);
        Assert.True(_ui.Headers >= 1);
        Assert.IsType<GameUpgradeTips>(gdm.GameEventM.gameEventList[^1]);
    }
}
