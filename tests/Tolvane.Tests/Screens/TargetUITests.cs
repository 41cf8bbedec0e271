/*
 * Drives the target page through a GameRig and compares what it draws with the data behind it.
 * TargetUITests checks the requirement text on bare TargetInfo objects, then opens the page by a
 * tab click or a state change and reads its rows by path. SidePageAllocationTests opens a side
 * page, lets it settle and measures the bytes allocated while frames are run and rendered. Each
 * test builds its own rig or data, so no state passes between them.
 */
using Tolvane.Engine.UI;
using L = Tolvane.TargetUILayout;

namespace Tolvane.Tests.Screens;

public class TargetUITests
{
    private static string Row(int level, string child) => L.FromRoot(L.Row(level, child));

    private static TargetUI Ui(GameRig rig) => rig.Screens.TargetUI;

    [Fact]
    public void Requirements_are_numbered_without_gaps_whatever_the_target_leaves_out()
    {
        // The 0 is the warehouse capacity and gets no line, so the queue of 3 takes number 5,
        // right after the two goods lines.
        var g = new TargetInfo(PersonalLvl.PersonalLvl_2, 1234567, 0, 3, 50, 1);
        g.produceList.Add(GoodsBigType.GoodsBigType_0, 10);
        g.produceList.Add(GoodsBigType.GoodsBigType_3, 5);
        Assert.Equal(
            "1. 可用资金达到 " + GlobaleData.MoneySplit("1234567") + "\n2. 声望达到 50\n"
            + "3. " + LgManager.GetHuoJiaName(GoodsBigType.GoodsBigType_0) + "到达 Lv.10\n"
            + "4. " + LgManager.GetHuoJiaName(GoodsBigType.GoodsBigType_3) + "到达 Lv.5\n"
            + "5. 运输队列达到 3 个",
            TargetRow.Requirements(g));

        // With produceList empty, the capacity line moves up to number 3, directly after
        // reputation.
        var all = new TargetInfo(PersonalLvl.PersonalLvl_1, 20000, 5000, 7, 10, 2);
        Assert.Equal("1. 可用资金达到 " + GlobaleData.MoneySplit("20000") + "\n2. 声望达到 10\n3. 仓库容量达到 5000 个\n4. 运输队列达到 7 个",
            TargetRow.Requirements(all));
    }

    [Fact]
    public void The_fourth_tab_shows_every_level_with_reached_ones_marked_and_back_returns_to_the_shop()
    {
        using var rig = GameRig.InShop();
        // Set before the page opens, so that rows 1 and 2 carry the finish icon and row 3 does
        // not.
        rig.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(3)));
        Assert.Equal(GameState.GameState_targetUI, rig.Game.gameState);
        Assert.True(Ui(rig).IsShowIng());

        // The list counts from 0 and Row from 1, so entry 0 belongs to row 1.
        var first = rig.Data.targetInfoList[0];
        Assert.Equal(first.GetTargetName(), rig.Text(Row(1, TargetRow.Lvl)));
        Assert.Equal(TargetRow.Requirements(first), rig.Text(Row(1, TargetRow.Des)));
        Assert.Equal("*完成奖励: 客流量提升 & 总资金 x1", rig.Text(Row(1, TargetRow.Reward)));
        Assert.True(rig.Get<View>(Row(1, TargetRow.FinishIcon)).Active);
        Assert.True(rig.Get<View>(Row(2, TargetRow.FinishIcon)).Active);
        Assert.False(rig.Get<View>(Row(3, TargetRow.FinishIcon)).Active);
        rig.Screenshot("TargetUI.out.png");
        ScreenAsserts.TextsFit(Ui(rig).View);

        rig.Click(L.FromRoot(L.Back));
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        Assert.False(Ui(rig).IsShowIng());
        Assert.Equal(0, rig.Screens.FuncUI.showIndex);
    }

    [Fact]
    public void Reopening_starts_at_the_top_and_the_last_level_fits()
    {
        using var rig = GameRig.InShop();
        rig.Game.SetGameState(GameState.GameState_targetUI);
        var list = Ui(rig).scroViewList;
        list.ContentOffset = list.MaxOffset;
        rig.Frame();
        Assert.Equal(TargetRow.Requirements(rig.Data.targetInfoList[^1]), rig.Text(Row(13, TargetRow.Des)));
        rig.Screenshot("TargetUI_bottom.out.png");
        ScreenAsserts.TextsFit(Ui(rig).View);

        // The same list object is kept across leaving and coming back, so the old bottom offset
        // would show here if opening did not reset it.
        rig.Game.SetGameState(GameState.GameState_funcUI);
        rig.Game.SetGameState(GameState.GameState_targetUI);
        rig.Frame();
        Assert.Equal(0, list.ContentOffset);
        Assert.NotNull(rig.Root.Find(Row(1, TargetRow.Lvl)));
    }
}

public class SidePageAllocationTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void A_steady_frame_on_a_side_page_allocates_nothing(int tab, bool moreGames)
    {
        using var rig = GameRig.InShop();
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(tab)));
        if (moreGames) rig.Click(SetUILayout.FromRoot(SetUILayout.MoreGames));
        // Bitmap and canvas are made once, ahead of the measurement, so they do not count towards
        // it.
        using var bitmap = new SkiaSharp.SKBitmap(720, 1280);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);

        void Frame()
        {
            rig.Frame(1 / 60.0);
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }

        // Two seconds of frames at 60 a second let first-use work, such as JIT compilation,
        // allocate before the baseline is read.
        for (int i = 0; i < 120; i++) Frame();
        // The counter covers the current thread only; allocations made on other threads would not
        // show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
