namespace Tolvane;

/// <summary>
/// A timed event in the queue: it counts its delay down and then runs. A one-shot event marks
/// itself done; a recurring one gives itself a new delay. Until either happens its delay stays
/// at or below the threshold and <see cref="Run"/> is called again at every advance.
/// </summary>
public class GameEvent
{
    /// <summary>Seconds of queue time left until the event runs.</summary>
    public float delayTime;

    public GameEventType EventType { get; set; } = GameEventType.event_null;

    /// <summary>Set once the event has finished; the queue then drops it.</summary>
    public bool IsDone { get; set; }

    /// <summary>An event of <paramref name="owner"/>'s economy, due a tenth of a second after it is queued.</summary>
    public GameEvent(GameDataManager owner) : this(owner, 0.1f) { }

    /// <summary>An event of <paramref name="owner"/>'s economy, due <paramref name="delay"/> seconds of queue time after it is queued.</summary>
    public GameEvent(GameDataManager owner, float delay)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        delayTime = delay;
        IsDone = false;
    }

    public virtual void Stop() => IsDone = true;

    /// <summary>Counts the delay down by <paramref name="dt"/>; true when the event ran and did its work.</summary>
    public virtual bool Step(float dt)
    {
        delayTime -= dt;
        if (delayTime <= 0.0001f)
            return Run();
        return false;
    }

    /// <summary>The event's action; true once it has shown its dialog or done its work.</summary>
    public virtual bool Run() => false;

    /// <summary>The economy the event belongs to, given when it is made.</summary>
    public GameDataManager Owner { get; }

    /// <summary>The economy the event works on.</summary>
    protected GameDataManager Data => Owner;

    /// <summary>The controller of that economy; none when it runs headless.</summary>
    protected Game? OwnerGame => Owner.owner;

    /// <summary>The game's dialog box, or a stand-in that shows nothing.</summary>
    protected IPopBox PopBox => OwnerGame?.popBox ?? NullScreens.PopBox;

    /// <summary>The game's toast, or one that swallows the message.</summary>
    protected IToast Toast => OwnerGame?.logTextUI ?? NullToast.Instance;

    /// <summary>Asks the game's ad manager for a rewarded video; without one nothing happens and the dialog stays.</summary>
    protected void PlayAds(PalyAdsDelegate callback) => OwnerGame?.Ads?.PlayAds(new PalyAdsInfo(callback));
}
