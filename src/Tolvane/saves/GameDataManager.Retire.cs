namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>
    /// True once another shop has replaced this one on disk: from then on nothing of this economy is
    /// written, whatever still holds it (a late callback, a quit handler), so it cannot save over the
    /// files that replaced it.
    /// </summary>
    public bool IsRetired { get; private set; }

    /// <summary>Stops every later save of this economy and of its achievements.</summary>
    public void Retire()
    {
        IsRetired = true;
        chengjiuM.IsRetired = true;
    }
}

public partial class ChengJiuManager
{
    /// <summary>True once the economy this belongs to was retired; <see cref="Save"/> then writes nothing.</summary>
    public bool IsRetired { get; internal set; }
}
