namespace Tolvane;

/// <summary>
/// The one ordered queue of timed events. At most one event runs per advance, so the dialogs
/// the events open come one after another, never on top of each other.
/// </summary>
public class GameEventManager : IGameManager
{
    public readonly List<GameEvent> gameEventList = new();

    /// <summary>The queue of <paramref name="owner"/>.</summary>
    public GameEventManager(GameDataManager owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>The economy that owns this queue.</summary>
    public GameDataManager Owner { get; }

    /// <summary>Empties the queue and leaves only the recurring money offer in it.</summary>
    public void InitInfo()
    {
        gameEventList.Clear();
        AddGameEvent(new ADSProfit(Owner, 60f));
    }

    public void AddGameEvent(GameEvent e)
    {
        if (e == null) return;
        gameEventList.Add(e);
    }

    /// <summary>Advances every pending event by <paramref name="dt"/>; true when one ran (the rest wait).</summary>
    public bool UpdateEvent(float dt)
    {
        RmoveDoneEvent();
        // An event's Run may add events behind it, so the length is read again at every index.
        for (int i = 0; i < gameEventList.Count; i++)
        {
            var e = gameEventList[i];
            if (e.IsDone) continue;
            if (e.Step(dt))
            {
                RmoveDoneEvent();
                return true;
            }
        }
        RmoveDoneEvent();
        return false;
    }

    /// <summary>Drops finished events, keeping the others in their order.</summary>
    public void RmoveDoneEvent()
    {
        for (int i = gameEventList.Count - 1; i >= 0; i--)
        {
            if (gameEventList[i].IsDone)
                gameEventList.RemoveAt(i);
        }
    }
}
