using Tolvane.Engine.UI;
using L = Tolvane.StatsUILayout;

namespace Tolvane.Tests.Screens;

[Collection("GameStatics")]
public class StatsUITests
{
    private static GameRig Shop()
    {
        var rig = new GameRig().EnterShop();
        rig.HideSideScreens();
        rig.Frame();
        return rig;
    }

    private static StatsUI Ui(GameRig rig) => (StatsUI)rig.Services.StatsPage!;

    [Fact]
    public void Shot()
    {
        using var rig = Shop();
        rig.Screenshot("Main_stats_button.out.png");
        rig.Click(FuncUILayout.Name + "/" + FuncUILayout.Stats);
        rig.Run(600, 0.25);
        rig.Screenshot("StatsUI.out.png");
    }
}
