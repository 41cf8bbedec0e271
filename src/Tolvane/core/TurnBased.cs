using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Turns real elapsed time into economy steps: time gathers frame by frame and, once more than
/// 0.2 s has gathered, one step runs with all of it. The event queue moves by a fixed 0.2 s per
/// step (unless a blocking panel is open), so dialogs keep their own pace whatever the step.
/// </summary>
public class TurnBased : IGameManager
{
    private const float StepThreshold = 0.2f;
    private const float QueueStep = 0.2f;
    private const float FrameGuard = 2.0f;

    /// <summary>Real time gathered since the last step.</summary>
    public float curStep;

    /// <summary>The clock reading at the last accumulation.</summary>
    public float inittime;

    private readonly Game _game;
    private readonly IClock _clock;

    public TurnBased(Game game, IClock clock)
    {
        _game = game;
        _clock = clock;
    }

    private float Now => (float)_clock.RealtimeSinceStartup;

    public void InitInfo() => Reset();

    public void Reset()
    {
        curStep = 0f;
        inittime = Now;
    }

    /// <summary>True once the game has been entered (any state above loading).</summary>
    public bool IsEffective() => (uint)_game.gameState > (uint)GameState.GameState_LoadUI;

    /// <summary>Gathers the time since the last call and runs a step when enough has gathered or when forced.</summary>
    public void UpdateEvent_Limit(bool isforceupdate)
    {
        curStep += Now - inittime;
        if (!isforceupdate && _clock.LastFrameDuration > FrameGuard)
        {
            // A frame this long means the clock was sped up or the process stalled; don't pay it out.
            Log.Info("使用加速器");
            curStep = 0.01f;
        }
        inittime = Now;
        if (curStep <= StepThreshold && !isforceupdate)
            return;

        _game.UpdateEvent(curStep);

        if (!_game.popBox.IsShowIng() && !_game.guajiUI.IsShowIng() &&
            !_game.signinUI.IsShowIng() && !_game.inputUI.IsShowIng())
        {
            _game.DataManager.GameEventM.UpdateEvent(QueueStep);
        }
        curStep = 0f;
    }

    /// <summary>Per-frame update from the host loop.</summary>
    public void Update()
    {
        if (IsEffective())
            UpdateEvent_Limit(false);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!IsEffective()) return;
        if (paused)
        {
            Log.Info("暂停");
        }
        else
        {
            Log.Info("运行");
            // The whole background time is paid out as one step.
            UpdateEvent_Limit(true);
        }
    }

    public void OnApplicationFocus(bool focus)
    {
        if (!IsEffective()) return;
        if (!focus)
            _game.DataManager.SaveGame();
    }

    public void OnApplicationQuit()
    {
        if (!IsEffective()) return;
        UpdateEvent_Limit(true);
        _game.DataManager.SaveGame();
        Log.Info("游戏退出了！！");
    }
}
