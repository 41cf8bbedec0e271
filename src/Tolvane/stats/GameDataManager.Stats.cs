namespace Tolvane;

// The counters the statistics history takes its figures from.
public partial class GameDataManager
{
    /// <summary>Earned and spent since the statistics recorder last took the figures.</summary>
    public readonly EconomyCounters Counters = new();

    /// <summary>The same current time the save is stamped with, so the history and the save agree on absences.</summary>
    public DateTime StatsNow() => GetNowTime();

    /// <summary>A goods order of <paramref name="cost"/> was paid.</summary>
    public void RecordGoodsSpend(long cost) => Counters.SpentOnGoods.Add(cost);

    /// <summary>Money credited for an absence outside the catch-up's own sales (the doubling video).</summary>
    public void RecordOfflineBonus(System.Numerics.BigInteger amount) => Counters.EarnedOffline.Add(amount);
}
