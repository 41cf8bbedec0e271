/*
 * Drives the settings page through a real shop rig: opening it from tab 5, its texts, closing it,
 * and the music switch. Each test opens the page with OpenTab, which clicks the tab and runs a
 * frame. The switch is checked against both the game's music state and the stored preference.
 */
using Tolvane.Engine.UI;
using L = Tolvane.SetUILayout;

namespace Tolvane.Tests.Screens;

public class SetUITests
{
    private static SetUI Ui(GameRig rig) => rig.Screens.SetUI;

    private static void OpenTab(GameRig rig)
    {
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(5)));
        rig.Frame();
    }

    [Fact]
    public void The_page_shows_the_note_and_version_and_closing_leaves_the_tab_selected()
    {
        using var rig = GameRig.InShop();
        OpenTab(rig);
        Assert.True(Ui(rig).IsShowIng());
        Assert.Equal("设置", rig.Text(L.FromRoot(L.Title)));
        Assert.Equal("版本 V2.4", rig.Text(L.FromRoot(L.Version)));
        Assert.Equal("更多设置敬请期待\n欢迎加入官方qq群:" + GlobaleData.GetQQString(), rig.Text(L.FromRoot(L.Des)));
        rig.Screenshot("SetUI.out.png");
        ScreenAsserts.TextsFit(Ui(rig).View);

        rig.Click(L.FromRoot(L.Back));
        Assert.False(Ui(rig).IsShowIng());
        // Closing hides only the page; the game state and the selected tab stay on settings.
        Assert.Equal(GameState.GameState_settUI, rig.Game.gameState);
        Assert.Equal(5, rig.Screens.FuncUI.showIndex);
    }

    [Fact]
    public void The_switch_follows_the_music_state_and_keeps_the_players_choice()
    {
        using var rig = GameRig.InShop();
        // Sets a known starting state, so the click below must turn the music off.
        rig.Game.SetBGMState(true);
        OpenTab(rig);
        var toggle = rig.Get<Toggle>(L.FromRoot(L.Bgm));
        Assert.True(toggle.IsOn);

        rig.Click(toggle);
        Assert.False(toggle.IsOn);
        Assert.False(rig.Game.IsPlayBGM());
        // The choice has to reach the preferences as well as the running game.
        Assert.False(rig.App.Env.Prefs.IsPlayBGM());
        rig.Frame();
        rig.Screenshot("SetUI_music_off.out.png");

        rig.Click(L.FromRoot(L.Back));
        OpenTab(rig);
        Assert.False(rig.Get<Toggle>(L.FromRoot(L.Bgm)).IsOn);

        // Changed elsewhere while the page was closed: the page shows the music as it is.
        Ui(rig).BackClick();
        // Changed behind the closed page, so the switch is right only if opening reads the state
        // again.
        rig.Game.SetBGMState(true);
        OpenTab(rig);
        Assert.True(toggle.IsOn);
        Assert.True(rig.Game.IsPlayBGM());
    }
}
