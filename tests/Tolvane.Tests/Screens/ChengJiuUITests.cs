/*
 * Drives the achievement screen through a running game: achievements are finished by changing the
 * game data, the screen is opened with tab 4 of the main screen, and rewards are collected by
 * clicking rows. Results are read from the labels, the money and the records. Data changes must
 * come before OpenTab, which shows the list and runs the frame that lays it out.
 */
using Tolvane.Engine.UI;
using L = Tolvane.ChengJiuUILayout;

namespace Tolvane.Tests.Screens;

public class ChengJiuUITests
{
    private static string Row(int index, string child) => L.FromRoot(L.Row(index, child));
    private static ChengJiuUI Ui(GameRig rig) => rig.Screens.ChengJiuUI;

    private static void OpenTab(GameRig rig)
    {
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(4)));
        rig.Frame();
    }

    [Fact]
    public void A_finished_achievement_is_collected_once_and_the_count_stays()
    {
        using var rig = GameRig.InShop();
        rig.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        // The level was set directly, so this update is what marks achievements as finished. Level
        // 2 meets the goals 1 and 2 but not 3, hence 2 of 37 and the "2/3" in row 2.
        rig.Data.ChengJiuM.UpdateEvent(0.2f);
        OpenTab(rig);
        Assert.Equal("成就列表", rig.Text(L.FromRoot(L.Title)));
        Assert.Equal("已完成:2/37", rig.Text(L.FromRoot(L.Num)));
        Assert.Equal(LgManager.GetPeoChengHao(1), rig.Text(Row(0, ChengJiuRow.NameLabel)));
        Assert.Equal("条件: 获得“" + LgManager.GetPeoChengHao(1) + "”称号\n当前进度: 2/1", rig.Text(Row(0, ChengJiuRow.Text1)));
        Assert.Equal("---完成奖励: " + GlobaleData.MoneySplit("1000"), rig.Text(Row(0, ChengJiuRow.Text2)));
        Assert.Equal("条件: 获得“" + LgManager.GetPeoChengHao(3) + "”称号\n当前进度: 2/3", rig.Text(Row(2, ChengJiuRow.Text1)));
        Assert.True(rig.Get<View>(Row(0, ChengJiuRow.Get)).Active);
        Assert.False(rig.Get<View>(Row(2, ChengJiuRow.Get)).Active);
        // An unfinished row shows neither the collect button nor the finished mark.
        Assert.False(rig.Get<View>(Row(2, ChengJiuRow.Finish)).Active);
        rig.Screenshot("ChengJiuUI.out.png");
        ScreenAsserts.TextsFit(Ui(rig).View);

        var before = rig.Data.persioninfo.money;
        rig.Click(Row(0, ChengJiuRow.Get));
        Assert.Equal(before + 1000, rig.Data.persioninfo.money);
        Assert.Equal("领取「" + LgManager.GetPeoChengHao(1) + "」奖励", rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
        Assert.True(rig.Get<View>(Row(0, ChengJiuRow.Finish)).Active);
        Assert.False(rig.Get<View>(Row(0, ChengJiuRow.Get)).Active);
        // The heading counts finished achievements, collected or not, so it stays at 2.
        Assert.Equal("已完成:2/37", rig.Text(L.FromRoot(L.Num)));

        // A second collect of the same record (a stale press) grants nothing.
        Ui(rig).GetCilck();
        Assert.Equal(before + 1000, rig.Data.persioninfo.money);
        rig.Frame();
        rig.Screenshot("ChengJiuUI_collected.out.png");
    }

    [Fact]
    public void Collecting_keeps_the_scroll_position_and_closing_leaves_the_tab_selected()
    {
        using var rig = GameRig.InShop();
        foreach (var c in rig.Data.ChengJiuM.chengjiuList.Values) c.IsFinish = true;
        OpenTab(rig);
        Assert.Equal("已完成:37/37", rig.Text(L.FromRoot(L.Num)));
        var list = Ui(rig).scroViewList;
        // Row 36 is the last of 37, so the list has to be at its bottom before that row can be
        // clicked.
        list.ContentOffset = list.MaxOffset;
        rig.Frame();
        float offset = list.ContentOffset;
        Assert.True(offset > 0);
        rig.Click(Row(36, ChengJiuRow.Get));
        Assert.True(rig.Data.ChengJiuM.GetChengJiuInfo(ChengJiuType.ChengJiuType_all)!.IsGet);
        // The refresh after a collect must not send the player back to the top.
        Assert.Equal(offset, list.ContentOffset);
        rig.Screenshot("ChengJiuUI_bottom.out.png");
        ScreenAsserts.TextsFit(Ui(rig).View);

        rig.Click(L.FromRoot(L.Back));
        Assert.False(Ui(rig).IsShowIng());
        // Back hides the panel but leaves the game state and the tab index as they were, so the
        // next click on the same tab has to show the screen again.
        Assert.Equal(GameState.GameState_chengJiuUI, rig.Game.gameState);
        Assert.Equal(4, rig.Screens.FuncUI.showIndex);

        OpenTab(rig);
        // Reopening, unlike collecting, starts the list from the top.
        Assert.Equal(0, list.ContentOffset);
    }
}
