/*
 * Drives a running game through its pages and dialogs in Chinese and in English, and checks that
 * the texts fit, have their glyphs and follow the chosen language. The wide tests open one screen
 * after another and hand each to Look, which collects faults in a shared list that is asserted
 * empty only at the end. The others check that a language kept in the preferences is used at the
 * next start, that a switch reaches pages and dialogs already open, and that it leaves the save
 * files unchanged. Language is read through static LgManager members, so texts must be fetched
 * after the switch.
 */
using System.Text.RegularExpressions;
using Tolvane.Engine.Storage;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Screens;

public class LanguageTests
{
    /// <summary>
    /// The block covers the ideographs themselves, not full-width punctuation or the yen sign, so
    /// "¥1" or a stray "～" is not reported as Chinese.
    /// </summary>
    private static readonly Regex Han = new(@"\p{IsCJKUnifiedIdeographs}");

    private static SetUI Settings(GameRig rig) => rig.Screens.SetUI;

    /// <summary>
    /// Switches by clicking the button, as a player would. The settings page has to be opened and
    /// given a frame before the click, and the game is left on that page afterwards.
    /// </summary>
    private static void Choose(GameRig rig, GameLanguage language)
    {
        rig.Game.SetGameState(GameState.GameState_settUI);
        rig.Frame();
        rig.Click(SetUILayout.FromRoot(language == GameLanguage.En ? SetUILayout.LanguageEn : SetUILayout.LanguageZh));
        rig.Frame();
    }

    /// <summary>
    /// Judges the selection by the button's normal colour, so it checks what is shown rather than
    /// the language that is stored.
    /// </summary>
    private static bool Selected(GameRig rig, string button) =>
        rig.Get<Button>(SetUILayout.FromRoot(button)).Colors.Normal == GlobaleData.GetUIColor(UIColor.xuanzhonglan);

    /// <summary>
    /// Maps label paths to their texts. Paths can repeat among siblings and ToDictionary throws on
    /// a duplicate key, so labels are grouped first and only the first text of a shared path is
    /// kept.
    /// </summary>
    private static Dictionary<string, string> Texts(GameRig rig) =>
        ScreenAsserts.VisibleLabels(rig.Root).GroupBy(l => l.Path).ToDictionary(g => g.Key, g => g.First().Text);

    // What a player sees in one screen or dialog after it opened: every label fits and has its
    // glyphs, and in English none holds Chinese apart from the player's own shop name.
    private static void Look(GameRig rig, GameLanguage language, string screen, List<string> faults)
    {
        // The caller has only just opened the screen, so one frame runs before the screenshot and
        // the label checks.
        rig.Frame();
        rig.Screenshot("Lang_" + screen + "." + LgManager.LanguageCode(language) + ".out.png");
        // The player chose this name, so Chinese in it is no fault. A missing name becomes an
        // empty one, and the length test below then skips Replace, which throws when asked to
        // search for an empty string.
        string shop = rig.Data.persioninfo.name ?? "";
        foreach (var label in ScreenAsserts.VisibleLabels(rig.Root))
        {
            // The shop sign's emoji is a picture drawn over its box on purpose in both languages.
            if (label.Name == "logo") continue;
            // Faults are gathered rather than asserted here, so one run reports the problems of
            // all the screens it visits.
            if (!label.FitsBox) faults.Add(screen + ": " + label.Path + " does not fit: " + label.Text);
            if (label.Layout.MissingGlyphs != 0) faults.Add(screen + ": " + label.Path + " misses glyphs: " + label.Text);
            string text = shop.Length > 0 ? label.Text.Replace(shop, "") : label.Text;
            // Each language button is named in its own language.
            if (label.Path.EndsWith(SetUILayout.LanguageZh + "/Text", StringComparison.Ordinal)) continue;
            // The skip above comes after the fit and glyph checks, so the Chinese language button
            // is excused from this check alone.
            if (language == GameLanguage.En && Han.IsMatch(text)) faults.Add(screen + ": " + label.Path + " is Chinese: " + label.Text);
        }
    }

    /// <summary>
    /// Shows a message box with the given titles placed from the first button slot on. Slots
    /// without a title keep what PopBoxInfo gave them, and there must be no more titles than slots.
    /// </summary>
    private static void Box(GameRig rig, string des, params string[] buttons)
    {
        var info = new PopBoxInfo { des = des };
        for (int i = 0; i < buttons.Length; i++) info.btnTitle[i] = buttons[i];
        rig.Services.PopBox.Show(info);
    }

    private static string Money(string digits) => GlobaleData.MoneySplit(digits);

    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void Every_screen_and_dialog_fits_and_English_shows_no_Chinese(GameLanguage language)
    {
        using var rig = GameRig.InShop();
        // The shop rig starts in Chinese, so only the English case has to switch. This comes first
        // because the dialogs further down take their texts from the current language.
        if (language == GameLanguage.En) Choose(rig, GameLanguage.En);
        var faults = new List<string>();
        var game = rig.Game;
        var data = rig.Data;
        // A shop some way in, so the rows, figures and dialogs show long values.
        for (int i = 0; i < 3; i++) data.huoJiaInfoList[i].isOpen = true;
        // Goods on a shelf on hot sale, so the row's remove and hot controls and the marker show.
        data.huoJiaInfoList[1].ShangJia((GoodsSmallType)21, 12);
        data.huoJiaInfoList[1].IsHot = true;
        // A third shelf is left in the middle of an upgrade, so the main screen shows an ordinary,
        // a hot and an upgrading row together.
        data.huoJiaInfoList[2].BeginUpgrade(1f);
        data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        // Finished achievements show their marker and the claim button.
        foreach (var c in data.ChengJiuM.chengjiuList.Values.Take(3)) c.IsFinish = true;
        // A 17-digit amount makes the money labels about as wide as they get in this test. The
        // same digits return in the dialogs below.
        data.persioninfo.money = System.Numerics.BigInteger.Parse("98765432109876543");
        // The values above were written straight into the data, so the main screen is told to
        // refresh its time and its list before it is looked at.
        game.funcUI.UpdateTime();
        game.funcUI.UpdateDataList();
        rig.Frame();
        string row = FuncUILayout.FromRoot(FuncUILayout.Row(0, ShelfRow.Sj));

        // Opens a page by its game state. Look runs the frame that the new page needs.
        void Tab(GameState state, string name)
        {
            game.SetGameState(state);
            Look(rig, language, name, faults);
        }

        Tab(GameState.GameState_funcUI, "main");
        rig.Click(row);
        Look(rig, language, "upgrade_dialog", faults);
        // Look reads the visible labels of the whole root, so a dialog left open would be checked
        // again under the next screen's name. The panels below are hidden for the same reason.
        rig.Services.PopBox.Hide();
        Tab(GameState.GameState_JiuHuiUI, "party");
        Tab(GameState.GameState_zichanUI, "assets");
        game.duboUI.Show();
        Look(rig, language, "dice", faults);
        game.duboUI.Hide();
        rig.Click(ZiChanUILayout.FromRoot(ZiChanUILayout.CarCell(9)));
        Look(rig, language, "car_dialog", faults);
        rig.Services.PopBox.Hide();
        Tab(GameState.GameState_targetUI, "goals");
        Tab(GameState.GameState_chengJiuUI, "achievements");
        Tab(GameState.GameState_settUI, "settings");
        Settings(rig).otherGame.Show();
        Look(rig, language, "more_games", faults);
        Settings(rig).otherGame.Hide();
        // The panels that follow open over the main page, so the game leaves the settings page
        // first.
        game.SetGameState(GameState.GameState_funcUI);
        game.otherUI.Show();
        Look(rig, language, "perks", faults);
        game.otherUI.Hide();
        game.signinUI.Show();
        Look(rig, language, "signin", faults);
        game.signinUI.Hide();
        game.guajiUI.Show();
        Look(rig, language, "idle", faults);
        game.guajiUI.Hide();
        // The same panel has two forms: with null it is looked at as the order list, and with a
        // shelf, further down, as that shelf's stock list.
        game.goodsmanagerUI.Show(null);
        Look(rig, language, "goods_order", faults);
        rig.Click(GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Row(0)));
        Look(rig, language, "order_dialog", faults);
        rig.Services.PopBox.Hide();
        game.goodsmanagerUI.Show(data.huoJiaInfoList[0]);
        Look(rig, language, "goods_stock", faults);
        game.goodsmanagerUI.Hide();
        rig.Services.InputUI.Show(data.persioninfo.name);
        Look(rig, language, "name_dialog", faults);
        rig.Services.InputUI.Hide();

        // The longest texts of the timed events, with the amounts they show at this level.
        string big = Money("98765432109876543");
        // Two titles give this box two buttons. The boxes that follow replace one another without
        // a Hide between them, and only the last is hidden, before the toast.
        Box(rig, string.Format(LgManager.GetLgById(91), 123, 4567, big), LgManager.GetLgById(92), LgManager.GetLgById(9));
        Look(rig, language, "offline_dialog", faults);
        Box(rig, string.Format(LgManager.GetLgById(103), new TimedEventSettings().Title()), LgManager.GetLgById(104));
        Look(rig, language, "visit_dialog", faults);
        // The inner Format fills text 109 with 50, 1 and 3 first. Its result then becomes argument
        // 3 of the outer one, after the event text and the same amount twice.
        Box(rig, string.Format("{0}\n( {1} ~ {2} )\n\n {3}", LgManager.GetEventDes(8), big, big, string.Format(LgManager.GetLgById(109), 50, 1, 3)), LgManager.GetLgById(108));
        Look(rig, language, "gift_dialog", faults);
        Box(rig, string.Format(LgManager.GetLgById(131), LgManager.GetPersonalLvlStr2(13), big), LgManager.GetLgById(9));
        Look(rig, language, "levelup_dialog", faults);
        Box(rig, string.Format(LgManager.GetLgById(48), LgManager.GetGoodsName((GoodsSmallType)21), "00:59:59", 199, 10), LgManager.GetLgById(120), LgManager.GetLgById(121));
        Look(rig, language, "delivery_dialog", faults);
        rig.Services.PopBox.Hide();
        rig.Services.Toast.Show(LgManager.GetLgById(42), LogType.LogType_error);
        Look(rig, language, "toast", faults);

        // The message holds one fault per line, each naming its screen, label path and text.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void The_start_screens_and_the_video_follow_the_language_kept_from_the_last_run(GameLanguage language)
    {
        // Declared before the rig because using variables are disposed in reverse order: the game
        // shuts down first and its folder goes afterwards.
        using var dir = new TempDir();
        // The preference must be on disk before the rig is built, since the language is checked
        // right after construction. No separate save call follows, so SetInt itself has to reach
        // the file.
        new Preferences(dir.File(GamePrefs.FileName)).SetInt(GamePrefs.LanguageKey, language == GameLanguage.En ? 1 : 0);
        // A Simplified Chinese system shows the consent card first.
        using var rig = new GameRig(language: "zh-CN", dir: dir);
        // In the English case the system language is still zh-CN, so this shows that the kept
        // choice wins over the system's.
        Assert.Equal(language, LgManager.Language);
        var faults = new List<string>();
        // Find gives null until the card exists. Comparing the nullable result with true treats
        // null as not yet, so the wait goes on.
        rig.RunUntil(() => rig.Root.Find(InitSDKUILayout.XieYiPath)?.ActiveInHierarchy == true, "the consent");
        Look(rig, language, "consent", faults);
        rig.EnterShop();
        rig.HideSideScreens();
        rig.Services.PlayAds(_ => { });
        var sdk = (SimulatedRewardedVideoSdk)rig.Services.Ads.Sdk;
        rig.RunUntil(() => sdk.IsPlaying, "the video to play", 100, 0.05);
        Look(rig, language, "video", faults);
        // The Chinese hint is compared with the overlay's own constant, the English one with its
        // literal translation.
        Assert.Equal(language == GameLanguage.En ? "Watch the whole video to get the reward" : RewardedVideoOverlay.PlayingHint, rig.Text(RewardedVideoOverlay.FromRoot(RewardedVideoOverlay.Hint)));
        sdk.RequestClose();
        rig.Run(0.3);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void The_loading_screen_reads_in_the_language_kept(GameLanguage language)
    {
        using var dir = new TempDir();
        new Preferences(dir.File(GamePrefs.FileName)).SetInt(GamePrefs.LanguageKey, language == GameLanguage.En ? 1 : 0);
        using var rig = new GameRig(dir: dir);
        var faults = new List<string>();
        // The comparison relies on the order of the GameState values: the loading state or a later
        // one ends the wait. The enter button turns active separately, so it has its own wait
        // below.
        rig.RunUntil(() => rig.Game.gameState >= GameState.GameState_LoadUI, "the loading screen");
        rig.RunUntil(() => rig.Root.Find<Button>(LoadUILayout.GoToGamePath)?.ActiveInHierarchy == true, "the enter button", 4000 / 60.0);
        Look(rig, language, "loading", faults);
        Assert.Equal(language == GameLanguage.En ? "Open the shop" : LoadUILayout.GoToGameText, rig.Get<Button>(LoadUILayout.GoToGamePath).Caption!.Text);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Switching_applies_at_once_is_kept_and_switching_back_restores_every_Chinese_text()
    {
        using var rig = GameRig.InShop();
        rig.Game.SetGameState(GameState.GameState_settUI);
        rig.Frame();
        // Taken on the settings page, where Choose also leaves the game, so the final snapshot
        // covers the same labels.
        var before = Texts(rig);
        Assert.True(Selected(rig, SetUILayout.LanguageZh));
        Assert.False(Selected(rig, SetUILayout.LanguageEn));

        Choose(rig, GameLanguage.En);
        // The argument is the opposite of the expected language, so a call that merely handed it
        // back would fail. The check after switching back does the same the other way round.
        Assert.Equal(GameLanguage.En, rig.App.Env.Prefs.GetLanguage(GameLanguage.Zh));
        Assert.True(Selected(rig, SetUILayout.LanguageEn));
        Assert.False(Selected(rig, SetUILayout.LanguageZh));
        Assert.Equal("Settings", rig.Text(SetUILayout.FromRoot(SetUILayout.Title)));
        // The main screen behind the page switched too, without being reopened.
        Assert.StartsWith("Total funds: ¥", rig.Text(FuncUILayout.FromRoot(FuncUILayout.TotalMoney)));
        Assert.Equal("Shop", rig.Get<Button>(FuncUILayout.FromRoot(FuncUILayout.Tab(0))).Caption!.Text);

        Choose(rig, GameLanguage.Zh);
        Assert.Equal(GameLanguage.Zh, rig.App.Env.Prefs.GetLanguage(GameLanguage.En));
        // Dictionaries are compared by key and value, so a label that appeared, vanished or kept
        // its English text fails here.
        Assert.Equal(before, Texts(rig));
    }

    [Fact]
    public void Open_dialogs_take_the_new_language_and_a_stale_toast_goes()
    {
        using var rig = GameRig.InShop();
        // The name dialog, the box and the toast are all opened while the language is Chinese, so
        // the texts read after the switch show whether open dialogs are updated.
        rig.Services.InputUI.Show(rig.Data.persioninfo.name);
        Box(rig, "¥1", LgManager.GetLgById(9));
        rig.Services.Toast.Show(LgManager.GetLgById(35), LogType.LogType_error);
        rig.Frame();

        rig.Services.SetLanguage(GameLanguage.En);
        rig.Frame();

        Assert.Equal("Pick a name", rig.Text(InputUILayout.FromRoot(InputUILayout.Title)));
        Assert.Equal("OK", rig.Get<Button>(InputUILayout.FromRoot(InputUILayout.Ok)).Caption!.Text);
        Assert.Equal("Notice", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
        // A toast is expected to be hidden rather than translated, while its node stays in the
        // tree.
        Assert.False(rig.Root.Find(LogTextUILayout.Name)!.Active);
        // No video was started here, so the overlay's texts must change even while it is idle.
        Assert.Equal("Ad", rig.Text(RewardedVideoOverlay.FromRoot(RewardedVideoOverlay.Badge)));
    }

    [Fact]
    public void A_save_written_in_English_is_byte_for_byte_the_Chinese_one()
    {
        using var rig = GameRig.InShop();
        var data = rig.Data;
        // A fixed clock keeps the time read through CurrentTime equal in both saves, so it cannot
        // cause a difference in the bytes.
        data.CurrentTime = () => new DateTime(2026, 12, 24, 9, 0, 0);
        data.huoJiaInfoList[0].isOpen = true;
        string[] files = { data.GetFilePath(), data.ChengJiuM.GetFilePath() };

        data.SaveGame();
        // ToList reads the files now. Left lazy, the query would run after the second save and
        // compare the English files with themselves.
        var chinese = files.Select(File.ReadAllBytes).ToList();
        Choose(rig, GameLanguage.En);
        data.SaveGame();
        var english = files.Select(File.ReadAllBytes).ToList();

        for (int i = 0; i < files.Length; i++) Assert.Equal(chinese[i], english[i]);
    }
}
