using System.Numerics;

namespace Tolvane;

// Warehouse space, purchase queue, and the lookups and sums over goods and shelves.
public partial class GameDataManager
{
    // Reused by the shelves' restocking so a long absence does not allocate a list per step.
    internal readonly List<GoodsInfo> autoSellScratch = new();

    public long GetCKSpace() => persioninfo.ckSpace;

    /// <summary>Space taken by the stock of the unlocked goods.</summary>
    public long GetCurUseCKSpace()
    {
        long sum = 0;
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (g.isOpen) sum += g.GetSpace();
        }
        return sum;
    }

    /// <summary>Space reserved by the orders on their way.</summary>
    public long GetCurJInHuoSpace()
    {
        long sum = 0;
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (g.isOpen) sum += g.GetJinHuoSpace();
        }
        return sum;
    }

    /// <summary>Free space, never negative (goods taken back from a shelf may overfill the warehouse).</summary>
    public long GetCanUseCKSpace() => Math.Max(persioninfo.ckSpace - GetCurUseCKSpace() - GetCurJInHuoSpace(), 0);

    /// <summary>
    /// Price of a warehouse extension. <paramref name="addv"/> is clamped to 50 … max(500, largest
    /// extension) and written back. The unit price falls from 10 toward 8 with the amount, plus a
    /// surcharge by level.
    /// </summary>
    public long GetAddCKSpaceCost(ref long addv)
    {
        long maxv = Math.Max(500, GlobaleData.GetAddCKMaxValue(persioninfo.ckSpace));
        addv = Math.Min(Math.Max(addv, GlobaleData.GetAddCKMinValue()), maxv);
        // 0.8 − 1 in single precision: the float just above −0.2; −0.2 itself prices some amounts 10 lower.
        const float k = -0.19999999f;
        float bracket = (float)(addv - 1) / (float)(maxv - 1) * k + 1f;
        long p = (int)persioninfo.personalLvl;
        return (long)(bracket * (float)addv) * 10 + 1000 * p * p;
    }

    public void AddCKCpace(long v) => persioninfo.ckSpace += v;

    /// <summary>Number of unlocked goods with an order on its way.</summary>
    public int GetCurJHDuiLie()
    {
        int n = 0;
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (g.isOpen && g.jh_num > 0) n++;
        }
        return n;
    }

    public int GetJHDuiLieMax() => persioninfo.jhDuiLie;

    /// <summary>Diamonds for one more queue slot, by the orders on their way now (not the slots owned).</summary>
    public int GetJHDuiLieCost()
    {
        int n = GetCurJHDuiLie();
        if (n <= 3) return 5;
        if (n <= 5) return 8;
        if (n <= 8) return 15;
        if (n <= 10) return 20;
        return 25;
    }

    /// <summary>One more queue slot through its check value; a count changed behind its back falls back to 2.</summary>
    public void AddJHDuiLie() =>
        GlobaleData.AddGuarded(ref persioninfo.jhDuiLie, ref persioninfo.jinhuipro, 1, 0, fallback: 2);

    public GoodsInfo? GetGoodsInfo(GoodsSmallType type)
    {
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            if (goodsInfoList[i].samlltype == type) return goodsInfoList[i];
        }
        return null;
    }

    public HuoJiaInfo? GetHuoJiaInfo(GoodsBigType type)
    {
        for (int i = 0; i < huoJiaInfoList.Count; i++)
        {
            if (huoJiaInfoList[i].bigtype == type) return huoJiaInfoList[i];
        }
        return null;
    }

    /// <summary>Appends the unlocked goods of the category that have stock, in list order.</summary>
    public void GetGoodInfoListByType(GoodsBigType type, List<GoodsInfo> list)
    {
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (g.isOpen && g.kc_num > 0 && g.GoodsBigtype() == type) list.Add(g);
        }
    }

    /// <summary>All goods (type −1) or the goods of one category, locked ones included.</summary>
    public void GetGoodsInfoList(out List<CellDataInfo> list, int type)
    {
        list = new List<CellDataInfo>();
        for (int i = 0; i < goodsInfoList.Count; i++)
        {
            var g = goodsInfoList[i];
            if (type == -1 || (int)g.GoodsBigtype() == type) list.Add(g);
        }
    }

    public void GetHuoJiaInfoList(out List<CellDataInfo> list)
    {
        list = new List<CellDataInfo>(huoJiaInfoList.Count);
        for (int i = 0; i < huoJiaInfoList.Count; i++)
            list.Add(huoJiaInfoList[i]);
    }

    /// <summary>Returns a shelf's goods to the warehouse stock, even beyond the capacity.</summary>
    public void XiaJiaGoods(HuoJiaInfo shelf)
    {
        shelf.GetGoodsInfo(out var type, out long num);
        var goods = GetGoodsInfo(type);
        if (goods != null) goods.kc_num += num;
    }

    /// <summary>Sells everything on every unlocked shelf.</summary>
    public void SellAllGoods()
    {
        for (int i = 0; i < huoJiaInfoList.Count; i++)
        {
            if (huoJiaInfoList[i].isOpen) huoJiaInfoList[i].SellAll();
        }
    }

    /// <summary>
    /// Credits <paramref name="units"/> × <paramref name="price"/> sold on shelf <paramref name="shelf"/>
    /// and returns it; exact even past 64 bits. The statistics counters get the same amount.
    /// </summary>
    internal BigInteger AddSaleMoney(long units, long price, int shelf = -1)
    {
        long high = Math.BigMul(units, price, out long low);
        if (high == (low >> 63))
        {
            Counters.Sale(shelf, low, IsGuaJiData);
            AddMoney(low);
            return low;
        }
        BigInteger earned = (BigInteger)units * price;
        Counters.Sale(shelf, earned, IsGuaJiData);
        AddMoney(earned);
        return earned;
    }
}
