namespace Tolvane;

/// <summary>
/// The 37 achievements and their counters, kept in a file of their own that outlives new games.
/// </summary>
public partial class ChengJiuManager : IGameManager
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

    /// <summary>All achievements by type, inserted in type order.</summary>
    public readonly Dictionary<ChengJiuType, ChengJiuInfo> chengjiuList = new();

    // The same records in type order, so the per-tick walk needs no enumerator.
    private readonly ChengJiuInfo?[] _ordered = new ChengJiuInfo?[(int)ChengJiuType.ChengJiuCount];

    /// <summary>The achievements of <paramref name="owner"/>'s shop.</summary>
    public ChengJiuManager(IChengJiuOwner owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>Where progress is read and rewards are paid.</summary>
    public IChengJiuOwner Owner { get; }

    /// <summary>Rebuilds the 37 fresh records, then reads the file. The counters keep their values unless the file has them.</summary>
    public virtual void InitInfo()
    {
        chengjiuList.Clear();
        for (int i = 0; i < _ordered.Length; i++)
        {
            var info = NewChengJiuInfo((ChengJiuType)i);
            chengjiuList.Add(info.ChengJiuType, info);
            _ordered[i] = info;
        }
        Open();
    }

    protected virtual ChengJiuInfo NewChengJiuInfo(ChengJiuType type) => new(type, this);

    public ChengJiuInfo? GetChengJiuInfo(ChengJiuType type) => chengjiuList.GetValueOrDefault(type);

    /// <summary>Appends all records in order; returns how many are completed.</summary>
    public int GetChengJiuList(List<CellDataInfo> list)
    {
        int finished = 0;
        foreach (var info in _ordered)
        {
            if (info == null) continue;
            list.Add(info);
            if (info.IsFinish) finished++;
        }
        return finished;
    }

    /// <summary>Checks every uncompleted achievement; runs on every economy step.</summary>
    public virtual void UpdateEvent(float dt)
    {
        foreach (var info in _ordered)
            if (info is { IsFinish: false }) info.CheckUpdate();
    }

    internal bool AllBeforeLastFinished()
    {
        for (int i = 0; i < (int)ChengJiuType.ChengJiuType_all; i++)
            if (_ordered[i] is not { IsFinish: true }) return false;
        return true;
    }

    public void AddEditNameCount() => editname++;
    public void AddShangHuoCount() => shanghuoCount++;
    public void AddOuYuVelmCount() => ouyuvelmCount++;
}
