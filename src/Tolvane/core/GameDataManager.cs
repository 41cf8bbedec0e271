using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Owner of all economy state: the player record, the goods and shelves, the level table, the
/// event queue and the achievements. Works on its own (no window, no controller): screens are
/// reached through the owning <see cref="Game"/> when there is one and are skipped otherwise.
/// </summary>
public partial class GameDataManager : IGameManager
{
    public readonly List<TargetInfo> targetInfoList = new();
    public readonly List<GoodsInfo> goodsInfoList = new();
    public readonly List<HuoJiaInfo> huoJiaInfoList = new();
    public PersonalInfo persioninfo = new();

    private readonly GameEventManager gameEventM;
    private readonly ChengJiuManager chengjiuM;

    public GameEventManager GameEventM => gameEventM;
    public ChengJiuManager ChengJiuM => chengjiuM;

    public BigInteger OffLineProfit { get; set; }
    public int OffLineTime { get; set; }
    public bool IsAdsGuaJi_Temp { get; set; }
    public bool IsGuaJiData { get; set; }
    public long AutoGoodsNum { get; set; }
    public long AutoGoodsSJCount { get; set; }

    /// <summary>Draws of the sales step.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>The controller this economy belongs to; none in headless use.</summary>
    internal readonly Game? owner;

    /// <summary>An economy with an unseeded random source, default settings and no data folder.</summary>
    public GameDataManager() : this(new SeededRandom()) { }

    /// <summary>An economy on <paramref name="random"/> with default settings and no data folder (set <see cref="DataDir"/> to save).</summary>
    public GameDataManager(IRandomSource random) : this(random, null, null) { }

    /// <summary>The economy of <paramref name="env"/>: its random source, settings and data folder.</summary>
    public GameDataManager(GameEnvironment env) : this(env.Random, null, env) { }

    /// <summary>The economy of <paramref name="owner"/>, which shows it on its screens, in <paramref name="env"/> (none for a bare controller).</summary>
    internal GameDataManager(IRandomSource random, Game? owner, GameEnvironment? env)
    {
        this.owner = owner;
        Random = random;
        Settings = env?.Settings ?? new GameSettings();
        gameEventM = new GameEventManager(this);
        // The achievements read their progress from this economy and pay their rewards into it.
        FileKey = env?.Settings.Save.FileKey ?? GlobaleData.GetFileKey();
        chengjiuM = new ChengJiuManager(this) { Limits = Settings.Save, DataDir = env?.DataDir, FileKey = FileKey };
    }

    /// <summary>The cipher key of both files: the environment's setting, else the process's.</summary>
    public string FileKey
    {
        get => _fileKey;
        init { _fileKey = value; if (chengjiuM != null) chengjiuM.FileKey = value; }
    }
    private string _fileKey = "";

    /// <summary>The settings this economy was built with.</summary>
    public GameSettings Settings { get; }

    public void InitInfo() { }

    private IFuncUI FuncUI => owner?.funcUI ?? NullScreens.FuncUI;

    private void UpdatePersonInfo() => FuncUI.UpdatePersonInfo();

    /// <summary>One economy step: orders, then shelves, then the level check, then the boost timers.</summary>
    public void UpdateEvent(float dt)
    {
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (g.isOpen) g.UpdateEvent(dt);
        }
        for (int i = 0; i < huoJiaInfoList.Count; i++)
        {
            var h = huoJiaInfoList[i];
            if (h.isOpen) h.UpdateEvent(dt);
        }
        CheckPersonalUpGrade();
        UpdateDoubleJiaSuTime(dt);
        UpdateJiuHuiTime(dt);
        UpdateZsTime(dt);
        chengjiuM.UpdateEvent(dt);
    }

    /// <summary>Starts the shop from scratch. The name is fixed; the argument is kept for callers.</summary>
    public void NewGame(string inputName = "")
    {
        IsGuaJiData = false;
        persioninfo.shengwang = 0;
        OffLineTime = 0;

        gameEventM.InitInfo();
        chengjiuM.InitInfo();

        persioninfo.money = 52025;
        persioninfo.zhuanshi = 2;
        persioninfo.zsProtected = GlobaleData.ChangeValue(2, 0);
        persioninfo.ckSpace = 800;
        persioninfo.jhDuiLie = 2;
        persioninfo.jinhuipro = GlobaleData.ChangeValue(2, 0);
        persioninfo.jiujicount = 0;
        persioninfo.shengwang = 0;
        persioninfo.swProtected = GlobaleData.ChangeValue(0, 0);
        persioninfo.personalLvl = PersonalLvl.PersonalLvl_0;
        persioninfo.name = "赚钱养家";
        persioninfo.ResetZiChanInfo();

        AddAllRecords();
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            int v = (int)g.samlltype;
            if (v is 0 or 1 or 2 or 3 or 23 or 36 or 52 or 53 or 54)
            {
                g.isOpen = true;
                g.kc_num = 40;
            }
            else if (v == 13)
            {
                g.isOpen = true;
                g.kc_num = 30;
            }
        }

        InitTargetInfoList();
    }

    /// <summary>
    /// Appends the 69 goods (value order, locked, empty, level 1) and the 5 shelves (category order,
    /// locked, level 1), bound to this economy. A new game starts from these, and so does loading a save.
    /// </summary>
    public void AddAllRecords()
    {
        goodsInfoList.AddRange(NewGoodsRecords());
        huoJiaInfoList.AddRange(NewShelfRecords());
    }

    /// <summary>The 69 goods in value order, locked, empty, level 1, bound to this economy.</summary>
    private List<GoodsInfo> NewGoodsRecords()
    {
        var list = new List<GoodsInfo>((int)GoodsSmallType.GoodsSmallType_count);
        for (int i = 0; i < (int)GoodsSmallType.GoodsSmallType_count; i++)
            list.Add(new GoodsInfo((GoodsSmallType)i, this));
        return list;
    }

    /// <summary>The 5 shelves in category order, locked, level 1, bound to this economy.</summary>
    private List<HuoJiaInfo> NewShelfRecords()
    {
        var list = new List<HuoJiaInfo>((int)GoodsBigType.GoodsBigType_count);
        for (int i = 0; i < (int)GoodsBigType.GoodsBigType_count; i++)
            list.Add(new HuoJiaInfo((GoodsBigType)i, this));
        return list;
    }
}
