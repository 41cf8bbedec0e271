using System.Numerics;

namespace Tolvane;

/// <summary>The target of one level: everything in it must be reached at the same time.</summary>
public partial class TargetInfo : CellDataInfo
{
    /// <summary>The level this target grants.</summary>
    public PersonalLvl level;
    /// <summary>Funds required (compared, never spent).</summary>
    public BigInteger needMoney;
    /// <summary>Required shelf level per category, in the order the target lists them.</summary>
    public OrderedDictionary<GoodsBigType, int> produceList = new();
    /// <summary>Required warehouse capacity.</summary>
    public int ckSPace;
    /// <summary>Required purchase queues; 0 means no requirement.</summary>
    public int yunSHuDuiLie;
    /// <summary>Required reputation.</summary>
    public int needsw;
    /// <summary>Reward: the funds grow by funds × this rate.</summary>
    public int addMoneyBuff;

    public TargetInfo() { }

    public TargetInfo(PersonalLvl level, BigInteger needMoney, int ckSPace, int yunSHuDuiLie, int needsw, int addMoneyBuff)
    {
        this.level = level;
        this.needMoney = needMoney;
        this.ckSPace = ckSPace;
        this.yunSHuDuiLie = yunSHuDuiLie;
        this.needsw = needsw;
        this.addMoneyBuff = addMoneyBuff;
    }

    public string GetTargetName() =>
        string.Format("Lv.{0} {1}", (int)level, LgManager.GetPeoChengHao((int)level));
}
