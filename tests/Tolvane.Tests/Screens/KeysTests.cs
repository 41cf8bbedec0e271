/*
 * Sends key presses to the root view of a running shop and checks where they end up: tabs, the
 * panel in front, dialog buttons, a text field, the save file or the window. Press is the common
 * step, a key followed by one frame, so its effect can be read straight away. Open and IsOpen
 * share a set of panel names and let one test body cover several kinds of panel. Further tests
 * cover attention requests, the window title and the hover feedback of whatever can be pressed.
 * Tests that change the language set it back to Chinese in a finally block, so a failed assert
 * does not leave it switched.
 */
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

public class KeysTests
{
    /// <summary>
    /// KeyDown delivers the key and the frame lets panels and texts catch up; without the frame a
    /// test could read the state from before the press.
    /// </summary>
    private static void Press(GameRig rig, Key key, KeyMods mods = KeyMods.None)
    {
        rig.Root.KeyDown(key, mods);
        rig.Frame();
    }

    private static FuncUI Main(GameRig rig) => rig.Screens.FuncUI;

    /// <summary>
    /// Single throws when the app holds no KeysUI or more than one, so a doubled overlay fails
    /// here. Tests that replace the shop should look it up again and not keep the old one.
    /// </summary>
    private static KeysUI Overlay(GameRig rig) => rig.App.Panels.OfType<KeysUI>().Single();

    /// <summary>
    /// Runs parallel to TabStates: Digits[3] is the key 4, showIndex 3 and GameState_targetUI. A
    /// change of tab order has to be made in both arrays.
    /// </summary>
    private static readonly Key[] Digits = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6 };

    private static readonly GameState[] TabStates =
    {
        GameState.GameState_funcUI, GameState.GameState_JiuHuiUI, GameState.GameState_zichanUI,
        GameState.GameState_targetUI, GameState.GameState_chengJiuUI, GameState.GameState_settUI,
    };

    /// <summary>
    /// Checks the selected index and the game state, so a key that moves only one of them fails.
    /// </summary>
    [Fact]
    public void Each_digit_selects_its_tab_from_any_tab()
    {
        using var rig = GameRig.InShop();
        // Every tab from the one before it (pages with and without a back button), then back to the shop.
        foreach (int i in new[] { 0, 1, 2, 3, 4, 5, 0, 5, 3 })
        {
            Press(rig, Digits[i]);
            Assert.Equal(i, Main(rig).showIndex);
            Assert.Equal(TabStates[i], rig.Game.gameState);
        }
    }

    [Fact]
    public void After_a_restore_the_keys_reach_the_new_game_and_the_list_shows_each_key_once()
    {
        using var rig = GameRig.InShop();
        rig.Data.SaveGame();
        rig.Data.SaveGame();
        // Counted before the shop is replaced. If the new game added its keys without the old ones
        // going, the count would be higher afterwards.
        int rows = rig.Root.Keys.Bindings.Count;
        var files = SaveFiles.Of(rig.Data);
        // The first backup is taken without checking the list, so the saves above must have left
        // at least one.
        var backup = SaveTransfer.CheckBackup(files, SaveTransfer.ListBackups(files)[0].Number, out string why);
        Assert.True(backup != null, why);
        // The install is passed in as a callback, so ReplaceShop decides when the files are
        // swapped.
        rig.App.ReplaceShop(() => SaveTransfer.Install(files, backup));
        // The replaced game starts outside the shop and has to be entered again, with its side
        // screens out of the way, before the digit keys can be tried.
        rig.EnterShop();
        rig.HideSideScreens();
        rig.Frame();

        Assert.Equal(rows, rig.Root.Keys.Bindings.Count);
        Press(rig, Key.D2);
        Assert.Equal(1, Main(rig).showIndex);
        Assert.Equal(GameState.GameState_JiuHuiUI, rig.Game.gameState);
    }

    /// <summary>
    /// These names are handled in both Open and IsOpen, and a new one needs a case in each. Open
    /// ignores a name it does not know, while IsOpen throws.
    /// </summary>
    public static TheoryData<string> InFront => new() { "signin", "popbox", "goods", "keys", "name" };

    private static void Open(GameRig rig, string what)
    {
        switch (what)
        {
            case "signin": Main(rig).SignInClick(); break;
            // The index initializer writes into the btnTitle that PopBoxInfo already holds; it
            // does not assign a new one. One title gives a dialog with one button.
            case "popbox": rig.Services.PopBox.Show(new PopBoxInfo("标题") { des = "说明", btnTitle = { [0] = "确定" } }); break;
            case "goods": Main(rig).CangKuClick(); break;
            case "keys": Press(rig, Key.F1); break;
            case "name": Main(rig).EditNameClick(); break;
        }
        rig.Frame();
    }

    private static bool IsOpen(GameRig rig, string what) => what switch
    {
        "signin" => rig.Game.signinUI.IsShowIng(),
        "popbox" => rig.Services.PopBox.IsShowIng(),
        "goods" => ((UIPanel)rig.Game.goodsmanagerUI).IsShowIng(),
        "keys" => Overlay(rig).IsShowIng(),
        "name" => rig.Services.InputUI.IsShowIng(),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Starts on the fourth tab so that a leaked key 2 would show as index 1 instead of 3. Pressing
    /// the same key after Esc proves that it was the panel that held it back, not a lost binding.
    /// </summary>
    [Theory]
    [MemberData(nameof(InFront))]
    public void Tab_keys_do_nothing_behind_a_dialog_or_the_goods_screen_and_Esc_closes_it(string what)
    {
        using var rig = GameRig.InShop();
        Press(rig, Key.D4);
        Open(rig, what);
        Assert.True(IsOpen(rig, what), what + " did not open");

        Press(rig, Key.D2);
        Assert.Equal(3, Main(rig).showIndex);
        Assert.Equal(GameState.GameState_targetUI, rig.Game.gameState);

        Press(rig, Key.Escape);
        Assert.False(IsOpen(rig, what), "Esc left " + what + " open");
        Press(rig, Key.D2);
        Assert.Equal(GameState.GameState_JiuHuiUI, rig.Game.gameState);
    }

    [Fact]
    public void Esc_closes_only_the_topmost_panel_then_the_one_under_it()
    {
        using var rig = GameRig.InShop();
        // Builds a stack of three: the settings tab, the goods screen over it and the dialog on
        // top. The three Esc presses must take them off in reverse order, with the next one still
        // open after the first two.
        Press(rig, Key.D6);
        var settings = (UIPanel)rig.Game.setUI;
        Open(rig, "goods");
        Open(rig, "popbox");

        Press(rig, Key.Escape);
        Assert.False(rig.Services.PopBox.IsShowIng());
        Assert.True(((UIPanel)rig.Game.goodsmanagerUI).IsShowIng());
        Press(rig, Key.Escape);
        Assert.False(((UIPanel)rig.Game.goodsmanagerUI).IsShowIng());
        Assert.True(settings.IsShowIng());
        Press(rig, Key.Escape);
        Assert.False(settings.IsShowIng());
        // The settings page's back button leaves its tab selected, as a click on it does.
        Assert.Equal(5, Main(rig).showIndex);
    }

    [Fact]
    public void Enter_presses_a_dialogs_only_button_and_never_picks_one_of_two()
    {
        using var rig = GameRig.InShop();
        var pressed = new List<int>();
        PopBoxInfo Box(params string[] buttons)
        {
            // Records the index of the button pressed, so an empty list means that no button was
            // chosen.
            var info = new PopBoxInfo("标题") { des = "说明", onClickEvent = t => { pressed.Add(t); return 0; } };
            for (int i = 0; i < buttons.Length; i++) info.btnTitle[i] = buttons[i];
            return info;
        }

        rig.Services.PopBox.Show(Box("看视频", "花钻石"));
        Press(rig, Key.Enter);
        Assert.Empty(pressed);
        Assert.True(rig.Services.PopBox.IsShowIng());
        Press(rig, Key.Escape);
        // Cleared after Esc, so whatever closing the first dialog may have reported is not counted
        // for the second.
        pressed.Clear();

        rig.Services.PopBox.Show(Box("确定"));
        Press(rig, Key.Enter);
        Assert.Single(pressed);
        Assert.False(rig.Services.PopBox.IsShowIng());

        // The away-mode dialog names no default: its one button besides the close control is it.
        Main(rig).GuaJiClick();
        Assert.True(rig.Game.guajiUI.IsShowIng());
        bool sure = false;
        // An extra handler on the button shows that Enter reached this very control, whatever the
        // click then sets off.
        rig.Get<Button>(GuaJiUILayout.FromRoot(GuaJiUILayout.Sure)).Clicked += () => sure = true;
        Press(rig, Key.Enter);
        Assert.True(sure);
    }

    [Fact]
    public void Digits_typed_into_the_name_field_stay_text()
    {
        using var rig = GameRig.InShop();
        Open(rig, "name");
        var field = rig.Get<View>(InputUILayout.Name).FindFirst<InputField>()!;
        // The click gives the field the focus, which is what decides whether a digit is text or a
        // shortcut.
        rig.Click(field);
        Assert.Same(field, rig.Root.Focused);
        string before = field.Text;
        // Typing a 3 is sent here as two events, the text and the key. The text must be added
        // once, and the key must neither add another 3 nor switch to the third tab.
        rig.Root.TextInput("3");
        Press(rig, Key.D3);
        Assert.Equal(before + "3", field.Text);
        Assert.Equal(0, Main(rig).showIndex);
        Assert.True(rig.Services.InputUI.IsShowIng());

        // F1 is no text: the overlay comes up and the field behind it stops taking the typing.
        Press(rig, Key.F1);
        Assert.True(Overlay(rig).IsShowIng());
        Assert.Null(rig.Root.Focused);
    }

    [Theory]
    [InlineData(GameLanguage.Zh, "已保存")]
    [InlineData(GameLanguage.En, "Saved")]
    public void Ctrl_S_writes_the_shop_now_and_says_so(GameLanguage language, string toast)
    {
        using var rig = GameRig.InShop();
        rig.Services.SetLanguage(language);
        try
        {
            // Reads the file back from disk, so the check is on what was written and not on the
            // data in memory. If the envelope does not open, the reason is returned and appears in
            // the failed assert.
            string Saved()
            {
                var doc = SaveEnvelope.Open(File.ReadAllText(rig.Data.GetFilePath()), out string why);
                return doc?.OuterXml ?? why;
            }
            rig.Data.persioninfo.money = 123456789;
            Press(rig, Key.S, KeyMods.Ctrl);
            Assert.Contains("money=\"123456789\"", Saved());
            Assert.Equal(toast, rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));

            // S alone is no shortcut.
            rig.Data.persioninfo.money = 5;
            Press(rig, Key.S);
            Assert.Contains("money=\"123456789\"", Saved());
        }
        finally { rig.Services.SetLanguage(GameLanguage.Zh); }
    }

    [Fact]
    public void Ctrl_S_before_the_shop_is_loaded_writes_nothing()
    {
        using var rig = new GameRig();
        rig.Frame();
        // Relies on the order of the enum, in which the states before the shop come ahead of
        // GameState_funcUI.
        Assert.True(rig.Game.gameState < GameState.GameState_funcUI);
        Press(rig, Key.S, KeyMods.Ctrl);
        // No save was made in this new rig, so the file can only exist if Ctrl+S wrote it.
        Assert.False(File.Exists(rig.Data.GetFilePath()));
    }

    /// <summary>
    /// Goes through the three ways to close the overlay in turn, reopening it with F1 each time.
    /// The first tab must still be selected at the end.
    /// </summary>
    [Fact]
    public void F11_toggles_fullscreen_and_F1_the_keys_overlay_which_Esc_F1_or_a_click_closes()
    {
        using var rig = GameRig.InShop();
        Press(rig, Key.F11);
        Assert.True(rig.Window.Fullscreen);
        Press(rig, Key.F11);
        Assert.False(rig.Window.Fullscreen);

        var overlay = Overlay(rig);
        Press(rig, Key.F1);
        Assert.True(overlay.IsShowIng());
        Press(rig, Key.F1);
        Assert.False(overlay.IsShowIng());
        Press(rig, Key.F1);
        Press(rig, Key.Escape);
        Assert.False(overlay.IsShowIng());
        Press(rig, Key.F1);
        // The click lands on the card itself, so a press inside the overlay closes it too.
        rig.Click(KeysUILayout.FromRoot(KeysUILayout.Card));
        Assert.False(overlay.IsShowIng());
        Assert.Equal(0, Main(rig).showIndex);
    }

    [Theory]
    [InlineData(GameLanguage.Zh, "键盘快捷键", "立即保存")]
    [InlineData(GameLanguage.En, "Keyboard shortcuts", "Save now")]
    public void The_overlay_lists_every_bound_key_and_fits_in_both_languages(GameLanguage language, string title, string save)
    {
        using var rig = GameRig.InShop();
        rig.Services.SetLanguage(language);
        try
        {
            Press(rig, Key.F1);
            var view = Overlay(rig).View;
            Assert.Equal(title, rig.Text(KeysUILayout.FromRoot(KeysUILayout.Title)));
            var keys = new List<string>();
            var des = new List<string>();
            for (int i = 0; i < KeysUILayout.MaxRows; i++)
            {
                var row = view.Require(KeysUILayout.Row(i));
                // The layout has MaxRows rows whether used or not; those without a shortcut are
                // inactive and skipped.
                if (!row.Active) continue;
                keys.Add(((Label)row.Require(KeysUILayout.RowKey)).Text);
                des.Add(((Label)row.Require(KeysUILayout.RowDes)).Text);
            }
            // The order counts as well as the content. The six tab keys share the single row \"1 –
            // 6\", so a new binding needs its own entry here.
            Assert.Equal(new[] { "1 – 6", "Esc", "Enter", "Ctrl + S", "F11", "F1", "F3" }, keys);
            Assert.Contains(save, des);
            Assert.DoesNotContain("", des);
            ScreenAsserts.TextsFit(view);
            rig.Screenshot($"KeysUI_{language}.out.png");
        }
        finally { rig.Services.SetLanguage(GameLanguage.Zh); }
    }

    [Fact]
    public void Goods_arriving_an_upgrade_and_a_party_finishing_ask_for_attention()
    {
        using var rig = GameRig.InShop();
        var d = rig.Data;
        int Asked() => rig.Window.AttentionRequests;
        // Runs for a second before the count is taken, so requests made during start-up are left
        // out.
        rig.Run(1);
        int start = Asked();

        var goods = d.goodsInfoList.First(g => g.isOpen);
        // An order under way is made by hand, with 0.1 s left, so that it arrives through the
        // normal running of the game. The shelf and the party below are cut short in the same way.
        goods.jh_num = 3;
        goods.jh_time = 0.1f;
        rig.RunUntil(() => !goods.IsJhIng(), "the order to arrive", 10);
        // The counts build on each other: start + 1, + 2, + 3. An event that asked twice would
        // fail at its own step, as would one that did not ask.
        Assert.Equal(start + 1, Asked());

        var shelf = d.huoJiaInfoList[0];
        shelf.isOpen = true;
        shelf.upgradetime = 0.1f;
        rig.RunUntil(() => !shelf.IsUpgradeIng(), "the shelf upgrade to finish", 10);
        Assert.Equal(start + 2, Asked());

        d.persioninfo.jiuhuiTime = 0.1f;
        // The raw timer is checked along with GetJiuHuiTime, so the wait cannot end while a larger
        // fraction of the 0.1 s is still to run.
        rig.RunUntil(() => d.GetJiuHuiTime() == 0 && d.persioninfo.jiuhuiTime < 0.001f, "the party to end", 10);
        Assert.Equal(start + 3, Asked());
    }

    [Fact]
    public void The_title_shows_the_shop_and_its_money_and_follows_both()
    {
        using var rig = GameRig.InShop();
        var p = rig.Data.persioninfo;
        p.name = "小明";
        p.money = 1234567;
        rig.Frame();
        // The title is the name, text 51, the money with its thousands grouped, and the game name:
        // 1234567 appears as ¥1,234,567.
        Assert.Equal("小明" + LgManager.GetLgById(51) + " · ¥1,234,567 · Tolvane", rig.Window.Title);
        p.money = 99;
        rig.Frame();
        // The separator after the amount is part of the match, so a longer number beginning with
        // 99 would not pass.
        Assert.Contains("¥99 ·", rig.Window.Title);
    }

    /// <summary>
    /// Presses the pointer at every point of a grid over the screen as it is now, and wherever
    /// something takes the press, checks that it is tinted under the pointer with the hand shown.
    /// The press is let go off the screen, so nothing is clicked.
    /// </summary>
    private static void AssertPressablesHover(GameRig rig, string screen)
    {
        // Many grid points fall on the same control; the set names it once and keeps the failure
        // message in a steady order.
        var misses = new SortedSet<string>();
        int pressables = 0;
        // Points lie 16 apart, starting at 4: 4, 20, 36 and so on. A control narrower or lower
        // than that can fall between them and go unchecked.
        for (float y = 4; y < UIRoot.ReferenceHeight; y += 16)
            for (float x = 4; x < UIRoot.ReferenceWidth; x += 16)
            {
                var p = new Vector2(x, y);
                rig.Root.PointerMove(p);
                // Hover and cursor are read after the move and before the press, so they show what
                // the pointer alone brings about.
                var hovered = rig.Root.Hovered;
                var cursor = rig.Root.PointerCursor;
                rig.Root.PointerDown(p);
                var pressed = rig.Root.Pressed;
                rig.Root.PointerUp(new Vector2(-1000, -1000));
                // Whether something is pressable is decided by the press itself, so a point over
                // plain background is passed over and needs no hover.
                if (pressed == null) continue;
                pressables++;
                if (hovered == null || cursor != CursorShape.Hand) misses.Add(pressed.Path + $" ({pressed.GetType().Name})");
            }
        rig.Frame();
        // Without this a screen that failed to open would pass, having no control to miss.
        Assert.True(pressables > 0, screen + ": nothing pressable found");
        Assert.True(misses.Count == 0, screen + ": pressable without hover tint or hand: " + string.Join(", ", misses));
    }

    [Fact]
    public void Everything_pressable_shows_the_hover_tint_and_the_hand()
    {
        using var rig = GameRig.InShop();
        var d = rig.Data;
        // Opens the shelves so that the main screen is scanned with their controls in the opened
        // state.
        foreach (var shelf in d.huoJiaInfoList) shelf.isOpen = true;
        rig.Run(0.5);
        AssertPressablesHover(rig, "main screen");
        // Starts at 1 because the first tab has just been scanned as the main screen.
        for (int i = 1; i < 6; i++)
        {
            Press(rig, Digits[i]);
            AssertPressablesHover(rig, "tab " + (i + 1));
        }
        // Returns to the first tab, from which the panels below are opened. Esc closes the goods
        // screen and the sign-in after their scans, so the next one is not scanned through them.
        Press(rig, Key.D1);
        Open(rig, "goods");
        AssertPressablesHover(rig, "goods screen");
        Press(rig, Key.Escape);
        Open(rig, "signin");
        AssertPressablesHover(rig, "sign-in");
        Press(rig, Key.Escape);
        Main(rig).GuaJiClick();
        rig.Frame();
        AssertPressablesHover(rig, "away mode");
    }
}
