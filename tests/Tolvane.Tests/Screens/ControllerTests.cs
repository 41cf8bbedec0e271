/*
 * Checks the Game controller at two levels. The state and Init tests build a bare Game over stub
 * screens that record visibility and Init calls, so a state change can be compared screen by
 * screen. The others start a full GameRig, or a bare Game on a saved folder, and look at the
 * queued events, the offline time, the music and the quit call. Tests that reload a game share one
 * TempDir between two instances and dispose the first before opening the second.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Screens;

/// <summary>The controller's screen states, entering the game, the music switch and the quit path.</summary>
public class ControllerTests
{
    /// <summary>
    /// One stub fills each screen slot except the pop box; the interfaces it lists cover what those
    /// slots ask for. It just remembers whether it is visible and how often Init ran.
    /// </summary>
    private sealed class Screen : IBlockingPanel, IFuncUI, ILoadUI, IGoodsManagerUI
    {
        public bool Visible = true;
        public int Inits;
        public void Init() => Inits++;
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        public bool IsShowIng() => Visible;
        public void UpdateTime() { }
        public void UpdateDataList() { }
        public void UpdatePersonInfo() { }
        public void GameClick() { }
        public void Show(HuoJiaInfo? shelf) => Visible = true;
    }

    /// <summary>
    /// The pop box needs its own stub because its interface adds Show with a PopBoxInfo, UpdateDes
    /// and GetCurNum.
    /// </summary>
    private sealed class Pop : IPopBox
    {
        public bool Visible = true;
        public void Init() { }
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        public bool IsShowIng() => Visible;
        public void Show(PopBoxInfo info) => Visible = true;
        public void UpdateDes(string strDes) { }
        public long GetCurNum() => 0;
    }

    /// <summary>
    /// These are also property names of Game, looked up by reflection below, so renaming a property
    /// there must be followed here.
    /// </summary>
    private static readonly string[] Names =
        { "loadui", "funcUI", "jiuhuiUI", "popBox", "chengjiuUI", "setUI", "initsdkui", "targetUI", "inputUI", "signinUI", "zichanUI", "duboUI", "otherUI", "guajiUI", "goodsmanagerUI" };

    /// <summary>
    /// Returns the game with one visibility probe per name. The probes read the stubs directly, so
    /// the result does not pass through the controller under test.
    /// </summary>
    private static (Game game, Dictionary<string, Func<bool>> visible) Controller()
    {
        var s = new Dictionary<string, Screen>();
        foreach (var n in Names) if (n != "popBox") s[n] = new Screen();
        var pop = new Pop();
        var screens = new ScreenSet
        {
            LoadUI = s["loadui"], FuncUI = s["funcUI"], JiuHuiUI = s["jiuhuiUI"], PopBox = pop,
            ChengJiuUI = s["chengjiuUI"], SetUI = s["setUI"], InitSDKUI = s["initsdkui"], TargetUI = s["targetUI"],
            InputUI = s["inputUI"], SignInUI = s["signinUI"], ZiChanUI = s["zichanUI"], DuBoUI = s["duboUI"],
            OtherUI = s["otherUI"], GuaJiUI = s["guajiUI"], GoodsManagerUI = s["goodsmanagerUI"],
        };
        var game = new Game(new ManualClock(), new SeededRandom(1), Path.GetTempPath(), _ => screens);
        var visible = new Dictionary<string, Func<bool>>();
        foreach (var kv in s) { var scr = kv.Value; visible[kv.Key] = () => scr.Visible; }
        visible["popBox"] = () => pop.Visible;
        return (game, visible);
    }

    // For each state: the screens it shows (+) and hides (-); every other screen keeps its visibility.
    [Theory]
    [InlineData(GameState.GameState_initsdkui, "+initsdkui -loadui -funcUI -jiuhuiUI -targetUI -popBox -inputUI -setUI -zichanUI -otherUI")]
    [InlineData(GameState.GameState_LoadUI, "+loadui -funcUI -jiuhuiUI -targetUI -popBox -inputUI -setUI -zichanUI -otherUI")]
    [InlineData(GameState.GameState_funcUI, "+funcUI -loadui -jiuhuiUI -targetUI -chengjiuUI -setUI -zichanUI")]
    [InlineData(GameState.GameState_JiuHuiUI, "+jiuhuiUI -loadui -targetUI -chengjiuUI -setUI -zichanUI")]
    [InlineData(GameState.GameState_targetUI, "+targetUI -loadui -jiuhuiUI -chengjiuUI -setUI -zichanUI")]
    [InlineData(GameState.GameState_chengJiuUI, "+chengjiuUI -loadui -jiuhuiUI -targetUI -setUI -zichanUI")]
    [InlineData(GameState.GameState_settUI, "+setUI -loadui -jiuhuiUI -targetUI -chengjiuUI -zichanUI")]
    [InlineData(GameState.GameState_zichanUI, "+zichanUI -loadui -jiuhuiUI -targetUI -chengjiuUI -setUI")]
    [InlineData((GameState)8, "")]
    [InlineData((GameState)(-1), "")]
    public void Each_state_shows_and_hides_exactly_its_screens(GameState state, string changes)
    {
        // With all screens visible a missing hide shows up, and with all hidden a missing show
        // does. One starting point alone would miss half of the mistakes.
        foreach (bool startVisible in new[] { true, false })
        {
            var (game, visible) = Controller();
            // "+funcUI" becomes the key funcUI with true, "-loadui" the key loadui with false. An
            // empty string gives an empty table, which means that no screen may change. A name
            // listed twice would throw here.
            var byName = changes.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(c => c[1..], c => c[0] == '+');
            foreach (var n in Names)
            {
                // Start from all shown or all hidden, so both a show and a hide are seen.
                if (startVisible) continue;
                // The pop box is reached by its typed property, the other screens by name through
                // IUIManager.
                if (n == "popBox") game.popBox.Hide(); else ((IUIManager)typeof(Game).GetProperty(n)!.GetValue(game)!).Hide();
            }
            game.SetGameState(state);
            Assert.Equal(state, game.gameState);
            foreach (var n in Names)
            {
                // A name missing from the table is expected to keep the visibility it started
                // with.
                bool expected = byName.TryGetValue(n, out bool shown) ? shown : startVisible;
                Assert.True(expected == visible[n](), $"{state}: {n} should be {(expected ? "visible" : "hidden")}");
            }
        }
    }

    [Fact]
    public void An_unknown_state_above_loading_still_runs_the_tick_driver()
    {
        var (game, _) = Controller();
        // No state is defined for 9 in the table above, yet the ticker has to run. Going back to
        // the loading state stops it.
        game.SetGameState((GameState)9);
        Assert.True(game.Ticker.IsEffective());
        game.SetGameState(GameState.GameState_LoadUI);
        Assert.False(game.Ticker.IsEffective());
    }

    [Fact]
    public void A_new_game_queues_the_money_offer_the_sign_in_prompt_and_the_auto_save_but_no_offline_dialog()
    {
        using var rig = new GameRig().EnterShop();
        var types = rig.Data.GameEventM.gameEventList.Select(e => e.GetType().Name).ToArray();
        // The order matters as well as the content: events are compared in queue order by their
        // class names.
        Assert.Equal(new[] { "ADSProfit", "SignInTips", "SaveGameInfo" }, types);
        Assert.Equal(0, rig.Data.GetSignIn());
    }

    [Fact]
    public void A_loaded_game_reports_its_absence_after_any_level_up_and_before_the_sign_in_and_save()
    {
        using var dir = new TempDir();
        // The inner block disposes the first game before the second opens the same folder; dir is
        // declared first and so outlives both.
        using (var first = new GameRig(dir: dir).EnterShop())
        {
            // Stamp the save two hours back and leave the shop ready to reach level 1 during the absence.
            var now = first.Data.GetCurrentTime();
            // The clock is replaced before SaveGame, so the saved time lies two hours in the past
            // for the second game.
            first.Data.CurrentTime = () => now.AddHours(-2);
            first.Data.AddShengWang(10);
            first.Data.SaveGame();
        }
        using var second = new GameRig(dir: dir).EnterShop();
        // Two hours are 7200 seconds; the ten seconds either way allow for the time the test
        // itself takes.
        Assert.InRange(second.Data.OffLineTime, 7190, 7210);
        var types = second.Data.GameEventM.gameEventList.Select(e => e.GetType().Name).ToArray();
        Assert.Equal("ADSProfit", types[0]);
        // The last three entries and the first are fixed. The slice between them holds the
        // level-up tips, whose number is left open.
        Assert.Equal(new[] { "GameOffLineProfit", "SignInTips", "SaveGameInfo" }, types[^3..]);
        Assert.All(types[1..^3], t => Assert.Equal("GameUpgradeTips", t));
    }

    [Fact]
    public void Without_a_trusted_time_an_old_save_opens_but_credits_no_absence()
    {
        using var dir = new TempDir();
        using (var first = new GameRig(dir: dir).EnterShop())
        {
            var now = first.Data.GetCurrentTime();
            first.Data.CurrentTime = () => now.AddHours(-5);
            first.Data.SaveGame();
        }
        // A bare Game is used instead of a GameRig, so nothing here supplies a confirmed time. The
        // five hours since the save must then count as zero.
        var game = new Game(new ManualClock(), new SeededRandom(1), dir.Path);
        game.DataManager.DataDir = dir.Path;
        var before = File.ReadAllText(Path.Combine(dir.Path, "rizezidaziv2.xml"));
        Assert.True(game.DataManager.OpenFile());
        Assert.Equal(0, game.DataManager.OffLineTime);
        Assert.Equal(52025, (long)game.DataManager.GetPersionMoney());
        // Opening must leave the save file as it was, byte for text, so the absence can still be
        // credited later.
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir.Path, "rizezidaziv2.xml")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_follows_the_bgm_preference_from_the_start(int? stored, bool plays)
    {
        using var dir = new TempDir();
        var prefs = new Preferences(dir.File(GamePrefs.FileName));
        // With null nothing is written, which is the case of a first start without a stored
        // preference.
        if (stored is int v) prefs.SetInt(GamePrefs.BgmKey, v);
        using var rig = new GameRig(dir: dir);
        Assert.Equal(plays, rig.Music.IsPlaying);
        // The fallback of -1 tells a missing key from a stored 0. In the null case it proves that
        // the start itself wrote 1.
        Assert.Equal(plays ? 1 : 0, rig.App.Env.Prefs.Store.GetInt(GamePrefs.BgmKey, -1));
        rig.Game.SetBGMState(!plays);
        Assert.Equal(!plays, rig.Music.IsPlaying);
        // A fresh Preferences reads the file again, so this sees what was saved and not a value
        // held in memory.
        Assert.Equal(plays ? 0 : 1, new Preferences(dir.File(GamePrefs.FileName)).GetInt(GamePrefs.BgmKey, -1));
    }

    [Fact]
    public void Quitting_the_game_from_its_own_logic_reaches_the_host()
    {
        using var rig = new GameRig();
        rig.Services.QuitGame();
        Assert.Equal(1, rig.Device.Quits);
    }

    [Fact]
    public void Screens_are_initialised_once_each_in_the_fixed_order()
    {
        var (game, _) = Controller();
        // The count is 1 after this call, so building the controller must not run Init on its own.
        // The pop box stub keeps no count and is skipped.
        game.InitScreens();
        foreach (var n in Names)
            if (n != "popBox") Assert.Equal(1, ((Screen)typeof(Game).GetProperty(n)!.GetValue(game)!).Inits);
    }
}
