/*
 * Starts the whole game through GameRig and checks how its objects are wired together. One test
 * follows a new player from start-up to the main screen and reads the static front doors. The
 * other compares object references, so that the controller, the services and the composition root
 * all work on the same screens and none holds a copy of its own.
 */
namespace Tolvane.Tests.Screens;

public class GameAppTests
{
    [Fact]
    public void The_composition_root_builds_every_screen_and_a_new_player_reaches_the_shop()
    {
        // The only game of this test run that fills the front doors, as the desktop's one game does.
        using var rig = new GameRig(ownsProcess: true);
        // The static front doors point at this rig because it was built with ownsProcess true. A
        // second rig doing the same could replace them while these lines run.
        Assert.Same(rig.Game, Game.Instance);
        Assert.Same(rig.Data, Game.GameDataManager);
        Assert.Same(rig.Services.Ads, AdsManager.Instance);
        rig.EnterShop();
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        Assert.Equal(52025, (long)rig.Data.GetPersionMoney());
    }

    [Fact]
    public void The_controller_the_screens_and_the_services_share_one_set_of_screens()
    {
        using var rig = new GameRig();
        var s = rig.Screens;
        var held = rig.Game;
        // Each screen the controller holds is the one the composition root built under that name.
        var pairs = new (object built, object heldAs)[]
        {
            (s.LoadUI, held.loadui), (s.FuncUI, held.funcUI), (s.JiuHuiUI, held.jiuhuiUI), (s.PopBox, held.popBox),
            (s.LogTextUI, held.logTextUI), (s.ChengJiuUI, held.chengjiuUI), (s.SetUI, held.setUI), (s.InitSDKUI, held.initsdkui),
            (s.TargetUI, held.targetUI), (s.InputUI, held.inputUI), (s.SignInUI, held.signinUI), (s.ZiChanUI, held.zichanUI),
            (s.DuBoUI, held.duboUI), (s.OtherUI, held.otherUI), (s.GuaJiUI, held.guajiUI), (s.GoodsManagerUI, held.goodsmanagerUI),
            (s.SaveUI, held.Screens.SaveUI), (s.StatsUI, held.Screens.StatsUI),
        };
        Assert.All(pairs, p => Assert.Same(p.built, p.heldAs));
        Assert.Same(held.Screens, rig.Services.Screens);
        Assert.Same(s.PopBox, rig.Services.PopBox);
        Assert.Same(s.InputUI, rig.Services.InputUI);
        Assert.Same(s.LogTextUI, rig.Services.Toast);
        // Catches one screen standing in for two names, which the pairwise check would let
        // through: 18 pairs plus KeysUI must give 19 different objects.
        Assert.Equal(pairs.Length + 1, pairs.Select(p => p.built).Append(s.KeysUI).Distinct().Count());
    }
}
