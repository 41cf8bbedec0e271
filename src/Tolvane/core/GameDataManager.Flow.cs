using System.Numerics;

namespace Tolvane;

// Customer flow: the base flow of the level, the reputation rate and the perks.
public partial class GameDataManager
{
    private static readonly long[] BaseFlowByLevel =
        { 50, 100, 400, 800, 1300, 2100, 3300, 4500, 5700, 6800, 7900, 9000, 12000, 16000 };

    /// <summary>Reputation to flow-multiplier addend, joined by straight lines.</summary>
    private static readonly Vector2[] ReputationCurve =
    {
        new(0, 0), new(100, 1), new(1000, 18), new(10000, 250), new(15000, 500), new(20000, 770),
        new(25000, 850), new(30000, 950), new(40000, 1000), new(60000, 1314), new(600000, 1999),
    };

    /// <summary>Customers per minute of the current level before any multiplier.</summary>
    public long GetBaseKeLiuLiang() => GlobaleData.TableAt(BaseFlowByLevel, (int)persioninfo.personalLvl);

    public float GetSWAddProfitRate() => GetSWAddProfitRate(persioninfo.shengwang);

    public float GetSWAddProfitRate(int sw) => GlobaleData.GetResultByFunc(ReputationCurve, sw);

    /// <summary>Customers per minute, with or without the temporary diamond buff (double flow is not part of it).</summary>
    public long GetkeLiuLiang(bool isHaveLins)
    {
        float baseFlow = GetBaseKeLiuLiang();
        float buff = isHaveLins && (int)persioninfo.zstime > 0 ? 3f : 1f;
        float perks = GetZhuanShiBuffRate();
        return (long)((GetSWAddProfitRate() + (buff + perks)) * baseFlow);
    }

    /// <summary>The category of the first hot shelf, or <see cref="GoodsBigType.GoodsBigType_count"/> when none is hot.</summary>
    public GoodsBigType GetHotHuoJia()
    {
        for (int i = 0; i < huoJiaInfoList.Count; i++)
        {
            if (huoJiaInfoList[i].isHot) return huoJiaInfoList[i].bigtype;
        }
        return GoodsBigType.GoodsBigType_count;
    }
}
