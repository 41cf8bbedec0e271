/*
 * Holds one achievement's state and the tables that drive it. The type's number indexes both
 * Targets and Rewards and also selects which counter or owner value is watched. The manager calls
 * CheckUpdate on uncompleted records, which compares that value with the target through
 * GetCurValue and sets IsFinish. GetReward later marks the record claimed and pays through the
 * manager's owner. Save writes completed records only, so a record's presence in the file is what
 * restores its completion.
 */
using System.Globalization;

namespace Tolvane;

/// <summary>One achievement: completed when its watched number reaches the target, then claimable once.</summary>
public partial class ChengJiuInfo : CellDataInfo
{
    /// <summary>
    /// One target per type number, grouped by what is watched: 0-12, 13-19, 20-24, 25-27, 28-30,
    /// 31-33, then 34, 35 and 36 alone. Adding or moving an entry shifts all later ones, so Rewards
    /// and the ranges in GetCurValue, GetName and GetDes must change with it.
    /// </summary>
    private static readonly long[] Targets =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13,
        5, 10, 100, 512, 666, 888, 1314,
        100, 500, 1000, 5000, 20000,
        5, 15, 50,
        2, 5, 20,
        1, 3, 7,
        LgManager.CarCount, LgManager.ShaTanCount,
        1,
    ];

    /// <summary>
    /// Parallel to Targets: index 13 has target 5 and pays 1 zhuanshi. Money can exceed an int, as
    /// index 35 does; time and zhuanshi amounts are cast to int when paid, so they must fit one.
    /// </summary>
    private static readonly RewardInfo[] Rewards =
    [
        new(RewardType.RewardType_money, 1_000), new(RewardType.RewardType_money, 20_000),
        new(RewardType.RewardType_time, 1_200), new(RewardType.RewardType_time, 2_400), new(RewardType.RewardType_time, 3_600),
        new(RewardType.RewardType_time, 4_800), new(RewardType.RewardType_time, 5_400),
        new(RewardType.RewardType_zhuanshi, 10), new(RewardType.RewardType_zhuanshi, 20), new(RewardType.RewardType_zhuanshi, 30),
        new(RewardType.RewardType_zhuanshi, 50), new(RewardType.RewardType_zhuanshi, 80), new(RewardType.RewardType_zhuanshi, 150),
        new(RewardType.RewardType_zhuanshi, 1), new(RewardType.RewardType_zhuanshi, 5), new(RewardType.RewardType_zhuanshi, 10),
        new(RewardType.RewardType_zhuanshi, 20), new(RewardType.RewardType_zhuanshi, 100), new(RewardType.RewardType_zhuanshi, 300),
        new(RewardType.RewardType_zhuanshi, 600),
        new(RewardType.RewardType_money, 100_000), new(RewardType.RewardType_money, 500_000), new(RewardType.RewardType_money, 900_000),
        new(RewardType.RewardType_money, 5_500_000), new(RewardType.RewardType_money, 55_000_000),
        new(RewardType.RewardType_zhuanshi, 2), new(RewardType.RewardType_zhuanshi, 10), new(RewardType.RewardType_zhuanshi, 50),
        new(RewardType.RewardType_zhuanshi, 1), new(RewardType.RewardType_zhuanshi, 2), new(RewardType.RewardType_zhuanshi, 6),
        new(RewardType.RewardType_zhuanshi, 1), new(RewardType.RewardType_zhuanshi, 5), new(RewardType.RewardType_zhuanshi, 50),
        new(RewardType.RewardType_money, 888_888_888), new(RewardType.RewardType_money, 8_888_888_888),
        new(RewardType.RewardType_zhuanshi, 888),
    ];

    private readonly ChengJiuManager _manager;

    public ChengJiuType ChengJiuType;
    public bool IsFinish;
    public bool IsGet;
    /// <summary>
    /// Stays 0 until GetCurValue first runs.
    /// </summary>
    public long MaxValue;

    public ChengJiuInfo(ChengJiuType type, ChengJiuManager manager)
    {
        ChengJiuType = type;
        _manager = manager;
    }

    /// <summary>
    /// Also the type number written to the file, so renumbering the enum would attach saved records
    /// to other achievements.
    /// </summary>
    private int Index => (int)ChengJiuType;

    /// <summary>The watched number and the target (also kept in <see cref="MaxValue"/>).</summary>
    public void GetCurValue(out long cur, out long max)
    {
        int i = Index;
        IChengJiuOwner o = _manager.Owner;
        // Arms are tried from the top, so each range starts where the previous one ended: 21 fails
        // the first two and reads PersonShengWang. Index 36 yields 1 only once all earlier records
        // are finished, which meets its target of 1.
        cur = i switch
        {
            <= 12 => (long)o.PersonLvl,
            <= 19 => _manager.palyads,
            <= 24 => o.PersonShengWang,
            <= 27 => _manager.editname,
            <= 30 => o.GetJiuJijinCount(),
            <= 33 => _manager.ouyuvelmCount,
            34 => o.GetTotalCarSize(),
            35 => o.GetTotalShaTanSize(),
            _ => _manager.AllBeforeLastFinished() ? 1 : 0,
        };
        // The uint cast turns a negative index into a huge one, so one comparison covers both
        // ends; an index outside the table gets a target that is out of practical reach.
        max = (uint)i < Targets.Length ? Targets[i] : long.MaxValue;
        MaxValue = max;
    }

    /// <summary>Completes the achievement once its number reaches the target; completion is never withdrawn.</summary>
    public bool CheckUpdate()
    {
        GetCurValue(out long cur, out long max);
        if (cur >= max) IsFinish = true;
        return IsFinish;
    }

    public RewardInfo GetRewardInfo() =>
        (uint)Index < Rewards.Length ? Rewards[Index] : new RewardInfo(RewardType.RewardType_money, 0);

    /// <summary>Marks the reward claimed and pays it; the caller allows it only once, for a completed achievement.</summary>
    public void GetReward()
    {
        IsGet = true;
        RewardInfo r = GetRewardInfo();
        IChengJiuOwner o = _manager.Owner;
        switch (r.type)
        {
            case RewardType.RewardType_money: o.AddMoney(r.rewardvalue); break;
            case RewardType.RewardType_time: o.AddDoubleJiaSuTimeEvent((int)r.rewardvalue); break;
            case RewardType.RewardType_zhuanshi: o.AddZhunShi((int)r.rewardvalue); break;
        }
    }

    /// <summary>The record's line of the achievement file; empty for an uncompleted achievement.</summary>
    public string Save() => IsFinish
        ? "<chengjiu type=\"" + Index.ToString(CultureInfo.InvariantCulture) + "\" isGet=\"" + (IsGet ? "1" : "0") + "\"/>"
        : "";

    /// <summary>
    /// Restores the claimed flag alone; the manager sets IsFinish itself. A missing attribute reads
    /// as an empty string, hence not claimed.
    /// </summary>
    public void Open(System.Xml.XmlElement elm) => IsGet = elm.GetAttribute("isGet") == "1";
}
