namespace Tolvane;

/// <summary>
/// The 37 achievements and their counters, kept in a file of their own that outlives new games.
/// (Skeleton: the model and the file are filled in by the saving work.)
/// </summary>
public class ChengJiuManager : IGameManager
{
    /// <summary>Rewarded ads watched to the end.</summary>
    public int palyads;
    /// <summary>Renames taken on the main screen.</summary>
    public int editname;
    /// <summary>Confirmed shelf stockings on the goods screen.</summary>
    public int shanghuoCount;
    /// <summary>Answers to the maker's visit.</summary>
    public int ouyuvelmCount;
    /// <summary>Kept from the file and written back.</summary>
    public int abnormalPlayAds;

    public virtual void InitInfo() { }

    /// <summary>Checks every uncompleted achievement; runs on every economy step.</summary>
    public virtual void UpdateEvent(float dt) { }

    public void AddEditNameCount() => editname++;
    public void AddShangHuoCount() => shanghuoCount++;
    public void AddOuYuVelmCount() => ouyuvelmCount++;
}
