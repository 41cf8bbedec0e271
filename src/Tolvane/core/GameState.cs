namespace Tolvane;

/// <summary>Which screen the controller shows.</summary>
public enum GameState
{
    GameState_initsdkui = 0,
    GameState_LoadUI = 1,
    GameState_funcUI = 2,
    GameState_JiuHuiUI = 3,
    GameState_targetUI = 4,
    GameState_chengJiuUI = 5,
    GameState_settUI = 6,
    GameState_zichanUI = 7,
}
