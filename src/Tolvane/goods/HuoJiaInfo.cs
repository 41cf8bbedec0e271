using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// One shelf, one per category: holds one kind of goods at a time and sells it every economy
/// step at the rate of the shop's customer flow. Unlocked with money, upgraded for capacity.
/// </summary>
public partial class HuoJiaInfo : CellDataInfo
{
    /// <summary>Share of the upgrade time left after a watched video: (100 − 90) × 0.01 in single precision.</summary>
    public const float VideoTimeRate = 0.099999994f;

    // The hot mean is the ordinary mean raised by half, formed in single precision.
    private static readonly float HotMean = Mul(0.6f, 1.5f);
    private static float Mul(float a, float b) => a * b;

    public GoodsBigType bigtype;
    public int hjLvl = 1;
    public int hjlvlPro;
    public bool isOpen;
    public float upgradetime;
    /// <summary>Fraction of a unit carried to the next sales step; not saved.</summary>
    public float leijisellnum;
    public bool isHot;
    public GoodsSmallType goodstype = GoodsSmallType.GoodsSmallType_count;
    public long goodsNum;

    // The economy this shelf sells for: its flow, boosts and warehouse.
    private readonly GameDataManager Manager;

    /// <summary>The shelf of category <paramref name="type"/> in <paramref name="owner"/>'s shop.</summary>
    public HuoJiaInfo(GoodsBigType type, GameDataManager owner)
    {
        bigtype = type;
        Manager = owner ?? throw new ArgumentNullException(nameof(owner));
        hjlvlPro = GlobaleData.GetDateKey(1, (int)type);
    }

    public GoodsBigType HuoJiaType => bigtype;
    public int Level { get => hjLvl; set => hjLvl = value; }
    public bool IsOpen { get => isOpen; set => isOpen = value; }

    /// <summary>Only a stocked shelf can be hot.</summary>
    public bool IsHot { get => isHot; set => isHot = value && IsHaveGoods(); }

    public override string GetName() => LgManager.GetHuoJiaName(bigtype);

    public string GetIconFile() => string.Format("huojia/{0}", (int)bigtype);

    public long GetUnLockMoney() => (int)bigtype switch
    {
        0 => 500,
        1 => 1000,
        2 => 2000,
        3 => 3000,
        4 => 4000,
        _ => 8888,
    };

    /// <summary>Unlocks the shelf. The price is taken in any case: short funds become 0 (callers check first).</summary>
    public void UnLockEvent()
    {
        Manager.DeductMoney2(GetUnLockMoney());
        isOpen = true;
        hjLvl = 1;
        hjlvlPro = GlobaleData.GetDateKey(1, (int)bigtype);
    }

    /// <summary>Capacity at level <paramref name="L"/>, in 32-bit arithmetic.</summary>
    public long GetSpacebyLvl(int L)
    {
        int c = (int)bigtype;
        int space;
        if (L <= 5) space = 10 * c + 300 * L - 260;
        else if (L <= 50) space = 1000 * c + 6000 * L + 120;
        else if (L <= 100) space = 1000 * c + 40000 * L + 120;
        else if (L <= 150) space = 1000 * c + 320000 * L + 120;
        else if (L <= 250) space = 1000 * c + 3800000 * L + 120;
        else space = 40000 * Math.Min(500, L) - 9999960 + 1000 * c + 950000120;
        return space;
    }

    public long GetSpace() => GetSpacebyLvl(hjLvl);

    public int GetUpGradeCD() => Math.Min(1200, 10 * (int)bigtype + 30 * hjLvl + 30);

    public long GetUpGradeCostInfo(out int time)
    {
        time = GetUpGradeCD();
        int l1 = hjLvl - 1;
        return (l1 / 8 * 90 + 500 * (int)bigtype + 500) * l1 + 500;
    }

    /// <summary>Starts an upgrade of the duration × <paramref name="timerate"/>, at least one second. The caller has charged it.</summary>
    public void BeginUpgrade(float timerate)
    {
        upgradetime = Math.Max(1, (int)(GetUpGradeCD() * timerate));
        isHot = false;
    }

    public bool IsUpgradeIng() => upgradetime >= 0.001f;

    public int GetUpgradeTime() => IsUpgradeIng() ? (int)MathF.Ceiling(upgradetime) : 0;

    /// <summary>Raises the level if its check value holds; a level changed behind its back falls back to 1.</summary>
    public void FinishUpGrade() => GlobaleData.AddGuarded(ref hjLvl, ref hjlvlPro, 1, (int)bigtype, fallback: 1);

    /// <summary>Puts <paramref name="num"/> units of <paramref name="type"/> on the shelf, replacing what was there.</summary>
    public void ShangJia(GoodsSmallType type, long num)
    {
        if (num <= 0)
        {
            SetEmpty();
            return;
        }
        goodstype = type;
        goodsNum = num;
    }

    public void GetGoodsInfo(out GoodsSmallType type, out long num)
    {
        type = goodstype;
        num = goodsNum;
    }

    public bool IsHaveGoods() => goodstype != GoodsSmallType.GoodsSmallType_count && goodsNum > 0;

    private void SetEmpty()
    {
        goodstype = GoodsSmallType.GoodsSmallType_count;
        goodsNum = 0;
        isHot = false;
    }

    /// <summary>The per-step work: the upgrade timer, then selling (also while upgrading).</summary>
    public override void UpdateEvent(float dt)
    {
        if (upgradetime >= 0.001f)
        {
            upgradetime -= dt;
            if (upgradetime <= 0.001f)
            {
                upgradetime = 0;
                FinishUpGrade();
                Manager?.RaiseAttention();
            }
        }
        UpdateSellEvent(dt);
    }

    /// <summary>
    /// Sells what the customer flow buys in <paramref name="dt"/> seconds. One random factor per
    /// step, so a long step (a whole absence) costs the same as a short one.
    /// </summary>
    public void UpdateSellEvent(float dt)
    {
        var gdm = Manager;
        float baseFlow = gdm.GetBaseKeLiuLiang();
        float flow = gdm.GetkeLiuLiang(false);
        int D = gdm.GetDoubleJiaSuTime();
        int S = gdm.GetZsTime();
        int P = (int)gdm.PersonLvl;

        float buffTime = Math.Max(0f, Math.Min(dt, S));
        float doubleTime = Math.Max(0f, Math.Min(dt, D));
        float plainTime = Math.Max(0f, dt - D);

        float mean = isHot ? HotMean : 0.6f;
        float r = GlobaleData.NormalRand(gdm.Random, mean, 0.1f);
        float factor = Math.Max(0f, r - 0.025f * P);

        float units = leijisellnum + ((buffTime * baseFlow / 60f * 2f) * factor
                                      + (doubleTime + doubleTime + plainTime) * ((flow / 60f) * factor));
        long n = (long)units;
        leijisellnum = units - n;

        int e = gdm.Random.Range(0, 100);
        if (e == 99) n += (long)Math.Max(n * 0.08f, 1f);
        else if (e == 88) n += (long)Math.Max(n * 0.05f, 1f);

        long sold = SellGoods(n);
        AutoSell(n - sold);
    }

    /// <summary>Sells up to <paramref name="num"/> units; returns how many were sold.</summary>
    public long SellGoods(long num)
    {
        var gdm = Manager;
        var goods = gdm.GetGoodsInfo(goodstype);
        if (goods == null) return 0;
        long a = Math.Max(0, Math.Min(goodsNum, num));
        var money = gdm.AddSaleMoney(a, goods.GetSellPrice(), (int)bigtype);
        goodsNum -= a;
        if (gdm.IsGuaJiData)
            Log.Info(string.Format("num={0} money={1}", a, money));
        if (goodsNum < 1) SetEmpty();
        return a;
    }

    public long SellAll() => SellGoods(goodsNum);

    /// <summary>While an attended absence is played out, refills the shelf from the warehouse and keeps selling.</summary>
    public void AutoSell(long num)
    {
        var gdm = Manager;
        if (num <= 0 || !gdm.IsGuaJiData || !gdm.IsAdsGuaJi()) return;

        var list = gdm.autoSellScratch;
        list.Clear();
        gdm.GetGoodInfoListByType(bigtype, list);
        int i = 0;
        while (num > 0 && i < list.Count)
        {
            long put = list[i].KCToHJ(this);
            if (put <= 0)
            {
                i++;
                continue;
            }
            long s = Math.Min(put, num);
            SellGoods(s);
            gdm.AutoGoodsSJCount += 1;
            gdm.AutoGoodsNum += put;
            num -= s;
        }
        list.Clear();
    }

    /// <summary>Takes the goods back into the warehouse (even beyond its capacity) and leaves the shelf empty.</summary>
    public void XiaJia()
    {
        if (IsHaveGoods())
            Manager.XiaJiaGoods(this);
        SetEmpty();
    }
}
