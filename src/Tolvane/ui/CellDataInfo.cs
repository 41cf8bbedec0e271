namespace Tolvane;

/// <summary>Base of every record shown as a list row (goods, shelves, targets, achievements).</summary>
public class CellDataInfo
{
    /// <summary>Display name of the record.</summary>
    public virtual string GetName() => "XXX";

    /// <summary>End-of-day hook; nothing by default.</summary>
    public virtual void DailySettlement() { }

    /// <summary>Advances the record by <paramref name="dt"/> seconds of game time.</summary>
    public virtual void UpdateEvent(float dt) { }
}
