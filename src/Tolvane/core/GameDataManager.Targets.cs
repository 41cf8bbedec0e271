/*
 * Holds the goals of the 13 levels and promotes the player when the next one is met. A fixed table
 * is turned into TargetInfo objects in targetInfoList, which the level check and the getters read
 * by index. The list has to be built by InitTargetInfoList before a promotion can happen; while it
 * is empty the check returns false.
 */
using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane;

// The level table and the level check run after every economy step.
public partial class GameDataManager
{
    /// <summary>
    /// Money, CkSpace, Queues and Sw are minimums compared with the player record, and Shelves
    /// gives a minimum level per category. Rate is no condition: it sets the reward.
    /// </summary>
    private readonly record struct TargetRow(
        long Money, (GoodsBigType Type, int Lvl)[] Shelves, int CkSpace, int Queues, int Sw, int Rate);

    private static GoodsBigType C(int i) => (GoodsBigType)i;

    /// <summary>Row i is the target of level i + 1.</summary>
    private static readonly TargetRow[] TargetTable =
    {
        new(20000, new[] { (C(0), 2), (C(1), 2) }, 5000, 0, 10, 1),
        new(500000, new[] { (C(0), 10), (C(1), 5), (C(3), 5) }, 12000, 3, 50, 1),
        new(1850000, new[] { (C(1), 25), (C(2), 25), (C(4), 25) }, 30000, 5, 300, 1),
        new(5800000, new[] { (C(0), 50), (C(2), 50), (C(4), 50) }, 60000, 0, 800, 1),
        new(18800000, new[] { (C(1), 50), (C(2), 50), (C(4), 50) }, 100000, 7, 1500, 1),
        new(68800000, new[] { (C(1), 80), (C(2), 80), (C(3), 80) }, 200000, 8, 2500, 1),
        new(288800000, new[] { (C(0), 90), (C(1), 90), (C(4), 90) }, 500000, 10, 4000, 1),
        new(888800000, new[] { (C(0), 100), (C(2), 100), (C(4), 100) }, 800000, 0, 8000, 1),
        new(4888800000, new[] { (C(2), 120), (C(3), 120), (C(4), 120) }, 1000000, 0, 12000, 1),
        new(9998800000, new[] { (C(0), 130), (C(1), 130), (C(2), 130) }, 2500000, 0, 15000, 1),
        new(69998800000, new[] { (C(0), 150), (C(1), 150), (C(4), 150) }, 4800000, 0, 25000, 1),
        new(399998800000, new[] { (C(0), 190), (C(3), 190), (C(4), 190) }, 6888888, 15, 30000, 1),
        new(999999999999, new[] { (C(2), 250), (C(3), 250), (C(4), 250) }, 88888888, 20, 60000, 2),
    };

    /// <summary>Number of entries of the level table (levels 1 to 13).</summary>
    public const int TargetCount = 13;

    private static TargetInfo MakeTarget(int i)
    {
        var row = TargetTable[i];
        var t = new TargetInfo((PersonalLvl)(i + 1), row.Money, row.CkSpace, row.Queues, row.Sw, row.Rate);
        foreach (var (type, lvl) in row.Shelves)
            t.produceList.Add(type, lvl);
        return t;
    }

    /// <summary>Rebuilds the level table (it is never saved).</summary>
    public void InitTargetInfoList()
    {
        // Without the clear, a second call would leave 26 entries, and the list handed out by
        // GetTargetInfoList would show each level twice.
        targetInfoList.Clear();
        for (int i = 0; i < TargetTable.Length; i++)
            targetInfoList.Add(MakeTarget(i));
    }

    /// <summary>The target at min(<paramref name="lvl"/>, 12).</summary>
    public TargetInfo GetTargetInfo(int lvl)
    {
        // Both ends are clamped: −1 gives entry 0 and 13 gives entry 12. If the list is still
        // empty, the entry is built from the table instead.
        int i = Math.Clamp(lvl, 0, TargetCount - 1);
        return i < targetInfoList.Count ? targetInfoList[i] : MakeTarget(i);
    }

    public void GetTargetInfoList(out List<CellDataInfo> list)
    {
        list = new List<CellDataInfo>(targetInfoList.Count);
        for (int i = 0; i < targetInfoList.Count; i++)
            list.Add(targetInfoList[i]);
    }

    /// <summary>Tests the next target; when it is met the level rises by one and the funds grow as its reward.</summary>
    public bool CheckPersonalUpGrade()
    {
        int lvl = (int)persioninfo.personalLvl;
        // The current level is also the index of the next target: at level 0 entry 0 is tested,
        // which leads to level 1. At 13 no target is left.
        if (lvl >= TargetCount || lvl < 0 || lvl >= targetInfoList.Count) return false;

        var target = targetInfoList[lvl];
        var p = persioninfo;
        if (p.money < target.needMoney) return false;
        if (p.shengwang < target.needsw) return false;
        if (p.ckSpace < target.ckSPace) return false;
        // A row with 0 queues sets no demand here, as at levels 1 and 4.
        if (p.jhDuiLie < target.yunSHuDuiLie) return false;
        foreach (var req in target.produceList)
        {
            // A new shelf starts at level 1, below the smallest level asked for, 2.
            var shelf = GetHuoJiaInfo(req.Key);
            if (shelf == null || shelf.hjLvl < req.Value) return false;
        }

        PersonUpLvl();
        // The rate comes from the target fetched before the level rose; reading the list again at
        // the new level would pay the following row's rate.
        BigInteger added = MoneyAddRate(target.addMoneyBuff);
        Log.Info("升级啦");
        gameEventM.AddGameEvent(new GameUpgradeTips(this, target.level, added));
        return true;
    }
}
