using System.Numerics;

namespace Tolvane;

/// <summary>
/// What the economy earned and spent since the history last looked. The economy only adds to
/// these (an integer add per sale); the statistics recorder takes them on its own timer and
/// resets them, so the economy step stays cheap and knows nothing of the history.
/// </summary>
public sealed class EconomyCounters
{
    /// <summary>Number of shelves counted apart.</summary>
    public const int Shelves = (int)GoodsBigType.GoodsBigType_count;

    /// <summary>Sales while the game runs.</summary>
    public BigCounter Earned;

    /// <summary>Money credited for an absence: sales of the catch-up and its doubling.</summary>
    public BigCounter EarnedOffline;

    /// <summary>Money paid for goods orders.</summary>
    public BigCounter SpentOnGoods;

    /// <summary>Sales by shelf, in or out of play.</summary>
    public readonly BigCounter[] ShelfSales = new BigCounter[Shelves];

    /// <summary>A sale of <paramref name="earned"/> on shelf <paramref name="shelf"/>.</summary>
    public void Sale(int shelf, long earned, bool offline)
    {
        if (offline) EarnedOffline.Add(earned);
        else Earned.Add(earned);
        if ((uint)shelf < Shelves) ShelfSales[shelf].Add(earned);
    }

    /// <summary>A sale past 64 bits.</summary>
    public void Sale(int shelf, BigInteger earned, bool offline)
    {
        if (offline) EarnedOffline.Add(earned);
        else Earned.Add(earned);
        if ((uint)shelf < Shelves) ShelfSales[shelf].Add(earned);
    }

    /// <summary>Clears everything (the recorder has taken it).</summary>
    public void Reset()
    {
        Earned.Reset();
        EarnedOffline.Reset();
        SpentOnGoods.Reset();
        for (int i = 0; i < ShelfSales.Length; i++) ShelfSales[i].Reset();
    }
}
