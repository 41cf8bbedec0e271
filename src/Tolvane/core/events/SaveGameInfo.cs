using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Saves the game every 120 s of queue time. Queue time stands still while a blocking panel is
/// open, so a dialog left open delays the save.
/// </summary>
public class SaveGameInfo : GameEvent
{
    public const float Interval = 120f;

    public SaveGameInfo(GameDataManager owner) : base(owner, Interval) { }

    public override bool Run()
    {
        Data.SaveGame();
        Log.Info("自动备份存档");
        delayTime = Interval;
        return true;
    }
}
