using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// One kind of goods: its stock in the warehouse and at most one purchase order on its way.
/// Amounts given to its operations are clamped, never rejected.
/// </summary>
public partial class GoodsInfo : CellDataInfo
{
    private static readonly int[] UnLockLvl =
    {
        1, 1, 1, 1, 1, 1, 2, 2, 4, 4, 6, 8, 10,
        1, 1, 1, 2, 3, 3, 5, 8, 8, 10,
        1, 1, 1, 1, 2, 4, 7, 7, 7, 8, 8, 9, 9,
        1, 1, 1, 1, 1, 2, 2, 4, 4, 6, 6, 6, 8, 8, 10, 10,
        1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 4, 5, 5, 8, 8,
    };

    /// <summary>Largest amount one order may have.</summary>
    public const long MaxJinHuoNum = 999999999;

    public GoodsSmallType samlltype;
    public int goodLvl = 1;
    public bool isOpen;
    public long kc_num;
    public long jh_num;
    public float jh_time;

    // The base table never changes, so one copy per record is enough.
    private readonly TempGoodsInfo baseInfo;
    // The economy this record belongs to: its level, boosts and warehouse.
    private readonly GameDataManager Manager;

    /// <summary>The record of <paramref name="type"/> in <paramref name="owner"/>'s shop.</summary>
    public GoodsInfo(GoodsSmallType type, GameDataManager owner)
    {
        samlltype = type;
        Manager = owner ?? throw new ArgumentNullException(nameof(owner));
        baseInfo = LgManager.GetGoodsBaseInfo(type);
    }

    public GoodsSmallType GoodsSmallType => samlltype;
    public int Level { get => goodLvl; set => goodLvl = value; }
    public bool IsOpen { get => isOpen; set => isOpen = value; }
    public long KCNum { get => kc_num; set => kc_num = value; }
    public long JHNum { get => jh_num; set => jh_num = value; }

    /// <summary>The category a goods value belongs to; <see cref="GoodsBigType.GoodsBigType_count"/> for no goods.</summary>
    public static GoodsBigType GetBigType(GoodsSmallType type) => (int)type switch
    {
        >= 0 and <= 12 => GoodsBigType.GoodsBigType_0,
        >= 13 and <= 22 => GoodsBigType.GoodsBigType_1,
        >= 23 and <= 35 => GoodsBigType.GoodsBigType_2,
        >= 36 and <= 51 => GoodsBigType.GoodsBigType_3,
        >= 52 and <= 68 => GoodsBigType.GoodsBigType_4,
        _ => GoodsBigType.GoodsBigType_count,
    };

    public GoodsBigType GoodsBigtype() => GetBigType(samlltype);

    public override string GetName() => LgManager.GetGoodsName(samlltype);

    public string GetIconFile() => string.Format("goods/{0}", (int)samlltype);

    public int GetSingleSpace() => baseInfo.space;
    public long GetSpace() => kc_num * GetSingleSpace();
    public long GetJinHuoSpace() => jh_num * GetSingleSpace();

    public long GetSingleLiRun() => (long)baseInfo.lirun * goodLvl;

    /// <summary>What one unit sold from a shelf earns.</summary>
    public long GetSellPrice() => baseInfo.jingjia + GetSingleLiRun();

    public int GetUnLockLvl() => GlobaleData.TableAt(UnLockLvl, (int)samlltype);

    public bool IsCanUnLock() => (int)Manager.PersonLvl >= GetUnLockLvl();

    public long GetUnLockCost()
    {
        long lvl = (int)Manager.PersonLvl;
        return (lvl < 3 ? 0 : lvl * 50000) + GetUnLockLvl() * 1000L + 1000;
    }

    /// <summary>Unlocks the goods; the caller charges <see cref="GetUnLockCost"/>.</summary>
    public void UnLockGoods() => isOpen = true;

    /// <summary>Seconds a new order takes.</summary>
    public int GetNeedJHTime() => 4 * (int)samlltype + 45 + 20 * (int)Manager.PersonLvl + 20;

    /// <summary>
    /// The largest amount one order may have: the shelf's capacity plus what the flow sells over
    /// the coming levels. <paramref name="shownum"/> is what a purchase dialog proposes first.
    /// </summary>
    public long GetCanJinHuoMaxNum(out long shownum)
    {
        var gdm = Manager;
        var shelf = gdm.GetHuoJiaInfo(GoodsBigtype());
        long cap = shelf == null
            ? 50
            : shelf.GetSpace() + gdm.GetkeLiuLiang(true) * ((int)gdm.PersonLvl + 1);
        shownum = Math.Max(100, Math.Min(gdm.GetCanUseCKSpace(), cap));
        return Math.Min(MaxJinHuoNum, cap);
    }

    /// <summary>Clamps <paramref name="num"/> to 1 … the largest order and prices it: up to 30 % off for the largest.</summary>
    public void GetJinHuoCost(out long cost, out int time, ref long num)
    {
        long max = GetCanJinHuoMaxNum(out _);
        num = Math.Max(1, Math.Min(num, max));
        long gross = baseInfo.jingjia * num;
        // A largest order of one unit would divide by zero; it simply gets no discount.
        float share = max > 1 ? (float)(num - 1) / (float)(max - 1) : 0f;
        cost = (long)((1f + share * -0.3f) * (float)gross);
        time = GetNeedJHTime();
    }

    /// <summary>Places an order (replacing any order values) and returns the amount ordered. Money is not touched.</summary>
    public long BeginJinHuo(long num)
    {
        if (num <= 0) return 0;
        long n = Math.Min(Math.Max(0, num), GetCanJinHuoMaxNum(out _));
        jh_num = n;
        jh_time = GetNeedJHTime();
        return n;
    }

    /// <summary>Advances the order; at most the one order arrives, however long the step.</summary>
    public override void UpdateEvent(float dt)
    {
        if (jh_num <= 0) return;
        jh_time -= dt;
        if (jh_time <= 0.00001f)
            FinishJH();
    }

    /// <summary>Delivers the order now. Its space was reserved when it was placed.</summary>
    public void FinishJH()
    {
        kc_num += jh_num;
        jh_num = 0;
        jh_time = 0;
        Log.Info("完成进货：" + GetName());
        Manager?.RaiseAttention();
    }

    public int GetJHFinishZS() => 1;

    public bool IsJhIng() => jh_num > 0;

    /// <summary>Whole seconds left of the order, rounded up; 0 without one.</summary>
    public int GetJHTime() => jh_num > 0 ? (int)MathF.Ceiling(jh_time) : 0;

    /// <summary>Fills an empty shelf from the stock, up to its capacity; returns the amount moved.</summary>
    public long KCToHJ(HuoJiaInfo shelf)
    {
        long n = Math.Min(kc_num, Math.Max(0, shelf.GetSpace()));
        kc_num -= n;
        shelf.ShangJia(samlltype, n);
        Log.Info(shelf.GetName() + "上架" + GetName() + ":" + n);
        return n;
    }

    /// <summary>Throws stock away without refund; returns the amount discarded.</summary>
    public long DiuQi(long num)
    {
        if (num <= 0) return 0;
        long n = Math.Min(num, kc_num);
        kc_num -= n;
        return n;
    }
}
