namespace Tolvane.Tests.Screens;

[Collection("GameStatics")]
public class GameAppTests
{
    [Fact]
    public void The_composition_root_builds_every_screen_and_a_new_player_reaches_the_shop()
    {
        using var rig = new GameRig();
        Assert.Same(rig.Game, Game.Instance);
        Assert.Same(rig.Data, Game.GameDataManager);
        Assert.Same(rig.Services.Ads, AdsManager.Instance);
        rig.EnterShop();
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        Assert.Equal(52025, (long)rig.Data.GetPersionMoney());
    }
}
